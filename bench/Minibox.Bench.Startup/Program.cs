using System.Diagnostics;
using System.Globalization;
using Minibox.Bench;

// Starts the built game in a window on a virtual X server of its own, in a fresh MINIBOX_HOME, and reads its log: how
// long after the start wait ends the child's room is on screen, on a first launch and again with the world that launch
// saved; and the resident memory (VmRSS) a minute after each start. Limits: the room within 500 ms of the wait's end,
// under 400 MB resident a minute after a start with a saved world. Needs Xvfb and a Release build of the solution.
//   --rounds N   rounds of (first launch, saved world); 3 by default
//   --no-memory  skip the minute of waiting for the memory figure
//   --game PATH  another build of the game (to measure two builds the same way)
//   --app NAME   another app of the family (home by default); for any app but the home the start-up to its first room,
//                less the 2.6 s start wait, is also held against twice a bare window's first frame, measured in the
//                same run on the same display

if (args.Contains(BareWindow.Argument))
    return BareWindow.Run();

bool smoke = BenchArgs.Smoke(args);
string app = StringArg("--app", "home");
int rounds = smoke ? 1 : IntArg("--rounds", 3);
bool memory = !args.Contains("--no-memory");
var memoryAfter = TimeSpan.FromSeconds(smoke ? 5 : 60);
const double RoomLimitMs = 500, MemoryLimitMb = 400;

int gameArg = Array.IndexOf(args, "--game");
string game = gameArg >= 0 && gameArg + 1 < args.Length ? Path.GetFullPath(args[gameArg + 1]) : GameExecutable();
Console.WriteLine($"game: {game}");
Console.WriteLine($"load average at the start: {LoadAverage()}; {Environment.ProcessorCount} cores");

var afterWait = new[] { new Runs(), new Runs() };
var afterLaunch = new[] { new Runs(), new Runs() };
var windowUp = new[] { new Runs(), new Runs() };
var resident = new[] { new List<double>(), new List<double>() };
var bareFirstFrame = new Runs();
var toRoom = new Runs();
const double StartWaitMs = 2600;
string[] kinds = ["first launch", "saved world"];

