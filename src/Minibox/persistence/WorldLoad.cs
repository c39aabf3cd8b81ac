using System.Diagnostics;
using System.Globalization;
using FastSerializer;
using Minibox.Engine.Scenes;
using LoadStep = Minibox.Core.MBSharing.LoadStep;

namespace Minibox.Core;

/// <summary>
/// The world load of the sharing store, in the steps <see cref="MBSharing"/> tells: under the family's lock, the
/// settings file is read, then the statics (on the first load), the rooms, and the shared objects of this app and of
/// the others; a file that cannot be read is set aside and reported, and the rest of the world loads.
/// </summary>
internal sealed class WorldLoad(MBSharing store)
{
    private readonly List<string> problems = new();

    private FamilyFolder Folder => store.Folder;

    // Room files read and decoded ahead of the first load, by path; each is used once, by a load that finds the file
    // holding the same bytes.
    private readonly Dictionary<string, (byte[] Bytes, GameObjectWrapperSerializer Decoded)> roomsAhead = new();

    /// <summary>The first load of this store has read the world; until then a save would write the scene's first state over the files.</summary>
    public bool LoadedFirstTime { get; private set; }

    public int LoadCount { get; private set; }

    /// <summary>The time the last load that read the world took.</summary>
    public TimeSpan LastLoadTime { get; private set; }

    /// <summary>What the last load set aside or skipped, one line per file: its path and why.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>Keeps a file's problem for <see cref="Problems"/> while a load runs.</summary>
    public void NoteProblem(string line)
    {
        if (store.loading)
            problems.Add(line);
    }

