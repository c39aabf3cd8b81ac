/*
 * Drives the draggable through scripted fingers and checks the whole life of a drag: lift, easing,
 * view limits, drawing order, room changes, taps and release. Each test builds a scene and a
 * camera rig, adds toys, turns world points into screen points with Screen, and then plays frames
 * with Down, Move, Stay and Up. Screen and World go through the camera as it stands at that
 * moment, so points have to be worked out again after a room change. Whether something listens to
 * OnTapped matters throughout: without a listener a press lifts the toy at once, with one the toy
 * waits to see whether the press is a tap.
 */
using Minibox.Engine.Physics2D;
using static Minibox.Tests.core.DragFixture;

namespace Minibox.Tests.core;

public class DraggableTests
{
    private static int DraggableLayer => SortingLayers.IdOf(nameof(SpriteLayer.S_DRAGGABLE));

    [Fact]
    public void A_scripted_drag_lifts_the_toy_eases_its_offset_keeps_it_in_view_and_lets_it_fall_at_the_end()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var toy = AddToy(new Vector2(rig.CameraX, 2f), configure: d => d.draggableOffset = new Vector2(0, 1));
        var body = toy.Physics!.Body!;
        var s0 = Screen(rig, toy.WorldPosition);
        // World height of a draggableOffset of 1, found as 2 divided by the screen height in
        // inches. A screen 800 pixels high at 200 dpi is 4 inches, which gives 0.5 units.
        float k = 2f / (t.Runtime.ScreenHeight / t.Platform.Device.ScreenDpi);

        Down(rig, s0);
        Assert.True(toy.IsMoving);
        Assert.True(toy.Physics.Kinematic);
        // While held, the toy is moved by the finger and not by physics; the release below has to
        // undo this and the kinematic flag, or the toy would hang in the air.
        Assert.False(body.Simulated);
        Assert.Null(toy.Transform.Parent);

