using FastSerializer;
using Minibox.Engine.Physics2D;

namespace Minibox.Core;

/// <summary>
/// This app's "Restore" folder: the objects of this app that another app of the family destroyed come back through it
/// (one file each, rebuilt at the next load and removed by the save after it), and this app sends the objects of other
/// apps home into theirs.
/// </summary>
internal sealed class RestoreFolder(MBSharing store)
{
    private readonly List<Action<MBShareItem>> onLoadedFromRestore = new();

    /// <summary>The restore files the last load rebuilt; the next committed save removes them.</summary>
    private readonly List<string> restoredFiles = new();

    private FamilyFolder Folder => store.Folder;

    /// <summary>Adds a listener told of every object of this game rebuilt from its "Restore" folder; each listener once.</summary>
    public void StartListenLoadObjectFromRestore(Action<MBShareItem> listener)
    {
        if (!onLoadedFromRestore.Contains(listener))
            onLoadedFromRestore.Add(listener);
    }

    public void StopListenLoadObjectFromRestore(Action<MBShareItem> listener) => onLoadedFromRestore.Remove(listener);

    /// <summary>Runs the restore listeners for a restored item; a listener whose behaviour is gone is dropped instead.</summary>
    public void LoadObjectFromRestoreCallback(MBShareItem item)
    {
        for (int i = 0; i < onLoadedFromRestore.Count; i++)
        {
            var listener = onLoadedFromRestore[i];
            if (listener is null || listener.Target is EngineObject { IsDestroyed: true })
            {
                onLoadedFromRestore.RemoveAt(i--);
                continue;
            }
            try
            {
                listener(item);
            }
            catch (Exception ex)
            {
                Log.Error($"A restore listener failed for {item.GameObject.Name}: {ex.Message}\n{ex.StackTrace}", item);
            }
        }
    }

