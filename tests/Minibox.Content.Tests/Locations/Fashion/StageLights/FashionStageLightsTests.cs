/*
 * Taps the stage's lights and catwalk and reads the result from active objects, enabled renderers
 * and tile colours. Each test opens the Stage room afresh, so click counts and patterns start
 * over, but within a test every tap continues from the state the last one left. The waits are part
 * of the checks, since the patterns move with time and are read at chosen moments.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The stage's lamp groups and catwalk tiles in the fashion show, tapped with a finger.</summary>
public class FashionStageLightsTests
{
    /// <summary>
    /// Turns seconds into frames at 30 a second, rounding up: 0.25 s gives 7.5 and runs 8.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 Centre(Component c) => c.GetComponent<BoxCollider2D>()!.Bounds.Center;

    /// <summary>
    /// Counts direct children by their own active flag, so a switched-off parent would not lower
    /// the number.
    /// </summary>
    private static int Lit(Transform group) => Enumerable.Range(0, group.ChildCount).Count(i => group.GetChild(i).GameObject.ActiveSelf);

    [Fact]
    public void Taps_step_the_logo_and_entrance_lights_through_their_patterns_and_switch_the_footlights_off_and_on()
    {
        using var run = HomeRun.InRoom("fashion", "Stage");
        var logo = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowLogoLights>());
        Assert.Equal(10, logo.Transform.ChildCount);
        run.Tap(Centre(logo));
        Wait(run, 0.6f);
        Assert.Equal(1, logo.ClickCount);
        // A range, because the number of lit bulbs in this pattern depends on the frame at which
        // it is read.
        Assert.InRange(Lit(logo.Transform), 3, 7);
        // Lit, the bulbs draw in front of the sign they ring.
        run.Runtime.RunFrames(1);
        var drawn = run.Runtime.LastFrame.Lists[0].Items.ToArray().Select(i => i.Renderer?.GameObject).ToList();
        int sign = drawn.FindIndex(g => g?.Name == "LogoSign");
        Assert.True(sign >= 0);
        // A lit bulb missing from the list has index -1 and fails as well, since the sign's index
        // is at least 0.
        Assert.All(Enumerable.Range(0, 10).Select(i => logo.Transform.GetChild(i).GameObject).Where(b => b.ActiveSelf),
            b => Assert.True(drawn.IndexOf(b) > sign, b.Name + " drawn behind the sign"));
        run.Tap(Centre(logo));
        Wait(run, 0.25f);
        Assert.Equal(2, logo.ClickCount);
        Assert.Equal(1, Lit(logo.Transform));
        run.Tap(Centre(logo));
        Wait(run, 0.1f);
        Assert.Equal(5, Lit(logo.Transform));
        // The fourth tap wraps the count from 3 back to 0, which is the dark state.
        run.Tap(Centre(logo));
        Wait(run, 1f);
        Assert.Equal(0, logo.ClickCount);
        Assert.Equal(0, Lit(logo.Transform));

        var entrance = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowLightsAnimEntrace>());
        run.Tap(Centre(entrance));
        // Five seconds, or 150 frames, let the entrance lights build up to nine lit.
        Wait(run, 5f);
        Assert.Equal(1, entrance.ClickCount);
        Assert.Equal(9, Lit(entrance.Transform));
        run.Tap(Centre(entrance));
        Wait(run, 0.2f);
        Assert.Equal(2, entrance.ClickCount);
        Assert.Equal(1, Lit(entrance.Transform));
        // The entrance has two patterns, so its third tap already turns it dark, one tap sooner
        // than the logo.
        run.Tap(Centre(entrance));
        Wait(run, 1f);
        Assert.Equal(0, Lit(entrance.Transform));

        var foot = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowTurnOnRandomLights>());
        Assert.True(foot.IsOn);
        Assert.Equal(1, foot.lights.Count(l => l!.ActiveSelf));
        run.Tap(Centre(foot));
        Wait(run, 1f);
        Assert.False(foot.IsOn);
        Assert.Equal(0, foot.lights.Count(l => l!.ActiveSelf));
        run.Tap(Centre(foot));
        Wait(run, 0.2f);
        Assert.True(foot.IsOn);
        Assert.Equal(1, foot.lights.Count(l => l!.ActiveSelf));
    }

    [Fact]
    public void The_footlights_blink_all_together_once_a_round_of_the_show_and_go_back_to_one_at_a_time()
    {
        using var run = HomeRun.InRoom("fashion", "Stage");
        var foot = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowTurnOnRandomLights>());
        int most = 0;
        // Looks after every one of 660 frames, 22 seconds in all, because a check at the end alone
        // could miss the short blink.
        for (int f = 0; f < 30 * 22; f++)
        {
            run.Runtime.RunFrames(1);
            most = Math.Max(most, foot.lights.Count(l => l!.ActiveSelf));
        }
        Assert.Equal(9, most);
        // Leaves time for the blinking to end before the single light is expected again.
        Wait(run, 6f);
        Assert.False(foot.Blinking);
        Assert.Equal(1, foot.lights.Count(l => l!.ActiveSelf));
    }

    [Fact]
    public void The_side_lights_take_turns_and_a_tap_on_the_catwalk_deals_its_colours_out_anew()
    {
        using var run = HomeRun.InRoom("fashion", "Stage");
        var side = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowSideLightsAnimation>());
        var three = side.threelights!.GetComponentsInChildren<SpriteRenderer>();
        var four = side.fourlights!.GetComponentsInChildren<SpriteRenderer>();
        Assert.Equal((6, 8), (three.Length, four.Length));
        // Reads which group starts lit instead of assuming it; the other group must then show the
        // opposite.
        bool threeOn = three[0].Enabled;
        Assert.All(three, r => Assert.Equal(threeOn, r.Enabled));
        Assert.All(four, r => Assert.Equal(!threeOn, r.Enabled));
        Wait(run, 0.5f);
        Assert.All(three, r => Assert.Equal(!threeOn, r.Enabled));
        Assert.All(four, r => Assert.Equal(threeOn, r.Enabled));

        var catwalk = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowCatwalkColorChange>());
        string Colours() => string.Join(",", catwalk.changeTargets.Select(t => t!.Color.ToString()));
        // Sorted, so that the comparison below ignores order: a deal may move colours between
        // tiles but not lose, add or repeat one beyond the palette.
        var palette = catwalk.colorToChange.Select(c => c.ToString()).Order().ToArray();
        var seen = new HashSet<string> { Colours() };
        // At the catwalk's left end, clear of the smoke machine and the discs.
        var at = new Vector2(catwalk.changeTargets[1]!.Bounds.Center.X, catwalk.changeTargets[1]!.Bounds.Center.Y - 0.1f);
        for (int i = 0; i < 4; i++)
        {
            run.Tap(at);
            Wait(run, 0.2f);
            Assert.Equal(palette, catwalk.changeTargets.Select(t => t!.Color.ToString()).Order());
            seen.Add(Colours());
        }
        // The start and four taps give up to five arrangements; asking for four leaves room for
        // one deal to repeat an earlier one.
        Assert.True(seen.Count >= 4);
    }
}
