using System.Diagnostics;
using System.Globalization;
using FastSerializer;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;

namespace Minibox.Core;

/// <summary>
/// The sharing store: the whole play world kept in the family's shared folder. A save (app paused) copies every room's
/// save hierarchy and every shared character on the main thread, lets its worker encode and write them to temporary
/// files, and commits them all at once; a load (start and every resume) rebuilds them. The family's lock file keeps
/// two apps from using the folder at the same time. A file that cannot be read is set aside in "Damaged" and the rest
/// of the world loads; nothing is ever deleted because a load failed.
/// <para>
/// A save runs these steps in this order (<see cref="SaveStep"/>, told by <see cref="SaveStepStarted"/>):
/// (1) Lock: the family's lock, with a bounded wait; without it nothing is saved. It is held until the save ends.
/// (2) BeforeSave: the save participants settle, phase by phase in <see cref="SavePhase"/> order (the pool manager
/// completes every reappearance; constant spawners put the items still popping up at rest; the shared sound list, then
/// the shared sprite list, read their indexes again; the camera manager drops what the child holds; wearers, items and
/// the interface settle; a gift still flying goes to its place), then <see cref="onBeforeSave"/>'s subscribers run.
/// A save before the first load stops here and writes nothing.
/// (3) CopySharedObjects: the shared characters, copied with the options for objects that travel (their clips go to the
/// shared sound list, build-only children stay out); characters of other apps that the child did not touch are
/// destroyed, and the kept ones are taken out of the other apps' object files and lists.
/// (4) SharedLists: the list of other apps' objects that live here (those over the memory budget are destroyed), then
/// this app's own list.
/// (5) CopyRooms: each room with a save hierarchy, between <see cref="beforeRoomSave"/> and <see cref="afterRoomSave"/>.
/// (6) Statics: "Other.data" from the static records.
/// (7) Encode: the worker has been encoding since the first copy; the main thread waits until it has flushed every file.
/// (8) AfterSave: the participants, then <see cref="onAfterSave"/>'s subscribers, get the save's files before they
/// commit: the shared sound list, then the shared sprite list, add the files of the clips and pictures the copies
/// exported and their indexes, so those commit with the world.
/// (9) Commit: every temporary file replaces its target, all or nothing.
/// (10) RemoveRestored: the restore files the last load rebuilt go; then the lock is released.
/// </para>
/// <para>
/// A load runs these steps in this order (<see cref="LoadStep"/>, told by <see cref="LoadStepStarted"/>): (1) Lock,
/// with a longer wait; (2) FinishCommits of saves cut short; (3) Settings: the settings file is read, and a reset made
/// by another app reloads the scene instead; (4) BeforeLoad: the participants' walk (the pool manager completes
/// reappearances, the shared sound and sprite lists read their indexes), then <see cref="onBeforeLoad"/>, then a new build's first load forgets the
/// last room; (5) Statics, on the first load only; (6) Rooms; (7) TakenObjects: shared objects another app has taken
/// are removed; (8) Restore: what other apps sent back; (9) SharedObjects of the other apps; (10) References: stable
/// references are assigned; (11) AfterLoad: the participants' walk, then <see cref="onAfterLoad"/>, no longer loading but still
/// under the lock (spawner savers link their pools and targets, the sprite list seals its atlases, state machines link
/// their references and resume, wearers and items restore, the hearts bar reads the settings again); then the lock is
/// released.
/// </para>
/// <para>
/// Every participant and every subscriber of these events runs on its own: one that throws is logged and the rest
/// still run.
/// </para>
/// </summary>
[IgnoreFastSerialize]
public partial class MBSharing
{
    public static int sharingVersion = 8;

    public const string SHARED_LIST = "SharedGameObjectsList.json";
    public const string SHARED_LIST2 = "ImportedSharedGameObjectsList.json";
    public const string PREFAB_EXTENSION = ".prefab";
    public const string ROOM_EXTENSION = ".roominfo";
    public const string RESTORE_FOLDER = "Restore";
    public const string SHARED_OBJECTS_FOLDER = "SharedObjects";
    public const string DAMAGED_FOLDER = "Damaged";

