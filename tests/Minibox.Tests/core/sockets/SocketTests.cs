/*
 * Tests MBSocket from receiving an item to letting it go. Most tests build a Ctx, which holds a
 * scene, one socket, toys and a list of the events raised, and act through Take, Remove or
 * Discard. The named entries in Cases drive one theory that checks the answer, the order of events
 * and the final state of a receive. Later tests cover entry animations, saving in mid-glide,
 * places in a split socket, items passed between two sockets, SocketTagTransform and the receive
 * sounds. Time is counted in frames, thirty to a second.
 */
using Minibox.Engine.Platform;
using static Minibox.Tests.core.PlacementFixture;

namespace Minibox.Tests.core;

public class SocketTests
{
    private const string Seat = "Toys\\Seat";

    /// <summary>A socket at (0, 3) and three toys beside it whose socket and item events land in one list.</summary>
    private sealed class Ctx
    {
        public readonly GameTestScene T;
        public readonly CameraRig Rig;
        public readonly MBSocket Socket;
        public readonly MBDraggableObject A, B, C, Stranger;
        public readonly List<string> Events = new();

        /// <summary>
        /// The socket is configured while it is built, then a frame runs, and the listeners come
        /// last, so nothing raised at start-up reaches Events.
        /// </summary>
        public Ctx(GameTestScene t, Action<MBSocket>? configure)
        {
            T = t;
            Rig = DragFixture.Rig(t);
            Socket = PlacementFixture.Socket(new Vector2(0, 3), Seat, new Vector2(3, 3), configure);
            A = Toy(new Vector2(2, 4), "a", Seat);
            B = Toy(new Vector2(-2, 4), "b", Seat);
            C = Toy(new Vector2(1, 5), "c", Seat);
            Stranger = Toy(new Vector2(-1, 5), "stranger");
            t.Frames(1);
            Socket.OnBeforeReceivedObject += (_, d) => Events.Add("before-received:" + d.GameObject.Name);
            Socket.OnReceivedObject += (_, d) => Events.Add("received:" + d.GameObject.Name);
            Socket.OnRemovedObject += (_, d) => Events.Add("removed:" + d.GameObject.Name);
            Socket.OnBeforeDiscardObject += (_, d) => Events.Add("before-discard:" + d.GameObject.Name);
            Socket.OnDiscardObject += (_, d) => Events.Add("discard:" + d.GameObject.Name);
            // The stranger gets no listeners: it has no tag, and the case that offers it expects a
            // refusal without events.
            foreach (var d in new[] { A, B, C })
            {
                var n = d.GameObject.Name;
                d.OnBeforeSocketReceieve += (_, _) => Events.Add("before-socket:" + n);
                d.OnOverSocketRecieve += (_, _) => Events.Add("recieve:" + n);
                d.OnRemovedFromSocket += (_, _) => Events.Add("removed-from:" + n);
            }
        }

        /// <summary>
        /// Looks up the item's own entry for the socket's tag and passes it on, since that entry
        /// carries the offset, rotation and flip to apply.
        /// </summary>
        public bool Take(MBDraggableObject d) => Socket.Receive(d, d.ContainsSocketTag(Socket.socketTag!));

        /// <summary>
        /// The sequence of one full receive. The socket speaks first and last, with the item's two
        /// events between.
        /// </summary>
        public string[] Received(string n) => ["before-received:" + n, "before-socket:" + n, "recieve:" + n, "received:" + n];
    }

    /// <summary>
    /// Configure sets up the socket, Before prepares the scene, and Act returns the answer compared
    /// with Expected. Events is a function because the expected names come from the context; Check
    /// and Log are tested when given.
    /// </summary>
    private sealed record Case(Action<MBSocket>? Configure, Action<Ctx>? Before, Func<Ctx, bool> Act, bool Expected,
        Func<Ctx, string[]> Events, Action<Ctx>? Check = null, string? Log = null);

