using System.Text;
using FastSerializer;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using ShareInformation = Minibox.Core.MBShareItem.ShareInformation;

namespace Minibox.Core;

public partial class MBSharing
{
    public const string OBJECTS_EXTENSION = ".objects";
    public const string META_EXTENSION = ".objects.meta";

    private string OwnObjectFile => Path.Combine(sharedContentPath, gameName + OBJECTS_EXTENSION);

    private string OwnMetaFile => Path.Combine(sharedContentPath, gameName + META_EXTENSION);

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
                item.shareInformations.currentGame = gameName;

        var toRemove = new ListOfSharedItems(MBShareItem.shareItems.Where(i => i.IsAlive));
        var shared = new ListOfSharedItems(kept);
        DeleteItemsFromSharable(shared.ContainsPrefab, temp, includeOwn: false);
        DeleteItemFromLists(toRemove.ContainsPrefab, temp, includeOwn: false);

        var objectStream = OpenForWorker(temp.AddFile(OwnObjectFile));
        var metaStream = OpenForWorker(temp.AddFile(OwnMetaFile));
        var meta = new BinaryWriter(metaStream, Encoding.UTF8, leaveOpen: true);
        meta.Write(sharingVersion);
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
        foreach (var (metaPath, records) in GetSharablesMetaData(includeOwn))
        {
            var remaining = records.Where(r => !shouldDelete(r.infos)).ToList();
            if (remaining.Count == records.Count)
                continue;
            var objectPath = metaPath[..^5];
            byte[] old;
            try
            {
                old = PlainFile.ReadAllBytes(objectPath);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The shared objects of {objectPath} cannot be read, so they are left as they are: {ex.Message}");
                continue;
            }
            using var objects = new MemoryStream();
            using var metaBytes = new MemoryStream();
            var meta = new BinaryWriter(metaBytes, Encoding.UTF8, leaveOpen: true);
            meta.Write(sharingVersion);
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
        var own = gameName + META_EXTENSION;
        return Directory.GetFiles(path, "*" + META_EXTENSION)
            .Where(f => includeOwn || Path.GetFileName(f) != own)
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>The records of every meta file of "SharedObjects", by meta file; a file of another version or one that cannot be read gives none.</summary>
    public Dictionary<string, List<BinaryData>> GetSharablesMetaData(bool includeOwn)
    {
        var result = new Dictionary<string, List<BinaryData>>();
        foreach (var metaPath in GetObjectMetas(sharedContentPath, includeOwn))
        {
            try
            {
                var records = ReadMeta(metaPath);
                if (records is not null)
                    result[metaPath] = records;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                if (loading && IsOwnMeta(metaPath))
                    SetAsideOwnObjects("the index of this app's shared objects cannot be read: " + ex.Message);
                else
                    Report(metaPath, ex.Message, moveAside: false);
            }
        }
        return result;
    }

    private bool IsOwnMeta(string metaPath) => Path.GetFullPath(metaPath) == Path.GetFullPath(OwnMetaFile);

    // The next save writes this app's object and meta files afresh from the characters that loaded, so a pair that
    // could not be read whole goes to "Damaged" first: both files, as neither means anything without the other.
    private void SetAsideOwnObjects(string reason)
    {
        Report(OwnMetaFile, reason, moveAside: true);
        Report(OwnObjectFile, reason, moveAside: true);
    }

    /// <summary>The entries of a meta file, or null for another version; every length is checked against what is left.</summary>
    /// <summary>Rebuilds one saved shared object (a character or a restore copy) as a new scene object, its references resolved only inside it.</summary>
    private static GameObject PasteSharedObject(GameObjectWrapperSerializer serializer) => SubtreeCodec.Paste(serializer);

    private static List<BinaryData>? ReadMeta(string metaPath)
    {
        var bytes = PlainFile.ReadAllBytes(metaPath);
        var objectPath = metaPath[..^5];
        var reader = new CheckedReader(bytes);
        if (reader.Left < 4 || reader.Int32() != sharingVersion)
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
        var metas = GetSharablesMetaData(includeOwn: true);
        var ownObjects = Path.GetFullPath(OwnObjectFile);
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
                // Already here, as this app's or as a guest still here (a save that did not happen left it).
                if (present.Any(p => p == record.infos))
                    continue;
                if (read.FirstOrDefault(r => r == record.infos) is { } earlier)
                    Log.Error($"The shared objects {earlier} and {record.infos} of {metaPath} claim the same identity (object id {record.infos.objectID}, static id {record.infos.staticObjectID}); both are kept");
                read.Add(record.infos);
                if (!files.TryGetValue(record.targetFile, out var bytes))
                {
                    try
                    {
                        bytes = File.Exists(record.targetFile) ? PlainFile.ReadAllBytes(record.targetFile) : null;
                    }
                    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                    {
                        Report(record.targetFile, ex.Message, moveAside: false);
                        bytes = null;
                    }
                    files[record.targetFile] = bytes;
                }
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
                    PlaceGuest(top, parent);
                    if (record.infos.currentGame != gameName && Path.GetFullPath(record.targetFile) == ownObjects
                        && top.GetComponent<MBShareItem>() is { } share)
                        share.shareInformations.currentGame = gameName;
                }
                catch (Exception ex)
                {
                    if (top is not null)
                        EngineObject.DestroyImmediate(top);
                    Report(record.targetFile, $"the shared object {record.infos} cannot be read: {ex.Message}", moveAside: false);
                    ownDamaged |= IsOwnMeta(metaPath);
                }
            }
        }
        if (ownDamaged)
            SetAsideOwnObjects("a shared object in them cannot be read");
    }

    private static void PlaceGuest(GameObject top, Transform? parent)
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
            if (character.GoesInMenu)
                character.ForceAddToMenu(false, true, false);
        }
    }
}
