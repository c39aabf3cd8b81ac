using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The hospital's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the street
/// before the hospital, where the game starts with the title, then the lobby, the ward, maternity, the gym, the bathroom,
/// the MRI room, the exam room, the playroom and the X-ray room; last, the travel map. The X-ray room is the ninth room
/// (x 144 to 163.2): the viewer's head moves between fixed world bounds at its left side.
/// </summary>
public static class HospitalScene
{
    public const string Name = "1_Hospital";

    public const string FrontName = "Front";
    public const string MapName = "GPS";

    /// <summary>The lobby's left edge: its middle is at x 0, the front lying left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.Hospital),
        .. HospitalArt.All,
        .. HospitalPropArt.All,
        .. HospitalCareArt.All,
        .. HospitalPlayArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(HospitalMaternity.Visitors),
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>Each room's background tune, in the rooms' order from the lobby.</summary>
    private static readonly string[] s_roomMusic =
    [
        SoundKit.MusicHallway, SoundKit.MusicBedroom, SoundKit.MusicBox, SoundKit.MusicPlayroom, SoundKit.MusicBathroom,
        SoundKit.MusicLivingRoom, SoundKit.MusicKitchen, SoundKit.MusicPlayroom, SoundKit.MusicLivingRoom,
    ];

    private static object Prepare(IProgress<float> progress) =>
        LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_roomMusic.Distinct()], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        var names = Enum.GetNames<HospitalArt.Room>();
        RoomInformations[] rooms = [.. names.Select((n, i) => Entry(n, i)), Entry(MapName, names.Length)];
        var start = rooms[0];
        var front = Entry(FrontName, -1);
        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("hospital", camera, [front, .. rooms], front, HospitalArt.Splash);
        var frontRoot = LocationFrame.BuildFront(front, start, MapArt.Place.Hospital, SoundKit.MusicHallway);

        var plays = Enum.GetValues<HospitalArt.Room>()
            .Select((room, i) => ((Action<GameObject, RoomInformations>)((saved, _) => HospitalRooms.Furnish(saved, room)), s_roomMusic[i]))
            .ToArray();
        var roots = LocationFrame.BuildRow(rooms, plays, before: front);
        // The stations of each room, placed in its saved part.
        GameObject ward = roots[(int)HospitalArt.Room.Ward], maternity = roots[(int)HospitalArt.Room.Maternity],
            xray = roots[(int)HospitalArt.Room.XRay];
        HospitalOxygen.Build(ward);
        HospitalMaternity.Build(maternity, rooms[(int)HospitalArt.Room.Maternity]);
        HospitalXray.Build(xray);
        HospitalCare.Build(roots);
        HospitalPlayProps.Build(roots);
        HospitalScanRooms.Build(roots, rooms);

        roots.Insert(0, frontRoot);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: start));
        LocationFrame.BuildScreens(camera);

        // The family comes in by the people button: a family member left in a room comes back with its pictures.
        // The drip bags' fill pictures are held only by the bags' machines: the table knows them, so a save finds them again.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets().Concat(HospitalCareArt.All.Select(draw => (EngineObject)draw())));
    }
}
