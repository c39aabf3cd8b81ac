using System.Diagnostics;
using System.Globalization;
using Minibox.Bench;
using Minibox.Content.Apps;
using Minibox.Content.Sounds;

// What the synthesised sounds of each app hold in memory: the app loaded headless as it loads, then every sound it has
// handed out made (as its background maker makes them), their samples counted as kept (16-bit, or floats for a sound
// beyond full scale) beside what they would take as floats. Limit: half the floats. The sounds are made once a run,
// so each app is measured in processes of its own, and the figure's median and spread are over those processes.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Sounds [-- --smoke] [-- --app home]
bool smoke = BenchArgs.Smoke(args);
const double MB = 1024 * 1024;

if (args.Length >= 2 && args[0] == "--one")
{
    // One app in this process, one line a sound: "bytes-kept bytes-as-floats name".
    using var app = new AppFrames(args[1]);
    foreach (var clip in SoundKit.HandedOut)
    {
        clip.Make();
        Console.WriteLine(FormattableString.Invariant($"sound {clip.SampleBytes} {(long)(clip.FrameCount + 2) * clip.Channels * sizeof(float)} {clip.Name}"));
    }
    return 0;
}

int rounds = smoke ? 1 : 3;
string[] apps = args.SkipWhile(a => a != "--app").Skip(1).Take(1).ToArray() is { Length: 1 } one ? one
    : smoke ? ["home"] : [.. GameApps.All.Select(a => a.Name)];
Console.WriteLine($"synthesised sounds per app, {rounds} {(rounds == 1 ? "process" : "processes")} each; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
foreach (var name in apps)
{
    var kept = new List<double>();
    var sounds = new List<(long Kept, long Floats, string Name)>();
    for (int r = 0; r < rounds; r++)
    {
        sounds = RunOne(name);
        kept.Add(sounds.Sum(s => s.Kept) / MB);
    }
    kept.Sort();
    double floats = sounds.Sum(s => s.Floats) / MB, median = kept[kept.Count / 2];
    string F(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);
    Console.WriteLine($"{name,-12} {sounds.Count,4} sounds kept in median {F(median)} MB  spread {F(kept[0])}..{F(kept[^1])} MB  ({rounds} {(rounds == 1 ? "run" : "runs")})" +
                      $"; as floats {F(floats)} MB; limit half the floats, {F(floats / 2)} MB: {(median <= floats / 2 + 0.005 ? "within" : "OVER")}");
    var asFloats = sounds.Where(s => s.Kept == s.Floats).Select(s => s.Name).ToList();
    if (asFloats.Count > 0)
        Console.WriteLine($"{"",-12} kept as floats (beyond full scale): {string.Join(", ", asFloats)}");
    Console.WriteLine($"{"",-12} largest: {string.Join(", ", sounds.OrderByDescending(s => s.Kept).Take(5).Select(s => $"{s.Name} {F(s.Kept / MB)} MB"))}");
}
return 0;

static List<(long Kept, long Floats, string Name)> RunOne(string app)
{
    var self = Environment.ProcessPath!;
    var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
    if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        start.ArgumentList.Add(typeof(AppFrames).Assembly.Location);
    foreach (var a in new[] { "--one", app })
        start.ArgumentList.Add(a);
    using var process = Process.Start(start)!;
    var output = process.StandardOutput.ReadToEnd();
    process.WaitForExit();
    if (process.ExitCode != 0)
        throw new InvalidOperationException($"measuring {app} exited with {process.ExitCode}");
    return [.. output.Split('\n').Where(l => l.StartsWith("sound ", StringComparison.Ordinal)).Select(l =>
    {
        var parts = l.Split(' ', 4);
        return (long.Parse(parts[1], CultureInfo.InvariantCulture), long.Parse(parts[2], CultureInfo.InvariantCulture), parts[3]);
    })];
}
