using FastSerializer;

namespace Minibox.Core;

/// <summary>
/// The family's shared folder as the sharing store uses it: this app's paths in it, the family's lock, the finish of
/// this app's commit that was cut short and the tidy-up of temporary files, the "Damaged" folder where files that
/// cannot be read go, the other apps' folders, and the player's wipe. Any program of the user can put a link or a file
/// in the place of one of the store's folders at any time, which would carry the store's writes out of the family
/// folder or refuse them for good, so they are made real folders again at the set-up and before every save and load.
/// </summary>
internal sealed class FamilyFolder(MBSharing store)
{
    /// <summary>The record each app of the family keeps of itself in its folder, for the others to start it by.</summary>
    public const string AppRecordFile = "app.json";

    private bool tidied;

    public bool IsSetUp { get; private set; }

    public string SharedFolder { get; private set; } = "";

    public string GameName { get; private set; } = "default";

    public string MyGameDirectory { get; private set; } = "";

    public string SharedContentPath { get; private set; } = "";

    public string RestorePath { get; private set; } = "";

    public string MyGameSharableList { get; private set; } = "";

    public string OthersGameSharableList { get; private set; } = "";

    /// <summary>The record of this app's commit under way.</summary>
    public string CommitRecord => Path.Combine(MyGameDirectory, MBSharing.COMMIT_RECORD);

    public string OwnObjectFile => Path.Combine(SharedContentPath, GameName + MBSharing.OBJECTS_EXTENSION);

    public string OwnMetaFile => Path.Combine(SharedContentPath, GameName + MBSharing.META_EXTENSION);

    /// <summary>This app's "Other.data", or null while the shared folder is not known.</summary>
    public string? StaticsPath
    {
        get
        {
            if (!string.IsNullOrEmpty(MyGameDirectory))
                return Path.Combine(MyGameDirectory, MBSharing.STATICS_FILENAME);
            var shared = MBGameManager.SharedFolder;
            if (string.IsNullOrEmpty(shared))
                return null;
            return Path.Combine(shared, MBGameManager.Instance?.GameName ?? "default", MBSharing.STATICS_FILENAME);
        }
    }

    public string RoomFile(MBRoom room) => Path.Combine(MyGameDirectory, room.RoomTag.RoomName + MBSharing.ROOM_EXTENSION);

    // ---- setup ----

