using Minibox.Bench;
using Minibox.Custom.Grandparents;

// The garden's busiest frames, headless: the grandparents' house loaded as the app loads it and started, then the
// garden with the mower running over the whole lawn, cutting the tufts it passes while the cut ones grow back; when
// it leaves the lawn at the left end it is put back at the right end and started again, untimed. Each frame
// (behaviours, the mower's two point queries, physics, the draw list) is a run, held against 3 ms.
// The start-up, restore and memory in a real window are measured by bench/Minibox.Bench.Startup -- --app grandparents.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Grandparents [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 600;
const double LimitMs = 3.0;

using var app = new AppFrames("grandparents");
var runtime = app.Runtime;

app.GoTo("Garden");
runtime.RunFrames(60);
// The garden standing still first, in the same run, as the mower's baseline.
var still = app.Measure(smoke ? 0 : 30, frames / 2);
var mower = runtime.FindObjectsOfType<MBCGrandparentsLawnMower>().Single();
var start = mower.Transform.Position;
int laps = 0, cuts = 0;
var wasCut = mower.grasses.Select(g => g.hasBeenCut).ToArray();
mower.HandleSwitcher(mower, default);

void KeepMowing()
{
    app.Mix();
    for (int i = 0; i < wasCut.Length; i++)
    {
        if (mower.grasses[i].hasBeenCut && !wasCut[i])
            cuts++;
        wasCut[i] = mower.grasses[i].hasBeenCut;
    }
    if (mower.IsRunning)
        return;
    mower.Transform.Position = start;
    mower.HandleSwitcher(mower, default);
    laps++;
}

var runs = Runs.Measure(smoke ? 0 : 30, frames, () => runtime.RunFrame(), KeepMowing);
Console.WriteLine($"garden: mower running {mower.IsRunning}, {laps} laps back to the right end, {cuts} cuts over its {mower.grasses.Count} tufts");
Console.WriteLine($"{"Garden, the mower still",-34} frame: {still.Format("0.000")}");
Console.WriteLine($"{"Garden, the mower over the lawn",-34} frame: {runs.Format("0.000")}");
AppFrames.PrintBusiest([("Garden, the mower over the lawn", runs)], LimitMs);
return 0;
