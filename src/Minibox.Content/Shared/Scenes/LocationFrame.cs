using Minibox.Engine.Audio;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// What every location's main scene is framed with: the rooms table, the camera, the game manager with its load cover
/// and managers, and the rooms' roots with their saved part.
/// </summary>
public static class LocationFrame
{
    /// <summary>The child of each room that holds everything the child can change there.</summary>
    public const string SaveHierarchyName = "SaveHierarchy";

    public const float RoomWidth = 19.2f;

    private const float RoomMusicVolume = 0.5f;

    /// <summary>
    /// A location scene's preparation: puts every picture into the art cache, where the build finds it (each is drawn only
    /// when first shown or read), and sets the sounds to be made on a thread of their own, <paramref name="firstSounds"/>
    /// first; may run on a worker thread, so it makes no objects.
    /// </summary>
    public static object Prepare(IReadOnlyList<Func<Sprite>> pictures, IEnumerable<string> firstSounds, IProgress<float> progress)
    {
        SoundKit.MakeInBackground(firstSounds);
        _ = SceneAssets.LookUpComponentTypesAhead();
        var drawn = new Sprite[pictures.Count];
        for (int i = 0; i < pictures.Count; i++)
        {
            drawn[i] = pictures[i]();
            progress.Report((i + 1f) / pictures.Count);
        }
        return drawn;
    }

    /// <summary>
    /// The rooms-table entry of the room at <paramref name="index"/> along x, one room width each, the room of index 0
    /// starting at <paramref name="firstLeft"/>.
    /// </summary>
    public static RoomInformations Entry(string name, int index, float firstLeft)
    {
        // Both limits from the index, so a room's left limit is exactly its neighbour's right one.
        float left = firstLeft + index * RoomWidth, right = firstLeft + (index + 1) * RoomWidth;
        return new RoomInformations { RoomName = name, leftLimit = left, rightLimit = right };
    }

