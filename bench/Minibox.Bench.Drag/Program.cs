/*
 * Measures what a crowd of resting physics bodies adds to a frame and to finding an object under a
 * point. The room's bare frames are timed before the toys are built, because nothing removes the
 * toys afterwards. The toys then settle untimed, the first one built is moved along with a
 * pointer, and each frame is timed together with its probes. The picks come last, over the same
 * crowd, through the camera manager given to the game manager during construction.
 */
using System.Diagnostics;
using System.Numerics;
using Minibox.Bench;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Testing;

// Dragging: 1,000 draggables resting on a floor and shelves; per frame a physics step plus the probes of one carried
// object, beside the frame of the same room before the draggables come in; and 1,000 point picks.
bool smoke = BenchArgs.Smoke(args);
int Draggables = smoke ? 20 : 1000;
int Frames = smoke ? 3 : 300;
int Settle = smoke ? 5 : 240;
int Picks = smoke ? 10 : 1000;
int Rounds = smoke ? 2 : 50;

using var home = new TempHome();
var runtime = new Runtime(home.CreateServices("bench"));
Minibox.Extensions.GameHooks.Wire(runtime);
Log.ConsoleEnabled = false;
ProjectSettings.Apply();
int interactive = Layers.NameToLayer("L_INTERACTIVE");

var cm = DataAsset.Create<MBCameraManager>();
// The manager takes a bit mask, while the toys' Layer takes the index itself: an index of 8 would
// give the mask 256.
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
// Shelves are 6 wide and 10 apart, at heights 0, 1.5 and 3 in turn. The 4-unit gaps between them
// leave a way down to the floor, whose top is at -4.
for (int i = 0; i < 20; i++)
    Surface("L_SHELF", new Vector2(-100 + i * 10, (i % 3) * 1.5f), new Vector2(6, 0.2f));

runtime.RunFrames(Math.Min(Settle, 30));
var emptyFrames = Runs.Measure(0, Frames, () => runtime.RunFrames(1));

var rnd = new Random(1);
MBDraggableObject? carried = null;
using (runtime.BeginConstruction())
{
    for (int i = 0; i < Draggables; i++)
    {
        var go = new GameObject("toy" + i) { Layer = interactive };
        // Heights run from -3.4 to 2.6. The lowest feet reach down to -3.7, still above the
        // floor's top at -4, so no toy starts inside the floor.
        go.Transform.Position = new Vector3(-100 + rnd.NextSingle() * 200, -3.4f + rnd.NextSingle() * 6f, 0);
        go.AddComponent<Rigidbody2D>();
        var drag = go.AddComponent<BoxCollider2D>();
        drag.Size = new Vector2(0.6f, 0.6f);
        // The large box is only a trigger, which leaves the thin one to rest on surfaces. Its
        // lower edge, -0.25 - 0.05 = -0.3, lines up with the large box's.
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
runtime.RunFrames(Settle);

// The carried toy: lifted, kinematic and out of the simulation, as a finger holds it.
var physics = carried!.Physics!;
physics.Simulated = false;
physics.Kinematic = true;

var frameTimes = new Runs();
var probeTimes = new Runs();
var frameBytes = new List<long>();
int awake = 0;
for (int f = 0; f < Frames; f++)
{
    // Sweeps from x = -8 towards 8: with 300 frames, frame 150 is at 0 and the last at about 7.95.
    var pointer = new Vector2(-8 + 16f * f / Frames, 0.5f);
    carried.WorldPosition = pointer;
    // Bytes are read just around the frame, so the probes' allocations stay out of that figure,
    // and only this thread's allocations count. The frame time runs from t0 until after the probes
    // and so includes them.
    long bytes0 = GC.GetAllocatedBytesForCurrentThread();
    long t0 = Stopwatch.GetTimestamp();
    runtime.RunFrames(1);
    long t1 = Stopwatch.GetTimestamp();
    frameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes0);
    physics.GetSensitiveUnderMe(carried, pointer, false, 0.15f);
    physics.IsOverIInputs(pointer);
    physics.IsOverIInput(pointer, MBPhysics.SweepType.RaycastFromMouse);
    probeTimes.Add(Stopwatch.GetElapsedTime(t1).TotalMilliseconds);
    frameTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
}
foreach (var rb in Enumerable.Range(0, 1).SelectMany(_ => MBUtilities.FindAllComponentsOfType<Rigidbody2D>()))
    if (!rb.IsSleeping())
        awake++;
Console.WriteLine($"Drag with {Draggables} resting draggables ({awake} bodies still awake): one frame (physics step included) + probes of one carried object; each frame is a run");
Console.WriteLine($"  frame            {frameTimes.Format(mean: true, p95: true)}   target < 2 ms");
// The median and the spread are read by index, so the list must be in order; 300 entries give
// index 150, the upper of the two middle ones.
frameBytes.Sort();
Console.WriteLine($"  frame allocates  median {frameBytes[frameBytes.Count / 2]:N0} B  spread {frameBytes[0]:N0}..{frameBytes[^1]:N0} B   target < 1 KB");
Console.WriteLine($"  the three probes {probeTimes.Format(mean: true, p95: true)}");
Console.WriteLine($"  empty room frame {emptyFrames.Format(mean: true, p95: true)}   (floor and shelves, no draggables)");

// Continues the seeded sequence that placed the toys. ToArray fixes the points; a lazy query would
// draw new ones on every pass.
var points = Enumerable.Range(0, Picks).Select(_ => new Vector2(-100 + rnd.NextSingle() * 200, -3.4f + rnd.NextSingle() * 6f)).ToArray();
// An uncounted pass, so that first-call allocations do not land in the byte count that follows.
foreach (var p in points)
    cm.GetObjectAtPosition(p);
// Adds up over the rounds and is divided by Rounds when printed: 50 rounds finding 600 each make
// 30,000, shown as 600.
int hits = 0;
long pickBytes0 = GC.GetAllocatedBytesForCurrentThread();
foreach (var p in points)
    cm.GetObjectAtPosition(p);
long pickBytes = GC.GetAllocatedBytesForCurrentThread() - pickBytes0;
var roundTimes = Runs.Measure(0, Rounds, () =>
{
    foreach (var p in points)
        if (cm.GetObjectAtPosition(p) is not null)
            hits++;
});
Console.WriteLine($"{Picks} point picks among them ({hits / Rounds} found something); each round of {Picks} is a run");
Console.WriteLine($"  round            {roundTimes.Format(mean: true, p95: true)}   target < 1 ms");
Console.WriteLine($"  round allocates  {pickBytes:N0} B");
