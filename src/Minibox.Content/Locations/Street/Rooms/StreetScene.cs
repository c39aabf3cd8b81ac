using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The street's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the street
/// itself, where the game starts with the title, then the restaurant, the kitchen, the library, the dentist, the shop,
/// the workshop, the apartment and the pipe game's yard, ninth in the rooms table as the game expects; last, the
/// travel map.
/// </summary>
public static class StreetScene
{
    public const string Name = "1_Street";

    public const string StreetName = "Street";
    public const string RestaurantName = "Restaurant";
    public const string KitchenName = "Kitchen";
    public const string LibraryName = "Library";
    public const string DentistName = "Dentist";
    public const string ShopName = "Shop";
    public const string WorkshopName = "Workshop";
    public const string ApartmentName = "Apartment";
    public const string PipeGameName = "PipeGame";
    public const string MapName = "GPS";

    /// <summary>The restaurant's left edge: its middle is at x 0, the street lying left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.Street),
        .. StreetArt.All,
        .. StreetPipeArt.All,
        .. StreetDentistArt.All,
        .. StreetShopArt.All,
        .. StreetGraffitiArt.All,
        .. StreetPropArt.All,
        .. StreetLifeArt.All,
        .. StreetStallArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>Each room's background tune, in the rooms' order from the restaurant.</summary>
    private static readonly string[] s_roomMusic =
    [
        SoundKit.MusicLivingRoom, SoundKit.MusicKitchen, SoundKit.MusicHallway, SoundKit.MusicBathroom, SoundKit.MusicBox,
        SoundKit.MusicPlayroom, SoundKit.MusicBedroom, SoundKit.MusicPlayroom,
    ];

    private static object Prepare(IProgress<float> progress) =>
        LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_roomMusic.Distinct()], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        RoomInformations[] rooms =
        [
            Entry(RestaurantName, 0), Entry(KitchenName, 1), Entry(LibraryName, 2), Entry(DentistName, 3), Entry(ShopName, 4),
            Entry(WorkshopName, 5), Entry(ApartmentName, 6), Entry(PipeGameName, 7), Entry(MapName, 8),
        ];
        var start = rooms[0];
        var street = Entry(StreetName, -1);
        var camera = LocationFrame.BuildCamera((street.leftLimit + street.rightLimit) / 2);
        // The street first: the pipe game's yard is then the ninth entry of the rooms table.
        LocationFrame.BuildManagers("street", camera, [street, .. rooms], street, StreetArt.Splash);
        var streetRoot = LocationFrame.BuildFront(street, start, MapArt.Place.Street, SoundKit.MusicLivingRoom);

        var plays = Enum.GetValues<StreetArt.Room>()
            .Select((room, i) => ((Action<GameObject, RoomInformations>)((saved, _) => StreetRooms.Furnish(saved, room)), s_roomMusic[i]))
            .ToArray();
        var roots = LocationFrame.BuildRow(rooms, plays, before: street);
        var pipeEntry = rooms[7];
        var pipeGame = StreetPipeGame.Build(roots[7], camera, (pipeEntry.leftLimit + pipeEntry.rightLimit) / 2);
        StreetStations.Build([.. roots], rooms);

        roots.Insert(0, streetRoot);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: start));
        Rewards.Screens(camera);
        var play = PlayInterface.Menu(camera);
        Apps.MakerScreens.Build(camera);
        StreetPipeGame.HideWhilePlaying(pipeGame, camera, play.GameObject);

        StreetPropStations.Build(roots);
        StreetCorners.Build(roots);
        StreetLifeStations.Build(roots);
        StreetStallStations.Build(roots);

        // The family comes in by the people button: a family member left in a room comes back with its pictures.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets());
    }
}
