using System.Diagnostics;
using System.Globalization;
using FastSerializer;
using ActionQueue = Minibox.Core.MBSharing.ActionQueue;
using ListOfSharedItems = Minibox.Core.MBSharing.ListOfSharedItems;
using SaveStep = Minibox.Core.MBSharing.SaveStep;

namespace Minibox.Core;

/// <summary>
/// The world save of the sharing store, in the steps <see cref="MBSharing"/> tells: under the family's lock, the live
/// state is copied on the main thread, the save's worker encodes and writes it to temporary files, and every file
/// commits at once. Also the save of the character builder's characters, which holds no rooms.
/// </summary>
internal sealed class WorldSave(MBSharing store)
{
    private List<Stream>? openedStreams;

    private FamilyFolder Folder => store.Folder;

    public int SaveCount { get; private set; }

    /// <summary>Of the last committed save: the time the main thread spent copying the world, and the whole save.</summary>
    public TimeSpan LastSaveCopyTime { get; private set; }

    public TimeSpan LastSaveTime { get; private set; }

    /// <summary>Why the last save did not commit; none after a committed one.</summary>
    public Exception? LastSaveError { get; private set; }

    /// <summary>
    /// One save cycle. Answers whether the save was committed. A save that cannot take the lock in time, meets an
    /// error, or comes before any load has read the world (it would write the scene's first state over the files)
    /// leaves the files as they were; the next save tries again.
    /// </summary>
    public bool Save(object sender)
    {
        if (!MBSharing.SharingOn)
            return false;
        Folder.EnsureSetUp();
        if (!Folder.IsSetUp)
            return false;
        SaveCount++;
        if (LowDiskRefusal() is { } low)
        {
            LastSaveError = low;
            return false;
        }
        using var held = SharingLock.Acquire(Folder.SharedFolder, store.lockTimeout, out var refusal, pollMs: 5);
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
        store.Enter(SaveStep.Lock);
        Folder.TryMend();
        // A save of another app cut short since this app's load is finished first: this save must not write over half of it.
        Folder.CompletePendingCommits();
        TempFileHolder? temp = null;
        ActionQueue? queue = null;
        var streams = new List<Stream>();
        try
        {
            MBShareItem.RemoveNullShareItems();
            foreach (var character in CoreHooks.Characters.ToArray())
                character.PullOutFromMenu();
            store.Enter(SaveStep.BeforeSave);
            store.RaiseBeforeSave();
            if (!store.WorldLoad.LoadedFirstTime)
            {
                Log.Warning("The world was not saved: nothing has been loaded yet, so the saved world stays as it is");
                LastSaveError = new InvalidOperationException("nothing was loaded yet");
                return false;
            }
            var clock = Stopwatch.StartNew();
            temp = Folder.NewHolder();
            queue = new ActionQueue();
            openedStreams = streams;
            store.Enter(SaveStep.CopySharedObjects);
            using (SharedObjectsCopy().Use())
                store.ObjectFiles.SaveSharableObjects(temp, queue, null);
            SaveGameState(temp, queue);
            store.Enter(SaveStep.Statics);
            SaveStatics(temp);
            LastSaveCopyTime = clock.Elapsed;
            store.Enter(SaveStep.Encode);
            queue.Join();
            foreach (var s in streams)
                s.Dispose();
            store.Enter(SaveStep.AfterSave);
            store.RaiseAfterSave(temp);
            store.Enter(SaveStep.Commit);
            Folder.SetAsideWhatIsInTheWay(temp.GetBuffer().Select(p => p.targetFile));
            temp.Move();
            store.Enter(SaveStep.RemoveRestored);
            store.Restore.DeletePrefabsInRestoreFolder();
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
            Minibox.Engine.Platform.FreedMemory.Collect();
        }
    }

    /// <summary>
    /// The shared characters may travel to another app of the family: their clips go to the shared sound list, and what
    /// is marked not to be saved in a build stays out. The rooms are copied without these options.
    /// </summary>
    private static SerializationContext SharedObjectsCopy() => new() { exportSharedAssets = true, ignoreDontSaveInBuild = true };

    /// <summary>Opens a temporary file of the save for the worker; every such file is closed when the save ends, whatever happens.</summary>
    public FileStream OpenForWorker(string tempPath)
    {
        var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        openedStreams?.Add(stream);
        return stream;
    }

    /// <summary>The room part of a save: the two shared lists, then one room file per room with a save hierarchy.</summary>
    public void SaveGameState(TempFileHolder temp, ActionQueue queue)
    {
        store.Enter(SaveStep.SharedLists);
        store.Lists.UpdateOtherObjectsList(temp, queue);

        var list = new ListOfSharedItems(MBShareItem.shareItems.Where(i => i.IsAlive)).Snapshot();
        list.version = MBSharing.sharingVersion;
        var listTemp = temp.AddFile(Folder.MyGameSharableList);
        queue.Add(() => WriteTemp(listTemp, list.ToJson()));

        store.Enter(SaveStep.CopyRooms);
        foreach (var room in MBRoom.rooms.ToArray())
        {
            if (!room || room.SaveHierarchy is not { IsDestroyed: false } hierarchy)
                continue;
            store.RaiseBeforeRoomSave(room);
            var serializer = new GameObjectWrapperSerializer();
            serializer.CopyData(new GameObjectWrapper(hierarchy.Transform));
            var roomTemp = temp.AddFile(Folder.RoomFile(room));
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
            store.RaiseAfterRoomSave(room);
        }
    }

