using System.Text;
using FastSerializer;
using Minibox.Engine.Physics2D;
using ActionQueue = Minibox.Core.MBSharing.ActionQueue;
using BinaryData = Minibox.Core.MBSharing.BinaryData;
using ListOfSharedItems = Minibox.Core.MBSharing.ListOfSharedItems;
using ShareInformation = Minibox.Core.MBShareItem.ShareInformation;

namespace Minibox.Core;

/// <summary>
/// The sharing store's object files: each app's shared characters in "SharedObjects", one subtree after another in
/// "&lt;game&gt;.objects", indexed by "&lt;game&gt;.objects.meta". A save writes this app's pair afresh and takes the kept
/// characters out of the other apps' pairs; a load rebuilds every app's characters here.
/// </summary>
internal sealed class SharedObjectFiles(MBSharing store)
{
    private FamilyFolder Folder => store.Folder;

    /// <summary>
    /// The save step of the shared characters: guests the child did not touch are destroyed, the others are written
    /// afresh into this app's object and meta files and taken out of the other apps' files and lists. Answers the
    /// items whose subtrees were queued.
    /// </summary>
    public List<MBShareItem> SaveSharableObjects(TempFileHolder temp, ActionQueue queue, List<MBShareItem>? obj)
    {
        var kept = new List<MBShareItem>();
        foreach (var item in MBShareItem.shareItems.ToArray())
        {
            if (!item.IsAlive || item.Character is null)
                continue;
            bool forced = obj is not null && obj.Contains(item);
            if (!forced && !item.shareInformations.BelongToThisGame())
            {
                Log.Info("Destroy " + item.GameObject.Name);
                EngineObject.DestroyImmediate(item.GameObject);
                continue;
            }
            foreach (var inner in item.GameObject.GetComponentsInChildren<MBShareItem>(includeInactive: true))
                inner.shareInformations.currentGame = item.shareInformations.currentGame;
            kept.Add(item);
        }
        foreach (var item in MBShareItem.shareItems)
            if (item.IsAlive)
                item.shareInformations.currentGame = Folder.GameName;

        var toRemove = new ListOfSharedItems(MBShareItem.shareItems.Where(i => i.IsAlive));
        var shared = new ListOfSharedItems(kept);
        DeleteItemsFromSharable(shared.ContainsPrefab, temp, includeOwn: false);
        store.Lists.DeleteItemFromLists(toRemove.ContainsPrefab, temp, includeOwn: false);

        var objectStream = store.WorldSave.OpenForWorker(temp.AddFile(Folder.OwnObjectFile));
        var metaStream = store.WorldSave.OpenForWorker(temp.AddFile(Folder.OwnMetaFile));
        var meta = new BinaryWriter(metaStream, Encoding.UTF8, leaveOpen: true);
        meta.Write(MBSharing.sharingVersion);
        var buffer = new MemoryStream(1024);

        foreach (var item in kept)
        {
            var serializer = new GameObjectWrapperSerializer();
            serializer.CopyData(new GameObjectWrapper(item.GameObject.Transform));
            var record = item.shareInformations.Clone();
            queue.Add(() =>
            {
                FileSystem.Current.BeforeStep("write");
                serializer.SerializeUnnamedObject(new SerializationWriter(buffer));
                long offset = objectStream.Length;
                var length = BitConverter.GetBytes((int)buffer.Length);
                if (!BitConverter.IsLittleEndian)
                    Array.Reverse(length);
                objectStream.Write(length);
                objectStream.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
                meta.Write(offset);
                meta.Write(record.currentGame);
                meta.Write(record.originGame);
                meta.Write(record.objectID);
                meta.Write(record.staticObjectID);
                buffer.SetLength(0);
            });
        }
        queue.Add(() =>
        {
            buffer.Dispose();
            meta.Flush();
            FileSystem.Current.BeforeStep("flush");
            objectStream.Flush();
            metaStream.Flush();
            objectStream.Dispose();
            metaStream.Dispose();
        });
        return kept;
    }

