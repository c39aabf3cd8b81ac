using Minibox.Engine;
using Minibox.Engine.Platform;

namespace Minibox.Core;

public partial class MBSharing
{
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
}
