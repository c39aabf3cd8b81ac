/*
 * Times how long the camera manager takes to find the object under a point among randomly placed
 * trigger boxes, then times the physics point query alone at the same points. One seeded generator
 * supplies the boxes first and the points after them, so equal counts repeat the same layout. The
 * runtime, camera and manager are set up and two frames run before the first pick.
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

// Pointer dispatch: the pick under a finger with 1,000 interactive objects in the room.
bool smoke = BenchArgs.Smoke(args);
int Objects = smoke ? 20 : 1000;
int Picks = smoke ? 50 : 20_000;
// Must not exceed Picks, because the warm-up indexes the same points array: 10 of 50, or 2,000 of
// 20,000.
int warmUp = smoke ? 10 : 2000;

using var home = new TempHome();
var runtime = new Runtime(home.CreateServices("bench"));
Minibox.Extensions.GameHooks.Wire(runtime);
Log.ConsoleEnabled = false;
ProjectSettings.Apply();

var cm = DataAsset.Create<MBCameraManager>();
cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
using (runtime.BeginConstruction())
{
    var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
    cam.Transform.Position = new Vector3(0, 0, -10);
    cam.AddComponent<Camera>();
    var gm = new GameObject("GameManager").AddComponent<MBGameManager>();
    gm.managers = [cm];
    gm.enableSharing = false;
}

var rnd = new Random(1);
for (int i = 0; i < Objects; i++)
{
    var go = new GameObject("item" + i) { Layer = Layers.NameToLayer("L_INTERACTIVE") };
    // Centres fall in x -9 to 9 and y -5 to 5, the rectangle the points are drawn from.
    go.Transform.Position = new Vector3(rnd.NextSingle() * 18f - 9f, rnd.NextSingle() * 10f - 5f, rnd.NextSingle());
    var box = go.AddComponent<BoxCollider2D>();
    box.Size = new Vector2(0.8f + rnd.NextSingle(), 0.8f + rnd.NextSingle());
    box.IsTrigger = true;
    // A full run puts 1,000 objects on orders 0 to 99, so equal orders are certain to occur.
    go.AddComponent<BenchClickable>().SortingOrder = rnd.Next(100);
}
runtime.RunFrames(2);

// ToArray fixes the points; a lazy query would draw new ones at each enumeration, and the two
// timed loops would differ.
var points = Enumerable.Range(0, Picks).Select(_ => new Vector2(rnd.NextSingle() * 18f - 9f, rnd.NextSingle() * 10f - 5f)).ToArray();
for (int i = 0; i < warmUp; i++)
    cm.GetObjectAtPosition(points[i]);

// Each pick is a run: the figure that matters is the latency under one finger.
var times = new Runs();
int hits = 0;
for (int i = 0; i < Picks; i++)
{
    long t0 = Stopwatch.GetTimestamp();
    if (cm.GetObjectAtPosition(points[i]) is not null)
        hits++;
    times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
}
// The floor under the pick: the physics query it starts from, at the same points.
var queries = new Runs();
for (int i = 0; i < Picks; i++)
{
    long t0 = Stopwatch.GetTimestamp();
    Physics2D.OverlapPointAll(points[i], cm.interactiveLayer);
    queries.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
}
Console.WriteLine($"Pointer pick with {Objects} interactive objects: {Picks} picks, {hits} found something; each pick is a run");
Console.WriteLine($"  pick             {times.Format("0.0000", mean: true, p95: true)}   target < 0.5 ms");
Console.WriteLine($"  its point query  {queries.Format("0.0000", mean: true, p95: true)}");

/// <summary>
/// The handlers do nothing because the benchmark only looks objects up and dispatches no pointer
/// events itself.
/// </summary>
internal sealed class BenchClickable : IRequireOrderAndLayerUpdate, IInput
{
    public void PointerDown(Vector2 pos) { }
    public void PointerUp(Vector2 pos) { }
    public bool PointerHold(Vector2 pos, int pointerIndex) => true;
    public void PointerDrag(Vector2 pos, Vector2 delta) { }
}