    /// <summary>
    /// Removes the records <paramref name="shouldDelete"/> picks from the object files of every other app (this one's
    /// too with <paramref name="includeOwn"/>); an app's two files are rebuilt together into temporary files of
    /// <paramref name="temp"/>. A pair that cannot be read is left as it is.
    /// </summary>
    public void DeleteItemsFromSharable(Func<ShareInformation, bool> shouldDelete, TempFileHolder temp, bool includeOwn)
    {
        var family = Folder.ReadFamilyRecords();
        foreach (var (metaPath, records) in GetSharablesMetaData(includeOwn, family))
        {
            var remaining = records.Where(r => !shouldDelete(r.infos)).ToList();
            if (remaining.Count == records.Count)
                continue;
            var objectPath = metaPath[..^5];
            byte[] old;
            try
            {
                old = PlainFile.ReadAllBytes(objectPath);
                if (family.WhyChanged(objectPath, old) is { } why)
                    throw new InvalidDataException(why);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Error($"The shared objects of {objectPath} cannot be read, so they are left as they are: {ex.Message}");
                continue;
            }
            using var objects = new MemoryStream();
            using var metaBytes = new MemoryStream();
            var meta = new BinaryWriter(metaBytes, Encoding.UTF8, leaveOpen: true);
            meta.Write(MBSharing.sharingVersion);
            bool whole = true;
            foreach (var r in remaining)
            {
                if (!TryRecordBounds(old, r.position, out int start, out int length))
                {
                    whole = false;
                    break;
                }
                long offset = objects.Length;
                objects.Write(old, start - 4, 4 + length);
                meta.Write(offset);
                meta.Write(r.infos.currentGame);
                meta.Write(r.infos.originGame);
                meta.Write(r.infos.objectID);
                meta.Write(r.infos.staticObjectID);
            }
            if (!whole)
            {
                Log.Error($"The shared objects of {objectPath} do not match their index, so they are left as they are");
                continue;
            }
            meta.Flush();
            AtomicFile.WriteTempFile(temp.AddFile(metaPath), metaBytes.ToArray(), flushToDisk: false);
            AtomicFile.WriteTempFile(temp.AddFile(objectPath), objects.ToArray(), flushToDisk: false);
        }
    }

