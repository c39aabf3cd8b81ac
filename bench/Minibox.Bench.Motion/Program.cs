using System.Diagnostics;
using System.Numerics;
using Minibox.Engine;
using Minibox.Engine.Animation;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Engine.Tweening;

// The engine's motion passes on a busy scene: objects each with a running ping-pong move and scale tween, plus
// animators stepping looping sprite clips that fire events. Times the tween pass and the animator pass per frame
// (median and spread over several runs, beside the target and beside the cost of writing the same transforms
// directly, measured in the same run) and counts what those two passes allocate per frame once warmed up.
// --smoke runs tiny sizes in a second or two.
bool smoke = args.Contains("--smoke");
int objects = smoke ? 50 : 2000;
int animators = smoke ? 10 : 300;
int frames = smoke ? 20 : 300;
int runs = smoke ? 2 : 5;
const double TweenTargetMs = 1.0;
const double AnimatorTargetMs = 1.0;

Log.ConsoleEnabled = false;
var runtime = new Runtime();
var frameSprites = Enumerable.Range(0, 8).Select(i => Sprite.Create(new Texture2D(4, 4), name: $"frame{i}")).ToArray();
var clip = new AnimationClip("walk", 0.8f)
    .AddSprites("", frameSprites.Select((s, i) => new SpriteKey(i * 0.1f, s)).ToArray())
    .AddEvent(0.2f, nameof(Footsteps.Step), 1)
    .AddEvent(0.6f, nameof(Footsteps.Step), 2);
var controller = new AnimatorController("walker");
controller.AddState("walk", clip, loop: true);

var random = new Random(1);
var movers = new List<GameObject>();
for (int i = 0; i < objects; i++)
{
    var go = new GameObject($"mover{i}");
    go.AddComponent<SpriteRenderer>();
    go.Transform.Position = new Vector3(random.NextSingle() * 40 - 20, random.NextSingle() * 20 - 10, 0);
    Tweens.MoveBy(go, new Vector3(random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2, 0), 0.5f + random.NextSingle())
        .SetLoop(LoopType.PingPong).SetEase((Ease)(i % 32));
    Tweens.ScaleTo(go, Vector3.One * (1 + random.NextSingle()), 0.3f + random.NextSingle())
        .SetLoop(LoopType.PingPong).SetEase(Ease.EaseInOutSine);
    movers.Add(go);
}
for (int i = 0; i < animators; i++)
{
    var go = new GameObject($"walker{i}");
    go.AddComponent<SpriteRenderer>();
    go.AddComponent<Footsteps>();
    var animator = go.AddComponent<Animator>();
    animator.RuntimeAnimatorController = controller;
    animator.Speed = 0.5f + random.NextSingle();
}

var phaseTimes = new Dictionary<FramePhase, double> { [FramePhase.Tweens] = 0, [FramePhase.Animators] = 0 };
var phaseBytes = new Dictionary<FramePhase, long> { [FramePhase.Tweens] = 0, [FramePhase.Animators] = 0 };
FramePhase open = FramePhase.Idle;
long openedAt = 0, openedBytes = 0;
runtime.PhaseStarted += phase =>
{
    long now = Stopwatch.GetTimestamp();
    long bytes = GC.GetAllocatedBytesForCurrentThread();
    if (open is FramePhase.Tweens or FramePhase.Animators)
    {
        phaseTimes[open] += Stopwatch.GetElapsedTime(openedAt, now).TotalMilliseconds;
        phaseBytes[open] += bytes - openedBytes;
    }
    open = phase;
    openedAt = Stopwatch.GetTimestamp();
    openedBytes = GC.GetAllocatedBytesForCurrentThread();
};

// Warm up for half a second, so the tiered compiler has finished with the passes before timing starts.
var warm = Stopwatch.StartNew();
do
    runtime.RunFrames(10);
while (!smoke && warm.Elapsed.TotalSeconds < 0.5);
var tweenRuns = new List<double>();
var animatorRuns = new List<double>();
var directRuns = new List<double>();
long allocated = 0;
for (int r = 0; r < runs; r++)
{
    foreach (var p in new[] { FramePhase.Tweens, FramePhase.Animators })
        (phaseTimes[p], phaseBytes[p]) = (0, 0);
    runtime.RunFrames(frames);
    tweenRuns.Add(phaseTimes[FramePhase.Tweens] / frames);
    animatorRuns.Add(phaseTimes[FramePhase.Animators] / frames);
    allocated += phaseBytes[FramePhase.Tweens] + phaseBytes[FramePhase.Animators];
    directRuns.Add(DirectWrites());
}

Console.WriteLine($"Motion passes: {objects} objects with a ping-pong move and scale tween, {animators} animators on 8-frame sprite clips with events; {runs} runs of {frames} frames");
Console.WriteLine($"  tween pass    {Summary(tweenRuns)}   target < {TweenTargetMs:0.0} ms   (same writes without tweens: {Summary(directRuns)})");
Console.WriteLine($"  animator pass {Summary(animatorRuns)}   target < {AnimatorTargetMs:0.0} ms   ({Footsteps.Count} events fired)");
Console.WriteLine($"  allocated in the two passes once warm: {allocated / (double)(runs * frames):0.#} bytes per frame   target 0");

// What the tween pass costs at least: the same number of position and scale writes, straight to the transforms.
double DirectWrites()
{
    long start = Stopwatch.GetTimestamp();
    for (int f = 0; f < frames; f++)
    {
        float k = f / (float)frames;
        foreach (var go in movers)
        {
            var t = go.Transform;
            t.Position = Vector3.Lerp(t.Position, t.Position + Vector3.UnitX, k);
            t.LocalScale = Vector3.Lerp(t.LocalScale, Vector3.One, k);
        }
    }
    return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
}

static string Summary(List<double> perFrameMs)
{
    var sorted = perFrameMs.Order().ToArray();
    return $"median {sorted[sorted.Length / 2]:0.000} ms/frame (spread {sorted[0]:0.000}–{sorted[^1]:0.000})";
}

/// <summary>The receiver of the clips' events.</summary>
internal sealed class Footsteps : Behaviour
{
    public static long Count;

    public void Step(int foot) => Count += foot;
}
