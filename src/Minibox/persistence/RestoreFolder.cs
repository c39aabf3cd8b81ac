using FastSerializer;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;

namespace Minibox.Core;

public partial class MBSharing
{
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

    public void ObjectRestored(MBShareItem item) => LoadObjectFromRestoreCallback(item);

    /// <summary>The "*.prefab" files of this app's restore folder, in name order.</summary>
    public List<string> GetPrefabsToRestore()
    {
        if (string.IsNullOrEmpty(restorePath) || !Directory.Exists(restorePath))
            return new List<string>();
        return Directory.GetFiles(restorePath, "*" + PREFAB_EXTENSION).OrderBy(f => f, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Rebuilds the objects other apps sent back into this app's restore folder. A file that cannot be read is set
    /// aside; the files read stay until the next committed save.
    /// </summary>
    public void LoadPrefabsFromRestore()
    {
        restoredFiles.Clear();
        var restored = new List<GameObject>();
        foreach (var file in GetPrefabsToRestore())
        {
            GameObject? top = null;
            try
            {
                top = PasteSharedObject(SubtreeCodec.Decode(PlainFile.ReadAllBytes(file)));
                CheckSharedNames(top);
                top.Transform.LocalScale = System.Numerics.Vector3.One;
                Log.Info("Loaded  " + top.Name);
                restored.Add(top);
                restoredFiles.Add(file);
            }
            catch (Exception ex)
            {
                if (top is not null)
                    EngineObject.DestroyImmediate(top);
                Report(file, ex.Message, moveAside: true);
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
                item.shareInformations.currentGame = gameName;
                LoadObjectFromRestoreCallback(item);
            }
        }
    }

    /// <summary>Refuses an object whose share records name apps by anything but plain folder names.</summary>
    private static void CheckSharedNames(GameObject top)
    {
        foreach (var item in top.GetComponentsInChildren<MBShareItem>(includeInactive: true))
            if (!item.shareInformations.HasPlainNames())
                throw new InvalidDataException($"a share record names the apps \"{item.shareInformations.originGame}\" and \"{item.shareInformations.currentGame}\"");
    }

    /// <summary>Removes the restore files that the last load rebuilt; run after the save that holds those objects has committed.</summary>
    public void DeletePrefabsInRestoreFolder()
    {
        if (!Directory.Exists(restorePath))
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
}
