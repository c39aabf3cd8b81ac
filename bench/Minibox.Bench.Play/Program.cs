using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Minibox.Bench;

// Plays each app of the family in a window on a virtual X server of its own, in a fresh MINIBOX_HOME, through the real
// pointer (xdotool on that display): the play is worked out headless first (every room by its arrows, taps, a toy
// carried, a wide room panned), then given to the window at the same times. Resident memory (VmRSS) is sampled every
// second from the world's first appearance on screen; per app it prints the peak and the final figure beside the
// 400 MB limit, the median and spread of the samples, a figure a minute, and the load average.
// Needs Xvfb, xdotool and a Release build of the solution. Run on demand; nothing here passes or fails.
//   --minutes N   minutes of play per app; 10 by default
//   --app NAME    one app only (home, park, mall, preschool, bakery, wedding, fashion, beach, apartment, museum, airport, firestation, hospital, street, hotel, police, farm, beautycontest, cinema, petstore, grandparents); all twenty-one by default
//   --idle N      instead of playing, leave the start room idle N seconds and print the processor use per thread
//   --game PATH   another build of the game
//   --log DIR     keep each run's game log in DIR
//   --plan DIR    write each app's presses (seconds, room, what) to DIR, to line them up with other measurements

bool smoke = BenchArgs.Smoke(args);
string[] apps = StringArg("--app", "") is { Length: > 0 } one ? [one] : smoke ? ["park"] : ["home", "park", "mall", "preschool", "bakery", "wedding", "fashion", "beach", "apartment", "museum", "airport", "firestation", "hospital", "street", "hotel", "police", "farm", "beautycontest", "cinema", "petstore", "grandparents"];
double seconds = smoke ? 6 : DoubleArg("--minutes", 10) * 60;
double idle = DoubleArg("--idle", 0);
const double LimitMb = 400;
string game = StringArg("--game", "") is { Length: > 0 } g ? Path.GetFullPath(g) : GameProcess.Executable();
Console.WriteLine($"game: {game}");
Console.WriteLine($"load average at the start: {GameProcess.LoadAverage()}; {Environment.ProcessorCount} cores");

using var display = VirtualDisplay.Start();
foreach (var app in apps)
{
    var home = Directory.CreateTempSubdirectory("minibox-bench-play-").FullName;
    try
    {
        if (idle > 0)
            Idle(app, home, idle);
        else
            Play(app, home);
    }
    finally
    {
        if (StringArg("--log", "") is { Length: > 0 } keep && File.Exists(GameProcess.LogPath(home, app)))
        {
            Directory.CreateDirectory(keep);
            File.Copy(GameProcess.LogPath(home, app), Path.Combine(keep, $"minibox-{app}.log"), overwrite: true);
        }
        Directory.Delete(home, recursive: true);
    }
}
Console.WriteLine($"load average at the end: {GameProcess.LoadAverage()}");
return 0;

void Play(string app, string home)
{
    var planClock = Stopwatch.StartNew();
    var plan = PlayPlan.Make(app, seconds);
    GC.Collect();
    var unseen = plan.AllRooms.Where(r => !plan.Visits.ContainsKey(r)).ToList();
    Console.WriteLine($"{app}: {plan.Presses.Count} presses over {plan.Visits.Count} of {plan.AllRooms.Count} rooms, worked out in {planClock.Elapsed.TotalSeconds:0} s" +
                      (unseen.Count > 0 ? $" (not reached: {string.Join(", ", unseen)})" : ""));
    if (StringArg("--plan", "") is { Length: > 0 } planDir)
    {
        Directory.CreateDirectory(planDir);
        File.WriteAllLines(Path.Combine(planDir, $"plan-{app}.txt"),
            plan.Presses.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.At:0.0}\t{p.Room}\t{p.What}")));
    }
    using var process = GameProcess.Launch(game, app, display.Name, home);
    try
    {
        var log = GameProcess.LogPath(home, app);
        if (!GameProcess.WaitForLine(process, log, "The world is on screen.", TimeSpan.FromSeconds(120)))
            throw new InvalidOperationException($"the world never came on screen; see {log}");
        var window = GameWindow.Find(display.Name);
        var samples = new Runs();
        var perMinute = new List<double>();
        var clock = Stopwatch.StartNew();
        double nextSample = 0;
        void Sample()
        {
            while (clock.Elapsed.TotalSeconds >= nextSample)
            {
                double mb = GameProcess.ResidentMb(process.Id);
                samples.Add(mb);
                if (nextSample % 60 == 0)
                    perMinute.Add(mb);
                nextSample += 1;
            }
        }
        foreach (var press in plan.Presses)
        {
            while (clock.Elapsed.TotalSeconds < press.At)
            {
                Sample();
                Thread.Sleep(Math.Clamp((int)((press.At - clock.Elapsed.TotalSeconds) * 1000), 1, 50));
            }
            if (process.HasExited)
                throw new InvalidOperationException($"the game ended during play (exit {process.ExitCode}); see {log}");
            window.Press(press.From, press.To, press.Frames);
            Sample();
        }
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Sample();
            Thread.Sleep(50);
        }
        double final = GameProcess.ResidentMb(process.Id);
        samples.Add(final);
        var peak = samples.Max;
        Console.WriteLine($"{app} after {seconds / 60:0.#} min of play (load average {GameProcess.LoadAverage()}):");
        Console.WriteLine($"  resident peak {peak:0} MB, final {final:0} MB   limit {LimitMb:0} MB{(peak > LimitMb ? "  OVER" : "")}");
        Console.WriteLine($"  samples: median {samples.Median:0} MB  spread {samples.Min:0}..{samples.Max:0} MB  ({samples.Count} samples, one a second)");
        Console.WriteLine($"  each minute: {string.Join(" ", perMinute.Select(m => m.ToString("0", CultureInfo.InvariantCulture)))} MB");
        foreach (var error in GameProcess.ReadLines(log).Where(l => l.Contains("[Error]", StringComparison.Ordinal)).Take(5))
            Console.WriteLine($"  logged: {error}");
    }
    finally
    {
        Close(process);
    }
}

