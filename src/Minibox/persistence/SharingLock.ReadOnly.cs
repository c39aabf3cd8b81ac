namespace Minibox.Core;

public sealed partial class SharingLock
{
    // The errors of a full disk and of a full quota, as the runtime reports them on Linux.
    private const int NoSpace = 28;
    private const int OverQuota = 122;

    /// <summary>
    /// Whether nothing can be created in <paramref name="sharedFolder"/>, tried with a probe file that goes when it is
    /// closed. A folder another app has locked still takes new files, so a held lock never reads as read-only.
    /// </summary>
    public static bool IsReadOnly(string sharedFolder, out string why)
    {
        why = "";
        var probe = Path.Combine(sharedFolder, $".write-probe.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp");
        try
        {
            using var _ = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A full disk can still be locked and renamed in by another app, so it is no reason to read without the lock.
            if (ex is DirectoryNotFoundException or PathTooLongException || ex.HResult is NoSpace or OverQuota)
                return false;
            // A probe left by a process that died is not a reason to stop writing.
            if (File.Exists(probe))
                return false;
            why = ex.Message;
            return true;
        }
    }
}
