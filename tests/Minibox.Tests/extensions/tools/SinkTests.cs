/*
 * Drives a sink's tap by pressing its handles and watches the water level, particles, loop sound
 * and events frame by frame. Make builds a room with the tap, its water body and its handles, and
 * returns a Sink that holds them together with a list of the events raised. The level is the
 * body's vertical scale, which moves in eighths, so tests can compare it exactly. Frames run at 30
 * a second, so the one-second wait before draining takes about 30 of them. Reload saves the room,
 * loads it and wraps the loaded tap in a new Sink with an empty event list.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.extensions.tools;

/// <summary>The tap of a sink or tub: one tap or two handles, the water's particles and sound, the level filling and draining.</summary>
public class SinkTests
{
    /// <summary>
    /// One clip is shared by the sinks of all the tests, which is what makes the test of two sinks
    /// with the same sound meaningful.
    /// </summary>
    private static readonly AudioClip Water = FireRig.Clip("water");

    /// <summary>
    /// Holds the tap with the objects a test presses or measures. Events records the names in the
    /// order they were raised, so a test can check both repeats and order.
    /// </summary>
    private sealed class Sink
    {
        public required MBEGrandparentsSinkController Tap;
        public required GameObject Room;
        public MBClickableObject? Left, Right;
        public Transform? Body;
        public readonly List<string> Events = new();

        /// <summary>
        /// Reads the vertical scale only, and needs a sink that has a water body.
        /// </summary>
        public float Level => Body!.LocalScale.Y;

        public ParticleSystem? Particles => Tap.psInst?.ParticleSystem;

        /// <summary>
        /// False as well when the particle system does not exist yet, so a test can ask before the
        /// water has ever run.
        /// </summary>
        public bool Running => Particles is { IsEmitting: true };

        /// <summary>
        /// The audio source may be missing until the loop is first played; that counts as silent.
        /// </summary>
        public bool Sounding => Tap.aud is { IsPlaying: true };

        public void Press(MBClickableObject handle) => handle.SimulatePointerDown(handle.WorldPosition);

        /// <summary>Which look each handle shows: "open" or "closed".</summary>
        public string Looks => string.Join(",", new[] { Left, Right }.Where(h => h != null).Select(h => Look(h!)));

        /// <summary>
        /// Single makes this a check of its own: it throws when a handle shows both looks or
        /// neither. The name returned is the one Handle gave to the child object.
        /// </summary>
        public static string Look(MBClickableObject h) =>
            h.GameObject.GetComponentsInChildren<SpriteRenderer>().Single(s => s.Enabled).GameObject.Name;
    }

    /// <summary>A handle with an open and a closed look, the closed one showing.</summary>
    private static MBClickableObject Handle(GameObject room, string name, float x)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(x, 2, 0);
        var handle = go.AddComponent<MBClickableObject>();
        foreach (var look in new[] { "closed", "open" })
        {
            var sprite = new GameObject(look);
            sprite.Transform.SetParent(go.Transform, false);
            var r = sprite.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));
            // The closed look starts enabled and the open one disabled, which keeps exactly one
            // visible, as Look requires.
            r.Enabled = look == "closed";
        }
        return handle;
    }

    /// <summary>
    /// A sink in a room of its own: its water particles, its loop, a water body at the scale <paramref name="level"/>
    /// filled by 0.125 a frame and drained one second after the water stops, and one or two handles.
    /// </summary>
    private static Sink Make(GameTestScene t, int handles = 1, float level = 0f, bool body = true, Action<MBEGrandparentsSinkController>? configure = null, float x = 0f)
    {
        Sink sink;
        using (t.Runtime.BeginConstruction())
        {
            // The fixture and the handles are all placed under this room, so saving the room takes
            // the whole sink along, with the links between tap and handles.
            var room = new GameObject("SaveHierarchy");
            room.Transform.Position = new Vector3(x, 0, 0);
            var fixture = new GameObject("tub");
            fixture.Transform.SetParent(room.Transform, false);
            var template = new GameObject("water template");
            var main = template.AddComponent<ParticleSystem>().Main;
            main.PlayOnAwake = false;
            t.Runtime.Scenes.MakeTemplate(template);
            var spout = new GameObject("spout");
            spout.Transform.SetParent(fixture.Transform, false);
            var inst = spout.AddComponent<MBEInstantiateParticleSystem>();
            inst.particlePrefab = template;
            var tap = fixture.AddComponent<MBEGrandparentsSinkController>();
            tap.psInst = inst;
            tap.waterloopSound = Water;
            // An eighth is exact in binary floating point, so eight steps add up to exactly 1 and
            // levels can be compared without a tolerance.
            tap.speed = new Vector3(0.125f, 0.125f, 0);
            tap.time = 1f;
            sink = new Sink { Tap = tap, Room = room };
            if (body)
            {
                var water = new GameObject("water");
                water.Transform.SetParent(fixture.Transform, false);
                water.Transform.LocalScale = new Vector3(level, level, 1);
                // The tap scales this same transform, so Level shows the tap's own progress and
                // not a copy of it.
                tap.scaleThis = sink.Body = water.Transform;
            }
            if (handles >= 1)
                tap.co1 = sink.Left = Handle(room, "left", -1);
            if (handles == 2)
                tap.co2 = sink.Right = Handle(room, "right", 1);
            // Runs after the other fields are set, so a test can override them. One of them clears
            // co1 on the tap while the handle object itself stays in the room.
            configure?.Invoke(tap);
        }
        t.Frames(2);
        // The handlers are attached after the first two frames, so the lists hold only what is
        // raised from here on.
        sink.Tap.onFull += _ => sink.Events.Add("full");
        sink.Tap.onEmptyingTub += _ => sink.Events.Add("emptying");
        return sink;
    }

    /// <summary>
    /// Follows one full cycle. The press takes the first step itself, before any frame runs, so the
    /// list starts at 0.125 and the nine frames after it give ten levels in all.
    /// </summary>
    [Fact]
    public void Running_water_fills_the_tub_by_its_speed_a_frame_and_it_drains_at_twice_that_a_second_after_the_water_stops()
    {
        using var t = new GameTestScene();
        new CameraRig(t);
        var s = Make(t);

        s.Press(s.Left!);
        Assert.True(s.Tap.isPlaying);
        Assert.True(s.Running);
        Assert.True(s.Sounding);
        var levels = new List<float> { s.Level };
        for (int i = 0; i < 9; i++)
        {
            t.Frames(1);
            levels.Add(s.Level);
        }
        // 0.125 a frame from the press on, eight steps to the top; full on the frame after the last step.
        Assert.Equal([0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 1f, 1f, 1f], levels);
        Assert.Equal(["full"], s.Events);
        Assert.True(s.Tap.itsWater);

        s.Press(s.Left!);
        Assert.False(s.Running);
        Assert.False(s.Sounding);
        var drain = new List<float>();
        // Forty frames cover the latest start allowed below, 31, and the five levels read from
        // there.
        for (int i = 0; i < 40; i++)
        {
            t.Frames(1);
            drain.Add(s.Level);
        }
        // A second later, 0.25 a frame down to empty and no lower; the tub says once that it empties.
        int start = drain.IndexOf(0.75f);
        // The first drained level is 1 - 0.25 = 0.75, seen about 30 frames after the water stops.
        // If it were missing, IndexOf would give -1 and this check would fail.
        Assert.InRange(start, 28, 31);
        Assert.All(drain.Take(start), l => Assert.Equal(1f, l));
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f, 0f], drain.Skip(start).Take(5));
        // The width shrinks along with the height, since the speed has the same value on both
        // axes.
        Assert.Equal(0f, s.Body!.LocalScale.X);
        Assert.Equal(["full", "emptying"], s.Events);
        Assert.False(s.Tap.itsWater);
    }

    [Fact]
    public void The_water_turned_on_at_the_top_says_full_at_once_every_time_and_a_tub_that_never_held_water_drains_silently()
    {
        using var t = new GameTestScene();
        new CameraRig(t);
        var full = Make(t, level: 1f);
        // The press at a full level must raise the event at once, so the count is read before any
        // frame. The three frames after turning off are far short of the wait, so the tub is still
        // full for the second press.
        for (int i = 0; i < 2; i++)
        {
            full.Press(full.Left!);
            Assert.Equal(i + 1, full.Events.Count);
            full.Press(full.Left!);
            t.Frames(3);
        }
        Assert.Equal(["full", "full"], full.Events);

        // Turned on for three steps (0.375, never past 0.5) and off: it drains without a word.
        var shallow = Make(t, x: 30);
        shallow.Press(shallow.Left!);
        t.Frames(2);
        shallow.Press(shallow.Left!);
        // The wait takes about 30 frames and two steps do the rest: 0.375 goes to 0.125, and the
        // next step stops at 0 and not below it.
        t.Frames(45);
        Assert.Equal(0f, shallow.Level);
        Assert.Empty(shallow.Events);

        // Holding water at 0.75 when it starts to drain: it says so on its first step.
        var half = Make(t, level: 0.75f, x: 60, configure: s => s.itsWater = true);
        t.Frames(45);
        Assert.Equal(["emptying"], half.Events);
        Assert.Equal(0f, half.Level);
    }

    /// <summary>
    /// Turning the water on must cancel a pending or running drain, and turning it off again must
    /// start a whole new wait.
    /// </summary>
    [Fact]
    public void Water_turned_on_again_while_waiting_or_draining_fills_from_where_the_level_is()
    {
        using var t = new GameTestScene();
        new CameraRig(t);
        var s = Make(t, level: 1f);
        s.Press(s.Left!);
        s.Press(s.Left!);
        t.Frames(15);
        // Within the second's wait: no drain.
        s.Press(s.Left!);
        s.Press(s.Left!);
        t.Frames(15);
        Assert.Equal(1f, s.Level);
        // This is 32 frames after the second stop, just into the drain. Had the first wait kept
        // running, 47 frames would have passed since it began, and the tub would be empty and
        // below the range.
        t.Frames(17);
        float draining = s.Level;
        Assert.InRange(draining, 0.25f, 0.75f);
        s.Press(s.Left!);
        // The press adds its step at once to the level reached, with no jump to the bottom or the
        // top.
        Assert.Equal(draining + 0.125f, s.Level);
        t.Frames(1);
        Assert.Equal(draining + 0.25f, s.Level);
    }

    public static TheoryData<string, bool, string> TwoHandles => new()
    {
        // presses (L = first handle, R = second), water running, looks
        { "L", true, "open,closed" },
        { "LR", true, "open,open" },
        { "LRL", true, "closed,open" },
        { "LRLR", false, "closed,closed" },
        { "RR", false, "closed,closed" },
        { "LL", false, "closed,closed" },
    };

    /// <summary>
    /// A handle is open after an odd number of its own presses, and the water runs while at least
    /// one is open. For "LRL" the left is closed again after two presses and the right is open
    /// after one, so the water still runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(TwoHandles))]
    public void With_two_handles_the_water_runs_while_either_is_open_and_each_press_flips_only_its_handle(string presses, bool running, string looks)
    {
        using var t = new GameTestScene();
        new CameraRig(t);
        var s = Make(t, handles: 2);
        foreach (char p in presses)
        {
            s.Press(p == 'L' ? s.Left! : s.Right!);
            t.Frames(3);
        }

        Assert.Equal((running, running, looks), (s.Running, s.Sounding, s.Looks));
        // With two handles isPlaying stays false even while the water runs; the state of each
        // handle is kept in left and right.
        Assert.False(s.Tap.isPlaying);
    }

    [Fact]
    public void Opening_the_second_handle_while_the_first_is_open_starts_the_loop_again_from_its_beginning()
    {
        using var t = new GameTestScene();
        new CameraRig(t);
        var s = Make(t, handles: 2);
        s.Press(s.Left!);
        t.Frames(20);
        var source = s.Tap.aud!.Source!;
        // Moved by hand well into the clip, so a time below 0.1 right after the press can only
        // come from a restart, not from a loop that just played on.
        source.Time = 0.6f;

        s.Press(s.Right!);

        Assert.True(s.Sounding);
        Assert.True(source.Time < 0.1f);
    }

    [Fact]
    public void Handles_keep_their_look_without_handle_sprites_and_a_second_handle_alone_changes_no_water()
    {
        using var t = new GameTestScene();
        new CameraRig(t);
        // Without handle sprites the presses still work the water, but the looks stay as they were
        // built.
        var plain = Make(t, handles: 2, configure: s => s.handleSprite = false);
        plain.Press(plain.Left!);
        plain.Press(plain.Right!);
        Assert.Equal("closed,closed", plain.Looks);
        Assert.True(plain.Running);

        // With co1 cleared the second handle still flips its own look, yet neither the particles
        // nor the level react.
        var lone = Make(t, handles: 2, x: 30, configure: s => s.co1 = null);
        lone.Press(lone.Right!);
        t.Frames(3);
        Assert.Equal("open", Sink.Look(lone.Right!));
        Assert.False(lone.Running);
        Assert.Equal(0f, lone.Level);
    }

    [Fact]
    public void Two_sinks_with_the_same_water_sound_keep_their_own_loops()
    {
        using var t = new GameTestScene();
        new CameraRig(t);
        var first = Make(t);
        var second = Make(t, x: 5);
        first.Press(first.Left!);
        // The first loop is already stopped when the second starts, which would let a shared
        // source pass from one sink to the other; the checks below require separate sources, each
        // under its own tap.
        first.Press(first.Left!);
        second.Press(second.Left!);
        Assert.NotSame(first.Tap.aud, second.Tap.aud);

        first.Press(first.Left!);
        Assert.True(first.Tap.aud!.Transform.IsChildOf(first.Tap.Transform));
        first.Press(first.Left!);

        // Stopping the first sink again must leave the second one sounding.
        Assert.False(first.Sounding);
        Assert.True(second.Sounding);
        Assert.True(second.Tap.aud!.Transform.IsChildOf(second.Tap.Transform));
    }

    /// <summary>
    /// Takes the handles and the water body from the loaded tap, so presses and levels concern the
    /// loaded copy and not the room that was saved. The handlers are attached after loading, so
    /// earlier events are not listed.
    /// </summary>
    private static Sink Reload(GameTestScene t, Sink s)
    {
        var room = WornSaveTests.SaveAndLoad(t, s.Room);
        var tap = room.GetComponentInChildren<MBEGrandparentsSinkController>()!;
        var loaded = new Sink { Tap = tap, Room = room, Left = tap.co1, Right = tap.co2, Body = tap.scaleThis };
        tap.onFull += _ => loaded.Events.Add("full");
        tap.onEmptyingTub += _ => loaded.Events.Add("emptying");
        return loaded;
    }

    [Fact]
    public void A_tub_saved_while_filling_fills_on_after_a_load_with_its_water_running()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        new CameraRig(t);
        var s = Make(t);
        s.Press(s.Left!);
        t.Frames(2);
        // One step at the press and two frames make three eighths.
        Assert.Equal(0.375f, s.Level);

        var back = Reload(t, s);
        // Five steps remain from 0.375 to the top, and the event follows a frame later, so ten
        // frames are enough if the water runs on.
        t.Frames(10);

        Assert.True(back.Tap.isPlaying);
        Assert.True(back.Level >= 1f, $"the level stays at {back.Level}");
        Assert.Contains("full", back.Events);
    }

    /// <summary>
    /// Five frames after turning off lie within the wait; 31 lie at about the start of the drain,
    /// so the two cases save the tub in different phases.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(31)]
    public void A_tub_saved_while_waiting_to_drain_or_draining_drains_after_a_load_and_says_it_empties(int framesAfterOff)
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        new CameraRig(t);
        var s = Make(t, level: 1f, configure: tap => tap.itsWater = true);
        s.Press(s.Left!);
        s.Press(s.Left!);
        t.Frames(framesAfterOff);

        var back = Reload(t, s);
        Assert.True(back.Tap.itsWater || back.Level < 0.9f);
        // Sixty frames hold even a wait started afresh, about 30, and the four steps from full to
        // empty.
        t.Frames(60);

        Assert.Equal(0f, back.Level);
        Assert.False(back.Tap.itsWater);
        Assert.False(back.Tap.isPlaying);
        // Saved during the wait, the tub can announce its emptying only after the load. At 31
        // frames the event may have been raised before the save, on the old sink's list, so it is
        // not checked.
        if (framesAfterOff < 30)
            Assert.Equal(["emptying"], back.Events);
    }

    [Fact]
    public void A_handle_saved_open_is_still_open_after_a_load_and_closes_with_the_next_press()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        new CameraRig(t);
        var s = Make(t, handles: 2);
        s.Press(s.Right!);
        t.Frames(3);

        var back = Reload(t, s);
        t.Frames(3);
        Assert.Equal("closed,open", back.Looks);
        Assert.True(back.Tap.right);
        Assert.True(back.Level > 0.375f, $"the water runs no more: the level stays at {back.Level}");

        // One press must be enough to close the handle. That needs the open state itself to be
        // loaded, because a handle that only looked open would be opened by this press.
        back.Press(back.Right!);
        t.Frames(3);

        Assert.Equal("closed,closed", back.Looks);
        Assert.False(back.Tap.right || back.Tap.left);
    }
}
