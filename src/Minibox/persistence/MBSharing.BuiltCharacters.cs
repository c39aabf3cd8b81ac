using System.Diagnostics;
using System.Globalization;
using FastSerializer;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using ShareInformation = Minibox.Core.MBShareItem.ShareInformation;

namespace Minibox.Core;

public partial class MBSharing
{
    /// <summary>The name of this app as the store writes it into share records.</summary>
    public string GameName
    {
        get
        {
            EnsureSetUp();
            return gameName;
        }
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
        EnsureSetUp();
        if (!initialized)
            return false;
        if (LowDiskRefusal() is { } low)
        {
            LastSaveError = low;
            return false;
        }
        using var held = SharingLock.Acquire(sharedFolder, lockTimeout, out _, pollMs: 5);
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
                item.shareInformations.currentGame = gameName;
            var clock = Stopwatch.StartNew();
            temp = NewHolder();
            queue = new ActionQueue();
            openedStreams = streams;
            // The characters' clips and pictures join the family's lists, read again under the lock, and commit with them.
            SoundList.LoadInstance();
            SpritesList.LoadInstance();
            using (SharedObjectsCopy().Use())
                SaveSharableObjects(temp, queue, keep.ToList());
            queue.Join();
            foreach (var s in streams)
                s.Dispose();
            SoundList.SaveInstance(temp);
            SpritesList.SaveInstance(temp);
            SetAsideWhatIsInTheWay(temp.GetBuffer().Select(p => p.targetFile));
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

    /// <summary>
    /// Every record of every app's object files, this app's included, rebuilt in the running scene; the records of this
    /// app come back as this app's.
    /// </summary>
    public void LoadCharacters()
    {
        EnsureSetUp();
        if (!initialized)
            return;
        using var held = SharingLock.Acquire(sharedFolder, lockTimeout, out _, pollMs: 5);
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
        EnsureSetUp();
        if (!initialized)
            return ids;
        foreach (var records in GetSharablesMetaData(includeOwn: true).Values)
            foreach (var r in records)
                ids.Add(r.infos.objectID);
        return ids;
    }

    /// <summary>Removes a share record from every app's lists and object files, this app's included, in one commit.</summary>
    public bool DeleteEverywhere(Func<ShareInformation, bool> fromLists, Func<ShareInformation, bool> fromObjects)
    {
        EnsureSetUp();
        if (!initialized)
            return false;
        using var held = SharingLock.Acquire(sharedFolder, lockTimeout, out _, pollMs: 5);
        if (held is null)
            return false;
        var temp = NewHolder();
        try
        {
            DeleteItemFromLists(fromLists, temp, includeOwn: true);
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
