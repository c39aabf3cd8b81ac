using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The bakery's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the street
/// before the bakery, where the game starts with the title, the shop's
/// entrance, where nothing bakes, the cake room, the pizza room with its wood oven, the cafe, the
/// upstairs rooms and the playground; last, the travel map.
/// </summary>
public static class BakeryScene
{
    public const string Name = "1_Bakery";

    public const string FrontName = "Front";
    public const string EntranceName = "Entrance";
    public const string CakeRoomName = "CakeRoom";
    public const string PizzaRoomName = "PizzaRoom";
    public const string CafeName = "Cafe";
    public const string UpstairsName = "Upstairs";
    public const string PlaygroundName = "Playground";
    public const string MapName = "GPS";

    /// <summary>The entrance's left edge: its middle is at x 0, the front lying left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.Bakery),
        .. BakeryArt.All,
        .. BakeryKitchenArt.All,
        .. CakeMachineArt.All,
        .. BakeryPropArt.All,
        .. BakeryShopArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>The bakery's tunes, made first on the sounds' own thread.</summary>
    private static readonly string[] s_music = [SoundKit.MusicLivingRoom, SoundKit.MusicPlayroom, SoundKit.MusicBox];

    private static object Prepare(IProgress<float> progress) => LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_music], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        var front = Entry(FrontName, -1);
        RoomInformations[] rooms =
        [
            Entry(EntranceName, 0), Entry(CakeRoomName, 1), Entry(PizzaRoomName, 2), Entry(CafeName, 3),
            Entry(UpstairsName, 4), Entry(PlaygroundName, 5), Entry(MapName, 6),
        ];
        var entrance = rooms[0];
        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("bakery", camera, [front, .. rooms], front, BakeryArt.Splash);
        var frontRoot = LocationFrame.BuildFront(front, entrance, MapArt.Place.Bakery, SoundKit.MusicLivingRoom);

        (Action<GameObject, RoomInformations> Furnish, string Music)[] plays =
        [
            ((room, _) => BakeryEntrance.Furnish(room), SoundKit.MusicLivingRoom),
            ((room, _) => CakeRoom.Furnish(room), SoundKit.MusicBox),
            ((room, _) => PizzaRoom.Furnish(room), SoundKit.MusicPlayroom),
            ((room, _) => BakeryCafe.Furnish(room), SoundKit.MusicLivingRoom),
            ((room, _) => BakeryUpstairs.Furnish(room), SoundKit.MusicBox),
            ((room, _) => BakeryPlayground.Furnish(room), SoundKit.MusicPlayroom),
        ];
        var roots = LocationFrame.BuildRow(rooms, plays, before: front);
        BakeryFoodLift.Pair(roots[3], roots[4]);
        roots.Insert(0, frontRoot);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: entrance));
        LocationFrame.BuildScreens(camera);

        // The travel map last, as in every app of the family.
        // The family comes in by the people button: what they wear is named by the table too, or a family member left
        // here (asleep on the upstairs bed, say) comes back after a restart with every picture empty.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets());
    }
}
