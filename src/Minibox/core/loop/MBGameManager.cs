using Minibox.Engine.Time;

namespace Minibox.Core;

/// <summary>
/// The root of the main scene: drives the ordered list of manager assets from start-up to pause and resume, runs the
/// timed events, decides whether the family's shared folder is used, and turns pause and resume into a save and a
/// reload of the world. Runs before every other behaviour.
/// </summary>
[IgnoreFastSerialize]
[ExecutionOrder(-10000)]
public partial class MBGameManager : MonoSingleton<MBGameManager>
{
    /// <summary>Sorting order of the loading cover; on the top sorting layer it covers everything.</summary>
    public const int LoadCoverOrder = 32767;

    public GameObject? loadObject;
    public string GameName = "default";
    public uint gameHash;
    public List<DataAsset?> managers = new();
    public Camera? gameCamera;
    public bool enableSharing = true;
    private static string? sharedFolder
    {
        get => Runtime.CurrentState<Paths>().sharedFolder;
        set => Runtime.CurrentState<Paths>().sharedFolder = value;
    }
    private bool isPaused;

    public event Delegate? focused;
    public event Delegate? unfocused;
    public event Delegate? onBeforeReset;
    public event Delegate? onFoundPath;

    private bool gameStarted;
    public bool listenToFocusUnfocus = true;

    /// <summary>Seconds of play after which the world is saved without a pause, so a crash costs a few minutes of play at most.</summary>
    public const float PlaySaveInterval = 300f;

    /// <summary>The interval in force; <see cref="PlaySaveInterval"/> unless a test shortens it.</summary>
    public float PlaySaveIntervalSeconds { get; set; } = PlaySaveInterval;

    private bool playSaveDue;
    private float lastPlaySave;
    private string? roomOfLastPlaySave;
    [NonSerialized] public TimedEventsDispatcher eventsDispatcher = new();
    private Routine? loadingData;

    public static string? SharedFolder => sharedFolder;

    public bool GameStarted
    {
        get => gameStarted;
        set => gameStarted = value;
    }

    /// <summary>True while a resume routine runs.</summary>
    public bool IsResuming => loadingData is { IsRunning: true };

    /// <summary>The first manager whose run-time type is exactly <typeparamref name="T"/>.</summary>
    public T? GetManager<T>() where T : class
    {
        foreach (var m in managers)
            if (m is not null && !m.IsDestroyed && m.GetType() == typeof(T))
                return m as T;
        return null;
    }

    public bool GetManager<T>(out T? manager) where T : class
    {
        manager = GetManager<T>();
        return manager is not null;
    }

    /// <summary>
    /// A save needs more than this many MB free on the shared folder's disk; below it the world is still loaded, but
    /// saves wait (each one says so) so the family's saves never fill the disk, and they resume once space is back.
    /// </summary>
    public const long LowDiskLimitMB = 99;

    /// <summary>549 MB of system memory or less counts as low-end.</summary>
    public static bool IsLowEndDevice()
    {
        int mb = Runtime.Current.Platform?.Device.SystemMemoryMB ?? int.MaxValue;
        if (mb > 549)
            return false;
        Log.Info("##### This is a low end device!!!");
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        CoreHooks.TypeIds.Initialize();
        if (loadObject != null)
            loadObject!.SetActive(false);

        if (IsLowEndDevice())
        {
            Log.Info("Low disk space, disabling sharing!");
            enableSharing = false;
        }
        else if (FreeExternalStorageMB() <= LowDiskLimitMB)
        {
            // The child's world still loads; only saves wait until the disk has room again.
            Log.Error($"Low disk space ({FreeExternalStorageMB()} MB free): the world is loaded, but not saved until space is back");
        }

        gameHash = MBUtilities.Hash(GameName);

        foreach (var m in managers)
        {
            if (m is not IManager manager || m.IsDestroyed)
            {
                Log.Error("Please reselect the manager in inspector tu update references!", this);
                continue;
            }
            manager.HandleAwake();
        }

        ObtainedPathCallback(CoreHooks.SharedFolderPlace.GetSharingPath());
    }

