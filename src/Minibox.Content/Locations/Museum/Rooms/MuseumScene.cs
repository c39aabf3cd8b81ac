using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The museum's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the street
/// before the museum, where the game starts with the title, the entrance hall with the till, the space room, the cave,
/// the Egypt room and the gallery; last, the travel map.
/// </summary>
public static class MuseumScene
{
    public const string Name = "1_Museum";

    public const string FrontName = "Front";
    public const string EntranceName = "Entrance";
    public const string SpaceRoomName = "SpaceRoom";
    public const string CaveRoomName = "CaveRoom";
    public const string EgyptRoomName = "EgyptRoom";
    public const string GalleryName = "Gallery";
    public const string MapName = "GPS";

    /// <summary>The entrance's left edge: its middle is at x 0, the front lying left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.Museum),
        .. MuseumArt.All,
        .. MuseumTillArt.All,
        .. MuseumCaveArt.All,
        .. MuseumSpaceArt.All,
        .. MuseumEgyptArt.All, .. Art.Characters.CharacterArt.All(MuseumEgypt.Sleepers),
        .. MuseumHallArt.All,
        .. MuseumReliefArt.All, .. MuseumHearthArt.All, .. MuseumDigArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>The museum's tunes, made first on the sounds' own thread.</summary>
    private static readonly string[] s_music = [SoundKit.MusicHallway, SoundKit.MusicBedroom, SoundKit.MusicPlayroom, SoundKit.MusicKitchen, SoundKit.MusicLivingRoom];

    private static object Prepare(IProgress<float> progress) => LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_music], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        RoomInformations[] rooms =
        [
            Entry(EntranceName, 0), Entry(SpaceRoomName, 1), Entry(CaveRoomName, 2), Entry(EgyptRoomName, 3), Entry(GalleryName, 4),
            Entry(MapName, 5),
        ];
        var start = rooms[0];
        var front = Entry(FrontName, -1);
        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("museum", camera, [front, .. rooms], front, MuseumArt.Splash);
        var frontRoot = LocationFrame.BuildFront(front, start, MapArt.Place.Museum, SoundKit.MusicHallway);

        (Action<GameObject, RoomInformations> Furnish, string Music)[] plays =
        [
            ((room, _) => MuseumRooms.Furnish(room, MuseumArt.Room.Entrance), s_music[0]),
            ((room, _) => MuseumRooms.Furnish(room, MuseumArt.Room.SpaceRoom), s_music[1]),
            ((room, _) => MuseumRooms.Furnish(room, MuseumArt.Room.CaveRoom), s_music[2]),
            ((room, _) => MuseumRooms.Furnish(room, MuseumArt.Room.EgyptRoom), s_music[3]),
            ((room, _) => MuseumRooms.Furnish(room, MuseumArt.Room.Gallery), s_music[4]),
        ];
        var roots = LocationFrame.BuildRow(rooms, plays, before: front);
        // The stations of each room, placed in its saved part.
        GameObject entrance = roots[0], spaceRoom = roots[1], caveRoom = roots[2], egyptRoom = roots[3], gallery = roots[4];
        _ = (entrance, spaceRoom, caveRoom, egyptRoom, gallery);
        // The ticket desk with its till at the entrance's left.
        MuseumTill.Build(entrance, new Vector2(-7.0f, RoomParts.FloorTop - 0.3f));
        // The cave's drawing slab, its stick-figure slab and the chalks.
        MuseumCave.Build(caveRoom);
        // The space room's rocket launch, monitor, projector and window, across the whole room.
        MuseumSpace.Build(spaceRoom);
        // The Egypt room: the thrones, the sphinx and its jewels, the sarcophagus, the skeleton and the pharaoh's head.
        MuseumEgypt.Build(egyptRoom);
        // The hall's props: the taxi at the front door, the ticket machine, sale sign, music box, alarm, chandelier and
        // banners in the entrance; the folding fan, the cabinet's doors and the volcano in the gallery.
        MuseumHall.Entrance(entrance);
        MuseumHall.Gallery(gallery);
        // The queen and pharaoh relief high on the Egypt room's back wall, its scarabs on the ledge below.
        MuseumRelief.Build(egyptRoom);
        // The cave's hearth: the fire pit with its twigs and flint, the hearth with its spit, the ham on its stone.
        MuseumHearth.Build(caveRoom);
        // The gallery's dinosaur dig along its front floor, the dinosaur's frame between the cabinet and the volcano.
        MuseumDig.Build(gallery);

        roots.Insert(0, frontRoot);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: start));
        LocationFrame.BuildScreens(camera);

        // The family comes in by the people button: a family member left in a room comes back with its pictures.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets());
    }
}
