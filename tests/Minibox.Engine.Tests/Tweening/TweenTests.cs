/*
 * Tests tweens by running whole frames and looking at what they leave behind. A test creates
 * objects, starts tweens through Tweens, refines them with chained setters, steps TestRuntime and
 * then checks transforms, colours or recorded calls. Tweens take effect during a step, so setters
 * chained after creation still count. Callbacks are given by method name and land on a
 * CallRecorder component of the target; CallsOf lists them with "#frame" marks, OnlyCallsOf
 * without.
 */
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Engine.Tweening;

namespace Minibox.Engine.Tests.Tweening;

/// <summary>At 30 fps a tween made before frame 0 has run 0 s in frame 0 and n/30 s in frame n, so a 1 s tween ends in frame 30.</summary>
public sealed class TweenTests
{
    private readonly TestRuntime _t = new();

    /// <summary>
    /// Compares by distance because stepped float arithmetic rarely lands on the exact vector; the
    /// default tolerance is a thousandth of a unit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A null position means (1, 2, 3), so a test that wants the origin has to pass Vector3.Zero.
    /// </summary>
    private static GameObject Thing(string name = "thing", Vector3? at = null)
    {
        var go = new GameObject(name);
        go.AddComponent<CallRecorder>();
        go.Transform.Position = at ?? new Vector3(1, 2, 3);
        return go;
    }

    /// <summary>What one operation leaves behind once its time is up: (made on a child of a parent at (10, 0, 0) turned 90°).</summary>
    public static TheoryData<string> Operations =>
    [
        "move to", "move to local", "move to xy keeps z", "move by", "move by own axes", "move to object",
        "scale to", "scale to y", "scale from", "rotate to", "rotate to local", "rotate by turns",
        "colour to", "alpha to keeps rgb", "alpha from", "punch position", "punch scale", "punch rotation",
        "shake position", "shake scale", "shake rotation",
    ];

    /// <summary>
    /// Each name selects one tween in the first switch and its expected result in the second, so a
    /// new operation needs an entry in the list and in the first switch. Without a case in the
    /// second it is expected to return to where it began.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_ends_at_its_end_value(string operation)
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new(10, 0, 0);
        // The turned and shifted parent makes world and local values differ: local (1, 2, 3) lies
        // at world (8, 1, 3). A tween working in the wrong space therefore misses its expected
        // end.
        parent.Transform.Rotation = Rotations.FromZ(90);
        var go = Thing();
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new(1, 2, 3);
        go.Transform.LocalScale = new(2, 2, 2);
        go.Transform.LocalRotation = Rotations.FromZ(10);
        var child = new GameObject("child").AddComponent<SpriteRenderer>();
        child.Transform.SetParent(go.Transform, false);
        // The child and the object itself have different colours, so the colour cases can show
        // that a tween reaches both, and that an alpha tween leaves each one's own red, green and
        // blue alone.
        child.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        var own = go.AddComponent<SpriteRenderer>();
        var marker = new GameObject("marker");
        marker.Transform.Position = new(-5, 6, 7);
        var worldBefore = go.Transform.Position;

