using System.Runtime.InteropServices;
using System.Text;

namespace Minibox.Desktop.Windowing;

/// <summary>
/// The game window's X11 side, for what SDL gets wrong or leaves fatal: the title as UTF-8 text (SDL writes the
/// UTF-8 bytes into a Latin-1 property when the C library's locale is not set up), fullscreen without a window
/// manager (SDL asks a manager that is not there, and the window keeps its size), and X errors (Xlib's default
/// handlers end the process on the spot, so a destroyed window or a lost display would lose the world).
/// Null on Wayland or when Xlib cannot be loaded; every call fails soft.
/// </summary>
internal sealed partial class X11Window
{
    private const string Library = "libX11.so.6";
    private const int PropModeReplace = 0;
    private const nuint AnyPropertyType = 0;

    private readonly IntPtr _display;
    private readonly nuint _window;

    private X11Window(IntPtr display, nuint window)
    {
        _display = display;
        _window = window;
    }

    /// <summary>The X11 window under an SDL window, or null when the window is not an X11 one.</summary>
    public static X11Window? Of(IntPtr sdlWindow)
    {
        if (SdlWindow.X11Handles(sdlWindow) is not var (display, window))
            return null;
        try
        {
            // Loads Xlib now, so a missing library shows here and not in the middle of a frame.
            XFlush(display);
            return new X11Window(display, window);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public nuint Id => _window;

    /// <summary>Writes the title as UTF-8 into both the ICCCM and the EWMH name properties.</summary>
    public void SetTitle(string title)
    {
        var bytes = Encoding.UTF8.GetBytes(title);
        nuint utf8 = XInternAtom(_display, "UTF8_STRING", false);
        foreach (var name in new[] { "WM_NAME", "_NET_WM_NAME", "WM_ICON_NAME", "_NET_WM_ICON_NAME" })
            XChangeProperty(_display, _window, XInternAtom(_display, name, false), utf8, 8, PropModeReplace, bytes, bytes.Length);
        XFlush(_display);
    }

    /// <summary>
    /// Whether an EWMH window manager runs: the root window names its check window, and that window names itself. A
    /// manager that has ended leaves the root's mark behind, naming a window that is gone (reading it raises one
    /// logged X error) or one that no longer names itself.
    /// </summary>
    public bool HasWindowManager()
    {
        nuint check = XInternAtom(_display, "_NET_SUPPORTING_WM_CHECK", false);
        var named = ReadWindow(XDefaultRootWindow(_display), check);
        return IsLiveCheck(named, named is { } w && w != 0 ? ReadWindow(w, check) : null);
    }

    /// <summary>Whether a root's check mark <paramref name="rootNames"/> is a running manager's: its window names itself.</summary>
    internal static bool IsLiveCheck(nuint? rootNames, nuint? checkWindowNames) =>
        rootNames is { } window && window != 0 && checkWindowNames == window;

    /// <summary>The first window id in a window's property, or null when it has none (or the window is gone).</summary>
    private nuint? ReadWindow(nuint window, nuint property)
    {
        int status = XGetWindowProperty(_display, window, property, 0, 1, false, AnyPropertyType,
            out _, out int format, out nuint items, out _, out IntPtr data);
        try
        {
            // Format 32 items come as C longs, pointer-sized here.
            return status == 0 && format == 32 && items > 0 && data != IntPtr.Zero ? (nuint)(nint)Marshal.ReadIntPtr(data) : null;
        }
        finally
        {
            if (data != IntPtr.Zero)
                XFree(data);
        }
    }

    /// <summary>Moves and sizes the window directly: without a window manager the server applies it at once.</summary>
    public void MoveResize(int x, int y, int width, int height)
    {
        XMoveResizeWindow(_display, _window, x, y, (uint)width, (uint)height);
        XFlush(_display);
    }

    /// <summary>An X protocol error as Xlib reports it.</summary>
    public readonly record struct Error(byte Code, byte Request, byte Minor, nuint Resource)
    {
        public const byte BadWindow = 3;
        public const byte BadDrawable = 9;

        /// <summary>Extensions number their own errors from here on (the GL extension's bad drawable, say).</summary>
        public const byte FirstExtensionError = 128;

        /// <summary>
        /// Whether the error says <paramref name="window"/> no longer exists: a bad window or drawable, from the core
        /// protocol or an extension, naming that window. Other errors leave the game running.
        /// </summary>
        public bool MeansWindowGone(nuint window) =>
            Resource == window && (Code is BadWindow or BadDrawable || Code >= FirstExtensionError);

        public override string ToString() => $"X error {Code} (request {Request}.{Minor}) on 0x{Resource:x}";
    }

    private static Action<Error>? s_onError;
    private static Action? s_onConnectionLost;

    /// <summary>
    /// Replaces Xlib's process-ending handlers: protocol errors go to <paramref name="onError"/> and the game runs
    /// on; a lost connection goes to <paramref name="onConnectionLost"/>, which must not return (Xlib ends the
    /// process when it does). Both run on the thread that made the failing call.
    /// </summary>
    public static unsafe bool HandleErrors(Action<Error> onError, Action onConnectionLost)
    {
        try
        {
            s_onError = onError;
            s_onConnectionLost = onConnectionLost;
            XSetErrorHandler(&OnXError);
            XSetIOErrorHandler(&OnXConnectionLost);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // XErrorEvent: int type; Display* display; XID resourceid; unsigned long serial;
    // unsigned char error_code, request_code, minor_code.
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [UnmanagedCallersOnly]
    private static unsafe int OnXError(IntPtr display, XErrorEvent* e)
    {
        try
        {
            s_onError?.Invoke(new Error(e->ErrorCode, e->RequestCode, e->MinorCode, e->ResourceId));
        }
        catch (Exception)
        {
            // An exception must not unwind into Xlib.
        }
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnXConnectionLost(IntPtr display)
    {
        try
        {
            s_onConnectionLost?.Invoke();
        }
        catch (Exception)
        {
            // Xlib ends the process next; nothing may unwind into it.
        }
        return 0;
    }

    [LibraryImport(Library)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XChangeProperty(IntPtr display, nuint window, nuint property, nuint type, int format,
        int mode, byte[] data, int elements);

    [LibraryImport(Library)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library)]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nuint requestedType, out nuint actualType, out int actualFormat,
        out nuint items, out nuint bytesAfter, out IntPtr data);

    [LibraryImport(Library)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(Library)]
    private static partial int XMoveResizeWindow(IntPtr display, nuint window, int x, int y, uint width, uint height);

    [LibraryImport(Library)]
    private static unsafe partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, XErrorEvent*, int> handler);

    [LibraryImport(Library)]
    private static unsafe partial IntPtr XSetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler);
}
