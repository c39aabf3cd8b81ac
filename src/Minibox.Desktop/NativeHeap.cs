using System.Runtime.InteropServices;

namespace Minibox.Desktop;

/// <summary>
/// The C heap that the graphics driver, the drawing library and the sound library allocate from. By default glibc
/// gives busy threads heaps of their own, up to eight per core; each keeps the memory it once held, and with the
/// driver's many drawing threads and pictures made on worker threads that adds up to tens of megabytes never given
/// back. Two heaps serve this game's threads without waiting on each other.
/// </summary>
public static class NativeHeap
{
    /// <summary>The most heaps glibc makes for the process.</summary>
    public const int MaxArenas = 2;

    /// <summary>
    /// Blocks of this size and more get pages of their own, given back when freed. glibc's own threshold grows to the
    /// largest block freed (up to 32 MB), after which the driver's picture stores, megabytes each, come from the heap
    /// and their pages mostly stay with the process when the pictures are let go.
    /// </summary>
    public const int OwnPagesFromBytes = 1 << 20;

    // mallopt's parameters (malloc.h): the number of arenas (M_ARENA_MAX) and the size from which blocks are mapped
    // on their own (M_MMAP_THRESHOLD).
    private const int ArenaMax = -8;
    private const int MmapThreshold = -3;

    /// <summary>
    /// Limits glibc's heaps to <see cref="MaxArenas"/> and maps blocks of <see cref="OwnPagesFromBytes"/> and more on
    /// their own; false where there is no glibc to ask (another C library, another system).
    /// </summary>
    public static bool LimitArenas()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return mallopt(ArenaMax, MaxArenas) == 1 & mallopt(MmapThreshold, OwnPagesFromBytes) == 1;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
}
