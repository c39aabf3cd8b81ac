using System.Diagnostics;
using System.Numerics;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Testing;

// Pointer dispatch: the pick under a finger with 1,000 interactive objects in the room.
const int Objects = 1000;
const int Picks = 20_000;

using var home = new TempHome();
var runtime = new Runtime(home.CreateServices("bench"));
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
    go.Transform.Position = new Vector3(rnd.NextSingle() * 18f - 9f, rnd.NextSingle() * 10f - 5f, rnd.NextSingle());
    var box = go.AddComponent<BoxCollider2D>();
    box.Size = new Vector2(0.8f + rnd.NextSingle(), 0.8f + rnd.NextSingle());
    box.IsTrigger = true;
    go.AddComponent<BenchClickable>().SortingOrder = rnd.Next(100);
}
runtime.RunFrames(2);

var points = Enumerable.Range(0, Picks).Select(_ => new Vector2(rnd.NextSingle() * 18f - 9f, rnd.NextSingle() * 10f - 5f)).ToArray();
for (int i = 0; i < 2000; i++)
    cm.GetObjectAtPosition(points[i]);

var times = new double[Picks];
int hits = 0;
for (int i = 0; i < Picks; i++)
{
    long t0 = Stopwatch.GetTimestamp();
    if (cm.GetObjectAtPosition(points[i]) is not null)
        hits++;
    times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
}
Array.Sort(times);
Console.WriteLine($"Pointer pick with {Objects} interactive objects: {Picks} picks, {hits} found something");
Console.WriteLine($"  mean {times.Average():0.0000} ms   median {times[Picks / 2]:0.0000} ms   p95 {times[(int)(Picks * 0.95)]:0.0000} ms   target < 0.5 ms");

internal sealed class BenchClickable : IRequireOrderAndLayerUpdate, IInput
{
    public void PointerDown(Vector2 pos) { }
    public void PointerUp(Vector2 pos) { }
    public bool PointerHold(Vector2 pos, int pointerIndex) => true;
    public void PointerDrag(Vector2 pos, Vector2 delta) { }
}
