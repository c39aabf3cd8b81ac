/*
 * Taps the stage's lamps and compares what is lit, as strings of ones and zeros, with the pattern
 * expected at given moments. Group makes the tappable object that carries a component, with or
 * without lamps of its own; Lit turns lamps into text. The patterns run on game time, so waits go
 * through FramesOf, and Steps or Changes collect the looks over a stretch of time. Each call to
 * Tap, Steps or Changes moves the scene on, so the order of the calls in a test is its timetable.
 * Components that choose at random are mostly given a seeded Random, to make a run repeatable.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Testing;
using Minibox.Tests.core;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.fashion;

/// <summary>The stage's lamp groups tapped through their patterns, the side lights' turns, the random row and the catwalk tiles.</summary>
public class StageLightsTests
{
    /// <summary>
    /// The numbers in shown are the lamps lit at the start; all others are dark. With no lamps at
    /// all the group is just something to tap, for components whose lamps are elsewhere.
    /// </summary>
    private static GameObject Group(GameObject room, int lamps, params int[] shown)
    {
        var go = BakeryRig.Tappable("Lamps", room.Transform);
        go.GetComponent<BoxCollider2D>()!.Size = new Vector2(2, 2);
        for (int i = 0; i < lamps; i++)
            BakeryRig.Child(go, "Lamp" + i).SetActive(shown.Contains(i));
        return go;
    }

    /// <summary>
    /// One character per child in child order, so "101" means lamps 0 and 2 lit and lamp 1 dark.
    /// </summary>
    private static string Lit(GameObject group) =>
        string.Concat(Enumerable.Range(0, group.Transform.ChildCount).Select(i => group.Transform.GetChild(i).GameObject.ActiveSelf ? '1' : '0'));

    /// <summary>
    /// The same text for lamps given as a list and not as a group's children; no entry may be null.
    /// </summary>
    private static string Lit(IEnumerable<GameObject?> lamps) => string.Concat(lamps.Select(l => l!.ActiveSelf ? '1' : '0'));

    /// <summary>
    /// Taps the world's origin, where the group's box is, and uses up one frame. Tests that count
    /// time have to allow for that frame.
    /// </summary>
    private static void Tap(GameTestScene t)
    {
        t.Pointer.Finger(0).Tap(PointerScript.ScreenPoint(Camera.Main!, Vector2.Zero));
        t.Frames(1);
    }

    /// <summary>
    /// Rounds to the nearest whole frame: at a frame step of 1/30 second, 0.5 seconds are 15
    /// frames.
    /// </summary>
    private static int FramesOf(GameTestScene t, float seconds) => (int)MathF.Round(seconds / t.Runtime.Clock.FrameStep);

    /// <summary>What the lamps show at the middle of each of the next <paramref name="steps"/> steps of <paramref name="step"/> seconds after a tap.</summary>
    private static string[] Steps(GameTestScene t, GameObject group, float step, int steps)
    {
        var seen = new string[steps];
        // The tap's own frame is already past; land in the middle of the first step.
        t.Frames(FramesOf(t, step / 2) - 1);
        for (int i = 0; i < steps; i++)
        {
            // Read first, then wait. The readings fall 0.5, 1.5, 2.5 steps after the tap, away
            // from the moments of change, and the scene is left in the middle of the step after
            // the last reading.
            seen[i] = Lit(group);
            t.Frames(FramesOf(t, step));
        }
        return seen;
    }

    /// <summary>The lamps' looks, each time they change, over the next <paramref name="seconds"/>, starting with the present one.</summary>
    private static List<string> Changes(GameTestScene t, GameObject group, float seconds)
    {
        // Only the order of the looks is kept, not how long each lasts. A single entry therefore
        // means that nothing changed in the whole time.
        var seen = new List<string> { Lit(group) };
        for (int f = FramesOf(t, seconds); f > 0; f--)
        {
            t.Frames(1);
            // Compared with the last look only, so one that comes round again later is listed
            // again.
            if (Lit(group) != seen[^1])
                seen.Add(Lit(group));
        }
        return seen;
    }

    [Fact]
    public void The_entrance_lights_fill_and_empty_then_run_then_go_dark_and_the_fourth_tap_fills_again()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var go = Group(room, 3, shown: 2);
        var lights = go.AddComponent<MBCFashionShowLightsAnimEntrace>();
        t.Frames(2);

        // Lit lamp by lamp on top of what the stage shows, half a second apart, the group's own turn first; two steps
        // between the last lamp lit and the first put out.
        Tap(t);
        Assert.Equal(1, lights.ClickCount);
        // Lamp 2 is lit from the start, so its own turn, the fourth reading, changes nothing. The
        // lamps then go out from lamp 0 on, and after one empty turn the filling begins again with
        // "100".
        Assert.Equal(["001", "101", "111", "111", "111", "011", "001", "000", "000", "100"], Steps(t, go, 0.5f, 10));

        Tap(t);
        Assert.Equal(2, lights.ClickCount);
        // A single lit lamp wanders from 0 to 2 and straight back to 0, with no dark turn between.
        Assert.Equal(["100", "010", "001", "100", "010"], Steps(t, go, 0.5f, 5));

        Tap(t);
        // The count returns to 0 with the tap that puts the lamps out, so dark is a stage of the
        // cycle and the next tap is a first one again.
        Assert.Equal(0, lights.ClickCount);
        Assert.Equal(["000", "000", "000", "000"], Steps(t, go, 0.5f, 4));

        Tap(t);
        Assert.Equal(1, lights.ClickCount);
        // The same filling as after the first tap, but now from a dark group, so the start is
        // "000" and not "001".
        Assert.Equal(["000", "100", "110"], Steps(t, go, 0.5f, 3));
    }

    [Fact]
    public void The_logo_lights_start_every_pattern_from_dark_and_the_fourth_tap_leaves_them_dark()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var go = Group(room, 4, shown: [1, 3]);
        var logo = go.AddComponent<MBCFashionShowLogoLights>();
        t.Frames(2);

        // A tenth of a second a step: fill, an empty turn, empty, an empty turn, fill again.
        Tap(t);
        Assert.Equal(1, logo.ClickCount);
        // Lamps 1 and 3 were lit before the tap, yet the first look is "0000". Nine changes and
        // two empty turns, which leave no entry of their own, make eleven steps of a tenth, hence
        // 1.1 seconds.
        Assert.Equal(["0000", "1000", "1100", "1110", "1111", "0111", "0011", "0001", "0000", "1000"], Changes(t, go, 1.1f));

        Tap(t);
        Assert.Equal(2, logo.ClickCount);
        // The first entry is the look straight after the tap: the run begins at lamp 0 without a
        // dark moment first.
        Assert.Equal(["1000", "0100", "0010", "0001", "1000"], Changes(t, go, 0.35f));

        Tap(t);
        Assert.Equal(3, logo.ClickCount);
        // Even and odd lamps change places every 0.2 seconds, and a reading in the middle of each
        // step sees every look once.
        Assert.Equal(["1010", "0101", "1010", "0101", "1010"], Steps(t, go, 0.2f, 5));

        Tap(t);
        Assert.Equal(0, logo.ClickCount);
        // One entry for a whole second: the last pattern has stopped and not merely paused between
        // two steps.
        Assert.Equal(["0000"], Changes(t, go, 1f));

        Tap(t);
        Assert.Equal(1, logo.ClickCount);
    }

    [Fact]
    public void A_running_light_of_one_lamp_keeps_it_lit()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var go = Group(room, 1);
        go.AddComponent<MBCFashionShowLightsAnimEntrace>();
        t.Frames(2);
        Tap(t);
        // The second tap brings on the run. With one lamp the next lamp is the same one, and it
        // must not be put out after being lit.
        Tap(t);
        Assert.Equal(["1", "1", "1", "1"], Steps(t, go, 0.5f, 4));
    }

    [Fact]
    public void The_side_lights_take_turns_every_half_second_on_their_own()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        // No lamps of its own: the lights are two sets of sprites elsewhere in the room, and the
        // group only takes the taps.
        var go = Group(room, 0);
        var side = go.AddComponent<MBCFashionShowSideLightsAnimation>();
        SpriteRenderer[] Set(string name, int n)
        {
            var set = BakeryRig.Child(room, name);
            return [.. Enumerable.Range(0, n).Select(i => BakeryRig.Child(set, name + i).AddComponent<SpriteRenderer>())];
        }
        var three = Set("Three", 3);
        var four = Set("Four", 4);
        // A lamp on a hidden object is left as it is.
        four[3].GameObject.SetActive(false);
        // The animation is given the parents of the two sets, not the lamps, and before the first
        // frame runs.
        side.threelights = three[0].Transform.Parent!.GameObject;
        side.fourlights = four[0].Transform.Parent!.GameObject;

        // Reads the renderers' Enabled and not the objects' active state, since that is what the
        // animation switches. A mark of '-' is a lamp switched off.
        string Sets() => string.Concat(three.Select(r => r.Enabled ? '3' : '-')) + " " + string.Concat(four.Select(r => r.Enabled ? '4' : '-'));
        t.Frames(1 + FramesOf(t, 0.05f));
        Assert.Equal("333 4444", Sets());
        t.Frames(FramesOf(t, 0.1f));
        // The fourth mark stays '4' throughout because that lamp's object is hidden and its
        // renderer is not touched.
        Assert.Equal("333 ---4", Sets());
        for (int turn = 0; turn < 3; turn++)
        {
            t.Frames(FramesOf(t, 0.5f));
            Assert.Equal("--- 4444", Sets());
            // The tap must change nothing. It uses one frame, which is taken off the next wait to
            // keep the readings half a second apart.
            Tap(t);
            t.Frames(FramesOf(t, 0.5f) - 1);
            Assert.Equal("333 ---4", Sets());
        }
    }

    private sealed record Row(MBCFashionShowTurnOnRandomLights R, GameObject[] Lamps)
    {
        /// <summary>
        /// The class name is needed because this property has the same name as the outer method and
        /// hides it here.
        /// </summary>
        public string Lit => StageLightsTests.Lit(Lamps);
    }

    /// <summary>
    /// Lamps and Random are set before the first frame, so even the first choice comes from the
    /// seed. The row is returned after one frame, already running; zero lamps are allowed.
    /// </summary>
    private static Row RandomRow(GameTestScene t, GameObject room, int lamps, int seed = 7)
    {
        var go = Group(room, 0);
        var row = BakeryRig.Child(room, "Row");
        var lampObjects = Enumerable.Range(0, lamps).Select(i => BakeryRig.Child(row, "Lamp" + i)).ToArray();
        var r = go.AddComponent<MBCFashionShowTurnOnRandomLights>();
        r.lights = lampObjects;
        r.Random = new Random(seed);
        t.Frames(1);
        return new Row(r, lampObjects);
    }

    [Fact]
    public void The_random_row_lights_one_lamp_at_a_time_never_the_same_twice_and_never_lamp_0_first()
    {
        // Eight different seeds, each in a scene of its own, so the rules are not met by one lucky
        // sequence.
        for (int seed = 0; seed < 8; seed++)
        {
            using var t = new GameTestScene();
            _ = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            var row = RandomRow(t, room, 4, seed);
            Assert.True(row.R.IsOn);
            int first = row.Lit.IndexOf('1');
            Assert.NotEqual(0, first);
            // No lamp has this index, so the first comparison in the loop cannot fail.
            int last = -1;
            var seen = new HashSet<int>();
            // Moves the readings to the middle of the half-second steps, where no change is due.
            t.Frames(FramesOf(t, 0.25f));
            for (int step = 0; step < 40; step++)
            {
                Assert.Single(row.Lit, '1');
                int now = row.Lit.IndexOf('1');
                Assert.NotEqual(last, now);
                seen.Add(now);
                last = now;
                t.Frames(FramesOf(t, 0.5f));
            }
            // Lamp 0 is barred only from being first: over 40 steps it must turn up like the other
            // three.
            Assert.Equal(4, seen.Count);
        }
    }

    [Fact]
    public void The_random_row_is_put_out_and_started_again_by_taps()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var row = RandomRow(t, room, 3);
        t.Frames(FramesOf(t, 0.25f));
        Tap(t);
        Assert.False(row.R.IsOn);
        // Several steps' worth of time passes, so a row that was only dark between two steps would
        // light up again.
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal("000", row.Lit);
            t.Frames(FramesOf(t, 0.5f));
        }
        Tap(t);
        Assert.True(row.R.IsOn);
        // A lamp is lit straight after the tap, without waiting for a step.
        Assert.Single(row.Lit, '1');
        t.Frames(FramesOf(t, 0.5f));
        Assert.Single(row.Lit, '1');
    }

    [Fact]
    public void The_row_lit_whole_stays_two_seconds_blinks_off_and_on_three_times_ending_lit_then_steps_again()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var row = RandomRow(t, room, 3);
        t.Frames(FramesOf(t, 0.25f));
        row.R.Model();
        Assert.True(row.R.Blinking);
        var seen = new List<string>();
        // Readings then come at 0.25, 0.75, 1.25 seconds and so on after Model. The four up to
        // 1.75 see the row lit for its two seconds, and the six from 2.25 to 4.75 see it go off
        // and on three times.
        t.Frames(FramesOf(t, 0.25f));
        for (int i = 0; i < 10; i++)
        {
            seen.Add(row.Lit);
            t.Frames(FramesOf(t, 0.5f));
        }
        Assert.Equal(["111", "111", "111", "111", "000", "111", "000", "111", "000", "111"], seen);
        // The loop ended 5.25 seconds after Model, with the row still in its last look; one second
        // more brings it back to single lamps.
        t.Frames(FramesOf(t, 1f));
        Assert.False(row.R.Blinking);
        Assert.Single(row.Lit, '1');
    }

    [Fact]
    public void A_tap_during_the_blink_puts_the_row_out_and_the_next_tap_sets_it_stepping_again()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var row = RandomRow(t, room, 3);
        row.R.Model();
        // By the timetable of the test above, the row is lit again here after its first dark half
        // second, so the tap falls between two blinks.
        t.Frames(FramesOf(t, 2.75f));
        Tap(t);
        Assert.Equal("000", row.Lit);
        // Long enough for the rest of the blink to have run, so nothing left of it may light the
        // row again.
        t.Frames(FramesOf(t, 3f));
        Assert.Equal("000", row.Lit);

        Tap(t);
        // Stepping at once, not only after another blink has run out.
        for (int i = 0; i < 4; i++)
        {
            Assert.Single(row.Lit, '1');
            t.Frames(FramesOf(t, 0.5f));
        }
    }

    [Fact]
    public void A_random_row_of_one_lamp_keeps_it_lit_and_an_empty_row_does_nothing()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var one = RandomRow(t, room, 1);
        for (int i = 0; i < 4; i++)
        {
            // Neither rule of the longer rows can hold here: lamp 0 has to be first, and it has to
            // follow itself.
            Assert.Equal("1", one.Lit);
            t.Frames(FramesOf(t, 0.5f));
        }
        var none = RandomRow(t, room, 0);
        t.Frames(FramesOf(t, 1f));
        // An empty row still counts as switched on; it just has no lamp to choose.
        Assert.True(none.R.IsOn);
    }

    [Fact]
    public void With_as_many_colours_as_tiles_every_colouring_is_a_reshuffle_of_the_palette()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var go = Group(room, 0);
        var tiles = Enumerable.Range(0, 4).Select(i => BakeryRig.Child(room, "Tile" + i).AddComponent<SpriteRenderer>()).ToArray();
        Color[] palette = [Color.FromBytes(255, 0, 0, 255), Color.FromBytes(0, 255, 0, 255), Color.FromBytes(0, 0, 255, 255), Color.FromBytes(255, 255, 0, 255)];
        var catwalk = go.AddComponent<MBCFashionShowCatwalkColorChange>();
        // A new collection is handed over, so the test's own palette keeps its order whatever the
        // component does with the one it got.
        catwalk.colorToChange = [.. palette];
        catwalk.changeTargets = tiles;
        catwalk.Random = new Random(3);
        t.Frames(1);

        var orders = new HashSet<string>();
        // The first pass reads the colouring that is there before any tap, the other thirty one
        // tap later each.
        for (int tap = 0; tap <= 30; tap++)
        {
            // Both sides are sorted, so order does not matter but number does: a colour used twice
            // would push another out and fail.
            Assert.Equal(palette.Select(c => c.ToString()).Order(), tiles.Select(r => r.Color.ToString()).Order());
            // Notes the order as palette indexes, such as "2,0,3,1", so that equal colourings
            // count once in the set.
            orders.Add(string.Join(",", tiles.Select(r => Array.IndexOf(palette, r.Color))));
            Tap(t);
        }
        // Four colours can lie in 4 × 3 × 2 × 1 = 24 orders. More than five of them must turn up
        // in 31 readings, so the tiles are really reshuffled.
        Assert.True(orders.Count > 5, string.Join(" ", orders));
    }

    [Fact]
    public void More_tiles_than_colours_deal_the_palette_out_again()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var go = Group(room, 0);
        var tiles = Enumerable.Range(0, 5).Select(i => BakeryRig.Child(room, "Tile" + i).AddComponent<SpriteRenderer>()).ToArray();
        Color[] palette = [Color.FromBytes(255, 0, 0, 255), Color.FromBytes(0, 255, 0, 255)];
        var catwalk = go.AddComponent<MBCFashionShowCatwalkColorChange>();
        catwalk.colorToChange = [.. palette];
        // No seed is set in this test, so the checks below may only ask for what holds in any
        // shuffle.
        catwalk.changeTargets = tiles;
        t.Frames(1);
        // The first two tiles take both colours, the next two both again, the last one either.
        Assert.NotEqual(tiles[0].Color, tiles[1].Color);
        // The palette is dealt out in whole rounds of two, so each pair differs inside itself.
        // Nothing is said about tiles 1 and 2, which belong to different rounds and may match.
        Assert.NotEqual(tiles[2].Color, tiles[3].Color);
        Assert.All(tiles, r => Assert.Contains(r.Color, palette));
    }
}
