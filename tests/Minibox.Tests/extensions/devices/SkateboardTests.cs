/*
 * Tests rideable boards: when they roll, which way, how far, who may stand on them and what stops
 * them. The usual path is to build a board, put a rider on its standing place, drag it sideways
 * and let it down on a floor; the landing starts the roll, and frames are run to measure it.
 * Distances are checked against a fixed step per frame, and whether a test reads the start
 * position before or after the landing decides how many steps it expects. One test uses the
 * segway, and the last sends a ridden board through a save.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.food;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.extensions.devices.BoardRig;

namespace Minibox.Tests.extensions.devices;

public class SkateboardTests
{
    /// <summary>
    /// Distance rolled in one frame: 6 units a second at 30 frames a second, so 0.2 units.
    /// </summary>
    private const float Frame = 6f / 30f;

    /// <summary>
    /// The shift moves the floor's points away from its own position while its end stays at cx - 3,
    /// so a board that measured from the position would stop in the wrong place at 2.5.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2.5f)]
    public void Dragged_left_and_let_down_on_an_edge_floor_a_ridden_board_rolls_six_units_a_second_and_stops_two_tenths_before_its_end(float shift)
    {
        using var t = new GameTestScene();
        var r = WornRig.Rig(t);
        float cx = r.Rig.CameraX;
        var b = Skateboard(r, new Vector2(cx + 2f, 0.5f));
        Ride(r, b);
        // The floor's left end is at cx − 3 wherever its points lie from its own position.
        var floor = Floor<EdgeCollider2D>(cx - 3f, 6f, shift);
        DragAndLand(b, new Vector2(-0.6f, 0), floor);
        // Read after the landing, whose own step is already done, so the one frame that follows
        // must add exactly one step to the left.
        float x0 = b.Drag.WorldPositionX;
        Assert.True(b.Behaviour.IsRolling);
        t.Frames(1);
        Assert.Equal(-Frame, b.Drag.WorldPositionX - x0, 3);
        Assert.True(b.Behaviour.RollAudio!.IsPlaying);
        Assert.True(b.Behaviour.RollAudio.Loop);

        RollOut(t, b);
        Assert.False(b.Behaviour.IsRolling);
        Assert.False(b.Behaviour.RollAudio.IsPlaying);
        // The stopping line is cx - 2.8, that is 0.2 in from the end. The board moves in whole
        // steps, so it may come to rest up to one step past the line, which gives cx - 3 to cx -
        // 2.8 with a little slack for rounding.
        Assert.InRange(b.Drag.WorldPositionX, cx - 3f + 0.2f - Frame - 0.001f, cx - 3f + 0.2f + 0.001f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_ridden_board_stops_when_its_rider_comes_within_one_unit_of_the_view_edge(float way)
    {
        using var t = new GameTestScene();
        var r = WornRig.Rig(t);
        float cx = r.Rig.CameraX;
        var b = Skateboard(r, new Vector2(cx + 4f * way, 0.5f));
        var rider = Ride(r, b);
        // The floor reaches 50 units to either side of the camera, so the edge of the view is met
        // long before the end of the floor and must be what stops the board.
        DragAndLand(b, new Vector2(0.6f * way, 0), Floor<PolygonCollider2D>(cx - 50f, 100f));
        Assert.InRange(RollOut(t, b), 2, 299);
        // The rider's position is measured, not the board's, since the limit applies to the rider.
        // A stop is noticed only after a step, so the rider may be up to 0.2 units beyond the line
        // one unit inside the edge.
        float x = rider.Transform.Position.X;
        if (way > 0)
        {
            float edge = r.Rig.Camera.ViewportToWorldPoint(new Vector3(1, 0, 0)).X;
            Assert.InRange(x, edge - 1f, edge - 1f + Frame + 0.001f);
        }
        else
        {
            float edge = r.Rig.Camera.ViewportToWorldPoint(new Vector3(0, 0, 0)).X;
            Assert.InRange(x, edge + 1f - Frame - 0.001f, edge + 1f);
        }
    }

    /// <summary>
    /// The board faces the way it was last dragged, mirrored at its own size: drawn at 0.8 it faces right at x scale
    /// −0.8, and one saved facing right stays so until dragged left. Straight down counts as right.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -0.9f, 0f, -1f, true)]
    [InlineData(0.8f, 0.9f, 0f, 0f, -0.8f, true)]
    [InlineData(0.8f, 0.9f, 0f, -0.9f, 0.8f, false)]
    [InlineData(-0.8f, 0f, 0f, 0f, -0.8f, true)]
    [InlineData(-0.8f, -0.9f, 0f, 0f, 0.8f, false)]
    public void The_board_faces_the_way_it_is_dragged_at_its_own_size_and_rolls_that_way(float stored, float dx, float dy, float dxThen, float wantX, bool rollsRight)
    {
        using var t = new GameTestScene();
        var r = WornRig.Rig(t);
        float cx = r.Rig.CameraX;
        // The sign of the stored x scale is the facing and its amount is the size: positive faces
        // left, negative faces right. At 0.8, facing right is therefore -0.8, and y stays 0.8
        // either way.
        float size = MathF.Abs(stored);
        var b = Skateboard(r, new Vector2(cx - 2f, 1.5f), scale: new Vector3(stored, size, 1f));
        t.Frames(2);
        Ride(r, b);
        var floor = Floor<PolygonCollider2D>(cx - 8f, 16f);
        // With no drag given, just the landing is sent, which leaves the saved facing to decide.
        // One drag lands straight away. For two drags the first ends without a floor, so it turns
        // the board but starts no roll, and the second must win: right then left at 0.8 gives +0.8
        // and a roll to the left.
        if (dx == 0 && dy == 0)
            MBDraggableObject.SimulateOnGroundPlaced(b.Drag, b.Drag, floor);
        else if (dxThen == 0)
            DragAndLand(b, new Vector2(dx, dy), floor);
        else
        {
            DragAndLand(b, new Vector2(dx, dy), null);
            DragAndLand(b, new Vector2(dxThen, 0), floor);
        }
        Assert.Equal(new Vector3(wantX, size, 1f), b.Drag.Transform.LocalScale);
        float x0 = b.Drag.WorldPositionX;
        t.Frames(3);
        // Facing alone could be right while the roll is wrong, so the movement is checked too:
        // three frames make 0.6 units, signed by direction.
        Assert.Equal(rollsRight ? 3 * Frame : -3 * Frame, b.Drag.WorldPositionX - x0, 3);
    }

    /// <summary>
    /// Who is offered to the standing place; the last value changes the board's situation and not
    /// the candidate, who is a plain child.
    /// </summary>
    public enum Offered { Child, Pet, ChildOnRollerblades, ChildWhileBoardInSocket }

    [Theory]
    [InlineData(Offered.Child, true)]
    [InlineData(Offered.Pet, false)]
    [InlineData(Offered.ChildOnRollerblades, false)]
    [InlineData(Offered.ChildWhileBoardInSocket, false)]
    public void The_standing_place_takes_a_child_but_no_pet_no_one_on_roller_blades_and_nothing_while_the_board_is_in_a_socket(Offered offered, bool taken)
    {
        using var t = new GameTestScene();
        var r = WornRig.Rig(t);
        float cx = r.Rig.CameraX;
        var b = Skateboard(r, new Vector2(cx, 0.5f));
        MBDraggableObject candidate;
        if (offered == Offered.Pet)
        {
            // The pet is an ordinary toy with a pet controller added, so that component is what
            // sets it apart.
            using (t.Runtime.BeginConstruction())
            {
                candidate = DragFixture.AddToy(new Vector2(cx + 3, 0.5f), "pet");
                candidate.GameObject.AddComponent<MBEPetController>();
            }
        }
        else
        {
            var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(cx + 3, 1));
            candidate = c.DraggableObject!;
            if (offered == Offered.ChildOnRollerblades)
            {
                var blades = WornRig.Shoes<MBERollerblades>(r, new Vector2(cx + 5, 1), "blades");
                t.Frames(2);
                // The blades must really be on the feet, so the shoe socket has to accept them
                // before the question is asked.
                Assert.True(CharacterRig.Give(c.socketData!.shoes!, WornRig.Drag(blades)));
            }
        }
        if (offered == Offered.ChildWhileBoardInSocket)
        {
            var box = DragFixture.AddArea<MBSocket>(new Vector2(cx - 4, 0.5f), "Home\\ToyBox", new Vector2(3, 3));
            t.Frames(2);
            Assert.True(CharacterRig.Give(box, b.Drag));
        }
        t.Frames(2);
        // The stand is the only choice and the query is made at its own position, so a refusal
        // comes from the stand's rules and not from distance or a better match.
        var found = ISensitive.GetSensitive(candidate, b.Stand.WorldPosition, [b.Stand]);
        Assert.Equal(taken, ReferenceEquals(found, b.Stand));
    }

    /// <summary>
    /// Two ways into a socket are checked. The search must not offer the box to a ridden board, and
    /// a board handed to the box directly must be out again at once. With the rider gone, both must
    /// work.
    /// </summary>
    [Fact]
    public void A_ridden_board_is_passed_over_by_sockets_and_thrown_out_of_one_that_takes_it_while_an_empty_board_stays_in()
    {
        using var t = new GameTestScene();
        var r = WornRig.Rig(t);
        float cx = r.Rig.CameraX;
        var b = Skateboard(r, new Vector2(cx, 0.5f));
        var box = DragFixture.AddArea<MBSocket>(new Vector2(cx - 4, 0.5f), "Home\\ToyBox", new Vector2(3, 3));
        b.Drag.socketTags = [DragFixture.SocketTag("Home\\ToyBox")];
        var rider = Ride(r, b);

        Assert.Null(ISensitive.GetSensitive(b.Drag, box.WorldPosition, [box]));
        // The result is ignored here because what counts is the state after the call: the box
        // holds nothing and the board has no socket, with no frame run in between.
        CharacterRig.Give(box, b.Drag);
        Assert.Equal(0, box.Count);
        Assert.Null(b.Drag.CurrentSocketParent);

        Assert.True(b.Stand.Remove(rider.DraggableObject!));
        Assert.Same(box, ISensitive.GetSensitive(b.Drag, box.WorldPosition, [box]));
        Assert.True(CharacterRig.Give(box, b.Drag));
        // Two frames are run so that an empty board thrown out on a later update would be noticed.
        t.Frames(2);
        Assert.Equal(1, box.Count);
        Assert.Same(box, b.Drag.CurrentSocketParent);
    }

    /// <summary>
    /// The blocker is active only while someone rides, and touching it stops the roll. The test
    /// goes through both ways of stopping, touch and rider leaving, with a new landing between them
    /// to get the board rolling again.
    /// </summary>
    [Fact]
    public void A_touch_on_the_blocker_over_the_rider_or_the_rider_leaving_stops_the_roll_and_its_sound()
    {
        using var t = new GameTestScene();
        var r = WornRig.Rig(t);
        float cx = r.Rig.CameraX;
        var b = Skateboard(r, new Vector2(cx, 0.5f));
        t.Frames(2);
        Assert.False(b.Blocker!.GameObject.ActiveSelf);
        var rider = Ride(r, b);
        Assert.True(b.Blocker.GameObject.ActiveSelf);
        var floor = Floor<PolygonCollider2D>(cx - 8f, 16f);

        DragAndLand(b, new Vector2(0.6f, 0), floor);
        t.Frames(2);
        b.Blocker.SimulatePointerDown(b.Blocker.WorldPosition);
        Assert.False(b.Behaviour.IsRolling);
        Assert.False(b.Behaviour.RollAudio!.IsPlaying);
        float x = b.Drag.WorldPositionX;
        // Three frames of rolling would move the board 0.6 units, so an unchanged position shows
        // the stop is real and not just a flag.
        t.Frames(3);
        Assert.Equal(x, b.Drag.WorldPositionX);

        // A new landing rolls again: the stopped roll is not left standing in the way.
        MBDraggableObject.SimulateOnGroundPlaced(b.Drag, b.Drag, floor);
        t.Frames(2);
        Assert.True(b.Behaviour.IsRolling);
        Assert.True(b.Drag.WorldPositionX > x);
        // The checks after this run without a frame, so the rider's removal itself must stop the
        // roll and sound, hide the blocker and clear the character.
        Assert.True(b.Stand.Remove(rider.DraggableObject!));
        Assert.False(b.Behaviour.IsRolling);
        Assert.False(b.Behaviour.RollAudio.IsPlaying);
        Assert.False(b.Blocker.GameObject.ActiveSelf);
        Assert.Null(b.Behaviour.character);

        // Empty, a landing does not roll.
        MBDraggableObject.SimulateOnGroundPlaced(b.Drag, b.Drag, floor);
        Assert.False(b.Behaviour.IsRolling);
    }

    [Fact]
    public void A_board_without_a_click_blocker_says_so_and_without_a_sound_rolls_silently()
    {
        using var t = new GameTestScene();
        var r = WornRig.Rig(t);
        float cx = r.Rig.CameraX;
        // The log is opened before the board is built, or the message about the absent blocker
        // would be missed.
        using var log = new WarningLog();
        var b = Skateboard(r, new Vector2(cx, 0.5f), sound: false, blocker: false);
        t.Frames(2);
        Assert.Contains("[MBESkateboard] Missing char click blocker in children!", log.Messages);
        Ride(r, b);
        DragAndLand(b, new Vector2(0.6f, 0), Floor<PolygonCollider2D>(cx - 8f, 16f));
        float x0 = b.Drag.WorldPositionX;
        t.Frames(2);
        Assert.Null(b.Behaviour.RollAudio);
        // The roll must not depend on the sound: with no audio at all, two frames still cover 0.4
        // units.
        Assert.Equal(2 * Frame, b.Drag.WorldPositionX - x0, 3);
    }

    /// <summary>
    /// The wheel turns towards positive angles whichever way the board goes, so both rows expect
    /// the same 20 degrees while the distance changes sign.
    /// </summary>
    [Theory]
    [InlineData(0.6f)]
    [InlineData(-0.6f)]
    public void The_segway_turns_its_wheel_four_degrees_the_same_way_each_rolling_frame(float dx)
    {
        using var t = new GameTestScene();
        var r = WornRig.Rig(t);
        float cx = r.Rig.CameraX;
        GameObject wheel = null!;
        using var log = new WarningLog();
        var b = Make<MBCAirportSegway>(r, new Vector2(cx, 0.5f), s =>
        {
            wheel = new GameObject("wheel");
            wheel.Transform.SetParent(s.Transform, false);
            s.wheelToRotate = wheel;
            s.rollSound = CharacterRig.Clip("segway");
        }, blocker: false, name: "segway");
        t.Frames(2);
        Assert.Contains("[MBCAirportSegway] Missing char click blocker in children!", log.Messages);
        Ride(r, b);
        DragAndLand(b, new Vector2(dx, 0), Floor<PolygonCollider2D>(cx - 8f, 16f));
        // The landing frame's step has run.
        t.Frames(4);
        // Four frames plus the landing step make five steps: 5 × 4 = 20 degrees, and 5 × 0.2 = 1
        // unit beyond the drag. With dx = 0.6 the board ends at cx + 1.6.
        Assert.Equal(20f, wheel.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(5 * Frame * MathF.Sign(dx), b.Drag.WorldPositionX - cx - dx, 2);
        // A press on the segway itself ends the roll, and the wheel must keep its angle over the
        // next three frames.
        MBDraggableObject.SimulateOnPointerDown(b.Drag, b.Drag, b.Drag.WorldPosition);
        t.Frames(3);
        Assert.Equal(20f, wheel.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_ridden_board_saved_facing_right_comes_back_with_its_rider_facing_right_and_rolls_when_let_down()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = WornRig.Rig(t);
        float cx = r.Rig.CameraX;
        var room = new GameObject("SaveHierarchy");
        var b = Skateboard(r, new Vector2(cx, 0.5f));
        b.Drag.Transform.SetParent(room.Transform, true);
        Ride(r, b);
        // Dragged right but let go without a floor, so the board is saved facing right, at x scale
        // -1, and not rolling.
        DragAndLand(b, new Vector2(0.6f, 0), null);
        Assert.Equal(-1f, b.Drag.Transform.LocalScale.X);

        var loaded = WornSaveTests.SaveAndLoad(t, room);
        var board = loaded.GetComponentInChildren<MBESkateboard>()!;
        var drag = board.GameObject.GetComponent<MBDraggableObject>()!;
        Assert.NotNull(board.character);
        // Inactive objects are included so that a blocker which came back hidden is still found,
        // and fails on its active state.
        Assert.True(board.GetComponentsInChildren<MBClickableObject>(includeInactive: true).Single().GameObject.ActiveSelf);
        Assert.False(board.GoingLeft);
        // Read before the landing this time, so the landing step counts: it and the two frames
        // make three steps, 0.6 units to the right.
        float x0 = drag.WorldPositionX;
        MBDraggableObject.SimulateOnGroundPlaced(drag, drag, Floor<PolygonCollider2D>(cx - 8f, 16f));
        t.Frames(2);
        Assert.Equal(3 * Frame, drag.WorldPositionX - x0, 3);
        Assert.Equal(new Vector3(-1f, 1f, 1f), drag.Transform.LocalScale);
    }
}