    private static long FreeExternalStorageMB()
    {
        var device = Runtime.Current.Platform?.Device;
        return device?.FreeDiskMB(CoreHooks.SharedFolderPlace.GetSharingPath()) ?? long.MaxValue;
    }

    /// <summary>Resolves the shared folder below <paramref name="returned"/>; falls back to the private data folder.</summary>
    public void ObtainedPathCallback(string returned)
    {
        var folderName = CoreHooks.SharedFolderPlace.GetSharingFolderName();
        sharedFolder = Path.Combine(returned, folderName);
        try
        {
            // Every write below the family folder is judged on disk from now on: a link there is never followed.
            PlainFile.Guard(sharedFolder);
            Directory.CreateDirectory(sharedFolder);
        }
        catch (Exception ex)
        {
            enableSharing = false;
            var privateRoot = Runtime.Current.Platform?.Paths.PrivateDataFolder(GameName) ?? Path.GetTempPath();
            sharedFolder = Path.Combine(privateRoot, folderName);
            // Only the small settings files go to the private folder: with sharing off, nothing of the world is kept.
            Log.Error($"The shared folder cannot be used ({ex.Message}); sharing is off, so the world will not be kept this run; " +
                      $"only the settings are kept, in {sharedFolder}");
            try
            {
                Directory.CreateDirectory(sharedFolder);
            }
            catch (Exception inner)
            {
                Log.Error($"The private data folder {sharedFolder} cannot be created: {inner.Message}");
            }
        }
        onFoundPath?.Invoke(this);
        if (enableSharing)
            CoreHooks.World.SetupSharing();
    }

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        RGameObject.AssignAllGameObjects();
        RComponent.AssignAllComponents();
        foreach (var m in managers)
            (m as IManager)?.HandleStart();
        if (enableSharing)
        {
            // The cover stays up from the first frame until the saved world is back, so the child never sees the
            // scene's own default world before their own.
            if (loadObject != null)
                ShowCover();
            StartRoutine(ReadAheadUnderCover());
            yield return new WaitForSeconds(2.6f);
            Log.Info("The start wait is over.");
        }
        gameStarted = true;
        PauseHandler(false);
        if (loadingData is null && loadObject != null)
            HideCover();
        if (MBCameraManager.Instance is { } cameraManager)
            cameraManager.onRoomChanged += SaveOnRoomChange;
        NoteSaved();
    }

    // Once the cover is on screen, the wait's idle frames read what the first load needs.
    private static IEnumerator ReadAheadUnderCover()
    {
        yield return null;
        try
        {
            CoreHooks.World.ReadAheadForFirstLoad();
        }
        catch (Exception ex)
        {
            // The load reads everything itself all the same.
            Log.Warning("The world could not be read ahead of its load: " + ex.Message);
        }
    }

    // A save just wrote the world as it is: the next play save is due after the next room change or interval.
    private void NoteSaved()
    {
        playSaveDue = false;
        lastPlaySave = GameTime.UnscaledTime;
        roomOfLastPlaySave = MBCameraManager.Instance?.CurrentRoom?.RoomName;
    }

    protected override void Update()
    {
        foreach (var m in managers)
            (m as IManager)?.HandleUpdate();
        eventsDispatcher.Update();
        SaveDuringPlay();
    }

    private void SaveOnRoomChange(MBGeneralGameManager.RoomInformations? room)
    {
        if (room is not null && room.RoomName != roomOfLastPlaySave)
            playSaveDue = true;
    }

    /// <summary>
    /// The save a process that dies without a pause would otherwise lose: after every room change and after every
    /// <see cref="PlaySaveIntervalSeconds"/> seconds of play, once no finger holds an object (a save lets go of what is held).
    /// </summary>
    private void SaveDuringPlay()
    {
        if (!enableSharing || !gameStarted || !isPaused || IsResuming)
            return;
        if (GameTime.UnscaledTime - lastPlaySave >= PlaySaveIntervalSeconds)
            playSaveDue = true;
        if (!playSaveDue || MBCameraManager.Instance is { } cm && cm.GetCurrentObjects.Any())
            return;
        NoteSaved();
        RememberRoomToReopen();
        SaveGuarded();
    }

    /// <summary>
    /// True when no room arrow of the scene leads back to the room the child left (as the home's title does): the app
    /// itself then reopens there after every load.
    /// </summary>
    public static bool ReopensInLastRoom =>
        !Runtime.Current.FindObjectsOfType<MBRoomNavigator>(includeInactive: true).Any(n => n.navigateToLastRoom);

    /// <summary>
    /// The room the camera shows becomes the settings file's last room, so that every save reopens where the child is,
    /// also one that no clean close follows: a play save, the save before the character builder, the pause. The start
    /// room counts only in an app that reopens by itself (elsewhere the title there leads on to the last room), and
    /// the travel map never (leaving it goes back to the room it was entered from).
    /// </summary>
    public void RememberRoomToReopen()
    {
        if (MBCameraManager.Instance is not { CurrentRoom: { } room } cm || CoreHooks.RoomMemory is not { } memory)
            return;
        if (CoreHooks.NotReopenedIn(room.RoomName))
            return;
        if (MBGeneralGameManager.Instance is { } general && general.IsStartRoom(room) && !ReopensInLastRoom)
            return;
        float at = cm.PositionInCurrentRoom;
        if (memory.LastRoom == room.RoomName && memory.LastRoomPosition == at)
            return;
        memory.LastRoom = room.RoomName;
        memory.LastRoomPosition = at;
        memory.Save();
    }

    /// <summary>Set on the way to the character builder: the app it comes back to goes straight to the room the child left.</summary>
    public static void NoteTripToBuilder() => Runtime.CurrentState<BuilderTrip>().away = true;

    /// <summary>
    /// After a load, an app that reopens by itself (and any app the child comes back to from the character builder)
    /// takes the camera to the settings file's last room, where the child left it.
    /// </summary>
    private static void ReopenInLastRoom()
    {
        var trip = Runtime.CurrentState<BuilderTrip>();
        bool fromBuilder = trip.away;
        trip.away = false;
        if (!fromBuilder && !ReopensInLastRoom)
            return;
        if (MBCameraManager.Instance is not { } cm || CoreHooks.RoomMemory is not { } memory)
            return;
        string room = memory.LastRoom;
        if (string.IsNullOrEmpty(room) || CoreHooks.NotReopenedIn(room) || cm.CurrentRoom?.RoomName == room)
            return;
        cm.GoToRoom(room, memory.LastRoomPosition, 0f);
    }

    private sealed class BuilderTrip
    {
        public bool away;
    }

    protected override void LateUpdate()
    {
        foreach (var m in managers)
            (m as IManager)?.HandleLateUpdate();
    }

    protected override void OnDisable()
    {
        foreach (var m in managers)
            (m as IManager)?.HandleDisable();
        if (MBCameraManager.Instance is { } cameraManager)
            cameraManager.onRoomChanged -= SaveOnRoomChange;
    }

    protected override void OnApplicationPause(bool pauseStatus) => PauseHandler(pauseStatus);

    /// <summary>
    /// The app goes to the background (true) or comes back (false). Accepted only after the game started, not while a
    /// resume is loading, and only alternately; the first accepted call is the start-up resume.
    /// </summary>
    public void PauseHandler(bool pauseStatus)
    {
        if (!listenToFocusUnfocus || IsResuming || !gameStarted || isPaused != pauseStatus)
            return;
        if (pauseStatus)
        {
            unfocused?.Invoke(this);
            if (enableSharing && loadObject != null)
                ShowCover();
            RememberRoomToReopen();
            var cameraManager = MBCameraManager.Instance;
            if (cameraManager is not null)
            {
                var rooms = MBGeneralGameManager.Instance?.rooms;
                cameraManager.GoToRoom(rooms is { Length: > 0 } ? rooms[0] : null, 0.5f, 0f);
                gameCamera?.Render();
            }
            SaveGuarded();
            NoteSaved();
        }
        else
        {
            focused?.Invoke(this);
            var routine = StartRoutine(LoadData());
            loadingData = routine.IsRunning ? routine : null;
        }
        isPaused = !pauseStatus;
    }

    // A save that fails must not leave the pause half done: the next resume has to be taken.
    private void SaveGuarded()
    {
        try
        {
            CoreHooks.World.Save(this);
        }
        catch (Exception ex)
        {
            Log.Error("The world could not be saved: " + ex.Message + "\n" + ex.StackTrace);
        }
    }

    private void ShowCover()
    {
        loadObject!.SetActive(true);
        var r = loadObject.GetComponent<Renderer>();
        if (r is not null)
        {
            r.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            r.SortingOrder = LoadCoverOrder;
        }
    }

    /// <summary>
    /// Takes the cover down. Its full-screen picture then leaves the graphics memory; the next resume that shows the
    /// cover makes it again.
    /// </summary>
    private void HideCover()
    {
        loadObject!.SetActive(false);
        foreach (var r in loadObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            r.Sprite?.Texture.Unload();
    }

    /// <summary>What a load may allocate before the collector runs all the same; the home's allocates about 55 MB.</summary>
    private const long LoadAllocationAllowance = 128L << 20;

    /// <summary>The resume: shows the cover, lets two frames render, restores the world, hides the cover.</summary>
    public IEnumerator LoadData()
    {
        if (enableSharing)
        {
            if (loadObject != null)
                ShowCover();
            yield return WaitForEndOfFrame.Instance;
            gameCamera?.Render();
            yield return null;
            gameCamera?.Render();
            yield return null;
            // The whole world is made anew in this one frame, which the child waits for: the collector waits for its end.
            using (FreedMemory.HoldCollectionsWhile(LoadAllocationAllowance))
            {
                try
                {
                    CoreHooks.World.Load(this);
                }
                catch (Exception ex)
                {
                    // The cover must come down and the next pause be taken whatever the load met.
                    Log.Error("The world could not be loaded: " + ex.Message + "\n" + ex.StackTrace);
                }
            }
            ReopenInLastRoom();
            if (loadObject != null)
                HideCover();
            Runtime.CurrentState<OnScreenNotes>().Add("The world is on screen.");
            StartRoutine(CompactOnceShown());
        }
        else
        {
            ReopenInLastRoom();
        }
        MBCameraManager.Instance?.SendRoomChangedEvent();
        loadingData = null;
    }

    // What the load let go of (the rooms it replaced, the pictures it read) leaves holes among the large arrays and
    // emptied memory the collector would keep; one collection closes the holes and gives that memory back. It waits
    // until the world is on screen (a few frames at most where no frame is shown), so its pause does not hold the room
    // back.
    private static IEnumerator CompactOnceShown()
    {
        var notes = Runtime.CurrentState<OnScreenNotes>();
        for (int frames = 0; notes.Waiting > 0 && frames < 10; frames++)
            yield return null;
        // The unpacked pixels of the atlases not drawn yet are let go of too, once packed (a few frames on a worker).
        var packed = FastSerializer.SpritesList.PackAtlasesNotDrawn();
        for (int frames = 0; !packed.IsCompleted && frames < 90; frames++)
            yield return null;
        FreedMemory.GiveBack();
    }

    /// <summary>Wipes the saves of all the family's games and reloads the scene.</summary>
    public void ResetGame()
    {
        onBeforeReset?.Invoke(this);
        CoreHooks.Analytics?.LogReset();
        MBSoundManager.Instance?.PlayGiftSound("Reset");
        CoreHooks.World.DeleteAllSavesOfGames();
        var save = CoreHooks.RoomMemory;
        if (save is not null)
        {
            save.LastRoom = "";
            save.Save();
        }
        var scenes = Runtime.Current.Scenes;
        scenes.LoadScene(scenes.ActiveScene.Name);
    }

    public static void Reset() => Instance?.ResetGame();

    /// <summary>Deletes the whole shared folder and quits; for developer buttons.</summary>
    public void DeleteSharing()
    {
        if (sharedFolder is null || !Directory.Exists(sharedFolder))
            return;
        Log.Info("DeleteSharing");
        Directory.Delete(sharedFolder, recursive: true);
        Runtime.Current.Platform?.Quit();
    }

    // The shared folder is resolved once per running world, when its game manager finds the path.
    private sealed class Paths
    {
        public string? sharedFolder;
    }
}
