/*
 * Drives the fire station's ladder and pole in a small scene and checks where things stand, which
 * sockets take a toy and which hatch picture shows. Each test makes a scene and a rig, calls
 * Build, then taps the cord or gives a toy to a socket, and lets game time pass by frames or
 * seconds before it looks. Ladder and pole are built together because the ladder's state opens one
 * socket and shuts the other. MoveOrder follows a moving ladder frame by frame, while the other
 * tests jump ahead by a known time.
 */
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The pole down to the hallway and the folding ladder up to the helipad, with their sockets, hatch and cord.</summary>
public class FloorsTests
{
    /// <summary>
    /// The local position shared by all three segments when folded, so a segment has left its rest
    /// as soon as its local position differs from this.
    /// </summary>
    private static readonly Vector3 Folded = new(0, 1.896f, 0);
    /// <summary>
    /// Lowered local positions in the order ladder1 to ladder3. They are compared without a
    /// tolerance, so a move has to finish on these exact values and not one frame short of them.
    /// </summary>
    private static readonly Vector3[] Down = [new(0, -0.21f, 0), new(0, -2.31f, 0), new(0, -4.31f, 0)];

    private sealed record Floors(MBCFireStationOpenLadder Ladder, MBCFireStationPole Pole, GameObject Cord, MBSocket LadderSocket, MBSocket PoleSocket,
        Transform[] Segments, GameObject Parent, GameObject HatchOpen, GameObject HatchShut, GameObject Arrow);

    /// <summary>
    /// The two identifiers must differ. The name picks between them, and a name other than
    /// "LadderSocket" gets 61802.
    /// </summary>
    private static MBSocket Socket(string name, Transform root, Vector2 at)
    {
        var s = Minibox.Tests.core.DragFixture.AddArea<MBSocket>(at, Tag, new Vector2(2, 3), parent: root, name: name);
        s.GameObject.AddComponent<MBIdentifier>().ID = name == "LadderSocket" ? 61801 : 61802;
        s.maxAcceptedItems = -1;
        return s;
    }

    /// <summary>
    /// The flag `down` becomes isgoingdown, from which the ladder takes its starting state: false
    /// gives a folded ladder with the pole open, true a lowered one with the ladder's socket open.
    /// The ladder has already taken that state when r.Build returns, since the tests check it
    /// without running a frame.
    /// </summary>
    private static Floors Build(Rig r, bool down = false, Vector3? parentAt = null) => r.Build(root =>
    {
        var parent = Node("LadderParent", root, new Vector2(5, 4));
        // Puts the parent somewhere that is neither beforeClickPosition nor afterClickPosition, so
        // a test can tell a kept position from one the ladder set itself.
        if (parentAt is { } p)
            parent.Transform.Position = p;
        // The segments hang under the parent, so their local positions do not change when the
        // parent itself is moved by a tap.
        var segments = Enumerable.Range(1, 3).Select(i => Node("Ladder" + i, parent.Transform).Transform).ToArray();
        var cord = Tappable("Cord", root, new Vector2(6, 2));
        var ladderSocket = Socket("LadderSocket", root, new Vector2(5, -2));
        var poleSocket = Socket("PoleSocket", root, new Vector2(-5, -2));
        var open = Node("HatchOpen", root, new Vector2(5, 5));
        var shut = Node("HatchShut", root, new Vector2(5, 5));
        var flapOpen = Node("FlapOpen", root, new Vector2(4, 5));
        flapOpen.AddComponent<BoxCollider2D>();
        var flapShut = Node("FlapShut", root, new Vector2(5, 5));
        flapShut.AddComponent<BoxCollider2D>();
        // The arrow needs a navigator of its own because the ladder writes startLocation on it,
        // which the first test reads once the ladder is folded.
        var arrow = Node("HatchArrow", root, new Vector2(5, 3));
        arrow.AddComponent<MBRoomNavigator>();
        var up = Node("WayUp", root).AddComponent<MBRoomNavigator>();
        up.goToRoom = new MBGeneralGameManager.RoomInformations { RoomName = "Lounge" };
        var l = parent.AddComponent<MBCFireStationOpenLadder>();
        (l.ladder1, l.ladder2, l.ladder3) = (segments[0].GameObject, segments[1].GameObject, segments[2].GameObject);
        l.Lace1 = cord.GetComponent<MBClickableObject>();
        (l.openstate, l.closestate, l.opendoor, l.closedoor, l.hideButton) = (open, shut, flapOpen, flapShut, arrow);
        l.ladderParent = parent;
        // The parent drops by half a unit, from y 4 to 3.5, on the lowering tap and goes back up
        // when the fold has ended.
        l.beforeClickPosition = new Vector3(5, 4, 0);
        l.afterClickPosition = new Vector3(5, 3.5f, 0);
        l.sound = Rig.Clip("cord");
        (l.PoleSocket, l.LadderSocket) = (poleSocket, ladderSocket);
        // A climb runs from the drop's height up to y 2, then the toy is moved to the arrival mark
        // at (20, -3). The times in the tests fit 2 divided by the distance: 4 units take 0.5 s, 1
        // unit takes 2 s.
        l.maxYControlRoom = Node("LadderTop", root, new Vector2(5, 2)).Transform;
        l.minYHelipadRoom = Node("Arrival", root, new Vector2(20, -3)).Transform;
        l.UpButton = up;
        l.isgoingdown = down;

        var pole = poleSocket.GameObject.AddComponent<MBCFireStationPole>();
        pole.socket = poleSocket;
        pole.minYControlRoom = Node("PoleFoot", root, new Vector2(-5, -3)).Transform;
        // The slide has two stretches: down to the foot at y -3 in the control room, then from y
        // 30 to y 25 in the hallway.
        pole.maxYHallway = Node("HallTop", root, new Vector2(-5, 30)).Transform;
        pole.minYHallway = Node("HallFoot", root, new Vector2(-5, 25)).Transform;
        var hall = Node("WayDown", root).AddComponent<MBRoomNavigator>();
        hall.goToRoom = new MBGeneralGameManager.RoomInformations { RoomName = "Control" };
        pole.downButton = hall;
        return new Floors(l, pole, cord, ladderSocket, poleSocket, segments, parent, open, shut, arrow);
    });