using (var display = VirtualDisplay.Start())
{
    for (int round = 0; round < rounds; round++)
    {
        var home = Directory.CreateTempSubdirectory("minibox-bench-startup-").FullName;
        try
        {
            for (int kind = 0; kind < 2; kind++)
            {
                if (app != "home" && kind == 0)
                    bareFirstFrame.Add(BareWindow.FirstFrameMs(display.Name));
                var start = Launch(game, app, display.Name, home, memory ? memoryAfter : null);
                afterWait[kind].Add(start.RoomAfterWaitMs);
                if (app != "home")
                    toRoom.Add(start.RoomAfterLaunchMs - StartWaitMs);
                afterLaunch[kind].Add(start.RoomAfterLaunchMs);
                windowUp[kind].Add(start.WindowUpMs);
                if (start.ResidentMb is double mb)
                    resident[kind].Add(mb);
                Console.WriteLine($"round {round + 1}, {kinds[kind]}: window {start.WindowUpMs:0} ms, wait over {start.WaitOverMs:0} ms, " +
                                  $"room {start.RoomAfterLaunchMs:0} ms after launch, {start.RoomAfterWaitMs:0} ms after the wait" +
                                  (start.ResidentMb is double r ? $", {r:0} MB resident" : ""));
            }
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}

Console.WriteLine();
for (int kind = 0; kind < 2; kind++)
{
    Console.WriteLine($"{kinds[kind]}:");
    Console.WriteLine($"  room on screen after the start wait: {afterWait[kind].Format("0")}   limit {RoomLimitMs:0} ms");
    Console.WriteLine($"  room on screen after launch:         {afterLaunch[kind].Format("0")}");
    Console.WriteLine($"  window up after launch:              {windowUp[kind].Format("0")}");
    if (resident[kind].Count > 0)
    {
        var mb = resident[kind].Order().ToList();
        double median = mb.Count % 2 == 1 ? mb[mb.Count / 2] : (mb[mb.Count / 2 - 1] + mb[mb.Count / 2]) / 2;
        Console.WriteLine($"  resident {memoryAfter.TotalSeconds:0} s after the start:     median {median:0} MB  spread {mb[0]:0}..{mb[^1]:0} MB  " +
                          $"({mb.Count} runs)   limit {MemoryLimitMb:0} MB");
    }
}
if (bareFirstFrame.Count > 0)
{
    Console.WriteLine($"{app}: first room on screen after launch, less the {StartWaitMs / 1000:0.0} s start wait: {toRoom.Format("0")}");
    Console.WriteLine($"  bare window's first frame after launch:  {bareFirstFrame.Format("0")}   limit 2 × {bareFirstFrame.Median:0} = {2 * bareFirstFrame.Median:0} ms");
}
Console.WriteLine($"load average at the end: {LoadAverage()}");
return 0;

string StringArg(string name, string fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}

int IntArg(string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
}

static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";

static string GameExecutable()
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

// One start of the game: launched, timed by its log, optionally left running for the memory figure, then closed with
// SIGTERM, which saves the world as closing the window does.
static Start Launch(string game, string app, string display, string home, TimeSpan? memoryAfter)
{
    var log = Path.Combine(home, "state", "minibox", "logs", $"minibox-{app}.log");
    int from = File.Exists(log) ? File.ReadAllLines(log).Length : 0;
    var psi = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
    psi.ArgumentList.Add("--app");
    psi.ArgumentList.Add(app);
    psi.Environment["MINIBOX_HOME"] = home;
    psi.Environment["ALSOFT_DRIVERS"] = "null";
    psi.Environment["DISPLAY"] = display;
    psi.Environment.Remove("WAYLAND_DISPLAY");
    var launched = DateTime.Now;
    var started = Stopwatch.StartNew();
    using var process = Process.Start(psi) ?? throw new InvalidOperationException("the game did not start");
    _ = process.StandardOutput.ReadToEndAsync();
    _ = process.StandardError.ReadToEndAsync();
    try
    {
        DateTime? windowUp = null, waitOver = null, shown = null;
        var deadline = TimeSpan.FromSeconds(90);
        while (shown is null)
        {
            if (started.Elapsed > deadline || process.HasExited)
                throw new InvalidOperationException($"the room never came on screen (exit: {(process.HasExited ? process.ExitCode : "none")}); see {log}");
            Thread.Sleep(20);
            foreach (var line in ReadLines(log).Skip(from))
            {
                if (windowUp is null && line.Contains("[Info] Window ", StringComparison.Ordinal))
                    windowUp = TimeOf(line, launched);
                else if (waitOver is null && line.Contains("The start wait is over.", StringComparison.Ordinal))
                    waitOver = TimeOf(line, launched);
                else if (waitOver is not null && line.Contains("The world is on screen.", StringComparison.Ordinal))
                {
                    shown = TimeOf(line, launched);
                    break;
                }
            }
        }
        double? residentMb = null;
        if (memoryAfter is { } after)
        {
            var left = after - started.Elapsed;
            if (left > TimeSpan.Zero)
                Thread.Sleep(left);
            residentMb = ResidentMb(process.Id);
        }
        Kill(process, "TERM");
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
            throw new InvalidOperationException("the game did not close after SIGTERM");
        return new Start(
            ((windowUp ?? launched) - launched).TotalMilliseconds,
            (waitOver!.Value - launched).TotalMilliseconds,
            (shown.Value - launched).TotalMilliseconds,
            (shown.Value - waitOver.Value).TotalMilliseconds,
            residentMb);
    }
    finally
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
    }
}

static IEnumerable<string> ReadLines(string path)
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

// The log stamps lines with the time of day to the millisecond.
static DateTime TimeOf(string line, DateTime launched)
{
    var time = DateTime.ParseExact(line[..12], "HH:mm:ss.fff", CultureInfo.InvariantCulture);
    var stamped = launched.Date + time.TimeOfDay;
    return stamped < launched.AddHours(-1) ? stamped.AddDays(1) : stamped;
}

static double ResidentMb(int pid)
{
    foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
    throw new InvalidOperationException("no VmRSS line");
}

static void Kill(Process process, string signal)
{
    using var kill = Process.Start("kill", [$"-{signal}", process.Id.ToString(CultureInfo.InvariantCulture)]);
    kill.WaitForExit();
}

internal sealed record Start(double WindowUpMs, double WaitOverMs, double RoomAfterLaunchMs, double RoomAfterWaitMs, double? ResidentMb);

/// <summary>An Xvfb server of the bench's own on a free display number, 1920 × 1080, with no window manager.</summary>
internal sealed class VirtualDisplay : IDisposable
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
