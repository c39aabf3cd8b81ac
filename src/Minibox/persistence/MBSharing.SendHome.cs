using FastSerializer;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;

namespace Minibox.Core;

public partial class MBSharing
{
    /// <summary>
    /// A shared object of another app of the family goes home when sharing is on and that app's folder is here;
    /// otherwise it stays.
    /// </summary>
    bool IWorldStore.SendHome(IShareItem item) =>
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
    /// Writes the object (with what its sockets hold from its own origin) to its origin game's "Restore" folder, then moves
    /// its record to that game's list, and removes it here. The restore file comes first: when it cannot be written the
    /// object stays here and the answer is false.
    /// </summary>
    private bool SendHome(MBShareItem share, string originFolder)
    {
        var go = share.GameObject;
        // Other apps read these files; they are written only while this app holds the family's lock.
        using var held = LockSharedFolder();
        if (held is null)
        {
            Log.Error($"{go.Name} could not be sent home to {share.shareInformations.originGame} and stays here: the shared folder is locked", share);
            return false;
        }
        DestroyForeignHeldItems(go, share.shareInformations.originGame);

        var info = share.shareInformations;
        try
        {
            var restore = Path.Combine(originFolder, "Restore");
            // Another app's folder may hold a link to a folder elsewhere; the file is never written through one.
            if (PlainFile.WhyNotInside(sharedFolder, Path.Combine(restore, info + ".prefab")) is { } why)
                throw new IOException(why);
            Directory.CreateDirectory(restore);
            var serializer = new GameObjectWrapperSerializer();
            serializer.CopyData(new GameObjectWrapper(go.Transform));
            using var stream = new MemoryStream();
            serializer.SerializeUnnamedObject(new SerializationWriter(stream));
            AtomicFile.WriteAllBytes(Path.Combine(restore, info + ".prefab"), stream.GetBuffer().AsSpan(0, (int)stream.Length));
        }
        catch (Exception ex)
        {
            Log.Error($"{go.Name} could not be sent home to {info.originGame} and stays here: {ex.Message}", share);
            return false;
        }

        try
        {
            var cache = Runtime.Current.Platform?.Paths.CacheFolder(MBGameManager.Instance!.GameName) ?? Path.GetTempPath();
            var temp = new TempFileHolder(cache);
            DeleteItemFromLists(i => i == info, temp, includeOwn: false);
            AddObjectsToSharableList(originFolder, [share], 1);
            temp.Move();
        }
        catch (Exception ex)
        {
            Log.Error($"The shared lists were not all updated for {info}: {ex.Message}", share);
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