    /// <summary>Makes the store's folders below the shared folder and sets the paths, once per store.</summary>
    public void Setup()
    {
        if (IsSetUp)
            return;
        var shared = MBGameManager.SharedFolder;
        if (string.IsNullOrEmpty(shared))
            return;
        IsSetUp = true;
        SharedFolder = Path.GetFullPath(shared);
        PlainFile.Guard(SharedFolder);
        GameName = MBGameManager.Instance?.GameName ?? "default";
        if (!MBShareItem.IsPlainGameName(GameName))
            throw new InvalidOperationException($"The game name \"{GameName}\" cannot name a folder");
        MyGameDirectory = Path.Combine(SharedFolder, GameName);
        MyGameSharableList = Path.Combine(MyGameDirectory, MBSharing.SHARED_LIST);
        OthersGameSharableList = Path.Combine(MyGameDirectory, MBSharing.SHARED_LIST2);
        SharedContentPath = Path.Combine(SharedFolder, MBSharing.SHARED_OBJECTS_FOLDER);
        RestorePath = Path.Combine(MyGameDirectory, MBSharing.RESTORE_FOLDER);
        TryMend();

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

    public void EnsureSetUp()
    {
        if (!IsSetUp)
            Setup();
    }

    /// <summary>
    /// Makes the app's folder, the shared objects, pictures and sounds folders and the restore folder real folders:
    /// what is in the place of one goes aside whole, never followed (into the app's "Damaged" folder; the app's own
    /// folder keeps it inside the new one). The "Damaged" folder itself is made only when something is there.
    /// </summary>
    private static void Mend(string sharedFolder, string gameFolder)
    {
        var damaged = Path.Combine(gameFolder, DamagedFiles.FOLDER);
        DamagedFiles.MakeFolder(gameFolder);
        if (PlainFile.EntryExists(damaged))
            DamagedFiles.MakeFolder(damaged);
        DamagedFiles.MakeFolder(Path.Combine(sharedFolder, "SharedTextures"), damaged);
        DamagedFiles.MakeFolder(Path.Combine(sharedFolder, "SharedSounds"), damaged);
        DamagedFiles.MakeFolder(Path.Combine(sharedFolder, MBSharing.SHARED_OBJECTS_FOLDER), damaged);
        DamagedFiles.MakeFolder(Path.Combine(gameFolder, MBSharing.RESTORE_FOLDER), damaged);
    }

    /// <summary>As <see cref="Mend"/> for this app, logging instead of throwing: a folder that cannot be written is still read.</summary>
    public void TryMend()
    {
        try
        {
            Mend(SharedFolder, MyGameDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // What is there loads, and saves say why they cannot write.
            Log.Error("The shared folder's folders could not all be made: " + ex.Message);
        }
    }

    /// <summary>The finished commit records of every app of the family, as they are now.</summary>
    public FamilyRecords ReadFamilyRecords() => FamilyRecords.Read(SharedFolder, MBSharing.COMMIT_RECORD);

    /// <summary>A temporary-file holder for one commit of this app, on the app's temporary cache folder.</summary>
    public TempFileHolder NewHolder()
    {
        var cache = Runtime.Current.Platform?.Paths.CacheFolder(GameName) ?? Path.GetTempPath();
        return new TempFileHolder(cache, CommitRecord, SharedFolder);
    }

    // ---- lock ----

    /// <summary>One attempt to take the family's lock; none when another app holds it.</summary>
    public SharingLock? TryToLock() => string.IsNullOrEmpty(SharedFolder) ? null : SharingLock.TryToLock(SharedFolder);

    /// <summary>
    /// The family's lock for a write outside a save or a load (an object sent home, the player's reset), with the
    /// bounded wait of a save; none when sharing is off or the wait ran out.
    /// </summary>
    public SharingLock? LockSharedFolder()
    {
        EnsureSetUp();
        if (!IsSetUp)
            return null;
        return SharingLock.Acquire(SharedFolder, store.lockTimeout, pollMs: 5);
    }

    /// <summary>
    /// Finishes the saves of the family that were cut short, this app's first; called under the lock, so none of them
    /// is under way. Another app's commit may have written into this app's folder (its copy of the map room): left
    /// unfinished, this app would read half of it, and write over what it did rename. Such a record is finished here
    /// only when it reads whole and writes nothing but what that app's saves write: its own folder, the shared folders,
    /// and in the other apps' folders their lists and their copies of the rooms the whole family writes. Any other is
    /// left to its app.
    /// </summary>
    public void CompletePendingCommits()
    {
        var records = new List<string> { CommitRecord };
        try
        {
            records.AddRange(GetOtherGamesPath(false).Select(f => Path.Combine(f, MBSharing.COMMIT_RECORD))
                .Where(r => File.Exists(r) && WritesOnlyWhatItsAppWrites(r)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The other apps' unfinished saves could not be looked for: {ex.Message}");
        }
        foreach (var record in records)
        {
            try
            {
                TempFileHolder.CompletePending(record, SharedFolder);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The unfinished save {record} could not be finished: {ex.Message}");
            }
        }
    }

    private bool WritesOnlyWhatItsAppWrites(string record)
    {
        var temps = TempFileHolder.TempFilesNamedBy(record, SharedFolder).ToList();
        if (temps.Count == 0)
            return false;
        var root = Path.GetFullPath(SharedFolder);
        var ownFolder = Path.GetDirectoryName(Path.GetFullPath(record))!;
        var shared = new HashSet<string>(MBRoom.rooms.Where(r => r && store.writtenByFamily.Invoke(r))
            .Select(r => r.RoomTag.RoomName + MBSharing.ROOM_EXTENSION), StringComparer.Ordinal)
        {
            MBSharing.SHARED_LIST,
            MBSharing.SHARED_LIST2,
        };
        foreach (var temp in temps)
        {
            if (TempFileHolder.TargetOf(temp) is not { } target)
                return false;
            var folder = Path.GetDirectoryName(target)!;
            if (folder == ownFolder)
                continue;
            bool inAppFolder = Path.GetDirectoryName(folder) == root && folder != Path.GetFullPath(SharedContentPath)
                && Path.GetFileName(folder) is not (SoundList.FOLDER or SpritesList.FOLDER);
            if (inAppFolder && !shared.Contains(Path.GetFileName(target)))
                return false;
        }
        return true;
    }

    // ---- tidy-up ----

    /// <summary>
    /// The tidy-up of a start, under the lock: at set-up when the lock is free then, else at the first load that gets
    /// it. Failures are logged; the next start tries again.
    /// </summary>
    public void TidyOnce()
    {
        if (tidied)
            return;
        tidied = true;
        try
        {
            int stale = RemoveStaleTempFiles();
            if (stale > 0)
                Log.Info($"Removed {stale} temporary files of saves that never finished");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("The shared folder could not be tidied up: " + ex.Message);
        }
    }

    /// <summary>
    /// Removes the temporary files of saves that never committed; run at every start under the lock, once this app's
    /// own cut-short commit is finished. The files that saves and settings writes make only while they hold the lock go
    /// whatever their age, since no save of any app can be writing them now: this app's, those of the commits of every
    /// app (rooms, lists and copies in the apps' folders, the shared objects, sounds and pictures) and the family's
    /// settings file. Others (written without the lock, as an app's own record) go after a minute. Files an unfinished
    /// commit of another app still names are kept for it. Answers how many went.
    /// </summary>
    private int RemoveStaleTempFiles()
    {
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (var folder in Directory.GetDirectories(SharedFolder).Where(d => !PlainFile.IsLink(d)))
            keep.UnionWith(TempFileHolder.TempFilesNamedBy(Path.Combine(folder, MBSharing.COMMIT_RECORD), SharedFolder));
        var own = Path.GetFullPath(MyGameDirectory) + Path.DirectorySeparatorChar;
        var root = Path.GetFullPath(SharedFolder);
        var lockedFolders = new HashSet<string>(StringComparer.Ordinal)
        {
            Path.GetFullPath(SharedContentPath),
            Path.Combine(root, SoundList.FOLDER),
            Path.Combine(root, SpritesList.FOLDER),
        };
        var appFolders = new Dictionary<string, bool>(StringComparer.Ordinal);
        bool IsAppFolder(string folder)
        {
            if (!appFolders.TryGetValue(folder, out bool app))
                appFolders[folder] = app = new[] { MBSaveManager.FILENAME, AppRecordFile, MBSharing.COMMIT_RECORD, TempFileHolder.DoneRecord(MBSharing.COMMIT_RECORD) }
                    .Any(name => PlainFile.EntryExists(Path.Combine(folder, name)));
            return app;
        }
        bool WrittenUnderLock(string temp)
        {
            if (temp.StartsWith(own, StringComparison.Ordinal))
                return true;
            if (TempFileHolder.TargetOf(temp) is not { } target)
                return false;
            var folder = Path.GetDirectoryName(target)!;
            if (folder == root)
                return Path.GetFileName(target) == MBSaveManager.FILENAME;
            if (lockedFolders.Contains(folder))
                return true;
            // Anywhere in an app's folder but its own record of itself, which it writes at its start without the lock.
            var rel = Path.GetRelativePath(root, target).Split(Path.DirectorySeparatorChar);
            if (rel.Length < 2 || rel[0] == ".." || !IsAppFolder(Path.Combine(root, rel[0])))
                return false;
            return !(rel.Length == 2 && rel[1] == AppRecordFile);
        }
        return TempFileHolder.CleanStaleTempFiles(SharedFolder, TimeSpan.FromMinutes(1), temp => !keep.Contains(temp), WrittenUnderLock);
    }

    // ---- damaged files ----

    /// <summary>The files this app's saves replace: its rooms, lists, statics, object files and the shared indexes.</summary>
    public IEnumerable<string> FilesThisAppWrites()
    {
        foreach (var room in MBRoom.rooms)
            if (room)
                yield return RoomFile(room);
        yield return MyGameSharableList;
        yield return OthersGameSharableList;
        yield return Path.Combine(MyGameDirectory, MBSharing.STATICS_FILENAME);
        yield return OwnObjectFile;
        yield return OwnMetaFile;
        yield return Path.Combine(SharedFolder, SpritesList.FOLDER, SpritesList.FILENAME);
        yield return Path.Combine(SharedFolder, SoundList.FOLDER, SoundList.FILENAME);
    }

    /// <summary>
    /// A folder where a save must put a file would stop its commit (and a load would take the room for one never
    /// saved), so each is reported and moved whole to "Damaged"; one that cannot be moved stays, and the commit refuses it.
    /// </summary>
    public void SetAsideWhatIsInTheWay(IEnumerable<string> targets)
    {
        foreach (var target in targets.Distinct())
            if (Directory.Exists(target))
                Report(target, "a folder is where this file belongs", moveAside: true);
    }

    /// <summary>
    /// Notes a file that could not be read: logs which and why, and with <paramref name="moveAside"/> moves it to this
    /// app's "Damaged" folder under a time stamp, where it is kept (never deleted) and no longer read.
    /// </summary>
    public void Report(string file, string reason, bool moveAside)
    {
        string where = "";
        if (moveAside && (File.Exists(file) || Directory.Exists(file)))
        {
            try
            {
                // A link in the place of "Damaged" is itself set aside there, never followed.
                var target = DamagedFiles.SetAside(file, Path.Combine(MyGameDirectory, MBSharing.DAMAGED_FOLDER));
                where = "; it was moved to " + target;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                where = "; it could not be moved aside (" + ex.Message + ")";
            }
        }
        store.WorldLoad.NoteProblem($"{file}: {reason}");
        Log.Error($"The saved file {file} cannot be read ({reason}){where}. The rest of the world loads without it.");
    }

    // ---- the family's apps ----

    /// <summary>The sub-folders of the shared folder (the apps' folders among others); without this app's, found by exact name.</summary>
    public List<string> GetOtherGamesPath(bool includeOwn)
    {
        EnsureSetUp();
        var result = new List<string>();
        if (string.IsNullOrEmpty(SharedFolder) || !Directory.Exists(SharedFolder))
            return result;
        foreach (var folder in Directory.GetDirectories(SharedFolder).OrderBy(f => f, StringComparer.Ordinal))
        {
            if (!includeOwn && Path.GetFileName(folder) == GameName)
                continue;
            // A link here is no app's folder: another app's files are never read or written through one.
            if (PlainFile.IsLink(folder))
            {
                Log.Warning($"{folder} is a link to a folder elsewhere; it is left alone");
                continue;
            }
            result.Add(folder);
        }
        return result;
    }

    // ---- disk ----

    /// <summary>Free MiB on the disk of <paramref name="folder"/>, or plenty when the platform cannot tell.</summary>
    public static long FreeDiskMB(string folder) =>
        (Runtime.HasCurrent ? Runtime.Current.Platform?.Device.FreeDiskMB(folder) : null) ?? long.MaxValue;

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
        using var held = SharingLock.Acquire(shared, store.lockTimeout, pollMs: 5);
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
        store.Restore.ForgetRestored();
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
