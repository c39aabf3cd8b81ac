/*
 * Checks the basketball machine MBCMallBasketHoop: the arc of a throw, where a ball comes to rest,
 * the scoring and the course of a timed game. Hoop builds the machine with its areas, net, rim and
 * texts, and a test drives it by pressing the button or by handing over a ball, directly through
 * ReceiveBall or by way of the throw area. Results are read only after frames have run. A press
 * takes effect after dropBallsDelay, so a test that needs a running game waits longer than that
 * before it throws.
 */
using System.Reflection;
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions;

namespace Minibox.Tests.locations.mall;

/// <summary>
/// A hoop whose net's scoring box stands 3 to the right of the throw spot at the top of the arc, a rim box beside it,
/// three drop points below (the compartment at the second) and the tray at the bottom.
/// </summary>
public class BasketHoopTests
{
    private const string Tag = "Mall\\Throw";
    /// <summary>
    /// Each sound has a clip of its own, so ClickRig.Sounding can tell which of them played.
    /// </summary>
    private static readonly AudioClip Button = ClickRig.Clip("button"), Net = ClickRig.Clip("net"), Score = ClickRig.Clip("score"),
        End = ClickRig.Clip("end"), Background = ClickRig.Clip("loop");

    private sealed class Hoop
    {
        public readonly GameTestScene T;
        public readonly SpawnerRig Rig;
        public readonly MBCMallBasketHoop Machine;
        public readonly MBSocket ThrowArea, Tray;
        public readonly TextMesh ScoreText, TimeText;
        public readonly Transform Compartment;

