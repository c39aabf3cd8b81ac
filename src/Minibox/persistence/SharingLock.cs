using Minibox.Engine.Platform;

namespace Minibox.Core;

/// <summary>
/// The family's lock file: one byte of "LockFile.lock" in the shared folder, locked while a save or a load of any app
/// of the family uses the folder. The lock is a byte-range lock of the process, so it is re-entrant here: a nested
/// hold shares the open file and only the outermost release closes it (closing any handle would drop the lock).
/// </summary>
public sealed class SharingLock : IDisposable
{
    public const string FileName = "LockFile.lock";

    private static readonly object gate = new();
    private static FileStream? heldFile;
    private static string? heldPath;
    private static int depth;

    private bool released;

    private SharingLock() { }

    /// <summary>True while this process holds the lock of some shared folder.</summary>
    public static bool IsHeld
    {
        get
        {
            lock (gate)
                return depth > 0;
        }
    }

    /// <summary>One attempt to take the lock of <paramref name="sharedFolder"/>; null when another process holds it or the file cannot be opened.</summary>
    public static SharingLock? TryToLock(string sharedFolder)
    {
        var path = Path.GetFullPath(Path.Combine(sharedFolder, FileName));
        lock (gate)
        {
            if (depth > 0)
            {
                if (heldPath != path)
                    return null;
                depth++;
                return new SharingLock();
            }
            FileStream? file = null;
            try
            {
                file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
                file.Lock(0, 1);
                file.SetLength(0);
                file.WriteByte(0xFF);
                file.Flush();
                heldFile = file;
                heldPath = path;
                depth = 1;
                return new SharingLock();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                file?.Dispose();
                return null;
            }
        }
    }

    /// <summary>
    /// Takes the lock, retrying every <paramref name="pollMs"/> ms for at most <paramref name="timeout"/>; logs
    /// <paramref name="waitingMessage"/> at each retry when given. Gives up with an error and null.
    /// </summary>
    public static SharingLock? Acquire(string sharedFolder, TimeSpan timeout, int pollMs = 5, string? waitingMessage = null)
    {
        var start = DateTime.UtcNow;
        while (true)
        {
            var held = TryToLock(sharedFolder);
            if (held is not null)
                return held;
            if (DateTime.UtcNow - start >= timeout)
            {
                Log.Error($"The shared folder stayed locked by another app for {timeout.TotalSeconds:0.#} s; giving up for now.");
                return null;
            }
            Thread.Sleep(pollMs);
            if (waitingMessage is not null)
                Log.Info(waitingMessage);
        }
    }

    /// <summary>Releases this hold; the file is closed, and the lock dropped, with the outermost one.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (released)
                return;
            released = true;
            if (--depth > 0)
                return;
            try
            {
                heldFile?.Dispose();
            }
            finally
            {
                heldFile = null;
                heldPath = null;
            }
        }
    }
}
