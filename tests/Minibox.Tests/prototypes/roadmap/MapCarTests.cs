/*
 * Exercises MapCar by setting its fields, calling its mouse methods or letting frames pass, then
 * reading position, velocity, views and marker. WithCar adds the car and its marker to a rig, in
 * drag mode until navigateByClick is set. For a drive along a route the marker is placed first,
 * Finder.FindPath() then stores a path to it in the grid, and followPath sets the car going along
 * that path. The mouse tests skip the pointer and hand world points straight to MouseDown,
 * MouseHold and MouseUp.
 */
using Minibox.Custom.RoadMap;

namespace Minibox.Tests.Prototypes.RoadMap;

/// <summary>The car on the prototype's map, on the fixed clock of the test runtime.</summary>
public sealed class MapCarTests
{
    /// <summary>
    /// Length of one frame in seconds. At 1/30, a full step at 20 units a second is about 0.67
    /// units.
    /// </summary>
    private static float Dt(RoadMapRig rig) => rig.Runtime.Clock.DeltaTime;

    [Fact]
    public void With_no_road_lines_the_car_starts_at_x_0_z_0_keeping_its_height_and_the_marker_comes_with_it()
    {
        using var rig = new RoadMapRig().WithCar(x: 7, z: 3);

        // Neither the 7 nor the 3 survives the start; just the height of 0.5 does.
        Assert.Equal(new Vector3(0, 0.5f, 0), rig.Car.Transform.Position);
        Assert.Equal(rig.Car.Transform.Position, rig.Marker.Position);
        Assert.Null(rig.Car.currentPath);
    }

    /// <summary>A route to the cell beside the car is that one cell, and the car drives onto it before the route ends.</summary>
    [Fact]
    public void A_one_cell_path_is_driven_to_its_cell_and_then_the_marker_is_parked()
    {
        using var rig = new RoadMapRig().WithCar();
        rig.Car.navigateByClick = true;
        var here = rig.Grid.NodeFromWorldPoint(rig.Car.Transform.Position);
        var next = rig.Grid.GetNode(here.gridX + 1, here.gridY)!;
        rig.Marker.Position = next.worldPosition;
        rig.Finder.FindPath();
        Assert.Equal([next], rig.Grid.path!);
        rig.Car.followPath = true;

        // Ten frames allow about 6.7 units, and the middle of the cell is about 1.6 away, so there
        // is time to arrive.
        rig.Idle(10);

        var p = rig.Car.Transform.Position;
        Assert.Equal(next.worldPosition.X, p.X, 3);
        Assert.Equal(next.worldPosition.Z, p.Z, 3);
        Assert.False(rig.Car.followPath);
        Assert.Equal(new Vector3(10000, 0, 0), rig.Marker.Position);
    }

    [Fact]
    public void The_car_drives_20_units_a_second_along_a_long_route_keeping_its_height()
    {
        using var rig = new RoadMapRig().WithCar();
        // At the cells' own height the step toward a cell, taken in 3D, is all along the ground.
        rig.Car.Transform.Position = new Vector3(0, 0.1f, 0);
        rig.Car.navigateByClick = true;
        // About 26 units off, while 20 frames cover at most 13.3, so the car is still under way at
        // the end.
        rig.Marker.Position = new Vector3(26.5f, 0.22f, -0.5f);
        rig.Finder.FindPath();
        rig.Car.followPath = true;
        var steps = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            var before = rig.Car.Transform.Position;
            rig.Idle(1);
            steps.Add(Vector3.Distance(before, rig.Car.Transform.Position));
        }

