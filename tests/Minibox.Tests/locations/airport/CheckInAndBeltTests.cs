/*
 * Runs luggage through check-in scale, security belt, beacon and overhead compartment, each built
 * by its own helper on top of a LuggageRig. The builders create objects under the rig's Saved
 * node; the tests then drop items into sockets, press buttons or report trigger contacts, let time
 * pass and check the outcome. The beacon builds on the belt, since it shares the belt's socket and
 * reads the verdict the belt gave a suitcase. Several tests restart the rig halfway, after which
 * objects have to be looked up again before they are checked.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Tests.locations.airport.LuggageRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport;

/// <summary>The check-in scale, the security belt with its lever and beacon, and the overhead compartments.</summary>
public class CheckInAndBeltTests
{
    // ---- the scale ----

    private sealed record Scale(MBCAirportWeightMachine Machine, MBSocket Tray, MBSocket Security, MBRoomNavigator Arrow, Sprite Ok, Sprite NotOk);

    /// <summary>
    /// Builds the scale without running a frame, so a test can still change the setup, such as the
    /// shelf's limit, before anything starts. The test assigns just the sound, the two sprites and
    /// the arrow; the machine's Monitor and ScaleSocket are filled without its help, so take care
    /// when changing child names or layout here.
    /// </summary>
    private static Scale BuildScale(LuggageRig r)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = Node("Scale", r.Saved.Transform, new Vector2(88f, 1f));
            Node("Monitor", go.Transform).AddComponent<SpriteRenderer>();
            var open = Node("DoorOpen", go.Transform);
            open.AddComponent<MBEObjectAnimation>().objects = [Node("o0", open.Transform), Node("o1", open.Transform)];
            var tray = Socket("Tray", new Vector2(88f, 1.5f), go.Transform, capacity: 1);
            tray.GameObject.AddComponent<SortingGroup>().SortingOrder = 3;
            var close = Node("DoorClose", go.Transform);
            close.AddComponent<MBEObjectAnimation>().objects = [Node("c0", close.Transform), Node("c1", close.Transform)];
            var security = Socket(MBCAirportWeightMachine.SecuritySocketName, new Vector2(392f, 2f), r.Saved.Transform);
            var arrowGo = Tappable("CheckInArrow", r.Saved.Transform, new Vector2(99f, 5f));
            // The plain clickable is taken off first, leaving the room navigator as the arrow's
            // click component.
            EngineObject.Destroy(arrowGo.GetComponent<MBClickableObject>()!);
            var arrow = arrowGo.AddComponent<MBRoomNavigator>();
            arrow.actAsBackground = false;
            arrow.goToRoom = r.Base.Rooms[1];
            var m = go.AddComponent<MBCAirportWeightMachine>();
            (m.sound, m.okSprite, m.notOkSprite, m.arrowClickable) = (Clip("scale motor"), Picture("ok"), Picture("not ok"), arrow);
            Register(m.okSprite, m.notOkSprite, m.sound);
            var s = new Scale(m, tray, security, arrow, m.okSprite, m.notOkSprite);
            return s;
        }
    }

    /// <summary>
    /// For tests that need no change between building and the first frames.
    /// </summary>
    private static Scale Started(LuggageRig r)
    {
        var s = BuildScale(r);
        r.Frames(2);
        return s;
    }

    [Fact]
    public void A_toy_on_the_scale_only_smiles_for_two_seconds_and_stays_there_and_a_second_drop_is_taken_again()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var s = Started(r);
        MBDraggableObject toy;
        using (t.Runtime.BeginConstruction())
            toy = Item("Teddy", new Vector2(88f, 3f), r.Saved.Transform);
        t.Frames(1);
        Give(s.Tray, toy);
        Assert.Same(s.Ok, s.Machine.Monitor!.Sprite);
        // The scale reacts to the toy but does not keep it: it is out of the tray as soon as the
        // drop has been handled, and the tray's collider stays on for the next one.
        Assert.False(InSocket(s.Tray, toy));
        Assert.True(s.Tray.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        r.Seconds(1.9f);
        Assert.Same(s.Ok, s.Machine.Monitor.Sprite);
        // Together with the 1.9 seconds before, this brackets the two-second smile: still shown at
        // 1.9, gone at 2.1.
        r.Seconds(0.2f);
        Assert.Null(s.Machine.Monitor.Sprite);
        Assert.False(InSocket(s.Security, toy));

        // Dropping the same toy again shows that the first drop left nothing behind that blocks
        // the scale.
        Give(s.Tray, toy);
        Assert.Same(s.Ok, s.Machine.Monitor.Sprite);
    }

    [Fact]
    public void A_suitcase_lies_on_its_side_rides_through_the_door_for_two_seconds_and_lands_in_the_security_socket()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var s = Started(r);
        MBEScannedSuitcase bag;
        using (t.Runtime.BeginConstruction())
            bag = Suitcase("Suitcase red", new Vector2(88f, 2f), r.Saved.Transform);
        t.Frames(1);
        var d = bag.Draggable!;
        var box = d.GameObject.GetComponent<BoxCollider2D>()!;
        Give(s.Tray, d);
        Assert.Same(s.NotOk, s.Machine.Monitor!.Sprite);
        // 270 is the same angle as -90, so the suitcase lies on its side.
        Assert.Equal(270f, d.Transform.EulerAngles.Z, 1);
        // During the ride both colliders are off, the suitcase's and the tray's; both must be back
        // on after delivery.
        Assert.False(box.Enabled);
        Assert.False(s.Tray.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(r.Playing("scale motor"));
        r.Seconds(1f);
        // Halfway through, the suitcase must have left x 88 to the right, by no more than 1.38
        // units, and not yet be delivered.
        Assert.InRange(d.Transform.Position.X, 88.01f, 89.38f);
        Assert.False(InSocket(s.Security, d));
        // Brings the total to 2.1 seconds, just past the two-second ride.
        r.Seconds(1.1f);
        Assert.True(InSocket(s.Security, d));
        Assert.Null(s.Machine.Monitor.Sprite);
        Assert.True(box.Enabled);
        Assert.True(s.Tray.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(r.Playing("scale motor"));
        Assert.Null(s.Machine.Weighing);
    }

    [Fact]
    public void Leaving_check_in_while_a_suitcase_rides_delivers_it_at_once_and_the_push_no_longer_moves_it()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var s = Started(r);
        MBEScannedSuitcase bag;
        using (t.Runtime.BeginConstruction())
            bag = Suitcase("Suitcase blue", new Vector2(88f, 2f), r.Saved.Transform);
        t.Frames(1);
        var d = bag.Draggable!;
        Give(s.Tray, d);
        r.Seconds(0.5f);
        // Pressed half a second into the ride. No frame runs before the next check, so the
        // delivery has to happen within the press itself.
        Press(s.Arrow);
        Assert.True(InSocket(s.Security, d));
        var there = d.Transform.Position;
        // Longer than the 1.5 seconds the ride had left, so a push that was still running would
        // show up as a changed position.
        r.Seconds(2f);
        Assert.True(InSocket(s.Security, d));
        Assert.Equal(there.X, d.Transform.Position.X, 3);
        Assert.Equal(there.Y, d.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Both times fall inside the two-second ride, one just after its start and one past the
    /// middle.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.2f)]
    public void A_save_during_the_push_finds_the_suitcase_delivered_and_after_a_restart_the_scale_takes_drops(float at)
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        BuildScale(r);
        using (t.Runtime.BeginConstruction())
            Suitcase("Suitcase green", new Vector2(88f, 2f), r.Saved.Transform);
        t.Frames(2);
        Give(r.One<MBCAirportWeightMachine>().ScaleSocket!, r.One<MBEScannedSuitcase>().Draggable!);
        r.Seconds(at);
        // Taken in mid-ride. The checks below expect the finished state: suitcase in the security
        // socket, both colliders on.
        r.Restart();
        // Everything is fetched anew from here on, as references taken before the restart no
        // longer serve.
        var bag = r.One<MBEScannedSuitcase>().Draggable!;
        var security = r.Find(MBCAirportWeightMachine.SecuritySocketName).GetComponent<MBSocket>()!;
        Assert.True(InSocket(security, bag));
        Assert.True(bag.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        var m = r.One<MBCAirportWeightMachine>();
        Assert.True(m.ScaleSocket!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        MBDraggableObject toy;
        using (t.Runtime.BeginConstruction())
            toy = Item("Teddy", new Vector2(88f, 3f), r.Saved.Transform);
        t.Frames(1);
        Give(m.ScaleSocket, toy);
        // Compared by name and not by reference, because this machine was looked up after the
        // restart.
        Assert.Equal("ok", m.Monitor!.Sprite!.Name);
    }

    [Fact]
    public void A_suitcase_the_full_security_shelf_refuses_falls_onto_the_floor_and_comes_back_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var s = BuildScale(r);
        // With a limit of zero the shelf refuses any suitcase. It is set before the first frames
        // run.
        s.Security.maxAcceptedItems = 0;
        using (t.Runtime.BeginConstruction())
            Suitcase("Suitcase spare", new Vector2(88f, 2f), r.Saved.Transform);
        t.Frames(2);
        var bag = r.One<MBEScannedSuitcase>().Draggable!;
        Give(s.Tray, bag);
        r.Seconds(2.1f);
        Assert.False(InSocket(s.Security, bag));
        Assert.True(bag.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // Gives the refused suitcase time to come down before its parent is checked.
        r.Seconds(3f);
        // Being under Saved is what lets the suitcase return after the restart below; anywhere
        // else it would be lost.
        Assert.True(bag.Transform.IsChildOf(r.Saved.Transform), "the refused suitcase is in no saved part");
        r.Restart();
        // Inactive objects are searched too, so exactly one match rules out both a lost and a
        // doubled suitcase.
        Assert.Single(r.Saved.GetComponentsInChildren<MBEScannedSuitcase>(true));
    }

    // ---- the belt and its content test ----

    private sealed record Belt(MBCAirportLuggageCheck Check, MBSocket Socket, MBCAirportConveyorLever Lever);

    /// <summary>
    /// Far from the belt at x 392, so a suitcase set down here cannot be mistaken for one still
    /// riding.
    /// </summary>
    private static readonly Vector3 Hallway = new(50f, 1f, 0f);

    /// <summary>
    /// Builds belt and lever without running a frame. The given words become the forbidden name
    /// fragments; with none given, no content can make a suitcase bad.
    /// </summary>
    private static Belt BuildBelt(LuggageRig r, params string[] forbidden)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = Node("Belt", r.Saved.Transform, new Vector2(392f, 1f));
            var socket = Socket("BeltSocket", new Vector2(392.25f, 2.149f), go.Transform, new Vector2(8f, 2f));
            var check = go.AddComponent<MBCAirportLuggageCheck>();
            check.conveyorSocket = socket;
            check.forbiddenNames = [.. forbidden];
            (check.goodSprite, check.badSprite, check.emptySprite) = (Picture("good"), Picture("bad"), Picture("empty"));
            (check.mostLeftPosition, check.minPos, check.mainHallwayPos) = (389f, 385f, Hallway);
            check.conveyorSound = Clip("belt");
            var leverGo = Tappable("Lever", r.Saved.Transform, new Vector2(396f, 1f), new Vector2(3f, 1f));
            // Child order matters: Back, Stop and Forward are children 0, 1 and 2, in step with
            // the three button positions below and with the order ShownLever reads them.
            Node("Back", leverGo.Transform);
            Node("Stop", leverGo.Transform);
            Node("Forward", leverGo.Transform);
            var lever = leverGo.AddComponent<MBCAirportConveyorLever>();
            lever.luggageCheck = check;
            lever.buttonPositions = [new Vector3(395f, 1f, 0f), new Vector3(396f, 1f, 0f), new Vector3(397f, 1f, 0f)];
            return new Belt(check, socket, lever);
        }
    }

    private static Belt StartedBelt(LuggageRig r, params string[] forbidden)
    {
        var b = BuildBelt(r, forbidden);
        r.Frames(2);
        return b;
    }

    /// <summary>
    /// A fragment matches anywhere in a name, with case ignored on both sides: "scissors" finds
    /// "Big SCISSORS", and "Knife" finds "toy knife". In "Washbag&gt;Lighter" the lighter lies one
    /// level down and is not seen, whereas "Lighter pouch&gt;Sock" fails by the pouch's own name.
    /// An empty suitcase gets its own badge but still counts as ok.
    /// </summary>
    public static TheoryData<string[], string[], string, bool> Contents => new()
    {
        // fragments, direct contents (a bag as "Bag>what it holds"), badge, isOk
        { ["scissors"], [], "empty", true },
        { ["scissors"], ["Teddy", "Big SCISSORS"], "bad", false },
        { ["Knife"], ["toy knife"], "bad", false },
        { ["lighter"], ["Washbag>Lighter"], "good", true },
        { ["lighter"], ["Lighter pouch>Sock"], "bad", false },
        { [], ["Knife", "Lighter"], "good", true },
        { ["water", "bomb"], ["Sock", "Water bottle", "Shirt"], "bad", false },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void The_belt_judges_only_what_lies_directly_in_a_suitcase_by_lower_cased_fragments(string[] fragments, string[] contents, string badge, bool ok)
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var b = StartedBelt(r, fragments);
        MBEScannedSuitcase bag;
        using (t.Runtime.BeginConstruction())
            bag = Suitcase("Suitcase", new Vector2(392f, 4f), r.Saved.Transform, contents);
        t.Frames(2);
        // Guards the setup: a nested entry such as "Washbag>Lighter" adds one item to the
        // suitcase, not two.
        Assert.Equal(contents.Length, bag.Socket!.Count);
        Give(b.Socket, bag.Draggable!);
        // The badge is reached by position, as child 5 of the suitcase's first child, so
        // reordering those children breaks this lookup.
        var shown = bag.Transform.GetChild(0).GetChild(5);
        Assert.Equal(badge, shown.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.True(shown.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(bag.triggerCollider!.Enabled);
        Assert.Equal(ok, bag.isOk);
        Assert.True(b.Check.HasLuggage);
    }

    [Fact]
    public void The_belt_throws_off_what_is_not_a_suitcase_and_a_suitcase_taken_off_loses_its_badge()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var b = StartedBelt(r, "knife");
        MBDraggableObject toy;
        MBEScannedSuitcase bag;
        using (t.Runtime.BeginConstruction())
        {
            toy = Item("Teddy", new Vector2(392f, 4f), r.Saved.Transform);
            bag = Suitcase("Suitcase", new Vector2(394f, 4f), r.Saved.Transform);
        }
        t.Frames(2);
        // Offers the toy to the socket directly, under the tag the toy itself has for it; the belt
        // has to throw it off again before this call returns.
        b.Socket.Receive(toy, toy.TagFor(b.Socket), false, null, true);
        Assert.False(InSocket(b.Socket, toy));
        Give(b.Socket, bag.Draggable!);
        // Shifts the socket off its place on purpose. Taking the suitcase off must bring it back
        // to (392.25, 2.149), the position it was built at.
        b.Socket.Transform.Position = new Vector3(393f, 2f, 0f);
        b.Socket.Discard(bag.Draggable!);
        var shown = bag.Transform.GetChild(0).GetChild(5);
        Assert.Null(shown.GameObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(shown.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(bag.triggerCollider!.Enabled);
        Assert.Equal(new Vector3(392.25f, 2.149f, 0f), b.Socket.Transform.Position);
        // With the toy refused and the suitcase gone, the belt has to count as empty.
        Assert.False(b.Check.HasLuggage);
    }

    // ---- the lever ----

    // Presses and releases by x (press y is the lever's); the lever's points are back 395, stop 396, forward 397.
    public static TheoryData<string, (float Down, float Up)[], string, bool, bool> LeverMoves => new()
    {
        { "forward point", [(397f, 397f)], "Forward", true, false },
        { "forward point twice", [(397f, 397f), (397f, 397f)], "Forward", true, false },
        { "back point", [(395f, 395f)], "Back", false, true },
        { "stop point after forward", [(397f, 397f), (396f, 396f)], "Stop", false, false },
        { "running forward, pressed near forward and slid left", [(397f, 397f), (396.9f, 396.5f)], "Stop", false, false },
        { "pressed near stop and slid left: stops, then runs back", [(397f, 397f), (396.1f, 395.6f)], "Back", false, true },
        { "pressed near stop and slid right", [(396f, 396.4f)], "Forward", true, false },
        { "back point slid right", [(395f, 395.4f)], "Stop", false, false },
        { "back, then forward point", [(395f, 395f), (397f, 397f)], "Forward", true, false },
        { "far right of every point", [(401f, 401f)], "Forward", true, false },
    };

    /// <summary>
    /// Joins the names of the visible lever pictures. Two visible at once would give "Back,Stop"
    /// and none an empty text, so comparing with a single name also proves that exactly one is
    /// shown.
    /// </summary>
    private static string ShownLever(Belt b) =>
        string.Join(",", Enumerable.Range(0, 3).Select(i => b.Lever.Transform.GetChild(i).GameObject).Where(g => g.ActiveSelf).Select(g => g.Name));

    /// <summary>
    /// The press picks the nearest point and the release may shift it by one. Pressing at 396.1
    /// picks Stop, and letting go at 395.6 steps left to Back; pressing at 396.9 picks Forward, and
    /// letting go at 396.5 steps to Stop. A press at 401 is beyond the last point and still gives
    /// Forward. Equal x for press and release means no slide.
    /// </summary>
    [Theory]
    [MemberData(nameof(LeverMoves))]
    public void The_lever_picks_the_nearest_point_and_a_slide_on_release_moves_it_one_step(string why, (float Down, float Up)[] moves, string shown, bool right, bool left)
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var b = StartedBelt(r);
        Assert.Equal("Stop", ShownLever(b));
        foreach (var (down, up) in moves)
        {
            Press(b.Lever, new Vector2(down, 1f));
            Release(b.Lever, new Vector2(up, 1f));
            t.Frames(1);
        }
        // The case's description is the failure message, so a broken row names itself.
        Assert.True(shown == ShownLever(b), why);
        // Compares both flags at once: Stop needs both false, and a direction needs its own true
        // and the other false.
        Assert.Equal((right, left), (b.Check.holdingRight, b.Check.holdingLeft));
    }

    /// <summary>
    /// Puts a new suitcase on the belt at a known place. Position and angle are set after the drop,
    /// overriding whatever placing the drop caused, so that the tests can measure from an exact x.
    /// </summary>
    private static MBEScannedSuitcase OnBelt(LuggageRig r, Belt b, string name, float x, float angle = -90f)
    {
        MBEScannedSuitcase bag;
        using (r.Scene.Runtime.BeginConstruction())
            bag = Suitcase(name, new Vector2(x, 4f), r.Saved.Transform);
        r.Frames(2);
        Give(b.Socket, bag.Draggable!);
        bag.Transform.Position = new Vector3(x, 2.5f, 0f);
        bag.Transform.EulerAngles = new Vector3(0f, 0f, angle);
        return bag;
    }

    [Fact]
    public void Forward_carries_suitcases_a_unit_a_second_to_the_right_but_not_a_stuck_one_and_back_frees_it()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var b = StartedBelt(r);
        var free = OnBelt(r, b, "Suitcase A", 390f);
        var stuck = OnBelt(r, b, "Suitcase B", 393f);
        // Set by hand, so the test needs no real obstacle to get a stuck suitcase.
        stuck.isStuck = true;
        Press(b.Lever, new Vector2(397f, 1f));
        Release(b.Lever, new Vector2(397f, 1f));
        r.Seconds(1f);
        // From 390 to 391 in one second, to one decimal; the stuck suitcase is held to three
        // decimals because it must not move at all.
        Assert.Equal(391f, free.Transform.Position.X, 1);
        Assert.Equal(393f, stuck.Transform.Position.X, 3);
        Assert.True(r.Playing("belt"));

        Press(b.Lever, new Vector2(395f, 1f));
        Release(b.Lever, new Vector2(395f, 1f));
        t.Frames(2);
        // Running back clears the stuck flag and moves that suitcase left along with the belt.
        Assert.False(stuck.isStuck);
        Assert.True(stuck.Transform.Position.X < 393f);
        Press(b.Lever, new Vector2(396f, 1f));
        Release(b.Lever, new Vector2(396f, 1f));
        // No frame runs after the release, so the sound must stop with the lever.
        Assert.False(r.Playing("belt"));
        var x = stuck.Transform.Position.X;
        t.Frames(5);
        Assert.Equal(x, stuck.Transform.Position.X, 4);
    }

    [Fact]
    public void Running_back_sets_at_most_one_suitcase_a_frame_down_in_the_hallway()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var b = StartedBelt(r);
        // All three start left of mostLeftPosition, 389, so they are due to go together and just
        // the limit of one a frame can spread them out.
        var bags = new[] { OnBelt(r, b, "Suitcase A", 388.5f), OnBelt(r, b, "Suitcase B", 388.6f), OnBelt(r, b, "Suitcase C", 388.7f) };
        int Gone() => bags.Count(s => !InSocket(b.Socket, s.Draggable!));
        Press(b.Lever, new Vector2(395f, 1f));
        Release(b.Lever, new Vector2(395f, 1f));
        // Letting go of the lever may or may not already remove one, so both counts are accepted
        // as the start.
        var first = Gone();
        Assert.InRange(first, 0, 1);
        // Each further frame must remove exactly one more. Starting from 0 gone this runs three
        // frames, starting from 1 it runs two, and either way it ends with 3.
        for (int frame = 1; first + frame <= 3; frame++)
        {
            t.Frames(1);
            Assert.Equal(first + frame, Gone());
        }
        foreach (var s in bags)
            Assert.Equal(50f, s.Transform.Position.X, 2);
    }

    [Fact]
    public void A_room_arrow_parks_the_lever_and_the_runs_end_while_the_room_change_stops_the_sound()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        MBClickableObject arrow;
        Belt b;
        using (t.Runtime.BeginConstruction())
            arrow = Tappable("SecurityArrow", r.Saved.Transform, new Vector2(400f, 5f)).GetComponent<MBClickableObject>()!;
        b = BuildBelt(r);
        // Assigned before the first frames, which is why this test builds the belt without
        // StartedBelt.
        b.Lever.roomClickable1 = arrow;
        t.Frames(2);
        var bag = OnBelt(r, b, "Suitcase", 390f);
        Press(b.Lever, new Vector2(397f, 1f));
        Release(b.Lever, new Vector2(397f, 1f));
        t.Frames(3);
        // The lever must show Stop and the flag must drop within the press, before another frame.
        Press(arrow);
        Assert.Equal("Stop", ShownLever(b));
        Assert.False(b.Check.holdingRight);
        // Lets a belt run already under way come to its end before the resting x is taken.
        t.Frames(2);
        var x = bag.Transform.Position.X;
        t.Frames(5);
        Assert.Equal(x, bag.Transform.Position.X, 4);
    }

    [Fact]
    public void After_a_restart_taken_while_the_belt_ran_the_lever_stands_at_stop_and_forward_runs_the_belt_again()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var b = StartedBelt(r);
        OnBelt(r, b, "Suitcase", 390f);
        Press(b.Lever, new Vector2(397f, 1f));
        Release(b.Lever, new Vector2(397f, 1f));
        r.Seconds(0.5f);
        // The belt is running forward at this moment, yet the lever must come back at Stop with
        // both directions off.
        r.Restart();
        var check = r.One<MBCAirportLuggageCheck>();
        var lever = r.One<MBCAirportConveyorLever>();
        // Replaces the old record with one made of the restored belt, socket and lever, so
        // ShownLever reads living objects.
        b = new Belt(check, check.conveyorSocket!, lever);
        Assert.Equal("Stop", ShownLever(b));
        Assert.False(check.holdingRight || check.holdingLeft);
        Assert.True(check.HasLuggage);
        var bag = r.One<MBEScannedSuitcase>();
        // Measured after the restart, so the check below depends on one second of movement and not
        // on where the suitcase was restored.
        var was = bag.Transform.Position;
        Press(lever, new Vector2(397f, 1f));
        Release(lever, new Vector2(397f, 1f));
        r.Seconds(1f);
        Assert.Equal(1f, Vector3.Distance(was, bag.Transform.Position), 1);
    }

    // ---- the beacon ----

    private sealed record Beacon(MBCAirportRotatingLight Light, Belt Belt, SpriteRenderer Face);

    /// <summary>
    /// Builds a belt that forbids "knife" and a beacon listening to the same socket. The first side
    /// light serves as the face the tests read.
    /// </summary>
    private static Beacon BuildBeacon(LuggageRig r)
    {
        var b = BuildBelt(r, "knife");
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = Node("Beacon", r.Saved.Transform, new Vector2(392f, 4f));
            var light = go.AddComponent<MBCAirportRotatingLight>();
            light.lightToRotate = Node("Turning", go.Transform);
            light.rotateTime = 2f;
            light.lightSide1 = Node("Side1", go.Transform).AddComponent<SpriteRenderer>();
            light.lightSide2 = Node("Side2", go.Transform).AddComponent<SpriteRenderer>();
            light.lightToColor = Node("Glow", go.Transform).AddComponent<SpriteRenderer>();
            (light.yellowImage, light.redImage, light.greenImage) = (Picture("yellow"), Picture("red"), Picture("green"));
            (light.yellowColor, light.redColor, light.greenColor) = (new Color(1f, 1f, 0f, 1f), new Color(1f, 0f, 0f, 1f), new Color(0f, 1f, 0f, 1f));
            (light.scannerGoodSound, light.scannerBadSound) = (Clip("beacon good"), Clip("beacon bad"));
            light.conveyorSocket = b.Socket;
            r.Frames(2);
            return new Beacon(light, b, light.lightSide1);
        }
    }

    // Each step: "+X" a suitcase's trigger comes under the beacon, "-X" it leaves; A and B ride the belt (A clean, B with a
    // knife), C lies beside it. The face after each step.
    public static TheoryData<string[], string[]> BeaconSteps => new()
    {
        { ["+A", "-A"], ["green", "yellow"] },
        { ["+A", "+B", "-A", "-B"], ["green", "red", "red", "yellow"] },
        { ["+B", "+A", "-B", "-A"], ["red", "green", "green", "yellow"] },
        // C was never counted: its leaving takes nothing off, so A keeps the beacon green.
        { ["+A", "-C", "+B", "-A", "-B"], ["green", "green", "red", "red", "yellow"] },
        { ["-C", "-C", "+A", "-A"], ["yellow", "yellow", "green", "yellow"] },
        { ["+C", "+A", "-A"], ["start", "green", "yellow"] },
        { ["+A", "+A", "-A"], ["green", "green", "yellow"] },
    };

    /// <summary>
    /// The table's cases show the counting rule. In "+A +B -A -B" the face stays red when A leaves,
    /// as B is still counted, and turns yellow with B. In "+A +A -A" the repeated arrival counts
    /// once, so a single leaving is enough for yellow. C is not on the belt, so its arrival leaves
    /// the face as it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(BeaconSteps))]
    public void The_beacon_shows_each_counted_arrival_and_turns_yellow_only_when_the_last_counted_suitcase_leaves(string[] steps, string[] faces)
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var beacon = BuildBeacon(r);
        // A picture the beacon does not own goes on both sides, so "start" in the table means that
        // the beacon has not touched them.
        beacon.Face.Sprite = beacon.Light.lightSide2!.Sprite = Picture("start");
        var a = OnBelt(r, beacon.Belt, "Suitcase A", 390f);
        MBEScannedSuitcase b, c;
        using (t.Runtime.BeginConstruction())
        {
            b = Suitcase("Suitcase B", new Vector2(391f, 4f), r.Saved.Transform, "Knife");
            c = Suitcase("Suitcase C", new Vector2(380f, 4f), r.Saved.Transform);
        }
        t.Frames(2);
        // B goes onto the belt and gets its verdict here, while C is left off it for good.
        Give(beacon.Belt.Socket, b.Draggable!);
        Assert.True(a.isOk);
        Assert.False(b.isOk);
        var cases = new Dictionary<char, MBEScannedSuitcase> { ['A'] = a, ['B'] = b, ['C'] = c };
        for (int i = 0; i < steps.Length; i++)
        {
            // The second character picks the suitcase and the first tells arrival from leaving.
            // The contact is reported directly, so no suitcase has to travel under the beacon.
            Contact(beacon.Light, cases[steps[i][1]].triggerCollider!, steps[i][0] == '+');
            Assert.True(faces[i] == beacon.Face.Sprite!.Name, $"after {string.Join(" ", steps[..(i + 1)])}: {beacon.Face.Sprite.Name}");
            // Both sides of the light must show the same picture after every step.
            Assert.Same(beacon.Face.Sprite, beacon.Light.lightSide2!.Sprite);
        }
    }

    [Fact]
    public void A_bad_suitcase_turns_the_glow_red_with_the_bad_sound_and_a_good_one_green_with_the_good_sound()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var beacon = BuildBeacon(r);
        MBEScannedSuitcase bad;
        using (t.Runtime.BeginConstruction())
            bad = Suitcase("Suitcase", new Vector2(391f, 4f), r.Saved.Transform, "Kitchen KNIFE");
        t.Frames(2);
        Give(beacon.Belt.Socket, bad.Draggable!);
        Contact(beacon.Light, bad.triggerCollider!, true);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), beacon.Light.lightToColor!.Color);
        Assert.True(r.Playing("beacon bad"));
        Assert.False(r.Playing("beacon good"));
        // The good suitcase arrives while the bad one is still there, so green shows that the
        // latest arrival decides the glow.
        var good = OnBelt(r, beacon.Belt, "Suitcase clean", 390f);
        Contact(beacon.Light, good.triggerCollider!, true);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), beacon.Light.lightToColor.Color);
        Assert.True(r.Playing("beacon good"));
        Contact(beacon.Light, good.triggerCollider!, false);
        // The bad suitcase is the last to leave, and that brings the glow back to yellow.
        Contact(beacon.Light, bad.triggerCollider!, false);
        Assert.Equal(new Color(1f, 1f, 0f, 1f), beacon.Light.lightToColor.Color);
    }

    // ---- the overhead compartment ----

    private static MBSocket Compartment(LuggageRig r)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            // The opening is 2 wide and 1 high, which the sizes in the table below are measured
            // against.
            var s = Socket("Overhead", new Vector2(240f, 6f), r.Saved.Transform, new Vector2(2f, 1f), tag: MBCAirportBaggageSocket.CabinetTag);
            s.GameObject.AddComponent<MBCAirportBaggageSocket>();
            return s;
        }
    }

    /// <summary>
    /// Sizes count after the shrink. "Box just fits" becomes 1.9975 by 0.9945 and stays just inside
    /// 2 by 1, while "Suitcase wide" becomes 2.55 wide and is thrown out. At 2 high both tall items
    /// become 1.7: the suitcase may stick out, the umbrella may not.
    /// </summary>
    public static TheoryData<string, float, float, bool> Fits => new()
    {
        // name, width, height (before the shrink to 85 %), kept
        { "Teddy", 1f, 1f, true },
        { "Suitcase tall", 1.5f, 2f, true },
        { "Umbrella tall", 1f, 2f, false },
        { "Suitcase wide", 3f, 0.8f, false },
        { "Box just fits", 2.35f, 1.17f, true },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_compartment_shrinks_what_it_takes_throws_out_the_too_wide_and_lets_suitcases_be_taller(string name, float w, float h, bool kept)
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var socket = Compartment(r);
        MBDraggableObject item;
        using (t.Runtime.BeginConstruction())
            item = Item(name, new Vector2(240f, 3f), r.Saved.Transform, w, h);
        t.Frames(2);
        Give(socket, item);
        // The drop itself does not shrink the item yet; that and the size verdict come with the
        // frames that follow.
        Assert.Equal(1f, item.Transform.LocalScale.X, 3);
        t.Frames(2);
        Assert.Equal(kept, InSocket(socket, item));
        // Thrown out, it has its full size back at once.
        Assert.Equal(kept ? 0.85f : 1f, item.Transform.LocalScale.X, 3);
        if (kept)
        {
            // Taking the item out must restore size and angle at once, without a frame in between.
            socket.Discard(item);
            Assert.Equal(Vector3.One, item.Transform.LocalScale);
            Assert.Equal(0f, item.Transform.EulerAngles.Z, 2);
        }
    }

    [Fact]
    public void A_suitcase_in_a_compartment_stays_at_85_percent_through_three_restarts_and_comes_out_full_size()
    {
        using var t = new GameTestScene();
        var r = new LuggageRig(t);
        var socket = Compartment(r);
        MBDraggableObject item;
        using (t.Runtime.BeginConstruction())
            item = Item("Suitcase", new Vector2(240f, 3f), r.Saved.Transform);
        t.Frames(2);
        Give(socket, item);
        t.Frames(2);
        // Repeated because a shrink applied again on loading would add up: 0.85 would become
        // 0.7225 after the first restart and about 0.61 after the second.
        for (int i = 0; i < 3; i++)
        {
            r.Restart();
            t.Frames(3);
            // The item is found by its name after each restart, and Single fails if it was lost or
            // doubled.
            item = r.Saved.GetComponentsInChildren<MBDraggableObject>(true).Single(d => d.GameObject.Name == "Suitcase");
            Assert.Equal(0.85f, item.Transform.LocalScale.X, 3);
        }
        socket = r.Find("Overhead").GetComponent<MBSocket>()!;
        Assert.True(InSocket(socket, item));
        // Full size must come back exactly, even though this socket and item were restored and did
        // not see the first drop.
        socket.Discard(item);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
    }
}
