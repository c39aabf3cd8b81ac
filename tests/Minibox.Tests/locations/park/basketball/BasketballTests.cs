/*
 * Plays the basketball game through its rig and checks scoring, throws, rim, nets, bonus clock and
 * the end of a round. Each test builds its own scene and rig, acts through the game's methods or a
 * finger flick, runs frames and reads the state back. Time passes only when frames are run, so
 * calls with no frames between them happen at the same moment, and several checks depend on that.
 * Positions and times follow from the rig's geometry and its 30 frames a second.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Tests.locations.park;

public class BasketballTests
{
    /// <summary>
    /// Takes the voice counts from before the basket and subtracts them, so the text shows only the
    /// sounds this basket added.
    /// </summary>
    private static string Streak(BasketballRig r, int more, int two) =>
        $"points {r.Points.CurrentPoints} streak {r.Game.scoreStreak} more {r.Sounding(r.More) - more} two {r.Sounding(r.Two) - two}";

    [Theory]
    // in a round: baskets 0.5 s, 0.5 s and 1.5 s apart
    [InlineData(true, "points 1 streak 1 more 0 two 0|points 2 streak 2 more 1 two 0|points 3 streak 3 more 0 two 1|points 4 streak 1 more 0 two 0")]
    // between rounds no points, but the streak and its sounds still come
    [InlineData(false, "points 0 streak 1 more 0 two 0|points 0 streak 2 more 1 two 0|points 0 streak 3 more 0 two 1|points 0 streak 1 more 0 two 0")]
    public void Quick_baskets_build_a_streak_whose_second_and_later_baskets_play_their_sounds(bool inRound, string expected)
    {
        using var t = new GameTestScene();
        var r = new BasketballRig(t);
        if (inRound)
            r.Game.StartGame();
        var seen = new List<string>();
        // The first gap is zero, so the first basket comes at once. Gaps of 0.5 s keep the streak
        // going, while 1.5 s lets it lapse and the fourth basket counts as 1 again.
        foreach (float gap in new[] { 0f, 0.5f, 0.5f, 1.5f })
        {
            r.Seconds(gap);
            // Counted after the wait and right before the basket, so voices that ended during the
            // gap cannot distort the difference.
            int more = r.Sounding(r.More), two = r.Sounding(r.Two);
            r.Game.AddPoint(1, Vector3.Zero);
            seen.Add(Streak(r, more, two));
        }
        Assert.Equal(expected, string.Join("|", seen));
        // With no further basket the streak falls back to 0 by itself, not just when the next
        // basket arrives.
        r.Seconds(1.1f);
        Assert.Equal(0, r.Game.scoreStreak);
    }

    [Theory]
    // flick across the view (x, y), net x: baskets (straight up it passes the net going up and coming down)
    [InlineData(0f, 0.9f, 19.2f, 2)]
    [InlineData(0f, 0.9f, 22f, 0)]
    [InlineData(0f, 0.6f, 19.2f, 0)]
    [InlineData(0.2f, 0.9f, 20.1f, 1)]
    [InlineData(0.2f, 0.9f, 19.2f, 0)]
    public void A_flicked_ball_scores_when_its_flight_crosses_the_net(float dx, float dy, float netX, int points)
    {
        using var t = new GameTestScene();
        var r = new BasketballRig(t, netAt: new Vector2(netX, 0f));
        r.Game.StartGame();
        // Must follow StartGame, since a round sets the nets sliding; the net has to stay at netX
        // for the expected baskets to hold.
        r.Game.SetNetsMove(false);
        r.Seconds(1f);
        // A second into the round the ball still waits at its place: it does not fall before it is
        // thrown.
        Assert.Equal(BasketballRig.BallAt, new Vector2(r.Ball.Transform.Position.X, r.Ball.Transform.Position.Y));

        r.Flick(r.Ball, dx, dy);
        Assert.False(r.Ball.canThrow);
        // The upward speed is ten times the flicked share of the view: 0.9 gives 9 and 0.6 gives
        // 6. Under a gravity of 9.81 these rise about 4.1 and 1.8 units, and the net is 3 above
        // the ball, so the weaker throw never reaches it.
        Assert.Equal(dy * 10f, r.Ball.GetComponent<Rigidbody2D>()!.Velocity.Y, 0.5f);
        r.Seconds(2f);

        Assert.Equal(points, r.Points.CurrentPoints);
    }

    [Fact]
    public void A_full_height_flick_gives_an_upward_impulse_of_ten_and_a_press_on_a_flying_ball_does_not_throw_it_again()
    {
        using var t = new GameTestScene();
        var r = new BasketballRig(t);
        var body = r.Ball.GetComponent<Rigidbody2D>()!;
        // Without gravity the launch velocity stays as it was, so it can be compared again later
        // in the flight.
        body.GravityScale = 0f;
        int throws = 0;
        // The event is static and reports a throw of any ball; this scene has just one, so the
        // count is that ball's.
        MBCWizzle1Basketball.onThrow += _ => throws++;
        r.Flick(r.Ball, 0f, 0.75f);
        Assert.Equal(new Vector2(0f, 7.5f), body.Velocity, new Approx(0.05f));

        // Caught up again in flight: the press is taken (a new start point), the release is not a throw.
        r.Seconds(0.1f);
        var before = r.Ball.downPosition;
        // Had this release thrown the ball, its upward speed would be about 2 instead of the 7.5
        // checked below.
        r.Flick(r.Ball, 0.3f, 0.2f);
        Assert.NotEqual(before, r.Ball.downPosition);
        Assert.Equal(new Vector2(0f, 7.5f), body.Velocity, new Approx(0.05f));
        Assert.Equal(1, throws);
    }

    [Fact]
    public void A_ball_striking_the_rim_wobbles_it_with_a_bounce_and_scores_nothing()
    {
        using var t = new GameTestScene();
        var r = new BasketballRig(t);
        r.Game.StartGame();
        // Keeps the rim at x 19.8, right under the ball that is dropped there.
        r.Game.SetNetsMove(false);
        MBCWizzle1Basketball dropped;
        using (t.Runtime.BeginConstruction())
            dropped = BasketballRig.MakeBall(BasketballRig.Child(r.Game.GameObject, "dropped"), new Vector2(19.8f, 2f));
        t.Frames(1);
        // A ball that can be thrown hangs at its place; taking that away lets it fall.
        dropped.SetCanThrow(false);
        int bounces = r.Sounding(r.Bounce);
        bool wobbled = false;
        // Stops at the first frame with a wobble, so the sound count below covers the first
        // contact and not later bounces. The limit of 36 frames is 1.2 s.
        for (int i = 0; i < 36 && !wobbled; i++)
        {
            t.Frames(1);
            wobbled = r.Net.hitAnimation.isPlaying;
        }
        Assert.True(wobbled, "the rim should wobble");
        Assert.Equal(bounces + 1, r.Sounding(r.Bounce));
        Assert.Equal(0, r.Points.CurrentPoints);
    }

    [Fact]
    public void A_hit_of_twenty_swings_six_times_ever_weaker_and_the_rim_comes_to_rest()
    {
        using var t = new GameTestScene();
        var r = new BasketballRig(t);
        var rim = r.Net.hitAnimation;
        rim.defaultRotation = new Vector3(0, 0, 0.5f);
        rim.forceMultiplier = 1f;
        // Each swing has half the force of the one before. 1.25 is still above the minimum of 1,
        // so one more swing follows at 0.625; that one is below it and is the last, which makes
        // six.
        rim.forceDecrementInPercent = 50f;
        rim.minForceToAnimate = 1f;
        var speeds = new List<float>();
        r.Net.PlayHitAnimation(20f);
        // Gives up after 360 frames, or 12 s, so a wobble that never ends fails the test instead
        // of hanging it.
        for (int i = 0; i < 30 * 12 && rim.isPlaying; i++)
        {
            var turn = Tweens.Of(r.Rim).FirstOrDefault(w => w.Name == "Rotate");
            // A swing lasts several frames, so a speed is noted only when it differs from the last
            // one. This works because no two neighbouring swings share a speed.
            if (turn is not null && (speeds.Count == 0 || speeds[^1] != turn.Speed))
                speeds.Add(turn.Speed);
            t.Frames(1);
        }
        Assert.Equal([20f, 10f, 5f, 2.5f, 1.25f, 0.625f], speeds);
        Assert.False(rim.isPlaying);
        Assert.Equal(0.5f, r.Rim.Transform.LocalEulerAngles.Z, 0.01f);

        // A wobble that runs ignores further hits.
        r.Net.PlayHitAnimation(20f);
        r.Net.PlayHitAnimation(40f);
        // Single also fails if the second hit had added another rotation beside the first.
        Assert.Equal(20f, Tweens.Of(r.Rim).Single(w => w.Name == "Rotate").Speed);
    }

    [Fact]
    public void Contacts_within_the_cooldown_play_one_bounce_sound()
    {
        using var t = new GameTestScene();
        var r = new BasketballRig(t);
        // The three calls fall within two frames, about 0.07 s, and only the first is heard. After
        // 0.15 s more the next call sounds again.
        r.Net.PlayBounceSound();
        t.Frames(1);
        r.Net.PlayBounceSound();
        t.Frames(1);
        r.Net.PlayBounceSound();
        Assert.Equal(1, r.Sounding(r.Bounce));
        r.Seconds(0.15f);
        r.Net.PlayBounceSound();
        Assert.Equal(2, r.Sounding(r.Bounce));
    }

    [Fact]
    public void Nets_slide_between_their_ends_during_a_round_and_rest_where_stopped()
    {
        using var t = new GameTestScene();
        var r = new BasketballRig(t);
        r.Game.StartGame();
        // The net covers one unit a second: from 19.2 it reaches its right end at 21.2 after 2 s
        // and is back at 20.2 after 3 s. The 0.05 tolerance is a little over one frame's travel of
        // 0.033.
        r.Seconds(1f);
        Assert.Equal(20.2f, r.Net.Transform.Position.X, 0.05f);
        r.Seconds(1f);
        Assert.Equal(21.2f, r.Net.Transform.Position.X, 0.05f);
        r.Seconds(1f);
        Assert.Equal(20.2f, r.Net.Transform.Position.X, 0.05f);

        r.Game.StopGame();
        r.Seconds(1f);
        Assert.Equal(20.2f, r.Net.Transform.Position.X, 0.05f);
        // From there the next round heads right again.
        r.Game.StartGame();
        // The net was heading left when it was stopped, so 20.7 shows that a new round does not
        // resume the old direction.
        r.Seconds(0.5f);
        Assert.Equal(20.7f, r.Net.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void Changing_room_during_a_round_ends_it_stops_the_nets_and_switches_the_clock_off()
    {
        using var t = new GameTestScene();
        var r = new BasketballRig(t);
        r.Game.StartGame();
        // Long enough for the clock, which comes up about 5 s into the round, to be out when the
        // room changes.
        r.Seconds(5.5f);
        var face = r.Clock.GetComponent<Collider2D>()!;
        Assert.True(face.Enabled);

        r.Location.Rig.Cm.GoToRoom(r.Location.Rig.Rooms[2], 0.5f);
        t.Frames(2);

        Assert.False(r.Game.IsPlaying);
        Assert.DoesNotContain(Tweens.Of(r.Net.GameObject), w => w.Name == "MBCWizzle1BasketballNet_MoveTo");
        Assert.False(face.Enabled);
        // Pressing play again starts; pressing it during the round changes nothing.
        r.Location.Rig.Cm.GoToRoom(r.Location.Rig.Rooms[1], 0.5f);
        t.Frames(2);
        r.Game.StartGame();
        r.Seconds(2f);
        // No frame runs between the two readings, so they must match exactly; a restarted round
        // would have set the time back to its full length.
        var left = r.Timer.currentTime;
        r.Game.StartGame();
        Assert.Equal(left, r.Timer.currentTime);
    }

    [Fact]
    public void The_clock_pops_up_only_inside_its_ranges_while_a_round_runs_and_a_hit_adds_five_seconds_and_hides_it()
    {
        using var t = new GameTestScene();
        var r = new BasketballRig(t);
        var face = r.Clock.GetComponent<Collider2D>()!;
        r.Game.StartGame();
        r.Seconds(4.9f);
        Assert.False(face.Enabled);
        r.Seconds(0.2f);
        Assert.True(face.Enabled);

        // Each call places the clock anew, so 200 draws test the bounds of its range rather than
        // one lucky position.
        for (int i = 0; i < 200; i++)
        {
            r.Clock.SetSelfActive(true, false);
            var p = r.Clock.Transform.Position;
            Assert.InRange(p.X, 605.537f, 611f);
            Assert.InRange(p.Y, 0.5f, 5.98f);
        }

        // A ball's trigger reaches the clock.
        float before = r.Timer.currentTime;
        // Released and without gravity, the ball stays where the next line puts it, on top of the
        // clock.
        r.Ball.SetCanThrow(false);
        r.Ball.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        r.Ball.Transform.Position = r.Clock.Transform.Position;
        t.Frames(2);
        // Two frames take 0.067 s, more than the tolerance, so this also relies on the timer not
        // counting down within them.
        Assert.Equal(before + 5f, r.Timer.currentTime, 0.01f);
        Assert.Equal(1, r.Sounding(r.Hit));
        Assert.False(r.Clock.setActive);
        // setActive drops at once on the hit; the collider is checked only after this half second.
        r.Seconds(0.5f);
        Assert.False(face.Enabled);
    }

    [Fact]
    public void The_round_ending_while_the_clock_is_up_leaves_it_unhittable_and_it_does_not_come_back()
    {
        using var t = new GameTestScene();
        var r = new BasketballRig(t);
        var face = r.Clock.GetComponent<Collider2D>()!;
        r.Game.StartGame();
        r.Seconds(6f);
        Assert.True(r.Clock.setActive);

        r.Game.StopGame();
        // Checked with no frame in between: stopping the round must make the clock unhittable
        // immediately.
        Assert.False(face.Enabled);
        // Well over the roughly 5 s the clock needs to appear in a round, so a leftover timer
        // would show itself.
        r.Seconds(12f);
        Assert.False(r.Clock.setActive);
        Assert.False(face.Enabled);
        Assert.False(r.Clock.IsInvoking());
    }
}

/// <summary>Compares vectors within a tolerance.</summary>
internal sealed class Approx(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that compare equal must share a hash, and with a tolerance no hash of the
    /// coordinates can promise that, so all get the same one.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
