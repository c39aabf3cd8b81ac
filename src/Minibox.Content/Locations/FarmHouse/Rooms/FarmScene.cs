using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The farm's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the lane
/// before the farm with the title, the field, the yard where the game starts, the barn and the market, which the
/// conveyor belt runs through, the kitchen and the living room; last, the travel map.
/// </summary>
public static class FarmScene
{
    public const string Name = "1_Farm";

    public const string FrontName = "Front";
    public const string FieldName = "Field";
    public const string YardName = "Yard";
    public const string BarnName = "Barn";
    public const string MarketName = "Market";
    public const string KitchenName = "Kitchen";
    public const string LivingRoomName = "LivingRoom";
    public const string MapName = "GPS";

    /// <summary>The field's left edge: the yard's middle is at x 0, the field and the front left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2 - LocationFrame.RoomWidth;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.Farm),
        .. FarmArt.All,
        .. FarmPropArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>Each room's background tune, in the rooms' order from the field.</summary>
    private static readonly string[] s_roomMusic =
    [
        SoundKit.MusicHallway, SoundKit.MusicPlayroom, SoundKit.MusicBox, SoundKit.MusicLivingRoom, SoundKit.MusicKitchen, SoundKit.MusicBedroom,
    ];

    private static object Prepare(IProgress<float> progress) =>
        LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_roomMusic.Distinct()], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        RoomInformations[] rooms =
        [
            Entry(FieldName, 0), Entry(YardName, 1), Entry(BarnName, 2), Entry(MarketName, 3), Entry(KitchenName, 4),
            Entry(LivingRoomName, 5), Entry(MapName, 6),
        ];
        var start = rooms[1];
        var front = Entry(FrontName, -1);
        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("farm", camera, [front, .. rooms], front, FarmArt.Splash);
        // The lane before the farm: its title's play button leads to the yard, its arrow into the field beside it.
        var frontRoot = LocationFrame.BuildRoom(front, previous: null, SoundKit.MusicHallway);
        RoomParts.WallAndFloor(frontRoot, StreetFrontArt.Wall(MapArt.Place.Farm), StreetFrontArt.Floor);
        PlayInterface.Title(frontRoot, start);
        RoomParts.Arrow(frontRoot, rooms[0], pointsLeft: false);

        var plays = Enum.GetValues<FarmArt.Room>()
            .Select((room, i) => ((Action<GameObject, RoomInformations>)((saved, _) => FarmRooms.Furnish(saved, room)), s_roomMusic[i]))
            .ToArray();
        var roots = LocationFrame.BuildRow(rooms, plays, before: front);
        // The stations of each room, placed in its saved part; the belt runs through the yard, the barn and the market.
        GameObject yard = roots[1], barn = roots[2], market = roots[3];
        FarmBelt.Build(yard, barn, market);
        FarmYard.Build(yard);
        FarmBarn.Build(barn);
        FarmMarket.Build(market);
        FarmGrounds.Build(roots);
        FarmHouse.Build(roots);

        roots.Insert(0, frontRoot);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: start));
        LocationFrame.BuildScreens(camera);

        // The family comes in by the people button: a family member left in a room comes back with its pictures.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets());
    }
}
