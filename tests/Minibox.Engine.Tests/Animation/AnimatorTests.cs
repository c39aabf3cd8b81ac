/*
 * Tests the animator by stepping a test runtime frame by frame and reading back its state,
 * normalized time, driven properties and recorded calls. Most tests share the state machine built
 * by Controller, placed on an object by Animated; the property test builds its own small hierarchy
 * and clip. Expected values follow from frame counts at 30 frames per second, where the first step
 * after a start or a Play shows the starting time. So n steps advance the time by n - 1 frames,
 * and changing a step count means working out the expected values again.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Animation;

/// <summary>
/// An animator made before frame 0 enters its default state in frame 0 at time 0 and has run n/30 s in frame n; after a
/// Play between frames the next frame shows the time asked for and time runs from the frame after.
/// </summary>
public sealed class AnimatorTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so every one
    /// starts from its own runtime at frame 0.
    /// </summary>
    private readonly TestRuntime _t = new();

    /// <summary>Records its state callbacks as "state.Enter/Update/Exit".</summary>
    private sealed class StateProbe : AnimatorStateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => TestRuntime.Record($"{state.Name}.Enter");

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state) => TestRuntime.Record($"{state.Name}.Update");

        public override void OnStateExit(Animator animator, AnimatorStateInfo state) => TestRuntime.Record($"{state.Name}.Exit");
    }

    /// <summary>
    /// "Default" (1 s, x 0→1, an event at 0.5 s), "click" (0.5 s, events of each argument kind, back to "Default" at
    /// its end), "spin" (a looping 0.1 s clip with an event at its start), "bare" (no clip), and states reached by a
    /// trigger, a bool and an int.
    /// </summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("door");
        c.AddParameter("Spawn", AnimatorParameterType.Trigger)
            .AddParameter("open", AnimatorParameterType.Bool)
            .AddParameter("num", AnimatorParameterType.Int);
        // The empty path drives the animator's own object. As x runs from 0 to 1 in one second,
        // the position also tells the time in seconds.
        var idle = c.AddState("Default", new AnimationClip("idle", 1f)
            .AddCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0, 0, 1, 1))
            .AddEvent(0.5f, "Pong"));
        idle.AddTransition("spawned").WhenTrigger("Spawn");
        idle.AddTransition("opened").WhenBool("open", true);
        // The comparison is strict, so 3 is the smallest integer that takes this transition.
        idle.AddTransition("many").WhenInt("num", AnimatorConditionMode.Greater, 2);
        // The events are added out of time order on purpose, so that a test can see them fire
        // sorted by time.
        c.AddState("click", new AnimationClip("click", 0.5f)
                .AddEvent(0.4f, "Take", "i v")
                .AddEvent(0.1f, "Ping")
                .AddEvent(0.2f, "Take", 7)
                .AddEvent(0.3f, "Take", 0.25f))
            .AddTransition("Default").AtExitTime(1f);
        c.AddState("spin", new AnimationClip("spin", 0.1f).AddEvent(0f, "Ping"), loop: true);
        c.AddState("bare");
        // These states have neither a clip nor a way out, so once reached they stay current and a
        // later assertion still finds them.
        foreach (var name in new[] { "spawned", "opened", "many" })
            c.AddState(name).AddBehaviour<StateProbe>();
        c.FindState("Default")!.AddBehaviour<StateProbe>();
        return c;
    }

    private Animator Animated(string name = "a")
    {
        // The CallRecorder sits on the same object as the animator, and the calls made by clip
        // events show up in the log under the object's name, as in "a.Ping".
        var go = new GameObject(name, typeof(CallRecorder));
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Controller();
        return animator;
    }

    private static string State(Animator a) => a.GetCurrentAnimatorStateInfo(0).Name;

    private static float Normalized(Animator a) => a.GetCurrentAnimatorStateInfo(0).NormalizedTime;

    [Fact]
    public void Play_switches_the_state_at_once_and_only_a_given_time_restarts_the_current_state()
    {
        var a = Animated();
        _t.Step(3);

        a.Play("click");
        Assert.Equal("click", State(a));
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).Length);
        Assert.Equal(0f, Normalized(a));
        _t.Step(4);
        // Four steps show times 0, 1/30, 2/30 and 3/30 s; on a clip of 0.5 s the last is 0.2
        // normalized.
        Assert.Equal(3f / 30f / 0.5f, Normalized(a), 4);

        // Asking for the state already playing without giving a time changes nothing, so the 0.2
        // stays; the call with an explicit time below does jump.
        a.Play("click");
        Assert.Equal(3f / 30f / 0.5f, Normalized(a), 4);
        a.Play("click", 0, 0.25f);
        Assert.Equal(0.25f, Normalized(a));
        _t.Step();
        Assert.Equal(0.25f, Normalized(a));
        a.Play("nowhere");
        Assert.Equal("click", State(a));
    }

    [Fact]
    public void Normalized_time_keeps_growing_past_1_while_the_pose_holds_or_loops()
    {
        var a = Animated();
        // 61 steps end in frame 60, at 2 s. The clip lasts 1 s, so normalized time is 2 while x
        // stays at the curve's last value, 1.
        _t.Step(61);
        Assert.Equal(2f, Normalized(a), 4);
        Assert.Equal(1f, a.Transform.LocalPosition.X, 4);
        Assert.Equal("Default", State(a));

        a.Play("spin");
        // 31 steps advance 30/30 s, which is ten loops of 0.1 s; the count is not wrapped back to
        // 0 at each loop.
        _t.Step(31);
        Assert.Equal(10f, Normalized(a), 3);
    }

    [Theory]
    [InlineData("speed 0")]
    [InlineData("disabled")]
    [InlineData("playback")]
    public void A_held_animator_keeps_its_pose_and_time_and_fires_no_events(string hold)
    {
        var a = Animated();
        // Ten steps stop at 9/30 s, before the event at 0.5 s. The 40 steps that follow would
        // carry a running animator well past it, so the empty call list shows that the hold also
        // stops events.
        _t.Step(10);
        switch (hold)
        {
            case "speed 0": a.Speed = 0f; break;
            case "disabled": a.Enabled = false; break;
            case "playback": a.StartPlayback(); break;
        }
        float x = a.Transform.LocalPosition.X;

        _t.Step(40);

        Assert.Equal(x, a.Transform.LocalPosition.X);
        Assert.Equal(9f / 30f, Normalized(a), 4);
        Assert.Empty(_t.OnlyCallsOf("a"));
        if (hold == "speed 0")
            Assert.Equal(0f, a.Speed);
    }

    [Fact]
    public void Events_fire_in_time_order_with_each_kind_of_argument_and_an_exit_time_transition_follows()
    {
        var a = Animated();
        _t.Step();
        a.Play("click");

        // The seventeenth step stands at 16/30 = 0.533 s, just past the clip's 0.5 s, so all four
        // events have fired and the exit transition has been taken. Default's own event at 0.5 s
        // is still far off and cannot add to the list.
        _t.Step(17);

        Assert.Equal(["a.Ping", "a.Take(int 7)", "a.Take(float 0.25)", "a.Take(string i v)"], _t.OnlyCallsOf("a"));
        Assert.Equal("Default", State(a));
        // These two come from the single step before Play, which let the default state be entered
        // and updated once.
        Assert.Equal(["Default.Enter", "Default.Update"], _t.Calls.Where(c => c.StartsWith("Default.")).Take(2));
    }

    [Fact]
    public void A_looping_event_fires_once_per_loop_also_when_one_frame_spans_several_loops()
    {
        var a = Animated();
        a.Play("spin");
        // 32 steps reach 31/30 = 1.033 s, and loops start at 0, 0.1 and so on up to 1.0 s: eleven
        // events, counting the one at time 0.
        _t.Step(32);
        Assert.Equal(11, _t.OnlyCallsOf("a").Length);

        _t.Calls.Clear();
        a.Speed = 10f;
        // At speed 10 each frame covers 0.333 s, more than three loops. Three frames go from 1.033
        // to 2.033 s and pass the loop starts 1.1 to 2.0, which makes ten events.
        _t.Step(3);
        Assert.Equal(10, _t.OnlyCallsOf("a").Length);
    }

    [Theory]
    [InlineData("trigger", "spawned")]
    [InlineData("bool", "opened")]
    [InlineData("int", "many")]
    public void A_parameter_takes_its_transition_in_the_next_pass_with_the_old_states_exit_before_the_new_states_enter(string kind, string reached)
    {
        var a = Animated();
        _t.Step(2);
        _t.Calls.Clear();
        switch (kind)
        {
            case "trigger": a.SetTrigger("Spawn"); break;
            case "bool": a.SetBool("open", true); break;
            case "int": a.SetInteger("num", 3); break;
        }
        // Setting a parameter only stores it; unlike Play, it does not move the state until the
        // next pass.
        Assert.Equal("Default", State(a));

        _t.Step();

        Assert.Equal(reached, State(a));
        // "#2" marks the frame, the third one counted from 0. The old state gets no Update in the
        // pass that leaves it, while the new one gets its first at once.
        Assert.Equal(["#2", "Default.Exit", $"{reached}.Enter", $"{reached}.Update"], _t.Calls);
        // A bool or an int keeps its value after causing a transition. The trigger row touched
        // neither of them, so there the expression must be false.
        Assert.Equal(kind != "trigger", a.GetBool("open") || a.GetInteger("num") == 3);
    }

    [Fact]
    public void A_trigger_no_transition_uses_stays_set_until_one_does()
    {
        var a = Animated();
        a.Play("click");
        // No transition out of "click" looks at Spawn, so the trigger has to wait there until the
        // state changes.
        a.SetTrigger("Spawn");
        _t.Step(5);
        Assert.Equal("click", State(a));

        // 21 steps in all reach 20/30 = 0.667 s. "click" ends at 0.5 s and returns to "Default",
        // whose transition then finds the trigger still set and uses it up.
        _t.Step(16);

        Assert.Equal("spawned", State(a));
        Assert.False(a.GetBool("Spawn"));
    }

    [Fact]
    public void A_state_without_a_clip_lasts_1_second_and_counts_no_clip()
    {
        // No step is needed before reading: Play makes the state current at once, even before
        // frame 0.
        var a = Animated();
        a.Play("bare");
        Assert.Equal(0, a.GetCurrentAnimatorClipInfoCount(0));
        Assert.Equal(1f, a.GetCurrentAnimatorStateInfo(0).Length);
        a.Play("click");
        Assert.Equal(1, a.GetCurrentAnimatorClipInfoCount(0));
    }

    [Fact]
    public void Deactivating_the_object_restarts_it_from_the_default_state()
    {
        var a = Animated();
        _t.Step();
        a.Play("spin");
        _t.Step(5);
        a.GameObject.SetActive(false);
        _t.Step(5);
        a.GameObject.SetActive(true);

        _t.Step();

        // Neither the "spin" asked for earlier nor its elapsed time survives; normalized time 0
        // shows a fresh entry, not a resumed one.
        Assert.Equal("Default", State(a));
        Assert.Equal(0f, Normalized(a));
    }

    public static TheoryData<string> Properties =>
        ["position", "rotation", "scale", "sprite", "colour", "active", "renderer enabled", "collider enabled"];

    [Theory]
    [MemberData(nameof(Properties))]
    public void A_clip_drives_each_property_of_the_object_at_its_path(string property)
    {
        var root = new GameObject("root");
        var animator = root.AddComponent<Animator>();
        var arm = new GameObject("arm");
        // The animator sits on the root and the target two levels below, so the path "arm/hand"
        // starts at the root's children and leaves out the root's own name. In the "active" case
        // only the hand is switched off, so the animator keeps running.
        arm.Transform.SetParent(root.Transform);
        var hand = new GameObject("hand");
        hand.Transform.SetParent(arm.Transform);
        var sprite = hand.AddComponent<SpriteRenderer>();
        var solid = hand.AddComponent<Minibox.Engine.Physics2D.BoxCollider2D>();
        var open = Sprite.Create(new Texture2D(1, 1), name: "open");
        var shut = Sprite.Create(new Texture2D(1, 1), name: "shut");
        var clip = new AnimationClip("wave", 1f);
        var down = AnimationCurve.Linear(0, 1, 1, 0);
        // A switch expression must yield a value, so the clip that each arm returns is discarded;
        // the calls matter for what they add to the clip.
        _ = property switch
        {
            "position" => clip.AddCurve("arm/hand", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 1, 4)),
            "rotation" => clip.AddCurve("arm/hand", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 1, 90)),
            "scale" => clip.AddCurve("arm/hand", AnimatedProperty.ScaleX, AnimationCurve.Linear(0, 1, 1, 3)),
            "sprite" => clip.AddSprites("arm/hand", new SpriteKey(0.5f, shut), new SpriteKey(0f, open)),
            "colour" => clip.AddCurve("arm/hand", AnimatedProperty.ColorA, down),
            "active" => clip.AddCurve("arm/hand", AnimatedProperty.Active, down),
            "collider enabled" => clip.AddCurve("arm/hand", AnimatedProperty.ColliderEnabled, down),
            _ => clip.AddCurve("arm/hand", AnimatedProperty.RendererEnabled, down),
        };
        var controller = new AnimatorController("c");
        controller.AddState("wave", clip);
        animator.RuntimeAnimatorController = controller;

        // Seven steps show 0.2 s, where 0→4 gives 0.8, 0→90 gives 18, 1→3 gives 1.4 and 1→0 gives
        // 0.8. The 24 further steps reach 1 s, the end of each curve.
        _t.Step(7);
        var early = Look();
        _t.Step(24);
        var late = Look();

        // An on/off property reads as on at 0.8 and off at 0. The sprite keys were given in
        // reverse order, yet "open" from 0 s must show first and "shut" from 0.5 s later.
        var (expectedEarly, expectedLate) = property switch
        {
            "position" => ("0.8", "4"),
            "rotation" => ("18", "90"),
            "scale" => ("1.4", "3"),
            "sprite" => ("open", "shut"),
            "colour" => ("0.8", "0"),
            _ => ("True", "False"),
        };
        Assert.Equal((expectedEarly, expectedLate), (early, late));

        string Look() => property switch
        {
            "position" => $"{hand.Transform.LocalPosition.Y:0.###}",
            "rotation" => $"{hand.Transform.LocalEulerAngles.Z:0.###}",
            "scale" => $"{hand.Transform.LocalScale.X:0.###}",
            "sprite" => sprite.Sprite?.Name ?? "none",
            "colour" => $"{sprite.Color.A:0.###}",
            "active" => $"{hand.ActiveSelf}",
            "collider enabled" => $"{solid.Enabled}",
            _ => $"{sprite.Enabled}",
        };
    }
}
