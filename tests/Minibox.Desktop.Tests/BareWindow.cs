using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Minibox.Desktop.Tests;

/// <summary>
/// A window of the game's size with nothing in it, in a process of its own: what drawing a window costs on this machine
/// right now. A live test measures it in the same run as the game, so that a loaded machine slows both alike and load
/// alone cannot fail the test.
/// </summary>
internal sealed partial class BareWindow : IDisposable
{
    // A quiet machine draws it at the framework's fixed step of 60 frames a second.
    private const double QuietMsPerFrame = 1000.0 / 60;

    private readonly Process _process;
    private readonly Process? _xvfb;
    private readonly BlockingCollection<(long Frames, double Ms)> _marks = new();

    private BareWindow(string display, Process? xvfb)
    {
        _xvfb = xvfb;
        Display = display;
        var psi = new ProcessStartInfo(ExecutablePath) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = display;
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment.Remove("WAYLAND_DISPLAY");
        _process = Process.Start(psi) ?? throw new InvalidOperationException("the bare window did not start");
        _ = _process.StandardError.ReadToEndAsync();
        _ = Task.Run(() =>
        {
            string? line;
            while ((line = _process.StandardOutput.ReadLine()) is not null)
            {
                var m = Mark().Match(line);
                if (m.Success)
                    _marks.Add((long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)));
            }
            _marks.CompleteAdding();
        });
    }

    public string Display { get; }

    /// <summary>A bare window on a virtual screen of its own, so it covers nothing of the game's.</summary>
    public static BareWindow StartAlone() => new(LiveGame.StartXvfbDisplay(out var xvfb), xvfb);

    /// <summary>A bare window on <paramref name="display"/>, beside the game.</summary>
    public static BareWindow StartOn(string display) => new(display, null);

    /// <summary>
    /// How many times slower than a quiet machine's 60 frames a second the bare window draws now, over
    /// <paramref name="frames"/> frames (at least 1).
    /// </summary>
    public double Slowdown(int frames = 60)
    {
        var first = NextMark();
        (long Frames, double Ms) last;
        do
            last = NextMark();
        while (last.Frames - first.Frames < frames);
        double msPerFrame = (last.Ms - first.Ms) / (last.Frames - first.Frames);
        return Math.Max(1, msPerFrame / QuietMsPerFrame);
    }

    /// <summary>The window's X id, once it is mapped.</summary>
    public string Window(LiveGame game) => game.WaitFor(() =>
    {
        var found = game.Tool("xdotool", "search", "--pid", _process.Id.ToString(CultureInfo.InvariantCulture)).Trim();
        return found.Length > 0 ? found.Split('\n')[0] : null;
    }, "the bare window");

    /// <summary>User plus system CPU time the bare window has used so far.</summary>
    public TimeSpan CpuTime() => LiveGame.CpuTimeOf(_process.Id);

    private (long Frames, double Ms) NextMark()
    {
        if (!_marks.TryTake(out var mark, DesktopExecutable.Timeout))
            Assert.Fail(_process.HasExited ? $"the bare window exited with {_process.ExitCode}" : "the bare window drew no frames");
        return mark;
    }

    private static string ExecutablePath
    {
        get
        {
            var config = typeof(BareWindow).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
            var path = Path.Combine(DesktopExecutable.RepoRoot, "tests", "support", "Minibox.BareWindow", "bin", config, "net10.0", "linux-x64", "Minibox.BareWindow");
            if (!File.Exists(path))
                Assert.Fail($"The bare window is missing at {path}; build it first (dotnet build Minibox.slnx -c {config}).");
            return path;
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit();
        }
        _xvfb?.Dispose();
    }

    [GeneratedRegex(@"^frames (\d+) in (\d+) ms$")]
    private static partial Regex Mark();
}
