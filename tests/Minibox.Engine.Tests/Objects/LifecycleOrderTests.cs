/*
 * Fixes the order in which a frame runs callbacks, delayed calls, tweens, routines, animators and
 * destroys. Each test creates a TestRuntime first, adds probe behaviours that record their
 * callbacks as "name.Callback", steps some frames and compares the recorded list. Step n also
 * records a "#n" marker, and phase names appear in brackets when recordPhases is on. Tests act in
 * the middle of a frame through Probe.When or through OnceAt, which can also hook the start of a
 * phase.
 */
using System.Collections;
using Minibox.Engine.Animation;
using Minibox.Engine.Routines;
using Minibox.Engine.Scenes;
using Minibox.Engine.Tweening;

namespace Minibox.Engine.Tests.Objects;

public sealed class LifecycleOrderTests
{
    [Fact]
    public void A_frame_runs_callbacks_routines_and_destroys_in_phase_order()
    {
        var t = new TestRuntime(recordPhases: true);
        var a = new GameObject("a").AddComponent<FixedProbe>();
        var b = new GameObject("b").AddComponent<Probe>();
        // The action given to When runs a single time: a.Update occurs in both frames, yet r.first
        // is expected only in frame #0. The routine's first part runs inside this call, so it is
        // recorded before b.Update.
        a.When("Update", p => p.StartRoutine(Steps()));
        // The request comes during a.LateUpdate, so b, which is next in line, loses its LateUpdate
        // at once, while its OnDisable and OnDestroy wait for the PendingDestroys phase.
        a.When("LateUpdate", _ => EngineObject.Destroy(b.GameObject));

        t.Step(2);

        Assert.Equal(
        [
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable",
            "#0", "[FixedSteps]", "[Input]", "[Start]", "a.Start", "b.Start",
            "[Update]", "a.Update", "r.first", "b.Update",
            "[DelayedCalls]", "[Tweens]", "[Routines]", "[Animators]", "[LateUpdate]", "a.LateUpdate", "[LateRoutines]",
            "[Render]", "[EndOfFrame]", "[PendingDestroys]", "b.OnDisable", "b.OnDestroy",
            "#1", "[FixedSteps]", "a.FixedUpdate", "a.FixedUpdate", "[Input]", "[Start]",
            "[Update]", "a.Update", "[DelayedCalls]", "[Tweens]", "[Routines]", "r.nextFrame", "[Animators]",
            "[LateUpdate]", "a.LateUpdate", "[LateRoutines]",
            "[Render]", "[EndOfFrame]", "r.endOfFrame", "[PendingDestroys]",
        ], t.Calls);

        static IEnumerator Steps()
        {
            TestRuntime.Record("r.first");
            // A null yield resumes in the Routines phase of the following frame, so r.nextFrame
            // belongs to frame #1.
            yield return null;
            TestRuntime.Record("r.nextFrame");
            // Reached during the Routines phase of frame #1, this wait ends in the EndOfFrame
            // phase of that same frame, not one frame later.
            yield return new WaitForEndOfFrame();
            TestRuntime.Record("r.endOfFrame");
        }
    }

