/*
 * Checks two tappable mall decorations: a sign that recolours its pictures from a list, and a row
 * of bulbs that plays light animations. Sign and Lights each build one prop inside the rig's saved
 * room, so the same objects can be tapped at r.At(0, 1), driven by direct calls, or saved and
 * loaded. After a load the tests fetch the component again through r.In, since the earlier
 * reference belongs to the object from before. Random modes are checked by repetition or by
 * comparing without regard to order.
 */
using Minibox.Custom;
using Minibox.Tests.locations.home;
using Style = Minibox.Custom.MBCMallLightAnimation.Style;

namespace Minibox.Tests.locations.mall;

public class ColourChangerTests
{
    private static readonly Color[] Five =
        [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1), new(1, 1, 0), new(0, 1, 1)];

    /// <summary>A sign of <paramref name="images"/> pictures in the saved room, all white unless given.</summary>
    private static MBCMallChangeColor Sign(HomeTapRig r, int images, Action<MBCMallChangeColor> configure, params Color[] own) =>
        r.Make(() =>
        {
            var go = r.Prop(r.At(0, 1), "sign", size: 2f);
            var c = go.AddComponent<MBCMallChangeColor>();
            for (int i = 0; i < images; i++)
            {
                var image = new GameObject("letter" + i).AddComponent<SpriteRenderer>();
                image.Transform.SetParent(go.Transform, false);
                // Pictures beyond the given colours become white, so a test names just the ones it
                // cares about.
                image.Color = i < own.Length ? own[i] : Color.White;
                c.item.Add(image);
            }
            // The settings are applied after the pictures are in the list, and still inside Make.
            configure(c);
            return c;
        });

    private static Color[] Colours(MBCMallChangeColor c) => c.item.Select(i => i!.Color).ToArray();

    [Fact]
    public void Sequence_moves_on_before_it_reads_so_three_pictures_over_five_colours_take_1_2_3_then_4_0_1_and_a_tap_does_it()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var c = Sign(r, 3, c => { c.color = Five.ToList(); c.mode = MBCMallChangeColor.Mode.Sequence; });

        r.Tap(r.At(0, 1));
        t.Frames(2);
        // The index moves from 0 to 1 before the first read, so the pictures take 1, 2 and 3 and
        // the index rests on 3.
        Assert.Equal([Five[1], Five[2], Five[3]], Colours(c));
        Assert.Equal(3, c.index);
        r.Tap(r.At(0, 1));
        t.Frames(2);
        // Going on from 3 gives 4, then 5 wraps to 0, then 1.
        Assert.Equal([Five[4], Five[0], Five[1]], Colours(c));
    }

    [Fact]
    public void Unique_random_gives_a_picture_the_other_colour_and_leaves_pictures_past_the_list_alone()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        var one = Sign(r, 1, c => { c.color = [red, blue]; c.mode = MBCMallChangeColor.Mode.UniqueRandom; }, red);
        // The picture is set back to red in each round, so blue is the one allowed result. A fair
        // pick that ignored the current colour would survive twenty rounds about once in a
        // million.
        for (int i = 0; i < 20; i++)
        {
            one.item[0]!.Color = red;
            one.SetColors();
            Assert.Equal(blue, one.item[0]!.Color);
        }

        var grey = new Color(0.5f, 0.5f, 0.5f);
        // Grey is not in the list, so neither colour is ruled out for the first two pictures. With
        // two colours for four pictures, the last two get none.
        var many = Sign(r, 4, c => { c.color = [red, blue]; c.mode = MBCMallChangeColor.Mode.UniqueRandom; }, grey, grey, grey, grey);
        many.SetColors();
        var after = Colours(many);
        // Red and blue may fall either way round, so both sides are sorted by their red part
        // before the comparison.
        Assert.Equal(new[] { red, blue }.OrderBy(x => x.R), after.Take(2).OrderBy(x => x.R));
        Assert.Equal([grey, grey], after.Skip(2));
    }

    [Fact]
    public void Common_random_paints_every_picture_alike_and_an_empty_list_changes_nothing()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var c = Sign(r, 3, c => { c.color = Five.ToList(); c.mode = MBCMallChangeColor.Mode.CommonRandom; });
        for (int i = 0; i < 10; i++)
        {
            c.SetColors();
            Assert.Single(Colours(c).Distinct());
        }
        // With no colours set, each mode has to return without picking, or an index into the empty
        // list would fail.
        foreach (var mode in Enum.GetValues<MBCMallChangeColor.Mode>())
        {
            var bare = Sign(r, 2, x => x.mode = mode);
            bare.SetColors();
            Assert.Equal([Color.White, Color.White], Colours(bare));
        }
    }

    [Fact]
    public void Adding_unique_colours_skips_one_already_listed_and_moves_it_to_the_front()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var pink = new Color(1, 0.5f, 0.5f);
        var c = Sign(r, 2, c => { c.color = Five.ToList(); c.addItemsColor = true; c.uniqueColors = true; }, Five[3], pink);
        // The first picture's colour sits at place 3 and trades places with the one at 0, so
        // Five[0] lands at 3 and nothing else shifts. Pink is not listed yet and goes to the end.
        Assert.Equal([Five[3], Five[1], Five[2], Five[0], Five[4], pink], c.color);
    }

    [Fact]
    public void A_sign_rebuilt_from_a_save_keeps_its_saved_list_and_does_not_add_its_pictures_colours_once_more()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var c = Sign(r, 2, c => { c.color = Five.Take(3).ToList(); c.addItemsColor = true; c.addToBeggining = true; });
        // Without uniqueColors both whites are added, duplicates included, and they stand in front
        // of the three given colours.
        Assert.Equal([Color.White, Color.White, Five[0], Five[1], Five[2]], c.color);

        MallRestart.FirstLoadDone();
        // Adding the pictures' colours again at each load would grow the list from 5 to 7, 9 and
        // 11, so repeated restarts make such an error plain.
        for (int restart = 0; restart < 3; restart++)
            r.SaveAndLoad();
        Assert.Equal([Color.White, Color.White, Five[0], Five[1], Five[2]], r.In<MBCMallChangeColor>().color);
    }
}