    /// <summary>The "*.prefab" files of this app's restore folder, in name order.</summary>
    public List<string> GetPrefabsToRestore()
    {
        if (string.IsNullOrEmpty(Folder.RestorePath) || !Directory.Exists(Folder.RestorePath))
            return new List<string>();
        return Directory.GetFiles(Folder.RestorePath, "*" + MBSharing.PREFAB_EXTENSION).OrderBy(f => f, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Rebuilds the objects other apps sent back into this app's restore folder. A file that cannot be read is set
    /// aside; the files read stay until the next committed save.
    /// </summary>
    public void LoadPrefabsFromRestore()
    {
        restoredFiles.Clear();
        var restored = new List<GameObject>();
        // Written by the commit of the app that sent the object home, so judged by the family's last commit of it.
        var family = Folder.ReadFamilyRecords();
        foreach (var file in GetPrefabsToRestore())
        {
            GameObject? top = null;
            try
            {
                var bytes = PlainFile.ReadAllBytes(file);
                if (family.WhyChanged(file, bytes) is { } why)
                    throw new InvalidDataException(why);
                top = SharedObjectFiles.PasteSharedObject(SubtreeCodec.Decode(bytes));
                SharedObjectFiles.CheckSharedNames(top);
                top.Transform.LocalScale = System.Numerics.Vector3.One;
                Log.Info("Loaded  " + top.Name);
                restored.Add(top);
                restoredFiles.Add(file);
            }
            catch (Exception ex)
            {
                if (top is not null)
                    EngineObject.DestroyImmediate(top);
                Folder.Report(file, ex.Message, moveAside: true);
            }
        }

        // Every restored object is kept: a copy of it that already lives here goes, but two restored objects that
        // claim the same identity (another app's fault) both stay, and the clash is logged.
        var restoredItems = new HashSet<MBShareItem>(restored.SelectMany(t => t.GetComponentsInChildren<MBShareItem>(includeInactive: true)));
        foreach (var top in restored)
        {
            var own = top.GetComponentsInChildren<MBShareItem>(includeInactive: true);
            foreach (var item in MBShareItem.shareItems.ToArray())
            {
                if (!item.IsAlive || own.Contains(item))
                    continue;
                if (!own.Any(o => o.shareInformations == item.shareInformations))
                    continue;
                if (restoredItems.Contains(item))
                {
                    Log.Error($"The restored object {top.Name} and {item.GameObject.Name} claim the same identity (static id {item.shareInformations.staticObjectID}); both are kept");
                    continue;
                }
                item.ProperDestroy();
            }
        }

        foreach (var top in restored)
        {
            foreach (var c in top.GetComponentsInChildren<Collider2D>(includeInactive: true))
            {
                c.Enabled = !c.Enabled;
                c.Enabled = !c.Enabled;
            }
            top.GetComponent<MBDraggableObject>()?.ResetToInitialPosition(true);
            top.GetComponent<ICharacter>()?.ForceAddToMenu(true, false, false);
            foreach (var item in top.GetComponentsInChildren<MBShareItem>(includeInactive: true))
            {
                Log.Info("Restored  " + item.GameObject.Name);
                item.shareInformations.currentGame = Folder.GameName;
                LoadObjectFromRestoreCallback(item);
            }
        }
    }

    /// <summary>Removes the restore files that the last load rebuilt; run after the save that holds those objects has committed.</summary>
    public void DeletePrefabsInRestoreFolder()
    {
        if (!Directory.Exists(Folder.RestorePath))
            return;
        foreach (var file in restoredFiles)
        {
            try
            {
                PlainFile.Delete(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error(ex.Message);
            }
        }
        restoredFiles.Clear();
    }

    /// <summary>The restore files the last load rebuilt are no longer there (the player's wipe took them).</summary>
    public void ForgetRestored() => restoredFiles.Clear();

    /// <summary>
    /// A shared object of another app of the family goes home when sharing is on and that app's folder is here;
    /// otherwise it stays.
    /// </summary>
    public bool SendHome(IShareItem item) =>
        item is MBShareItem share && MBGameManager.Instance is { enableSharing: true } && !share.IsFromThisGame()
        && OriginFolder(share) is { } origin && Directory.Exists(origin) && SendHome(share, origin);

    /// <summary>
    /// The folder of the object's origin game under the shared folder, or null (logged) when the name that came with
    /// the object is not a plain folder name and so could point anywhere.
    /// </summary>
    private static string? OriginFolder(MBShareItem share)
    {
        var shared = MBGameManager.SharedFolder;
        if (string.IsNullOrEmpty(shared))
            return null;
        var name = share.shareInformations.originGame;
        if (!MBShareItem.IsPlainGameName(name))
        {
            Log.Warning($"{share.GameObject.Name} is kept here: its origin game \"{name}\" is not a plain folder name", share);
            return null;
        }
        var root = Path.GetFullPath(shared);
        var full = Path.GetFullPath(Path.Combine(root, name));
        return Path.GetDirectoryName(full) == Path.TrimEndingDirectorySeparator(root) ? full : null;
    }

    /// <summary>
    /// Writes the object (with what its sockets hold from its own origin) to its origin game's "Restore" folder, moves
    /// its record to that game's list, and removes it here. The restore file and the lists commit together, with a
    /// record that a load checks the restore file against: when they cannot be committed the object stays here and the
    /// answer is false.
    /// </summary>
    private bool SendHome(MBShareItem share, string originFolder)
    {
        var go = share.GameObject;
        // Other apps read these files; they are written only while this app holds the family's lock.
        using var held = Folder.LockSharedFolder();
        if (held is null)
        {
            Log.Error($"{go.Name} could not be sent home to {share.shareInformations.originGame} and stays here: the shared folder is locked", share);
            return false;
        }
        DestroyForeignHeldItems(go, share.shareInformations.originGame);

        var info = share.shareInformations;
        // One commit, with its record, for the restore file and the lists: all of it reaches the folder or none does.
        var temp = Folder.NewHolder();
        try
        {
            var restore = Path.Combine(originFolder, "Restore");
            var file = Path.Combine(restore, info + ".prefab");
            // Another app's folder may hold a link to a folder elsewhere; the file is never written through one.
            if (PlainFile.WhyNotInside(Folder.SharedFolder, file) is { } why)
                throw new IOException(why);
            Directory.CreateDirectory(restore);
            var serializer = new GameObjectWrapperSerializer();
            serializer.CopyData(new GameObjectWrapper(go.Transform));
            using var stream = new MemoryStream();
            serializer.SerializeUnnamedObject(new SerializationWriter(stream));
            AtomicFile.WriteTempFile(temp.AddFile(file), stream.GetBuffer().AsSpan(0, (int)stream.Length), flushToDisk: false);
            store.Lists.DeleteItemFromLists(i => i == info, temp, includeOwn: false);
            store.Lists.AddObjectsToSharableList(originFolder, [share], temp);
            Folder.SetAsideWhatIsInTheWay(temp.GetBuffer().Select(p => p.targetFile));
            temp.Move();
        }
        catch (Exception ex)
        {
            Log.Error($"{go.Name} could not be sent home to {info.originGame} and stays here: {ex.Message}", share);
            return false;
        }
        finally
        {
            temp.Discard();
        }

        EngineObject.Destroy(go);
        return true;
    }

    /// <summary>Items of a third app held in the object's sockets are destroyed on their own before the object travels.</summary>
    private static void DestroyForeignHeldItems(GameObject go, string originGame)
    {
        bool again = true;
        while (again)
        {
            again = false;
            foreach (var socket in go.GetComponentsInChildren<MBSocket>())
            {
                foreach (var held in socket.DraggablesList.ToArray())
                {
                    if (held == null || held.GameObject.GetComponent<MBShareItem>() is not { } item
                        || item.shareInformations.originGame == originGame)
                        continue;
                    socket.Remove(held);
                    held.DestroyMe();
                    again = true;
                    break;
                }
                if (again)
                    break;
            }
        }
    }
}