    /// <summary>Writes a whole temporary file from the worker; the file was registered on the main thread.</summary>
    public static void WriteTemp(string tempPath, byte[] data) => AtomicFile.WriteTempFile(tempPath, data, flushToDisk: false);

    /// <summary>
    /// Writes the static records of this app ("Other.data") through <paramref name="temp"/>, on the main thread. With
    /// nothing to write, no file is written and an earlier one stays.
    /// </summary>
    public void SaveStatics(TempFileHolder temp)
    {
        var content = store.staticSaves.SaveData();
        if (content.Length == 0 || Folder.StaticsPath is not { } path)
            return;
        AtomicFile.WriteTempFile(temp.AddFile(path), content, flushToDisk: false);
    }

    /// <summary>
    /// Writes the shared characters of a scene that holds no rooms (the character builder): <paramref name="keep"/> are
    /// written into this app's object files as this app's, under the family's lock, and committed together. Answers
    /// whether the files were committed; the files stay as they were otherwise.
    /// </summary>
    public bool SaveCharacters(IReadOnlyList<MBShareItem> keep)
    {
        if (string.IsNullOrEmpty(MBGameManager.SharedFolder))
            return false;
        Folder.EnsureSetUp();
        if (!Folder.IsSetUp)
            return false;
        if (LowDiskRefusal() is { } low)
        {
            LastSaveError = low;
            return false;
        }
        using var held = SharingLock.Acquire(Folder.SharedFolder, store.lockTimeout, out _, pollMs: 5);
        if (held is null)
        {
            LastSaveError = new TimeoutException("the shared folder could not be locked");
            Log.Error("The characters were not saved: the shared folder could not be locked");
            return false;
        }
        TempFileHolder? temp = null;
        ActionQueue? queue = null;
        var streams = new List<Stream>();
        try
        {
            MBShareItem.RemoveNullShareItems();
            foreach (var item in keep)
                item.shareInformations.currentGame = Folder.GameName;
            var clock = Stopwatch.StartNew();
            temp = Folder.NewHolder();
            queue = new ActionQueue();
            openedStreams = streams;
            // The characters' clips and pictures join the family's lists, read again under the lock, and commit with them.
            SoundList.LoadInstance();
            SpritesList.LoadInstance();
            using (SharedObjectsCopy().Use())
                store.ObjectFiles.SaveSharableObjects(temp, queue, keep.ToList());
            queue.Join();
            foreach (var s in streams)
                s.Dispose();
            SoundList.SaveInstance(temp);
            SpritesList.SaveInstance(temp);
            Folder.SetAsideWhatIsInTheWay(temp.GetBuffer().Select(p => p.targetFile));
            temp.Move();
            LastSaveError = null;
            Log.Info("Characters saved:" + clock.Elapsed.TotalSeconds.ToString(CultureInfo.InvariantCulture));
            return true;
        }
        catch (Exception ex)
        {
            LastSaveError = ex;
            Log.Error("The characters were not saved: " + ex.Message);
            JoinAfterFailure(queue);
            return false;
        }
        finally
        {
            EndSave(queue, streams, temp);
        }
    }

    // The reason a save must not write now because the disk is nearly full, logged as an error; none when there is room.
    private Exception? LowDiskRefusal()
    {
        long free = FamilyFolder.FreeDiskMB(Folder.SharedFolder);
        if (free > MBSharing.LowDiskLimitMB)
            return null;
        var reason = $"only {free} MB are free on the disk of the shared folder";
        Log.Error($"The world was not saved this time: {reason}; saving resumes once more than {MBSharing.LowDiskLimitMB} MB are free");
        return new IOException(reason);
    }

    /// <summary>
    /// Closes a file of a save that may have failed. A file that still buffers bytes for a full disk throws while it
    /// closes; the save has already failed and its temporary files go, so that error is only logged.
    /// </summary>
    private static void CloseAfterFailure(Stream stream)
    {
        try
        {
            stream.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Log.Warning("A file of the failed save could not be closed cleanly: " + ex.Message);
        }
    }

    /// <summary>Lets the save's worker finish with the files it holds before they are closed and removed.</summary>
    private static void JoinAfterFailure(ActionQueue? queue)
    {
        try
        {
            queue?.Join();
        }
        catch (Exception)
        {
            // Already reported: the save failed.
        }
    }

    /// <summary>Ends a save, committed or not: the worker stops, every file it opened is closed, the temporary files go.</summary>
    private void EndSave(ActionQueue? queue, List<Stream> streams, TempFileHolder? temp)
    {
        queue?.Dispose();
        foreach (var s in streams)
            CloseAfterFailure(s);
        openedStreams = null;
        temp?.Discard();
    }
}
