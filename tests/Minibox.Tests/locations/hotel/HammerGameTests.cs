/*
 * Plays whole strikes on the strength tester built by HotelRig and checks what a player would see:
 * lights, display text, sounds, particles and the striker itself. A strike begins with a direct
 * call to HandleDragEnter, and the tests then run frames so that the swing and the light show can
 * play out. Timing matters throughout: the swing takes half a second, the show starts as it ends,
 * and the pad stays off until the show is over. The scene must exist before the rig, and the
 * machine and striker are built through the rig before the strike begins.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.hotel;

/// <summary>The strength tester: accepted strikers, the pinned swing, the strength table, the light show and one striker at a time.</summary>
public class HammerGameTests
{
    private static bool PadSenses(MBCHammerGame g) => g.hitPoint!.GetComponent<BoxCollider2D>()!.Enabled;

    /// <summary>
    /// Reads the light's own active flag, so the count depends neither on the order of the lights
    /// nor on the state of their parents.
    /// </summary>
    private static int Lit(MBCHammerGame g) => g.rows.Count(l => l!.ActiveSelf);

    /// <summary>Runs one strike of <paramref name="striker"/> to its end and returns the most lights lit and the display texts in turn.</summary>
    private static (int MostLit, List<string> Texts) Strike(GameTestScene t, MBCHammerGame g, MBDraggableObject striker, float seconds = 6f)
    {
        // Calls the handler directly, so no pointer is moved and the pad's collider is not
        // consulted.
        g.HandleDragEnter(g.hitPoint!, striker, Vector2.Zero);
        int most = 0;
        // The display is read before the first frame, which makes the idle "000" the first entry.
        // Later texts are added when they differ from the last one, so a number that stands for
        // many frames counts once.
        var texts = new List<string> { g.score!.Text };
        // Thirty frames stand for a second, so the default of 6 seconds is 180 frames, enough for
        // the show at strength 10 to end.
        for (int f = 0; f < seconds * 30; f++)
        {
            t.Frames(1);
            most = Math.Max(most, Lit(g));
            if (g.score.Text != texts[^1])
                texts.Add(g.score.Text);
        }
        return (most, texts);
    }

    /// <summary>
    /// The rows sit on both sides of each change of sound: 3 and 4, 7 and 8, 9 and 10.
    /// </summary>
    [Theory]
    [InlineData(1, "hit1", "100")]
    [InlineData(3, "hit1", "300")]
    [InlineData(4, "hit2", "400")]
    [InlineData(7, "hit2", "700")]
    [InlineData(8, "hit3", "800")]
    [InlineData(9, "hit3", "900")]
    [InlineData(10, "hit4", "1000")]
    public void A_strength_lights_that_many_lights_counts_in_hundreds_and_plays_its_sound(int strength, string sound, string last)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = r.Build(root => HotelRig.Tester(root, testnum: strength));
        var mallet = r.Build(root => HotelRig.Striker(root, "Mallet", 2, Vector2.Zero));
        // Taken before the strike, so that the sound checks below look at this strike alone.
        int mark = r.Mark();
        var (most, texts) = Strike(t, g, mallet);
        Assert.Equal(strength, most);
        // For strength 3 the list is 000, 100, 200, 300, 000: one step of a hundred for each
        // light, then the reset. The entry before the last is therefore the final score.
        Assert.Equal(["000", .. Enumerable.Range(1, strength).Select(i => (i * 100).ToString()), "000"], texts);
        Assert.Equal(last, texts[^2]);
        Assert.True(r.PlayedSince(sound, mark));
        foreach (var other in new[] { "hit1", "hit2", "hit3", "hit4" }.Where(s => s != sound))
            Assert.False(r.PlayedSince(other, mark));
        // The star and this smoke effect belong to the full ten alone, and are still playing when
        // the six seconds are up.
        Assert.Equal(strength == 10, HotelRig.Playing(g.starPart));
        Assert.Equal(strength == 10, HotelRig.Playing(g.smoke1Part));
        Assert.Equal(0, Lit(g));
        Assert.True(PadSenses(g));
    }

    [Fact]
    public void The_striker_is_pinned_beside_the_pad_swings_in_three_sixths_of_a_second_and_goes_free_while_the_show_still_runs()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = r.Build(root => HotelRig.Tester(root, testnum: 5));
        var mallet = r.Build(root => HotelRig.Striker(root, "Mallet", 2, new Vector2(-4, 3)));
        g.HandleDragEnter(g.hitPoint!, mallet, Vector2.Zero);
        Assert.True(mallet.lockPosition);
        // The tester's offset is (1, 0), and the striker is held at the pad's position minus that
        // offset, whatever its own starting place was.
        Assert.Equal(g.hitPoint!.WorldPosition - new Vector2(1, 0), mallet.WorldPosition);
        // Three turns of a sixth of a second, and the show starts as the snap ends.
        r.Seconds(0.4f);
        // At 0.4 s the swing of 0.5 s is still on, so the lights are dark. The next wait ends at
        // 0.65 s, with the show under way.
        Assert.Equal(0, Lit(g));
        r.Seconds(0.25f);
        Assert.True(Lit(g) > 0);
        Assert.False(PadSenses(g));
        // Half a second after the snap the striker swings back, free.
        r.Seconds(0.6f);
        Assert.False(mallet.lockPosition);
        // CanHit returns before the pad senses again, so the two must be checked apart: the
        // striker is released in the middle of the show, while the pad waits for its end.
        Assert.True(g.CanHit);
        Assert.False(PadSenses(g));
        r.Seconds(0.3f);
        Assert.Null(g.Hammer);
        Assert.Equal(mallet.draggableRotation, mallet.Sprites!.LocalRotation, 2);
    }

    [Fact]
    public void The_column_blinks_six_times_in_one_point_eight_seconds_then_empties_from_the_top_and_reads_000_only_when_dark()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = r.Build(root => HotelRig.Tester(root, testnum: 3));
        var mallet = r.Build(root => HotelRig.Striker(root, "Mallet", 2, Vector2.Zero));
        g.HandleDragEnter(g.hitPoint!, mallet, Vector2.Zero);
        // Each look is the ten lights from the lowest up, then the display. After the count to 300
        // come six changes between dark and lit, then 110, 100 and 000 at the low end, and the
        // text resets one look after the last light goes out.
        var looks = r.Patterns(() => string.Concat(g.rows.Select(l => l!.ActiveSelf ? '1' : '0')) + " " + g.score!.Text, 6f);
        Assert.Equal(
        [
            "0000000000 000", "1000000000 100", "1100000000 200", "1110000000 300",
            "0000000000 300", "1110000000 300", "0000000000 300", "1110000000 300", "0000000000 300", "1110000000 300",
            "1100000000 300", "1000000000 300", "0000000000 300", "0000000000 000",
        ], looks);
    }

    [Fact]
    public void Moving_the_striker_over_the_pad_again_and_again_starts_one_strike()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = r.Build(root => HotelRig.Tester(root, testnum: 2));
        var mallet = r.Build(root => HotelRig.Striker(root, "Mallet", 2, Vector2.Zero));
        var texts = new List<string>();
        // Entries are tried for the first 60 frames, two seconds, and the run goes on to five
        // seconds so that a second strike would show up as a second count. The swing and the 1.8 s
        // of blinking alone outlast those two seconds.
        for (int f = 0; f < 150; f++)
        {
            // The pad reports a striker moving over it only while it senses.
            if (f < 60 && PadSenses(g))
                g.HandleDragEnter(g.hitPoint!, mallet, Vector2.Zero);
            t.Frames(1);
            if (texts.Count == 0 || texts[^1] != g.score!.Text)
                texts.Add(g.score!.Text);
        }
        Assert.Equal(["000", "100", "200", "000"], texts);
    }

    [Fact]
    public void Second_striker_over_the_pad_while_the_first_swings_is_ignored_and_neither_stays_pinned()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = r.Build(root => HotelRig.Tester(root, testnum: 1));
        var (first, second) = r.Build(root => (HotelRig.Striker(root, "Mallet", 2, new Vector2(-4, 0)), HotelRig.Striker(root, "Mallet2", 2, new Vector2(-6, 0))));
        g.HandleDragEnter(g.hitPoint!, first, Vector2.Zero);
        // Three frames are a tenth of a second, so the first striker is still in its half-second
        // swing.
        r.Frames(3);
        g.HandleDragEnter(g.hitPoint!, second, Vector2.Zero);
        Assert.Same(first, g.Hammer);
        Assert.False(second.lockPosition);
        r.Seconds(2f);
        Assert.False(first.lockPosition);
        Assert.False(second.lockPosition);
        Assert.Equal(first.draggableRotation, first.Sprites!.LocalRotation, 2);
        // The second striker was never turned, so its rotation is still 0, while the first has
        // gone back to its own resting rotation.
        Assert.Equal(0f, second.Sprites!.LocalRotation, 2);
    }

    [Fact]
    public void A_striker_of_another_kind_or_without_a_kind_starts_nothing()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = r.Build(root => HotelRig.Tester(root, testnum: 4));
        // The tester accepts kind 2. One toy carries kind 1 and the other is given no kind, so
        // each fails in its own way.
        var (hammer, plain) = r.Build(root => (HotelRig.Striker(root, "Hammer", 1, Vector2.Zero), Minibox.Tests.locations.wedding.WeddingRig.Toy("Plain", Vector2.Zero, root)));
        g.HandleDragEnter(g.hitPoint!, hammer, Vector2.Zero);
        g.HandleDragEnter(g.hitPoint!, plain, Vector2.Zero);
        // A full second is longer than the swing, so a strike begun by mistake would have lit
        // something by now.
        r.Seconds(1f);
        Assert.Null(g.Hammer);
        Assert.Equal(0, Lit(g));
        Assert.False(hammer.lockPosition);
    }

    [Fact]
    public void Without_a_test_number_the_strength_is_drawn_from_one_to_ten()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = r.Build(root => HotelRig.Tester(root, testnum: 0));
        // The scripted draw gives 6 and the strength comes out as 7: the draw counts from zero and
        // one is added.
        g.Rng = new HotelRig.Scripted(6);
        var mallet = r.Build(root => HotelRig.Striker(root, "Mallet", 2, Vector2.Zero));
        var (most, _) = Strike(t, g, mallet);
        Assert.Equal(7, most);
    }
}
