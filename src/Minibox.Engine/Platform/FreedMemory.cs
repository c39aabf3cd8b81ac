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
        // A plain full collection keeps the regions it empties committed until they have aged through many later
        // collections: after a start that was most of a hundred megabytes, resident for minutes.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    /// <summary>
    /// Whether the collections the game runs once a load, a save or a room change is over (<see cref="Collect"/>,
    /// <see cref="GiveBackAfterLoad"/>) run. On in the game, one world to a process. A process that runs many worlds
    /// side by side turns it off: each of those full, blocking collections stops all of its worlds at once.
    /// </summary>
    public static bool CollectAfterWork { get; set; } = true;

    /// <summary>A full collection, when <see cref="CollectAfterWork"/>.</summary>
    public static void Collect()
    {
        if (CollectAfterWork)
            GC.Collect();
    }

    /// <summary><see cref="GiveBack"/>, when <see cref="CollectAfterWork"/>.</summary>
    public static void GiveBackAfterLoad()
    {
        if (CollectAfterWork)
            GiveBack();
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
