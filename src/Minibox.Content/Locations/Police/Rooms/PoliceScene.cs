using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The police station's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the
/// street before the station, where the game starts with the title, the entrance, the ground floor with its cells, the
/// office, the garage with the police car, the basement and the pet area; last, the travel map.
/// </summary>
public static class PoliceScene
{
    public const string Name = "1_Police";

    public const string FrontName = "Front";
    public const string EntranceName = "Entrance";
    public const string GroundFloorRoomName = "GroundFloorRoom";
    public const string OfficeName = "Office";
    public const string GarageName = "Garage";
    public const string BasementRoomName = "BasementRoom";
    public const string PetAreaName = "PetArea";
    public const string MapName = "GPS";

    /// <summary>The entrance's left edge: its middle is at x 0, the front lying left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.Police),
        .. PoliceArt.All,
        .. PolicePropArt.All,
        .. PoliceStationArt.All,
        .. PolicePropsArt.All,
        .. PoliceSlideArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>Each room's background tune, in the rooms' order from the entrance.</summary>
    private static readonly string[] s_roomMusic =
    [
        SoundKit.MusicHallway, SoundKit.MusicBox, SoundKit.MusicLivingRoom, SoundKit.MusicPlayroom, SoundKit.MusicBedroom, SoundKit.MusicKitchen,
    ];

    private static object Prepare(IProgress<float> progress) =>
        LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_roomMusic.Distinct()], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        RoomInformations[] rooms =
        [
            Entry(EntranceName, 0), Entry(GroundFloorRoomName, 1), Entry(OfficeName, 2), Entry(GarageName, 3), Entry(BasementRoomName, 4),
            Entry(PetAreaName, 5), Entry(MapName, 6),
        ];
        var start = rooms[0];
        var front = Entry(FrontName, -1);
        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("police", camera, [front, .. rooms], front, PoliceArt.Splash);
        var frontRoot = LocationFrame.BuildFront(front, start, MapArt.Place.Police, SoundKit.MusicHallway);

        var plays = Enum.GetValues<PoliceArt.Room>()
            .Select((room, i) => ((Action<GameObject, RoomInformations>)((saved, _) => PoliceRooms.Furnish(saved, room)), s_roomMusic[i]))
            .ToArray();
        var roots = LocationFrame.BuildRow(rooms, plays, before: front);
        // The stations of each room, placed in its saved part.
        GameObject groundFloor = roots[1], garage = roots[3], basement = roots[4];
        var cells = PoliceCells.Build(groundFloor, rooms[1], rooms[4]);
        PoliceGarage.Build(garage);
        PoliceBasement.Build(basement, rooms[3], rooms[1], rooms[4], cells);
        var mugshot = PoliceStations.Build(roots);
        PoliceProps.Build(roots);
        PolicePetSlide.Build(roots[5]);

        roots.Insert(0, frontRoot);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: start));
        LocationFrame.BuildScreens(camera);

        // The family comes in by the people button: a family member left in a room comes back with its pictures.
        PoliceOffice.NameThePhotos(mugshot, SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets()));
    }
}
