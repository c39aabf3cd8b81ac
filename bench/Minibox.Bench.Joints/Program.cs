using System.Diagnostics;
using System.Numerics;
using Minibox.Bench;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;

// One room with 50 hinge joints: five chains of five links hanging from hands that are dragged back and forth fast
// (teleported every frame, as a finger moves an object), and 25 motored hinges pushing against their limits, like
// a claw's hooks. Times the physics step per frame (one fixed step a frame), as the mean of each run; prints the
// median and spread of the runs beside the 1 ms limit and beside the same room with its joints switched off,
// measured in the same run.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Joints [-- --smoke]

bool smoke = BenchArgs.Smoke(args);
int frames = smoke ? 20 : 600, runs = smoke ? 2 : 7, warmUp = smoke ? 5 : 120;
const double StepLimitMs = 1.0;

Log.ConsoleEnabled = false;
var runtime = new Runtime();
runtime.Clock.FixedDeltaTime = runtime.Clock.FrameStep;

var floor = new GameObject("floor");
floor.Transform.Position = new Vector3(0f, -6f, 0f);
floor.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 1f);

var joints = new List<Joint2D>();
var hands = new List<Rigidbody2D>();
for (int c = 0; c < 5; c++)
{
    var hand = new GameObject("hand" + c).AddComponent<Rigidbody2D>();
    hand.Transform.Position = new Vector3(-8f + 4f * c, 4f, 0f);
    hand.BodyType = RigidbodyType2D.Kinematic;
    hands.Add(hand);
    Rigidbody2D previous = hand;
    for (int i = 0; i < 5; i++)
    {
        var link = new GameObject($"link{c}.{i}");
        link.Transform.Position = new Vector3(-8f + 4f * c, 4f - 0.5f * i - 0.25f, 0f);
        var body = link.AddComponent<Rigidbody2D>();
        link.AddComponent<BoxCollider2D>().Size = new Vector2(0.15f, 0.5f);
        var hinge = link.AddComponent<HingeJoint2D>();
        hinge.Anchor = new Vector2(0f, 0.25f);
        hinge.ConnectedBody = previous;
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D { Min = -60f, Max = 60f };
        joints.Add(hinge);
        previous = body;
    }
}
var frame = new GameObject("claw").AddComponent<Rigidbody2D>();
frame.BodyType = RigidbodyType2D.Kinematic;
frame.Transform.Position = new Vector3(0f, -2f, 0f);
for (int i = 0; i < 25; i++)
{
    var hook = new GameObject("hook" + i);
    hook.Transform.Position = new Vector3(-9f + 0.75f * i, -2.5f, 0f);
    hook.AddComponent<Rigidbody2D>();
    hook.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 1f);
    var hinge = hook.AddComponent<HingeJoint2D>();
    hinge.Anchor = new Vector2(0f, 0.5f);
    hinge.ConnectedBody = frame;
    hinge.UseMotor = true;
    hinge.Motor = new JointMotor2D { MotorSpeed = i % 2 == 0 ? 90f : -90f, MaxMotorTorque = 5f };
    hinge.UseLimits = true;
    hinge.Limits = new JointAngleLimits2D { Min = -20f, Max = 20f };
    joints.Add(hinge);
}

double stepMs = 0;
long openedAt = 0;
runtime.PhaseStarted += phase =>
{
    if (phase == FramePhase.FixedSteps)
        openedAt = Stopwatch.GetTimestamp();
    else if (phase == FramePhase.Input)
        stepMs += Stopwatch.GetElapsedTime(openedAt).TotalMilliseconds;
};

long frameNo = 0;
void Frame()
{
    // A fast drag: each hand sweeps 3 units either way at up to 0.6 units a frame.
    float phase = frameNo++ * 0.2f;
    for (int c = 0; c < hands.Count; c++)
    {
        var p = hands[c].Transform.Position;
        hands[c].Transform.Position = new Vector3(-8f + 4f * c + 3f * MathF.Sin(phase + c), 4f + 0.5f * MathF.Cos(phase * 1.3f), p.Z);
    }
    runtime.RunFrame();
}

Runs Measure(bool on)
{
    foreach (var j in joints)
        j.Enabled = on;
    for (int i = 0; i < warmUp; i++)
        Frame();
    var result = new Runs();
    for (int r = 0; r < runs; r++)
    {
        stepMs = 0;
        for (int i = 0; i < frames; i++)
            Frame();
        result.Add(stepMs / frames);
    }
    return result;
}

var withJoints = Measure(true);
var held = joints.Count(j => j.IsHeld);
var without = Measure(false);

Console.WriteLine($"Joints: {joints.Count} hinge joints ({held} held by the world), {frames} frames a run");
Console.WriteLine($"  physics step, joints on : {withJoints.Format()}   limit {StepLimitMs:0.0} ms  {(withJoints.Median < StepLimitMs ? "within" : "OVER")}");
Console.WriteLine($"  physics step, joints off: {without.Format()}   (same room, same run)");
