/*
 * Plays whole rounds of the mole game through a rig that advances simulated time and taps moles,
 * then checks what a player would see. A test starts a round with Play or raises a mole by hand
 * with Spawn, steps forward with Seconds, and reads points, moles out, timer text, speeds and
 * hammer. Raising the spawn interval to 100 seconds keeps the round's own moles away, so only the
 * hand-raised ones matter. The mole factory and the settings are reached through static members,
 * so a test that scripts the draws must do it before the Spawn that uses them.
 */
using Minibox.Custom;

namespace Minibox.Tests.locations.park;

public class WhackAMoleTests
{
    [Fact]
    public void A_round_pops_one_mole_a_second_scores_hits_and_stops_popping_at_its_end()
    {
        using var t = new GameTestScene();
        var r = new MoleRig(t);
        var seen = new List<string>();
        // Sums up the state in one line, so the list compared at the end reads as a timeline of
        // the round.
        string Look() => $"out {r.Out.Length} points '{r.Points}' {(r.Game.IsPlaying ? "playing" : "idle")}";

        r.Play();
        r.Seconds(0.8f);
        seen.Add(Look());
        r.Seconds(0.3f);
        seen.Add(Look());
        // Single also fails the test if the beat raised more than one mole.
        var first = r.Out.Single();
        r.Seconds(0.2f);
        r.Tap(first);
        seen.Add(Look() + $" hit picture {first.spriteRenderer!.Sprite == MoleRig.HitPicture}");
        // The same mole is tapped again while still out; the points must stay at 1p, so one mole
        // scores once.
        r.Tap(first);
        seen.Add(Look());
        r.Seconds(28.5f);
        seen.Add(r.Game.IsPlaying ? "playing" : "idle");
        // The round ended with no new moles due; these seconds let the ones still up go down,
        // which brings the count to 0.
        r.Seconds(4f);
        seen.Add(Look());

        Assert.Equal(
        [
            "out 0 points '' playing",
            "out 1 points '' playing",
            "out 1 points '1p' playing hit picture True",
            "out 1 points '1p' playing",
            "idle",
            "out 0 points '1p' idle",
        ], seen);
    }

    /// <summary>
    /// At the first speeds a mole climbs 0.6 units in 0.6 s, waits 1 s and then sinks. So 0.3 s
    /// falls in the climb, 1.2 s in the wait, and 1.9 s is 0.3 s after the descent began, where a
    /// tap neither scores nor changes the picture.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]   // rising
    [InlineData(1.2f, true)]   // waiting at the top
    [InlineData(1.9f, false)]  // going down
    public void A_tap_hits_a_mole_only_while_it_rises_or_waits_at_the_top(float after, bool hit)
    {
        using var t = new GameTestScene();
        var r = new MoleRig(t);
        r.Game.SpawnIntervall = 100f;
        r.Play();
        var mole = r.Moles[1];
        mole.Spawn();
        r.Seconds(after);
        r.Tap(mole);
        Assert.Equal(hit ? "1p" : "", r.Points);
        Assert.Equal(hit, mole.spriteRenderer!.Sprite == MoleRig.HitPicture);
    }

    /// <summary>
    /// A mole leaves the factory's free list on Spawn and returns only when it is fully down. The
    /// hit costs 0.1 + 0.6 = 0.7 s, so the mole is still active 0.5 s after the tap and gone at 0.9
    /// s, with its normal picture back for the next use.
    /// </summary>
    [Fact]
    public void A_hit_mole_goes_down_and_is_free_again_after_its_hide_delay()
    {
        using var t = new GameTestScene();
        var r = new MoleRig(t);
        r.Game.SpawnIntervall = 100f;
        r.Play();
        var mole = r.Moles[2];
        mole.Spawn();
        Assert.DoesNotContain(mole, MBCWizzle1MoleFactory.InactiveMoles);
        r.Seconds(0.8f);
        r.Tap(mole);
        // 0.1 s wait, then 0.6 units down at 1 unit a second.
        r.Seconds(0.5f);
        Assert.True(mole.GameObject.ActiveSelf);
        r.Seconds(0.4f);
        Assert.False(mole.GameObject.ActiveSelf);
        Assert.Contains(mole, MBCWizzle1MoleFactory.InactiveMoles);
        Assert.Same(MoleRig.Normal, mole.spriteRenderer!.Sprite);
    }

