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

    // mallopt's parameter for the number of arenas (M_ARENA_MAX in malloc.h).
    private const int ArenaMax = -8;

    /// <summary>Limits glibc's heaps to <see cref="MaxArenas"/>; false where there is no glibc to ask (another C library, another system).</summary>
    public static bool LimitArenas()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return mallopt(ArenaMax, MaxArenas) == 1;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
}
