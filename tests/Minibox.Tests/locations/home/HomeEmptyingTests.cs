/*
 * Tests home sockets that let go of what they hold: a group of seats where seating someone clears
 * the others, a chute that removes what it receives, a hoop that passes a ball through, and a
 * button that drops a held toy. Most tests build their sockets in a construction scope, run a
 * frame or two, hand objects over with CharacterRig.Give and then look at the sockets' lists,
 * parents and character states. The seats share one static list, and the hoop joins the save
 * participants while its rim is off, so those tests also check what is left behind.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.pets;
using Minibox.Tests.extensions.worn;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.home;

/// <summary>Sockets that empty: seats used one at a time, the chute whose things vanish, the hoop a ball falls through, the let-go button.</summary>
public class HomeEmptyingTests
{
    private const string HoopTag = "Home\\Hoop";

    /// <summary>A one-seat socket in room <paramref name="room"/> of the rig, one of the group, with its identifier.</summary>
    private static MBSocket CommonSeat(CharacterRig r, int room, bool discardAll, int id, bool identified = true)
    {
        // Adding 9.6 to the left limit puts the seat in the middle of a room, as the rooms are
        // 19.2 apart. Sitters for rooms 1 and 2 are therefore made at x 19.2 and 38.4.
        var seat = r.Area(Tags.CharSitArea, new Vector2(r.Rig.Rooms[room].leftLimit + 9.6f, 0));
        if (identified)
            seat.GameObject.AddComponent<MBIdentifier>().ID = id;
        seat.GameObject.AddComponent<MBCHomeCommonSocket>().discardAll = discardAll;
        return seat;
    }

    /// <summary>
    /// Starts at height 3, above the seats, so a kid counts as seated only after being handed to a
    /// socket.
    /// </summary>
    private static MBECharacterController Kid(CharacterRig r, string name, float x) =>
        r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(x, 3), name);

    /// <summary>Three seats of the group, one in each room, the second and third with someone sitting in them, then flagged.</summary>
    private static (MBSocket[] Seats, MBECharacterController[] Sitting) ThreeRooms(CharacterRig r, bool[] flags)
    {
        MBSocket[] seats;
        MBECharacterController[] sitting;
        using (r.Scene.Runtime.BeginConstruction())
        {
            // The seats start with discardAll off, because seating the second kid would otherwise
            // empty the seat of the first. The flags wanted by the test are set only once both are
            // sitting.
            seats = [CommonSeat(r, 0, false, 9001), CommonSeat(r, 1, false, 9002), CommonSeat(r, 2, false, 9003)];
            sitting = [Kid(r, "in room 1", 19.2f), Kid(r, "in room 2", 38.4f)];
        }
        r.Scene.Frames(2);
        Assert.True(CharacterRig.Give(seats[1], sitting[0].GetComponent<MBDraggableObject>()!));
        Assert.True(CharacterRig.Give(seats[2], sitting[1].GetComponent<MBDraggableObject>()!));
        r.Scene.Frames(1);
        // Guards the set-up: without a kid that really sits, a later check for Standing would
        // prove nothing.
        Assert.Equal(CharState.Sitting, sitting[0].charState);
        for (int i = 0; i < 3; i++)
            seats[i].GetComponent<MBCHomeCommonSocket>()!.discardAll = flags[i];
        return (seats, sitting);
    }

    /// <summary>Receiving seat flag, flags of the other two, whether each of the other two is emptied.</summary>
    public static TheoryData<bool, bool, bool, bool, bool> Flags => new()
    {
        { true, true, true, true, true },
        // Clear on the receiving seat: nothing happens to the others.
        { false, true, true, false, false },
        // Clear only on another seat: that seat is still emptied.
        { true, false, true, true, true },
        { true, false, false, true, true },
    };

    /// <summary>
    /// Only the flag of the receiving seat decides. With true, false, true the second seat is
    /// emptied although its own flag is off; with false, true, true both others keep their kids. An
    /// emptied seat must lose its list entry, its child and the sitting state together.
    /// </summary>
    [Theory]
    [MemberData(nameof(Flags))]
    public void Sitting_someone_in_one_seat_of_the_group_stands_up_and_drops_whoever_sits_in_the_others_in_every_room(
        bool receiving, bool second, bool third, bool secondEmptied, bool thirdEmptied)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var (seats, sitting) = ThreeRooms(r, [receiving, second, third]);
        MBECharacterController newcomer;
        using (t.Runtime.BeginConstruction())
            newcomer = Kid(r, "newcomer", 3f);
        t.Frames(1);

        Assert.True(CharacterRig.Give(seats[0], newcomer.GetComponent<MBDraggableObject>()!));
        t.Frames(1);

        // The seat that triggers the emptying must not empty itself: it ends with just the
        // newcomer.
        Assert.Same(newcomer.GetComponent<MBDraggableObject>(), Assert.Single(seats[0].DraggablesList));
        foreach (var (seat, kid, emptied) in new[] { (seats[1], sitting[0], secondEmptied), (seats[2], sitting[1], thirdEmptied) })
        {
            Assert.Equal(emptied ? 0 : 1, seat.DraggablesList.Count);
            Assert.Equal(emptied ? CharState.Standing : CharState.Sitting, kid.charState);
            Assert.Equal(!emptied, kid.Transform.IsChildOf(seat.Transform));
        }
    }

    /// <summary>
    /// Covers two kinds of occupant that are not characters of the rig used above. The cat has a
    /// state to reset, while the toy has none and only has to leave the list and the parent.
    /// </summary>
    [Fact]
    public void A_pet_sitting_in_another_seat_of_the_group_stands_up_and_drops_from_it_and_a_toy_there_just_drops()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        MBSocket receiving, petSeat, toySeat;
        MBEPetController cat;
        MBDraggableObject toy, newcomer;
        using (t.Runtime.BeginConstruction())
        {
            string sit = CharacterRig.TagName(Tags.CharSitArea);
            (receiving, petSeat, toySeat) = (r.Area(sit, new Vector2(0, 0)), r.Area(sit, new Vector2(19.2f, 0)), r.Area(sit, new Vector2(38.4f, 0)));
            int id = 9101;
            foreach (var seat in new[] { receiving, petSeat, toySeat })
            {
                seat.GameObject.AddComponent<MBIdentifier>().ID = id++;
                seat.GameObject.AddComponent<MBCHomeCommonSocket>().discardAll = true;
            }
            toy = DragFixture.AddToy(new Vector2(40, 3), "teddy", d => d.socketTags = [CharacterRig.Entry(Tags.CharSitArea)]);
            newcomer = DragFixture.AddToy(new Vector2(3, 3), "duck", d => d.socketTags = [CharacterRig.Entry(Tags.CharSitArea)]);
        }
        cat = r.Make(MBEPetController.PetBodyType.Cat, new Vector2(21, 3), "cat");
        t.Frames(2);
        CharacterRig.Give(toySeat, toy);
        // Switched off before the cat sits down, or seating it would throw the toy out of its
        // seat. The receiving seat keeps its flag on, and that is the one the newcomer triggers.
        petSeat.GetComponent<MBCHomeCommonSocket>()!.discardAll = false;
        CharacterRig.Give(petSeat, cat.GetComponent<MBDraggableObject>()!);
        t.Frames(2);
        Assert.Equal(CharState.Sitting, cat.charState);

        CharacterRig.Give(receiving, newcomer);
        t.Frames(1);

        Assert.Equal(CharState.Standing, cat.charState);
        Assert.Empty(petSeat.DraggablesList);
        Assert.Empty(toySeat.DraggablesList);
        Assert.False(toy.Transform.IsChildOf(toySeat.Transform));
    }

    /// <summary>
    /// Destroying a seat must take it out of the static list, or the next seating would try to
    /// empty a socket that is gone. The replacement reuses identifier 9002, so the old and new
    /// seats differ only as objects.
    /// </summary>
    [Fact]
    public void A_seat_left_over_from_a_destroyed_room_leaves_the_group_and_the_next_seating_empties_only_live_seats()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var (seats, sitting) = ThreeRooms(r, [true, true, true]);
        // As the start-up load does to the scene's own seats: destroyed after they joined, rebuilt in their place.
        EngineObject.Destroy(seats[1].GameObject);
        t.Frames(1);
        MBSocket rebuilt;
        MBECharacterController newcomer;
        using (t.Runtime.BeginConstruction())
        {
            rebuilt = CommonSeat(r, 1, true, 9002);
            newcomer = Kid(r, "newcomer", 3f);
        }
        t.Frames(1);
        Assert.DoesNotContain(seats[1], MBCHomeCommonSocket.sockets);

        Assert.True(CharacterRig.Give(rebuilt, newcomer.GetComponent<MBDraggableObject>()!));
        t.Frames(1);

        // The order is part of the check: the destroyed seat has left its place and the rebuilt
        // one is added at the end. An exact match also fails if seats of another test are still
        // listed.
        Assert.Equal([seats[0], seats[2], rebuilt], MBCHomeCommonSocket.sockets);
        Assert.Empty(seats[2].DraggablesList);
        Assert.Equal(CharState.Standing, sitting[1].charState);
        Assert.Single(rebuilt.DraggablesList);
    }

    /// <summary>
    /// The seat has discardAll on, so only the missing identifier can keep the other seat from
    /// being emptied.
    /// </summary>
    [Fact]
    public void A_seat_without_an_identifier_empties_nothing_and_says_so_at_each_seating()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        MBSocket plain;
        MBECharacterController sitting, first, second;
        MBSocket other;
        using (t.Runtime.BeginConstruction())
        {
            plain = CommonSeat(r, 0, true, 0, identified: false);
            other = CommonSeat(r, 1, true, 9002);
            sitting = Kid(r, "sitting", 19.2f);
            first = Kid(r, "first", 3f);
            second = Kid(r, "second", 5f);
        }
        t.Frames(2);
        CharacterRig.Give(other, sitting.GetComponent<MBDraggableObject>()!);
        // Opened after the other seat is filled, so the count covers just the two seatings below.
        // The Discard between them frees the single place for the second kid; two messages show
        // that the warning is repeated at each seating.
        using var log = new LogCapture();

        CharacterRig.Give(plain, first.GetComponent<MBDraggableObject>()!);
        plain.Discard(first.GetComponent<MBDraggableObject>()!);
        CharacterRig.Give(plain, second.GetComponent<MBDraggableObject>()!);
        t.Frames(1);

        Assert.Single(other.DraggablesList);
        Assert.Equal(2, log.Entries.Count(e => e.Message.Contains("CharSitArea is missing a MBIdentifier!")));
    }

    /// <summary>
    /// A sitter restored by a load is not a new arrival. The rebuilt seat has discardAll on, so it
    /// would empty the other seat if taking back its own sitter counted as a seating.
    /// </summary>
    [Fact]
    public void A_seat_that_takes_back_whoever_sat_in_it_at_its_first_frame_leaves_the_other_seats_alone()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        MBSocket other;
        MBECharacterController sitting;
        using (t.Runtime.BeginConstruction())
        {
            other = CommonSeat(r, 1, true, 9002);
            sitting = Kid(r, "sitting", 19.2f);
        }
        t.Frames(2);
        CharacterRig.Give(other, sitting.GetComponent<MBDraggableObject>()!);
        t.Frames(1);

        // A seat rebuilt by a load with its sitter under it: the group hears of it before the seat takes the sitter back.
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("rebuilt seat") { Layer = DragFixture.Interactive };
            go.Transform.Position = new Vector3(0, 0, 0);
            go.AddComponent<MBIdentifier>().ID = 9001;
            // Added before the MBSocket, so the group component is already there when the socket
            // takes its sitter back. Changing this order would no longer test the case described
            // above.
            go.AddComponent<MBCHomeCommonSocket>().discardAll = true;
            go.AddComponent<BoxCollider2D>().Size = new Vector2(3, 3);
            var seat = go.AddComponent<MBSocket>();
            seat.socketTag = new MBTagsDefinitions.SensitiveType(CharacterRig.TagName(Tags.CharSitArea));
            // Parented under the seat with its world position kept and never given to the socket,
            // so the socket has to find the kid by itself.
            Kid(r, "back", 0f).Transform.SetParent(go.Transform, true);
        }
        t.Frames(2);

        Assert.Single(other.DraggablesList);
        Assert.Equal(CharState.Sitting, sitting.charState);
    }

    /// <summary>A chute of the "Home\Hoop"-style tag <paramref name="tag"/> at <paramref name="at"/>.</summary>
    private static MBSocket Chute(GameTestScene t, Vector2 at, string tag)
    {
        MBSocket chute;
        using (t.Runtime.BeginConstruction())
        {
            chute = DragFixture.AddArea<MBSocket>(at, tag, name: "chute");
            // The limit is -1 here, where the flower pot's area uses 0: this socket has to accept
            // things.
            chute.maxAcceptedItems = -1;
            chute.GameObject.AddComponent<MBCHomeDestroySocket>();
        }
        t.Frames(1);
        return chute;
    }

    /// <summary>
    /// The tags decide which sockets accept the thing. Without any, as in the button test, it is a
    /// toy that can only be carried.
    /// </summary>
    private static MBDraggableObject Thing(GameTestScene t, Vector2 at, params string[] tags)
    {
        MBDraggableObject d;
        using (t.Runtime.BeginConstruction())
            d = DragFixture.AddToy(at, "sock", x => x.socketTags = tags.Select(DragFixture.SocketTag).ToArray());
        t.Frames(1);
        return d;
    }

    /// <summary>
    /// Removal waits for the end of the frame: right after Give the sock is a child of the chute
    /// and the next frame still draws it, and only then does the removal event come, once.
    /// </summary>
    [Fact]
    public void What_the_chute_receives_shows_in_it_for_the_rest_of_that_frame_then_leaves_it_with_the_removal_and_is_gone()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var chute = Chute(t, new Vector2(rig.CameraX, 0), "Home\\Chute");
        var sock = Thing(t, new Vector2(rig.CameraX + 3, 0), "Home\\Chute");
        // Fetched while the sock still exists, since the sock may be destroyed by the time the
        // drawn frame is searched for it.
        var renderer = sock.Sprites!.MainSprite!;
        var removed = new List<MBDraggableObject>();
        chute.OnRemovedObject += (_, d) => removed.Add(d);

        Assert.True(CharacterRig.Give(chute, sock));
        Assert.True(sock.Transform.IsChildOf(chute.Transform));
        t.Frames(1);

        Assert.Contains(t.Runtime.LastFrame.Lists[0].Items.ToArray(), i => ReferenceEquals(i.Renderer, renderer));
        Assert.Equal([sock], removed);
        Assert.False(sock.GameObject.ActiveInHierarchy && sock.Transform.IsChildOf(chute.Transform));
        // Accepts either outcome, a destroyed sock or one that is merely inactive.
        Assert.True(sock == null || !sock.GameObject.ActiveInHierarchy);
        Assert.Empty(chute.DraggablesList);
    }

    /// <summary>
    /// The two gives follow each other with no frame between, so the chute's removal is still
    /// pending when the basket takes the sock. It must then be dropped, or it would destroy
    /// something that now belongs to another socket.
    /// </summary>
    [Fact]
    public void A_thing_taken_on_from_the_chute_into_another_socket_within_the_frame_stays_in_play()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var chute = Chute(t, new Vector2(rig.CameraX, 0), "Home\\Chute");
        MBSocket basket;
        using (t.Runtime.BeginConstruction())
            basket = DragFixture.AddArea<MBSocket>(new Vector2(rig.CameraX + 4, 0), "Home\\Basket", name: "basket");
        t.Frames(1);
        var sock = Thing(t, new Vector2(rig.CameraX + 3, 0), "Home\\Chute", "Home\\Basket");

        CharacterRig.Give(chute, sock);
        CharacterRig.Give(basket, sock);
        t.Frames(2);

        Assert.True(sock != null && sock.GameObject.ActiveInHierarchy);
        Assert.Same(sock, Assert.Single(basket.DraggablesList));
    }

    /// <summary>A hoop at <paramref name="at"/> whose solid rim, 0.05 thick, lies just under the feet of a ball caught there.</summary>
    private static (MBCHomeBasket Basket, MBSocket Socket, BoxCollider2D Rim) Hoop(GameTestScene t, Vector2 at, bool basket = true)
    {
        MBSocket socket;
        BoxCollider2D rim;
        MBCHomeBasket? b = null;
        using (t.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(at, HoopTag, name: "hoop");
            // Both anchors are on, so a ball is pulled to the hoop's own point. The rim's centre
            // is 0.545 below it and half its thickness is 0.025, so its top lies 0.52 below the
            // hoop.
            socket.GoToAnchorX = socket.GoToAnchorY = true;
            var rimGo = new GameObject("rim");
            rimGo.Transform.Position = new Vector3(at + new Vector2(0, -0.545f), 0);
            rim = rimGo.AddComponent<BoxCollider2D>();
            rim.Size = new Vector2(1.6f, 0.05f);
            if (basket)
            {
                b = socket.GameObject.AddComponent<MBCHomeBasket>();
                b.collider = rim;
            }
        }
        t.Frames(1);
        // With basket set to false the first item is null, despite its type; only a caller that
        // ignores it may ask for that.
        return (b!, socket, rim);
    }

    /// <summary>
    /// The gravity scale is set by the test, so that it can check afterwards that the hoop has left
    /// or put back that same value.
    /// </summary>
    private static MBDraggableObject Ball(GameTestScene t, Vector2 at, float gravityScale)
    {
        var ball = Thing(t, at, HoopTag);
        ball.Physics!.Body!.GravityScale = gravityScale;
        return ball;
    }

    /// <summary>
    /// The ball is released inside Give itself: the list, parent, body type and gravity are checked
    /// before a frame has run. The rim is off after 2 frames and on after 5, which fits a tenth of
    /// a second at thirty frames a second, or 3 frames.
    /// </summary>
    [Fact]
    public void A_ball_dropped_into_the_hoop_falls_straight_through_with_its_own_gravity_and_the_rim_is_back_after_a_tenth_of_a_second()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var at = new Vector2(rig.CameraX, 1);
        var (_, socket, rim) = Hoop(t, at);
        var ball = Ball(t, at + new Vector2(3, 0), 3.5f);

        Assert.True(CharacterRig.Give(socket, ball));

        Assert.Empty(socket.DraggablesList);
        Assert.False(ball.Transform.IsChildOf(socket.Transform));
        Assert.Equal(RigidbodyType2D.Dynamic, ball.Physics!.Body!.BodyType);
        Assert.Equal(3.5f, ball.Physics.Body.GravityScale);
        Assert.False(rim.Enabled);
        t.Frames(2);
        Assert.False(rim.Enabled);
        t.Frames(3);
        Assert.True(rim.Enabled);
        t.Frames(25);
        // The top of the ball must be below the bottom of the rim, so a ball caught halfway also
        // fails.
        Assert.True(ball.Physics.SupportCollider!.Bounds.YMax < rim.Bounds.YMin, $"the ball stopped at {ball.WorldPosition}");
    }

    /// <summary>
    /// The control for the test above: the same rim and gravity, but no basket component. It shows
    /// that the rim does stop a ball, so falling through is the basket's doing.
    /// </summary>
    [Fact]
    public void Without_the_basket_a_ball_set_down_on_the_rim_rests_there()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var at = new Vector2(rig.CameraX, 1);
        var (_, _, rim) = Hoop(t, at, basket: false);
        var ball = Ball(t, at, 3.5f);

        ball.BeginDrop();
        t.Frames(30);

        Assert.InRange(ball.Physics!.SupportCollider!.Bounds.YMin, rim.Bounds.YMax - 0.05f, rim.Bounds.YMax + 0.05f);
    }

    /// <summary>
    /// The rim is off only for a moment, and a save in that moment must not store it that way. The
    /// save handler therefore switches it on early and leaves, and the delays still running must
    /// neither turn it off nor disturb the count.
    /// </summary>
    [Fact]
    public void A_save_right_after_the_hoop_lets_a_ball_through_finds_the_rim_on_and_leaves_no_save_handler_behind()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var at = new Vector2(rig.CameraX, 1);
        var (_, socket, rim) = Hoop(t, at);
        var first = Ball(t, at + new Vector2(3, 0), 3.5f);
        var second = Ball(t, at + new Vector2(-3, 0), 3.5f);
        // Compared as a difference, so other participants already registered in the scene do not
        // matter.
        int before = SaveHandlers();

        // Two balls within the delay: the hoop joins the saves once, and a save lets both go.
        CharacterRig.Give(socket, first);
        CharacterRig.Give(socket, second);
        Assert.Equal(before + 1, SaveHandlers());
        WornRig.RaiseBeforeSave();

        Assert.True(rim.Enabled);
        Assert.Equal(before, SaveHandlers());
        t.Frames(5);
        Assert.True(rim.Enabled);
        Assert.Equal(before, SaveHandlers());
    }

    /// <summary>
    /// Destroys the hoop while its handler is registered; the rim is a separate object and stays.
    /// The count must fall back, and the final save has no assert after it because the test passes
    /// if the call does not throw.
    /// </summary>
    [Fact]
    public void A_hoop_destroyed_while_its_rim_is_off_is_not_called_by_the_next_save()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var at = new Vector2(rig.CameraX, 1);
        var (basket, socket, _) = Hoop(t, at);
        int before = SaveHandlers();
        CharacterRig.Give(socket, Ball(t, at + new Vector2(3, 0), 3.5f));

        EngineObject.Destroy(basket.GameObject);
        t.Frames(1);

        Assert.Equal(before, SaveHandlers());
        WornRig.RaiseBeforeSave();
    }

    private static int SaveHandlers() => SaveParticipants.InWalkOrder().Count;

    /// <summary>
    /// Finger 1 holds the toy and finger 2 presses, so the button has to drop what another finger
    /// carries. The disabled case runs the same press and must change nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Pressing_the_let_go_button_while_another_finger_holds_a_toy_drops_the_toy(bool enabled, bool dropped)
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var buttonAt = new Vector2(rig.CameraX + 4, 2);
        MBCHomeDiscardHoldObjects button;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("Let go!") { Layer = DragFixture.Interactive };
            go.Transform.Position = new Vector3(buttonAt, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1, 1);
            box.IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            button = go.AddComponent<MBCHomeDiscardHoldObjects>();
        }
        var toy = Thing(t, new Vector2(rig.CameraX - 3, 1));
        button.Enabled = enabled;
        var holding = t.Pointer.Finger(1);
        var from = DragFixture.Screen(rig, toy.WorldPosition);
        holding.Down(from);
        var to = DragFixture.Screen(rig, toy.WorldPosition + new Vector2(1, 1));
        holding.Move(to, to - from);
        // Keeps the finger down without an Up, so the toy is still held when the button is
        // pressed.
        holding.Stay(to, 2);
        Assert.Contains(toy, rig.Cm.GetCurrentObjects);

        // Only a Down is sent, so the drop has to come from the press and not from the release.
        t.Pointer.Finger(2).Down(DragFixture.Screen(rig, buttonAt));
        t.Frames(1);

        Assert.Equal(!dropped, rig.Cm.GetCurrentObjects.Contains(toy));
        // Checked along with the list of held objects, since the toy's own moving state must end
        // too.
        Assert.Equal(!dropped, toy.IsMoving);
    }
}
