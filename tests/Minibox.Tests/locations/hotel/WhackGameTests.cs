/*
 * Plays a machine with four holes frame by frame. HotelRig.Whack builds it, with scripted draws
 * where the order of the holes matters; HandleUp on the button starts a game and HandleEnter
 * stands for a striker entering a hole. The tests then step the scene and read MoleUp, which is
 * the raised hole or a negative number for none, and CanHit, which stays true until the end blink
 * is over. Others call the score text, the choice of figure and the striker filter directly, or
 * check what a save and restart leave behind.
 */
using Minibox.Custom.Hotel;
using Minibox.Tests.core;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.hotel;

/// <summary>The mole machine as a timeline at 30 frames a second: rounds, holes, strikes, the score and the end blink.</summary>
public class WhackGameTests
{
    private static TextMesh Score(MBCWhackGame g) => g.OutText!;

    /// <summary>
    /// A hole senses strikers through its box collider, so an enabled collider is what counts as
    /// sensing.
    /// </summary>
    private static bool Senses(MBCWhackGame g, int i) => g.sockets[i]!.GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>()!.Enabled;

    [Fact]
    public void A_game_is_fifteen_rounds_never_the_same_hole_twice_each_hole_sensing_only_while_its_mole_is_up_then_four_blinks_and_000()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // Draws 2, 2 (the repeat becomes 3), 3 (becomes 0), 0 (becomes 1), then 1 for good (alternating 1 and 2).
        var g = r.Build(root => HotelRig.Whack(root, new HotelRig.Scripted(2, 2, 3, 0, 1)));
        g.HandleUp(g.button!, Vector2.Zero);

