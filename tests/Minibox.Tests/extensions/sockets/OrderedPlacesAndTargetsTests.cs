/*
 * Checks three socket extensions by building a small scene in every test: a socket, the extension
 * on it or on a child of it, and toys that share its tag. The rig comes from DragFixture and its
 * CameraX anchors the layout, so that the finger can reach the toys. After a few frames for the
 * components to start, toys arrive either through Give, which calls Receive directly, or through
 * DragTo, which presses, moves and lifts the finger. Two tests go lower still and question a place
 * or the socket's refusal callback directly. Results are read from transform parents and socket
 * state.
 */
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;
using static Minibox.Tests.extensions.SocketRuleFixture;

namespace Minibox.Tests.extensions;

/// <summary>Sockets that line their items up in places, places that choose which items they take, and a socket that takes one at a time.</summary>
public class OrderedPlacesAndTargetsTests
{
    /// <summary>
    /// Sockets and toys in these tests carry this same tag, so a refusal comes from the extension
    /// under test and not from a tag mismatch.
    /// </summary>
    private const string Shelf = "Home\\Shelf";

    /// <summary>
    /// Hands the item over without any finger movement. The assertion stops a test at the hand-over
    /// itself if the socket refuses, and switching the animation off lets callers check parent,
    /// position and scale straight afterwards.
    /// </summary>
    private static MBSocket Give(MBSocket socket, MBDraggableObject item)
    {
        Assert.True(socket.Receive(item, item.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true));
        return socket;
    }

    /// <summary>
    /// A socket with a row of places and a set of toys still lying outside it. Places holds the
    /// same array that the extension works on, so its index order is the filling order that Layout
    /// prints.
    /// </summary>
    private sealed class Ordered
    {
        public readonly MBSocket Socket;
        public readonly Transform[] Places;
        public readonly MBDraggableObject[] Toys;

        /// <summary>
        /// With the defaults there is one toy more than there are places, which gives the tests an
        /// item that finds the row full.
        /// </summary>
        public Ordered(GameTestScene t, float x, int places = 3, int toys = 4)
        {
            // The value -1 lets the socket take all four toys, so running out of places can be
            // told apart from a socket that is full.
            Socket = PlacementFixture.Socket(new Vector2(x, 2), Shelf, new Vector2(6, 2), s => s.maxAcceptedItems = -1);
            Places = new Transform[places];
            for (int i = 0; i < places; i++)
            {
                var go = new GameObject("place " + i);
                go.Transform.SetParent(Socket.Transform, false);
                // Three places end up at local x -2, 0 and 2. More places would continue to the
                // right, beyond a row centred on the socket.
                go.Transform.LocalPosition = new Vector3(-2 + 2 * i, 0, 0);
                Places[i] = go.Transform;
            }
            Socket.GameObject.AddComponent<MBEOrderedSocketPositions>().positions = Places;
            // The toys start at y -2, well below the socket at y 2, so none of them rests over it
            // before a test moves it.
            Toys = Enumerable.Range(0, toys).Select(i => Toy(new Vector2(x - 6 + i * 1.5f, -2), "toy " + i, Shelf)).ToArray();
            // Gives the socket and the new extension time to start before the first toy is handed
            // over.
            t.Frames(2);
        }

        /// <summary>The name of the toy in each place, "-" for an empty one.</summary>
        public string Layout() => string.Join(" ", Places.Select(p => p.ChildCount == 0 ? "-" : p.GetChild(0).GameObject.Name[^1..]));
    }

    /// <summary>
    /// The toy given last has the index of the number already placed: 0, 2 or 3. With toys 0 and 1
    /// inside, toy 2 takes the third place and the row reads "0 1 2". With all three places taken,
    /// toy 3 is still accepted but the row stays as it was.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "0 - -")]
    [InlineData(new[] { 0, 1 }, "0 1 2")]
    [InlineData(new[] { 0, 1, 2 }, "0 1 2")]
    public void An_ordered_socket_puts_each_item_into_its_first_free_place(int[] before, string expected)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var o = new Ordered(t, rig.CameraX);
        foreach (int i in before)
            Give(o.Socket, o.Toys[i]);

