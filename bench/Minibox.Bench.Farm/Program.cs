using System.Numerics;
using Minibox.Bench;
using Minibox.Core;
using Minibox.Custom.FarmHouse;

// The farm's busiest room, headless: the farm loaded as the app loads it and started, then the barn with the belt
// switched on and six eggs riding its two stretches there, and a finger holding a bucket under the cow, milking. Each
// frame there (behaviours, physics, the draw list) is a run, held against 3 ms. The start-up in a real window is
// measured by bench/Minibox.Bench.Startup -- --app farm.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Farm [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 300;
int settle = smoke ? 5 : 60;
const double LimitMs = 3.0;

using var app = new AppFrames("farm");
var runtime = app.Runtime;

app.GoTo("Yard");
runtime.RunFrames(settle);
var belt = runtime.FindObjectsOfType<MBCConveyorBelt>().Single();
var eggs = new List<MBDraggableObject>();
foreach (var nest in runtime.FindObjectsOfType<MBCFarmHouseHen>().Select(h => h.GameObject.GetComponentInChildren<MBClickSpawner>()).OfType<MBClickSpawner>())
    for (int i = 0; i < 3 && eggs.Count < 6 && nest.GenerateNewItem(); i++)
        eggs.Add(nest.SpawnedDraggable!);
runtime.RunFrames(settle);

// Three eggs on each of the barn's two stretches, spread along them, then the belt switched on from the yard.
for (int i = 0; i < eggs.Count; i++)
{
    var stretch = belt.entrys[1 + i % 2]!.Socket!;
    var egg = eggs[i];
    egg.Transform.Position = new Vector3(stretch.Transform.Position.X - 4f + (i / 2) * 2.5f, stretch.Transform.Position.Y, 0f);
    stretch.Receive(egg, egg.ContainsSocketTag(stretch.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true);
}
runtime.FindObjectsOfType<MBClickableObject>().Single(c => c.GameObject.Name == "YardBeltButton").SimulatePointerUp(Vector2.Zero);

// A bucket taken to the cow and held under its udder.
app.GoTo("Barn");
runtime.RunFrames(settle);
var cow = runtime.FindObjectsOfType<MBCFarmHouseCow>().Single();
var udder = cow.GameObject.GetComponentInChildren<MBSocket>()!;
var bucket = AppFrames.SavedPart("Barn").GetComponentsInChildren<MBDraggableObject>().First(d => d.GameObject.Name == "Bucket1");
var milk = MBCFarmHouseCow.MilkLevel(bucket)!;
var under = new Vector2(udder.Transform.Position.X, udder.Transform.Position.Y);
bucket.Transform.Position = new Vector3(under.X, under.Y - 0.2f, 0f);
// What the finger's drag does each frame while the bucket is held there.
void Frame()
{
    udder.HoldOverRegion(bucket, bucket, under);
    runtime.RunFrame();
}
for (int i = 0; i < 20; i++)
    Frame();
Console.WriteLine($"belt on: {belt.beltIsOn}, eggs riding: {eggs.Count(e => e.CurrentSocketParent != null)}, cow milking: {cow.isPlayingMilking}, milk {milk.LocalScale.Y:0.00}");

// The bucket is emptied whenever it is full, so the cow milks through every timed frame.
void Hold()
{
    if (milk.LocalScale.Y > 0.9f)
        milk.LocalScale = milk.LocalScale with { Y = 0.05f };
    app.Mix();
}
Runs.Measure(settle, 0, Frame, Hold);
var runs = Runs.Measure(0, frames, Frame, Hold);
Console.WriteLine($"after: belt on: {belt.beltIsOn}, eggs riding: {eggs.Count(e => e.CurrentSocketParent != null)}, cow milking: {cow.isPlayingMilking}");
Console.WriteLine($"{"Barn, belt carrying, cow milking",-34} frame: {runs.Format("0.000")}");
AppFrames.PrintBusiest([("Barn, belt carrying, cow milking", runs)], LimitMs);
return 0;
