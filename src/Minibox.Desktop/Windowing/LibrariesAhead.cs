using System.Runtime.InteropServices;

namespace Minibox.Desktop.Windowing;

/// <summary>
/// The window's making loads the window library and the graphics driver on the main thread; Mesa's driver is one
/// library of some 25 MB for every kind of device, with the LLVM library under it, and loading them takes tens of
/// milliseconds. Loaded first on a worker, beside the rest of the start, the window's making finds them loaded (a
/// library loaded once is not loaded again, whichever of its names is asked for).
/// </summary>
internal static class LibrariesAhead
{
    /// <summary>Mesa's driver, under one of its names, in the folders it is kept in.</summary>
    internal static IEnumerable<string> DriverCandidates()
    {
        var folders = (Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH") ?? "")
            .Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Concat(["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib/aarch64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"]);
        return folders.Select(f => Path.Combine(f, "swrast_dri.so"));
    }

    /// <summary>Loads what of them there is; false where nothing could be loaded. Never throws.</summary>
    public static bool Load()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        bool any = NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, "libSDL2-2.0.so.0"), out _);
        any |= NativeLibrary.TryLoad("libGL.so.1", out _);
        foreach (var driver in DriverCandidates())
        {
            if (File.Exists(driver) && NativeLibrary.TryLoad(driver, out _))
                return true;
        }
        return any;
    }
}