    /// <summary>
    /// Checked positions are local to the socket at (0, 3). Toy a starts at (2, 4), which is local
    /// (2, 1), so with the offset (0.3, 0.7) an anchor in x alone gives (0.3, 1) and one in y alone
    /// gives (2, 0.7).
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["missing item"] = new(null, null, c => c.Socket.Receive(null, DragFixture.SocketTag(Seat)), false, _ => [], Log: " passed draggable is null!"),
        ["missing tag data"] = new(null, null, c => c.Socket.Receive(c.A, null), false, _ => [], Log: "a tagData is null!"),
        ["an item without the socket's tag"] = new(null, null, c => c.Socket.Receive(c.Stranger), false, _ => [], Log: "stranger tagData is null!"),
        ["a full socket refuses before discarding"] = new(s => s.DiscardLastItem = true, c => c.Take(c.A), c => c.Take(c.B), false, _ => [],
            c => Assert.Equal([c.A], c.Socket.DraggablesList)),
        ["unlimited capacity"] = new(s => s.maxAcceptedItems = -1, null, c => c.Take(c.A) & c.Take(c.B) & c.Take(c.C), true,
            c => [.. c.Received("a"), .. c.Received("b"), .. c.Received("c")],
            c => Assert.Equal([1, 2, 3], new[] { c.A, c.B, c.C }.Select(d => d.SortingOrder))),
        ["does not fit"] = new(s =>
            {
                // Measured at unit scale: a 1×1 box does not fit a 1×1 socket, however large the socket is drawn.
                s.RemoveIfDraggableIsBigger = true;
                ((Minibox.Engine.Physics2D.BoxCollider2D)s.Collider!).Size = Vector2.One;
                s.Transform.LocalScale = new Vector3(3, 3, 1);
            }, null, c => c.Take(c.A), false, _ => [],
            c => Assert.Null(c.A.Transform.Parent)),
        ["vetoed by a listener"] = new(null, c =>
            {
                // Set to values a receive would change: not kinematic, and 20° against the tag's
                // 90°. After the veto both must be as they were.
                c.A.Physics!.Kinematic = false;
                c.A.LocalRotation = 20f;
                c.A.socketTags[0].rotate = 90f;
                // Withdraws the item while the before event is still being raised. Receive then
                // answers false, and the events that normally follow do not come.
                c.Socket.OnBeforeReceivedObject += (_, d) => c.Socket.RemoveOnBeforeRecieveObject(d);
            }, c => c.Take(c.A), false, _ => ["before-received:a"],
            c =>
            {
                Assert.Null(c.A.Transform.Parent);
                Assert.False(c.A.Physics!.Kinematic);
                Assert.Equal(20f, c.A.LocalRotation, 3);
                Assert.Empty(c.Socket.DraggablesList);
            }),
        ["anchor in x"] = new(s => s.GoToAnchorX = true, c => c.A.socketTags[0].offset = new Vector2(0.3f, 0.7f), c => c.Take(c.A), true, c => c.Received("a"),
            c => AssertNear(new Vector2(0.3f, 1f), c.A.LocalPosition)),
        ["anchor in y"] = new(s => s.GoToAnchorY = true, c => c.A.socketTags[0].offset = new Vector2(0.3f, 0.7f), c => c.Take(c.A), true, c => c.Received("a"),
            c => AssertNear(new Vector2(2f, 0.7f), c.A.LocalPosition)),
        // The socket spans x -1.5 to 1.5 and the 1×1 toy stands at x 2: it is moved left just enough to lie inside.
        ["kept inside the collider"] = new(s => s.MakeShureIsInsideCollider = true, null, c => c.Take(c.A), true, c => c.Received("a"),
            c => AssertNear(new Vector2(1f, 1f), c.A.LocalPosition)),
        ["kept inside the collider with its drag box off"] = new(s => s.MakeShureIsInsideCollider = true,
            c => c.A.Physics!.DraggableCollider!.Enabled = false, c => c.Take(c.A), true, c => c.Received("a"),
            c =>
            {
                // The toy is 1 wide and the socket reaches to x 1.5, so the pivot may go no
                // further than 1.5 - 0.5 = 1. The same result is needed with the drag box off, and
                // the box must not come back on.
                AssertNear(new Vector2(1f, 1f), c.A.LocalPosition);
                Assert.False(c.A.Physics!.DraggableCollider!.Enabled);
            }),
        ["anchors from the base"] = new(s => s.GoToAnchorX = s.GoToAnchorY = s.CalcFromBase = true, c =>
            {
                // With CalcFromBase the offset says where the item's lowest edge goes. That edge
                // lies 0.5 below the pivot, so the pivot ends at 0.7 + 0.5 = 1.2.
                c.A.socketTags[0].offset = new Vector2(0.3f, 0.7f);
                c.A.socketTags[0].rotate = 90f;
            }, c => c.Take(c.A), true, c => c.Received("a"),
            c =>
            {
                // The toy's drag box reaches 0.5 below its pivot; its feet do too.
                AssertNear(new Vector2(0.3f, 1.2f), c.A.LocalPosition);
                Assert.Equal(90f, c.A.LocalRotation, 3);
                Assert.Same(c.Socket.Transform, c.A.Transform.Parent);
                Assert.True(c.A.Physics!.Kinematic);
            }),
        ["an item destroyed since it was received leaves room"] = new(null, c =>
            {
                c.Take(c.A);
                // Destroyed without a Remove, so the socket gets no notice. With one place, b is
                // accepted only if the dead entry no longer counts.
                Minibox.Engine.Objects.EngineObject.DestroyImmediate(c.A.GameObject);
                c.Events.Clear();
            }, c => c.Take(c.B), true, c => c.Received("b"),
            c => Assert.Equal([c.B], c.Socket.DraggablesList)),
        ["discards the last item for a new one"] = new(s => { s.maxAcceptedItems = 2; s.DiscardLastItem = true; }, c => c.Take(c.A), c => c.Take(c.B), true,
            c => ["before-discard:a", "removed-from:a", "removed:a", "discard:a", .. c.Received("b")],
            c =>
            {
                // The capacity of 2 matters: one item held leaves room, so the receive goes on to
                // the discard. At capacity 1 the check for a full socket comes first and b is
                // refused, as in the case above.
                Assert.Equal([c.B], c.Socket.DraggablesList);
                Assert.Null(c.A.CurrentSocketParent);
                Assert.Null(c.A.Transform.Parent);
                // A discarded item is let go to fall, not just taken off the list.
                Assert.True(c.A.IsFalling);
            }),
    };

    /// <summary>
    /// The theory gets the key alone and fetches the delegates from Cases by name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Receive_answers_and_raises_its_events_in_order(string name)
    {
        var k = Cases[name];
        using var t = new GameTestScene();
        var c = new Ctx(t, k.Configure);
        k.Before?.Invoke(c);
        // Drops what Before raised, so the comparison sees the events of Act alone.
        c.Events.Clear();
        using var log = new LogCapture();
        Assert.Equal(k.Expected, k.Act(c));
        Assert.Equal(k.Events(c), c.Events);
        if (k.Log is not null)
            Assert.True(log.Contains(LogLevel.Info, k.Log), k.Log);
        k.Check?.Invoke(c);
    }

    /// <summary>
    /// Compares each axis to three decimals, which absorbs rounding from the transform arithmetic.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void Items_held_together_ignore_each_other_only_while_both_are_held()
    {
        using var t = new GameTestScene();
        var c = new Ctx(t, s => s.maxAcceptedItems = -1);
        // The single & runs both receives even if the first one answers false.
        Assert.True(c.Take(c.A) & c.Take(c.B));
        var a = c.A.Physics!.SupportCollider!;
        var b = c.B.Physics!.SupportCollider!;
        Assert.True(Minibox.Engine.Physics2D.Physics2D.GetIgnoreCollision(a, b));
        c.Socket.Remove(c.A);
        // The pair is ignored while both are held, so taking out one of them must restore their
        // collisions.
        Assert.False(Minibox.Engine.Physics2D.Physics2D.GetIgnoreCollision(a, b));
    }

    [Fact]
    public void With_ignoreWhenFull_only_a_full_socket_stops_listening_and_a_removal_opens_it_again()
    {
        using var t = new GameTestScene();
        // With three places the collider must stay on after the first and second item and go off
        // with the third.
        var c = new Ctx(t, s => { s.maxAcceptedItems = 3; s.ignoreWhenFull = true; });
        var collider = c.Socket.Collider!;
        Assert.True(c.Take(c.A));
        Assert.True(collider.Enabled);
        Assert.True(c.Take(c.B));
        Assert.True(collider.Enabled);
        Assert.True(c.Take(c.C));
        Assert.False(collider.Enabled);
        Assert.True(c.Socket.Remove(c.B));
        // A socket whose collider stayed off could not be found by a drag again, so the removal
        // has to switch it back on.
        Assert.True(collider.Enabled);

        using var t2 = new GameTestScene();
        // Unlimited capacity is never full, so three items leave the collider on although
        // ignoreWhenFull is set.
        var u = new Ctx(t2, s => { s.maxAcceptedItems = -1; s.ignoreWhenFull = true; });
        Assert.True(u.Take(u.A) && u.Take(u.B) && u.Take(u.C));
        Assert.True(u.Socket.Collider!.Enabled);
    }

    [Fact]
    public void The_entry_animation_lifts_then_settles_the_item_over_a_second_per_phase_and_then_reports_it()
    {
        using var t = new GameTestScene();
        var c = new Ctx(t, s => { s.GoToAnchorX = s.GoToAnchorY = true; s.UpAnimation = true; });
        c.A.socketTags[0].offset = new Vector2(0.3f, 0.2f);
        Assert.True(c.Take(c.A));
        // The two opening events come at once; the closing two wait until the animation has
        // settled the item.
        Assert.Equal(["before-received:a", "before-socket:a"], c.Events);
        // The drag box is off while the item moves and comes back when it has settled.
        Assert.False(c.A.Physics!.DraggableCollider!.Enabled);
        // Thirty frames are the one second of the lift. The item started at local y 1 and must now
        // be more than 1.8 above that.
        t.Frames(30);
        float top = c.A.LocalPositionY;
        Assert.True(top > 1f + 1.8f, $"lifted by about UpDistance, at {top}");
        // Another second for settling plus three frames to spare, 63 in all against the 60 of the
        // two phases.
        t.Frames(33);
        AssertNear(new Vector2(0.3f, 0.2f), c.A.LocalPosition);
        Assert.Equal(c.Received("a"), c.Events);
        Assert.True(c.A.Physics.DraggableCollider.Enabled);
        Assert.True(c.A.HaveASocketParent);
    }

    [Fact]
    public void A_save_during_the_entry_glide_writes_the_item_at_its_place_with_its_drag_box_on_and_the_glide_goes_on()
    {
        using var t = new GameTestScene();
        var c = new Ctx(t, s => { s.maxAcceptedItems = -1; s.GoToAnchorX = s.GoToAnchorY = true; s.MoveAnimation = true; });
        c.A.socketTags[0].offset = new Vector2(0.3f, 0.2f);
        Assert.True(c.Take(c.A));
        t.Frames(10);
        var midway = c.A.Transform.LocalPosition;
        // Makes sure the save really falls within the glide; had the item already arrived, the
        // checks below would prove nothing.
        Assert.True(Vector2.Distance(new Vector2(midway.X, midway.Y), new Vector2(0.3f, 0.2f)) > 0.2f, $"still on its way, at {midway}");

        // Before the save the item is set to its final place with its drag box on, so the file
        // holds a settled item and not a half-finished glide.
        MBSharing.Instance.RaiseBeforeSave();
        AssertNear(new Vector2(0.3f, 0.2f), c.A.LocalPosition);
        Assert.True(c.A.Physics!.DraggableCollider!.Enabled);
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));
        // After the save the exact midway position is back and the drag box is off again, so the
        // glide goes on from where it was.
        Assert.Equal(midway, c.A.Transform.LocalPosition);
        Assert.False(c.A.Physics.DraggableCollider.Enabled);

        t.Frames(40);
        AssertNear(new Vector2(0.3f, 0.2f), c.A.LocalPosition);
        // One set of events in total: the jump to the final place for the save must not count as
        // arriving.
        Assert.Equal(c.Received("a"), c.Events);
        Assert.True(c.A.Physics.DraggableCollider.Enabled);
        // Once in place a save leaves it where it stands, also moved by hand; one taken out on its way is not put back.
        c.A.LocalPosition = new Vector2(0.5f, 0.5f);
        MBSharing.Instance.RaiseBeforeSave();
        AssertNear(new Vector2(0.5f, 0.5f), c.A.LocalPosition);
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));
        Assert.True(c.Take(c.B));
        t.Frames(10);
        Assert.True(c.Socket.Remove(c.B));
        // Toy b was removed ten frames into its glide. Its position is noted so that the save can
        // be shown not to pull it back to the socket.
        var outside = c.B.WorldPosition;
        MBSharing.Instance.RaiseBeforeSave();
        AssertNear(outside, c.B.WorldPosition);
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));
    }

    [Fact]
    public void Removing_an_item_stops_its_entry_animation_so_it_never_comes_back()
    {
        using var t = new GameTestScene();
        var c = new Ctx(t, s => { s.GoToAnchorX = s.GoToAnchorY = true; s.MoveAnimation = true; });
        Assert.True(c.Take(c.A));
        // Ten frames in, the glide is still running when the item is removed.
        t.Frames(10);
        Assert.True(c.Socket.Remove(c.A));
        // Two seconds, well past the end of the glide, so a leftover animation would have had time
        // to finish and raise the closing events.
        t.Frames(60);
        Assert.DoesNotContain("received:a", c.Events);
        Assert.DoesNotContain("recieve:a", c.Events);
        Assert.Null(c.A.CurrentSocketParent);
        Assert.Null(c.A.Transform.Parent);
        Assert.True(c.A.Physics!.DraggableCollider!.Enabled);
        // The table of running entry animations is static and keyed by item, so an entry left
        // behind would outlive the removal.
        Assert.False(MBSocket.socketEnterAnimations.ContainsKey(c.A));
    }

    [Fact]
    public void Remove_resets_the_item_and_ForceRemove_keeps_its_scale_and_stays_quiet()
    {
        using var t = new GameTestScene();
        var c = new Ctx(t, s => s.maxAcceptedItems = -1);
        // A flip and a 30° turn give Remove something to undo.
        c.A.socketTags[0].flipping = MBSocketTag.FlipDirection.FlipX;
        c.A.socketTags[0].rotate = 30f;
        Assert.True(c.Take(c.A) && c.Take(c.B));
        // Changed after the receive, so the later checks tell which kind of removal resets the
        // scale.
        c.A.Sprites!.Scale = new Vector2(2, 2);
        c.B.Sprites!.Scale = new Vector2(2, 2);
        c.Events.Clear();

        Assert.True(c.Socket.Remove(c.A));
        Assert.Equal(["removed-from:a", "removed:a"], c.Events);
        Assert.Null(c.A.Transform.Parent);
        Assert.Equal(0f, c.A.LocalRotation, 3);
        Assert.Equal(Vector2.One, c.A.Sprites.Scale);
        // Items are numbered from 1 in the order held. With a gone, b moves up from 2 to 1.
        Assert.Equal(1, c.B.SortingOrder);

        c.Events.Clear();
        Assert.True(c.Socket.ForceRemove(c.B));
        // ForceRemove still tells the item but not the socket's listeners: there is no
        // "removed:b".
        Assert.Equal(["removed-from:b"], c.Events);
        Assert.Equal(new Vector2(2, 2), c.B.Sprites.Scale);
        // An item that is no longer held, and null, are answered with false.
        Assert.False(c.Socket.Remove(c.B));
        Assert.False(c.Socket.ForceRemove(null));
    }

    [Fact]
    public void Ordering_spreads_items_over_the_places_each_taking_the_nearest_place_no_other_item_is_nearer_to()
    {
        using var t = new GameTestScene();
        // 3 wide from world x 0: places at 0.5, 1.5 and 2.5.
        var c = new Ctx(t, s => { s.maxAcceptedItems = -1; s.objectsSplits = 3; s.WorldPosition = new Vector2(1.5f, 3f); });
        // Both a and b are nearest to 0.5, at distances 0.1 and 0.2, so a gets it and b moves on
        // to 1.5. Toy c at 2.9 takes 2.5.
        c.A.WorldPositionX = 0.4f;
        c.B.WorldPositionX = 0.7f;
        c.C.WorldPositionX = 2.9f;
        Assert.True(c.Take(c.A) && c.Take(c.B) && c.Take(c.C));
        c.Socket.SortCharacters();
        // The ordering moves the items over several frames, and IsSorting stays true until they
        // stand.
        Assert.True(c.Socket.IsSorting);
        t.Frames(20);
        Assert.False(c.Socket.IsSorting);
        Assert.Equal(0.5f, c.A.WorldPositionX, 3);
        Assert.Equal(1.5f, c.B.WorldPositionX, 3);
        Assert.Equal(2.5f, c.C.WorldPositionX, 3);

        // A fourth item, beaten to every place, shares the last one it tried with the item nearer to it.
        var d = Toy(new Vector2(2.6f, 4), "d", Seat);
        // By now a, b and c stand exactly on their places. Toy d at 2.6 tries 2.5, then 1.5, then
        // 0.5, loses each to the toy on it, and so ends with 0.5.
        var chosen = MBSocket.ChoosePlaces([c.A, c.B, c.C, d], [0.5f, 1.5f, 2.5f]);
        Assert.Equal([0.5f, 1.5f, 2.5f, 0.5f], new[] { c.A, c.B, c.C, d }.Select(q => chosen[q]));
    }

    // A seat split in three places holding two sitters: where a third may sit, measured from the seat's middle. The
    // sofa's seat, 3.4 wide around x -4.8, measures a third of its width times three as more than its width in floating point.
    [Theory]
    [InlineData(0f, 3f, -1.5f, 0.5f, -1f, false)]
    [InlineData(0f, 3f, -1.5f, 0.5f, -0.5f, true)]
    [InlineData(-4.8f, 3.4f, -1.2f, 0f, 1.2f, true)]
    [InlineData(-4.8f, 3.4f, -1.2f, 0f, 0.5f, false)]
    public void A_sit_area_split_in_three_takes_a_third_sitter_a_place_away_from_each_held_one(float middle, float width, float first, float second, float candidate, bool fits)
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        const string sit = "Default\\CharSitArea";
        var seat = PlacementFixture.Socket(new Vector2(middle, 3), sit, new Vector2(width, 2.6f), s => { s.maxAcceptedItems = -1; s.objectsSplits = 3; });
        var held = new[] { first, second }.Select((x, i) => Toy(new Vector2(middle + x, 3), "held" + i, sit)).ToList();
        t.Frames(1);
        foreach (var q in held)
            Assert.True(seat.Receive(q, q.ContainsSocketTag(seat.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
        // Puts the sitters back where the case wants them, wherever the receives left them. It
        // runs again after the third receive for the same reason.
        void Hold()
        {
            held[0].WorldPositionX = middle + first;
            held[1].WorldPositionX = middle + second;
        }
        Hold();

        // The rectangle starts 0.25 left of the candidate and is 0.5 wide, so it is centred on it.
        // A place is a third of the width. At width 3 that is 1: -1 is 0.5 from the sitter at -1.5
        // and fails, while -0.5 is 1 from both and fits. At 3.4 it is about 1.13: 1.2 is far
        // enough from the sitter at 0, and 0.5 is not.
        Assert.Equal(fits, seat.IsFitting(new Minibox.Engine.Rendering.Rect(middle + candidate - 0.25f, 3, 0.5f, 1)));

        if (!fits)
            return;
        // With three held, a fourth never fits.
        var third = Toy(new Vector2(middle + candidate, 3), "third", sit);
        Assert.True(seat.Receive(third, third.ContainsSocketTag(seat.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
        Hold();
        third.WorldPositionX = middle + candidate;
        // Ten widths from the middle no sitter is near, so nearness to a sitter cannot be the
        // reason for the refusal.
        Assert.False(seat.IsFitting(new Minibox.Engine.Rendering.Rect(middle + width * 10, 3, 0.5f, 1)));
    }

    [Fact]
    public void A_narrow_socket_makes_as_many_places_as_it_has_splits_and_seven_items_take_seven_places()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        // The bench runs from x 0 to 1.22, so its seven places are about 0.174 wide, narrower than
        // the toys themselves.
        var bench = PlacementFixture.Socket(new Vector2(0.61f, 3), Seat, new Vector2(1.22f, 1), s => { s.maxAcceptedItems = -1; s.objectsSplits = 7; });
        // Starts run from 0.05 to 1.07 in steps of 0.17, close to the spacing of the places.
        var items = Enumerable.Range(0, 7).Select(i => Toy(new Vector2(0.05f + i * 0.17f, 4), "q" + i, Seat)).ToList();
        t.Frames(1);
        foreach (var q in items)
            Assert.True(bench.Receive(q, q.ContainsSocketTag(bench.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
        bench.SortCharacters();
        t.Frames(20);

        // Rounded before counting, so that float noise cannot make two toys on one place look like
        // two places.
        var xs = items.Select(q => MathF.Round(q.WorldPositionX, 3)).ToList();
        Assert.Equal(7, xs.Distinct().Count());
        // The first place is centred half a place from the left edge: 1.22 / 7 / 2 = 1.22 / 14,
        // about 0.087.
        Assert.Equal(1.22f / 14f, xs.Min(), 3);
    }

    [Fact]
    public void Discarding_an_item_that_another_socket_holds_leaves_it_in_that_socket()
    {
        using var t = new GameTestScene();
        var c = new Ctx(t, null);
        var other = PlacementFixture.Socket(new Vector2(5, 3), Seat);
        t.Frames(1);
        Assert.True(other.Receive(c.A, c.A.ContainsSocketTag(other.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));

        var seated = c.A.WorldPosition;
        c.Events.Clear();
        // This socket has never held a, so the call must change nothing: no event, no move, no new
        // parent.
        c.Socket.Discard(c.A);
        t.Frames(5);

        Assert.Same(other, c.A.CurrentSocketParent);
        Assert.Contains(c.A, other.DraggablesList);
        Assert.Same(other.Transform, c.A.Transform.Parent);
        Assert.Equal(seated, c.A.WorldPosition);
        Assert.Empty(c.Events);
    }

    [Fact]
    public void An_item_taken_in_by_another_socket_leaves_the_socket_that_still_lists_it_first_so_that_socket_empties()
    {
        using var t = new GameTestScene();
        var c = new Ctx(t, s => s.maxAcceptedItems = 2);
        var other = PlacementFixture.Socket(new Vector2(5, 3), Seat);
        t.Frames(1);
        other.OnBeforeReceivedObject += (_, d) => c.Events.Add("other-before-received:" + d.GameObject.Name);
        other.OnReceivedObject += (_, d) => c.Events.Add("other-received:" + d.GameObject.Name);
        other.OnRemovedObject += (_, d) => c.Events.Add("other-removed:" + d.GameObject.Name);
        Assert.True(c.Take(c.A));
        Assert.True(c.Take(c.B));
        // The toy has left the seat without the seat hearing of it.
        MBUtilities.SetParent(c.A.GameObject, null);
        // Changing the parent this way leaves the list as it was, so the socket still counts a.
        Assert.Equal([c.A, c.B], c.Socket.DraggablesList);

        c.Events.Clear();
        Assert.True(other.Receive(c.A, c.A.ContainsSocketTag(other.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
        // The old socket lets go, with its events, before the new one begins to receive, so a is
        // not in both lists while listeners of the new socket run.
        Assert.Equal(["removed-from:a", "removed:a", "other-before-received:a", "before-socket:a", "recieve:a", "other-received:a"], c.Events);
        Assert.Equal([c.B], c.Socket.DraggablesList);
        Assert.Equal([c.A], other.DraggablesList);
        Assert.Same(other.Transform, c.A.Transform.Parent);

        c.Events.Clear();
        c.Socket.DiscardAll();
        // Toy a has left the list, so discarding everything touches b alone and a stays in the
        // other socket.
        Assert.Equal(["before-discard:b", "removed-from:b", "removed:b", "discard:b"], c.Events);
        Assert.Empty(c.Socket.DraggablesList);
        Assert.Same(other, c.A.CurrentSocketParent);

        c.Events.Clear();
        other.Discard(c.A);
        // No listener was attached to the discard events of the other socket, so the item's event
        // and that socket's removal are what show here.
        Assert.Equal(["removed-from:a", "other-removed:a"], c.Events);
        Assert.Empty(other.DraggablesList);
        Assert.Null(c.A.Transform.Parent);
        Assert.True(c.A.IsFalling);
    }

    [Fact]
    public void An_item_a_socket_refuses_into_another_socket_keeps_its_place()
    {
        using var t = new GameTestScene();
        var c = new Ctx(t, null);
        var full = PlacementFixture.Socket(new Vector2(5, 3), Seat);
        t.Frames(1);
        Assert.True(full.Receive(c.B));
        Assert.True(c.Take(c.A));

        c.Events.Clear();
        // The refusal comes before the current holder is told to let go. In the other order a
        // refused item would lose the place it had.
        Assert.False(full.Receive(c.A));
        Assert.Empty(c.Events);
        Assert.Equal([c.A], c.Socket.DraggablesList);
        Assert.Same(c.Socket.Transform, c.A.Transform.Parent);
    }

    [Fact]
    public void A_socket_listing_an_item_that_another_socket_holds_drops_that_entry_on_a_discard_and_empties()
    {
        using var t = new GameTestScene();
        var c = new Ctx(t, s => s.maxAcceptedItems = -1);
        var other = PlacementFixture.Socket(new Vector2(5, 3), Seat);
        t.Frames(1);
        Assert.True(other.Receive(c.A));
        // Writes straight into the socket's list to produce an entry for an item whose parent and
        // holder are another socket.
        c.Socket.DraggablesList.Add(c.A);

        c.Events.Clear();
        c.Socket.Discard(c.A);
        // The stale entry is dropped without events and without touching the item, which still
        // belongs to the other socket.
        Assert.DoesNotContain(c.A, c.Socket.DraggablesList);
        c.Socket.DiscardAll();
        Assert.Empty(c.Events);
        Assert.Equal([c.A], other.DraggablesList);
        Assert.Same(other.Transform, c.A.Transform.Parent);
    }

    [Fact]
    public void Only_unlimited_sockets_with_several_places_run_the_ordering()
    {
        using var t = new GameTestScene();
        // Three places but limited capacity, then unlimited capacity with one place: either half
        // of the condition alone must not start the ordering.
        var one = new Ctx(t, s => s.objectsSplits = 3);
        Assert.True(one.Take(one.A));
        one.Socket.SortCharacters();
        Assert.False(one.Socket.IsSorting);
        one.Socket.maxAcceptedItems = -1;
        one.Socket.objectsSplits = 1;
        one.Socket.SortCharacters();
        Assert.False(one.Socket.IsSorting);
        // An empty list has no nearest entry and gives -1.
        Assert.Equal(-1, MBSocket.GetClosest([], 1f));
        // 2 is equally far from 1 and 3, and the tie goes to the lower index.
        Assert.Equal(0, MBSocket.GetClosest([1f, 3f], 2f));
    }

    [Fact]
    public void Children_of_the_socket_and_of_its_targets_are_held_from_the_start_without_sound()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var socket = PlacementFixture.Socket(new Vector2(0, 3), Seat, configure: s => s.maxAcceptedItems = -1);
        var targetGo = new Minibox.Engine.Objects.GameObject("target");
        targetGo.Transform.SetParent(socket.Transform, false);
        var a = Toy(new Vector2(0, 3), "a", Seat);
        a.Transform.SetParent(socket.Transform, true);
        var b = Toy(new Vector2(0, 3), "b");
        b.Transform.SetParent(targetGo.Transform, true);
        // The target component comes after b is already under its object, and the first frame must
        // still find b through it.
        var target = targetGo.AddComponent<MBTaggedSensitiveTarget>();
        target.targets = SensitiveTarget.Socket;
        t.Frames(1);
        // The target's child is listed before the socket's own. Toy b has no tag, yet it is held,
        // because it stood there from the start.
        Assert.Equal([b, a], socket.DraggablesList);
        Assert.Same(targetGo.Transform, b.Transform.Parent);
        Assert.Same(socket, b.CurrentSocketParent);
    }
    [Fact]
    public void SocketTagTransform_places_a_held_item_by_its_tag_on_the_anchored_axes_and_logs_an_item_without_the_tag()
    {
        using var t = new GameTestScene();
        var c = new Ctx(t, s => { s.GoToAnchorX = true; s.CalcFromBase = true; });
        var entry = c.A.socketTags[0];
        entry.offset = new Vector2(0.3f, 0.7f);
        entry.rotate = 45f;
        entry.flipping = MBSocketTag.FlipDirection.FlipX;
        // The parent is set by hand: SocketTagTransform places the item, it does not receive it.
        c.A.Transform.SetParent(c.Socket.Transform, true);
        float y = c.A.LocalPositionY;
        MBUtilities.SocketTagTransform(c.Socket, c.A, disableDragCollider: true);
        Assert.Equal(0.3f, c.A.LocalPositionX, 3);
        // With the anchor on in x alone, y must stay put even though CalcFromBase is on and the
        // tag has an offset of 0.7.
        Assert.Equal(y, c.A.LocalPositionY, 3);
        Assert.Equal(45f, c.A.LocalRotation, 3);
        // FlipX shows as a negative x scale on the item's transform.
        Assert.True(c.A.Transform.LocalScale.X < 0f);
        Assert.False(c.A.Physics!.DraggableCollider!.Enabled);

        using var log = new LogCapture();
        var before = c.Stranger.LocalPosition;
        MBUtilities.SocketTagTransform(c.Socket, c.Stranger, disableDragCollider: false);
        Assert.True(log.Contains(LogLevel.Info, "Something gone horribly wrong with MBUtilities.SocketTagTransform(socket, draggable) on stranger"));
        // An item without the socket's tag is logged and left where it stood.
        Assert.Equal(before, c.Stranger.LocalPosition);
        // A null socket must be tolerated; the call passes by not throwing.
        MBUtilities.SocketTagTransform(null, c.A);
    }

    [Fact]
    public void SocketTagTransform_puts_an_item_where_the_socket_puts_a_received_one_at_the_tag_angle_and_under_a_scaled_parent()
    {
        using var t = new GameTestScene();
        var c = new Ctx(t, s => { s.maxAcceptedItems = 2; s.GoToAnchorX = s.GoToAnchorY = s.CalcFromBase = true; });
        var holder = new Minibox.Engine.Objects.GameObject("character");
        c.Socket.Transform.SetParent(holder.Transform, true);
        // Halves the socket through its parent. The expected positions are local, so they must
        // come out as if there were no scale.
        holder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        foreach (var d in new[] { c.A, c.B })
        {
            // Twice as wide as tall: on its side (90°) its pivot stands 1 above its lowest edge, upright 0.5.
            var colliders = d.GameObject.GetComponents<Minibox.Engine.Physics2D.BoxCollider2D>();
            colliders[0].Size = new Vector2(2f, 1f);
            colliders[1].Size = new Vector2(1.8f, 0.2f);
            d.socketTags[0].offset = new Vector2(0.3f, 0.7f);
            d.socketTags[0].rotate = 90f;
        }
        Assert.True(c.Take(c.A));
        // At 90° the box that is 2 wide reaches 1 below the pivot, so y is 0.7 + 1 = 1.7; measured
        // upright it would be 1.2.
        AssertNear(new Vector2(0.3f, 1.7f), c.A.LocalPosition);

        // Toy b goes in by hand and must land where Receive put a, which keeps the two ways of
        // placing an item in step.
        c.B.Transform.SetParent(c.Socket.Transform, true);
        MBUtilities.SocketTagTransform(c.Socket, c.B);
        AssertNear(c.A.LocalPosition, c.B.LocalPosition);
        Assert.Equal(90f, c.B.LocalRotation, 3);
        Assert.Same(c.Socket.Transform, c.B.Transform.Parent);
        // The call passed no third argument, so switching the drag box off is the default.
        Assert.False(c.B.Physics!.DraggableCollider!.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_receive_plays_both_the_socket_s_sound_and_the_item_s_own_and_a_silent_receive_neither(bool animated)
    {
        using var t = new GameTestScene();
        var c = new Ctx(t, s => s.MoveAnimation = animated);
        // 48000 samples at 48000 a second last one second, long enough to be still playing when
        // the sources are counted.
        var clip = Minibox.Engine.Audio.AudioClip.Create("chime", new float[48000], 1, 48000);
        c.Socket.recieveClip = clip;
        c.Socket.recieveVolume = 0.6f;
        c.A.dropPitch = 1.5f;
        // Counts sources that are playing this very clip, so other sounds in the scene do not
        // matter.
        Minibox.Engine.Audio.AudioSource[] Chimes() => MBUtilities.FindAllComponentsOfType<MBAudioController>()
            .Where(a => a.IsPlaying && a.Source!.Clip == clip).Select(a => a.Source!).ToArray();

        Assert.True(c.Socket.Receive(c.B, c.B.TagFor(c.Socket), playSound: false, sensitiveTarget: null, disableAnimation: false));
        // With the animation on, 40 frames let the glide finish before the sounds are counted.
        t.Frames(animated ? 40 : 1);
        Assert.Empty(Chimes());

        // Frees the single place, or a would be refused.
        c.Socket.Remove(c.B);
        Assert.True(c.Take(c.A));
        t.Frames(animated ? 40 : 1);
        var chimes = Chimes();
        Assert.Equal(2, chimes.Length);
        // Both sources play at the socket's volume, the item's own sound included.
        Assert.All(chimes, a => Assert.Equal(0.6f, a.Volume, 3));
        // The socket's own plays at pitch 1; the item's at its drop pitch.
        Assert.Equal([1f, 1.5f], chimes.Select(a => a.Pitch).Order());
    }
}