    /// <summary>
    /// One load cycle. Answers whether the world was read (and <see cref="onAfterLoad"/> raised). A file that cannot be
    /// read is set aside and reported, and the rest loads; a load that cannot take the lock in time changes nothing.
    /// </summary>
    public bool Load(object sender)
    {
        if (!MBSharing.SharingOn)
            return false;
        Folder.EnsureSetUp();
        if (!Folder.IsSetUp)
            return false;
        var held = SharingLock.Acquire(Folder.SharedFolder, store.lockTimeout, out var refusal, pollMs: 50, waitingMessage: "Waiting for resources unlock!");
        if (held is null && refusal != LockRefusal.ReadOnly)
        {
            Log.Error("The world was not loaded this time: another app of the family kept the shared folder locked");
            return false;
        }
        // A folder no app can write cannot change under the load, so it is read without the lock.
        store.Enter(LoadStep.Lock);
        // Under the lock only this app writes the commit records: each is parsed once however many readers ask.
        var records = TempFileHolder.RememberReads();
        bool loaded = false;
        try
        {
            store.Enter(LoadStep.FinishCommits);
            // Planted since the set-up, a link in the place of one of the store's folders goes aside before anything is read.
            if (held is not null)
                Folder.TryMend();
            Folder.CompletePendingCommits();
            Folder.TidyOnce();
            store.Enter(LoadStep.Settings);
            var settings = MBSaveManager.Instance;
            settings?.Load();
            MBShareItem.RemoveNullShareItems();
            if (settings is not null)
            {
                Log.Info("my lastReset" + settings.versioning.lastReset + "general lastReset " + settings.commonData.lastReset);
                if (LoadedFirstTime && settings.versioning.lastReset != settings.commonData.lastReset)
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

            store.loading = true;
            problems.Clear();
            if (settings is not null)
                problems.AddRange(settings.LastReadProblems);
            store.Enter(LoadStep.BeforeLoad);
            store.RaiseBeforeLoad();

            if (!LoadedFirstTime && settings is not null && settings.versioning.IsUpdateInstall())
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
            store.loading = false;
            // What was read ahead serves only the load it was read for.
            roomsAhead.Clear();
            SpritesList.DropReadAhead();
            if (loaded)
            {
                store.Enter(LoadStep.AfterLoad);
                store.RaiseAfterLoad();
            }
            records.Dispose();
            held?.Dispose();
        }
    }

    private bool LoadWorld()
    {
        var clock = Stopwatch.StartNew();
        try
        {
            LoadCount++;
            Folder.SetAsideWhatIsInTheWay(Folder.FilesThisAppWrites());
            if (!LoadedFirstTime)
            {
                store.Enter(LoadStep.Statics);
                Log.Info("Loading statics");
                try
                {
                    LoadStatics();
                }
                catch (Exception ex)
                {
                    // The next save writes the records afresh, so the file goes aside whole first.
                    Folder.Report(Path.Combine(Folder.MyGameDirectory, MBSharing.STATICS_FILENAME), ex.Message, moveAside: true);
                }
            }
            store.Enter(LoadStep.Rooms);
            Log.Info("Loading game state");
            LoadGameState();
            store.Enter(LoadStep.TakenObjects);
            Log.Info("CheckIfSharableBelongsToScene");
            store.Lists.CheckIfSharableBelongsToScene();
            store.Enter(LoadStep.Restore);
            Log.Info("Loading from restore");
            store.Restore.LoadPrefabsFromRestore();
            store.Enter(LoadStep.SharedObjects);
            Log.Info("LoadSharableObjects");
            store.ObjectFiles.LoadSharableObjects(true);
            store.Enter(LoadStep.References);
            ReportSharedIdentifiers();
            RGameObject.AssignAllGameObjects();
            RComponent.AssignAllComponents();
            // Only a world that loaded counts: until then a save would write the scene's first state over the files.
            LoadedFirstTime = true;
            SpritesList.DropReadAhead();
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
        var sums = TempFileHolder.ReadChecksums(Folder.CommitRecord, Folder.SharedFolder);
        FamilyRecords? family = null;
        foreach (var room in MBRoom.rooms.ToArray())
        {
            if (!room)
                continue;
            if (LoadedFirstTime && !store.shouldLoad.Invoke(room))
                continue;
            var file = Folder.RoomFile(room);
            if (store.writtenByFamily.Invoke(room))
            {
                family ??= Folder.ReadFamilyRecords();
                LoadFamilyRoom(room, file, family);
                continue;
            }
            if (!File.Exists(file))
                continue;
            Log.Info("Loading" + file);
            LoadRoom(room, file, sums);
        }
        roomsAhead.Clear();
    }

    /// <summary>
    /// A room every app of the family keeps a copy of, each written by whichever app saved last: judged by the record
    /// of the family's last commit that wrote it. A copy that cannot be read is replaced by another app's healthy copy,
    /// so the room is never started over and spread to the others.
    /// </summary>
    private void LoadFamilyRoom(MBRoom room, string file, FamilyRecords family)
    {
        if (File.Exists(file))
        {
            Log.Info("Loading" + file);
            if (LoadRoom(room, file, NoSums, family))
                return;
        }
        else if (!WasSetAside(file))
        {
            return;
        }
        foreach (var folder in Folder.GetOtherGamesPath(false))
        {
            var copy = Path.Combine(folder, Path.GetFileName(file));
            byte[] bytes;
            GameObjectWrapperSerializer decoded;
            try
            {
                if (!File.Exists(copy))
                    continue;
                bytes = PlainFile.ReadAllBytes(copy);
                if (family.WhyChanged(copy, bytes) is not null)
                    continue;
                decoded = Decode(bytes);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                continue;
            }
            try
            {
                AtomicFile.WriteAllBytes(file, bytes);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The healthy copy {copy} could not be put in the place of {file}: {ex.Message}");
                return;
            }
            Log.Info($"{file} is replaced by the healthy copy {copy}");
            // Judged already, as the copy of its own folder; what was decoded to judge it is what is pasted.
            roomsAhead[file] = (bytes, decoded);
            LoadRoom(room, file, NoSums);
            return;
        }
        Log.Warning($"No app of the family keeps a healthy copy of {file}");
    }

    private bool WasSetAside(string file) => problems.Any(p => p.StartsWith(file + ": ", StringComparison.Ordinal));

    // The bytes of each room file the whole family writes, as this app last read or wrote them, by full path.
    private readonly Dictionary<string, HashSet<(long Length, ulong Checksum)>> familyRoomsSeen = new();

    /// <summary>Notes bytes this app's save writes into a room file the whole family writes.</summary>
    public void NoteFamilyRoomWritten(string file, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(file);
        if (!familyRoomsSeen.TryGetValue(full, out var seen))
            familyRoomsSeen[full] = seen = new();
        seen.Add((bytes.Length, TempFileHolder.Checksum(bytes)));
    }

    /// <summary>
    /// Whether another app's save has written <paramref name="file"/>, a room file the whole family writes, since this
    /// app last read or wrote it: it holds healthy bytes this app never had. Asked under the family's lock.
    /// </summary>
    public bool ChangedByAnotherApp(string file) => NewerFromAnotherApp(file) is not null;

    /// <summary>The bytes of <paramref name="file"/> when <see cref="ChangedByAnotherApp"/>; null otherwise.</summary>
    public byte[]? NewerFromAnotherApp(string file)
    {
        var full = Path.GetFullPath(file);
        byte[] bytes;
        try
        {
            if (!File.Exists(full) || PlainFile.WhyNotPlain(full) is not null)
                return null;
            bytes = PlainFile.ReadAllBytes(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (familyRoomsSeen.TryGetValue(full, out var seen) && seen.Contains((bytes.Length, TempFileHolder.Checksum(bytes))))
            return null;
        // A damaged copy is no newer room: it is replaced.
        return Folder.ReadFamilyRecords().WhyChanged(full, bytes) is null ? bytes : null;
    }

    /// <summary>
    /// Reads and decodes the room files the first load will read. Nothing is judged or reported here: the load reads
    /// each file again under the family's lock, and uses what was decoded only when the bytes are the same.
    /// </summary>
    public void ReadRoomsAhead()
    {
        if (LoadedFirstTime || !MBSharing.SharingOn || !Folder.IsSetUp)
        {
            roomsAhead.Clear();
            return;
        }
        // Asked again, it keeps what it decoded of files that still hold the same bytes.
        var before = new Dictionary<string, (byte[] Bytes, GameObjectWrapperSerializer Decoded)>(roomsAhead);
        roomsAhead.Clear();
        foreach (var room in MBRoom.rooms.ToArray())
        {
            if (!room)
                continue;
            try
            {
                var file = Folder.RoomFile(room);
                if (!File.Exists(file))
                    continue;
                var bytes = PlainFile.ReadAllBytes(file);
                if (before.TryGetValue(file, out var kept) && kept.Bytes.AsSpan().SequenceEqual(bytes))
                {
                    roomsAhead[file] = kept;
                    continue;
                }
                var decoded = Decode(bytes);
                FastSerializer.Autogenerated.StateMachineSerializer.ReadDescriptionsAhead(decoded);
                roomsAhead[file] = (bytes, decoded);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // The load meets the same file and reports it.
            }
        }
        if (roomsAhead.Count == 0)
            return;
        // The load's first readings of the family's records, the shared lists and the static records run their code for
        // the first time here, on idle frames; what they read is read again by the load.
        foreach (var first in new Action[]
                 {
                     () => _ = Folder.ReadFamilyRecords(),
                     MBSharing.MakeListReaderAhead,
                     () => _ = Minibox.Custom.MBComponentSaver.ReadyReadingAhead(
                         Runtime.Current.FindObjectsOfType<Minibox.Custom.MBComponentSaver>(includeInactive: true)),
                 })
        {
            try
            {
                first();
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // The load meets the same and reports it.
                Log.Warning("A first reading could not be made ahead of the load: " + ex.Message);
            }
        }
        var types = CodeWarmUp.TypesOfTheLoad(roomsAhead.Values.Select(r => r.Decoded));
        // The load's own path: the store's parts, the records it judges files by, and what takes part in it.
        types.UnionWith([typeof(MBSharing), GetType(), typeof(FamilyFolder), typeof(FamilyRecords), typeof(TempFileHolder),
            typeof(SharingLock), typeof(SharedItemLists), typeof(SharedObjectFiles), typeof(RestoreFolder), typeof(SpritesList),
            typeof(SoundList), typeof(SubtreeCodec)]);
        foreach (var participant in SaveParticipants.InWalkOrder())
            types.Add(participant.GetType());
        CodeWarmUp.Start(types);
    }

    private static readonly Dictionary<string, (long Length, ulong Checksum)> NoSums = new();

    /// <summary>How many room files this store has decoded, ahead of a load or in one.</summary>
    internal int RoomsDecoded { get; private set; }

    private GameObjectWrapperSerializer Decode(byte[] bytes)
    {
        RoomsDecoded++;
        return SubtreeCodec.Decode(bytes);
    }

    // Answers whether the room was rebuilt from the file.
    private bool LoadRoom(MBRoom room, string file, IReadOnlyDictionary<string, (long Length, ulong Checksum)> sums, FamilyRecords? family = null)
    {
        // Asked before the paste: the old hierarchy that goes may hold the one who answers.
        bool writtenByFamily = store.writtenByFamily.Invoke(room);
        GameObjectWrapperSerializer serializer;
        byte[] bytes;
        try
        {
            bytes = PlainFile.ReadAllBytes(file);
            if (!TempFileHolder.MatchesRecord(sums, file, bytes))
            {
                Folder.Report(file, "its bytes are not the ones its save wrote (the checksum differs)" + SwappedFrom(file, bytes, sums), moveAside: true);
                return false;
            }
            if (family?.WhyChanged(file, bytes) is { } why)
            {
                Folder.Report(file, why, moveAside: true);
                return false;
            }
            serializer = roomsAhead.Remove(file, out var ahead) && ahead.Bytes.AsSpan().SequenceEqual(bytes)
                ? ahead.Decoded
                : Decode(bytes);
        }
        catch (Exception ex)
        {
            Folder.Report(file, ex.Message, moveAside: true);
            return false;
        }

        var old = room.SaveHierarchy;
        if (ReferenceEquals(old, room.GameObject))
        {
            Folder.Report(file, "the room's save hierarchy is the room itself, which a load cannot replace; it must be a child of the room", moveAside: false);
            return false;
        }
        bool oldActive = old is { IsDestroyed: false } && old.ActiveSelf;
        if (old is { IsDestroyed: false })
        {
            // What the built objects were made as outlives them: their rebuilt twins restore themselves to it.
            AsMade.NoteAll(old);
            old.SetActive(false);
        }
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
            Folder.Report(file, ex.Message, moveAside: true);
            return false;
        }
        if (old is { IsDestroyed: false } && !ReferenceEquals(old, room.GameObject))
            EngineObject.DestroyImmediate(old);
        room.SaveHierarchy = fresh;
        if (writtenByFamily)
        {
            familyRoomsSeen.Remove(Path.GetFullPath(file));
            NoteFamilyRoomWritten(file, bytes);
        }
        return true;
    }

    /// <summary>Reads this app's static records back; a missing file loads nothing.</summary>
    public void LoadStatics()
    {
        if (Folder.StaticsPath is not { } path || !File.Exists(path))
            return;
        var bytes = PlainFile.ReadAllBytes(path);
        TempFileHolder.RequireAsRecorded(Folder.CommitRecord, Folder.SharedFolder, path, bytes);
        store.staticSaves.LoadData(bytes);
        if (store.staticSaves.LastLoadCutShort)
            throw new InvalidDataException("the static records are cut short; those before the cut were applied");
    }
    /// <summary>
    /// Logs every identifier that more than one object of the loaded world carries, naming the objects. All of them
    /// stay: saves, references and the pool tell objects apart by identifier, so a clash is the world's fault to mend,
    /// never a reason to drop one. Blank identifiers and objects that are never saved are left out.
    /// </summary>
    private static void ReportSharedIdentifiers()
    {
        foreach (var holders in MBIdentifier.SharedInLoadedScenes())
            Log.Warning($"The objects {string.Join(" and ", holders.Select(h => PathOf(h.GameObject)))} share the identifier {holders[0].ID}; both are kept");
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent)
            names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
    /// <summary>
    /// When a room file holds what the last save wrote for another file (a room's file copied over this one), names
    /// that file, so the report says which room's save was found here; empty otherwise.
    /// </summary>
    private static string SwappedFrom(string file, byte[] bytes, IReadOnlyDictionary<string, (long Length, ulong Checksum)> sums)
    {
        var full = Path.GetFullPath(file);
        foreach (var (other, _) in sums)
            if (other != full && TempFileHolder.MatchesRecord(sums, other, bytes))
                return "; it holds the save of " + Path.GetFileNameWithoutExtension(other);
        return "";
    }
}
