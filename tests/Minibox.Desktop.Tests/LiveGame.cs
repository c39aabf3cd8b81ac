using System.Diagnostics;
using System.Text;
using Minibox.Testing;

namespace Minibox.Desktop.Tests;

/// <summary>
/// The real game playing in a window on a virtual X server of its own, with no window manager, in a fresh
/// MINIBOX_HOME, so a test can act on the window with the X tools (xdotool, xprop, xwininfo) and then read the
/// log, the files and the exit code.
/// </summary>
internal sealed class LiveGame : IDisposable
{
    private readonly TempHome _home = new();
    private readonly Process _xvfb;
    private readonly Process _game;
    private readonly Task<string> _stderr;

    private LiveGame(string screen, IReadOnlyDictionary<string, string> environment, Action<string>? prepareHome)
    {
        prepareHome?.Invoke(_home.Root);
        _xvfb = StartXvfb(screen, out string display);
        Display = display;

        // A test run started in the background inherits SIGINT ignored, which the game would keep; a terminal's
        // game gets the default. env execs the game in its own place, so the process id is the game's.
        var psi = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("--default-signal=HUP,INT,TERM");
        psi.ArgumentList.Add(DesktopExecutable.ExecutablePath);
        psi.Environment["MINIBOX_HOME"] = _home.Root;
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment["DISPLAY"] = Display;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment)
            psi.Environment[name] = value;
        _game = Process.Start(psi) ?? throw new InvalidOperationException("the game did not start");
        _ = _game.StandardOutput.ReadToEndAsync();
        _stderr = _game.StandardError.ReadToEndAsync();
    }

    public string Display { get; }

    public string Home => _home.Root;

    public int ProcessId => _game.Id;

    public string LogPath => Path.Combine(Home, "state", "minibox", "logs", "minibox-home.log");

    /// <summary>The file the world's save rewrites each time it runs.</summary>
    public string SaveFile => Path.Combine(Home, "data", "group.pebbleton", "home", "Save.json");

    /// <summary>Starts the game and waits until its first load is done and its window is mapped.</summary>
    /// <param name="prepareHome">Runs on the fresh MINIBOX_HOME before the game starts.</param>
    public static LiveGame Start(string screen = "1920x1080x24", IReadOnlyDictionary<string, string>? environment = null, Action<string>? prepareHome = null)
    {
        var game = new LiveGame(screen, environment ?? new Dictionary<string, string>(), prepareHome);
        try
        {
            game.WaitForLog("Load:");
            game.Window = game.WaitFor(() =>
            {
                var found = game.Tool("xdotool", "search", "--onlyvisible", "--pid", game.ProcessId.ToString()).Trim();
                return found.Length > 0 ? found.Split('\n')[0] : null;
            }, "the game's window");
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>The X id of the game's window, as the X tools take it.</summary>
    public string Window { get; private set; } = "";

    /// <summary>The log's complete lines so far.</summary>
    public string[] LogLines()
    {
        try
        {
            using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // Only whole lines: one being written may lack its end yet.
            var text = new StreamReader(stream).ReadToEnd();
            int end = text.LastIndexOf('\n');
            return end < 0 ? [] : text[..end].Split('\n');
        }
        catch (IOException)
        {
            return [];
        }
    }

    /// <summary>Waits for a log line containing <paramref name="text"/> at or after line <paramref name="from"/>; returns its index.</summary>
    public int WaitForLog(string text, int from = 0) => WaitFor(() =>
    {
        var lines = LogLines();
        for (int i = from; i < lines.Length; i++)
        {
            if (lines[i].Contains(text, StringComparison.Ordinal))
                return (object)i;
        }
        return null;
    }, $"a log line with '{text}'") is int found ? found : -1;

    /// <summary>Polls <paramref name="probe"/> until it gives a value, failing after the usual time-out.</summary>
    public T WaitFor<T>(Func<T?> probe, string what, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? DesktopExecutable.Timeout);
        while (true)
        {
            if (probe() is { } value)
                return value;
            if (DateTime.UtcNow > deadline || _game.HasExited)
            {
                // One last look: the game may have written it just before it ended.
                if (probe() is { } late)
                    return late;
                Assert.Fail($"waited in vain for {what}{(_game.HasExited ? $"; the game exited with {_game.ExitCode}" : "")}\n" +
                            $"log tail:\n{string.Join('\n', LogLines().TakeLast(15))}");
            }
            Thread.Sleep(50);
        }
    }

    /// <summary>Runs an X tool against the game's display and returns what it printed (UTF-8).</summary>
    public string Tool(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Display;
        psi.Environment["LC_ALL"] = "C.UTF-8";
        Process process;
        try
        {
            process = Process.Start(psi)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Assert.Fail($"{tool} is not installed; ./test installs it (scripts/setup.sh).");
            throw;
        }
        using (process)
        {
            var stdout = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
            {
                process.Kill();
                Assert.Fail($"{tool} {string.Join(' ', args)} hung");
            }
            return stdout.Result;
        }
    }

    /// <summary>The window's position and size as the X server has it.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var info = Tool("xwininfo", "-id", Window);
        int Field(string name) => int.Parse(info.Split('\n').First(l => l.Trim().StartsWith(name, StringComparison.Ordinal)).Split(':')[1]);
        return (Field("Absolute upper-left X"), Field("Absolute upper-left Y"), Field("Width"), Field("Height"));
    }

    /// <summary>User plus system CPU time the game has used so far.</summary>
    public TimeSpan CpuTime() => CpuTimeOf(ProcessId);

    /// <summary>User plus system CPU time process <paramref name="pid"/> has used so far.</summary>
    public static TimeSpan CpuTimeOf(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // utime and stime are fields 14 and 15 of the line, counted in clock ticks of 1/100 s on Linux.
        long ticks = long.Parse(fields[11]) + long.Parse(fields[12]);
        return TimeSpan.FromSeconds(ticks / 100.0);
    }

    public void Signal(string name)
    {
        using var kill = Process.Start("kill", [$"-{name}", ProcessId.ToString()]);
        kill.WaitForExit();
    }

    /// <summary>Ends the X server under the game, as a crashed or stopped display would.</summary>
    public void StopDisplay()
    {
        _xvfb.Kill();
        _xvfb.WaitForExit();
    }

    /// <summary>Waits for the game to end and returns its exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(_game.WaitForExit(DesktopExecutable.Timeout),
            $"the game did not end\nlog tail:\n{string.Join('\n', LogLines().TakeLast(15))}");
        _game.WaitForExit();
        return _game.ExitCode;
    }

    public string Stderr => _game.HasExited ? _stderr.Result : "";

    public void Dispose()
    {
        if (!_game.HasExited)
        {
            _game.Kill();
            _game.WaitForExit();
        }
        if (!_xvfb.HasExited)
        {
            _xvfb.Kill();
            _xvfb.WaitForExit();
        }
        _game.Dispose();
        _xvfb.Dispose();
        _home.Dispose();
    }

    /// <summary>A virtual screen of the game's default size on a free display; returns its name.</summary>
    public static string StartXvfbDisplay(out Process xvfb)
    {
        xvfb = StartXvfb("1920x1080x24", out string display);
        return display;
    }

    /// <summary>Starts Xvfb on a free display number, which it reports on its standard output.</summary>
    private static Process StartXvfb(string screen, out string display)
    {
        var psi = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" })
            psi.ArgumentList.Add(a);
        Process xvfb;
        try
        {
            xvfb = Process.Start(psi)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Assert.Fail("Xvfb is not installed; ./test installs it (apt-get install xvfb).");
            throw;
        }
        _ = xvfb.StandardError.ReadToEndAsync();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            if (!xvfb.HasExited)
                xvfb.Kill();
            Assert.Fail("Xvfb did not report its display");
        }
        display = ":" + number.Result!.Trim();
        return xvfb;
    }
}
