/*
 * Drives lamps, signs and moving fittings through taps and game time, and compares what they show
 * with expected patterns, positions and tweens. Each test makes its own GameTestScene and
 * FittingsRig, builds its objects in the callback given to Build, and then moves the clock with
 * Seconds, Frames or Patterns. Rows of lamps are read as strings of 1 and 0, lamp 0 first. Switch
 * and Siren set up the parts that several tests need; a siren's visibility is a delegate whose
 * answer a test can change while it runs.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport;

/// <summary>The terminal's lamps: the entrance sweep, the photo sign, the flicker switch, the sirens, the stepping sprite and the disco ball.</summary>
public class LightsAndSignsTests
{
    /// <summary>
    /// Reads whether each lamp's object is active, as the entrance and ceiling lamps are switched
    /// that way; Lit reads the renderers, which is how the photo sign switches its bulbs.
    /// </summary>
    private static string Shown(IEnumerable<GameObject> lamps) => string.Concat(lamps.Select(l => l.ActiveSelf ? '1' : '0'));

    private static string Lit(IEnumerable<SpriteRenderer?> lamps) => string.Concat(lamps.Select(l => l!.Enabled ? '1' : '0'));

    [Fact]
    public void The_entrance_row_fills_from_the_first_empties_from_the_last_fills_from_the_last_and_empties_from_the_first()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var lamps = r.Build(x =>
        {
            var root = Node("EntranceLights", null);
            var ls = Enumerable.Range(0, 4).Select(i => FittingsRig.Lamp("lamp " + i, root.Transform, i)).ToArray();
            foreach (var l in ls)
                l.SetActive(false);
            root.AddComponent<MBCAirportEntranceLights>().lights = ls;
            return ls;
        });
        var one = new[]
        {
            "0000", "1000", "1100", "1110", "1111", "1110", "1100", "1000", "0000",
            "0001", "0011", "0111", "1111", "0111", "0011", "0001", "0000",
        };
        // Four sweeps of 1 s and four lamps at 0.1 s: 5.6 s a cycle; two cycles.
        var seen = r.Patterns(() => Shown(lamps), 11.3f);
        // Patterns lists a picture once however long it stands, so the dark end of the first cycle
        // is also the dark start of the second; Skip(1) keeps it from being expected twice. 11.3 s
        // is just past two cycles of 5.6 s.
        Assert.Equal(one.Concat(one.Skip(1)), seen);
    }

    [Fact]
    public void The_photo_sign_chases_twice_then_blinks_twice_and_a_stop_keeps_its_place_in_the_cycle()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var sign = r.Build(x =>
        {
            var root = Node("PhotoSign", null);
            var s = root.AddComponent<MBCAirportPhotoSign>();
            s.lights = Enumerable.Range(0, 4).Select(i => FittingsRig.Lamp("bulb " + i, root.Transform, i).AddComponent<SpriteRenderer>()).ToArray();
            s.delay = 0.2f;
            return s;
        });
        // The same chase looks different in its two rounds. The first starts from dark, so putting
        // out lamps 1 to 3 changes nothing and the row fills: 1000, 1100, 1110. The second starts
        // from 0111, where lighting lamp 0 and putting out lamp 1 gives 1011, then 1101, then
        // 1110. The fifteenth pattern, 1000, already belongs to the next cycle.
        var seen = r.Patterns(() => Lit(sign.lights), 4.5f);
        // The opening lights 0, 1, 2 while putting out 1, 2, 3; step 3 lights lamp 3 and puts out lamp 0.
        Assert.Equal(new[]
        {
            "1000", "1100", "1110", "1111", "0111",
            "1011", "1101", "1110", "1111", "0111",
            "1111", "0000", "1111", "0000",
            "1000",
        }, seen.SkipWhile(p => p == "0000").Take(15));

        // Stopped in a chase: all out; started again it goes on with the next part, not from the start.
        sign.StopLights();
        // Read after the stop, so only the new start can move it: EnumeratorManager steps the
        // index on at once, and from 3 it wraps to 0.
        var at = sign.index;
        Assert.Equal("0000", Lit(sign.lights));
        sign.EnumeratorManager();
        Assert.Equal((at + 1) % 4, sign.index);
    }

    private static (MBCAirportLightStart Switch, GameObject[] Lamps, MBCAirportPhotoSign Sign) Switch(FittingsRig r, bool withSound, bool signRuns)
    {
        return r.Build(x =>
        {
            var go = Tappable("LightSwitch", x.Saved.Transform, new Vector2(3, 2));
            var lamps = Enumerable.Range(0, 4).Select(i => FittingsRig.Lamp("ceiling " + i, x.Saved.Transform, i)).ToArray();
            foreach (var l in lamps)
                l.SetActive(false);
            var s = go.AddComponent<MBCAirportLightStart>();
            s.lights = lamps;
            s.Rng = new Random(3);
            if (withSound)
                s.onoffSound = LocationRig.Clip("switch click");
            var signGo = Node("MannequinSign", x.Saved.Transform);
            var sign = signGo.AddComponent<MBCAirportPhotoSign>();
            sign.lights = Enumerable.Range(0, 4).Select(i => FittingsRig.Lamp("sign " + i, signGo.Transform, i).AddComponent<SpriteRenderer>()).ToArray();
            sign.delay = 0.2f;
            sign.startOnAwake = signRuns;
            s.mannequinLights = sign;
            return (s, lamps, sign);
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_switch_flickers_every_lamp_on_untappable_meanwhile_and_a_later_tap_puts_them_out(bool withSound)
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var (sw, lamps, sign) = Switch(r, withSound, signRuns: false);
        FittingsRig.Tap(sw);
        // Without a sound the tap works all the same.
        Assert.True(sw.lightsState);
        Assert.False(FittingsRig.Tappable(sw.GameObject));
        r.Frames(3);
        Assert.NotEqual("1111", Shown(lamps));
        // At most two flickers of 0.1 s for each of four lamps.
        r.Seconds(0.9f);
        Assert.Equal("1111", Shown(lamps));
        Assert.True(FittingsRig.Tappable(sw.GameObject));
        // The sign didn't start by itself here, so an index of 1 or 2 shows that the switch set it
        // going and that it has moved on.
        Assert.InRange(sign.index, 1, 2);

        // While the click sounds a tap changes nothing; once it has ended the lamps go out.
        if (withSound)
        {
            Assert.True(sw.ac!.IsPlaying);
            FittingsRig.Tap(sw);
            Assert.True(sw.lightsState);
            sw.ac.Stop();
        }
        FittingsRig.Tap(sw);
        Assert.Equal("0000", Shown(lamps));
        Assert.Equal("0000", Lit(sign.lights));
        Assert.False(sw.lightsState);
    }

    [Fact]
    public void Switching_on_beside_a_sign_that_already_runs_leaves_one_cycle()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var (sw, _, sign) = Switch(r, withSound: false, signRuns: true);
        r.Seconds(0.5f);
        // The sign's routine is already counted here. A second after the tap the flicker, 0.8 s at
        // most, has ended, so a higher count would mean that the switch had started a second cycle
        // on the sign.
        var before = t.Runtime.Routines.RunningCount;
        FittingsRig.Tap(sw);
        r.Seconds(1f);
        Assert.Equal(before, t.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void A_switch_saved_during_its_flicker_takes_a_tap_after_the_restart_and_knows_its_lamps_are_lit()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var (sw, _, _) = Switch(r, withSound: false, signRuns: false);
        FittingsRig.Tap(sw);
        r.Frames(4);
        r.Restart();
        sw = r.Find<MBCAirportLightStart>();
        Assert.True(FittingsRig.Tappable(sw.GameObject));
        var lamps = sw.lights;
        // The test leaves open whether the flicker had lit a lamp when the save was made, and
        // takes the expected result from the lamps: if one is lit the tap must put all out, if
        // none is, it must light all within 1 s.
        var anyLit = lamps.Any(l => l!.ActiveSelf);
        Assert.Equal(anyLit, sw.lightsState);
        FittingsRig.Tap(sw);
        r.Seconds(1f);
        Assert.Equal(anyLit ? "0000" : "1111", Shown(lamps!));
    }

    private static MBCAirportSirenLight Siren(string name, float x, Func<bool>? visible = null)
    {
        var go = Tappable(name, null, new Vector2(x, 8));
        go.AddComponent<SpriteRenderer>();
        var s = go.AddComponent<MBCAirportSirenLight>();
        s.sirenLight = go;
        s.waitTime = 0.5f;
        s.playFromStart = true;
        s.VisibleProbe = visible ?? (() => true);
        return s;
    }

    /// <summary>
    /// Looks for the tween by name on this siren's own object, so a change to the name startFade
    /// would make it read as not pulsing.
    /// </summary>
    private static bool Pulsing(MBCAirportSirenLight s) => Tweens.Of(s.GameObject).Any(w => w.Name == "startFade");

    [Fact]
    public void Stopping_one_siren_or_scrolling_it_away_leaves_the_others_pulsing_and_it_resumes_in_view()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var seen = true;
        var (a, b, c) = r.Build(x => (Siren("siren a", 1), Siren("siren b", 3), Siren("siren c", 5, () => seen)));
        r.Frames(2);
        Assert.True(Pulsing(a) && Pulsing(b) && Pulsing(c));

        FittingsRig.Tap(a);
        Assert.False(a.isOn || Pulsing(a));
        Assert.True(Pulsing(b) && Pulsing(c));

        seen = false;
        r.Frames(2);
        Assert.False(Pulsing(c));
        // Out of view the siren stays switched on and only loses its tween, which is why it can
        // take up pulsing again without a tap.
        Assert.True(c.isOn && Pulsing(b));
        seen = true;
        r.Frames(2);
        Assert.True(Pulsing(c));
    }

    [Fact]
    public void A_siren_off_screen_at_the_start_waits_to_be_seen_before_it_pulses()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var seen = false;
        var s = r.Build(x => Siren("siren", 1, () => seen));
        r.Frames(5);
        Assert.True(s.isOn);
        Assert.False(Pulsing(s));
        seen = true;
        r.Frames(2);
        Assert.True(Pulsing(s));
    }

    /// <summary>
    /// Bounds are offsets from the start, along the axis of travel. The last number is the step
    /// that reaches or passes the bound: going up by 1 with 3.5, steps 1 to 3 stay and the fourth
    /// jumps; going down to exactly -3, the third step lands on the bound and already jumps.
    /// </summary>
    [Theory]
    [InlineData(MBCAirportSpriteBlink.Direction.up, 0f, 1f, 3.5f, 0f, 4)]
    [InlineData(MBCAirportSpriteBlink.Direction.down, 0f, -1f, -3.5f, 0f, 4)]
    [InlineData(MBCAirportSpriteBlink.Direction.down, 0f, -1f, -3f, 0f, 3)]
    [InlineData(MBCAirportSpriteBlink.Direction.left, -1f, 0f, 0f, -2.5f, 3)]
    [InlineData(MBCAirportSpriteBlink.Direction.right, 1f, 0f, 2.5f, 0f, 3)]
    public void The_stepping_sprite_jumps_back_at_its_bound(MBCAirportSpriteBlink.Direction d, float dx, float dy, float max, float min, int stepsToJump)
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var start = new Vector3(10, 5, 0);
        var s = r.Build(x =>
        {
            var go = Node("runner", null, new Vector2(10, 5));
            var b = go.AddComponent<MBCAirportSpriteBlink>();
            b.startPosition = start;
            b.goByAmount = new Vector3(dx, dy, 0);
            // maxPosition is an x for right and a y for up and down, and the start is (10, 5),
            // hence the two bases; only the left case sets its bound through minPosition, an x.
            b.maxPosition = d is MBCAirportSpriteBlink.Direction.right ? 10 + max : 5 + max;
            b.minPosition = 10 + min;
            b.waitAmount = 1f;
            b.direction = d;
            return b;
        });
        // The first step came at once; one a second after.
        Assert.Equal(start + new Vector3(dx, dy, 0), s.Transform.Position);
        // Step n comes at n - 1 seconds. For a jump at step 4 this waits 2.5 s, after step 3 at 2
        // s; one more second passes step 4 at 3 s and stops before step 5.
        r.Seconds(stepsToJump - 1 - 0.5f);
        Assert.NotEqual(start, s.Transform.Position);
        r.Seconds(1f);
        Assert.Equal(start, s.Transform.Position);
    }

    [Fact]
    public void The_disco_ball_tapped_again_mid_way_turns_back_and_the_hatch_shuts_only_once_it_is_up()
    {
        using var t = new GameTestScene();
        var r = new FittingsRig(t);
        var disco = r.Build(x =>
        {
            var button = Tappable("DiscoButton", null, new Vector2(6, 2));
            var d = button.AddComponent<MBCAiportDiscoBall>();
            var ball = Node("DiscoBall", null, new Vector2(6, 10));
            d.discoBallSound = ball.AddComponent<MBCAirportSoundsManager>();
            d.discoBallSound.sound = LocationRig.Clip("disco music");
            d.door = Node("Hatch", null, new Vector2(6, 10.5f)).Transform;
            d.door.GameObject.SetActive(false);
            d.turnedOnButton = Node("DiscoButtonLit", button.Transform);
            d.topPos = 10;
            d.botPos = 7;
            return d;
        });
        var ball = disco.discoBallSound!.Transform;
        FittingsRig.Tap(disco);
        Assert.True(disco.isOn);
        Assert.True(disco.door!.GameObject.ActiveSelf);
        r.Seconds(0.5f);
        var mid = ball.Position.Y;
        // The ball travels 3 units from 10 to 7 in about 1 s, so halfway is near 8.5.
        Assert.InRange(mid, 8f, 9f);
        FittingsRig.Tap(disco);
        Assert.False(disco.isOn);
        r.Seconds(0.5f);
        Assert.InRange(ball.Position.Y, mid, 10f);
        Assert.True(disco.door.GameObject.ActiveSelf);
        // The way back takes longer than 0.5 s and is over by 1.1 s, although only about half the
        // distance is left, so the hatch is checked once on the way and once after it.
        r.Seconds(0.6f);
        Assert.Equal(10f, ball.Position.Y, 3);
        Assert.False(disco.door.GameObject.ActiveSelf);
        Assert.False(disco.discoBallSound.IsPlaying());

        // All the way down: the music plays.
        FittingsRig.Tap(disco);
        r.Seconds(1.2f);
        Assert.Equal(7f, ball.Position.Y, 3);
        Assert.True(disco.discoBallSound.IsPlaying());
    }
}