        Give(o.Socket, o.Toys[before.Length == 3 ? 3 : before.Length]);

        Assert.Equal(expected, o.Layout());
        var last = o.Toys[before.Length == 3 ? 3 : before.Length];
        // An item that finds no free place hangs directly under the socket. One that finds a place
        // sits exactly on it, with zero offset and unscaled relative to that place.
        if (before.Length == 3)
            Assert.Same(o.Socket.Transform, last.Transform.Parent);
        else
        {
            Assert.Equal(Vector3.Zero, last.Transform.LocalPosition);
            Assert.Equal(Vector3.One, last.Transform.LocalScale);
        }
    }

    /// <summary>
    /// A new item takes the lowest empty place, not the one after the last item. Toy 3 therefore
    /// lands between 0 and 2, and toy 2 keeps its place.
    /// </summary>
    [Fact]
    public void A_gap_in_the_middle_is_filled_by_the_next_item()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var o = new Ordered(t, rig.CameraX);
        Give(o.Socket, o.Toys[0]);
        Give(o.Socket, o.Toys[1]);
        Give(o.Socket, o.Toys[2]);
        // Put aside without the removed event, so the gap stays open.
        o.Socket.ForceRemove(o.Toys[1]);
        // Confirms that the gap is really there; had the row closed up, the final check would no
        // longer test the filling of a gap.
        Assert.Equal("0 - 2", o.Layout());

        Give(o.Socket, o.Toys[3]);

        Assert.Equal("0 3 2", o.Layout());
    }

    /// <summary>
    /// The ways an item can leave the socket; all three have to make the row close up.
    /// </summary>
    public enum Leave { Removed, Discarded, TakenByFinger }

    /// <summary>
    /// From "0 1 2", losing toy 0 moves toy 1 to the first place and toy 2 to the second, giving "1
    /// 2 -". The count is checked as well, because the layout alone would not show whether the
    /// socket still holds the toy that left.
    /// </summary>
    [Theory]
    [InlineData(Leave.Removed)]
    [InlineData(Leave.Discarded)]
    [InlineData(Leave.TakenByFinger)]
    public void Taking_out_the_front_item_moves_every_item_behind_it_one_place_forward(Leave how)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var o = new Ordered(t, rig.CameraX);
        for (int i = 0; i < 3; i++)
            Give(o.Socket, o.Toys[i]);
        Assert.Equal("0 1 2", o.Layout());

        switch (how)
        {
            case Leave.Removed:
                o.Socket.Remove(o.Toys[0]);
                break;
            case Leave.Discarded:
                o.Socket.Discard(o.Toys[0]);
                break;
            case Leave.TakenByFinger:
                // Lets go at y -2, away from the socket, so the toy is not simply taken back in.
                DragTo(rig, o.Toys[0], new Vector2(rig.CameraX, -2));
                break;
        }
        t.Frames(1);

        Assert.Equal("1 2 -", o.Layout());
        Assert.Equal(2, o.Socket.Count);
    }

    /// <summary>
    /// No Receive call happens here. The toys are only parented under the places, as a loaded scene
    /// would have them, and the socket has to pick them up on its own without moving them to other
    /// places.
    /// </summary>
    [Fact]
    public void Items_restored_under_their_places_by_a_load_are_held_by_the_socket_in_the_same_places()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var socket = PlacementFixture.Socket(new Vector2(x, 2), Shelf, new Vector2(6, 2), s => s.maxAcceptedItems = -1);
        MBDraggableObject first, second;
        // Places, extension and toys are put together inside one construction scope, so the
        // hierarchy is complete before the new components start.
        using (t.Runtime.BeginConstruction())
        {
            var places = new Transform[3];
            for (int i = 0; i < 3; i++)
            {
                places[i] = new GameObject("place " + i).Transform;
                places[i].SetParent(socket.Transform, false);
                places[i].LocalPosition = new Vector3(-2 + 2 * i, 0, 0);
            }
            socket.GameObject.AddComponent<MBEOrderedSocketPositions>().positions = places;
            first = Toy(new Vector2(x, -2), "first", Shelf);
            first.Transform.SetParent(places[0], false);
            second = Toy(new Vector2(x, -2), "second", Shelf);
            second.Transform.SetParent(places[1], false);
        }
        // The socket's count and CurrentSocketParent are read only after these frames, once the
        // restored toys have been taken over.
        t.Frames(2);

        Assert.Equal(2, socket.Count);
        Assert.Equal("place 0", first.Transform.Parent!.GameObject.Name);
        Assert.Equal("place 1", second.Transform.Parent!.GameObject.Name);
        Assert.Same(socket, second.CurrentSocketParent);
    }

    public enum Kind { Capacity, OneId, IdList }

    /// <summary>
    /// Columns are the case name, the kind of place, the toy's id or null for none, whether it is
    /// near the place, how many objects the place already has, and the expected answer. A capacity
    /// place looks at distance and room but not at identity. A one-id place looks at identity
    /// alone, so id 7 is accepted from afar and even with three objects there. A list place needs a
    /// listed id, nearness and room together.
    /// </summary>
    public static TheoryData<string, Kind, int?, bool, int, bool> Targets => new()
    {
        { "capacity: in radius, empty", Kind.Capacity, null, true, 0, true },
        { "capacity: in radius, already full", Kind.Capacity, null, true, 1, false },
        { "capacity: out of radius", Kind.Capacity, null, false, 0, false },
        { "one id: its object, far away", Kind.OneId, 7, false, 0, true },
        { "one id: its object, even with others there", Kind.OneId, 7, true, 3, true },
        { "one id: another object", Kind.OneId, 8, true, 0, false },
        { "one id: no identity", Kind.OneId, null, true, 0, false },
        { "list: a listed object in radius", Kind.IdList, 9, true, 0, true },
        { "list: a listed object out of radius", Kind.IdList, 9, false, 0, false },
        { "list: a listed object, place full", Kind.IdList, 7, true, 1, false },
        { "list: an object not listed", Kind.IdList, 8, true, 0, false },
        { "list: no identity", Kind.IdList, null, true, 0, false },
    };

    /// <summary>
    /// Asks the place directly through ValidateDraggable, without a drag, so the answer is that of
    /// its own rule and not of the socket around it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Targets))]
    public void A_place_inside_a_socket_accepts_by_its_own_rule(string why, Kind kind, int? id, bool inRadius, int alreadyThere, bool accepted)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var socket = PlacementFixture.Socket(new Vector2(x, 2), Shelf, new Vector2(6, 2), s => s.maxAcceptedItems = -1);
        var place = new GameObject("place");
        place.Transform.SetParent(socket.Transform, false);
        MBSensitiveTargetBase target = kind switch
        {
            Kind.Capacity => place.AddComponent<MBEMultipleSocketTarget>(),
            Kind.OneId => place.AddComponent<MBEMultipleSocketPositionWithID>(),
            _ => place.AddComponent<MBESimpleSensitiveTargetLists>(),
        };
        target.targets = SensitiveTarget.Socket;
        if (target is MBEMultipleSocketPositionWithID one)
            one.ID = new MBIdentifierHolder { ObjectID = 7 };
        // The null between the two ids is deliberate: id 9 has to be found behind it, so an empty
        // entry must neither throw nor end the search.
        if (target is MBESimpleSensitiveTargetLists list)
            list.IDList = [new MBIdentifierHolder { ObjectID = 7 }, null, new MBIdentifierHolder { ObjectID = 9 }];
        // Bare objects are enough to fill a place, since occupancy shows in the children of its
        // transform; they need not be draggable.
        for (int i = 0; i < alreadyThere; i++)
            new GameObject("held " + i).Transform.SetParent(place.Transform, false);
        var toy = id is { } n ? Identified(new Vector2(x, -2), "toy", n, Shelf) : Toy(new Vector2(x, -2), "toy", Shelf);
        toy.Physics!.sweepType = MBPhysics.SweepType.RaycastFromPivot;
        t.Frames(1);
        // The place sits at the socket's centre, (x, 2). The near point is about 0.22 units away
        // from it and the far one 2.5.
        toy.WorldPosition = inRadius ? new Vector2(x + 0.2f, 2.1f) : new Vector2(x + 2.5f, 2f);

        Assert.True(accepted == target.ValidateDraggable(toy, toy.WorldPosition), why);
    }

    /// <summary>
    /// The place kept for id 7 is at local x 2, yet both toys are dropped at x - 2, four units away
    /// from it. The toy with id 7 must still end up in that place, while id 8, dropped at the same
    /// point, ends with no socket at all.
    /// </summary>
    [Fact]
    public void An_object_carried_anywhere_over_the_socket_lands_in_the_place_kept_for_it_and_others_are_refused()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        GameObject place;
        MBSocket socket;
        // The socket gathers its places when it wakes.
        using (t.Runtime.BeginConstruction())
        {
            socket = PlacementFixture.Socket(new Vector2(x, 2), Shelf, new Vector2(6, 2), s => s.maxAcceptedItems = -1);
            place = new GameObject("kept");
            place.Transform.SetParent(socket.Transform, false);
            place.Transform.LocalPosition = new Vector3(2, 0, 0);
            var target = place.AddComponent<MBEMultipleSocketPositionWithID>();
            target.targets = SensitiveTarget.Socket;
            target.ID = new MBIdentifierHolder { ObjectID = 7 };
        }
        var mine = Identified(new Vector2(x - 3, -2), "mine", 7, Shelf);
        var other = Identified(new Vector2(x + 3, -2), "other", 8, Shelf);
        t.Frames(2);

        DragTo(rig, mine, new Vector2(x - 2, 2));
        DragTo(rig, other, new Vector2(x - 2, 2));

        Assert.Equal("kept", mine.Transform.Parent?.GameObject.Name);
        Assert.Same(socket, mine.CurrentSocketParent);
        Assert.Null(other.CurrentSocketParent);
    }

    /// <summary>
    /// A true answer from the callback means that the socket ignores the item. With two toys over
    /// it both are refused, including the one that entered first; with one toy nothing is refused.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_limited_socket_refuses_while_more_than_one_item_is_held_over_it(int over, bool refused)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var socket = PlacementFixture.Socket(new Vector2(x, 2), Shelf, new Vector2(6, 2), s => s.maxAcceptedItems = -1);
        socket.GameObject.AddComponent<MBELimitSocketInteractionToOne>();
        var toys = Enumerable.Range(0, over).Select(i => Toy(new Vector2(x + i, 2), "toy " + i, Shelf)).ToArray();
        t.Frames(2);
        // All toys enter before the first question is asked, because the answer depends on how
        // many are over the socket at that moment.
        foreach (var toy in toys)
            socket.EnterRegion(this, toy, toy.WorldPosition);

        Assert.All(toys, toy => Assert.Equal(refused, socket.draggableIgnoreInterogations.Invoke(toy, toy.WorldPosition)));
    }

    /// <summary>
    /// Runs the whole path from press to release, to show that the limit does not get in the way of
    /// an ordinary drag with a single toy.
    /// </summary>
    [Fact]
    public void A_single_item_carried_into_a_limited_socket_is_taken()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var socket = PlacementFixture.Socket(new Vector2(x, 2), Shelf, new Vector2(3, 2));
        socket.GameObject.AddComponent<MBELimitSocketInteractionToOne>();
        var toy = Toy(new Vector2(x, -2), "toy", Shelf);
        t.Frames(2);

        DragTo(rig, toy, new Vector2(x, 2));

        Assert.Same(socket, toy.CurrentSocketParent);
    }
}
