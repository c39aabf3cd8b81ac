/*
 * Tests a desk toy whose two outer balls swing in turn after a tap, with a click sound between
 * swings. Toy builds it on a rig button, and Watch then steps the scene frame by frame, turning
 * ball angles into a string of swings and changes of PlayID into a click count. The tests compare
 * these with the tapped side, the cooldown and the case without a sound. Watch must follow the tap
 * directly where the first swing matters, because it sees only the frames it runs itself.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.locations.LocationItems;

namespace Minibox.Tests.locations;

/// <summary>The swinging-balls desk toy: the chain of swings, the tap cooldown and the toy's own click.</summary>
public class MovingBallsTests
{
    /// <summary>A 2 × 1 toy centred at <paramref name="x"/> with its two outer balls; two frames have run.</summary>
    private static MBEMovingBalls Toy(LocationRig r, float x, AudioClip? click)
    {
        MBEMovingBalls toy;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = r.Button(new Vector2(x, 0));
            // Widened from the button's 1 × 1 so that taps at 0.5 left or right of the centre fall
            // well inside.
            go.GetComponent<BoxCollider2D>()!.Size = new Vector2(2, 1);
            toy = go.AddComponent<MBEMovingBalls>();
            toy.movingBallSound = click;
            toy.moveBalls = go.GetComponent<MBClickableObject>();
            // The left ball is firstBall and the right one endBall; Watch relies on this for its
            // 'L' and 'R'.
            toy.firstBall = Ball(go, -0.5f);
            toy.endBall = Ball(go, 0.5f);
        }
        r.Scene.Frames(2);
        return toy;
    }

    private static SpriteRenderer Ball(GameObject toy, float x)
    {
        var ball = new GameObject("ball");
        ball.Transform.SetParent(toy.Transform, false);
        ball.Transform.LocalPosition = new Vector3(x, 0.5f, 0);
        return ball.AddComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Brings the angle into -180 to 180, so a ball swung left reads as negative: 315 becomes (315
    /// + 540) % 360 - 180 = -45.
    /// </summary>
    private static float Z(SpriteRenderer ball) => Signed(ball.Transform.LocalEulerAngles.Z);

    /// <summary>Frame by frame for <paramref name="seconds"/>: which ball is out ('L', 'R' or '-') and how often the click played.</summary>
    private static (string swings, int clicks, float leftMost, float rightMost, List<int> runs) Watch(LocationRig r, MBEMovingBalls toy, float seconds)
    {
        var swings = new List<char>();
        // Starts from the current PlayID, so a click played before watching is not counted. A toy
        // without a sound starts at 0 and counts none.
        int clicks = 0, id = toy.movingBallSoundAc?.PlayID ?? 0;
        float leftMost = 0, rightMost = 0;
        // Assumes 30 frames a second, so 2.5 s are 75 frames.
        for (int f = 0; f < (int)(seconds * 30); f++)
        {
            r.Scene.Frames(1);
            float a = Z(toy.firstBall!), b = Z(toy.endBall!);
            leftMost = MathF.Min(leftMost, a);
            rightMost = MathF.Max(rightMost, b);
            // Angles within half a degree of rest count as '-', which keeps tiny rounding from
            // passing for a swing.
            swings.Add(a < -0.5f ? 'L' : b > 0.5f ? 'R' : '-');
            // A new PlayID means the controller was played again, even if it is still sounding.
            if (toy.movingBallSoundAc is { } ac && ac.PlayID != id)
            {
                clicks++;
                id = ac.PlayID;
            }
        }
        // Runs of the same ball, e.g. "L" for 17 frames, then "R" for 17 frames.
        var runs = new List<int>();
        var order = new System.Text.StringBuilder();
        // Frames at rest are dropped before grouping, so "LL-RRR" gives the order "LR" and the
        // runs 2 and 3. Two swings of the same ball with only rest between them would merge into
        // one run.
        foreach (var c in swings.Where(c => c != '-').Aggregate(new List<(char c, int n)>(), (l, c) =>
                 {
                     if (l.Count > 0 && l[^1].c == c) l[^1] = (c, l[^1].n + 1);
                     else l.Add((c, 1));
                     return l;
                 }))
        {
            order.Append(c.c);
            runs.Add(c.n);
        }
        return (order.ToString(), clicks, leftMost, rightMost, runs);
    }

    [Theory]
    [InlineData(-0.5f, "LRLR")]
    [InlineData(0.5f, "RLRL")]
    public void A_tap_swings_the_outer_ball_of_its_side_then_the_balls_alternate_with_a_click_after_each_swing(float side, string order)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var toy = Toy(r, r.Rig.CameraX, LocationRig.Clip("clack"));
        r.Tap(new Vector2(r.Rig.CameraX + side, 0));

        var (swings, clicks, leftMost, rightMost, runs) = Watch(r, toy, 2.5f);

        Assert.StartsWith(order, swings);
        // Each swing is 0.3 s out and 0.3 s back (the first began in the tap's own frames), a fixed 45° each way.
        Assert.All(runs.Skip(1).Take(2), n => Assert.InRange(n, 16, 19));
        Assert.InRange(leftMost, -45.01f, -44f);
        Assert.InRange(rightMost, 44f, 45.01f);
        // At 0.6 s a swing, 2.5 s hold about four swings; the range allows for one click more or
        // less at the edges.
        Assert.InRange(clicks, 3, 5);
    }

    [Fact]
    public void A_second_tap_within_the_cooldown_is_ignored_and_one_after_it_ends_the_chain_after_the_current_swing()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var toy = Toy(r, r.Rig.CameraX, LocationRig.Clip("clack"));
        var left = new Vector2(r.Rig.CameraX - 0.5f, 0);
        r.Tap(left);
        Wait(t, 0.5f);
        // Comes about half a second after the first tap, inside the cooldown, so it must not ask
        // the chain to stop.
        r.Tap(left);
        Assert.False(toy.stopAnimation);

        // With the frames used by the taps, about 1.3 s have now passed since the first tap, and
        // the cooldown is over.
        Wait(t, 0.7f);
        Assert.True(toy.canBeClicked);
        r.Tap(left);
        Assert.True(toy.stopAnimation);
        // Leaves time for the swing in progress to finish, so that Watch sees only what follows
        // it: no swing and no click.
        Wait(t, 1.5f);
        var (swings, clicks, _, _, _) = Watch(r, toy, 1.5f);
        Assert.Equal("", swings);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Two_toys_with_the_same_click_keep_controllers_of_their_own_that_no_other_sound_takes()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var clip = LocationRig.Clip("clack");
        var a = Toy(r, r.Rig.CameraX - 3, clip);
        var b = Toy(r, r.Rig.CameraX + 3, clip);

        // Played once both toys hold their controllers, so it shows that a later sound with the
        // same clip is given a different one.
        var other = r.Rig.Sound.Play(clip);

        Assert.NotNull(a.movingBallSoundAc);
        Assert.NotNull(b.movingBallSoundAc);
        Assert.NotSame(a.movingBallSoundAc, b.movingBallSoundAc);
        Assert.NotSame(other, a.movingBallSoundAc);
        Assert.NotSame(other, b.movingBallSoundAc);
        Assert.Same(a.Transform, a.movingBallSoundAc!.Transform.Parent);
        Assert.Same(b.Transform, b.movingBallSoundAc!.Transform.Parent);
    }

    [Fact]
    public void A_toy_without_a_click_swings_silently()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var toy = Toy(r, r.Rig.CameraX, null);
        r.Tap(new Vector2(r.Rig.CameraX - 0.5f, 0));
        Assert.Null(toy.movingBallSoundAc);
        // At 0.6 s a swing, 1.3 s are enough for the left ball's swing and the start of the right
        // one's, so the chain goes on without a sound.
        Assert.StartsWith("LR", Watch(r, toy, 1.3f).swings);
    }
}