        // A step ends early only on reaching a cell of the route.
        Assert.All(steps, d => Assert.InRange(d, 0.05f, 20f * Dt(rig) + 1e-4f));
        // The longest step has to be a full one, which proves the speed; the range above just caps
        // it.
        Assert.Equal(20f * Dt(rig), steps.Max(), 4);
        Assert.Equal(0.1f, rig.Car.Transform.Position.Y);
        Assert.True(rig.Car.following);
    }

    /// <summary>A road side-band cell of the path is swapped for the centre-line cell beside it (two rows up for a horizontal band); other cells stay.</summary>
    [Theory]
    [InlineData(2, 11, 1, 11)]
    [InlineData(13, 11, 14, 11)]
    [InlineData(20, 8, 20, 10)]
    [InlineData(20, 9, 20, 10)]
    [InlineData(0, 20, 1, 20)]
    [InlineData(40, 8, 40, 8)]
    [InlineData(6, 13, 6, 13)]
    public void A_side_band_cell_is_driven_on_the_centre_line_beside_it(int x, int y, int driveX, int driveY)
    {
        using var rig = new RoadMapRig().WithCar();
        // Rows 8 and 9 both go to centre row 10. Cell (40, 8) stays because column 40 is a centre
        // line itself, and (6, 13) because it is island, not road.
        Assert.Same(rig.Grid.grid![driveX, driveY], rig.Car.GetValidNode(rig.Grid.grid![x, y]));
    }

    [Theory]
    [InlineData(0.5f, 0f, MapCar.CarDirection.Horizontal, 3f, 0f)]
    [InlineData(-0.5f, 0f, MapCar.CarDirection.Horizontal, -3f, 0f)]
    [InlineData(2f / 3f, 0f, MapCar.CarDirection.Horizontal, 4f, 0f)]
    [InlineData(3f, 0f, MapCar.CarDirection.Horizontal, 4f, 0f)]
    [InlineData(0f, 0.5f, MapCar.CarDirection.Horizontal, 0f, 0f)]
    [InlineData(0f, -0.5f, MapCar.CarDirection.Vertical, 0f, -3f)]
    [InlineData(0f, 0f, MapCar.CarDirection.Horizontal, 0f, 0f)]
    public void A_release_throws_the_car_along_its_axis_at_six_times_the_lag_up_to_4(float lagX, float lagZ, MapCar.CarDirection axis, float vx, float vz)
    {
        using var rig = new RoadMapRig().WithCar();
        var car = rig.Car;
        var at = car.Transform.Position;
        car.MouseDown(at, at);
        // Set after the press, so the axis under test is the one in force at the release.
        car.carDirection = axis;

        car.MouseUp(at + new Vector3(lagX, 0, lagZ));

        // The lag is finger minus car along the axis: 0.5 × 6 = 3, 2/3 × 6 = 4 just reaches the
        // cap, and 3 × 6 = 18 is cut to 4. A lag across the axis gives no speed.
        Assert.Equal(vx, car.rigidbody!.Velocity.X, 4);
        Assert.Equal(vz, car.rigidbody.Velocity.Z, 4);
        Assert.Equal(10f, car.rigidbody.Drag);
        Assert.False(car.follow);
    }

    /// <summary>The hold step's smoothed step decides the side view: travel toward +x shows the forward view, toward −x the backward one; 0.01 or less changes nothing.</summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(-0.3f, false)]
    public void The_side_view_follows_the_direction_of_travel(float step, bool forward)
    {
        using var rig = new RoadMapRig().WithCar();
        var car = rig.Car;
        car.carDirection = MapCar.CarDirection.Horizontal;
        car.deltaLerped = Vector3.Zero;
        // Noted before the car is moved, so the hold sees a step of 0.3. Smoothed from zero by 10
        // × 1/30 it is 0.1, above the 0.01 needed.
        car.lastPos = car.Transform.Position;
        car.Transform.Position += new Vector3(step, 0, 0);

        car.MouseHold(car.Transform.Position);

        Assert.Equal(forward, car.forwardRenderer!.Enabled);
        Assert.Equal(!forward, car.backwardRenderer!.Enabled);
    }

    [Fact]
    public void A_step_of_001_or_less_changes_no_view_and_a_step_along_z_shows_the_front_and_back_views()
    {
        using var rig = new RoadMapRig().WithCar();
        var car = rig.Car;
        // These two are the opposite of what travel toward +x would show, so a change of view
        // would be seen.
        car.forwardRenderer!.Enabled = false;
        car.backwardRenderer!.Enabled = true;
        car.carDirection = MapCar.CarDirection.Horizontal;
        car.deltaLerped = Vector3.Zero;
        car.lastPos = car.Transform.Position;
        // This is where the car will stand after the move below, so measured against this field it
        // has not moved and the axis stays horizontal.
        car.lastCarPosition = car.Transform.Position + new Vector3(0.02f, 0, 0);
        car.Transform.Position += new Vector3(0.02f, 0, 0);

        car.MouseHold(car.Transform.Position);

        // 0.02 smoothed by 10 × 1/30 is under 0.01.
        Assert.False(car.forwardRenderer.Enabled);
        Assert.True(car.backwardRenderer.Enabled);

        // Now the field holds the place before the move, so the unit along z turns the axis.
        car.lastCarPosition = car.Transform.Position;
        car.Transform.Position += new Vector3(0, 0, 1);
        car.MouseHold(car.Transform.Position);
        Assert.Equal(MapCar.CarDirection.Vertical, car.carDirection);
        // The axis switches whole objects on and off, while the direction along x is shown by the
        // renderers' Enabled.
        Assert.True(car.frontRenderer!.GameObject.ActiveSelf && car.backRenderer!.GameObject.ActiveSelf);
        Assert.False(car.forwardRenderer.GameObject.ActiveSelf || car.backwardRenderer.GameObject.ActiveSelf);
    }

    [Fact]
    public void In_drag_mode_a_hold_within_the_start_distance_searches_no_route()
    {
        using var rig = new RoadMapRig().WithCar();
        var car = rig.Car;
        rig.Grid.newPath = false;

        // The finger's point is taken at height 0.1, the car's at its own height of 0.5.
        car.MouseHold(car.Transform.Position + new Vector3(1.9f, 0, 0));
        Assert.False(rig.Grid.newPath);
        // The marker moves even without a search. The height gap of 0.4 lifts the distance from
        // 1.9 to about 1.94, still short of the start distance, which 2.5 exceeds.
        Assert.Equal(new Vector3(1.9f, 0.22f, 0), rig.Marker.Position);

        car.MouseHold(car.Transform.Position + new Vector3(2.5f, 0, 0));
        Assert.True(rig.Grid.newPath);
    }

    [Fact]
    public void The_tuning_handlers_set_the_modes_and_show_the_start_distance_with_two_decimals()
    {
        using var rig = new RoadMapRig().WithCar();
        var car = rig.Car;
        var ui = new GameObject("ui");
        var click = ui.AddComponent<Minibox.Engine.UI.Toggle>();
        var slider = ui.AddComponent<Minibox.Engine.UI.Slider>();
        var text = ui.AddComponent<Minibox.Engine.UI.Text>();
        // Widened first, so that 3.456 lies inside the slider's range.
        slider.MaxValue = 10;
        car.navigateWithClick = click;
        car.carStartDistance = slider;
        car.carStartText = text;
        // Raised beforehand, so that NavigateByClick can be seen to lower it.
        car.blockFollow = true;

        click.IsOn = true;
        car.NavigateByClick();
        slider.Value = 3.456f;
        car.CarStartDistance();

        Assert.True(car.navigateByClick);
        Assert.False(car.blockFollow);
        Assert.Equal(3.456f, car.targetMinDistance, 4);
        Assert.Equal("3.46", text.Value);
    }
}
