using System.Diagnostics;
using System.Globalization;

namespace Minibox.Bench;

/// <summary>An Xvfb server of the bench's own on a free display number, 1920 × 1080, with no window manager.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _xvfb;

    private VirtualDisplay(Process xvfb, string name)
    {
        _xvfb = xvfb;
        Name = name;
    }

    public string Name { get; }

    public static VirtualDisplay Start()
    {
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
            psi.ArgumentList.Add(a);
        var xvfb = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        _ = xvfb.StandardError.ReadToEndAsync();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            xvfb.Kill();
            throw new InvalidOperationException("Xvfb did not report its display");
        }
        return new VirtualDisplay(xvfb, ":" + number.Result.Trim());
    }

    public void Dispose()
    {
        if (!_xvfb.HasExited)
        {
            _xvfb.Kill();
            _xvfb.WaitForExit();
        }
        _xvfb.Dispose();
    }
}

/// <summary>The built game, its log and its process figures, as the benches that run it in a window read them.</summary>
public static class GameProcess
{
    /// <summary>The Release build of the desktop game in this repository.</summary>
    public static string Executable()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Minibox.slnx")))
            dir = dir.Parent;
        if (dir is null)
            throw new InvalidOperationException($"cannot find the repository (Minibox.slnx) above {AppContext.BaseDirectory}");
        var path = Path.Combine(dir.FullName, "src", "Minibox.Desktop", "bin", "Release", "net10.0", "linux-x64", "Minibox.Desktop");
        if (!File.Exists(path))
            throw new InvalidOperationException($"the game is not built at {path}: dotnet build Minibox.slnx -c Release");
        return path;
    }

    /// <summary>Starts the game on <paramref name="display"/> with <paramref name="home"/> as its MINIBOX_HOME.</summary>
    public static Process Launch(string game, string app, string display, string home)
    {
        var psi = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add("--app");
        psi.ArgumentList.Add(app);
        psi.Environment["MINIBOX_HOME"] = home;
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment["DISPLAY"] = display;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        var process = Process.Start(psi) ?? throw new InvalidOperationException("the game did not start");
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    public static string LogPath(string home, string app) => Path.Combine(home, "state", "minibox", "logs", $"minibox-{app}.log");

    /// <summary>The log's whole lines, shared with the game that writes it.</summary>
    public static IReadOnlyList<string> ReadLines(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var text = new StreamReader(stream).ReadToEnd();
            int end = text.LastIndexOf('\n');
            return end < 0 ? [] : text[..end].Split('\n');
        }
        catch (IOException)
        {
            return [];
        }
    }

    /// <summary>Waits until a log line contains <paramref name="text"/>; false when the game ends or the time runs out.</summary>
    public static bool WaitForLine(Process process, string log, string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout && !process.HasExited)
        {
            if (ReadLines(log).Any(l => l.Contains(text, StringComparison.Ordinal)))
                return true;
            Thread.Sleep(100);
        }
        return false;
    }

    public static double ResidentMb(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        throw new InvalidOperationException("no VmRSS line");
    }

    /// <summary>Processor time used so far by each thread of the process, in clock ticks, by thread id, with its name.</summary>
    public static Dictionary<int, (string Name, long Ticks)> ThreadTicks(int pid)
    {
        var result = new Dictionary<int, (string, long)>();
        foreach (var dir in Directory.EnumerateDirectories($"/proc/{pid}/task"))
        {
            try
            {
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                int close = stat.LastIndexOf(')');
                string name = stat[(stat.IndexOf('(') + 1)..close];
                var fields = stat[(close + 2)..].Split(' ');
                // utime and stime are the 14th and 15th fields; fields here start at the 3rd.
                long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
                result[int.Parse(Path.GetFileName(dir), CultureInfo.InvariantCulture)] = (name, ticks);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The thread ended between the listing and the read.
            }
        }
        return result;
    }

    public static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";

    /// <summary>Sends a signal by pid; SIGTERM saves the world as closing the window does.</summary>
    public static void Signal(Process process, string signal)
    {
        using var kill = Process.Start("kill", [$"-{signal}", process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }
}
