/*
 * Tests a juice dispenser by pressing its colour buttons over cups placed in its socket and then
 * running frames. The Dispenser rig builds the machine on top of a DrinkRig, and PutCup and Press
 * supply the two inputs that matter. Pouring gives the index of the flowing button, or -1 when the
 * flow is off, and Level gives the juice left. Timings are counted in frames of 1/30 s, so a pour
 * step takes three frames and a refill step six.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.food;

namespace Minibox.Tests.locations.bakery;

/// <summary>The juice dispenser: colour buttons, the pour step by step, its sounds, the level and the refill.</summary>
public class JuiceDispenserTests
{
    private static readonly Color Red = new(1, 0, 0, 1), Blue = new(0, 0, 1, 1);

    private sealed class Dispenser
    {
        public readonly DrinkRig Drinks;
        public readonly MBCBakeryJuiceDispenserWithLevel D;
        public readonly MBClickableObject[] Buttons;
        public readonly MBSocket Socket;
        public readonly ParticleSystem Stream;
        public readonly AudioClip Off;

        /// <summary>
        /// The starting level is set through the sprite's vertical scale before the dispenser
        /// component exists, so the machine starts from whatever height it is given.
        /// </summary>
        public Dispenser(GameTestScene t, float level = 1f)
        {
            Drinks = new DrinkRig(t);
            float x = Drinks.Food.Rig.CameraX;
            Off = LocationRig.Clip("off");
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("dispenser");
                go.Transform.Position = new Vector3(x, 0, 0);
                Buttons = [Button(go, "red", 1), Button(go, "blue", 2)];
                Socket = DragFixture.AddArea<MBSocket>(new Vector2(x, -2), DrinkRig.TapTag, new Vector2(2, 2), parent: go.Transform, name: "spout socket");
                var levelGo = new GameObject("level");
                levelGo.Transform.SetParent(go.Transform, false);
                levelGo.Transform.LocalScale = new Vector3(1, level, 1);
                Stream = DrinkRig.Stream(go);
                D = go.AddComponent<MBCBakeryJuiceDispenserWithLevel>();
                // The array order gives the index that Press takes and that Pouring reports: 0 for
                // red, 1 for blue.
                D.buttons = [new() { button = Buttons[0], color = Red }, new() { button = Buttons[1], color = Blue }];
                D.socket = Socket;
                D.juiceLevel = levelGo.AddComponent<SpriteRenderer>();
                D.particle = Stream;
                D.onSound = LocationRig.Clip("on");
                D.offSound = Off;
                D.loopSound = LocationRig.Clip("loop");
            }
            t.Frames(1);
        }

        private static MBClickableObject Button(GameObject parent, string name, float x)
        {
            var go = new GameObject(name) { Layer = DragFixture.Interactive };
            go.Transform.SetParent(parent.Transform, false);
            go.Transform.LocalPosition = new Vector3(x, 2, 0);
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            var c = go.AddComponent<MBClickableObject>();
            c.actAsBackground = false;
            return c;
        }

        public float Level => D.Level;

        public int OffPlays => Drinks.Food.Rig.Sound.controllers.TryGetValue(Off, out var list) ? list.Where(c => c != null).Sum(c => c.PlayID > 0 ? 1 : 0) : 0;

        /// <summary>
        /// Gives the highest play number among the off sound's controllers, skipping null ones, or
        /// 0 if there are none. Tests compare it before and after an action, and a rise means the
        /// sound was played again.
        /// </summary>
        public int LastOff => Drinks.Food.Rig.Sound.controllers.TryGetValue(Off, out var list) ? list.Where(c => c != null).Select(c => c.PlayID).DefaultIfEmpty(0).Max() : 0;

        public void Press(int button) => Buttons[button].SimulatePointerDown(Buttons[button].WorldPosition);

        /// <summary>
        /// A cup is full when scale reaches maxScale, so a scale of 1 with the defaults gives a
        /// full one. The cup is made six units away and then handed straight to the socket, with no
        /// dragging.
        /// </summary>
        public MBECup PutCup(float scale = 0f, float maxScale = 1f)
        {
            var cup = Drinks.Cup(new Vector2(Drinks.Food.Rig.CameraX + 6, 0), scale, c => c.maxScale = maxScale);
            LocationRig.Give(Socket, DrinkRig.D(cup));
            return cup;
        }
    }

    [Fact]
    public void A_press_with_nothing_under_the_spout_plays_the_off_sound_and_pours_nothing()
    {
        using var t = new GameTestScene();
        var k = new Dispenser(t);
        k.Press(0);
        t.Frames(10);
        Assert.NotEqual(0, k.LastOff);
        Assert.Equal(-1, k.D.Pouring);
        Assert.Equal(1f, k.Level);
        Assert.False(k.Stream.IsPlaying);
    }

    /// <summary>
    /// The press itself plays the off sound before the on and loop sounds, so later checks for an
    /// off sound compare against a reading taken after the press.
    /// </summary>
    [Fact]
    public void A_press_over_an_empty_cup_pours_its_colour_a_step_each_tenth_while_the_level_falls_0_02_a_step()
    {
        using var t = new GameTestScene();
        var k = new Dispenser(t);
        var cup = k.PutCup();
        k.Press(0);
        Assert.NotEqual(0, k.LastOff);
        Assert.True(k.D.OnController!.IsPlaying);
        Assert.True(k.D.LoopController!.IsPlaying);
        Assert.True(k.Stream.IsPlaying);
        Assert.Equal(0, k.D.Pouring);

        // Steps at 0, 0.1, 0.2 and 0.3 s.
        t.Frames(10);
        // Ten frames are 0.33 s, so four steps have run. The cup gains 0.1 a step, to 0.4, and the
        // dispenser loses 0.02 a step, to 0.92.
        Assert.Equal(0.4f, cup.scale, 3);
        Assert.Equal(1f - 4 * 0.02f, k.Level, 3);
        Assert.True(cup.color.R > cup.color.B && cup.color.R > cup.color.G, $"{cup.color}");
    }

    [Fact]
    public void The_same_button_stops_the_flow_and_another_switches_colour_with_the_off_then_on_sound()
    {
        using var t = new GameTestScene();
        var k = new Dispenser(t);
        var cup = k.PutCup();
        k.Press(0);
        t.Frames(4);
        // Read after the first press, which already played the off sound, so that the rise below
        // belongs to the switch.
        int off = k.LastOff;

        k.Press(1);
        Assert.True(k.LastOff > off);
        Assert.Equal(1, k.D.Pouring);
        Assert.True(k.D.LoopController!.IsPlaying);
        t.Frames(4);
        // Blue has been poured onto red by now, so the cup's colour can no longer be pure red.
        Assert.NotEqual(Red, cup.color);
        float level = k.Level;

        off = k.LastOff;
        k.Press(1);
        Assert.True(k.LastOff > off);
        Assert.Equal(-1, k.D.Pouring);
        Assert.False(k.D.LoopController.IsPlaying);
        t.Frames(10);
        Assert.Equal(level, k.Level);
    }

    [Fact]
    public void A_cup_that_becomes_full_stops_the_flow_with_the_off_sound_and_a_press_on_a_full_cup_plays_no_dispenser_sound()
    {
        using var t = new GameTestScene();
        var k = new Dispenser(t);
        // From 0.8 the cup needs two steps of 0.1 to fill, which 15 frames (0.5 s) more than
        // cover.
        var cup = k.PutCup(scale: 0.8f);
        k.Press(0);
        int off = k.LastOff;
        t.Frames(15);
        Assert.True(cup.IsFilled);
        Assert.Equal(-1, k.D.Pouring);
        Assert.True(k.LastOff > off);
        Assert.False(k.D.LoopController!.IsPlaying);

        // The cup is still under the spout and full, so this press must change neither the off
        // sound's play number nor the flow.
        off = k.LastOff;
        k.Press(1);
        Assert.Equal(off, k.LastOff);
        Assert.Equal(-1, k.D.Pouring);
    }

    /// <summary>
    /// The two rows sit on either side of the refill threshold: 0.21 refills and 0.22 stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(0.21f, 1f)]
    [InlineData(0.22f, 0.22f)]
    public void Taking_the_cup_out_of_a_low_dispenser_refills_it_to_exactly_one_in_eight_steps(float level, float after)
    {
        using var t = new GameTestScene();
        var k = new Dispenser(t, level);
        var cup = k.PutCup();
        k.Socket.Remove(DrinkRig.D(cup));
        if (after == 1f)
        {
            // The first raise of 0.1 comes with the removal itself, before a frame has run.
            Assert.Equal(0.31f, k.Level, 4);
            // Seven more raises, 0.2 s apart.
            t.Frames(6 * 7 - 1);
            // The seventh raise is due at frame 42, and this is frame 41, with the level at about
            // 0.91. The last raise would give 1.01, so it is capped at 1.
            Assert.True(k.Level < 1f);
            t.Frames(2);
        }
        t.Frames(30);
        Assert.Equal(after, k.Level, 5);
        Assert.Equal(Vector3.One with { Y = after }, k.D.juiceLevel!.Transform.LocalScale);
    }

    [Fact]
    public void A_cup_put_in_during_the_refill_leaves_the_level_where_it_stopped()
    {
        using var t = new GameTestScene();
        var k = new Dispenser(t, 0.1f);
        var cup = k.PutCup();
        k.Socket.Remove(DrinkRig.D(cup));
        // The removal lifts 0.1 to 0.2 at once, and raises at frames 6 and 12 bring it to about
        // 0.4. Another 40 frames would be enough to fill it if the refill went on.
        t.Frames(13);
        LocationRig.Give(k.Socket, DrinkRig.D(cup));
        float level = k.Level;
        Assert.InRange(level, 0.25f, 0.75f);
        t.Frames(40);
        Assert.Equal(level, k.Level);
    }

    /// <summary>
    /// The huge maxScale keeps the cup from ending the flow. The level runs out after five steps,
    /// while Pouring stays at 0 because an empty dispenser does not stop the flow.
    /// </summary>
    [Fact]
    public void Pouring_into_a_cup_that_never_fills_empties_the_level_to_zero_and_no_lower()
    {
        using var t = new GameTestScene();
        var k = new Dispenser(t, 0.1f);
        k.PutCup(maxScale: 100f);
        k.Press(0);
        // Sixty frames are two seconds, about 20 steps. Without a floor at zero the level would
        // end near -0.3.
        t.Frames(60);
        Assert.Equal(0, k.D.Pouring);
        Assert.Equal(0f, k.Level);
    }

    /// <summary>
    /// Rows cover an empty cup and a full one, since both have to leave the dispenser in the same
    /// idle state.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_cup_put_in_while_the_press_flag_is_set_ends_with_the_flow_off_and_the_flag_cleared(float scale)
    {
        using var t = new GameTestScene();
        var k = new Dispenser(t);
        // With the flag set, putting a cup in makes the dispenser press its own first button,
        // which the counter below records.
        k.D.isPlaying = true;
        int pressed = 0;
        k.Buttons[0].OnPointerDown += (_, _) => pressed++;

        k.PutCup(scale);

        Assert.Equal(1, pressed);
        Assert.False(k.D.isPlaying);
        Assert.Equal(-1, k.D.Pouring);
        Assert.False(k.D.LoopController!.IsPlaying);
        float level = k.Level;
        t.Frames(10);
        Assert.Equal(level, k.Level);
        // The empty cup takes one step before the flow ends, so the level drops from 1 to 0.98.
        // The full cup takes none.
        Assert.Equal(scale == 1f ? 1f : 0.98f, level, 4);
    }
}
