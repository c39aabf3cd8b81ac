using System.Runtime;
using System.Runtime.InteropServices;

namespace Minibox.Engine.Platform;

/// <summary>Hands the memory that a finished load let go of back to the system.</summary>
public static partial class FreedMemory
{
    /// <summary>
    /// A full collection that compacts the large objects and decommits the regions it frees, then, on Linux, the C
    /// heap's free pages returned too. It blocks for the length of one full collection: call it where a pause does
    /// not show, once a load is over.
    /// </summary>
    public static void GiveBack()
    {
        EndHold();
        if (WorldsShareProcess)
            return;
        // A plain full collection keeps the regions it empties committed until they have aged through many later
        // collections: after a start that was most of a hundred megabytes, resident for minutes.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    /// <summary>
    /// Set by a process that runs many worlds side by side (the content tests). The game's full collections, made for
    /// its one world, would there stop every world of the process at each save, load and room change of any of them;
    /// the collector paces itself instead.
    /// </summary>
    public static bool WorldsShareProcess { get; set; }

    /// <summary>The game's full collection once a save, a load or a room change is over; none where worlds share the process.</summary>
    public static void Collect()
    {
        EndHold();
        if (!WorldsShareProcess)
            GC.Collect();
    }

    /// <summary>
    /// Keeps the collector from running until <paramref name="bytes"/> have been allocated or the first of the game's
    /// own collections (<see cref="Collect"/>, <see cref="GiveBack"/>), which a finished start-up load makes: the
    /// start's threads allocate fast, and each collection on the way would stop the window's making and the first
    /// scene's building while it runs. False when the collector cannot hold off for that much (nothing changes then).
    /// </summary>
    public static bool HoldCollectionsForStart(long bytes)
    {
        lock (s_holdLock)
        {
            if (!s_holding)
                s_holding = TryHold(bytes, disallowFullBlockingGC: false);
            return s_holding;
        }
    }

    /// <summary>
    /// Keeps the collector from running while the returned scope is open, until <paramref name="bytes"/> have been
    /// allocated or the first of the game's own collections: for a stretch the child watches, such as a load that makes
    /// the whole world anew, which the young generation's small budget would stop a few times on the way. A scope that
    /// does nothing when a hold is on already, the collector cannot hold off for that much, or worlds share the process
    /// (the collector paces itself there).
    /// </summary>
    public static IDisposable HoldCollectionsWhile(long bytes)
    {
        lock (s_holdLock)
        {
            if (s_holding || WorldsShareProcess)
                return NoHold.Instance;
            s_holding = TryHold(bytes, disallowFullBlockingGC: true);
            return s_holding ? new EndsHold() : NoHold.Instance;
        }
    }

    private static bool TryHold(long bytes, bool disallowFullBlockingGC)
    {
        try
        {
            return GC.TryStartNoGCRegion(bytes, disallowFullBlockingGC);
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or InvalidOperationException)
        {
            return false;
        }
    }

    private sealed class NoHold : IDisposable
    {
        public static readonly NoHold Instance = new();

        public void Dispose()
        {
        }
    }

    private sealed class EndsHold : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (_ended)
                return;
            _ended = true;
            EndHold();
        }
    }

    /// <summary>Whether the start's hold on the collector is still on.</summary>
    public static bool HoldingForStart => s_holding && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    private static readonly object s_holdLock = new();
    private static volatile bool s_holding;

    private static void EndHold()
    {
        if (!s_holding)
            return;
        lock (s_holdLock)
        {
            if (!s_holding)
                return;
            s_holding = false;
            // Past its allowance the collector has already ended the hold by itself.
            if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
                return;
            try
            {
                GC.EndNoGCRegion();
            }
            catch (InvalidOperationException)
            {
            }
        }
    }

    /// <summary>
    /// Returns the free pages of the C heap (the graphics driver's and the media libraries' buffers) to the system;
    /// false when it cannot here (off Linux, or a C library without the call).
    /// </summary>
    public static bool TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            MallocTrim(0);
            return true;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