        Tween tween = operation switch
        {
            "move to" => Tweens.MoveTo(go, new(4, 5, 6)),
            "move to local" => Tweens.MoveTo(go, new(4, 5, 6)).SetSpace(TweenSpace.Local),
            "move to xy keeps z" => Tweens.MoveTo(go, new(4, 5, 99)).SetAxes(TweenAxes.XY),
            "move by" => Tweens.MoveBy(go, new(1, 1, 0)),
            "move by own axes" => Tweens.MoveBy(go, new(1, 0, 0)).SetSpace(TweenSpace.Self),
            "move to object" => Tweens.MoveToObject(go, marker.Transform),
            "scale to" => Tweens.ScaleTo(go, new(3, 4, 5)),
            "scale to y" => Tweens.ScaleTo(go, new(9, 4, 9)).SetAxes(TweenAxes.Y),
            "scale from" => Tweens.ScaleFrom(go, new(0, 0, 0)),
            "rotate to" => Tweens.RotateTo(go, new(0, 0, 30)),
            "rotate to local" => Tweens.RotateTo(go, new(0, 0, 30)).SetSpace(TweenSpace.Local),
            "rotate by turns" => Tweens.RotateBy(go, new(0, 0, 0.25f)),
            "colour to" => Tweens.ColorTo(go, Color.Red),
            "alpha to keeps rgb" => Tweens.AlphaTo(go, 0.1f),
            "alpha from" => Tweens.AlphaFrom(go, 0f),
            "punch position" => Tweens.PunchPosition(go, new(2, 2, 0)),
            "punch scale" => Tweens.PunchScale(go, new(1.5f, 1.5f, 0)),
            "punch rotation" => Tweens.PunchRotation(go, new(0, 0, 60)),
            "shake position" => Tweens.ShakePosition(go, new(1, 1, 0)),
            "shake scale" => Tweens.ShakeScale(go, new(1, 1, 0)),
            "shake rotation" => Tweens.ShakeRotation(go, new(10, 10, 10)),
            _ => throw new ArgumentOutOfRangeException(nameof(operation)),
        };
        // Punches and shakes end where they began, so their end value alone would also fit a tween
        // that did nothing. This flag is set in frame 10 if position, scale, rotation or colour
        // has left its initial value by then.
        bool moved = false;
        _t.Runtime.PhaseStarted += p =>
        {
            if (p == FramePhase.Routines && _t.FrameCount == 10)
                moved = go.Transform.LocalPosition != new Vector3(1, 2, 3) || go.Transform.LocalScale != new Vector3(2, 2, 2)
                    || go.Transform.LocalRotation != Rotations.FromZ(10) || own.Color != Color.White;
        };

        // Thirty steps run frames 0 to 29; the extra step below runs frame 30, where the full
        // second is reached.
        _t.Step(30);
        Assert.True(tween.IsRunning, "a 1 s tween still runs in frame 29");
        _t.Step();

