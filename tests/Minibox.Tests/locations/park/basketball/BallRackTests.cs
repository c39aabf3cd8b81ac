/*
 * Checks the rack that collects fallen basketballs and hands them back on later throws, and the
 * depth lines that re-sort a ball in flight. Rack and Ball add objects to a BasketballRig, Drop
 * lets a ball fall into the rack trigger, and a flick of a ball is the throw that makes the rack
 * release one. The ball's parent shows who holds it: the rack's transform while it waits, the
 * game's transform once it is back or thrown.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Tests.locations.park;

public class BallRackTests
{
    /// <summary>A rack trigger 4 × 1 at (19.2, −4.5) under the stand of the rig, handing balls back to the stand.</summary>
    private static MBCWizzle1BasketballStack Rack(GameTestScene t, BasketballRig r, bool glide = false)
    {
        MBCWizzle1BasketballStack rack;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("rack");
            go.Transform.Position = new Vector3(19.2f, -4.5f, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(4f, 1f);
            box.IsTrigger = true;
            rack = go.AddComponent<MBCWizzle1BasketballStack>();
            // Balls given back become children of the game, which is what the tests compare their
            // parents with.
            rack.basketballResetParent = r.Game.Transform;
            rack.useMoveAnimation = glide;
            // Start of the glide, left of the ball's spot; it matters only when glide is true.
            rack.moveBallFrom = new Vector3(17f, -4f, 0);
        }
        t.Frames(1);
        return rack;
    }

    private static MBCWizzle1Basketball Ball(GameTestScene t, BasketballRig r, string name, Vector2 spot)
    {
        MBCWizzle1Basketball ball;
        using (t.Runtime.BeginConstruction())
            ball = BasketballRig.MakeBall(BasketballRig.Child(r.Game.GameObject, name), spot);
        t.Frames(1);
        return ball;
    }

    /// <summary>Lets a ball fall into the rack from above it.</summary>
    private static void Drop(BasketballRig r, MBCWizzle1Basketball ball, float x)
    {
        // Marks the ball as already thrown, so a later true canThrow shows that the rack restored
        // it.
        ball.SetCanThrow(false);
        // The trigger reaches from y -5 to -4, so a ball placed at -3.6 starts above its middle
        // and falls in within the half second.
        ball.Transform.Position = new Vector3(x, -3.6f, 0);
        r.Seconds(0.5f);
    }

    private static Vector2 At(MBCWizzle1Basketball b) => new(b.Transform.Position.X, b.Transform.Position.Y);

    [Fact]
    public void Each_throw_hands_the_ball_that_fell_in_first_back_to_its_spot()
    {
        using var t = new GameTestScene();
        var r = new BasketballRig(t);
        var rack = Rack(t, r);
        var a = Ball(t, r, "A", new Vector2(17f, -2f));
        var b = Ball(t, r, "B", new Vector2(21f, -2f));
        Drop(r, a, 18.5f);
        Drop(r, b, 20f);
        // Both balls wait in the rack, A having fallen in first.
        Assert.Equal((rack.Transform, rack.Transform), (a.Transform.Parent, b.Transform.Parent));
        Assert.True(a.canThrow && b.canThrow);

        // Throws the rig's own ball, which is not in the rack, so the release of A comes from the
        // throw alone. B stays until the next one.
        r.Flick(r.Ball, 0f, 0.3f);
        Assert.Equal(new Vector2(17f, -2f), At(a));
        Assert.Equal(r.Game.Transform, a.Transform.Parent);
        Assert.Equal(rack.Transform, b.Transform.Parent);

        // A is now the thrown ball and B the only one waiting, so B returns to its own spot and
        // not to A's.
        r.Flick(a, 0f, 0.3f);
        Assert.Equal(new Vector2(21f, -2f), At(b));
        Assert.True(b.canThrow);
    }

    [Fact]
    public void A_ball_flicked_out_of_the_rack_is_not_handed_back_in_mid_flight()
    {
        using var t = new GameTestScene();
        var r = new BasketballRig(t);
        var rack = Rack(t, r);
        Drop(r, r.Ball, 19.2f);
        Assert.Equal(rack.Transform, r.Ball.Transform.Parent);

        // The thrown ball is itself the only one in the rack. The throw must take it out of the
        // queue before the rack picks a ball to return, or it would be moved back to its spot.
        r.Flick(r.Ball, 0f, 0.4f);
        t.Frames(3);

        Assert.Equal(r.Game.Transform, r.Ball.Transform.Parent);
        Assert.False(r.Ball.canThrow);
        Assert.True(r.Ball.GetComponent<Rigidbody2D>()!.Velocity.Y > 1f, "the ball should be on its way up");
    }

    [Fact]
    public void An_empty_rack_ignores_throws_and_a_glide_makes_the_ball_throwable_only_when_it_arrives()
    {
        using var t = new GameTestScene();
        var r = new BasketballRig(t);
        Rack(t, r, glide: true);
        // Nothing is waiting, so this throw must move no ball; the thrown one is simply on its
        // way.
        r.Flick(r.Ball, 0f, 0.5f);
        r.Seconds(0.2f);
        Assert.NotEqual(BasketballRig.BallAt, At(r.Ball));

        // Leaves time for the first flight to end before the ball is dropped into the rack.
        r.Seconds(3f);
        var spare = Ball(t, r, "spare", new Vector2(21f, -2f));
        Drop(r, r.Ball, 19.2f);
        r.Flick(spare, 0f, 0.3f);
        Assert.False(r.Ball.canThrow);
        // Just after the throw the ball is still near the glide's start at x 17, and it cannot be
        // thrown until it arrives.
        Assert.InRange(At(r.Ball).X, 17f, 18.5f);
        r.Seconds(0.6f);
        Assert.Equal(BasketballRig.BallAt, At(r.Ball));
        Assert.True(r.Ball.canThrow);
    }

    [Fact]
    public void Depth_lines_re_sort_a_passing_ball_and_switch_what_it_meets_one_line_after_the_other()
    {
        using var t = new GameTestScene();
        var r = new BasketballRig(t);
        Collider2D front, back;
        MBCWizzle1BasketballLevel low, high;
        using (t.Runtime.BeginConstruction())
        {
            r.Ball.GameObject.AddComponent<SortingGroup>().SortingOrder = 1;
            front = new GameObject("front rim").AddComponent<BoxCollider2D>();
            back = new GameObject("back rim").AddComponent<BoxCollider2D>();
            // The rims stand far from the flight path, so the ball never hits them and only the
            // ignore settings are tested.
            front.Transform.Position = new Vector3(40, 0, 0);
            back.Transform.Position = new Vector3(44, 0, 0);
            // The low line switches the back rim on and the front rim off; the high line, crossed
            // later on the way up, switches the front rim on again.
            low = Line("low", -2f, 5, add: [back], ignore: [front]);
            high = Line("high", -0.5f, 9, add: [front], ignore: []);
        }
        t.Frames(1);
        var ball = r.Ball.GetComponent<Collider2D>()!;
        // The settings must reach both of the ball's colliders, so the front rim is checked
        // against its body and the back rim against its trigger.
        var trigger = r.Ball.GetComponentInChildren<MBCWizzle1BasketballTrigger>()!.TriggerCollider!;

        r.Flick(r.Ball, 0f, 0.8f);
        var seen = new List<string>();
        for (int i = 0; i < 30; i++)
        {
            t.Frames(1);
            string now = $"{r.Ball.GetComponent<SortingGroup>()!.SortingOrder} front {(Physics2D.GetIgnoreCollision(ball, front) ? "off" : "on")}"
                + $" back {(Physics2D.GetIgnoreCollision(trigger, back) ? "off" : "on")}";
            // Keeps a state only when it differs from the last one, so 30 frames shrink to the
            // list of changes.
            if (seen.Count == 0 || seen[^1] != now)
                seen.Add(now);
        }
        // The sorting order goes from 1 to 5 to 9 as the lines are crossed, and the front rim is
        // off only between them.
        Assert.Equal(["1 front on back on", "5 front off back on", "9 front on back on"], seen);

        static MBCWizzle1BasketballLevel Line(string name, float y, int order, List<Collider2D> add, List<Collider2D> ignore)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(19.2f, y, 0);
            var box = go.AddComponent<BoxCollider2D>();
            // Wide and thin: it spans x 16.2 to 22.2, so a ball thrown straight up from the stand
            // has to pass through it.
            box.Size = new Vector2(6f, 0.2f);
            box.IsTrigger = true;
            var line = go.AddComponent<MBCWizzle1BasketballLevel>();
            line.sortingOrder = order;
            line.addColliders = add;
            line.ignoreColliders = ignore;
            return line;
        }
    }
}