    /// <summary>The meta files of a folder; without this app's own, found by its exact name.</summary>
    public List<string> GetObjectMetas(string path, bool includeOwn)
    {
        if (!Directory.Exists(path))
            return new List<string>();
        var own = Folder.GameName + MBSharing.META_EXTENSION;
        return Directory.GetFiles(path, "*" + MBSharing.META_EXTENSION)
            .Where(f => includeOwn || Path.GetFileName(f) != own)
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>The records of every meta file of "SharedObjects", by meta file; a file of another version or one that cannot be read gives none.</summary>
    public Dictionary<string, List<BinaryData>> GetSharablesMetaData(bool includeOwn) =>
        GetSharablesMetaData(includeOwn, Folder.ReadFamilyRecords());

    // Other apps' commits rewrite the meta files too, so each is judged by the family's last commit of it.
    private Dictionary<string, List<BinaryData>> GetSharablesMetaData(bool includeOwn, FamilyRecords family)
    {
        var result = new Dictionary<string, List<BinaryData>>();
        foreach (var metaPath in GetObjectMetas(Folder.SharedContentPath, includeOwn))
        {
            try
            {
                var records = ReadMeta(metaPath, family);
                if (records is not null)
                    result[metaPath] = records;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                if (store.loading && IsOwnMeta(metaPath))
                    SetAsideOwnObjects("the index of this app's shared objects cannot be read: " + ex.Message);
                else
                    Folder.Report(metaPath, ex.Message, moveAside: false);
            }
        }
        return result;
    }

    private bool IsOwnMeta(string metaPath) => Path.GetFullPath(metaPath) == Path.GetFullPath(Folder.OwnMetaFile);

    // The next save writes this app's object and meta files afresh from the characters that loaded, so a pair that
    // could not be read whole goes to "Damaged" first: both files, as neither means anything without the other.
    private void SetAsideOwnObjects(string reason)
    {
        Folder.Report(Folder.OwnMetaFile, reason, moveAside: true);
        Folder.Report(Folder.OwnObjectFile, reason, moveAside: true);
    }

    /// <summary>Rebuilds one saved shared object (a character or a restore copy) as a new scene object, its references resolved only inside it.</summary>
    public static GameObject PasteSharedObject(GameObjectWrapperSerializer serializer) => SubtreeCodec.Paste(serializer);

    /// <summary>The entries of a meta file, or null for another version; every length is checked against what is left.</summary>
    private static List<BinaryData>? ReadMeta(string metaPath, FamilyRecords family)
    {
        var bytes = PlainFile.ReadAllBytes(metaPath);
        if (family.WhyChanged(metaPath, bytes) is { } why)
            throw new InvalidDataException(why);
        var objectPath = metaPath[..^5];
        var reader = new CheckedReader(bytes);
        if (reader.Left < 4 || reader.Int32() != MBSharing.sharingVersion)
            return null;
        var records = new List<BinaryData>();
        while (reader.Left > 0)
        {
            var d = new BinaryData { targetFile = objectPath, position = reader.Int64() };
            d.infos.currentGame = reader.String();
            d.infos.originGame = reader.String();
            d.infos.objectID = reader.Int32();
            d.infos.staticObjectID = reader.Int32();
            if (d.position < 0)
                throw new InvalidDataException($"a negative offset {d.position}");
            if (!d.infos.HasPlainNames())
                throw new InvalidDataException($"a record names the apps \"{d.infos.originGame}\" and \"{d.infos.currentGame}\"");
            records.Add(d);
        }
        return records;
    }

    /// <summary>Refuses an object whose share records name apps by anything but plain folder names.</summary>
    public static void CheckSharedNames(GameObject top)
    {
        foreach (var item in top.GetComponentsInChildren<MBShareItem>(includeInactive: true))
            if (!item.shareInformations.HasPlainNames())
                throw new InvalidDataException($"a share record names the apps \"{item.shareInformations.originGame}\" and \"{item.shareInformations.currentGame}\"");
    }

    /// <summary>Whether a whole record (its length field and that many bytes) lies inside <paramref name="file"/> at <paramref name="position"/>.</summary>
    private static bool TryRecordBounds(byte[] file, long position, out int start, out int length)
    {
        start = 0;
        length = 0;
        if (position < 0 || position > file.Length - 4)
            return false;
        length = BitConverter.ToInt32(file, (int)position);
        start = (int)position + 4;
        return length >= 0 && length <= file.Length - start;
    }

    /// <summary>
    /// The load step of the shared characters: every record of every app's object file is rebuilt here (those of other
    /// apps as guests), unless it is this app's and already here. A record that cannot be read is skipped and reported.
    /// </summary>
    public void LoadSharableObjects(bool includeAll)
    {
        var family = Folder.ReadFamilyRecords();
        var metas = GetSharablesMetaData(includeOwn: true, family);
        var refused = new HashSet<string>(StringComparer.Ordinal);
        var ownObjects = Path.GetFullPath(Folder.OwnObjectFile);
        var files = new Dictionary<string, byte[]?>();
        var parent = MBGameManager.Instance?.Transform;
        bool ownDamaged = false;
        foreach (var (metaPath, records) in metas)
        {
            // A save writes each object once, so records of one file that claim the same identity (one static id, or
            // one object id of one app) are different objects: both load and the clash is logged. A record only
            // yields to an object that was here before this file was read.
            var present = MBShareItem.shareItems.Where(i => i.IsAlive).Select(i => i.shareInformations.Clone()).ToList();
            var read = new List<ShareInformation>();
            foreach (var record in records)
            {
                // Read and judged even when every object in it is here already: the next save must not write over a
                // changed file unreported.
                if (!files.TryGetValue(record.targetFile, out var bytes))
                {
                    try
                    {
                        bytes = File.Exists(record.targetFile) ? PlainFile.ReadAllBytes(record.targetFile) : null;
                        if (bytes is not null && family.WhyChanged(record.targetFile, bytes) is { } why)
                            throw new InvalidDataException(why);
                    }
                    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
                    {
                        Folder.Report(record.targetFile, ex.Message, moveAside: false);
                        refused.Add(record.targetFile);
                        ownDamaged |= IsOwnMeta(metaPath);
                        bytes = null;
                    }
                    files[record.targetFile] = bytes;
                }
                if (refused.Contains(record.targetFile))
                    continue;
                // Already here, as this app's or as a guest still here (a save that did not happen left it).
                if (present.Any(p => p == record.infos))
                    continue;
                if (read.FirstOrDefault(r => r == record.infos) is { } earlier)
                    Log.Error($"The shared objects {earlier} and {record.infos} of {metaPath} claim the same identity (object id {record.infos.objectID}, static id {record.infos.staticObjectID}); both are kept");
                read.Add(record.infos);
                if (bytes is null)
                {
                    Log.Error("Invalid target file, this should never happen. Aborting");
                    continue;
                }
                GameObject? top = null;
                try
                {
                    if (!TryRecordBounds(bytes, record.position, out int start, out int length))
                        throw new InvalidDataException($"the record at {record.position} does not lie inside the file");
                    top = PasteSharedObject(SubtreeCodec.Decode(bytes, start, length));
                    CheckSharedNames(top);
                    bool own = Path.GetFullPath(record.targetFile) == ownObjects;
                    TakeOutSceneCopies(record.infos, top);
                    PlaceGuest(top, parent, away: !own && record.infos.currentGame != Folder.GameName);
                    if (record.infos.currentGame != Folder.GameName && own && top.GetComponent<MBShareItem>() is { } share)
                        share.shareInformations.currentGame = Folder.GameName;
                }
                catch (Exception ex)
                {
                    if (top is not null)
                        EngineObject.DestroyImmediate(top);
                    Folder.Report(record.targetFile, $"the shared object {record.infos} cannot be read: {ex.Message}", moveAside: false);
                    ownDamaged |= IsOwnMeta(metaPath);
                }
            }
        }
        if (ownDamaged)
            SetAsideOwnObjects("a shared object in them cannot be read");
    }

    // A member of this app's own scene travels as a shared object of this app, with the identifier the scene gave it.
    // A copy of it here without a share record is one the scene placed again (the file of its room was lost, so the
    // room was built afresh): the member is the one the shared objects hold, so the copy goes.
    private void TakeOutSceneCopies(ShareInformation record, GameObject top)
    {
        if (record.staticObjectID != 0 || record.originGame != Folder.GameName)
            return;
        foreach (var character in CoreHooks.Characters.ToArray())
        {
            if (character is not Component { IsDestroyed: false } c || c.GameObject == top || c.Transform.IsChildOf(top.Transform))
                continue;
            var go = c.GameObject;
            if (go.GetComponent<MBShareItem>() is not null || go.GetComponent<MBIdentifier>() is not { } id || id.ID != record.objectID)
                continue;
            Log.Warning($"{go.Name} is the shared object {record} of {record.currentGame}; the copy this app's scene placed again is taken out");
            if (go.GetComponent<MBDraggableObject>() is { } draggable)
                draggable.CurrentSocketParent?.Remove(draggable);
            EngineObject.DestroyImmediate(go);
        }
    }

    // A character another app holds is away: it waits out of sight, out of the menu, until a car brings it here.
    private static void PlaceGuest(GameObject top, Transform? parent, bool away)
    {
        top.Transform.Position = new System.Numerics.Vector3(0, -10, 0);
        top.Transform.Rotation = System.Numerics.Quaternion.Identity;
        if (parent is not null)
            top.Transform.SetParent(parent, true);
        if (top.GetComponent<ICharacter>() is { } character and Behaviour { Enabled: true })
        {
            character.ForceUpdatePositions();
            if (top.GetComponent<Rigidbody2D>() is { } body)
                body.BodyType = RigidbodyType2D.Kinematic;
            if (away)
                character.KeepAway();
            else if (character.GoesInMenu)
                character.ForceAddToMenu(false, true, false);
        }
    }

    /// <summary>
    /// Every record of every app's object files, this app's included, rebuilt in the running scene; the records of this
    /// app come back as this app's.
    /// </summary>
    public void LoadCharacters()
    {
        Folder.EnsureSetUp();
        if (!Folder.IsSetUp)
            return;
        using var held = SharingLock.Acquire(Folder.SharedFolder, store.lockTimeout, out _, pollMs: 5);
        if (held is null)
        {
            Log.Error("The shared characters could not be read: the shared folder stayed locked");
            return;
        }
        LoadSharableObjects(includeAll: true);
    }

    /// <summary>The object IDs of every shared object that the object files of the family record.</summary>
    public HashSet<int> RecordedObjectIds()
    {
        var ids = new HashSet<int>();
        Folder.EnsureSetUp();
        if (!Folder.IsSetUp)
            return ids;
        foreach (var records in GetSharablesMetaData(includeOwn: true).Values)
            foreach (var r in records)
                ids.Add(r.infos.objectID);
        return ids;
    }

    /// <summary>Removes a share record from every app's lists and object files, this app's included, in one commit.</summary>
    public bool DeleteEverywhere(Func<ShareInformation, bool> fromLists, Func<ShareInformation, bool> fromObjects)
    {
        Folder.EnsureSetUp();
        if (!Folder.IsSetUp)
            return false;
        using var held = SharingLock.Acquire(Folder.SharedFolder, store.lockTimeout, out _, pollMs: 5);
        if (held is null)
            return false;
        var temp = Folder.NewHolder();
        try
        {
            store.Lists.DeleteItemFromLists(fromLists, temp, includeOwn: true);
            DeleteItemsFromSharable(fromObjects, temp, includeOwn: true);
            temp.Move();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("The character could not be removed from the family's files: " + ex.Message);
            return false;
        }
        finally
        {
            temp.Discard();
        }
    }
}
