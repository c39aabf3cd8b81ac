using System.Runtime.InteropServices;

namespace Minibox.Desktop.Windowing;

/// <summary>
/// Reads window state straight from SDL, which MonoGame does not expose: whether the window is minimised or hidden,
/// the display's DPI and bounds, the X11 handles, and the window's pointer and destroy events. The library is the one MonoGame already loaded (same soname); every call fails soft.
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
    /// Sends every left-button event and every pointer motion to <paramref name="sink"/> as SDL queues it, so a
    /// click shorter than a frame is not lost between two polls, and the pointer's position is the one the window
    /// was told (the global mouse state misses warped pointers while a button is held). Also reports the X window
    /// being destroyed under the game. False when SDL cannot be asked.
    /// </summary>
    public static unsafe bool WatchEvents(IWindowEvents sink)
    {
        if (s_unavailable)
            return false;
        try
        {
            s_sink = sink;
            if (!s_watching)
            {
                // X events reach the watch only as system window-manager events.
                SDL_EventState(SysWmEvent, 1);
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

    /// <summary>The Xlib display and window under an SDL window, or null when it is not an X11 window.</summary>
    public static unsafe (IntPtr Display, nuint Window)? X11Handles(IntPtr window)
    {
        if (s_unavailable || window == IntPtr.Zero)
            return null;
        try
        {
            // SDL_SysWMinfo: SDL_version (3 bytes), subsystem (int at 4), then the X11 display and window at 8 and 16.
            var info = stackalloc byte[256];
            new Span<byte>(info, 256).Clear();
            SDL_GetVersion(info);
            if (SDL_GetWindowWMInfo(window, info) == 0 || *(int*)(info + 4) != SysWmX11)
                return null;
            var display = *(IntPtr*)(info + 8);
            var xWindow = *(nuint*)(info + 16);
            return display == IntPtr.Zero || xWindow == 0 ? null : (display, xWindow);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return null;
        }
    }

    /// <summary>The bounds of the display that shows the window, in screen coordinates, or null.</summary>
    public static (int X, int Y, int Width, int Height)? DisplayBounds(IntPtr window)
    {
        if (s_unavailable || window == IntPtr.Zero)
            return null;
        try
        {
            int display = SDL_GetWindowDisplayIndex(window);
            if (display < 0 || SDL_GetDisplayBounds(display, out var rect) != 0 || rect.W <= 0 || rect.H <= 0)
                return null;
            return (rect.X, rect.Y, rect.W, rect.H);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return null;
        }
    }

    /// <summary>The window's size as SDL last heard it from the window system, or null.</summary>
    public static (int Width, int Height)? Size(IntPtr window)
    {
        if (s_unavailable || window == IntPtr.Zero)
            return null;
        try
        {
            SDL_GetWindowSize(window, out int w, out int h);
            return (w, h);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return null;
        }
    }

    private const uint WindowEvent = 0x200;
    private const uint SysWmEvent = 0x201;
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    private const int SysWmX11 = 2;
    private const int DestroyNotify = 17;

    // SDL_MouseButtonEvent: type, timestamp, windowID, which, then button (16), state, clicks, padding, x (20), y (24).
    private const int ButtonOffset = 16;
    // SDL_MouseMotionEvent: type, timestamp, windowID, which, state, then x (20), y (24); the button event's x and y
    // sit at the same offsets.
    private const int PointerXOffset = 20;
    private const int PointerYOffset = 24;
    // SDL_SysWMEvent: type, timestamp, then the message pointer (8); SDL_SysWMmsg: version, subsystem (4), XEvent (8).
    // XDestroyWindowEvent: type, serial (8), send_event (16), display (24), event (32), window (40).
    private const int SysWmMessageOffset = 8;
    private const int XEventOffset = 8;
    private const int DestroyedWindowOffset = 40;

    private static IWindowEvents? s_sink;
    private static bool s_watching;

    [UnmanagedCallersOnly]
    private static unsafe int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        try
        {
            var e = (byte*)sdlEvent;
            uint type = *(uint*)e;
            switch (type)
            {
                case WindowEvent:
                    s_sink?.OnWindowChanged();
                    break;
                case MouseMotion:
                    s_sink?.OnPointerMoved(*(int*)(e + PointerXOffset), *(int*)(e + PointerYOffset));
                    break;
                case MouseButtonDown or MouseButtonUp when e[ButtonOffset] == LeftButton:
                    s_sink?.OnPointerMoved(*(int*)(e + PointerXOffset), *(int*)(e + PointerYOffset));
                    s_sink?.OnPointerButton(type == MouseButtonDown);
                    break;
                case SysWmEvent:
                    var message = *(byte**)(e + SysWmMessageOffset);
                    if (message != null && *(int*)(message + 4) == SysWmX11)
                    {
                        var xEvent = message + XEventOffset;
                        if (*(int*)xEvent == DestroyNotify)
                            s_sink?.OnWindowDestroyed(*(nuint*)(xEvent + DestroyedWindowOffset));
                    }
                    break;
            }
        }
        catch (Exception)
        {
            // An exception must not unwind into SDL.
        }
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, W, H;
    }

    [LibraryImport(Library)]
    private static partial byte SDL_EventState(uint type, int state);

    [LibraryImport(Library)]
    private static unsafe partial void SDL_GetVersion(byte* version);

    [LibraryImport(Library)]
    private static unsafe partial int SDL_GetWindowWMInfo(IntPtr window, byte* info);

    [LibraryImport(Library)]
    private static partial int SDL_GetDisplayBounds(int displayIndex, out SdlRect rect);

    [LibraryImport(Library)]
    private static partial void SDL_GetWindowSize(IntPtr window, out int w, out int h);

    [LibraryImport(Library)]
    private static unsafe partial void SDL_AddEventWatch(delegate* unmanaged<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Library)]
    private static partial uint SDL_GetWindowFlags(IntPtr window);

    [LibraryImport(Library)]
    private static partial int SDL_GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(Library)]
    private static partial int SDL_GetDisplayDPI(int displayIndex, out float ddpi, out float hdpi, out float vdpi);
}
