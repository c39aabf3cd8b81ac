using System.Globalization;
using System.Text.Json;
using ActionQueue = Minibox.Core.MBSharing.ActionQueue;
using ListOfSharedItems = Minibox.Core.MBSharing.ListOfSharedItems;
using ShareInformation = Minibox.Core.MBShareItem.ShareInformation;

namespace Minibox.Core;

/// <summary>
/// The sharing store's shared lists: "SharedGameObjectsList.json" in every app's folder (what lives in that app) and
/// this app's "ImportedSharedGameObjectsList.json" (other apps' objects other than characters that live here, within
/// the memory budget).
/// </summary>
internal sealed class SharedItemLists(MBSharing store)
{
    private FamilyFolder Folder => store.Folder;

    /// <summary>
    /// Removes the records <paramref name="shouldDelete"/> picks from the shared list of every other app's folder (this
    /// one's too with <paramref name="includeOwn"/>); each changed list goes to a temporary file of
    /// <paramref name="temp"/>, for the caller to commit. Empty, damaged and other-version lists are left alone.
    /// </summary>
    public void DeleteItemFromLists(Func<ShareInformation, bool> shouldDelete, TempFileHolder temp, bool includeOwn)
    {
        var family = Folder.ReadFamilyRecords();
        foreach (var folder in Folder.GetOtherGamesPath(includeOwn))
        {
            var file = Path.Combine(folder, MBSharing.SHARED_LIST);
            if (!File.Exists(file))
                continue;
            Log.Info(file);
            var list = ReadList(file, family, out var unreadable);
            if (unreadable is not null || list.IsEmpty)
                continue;
            if (list.data.RemoveAll(i => shouldDelete(i)) == 0)
                continue;
            list.version = MBSharing.sharingVersion;
            AtomicFile.WriteTempFile(temp.AddFile(file), list.ToJson(), flushToDisk: false);
        }
    }

    /// <summary>
    /// Appends the records of the first <paramref name="length"/> items to the shared list of the game folder
    /// <paramref name="gamePath"/> and writes it at once, under the family's lock; a missing, empty or other-version
    /// list is left alone. Failures are logged, never thrown; the answer says whether the list was written.
    /// </summary>
    public bool AddObjectsToSharableList(string gamePath, IReadOnlyList<MBShareItem> items, int length)
    {
        try
        {
            using var held = Folder.LockSharedFolder();
            if (held is null)
                return false;
            var file = Path.Combine(gamePath, MBSharing.SHARED_LIST);
            if (!File.Exists(file))
                return false;
            if (PlainFile.WhyNotInside(Folder.SharedFolder, file) is { } why)
            {
                Log.Error($"The shared list {file} is not written: {why}");
                return false;
            }
            var list = ListOfSharedItems.FromJson(PlainFile.ReadAllText(file));
            if (list is null)
                return false;
            for (int i = 0; i < length && i < items.Count; i++)
                list.Add(items[i].shareInformations.Clone());
            AtomicFile.WriteAllBytes(file, list.ToJson());
            return true;
        }
        catch (Exception ex)
        {
            Log.Error(ex.Message + "\n" + ex.StackTrace);
            return false;
        }
    }

    /// <summary>
    /// As <see cref="AddObjectsToSharableList"/>, but the list goes to a temporary file of <paramref name="temp"/> for
    /// the caller to commit (from the one the holder already has for it, if any); the caller holds the family's lock.
    /// Throws when the list cannot be read or written; answers false when there is no list to add to.
    /// </summary>
    public bool AddObjectsToSharableList(string gamePath, IReadOnlyList<MBShareItem> items, TempFileHolder temp)
    {
        var file = Path.GetFullPath(Path.Combine(gamePath, MBSharing.SHARED_LIST));
        if (!File.Exists(file))
            return false;
        var earlier = temp.GetBuffer().LastOrDefault(p => p.targetFile == file).tempFile;
        var list = ListOfSharedItems.FromJson(PlainFile.ReadAllText(earlier ?? file));
        if (list is null)
            return false;
        foreach (var item in items)
            list.Add(item.shareInformations.Clone());
        var next = temp.AddFile(file);
        AtomicFile.WriteTempFile(next, list.ToJson(), flushToDisk: false);
        if (earlier is not null)
            temp.Withdraw(earlier);
        return true;
    }

    /// <summary>
    /// The imported list (other apps' objects other than characters that live here) and the memory budget, in a save;
    /// queues the write of "ImportedSharedGameObjectsList.json".
    /// </summary>
    public void UpdateOtherObjectsList(TempFileHolder temp, ActionQueue queue)
    {
        var imported = LoadListOfSharedItems(Folder.OthersGameSharableList, out bool unreadable);
        if (unreadable)
            Folder.Report(Folder.OthersGameSharableList, "the list of other apps' objects living here cannot be read; it is made afresh", moveAside: true);
        var registry = new ListOfSharedItems(MBShareItem.shareItems.Where(i => i.IsAlive));
        for (int i = imported.Count - 1; i >= 0; i--)
            if (!registry.ContainsPrefab(imported.GetAt(i)))
                imported.RemoveAt(i);

        float charactersWeight = 0;
        var alive = MBShareItem.shareItems.Where(i => i.IsAlive && !i.IsFromThisGame()).ToList();
        foreach (var item in alive)
            if (item.Character is not null)
                charactersWeight += item.shareInformations.memorySize;
        foreach (var item in alive)
        {
            if (item.Character is not null)
                continue;
            if (!imported.ContainsPrefab(item.shareInformations))
                imported.Add(item.shareInformations);
        }

        float budget = (Runtime.Current.Platform?.Device.SystemMemoryMB ?? 0) * 0.04f;
        float used = charactersWeight;
        for (int i = imported.Count - 1; i >= 0; i--)
        {
            var size = imported.GetAt(i).memorySize;
            if (used + size <= budget)
                used += size;
        }
        Log.Info("Used:" + used.ToString(CultureInfo.InvariantCulture) + "  from " + budget.ToString(CultureInfo.InvariantCulture));

        var overflow = alive.Where(i => i.Character is null && !imported.ContainsPrefab(i.shareInformations)).ToList();
        Log.Info("Removing " + overflow.Count + " overflow");
        foreach (var item in overflow)
            item.DestroyMe();

        var snapshot = imported.Snapshot();
        snapshot.version = MBSharing.sharingVersion;
        var tempPath = temp.AddFile(Folder.OthersGameSharableList);
        queue.Add(() => WorldSave.WriteTemp(tempPath, snapshot.ToJson()));
    }

