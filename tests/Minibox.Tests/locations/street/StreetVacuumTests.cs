/*
 * Checks when the robot vacuum leaves home, what it takes and that it comes back. Build makes a
 * vacuum with one toy on its strip and runs past the first second, in which landings are ignored;
 * Found collects the same parts again after a restart. The tests cause a landing through Contact
 * or by parenting a toy to the strip, run time on and read the body's x, where 0 is home. With a 2
 * s wait, speed 2 and the toy at x = 3, the vacuum leaves at 2 s, arrives near 3.5 s and is back
 * near 5 s.
 */
using Minibox.Custom.Street;
using static Minibox.Tests.locations.street.StreetPropsRig;

namespace Minibox.Tests.locations.street;

/// <summary>The robot vacuum and its floor strip: who is visited, who is swallowed, and home through a restart.</summary>
public class StreetVacuumTests
{
    private sealed record Vacuum(MBCStreetRoomba Roomba, MBCStreetRoombaCollider Strip, GameObject Body, MBDraggableObject Toy);

    private static Vacuum Build(StreetPropsRig r)
    {
        var v = r.Build(root =>
        {
            var top = Node("Vacuum", root);
            var roomba = top.AddComponent<MBCStreetRoomba>();
            roomba.theRoomba = Node("Body", top.Transform);
            roomba.speed = 2f;
            var strip = Node("Strip", top.Transform).AddComponent<MBCStreetRoombaCollider>();
            var toy = Toy("Ball", new Vector2(3, 0), strip.Transform);
            return new Vacuum(roomba, strip, roomba.theRoomba, toy);
        });
        // Without this wait the tests' first Contact would fall in the opening second and be
        // ignored.
        r.Seconds(1.1f);
        return v;
    }

    private static Vacuum Found(StreetPropsRig r) =>
        new(r.Find<MBCStreetRoomba>(), r.Find<MBCStreetRoombaCollider>(), r.Named("Body"), r.Find<MBDraggableObject>());

    private static float X(Vacuum v) => v.Body.Transform.Position.X;

    [Fact]
    public void The_first_landing_after_the_start_sends_the_vacuum_which_swallows_the_toy_and_drives_home()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var v = Build(r);
        Assert.Equal(2f, v.Strip.waitTime);
        v.Strip.Contact(v.Toy.GameObject);
        r.Seconds(1.9f);
        Assert.Equal(0f, X(v), 3);
        r.Seconds(0.5f);
        Assert.InRange(X(v), 0.1f, 2.99f);
        r.Seconds(1.5f);
        // Swallowed means destroyed or moved off the strip; the test accepts either, since both
        // take the toy out of play.
        Assert.True(v.Toy.IsDestroyed || !ReferenceEquals(v.Toy.Transform.Parent, v.Strip.Transform));
        r.Seconds(2f);
        Assert.Equal(0f, X(v), 3);
    }

    [Fact]
    public void A_toy_set_down_on_the_strip_counts_as_a_landing_and_one_lying_there_from_the_start_does_not()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var v = Build(r);
        r.Seconds(3f);
        Assert.Equal(0f, X(v), 3);
        var ball = Toy("Ball 2", new Vector2(2, 0));
        // Parenting alone must count as the landing here, as Contact is not called. The world
        // position is kept, so the ball stays at x = 2.
        ball.Transform.SetParent(v.Strip.Transform, true);
        r.Seconds(2.5f);
        Assert.InRange(X(v), 0.05f, 2f);
        r.Seconds(3f);
        Assert.True(ball.IsDestroyed || !ReferenceEquals(ball.Transform.Parent, v.Strip.Transform));
        Assert.False(v.Toy.IsDestroyed);
    }

    [Theory]
    [InlineData("picked up during the wait")]
    [InlineData("cannot be destroyed")]
    [InlineData("touched in the first second")]
    [InlineData("no draggable")]
    public void The_vacuum_stays_home_for_a_toy_it_may_not_take(string why)
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var v = Build(r);
        var toucher = v.Toy.GameObject;
        // "picked up during the wait" has no case because its change comes after the contact,
        // below.
        switch (why)
        {
            case "cannot be destroyed":
                v.Toy.canBeDestroyed = false;
                break;
            case "no draggable":
                toucher = Node("Floor", r.Saved.Transform, new Vector2(3, 0));
                break;
            case "touched in the first second":
                // A restart starts the first second afresh, and Found does not wait it out as
                // Build does, so the contact below comes too early to count.
                r.Restart();
                v = Found(r);
                toucher = v.Toy.GameObject;
                break;
        }
        v.Strip.Contact(toucher);
        if (why == "picked up during the wait")
        {
            r.Seconds(1f);
            v.Toy.Transform.SetParent(r.Saved.Transform, true);
        }
        // Four seconds after a contact a vacuum wrongly sent out would still be on its way back,
        // near x = 2, so the position check would catch it.
        r.Seconds(4f);
        Assert.Equal(0f, X(v), 3);
        Assert.False(v.Toy.IsDestroyed);
    }

    [Fact]
    public void A_toy_picked_up_while_the_vacuum_drives_to_it_is_kept_and_the_vacuum_still_drives_home()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var v = Build(r);
        v.Strip.Contact(v.Toy.GameObject);
        // Half a second into the drive: the vacuum has left home but is still short of the toy.
        r.Seconds(2.5f);
        v.Toy.Transform.SetParent(r.Saved.Transform, true);
        r.Seconds(5f);
        Assert.False(v.Toy.IsDestroyed);
        Assert.Equal(0f, X(v), 3);
    }

    [Fact]
    public void A_save_mid_trip_leaves_the_trip_running_and_a_restart_from_it_keeps_home_where_it_was()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var v = Build(r);
        v.Strip.Contact(v.Toy.GameObject);
        r.Seconds(2.6f);
        float mid = X(v);
        Assert.InRange(mid, 0.1f, 2.9f);
        r.SaveDuringPlay();
        Assert.Equal(mid, X(v), 3);
        r.Restart();
        v = Found(r);
        r.Seconds(1.1f);
        Assert.Equal(0f, X(v), 3);
        // Home must be the starting 0 and not the mid-trip x, near 1.2, at which the save was
        // made.
        Assert.Equal(0f, v.Roomba.Home, 3);
        // The toy still lies on the strip: the next landing is counted and the trip ends at home.
        v.Strip.Contact(v.Toy.GameObject);
        r.Seconds(7f);
        Assert.Equal(0f, X(v), 3);
        Assert.True(v.Toy.IsDestroyed || !ReferenceEquals(v.Toy.Transform.Parent, v.Strip.Transform));
    }
}
