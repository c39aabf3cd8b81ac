/*
 * Checks rule components that sit beside a socket and change what it accepts, how an item sits in
 * it or what happens to other items. Each test builds its own scene, adds one rule to a socket,
 * lets a few frames run and then drives the socket directly by entering, receiving, leaving or
 * removing. Results are read from the socket's item list and from the item's parent, turn or
 * scale. The order of those calls is part of what is tested, above all for the size test, which
 * depends on whether a named item hovers, sits or has left.
 */
using Minibox.Custom.Airport;
using Minibox.Tests.core;
using Minibox.Engine.Physics2D;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.airport;

/// <summary>The terminal's placement rules: name filters, turns and sizes in a socket, fresh spawns and seats that empty hands.</summary>
public class PlacementRuleTests
{
    /// <summary>
    /// The area is 2 by 2 unless the caller's toy is scaled, so a suitcase at six times its size is
    /// the oversized case in the last test.
    /// </summary>
    private static MBSocket Socket(Vector2 at, string name = "hook") =>
        DragFixture.AddArea<MBSocket>(at, wedding.WeddingRig.Tag, new Vector2(2, 2), name: name);

    /// <summary>
    /// The entries are in small letters and the toy's name is lowered before the search, so "CAPE"
    /// passes because "cape" contains "cap". "Bag" contains neither entry and is refused.
    /// </summary>
    [Theory]
    [InlineData("Blue Hat", true)]
    [InlineData("cap", true)]
    [InlineData("Bag", false)]
    [InlineData("CAPE", true)]
    public void A_name_filter_takes_names_holding_an_entry_in_small_letters(string name, bool taken)
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "WaitingRoom");
        MBSocket socket;
        MBDraggableObject toy;
        using (t.Runtime.BeginConstruction())
        {
            socket = Socket(Vector2.Zero);
            socket.GameObject.AddComponent<MBCAirportFakeSocketTag>().names = ["cap", "hat"];
            toy = Toy(name, new Vector2(4, 0));
        }
        t.Frames(2);
        // The animation is disabled because the list and the parent are checked straight after,
        // with no frame run between.
        socket.Receive(toy, toy.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true);
        Assert.Equal(taken, socket.DraggablesList.Contains(toy));
        Assert.Equal(taken, toy.Transform.Parent == socket.Transform);
    }

    /// <summary>
    /// Names and angles pair up by index. "red cup mug" matches both entries, and the later one
    /// wins with 75 instead of 30.
    /// </summary>
    [Theory]
    [InlineData("red cup", 30f, true)]
    [InlineData("red mug", 75f, true)]
    [InlineData("red cup mug", 75f, true)]
    [InlineData("blue plate", 0f, false)]
    public void Name_rotations_take_the_last_matching_name_and_throw_out_the_rest(string name, float angle, bool stays)
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Terminal");
        MBSocket socket;
        MBDraggableObject toy;
        using (t.Runtime.BeginConstruction())
        {
            socket = Socket(Vector2.Zero);
            var r = socket.GameObject.AddComponent<MBCAirportRotateInSocketByName>();
            (r.namesList, r.rotateList) = (["cup", "mug"], [30f, 75f]);
            toy = Toy(name, new Vector2(4, 0));
        }
        t.Frames(2);
        Give(socket, toy);
        Assert.Equal(stays, socket.DraggablesList.Contains(toy));
        // An item that was thrown out has no angle to check, so the 0 given for "blue plate" is
        // not compared with anything.
        if (stays)
            Assert.Equal(angle, toy.Transform.EulerAngles.Z, 2);
    }

    /// <summary>
    /// The rule's scale has two components, so z must come through unchanged at 1. Were it
    /// flattened to 0, positions inside the suitcase would collapse in depth, which is why a toy is
    /// then dropped into the suitcase's own socket.
    /// </summary>
    [Fact]
    public void A_fixed_size_keeps_depth_so_a_toy_dropped_into_the_sized_item_lands_inside_it_and_removal_gives_size_one()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "CheckIn");
        MBSocket shelf, content;
        MBDraggableObject suitcase, toy;
        using (t.Runtime.BeginConstruction())
        {
            shelf = Socket(new Vector2(-3, 2), "shelf");
            shelf.GameObject.AddComponent<MBCAirportScaleInSocket>().scale = new Vector2(0.5f, 0.5f);
            suitcase = Toy("Suitcase", new Vector2(3, 2));
            content = DragFixture.AddArea<MBSocket>(new Vector2(3, 2), "Airport\\Content", new Vector2(1, 1), parent: suitcase.Transform, name: "content");
            // Anchoring on both axes makes the toy's expected place exact: the centre of the
            // content socket.
            content.GoToAnchorX = content.GoToAnchorY = true;
            toy = DragFixture.AddToy(new Vector2(6, 2), "teddy", d => d.socketTags = [DragFixture.SocketTag("Airport\\Content")]);
        }
        t.Frames(2);
        // Starting from 2 separates the two possible results of a removal. The size must come back
        // as one, not as the 2 it had before it was shelved.
        suitcase.Transform.LocalScale = new Vector3(2, 2, 1);
        Give(shelf, suitcase);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), suitcase.Transform.LocalScale);

        Assert.True(content.Receive(toy, toy.TagFor(content), playSound: false, sensitiveTarget: null, disableAnimation: true));
        // Read after the suitcase was shelved, since the content socket is its child and moves and
        // shrinks with it.
        var sat = content.Transform.Position;
        Assert.Equal(sat.X, toy.Transform.Position.X, 2);
        Assert.Equal(sat.Y, toy.Transform.Position.Y, 2);

        shelf.Remove(suitcase);
        Assert.Equal(Vector3.One, suitcase.Transform.LocalScale);
    }

    /// <summary>
    /// Uses two nested levels: magazines in a rack, and a bookmark in a page socket that belongs to
    /// the fresh magazine. The rule must empty the rack of the earlier two without treating the
    /// bookmark as another item to throw out.
    /// </summary>
    [Fact]
    public void A_fresh_spawn_throws_out_the_two_earlier_items_and_keeps_what_sits_inside_itself()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "WaitingRoom");
        MBSocket socket, page;
        MBCAirportDiscardLast rule;
        MBDraggableObject a, b, fresh, bookmark;
        using (t.Runtime.BeginConstruction())
        {
            socket = Socket(Vector2.Zero, "rack");
            socket.maxAcceptedItems = -1;
            rule = socket.GameObject.AddComponent<MBCAirportDiscardLast>();
            a = Toy("magazine a", new Vector2(4, 0));
            b = Toy("magazine b", new Vector2(5, 0));
            fresh = Toy("magazine c", new Vector2(6, 0));
            page = DragFixture.AddArea<MBSocket>(new Vector2(6, 0), "Airport\\Inner", new Vector2(0.5f, 0.5f), parent: fresh.Transform, name: "page");
            bookmark = DragFixture.AddToy(new Vector2(6, 0), "bookmark", d => d.socketTags = [DragFixture.SocketTag("Airport\\Inner")]);
        }
        t.Frames(2);
        // The bookmark is seated before its magazine goes into the rack, so it is already inside
        // when the rule runs.
        Assert.True(page.Receive(bookmark, bookmark.TagFor(page), false, null, true));
        Give(socket, a);
        Give(socket, b);
        Give(socket, fresh);
        // The handler is called directly with the fresh magazine, so no spawner is needed. The
        // magazine must already be in the rack, as it would be after a spawn.
        rule.Spawner_OnDraggableSpawned(socket, fresh);
        t.Frames(2);
        Assert.Equal([fresh], socket.DraggablesList);
        Assert.Null(a.CurrentSocketParent);
        Assert.Null(b.CurrentSocketParent);
        Assert.Equal([bookmark], page.DraggablesList);
        Assert.Equal(page.Transform, bookmark.Transform.Parent);
    }

    /// <summary>
    /// The right hand is the control: its flag is not set on the rule, so the ball must stay and
    /// the socket must remain open while the left hand and hat are cleared.
    /// </summary>
    [Fact]
    public void A_seat_empties_the_left_hand_and_hat_of_who_sits_keeps_them_shut_and_opens_them_on_standing()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var x = r.Rig.CameraX;
        var seat = r.Area(Tags.CharSitArea, new Vector2(x - 4, 1));
        var d = seat.GameObject.AddComponent<MBCAirportDiscardSockets>();
        (d.leftHand, d.hat) = (true, true);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(x + 3, 1));
        var cup = r.Item(new Vector2(x + 3, 1), "cup", Tags.CharLeftHand);
        var ball = r.Item(new Vector2(x + 3, 1), "ball", Tags.CharRightHand);
        var cap = r.Item(new Vector2(x + 3, 1), "cap", Tags.CharHat);
        t.Frames(3);
        var s = kid.socketData!;
        Assert.True(CharacterRig.Give(s.leftHand!, cup));
        Assert.True(CharacterRig.Give(s.rightHand!, ball));
        Assert.True(CharacterRig.Give(s.hat!, cap));

        Assert.True(CharacterRig.Give(seat, kid.DraggableObject!));
        t.Frames(2);
        Assert.Empty(s.leftHand!.DraggablesList);
        Assert.Empty(s.hat!.DraggablesList);
        Assert.Equal([ball], s.rightHand!.DraggablesList);
        // A socket counts as open while its box collider is enabled.
        static bool Open(MBSocket so) => so.GameObject.GetComponent<BoxCollider2D>()!.Enabled;
        Assert.False(Open(s.leftHand));
        Assert.False(Open(s.hat));
        Assert.True(Open(s.rightHand));

        // Standing up reopens both sockets at once, with no frame run, but does not bring the
        // discarded items back.
        seat.Remove(kid.DraggableObject);
        Assert.True(Open(s.leftHand));
        Assert.True(Open(s.hat));
        Assert.Empty(s.leftHand.DraggablesList);
    }

    /// <summary>
    /// Follows the flag itself, not a drop. "Big Umbrella" contains the name, so entering clears
    /// the flag and leaving sets it again.
    /// </summary>
    [Fact]
    public void A_named_oversized_item_is_let_in_while_over_the_socket_and_the_size_test_comes_back_when_it_leaves()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Terminal");
        MBSocket socket;
        MBDraggableObject big, other;
        using (t.Runtime.BeginConstruction())
        {
            socket = Socket(Vector2.Zero, "stand");
            socket.RemoveIfDraggableIsBigger = true;
            socket.GameObject.AddComponent<MBCAirportOnBeforeReceiveByName>().nameToReceive = "Umbrella";
            big = Toy("Big Umbrella", new Vector2(4, 0));
            other = Toy("umbrella", new Vector2(6, 0));
        }
        t.Frames(2);
        socket.EnterRegion(big, big, Vector2.Zero);
        Assert.False(socket.RemoveIfDraggableIsBigger);
        socket.LeaveRegion(big, big, Vector2.Zero);
        Assert.True(socket.RemoveIfDraggableIsBigger);
        // The name test keeps its letter case.
        socket.EnterRegion(other, other, Vector2.Zero);
        Assert.True(socket.RemoveIfDraggableIsBigger);
    }

    /// <summary>
    /// Adds a real drop to the hover: enter, receive, leave, then remove and leave again. The same
    /// LeaveRegion call must give opposite results, depending on whether the suitcase still sits in
    /// the socket.
    /// </summary>
    [Fact]
    public void A_named_oversized_item_dropped_in_keeps_the_size_test_off_while_it_sits_there_so_a_saved_socket_takes_it_back()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Terminal");
        MBSocket socket;
        MBDraggableObject big, small;
        using (t.Runtime.BeginConstruction())
        {
            socket = Socket(Vector2.Zero, "stand");
            socket.RemoveIfDraggableIsBigger = true;
            socket.GameObject.AddComponent<MBCAirportOnBeforeReceiveByName>().nameToReceive = "Suitcase";
            big = Toy("Suitcase red", new Vector2(4, 0));
            small = Toy("Sock", new Vector2(6, 0));
        }
        // Six times the size on x and y, far beyond the 2 by 2 socket, so it can be received just
        // because the hover below turned the size test off.
        big.Transform.LocalScale = new Vector3(6f, 6f, 1f);
        t.Frames(2);
        socket.EnterRegion(big, big, Vector2.Zero);
        Assert.True(socket.Receive(big, big.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true));
        // The drop ends the hover: the suitcase sits here, so the socket still lets it in, as a load's adoption asks.
        socket.LeaveRegion(big, big, Vector2.Zero);
        Assert.False(socket.RemoveIfDraggableIsBigger);
        // Asked after the hover has ended, so the suitcase fits because of the flag that stayed
        // off, not because it is still over the socket.
        Assert.True(socket.IsFitting(big.Physics));
        // Carried away, it has left: the size test is back, and other names never change it.
        socket.Remove(big);
        socket.LeaveRegion(big, big, Vector2.Zero);
        Assert.True(socket.RemoveIfDraggableIsBigger);
        socket.EnterRegion(small, small, Vector2.Zero);
        Assert.True(socket.RemoveIfDraggableIsBigger);
    }
}