    [Fact]
    public void Delayed_calls_tweens_and_animators_follow_Update_and_late_tagged_routines_follow_LateUpdate()
    {
        var t = new TestRuntime(recordPhases: true);
        var m = new GameObject("m");
        var recorder = m.AddComponent<CallRecorder>();
        var controller = new AnimatorController("c");
        // A frame lasts 1/30 s, about 0.033 s, so an event at 0.02 s comes due in frame #1, the
        // one that is compared.
        controller.AddState("s", new AnimationClip("clip", 1f).AddEvent(0.02f, "Take", "event"), loop: true);
        m.AddComponent<Animator>().RuntimeAnimatorController = controller;
        // The interval is shorter than a frame, yet one m.Ping is expected in the compared frame:
        // missed repeats are not made up within it.
        recorder.InvokeRepeating("Ping", 0f, 0.01f);
        Tweens.MoveTo(m, new(1, 0, 0)).OnUpdate("Pong");
        // Both routines share one body and tag; the segment argument alone moves the second one's
        // resume from Routines to LateRoutines.
        t.Runtime.Routines.Run(Resumes("frame"), "tag");
        t.Runtime.Routines.Run(Resumes("late"), "tag", RoutineSegment.Late);

        t.Step(2);

        // Keeps what follows the "#1" marker, then drops the marker itself, since it has neither a
        // leading bracket nor a dot.
        var second = t.Calls.SkipWhile(c => c != "#1").Where(c => c.StartsWith('[') || c.Contains('.')).ToArray();
        Assert.Equal(
        [
            "[FixedSteps]", "[Input]", "[Start]", "[Update]",
            "[DelayedCalls]", "m.Ping", "[Tweens]", "m.Pong", "[Routines]", "frame.resumed",
            "[Animators]", "m.Take(string event)", "[LateUpdate]", "[LateRoutines]", "late.resumed",
            "[Render]", "[EndOfFrame]", "[PendingDestroys]",
        ], second);

        static IEnumerator Resumes(string label)
        {
            // The loop has no end, so the routine is still alive in the second frame; each yield
            // hands control back until the next resume.
            while (true)
            {
                yield return null;
                TestRuntime.Record($"{label}.resumed");
            }
        }
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void Lower_execution_order_runs_first_then_creation_order(string callback)
    {
        var t = new TestRuntime();
        // Creation order is deliberately scrambled: without sorting, the result would be late,
        // mid1, early, mid2. The two plain probes share an execution order, so creation decides
        // between them.
        new GameObject("late").AddComponent<LateProbe>();
        new GameObject("mid1").AddComponent<Probe>();
        new GameObject("early").AddComponent<EarlyProbe>();
        new GameObject("mid2").AddComponent<Probe>();

        t.Step();

        // The leading dot keeps names apart: ".Update" does not match the end of
        // "mid1.LateUpdate".
        var order = t.Calls.Where(c => c.EndsWith("." + callback, StringComparison.Ordinal)).ToArray();
        Assert.Equal([$"early.{callback}", $"mid1.{callback}", $"mid2.{callback}", $"late.{callback}"], order);
    }

    [Fact]
    public void Behaviours_added_after_a_frame_take_their_place_by_execution_order_then_creation_order()
    {
        var t = new TestRuntime();
        new GameObject("mid1").AddComponent<Probe>();
        new GameObject("late").AddComponent<LateProbe>();
        // Gets mid1 and late running first, so the three later probes must be merged into an order
        // already in use, not just sorted along with it.
        t.Step();
        t.Calls.Clear();
        new GameObject("mid2").AddComponent<Probe>();
        new GameObject("early").AddComponent<EarlyProbe>();
        new GameObject("late2").AddComponent<LateProbe>();

        // The newcomers start and update in the first of these frames; the second shows that the
        // merged order lasts.
        t.Step();
        t.Step();

        var updates = t.Calls.Where(c => c.EndsWith(".Update", StringComparison.Ordinal)).ToArray();
        string[] frame = ["early.Update", "mid1.Update", "mid2.Update", "late.Update", "late2.Update"];
        Assert.Equal([.. frame, .. frame], updates);
    }

    [Fact]
    public void A_scene_build_awakens_in_execution_order_then_creation_order()
    {
        var t = new TestRuntime();
        t.Runtime.Scenes.Register("s", _ =>
        {
            new GameObject("late").AddComponent<LateProbe>();
            new GameObject("mid1").AddComponent<Probe>();
            new GameObject("early").AddComponent<EarlyProbe>();
            new GameObject("mid2").AddComponent<Probe>();
            // Runs inside the scene builder and shows that Awake is held back until the builder
            // has returned, which is what allows sorting by execution order.
            Assert.Empty(t.Calls);
        });

        t.Runtime.Scenes.LoadScene("s");

        // Awake and OnEnable come as a pair for each behaviour; there is no separate pass that
        // enables them all after every Awake.
        Assert.Equal(
        [
            "early.Awake", "early.OnEnable", "mid1.Awake", "mid1.OnEnable",
            "mid2.Awake", "mid2.OnEnable", "late.Awake", "late.OnEnable",
        ], t.Calls);
    }

    [Fact]
    public void A_construction_batch_awakens_a_component_added_to_an_older_object_in_creation_order()
    {
        var t = new TestRuntime();
        var older = new GameObject("older");

        // One probe goes onto an object that predates the batch, the other onto an object made
        // inside it. The expected order is that of the two AddComponent calls.
        using (t.Runtime.BeginConstruction())
        {
            older.AddComponent<Probe>();
            new GameObject("newer").AddComponent<Probe>();
        }
        t.Step();

        // The first four entries are the ones recorded before the "#0" marker of the step.
        Assert.Equal(["older.Awake", "older.OnEnable", "newer.Awake", "newer.OnEnable"], t.Calls.Take(4));
        Assert.Equal(["older.Update", "newer.Update"], t.Calls.Where(c => c.EndsWith(".Update", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Expected when "n" is added before or during the start pass: frame #0 still gives it Start,
    /// Update and LateUpdate.
    /// </summary>
    private static readonly string[] StartsSameFrame =
        ["#0", "n.Awake", "n.OnEnable", "n.Start", "n.Update", "n.LateUpdate", "#1", "n.Update", "n.LateUpdate"];

    /// <summary>
    /// Expected when "n" is added after the start pass: no Update or LateUpdate comes in frame #0,
    /// even from phases still ahead, because Start has to run first.
    /// </summary>
    private static readonly string[] StartsNextFrame =
        ["#0", "n.Awake", "n.OnEnable", "#1", "n.Start", "n.Update", "n.LateUpdate"];

    /// <summary>
    /// A behaviour added during a phase is awakened and enabled at once; it starts in the same frame only when it was
    /// added before or during the start pass.
    /// </summary>
    [Theory]
    [InlineData("phase:FixedSteps", true)]
    [InlineData("phase:Input", true)]
    [InlineData("Start", true)]
    [InlineData("Update", false)]
    [InlineData("phase:DelayedCalls", false)]
    [InlineData("phase:Tweens", false)]
    [InlineData("phase:Routines", false)]
    [InlineData("phase:Animators", false)]
    [InlineData("LateUpdate", false)]
    [InlineData("phase:LateRoutines", false)]
    [InlineData("phase:Render", false)]
    [InlineData("phase:EndOfFrame", false)]
    [InlineData("phase:PendingDestroys", false)]
    public void A_behaviour_added_during_a_phase_is_awakened_at_once_and_started_at_the_next_start_pass(string when, bool sameFrame)
    {
        var t = new TestRuntime();
        var host = new GameObject("host").AddComponent<Probe>();
        // The hook is set before the first step, so "n" is created during frame #0 and its Awake
        // is recorded after that marker.
        OnceAt(t, host, when, () => new GameObject("n", typeof(Probe)));

        t.Step(2);

        // CallsOf keeps the frame markers beside the object's own calls, which is how the two
        // arrays tell the frames apart.
        Assert.Equal(sameFrame ? StartsSameFrame : StartsNextFrame, t.CallsOf("n"));
    }

    [Theory]
    [InlineData("Start", new[] { "#0", "b.OnDisable", "b.OnDestroy", "#1" })]
    [InlineData("Update", new[] { "#0", "b.Start", "b.OnDisable", "b.OnDestroy", "#1" })]
    [InlineData("LateUpdate", new[] { "#0", "b.Start", "b.Update", "b.OnDisable", "b.OnDestroy", "#1" })]
    [InlineData("phase:EndOfFrame", new[] { "#0", "b.Start", "b.Update", "b.LateUpdate", "b.OnDisable", "b.OnDestroy", "#1" })]
    public void A_behaviour_destroyed_during_a_phase_gets_no_further_callbacks_before_its_destroy(string when, string[] expected)
    {
        var t = new TestRuntime();
        // The host is created before b and has the same execution order, so its callback runs
        // first. That is why the "Update" case expects no b.Update in the very pass that asked for
        // the destroy.
        var host = new GameObject("host").AddComponent<Probe>();
        var b = new GameObject("b").AddComponent<Probe>();
        OnceAt(t, host, when, () => EngineObject.Destroy(b.GameObject));

        t.Step(2);

        // Skips Awake and OnEnable, which were recorded before frame #0 and are checked on the
        // next line.
        Assert.Equal(expected, t.CallsOf("b")[2..]);
        Assert.Equal(["b.Awake", "b.OnEnable"], t.CallsOf("b")[..2]);
    }

    [Fact]
    public void A_destroyed_object_stays_non_null_until_the_destroy_phase()
    {
        var t = new TestRuntime();
        var a = new GameObject("a").AddComponent<Probe>();
        var b = new GameObject("b").AddComponent<Probe>();
        var seenInLateUpdate = false;
        a.When("Update", _ => EngineObject.Destroy(b.GameObject));
        // LateUpdate comes after the request but before the PendingDestroys phase, so the
        // comparison and the lookup by name must both still find b.
        a.When("LateUpdate", _ => seenInLateUpdate = b != null && b.GameObject != null && GameObject.Find("b") != null);

        t.Step();

        Assert.True(seenInLateUpdate);
        Assert.True(b.IsDestroyed);
        Assert.DoesNotContain(b.GameObject, t.Runtime.Scenes.ActiveScene.GetRootGameObjects());
        Assert.Null(GameObject.Find("b"));
        // Goes through the conversion to bool, which must agree with the == check below. Both
        // treat a destroyed object as null although the variable still holds it, as reading
        // b.IsDestroyed shows.
        Assert.False(b);
        Assert.True(b == null);
        Assert.True(a != null);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_after_disabling_them_all()
    {
        var t = new TestRuntime();
        var parent = new GameObject("p").AddComponent<Probe>();
        var child = new GameObject("c").AddComponent<Probe>();
        child.Transform.SetParent(parent.Transform);
        t.Step();
        t.Calls.Clear();

        // No p.Update or c.Update is expected from the next step: the pending destroy silences the
        // child together with its parent.
        EngineObject.Destroy(parent.GameObject);
        t.Step();

        // Two passes over the subtree, each parent first: every OnDisable, then every OnDestroy.
        // OnlyCallsOf leaves out the frame markers.
        Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], t.OnlyCallsOf("p", "c"));
        Assert.True(child.GameObject == null);
        Assert.True(child == null);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_running()
    {
        var t = new TestRuntime();
        var go = new GameObject("o");
        var first = go.AddComponent<Probe>();
        // A FixedProbe also answers GetComponent<Probe>, so the lookup gives first while that one
        // exists and second afterwards.
        var second = go.AddComponent<FixedProbe>();
        t.Step();
        t.Calls.Clear();

        EngineObject.Destroy(first);
        // Destroy only marks the component; until a frame has run, lookups still return it.
        Assert.Same(first, go.GetComponent<Probe>());
        t.Step();

        Assert.True(first == null);
        Assert.Same(second, go.GetComponent<Probe>());
        Assert.True(go != null);
        // Asked outside a frame, the destroy lands at the end of the next one; the doomed probe sits that frame out.
        Assert.Equal(["o.FixedUpdate", "o.FixedUpdate", "o.Update", "o.LateUpdate", "o.OnDisable", "o.OnDestroy"], t.OnlyCallsOf("o"));
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_much_game_time_and_keeps_updating_meanwhile()
    {
        var t = new TestRuntime();
        var b = new GameObject("b").AddComponent<Probe>();
        b.When("Update", p => EngineObject.Destroy(p.GameObject, 0.1f));

        // Two frames more than the destroy needs, to show that nothing is recorded for b
        // afterwards.
        t.Step(6);

        // Asked at frame 0 (t = 0): gone at the end of frame 3 (t = 0.1 at 30 fps).
        Assert.Equal(
        [
            "#0", "b.Start", "b.Update", "b.LateUpdate",
            "#1", "b.Update", "b.LateUpdate",
            "#2", "b.Update", "b.LateUpdate",
            "#3", "b.Update", "b.LateUpdate", "b.OnDisable", "b.OnDestroy",
            "#4", "#5",
        ], t.CallsOf("b")[2..]);
    }

    [Fact]
    public void DestroyImmediate_runs_OnDisable_and_OnDestroy_before_returning()
    {
        var t = new TestRuntime();
        var a = new GameObject("a").AddComponent<Probe>();
        var b = new GameObject("b").AddComponent<Probe>();
        bool nullRightAfter = false;
        a.When("Update", _ =>
        {
            EngineObject.DestroyImmediate(b.GameObject);
            // Evaluated inside the callback, since checking after Step could not tell an immediate
            // destroy from one done at the end of the frame.
            nullRightAfter = b == null && GameObject.Find("b") == null;
            TestRuntime.Record("a.afterDestroy");
        });

        t.Step();

        Assert.True(nullRightAfter);
        // b's callbacks lie between a.Update and a.afterDestroy, so they ran nested in the call.
        // b.Update is absent although b was still due in that Update pass.
        Assert.Equal(["a.Update", "b.OnDisable", "b.OnDestroy", "a.afterDestroy", "a.LateUpdate"],
            t.OnlyCallsOf("a", "b").SkipWhile(c => c != "a.Update"));
    }

    [Fact]
    public void A_transform_cannot_be_destroyed_on_its_own()
    {
        _ = new TestRuntime();
        var go = new GameObject("o");

        // A Transform goes only with its GameObject; both ways of destroying it alone must throw
        // and leave the object alive.
        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(go.Transform));
        Assert.Throws<InvalidOperationException>(() => EngineObject.DestroyImmediate(go.Transform));
        Assert.True(go != null);
    }

    /// <summary>Runs <paramref name="action"/> once: in the host probe's named callback, or at the start of a frame phase ("phase:Name").</summary>
    private static void OnceAt(TestRuntime t, Probe host, string when, Action action)
    {
        // A plain callback name is left to When, which already runs its action just once.
        if (!when.StartsWith("phase:", StringComparison.Ordinal))
        {
            host.When(when, _ => action());
            return;
        }
        // "phase:Input" is cut to "Input". Enum.Parse throws on a name that is not a FramePhase,
        // so a mistyped case fails instead of passing unnoticed.
        var phase = Enum.Parse<FramePhase>(when["phase:".Length..]);
        // PhaseStarted is raised again in each frame. Without this flag a two-frame test would run
        // the action twice, for example creating a second "n" in frame #1.
        bool done = false;
        t.Runtime.PhaseStarted += p =>
        {
            if (p == phase && !done)
            {
                // Set before the call, so a phase event raised from within the action could not
                // run it again.
                done = true;
                action();
            }
        };
    }
}
