/*
 * Checks the timing and end states of the scale and rotation animations used for prizes and
 * spawned objects. The prize tests build a list of pops or swings, start it with
 * PlayPrizeAnimation and step frames until it must have ended. The spawn test plays one object
 * forwards and backwards and counts completion events.
 */
using Minibox.Custom;
using Pop = Minibox.Custom.MBCWizzle1GamePrizeAnimation.PrizeAnimation;
using Swing = Minibox.Custom.MBCWizzle1GamePrizeAnimation.PrizeLoopAnimation;

namespace Minibox.Tests.locations.park;

public class PrizeAnimationTests
{
    /// <summary>
    /// A count above the number of pictures is cut to it, so 5 shows 3, and 0 hides them all.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    public void Exactly_the_won_tickets_are_shown_even_after_a_larger_win(int count, int shown)
    {
        using var t = new GameTestScene();
        var a = new ArcadeRig(t);
        // The larger win comes first and leaves all three pictures visible, so the second call has
        // to hide those not won.
        a.Prize.animation!.PlayPrizeAnimation(3);
        // Three chained pops of 0.2 seconds take about 0.6 seconds, well inside the wait.
        a.Seconds(2);
        Assert.Equal(3, a.TicketsShown);

        a.Prize.animation.PlayPrizeAnimation(count);
        a.Seconds(2);

        Assert.Equal(shown, a.TicketsShown);
        Assert.All(a.TicketPictures.Where(p => p.ActiveSelf), p => Assert.Equal(Vector3.One, p.Transform.LocalScale));
    }

    /// <summary>
    /// The list has two entries, so only index 1 names the second one; -1, 2 and 9 must be ignored
    /// without an error.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(2, false)]
    [InlineData(9, false)]
    [InlineData(1, true)]
    public void A_chain_index_outside_the_list_starts_nothing(int index, bool second)
    {
        using var t = new GameTestScene();
        var go = new GameObject("prize");
        var animation = go.AddComponent<MBCWizzle1GamePrizeAnimation>();
        var one = new GameObject("one");
        var two = new GameObject("two");
        // A scale that differs from both the default and the pop's goal, so an untouched object
        // can be told from an animated one.
        two.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        animation.scaleTo =
        [
            new Pop { gameobject = one, value = Vector3.One, time = 0.1f, onStartScaleToIndex = index },
            new Pop { gameobject = two, value = new Vector3(2, 2, 2), time = 0.1f, isActive = false },
        ];
        t.Frames(1);
        animation.PlayPrizeAnimation(0);
        t.Frames(10);
        Assert.Equal(Vector3.One, one.Transform.LocalScale);
        Assert.Equal(second ? new Vector3(2, 2, 2) : new Vector3(0.5f, 0.5f, 1), two.Transform.LocalScale);
    }

    [Fact]
    public void A_swing_of_two_loops_swings_twice_then_rests()
    {
        using var t = new GameTestScene();
        var go = new GameObject("prize");
        var animation = go.AddComponent<MBCWizzle1GamePrizeAnimation>();
        var sign = new GameObject("sign");
        var swing = new Swing { gameobject = sign, value = new Vector3(0, 0, 20), time = 0.2f, loopCount = 2 };
        animation.rotateTo = [swing];
        t.Frames(1);
        var peaks = new List<int>();
        animation.PlayPrizeAnimation(0);
        for (int i = 0; i < 90; i++)
        {
            t.Frames(1);
            int z = (int)MathF.Round(sign.Transform.LocalEulerAngles.Z);
            // Euler angles read from 0 to 360, so a swing to the other side appears as 340 and is
            // turned into -20.
            z = z > 180 ? z - 360 : z;
            // A peak counts once even when it lasts several frames, because the same value is not
            // added twice in a row.
            if (Math.Abs(z) == 20 && (peaks.Count == 0 || peaks[^1] != z))
                peaks.Add(z);
        }
        Assert.Equal([20, -20, 20, -20], peaks);
        // The remainder makes a rest at 360 count as 0.
        Assert.Equal(0f, sign.Transform.LocalEulerAngles.Z % 360f, 2);
        Assert.Equal(2, swing.currentLoopCount);
    }

    [Fact]
    public void The_spawn_animation_pops_in_reverses_to_hidden_and_restarts_from_its_start()
    {
        using var t = new GameTestScene();
        var pop = new GameObject("clock").AddComponent<MBCWizzle1SpawnAnimation>();
        pop.scaleto = Vector3.One;
        pop.time = 0.5f;
        int scaled = 0;
        pop.onScaled += _ => scaled++;
        t.Frames(1);

        pop.PlayAnimationScale();
        t.Frames(20);
        Assert.Equal(Vector3.One, pop.Transform.LocalScale);
        pop.PlayAnimationScaleReverse();
        t.Frames(5);
        // Called 5 frames into a reverse that needs about 15, so the object is partly shrunk and
        // must jump back to full size at once.
        pop.PlayAnimationScaleReverse();
        Assert.Equal(Vector3.One, pop.Transform.LocalScale);
        t.Frames(20);

        Assert.Equal(Vector3.Zero, pop.Transform.LocalScale);
        // One event from popping in and one from the second reverse; the interrupted reverse
        // raises none.
        Assert.Equal(2, scaled);
    }
}