    public static Camera BuildCamera(float x = 0f)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(x, RoomParts.RoomsY, -10);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = RoomParts.RoomHeight / 2;
        camera.BackgroundColor = Palette.ToEngine(Palette.Backdrop);
        go.AddComponent<MBCameraBounds>();
        go.AddComponent<AudioListener>();
        return camera;
    }

    /// <summary>
    /// The game manager of <paramref name="gameName"/> with its cover over the start room and its managers: the camera
    /// manager, the rooms table, the pool, the settings save, <paramref name="sounds"/>, the gifts, then <paramref name="holders"/>.
    /// </summary>
    public static MBGameManager BuildGameManager(string gameName, Camera camera, RoomInformations[] rooms, RoomInformations start,
        Sprite cover, MBPoolManager pool, MBSoundManager sounds, IEnumerable<DataAsset> holders)
    {
        var go = new GameObject("GameManager");

        var coverObject = new GameObject("LoadCover");
        coverObject.Transform.SetParent(go.Transform, false);
        // Where the game starts and where it goes while it is away, so the cover hides the view there.
        coverObject.Transform.LocalPosition = new Vector3((start.leftLimit + start.rightLimit) / 2, RoomParts.RoomsY, 0);
        var coverRenderer = coverObject.AddComponent<SpriteRenderer>();
        coverRenderer.Sprite = cover;
        coverRenderer.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        coverRenderer.SortingOrder = MBGameManager.LoadCoverOrder;
        coverObject.SetActive(false);

        var cameraManager = DataAsset.Create<MBCameraManager>();
        cameraManager.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        cameraManager.scrollSpeed = 1f;

        var general = DataAsset.Create<MBGeneralGameManager>();
        general.rooms = rooms;
        general.startRoom = start;

        var manager = go.AddComponent<MBGameManager>();
        manager.GameName = gameName;
        manager.gameCamera = camera;
        manager.enableSharing = true;
        manager.loadObject = coverObject;
        manager.managers =
        [
            cameraManager,
            general,
            pool,
            DataAsset.Create<MBSaveManager>(),
            sounds,
            DataAsset.Create<MBGiftsManager>(),
            .. holders,
        ];
        return manager;
    }

    /// <summary>
    /// The game manager with the managers every location but the home has (the location's pool, a sound manager of the
    /// family's sounds alone, the characters' poses, the pets' table and the shifters' table), then the service objects
    /// and the play strip.
    /// </summary>
    public static MBGameManager BuildManagers(string gameName, Camera camera, RoomInformations[] rooms, RoomInformations start, Sprite cover)
    {
        var manager = BuildGameManager(gameName, camera, rooms, start, cover, PoolManager(), SoundManager([], []),
            [CharacterDataHolder(), Prefabs.Pet.DataHolder(), DataAsset.Create<Minibox.Extensions.MBEShifterDataHolder>()]);
        ServiceObjects.Build();
        PlayInterface.Strip();
        return manager;
    }

    /// <summary>
    /// The sound manager of a location: the family's jingle, the reset sound, the rewards' sounds and
    /// <paramref name="moreGiftSounds"/> by name, <paramref name="consumingSounds"/> and a tap for every drop.
    /// </summary>
    public static MBSoundManager SoundManager(MBSoundManager.SoundData[] consumingSounds, IEnumerable<MBSoundManager.SoundData> moreGiftSounds)
    {
        var sounds = DataAsset.Create<MBSoundManager>();
        sounds.thisIsPebbleton = SoundKit.Get(SoundKit.Jingle);
        sounds.giftSounds = [new MBSoundManager.SoundData { name = "Reset", audio = SoundKit.Get(SoundKit.GiftReset), volume = 0.6f }, .. Rewards.Sounds(), .. moreGiftSounds];
        sounds.consumingSounds = consumingSounds;
        sounds.dropSounds = [new MBSoundManager.DropData { type = GeneralDropSoundClipsType.Default, clip = SoundKit.Get(SoundKit.Tap), volume = 1f }];
        return sounds;
    }

    /// <summary>The pool manager of a location, holding the three sleep sounds and the food and cooking effects.</summary>
    public static MBPoolManager PoolManager()
    {
        var pool = DataAsset.Create<MBPoolManager>();
        pool.sleepAudioGeneral = SleepSounds.General;
        pool.sleepAudioGirl = SleepSounds.Girl;
        pool.sleepAudioBaby = SleepSounds.Baby;
        pool.foodParticle = Prefabs.ParticleKit.Crumbs();
        pool.cookParticle = Prefabs.ParticleKit.Smoke();
        return pool;
    }

    /// <summary>The characters' pose table, in the manager list and among the resources where characters look for it when it is not listed.</summary>
    public static Minibox.Extensions.MBECharacterDataHolder CharacterDataHolder()
    {
        var holder = Prefabs.CharacterPoses.DataHolder();
        Resources.Register(Minibox.Extensions.MBECharacterDataHolder.ResourceName, holder);
        return holder;
    }

    /// <summary>The room's root with its <see cref="MBRoom"/>, which the rooms-table entry points at; returns its saved part.</summary>
    /// <remarks>What the room holds goes below its "SaveHierarchy" child, which the sharing store saves and rebuilds.</remarks>
    public static GameObject BuildRoom(RoomInformations entry, RoomInformations? previous, string music)
    {
        var root = RoomParts.Room(entry.RoomName, (entry.leftLimit + entry.rightLimit) / 2);
        var room = root.AddComponent<MBRoom>();
        room.RoomTag = RoomParts.Copy(entry);
        room.PreviousRoom = previous is null ? new RoomInformations() : RoomParts.Copy(previous);
        var content = new GameObject(SaveHierarchyName);
        content.Transform.SetParent(root.Transform, false);
        room.SaveHierarchy = content;
        room.backgroundAudioInterpolation = new MBRoom.BackgroundAudioInterpolation
        {
            Volume = RoomMusicVolume,
            soundData = [new MBRoom.BackgroundAudioInterpolation.AudioInterpolateData { clip = SoundKit.Get(music), start = 0f, end = 1f }],
        };
        entry.room = room;
        return content;
    }

    /// <summary>
    /// The rooms of <paramref name="rooms"/> in a row, one for each of <paramref name="plays"/> and in its order: each is
    /// furnished, then given its arrows to the room before and the room after it in the row, at its own edges. The first
    /// room's way back leads to <paramref name="before"/>, a room with no arrow to it (the front). A room wider than the view
    /// is entered at the end its arrow back stands at. Returns their saved parts.
    /// </summary>
    public static List<GameObject> BuildRow(RoomInformations[] rooms, (Action<GameObject, RoomInformations> Furnish, string Music)[] plays,
        RoomInformations? before = null)
    {
        var roots = new List<GameObject>();
        for (int i = 0; i < plays.Length; i++)
        {
            var root = BuildRoom(rooms[i], previous: i == 0 ? before : rooms[i - 1], plays[i].Music);
            plays[i].Furnish(root, rooms[i]);
            if (i > 0)
                EnterAtTheNearEnd(RoomParts.Arrow(root, rooms[i - 1], pointsLeft: true, from: rooms[i]), pointsLeft: true);
            if (i < plays.Length - 1)
                EnterAtTheNearEnd(RoomParts.Arrow(root, rooms[i + 1], pointsLeft: false, from: rooms[i]), pointsLeft: false);
            roots.Add(root);
        }
        return roots;
    }

    private static void EnterAtTheNearEnd(MBRoomNavigator arrow, bool pointsLeft)
    {
        var to = arrow.goToRoom!;
        if (to.rightLimit - to.leftLimit > RoomWidth + 0.01f)
            arrow.startLocation = pointsLeft ? 1f : 0f;
    }

    /// <summary>
    /// The street before the place, left of its first room, where the game starts: the title, whose play button leads to
    /// the room left last or else to <paramref name="first"/>, and an arrow into <paramref name="first"/>. Nothing here
    /// is played: the family is put out and carried in the rooms beyond, where the people button shows.
    /// </summary>
    public static GameObject BuildFront(RoomInformations front, RoomInformations first, MapArt.Place place, string music)
    {
        var root = BuildRoom(front, previous: null, music);
        RoomParts.WallAndFloor(root, StreetFrontArt.Wall(place), StreetFrontArt.Floor);
        PlayInterface.Title(root, first);
        RoomParts.Arrow(root, first, pointsLeft: false);
        return root;
    }

    /// <summary>
    /// What the family brings in by the people button, for the scene's asset table: the builder's kit, the family's
    /// clothes, and their faces' pictures, voices and sounds. A family member left in a room comes back after a restart with
    /// every picture it names, or with those pictures empty.
    /// </summary>
    public static IEnumerable<EngineObject> FamilyAssets() =>
        BuilderArt.Kit().Concat(Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family))
            .Concat(Art.Characters.FaceArt.All(Prefabs.CharacterFace.HeadDrop)).Select(draw => (EngineObject)draw())
            .Concat(Art.Characters.FaceArt.Emotions.Select(Sounds.FaceSounds.Of).OfType<EngineObject>())
            // The face's own pop and tap, which a place with nothing else that pops would otherwise lose at a restart.
            .Concat(new[] { SoundKit.Get(SoundKit.Pop), SoundKit.Get(SoundKit.Tap) }.OfType<EngineObject>());

    /// <summary>The travel map's room, whose way back leads to <paramref name="previous"/>; returns its saved part.</summary>
    public static GameObject BuildMapRoom(RoomInformations map, RoomInformations previous)
    {
        var root = BuildRoom(map, previous, SoundKit.MusicLivingRoom);
        Prefabs.TravelMap.Build(root);
        return root;
    }

    /// <summary>
    /// The rewards' screens, the play buttons with the people button and its family row (how the family comes into a
    /// location), and the maker screens, over <paramref name="camera"/>.
    /// </summary>
    public static void BuildScreens(Camera camera)
    {
        Rewards.Screens(camera);
        PlayInterface.Menu(camera);
        Apps.MakerScreens.Build(camera);
    }
}