        /// <summary>
        /// The delay is the time in seconds from a press to the start or end of a game; kept is the
        /// number of balls already lying in the compartment.
        /// </summary>
        public Hoop(GameTestScene t, float dropBallsDelay = 1f, int kept = 0)
        {
            T = t;
            Rig = new SpawnerRig(t);
            ThrowArea = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), Tag, new Vector2(2, 2));
            // One ball fills the area, so a second can enter only once the first is off its list.
            ThrowArea.maxAcceptedItems = 1;
            Tray = DragFixture.AddArea<MBSocket>(new Vector2(0, -4), "Mall\\Tray", new Vector2(4, 1));
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("hoop");
                var netGo = new GameObject("net");
                // With a box of 1 by 1 the net covers x 2.5 to 3.5 and y 1.5 to 2.5; the rim box
                // mirrors it on the left at the same height.
                netGo.Transform.Position = new Vector3(3, 2, 0);
                var netBox = netGo.AddComponent<BoxCollider2D>();
                netBox.Size = new Vector2(1, 1);
                netBox.IsTrigger = true;
                var rimGo = new GameObject("rim");
                rimGo.Transform.Position = new Vector3(-3, 2, 0);
                var rim = rimGo.AddComponent<BoxCollider2D>();
                rim.Size = new Vector2(1, 1);
                var compartment = new GameObject("compartment");
                compartment.Transform.Position = new Vector3(0, -2, 0);
                var group = compartment.AddComponent<SortingGroup>();
                // Matches closedOrder below, the state of a machine with no game running.
                group.SortingOrder = 5;
                Compartment = compartment.Transform;
                for (int i = 0; i < kept; i++)
                {
                    var ball = Ball(new Vector2(i * 0.5f, -2), "kept" + i);
                    // The balls a starting game lets fall are children of the compartment. Passing
                    // true keeps the world position the ball was created at.
                    ball.Transform.SetParent(compartment.Transform, true);
                }
                ScoreText = new GameObject("score").AddComponent<TextMesh>();
                TimeText = new GameObject("time").AddComponent<TextMesh>();
                ScoreText.GameObject.AddComponent<MBIdentifier>().ID = 7301;
                TimeText.GameObject.AddComponent<MBIdentifier>().ID = 7302;
                var buttonGo = new GameObject("button");
                Machine = go.AddComponent<MBCMallBasketHoop>();
                Machine.throwArea = ThrowArea;
                Machine.ballArea = Tray;
                Machine.button = buttonGo.AddComponent<MBClickableObject>();
                // A throw rises 2 and lasts 1 second, half of it up and half down, and the ball
                // has shrunk to half size when it lands.
                Machine.upForce = 2f;
                Machine.throwDuration = 1f;
                Machine.scaleTo = new Vector2(0.5f, 0.5f);
                Machine.rscore = ScoreText;
                Machine.rtime = TimeText;
                Machine.net = new MBCMallBasketHoop.Net { transform = netGo.Transform, collider = netBox };
                Machine.edge = new MBCMallBasketHoop.Edge { collider = rim, push = new Vector2(0.5f, 0), duration = 0.2f };
                // Index 1 picks the second target, at y -2, as the compartment's point. The two
                // orders differ, so the sorting group shows whether the cover is open.
                Machine.cover = new MBCMallBasketHoop.Cover { sortingGroup = group, closedOrder = 5, openOrder = 9, index = 1, dropBallsDelay = dropBallsDelay };
                // Listed from top to bottom, the way a ball falls through them; the last lies just
                // above the tray at y -4.
                Machine.targets = [Point(new Vector2(0, 0)), Point(new Vector2(0, -2)), Point(new Vector2(0, -3.5f))];
                Machine.sounds = new MBCMallBasketHoop.Sounds { button = Button, ballInNet = Net, score = [Score], end = End, background = Background, is3D = false };
            }
            t.Frames(3);
        }

        /// <summary>
        /// No sideways force and 0.1 seconds for each point keep the fall straight and short. The
        /// scale of 0.8 differs from the throw's 0.5, so a test can tell which of the two a ball
        /// has taken.
        /// </summary>
        private static MBCMallBasketHoop.Target Point(Vector2 at)
        {
            var go = new GameObject("point");
            go.Transform.Position = new Vector3(at, 0);
            go.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
            return new MBCMallBasketHoop.Target { transform = go.Transform, horizontalForce = 0f, duration = 0.1f };
        }

        /// <summary>
        /// The ball is tagged for the throw area and not for the tray, so it is the machine that
        /// brings it to the tray.
        /// </summary>
        public MBDraggableObject Ball(Vector2 at, string name = "ball") =>
            DragFixture.AddToy(at, name, d => d.socketTags = [DragFixture.SocketTag(Tag)]);

        /// <summary>
        /// Runs just one frame, so the press is handled but the game has not yet changed state; the
        /// caller waits out the delay.
        /// </summary>
        public void Press()
        {
            Machine.button!.SimulatePointerDown(Vector2.Zero);
            T.Frames(1);
        }

        public void Seconds(float s) => LocationItems.Wait(T, s);
    }

    /// <summary>
    /// Each half closes a third of the gap still left to the net at x 3: from 0 to 1 in the first,
    /// then 1 + (3 - 1) / 3 = 1.667 in the second.
    /// </summary>
    [Fact]
    public void A_throw_rises_up_force_and_closes_a_third_of_the_gap_to_the_net_in_each_half()
    {
        using var t = new GameTestScene();
        var h = new Hoop(t);
        var ball = h.Ball(new Vector2(0, 0));
        ball.GameObject.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.2f, 0.2f);
        t.Frames(1);
        // The net stands at x 3.
        h.Machine.ReceiveBall(ball.Transform);
        var seen = new List<(Vector2 At, float Scale)>();
        // At 30 frames a second the throw takes 30 frames; the four extra ones make sure that the
        // landing is among the samples.
        for (int frame = 0; frame < 34; frame++)
        {
            t.Frames(1);
            seen.Add((new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y), ball.Transform.LocalScale.X));
        }
        // Half a second in: the top of the arc.
        var top = seen.MaxBy(s => s.At.Y);
        Assert.InRange(top.At.X, 0.95f, 1.05f);
        Assert.InRange(top.At.Y, 1.97f, 2.001f);
        // The list counts from 0, so index 14 is the sample after 15 frames, half a second into
        // the throw.
        Assert.InRange(seen.IndexOf(top), 13, 16);
        // A second in: back at its own height, two thirds of the way short of the net.
        var landing = seen.First(s => s.At.X >= 1.666f);
        Assert.InRange(landing.At.X, 1.666f, 1.668f);
        Assert.InRange(landing.At.Y, -0.001f, 0.001f);
        Assert.Equal(0.5f, landing.Scale, 3);
    }

    /// <summary>
    /// In play each case ends in the tray and only the net scores. With no game the compartment
    /// keeps a ball that comes down above its point, and only spot 7, which lies below that point,
    /// leads on to the tray.
    /// </summary>
    [Theory]
    // Where the ball's bottom lands × whether a game runs → where it ends, and whether it scored.
    [InlineData(3f, true, "tray", 1)]
    [InlineData(3f, false, "compartment", 0)]
    [InlineData(-3f, true, "tray", 0)]
    [InlineData(-3f, false, "compartment", 0)]
    [InlineData(6f, false, "compartment", 0)]
    [InlineData(6f, true, "tray", 0)]
    [InlineData(7f, false, "tray", 0)]
    public void Where_a_ball_lands_decides_where_it_ends_and_whether_it_scores(float netSide, bool playing, string ends, int score)
    {
        using var t = new GameTestScene();
        var h = new Hoop(t, dropBallsDelay: 0.1f);
        if (playing)
        {
            h.Press();
            // Longer than the 0.1 second delay, so the game has begun before the ball is thrown.
            h.Seconds(0.3f);
            Assert.True(h.Machine.isActive);
        }
        var ball = h.Ball(new Vector2(0, 0));
        ball.GameObject.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.2f, 0.2f);
        Place(h, ball, netSide);
        h.Machine.ReceiveBall(ball.Transform);
        // Covers the throw of 1 second, the rim's push of 0.2 and the drop points at 0.1 each, yet
        // stays far below the 60 seconds of a game, so a running game is still on at the end.
        h.Seconds(4f);
        Assert.Equal(ends == "tray" ? h.Tray.Transform : h.Compartment, ball.Transform.Parent);
        Assert.Equal(score, h.Machine.CurrentScore);
        Assert.False(h.Machine.IsInFlight(ball.Transform));
    }

    /// <summary>
    /// A save in the middle of a fall must leave the live ball alone, and the saved copy must not
    /// keep the half-done fall. The first scene lets the ball fall on after the save and still
    /// score; the second restores the bytes and finds the ball with its box on at the lowest point.
    /// </summary>
    [Fact]
    public void A_ball_saved_as_it_falls_through_the_machine_falls_on_in_play_and_comes_back_touchable_in_the_tray()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var h = new Hoop(t, dropBallsDelay: 0.1f);
            h.Press();
            h.Seconds(0.3f);
            var ball = h.Ball(new Vector2(0, 0));
            var box = ball.GameObject.GetComponent<BoxCollider2D>()!;
            box.Size = new Vector2(0.2f, 0.2f);
            // The save takes one root object, so the tray, compartment, net and ball are gathered
            // under it with their world positions kept.
            var room = new GameObject("SaveHierarchy");
            foreach (var part in new[] { h.Tray.Transform, h.Compartment, h.Machine.net.transform!, ball.Transform })
                part.SetParent(room.Transform, true);
            Place(h, ball, 3f);
            h.Machine.ReceiveBall(ball.Transform);
            // Through the net and on its way down, its box off.
            for (int i = 0; i < 60 && box.Enabled; i++)
                t.Frames(1);
            // The loop above also ends after 60 frames, so this check fails if the box was never
            // switched off.
            Assert.False(box.Enabled);
            // The lowest drop point is at y -3.5, so the save below happens before the fall is
            // over.
            Assert.True(ball.Transform.Position.Y > -3f);

            saved = core.restart.MidMoveSave.Save(t, room);
            // Saving must not switch the live ball's box back on, even though the restored ball
            // has it on.
            Assert.False(box.Enabled);
            h.Seconds(3f);
            Assert.Equal(h.Tray.Transform, ball.Transform.Parent);
            Assert.True(box.Enabled);
            Assert.Equal(1, h.Machine.CurrentScore);
        }

        using (var t = new GameTestScene())
        {
            var restored = locations.bakery.BakeryRig.Restore(t, saved);
            var ball = restored.GetComponentsInChildren<MBDraggableObject>(true).Single(d => d.GameObject.Name == "ball");
            Assert.True(ball.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
            // On the lowest drop point at y -3.5, at its scale of 0.8.
            Assert.InRange(ball.Transform.Position.Y, -3.5f, -3.35f);
            Assert.Equal(0.8f, ball.Transform.LocalScale.X, 3);
        }
    }

    /// <summary>
    /// Puts the ball where its arc ends (the net stands at x 3; from x b a throw lands at (4b + 15) / 9): in the net
    /// (3), on the rim (−3), beside both above the compartment's point (6), or beside both below it (7).
    /// </summary>
    private static void Place(Hoop h, MBDraggableObject ball, float spot)
    {
        // Solves (4b + 15) / 9 = spot for b: spot 3 gives 3, -3 gives -10.5, 6 gives 9.75 and 7
        // gives 12.
        float b = (9 * spot - 15) / 4;
        // A ball lands at the height it was thrown from. At 2.05 its bottom is within the net and
        // rim boxes, 0 is above the compartment's point at -2, and -2.5 is between that point and
        // the last one at -3.5. A new spot falls to -2.5 unless it gets an arm of its own.
        float y = spot switch { 3f or -3f => 2.05f, 6f => 0f, _ => -2.5f };
        ball.Transform.Position = new Vector3(b, y, 0);
    }

    /// <summary>
    /// Counted from the press, the game starts at 1 second, reaches 0 at 61, presses its own button
    /// at 62 and ends at 63. The waits add up to checks at about 1, 3, 61.5, 62.7 and 63.3 seconds,
    /// each between two of these events.
    /// </summary>
    [Fact]
    public void A_game_shows_0_and_60_counts_down_ends_a_second_after_0_plus_the_delay_and_keeps_the_score()
    {
        using var t = new GameTestScene();
        var h = new Hoop(t, dropBallsDelay: 1f, kept: 3);
        h.Press();
        Assert.Equal(1, ClickRig.Sounding(Button));
        h.Seconds(1.05f);
        Assert.True(h.Machine.isActive);
        Assert.Equal("0", h.ScoreText.Text);
        Assert.Equal("60", h.TimeText.Text);
        Assert.Equal(1, ClickRig.Sounding(Background));
        // The three kept balls fall to the tray.
        h.Seconds(2f);
        Assert.Equal(3, Enumerable.Range(0, h.Tray.Transform.ChildCount).Count(i => h.Tray.Transform.GetChild(i).Name.StartsWith("kept")));
        Assert.Equal(9, h.Machine.cover.sortingGroup!.SortingOrder);

        h.Seconds(58.45f);
        Assert.Equal("0", h.TimeText.Text);
        Assert.True(h.Machine.isActive);
        // One second after 0 the machine presses its button; the game ends the delay later.
        h.Seconds(1.2f);
        Assert.True(h.Machine.isActive);
        // Plays of a clip add up, so 2 stands for the test's own press and the machine's.
        Assert.Equal(2, ClickRig.Sounding(Button));
        h.Seconds(0.6f);
        Assert.False(h.Machine.isActive);
        Assert.Equal(1, ClickRig.Sounding(End));
        Assert.Equal(0, ClickRig.Sounding(Background));
        Assert.Equal("", h.TimeText.Text);
        Assert.Equal("0", h.ScoreText.Text);
        Assert.Equal(5, h.Machine.cover.sortingGroup.SortingOrder);
    }

    /// <summary>
    /// The second press comes while the first is still waiting out its delay. If both counted, the
    /// game would start and stop again, or the cover could end up open with no game running.
    /// </summary>
    [Fact]
    public void Two_presses_in_the_delay_flip_the_game_once_and_the_compartment_stays_in_step_with_it()
    {
        using var t = new GameTestScene();
        var h = new Hoop(t, dropBallsDelay: 1f);
        h.Press();
        h.Seconds(0.1f);
        h.Press();
        h.Seconds(0.9f);
        // About 0.9 seconds after the second press the game has not begun; the next check, 0.2
        // seconds later, is past the full delay.
        Assert.False(h.Machine.isActive);
        h.Seconds(0.2f);
        Assert.True(h.Machine.isActive);
        Assert.Equal(9, h.Machine.cover.sortingGroup!.SortingOrder);

        h.Press();
        h.Seconds(0.1f);
        h.Press();
        h.Seconds(1.2f);
        Assert.False(h.Machine.isActive);
        Assert.Equal(5, h.Machine.cover.sortingGroup.SortingOrder);
    }

    [Fact]
    public void A_load_in_the_middle_of_a_game_ends_it_with_the_time_empty_and_the_loop_silent()
    {
        using var t = new GameTestScene();
        var h = new Hoop(t, dropBallsDelay: 0.1f);
        h.Press();
        h.Seconds(3f);
        Assert.True(h.Machine.isActive);
        // The method is not public, so it is called by reflection. It raises the event that
        // follows a load without loading anything.
        typeof(MBSharing).GetMethod("RaiseAfterLoad", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(MBSharing.Instance, null);
        t.Frames(1);
        Assert.False(h.Machine.isActive);
        Assert.Equal("", h.TimeText.Text);
        Assert.Equal(0, ClickRig.Sounding(Background));
        Assert.Equal(5, h.Machine.cover.sortingGroup!.SortingOrder);
        // Gives a countdown left over from the ended game the time to write to the text again,
        // which it must not do.
        h.Seconds(3f);
        Assert.Equal("", h.TimeText.Text);
    }

    [Fact]
    public void Balls_dropped_one_after_the_other_into_a_one_ball_throw_area_are_all_thrown_and_the_area_lists_none()
    {
        using var t = new GameTestScene();
        var h = new Hoop(t);
        for (int i = 0; i < 2; i++)
        {
            var ball = h.Ball(new Vector2(0.2f, 0), "ball" + i);
            t.Frames(1);
            // The second ball arrives a few frames after the first, whose throw lasts a second. It
            // gets in only because the area dropped the first ball from its list when the throw
            // began.
            LocationRig.Give(h.ThrowArea, ball);
            t.Frames(1);
            Assert.True(h.Machine.IsInFlight(ball.Transform));
            Assert.Empty(h.ThrowArea.DraggablesList);
        }
    }

    [Fact]
    public void A_ball_handed_over_twice_while_in_flight_is_thrown_once_and_scores_once()
    {
        using var t = new GameTestScene();
        var h = new Hoop(t, dropBallsDelay: 0.1f);
        h.Press();
        h.Seconds(0.3f);
        var ball = h.Ball(new Vector2(0, 0));
        ball.GameObject.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.2f, 0.2f);
        Place(h, ball, 3f);
        h.Machine.ReceiveBall(ball.Transform);
        t.Frames(5);
        // Five frames into a throw of 30 the ball is still in the air, so this call must be
        // ignored; a second throw could score a second time.
        h.Machine.ReceiveBall(ball.Transform);
        h.Seconds(4f);
        Assert.Equal(1, h.Machine.CurrentScore);
        Assert.Equal("1", h.ScoreText.Text);
        Assert.Equal(h.Tray.Transform, ball.Transform.Parent);
    }

    [Fact]
    public void Balls_thrown_from_either_side_of_the_throw_area_spin_opposite_ways()
    {
        using var t = new GameTestScene();
        var h = new Hoop(t);
        h.Machine.throwRotation = new Vector3(0, 0, 1);
        // Throws a new ball from the given x and returns its turn after five frames. The angle
        // goes through Signed because the two directions are told apart by its sign.
        float Spin(float x)
        {
            var ball = h.Ball(new Vector2(x, 0));
            // As a child of the throw area the ball has a local x that shows which side of the
            // centre it lies on.
            ball.Transform.SetParent(h.ThrowArea.Transform, true);
            h.Machine.ReceiveBall(ball.Transform);
            t.Frames(5);
            return LocationItems.Signed(ball.Transform.LocalEulerAngles.Z);
        }
        Assert.True(Spin(-0.5f) < 0f);
        Assert.True(Spin(0.5f) > 0f);
    }
}
