using FastSerializer;
using ShareInformation = Minibox.Core.MBShareItem.ShareInformation;

namespace Minibox.Core;

/// <summary>
/// The sharing store: the whole play world kept in the family's shared folder. A save (app paused) copies every room's
/// save hierarchy and every shared character on the main thread, lets its worker encode and write them to temporary
/// files, and commits them all at once; a load (start and every resume) rebuilds them. The family's lock file keeps
/// two apps from using the folder at the same time. A file that cannot be read is set aside in "Damaged" and the rest
/// of the world loads; nothing is ever deleted because a load failed.
/// <para>
/// The store is a facade over its parts, each in its own file: the family folder (paths, lock, tidy-up, damaged files,
/// wipe), the world save, the world load, the shared item lists, the shared object files and the restore folder.
/// </para>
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
    public const string STATICS_FILENAME = "Other.data";
    public const string OBJECTS_EXTENSION = ".objects";
    public const string META_EXTENSION = ".objects.meta";

    /// <summary>A save needs more than this many MB free on the shared folder's disk.</summary>
    public const long LowDiskLimitMB = MBGameManager.LowDiskLimitMB;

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

    /// <summary>
    /// Rooms whose file the other apps of the family write into this app's folder too; this app's own record of what
    /// it saved does not hold for them.
    /// </summary>
    public ObjectInterogation<MBRoom> writtenByFamily = new();

    /// <summary>The static-record listeners: the static savers of the current scene, by their scene-set id.</summary>
    [IgnoreFastSerialize]
    public readonly StaticSaves staticSaves = new();

    /// <summary>True while <see cref="Load"/> restores the saved world.</summary>
    internal bool loading;

    private bool beforeSave;

    /// <summary>How long a save or a load waits for another app to release the lock before it gives up.</summary>
    public TimeSpan lockTimeout = TimeSpan.FromSeconds(4);

    public MBSharing()
    {
        Folder = new FamilyFolder(this);
        Lists = new SharedItemLists(this);
        ObjectFiles = new SharedObjectFiles(this);
        Restore = new RestoreFolder(this);
        WorldSave = new WorldSave(this);
        WorldLoad = new WorldLoad(this);
    }

    // The store's parts; each reaches the others through the store.
    internal FamilyFolder Folder { get; }

    internal SharedItemLists Lists { get; }

    internal SharedObjectFiles ObjectFiles { get; }

    internal RestoreFolder Restore { get; }

    internal WorldSave WorldSave { get; }

    internal WorldLoad WorldLoad { get; }

    public bool isLoading => loading;

    public bool IsLoading => loading;

    public bool BeforeSave => beforeSave;

    public bool LoadedFirstTime => WorldLoad.LoadedFirstTime;

    public string MyGameDirectory => Folder.MyGameDirectory;

    public string SharedContentPath => Folder.SharedContentPath;

    public string RestorePath => Folder.RestorePath;

    /// <summary>The name of this app as the store writes it into share records.</summary>
    public string GameName
    {
        get
        {
            Folder.EnsureSetUp();
            return Folder.GameName;
        }
    }

    public int SaveCount => WorldSave.SaveCount;

    public int LoadCount => WorldLoad.LoadCount;

    /// <summary>Of the last committed save: the time the main thread spent copying the world, and the whole save.</summary>
    public TimeSpan LastSaveCopyTime => WorldSave.LastSaveCopyTime;

    public TimeSpan LastSaveTime => WorldSave.LastSaveTime;

    /// <summary>The time the last load that read the world took.</summary>
    public TimeSpan LastLoadTime => WorldLoad.LastLoadTime;

    /// <summary>Why the last save did not commit; none after a committed one.</summary>
    public Exception? LastSaveError => WorldSave.LastSaveError;

    /// <summary>What the last load set aside or skipped, one line per file: its path and why.</summary>
    public IReadOnlyList<string> LastLoadProblems => WorldLoad.Problems;

    internal static bool SharingOn => MBGameManager.Instance is { enableSharing: true } && !string.IsNullOrEmpty(MBGameManager.SharedFolder);

    // ---- setup and lock ----

    /// <summary>Makes the store's folders below the shared folder and sets the paths, once per store.</summary>
    public void SetupSharing()
    {
        Folder.Setup();
        // The first load comes after the start wait; its pictures are read while the wait runs.
        if (!WorldLoad.LoadedFirstTime)
            SpritesList.ReadAheadForNextLoad();
    }

    /// <summary>One attempt to take the family's lock; none when another app holds it.</summary>
    public SharingLock? TryToLock() => Folder.TryToLock();

    /// <summary>
    /// The family's lock for a write outside a save or a load (an object sent home, the player's reset), with the
    /// bounded wait of a save; none when sharing is off or the wait ran out.
    /// </summary>
    public SharingLock? LockSharedFolder() => Folder.LockSharedFolder();

    /// <summary>Free MiB on the disk of <paramref name="folder"/>, or plenty when the platform cannot tell.</summary>
    public static long FreeDiskMB(string folder) => FamilyFolder.FreeDiskMB(folder);

    /// <summary>Whether the disk of <paramref name="folder"/> is too full for a save.</summary>
    public static bool IsDiskLow(string folder) => FreeDiskMB(folder) <= LowDiskLimitMB;

    // ---- save ----

    /// <summary>
    /// One save cycle. Answers whether the save was committed. A save that cannot take the lock in time, meets an
    /// error, or comes before any load has read the world (it would write the scene's first state over the files)
    /// leaves the files as they were; the next save tries again.
    /// </summary>
    public bool Save(object sender) => WorldSave.Save(sender);

    /// <summary>The room part of a save: the two shared lists, then one room file per room with a save hierarchy.</summary>
    public void SaveGameState(TempFileHolder temp, ActionQueue queue) => WorldSave.SaveGameState(temp, queue);

    public string RoomFile(MBRoom room) => Folder.RoomFile(room);

    /// <summary>
    /// Writes the static records of this app ("Other.data") through <paramref name="temp"/>, on the main thread. With
    /// nothing to write, no file is written and an earlier one stays.
    /// </summary>
    public void SaveStatics(TempFileHolder temp) => WorldSave.SaveStatics(temp);

    /// <summary>
    /// Writes the shared characters of a scene that holds no rooms (the character builder): <paramref name="keep"/> are
    /// written into this app's object files as this app's, under the family's lock, and committed together. Answers
    /// whether the files were committed; the files stay as they were otherwise.
    /// </summary>
    public bool SaveCharacters(IReadOnlyList<MBShareItem> keep) => WorldSave.SaveCharacters(keep);

    // ---- load ----

    /// <summary>
    /// One load cycle. Answers whether the world was read (and <see cref="onAfterLoad"/> raised). A file that cannot be
    /// read is set aside and reported, and the rest loads; a load that cannot take the lock in time changes nothing.
    /// </summary>
    public bool Load(object sender) => WorldLoad.Load(sender);

    /// <summary>
    /// The room part of a load: each room with a file (after the first load, only those <see cref="shouldLoad"/>
    /// approves) gets its save hierarchy rebuilt from it. The old hierarchy goes only once the new one is built; a file
    /// that cannot be read is set aside and its room keeps what it had.
    /// </summary>
    public void LoadGameState() => WorldLoad.LoadGameState();

    /// <summary>Reads this app's static records back; a missing file loads nothing.</summary>
    public void LoadStatics() => WorldLoad.LoadStatics();

    // ---- shared lists ----

    /// <summary>The sub-folders of the shared folder (the apps' folders among others); without this app's, found by exact name.</summary>
    public List<string> GetOtherGamesPath(bool includeOwn) => Folder.GetOtherGamesPath(includeOwn);

    /// <summary>
    /// Removes the records <paramref name="shouldDelete"/> picks from the shared list of every other app's folder (this
    /// one's too with <paramref name="includeOwn"/>); each changed list goes to a temporary file of
    /// <paramref name="temp"/>, for the caller to commit. Empty, damaged and other-version lists are left alone.
    /// </summary>
    public void DeleteItemFromLists(Func<ShareInformation, bool> shouldDelete, TempFileHolder temp, bool includeOwn) =>
        Lists.DeleteItemFromLists(shouldDelete, temp, includeOwn);

    /// <summary>
    /// Appends the records of the first <paramref name="length"/> items to the shared list of the game folder
    /// <paramref name="gamePath"/> and writes it at once, under the family's lock; a missing, empty or other-version
    /// list is left alone. Failures are logged, never thrown; the answer says whether the list was written.
    /// </summary>
    public bool AddObjectsToSharableList(string gamePath, IReadOnlyList<MBShareItem> items, int length) =>
        Lists.AddObjectsToSharableList(gamePath, items, length);

    /// <summary>
    /// The imported list (other apps' objects other than characters that live here) and the memory budget, in a save;
    /// queues the write of "ImportedSharedGameObjectsList.json".
    /// </summary>
    public void UpdateOtherObjectsList(TempFileHolder temp, ActionQueue queue) => Lists.UpdateOtherObjectsList(temp, queue);

    /// <summary>
    /// Removes the objects another app has taken since this app saved: this app's list no longer names them and
    /// another app's does. Skipped when this app's list cannot be read, so a damaged list never empties the world.
    /// </summary>
    public void CheckIfSharableBelongsToScene() => Lists.CheckIfSharableBelongsToScene();

    /// <summary>
    /// Reads a list file; never fails. A missing file, an empty text or another version give an empty list; a file that
    /// cannot be read or parsed is logged and gives an empty list too, with <paramref name="unreadable"/> set, so that a
    /// caller never takes a damaged list for an empty one.
    /// </summary>
    public ListOfSharedItems LoadListOfSharedItems(string path, out bool unreadable) => Lists.LoadListOfSharedItems(path, out unreadable);

    public ListOfSharedItems LoadListOfSharedItems(string path) => Lists.LoadListOfSharedItems(path);

    // ---- shared object files ----

    /// <summary>
    /// The save step of the shared characters: guests the child did not touch are destroyed, the others are written
    /// afresh into this app's object and meta files and taken out of the other apps' files and lists. Answers the
    /// items whose subtrees were queued.
    /// </summary>
    public List<MBShareItem> SaveSharableObjects(TempFileHolder temp, ActionQueue queue, List<MBShareItem>? obj) =>
        ObjectFiles.SaveSharableObjects(temp, queue, obj);

    /// <summary>
    /// Removes the records <paramref name="shouldDelete"/> picks from the object files of every other app (this one's
    /// too with <paramref name="includeOwn"/>); an app's two files are rebuilt together into temporary files of
    /// <paramref name="temp"/>. A pair that cannot be read is left as it is.
    /// </summary>
    public void DeleteItemsFromSharable(Func<ShareInformation, bool> shouldDelete, TempFileHolder temp, bool includeOwn) =>
        ObjectFiles.DeleteItemsFromSharable(shouldDelete, temp, includeOwn);

    /// <summary>The meta files of a folder; without this app's own, found by its exact name.</summary>
    public List<string> GetObjectMetas(string path, bool includeOwn) => ObjectFiles.GetObjectMetas(path, includeOwn);

    /// <summary>The records of every meta file of "SharedObjects", by meta file; a file of another version or one that cannot be read gives none.</summary>
    public Dictionary<string, List<BinaryData>> GetSharablesMetaData(bool includeOwn) => ObjectFiles.GetSharablesMetaData(includeOwn);

    /// <summary>
    /// The load step of the shared characters: every record of every app's object file is rebuilt here (those of other
    /// apps as guests), unless it is this app's and already here. A record that cannot be read is skipped and reported.
    /// </summary>
    public void LoadSharableObjects(bool includeAll) => ObjectFiles.LoadSharableObjects(includeAll);

    /// <summary>
    /// Every record of every app's object files, this app's included, rebuilt in the running scene; the records of this
    /// app come back as this app's.
    /// </summary>
    public void LoadCharacters() => ObjectFiles.LoadCharacters();

    /// <summary>The object IDs of every shared object that the object files of the family record.</summary>
    public HashSet<int> RecordedObjectIds() => ObjectFiles.RecordedObjectIds();

    /// <summary>Removes a share record from every app's lists and object files, this app's included, in one commit.</summary>
    public bool DeleteEverywhere(Func<ShareInformation, bool> fromLists, Func<ShareInformation, bool> fromObjects) =>
        ObjectFiles.DeleteEverywhere(fromLists, fromObjects);

    // ---- restore folder ----

    /// <summary>Adds a listener told of every object of this game rebuilt from its "Restore" folder; each listener once.</summary>
    public void StartListenLoadObjectFromRestore(Action<MBShareItem> listener) => Restore.StartListenLoadObjectFromRestore(listener);

    public void StopListenLoadObjectFromRestore(Action<MBShareItem> listener) => Restore.StopListenLoadObjectFromRestore(listener);

    /// <summary>Runs the restore listeners for a restored item; a listener whose behaviour is gone is dropped instead.</summary>
    public void LoadObjectFromRestoreCallback(MBShareItem item) => Restore.LoadObjectFromRestoreCallback(item);

    public void ObjectRestored(MBShareItem item) => Restore.LoadObjectFromRestoreCallback(item);

    /// <summary>The "*.prefab" files of this app's restore folder, in name order.</summary>
    public List<string> GetPrefabsToRestore() => Restore.GetPrefabsToRestore();

    /// <summary>
    /// Rebuilds the objects other apps sent back into this app's restore folder. A file that cannot be read is set
    /// aside; the files read stay until the next committed save.
    /// </summary>
    public void LoadPrefabsFromRestore() => Restore.LoadPrefabsFromRestore();

    /// <summary>Removes the restore files that the last load rebuilt; run after the save that holds those objects has committed.</summary>
    public void DeletePrefabsInRestoreFolder() => Restore.DeletePrefabsInRestoreFolder();

    // ---- wipe ----

    /// <summary>
    /// The player's reset: under the family's lock, deletes every file of the shared folder except the settings files,
    /// the lock file and the service caches, then raises the family's reset counter, which every other app sees at
    /// its next load. Answers whether every file went (a file that stays is logged); nothing is deleted when the lock
    /// cannot be had.
    /// </summary>
    public bool DeleteAllSavesOfGames() => Folder.DeleteAllSavesOfGames();

    /// <summary>The settings files, the lock file, the service caches, the family's backend store and device id survive the wipe.</summary>
    public static bool IsKeptByWipe(string path) => FamilyFolder.IsKeptByWipe(path);

    internal void Enter(SaveStep step) => SaveStepStarted?.Invoke(step);

    internal void Enter(LoadStep step) => LoadStepStarted?.Invoke(step);
}