    /// <summary>The record of a commit under way, in this app's folder; a load finishes it before reading anything.</summary>
    public const string COMMIT_RECORD = "Commit.pending";

    /// <summary>
    /// The running world's store, created on first access; a new runtime gets a fresh store, and setting it to null
    /// makes the next access create one. Outside any running world (reading a list file) each access gets a new store.
    /// </summary>
    public static MBSharing Instance
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<Slot>().instance ??= new MBSharing() : new MBSharing();
        set => Runtime.CurrentState<Slot>().instance = value;
    }

    private sealed class Slot
    {
        public MBSharing? instance;
    }

    public delegate void SharingEvent();

    public delegate void SaveEvent(TempFileHolder temp);

    public delegate void RoomEvent(MBRoom room);

    private bool initialized;
    private string sharedFolder = "";
    private string gameName = "default";
    private string myGameDirectory = "";
    private string sharedContentPath = "";
    private string restorePath = "";
    private string myGameSharableList = "";
    private string othersGameSharableList = "";

    public event SharingEvent? onBeforeSave;
    public event SaveEvent? onAfterSave;
    public event SharingEvent? onBeforeLoad;
    public event SharingEvent? onAfterLoad;
    public event RoomEvent? beforeRoomSave;
    public event RoomEvent? afterRoomSave;

    /// <summary>Each step of a save as it starts, in <see cref="SaveStep"/> order; a save that stops early tells only the steps it reached.</summary>
    public event Action<SaveStep>? SaveStepStarted;

    /// <summary>Each step of a load as it starts, in <see cref="LoadStep"/> order; a load that stops early tells only the steps it reached.</summary>
    public event Action<LoadStep>? LoadStepStarted;

    /// <summary>After the first load, a room is rebuilt only when one of these says yes.</summary>
    public ObjectInterogation<MBRoom> shouldLoad = new();

    private bool loading;
    private bool loadedFirstTime;
    private bool beforeSave;
    private readonly List<Action<MBShareItem>> onLoadedFromRestore = new();

    /// <summary>The restore files the last load rebuilt; the next committed save removes them.</summary>
    private readonly List<string> restoredFiles = new();

    private readonly List<string> problems = new();

    /// <summary>How long a save or a load waits for another app to release the lock before it gives up.</summary>
    public TimeSpan lockTimeout = TimeSpan.FromSeconds(4);

    public bool isLoading => loading;

    public bool IsLoading => loading;

    public bool BeforeSave => beforeSave;

    public bool LoadedFirstTime => loadedFirstTime;

    public string MyGameDirectory => myGameDirectory;

    public string SharedContentPath => sharedContentPath;

    public string RestorePath => restorePath;

    public int SaveCount { get; private set; }

    public int LoadCount { get; private set; }

    /// <summary>Of the last committed save: the time the main thread spent copying the world, and the whole save.</summary>
    public TimeSpan LastSaveCopyTime { get; private set; }

    public TimeSpan LastSaveTime { get; private set; }

    /// <summary>The time the last load that read the world took.</summary>
    public TimeSpan LastLoadTime { get; private set; }

    /// <summary>Why the last save did not commit; none after a committed one.</summary>
    public Exception? LastSaveError { get; private set; }

    /// <summary>What the last load set aside or skipped, one line per file: its path and why.</summary>
    public IReadOnlyList<string> LastLoadProblems => problems;

    private static string GameNameNow => MBGameManager.Instance?.GameName ?? "default";

    private static bool SharingOn => MBGameManager.Instance is { enableSharing: true } && !string.IsNullOrEmpty(MBGameManager.SharedFolder);

    // ---- setup ----

    /// <summary>Makes the store's folders below the shared folder and sets the paths, once per store.</summary>
    public void SetupSharing()
    {
        if (initialized)
            return;
        var shared = MBGameManager.SharedFolder;
        if (string.IsNullOrEmpty(shared))
            return;
        initialized = true;
        sharedFolder = Path.GetFullPath(shared);
        PlainFile.Guard(sharedFolder);
        gameName = GameNameNow;
        if (!MBShareItem.IsPlainGameName(gameName))
            throw new InvalidOperationException($"The game name \"{gameName}\" cannot name a folder");
        myGameDirectory = Path.Combine(sharedFolder, gameName);
        myGameSharableList = Path.Combine(myGameDirectory, SHARED_LIST);
        othersGameSharableList = Path.Combine(myGameDirectory, SHARED_LIST2);
        sharedContentPath = Path.Combine(sharedFolder, SHARED_OBJECTS_FOLDER);
        restorePath = Path.Combine(myGameDirectory, RESTORE_FOLDER);
        // A link or a file in the place of one of these would carry every save out of the shared folder, or refuse
        // it for good: it goes aside.
        FamilyFolders.TryMend(sharedFolder, myGameDirectory);

        using var held = TryToLock();
        if (held is null)
            return;
        try
        {
            CompletePendingCommits();
            TidyOnce();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("The shared folder could not be tidied up: " + ex.Message);
        }
    }

    private void EnsureSetUp()
    {
        if (!initialized)
            SetupSharing();
    }

    // ---- lock ----

    /// <summary>One attempt to take the family's lock; none when another app holds it.</summary>
    public SharingLock? TryToLock() => string.IsNullOrEmpty(sharedFolder) ? null : SharingLock.TryToLock(sharedFolder);

    /// <summary>
    /// The family's lock for a write outside a save or a load (an object sent home, the player's reset), with the
    /// bounded wait of a save; none when sharing is off or the wait ran out.
    /// </summary>
    public SharingLock? LockSharedFolder()
    {
        EnsureSetUp();
        if (!initialized)
            return null;
        return SharingLock.Acquire(sharedFolder, lockTimeout, pollMs: 5);
    }

    /// <summary>
    /// Finishes this app's save if it was cut short; called under the lock. Only this app's own record is finished:
    /// any program can write a record into another app's folder, and that app finishes its own at its next start.
    /// </summary>
    private void CompletePendingCommits()
    {
        var record = Path.Combine(myGameDirectory, COMMIT_RECORD);
        try
        {
            TempFileHolder.CompletePending(record, sharedFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unfinished save {record} could not be finished: {ex.Message}");
        }
    }

    // ---- save ----

    /// <summary>
    /// One save cycle. Answers whether the save was committed. A save that cannot take the lock in time, meets an
    /// error, or comes before any load has read the world (it would write the scene's first state over the files)
    /// leaves the files as they were; the next save tries again.
    /// </summary>
    public bool Save(object sender)
    {
        if (!SharingOn)
            return false;
        EnsureSetUp();
        if (!initialized)
            return false;
        SaveCount++;
        if (LowDiskRefusal() is { } low)
        {
            LastSaveError = low;
            return false;
        }
        using var held = SharingLock.Acquire(sharedFolder, lockTimeout, out var refusal, pollMs: 5);
        if (held is null)
        {
            if (refusal == LockRefusal.ReadOnly)
            {
                LastSaveError = new IOException("the shared folder cannot be written");
                Log.Error("The world was not saved this time: the shared folder cannot be written");
                return false;
            }
            LastSaveError = new TimeoutException("the shared folder stayed locked by another app");
            Log.Error("The world was not saved this time: another app of the family kept the shared folder locked");
            return false;
        }
        Enter(SaveStep.Lock);
        FamilyFolders.TryMend(sharedFolder, myGameDirectory);
        TempFileHolder? temp = null;
        ActionQueue? queue = null;
        var streams = new List<Stream>();
        try
        {
            MBShareItem.RemoveNullShareItems();
            foreach (var character in CoreHooks.Characters.ToArray())
                character.PullOutFromMenu();
            Enter(SaveStep.BeforeSave);
            RaiseBeforeSave();
            if (!loadedFirstTime)
            {
                Log.Warning("The world was not saved: nothing has been loaded yet, so the saved world stays as it is");
                LastSaveError = new InvalidOperationException("nothing was loaded yet");
                return false;
            }
            var clock = Stopwatch.StartNew();
            temp = NewHolder();
            queue = new ActionQueue();
            openedStreams = streams;
            Enter(SaveStep.CopySharedObjects);
            using (SharedObjectsCopy().Use())
                SaveSharableObjects(temp, queue, null);
            SaveGameState(temp, queue);
            Enter(SaveStep.Statics);
            SaveStatics(temp);
            LastSaveCopyTime = clock.Elapsed;
            Enter(SaveStep.Encode);
            queue.Join();
            foreach (var s in streams)
                s.Dispose();
            Enter(SaveStep.AfterSave);
            RaiseAfterSave(temp);
            Enter(SaveStep.Commit);
            SetAsideWhatIsInTheWay(temp.GetBuffer().Select(p => p.targetFile));
            temp.Move();
            Enter(SaveStep.RemoveRestored);
            DeletePrefabsInRestoreFolder();
            LastSaveError = null;
            LastSaveTime = clock.Elapsed;
            Log.Info("Save:" + clock.Elapsed.TotalSeconds.ToString(CultureInfo.InvariantCulture));
            return true;
        }
        catch (Exception ex)
        {
            LastSaveError = ex;
            Log.Error("The world was not saved: " + ex.Message + "\n" + ex.StackTrace);
            JoinAfterFailure(queue);
            return false;
        }
        finally
        {
            EndSave(queue, streams, temp);
            GC.Collect();
        }
    }

    /// <summary>
    /// The shared characters may travel to another app of the family: their clips go to the shared sound list, and what
    /// is marked not to be saved in a build stays out. The rooms are copied without these options.
    /// </summary>
    private static SerializationContext SharedObjectsCopy() => new() { exportSharedAssets = true, ignoreDontSaveInBuild = true };

    private List<Stream>? openedStreams;

    /// <summary>Opens a temporary file of the save for the worker; every such file is closed when the save ends, whatever happens.</summary>
    private FileStream OpenForWorker(string tempPath)
    {
        var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        openedStreams?.Add(stream);
        return stream;
    }

    private void Enter(SaveStep step) => SaveStepStarted?.Invoke(step);

    private void Enter(LoadStep step) => LoadStepStarted?.Invoke(step);

    private TempFileHolder NewHolder()
    {
        var cache = Runtime.Current.Platform?.Paths.CacheFolder(gameName) ?? Path.GetTempPath();
        return new TempFileHolder(cache, Path.Combine(myGameDirectory, COMMIT_RECORD), sharedFolder);
    }

    /// <summary>The room part of a save: the two shared lists, then one room file per room with a save hierarchy.</summary>
    public void SaveGameState(TempFileHolder temp, ActionQueue queue)
    {
        Enter(SaveStep.SharedLists);
        UpdateOtherObjectsList(temp, queue);

        var list = new ListOfSharedItems(MBShareItem.shareItems.Where(i => i.IsAlive)).Snapshot();
        list.version = sharingVersion;
        var listTemp = temp.AddFile(myGameSharableList);
        queue.Add(() => WriteTemp(listTemp, list.ToJson()));

        Enter(SaveStep.CopyRooms);
        foreach (var room in MBRoom.rooms.ToArray())
        {
            if (!room || room.SaveHierarchy is not { IsDestroyed: false } hierarchy)
                continue;
            RaiseEach(beforeRoomSave, h => ((RoomEvent)h)(room));
            var serializer = new GameObjectWrapperSerializer();
            serializer.CopyData(new GameObjectWrapper(hierarchy.Transform));
            var roomTemp = temp.AddFile(RoomFile(room));
            var stream = OpenForWorker(roomTemp);
            queue.Add(() =>
            {
                // Not disposed on a failure: flushing what it holds onto a full disk would throw again; the save closes the file.
                var buffered = new BufferedStream(stream, 1 << 16);
                FileSystem.Current.BeforeStep("write");
                serializer.SerializeUnnamedObject(new SerializationWriter(buffered));
                buffered.Flush();
                FileSystem.Current.BeforeStep("flush");
                stream.Flush();
                stream.Dispose();
            });
            RaiseEach(afterRoomSave, h => ((RoomEvent)h)(room));
        }
    }

    /// <summary>Writes a whole temporary file from the worker; the file was registered on the main thread.</summary>
    private static void WriteTemp(string tempPath, byte[] data) => AtomicFile.WriteTempFile(tempPath, data, flushToDisk: false);

    public string RoomFile(MBRoom room) => Path.Combine(myGameDirectory, room.RoomTag.RoomName + ROOM_EXTENSION);

    // ---- load ----

    /// <summary>
    /// One load cycle. Answers whether the world was read (and <see cref="onAfterLoad"/> raised). A file that cannot be
    /// read is set aside and reported, and the rest loads; a load that cannot take the lock in time changes nothing.
    /// </summary>
    public bool Load(object sender)
    {
        if (!SharingOn)
            return false;
        EnsureSetUp();
        if (!initialized)
            return false;
        var held = SharingLock.Acquire(sharedFolder, lockTimeout, out var refusal, pollMs: 50, waitingMessage: "Waiting for resources unlock!");
        if (held is null && refusal != LockRefusal.ReadOnly)
        {
            Log.Error("The world was not loaded this time: another app of the family kept the shared folder locked");
            return false;
        }
        // A folder no app can write cannot change under the load, so it is read without the lock.
        Enter(LoadStep.Lock);
        bool loaded = false;
        try
        {
            Enter(LoadStep.FinishCommits);
            // Planted since the set-up, a link in the place of one of the store's folders goes aside before anything is read.
            if (held is not null)
                FamilyFolders.TryMend(sharedFolder, myGameDirectory);
            CompletePendingCommits();
            TidyOnce();
            Enter(LoadStep.Settings);
            var settings = MBSaveManager.Instance;
            settings?.Load();
            MBShareItem.RemoveNullShareItems();
            if (settings is not null)
            {
                Log.Info("my lastReset" + settings.versioning.lastReset + "general lastReset " + settings.commonData.lastReset);
                if (loadedFirstTime && settings.versioning.lastReset != settings.commonData.lastReset)
                {
                    Log.Info("Reset detected!");
                    settings.versioning.lastReset = settings.commonData.lastReset;
                    settings.Save();
                    held?.Dispose();
                    held = null;
                    var scenes = Runtime.Current.Scenes;
                    scenes.LoadScene(scenes.ActiveScene.Name);
                    return false;
                }
            }

            loading = true;
            problems.Clear();
            if (settings is not null)
                problems.AddRange(settings.LastReadProblems);
            Enter(LoadStep.BeforeLoad);
            RaiseBeforeLoad();

            if (!loadedFirstTime && settings is not null && settings.versioning.IsUpdateInstall())
            {
                // A new build keeps the family's world: files of another format are ignored as they are read.
                Log.Info("Detected new version install!");
                Log.Info("Last version :" + settings.versioning.LatestGameBuild().ToString(CultureInfo.InvariantCulture));
                Log.Info("Current version :" + (CoreHooks.GameBuild?.BuildDate ?? 0).ToString(CultureInfo.InvariantCulture));
                settings.roomInformations.lastRoom = "";
                settings.versioning.AddCurrentGameVersion();
                settings.Save();
            }

            loaded = LoadWorld();
            return loaded;
        }
        finally
        {
            loading = false;
            if (loaded)
            {
                Enter(LoadStep.AfterLoad);
                RaiseAfterLoad();
            }
            held?.Dispose();
        }
    }

    private bool LoadWorld()
    {
        var clock = Stopwatch.StartNew();
        try
        {
            LoadCount++;
            SetAsideWhatIsInTheWay(FilesThisAppWrites());
            if (!loadedFirstTime)
            {
                Enter(LoadStep.Statics);
                Log.Info("Loading statics");
                try
                {
                    LoadStatics();
                }
                catch (Exception ex)
                {
                    // The next save writes the records afresh, so the file goes aside whole first.
                    Report(Path.Combine(myGameDirectory, STATICS_FILENAME), ex.Message, moveAside: true);
                }
            }
            Enter(LoadStep.Rooms);
            Log.Info("Loading game state");
            LoadGameState();
            Enter(LoadStep.TakenObjects);
            Log.Info("CheckIfSharableBelongsToScene");
            CheckIfSharableBelongsToScene();
            Enter(LoadStep.Restore);
            Log.Info("Loading from restore");
            LoadPrefabsFromRestore();
            Enter(LoadStep.SharedObjects);
            Log.Info("LoadSharableObjects");
            LoadSharableObjects(true);
            Enter(LoadStep.References);
            ReportSharedIdentifiers();
            RGameObject.AssignAllGameObjects();
            RComponent.AssignAllComponents();
            // Only a world that loaded counts: until then a save would write the scene's first state over the files.
            loadedFirstTime = true;
            GC.Collect();
            LastLoadTime = clock.Elapsed;
            Log.Info("Load:" + clock.Elapsed.TotalSeconds.ToString(CultureInfo.InvariantCulture));
            return true;
        }
        catch (Exception ex)
        {
            // Each file is read on its own, so this is a fault of the game, not of the files: they are left as they
            // are, and saves wait for a load that succeeds.
            Log.Error("Fatal error: " + ex.Message + "\n" + ex.StackTrace);
            return false;
        }
    }

    /// <summary>
    /// The room part of a load: each room with a file (after the first load, only those <see cref="shouldLoad"/>
    /// approves) gets its save hierarchy rebuilt from it. The old hierarchy goes only once the new one is built; a file
    /// that cannot be read is set aside and its room keeps what it had.
    /// </summary>
    public void LoadGameState()
    {
        using var references = SubtreeCodec.SharedReferences();
        // Only this app writes its room files, so the checksums its last commit recorded hold for them.
        var sums = TempFileHolder.ReadChecksums(Path.Combine(myGameDirectory, COMMIT_RECORD), sharedFolder);
        foreach (var room in MBRoom.rooms.ToArray())
        {
            if (!room)
                continue;
            if (loadedFirstTime && !shouldLoad.Invoke(room))
                continue;
            var file = RoomFile(room);
            if (!File.Exists(file))
                continue;
            Log.Info("Loading" + file);
            LoadRoom(room, file, sums);
        }
    }

    private void LoadRoom(MBRoom room, string file, IReadOnlyDictionary<string, (long Length, ulong Checksum)> sums)
    {
        GameObjectWrapperSerializer serializer;
        try
        {
            var bytes = PlainFile.ReadAllBytes(file);
            if (!TempFileHolder.MatchesRecord(sums, file, bytes))
            {
                Report(file, "its bytes are not the ones its save wrote (the checksum differs)" + SwappedFrom(file, bytes, sums), moveAside: true);
                return;
            }
            serializer = SubtreeCodec.Decode(bytes);
        }
        catch (Exception ex)
        {
            Report(file, ex.Message, moveAside: true);
            return;
        }

        var old = room.SaveHierarchy;
        if (ReferenceEquals(old, room.GameObject))
        {
            Report(file, "the room's save hierarchy is the room itself, which a load cannot replace; it must be a child of the room", moveAside: false);
            return;
        }
        bool oldActive = old is { IsDestroyed: false } && old.ActiveSelf;
        if (old is { IsDestroyed: false })
            old.SetActive(false);
        var fresh = new GameObject("SaveHierarchy");
        fresh.Transform.SetParent(room.Transform, false);
        fresh.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        fresh.SetActive(false);
        try
        {
            SubtreeCodec.Paste(serializer, fresh);
        }
        catch (Exception ex)
        {
            EngineObject.DestroyImmediate(fresh);
            if (old is { IsDestroyed: false })
                old.SetActive(oldActive);
            Report(file, ex.Message, moveAside: true);
            return;
        }
        if (old is { IsDestroyed: false } && !ReferenceEquals(old, room.GameObject))
            EngineObject.DestroyImmediate(old);
        room.SaveHierarchy = fresh;
    }

    /// <summary>
    /// Notes a file that could not be read: logs which and why, and with <paramref name="moveAside"/> moves it to this
    /// app's "Damaged" folder under a time stamp, where it is kept (never deleted) and no longer read.
    /// </summary>
    private void Report(string file, string reason, bool moveAside)
    {
        string where = "";
        if (moveAside && (File.Exists(file) || Directory.Exists(file)))
        {
            try
            {
                // A link in the place of "Damaged" is itself set aside there, never followed.
                var target = DamagedFiles.SetAside(file, Path.Combine(myGameDirectory, DAMAGED_FOLDER));
                where = "; it was moved to " + target;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                where = "; it could not be moved aside (" + ex.Message + ")";
            }
        }
        if (loading)
            problems.Add($"{file}: {reason}");
        Log.Error($"The saved file {file} cannot be read ({reason}){where}. The rest of the world loads without it.");
    }

    // ---- wipe ----

    /// <summary>
    /// The player's reset: under the family's lock, deletes every file of the shared folder except the settings files,
    /// the lock file and the service caches, then raises the family's reset counter, which every other app sees at
    /// its next load. Answers whether every file went (a file that stays is logged); nothing is deleted when the lock
    /// cannot be had.
    /// </summary>
    public bool DeleteAllSavesOfGames()
    {
        var shared = MBGameManager.SharedFolder;
        if (string.IsNullOrEmpty(shared) || !Directory.Exists(shared))
            return false;
        EnsureSetUp();
        using var held = SharingLock.Acquire(shared, lockTimeout, pollMs: 5);
        if (held is null)
        {
            Log.Error("Error while deleting all datas: another app of the family kept the shared folder locked; nothing was deleted");
            return false;
        }
        bool all = true;
        foreach (var file in Directory.GetFiles(shared, "*", PlainFile.WithinFolder))
        {
            // Judged by the path inside the shared folder, so the folder's own location never decides.
            if (IsKeptByWipe(Path.GetRelativePath(shared, file)))
            {
                Log.Info(file);
                continue;
            }
            try
            {
                File.Delete(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                all = false;
                Log.Error("Error while deleting all datas" + ex.Message + "\n" + ex.StackTrace);
            }
        }
        restoredFiles.Clear();
        var settings = MBSaveManager.Instance;
        if (settings is not null)
        {
            settings.commonData.lastReset++;
            settings.versioning.lastReset = settings.commonData.lastReset;
            settings.Save();
        }
        return all;
    }

    /// <summary>The settings files, the lock file, the service caches, the family's backend store and device id survive the wipe.</summary>
    public static bool IsKeptByWipe(string path) =>
        path.EndsWith(MBSaveManager.FILENAME, StringComparison.Ordinal)
        || Path.GetFileName(path).StartsWith("backend.db", StringComparison.Ordinal)
        || Path.GetFileName(path) == "device.id"
        || path.EndsWith(".lock", StringComparison.Ordinal)
        || path.Contains("pbg_", StringComparison.Ordinal)
        || path.EndsWith(".pgi", StringComparison.Ordinal);
}