        // The bottom edge comes to the finger, then the editor offset eases in over a tenth of a second.
        var s = s0;
        var seen = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            var next = s + new Vector2(20, 0);
            Move(rig, s, next);
            s = next;
            var finger = World(rig, s);
            Assert.Equal(finger.X, toy.WorldPositionX, 3);
            // Records the height above the finger once per move, so the easing can be checked step
            // by step afterwards.
            seen.Add(toy.WorldPositionY - finger.Y);
        }
        // The 0.5 added below is half the height of the 1×1 toy, which puts its bottom edge at the
        // finger. With k at 0.5 the expected heights are 0.5, 0.667, 0.833, 1 and 1: the offset
        // starts at nothing, is full at the fourth move and then stays.
        float[] eased = [0f, 1f / 3f, 2f / 3f, 1f, 1f];
        for (int i = 0; i < eased.Length; i++)
            Assert.Equal(0.5f + k * eased[i], seen[i], 3);
        Assert.Equal(MBCameraManager.HeldOrderBase, toy.SortingOrder);
        Assert.Equal(DraggableLayer, toy.SortingLayerID);

        // Far past the right edge of the view: x stops with the drawing just inside; y is free.
        var view = rig.Camera.GetComponent<MBCameraBounds>()!.Rect;
        // The target is 3 units beyond the right edge; its height works out as view.y + 2.
        var far = Screen(rig, new Vector2(view.xMax + 3f, -3f + view.y + 5f));
        Move(rig, s, far);
        // Half the toy's width is taken off the edge, so the drawing stays whole inside the view
        // while the finger is outside it.
        Assert.Equal(view.xMax - 0.5f, toy.WorldPositionX, 3);
        Assert.Equal(World(rig, far).Y + 0.5f + k, toy.WorldPositionY, 3);

        float heldY = toy.WorldPositionY;
        Up(rig, far);
        Assert.False(toy.IsMoving);
        Assert.False(toy.Physics.Kinematic);
        Assert.True(body.Simulated);
        // The held layer must be given back on release, or the toy would go on being drawn among
        // the held ones.
        Assert.NotEqual(DraggableLayer, toy.SortingLayerID);
        Assert.Equal(Vector2.Zero, toy.PointerOffset);
        t.Frames(10);
        Assert.True(toy.WorldPositionY < heldY - 0.5f, "the released toy falls");
    }

    [Fact]
    public void Each_finger_draws_its_toy_above_the_earlier_ones_plus_the_bonus()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var a = AddToy(new Vector2(rig.CameraX - 3, 2f), "a");
        var b = AddToy(new Vector2(rig.CameraX + 3, 2f), "b", d => d.bonusOrderWhenHeld = 5);
        var sa = Screen(rig, a.WorldPosition);
        var sb = Screen(rig, b.WorldPosition);
        var (f3, f7) = (t.Pointer.Finger(3), t.Pointer.Finger(7));
        t.Pointer.Frame(f3.Began(sa), f7.Began(sb));
        t.Pointer.Frame(f3.Stationary(), f7.Stationary());
        // The orders count the held toys and not the finger ids 3 and 7: the first gets 32001, the
        // second 32002, and the bonus of 5 makes that 32007.
        Assert.Equal(32001, a.SortingOrder);
        Assert.Equal(32002 + 5, b.SortingOrder);
    }

    [Fact]
    public void Carried_over_a_room_arrow_for_more_than_a_second_the_room_changes_once_with_the_toy()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var arrowAt = new Vector2(rig.CameraX + 4f, 1f);
        var arrowObject = new Minibox.Engine.Objects.GameObject("arrow") { Layer = Interactive };
        arrowObject.Transform.Position = new Vector3(arrowAt, 0);
        var box = arrowObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.IsTrigger = true;
        var arrow = arrowObject.AddComponent<MBRoomNavigator>();
        arrow.goToRoom = rig.Rooms[1];
        arrow.startLocation = 0.5f;

        var toy = AddToy(new Vector2(rig.CameraX, 2f));
        var s0 = Screen(rig, toy.WorldPosition);
        var over = Screen(rig, arrowAt);
        Down(rig, s0);
        Move(rig, s0, over);
        float cameraBefore = rig.CameraX;
        // Distance from finger to toy before the room changes, kept to check that the toy has the
        // same place in the finger afterwards.
        var offset = toy.WorldPosition - World(rig, over);

        // Brackets the delay: after 28 still frames the room must not have changed, and after 4
        // more, 32 in all, it must have changed exactly once.
        Stay(rig, over, 28);
        Assert.DoesNotContain("room:Room1", rig.Events);
        Stay(rig, over, 4);
        Assert.Single(rig.Events, e => e == "room:Room1");
        Assert.Same(rig.Rooms[1], rig.Cm.CurrentRoom);
        Assert.True(rig.CameraX - cameraBefore > 10f);
        // The screen point is the same, but World now reads it through the moved camera, so this
        // holds only if the toy made the jump too.
        Assert.Equal(World(rig, over) + offset, toy.WorldPosition);
        Assert.True(toy.IsMoving);

        // Longer than the delay that changed the room. The camera has moved by more than 10 units,
        // so the finger is no longer over the arrow and no second change may follow.
        Stay(rig, over, 40);
        Assert.Single(rig.Events, e => e == "room:Room1");
    }

    /// <summary>
    /// An arrow of the second room into the start room (the first of the rooms table). Carried over it, the toy stays in
    /// the finger and is let go where the finger lifts in the start room; the arrow tapped by a second finger while the
    /// first holds the toy takes the camera there the other way, which lets go of everything held.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Into_the_start_room_a_carried_toy_stays_in_the_finger_and_a_tapped_arrow_lets_go_of_it(bool carried)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        // The test has to begin outside the start room for its arrow to cause a change. The arrow
        // and toy are placed after this because rig.CameraX is different in the new room.
        rig.Cm.GoToRoom(rig.Rooms[1], 0.5f);
        t.Frames(1);
        var arrowAt = new Vector2(rig.CameraX - 4f, 1f);
        var arrowObject = new Minibox.Engine.Objects.GameObject("arrow") { Layer = Interactive };
        arrowObject.Transform.Position = new Vector3(arrowAt, 0);
        var box = arrowObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.IsTrigger = true;
        var arrow = arrowObject.AddComponent<MBRoomNavigator>();
        arrow.goToRoom = rig.Rooms[0];
        arrow.startLocation = 0.5f;
        arrow.actAsBackground = false;

        var toy = AddToy(new Vector2(rig.CameraX, 2f));
        var log = new List<string>();
        toy.OnPointerUp += (_, _) => log.Add("up");
        var s0 = Screen(rig, toy.WorldPosition);
        var over = Screen(rig, arrowAt);
        Down(rig, s0);
        if (carried)
        {
            Move(rig, s0, over);
            // 40 still frames, more than the 32 that are enough for a room change in the test
            // above.
            Stay(rig, over, 40);
        }
        else
        {
            // The first finger moves off and keeps holding the toy, while the second presses and
            // lifts on the arrow in two frames, which makes the tap.
            var second = rig.Scene.Pointer.Finger(2);
            var aside = s0 + new Vector2(0, 60);
            Move(rig, s0, aside);
            rig.Scene.Pointer.Frame(rig.Finger.Stationary(aside), second.Began(over));
            rig.Scene.Pointer.Frame(rig.Finger.Stationary(aside), second.Ended(over));
            // From here on "over" is where the first finger really rests, so the later Stay and Up
            // do not make it jump to the arrow.
            over = aside;
        }

        Assert.Same(rig.Rooms[0], rig.Cm.CurrentRoom);
        if (!carried)
        {
            // Let go where it was, in the room it was carried in; the finger still on the screen moves it no more.
            Assert.False(toy.IsMoving);
            // The release is raised by the room change itself; the same check after the finger has
            // lifted shows that it is not raised a second time.
            Assert.Single(log, e => e == "up");
            // Still to the right of the second room's left limit, so the toy did not travel with
            // the camera.
            Assert.True(toy.WorldPositionX > rig.Rooms[1].leftLimit);
            Assert.Empty(rig.Cm.GetCurrentObjects);
            Stay(rig, over, 5);
            Up(rig, over);
            Assert.Single(log, e => e == "up");
            return;
        }
        Assert.True(toy.IsMoving);
        Assert.Empty(log);
        Assert.Equal(World(rig, over).X, toy.WorldPositionX, 0.6f);
        // Worked out after the room change, so the point lies 2 units right of the camera in the
        // start room.
        var inStart = Screen(rig, new Vector2(rig.CameraX + 2f, 2f));
        Move(rig, over, inStart);
        Stay(rig, inStart, 2);
        Up(rig, inStart);
        Assert.False(toy.IsMoving);
        Assert.Single(log, e => e == "up");
        Assert.Equal(rig.CameraX + 2f, toy.WorldPositionX, 0.6f);
        Assert.True(toy.WorldPositionX < rig.Rooms[0].rightLimit);
    }

    [Fact]
    public void A_vetoed_room_is_not_entered_by_holding_over_its_arrow()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var arrowAt = new Vector2(rig.CameraX + 4f, 1f);
        var arrowObject = new Minibox.Engine.Objects.GameObject("arrow") { Layer = Interactive };
        arrowObject.Transform.Position = new Vector3(arrowAt, 0);
        var box = arrowObject.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        arrowObject.AddComponent<MBRoomNavigator>().goToRoom = rig.Rooms[1];
        var toy = AddToy(new Vector2(rig.CameraX, 2f));
        // A predicate that returns true rules the room out, here by the name Room1.
        toy.roomIgnoreInterogations.interogations.Add(r => r.RoomName == "Room1");
        var s0 = Screen(rig, toy.WorldPosition);
        var over = Screen(rig, arrowAt);
        Down(rig, s0);
        Move(rig, s0, over);
        // Over twice the 32 frames that are enough without the veto, so a room change that was
        // merely late would be seen too.
        Stay(rig, over, 70);
        Assert.DoesNotContain("room:Room1", rig.Events);
    }

    /// <summary>
    /// The limit on movement lies between the two moving rows: 3 pixels are 0.03 units and still a
    /// tap, 5 pixels are 0.05, more than 0.035, and make a drag. The limit on time lies between 3
    /// and 9 still frames.
    /// </summary>
    public static TheoryData<string, int, float, bool> TapCases => new()
    {
        // name, stationary frames after the press, finger movement in pixels (100 px = 1 unit), tap expected
        { "short still press", 3, 0f, true },
        { "short press, tiny wobble", 2, 3f, true },
        { "press held past the tap delay", 9, 0f, false },
        { "short press that moves more than 0.035", 1, 5f, false },
    };

    [Theory]
    [MemberData(nameof(TapCases))]
