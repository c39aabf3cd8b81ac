/*
 * Tests three toys: a row of lights that steps through timed patterns, an umbrella with a lamp,
 * and a sound that loops until tapped. Row and Umbrella build their toys inside a construction
 * scope and run one frame, so tests start after the toy's own set-up; the sound toy is built in
 * its test. Light states are compared as strings, one character per object, after a set number of
 * frames or seconds. The umbrella's restart test carries its state to a second scene as saved
 * bytes.
 */
using Minibox.Custom.BeautyContest;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.beautycontest;

/// <summary>The light rows' patterns and taps, the umbrella lamp, and the sound toys' loops.</summary>
public class LightsAndSoundsTests
{
    /// <summary>
    /// Makes a pattern whose lamps all go on and off together, because both frequencies default to
    /// -1. A delayBeforeReset of -1 leaves the lamps on once lit, which suits tests that must not
    /// depend on when they look.
    /// </summary>
    private static SequenceValues Running(float frequency = -1, float resetFrequency = -1, float delayBeforeStart = 0.02f, float delayBeforeReset = 0.02f) =>
        new() { frequency = frequency, resetFrequency = resetFrequency, delayBeforeStart = delayBeforeStart, delayBeforeReset = delayBeforeReset };

    /// <summary>
    /// The start index and the off state are set before the first frame, as the row settles its
    /// starting pattern then. That frame has already run when the caller gets the row, so frame
    /// counts in the tests begin one later.
    /// </summary>
    private static (MBCBeautyContestLightSequence Row, GameObject[] Lights) Row(GameTestScene t, int lights, int start, bool offState, params SequenceValues[] sequences)
    {
        MBCBeautyContestLightSequence row;
        GameObject[] made;
        using (t.Runtime.BeginConstruction())
        {
            var go = Tappable("Row", null);
            row = go.AddComponent<MBCBeautyContestLightSequence>();
            row.toHaveOffState = offState;
            row.startSequenceIndex = start;
            made = Enumerable.Range(0, lights).Select(i => Node("Light" + i, go.Transform, new Vector2(i, 3))).ToArray();
            row.lights = made;
            row.sequences = sequences;
        }
        t.Frames(1);
        return (row, made);
    }

    /// <summary>
    /// One digit per lamp in row order: "01" means the first is dark and the second lit.
    /// </summary>
    private static string Lit(GameObject[] lights) => string.Concat(lights.Select(l => l.ActiveSelf ? "1" : "0"));