    /// <summary>
    /// A socket counts as open when its box collider is enabled; the socket component's own Enabled
    /// is not looked at.
    /// </summary>
    private static bool Open(MBSocket s) => s.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    private static MBDraggableObject Climber(Vector2 at)
    {
        // Single throws unless the toy has exactly one solid box, so a change to the toy's
        // colliders shows up here and not as a wrong height later.
        var toy = Toy("Climber", at);
        // Its feet 0.3 below its middle.
        var feet = toy.GameObject.GetComponents<BoxCollider2D>().Single(b => !b.IsTrigger);
        feet.Offset = new Vector2(0, -0.2f);
        return toy;
    }

    /// <summary>Frame by frame until the ladder rests: the segments in the order they first moved, and the seconds since the tap.</summary>
    private static (List<int> Order, float Took) MoveOrder(Rig r, Floors f)
    {
        var order = new List<int>();
        // Taken after the tap, whose first step has already run, so a segment is noted from its
        // next move on.
        var last = f.Segments.Select(s => s.LocalPosition).ToArray();
        float began = Minibox.Engine.Time.GameTime.Time;
        // The limit of 120 frames is 4 s at 30 frames a second, well over either move, so a ladder
        // that never rests fails on its time instead of hanging the test.
        for (int i = 0; i < 120 && f.Ladder.isanim; i++)
        {
            r.Frames(1);
            for (int k = 0; k < 3; k++)
                if (f.Segments[k].LocalPosition != last[k])
                {
                    // Only a segment's first move is noted. Segments that start in the same frame
                    // are added in rising order, so the expected 3, 2, 1 of a fold also proves
                    // that they start in different frames.
                    if (!order.Contains(k + 1))
                        order.Add(k + 1);
                    last[k] = f.Segments[k].LocalPosition;
                }
        }
        // The tap came between frames and the first step ran at once, a frame before the loop's first.
        return (order, Minibox.Engine.Time.GameTime.Time - began + 1f / 30);
    }

