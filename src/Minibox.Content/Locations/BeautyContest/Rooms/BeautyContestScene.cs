using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The beauty contest's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the
/// street before the hall, where the game starts with the title, the hallway, the salon, the studio, the prop room with
/// the elevator's lower car, and the stage with its contest, its stars and the elevator's upper car; last, the travel map.
/// </summary>
public static class BeautyContestScene
{
    public const string Name = "1_BeautyContest";

    public const string FrontName = "Front";
    public const string HallwayName = "Hallway";
    public const string SalonName = "Salon";
    public const string StudioName = "Studio";
    public const string PropRoomName = "PropRoom";
    public const string StageName = "Stage";
    public const string MapName = "GPS";

    /// <summary>The hallway's left edge: its middle is at x 0, the front lying left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.BeautyContest),
        .. BeautyContestArt.All,
        .. BeautyContestStageArt.All,
        .. BeautyContestSalonArt.All,
        .. BeautyContestPropsArt.All,
        .. Art.Characters.CharacterArt.All(BeautyContestSalonStations.Visitors),
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>Each room's background tune, in the rooms' order from the hallway.</summary>
    private static readonly string[] s_roomMusic =
    [
        SoundKit.MusicHallway, SoundKit.MusicBox, SoundKit.MusicLivingRoom, SoundKit.MusicPlayroom, SoundKit.MusicBedroom,
    ];

    private static object Prepare(IProgress<float> progress) =>
        LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_roomMusic.Distinct()], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        RoomInformations[] rooms =
        [
            Entry(HallwayName, 0), Entry(SalonName, 1), Entry(StudioName, 2), Entry(PropRoomName, 3), Entry(StageName, 4), Entry(MapName, 5),
        ];
        var start = rooms[0];
        var front = Entry(FrontName, -1);
        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("beautycontest", camera, [front, .. rooms], front, BeautyContestArt.Splash);
        var frontRoot = LocationFrame.BuildFront(front, start, MapArt.Place.BeautyContest, SoundKit.MusicHallway);

        var plays = Enum.GetValues<BeautyContestArt.Room>()
            .Select((room, i) => ((Action<GameObject, RoomInformations>)((saved, _) => BeautyContestRooms.Furnish(saved, room)), s_roomMusic[i]))
            .ToArray();
        var roots = LocationFrame.BuildRow(rooms, plays, before: front);
        // The stations of each room, placed in its saved part.
        GameObject propRoom = roots[3], stage = roots[4];
        BeautyContestStage.Build(stage, rooms[4], rooms[0]);
        BeautyContestElevator.Build(propRoom, stage);
        BeautyContestSalonStations.Build(roots[0], roots[1], roots[2], propRoom, rooms[1]);
        BeautyContestProps.Build(roots[0], roots[1], roots[2], propRoom, stage);

        roots.Insert(0, frontRoot);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: start));
        LocationFrame.BuildScreens(camera);

        // The family comes in by the people button: a family member left in a room comes back with its pictures.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets().Concat(BeautyContestStageSounds.All));
    }
}
