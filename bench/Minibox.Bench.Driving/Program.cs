using System.Numerics;
using Minibox.Bench;
using Minibox.Content.Apps;
using Minibox.Content.Prefabs;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Time;
using Minibox.Extensions;
using Minibox.Testing;

// Driving: the home scene with 20 toy fire engines on the drivable floors of its rooms, all held and driven at once,
// each toward a point that sweeps to and fro across its room's floor, so they keep reaching the floor's edges and
// sliding along them. Each frame of the whole game is a run; the frames of the same home with the engines standing
// are the comparison measured in the same run, and their difference is what driving costs.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Driving [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int Vehicles = smoke ? 3 : 20;
int Frames = smoke ? 10 : 600;
int Settle = smoke ? 5 : 60;
const double TargetMs = 2.0;
string[] rooms = ["LivingRoom", "Kitchen", "Bedroom", "Bathroom", "Playroom", "Hallway", "Garden"];

using var home = new TempHome();
var runtime = new Runtime(home.CreateServices("home"));
Log.ConsoleEnabled = false;
runtime.Scenes.LoadScene(GameApps.Find("home")!.Install(runtime));
runtime.RunFrame();
for (int i = 0; i < 300 && MBGameManager.Instance is not { GameStarted: true, IsResuming: false }; i++)
    runtime.RunFrame();

var scene = runtime.Scenes.ActiveScene.GetRootGameObjects();
Transform Floor(string room) => scene.Single(r => r.Name == room).Transform.Find("SaveHierarchy")!.Find("FloorArea")!;
var engines = new List<MBEDrivable>
{
    runtime.FindObjectsOfType<MBEDrivable>().Single(),
};
for (int i = 1; i < Vehicles; i++)
{
    var e = FireEngine.Build(Floor(rooms[i % rooms.Length]), new Vector2(-6f + 1.5f * (i / rooms.Length) * 4, -4.4f + 0.3f * (i % 3)));
    e.GameObject.GetComponent<MBIdentifier>()!.ID = FireEngine.Id + 100 + i;
    engines.Add(e);
}
runtime.RunFrames(Settle);
if (engines.Any(e => !e.IsReady))
    throw new InvalidOperationException("an engine never got ready");

var mixed = new float[(int)(runtime.Audio.SampleRate / 30f) * AudioMixer.Channels];
void Mix() => runtime.Audio.Render(mixed.AsSpan(0, Math.Min(mixed.Length, (int)(runtime.Audio.SampleRate * GameTime.DeltaTime) * AudioMixer.Channels)));

var idle = Runs.Measure(Settle, Frames, () => runtime.RunFrames(1), Mix);

// Each engine's finger: down on it once, then every frame held on a point that sweeps its room's floor.
var centres = engines.Select(e => e.Transform.Parent!.Position.X).ToArray();
foreach (var e in engines)
    e.clickable!.PointerDown(e.WorldPosition);
int frame = 0;
double travelled = 0;
void Hold()
{
    for (int i = 0; i < engines.Count; i++)
    {
        float t = (frame + 37 * i) / 30f;
        var target = new Vector2(centres[i] + 11f * MathF.Sin(t * (0.6f + 0.05f * i)), 1.1f + 1.4f * MathF.Sin(t * 1.3f + i));
        engines[i].clickable!.PointerHold(target, 0);
    }
    frame++;
}

var busy = Runs.Measure(Settle, Frames, () =>
{
    Hold();
    runtime.RunFrames(1);
    foreach (var e in engines)
        travelled += e.moveSpeed;
}, Mix);
foreach (var e in engines)
    e.clickable!.PointerUp(e.WorldPosition);

int stillOnFloors = engines.Count(e => e.Transform.Parent?.GameObject.Name == "FloorArea");
Console.WriteLine($"Driving: {engines.Count} toy fire engines held and driven at once over the home's room floors ({travelled:0} units driven, {stillOnFloors} still on a floor); each frame of the home is a run");
Console.WriteLine($"  frame            {busy.Format(mean: true, p95: true)}");
Console.WriteLine($"  engines standing {idle.Format(mean: true, p95: true)}   (the same home, nothing driven)");
Console.WriteLine($"  driving costs    {busy.Median - idle.Median:0.000} ms a frame (median against median)   target < {TargetMs:0} ms");
