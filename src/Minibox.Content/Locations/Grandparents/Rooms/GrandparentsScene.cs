using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The grandparents' main scene: the camera, the game manager and the rooms side by side, one screen wide each: the
/// street before the house, where the game starts with the title, the garden, the living room, the kitchen, the
/// bathroom, the garage and the attic; last, the travel map.
/// </summary>
public static class GrandparentsScene
{
    public const string Name = "1_Grandparents";

    public const string FrontName = "Front";
    public const string GardenName = "Garden";
    public const string LivingRoomName = "LivingRoom";
    public const string KitchenName = "Kitchen";
    public const string BathroomName = "Bathroom";
    public const string GarageName = "Garage";
    public const string AtticName = "Attic";
    public const string MapName = "GPS";

    /// <summary>The garden's left edge: its middle is at x 0, the front lying left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.Grandparents),
        .. GrandparentsArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>Each room's background tune, in the rooms' order from the garden.</summary>
    private static readonly string[] s_roomMusic =
    [
        SoundKit.MusicPlayroom, SoundKit.MusicLivingRoom, SoundKit.MusicKitchen, SoundKit.MusicBathroom, SoundKit.MusicHallway,
        SoundKit.MusicBedroom,
    ];

    private static object Prepare(IProgress<float> progress) =>
        LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_roomMusic.Distinct()], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        RoomInformations[] rooms =
        [
            Entry(GardenName, 0), Entry(LivingRoomName, 1), Entry(KitchenName, 2), Entry(BathroomName, 3),
            Entry(GarageName, 4), Entry(AtticName, 5), Entry(MapName, 6),
        ];
        var start = rooms[0];
        var front = Entry(FrontName, -1);
        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("grandparents", camera, [front, .. rooms], front, GrandparentsArt.Splash);
        var frontRoot = LocationFrame.BuildFront(front, start, MapArt.Place.Grandparents, SoundKit.MusicPlayroom);

        var plays = Enum.GetValues<GrandparentsArt.Room>()
            .Select((room, i) => ((Action<GameObject, RoomInformations>)((saved, _) => GrandparentsRooms.Furnish(saved, room)), s_roomMusic[i]))
            .ToArray();
        var roots = LocationFrame.BuildRow(rooms, plays, before: front);
        // The stations of each room, placed in its saved part.
        GrandparentsStations.Build(roots);

        roots.Insert(0, frontRoot);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: start));
        LocationFrame.BuildScreens(camera);

        // The family comes in by the people button: a family member left in a room comes back with its pictures.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets());
    }
}