    [Fact]
    public void The_cord_lowers_the_segments_top_first_in_one_and_a_half_seconds_and_folds_them_bottom_first_in_one_point_seven()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var f = Build(r);
        Assert.All(f.Segments, s => Assert.Equal(Folded, s.LocalPosition));
        Assert.False(Open(f.LadderSocket));
        Assert.True(Open(f.PoleSocket));
        Assert.True(f.HatchShut.ActiveSelf && f.Arrow.ActiveSelf);
        Assert.False(f.HatchOpen.ActiveSelf);

        var mark = r.Mark();
        Rig.Tap(f.Cord);
        Assert.True(r.PlayedSince("cord", mark));
        Assert.True(f.Ladder.isanim && f.Ladder.isgoingdown);
        // The pole shuts, the hatch opens and the parent drops on the tap itself, before a frame
        // has run.
        Assert.False(Open(f.PoleSocket));
        Assert.True(f.HatchOpen.ActiveSelf);
        Assert.False(f.Arrow.ActiveSelf);
        Assert.Equal(new Vector3(5, 3.5f, 0), f.Parent.Transform.Position);
        // A tap while it moves is ignored.
        Rig.Tap(f.Cord);
        Assert.True(f.Ladder.isgoingdown);
        var (order, took) = MoveOrder(r, f);
        // A window of 0.05 s to each side of 1.5 s leaves room for one frame of 0.033 s.
        Assert.InRange(took, 1.45f, 1.55f);
        Assert.Equal([1, 2, 3], order);
        for (int k = 0; k < 3; k++)
            Assert.Equal(Down[k], f.Segments[k].LocalPosition);
        Assert.True(Open(f.LadderSocket));