void Idle(string app, string home, double idleSeconds)
{
    using var process = GameProcess.Launch(game, app, display.Name, home);
    try
    {
        var log = GameProcess.LogPath(home, app);
        if (!GameProcess.WaitForLine(process, log, "The world is on screen.", TimeSpan.FromSeconds(120)))
            throw new InvalidOperationException($"the world never came on screen; see {log}");
        Thread.Sleep(smoke ? 500 : 5000);
        var before = GameProcess.ThreadTicks(process.Id);
        string load = GameProcess.LoadAverage();
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(idleSeconds));
        var after = GameProcess.ThreadTicks(process.Id);
        double wall = clock.Elapsed.TotalSeconds, tick = 100;
        var used = after.Select(t => (t.Value.Name, Percent: (t.Value.Ticks - before.GetValueOrDefault(t.Key).Ticks) / tick / wall * 100)).ToList();
        Console.WriteLine($"{app} idle in its start room for {wall:0} s (load average {load} before, {GameProcess.LoadAverage()} after):");
        Console.WriteLine($"  whole process {used.Sum(u => u.Percent):0} % of a core, main thread {used.FirstOrDefault().Percent:0} %");
        foreach (var group in used.Where(u => u.Percent >= 0.5).GroupBy(u => u.Name).OrderByDescending(g => g.Sum(u => u.Percent)))
            Console.WriteLine($"  {group.Key} ×{group.Count()}: {group.Sum(u => u.Percent):0} %");
    }
    finally
    {
        Close(process);
    }
}

static void Close(Process process)
{
    if (process.HasExited)
        return;
    GameProcess.Signal(process, "TERM");
    if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
    {
        process.Kill();
        process.WaitForExit();
    }
}

string StringArg(string name, string fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}

double DoubleArg(string name, double fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out double v) && v > 0 ? v : fallback;
}

/// <summary>The game's window on the bench's display, pressed through xdotool as a mouse would.</summary>
internal sealed class GameWindow(string display, int x, int y, int width, int height)
{
    private const int DesignWidth = 1920, DesignHeight = 1080;

    public static GameWindow Find(string display)
    {
        var id = Xdotool(display, "search", "--onlyvisible", "--name", ".").Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()
                 ?? throw new InvalidOperationException("no game window on the display");
        var shell = Xdotool(display, "getwindowgeometry", "--shell", id.Trim())
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return new GameWindow(display, shell["X"], shell["Y"], shell["WIDTH"], shell["HEIGHT"]);
    }

    /// <summary>A design-screen point (y from the bottom) to the display's pixels, through the window's letterbox.</summary>
    public (int X, int Y) ToDisplay(Vector2 design)
    {
        double scale = Math.Min((double)width / DesignWidth, (double)height / DesignHeight);
        double w = DesignWidth * scale, h = DesignHeight * scale;
        double left = x + (width - w) / 2, top = y + (height - h) / 2;
        return ((int)Math.Round(left + design.X * scale), (int)Math.Round(top + (DesignHeight - design.Y) * scale));
    }

    /// <summary>A tap when <paramref name="frames"/> is 1, else a drag of that many frames at 30 a second.</summary>
    public void Press(Vector2 from, Vector2 to, int frames)
    {
        var a = ToDisplay(from);
        var cmd = new List<string> { "mousemove", I(a.X), I(a.Y), "sleep", "0.05", "mousedown", "1" };
        if (frames <= 1)
            cmd.AddRange(["sleep", "0.07"]);
        for (int i = 1; i < frames; i++)
        {
            var p = ToDisplay(Vector2.Lerp(from, to, i / (float)(frames - 1)));
            cmd.AddRange(["sleep", "0.033", "mousemove", I(p.X), I(p.Y)]);
        }
        cmd.AddRange(["mouseup", "1"]);
        Xdotool(display, [.. cmd]);
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Xdotool(string display, params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("xdotool did not start");
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(30)))
            p.Kill();
        return output.Result;
    }
}
