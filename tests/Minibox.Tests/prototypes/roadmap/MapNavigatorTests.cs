/*
 * Feeds scripted press, hold and release frames to the navigator and reads what it decided: a tap
 * that places the marker and starts the car, a pan that moves the camera goal camNewPos, or a drag
 * of the car itself. ClickMode builds the usual rig; the parts about panning and dragging turn
 * navigateByClick off again. Points on the map become pixels through rig.Screen. Some tests call
 * SetFarCameraPos, SetNearCameraPos or a slider handler directly, with state such as mouseDown and
 * currentItem set by hand.
 */
using Minibox.Custom.RoadMap;
using Minibox.Engine.Physics3D;

namespace Minibox.Tests.Prototypes.RoadMap;

/// <summary>The navigator driven by scripted mouse frames over the prototype's map, seen straight down.</summary>
public sealed class MapNavigatorTests
{
    private static RoadMapRig ClickMode()
    {
        var rig = new RoadMapRig().WithCar();
        rig.Car.navigateByClick = true;
        // The goal camNewPos still changes at a drag speed of 0, which is why the pan tests can
        // read it.
        rig.Navigator.camDragSpeed = 0f;
        return rig;
    }

    /// <summary>
    /// The hold already lies at the release point, so the navigator meets the move a frame before
    /// the button goes up.
    /// </summary>
    private static void Tap(RoadMapRig rig, Vector2 down, Vector2 up)
    {
        rig.Press(down);
        rig.Hold(up);
        rig.Release(up);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void A_release_within_100_pixels_of_the_press_is_a_tap_that_sends_the_car(float pixels, bool sent)
    {
        using var rig = ClickMode();
        // On the road between the blocks, so that the release too is over the ground.
        var down = rig.Screen(6.5f, 0);

        Tap(rig, down, down + new Vector2(pixels, 0));

        Assert.Equal(sent, rig.Car.followPath);
        // A tap sends the car to the ground point under the release.
        var marker = sent ? new Vector3(6.5f + pixels / RoadMapRig.PixelsPerUnit, 0.22f, 0) : new Vector3(0, 0.5f, 0);
        // The marker starts at the car's place, (0, 0.5, 0), and stays there when no tap is
        // recognised.
        Assert.True(Vector3.Distance(marker, rig.Marker.Position) < 1e-3f, $"{rig.Marker.Position}");
    }

    /// <summary>A click pressed and let go within one frame is a tap, and the next press is taken as usual.</summary>
    [Fact]
    public void A_click_quicker_than_a_frame_is_a_tap_and_leaves_no_press_open()
    {
        using var rig = ClickMode();
        var ground = rig.Screen(6.5f, 0);

        // Press and release fall in one frame, so no frame in between shows the button held.
        rig.Pointer.EnqueueMouse(false, true, true, ground);
        rig.Pointer.Run(1);

        Assert.False(rig.Navigator.mouseDown);
        Assert.True(rig.Car.followPath);
        Assert.Equal(new Vector3(6.5f, 0.22f, 0), Round(rig.Marker.Position));

        var block = rig.Screen(13, -4);
        rig.Pointer.EnqueueMouse(false, true, true, block);
        rig.Pointer.Run(1);
        Assert.Equal(new Vector3(13, 0.22f, -8), rig.Marker.Position);
    }

    [Fact]
    public void A_tap_on_a_block_sends_the_car_to_the_road_in_front_of_it_and_a_second_tap_on_it_does_nothing()
    {
        using var rig = ClickMode();
        // The block of row 2, column 1 stands at (13, −4); the road in front of it lies 4 toward −z.
        var block = rig.Screen(13, -4);

        Tap(rig, block, block);

        Assert.Equal(new Vector3(13, 0, -4), rig.Navigator.lastTargetBuilding!.Position);
        // Half an island's depth plus half a road, 2.5 + 1.5 = 4, leads from −4 to −8, on the
        // centre line.
        Assert.Equal(new Vector3(13, 0.22f, -8), rig.Marker.Position);
        Assert.True(rig.Car.followPath);
        Assert.Equal(-999f, rig.Navigator.lastClickPoint.Y);

        // An arbitrary place and a lowered flag, so that the second tap can be seen to change
        // neither.
        rig.Marker.Position = new Vector3(1, 2, 3);
        rig.Car.followPath = false;
        Tap(rig, block, block);
        Assert.Equal(new Vector3(1, 2, 3), rig.Marker.Position);
        Assert.False(rig.Car.followPath);

        // A tap on the ground forgets the last building, after which the block is accepted again.
        var ground = rig.Screen(6.5f, 0);
        Tap(rig, ground, ground);
        Assert.Null(rig.Navigator.lastTargetBuilding);
        Tap(rig, block, block);
        Assert.Equal(new Vector3(13, 0.22f, -8), rig.Marker.Position);
    }

    [Fact]
    public void When_the_road_in_front_of_a_block_has_no_route_the_car_is_sent_one_unit_further()
    {
        using var rig = ClickMode();
        // A tall block whose road in front (at z 9.5) lies in the island; one unit further is the centre line.
        var tall = new GameObject("tall") { Layer = Layers.NameToLayer("L_FLOOR") };
        tall.Transform.Position = new Vector3(0.5f, 0, 13.5f);
        // Centred on height 0, its top is at 2, while the floor block at the same spot ends at 1,
        // so seen from above the tall one is met first.
        tall.AddComponent<BoxCollider3D>().Size = new Vector3(1, 4, 1);
        var at = rig.Screen(0.5f, 13.5f);

        Tap(rig, at, at);

        Assert.Equal(new Vector3(0.5f, 0.22f, 8.5f), rig.Marker.Position);
        Assert.True(rig.Car.followPath);
        Assert.Same(rig.Grid.NodeFromWorldPoint(rig.Marker.Position), rig.Grid.path![^1]);
    }

    /// <summary>A press that began on the panel belongs to the panel: its release sends nothing, in click mode as in drag mode, and leaves the trailing alone.</summary>
    [Fact]
    public void A_press_on_the_tuning_panel_neither_pans_nor_sends_the_car()
    {
        using var rig = ClickMode();
        rig.AddPanel();
        var onPanel = new Vector2(150, 150);
        var goal = rig.Navigator.camNewPos;
        rig.Car.blockFollow = false;
        var marker = rig.Marker.Position;

        Tap(rig, onPanel, onPanel);

        Assert.Equal(marker, rig.Marker.Position);
        Assert.False(rig.Car.followPath);
        Assert.False(rig.Car.blockFollow);

        // The same in drag mode: the finger slides 600 by 300 pixels away, but where the press
        // began decides whose gesture it is.
        rig.Car.navigateByClick = false;
        rig.Press(onPanel);
        rig.Hold(onPanel + new Vector2(600, 300), 3);
        rig.Release(onPanel + new Vector2(600, 300));
        Assert.Equal(goal, rig.Navigator.camNewPos);
        Assert.Null(rig.Navigator.currentItem);
    }

    [Fact]
    public void A_finger_that_slides_off_the_ground_keeps_the_pan_where_it_was()
    {
        using var rig = ClickMode();
        rig.Car.navigateByClick = false;
        // The ground now ends 5 units from the middle, so x = 8 is off it.
        rig.Map.GetComponent<BoxCollider3D>()!.Size = new Vector3(10, 0.2f, 10);

        rig.Press(rig.Screen(2, 1));
        rig.Hold(rig.Screen(3, 1));
        var goal = rig.Navigator.camNewPos;
        // The goal moves against the finger, 2 − 3 = −1, and the start point moves on to 3. The
        // later hold at 4 therefore adds just one more −1.
        Assert.Equal(-1f, goal.X, 3);
        rig.Hold(rig.Screen(8, 1), 3);
        Assert.Equal(goal, rig.Navigator.camNewPos);
        Assert.Equal(new Vector3(3, 0, 1), Round(rig.Navigator.startPos));

        rig.Hold(rig.Screen(4, 1));
        Assert.Equal(-2f, rig.Navigator.camNewPos.X, 3);
        rig.Release(rig.Screen(4, 1));
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    [Fact]
    public void A_goal_past_an_outer_bound_stops_there_and_eases_back_to_the_inner_bound_after_release()
    {
        using var rig = ClickMode();

        // The outer bound is 10 either way on x and z; the height of 30 passes unchanged.
        rig.Navigator.SetFarCameraPos(new Vector3(100, 30, -100));
        Assert.Equal(new Vector3(10, 30, -10), rig.Navigator.camNewPos);

        rig.Idle(1);
        // A frame takes off a tenth of the distance to the inner bound of 5: 10 − 0.5 = 9.5, then
        // 9.5 − 0.45 = 9.05.
        Assert.Equal(9.5f, rig.Navigator.camNewPos.X, 4);
        Assert.Equal(-9.5f, rig.Navigator.camNewPos.Z, 4);
        rig.Idle(1);
        Assert.Equal(9.05f, rig.Navigator.camNewPos.X, 4);

        // An open press holds off the easing, so the goal stays where it is.
        rig.Navigator.mouseDown = true;
        rig.Navigator.SetNearCameraPos();
        Assert.Equal(9.05f, rig.Navigator.camNewPos.X, 4);
    }

    [Theory]
    [InlineData(960, 540, false)]
    [InlineData(1400, 800, false)]
    [InlineData(1500, 540, true)]
    [InlineData(960, 100, true)]
    public void While_an_item_is_dragged_the_goal_moves_only_when_the_pointer_leaves_the_central_box(float px, float py, bool moves)
    {
        using var rig = ClickMode();
        // Set directly in place of a real drag. The goal asked for lies within the outer bounds,
        // so the pointer alone decides: x = 1400 is inside the box, 1500 outside.
        rig.Navigator.currentItem = rig.Car;
        rig.Runtime.Input.PointerPosition = new Vector2(px, py);
        var before = rig.Navigator.camNewPos;

        rig.Navigator.SetFarCameraPos(new Vector3(3, 30, 2));

        Assert.Equal(moves ? new Vector3(3, 30, 2) : before, rig.Navigator.camNewPos);
    }

    [Fact]
    public void A_drag_of_the_car_moves_its_marker_under_the_finger_and_the_car_after_it_along_the_road()
    {
        using var rig = ClickMode();
        rig.Car.navigateByClick = false;
        var car = rig.Screen(0, 0);

        rig.Press(car);
        Assert.Same(rig.Car, rig.Navigator.currentItem);
        foreach (var p in Minibox.Testing.PointerScript.Steps(car, rig.Screen(6, 0), 6))
            rig.Hold(p);
        // Extra frames at rest let the car catch up. It may stop about 2 units short, since a hold
        // within the start distance searches no route, hence the bound of 4 below.
        rig.Hold(rig.Screen(6, 0), 20);

        Assert.Equal(6f, rig.Marker.Position.X, 2);
        Assert.True(rig.Car.Transform.Position.X > 4f, $"{rig.Car.Transform.Position}");
        rig.Release(rig.Screen(6, 0));
        Assert.Null(rig.Navigator.currentItem);
        Assert.False(rig.Car.follow);
    }

    [Fact]
    public void The_pan_edge_handler_shows_its_value_with_two_decimals()
    {
        using var rig = ClickMode();
        var ui = new GameObject("ui");
        rig.Navigator.panStartDistance = ui.AddComponent<Minibox.Engine.UI.Slider>();
        rig.Navigator.panStartText = ui.AddComponent<Minibox.Engine.UI.Text>();
        rig.Navigator.panStartDistance.Value = 0.257f;

        // The handler is called by hand. The field keeps the full 0.257, and just the text is
        // rounded.
        rig.Navigator.PanStartDistance();

        Assert.Equal(0.257f, rig.Navigator.camDragEdgePercent, 4);
        Assert.Equal("0.26", rig.Navigator.panStartText.Value);
    }
}
