using Minibox.Bench;
using Minibox.Core;
using Minibox.Custom.Hospital;
using Minibox.Extensions;
using Minibox.Testing;

// The hospital's busiest frames, headless: the hospital loaded as the app loads it and started, then
// - the ward with a patient in the bed, a bag dripping on the stand, the oxygen tube's links redrawn and the monitor's
//   probes in their holder;
// - the bathroom with the shower running over its hose.
// Each frame there (behaviours, physics, the draw list) is a run. The busier of the two is held against 3 ms.
// The start-up in a real window is measured by bench/Minibox.Bench.Startup -- --app hospital.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Hospital [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 10 : 300;
int settle = smoke ? 5 : 60;
const double LimitMs = 3.0;

using var app = new AppFrames("hospital");
var runtime = app.Runtime;

var figures = new List<(string Room, Runs Runs)>();
void Time(string name)
{
    app.Measure(0, settle);
    var runs = app.Measure(0, frames);
    figures.Add((name, runs));
    Console.WriteLine($"{name,-34} frame: {runs.Format("0.000")}");
}

bool Put(MBSocket socket, MBDraggableObject item) =>
    socket.Receive(item, socket.socketTag is { } tag ? item.ContainsSocketTag(tag) : null, false, null, true);

// The ward: Nora in the bed with a bag dripping.
app.GoTo("Ward");
runtime.RunFrames(settle);
var iv = runtime.FindObjectsOfType<MBCHospitalSetIV>().Single();
var nora = runtime.FindObjectsOfType<MBECharacterController>(includeInactive: true).First(c => c.GameObject.Name == "Nora");
var bag = runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true).First(d => d.GameObject.Name == "IvBag0");
Console.WriteLine($"bag on the stand: {Put(iv.ivSocket!, bag)}, patient in the bed: {Put(iv.bedSocket!, nora.DraggableObject!)}");
Time("Ward, drip and tube");

// The bathroom: the shower turned on.
app.GoTo("Bathroom");
runtime.RunFrames(settle);
var shower = runtime.FindObjectsOfType<MBCHospitalShower>().Single();
if (shower.anim != null)
    shower.anim.PlayAnimation(true);
runtime.RunFrames(settle);
Time("Bathroom, shower running");

AppFrames.PrintBusiest(figures, LimitMs);
return 0;
