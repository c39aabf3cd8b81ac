/*
 * Tests a holder that keeps toys in a row of sockets and moves a marker to match how many it
 * holds, and an area that flings a toy let go over it. The holder tests build a Basket in a fresh
 * scene, feed it through ReceiveDraggable or act on its sockets directly, then read the result as
 * a string of toy names and the marker's rounded height. The area tests call the socket's enter,
 * drop and leave methods by hand, in the order a drag would, and step frames between them because
 * the drag speed is measured over frames.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.park;

public class BasketHolderTests
{
    /// <summary>A holder over one-place sockets at x 0, 3, 6… with a marker and one level point more than sockets (y = level).</summary>
    private sealed class Basket
    {
        public readonly LocationRig L;
        public readonly MBSocket[] Sockets;
        public readonly MBCWizzle1BasketHolder Holder;
        public readonly GameObject Marker;

        /// <summary>
        /// The sockets get their first toys before the holder exists, so the holder meets them
        /// already occupied. preFilled must not exceed sockets, or the index runs past the array.
        /// </summary>
        public Basket(GameTestScene t, int sockets, int preFilled = 0)
        {
            L = new LocationRig(t);
            using (t.Runtime.BeginConstruction())
                Sockets = Enumerable.Range(0, sockets).Select(i => L.Socket(new Vector2(i * 3, -3))).ToArray();
            t.Frames(1);
            for (int i = 0; i < preFilled; i++)
                LocationRig.Give(Sockets[i], Toy(t, "held" + i));
            using (t.Runtime.BeginConstruction())
            {
                Marker = new GameObject("marker");
                var go = new GameObject("basket");
                Holder = go.AddComponent<MBCWizzle1BasketHolder>();
                Holder.moveTarget = Marker.Transform;
                Holder.sockets = [.. Sockets];
                // The index into the levels is the number of toys held, from empty to full. Three
                // sockets give heights 0, 1, 2 and 3, so the marker's y can be read straight back
                // as the count.
                Holder.targetLevels = Enumerable.Range(0, sockets + 1).Select(i => new Vector2(0, i)).ToArray();
            }
            t.Frames(1);
        }

        /// <summary>
        /// The toy starts at x -20, clear of the sockets at x 0 and beyond, and carries their tag
        /// so that they can take it.
        /// </summary>
        public MBDraggableObject Toy(GameTestScene t, string name)
        {
            MBDraggableObject toy;
            using (t.Runtime.BeginConstruction())
                toy = DragFixture.AddToy(new Vector2(-20, 0), name, d => d.socketTags = [DragFixture.SocketTag(LocationRig.Tag)]);
            t.Frames(1);
            return toy;
        }

        /// <summary>
        /// Rounding comes before the cast because a cast alone cuts off: a marker at 1.9999 would
        /// read as level 1 instead of 2.
        /// </summary>
        public int Level => (int)MathF.Round(Marker.Transform.Position.Y);

        /// <summary>
        /// One entry per socket in order, with a dash for an empty one. Just the first toy of a
        /// socket is named, so a socket holding two would look the same as a socket holding one.
        /// </summary>
        public string Contents => string.Join(",", Sockets.Select(s => s.Count == 0 ? "-" : s.DraggablesList[0].GameObject.Name));
    }

    [Fact]
    public void Taking_one_of_three_out_packs_the_rest_toward_the_first_socket_and_lowers_the_marker_once()
    {
        using var t = new GameTestScene();
        var b = new Basket(t, 3);
        var toys = new[] { "A", "B", "C" }.Select(n => b.Toy(t, n)).ToArray();
        foreach (var toy in toys)
            b.Holder.ReceiveDraggable(toy);
        Assert.Equal(("A,B,C", 3), (b.Contents, b.Level));

        // No frame is stepped between this removal and the checks, so the repacking and the
        // marker's move must both be finished when Remove returns.
        b.Sockets[0].Remove(toys[0]);

        Assert.Equal(2, b.Level);
        Assert.Equal(2, b.Sockets.Take(2).Count(s => s.Count == 1));
        Assert.Equal(0, b.Sockets[2].Count);
        // Either order of the two remaining toys will do; the rule is that the gap ends up at the
        // far end.
        Assert.Contains(b.Contents, new[] { "B,C,-", "C,B,-" });

        // A discard lowers the marker by one level too, not two.
        b.Sockets[0].Discard(b.Sockets[0].DraggablesList[0]);
        Assert.Equal(1, b.Level);
    }

    [Fact]
    public void Two_sockets_do_not_repack_and_a_full_basket_leaves_a_landing_object_where_it_is()
    {
        using var t = new GameTestScene();
        var b = new Basket(t, 2);
        var a = b.Toy(t, "A");
        var bee = b.Toy(t, "B");
        b.Holder.ReceiveDraggable(a);
        b.Holder.ReceiveDraggable(bee);
        var extra = b.Toy(t, "C");
        b.Holder.ReceiveDraggable(extra);
        Assert.Equal("A,B", b.Contents);
        // Refused by the full basket, the third toy must not be left with a socket as its parent.
        Assert.Null(extra.CurrentSocketParent);

        // Unlike the row of three above, B stays in the second socket here; the level alone
        // follows, from 2 to 1.
        b.Sockets[0].Remove(a);
        Assert.Equal(("-,B", 1), (b.Contents, b.Level));
    }

    [Fact]
    public void A_basket_that_starts_with_two_held_counts_them_and_the_next_arrival_raises_the_marker_to_level_three()
    {
        using var t = new GameTestScene();
        // The starting count comes from what the sockets already hold, as ReceiveDraggable has not
        // been called yet.
        var b = new Basket(t, 4, preFilled: 2);
        Assert.Equal(2, b.Level);

        b.Holder.ReceiveDraggable(b.Toy(t, "new"));

        Assert.Equal(3, b.Level);
    }

    [Fact]
    public void Held_items_that_their_sockets_report_again_after_a_load_are_counted_once()
    {
        using var t = new GameTestScene();
        var b = new Basket(t, 4, preFilled: 2);
        Assert.Equal(2, b.Level);

        // A socket rebuilt by a load takes back what it held after the holder's first frame, reporting each again.
        foreach (var socket in b.Sockets.Take(2))
            b.Holder.Socket_OnReceivedObject(socket, socket.DraggablesList[0]);
        // Two repeated reports on top of a count of 2 would read 4 if each were added again.
        Assert.Equal(2, b.Level);

        // The first taken out: the other moves up into its socket and the marker is one level lower.
        var first = b.Sockets[0].DraggablesList[0];
        b.Sockets[0].Remove(first);
        Assert.Equal(1, b.Level);
        Assert.Equal("held1,-,-,-", b.Contents);
    }

    /// <summary>A throw area over a socket at the origin and a loose toy without gravity.</summary>
    private static (MBCWizzle1BasketArea area, MBSocket socket, MBDraggableObject toy) Area(GameTestScene t)
    {
        var l = new LocationRig(t);
        MBSocket socket;
        MBCWizzle1BasketArea area;
        MBDraggableObject toy;
        using (t.Runtime.BeginConstruction())
        {
            socket = l.Socket(Vector2.Zero);
            area = socket.GameObject.AddComponent<MBCWizzle1BasketArea>();
            toy = l.Toy(new Vector2(0, -0.5f));
        }
        t.Frames(1);
        // With gravity on, the fall would mix into the vertical speed read after the drop, and the
        // two components would no longer match in size.
        toy.Physics!.Body!.GravityScale = 0f;
        return (area, socket, toy);
    }

    [Theory]
    // upward drag speed (units per second) → the force's direction, each component capped at 10
    [InlineData(0f, -10f, -10f)]
    [InlineData(3f, -10f, 10f)]
    public void A_draggable_let_go_over_the_area_is_flung_by_its_drag_speed_within_the_cap(float speed, float fx, float fy)
    {
        using var t = new GameTestScene();
        var (area, socket, toy) = Area(t);
        Assert.Equal(0, socket.maxAcceptedItems);
        socket.EnterRegion(socket, toy, toy.WorldPosition);
        for (int i = 0; i < 6; i++)
        {
            // A thirtieth of the speed per frame: 3 units per second is a step of 0.1, and six
            // such steps let the measured value settle to within 0.3.
            toy.Transform.Position += new Vector3(0, speed / 30f, 0);
            t.Frames(1);
        }
        Assert.Equal(speed, area.velocity.Y, 0.3f);

        socket.DropOverRegion(socket, toy, toy.WorldPosition);
        var body = toy.Physics!.Body!;
        Assert.False(body.BodyType == RigidbodyType2D.Kinematic);
        // The fling is a force, so it shows up as velocity once a physics step has run.
        t.Frames(1);
        var v = body.Velocity;
        Assert.True(v.X != 0f && v.Y != 0f, $"the force should move the toy, at {v}");
        // Of fx and fy just the signs are compared. A toy at rest goes left and down, one dragged
        // upward at 3 goes left and up.
        Assert.Equal(MathF.Sign(fx), MathF.Sign(v.X));
        Assert.Equal(MathF.Sign(fy), MathF.Sign(v.Y));
        // Both force components reach the same cap of 10, so the toy leaves on an exact diagonal,
        // whatever its mass makes of the speed.
        Assert.Equal(MathF.Abs(v.X), MathF.Abs(v.Y), 0.01f);
    }

    [Fact]
    public void Passing_over_the_area_many_times_leaves_no_speed_routine_running_once_the_draggable_is_away()
    {
        using var t = new GameTestScene();
        var (area, socket, toy) = Area(t);
        for (int i = 0; i < 20; i++)
        {
            socket.EnterRegion(socket, toy, toy.WorldPosition);
            t.Frames(1);
            socket.LeaveRegion(socket, toy, toy.WorldPosition);
            t.Frames(1);
        }
        // A routine left behind by any of the twenty passes would show here as a count above 0.
        Assert.Equal(0, area.MeasuringCount);

        // Entering twice without leaving must not start a second measurement for the same toy: the
        // count is 1, not 2.
        socket.EnterRegion(socket, toy, toy.WorldPosition);
        socket.EnterRegion(socket, toy, toy.WorldPosition);
        t.Frames(2);
        Assert.Equal(1, area.MeasuringCount);
    }
}
