using Minibox.Bench;
using Minibox.Content.Apps;
using Minibox.Content.Tests.Sweep;
using Minibox.Engine.Platform;

// The answer and restart sweep of each family app, headless, as the test suite runs it: every object of every room
// tapped, then saved at five frames of its answer and started again. Each app's sweep is a run; its median is held
// against 120 s, what one app may add to the test suite's time while the others sweep beside it.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Sweep [-- --smoke] [-- app ...]
bool smoke = BenchArgs.Smoke(args);
string[] apps = args.Where(a => !a.StartsWith("--")).ToArray() is { Length: > 0 } named ? named : [.. GameApps.All.Select(a => a.Name)];
if (smoke)
    apps = ["mall"];
int runs = smoke ? 1 : 3;
const double LimitSeconds = 120;

Log.ConsoleEnabled = false;
foreach (var app in apps)
{
    int objects = 0, findings = 0;
    var figures = Runs.Measure(0, runs, () =>
    {
        using var sweep = new RestartSweep(app);
        if (smoke)
            sweep.Run(saveFrames: [1], rooms: 1);
        else
            sweep.Run();
        objects = sweep.Checked.Values.Sum();
        findings = sweep.Findings.Count;
    });
    Console.WriteLine($"{app,-10} {objects,4} objects {findings,3} findings  sweep: {figures.Format("0")}   limit {LimitSeconds * 1000:0} ms");
}
return 0;
