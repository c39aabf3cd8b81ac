using Minibox.Engine;
using Minibox.Engine.Platform;

namespace Minibox.Core;

public partial class MBSharing
{
    /// <summary>A save needs more than this many MB free on the shared folder's disk.</summary>
    public const long LowDiskLimitMB = MBGameManager.LowDiskLimitMB;

    /// <summary>Free MiB on the disk of <paramref name="folder"/>, or plenty when the platform cannot tell.</summary>
    public static long FreeDiskMB(string folder) =>
        (Runtime.HasCurrent ? Runtime.Current.Platform?.Device.FreeDiskMB(folder) : null) ?? long.MaxValue;

    /// <summary>Whether the disk of <paramref name="folder"/> is too full for a save.</summary>
    public static bool IsDiskLow(string folder) => FreeDiskMB(folder) <= LowDiskLimitMB;

    // The reason a save must not write now because the disk is nearly full, logged as an error; none when there is room.
    private Exception? LowDiskRefusal()
    {
        long free = FreeDiskMB(sharedFolder);
        if (free > LowDiskLimitMB)
            return null;
        var reason = $"only {free} MB are free on the disk of the shared folder";
        Log.Error($"The world was not saved this time: {reason}; saving resumes once more than {LowDiskLimitMB} MB are free");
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
