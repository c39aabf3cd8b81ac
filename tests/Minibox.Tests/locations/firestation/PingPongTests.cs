/*
 * Checks when the ping-pong table puts a ball in play, which path it takes and what stops it.
 * Build wires a complete table inside the rig's room, Sit puts characters on its seats and Racket
 * hangs rackets on them. A test then reports rackets or taps a folding half, lets the rig run some
 * seconds and looks at T.Ball, which is null while nobody plays. The path is checked apart from
 * time: Legs and the practice test call NextLeg directly and compare its answers with the marker
 * positions.
 */
using Minibox.Custom.FireStation;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The ping-pong table with its two seats, two rackets and folding halves.</summary>
public class PingPongTests
{
    private sealed record Table(MBCFireStationPingPongTable T, MBCFireStationPingPongTableToggle Left, MBCFireStationPingPongTableToggle Right, MBSocket LeftSeat, MBSocket RightSeat);

    private static Table Build(Rig r) => r.Build(root =>
    {
        var go = Node("Table", root);
        var t = go.AddComponent<MBCFireStationPingPongTable>();
        t.leftCont = DragFixture.AddArea<MBSocket>(new Vector2(-6, 0), Tag, parent: go.Transform, name: "LeftSeat");
        t.rightCont = DragFixture.AddArea<MBSocket>(new Vector2(6, 0), Tag, parent: go.Transform, name: "RightSeat");
        var ball = Node("Ball", root);
        // The ball template stays inactive because the restart test searches for active objects
        // whose name starts with "Ball", and an active template would match that search.
        ball.SetActive(false);
        t.ppBallPrefab = ball;
        (t.leftSpr, t.rightSpr) = (Node("LeftHint", go.Transform), Node("RightHint", go.Transform));
        (t.Point1, t.Point3) = (Node("Point1", go.Transform, new Vector2(2, 0)), Node("Point3", go.Transform, new Vector2(-2, 0)));
        (t.PointLeft, t.PointRight) = (Node("PointLeft", go.Transform, new Vector2(0.5f, 1)), Node("PointRight", go.Transform, new Vector2(-0.5f, 1)));
        (t.middleGreenRacket, t.middleRedRacket) = (Node("Green", go.Transform), Node("Red", go.Transform, new Vector2(0, -5)));
        (t.middleLeft, t.middleRight) = (Node("MiddleLeft", go.Transform).Transform, Node("MiddleRight", go.Transform).Transform);
        t.sound = Rig.Clip("pong");
        // Each half needs the table before it can be tapped, and the other half as well. The
        // second link can only be set once both exist, so it follows after the two calls.
        MBCFireStationPingPongTableToggle Half(string name, float x)
        {
            var h = Tappable(name, go.Transform, new Vector2(x, -2)).AddComponent<MBCFireStationPingPongTableToggle>();
            h.ppplay = t;
            return h;
        }
        (t.leftSide, t.rightSide) = (Half("LeftHalf", -2), Half("RightHalf", 2));
        (t.leftSide.otherSide, t.rightSide.otherSide) = (t.rightSide, t.leftSide);
        var net = Node("Net", go.Transform).AddComponent<SpriteRenderer>();
        // Both halves share one net renderer, so the tests may read its state through either half.
        t.leftSide.net = t.rightSide.net = net;
        return new Table(t, t.leftSide, t.rightSide, t.leftCont, t.rightCont);
    });

    /// <summary>A character sat in <paramref name="seat"/>.</summary>
    private static MBDraggableObject Sit(MBSocket seat, string name)
    {
        var who = Toy(name, Vector2.Zero);
        // The controller is added before the seat receives the toy, so whoever reacts to the
        // arrival already finds a character.
        who.GameObject.AddComponent<MBECharacterController>();
        Give(seat, who);
        return who;
    }

    /// <summary>Racket <paramref name="id"/> in <paramref name="holder"/>'s hands, its hit point <paramref name="hit"/> from the holder.</summary>
    private static Transform Racket(Rig r, MBDraggableObject holder, int id, Vector2 hit)
    {
        // The order of children matters: the picture is child 0 of the racket, and under it the
        // grip is child 0 and the hit point child 1. The rally test reads the hit point as
        // GetChild(0).GetChild(1).
        var racket = Node("Racket" + id, holder.Transform, Vector2.Zero);
        racket.AddComponent<MBEDisc>().clipIndex = id;
        var look = Node("Look", racket.Transform);
        Node("Grip", look.Transform);
        Node("Hit", look.Transform, hit);
        return racket.Transform;
    }

    /// <summary>
    /// Follows the ball for n legs without running time, feeding each answer of NextLeg, speed
    /// included, into the next call. The leg passed in is not part of the list; the first entry is
    /// the one that comes after it.
    /// </summary>
    private static List<(Vector3, Vector3)> Legs(MBCFireStationPingPongTable t, Vector3 a, Vector3 b, int n)
    {
        var legs = new List<(Vector3, Vector3)>();
        var speed = 1f;
        for (var i = 0; i < n; i++)
        {
            (a, b, speed) = t.NextLeg(a, b, speed);
            legs.Add((a, b));
        }
        return legs;
    }

    private static Vector3 P(GameObject o) => o.Transform.Position;