        Rig.Tap(f.Cord);
        Assert.False(f.Ladder.isgoingdown);
        // On the way up the pole opens with the tap, but the hatch stays open until the segments
        // are folded. The shut hatch, the arrow and the parent's old place are therefore checked
        // after MoveOrder.
        Assert.True(Open(f.PoleSocket));
        Assert.True(f.HatchOpen.ActiveSelf);
        (order, took) = MoveOrder(r, f);
        Assert.Equal([3, 2, 1], order);
        Assert.All(f.Segments, s => Assert.Equal(Folded, s.LocalPosition));
        Assert.InRange(took, 1.65f, 1.75f);
        Assert.True(f.HatchShut.ActiveSelf && f.Arrow.ActiveSelf);
        Assert.Equal(1f, f.Arrow.GetComponent<MBRoomNavigator>()!.startLocation);
        Assert.Equal(new Vector3(5, 4, 0), f.Parent.Transform.Position);
    }

    [Fact]
    public void A_climber_is_set_down_with_its_feet_just_above_the_arrival_mark_and_the_folding_ladder_takes_no_climber()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var f = Build(r, down: true);
        Assert.True(Open(f.LadderSocket));
        Assert.False(Open(f.PoleSocket));
        var climber = Climber(new Vector2(5, -2));
        float? setDown = null;
        // Keeps the height of the first discard only. It is read inside the event, so whatever
        // moves the toy afterwards cannot change the value.
        f.LadderSocket.OnBeforeDiscardObject += (_, d) => setDown ??= d.Transform.Position.Y;
        Give(f.LadderSocket, climber);
        // A climb of 4 units takes half a second.
        r.Seconds(0.4f);
        // After 0.4 s of 0.5 s the climber has done 80 percent of 4 units, which puts it near y
        // 1.2.
        Assert.InRange(climber.Transform.Position.Y, 0.5f, 2f);
        r.Seconds(0.2f);
        // The mark is at -3, the feet are 0.3 below the middle, and a gap of 0.01 keeps them above
        // the mark: -3 + 0.3 + 0.01 = -2.69.
        Assert.Equal(-3f + 0.31f, setDown!.Value, 3);
        Assert.Equal(20f, climber.Transform.Position.X, 3);
        Assert.Null(climber.CurrentSocketParent);

        Rig.Tap(f.Cord);
        Assert.False(Open(f.LadderSocket));
    }

    [Fact]
    public void A_climb_that_ends_while_the_ladder_folds_leaves_it_folded_with_the_cord_answering()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var f = Build(r, down: true);
        // A climb of one unit lasts 2 s: the fold starts half-way through it.
        var climber = Climber(new Vector2(5, 1));
        Give(f.LadderSocket, climber);
        r.Seconds(1f);
        Rig.Tap(f.Cord);
        Assert.True(f.Ladder.isanim);
        // This is shorter than the fold's 1.7 s. The ladder is at rest here because the climb ends
        // 1 s after the tap and its end completes the fold.
        r.Seconds(1.2f);
        Assert.Equal(20f, climber.Transform.Position.X, 3);
        Assert.False(f.Ladder.isanim);
        Assert.All(f.Segments, s => Assert.Equal(Folded, s.LocalPosition));
        Assert.True(f.HatchShut.ActiveSelf);
        Assert.False(Open(f.LadderSocket));
        Assert.True(Open(f.PoleSocket));
        // If the climb's end had left isanim set, this tap would be ignored as one during a move.
        Rig.Tap(f.Cord);
        Assert.True(f.Ladder.isgoingdown && f.Ladder.isanim);
        r.Seconds(1.7f);
        Assert.Equal(Down[2], f.Segments[2].LocalPosition);
    }

    [Fact]
    public void A_drop_at_the_top_s_own_height_climbs_at_once_instead_of_for_ever()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var f = Build(r, down: true);
        // The drop is at the height of LadderTop, so the distance is 0 and a time found by
        // dividing by it would have no end. Two frames must be enough.
        var climber = Climber(new Vector2(5, 2));
        Give(f.LadderSocket, climber);
        r.Frames(2);
        Assert.Equal(20f, climber.Transform.Position.X, 3);
    }

    [Fact]
    public void Restored_down_the_ladder_stands_lowered_at_once_where_its_parent_was_saved_and_the_pole_is_shut()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var f = Build(r, down: true, parentAt: new Vector3(7, 1, 0));
        for (int k = 0; k < 3; k++)
            Assert.Equal(Down[k], f.Segments[k].LocalPosition);
        // Starting lowered must not snap the parent to afterClickPosition; it stays at its saved
        // place.
        Assert.Equal(new Vector3(7, 1, 0), f.Parent.Transform.Position);
        Assert.False(Open(f.PoleSocket));
        Assert.True(f.HatchOpen.ActiveSelf);
        Assert.False(f.Ladder.isanim);

        // Caught folding by a save, it comes back as its flag says.
        Rig.Tap(f.Cord);
        // 0.7 s into a fold of 1.7 s, with isgoingdown already false, so the restart has to finish
        // the fold from the flag alone.
        r.Seconds(0.7f);
        r.Restart();
        // After the restart the objects are looked up again by type and name, and the ones held in
        // f are no longer used.
        var l = r.Find<MBCFireStationOpenLadder>();
        Assert.False(l.isanim);
        Assert.All(new[] { "Ladder1", "Ladder2", "Ladder3" }, n => Assert.Equal(Folded, r.Named(n).Transform.LocalPosition));
        Assert.True(r.Named("PoleSocket").GetComponent<BoxCollider2D>()!.Enabled);
        Rig.Tap(r.Named("Cord"));
        Assert.True(l.isgoingdown);
    }

    [Fact]
    public void A_slide_down_the_pole_is_half_way_on_its_first_frame_and_ends_on_the_hallway_floor()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var f = Build(r);
        var slider = Toy("Slider", new Vector2(-5, -1));
        // Holds the height at the first discard, read inside the event for the same reason as in
        // the climb test.
        float? letGo = null;
        f.PoleSocket.OnBeforeDiscardObject += (_, d) => letGo ??= d.Transform.Position.Y;
        Give(f.PoleSocket, slider);
        // Two units above the foot: one unit above it on the first frame.
        Assert.Equal(-2f, slider.Transform.Position.Y, 3);
        // By now the slider has been moved from the control room into the hallway stretch, between
        // y 30 and y 25.
        r.Seconds(0.6f);
        Assert.InRange(slider.Transform.Position.Y, 25f, 30f);
        r.Seconds(1.1f);
        Assert.Equal(25f, letGo!.Value, 3);
        Assert.Null(slider.CurrentSocketParent);
    }
}