        var holes = new List<int>();
        var blinkFlips = 0;
        bool shown = true;
        // The -1 lets the first mole count as a rise. The cap of 1800 frames is 60 s, well past
        // the expected 36.75 + 0.5 + 4 = 41.25 s, and stops the loop if a game does not end.
        int frame = 0, before = -1;
        while (g.CanHit && frame < 60 * 30)
        {
            t.Frames(1);
            frame++;
            // Checked in each frame: with MoleUp at 2 only socket 2 may sense, and with a negative
            // MoleUp none may.
            for (int i = 0; i < 4; i++)
                Assert.Equal(i == g.MoleUp, Senses(g, i));
            // A hole is noted only on the change from none up to one up, so a mole that stays up
            // for many frames still gives one entry for its round.
            if (g.MoleUp >= 0 && before < 0)
                holes.Add(g.MoleUp);
            before = g.MoleUp;
            if (Score(g).GameObject.ActiveSelf != shown)
            {
                shown = !shown;
                blinkFlips++;
            }
        }
        Assert.Equal([2, 3, 0, 1, 2, 1, 2, 1, 2, 1, 2, 1, 2, 1, 2], holes);
        // Eight changes are four times hidden and four times shown again, so the score ends
        // visible.
        Assert.Equal(8, blinkFlips);
        Assert.True(Score(g).GameObject.ActiveSelf);
        Assert.Equal("000", Score(g).Text);
        // Each round: a rise of 0.25 s, 1.5 s up, a sink of 0.2 s and 0.5 s at the bottom; then 0.5 s and eight blinks of 0.5 s.
        Assert.InRange(frame / 30f, 15 * 2.45f + 0.5f + 4f - 0.3f, 15 * 2.45f + 0.5f + 4f + 2.5f);
        Assert.False(g.CanHit);
    }

    [Fact]
    public void Every_entry_into_a_raised_mole_swings_the_hammer_and_counts_at_the_turn_the_struck_mole_shows_and_the_next_game_starts_at_001()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = r.Build(root => HotelRig.Whack(root, new HotelRig.Scripted(1)));
        var hammer = r.Build(root => HotelRig.Striker(root, "Hammer", 1, new Vector2(5, 5)));
        g.HandleUp(g.button!, Vector2.Zero);
        while (g.MoleUp != 1)
            t.Frames(1);

        // The entry itself locks the hammer and moves it to a fixed offset from the hole, with no
        // frame needed; the swing and the point come only as frames run.
        g.HandleEnter(g.sockets[1]!, hammer, Vector2.Zero);
        Assert.True(hammer.lockPosition);
        Assert.Equal(g.sockets[1]!.WorldPosition + new Vector2(0.5f, 0.3f), hammer.WorldPosition);
        // The checks fall at frame 2, before the turn and so without a point, at frame 6, after
        // the turn, and at frame 10, when the swing has ended. At 30 frames a second that is about
        // 0.07, 0.2 and 0.33 s.
        t.Frames(2);
        Assert.Equal("000", Score(g).Text);
        Assert.NotEqual(0f, hammer.Sprites!.LocalRotation);
        t.Frames(4);
        Assert.Equal("001", Score(g).Text);
        t.Frames(4);
        // The swing is over: sprites at rest, the hammer free, the stars out, and the struck mole showing as it sinks.
        Assert.False(hammer.lockPosition);
        Assert.Equal(0f, hammer.Sprites!.LocalRotation, 3);
        Assert.True(HotelRig.Playing(g.psInst[1]));
        t.Frames(1);
        Assert.True(g.hit[1]!.GameObject.ActiveSelf);
        Assert.False(g.nohit[1]!.GameObject.ActiveSelf);

        // A second strike while the mole still senses counts as well.
        g.HandleEnter(g.sockets[1]!, hammer, Vector2.Zero);
        t.Frames(10);
        Assert.Equal("002", Score(g).Text);

        // CanHit stays true through the end blink, so this waits until the score has been reset
        // and a new game can start.
        while (g.CanHit)
            t.Frames(10);
        Assert.Equal("000", Score(g).Text);
        g.HandleUp(g.button!, Vector2.Zero);
        while (g.MoleUp < 0)
            t.Frames(1);
        // The hole is read from MoleUp, so the strike lands whichever one came up. A result of 001
        // rather than 003 shows that the count was cleared between games.
        g.HandleEnter(g.sockets[g.MoleUp]!, hammer, Vector2.Zero);
        t.Frames(10);
        Assert.Equal("001", Score(g).Text);
    }

    [Fact]
    public void A_round_nobody_swings_at_keeps_the_plain_mole_up_for_the_full_one_and_a_half_seconds()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // The draws 0 and then 1 give two different holes, so the loop can run until hole 1 comes
        // up and count the frames in which hole 0 was up.
        var g = r.Build(root => HotelRig.Whack(root, new HotelRig.Scripted(0, 1)));
        g.HandleUp(g.button!, Vector2.Zero);
        int up = 0;
        while (g.MoleUp != 1)
        {
            t.Frames(1);
            if (g.MoleUp == 0)
            {
                up++;
                Assert.False(g.hit[0]!.GameObject.ActiveSelf);
            }
        }
        // 1.5 s at 30 frames a second is 45 frames; the range leaves room for a frame or two at
        // the edges.
        Assert.InRange(up, 44, 47);
    }

    [Theory]
    [InlineData(0, "000")]
    [InlineData(7, "007")]
    [InlineData(42, "042")]
    [InlineData(100, "100")]
    [InlineData(1234, "1234")]
    public void The_score_is_three_digits_or_more(int points, string shown)
    {
        using var t = new GameTestScene();
        var g = new Rig(t).Build(root => HotelRig.Whack(root));
        // Short numbers are filled with zeros on the left up to three digits and longer ones are
        // kept whole, so 1234 is not cut.
        Assert.Equal(shown, g.SetText(points));
    }

    [Theory]
    [InlineData(2, 2, 3)]
    [InlineData(4, 4, 1)]
    [InlineData(1, 3, 3)]
    [InlineData(0, 1, 1)]
    public void The_animator_never_gets_the_same_figure_twice(int last, int drawn, int given)
    {
        using var t = new GameTestScene();
        var g = new Rig(t).Build(root => HotelRig.Whack(root, new HotelRig.Scripted(drawn)));
        g.curNum = last;
        // GoUp compares the draw with curNum. A repeat moves on by one, so 2 becomes 3, and the
        // top figure 4 wraps to 1; a draw that differs, such as 3 after 1, is used as it is.
        // Figures run from 1 to 4, while holes count from 0.
        g.GoUp();
        Assert.Equal(given, g.curNum);
    }

    [Fact]
    public void Only_the_accepted_striker_kind_may_pass_the_veto()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = r.Build(root => HotelRig.Whack(root));
        var (hammer, mallet, plain) = r.Build(root => (HotelRig.Striker(root, "Hammer", 1, Vector2.Zero), HotelRig.Striker(root, "Mallet", 2, Vector2.Zero),
            Minibox.Tests.locations.wedding.WeddingRig.Toy("Plain", Vector2.Zero, root)));
        // True is a veto. The hammer is of kind 1 and passes, the mallet is of kind 2 and is
        // refused, and so is the toy, which was not made as a striker.
        Assert.False(g.IgnoreDraggable(hammer, Vector2.Zero));
        Assert.True(g.IgnoreDraggable(mallet, Vector2.Zero));
        Assert.True(g.IgnoreDraggable(plain, Vector2.Zero));
    }

    [Fact]
    public void Score_hidden_by_a_save_during_the_end_blink_shows_000_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = r.Build(root => HotelRig.Whack(root, new HotelRig.Scripted(0, 1)));
        g.HandleUp(g.button!, Vector2.Zero);
        // Stops at the first hidden half of the blink. The check after the loop makes sure it
        // stopped for that reason and not because the game had ended.
        while (g.CanHit && Score(g).GameObject.ActiveSelf)
            t.Frames(1);
        Assert.True(g.CanHit);
        r.Restart();
        t.Frames(3);
        var again = r.Find<MBCWhackGame>();
        // The save caught the score hidden and the game still running, so the restart must both
        // show the score again and leave no game going.
        Assert.True(again.OutText!.GameObject.ActiveSelf);
        Assert.Equal("000", again.OutText.Text);
        Assert.False(again.CanHit);
    }

    [Fact]
    public void A_hammer_saved_mid_swing_comes_back_with_its_sprites_at_rest()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = r.Build(root => HotelRig.Whack(root, new HotelRig.Scripted(2)));
        r.Build(root => HotelRig.Striker(root, "Hammer", 1, new Vector2(5, 5)));
        var hammer = r.Named("Hammer").GetComponent<MBDraggableObject>()!;
        g.HandleUp(g.button!, Vector2.Zero);
        while (g.MoleUp != 2)
            t.Frames(1);
        g.HandleEnter(g.sockets[2]!, hammer, Vector2.Zero);
        // Three frames lie inside the swing, which is over by the tenth, so the sprites are turned
        // when the save is made.
        t.Frames(3);
        float turned = hammer.Sprites!.LocalRotation;
        Assert.NotEqual(0f, turned);
        // No frame runs between the two readings of the rotation, so a difference could come only
        // from the save disturbing the live hammer.
        r.SaveDuringPlay();
        // The live swing goes on where it was.
        Assert.Equal(turned, hammer.Sprites!.LocalRotation, 3);
        r.Restart();
        t.Frames(2);
        var back = r.Named("Hammer").GetComponent<MBDraggableObject>()!;
        Assert.Equal(0f, back.Sprites!.LocalRotation, 3);
        Assert.Equal(Vector2.Zero, back.Sprites!.LocalPosition);
    }
}
