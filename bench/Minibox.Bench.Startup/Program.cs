using System.Diagnostics;
using System.Globalization;
using Minibox.Bench;

// Starts the built game in a window on a virtual X server of its own, in a fresh MINIBOX_HOME, and reads its log, for
// every app of the family in turn: a first launch, then a start with the world that launch saved. In each round it
// measures, on the same display:
//   B  a bare window's first frame after launch (the floor)            limit: none, it is the yardstick
//   G  the game's first frame after launch                             limit: 1.5 × B
//   R  the first room on screen after launch                           limit: G + the fixed start (the percentage's
//      last tenth 0.1 s, the 2.6 s start wait, the resume's two frames at 30 per second) + 100 ms
//   the saved world on screen after the start wait ends                limit: 300 ms
//   the resident memory (VmRSS) a minute after the saved-world start   limit: 320 MB
// Each figure is the median and spread of the rounds; the load average is printed at the start, per app and at the
// end. Needs Xvfb and a Release build of the solution. Run on demand; nothing here passes or fails.
//   --rounds N   rounds per app; 3 by default
//   --app NAME   one app only (home, park, mall, preschool, bakery, wedding, fashion, beach, apartment, museum, airport, firestation, hospital, street, hotel, police, farm, beautycontest, cinema, petstore, grandparents); all twenty-one by default
//   --no-memory  skip the minute of waiting for the memory figure
//   --game PATH  another build of the game (to measure two builds the same way)

if (args.Contains(BareWindow.Argument))
    return BareWindow.Run();

bool smoke = BenchArgs.Smoke(args);
string[] apps = StringArg("--app", "") is { Length: > 0 } one ? [one] : ["home", "park", "mall", "preschool", "bakery", "wedding", "fashion", "beach", "apartment", "museum", "airport", "firestation", "hospital", "street", "hotel", "police", "farm", "beautycontest", "cinema", "petstore", "grandparents"];
int rounds = smoke ? 1 : IntArg("--rounds", 3);
bool memory = !args.Contains("--no-memory");
var memoryAfter = TimeSpan.FromSeconds(smoke ? 5 : 60);
const double RestoreLimitMs = 300, MemoryLimitMb = 320, FirstFrameFactor = 1.5, RoomSlackMs = 100;
// What the start sequence takes by design, whatever the machine: the percentage's last tenth, the start wait and the
// resume's two frames at 30 frames per second.
const double FixedStartMs = 100 + 2600 + 2 * 1000.0 / 30;

int gameArg = Array.IndexOf(args, "--game");
string game = gameArg >= 0 && gameArg + 1 < args.Length ? Path.GetFullPath(args[gameArg + 1]) : GameExecutable();
Console.WriteLine($"game: {game}");
Console.WriteLine($"load average at the start: {LoadAverage()}; {Environment.ProcessorCount} cores");

var results = new (string App, AppFigures Figures, string Load)[apps.Length];
using (var display = VirtualDisplay.Start())
{
    // The tiny run only checks that every app starts, saves and starts again: its figures mean nothing, so the apps
    // start a few at a time; a measuring run starts one app at a time.
    var lanes = new ParallelOptions { MaxDegreeOfParallelism = smoke ? Math.Max(1, Environment.ProcessorCount / 2) : 1 };
    Parallel.For(0, apps.Length, lanes, a =>
    {
        string app = apps[a];
        var f = new AppFigures();
        for (int round = 0; round < rounds; round++)
        {
            var home = Directory.CreateTempSubdirectory("minibox-bench-startup-").FullName;
            try
            {
                f.Bare.Add(BareWindow.FirstFrameMs(display.Name));
                var first = Launch(game, app, display.Name, home, null);
                var saved = Launch(game, app, display.Name, home, memory ? memoryAfter : null);
                foreach (var start in new[] { first, saved })
                {
                    f.FirstFrame.Add(start.FirstFrameMs);
                    f.Room.Add(start.RoomAfterLaunchMs);
                }
                f.FirstLaunchAfterWait.Add(first.RoomAfterWaitMs);
                f.Restore.Add(saved.RoomAfterWaitMs);
                if (saved.ResidentMb is double mb)
                    f.Resident.Add(mb);
                Console.WriteLine($"{app} round {round + 1}: bare window {f.Bare.Values[^1]:0} ms; " +
                                  $"first launch: first frame {first.FirstFrameMs:0} ms, room {first.RoomAfterLaunchMs:0} ms; " +
                                  $"saved world: first frame {saved.FirstFrameMs:0} ms, room {saved.RoomAfterLaunchMs:0} ms, " +
                                  $"{saved.RoomAfterWaitMs:0} ms after the wait" + (saved.ResidentMb is double r ? $", {r:0} MB resident" : ""));
            }
            finally
            {
                Directory.Delete(home, recursive: true);
            }
        }
        results[a] = (app, f, LoadAverage());
    });
}

Console.WriteLine();
foreach (var (app, f, load) in results)
{
    Console.WriteLine($"{app} (load average after it: {load}):");
    double b = f.Bare.Median, g = f.FirstFrame.Median;
    Console.WriteLine($"  B  bare window's first frame:       {f.Bare.Format("0")}");
    Console.WriteLine($"  G  game's first frame:              {f.FirstFrame.Format("0")}   limit {FirstFrameFactor} × B = {FirstFrameFactor * b:0} ms");
    Console.WriteLine($"  R  first room on screen:            {f.Room.Format("0")}   limit G + {FixedStartMs:0} + {RoomSlackMs:0} = {g + FixedStartMs + RoomSlackMs:0} ms");
    Console.WriteLine($"  first launch's room after the wait: {f.FirstLaunchAfterWait.Format("0")}");
    Console.WriteLine($"  saved world on screen after the wait: {f.Restore.Format("0")}   limit {RestoreLimitMs:0} ms");
    if (f.Resident.Count > 0)
        Console.WriteLine($"  resident {memoryAfter.TotalSeconds:0} s after a saved-world start: median {f.Resident.Median:0} MB  " +
                          $"spread {f.Resident.Min:0}..{f.Resident.Max:0} MB  ({f.Resident.Count} runs)   limit {MemoryLimitMb:0} MB");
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
        DateTime? windowUp = null, firstFrame = null, waitOver = null, shown = null;
        var deadline = TimeSpan.FromSeconds(90);
        while (shown is null)
        {
            if (started.Elapsed > deadline || process.HasExited)
                throw new InvalidOperationException($"the room never came on screen (exit: {(process.HasExited ? process.ExitCode : "none")}); see {log}");
            Thread.Sleep(20);
            foreach (var line in GameProcess.ReadLines(log).Skip(from))
            {
                if (windowUp is null && line.Contains("[Info] Window ", StringComparison.Ordinal))
                    windowUp = TimeOf(line, launched);
                else if (firstFrame is null && line.Contains("The first frame is on screen.", StringComparison.Ordinal))
                    firstFrame = TimeOf(line, launched);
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
            ((firstFrame ?? launched) - launched).TotalMilliseconds,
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

internal sealed record Start(double WindowUpMs, double FirstFrameMs, double WaitOverMs, double RoomAfterLaunchMs, double RoomAfterWaitMs, double? ResidentMb);

/// <summary>The figures of one app over the rounds, in milliseconds, and its resident megabytes.</summary>
internal sealed class AppFigures
{
    public Runs Bare { get; } = new();
    public Runs FirstFrame { get; } = new();
    public Runs Room { get; } = new();
    public Runs FirstLaunchAfterWait { get; } = new();
    public Runs Restore { get; } = new();
    public Runs Resident { get; } = new();
}
