using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Minibox.Bench;

// A trip's arrival: how long after the home hands a car to the park (saves its world, which copies the map room into
// the park's folder, and starts the park) the park shows its arrival room with the car coming in, against a plain
// start of the park to its first room, measured in the same run on the same virtual display. Limit: the trip under
// twice the plain start's median. The home's part is the world save it makes before starting the park, read from its
// log; the park's part is a start with the family's record naming the van and the home's map room in its folder.
// Needs Xvfb and a Release build of the solution.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Travel [-- --rounds N] [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int rounds = smoke ? 1 : 5;
int ri = Array.IndexOf(args, "--rounds");
if (ri >= 0 && ri + 1 < args.Length && int.TryParse(args[ri + 1], out int r) && r > 0)
    rounds = r;

string game = GameProcess.Executable();
var home = Directory.CreateTempSubdirectory("minibox-bench-travel-").FullName;
var shared = Path.Combine(home, "data", "group.pebbleton");
var plain = new Runs();
var trip = new Runs();
var homeSave = new Runs();
var xvfb = VirtualDisplay.Start();
string display = xvfb.Name;
try
{
    // Both apps have run once: the park is installed, the home has a map room with the van.
    Run(game, "park", display, home, frames: 240);
    // The second run's save is one like the save before a trip: the first one also writes what no save wrote before.
    Run(game, "home", display, home, frames: 240);
    Run(game, "home", display, home, frames: 240);
    homeSave.Add(LastSaveMs(Path.Combine(home, "state", "minibox", "logs", "minibox-home.log")));
    var homeMap = File.ReadAllBytes(Path.Combine(shared, "home", "GPS.roominfo"));
    var parkMap = Path.Combine(shared, "park", "GPS.roominfo");
    var family = Path.Combine(shared, "Save.json");

    for (int round = 0; round < rounds; round++)
    {
        plain.Add(Start(game, "park", display, home, arrival: false));
        // What the home leaves for the park when its van leaves.
        File.WriteAllBytes(parkMap, homeMap);
        var settings = File.ReadAllText(family);
        settings = Regex.Replace(settings, "\"showCarInFront\":\"[^\"]*\"", "\"showCarInFront\":\"pebbleton.park\"");
        settings = Regex.Replace(settings, "\"car\":\"[^\"]*\"", "\"car\":\"Red van\"");
        // Edited by hand, the file no longer matches its check pair; without one it is read unchecked.
        settings = Regex.Replace(settings, "check\n\\{\"check\":\"[0-9a-f]{16}\"\\}\n", "");
        File.WriteAllText(family, settings);
        trip.Add(homeSave.Median + Start(game, "park", display, home, arrival: true));
        Console.WriteLine($"round {round + 1}: plain start {plain.Values[^1]:0} ms, trip {trip.Values[^1]:0} ms");
    }
}
finally
{
    xvfb.Dispose();
    Directory.Delete(home, recursive: true);
}

Console.WriteLine();
Console.WriteLine($"home's world save before the start: {homeSave.Format("0")}");
Console.WriteLine($"trip, from the hand-over to the park's arrival room: {trip.Format("0")}   limit 2 × {plain.Median:0} = {2 * plain.Median:0} ms");
Console.WriteLine($"plain start of the park to its first room:        {plain.Format("0")}");
return 0;

static ProcessStartInfo Game(string game, string app, string display, string home)
{
    var psi = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
    psi.ArgumentList.Add("--app");
    psi.ArgumentList.Add(app);
    psi.Environment["MINIBOX_HOME"] = home;
    psi.Environment["ALSOFT_DRIVERS"] = "null";
    psi.Environment["DISPLAY"] = display;
    psi.Environment.Remove("WAYLAND_DISPLAY");
    return psi;
}

static void Run(string game, string app, string display, string home, int frames)
{
    var psi = Game(game, app, display, home);
    psi.ArgumentList.Add("--frames");
    psi.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
    using var process = Process.Start(psi)!;
    _ = process.StandardOutput.ReadToEndAsync();
    _ = process.StandardError.ReadToEndAsync();
    if (!process.WaitForExit(TimeSpan.FromSeconds(120)) || process.ExitCode != 0)
        throw new InvalidOperationException($"{app} did not run through");
}

// Milliseconds from the launch to the first room on screen, and with a car arriving also to its arrival.
static double Start(string game, string app, string display, string home, bool arrival)
{
    var log = Path.Combine(home, "state", "minibox", "logs", $"minibox-{app}.log");
    int from = File.Exists(log) ? GameProcess.ReadLines(log).Count : 0;
    var launched = DateTime.Now;
    var clock = Stopwatch.StartNew();
    using var process = Process.Start(Game(game, app, display, home))!;
    _ = process.StandardOutput.ReadToEndAsync();
    _ = process.StandardError.ReadToEndAsync();
    try
    {
        DateTime? shown = null, arrived = arrival ? null : launched;
        while (shown is null || arrived is null)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(120) || process.HasExited)
                throw new InvalidOperationException($"the park never showed {(shown is null ? "its room" : "the van")}; see {log}");
            Thread.Sleep(20);
            foreach (var line in GameProcess.ReadLines(log).Skip(from))
            {
                if (shown is null && line.Contains("The world is on screen.", StringComparison.Ordinal))
                    shown = TimeOf(line, launched);
                if (arrived is null && line.Contains("### GPS MAP: Red van arrives", StringComparison.Ordinal))
                    arrived = TimeOf(line, launched);
            }
        }
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        process.WaitForExit(TimeSpan.FromSeconds(60));
        return ((shown.Value > arrived.Value ? shown.Value : arrived.Value) - launched).TotalMilliseconds;
    }
    finally
    {
        if (!process.HasExited)
            process.Kill();
    }
}

static double LastSaveMs(string log)
{
    var line = GameProcess.ReadLines(log).Last(l => l.Contains("[Info] Save:", StringComparison.Ordinal));
    return double.Parse(line[(line.IndexOf("Save:", StringComparison.Ordinal) + 5)..], CultureInfo.InvariantCulture) * 1000;
}

static DateTime TimeOf(string line, DateTime launched)
{
    var time = DateTime.ParseExact(line[..12], "HH:mm:ss.fff", CultureInfo.InvariantCulture);
    var stamped = launched.Date + time.TimeOfDay;
    return stamped < launched.AddHours(-1) ? stamped.AddDays(1) : stamped;
}

