using Minibox.Bench;
using Minibox.Custom.BeautyContest;
using Minibox.Extensions;
using Minibox.Core;

// The contest's busiest frames, headless: the beauty contest loaded as the app loads it and started, the three
// contestants of the hallway put on the three stages, and the contest run until the winner's platform rises amid
// confetti, smoke and the stage lights; each frame of the lift (behaviours, physics, the draw list) is a run, held
// against 3 ms. The start-up, restore and memory in a real window are measured by
// bench/Minibox.Bench.Startup -- --app beautycontest.
// Run: dotnet run -c Release --project bench/Minibox.Bench.BeautyContest [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 120;
const double LimitMs = 3.0;

using var app = new AppFrames("beautycontest");
var runtime = app.Runtime;

app.GoTo("Stage");
runtime.RunFrames(30);
var contest = runtime.FindObjectsOfType<MBCBeautyContestStageContestManager>().Single();
var stages = new[] { contest.stageLeft!, contest.stageMiddle!, contest.stageRight! };
var contestants = runtime.FindObjectsOfType<MBECharacterController>()
    .Select(c => c.GameObject.GetComponent<MBDraggableObject>()!).Where(d => d != null).Take(3).ToArray();
for (int i = 0; i < 3; i++)
    stages[i].characterHolderSocket!.Receive(contestants[i], contestants[i].ContainsSocketTag(stages[i].characterHolderSocket!.socketTag!));
runtime.RunFrames(30);

// Until a platform stands above the others: the lift has begun.
bool Lifting() => stages.Any(s => s.stageGameObject!.Transform.Position.Y > stages.Min(o => o.stageGameObject!.Transform.Position.Y) + 0.2f);
for (int waited = 0; waited < 30 * 40 && !Lifting(); waited++)
    runtime.RunFrame();
Console.WriteLine($"contest running: {contest.IsContestOngoing}, winner lifting: {Lifting()}");

var runs = app.Measure(0, frames);
Console.WriteLine($"{"Stage, the winner's lift",-34} frame: {runs.Format("0.000")}");
AppFrames.PrintBusiest([("Stage, the winner's lift", runs)], LimitMs);
return 0;
