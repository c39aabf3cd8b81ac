namespace Minibox.Core;

/// <summary>
/// The family's lock file: one byte of "LockFile.lock" in the shared folder, locked while a save or a load of any app
/// of the family uses the folder. The byte-range lock belongs to the process, so within it the lock is kept per folder
/// and per thread: the thread that holds it may take it again (a nested hold shares the open file, and only the
/// outermost release closes it, since closing any handle of the file would drop the lock), while another thread is
/// refused as another process would be.
/// </summary>
public sealed partial class SharingLock : IDisposable
{
    public const string FileName = "LockFile.lock";

    private sealed class Held(FileStream file, int thread)
    {
        public readonly FileStream File = file;
        public readonly int Thread = thread;
        public int Depth = 1;
    }

    // Process state, not world state: the operating system keeps the byte-range lock per process, and two runtimes of
    // one process share one file system, so they must see each other's holds.
    private static readonly object gate = new();
    private static readonly Dictionary<string, Held> held = new();

    private readonly string path;
    private bool released;

    private SharingLock(string path) => this.path = path;

    /// <summary>True while this process holds the lock of <paramref name="sharedFolder"/>.</summary>
    public static bool IsHeldFor(string sharedFolder)
    {
        lock (gate)
            return held.ContainsKey(LockPath(sharedFolder));
    }

    private static string LockPath(string sharedFolder) => Path.GetFullPath(Path.Combine(sharedFolder, FileName));

    /// <summary>One attempt to take the lock of <paramref name="sharedFolder"/>; null when another process or thread holds it or the file cannot be opened.</summary>
    public static SharingLock? TryToLock(string sharedFolder)
    {
        var path = LockPath(sharedFolder);
        int thread = Environment.CurrentManagedThreadId;
        lock (gate)
        {
            if (held.TryGetValue(path, out var h))
            {
                if (h.Thread != thread)
                    return null;
                h.Depth++;
                return new SharingLock(path);
            }
            FileStream? file = null;
            try
            {
                file = OpenLockFile(path);
#pragma warning disable CA1416 // Where locking is not supported it throws PlatformNotSupportedException, caught below as a lock not taken.
                file.Lock(0, 1);
#pragma warning restore CA1416
                file.SetLength(0);
                file.WriteByte(0xFF);
                file.Flush();
                held[path] = new Held(file, thread);
                return new SharingLock(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
            {
                file?.Dispose();
                return null;
            }
        }
    }

    /// <summary>
    /// Opens the lock file without following a link. Whatever else is in its place (a link, dangling or not, a folder, a
    /// FIFO, a file this user may not open) would keep every app of the family from its world for ever: it is moved to
    /// the shared folder's "Damaged" folder as it is, and a fresh lock file is made. A lock held by another app is no
    /// such case: that fails later, at the lock itself.
    /// </summary>
    private static FileStream OpenLockFile(string path)
    {
        try
        {
            return PlainFile.OpenOrCreateReadWrite(path);
        }
        catch (Exception ex) when (ex is PlainFile.NotPlainException || (ex is UnauthorizedAccessException && PlainFile.EntryExists(path)))
        {
            // A link or a file in the place of "Damaged" is itself moved aside into a new folder, never followed.
            var damaged = Path.Combine(Path.GetDirectoryName(path)!, DamagedFolder);
            var aside = DamagedFiles.SetAside(path, damaged);
            Log.Error($"The lock file {path} was damaged ({ex.Message}); it was moved to {aside} and a fresh one is made");
            return PlainFile.OpenOrCreateReadWrite(path);
        }
    }

    /// <summary>Where a damaged lock file is set aside, in the shared folder: the lock belongs to no single app.</summary>
    public const string DamagedFolder = "Damaged";

    /// <summary>
    /// Takes the lock, retrying every <paramref name="pollMs"/> ms for at most <paramref name="timeout"/>; logs
    /// <paramref name="waitingMessage"/> at each retry when given. Gives up with an error and null.
    /// </summary>
    public static SharingLock? Acquire(string sharedFolder, TimeSpan timeout, int pollMs = 5, string? waitingMessage = null) =>
        Acquire(sharedFolder, timeout, out _, pollMs, waitingMessage);

    /// <summary>
    /// As <see cref="Acquire(string, TimeSpan, int, string?)"/>, and tells why there is no lock: a folder that cannot be
    /// written is told at once, without the wait, since no other app can be holding it.
    /// </summary>
    public static SharingLock? Acquire(string sharedFolder, TimeSpan timeout, out LockRefusal refusal, int pollMs = 5, string? waitingMessage = null)
    {
        var start = DateTime.UtcNow;
        refusal = LockRefusal.None;
        bool first = true;
        while (true)
        {
            var got = TryToLock(sharedFolder);
            if (got is not null)
                return got;
            if (first && IsReadOnly(sharedFolder, out var why))
            {
                refusal = LockRefusal.ReadOnly;
                Log.Error($"The shared folder {sharedFolder} cannot be written ({why}); it is read as it is and nothing is saved until it can be written again.");
                return null;
            }
            first = false;
            if (DateTime.UtcNow - start >= timeout)
            {
                refusal = LockRefusal.Busy;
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
            if (!held.TryGetValue(path, out var h) || --h.Depth > 0)
                return;
            held.Remove(path);
            h.File.Dispose();
        }
    }
}