#pragma warning disable xUnit1026 // The name tells the cases apart in the test list.
    public void A_tap_is_told_from_a_drag_by_time_and_movement(string name, int stillFrames, float movePixels, bool tap)
#pragma warning restore xUnit1026
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var toy = AddToy(new Vector2(rig.CameraX, 2f));
        int taps = 0, downs = 0, ups = 0;
        // This listener is part of the setup as well as a counter: it makes the toy wait after the
        // press, which is why IsMoving is still false below.
        toy.OnTapped += (_, _) => taps++;
        toy.OnPointerDown += (_, _) => downs++;
        toy.OnPointerUp += (_, _) => ups++;
        var start = toy.WorldPosition;
        var s = Screen(rig, start);

        Down(rig, s);
        Assert.False(toy.IsMoving);
        // A move costs a frame of its own, so the rows without movement skip it and keep their
        // frame count exact.
        if (movePixels > 0)
        {
            var next = s + new Vector2(movePixels, 0);
            Move(rig, s, next);
            s = next;
        }
        Stay(rig, s, stillFrames);
        Up(rig, s);

        // The two outcomes exclude each other: a tap raises neither press nor release, and a drag
        // raises one of each and no tap.
        Assert.Equal(tap ? 1 : 0, taps);
        Assert.Equal(tap ? 0 : 1, downs);
        Assert.Equal(tap ? 0 : 1, ups);
        if (tap)
            Assert.Equal(start, toy.WorldPosition);
    }

    [Fact]
    public void A_toy_nobody_taps_lifts_at_the_press_and_IgnoreThisTap_lifts_a_tappable_one()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var plain = AddToy(new Vector2(rig.CameraX - 3, 2f), "plain");
        var tappable = AddToy(new Vector2(rig.CameraX + 3, 2f), "tappable");
        int taps = 0;
        tappable.OnTapped += (_, _) => taps++;
        // Has to come before the press, since it is the coming tap that is given up.
        tappable.IgnoreThisTap();

        Down(rig, Screen(rig, plain.WorldPosition));
        Assert.True(plain.IsMoving);
        Up(rig, Screen(rig, plain.WorldPosition));

        var s = Screen(rig, tappable.WorldPosition);
        Down(rig, s);
        // One still frame is short enough to count as a tap otherwise, so the lift and the missing
        // tap are both due to IgnoreThisTap.
        Stay(rig, s);
        Assert.True(tappable.IsMoving);
        Up(rig, s);
        Assert.Equal(0, taps);
    }

    [Fact]
    public void Destroying_a_held_toy_lets_go_of_it()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var toy = AddToy(new Vector2(rig.CameraX, 2f));
        var s = Screen(rig, toy.WorldPosition);
        Down(rig, s);
        Assert.Contains(toy, rig.Cm.GetCurrentObjects);
        // The finger is still down here. Destroying must take the toy off the list of held objects
        // and put its body back into the simulation without waiting for a release.
        toy.DestroyMe();
        Assert.DoesNotContain(toy, rig.Cm.GetCurrentObjects);
        Assert.True(toy.Physics!.Simulated);
        Assert.False(toy.IsMoving);
    }
}
