/*
 * Checks how rollerblades make their wearer roll, stop and stand higher, in a simulated scene
 * advanced frame by frame. The rolling tests share one path: OnWheels puts a new pair on a child,
 * Floor builds something to land on, and DragAndLand plays pointer down, drags and landing as
 * direct calls, after which frames run and positions are read. The direction of the drag decides
 * the direction of the roll. The last two tests need no drag: they compare the support collider
 * before, during and after wearing, one of them across a save and load.
 */
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.extensions.worn.WornRig;

namespace Minibox.Tests.extensions.worn;

public class RollerbladesTests
{
    /// <summary>
    /// Body is the draggable of the wearer, not of the blades, because the drag events are raised
    /// on the character.
    /// </summary>
    private sealed record Skater(CharacterRig R, MBECharacterController C, MBERollerblades Blades, MBDraggableObject Body);

    /// <summary>
    /// The x argument is an offset from CameraX. The pair gets a roll clip because the pick-up test
    /// listens for the rolling sound.
    /// </summary>
    private static Skater OnWheels(GameTestScene t, float x = 0f)
    {
        var r = Rig(t);
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX + x, 1));
        var blades = Shoes<MBERollerblades>(r, new Vector2(r.Rig.CameraX + 5, 1), "blades",
            b => b.rollSound = CharacterRig.Clip("roll"));
        t.Frames(3);
        Assert.True(CharacterRig.Give(c.socketData!.shoes!, Drag(blades)));
        t.Frames(1);
        return new Skater(r, c, blades, c.DraggableObject!);
    }

    /// <summary>
    /// Both shapes sit at y 0.9 and reach half the width to each side, so a width of 6 ends 3 units
    /// from centreX. The edge is a flat line at that height, while the polygon is 2 units tall with
    /// its top at 1.9. Any T other than EdgeCollider2D gives the polygon.
    /// </summary>
    private static Collider2D Floor<T>(float centreX, float width) where T : Collider2D
    {
        var go = new GameObject("floor");
        go.Transform.Position = new Vector3(centreX, 0.9f, 0f);
        if (typeof(T) == typeof(EdgeCollider2D))
        {
            var edge = go.AddComponent<EdgeCollider2D>();
            edge.Points = [new Vector2(-width / 2, 0), new Vector2(width / 2, 0)];
            return edge;
        }
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.Points = [new(-width / 2, -1), new(width / 2, -1), new(width / 2, 1), new(-width / 2, 1)];
        return polygon;
    }

    /// <summary>Drags the wearer by <paramref name="dx"/> in steps of <paramref name="step"/> and lets it land on <paramref name="floor"/>.</summary>
    private static void DragAndLand(Skater s, float dx, Collider2D floor, float step = 0.3f)
    {
        MBDraggableObject.SimulateOnPointerDown(s.Body, s.Body, Vector2.Zero);
        // Rounding absorbs float error, so 0.6 / 0.3 gives 2 drags. A distance under half a step
        // would give none.
        int n = (int)MathF.Round(MathF.Abs(dx) / step);
        for (int i = 0; i < n; i++)
        {
            // The event's vector stays zero, so the change of position is what carries the
            // direction and has to come before the event.
            s.C.Transform.Position += new Vector3(MathF.Sign(dx) * step, 0, 0);
            MBDraggableObject.SimulateOnPointerDrag(s.Body, s.Body, Vector2.Zero);
        }
        // Landing is raised directly on the chosen floor, with no fall to wait for; a roll has
        // already begun when this returns.
        MBDraggableObject.SimulateOnGroundPlaced(s.Body, s.Body, floor);
    }

    [Fact]
    public void Dragged_right_and_dropped_on_an_edge_floor_the_wearer_rolls_at_six_units_a_second_and_stops_short_of_the_end()
    {
        using var t = new GameTestScene();
        var s = OnWheels(t, -3f);
        float cx = s.R.Rig.CameraX;
        var floor = Floor<EdgeCollider2D>(cx, 6f);
        // The wearer starts at cx - 3 and is dragged to about cx - 2.4, which leaves some 5.2
        // units to the stopping zone.
        DragAndLand(s, 0.6f, floor);
        float x0 = s.C.Transform.Position.X;
        Assert.True(s.Blades.IsRolling);
        t.Frames(1);
        // Six units a second at 30 frames a second is 0.2 units in one frame.
        Assert.Equal(6f / 30f, s.C.Transform.Position.X - x0, 3);

        // Sixty frames would cover 12 units, more than twice the way to the floor's end, so the
        // roll must have been cut short.
        t.Frames(60);
        Assert.False(s.Blades.IsRolling);
        float feet = s.Blades.Transform.Position.X;
        // Stopped within one frame's roll of 0.2 before the right end, measured from the floor's own x.
        Assert.InRange(feet, cx + 3f - 0.2f, cx + 3f - 0.2f + 6f / 30f + 0.001f);
    }

    [Fact]
    public void Dropped_on_a_polygon_the_wearer_rolls_left_until_its_feet_leave_it_and_a_short_drag_changes_nothing()
    {
        using var t = new GameTestScene();
        var s = OnWheels(t, 1f);
        float cx = s.R.Rig.CameraX;
        var floor = Floor<PolygonCollider2D>(cx, 4f);
        // From cx + 1 the drag leads to about cx + 0.4, with 2.4 units left to the polygon's left
        // end at cx - 2.
        DragAndLand(s, -0.6f, floor);
        // Nudged right by less than 0.1 the direction stays left.
        MBDraggableObject.SimulateOnPointerDown(s.Body, s.Body, Vector2.Zero);
        s.C.Transform.Position += new Vector3(0.05f, 0, 0);
        MBDraggableObject.SimulateOnPointerDrag(s.Body, s.Body, Vector2.Zero);
        // No frame has run since the first landing, so this second one depends on the direction
        // remembered from the longer drag.
        MBDraggableObject.SimulateOnGroundPlaced(s.Body, s.Body, floor);
        t.Frames(60);
        Assert.False(s.Blades.IsRolling);
        // Unlike on the edge floor there is no margin before the end: the feet must have passed
        // it, by at most one frame's roll of 0.2.
        Assert.InRange(s.Blades.Transform.Position.X, cx - 2f - 6f / 30f - 0.001f, cx - 2f);
    }

    [Fact]
    public void A_roll_stops_inside_the_view_and_at_the_rooms_right_end()
    {
        using var t = new GameTestScene();
        var s = OnWheels(t, 4f);
        var floor = Floor<EdgeCollider2D>(s.R.Rig.CameraX, 100f);
        // The floor reaches 50 units to the right and 60 frames cover at most 12, so its end
        // cannot be what stops this roll.
        DragAndLand(s, 0.6f, floor);
        t.Frames(60);
        Assert.False(s.Blades.IsRolling);
        float right = s.Blades.GetCameraRight - s.Blades.cameraLimitOffset;
        // The nearer limit wins: with the view's at 8 and the room's at 6, the wearer must stop
        // between 6 and 6.2. Here the wearer's own position is measured, not the feet.
        float limit = MathF.Min(right, s.R.Rig.Rooms[0].rightLimit);
        Assert.InRange(s.C.Transform.Position.X, limit - 0.001f, limit + 6f / 30f + 0.001f);
    }

    [Fact]
    public void Picking_the_wearer_up_mid_roll_stops_the_motion_and_the_sound_in_that_frame()
    {
        using var t = new GameTestScene();
        var s = OnWheels(t, -3f);
        var floor = Floor<EdgeCollider2D>(s.R.Rig.CameraX, 8f);
        DragAndLand(s, 0.6f, floor);
        t.Frames(3);
        // The sound controller is a private field, so it is read by reflection. Renaming _audio
        // would still compile but make this lookup fail.
        var sound = (MBAudioController)typeof(MBERollerblades).GetField("_audio", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(s.Blades)!;
        Assert.True(sound.IsPlaying);

        MBDraggableObject.SimulateOnPointerDown(s.Body, s.Body, Vector2.Zero);
        // No frame runs between the pointer down and the sound check, so the call itself has to
        // silence it. The later comparison is exact, so even a tiny further roll fails.
        float x = s.C.Transform.Position.X;
        Assert.False(sound.IsPlaying);
        t.Frames(3);
        Assert.Equal(x, s.C.Transform.Position.X);
    }

    [Fact]
    public void On_and_off_the_feet_and_in_and_out_of_a_hand_the_wearer_stands_exactly_as_before()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        var blades = Shoes<MBERollerblades>(r, new Vector2(r.Rig.CameraX + 5, 1), "blades");
        t.Frames(3);
        var support = c.DraggableObject!.Physics!.SupportCollider!;
        float y = c.Transform.Position.Y, offset = support.Offset.Y;

        Assert.True(CharacterRig.Give(c.socketData!.shoes!, Drag(blades)));
        // The wearer rises by 0.15 while its support offset drops by 0.15. At a scale of 1 the two
        // cancel, and the collider keeps its height in the world.
        Assert.Equal(y + 0.15f, c.Transform.Position.Y, 4);
        Assert.Equal(offset - 0.15f, support.Offset.Y, 4);
        Assert.True(c.socketData.shoes!.Remove(Drag(blades)));
        Assert.Equal(y, c.Transform.Position.Y, 4);
        Assert.Equal(offset, support.Offset.Y, 4);

        // A hand is a socket too, so a lift applied on entering any socket, not just the shoes
        // socket, would fail here.
        var hand = c.socketData.rightHand!;
        hand.maxAcceptedItems = 2;
        Assert.True(CharacterRig.Give(hand, Drag(blades)));
        Assert.Equal(y, c.Transform.Position.Y, 4);
        Assert.Equal(offset, support.Offset.Y, 4);
        Assert.True(hand.Remove(Drag(blades)));
        Assert.Equal(y, c.Transform.Position.Y, 4);
        Assert.Equal(offset, support.Offset.Y, 4);
    }

    [Fact]
    public void A_save_stores_the_wearer_without_the_lift_so_a_load_and_a_take_off_leave_it_as_it_was()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = Rig(t);
        var room = new GameObject("SaveHierarchy");
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1), "kid", new CharacterRig.Options(Parent: room.Transform));
        var blades = Shoes<MBERollerblades>(r, new Vector2(r.Rig.CameraX + 5, 1), "blades");
        t.Frames(3);
        float offset = c.DraggableObject!.Physics!.SupportCollider!.Offset.Y;
        Assert.True(CharacterRig.Give(c.socketData!.shoes!, Drag(blades)));

        // The before-save signal has to come ahead of the copy. If an offset of o - 0.15 were
        // stored and the load lifted again, the loaded wearer would have o - 0.3, and taking the
        // blades off would leave o - 0.15.
        RaiseBeforeSave();
        Assert.Equal(offset, c.DraggableObject.Physics.SupportCollider.Offset.Y, 4);
        var loaded = WornSaveTests.SaveAndLoad(t, room);
        RaiseAfterSave();

        var back = loaded.GetComponentInChildren<MBECharacterController>()!;
        var support = back.DraggableObject!.Physics!.SupportCollider!;
        var worn = back.GetComponentInChildren<MBERollerblades>()!;
        // The loaded wearer still has the blades on, so exactly one lift is expected, and removal
        // must bring back the offset from before the save.
        Assert.Equal(offset - 0.15f, support.Offset.Y, 4);
        Assert.True(back.socketData!.shoes!.Remove(Drag(worn)));
        Assert.Equal(offset, support.Offset.Y, 4);
    }
}