    /// <summary>
    /// Removes the objects another app has taken since this app saved: this app's list no longer names them and
    /// another app's does. Skipped when this app's list cannot be read, so a damaged list never empties the world.
    /// </summary>
    public void CheckIfSharableBelongsToScene()
    {
        // The next save writes both of this app's lists afresh from the world, so one that cannot be read is set aside first.
        LoadListOfSharedItems(Folder.OthersGameSharableList, out bool importedUnreadable);
        if (importedUnreadable)
            Folder.Report(Folder.OthersGameSharableList, "the list of other apps' objects living here cannot be read", moveAside: true);
        else if (File.Exists(Folder.OthersGameSharableList))
        {
            // Only this app writes it, so its last commit's checksum holds for it; a change that still parses is damage too.
            try
            {
                TempFileHolder.RequireAsRecorded(Folder.CommitRecord, Folder.SharedFolder, Folder.OthersGameSharableList,
                    PlainFile.ReadAllBytes(Folder.OthersGameSharableList));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Folder.Report(Folder.OthersGameSharableList, ex.Message, moveAside: true);
            }
        }
        // Other apps' commits rewrite the shared lists too, so each is judged by the family's last commit of it.
        var family = Folder.ReadFamilyRecords();
        var mine = ReadList(Folder.MyGameSharableList, family, out var unreadable);
        if (unreadable is not null)
        {
            Folder.Report(Folder.MyGameSharableList, unreadable + "; no object is taken away", moveAside: true);
            return;
        }
        var others = new ListOfSharedItems();
        foreach (var folder in Folder.GetOtherGamesPath(false))
        {
            var file = Path.Combine(folder, MBSharing.SHARED_LIST);
            var list = ReadList(file, family, out var why);
            // Another app's list is left to that app; a changed one takes nothing away here.
            if (why is not null && File.Exists(file))
                Folder.Report(file, why, moveAside: false);
            else if (!list.IsEmpty)
                others.Add(list);
        }
        var taken = MBShareItem.shareItems
            .Where(i => i.IsAlive && !mine.ContainsPrefab(i.shareInformations) && others.ContainsPrefab(i.shareInformations))
            .ToList();
        foreach (var item in taken)
        {
            Log.Info(item.GameObject.Name + " dosen t belong here and will be deleted");
            item.ProperDestroy();
        }
    }

    /// <summary>
    /// Reads a list file; never fails. A missing file, an empty text or another version give an empty list; a file that
    /// cannot be read or parsed is logged and gives an empty list too, with <paramref name="unreadable"/> set, so that a
    /// caller never takes a damaged list for an empty one.
    /// </summary>
    public ListOfSharedItems LoadListOfSharedItems(string path, out bool unreadable)
    {
        unreadable = false;
        try
        {
            if (!File.Exists(path))
                return new ListOfSharedItems();
            return ListOfSharedItems.FromJson(PlainFile.ReadAllText(path)) ?? new ListOfSharedItems();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error("Error obtaining my list of shared objects " + path + ": " + ex.Message + "\n" + ex.StackTrace);
            unreadable = true;
            return new ListOfSharedItems();
        }
    }

    public ListOfSharedItems LoadListOfSharedItems(string path) => LoadListOfSharedItems(path, out _);

    /// <summary>
    /// As <see cref="LoadListOfSharedItems(string, out bool)"/>, with the list judged by the family's last commit of
    /// it too: <paramref name="problem"/> says why a list that cannot be read, or whose bytes that commit did not write,
    /// gives an empty list; none for a list that reads as written (or a missing one).
    /// </summary>
    private ListOfSharedItems ReadList(string path, FamilyRecords family, out string? problem)
    {
        problem = null;
        try
        {
            if (!File.Exists(path))
                return new ListOfSharedItems();
            var bytes = PlainFile.ReadAllBytes(path);
            if (family.WhyChanged(path, bytes) is { } why)
            {
                problem = why;
                Log.Error($"The list of shared objects {path} is not read: {why}");
                return new ListOfSharedItems();
            }
            return ListOfSharedItems.FromJson(PlainFile.DecodeText(bytes)) ?? new ListOfSharedItems();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error("Error obtaining my list of shared objects " + path + ": " + ex.Message + "\n" + ex.StackTrace);
            problem = Path.GetFullPath(path) == Path.GetFullPath(Folder.MyGameSharableList)
                ? "the list of this app's shared objects cannot be read"
                : "the list cannot be read: " + ex.Message;
            return new ListOfSharedItems();
        }
    }
}