public class LightAnimationTests
{
    private static (MBCMallLightAnimation Lights, SpriteRenderer[] Bulbs) Lights(HomeTapRig r, int bulbs, Action<MBCMallLightAnimation>? configure = null) =>
        r.Make(() =>
        {
            var go = r.Prop(r.At(0, 1), "lights", size: 2f);
            var bulb = Enumerable.Range(0, bulbs).Select(i =>
            {
                var b = new GameObject("bulb" + i).AddComponent<SpriteRenderer>();
                b.Transform.SetParent(go.Transform, false);
                return b;
            }).ToArray();
            var l = go.AddComponent<MBCMallLightAnimation>();
            l.items = bulb;
            configure?.Invoke(l);
            return (l, bulb);
        });

    private static int On(SpriteRenderer[] bulbs) => bulbs.Count(b => b.Enabled);

    [Fact]
    public void Taps_cycle_the_five_styles_and_a_tap_during_the_fast_sequence_gives_the_sequence_again()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (l, _) = Lights(r, 3);
        var seen = new List<Style>();
        // Six taps go once through the five styles and one step further, which shows the cycle
        // closing on EachSecond.
        for (int i = 0; i < 6; i++)
        {
            r.Tap(r.At(0, 1));
            t.Frames(2);
            seen.Add(l.style);
        }
        Assert.Equal([Style.EachSecond, Style.Fade, Style.FadeEachSecond, Style.SequenceFast, Style.Sequence, Style.EachSecond], seen);
        Assert.True(l.isPlaying);
    }

    [Fact]
    public void SetStyle_takes_only_the_five_named_styles()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (l, _) = Lights(r, 2);
        // 3 is accepted as FadeEachSecond. The values 7, -1 and 9 lie outside the enum and must
        // leave that style in place, whether they come as a number or as a cast.
        l.SetStyle(3);
        l.SetStyle(7);
        l.SetStyle(-1);
        l.SetStyle((Style)9);
        Assert.Equal(Style.FadeEachSecond, l.style);
        l.SetStyle(Style.SequenceFast);
        Assert.Equal(Style.SequenceFast, l.style);
    }

    [Fact]
    public void The_sequence_lights_one_bulb_at_a_time_for_0_4_s_each_and_an_empty_row_plays_without_error()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (l, bulbs) = Lights(r, 3);
        l.Play();
        var lit = new List<int>();
        // Six turns have to fit into 72 frames, so each bulb has about twelve.
        for (int f = 0; f < 72; f++)
        {
            t.Frames(1);
            Assert.True(On(bulbs) <= 1);
            int i = Array.FindIndex(bulbs, b => b.Enabled);
            // A bulb is noted when it differs from the last entry, so a turn of many frames gives
            // one entry. FindIndex returns -1 for a dark frame, and those entries are filtered out
            // below.
            if (lit.Count == 0 || lit[^1] != i)
                lit.Add(i);
        }
        Assert.Equal([0, 1, 2, 0, 1, 2], lit.Where(i => i >= 0).Take(6));
        // Full alpha on each bulb shows that the sequence switches the renderers and does not fade
        // them.
        Assert.All(bulbs, b => Assert.Equal(1f, b.Color.A));

        var (empty, _) = Lights(r, 0);
        empty.Play();
        t.Frames(10);
        Assert.True(empty.isPlaying);
    }

    [Fact]
    public void Stop_during_a_fade_ends_the_fades_and_switches_every_bulb_off()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (l, bulbs) = Lights(r, 2, x => x.style = Style.Fade);
        l.Play();
        r.Seconds(0.5f);
        // The alpha is kept so that the last assert can show no fade ran on: a second after Stop
        // it must be unchanged to three decimals, though the bulb is off.
        float alpha = bulbs[0].Color.A;
        Assert.InRange(alpha, 0.15f, 0.35f);
        l.Stop();
        r.Seconds(1f);
        Assert.Equal(0, On(bulbs));
        Assert.False(l.isPlaying);
        Assert.Equal(alpha, bulbs[0].Color.A, 3);
    }

    [Fact]
    public void Lights_saved_while_playing_run_again_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var (l, _) = Lights(r, 3);
        l.Play();
        r.Seconds(0.3f);
        r.SaveAndLoad();
        var back = r.In<MBCMallLightAnimation>();
        var bulbs = back.items.Select(b => b!).ToArray();
        var lit = new HashSet<int>();
        // Three turns of about twelve frames take 36, so 45 frames see each bulb lit at least once
        // if the animation really resumed.
        for (int f = 0; f < 45; f++)
        {
            t.Frames(1);
            lit.Add(Array.FindIndex(bulbs, b => b.Enabled));
        }
        // The set may also hold -1 from dark frames, so it is checked as a superset and not for
        // equality.
        Assert.Superset(new HashSet<int> { 0, 1, 2 }, lit);
        Assert.Contains(2, lit);
    }
}
