using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The pet store's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the street
/// before the store, where the game starts with the title, the shop with the heart-rate monitor and the balloon pump,
/// the grooming room with the dressing booth, the play room with the seesaws and the hamster wheel, the yard with the
/// litter box, the perches and the swing; last, the travel map.
/// </summary>
public static class PetStoreScene
{
    public const string Name = "1_PetStore";

    public const string FrontName = "Front";
    public const string ShopName = "Shop";
    public const string GroomingName = "Grooming";
    public const string PlayRoomName = "PlayRoom";
    public const string YardName = "Yard";
    public const string MapName = "GPS";

    /// <summary>The shop's left edge: its middle is at x 0, the front lying left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.PetStore),
        .. PetStoreArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>Each room's background tune, in the rooms' order from the shop.</summary>
    private static readonly string[] s_roomMusic =
    [
        SoundKit.MusicHallway, SoundKit.MusicBathroom, SoundKit.MusicPlayroom, SoundKit.MusicLivingRoom,
    ];

    private static object Prepare(IProgress<float> progress) =>
        LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_roomMusic.Distinct()], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        RoomInformations[] rooms =
        [
            Entry(ShopName, 0), Entry(GroomingName, 1), Entry(PlayRoomName, 2), Entry(YardName, 3), Entry(MapName, 4),
        ];
        var start = rooms[0];
        var front = Entry(FrontName, -1);
        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("petstore", camera, [front, .. rooms], front, PetStoreArt.Splash);
        var frontRoot = LocationFrame.BuildFront(front, start, MapArt.Place.PetStore, SoundKit.MusicHallway);

        var plays = Enum.GetValues<PetStoreArt.Room>()
            .Select((room, i) => ((Action<GameObject, RoomInformations>)((saved, _) => PetStoreRooms.Furnish(saved, room)), s_roomMusic[i]))
            .ToArray();
        var roots = LocationFrame.BuildRow(rooms, plays, before: front);
        // The stations of each room, placed in its saved part.
        PetStoreShop.Build(roots[0]);
        PetStoreBooth.Build(roots[1]);
        PetStorePlay.Build(roots[2]);
        PetStoreYard.Build(roots[3]);
        PetStoreMachines.Build(roots[0], roots[1], roots[3]);

        roots.Insert(0, frontRoot);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: start));
        LocationFrame.BuildScreens(camera);

        // The family comes in by the people button: a family member left in a room comes back with its pictures.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets());
    }
}