    /// <summary>
    /// The tap goes straight to the clickable on the same object, whatever the position.
    /// </summary>
    private static void Tap(Component c) => c.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);

    // (patterns, toHaveOffState, startSequenceIndex) → the pattern running at start; 2 means all off.
    [Theory]
    [InlineData(true, 2, 2)]
    [InlineData(false, 2, 0)]
    [InlineData(true, 3, 0)]
    [InlineData(false, 3, 0)]
    [InlineData(true, 1, 1)]
    [InlineData(false, 1, 1)]
    public void The_start_pattern_follows_the_index_and_the_off_state(bool offState, int start, int running)
    {
        using var t = new GameTestScene();
        // With two patterns, index 2 is one past the last: it means all off if the off state is
        // allowed and falls back to 0 if not. Index 3 is out of range either way and gives 0.
        var (row, lights) = Row(t, 3, start, offState, Running(delayBeforeReset: -1), Running(delayBeforeReset: -1));
        Assert.Equal(running, row.CurrentSequence);
        t.Frames(3);
        Assert.Equal(running == 2 ? "000" : "111", Lit(lights));
    }

    /// <summary>
    /// Two patterns and the off state make a cycle of three, so four taps from pattern 0 end on
    /// pattern 1, the alternated one, which the rest of the test watches.
    /// </summary>
    [Fact]
    public void Taps_cycle_through_every_pattern_then_all_off_then_the_first_again()
    {
        using var t = new GameTestScene();
        var (row, lights) = Row(t, 2, 0, true, Running(delayBeforeReset: -1), new SequenceValues { isAlternated = true, delayBeforeReset = 1f });
        var seen = new List<int> { row.CurrentSequence };
        for (int i = 0; i < 4; i++)
        {
            Tap(row);
            seen.Add(row.CurrentSequence);
        }
        Assert.Equal([0, 1, 2, 0, 1], seen);
        // The alternated pattern with two lights: the second on and the first off, swapped each second.
        t.Frames(1);
        Assert.Equal("01", Lit(lights));
        // Looks about 0.1 s after each swap is due, so a frame more or less doesn't change the
        // result.
        Seconds(t, 1.1f);
        Assert.Equal("10", Lit(lights));
        Seconds(t, 1f);
        Assert.Equal("01", Lit(lights));
        // All off stops the running pattern for good.
        Tap(row);
        // Two seconds would hold two more swaps if the old pattern were still running, so a dark
        // row shows that it has stopped.
        Seconds(t, 2f);
        Assert.Equal("00", Lit(lights));
    }

    [Fact]
    public void A_running_pattern_keeps_its_timings()
    {
        using var t = new GameTestScene();
        // Frequency 0: one lamp a frame; then, kept on for ever.
        var (_, lights) = Row(t, 3, 0, true, Running(frequency: 0, delayBeforeStart: 0, delayBeforeReset: -1));
        var steps = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            t.Frames(1);
            steps.Add(Lit(lights));
        }
        // The first "000" is the second frame after building; from there one more lamp joins on
        // each frame until all three are lit, and the fifth reading shows that they stay so.
        Assert.Equal(["000", "100", "110", "111", "111"], steps);
        Seconds(t, 2f);
        Assert.Equal("111", Lit(lights));
    }

    [Fact]
    public void Lights_go_on_together_and_off_together_when_neither_waits()
    {
        using var t = new GameTestScene();
        // Half a second dark and half a second lit make a cycle of one second.
        var (_, lights) = Row(t, 3, 0, true, Running(delayBeforeStart: 0.5f, delayBeforeReset: 0.5f));
        var seen = new HashSet<string>();
        // At 30 frames a second this is 3 s, or three cycles. Reading every frame would catch a
        // partly lit row such as "100", which would add a third entry to the set.
        for (int i = 0; i < 90; i++)
        {
            t.Frames(1);
            seen.Add(Lit(lights));
        }
        Assert.Equal(["000", "111"], seen.Order());
        // One cycle takes a second: on after 0.5 s, off 0.5 s later.
        var row = lights[0].Transform.Parent!.GameObject.GetComponent<MBCBeautyContestLightSequence>()!;
        // With one pattern and the off state, the first tap turns the row off and the second
        // starts the pattern afresh. That gives a known starting moment: dark at 0.4 s, lit at 0.6
        // s, dark again at 1.1 s.
        Tap(row);
        Tap(row);
        Seconds(t, 0.4f);
        Assert.Equal("000", Lit(lights));
        Seconds(t, 0.2f);
        Assert.Equal("111", Lit(lights));
        Seconds(t, 0.5f);
        Assert.Equal("000", Lit(lights));
    }

    /// <summary>
    /// A row with no patterns has nothing to cycle through, so the index must stay at 0 when tapped
    /// instead of moving on.
    /// </summary>
    [Fact]
    public void Without_patterns_the_row_stays_dark_and_a_tap_only_sounds()
    {
        using var t = new GameTestScene();
        _ = new LocationRig(t);
        MBCBeautyContestLightSequence row;
        using (t.Runtime.BeginConstruction())
        {
            var go = Tappable("Row", null);
            row = go.AddComponent<MBCBeautyContestLightSequence>();
            row.lights = [Node("Light", go.Transform)];
            row.tapSound = LocationRig.Clip("tap");
            row.volume = 0.4f;
            // The lamp is lit on purpose beforehand, so finding it dark after one frame shows that
            // the row itself put it out.
            row.lights[0]!.SetActive(true);
        }
        t.Frames(1);
        Assert.False(row.lights[0]!.ActiveSelf);
        Tap(row);
        Assert.True(row.TapSound!.IsPlaying);
        Assert.Equal(0.4f, row.TapSound.Volume, 3);
        Assert.Equal(0, row.CurrentSequence);
        // Five more frames show that the tap started nothing that lights the lamp later.
        t.Frames(5);
        Assert.False(row.lights[0]!.ActiveSelf);
    }

    // ---- the umbrella ----

    private static MBCBeautyContestUmbrellaLight Umbrella(GameTestScene t, GameObject root, bool switchLive)
    {
        // All three pictures are left active here, so a first reading of "+--" is the component's
        // own doing. switchLive sets the switch's collider before the component first runs.
        MBCBeautyContestUmbrellaLight u;
        using (t.Runtime.BeginConstruction())
        {
            var go = Node("Umbrella", root.Transform);
            go.GetComponent<MBIdentifier>()!.ID = 862950;
            u = go.AddComponent<MBCBeautyContestUmbrellaLight>();
            GameObject Part(string name, int id, Vector2 at, bool tappable)
            {
                var p = tappable ? Tappable(name, go.Transform, at) : Node(name, go.Transform, at);
                p.GetComponent<MBIdentifier>()!.ID = id;
                return p;
            }
            u.closeClickable = Part("Pole", 862951, new Vector2(0, 0), true).GetComponent<MBClickableObject>();
            // The switch stands 3 units from the pole, so a tap at (3, 0) is meant for the switch
            // alone.
            u.lightClickable = Part("Switch", 862952, new Vector2(3, 0), true).GetComponent<MBClickableObject>();
            u.lightClickable!.GetComponent<BoxCollider2D>()!.Enabled = switchLive;
            u.umbrellaClosed = Part("Closed", 862953, Vector2.Zero, false);
            u.umbrellaLightOn = Part("Lit", 862954, Vector2.Zero, false);
            u.umbrellaLightOff = Part("Unlit", 862955, Vector2.Zero, false);
            (u.openSound, u.closeSound, u.onSound, u.offSound) = (LocationRig.Clip("open"), LocationRig.Clip("close"), LocationRig.Clip("on"), LocationRig.Clip("off"));
        }
        t.Frames(1);
        return u;
    }

    /// <summary>Closed, unlit, lit: "+" shown.</summary>
    private static string Shows(MBCBeautyContestUmbrellaLight u) =>
        string.Concat(new[] { u.umbrellaClosed!, u.umbrellaLightOff!, u.umbrellaLightOn! }.Select(g => g.ActiveSelf ? "+" : "-"));

    /// <summary>
    /// Presses the given object directly, whereas rig.Tap is told only a place. The switch is
    /// therefore tapped by place, so that its disabled collider counts.
    /// </summary>
    private static void Press(MBClickableObject c) => c.SimulatePointerDown(new Vector2(c.Transform.Position.X, c.Transform.Position.Y));

    [Fact]
    public void The_umbrella_opens_unlit_lights_and_darkens_and_closing_puts_out_its_light_and_its_switch()
    {
        using var t = new GameTestScene();
        var rig = new LocationRig(t);
        // The switch's collider starts enabled, so finding it off a frame later shows that the
        // closed umbrella turned it off.
        var u = Umbrella(t, new GameObject("SaveHierarchy"), switchLive: true);
        var box = u.lightClickable!.GetComponent<BoxCollider2D>()!;
        Assert.Equal("+--", Shows(u));
        Assert.False(box.Enabled);
        Press(u.closeClickable!);
        Assert.Equal("-+-", Shows(u));
        Assert.True(u.IsOpen);
        Assert.True(box.Enabled);
        rig.Tap(new Vector2(3, 0));
        Assert.Equal("--+", Shows(u));
        Assert.True(u.IsOn);
        rig.Tap(new Vector2(3, 0));
        Assert.Equal("-+-", Shows(u));
        // Lights the lamp a second time, so that closing has a lit lamp to put out and the check
        // on IsOn means something.
        rig.Tap(new Vector2(3, 0));
        Press(u.closeClickable!);
        Assert.Equal("+--", Shows(u));
        Assert.False(u.IsOn);
        Assert.False(box.Enabled);
    }

    /// <summary>
    /// The umbrella is saved open and lit but comes back closed and unlit, so its switch must be
    /// dead again as well.
    /// </summary>
    [Fact]
    public void After_a_restart_saved_open_the_switch_does_nothing_until_the_umbrella_is_opened()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var rig = new LocationRig(t);
            var root = new GameObject("SaveHierarchy");
            // Here the collider starts disabled, so the tap that lights the lamp works only
            // because opening enabled it.
            var u = Umbrella(t, root, switchLive: false);
            Press(u.closeClickable!);
            rig.Tap(new Vector2(3, 0));
            Assert.Equal("--+", Shows(u));
            saved = MidMoveSave.Save(t, root);
        }
        using (var t = new GameTestScene())
        {
            var rig = new LocationRig(t);
            var u = BakeryRig.Restore(t, saved).GetComponentInChildren<MBCBeautyContestUmbrellaLight>()!;
            Assert.Equal("+--", Shows(u));
            // This tap must change nothing; the same tap after the pole is pressed lights the
            // lamp, so the place itself is right.
            rig.Tap(new Vector2(3, 0));
            Assert.Equal("+--", Shows(u));
            Press(u.closeClickable!);
            rig.Tap(new Vector2(3, 0));
            Assert.Equal("--+", Shows(u));
        }
    }

    // ---- the sound toys ----

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sound_toy_loops_at_its_volume_and_pitch_and_each_tap_toggles_it(bool playOnAwake)
    {
        using var t = new GameTestScene();
        _ = new LocationRig(t);
        MBCBeautyContestPlaySoundLoopOnClick toy;
        using (t.Runtime.BeginConstruction())
        {
            var go = Node("Radio", null);
            // The clickable sits on a child, not on the toy's own object, so the toy has to find
            // it below itself.
            Tappable("Knob", go.Transform);
            toy = go.AddComponent<MBCBeautyContestPlaySoundLoopOnClick>();
            toy.sound = LocationRig.Clip("tune");
            toy.volume = 0.3f;
            toy.pitch = 1.5f;
            toy.playOnAwake = playOnAwake;
        }
        t.Frames(1);
        var ac = toy.Sound!;
        // Whether it plays at first depends on playOnAwake, and each tap turns that round: true
        // gives playing, silent, playing; false gives silent, playing, silent.
        Assert.Equal(playOnAwake, ac.IsPlaying);
        Assert.True(ac.Loop);
        Assert.Equal(0.3f, ac.Volume, 3);
        Assert.Equal(1.5f, ac.Pitch, 3);
        var knob = toy.GetComponentInChildren<MBClickableObject>()!;
        knob.SimulatePointerDown(Vector2.Zero);
        Assert.Equal(!playOnAwake, ac.IsPlaying);
        // Two seconds without a tap must leave the state as it was, whether looping or silent.
        Seconds(t, 2f);
        Assert.Equal(!playOnAwake, ac.IsPlaying);
        knob.SimulatePointerDown(Vector2.Zero);
        Assert.Equal(playOnAwake, ac.IsPlaying);
    }
}