    /// <summary>
    /// The comparison is strict: a draw of 19 is below a chance of 20 and gives an icon, while 20
    /// is not. A chance of 0 therefore gives none even for a draw of 0. The multiplier is 1 in the
    /// cases without an icon too, so callers must go by the returned bool.
    /// </summary>
    [Theory]
    [InlineData(20f, 19, true)]
    [InlineData(20f, 20, false)]
    [InlineData(0f, 0, false)]
    [InlineData(100f, 99, true)]
    public void A_mole_comes_up_with_an_icon_when_the_draw_is_below_the_chance(float chance, int draw, bool icon)
    {
        using var t = new GameTestScene();
        var r = new MoleRig(t, chance: chance);
        // The first number decides whether there is an icon, the second which kind; 0 picks the
        // one with multiplier 1.
        MBCWizzle1WhackAMoleSettings.Settings.random = new ScriptedRandom(draw, 0);
        r.Moles[0].Spawn();
        Assert.Equal(icon, r.Moles[0].HasTimeBonus(out int multiplier));
        Assert.Equal(1, multiplier);
    }

    /// <summary>
    /// A coin of 0 makes a clock, multiplier 1, and a coin of 1 a bomb, multiplier -1; the timer
    /// moves by five times that. With 3 seconds left, a bomb gives 3 - 5 = -2, which is held at 0.
    /// The hit scores its point either way.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 1, 25)]
    [InlineData(1, 20, -1, 15)]
    [InlineData(1, 3, -1, 0)]
    public void A_clock_adds_five_seconds_and_a_bomb_takes_five_never_below_zero(int coin, int secondsLeft, int multiplier, int after)
    {
        using var t = new GameTestScene();
        var r = new MoleRig(t, chance: 100f);
        r.Game.SpawnIntervall = 100f;
        // The extra second covers the time spent before the tap: a round of 21 shows 20 by then,
        // and a clock makes it 25.
        r.Game.gameDuration = secondsLeft + 1;
        r.Play();
        // Scripted after Play and just before Spawn, so this mole takes both draws. With the
        // chance at 100, the first draw of 0 is sure to give an icon.
        MBCWizzle1WhackAMoleSettings.Settings.random = new ScriptedRandom(0, coin);
        var mole = r.Moles[0];
        mole.Spawn();
        r.Seconds(0.3f);
        Assert.True(mole.HasTimeBonus(out int m));
        Assert.Equal(multiplier, m);
        r.Tap(mole);
        Assert.Equal(after.ToString(), r.Arcade.Timer.textField!.Text);
        Assert.Equal("1p", r.Points);
        // A bomb that empties the timer must also end the round, not just show 0.
        if (after == 0)
        {
            r.Seconds(1.1f);
            Assert.False(r.Game.IsPlaying);
        }
    }

    /// <summary>
    /// With no free mole the factory returns null, and SpawnMole must pass over that beat without
    /// throwing or raising anything.
    /// </summary>
    [Fact]
    public void With_every_mole_up_a_beat_passes_without_a_mole()
    {
        using var t = new GameTestScene();
        var r = new MoleRig(t);
        r.Game.SpawnIntervall = 100f;
        foreach (var mole in r.Moles)
            mole.Spawn();
        Assert.Null(MBCWizzle1MoleFactory.GetRandomInactiveMole());
        r.Game.SpawnMole();
        Assert.Equal(3, r.Out.Length);
    }

    /// <summary>
    /// The first mole starts inactive, yet the factory must still list it as free. With the other
    /// two already up, it is the only one the first beat at 0.5 s can choose. At the tap, about 0.9
    /// s in, it has been rising for some 0.4 s and can be hit.
    /// </summary>
    [Fact]
    public void A_mole_that_never_ran_its_first_frame_still_pops_in_a_round()
    {
        using var t = new GameTestScene();
        var r = new MoleRig(t, firstMoleInactive: true);
        Assert.Contains(r.Moles[0], MBCWizzle1MoleFactory.InactiveMoles);
        // Only the mole that never ran is free.
        r.Moles[1].Spawn();
        r.Moles[2].Spawn();
        r.Game.SpawnIntervall = 0.5f;
        r.Play();
        r.Seconds(0.6f);
        Assert.True(r.Moles[0].GameObject.ActiveSelf);
        Assert.True(r.Moles[0].isActive);
        r.Seconds(0.3f);
        r.Tap(r.Moles[0]);
        Assert.Equal("1p", r.Points);
    }

    /// <summary>
    /// Steps come 10 s apart and change the four values by 0.1: the first two grow and the last
    /// two, the stay and the beat, shrink. Five steps take 1.0 to 1.5 and 0.5. The end of the round
    /// must restore the first values in both readouts, or the next round would start from 1.5
    /// instead of reaching 1.1 at its first step.
    /// </summary>
    [Fact]
    public void The_moles_speed_up_five_times_and_the_next_round_starts_at_the_first_speeds()
    {
        using var t = new GameTestScene();
        var r = new MoleRig(t);
        r.Game.gameDuration = 60f;
        r.Play();
        var seen = new List<string> { r.Speeds };
        for (int step = 0; step < 5; step++)
        {
            r.Seconds(10f);
            seen.Add(r.Speeds);
        }
        Assert.Equal(["1.0 1.0 1.0 1.0", "1.1 1.1 0.9 0.9", "1.2 1.2 0.8 0.8", "1.3 1.3 0.7 0.7", "1.4 1.4 0.6 0.6", "1.5 1.5 0.5 0.5"], seen);
        Assert.Equal("1.5 1.5 0.5 0.5", MoleRig.Shared);
        r.Seconds(11f);
        Assert.Equal("1.0 1.0 1.0 1.0", r.Speeds);
        Assert.Equal("1.0 1.0 1.0 1.0", MoleRig.Shared);
        r.Play();
        r.Seconds(10.2f);
        Assert.Equal("1.1 1.1 0.9 0.9", r.Speeds);
    }

