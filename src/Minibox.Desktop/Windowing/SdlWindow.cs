using System.Runtime.InteropServices;

namespace Minibox.Desktop.Windowing;

/// <summary>
/// Reads window state straight from SDL, which MonoGame does not expose: whether the window is minimised or hidden,
/// and the display's DPI. The library is the one MonoGame already loaded (same soname); every call fails soft.
/// </summary>
internal static partial class SdlWindow
{
    private const string Library = "libSDL2-2.0.so.0";
    private const uint FlagHidden = 0x00000008;
    private const uint FlagMinimized = 0x00000040;

    private static bool s_unavailable;

    /// <summary>True, false, or null when SDL cannot be asked.</summary>
    public static bool? IsMinimizedOrHidden(IntPtr window)
    {
        if (s_unavailable || window == IntPtr.Zero)
            return null;
        try
        {
            uint flags = SDL_GetWindowFlags(window);
            return (flags & (FlagHidden | FlagMinimized)) != 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return null;
        }
    }

    /// <summary>The DPI of the display that shows the window, or null when SDL does not know it.</summary>
    public static float? DisplayDpi(IntPtr window)
    {
        if (s_unavailable || window == IntPtr.Zero)
            return null;
        try
        {
            int display = SDL_GetWindowDisplayIndex(window);
            if (display < 0 || SDL_GetDisplayDPI(display, out float ddpi, out float hdpi, out _) != 0)
                return null;
            float dpi = hdpi > 0 ? hdpi : ddpi;
            return float.IsFinite(dpi) && dpi > 0 ? dpi : null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return null;
        }
    }

    /// <summary>
    /// Calls <paramref name="onLeftButton"/> (true = down) for every left-button event as SDL queues it, so a click
    /// shorter than a frame is not lost between two polls. False when SDL cannot be asked.
    /// </summary>
    public static unsafe bool WatchLeftButton(Action<bool> onLeftButton)
    {
        if (s_unavailable)
            return false;
        try
        {
            s_onLeftButton = onLeftButton;
            if (!s_watching)
            {
                SDL_AddEventWatch(&OnEvent, IntPtr.Zero);
                s_watching = true;
            }
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return false;
        }
    }

    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    private const int ButtonOffset = 16;   // SDL_MouseButtonEvent: type, timestamp, windowID, which, then button

    private static Action<bool>? s_onLeftButton;
    private static bool s_watching;

    [UnmanagedCallersOnly]
    private static unsafe int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        uint type = *(uint*)sdlEvent;
        if ((type == MouseButtonDown || type == MouseButtonUp) && *((byte*)sdlEvent + ButtonOffset) == LeftButton)
        {
            try
            {
                s_onLeftButton?.Invoke(type == MouseButtonDown);
            }
            catch (Exception)
            {
                // An exception must not unwind into SDL.
            }
        }
        return 0;
    }

    [LibraryImport(Library)]
    private static unsafe partial void SDL_AddEventWatch(delegate* unmanaged<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Library)]
    private static partial uint SDL_GetWindowFlags(IntPtr window);

    [LibraryImport(Library)]
    private static partial int SDL_GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(Library)]
    private static partial int SDL_GetDisplayDPI(int displayIndex, out float ddpi, out float hdpi, out float vdpi);
}