    /// <summary>
    /// The ball is missing directly after the second racket is reported and present 0.4 s later, so
    /// the rally starts with a delay.
    /// </summary>
    [Fact]
    public void Two_players_with_the_green_racket_on_the_left_rally_green_point1_red_point3_and_a_restart_leaves_no_ball()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var k = Build(r);
        var left = Sit(k.LeftSeat, "Ann");
        var right = Sit(k.RightSeat, "Bo");
        var green = Racket(r, left, 1, new Vector2(0.5f, 0.5f));
        k.T.AddBRacket(green, 1);
        k.T.AddBRacket(Racket(r, right, 2, new Vector2(-0.5f, 0.5f)), 2);
        Assert.Null(k.T.Ball);
        r.Seconds(0.4f);
        var ball = k.T.Ball;
        Assert.NotNull(ball);
        var (g, red, p1, p3) = (P(k.T.middleGreenRacket!), P(k.T.middleRedRacket!), P(k.T.Point1!), P(k.T.Point3!));
        // The table moves its green marker to the hit point of racket 1. The legs below are
        // therefore measured from the racket, not from where Build put the marker.
        Assert.Equal(green.GetChild(0).GetChild(1).Position, g);
        // Starting from green to Point1, the rally is a closed round of four: Point1 to red, red
        // to Point3, Point3 to green, then green to Point1 again.
        Assert.Equal([(p1, red), (red, p3), (p3, g), (g, p1)], Legs(k.T, g, p1, 4));
        // One leg lasts half a second: the ball reaches the right half's bounce point then.
        var xs = new List<float>();
        // Point1 is at x = 2, the furthest right the ball gets in this leg. The largest x is
        // compared instead of the last one, so a ball that has already turned back on the final
        // frame still passes.
        for (var f = 0; f < 30; f++)
        {
            r.Frames(1);
            xs.Add(ball!.Transform.Position.X);
        }
        Assert.Equal(p1.X, xs.Max(), 0.05f);

        r.Restart();
        r.Frames(2);
        // The search includes inactive objects, so the ActiveSelf test is needed to leave out the
        // ball template.
        Assert.DoesNotContain(r.Saved.GetComponentsInChildren<Transform>(true), x => x.GameObject.Name.StartsWith("Ball", StringComparison.Ordinal) && x.GameObject.ActiveSelf);
        // The seats came back with their players before the table listened: it knows them all the same.
        var again = r.Find<MBCFireStationPingPongTable>();
        Assert.True(again.HasLeft && again.HasRight);
        Assert.Null(again.Ball);
    }

    [Fact]
    public void A_player_holding_both_rackets_sends_the_ball_straight_between_them_and_back()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var k = Build(r);
        var left = Sit(k.LeftSeat, "Ann");
        var right = Sit(k.RightSeat, "Bo");
        k.T.AddBRacket(Racket(r, left, 1, new Vector2(0.5f, 0.5f)), 1);
        k.T.AddBRacket(Racket(r, left, 2, new Vector2(0.5f, -0.5f)), 2);
        _ = right;
        // The right seat holds no racket: no two-player rally.
        r.Seconds(0.4f);
        Assert.Null(k.T.Ball);
        // This racket is only hung on the right player and not reported through AddBRacket, so the
        // table is told to look again by calling CheckIfCanPlay. The ball is then there without
        // any wait.
        Racket(r, right, 3, new Vector2(-0.5f, 0.5f));
        k.T.CheckIfCanPlay();
        Assert.NotNull(k.T.Ball);
        var (g, red) = (P(k.T.middleGreenRacket!), P(k.T.middleRedRacket!));
        // With both rackets in one player's hands the bounce points drop out, and each leg is the
        // previous one reversed.
        Assert.Equal([(red, g), (g, red), (red, g)], Legs(k.T, g, red, 3));
    }

    [Fact]
    public void One_player_practises_once_the_far_half_is_folded_and_both_halves_up_stop_it_and_hide_the_net()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var k = Build(r);
        var left = Sit(k.LeftSeat, "Ann");
        k.T.AddBRacket(Racket(r, left, 1, new Vector2(0.5f, 0.5f)), 1);
        r.Seconds(0.4f);
        Assert.Null(k.T.Ball);

        // A tap sets closed to false on this half. There is still no ball 0.4 s later but there is
        // one after 0.6 s, so practice starts somewhere between the two.
        Rig.Tap(k.Right);
        Assert.False(k.Right.closed);
        r.Seconds(0.4f);
        Assert.Null(k.T.Ball);
        r.Seconds(0.2f);
        Assert.NotNull(k.T.Ball);
        var (ml, p3, pl) = (k.T.middleLeft!.Position, P(k.T.Point3!), P(k.T.PointLeft!));
        // NextLeg returns start, end and speed. Practice runs in a round of three: MiddleLeft to
        // Point3, on to PointLeft, and back to MiddleLeft. Only the leg from Point3 to PointLeft
        // has speed 1.5, the other two have 1.
        Assert.Equal(k.T.NextLeg(ml, p3, 1f), (p3, pl, 1.5f));
        Assert.Equal(k.T.NextLeg(p3, pl, 1.5f), (pl, ml, 1f));
        Assert.Equal(k.T.NextLeg(pl, ml, 1f), (ml, p3, 1f));
        Assert.True(k.Left.net!.Enabled);

        // Removing nobody from the folded side: the practice goes on. Touching the player stops it.
        Rig.Tap(k.Left);
        Assert.Null(k.T.Ball);
        Assert.False(k.Left.net.Enabled);
        // The same 0.6 s that brought a ball after the first tap brings none here, so no start is
        // left pending from before.
        r.Seconds(0.6f);
        Assert.Null(k.T.Ball);
        Rig.Tap(k.Left);
        Assert.True(k.Left.net.Enabled);
        r.Seconds(0.6f);
        Assert.NotNull(k.T.Ball);
        k.T.Char1Clicked(left, Vector2.Zero);
        Assert.Null(k.T.Ball);
        // One second is longer than practice needs to start, which shows that touching the player
        // ends it for good and does not merely restart it.
        r.Seconds(1f);
        Assert.Null(k.T.Ball);
    }
}