    /// <summary>
    /// Two steps have passed at 20.2 s. The save event must put the first speeds back before
    /// anything is written, otherwise 1.2 and 0.8 would become the starting values of later rounds.
    /// </summary>
    [Fact]
    public void A_save_during_a_sped_up_round_keeps_the_first_speeds()
    {
        using var t = new GameTestScene();
        var r = new MoleRig(t);
        r.Play();
        r.Seconds(20.2f);
        Assert.Equal("1.2 1.2 0.8 0.8", r.Speeds);
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Equal("1.0 1.0 1.0 1.0", r.Speeds);
        r.Seconds(12f);
        r.Play();
        r.Seconds(10.2f);
        Assert.Equal("1.1 1.1 0.9 0.9", r.Speeds);
    }

    /// <summary>
    /// Three steps of 0.4 take the growing values to 1 + 1.2 = 2.2. The shrinking ones would reach
    /// 1 - 1.2 = -0.2 and are held at 0.1.
    /// </summary>
    [Fact]
    public void The_speed_up_never_brings_the_stay_or_the_beat_below_a_tenth_of_a_second()
    {
        using var t = new GameTestScene();
        var r = new MoleRig(t);
        r.Levels.changeValue = 0.4f;
        r.Game.gameDuration = 60f;
        r.Play();
        r.Seconds(30.2f);
        Assert.Equal("2.2 2.2 0.1 0.1", r.Speeds);
    }

    /// <summary>
    /// The hammer is placed 0.5 right of and 0.5 above the mole that was hit. A second hit must
    /// move it and restart the swing, and the end of the first swing must not hide the hammer or
    /// clear isAnimating while the second is running.
    /// </summary>
    [Fact]
    public void Two_quick_hits_swing_the_hammer_twice_the_second_cutting_the_first_short()
    {
        using var t = new GameTestScene();
        var r = new MoleRig(t);
        r.Game.SpawnIntervall = 100f;
        var picture = r.Hammer.spriteRenderer!;
        Assert.False(picture.Enabled);
        r.Play();
        r.Moles[0].Spawn();
        r.Moles[2].Spawn();
        r.Seconds(0.5f);
        r.Tap(r.Moles[0]);
        var first = r.Moles[0].Transform.Position;
        r.Seconds(0.1f);
        Assert.True(picture.Enabled);
        Assert.Equal(first.X + 0.5f, r.Hammer.Transform.Position.X, 3);
        r.Tap(r.Moles[2]);
        var second = r.Moles[2].Transform.Position;
        // A tap takes a few frames: the second swing has begun by its end.
        Assert.True(picture.Enabled);
        Assert.Equal(second.X + 0.5f, r.Hammer.Transform.Position.X, 3);
        Assert.Equal(second.Y + 0.5f, r.Hammer.Transform.Position.Y, 3);
        Assert.Equal("2p", r.Points);
        // The first swing would have ended here; the second still runs.
        r.Seconds(0.8f);
        Assert.True(r.Hammer.isAnimating);
        Assert.Equal(second.X + 0.5f, r.Hammer.Transform.Position.X, 3);
        r.Seconds(0.3f);
        Assert.False(picture.Enabled);
        Assert.False(r.Hammer.isAnimating);
    }

    /// <summary>
    /// The mole is raised by hand because the finished round raises none. The tap still reaches it,
    /// so the hammer swings, but points depend on a running round.
    /// </summary>
    [Fact]
    public void A_mole_hit_after_the_round_scores_nothing_but_the_hammer_swings()
    {
        using var t = new GameTestScene();
        var r = new MoleRig(t);
        r.Game.SpawnIntervall = 100f;
        r.Game.gameDuration = 2f;
        r.Play();
        r.Seconds(2.2f);
        Assert.False(r.Game.IsPlaying);
        var mole = r.Moles[1];
        mole.Spawn();
        r.Seconds(0.4f);
        r.Tap(mole);
        Assert.Equal("", r.Points);
        r.Seconds(0.1f);
        Assert.True(r.Hammer.isAnimating);
    }
}