        Assert.False(tween.IsRunning);
        Assert.True(moved, "the tween moved something halfway");
        var t = go.Transform;
        switch (operation)
        {
            case "move to": Near(new(4, 5, 6), t.Position); break;
            case "move to local": Near(new(4, 5, 6), t.LocalPosition); break;
            // The 99 given for z has to be ignored; z keeps its world value of 3.
            case "move to xy keeps z": Near(new(4, 5, worldBefore.Z), t.Position); break;
            case "move by": Near(worldBefore + new Vector3(1, 1, 0), t.Position); break;
            // The parent's 90° and the object's own 10° add up to 100°, so its own x axis is the
            // world x axis turned by 100°.
            case "move by own axes": Near(worldBefore + Vector3.Transform(Vector3.UnitX, Rotations.FromZ(100)), t.Position); break;
            case "move to object": Near(new(-5, 6, 7), t.Position); break;
            case "scale to": Near(new(3, 4, 5), t.LocalScale); break;
            case "scale to y": Near(new(2, 4, 2), t.LocalScale); break;
            // A "from" tween starts at the given value and ends at the scale the object had
            // before.
            case "scale from": Near(new(2, 2, 2), t.LocalScale); break;
            case "rotate to": Assert.Equal(30f, t.EulerAngles.Z, 2); break;
            case "rotate to local": Assert.Equal(30f, t.LocalEulerAngles.Z, 2); break;
            // The amount is in turns: 0.25 is 90°, added to the 10° the object started with.
            case "rotate by turns": Assert.Equal(100f, t.LocalEulerAngles.Z, 2); break;
            case "colour to":
                Assert.Equal(Color.Red, own.Color);
                Assert.Equal(Color.Red, child.Color);
                break;
            case "alpha to keeps rgb":
                Assert.Equal(new Color(1, 1, 1, 0.1f), own.Color);
                Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.1f), child.Color);
                break;
            case "alpha from":
                Assert.Equal(Color.White, own.Color);
                Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), child.Color);
                break;
            // Punches and shakes have to return to the initial local position, scale and rotation.
            default:
                Near(new Vector3(1, 2, 3), t.LocalPosition);
                Near(new Vector3(2, 2, 2), t.LocalScale);
                Assert.Equal(10f, t.LocalEulerAngles.Z, 3);
                break;
        }
    }

    [Fact]
    public void A_value_tween_calls_its_update_method_with_each_value_and_ends_on_the_exact_end()
    {
        var go = Thing("v");
        // Over 0.1 s the linear tween passes frames 0 to 3 at 0, 1/3, 2/3 and 1 of its way, which
        // gives 2, 3, 4 and 5. The two zero-second tweens below report just once, with their end
        // value, in frame 0.
        Tweens.ValueTo(go, 2f, 5f, 0.1f, "Take").SetEase(Ease.Linear);
        Tweens.ValueTo(go, new Vector2(0, 0), new Vector2(1, 2), 0f, "TakeObject");
        Tweens.ValueTo(go, Color.Black, Color.White, 0f, "TakeObject");

        _t.Step(4);

        Assert.Equal(
        [
            "v.Take(float 2)", "v.TakeObject(<1, 2>)", $"v.TakeObject({Color.White})",
            "v.Take(float 3)", "v.Take(float 4)", "v.Take(float 5)",
        ], _t.OnlyCallsOf("v"));
    }

    /// <summary>
    /// Built from the enum itself, so an ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_exactly_at_1(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        // Halfway an ease may overshoot, so the range is wider than 0 to 1.
        Assert.InRange(Eases.Evaluate(ease, 0.5f), -1f, 2f);
        Assert.Equal(ease, Eases.Parse(Eases.NameOf(ease)));
    }

    /// <summary>Saves hold eases as ints: these numbers must never move.</summary>
    [Fact]
    public void The_ease_numbers_are_fixed()
    {
        // The position in this array is the expected number: "easeOutExpo" is 16, "linear" 21 and
        // "spring" 31. Inserting a name in the middle would shift those after it, so a new ease
        // belongs at the end.
        string[] order =
        [
            "easeInQuad", "easeOutQuad", "easeInOutQuad", "easeInCubic", "easeOutCubic", "easeInOutCubic",
            "easeInQuart", "easeOutQuart", "easeInOutQuart", "easeInQuint", "easeOutQuint", "easeInOutQuint",
            "easeInSine", "easeOutSine", "easeInOutSine", "easeInExpo", "easeOutExpo", "easeInOutExpo",
            "easeInCirc", "easeOutCirc", "easeInOutCirc", "linear", "easeInBounce", "easeOutBounce",
            "easeInOutBounce", "easeInBack", "easeOutBack", "easeInOutBack", "easeInElastic", "easeOutElastic",
            "easeInOutElastic", "spring",
        ];
        Assert.Equal(order, Enum.GetValues<Ease>().Select(e => Eases.NameOf(e)));
        // The names alone would still match if the numbers had gaps; this pins them to 0 to 31.
        Assert.Equal(Enumerable.Range(0, order.Length), order.Select(n => (int)Eases.Parse(n)));
        Assert.Equal(Ease.EaseOutExpo, Tweens.MoveTo(Thing(), Vector3.Zero).Ease);
        // Text made of digits must not pass as an ease name, although the eases have numbers.
        Assert.False(Eases.TryParse("12", out _));
        Assert.Equal([0, 1, 2], new[] { LoopType.None, LoopType.Loop, LoopType.PingPong }.Select(l => (int)l));
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_and_calls_its_start_method_when_the_delay_ends()
    {
        var go = Thing("d", at: Vector3.Zero);
        var tween = Tweens.MoveTo(go, new(10, 0, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart("Ping");

        _t.Step(10);
        // Moved while the delay still runs: the tween has to begin at x = 4, not at the 0 it was
        // created at.
        go.Transform.Position = new(4, 0, 0);
        _t.Step(5);
        Assert.Empty(_t.OnlyCallsOf("d"));
        Assert.False(tween.HasStarted);
        // This runs frame 15, where the 0.5 s delay is over. The tween starts and calls its start
        // method but has covered no distance yet.
        _t.Step();

        Assert.Equal(["#15", "d.Ping"], _t.CallsOf("d")[^2..]);
        Near(new(4, 0, 0), go.Transform.Position);
        _t.Step(5);
        // Five frames are a third of 0.5 s, so x has gone a third of the way from 4 to 10.
        Near(new(6, 0, 0), go.Transform.Position);
    }

    [Fact]
    public void A_same_kind_tween_replaces_the_running_one_when_it_starts_and_other_kinds_run_alongside()
    {
        var go = Thing("r", at: Vector3.Zero);
        var first = Tweens.MoveTo(go, new(30, 0, 0), 1f).SetEase(Ease.Linear).OnComplete("Ping");
        // The delay lets both moves exist together for 15 frames; the replacement happens when the
        // second starts, not when it is created.
        var second = Tweens.MoveTo(go, new(0, 30, 0), 0.5f).SetAxes(TweenAxes.Y).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete("Pong");
        var scale = Tweens.ScaleTo(go, new(2, 2, 2), 1f);

        _t.Step(15);
        Assert.True(first.IsRunning);
        _t.Step();

        Assert.False(first.IsRunning);
        // The first move still makes its pass in frame 15 and reaches x = 15 before the second one
        // ends it.
        Near(new(15, 0, 0), go.Transform.Position);
        _t.Step(15);
        // Limited to the y axis, the second move leaves x at the 15 where the first was stopped.
        Near(new(15, 30, 0), go.Transform.Position);
        Assert.False(scale.IsRunning);
        Near(new(2, 2, 2), go.Transform.LocalScale);
        // Being replaced is not completing, so the first tween's "Ping" is missing.
        Assert.Equal(["r.Pong"], _t.OnlyCallsOf("r"));
        Assert.False(second.IsRunning);
    }

    /// <summary>Chains a tween of the same kind and name from its own completion, and records the order of its calls.</summary>
    private sealed class Chainer : CallRecorder
    {
        public int Legs;

        public void Up()
        {
            // The count is 0 during the callback: the completed tween has already left the list
            // when its completion is called.
            Record($"Up at {Transform.Position.Y:0.###}, {Tweens.Of(GameObject).Count} running");
            // Goes down to 0 after the first leg, up to 1 after the second, and starts nothing
            // after the third, which ends the chain.
            if (++Legs < 3)
                Tweens.MoveTo(GameObject, new(0, Legs % 2 == 1 ? 0 : 1, 0), 0.1f).SetName("bob").OnComplete("Up").OnUpdate("Ping");
        }
    }

    [Fact]
    public void A_completion_can_start_a_tween_of_the_same_kind_and_name_which_then_runs()
    {
        var go = new GameObject("c");
        go.AddComponent<Chainer>();
        Tweens.MoveTo(go, new(0, 1, 0), 0.1f).SetName("bob").OnComplete("Up").OnUpdate("Ping");

        _t.Step(12);

        var calls = _t.OnlyCallsOf("c");
        // Frames 0 to 3 each give a "Ping", so index 3 is the last update of the first leg,
        // followed by its completion and the first update of the new tween.
        Assert.Equal(["c.Ping", "c.Up at 1, 0 running", "c.Ping"], calls[3..6]);
        Assert.Equal(["c.Up at 1, 0 running", "c.Up at 0, 0 running", "c.Up at 1, 0 running"], calls.Where(c => c.Contains("Up")));
        Assert.Empty(Tweens.Of(go));
    }

    /// <summary>
    /// The flag says whether b's move is stopped as well. Both ways that are not limited to one
    /// object or tween reach it.
    /// </summary>
    [Theory]
    [InlineData("by name", true)]
    [InlineData("by name on one object", false)]
    [InlineData("the object", false)]
    [InlineData("all", true)]
    [InlineData("the tween", false)]
    public void A_stop_keeps_the_value_reached_calls_nothing_and_reaches_delayed_tweens(string how, bool stopsB)
    {
        var a = Thing("a", at: Vector3.Zero);
        var b = Thing("b", at: Vector3.Zero);
        var child = Thing("child", at: Vector3.Zero);
        child.Transform.SetParent(a.Transform);
        var moveA = Tweens.MoveTo(a, new(30, 0, 0), 1f).SetName("pulse").SetEase(Ease.Linear).OnComplete("Ping");
        // With a delay of 2 s this tween has not started when the stop comes, so "Ping" or a
        // changed scale later on would show that the stop missed it.
        var delayedA = Tweens.ScaleTo(a, new(3, 3, 3), 1f).SetDelay(2f).SetName("pulse").OnStart("Ping").OnComplete("Ping");
        var moveB = Tweens.MoveTo(b, new(30, 0, 0), 1f).SetName("pulse").SetEase(Ease.Linear).OnComplete("Ping");
        // Has no name and sits on a child of a, so stopping by name or stopping a leaves it
        // running; only stopping all ends it early.
        var childMove = Tweens.MoveTo(child, new(0, 30, 0), 1f).SetEase(Ease.Linear);
        // Runs frames 0 to 15, which brings a to x = 15 at one unit per frame.
        _t.Step(16);

        switch (how)
        {
            case "by name": Tweens.StopByName("pulse"); break;
            case "by name on one object": Tweens.StopByName(a, "pulse"); break;
            case "the object": Tweens.Stop(a); break;
            case "all": Tweens.StopAll(); break;
            case "the tween":
                moveA.Stop();
                delayedA.Stop();
                break;
        }
        var at = a.Transform.Position;
        // Three more seconds are enough for a tween that escaped the stop to finish, the delayed
        // one included.
        _t.Step(90);

        Assert.False(moveA.IsRunning);
        Near(new(15, 0, 0), at);
        Near(at, a.Transform.Position);
        Assert.Empty(_t.OnlyCallsOf("a"));
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.Equal(stopsB, b.Transform.Position.X < 29);
        Assert.Equal(stopsB ? [] : ["b.Ping"], _t.OnlyCallsOf("b"));
        Assert.Equal(how == "all", child.Transform.Position.Y < 29);
        Assert.False(childMove.IsRunning);
    }

    [Fact]
    public void A_ping_pong_goes_back_and_forth_and_a_very_short_one_alternates_ends_every_frame()
    {
        var slow = Thing("slow", at: Vector3.Zero);
        var shiver = Thing("shiver", at: Vector3.Zero);
        Tweens.MoveTo(slow, new(3, 0, 0), 1f).SetLoop(LoopType.PingPong).SetEase(Ease.Linear).OnComplete("Ping");
        // The duration is far shorter than a frame, so each frame lands on the opposite end: 0,
        // 20, 0, 20.
        Tweens.RotateTo(shiver, new(0, 0, 20), 0.001f).SetLoop(LoopType.PingPong);
        var angles = new List<float>();
        var xs = new List<float>();
        // Takes one sample per frame, after that frame's tweens have moved, so a list index equals
        // the frame number. Rounding allows the exact comparisons below.
        _t.Runtime.PhaseStarted += p =>
        {
            if (p != FramePhase.Routines)
                return;
            angles.Add(MathF.Round(shiver.Transform.EulerAngles.Z, 3));
            xs.Add(MathF.Round(slow.Transform.Position.X, 3));
        };

        _t.Step(121);

        Assert.Equal([0f, 20f, 0f, 20f, 0f], angles.Take(5));
        // One leg takes 30 frames: x is 3 in frame 30, back at 0 in frame 60, and the pattern
        // repeats up to frame 120.
        Assert.Equal([0f, 1.5f, 3f, 1.5f, 0f, 3f, 0f], new[] { 0, 15, 30, 45, 60, 90, 120 }.Select(i => xs[i]));
        // A tween that loops doesn't complete, so its completion method is not called at the end
        // of a leg.
        Assert.Empty(_t.OnlyCallsOf("slow"));
    }

    [Fact]
    public void A_loop_restarts_from_its_start_value_each_cycle()
    {
        var go = Thing("l", at: Vector3.Zero);
        Tweens.MoveBy(go, new(3, 0, 0), 1f).SetLoop(LoopType.Loop).SetEase(Ease.Linear);
        _t.Step(31);
        Near(new(3, 0, 0), go.Transform.Position);
        _t.Step(15);
        // Half a cycle later x is near 1.5, not 4.5, because each cycle starts from the first
        // start value. One frame is worth 0.1 units, so the tolerance leaves room for the restart
        // taking a frame.
        Near(new(1.5f, 0, 0), go.Transform.Position, 0.11f);
    }

    [Fact]
    public void A_zero_second_tween_sets_its_end_value_and_completes_in_its_first_pass()
    {
        var go = Thing("z");
        var sprite = go.AddComponent<SpriteRenderer>();
        Tweens.AlphaTo(go, 0f, 0f).OnComplete("Ping");

        _t.Step();

        Assert.Equal(0f, sprite.Color.A);
        // The mark "#0" shows that the completion came in the very first frame.
        Assert.Equal(["#0", "z.Ping"], _t.CallsOf("z"));
    }

    /// <summary>Destroys its own object from a tween's completion.</summary>
    private sealed class SelfDestroyer : CallRecorder
    {
        public void Done()
        {
            // Recorded first, while the object still exists.
            Record("Done");
            EngineObject.DestroyImmediate(GameObject);
        }
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_without_calls_and_a_completion_may_destroy_its_own_object()
    {
        var doomed = Thing("doomed");
        var gone = Tweens.MoveTo(doomed, Vector3.Zero, 1f).OnComplete("Ping").OnUpdate("Pong");
        var fish = new GameObject("fish");
        fish.AddComponent<SelfDestroyer>();
        Tweens.MoveTo(fish, Vector3.One, 0.1f).OnComplete("Done");
        // This second tween ends in the same frame as the move whose completion destroys the fish,
        // so the object disappears while one of its tweens is still in the list.
        Tweens.ScaleTo(fish, Vector3.One * 2, 0.1f);
        var watcher = Thing("watcher");
        // The callback's target is another object than the tweened one, and it is gone by the time
        // the tween completes.
        Tweens.MoveTo(watcher, Vector3.Zero, 0.1f).OnComplete("Ping", doomed);
        // Two frames are fewer than the 0.1 s tweens need, so the doomed object is destroyed
        // before any of them completes.
        _t.Step(2);
        EngineObject.DestroyImmediate(doomed);
        // Drops the "Pong" updates from the first frames, so what follows shows only calls made
        // after the destruction.
        _t.Calls.Clear();

        _t.Step(60);

        Assert.False(gone.IsRunning);
        Assert.Empty(_t.OnlyCallsOf("doomed"));
        Assert.Equal(["fish.Done"], _t.OnlyCallsOf("fish"));
        Assert.Equal(0, _t.Runtime.Tweens.RunningCount);
    }

    [Fact]
    public void Time_scale_0_holds_scaled_tweens_while_an_unscaled_one_runs_on()
    {
        var scaled = Thing("scaled", at: Vector3.Zero);
        var unscaled = Thing("unscaled", at: Vector3.Zero);
        Tweens.MoveTo(scaled, new(1, 0, 0), 1f);
        // This scale starts at zero and has to return to one, so reaching one proves that it ran
        // its full second on unscaled time.
        Tweens.ScaleFrom(unscaled, Vector3.Zero, 1f).SetIgnoreTimeScale();
        _t.Runtime.Clock.TimeScale = 0f;

        _t.Step(31);

        Assert.Equal(Vector3.Zero, scaled.Transform.Position);
        Assert.Equal(Vector3.One, unscaled.Transform.LocalScale);
        Assert.Empty(Tweens.Of(unscaled));
    }

    [Fact]
    public void Paused_and_inactive_objects_hold_their_tweens_and_stops_still_reach_them()
    {
        var paused = Thing("paused", at: Vector3.Zero);
        var hidden = Thing("hidden", at: Vector3.Zero);
        Tweens.MoveTo(paused, new(1, 0, 0), 1f).SetEase(Ease.Linear);
        var hiddenMove = Tweens.MoveTo(hidden, new(1, 0, 0), 1f).SetEase(Ease.Linear).SetName("h");
        // Brings both objects halfway, to x = 0.5, before they are held.
        _t.Step(16);
        Tweens.Pause(paused);
        hidden.SetActive(false);
        _t.Step(30);
        Near(new(0.5f, 0, 0), paused.Transform.Position);
        Near(new(0.5f, 0, 0), hidden.Transform.Position);

        Tweens.Resume(paused);
        // Stopped while its object is still inactive; made active again, the object has to stay at
        // 0.5 instead of moving on.
        Tweens.StopByName("h");
        hidden.SetActive(true);
        // The paused tween goes on with the half second it had left, so 16 frames are enough to
        // reach the end.
        _t.Step(16);

        Near(new(1, 0, 0), paused.Transform.Position);
        Near(new(0.5f, 0, 0), hidden.Transform.Position);
        Assert.False(hiddenMove.IsRunning);
    }

    [Fact]
    public void A_rotate_to_goes_one_turn_toward_the_start_and_speed_sets_its_time()
    {
        var go = Thing("spin");
        go.Transform.Rotation = Rotations.FromZ(10);
        // With a speed set, the duration of 0 is replaced by the angle to cover divided by 180°
        // per second.
        var tween = Tweens.RotateTo(go, new(0, 0, -3240), 0f).SetSpeed(180f).SetEase(Ease.Linear);

        _t.Step();

        // The target is taken one turn nearer to the start: -3240 + 360 = -2880. From 10° that
        // leaves 2890°, or about 16.06 s.
        Assert.Equal(-2880f, Tween.OneTurnToward(10f, -3240f));
        Assert.Equal(2890f / 180f, tween.Duration, 3);
        Assert.Equal(10f, go.Transform.EulerAngles.Z, 3);
        // Reaches frame 480, exactly 16 s, just short of the end; the ten frames below pass it.
        _t.Step(30 * 16);
        Assert.True(tween.IsRunning);
        _t.Step(10);
        Assert.False(tween.IsRunning);
        // -2880° is eight whole turns, so the final angle wraps to 0.
        Assert.Equal(0f, Rotations.Wrap(go.Transform.EulerAngles.Z), 2);
    }

    [Fact]
    public void Repeated_punches_never_drift_from_where_the_first_began()
    {
        var go = Thing("p");
        go.Transform.LocalScale = Vector3.One;
        // Each 15-frame punch is cut off by the next after 4 frames, in mid-swing. If a punch took
        // the scale it found as its base, the error would grow with each round; the last one has
        // to settle on exactly one.
        for (int i = 0; i < 5; i++)
        {
            Tweens.PunchScale(go, new(1.5f, 1.5f, 0), 0.5f);
            _t.Step(4);
        }
        _t.Step(20);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void Callbacks_reach_their_own_target_with_the_argument_given_at_the_start()
    {
        var ball = Thing("ball");
        var parent = Thing("parent");
        Tweens.MoveTo(ball, Vector3.Zero, 0.1f)
            .OnStart("Take", parent, "go")
            .OnUpdate("Ping", parent)
            .OnComplete("TakeObject", parent, ball.Transform);

        _t.Step(4);

        // The start call comes before the first update. Frames 0 to 3 give four updates, the last
        // of them in the same frame as the completion.
        Assert.Equal(
            ["parent.Take(string go)", "parent.Ping", "parent.Ping", "parent.Ping", "parent.Ping", "parent.TakeObject(ball (Transform))"],
            _t.OnlyCallsOf("parent"));
        // The ball has a recorder too, so an empty list shows that the calls went only to the
        // given target.
        Assert.Empty(_t.OnlyCallsOf("ball"));
    }

    [Fact]
    public void A_callback_for_a_missing_method_logs_a_warning_and_the_tween_completes()
    {
        // Has to be listening before the step, because the method is looked up by name when the
        // tween completes.
        using var log = new LogCapture();
        var go = Thing("m");
        var tween = Tweens.MoveTo(go, Vector3.Zero, 0f).OnComplete("NoSuchMethod");

        _t.Step();

        Assert.False(tween.IsRunning);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("NoSuchMethod"));
    }
}
