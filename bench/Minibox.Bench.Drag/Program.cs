using System.Diagnostics;
using System.Numerics;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Testing;

// Dragging: 1,000 draggables resting on a floor and shelves; per frame a physics step plus the probes of one carried
// object, and 1,000 point picks.
const int Draggables = 1000;
const int Frames = 300;
const int Picks = 1000;
const int Rounds = 50;

using var home = new TempHome();
var runtime = new Runtime(home.CreateServices("bench"));
Log.ConsoleEnabled = false;
ProjectSettings.Apply();
int interactive = Layers.NameToLayer("L_INTERACTIVE");

var cm = DataAsset.Create<MBCameraManager>();
cm.interactiveLayer = 1 << interactive;
using (runtime.BeginConstruction())
{
    var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
    cam.Transform.Position = new Vector3(0, 0, -10);
    cam.AddComponent<Camera>().OrthographicSize = 5.4f;
    var gm = new GameObject("GameManager").AddComponent<MBGameManager>();
    gm.managers = [cm];
    gm.enableSharing = false;
}

void Surface(string layer, Vector2 at, Vector2 size)
{
    var go = new GameObject(layer) { Layer = Layers.NameToLayer(layer) };
    go.Transform.Position = new Vector3(at, 0);
    go.AddComponent<BoxCollider2D>().Size = size;
}

Surface("L_FLOOR", new Vector2(0, -4.5f), new Vector2(220, 1));
for (int i = 0; i < 20; i++)
    Surface("L_SHELF", new Vector2(-100 + i * 10, (i % 3) * 1.5f), new Vector2(6, 0.2f));

var rnd = new Random(1);
MBDraggableObject? carried = null;
using (runtime.BeginConstruction())
{
    for (int i = 0; i < Draggables; i++)
    {
        var go = new GameObject("toy" + i) { Layer = interactive };
        go.Transform.Position = new Vector3(-100 + rnd.NextSingle() * 200, -3.4f + rnd.NextSingle() * 6f, 0);
        go.AddComponent<Rigidbody2D>();
        var drag = go.AddComponent<BoxCollider2D>();
        drag.Size = new Vector2(0.6f, 0.6f);
        drag.IsTrigger = true;
        var feet = go.AddComponent<BoxCollider2D>();
        feet.Size = new Vector2(0.5f, 0.1f);
        feet.Offset = new Vector2(0, -0.25f);
        go.AddComponent<MBPhysics>().placementLayers = Layers.GetMask("L_FLOOR", "L_SHELF");
        var d = go.AddComponent<MBDraggableObject>();
        d.SortingOrder = rnd.Next(1000);
        carried ??= d;
    }
}
runtime.RunFrames(240);

// The carried toy: lifted, kinematic and out of the simulation, as a finger holds it.
var physics = carried!.Physics!;
physics.Simulated = false;
physics.Kinematic = true;

var frameTimes = new double[Frames];
var probeTimes = new double[Frames];
int awake = 0;
for (int f = 0; f < Frames; f++)
{
    var pointer = new Vector2(-8 + 16f * f / Frames, 0.5f);
    carried.WorldPosition = pointer;
    long t0 = Stopwatch.GetTimestamp();
    runtime.RunFrames(1);
    long t1 = Stopwatch.GetTimestamp();
    physics.GetSensitiveUnderMe(carried, pointer, false, 0.15f);
    physics.IsOverIInputs(pointer);
    physics.IsOverIInput(pointer, MBPhysics.SweepType.RaycastFromMouse);
    probeTimes[f] = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
    frameTimes[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
}
foreach (var rb in Enumerable.Range(0, 1).SelectMany(_ => MBUtilities.FindAllComponentsOfType<Rigidbody2D>()))
    if (!rb.IsSleeping())
        awake++;
Array.Sort(frameTimes);
Array.Sort(probeTimes);
Console.WriteLine($"Drag with {Draggables} resting draggables ({awake} bodies still awake): one frame (physics step included) + probes of one carried object, {Frames} frames");
Console.WriteLine($"  mean {frameTimes.Average():0.000} ms   median {frameTimes[Frames / 2]:0.000} ms   p95 {frameTimes[(int)(Frames * 0.95)]:0.000} ms   target < 2 ms");
Console.WriteLine($"  of which the three probes: mean {probeTimes.Average():0.000} ms   median {probeTimes[Frames / 2]:0.000} ms");

var points = Enumerable.Range(0, Picks).Select(_ => new Vector2(-100 + rnd.NextSingle() * 200, -3.4f + rnd.NextSingle() * 6f)).ToArray();
foreach (var p in points)
    cm.GetObjectAtPosition(p);
var roundTimes = new double[Rounds];
int hits = 0;
for (int r = 0; r < Rounds; r++)
{
    long t0 = Stopwatch.GetTimestamp();
    foreach (var p in points)
        if (cm.GetObjectAtPosition(p) is not null)
            hits++;
    roundTimes[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
}
Array.Sort(roundTimes);
Console.WriteLine($"{Picks} point picks among them ({hits / Rounds} found something), {Rounds} rounds");
Console.WriteLine($"  mean {roundTimes.Average():0.000} ms   median {roundTimes[Rounds / 2]:0.000} ms   p95 {roundTimes[(int)(Rounds * 0.95)]:0.000} ms   target < 1 ms");
