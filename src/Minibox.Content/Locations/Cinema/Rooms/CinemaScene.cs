using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The cinema's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the street
/// before the cinema, where the game starts with the title, the entrance with the ticket machine, the snack bar, the dark
/// hall with its screen, the projection room, the film set and the office; last, the travel map.
/// </summary>
public static class CinemaScene
{
    public const string Name = "1_Cinema";

    public const string FrontName = "Front";
    public const string EntranceName = "Entrance";
    public const string SnackBarName = "SnackBar";
    public const string HallName = "Hall";
    public const string ProjectionName = "Projection";
    public const string FilmSetName = "FilmSet";
    public const string OfficeName = "Office";
    public const string MapName = "GPS";

    /// <summary>The entrance's left edge: its middle is at x 0, the front lying left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.Cinema),
        .. CinemaArt.All,
        .. CinemaPropArt.All,
        .. CinemaTreatArt.All,
        .. CinemaCornerArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>Each room's background tune, in the rooms' order from the entrance.</summary>
    private static readonly string[] s_roomMusic =
    [
        SoundKit.MusicHallway, SoundKit.MusicKitchen, SoundKit.MusicBox, SoundKit.MusicPlayroom, SoundKit.MusicLivingRoom, SoundKit.MusicBedroom,
    ];

    private static object Prepare(IProgress<float> progress) =>
        LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_roomMusic.Distinct()], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        RoomInformations[] rooms =
        [
            Entry(EntranceName, 0), Entry(SnackBarName, 1), Entry(HallName, 2), Entry(ProjectionName, 3), Entry(FilmSetName, 4),
            Entry(OfficeName, 5), Entry(MapName, 6),
        ];
        var start = rooms[0];
        var front = Entry(FrontName, -1);
        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("cinema", camera, [front, .. rooms], front, CinemaArt.Splash);
        var frontRoot = LocationFrame.BuildFront(front, start, MapArt.Place.Cinema, SoundKit.MusicHallway);

        var plays = Enum.GetValues<CinemaArt.Room>()
            .Select((room, i) => ((Action<GameObject, RoomInformations>)((saved, _) => CinemaRooms.Furnish(saved, room)), s_roomMusic[i]))
            .ToArray();
        var roots = LocationFrame.BuildRow(rooms, plays, before: front);
        // The stations of each room, placed in its saved part.
        GameObject entrance = roots[0], snackBar = roots[1], hall = roots[2], projection = roots[3], filmSet = roots[4];
        var screen = CinemaHall.Build(hall);
        CinemaFoyer.Build(entrance, new Vector2(3.0f, RoomParts.FloorTop), screen);
        CinemaProjection.Build(projection);
        var setLever = CinemaFilmSet.Build(filmSet);

        roots.Insert(0, frontRoot);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: start));
        LocationFrame.BuildScreens(camera);
        CinemaTreats.Build(entrance, snackBar, filmSet, setLever);
        CinemaCorners.Build(entrance, snackBar, hall, filmSet, roots[^2]);

        // The family comes in by the people button: a family member left in a room comes back with its pictures.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets());
    }
}
