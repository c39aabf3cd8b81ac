/*
 * Checks a water tap whose two buttons start, stop and switch the flow, and which fills a cup
 * standing in its socket. BuildTap wires buttons, animator, stream, sounds and an optional puddle,
 * and records the filler's four events in Log in the order they are raised. CupUnder puts a cup of
 * a given level in the socket, and Click presses a button by its index. Tests then compare the
 * event order with the switch, the sounds and the stream, and follow the cup's level and the
 * puddle's width frame by frame.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.food;

/// <summary>A tap with a cold and a hot button, a stream, an "on"/"off" animator, four sounds and maybe a puddle.</summary>
public class WaterFillerTests
{
    private static readonly Color ColdBlue = new(0, 0.5f, 1, 1);
    private static readonly Color HotRed = new(1, 0.2f, 0, 1);

    /// <summary>
    /// Index 0 in Buttons is cold and 1 is hot. The same numbers are used by Click and by the
    /// filler's pouring value.
    /// </summary>
    private sealed class Tap
    {
        public MBEWaterFiller Filler = null!;
        public MBClickableObject[] Buttons = null!;
        public MBSocket Socket = null!;
        public Animator Anim = null!;
        public ParticleSystem Stream = null!;
        public AudioClip Off = null!;
        public Transform? Puddle;
        public readonly List<string> Log = new();

        /// <summary>
        /// Presses the button at its own position, so the click reaches the button without a finger
        /// or a ray into the scene.
        /// </summary>
        public void Click(int button)
        {
            var b = Buttons[button];
            b.PointerDown(b.WorldPosition);
        }

        public string State => ClickRig.State(Anim);
    }

    /// <summary>A tap at the origin; <paramref name="puddle"/>: "none", "resolvable" or "unresolvable".</summary>
    private static Tap BuildTap(DrinkRig rig, string puddle = "none", bool restoredOn = false)
    {
        var tap = new Tap();
        using (rig.Scene.Runtime.BeginConstruction())
        {
            var go = new GameObject("tap");
            go.AddComponent<MBIdentifier>().ID = 9700;
            tap.Anim = ClickRig.Animated(go, "off", "on");
            tap.Stream = DrinkRig.Stream(go);
            tap.Buttons = [Button(go, "cold", new Vector2(-1, 1)), Button(go, "hot", new Vector2(1, 1))];
            tap.Socket = DragFixture.AddArea<MBSocket>(new Vector2(0, -2), DrinkRig.TapTag, new Vector2(1.5f, 1.5f), parent: go.Transform, name: "under");
            var f = go.AddComponent<MBEWaterFiller>();
            f.buttons = [new MBEWaterFiller.WaterButton { button = tap.Buttons[0], color = ColdBlue }, new MBEWaterFiller.WaterButton { button = tap.Buttons[1], color = HotRed }];
            f.anim = tap.Anim;
            f.particle = tap.Stream;
            f.socket = tap.Socket;
            f.onSound = ClickRig.Clip("on");
            f.offSound = tap.Off = ClickRig.Clip("off");
            f.loopSound = ClickRig.Clip("loop");
            f.emptyLoopSound = ClickRig.Clip("emptyloop");
            // Stands for a tap that was saved while running. The filler has to clear the flag as
            // it starts, which the click test asserts before its first click.
            f.isPlaying = restoredOn;
            if (puddle != "none")
            {
                var p = new GameObject("puddle");
                p.Transform.SetParent(go.Transform, false);
                // Starts with no width or height, so any size read later was set by the filler.
                p.Transform.LocalScale = new Vector3(0, 0, 1);
                tap.Puddle = p.Transform;
                f.disablePuddle = false;
                // An empty RGameObject gives the filler a reference that leads to no object, while
                // tap.Puddle keeps the real one for the checks.
                f.puddleR = puddle == "resolvable" ? p : new RGameObject();
            }
            f.OnStartFill += _ => tap.Log.Add("StartFill");
            f.OnStopFill += _ => tap.Log.Add("StopFill");
            f.OnStartParticle += _ => tap.Log.Add("StartParticle");
            f.OnStopParticle += _ => tap.Log.Add("StopParticle");
            tap.Filler = f;
        }
        // Lets the components start before the first click; the handlers above are already
        // attached, so events raised during these frames are logged.
        rig.Scene.Frames(2);
        return tap;

        static MBClickableObject Button(GameObject tap, string name, Vector2 at)
        {
            var go = new GameObject(name) { Layer = DragFixture.Interactive };
            go.Transform.SetParent(tap.Transform, false);
            go.Transform.Position = new Vector3(at, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.5f, 0.5f);
            box.IsTrigger = true;
            var c = go.AddComponent<MBClickableObject>();
            // Turned off so that the button is not treated as background when it is pressed.
            c.actAsBackground = false;
            return c;
        }
    }

    /// <summary>
    /// Scale is the level of the cup: 0 is empty and 1 is full. The cup is put in through Receive,
    /// and one frame runs so that the tap can react before the caller continues.
    /// </summary>
    private static MBECup CupUnder(DrinkRig rig, Tap tap, float scale)
    {
        var cup = rig.Cup(new Vector2(4, 0), scale);
        var d = FoodRig.D(cup);
        Assert.True(tap.Socket.Receive(d, d.TagFor(tap.Socket), false, null, true));
        rig.Scene.Frames(1);
        return cup;
    }

    /// <summary>
    /// A second press of the same button stops the flow, but pressing the other one under a cup
    /// changes the pouring button and keeps the tap on. A full cup refuses the flow at once. The
    /// animator turns to "on" when a cup is being filled; a stream into nothing leaves it "off".
    /// </summary>
    [Theory]
    // under the spout, restored switch, clicks → events of the last click, switch, animator, stream, off sounds of the last click
    [InlineData("nothing", false, "0", "StopFill StopParticle StartParticle", true, "off", true, 1)]
    [InlineData("nothing", false, "00", "StopFill StopParticle StopParticle", false, "off", false, 2)]
    [InlineData("nothing", true, "0", "StopFill StopParticle StartParticle", true, "off", true, 1)]
    [InlineData("empty cup", false, "0", "StopFill StopParticle StartParticle StartFill", true, "on", true, 1)]
    [InlineData("empty cup", false, "01", "StopFill StopParticle StartParticle StartFill", true, "on", true, 1)]
    [InlineData("empty cup", false, "010", "StopFill StopParticle StartParticle StartFill", true, "on", true, 1)]
    [InlineData("empty cup", false, "00", "StopFill StopParticle", false, "off", false, 1)]
    [InlineData("full cup", false, "0", "StopFill StopParticle", false, "off", false, 0)]
    [InlineData("full cup", false, "00", "StopFill StopParticle", false, "off", false, 0)]
    public void Each_click_raises_its_events_in_order_and_the_switch_the_animator_the_stream_and_the_sounds_follow_the_flow(
        string under, bool restoredOn, string clicks, string events, bool on, string state, bool streaming, int offSounds)
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        var tap = BuildTap(rig, restoredOn: restoredOn);
        Assert.False(tap.Filler.isPlaying);
        MBECup? cup = under switch
        {
            "empty cup" => CupUnder(rig, tap, 0f),
            "full cup" => CupUnder(rig, tap, 1f),
            _ => null,
        };

        // Log is cleared and the off sounds are counted again before each click, so after the loop
        // both describe the last click alone.
        int offsBefore = 0;
        foreach (char c in clicks)
        {
            tap.Log.Clear();
            offsBefore = ClickRig.Sounding(tap.Off);
            // Turns the character into a button index: '0' gives 0 and '1' gives 1.
            tap.Click(c - '0');
            t.Frames(1);
        }

        Assert.Equal(events, string.Join(" ", tap.Log));
        Assert.Equal(on, tap.Filler.isPlaying);
        Assert.Equal(state, tap.State);
        Assert.Equal(streaming, tap.Stream.IsEmitting);
        Assert.Equal(offSounds, ClickRig.Sounding(tap.Off) - offsBefore);
        var f = tap.Filler;
        if (cup is null)
        {
            // The two loops exclude each other: the empty loop belongs to a stream with no cup
            // under it, the normal loop to a cup being filled.
            Assert.Equal(streaming, f._emptyLoopSoundController!.IsPlaying);
            Assert.False(f.loopSoundController!.IsPlaying);
        }
        else
        {
            Assert.Equal(streaming, f.loopSoundController!.IsPlaying);
            if (streaming)
                Assert.True(f.onSoundController!.IsPlaying);
            // For clicks "01" the last character gives 1, so the hot button is pouring; -1 stands
            // for no button.
            Assert.Equal(streaming ? clicks[^1] - '0' : -1, f.pouring);
        }
    }

    /// <summary>
    /// A cup needs ten steps of a tenth of a second, about 30 frames. After 15 frames it is half
    /// full, and after 35 it is full with a few frames to spare.
    /// </summary>
    [Fact]
    public void A_cup_fills_a_tenth_every_tenth_of_a_second_in_the_buttons_colour_and_when_full_the_tap_switches_itself_off()
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        var tap = BuildTap(rig);
        var cup = CupUnder(rig, tap, 0f);

        tap.Click(0);
        t.Frames(15);
        // The range allows one step either way, as the first step need not fall on an exact frame.
        Assert.InRange(cup.scale, 0.4f, 0.6f);
        // This is halfway between white and ColdBlue: red 1 to 0 gives 0.5, green 1 to 0.5 gives
        // 0.75, and blue stays 1.
        Assert.Equal(new Color(0.5f, 0.75f, 1, 1), cup.color);
        Assert.True(tap.Filler.isPlaying);
        // Cleared during the filling, so the log checked below holds just what the tap raises when
        // it stops by itself.
        tap.Log.Clear();
        t.Frames(20);

        Assert.Equal(1f, cup.scale);
        Assert.False(tap.Filler.isPlaying);
        Assert.Equal("off", tap.State);
        Assert.False(tap.Stream.IsEmitting);
        Assert.False(tap.Filler.loopSoundController!.IsPlaying);
        Assert.Equal(-1, tap.Filler.pouring);
        // The tap's own press of its switch, then the end of the fill.
        Assert.Equal("StopFill StopParticle StopParticle", string.Join(" ", tap.Log));
        // The next click finds the cup full: nothing flows, the switch stays off.
        tap.Click(0);
        Assert.False(tap.Filler.isPlaying);
    }

    /// <summary>
    /// Removing the cup has to reset the switch as well. If isPlaying stayed true, the next click
    /// would turn the tap off instead of starting the stream.
    /// </summary>
    [Fact]
    public void Taking_the_cup_away_while_it_fills_stops_everything_and_the_next_click_starts_the_stream()
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        var tap = BuildTap(rig);
        var cup = CupUnder(rig, tap, 0f);
        tap.Click(1);
        t.Frames(5);

        tap.Socket.Remove(FoodRig.D(cup));
        t.Frames(1);

        var f = tap.Filler;
        Assert.Null(f.item);
        Assert.Equal(-1, f.pouring);
        Assert.False(f.isPlaying);
        Assert.False(tap.Stream.IsEmitting);
        Assert.False(f.loopSoundController!.IsPlaying);
        // The level is compared over ten more frames to show that no fill step is still running
        // for the removed cup.
        float level = cup.scale;
        t.Frames(10);
        Assert.Equal(level, cup.scale);

        tap.Click(0);
        Assert.True(f.isPlaying);
        Assert.True(tap.Stream.IsEmitting);
    }

    /// <summary>
    /// The arriving cup first goes through the same four events as a click with an empty cup, and
    /// then the tap stops, which adds the last two. The result is a tap that is off and a cup that
    /// does not fill.
    /// </summary>
    [Fact]
    public void A_cup_dropped_under_a_stream_onto_the_floor_switches_the_tap_off_and_the_puddle_shrinks()
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        var tap = BuildTap(rig, "resolvable");
        tap.Click(0);
        t.Frames(15);
        // 15 frames cover the short delay and the five growth steps, so the puddle is at its full
        // width.
        Assert.Equal(0.55f, tap.Puddle!.LocalScale.X, 4);
        tap.Log.Clear();

        var cup = CupUnder(rig, tap, 0f);

        Assert.Equal("StopFill StopParticle StartParticle StartFill StopFill StopParticle", string.Join(" ", tap.Log));
        Assert.False(tap.Filler.isPlaying);
        Assert.Equal("off", tap.State);
        Assert.False(tap.Stream.IsEmitting);
        float level = cup.scale;
        // The puddle waits about 30 frames after the stream stops before it shrinks, so 40 frames
        // are enough to see it smaller.
        t.Frames(40);
        Assert.Equal(level, cup.scale);
        Assert.True(tap.Puddle.LocalScale.X < 0.55f);
    }

    /// <summary>
    /// Width and height are sampled after every frame, so the test pins the delays and the step
    /// sizes as well as the final size.
    /// </summary>
    [Fact]
    public void The_puddle_starts_a_tenth_after_the_stream_grows_to_just_past_half_in_five_frames_and_shrinks_to_nothing_a_second_after_it_stops()
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        var tap = BuildTap(rig, "resolvable");
        var puddle = tap.Puddle!;

        tap.Click(0);
        var grow = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            t.Frames(1);
            // Rounding removes the small errors of repeated float additions, so the widths can be
            // compared as exact values.
            grow.Add(MathF.Round(puddle.LocalScale.X, 2));
        }
        int first = grow.FindIndex(x => x > 0f);
        // Index i is read after i + 1 frames, so 2 to 4 means three to five frames, around the
        // tenth of a second the puddle waits.
        Assert.InRange(first, 2, 4);
        // From 0.05 wide and 0.5 high, a tenth more each frame.
        Assert.Equal([0.15f, 0.25f, 0.35f, 0.45f, 0.55f, 0.55f], grow.Skip(first).Take(6));
        Assert.Equal(0.55f, grow[^1]);
        // The height gains the same five steps of 0.1 from 0.5 and ends at 1.
        Assert.Equal(1f, puddle.LocalScale.Y, 4);

        tap.Click(0);
        var shrink = new List<float>();
        // Shrinking starts at index 32 at the latest and takes 11 steps of 0.05 from 0.55 to 0, so
        // 45 samples reach the end.
        for (int i = 0; i < 45; i++)
        {
            t.Frames(1);
            shrink.Add(MathF.Round(puddle.LocalScale.X, 3));
        }
        int start = shrink.FindIndex(x => x < 0.55f);
        Assert.InRange(start, 28, 32);
        Assert.Equal(0.5f, shrink[start], 3);
        Assert.Equal(0.45f, shrink[start + 1], 3);
        Assert.Equal(0f, shrink[^1]);
    }

    /// <summary>
    /// A puddle reference that leads nowhere must not keep the filler from listening to its
    /// buttons, so a click is tried before, during and after the long wait.
    /// </summary>
    [Fact]
    public void A_tap_whose_puddle_never_resolves_still_hears_its_buttons_and_runs_without_a_puddle()
    {
        using var t = new GameTestScene();
        var rig = new DrinkRig(t);
        var tap = BuildTap(rig, "unresolvable");

        tap.Click(0);
        Assert.True(tap.Filler.isPlaying);
        Assert.True(tap.Stream.IsEmitting);
        // Three seconds leave ample time for the puddle's start and growth, so a width of 0 means
        // that nothing drives it.
        t.Frames(90);
        Assert.Null(tap.Filler.puddle);
        Assert.Equal(0f, tap.Puddle!.LocalScale.X);
        tap.Click(0);
        Assert.False(tap.Stream.IsEmitting);

        var cup = CupUnder(rig, tap, 0f);
        tap.Click(1);
        // Filling from empty takes about 30 frames, so 40 are enough for a full cup.
        t.Frames(40);
        Assert.Equal(1f, cup.scale);
    }
}
