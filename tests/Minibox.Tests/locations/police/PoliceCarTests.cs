/*
 * Sends the car that PoliceRig builds out and home again, and works its jack by a tap, by pumping
 * and by dragging it out. Home is x 8.165 and y 3.04 without tilt, and the tests compare
 * positions, angles, colliders, door frames and sounds with that state. A drive begins when the
 * exit door opens on a car that is ready, with a driver in seat 0. A jack is first moved to
 * distLeft or distRight and let go through Clickable_OnPointerUp, which arms the tap and the
 * handle; lifting comes after that.
 */
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.police.PoliceRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.police;

/// <summary>The police car's readiness and drive, and its jack: placing, the tap that lifts, pumping and lifting it out.</summary>
public class PoliceCarTests
{
    private static float CarX(Car c) => c.Controller.Transform.LocalPosition.X;

    /// <summary>
    /// Free and Locked are not opposites: a tyre with some colliders on and others off is neither,
    /// so a half-done change fails both checks.
    /// </summary>
    private static bool Free(MBDraggableObject tyre) => tyre.GameObject.GetComponents<Collider2D>().All(c => c.Enabled);

    private static bool Locked(MBDraggableObject tyre) => tyre.GameObject.GetComponents<Collider2D>().All(c => !c.Enabled);

    /// <summary>
    /// Angles read back from a rotation can come as 356.894 where -3.106 was set. Values above 180
    /// have 360 taken off, so a clockwise tilt is negative and can be compared by sign.
    /// </summary>
    private static float Signed(float degrees)
    {
        float a = Rotations.Wrap(degrees);
        return a > 180f ? a - 360f : a;
    }

    private static void SeatDriver(Car c) => Give(c.Seat(0), Toy("Driver", Flat(c.Seat(0).Transform.Position)));

    /// <summary>
    /// The first row meets every condition and each row after it spoils one, so a car that leaves
    /// wrongly points to the condition that was missed.
    /// </summary>
    [Theory]
    [InlineData(2, true, true, "", true)]
    [InlineData(1, true, true, "", false)]
    [InlineData(0, true, true, "", false)]
    [InlineData(2, false, true, "", false)]
    [InlineData(2, true, false, "", false)]
    [InlineData(2, true, true, "left", false)]
    [InlineData(2, true, true, "right", false)]
    public void The_opening_door_sends_the_car_off_only_with_both_tyres_a_driver_level_and_no_jack_under_it(int tyres, bool driver, bool level,
        string jack, bool leaves)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        // The car is built without tyres unless both are wanted; the row with one tyre then gets
        // the left one, leaving the right socket empty.
        var c = r.BuildCar(tyres: tyres == 2);
        if (tyres == 1)
            Give(c.Controller.leftTireSocket!, c.LeftTyre);
        if (driver)
            SeatDriver(c);
        if (!level)
            c.Controller.Transform.LocalRotation = Rotations.FromZ(-3.106f);
        // The jack is hung under its place without being let go there, so the car stays level and
        // the jack's parent alone has to keep it from leaving.
        if (jack != "")
            c.Jack.Transform.SetParent(jack == "left" ? c.Jack.distLeft : c.Jack.distRight, false);
        r.Play(c.ExitDoor);
        // A car that leaves moves off at about 2.5 s, so after 3.5 s it is clearly past 8.5, while
        // one that stays is still at 8.165.
        r.Seconds(3.5f);
        Assert.Equal(leaves, CarX(c) > 8.5f);
        // A car that stays leaves the door open, to be closed again.
        Assert.Equal(4, c.ExitDoor.index);
    }

    [Fact]
    public void The_drive_starts_the_engine_moves_off_at_2_5_s_is_out_at_4_8_s_and_home_at_12_1_s_with_the_door_closing()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = r.BuildCar();
        SeatDriver(c);
        // A car door left open closes as the engine starts, and stays shut to taps until the car is home.
        r.Play(c.FrontDoor);
        Assert.Equal(1, c.FrontDoor.index);
        // The times of the checks count from here: 0.25, 0.75, 2.25, 2.85, 5.25, 8.95, 10.25,
        // 12.75 and 13.35 s. Changing one wait shifts the checks that follow it.
        c.ExitDoor.PlayAnimation(true);
        r.Seconds(0.25f);
        Assert.True(c.Controller.EngineStart!.IsPlaying);
        Assert.False(Box(c.ExitDoor).Enabled);
        // The jack's places are switched off for the length of the drive and come back with the
        // door's and the front door's boxes once the car is home.
        Assert.False(c.Jack.distLeft!.GameObject.ActiveSelf);
        r.Seconds(0.5f);
        Assert.Equal(0, c.FrontDoor.index);
        Assert.False(Box(c.FrontDoor).Enabled);
        r.Seconds(1.5f);
        // At 2.25 s the engine has started but the car must not have moved yet.
        Assert.Equal(8.165f, CarX(c), 3);
        r.Seconds(0.6f);
        Assert.True(CarX(c) > 8.165f);
        Assert.True(c.Controller.DriveAway!.IsPlaying);
        r.Seconds(2.4f);
        Assert.Equal(19.68f, CarX(c), 2);
        Assert.False(c.Controller.DriveAway.IsPlaying);
        // Waits five seconds out of sight, the drive-back sound from about 8.3 s.
        r.Seconds(3.7f);
        Assert.True(c.Controller.DriveBack!.IsPlaying);
        // At 8.95 s the sound of the return is already playing while the car still waits out of
        // sight.
        Assert.Equal(19.68f, CarX(c), 2);
        r.Seconds(1.3f);
        Assert.True(CarX(c) < 19.68f);
        Assert.False(Box(c.FrontDoor).Enabled);
        r.Seconds(2.5f);
        Assert.Equal(8.165f, CarX(c), 3);
        Assert.True(Box(c.ExitDoor).Enabled && Box(c.FrontDoor).Enabled);
        Assert.True(c.Jack.distLeft.GameObject.ActiveSelf && c.Jack.distRight!.GameObject.ActiveSelf);
        r.Seconds(0.6f);
        Assert.Equal(0, c.ExitDoor.index);
        Assert.False(c.Controller.DriveBack.IsPlaying);
    }

    [Fact]
    public void A_restart_during_the_drive_brings_the_car_back_home_with_the_door_closing_and_the_jack_places_on()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = r.BuildCar();
        SeatDriver(c);
        r.Play(c.ExitDoor);
        // The save is made in mid-drive, with the car on its way out and the door's box and the
        // jack's places still switched off.
        r.Seconds(4f);
        Assert.True(CarX(c) > 10f);
        r.Restart();
        var car = r.Find<Minibox.Custom.Police.MBCPoliceCarController>();
        var door = r.Find<Minibox.Extensions.MBEClickObjectAnimation>("ExitDoor");
        // A tenth of a second is far too short for the drive back, so the car must be put home
        // directly and what the drive had switched off must be switched on again.
        r.Seconds(0.1f);
        Assert.Equal(8.165f, car.Transform.LocalPosition.X, 3);
        Assert.True(Box(door).Enabled);
        Assert.True(car.carJack!.distLeft!.GameObject.ActiveSelf && car.carJack.distRight!.GameObject.ActiveSelf);
        r.Seconds(1f);
        Assert.Equal(0, door.index);
        Assert.Equal(8.165f, car.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// A distance of 1.2 is within reach and 1.3 is not; a jack let go out of reach keeps its
    /// parent and its scale of 1. Standing on the right turns the x scale to -1.
    /// </summary>
    [Theory]
    [InlineData("left", 1.2f, "left", 1f)]
    [InlineData("right", -1.2f, "right", -1f)]
    [InlineData("left", -1.3f, "", 1f)]
    [InlineData("both", 0f, "right", -1f)]
    public void A_jack_let_go_within_1_25_of_a_place_stands_in_it_the_right_one_winning_and_facing_its_side(string near, float dx, string place, float xScale)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = r.BuildCar();
        var (left, right) = (c.Jack.distLeft!, c.Jack.distRight!);
        var free = c.Jack.Transform.Parent;
        // The places are brought 2 apart and the jack is let go halfway, 1 from either, so both
        // are within 1.25 and the right one has to win.
        if (near == "both")
            right.Position = left.Position + new Vector3(2f, 0, 0);
        var at = near switch { "left" => left.Position, "right" => right.Position, _ => (left.Position + right.Position) / 2 };
        c.Jack.Transform.Position = at + new Vector3(dx, 0, 0);
        c.Jack.Clickable_OnPointerUp(c.Jack, Vector2.Zero);
        var expected = place switch { "left" => left, "right" => right, _ => free };
        Assert.Same(expected, c.Jack.Transform.Parent);
        Assert.Equal(xScale, c.Jack.Transform.LocalScale.X);
        // The tap and the handle's box depend on standing in a place, so a loose jack can neither
        // lift by a tap nor be pumped.
        Assert.Equal(place != "", c.Jack.TapArmed);
        Assert.Equal(place != "", Box(c.Jack.dragPoint!).Enabled);
    }

    [Theory]
    [InlineData("left", 8.278961f, 3.022815f, -3.106f)]
    [InlineData("right", 8.044678f, 3.292362f, 3.082f)]
    public void A_tap_on_the_placed_jack_lifts_its_side_at_once_and_frees_only_that_tyre_once_per_placing(string side, float x, float y, float angle)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = r.BuildCar();
        // Both tyres are locked beforehand, so a free one afterwards can come from the tap alone.
        c.LeftTyre.SetColliders(false);
        c.RightTyre.SetColliders(false);
        c.Jack.Transform.Position = (side == "left" ? c.Jack.distLeft! : c.Jack.distRight!).Position;
        c.Jack.Clickable_OnPointerUp(c.Jack, Vector2.Zero);
        Tap(c.Jack.GameObject);
        Assert.Equal(335f, c.Jack.inside!.LocalEulerAngles.Z, 2);
        var p = c.Controller.Transform.LocalPosition;
        // Compared exactly, since the tap sets the lifted position in one go; the angle is read
        // back through a rotation and gets two decimals.
        Assert.Equal((x, y), (p.X, p.Y));
        Assert.Equal(angle, Signed(c.Controller.Transform.LocalEulerAngles.Z), 2);
        var (lifted, other) = side == "left" ? (c.LeftTyre, c.RightTyre) : (c.RightTyre, c.LeftTyre);
        Assert.True(Free(lifted));
        Assert.True(Locked(other));
        Assert.False(c.Jack.TapArmed);
        // A second tap changes nothing.
        c.Controller.Transform.LocalPosition = new Vector3(8.165f, 3.04f, 0);
        Tap(c.Jack.GameObject);
        Assert.Equal(8.165f, c.Controller.Transform.LocalPosition.X);
    }

    /// <summary>One hold event of the handle at <paramref name="y"/>, then a frame, as a finger moving on it gives.</summary>
    private static void Hold(PoliceRig r, Car c, float y)
    {
        c.Jack.DragPoint_OnPointerHold(c.Jack.dragPoint!, new Vector2(0, y));
        r.Frames(1);
    }

    [Fact]
    public void Pumping_the_handle_down_lifts_the_car_step_by_step_moving_it_up_never_does_and_fully_up_frees_that_side()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = r.BuildCar();
        c.LeftTyre.SetColliders(false);
        c.RightTyre.SetColliders(false);
        c.Jack.Transform.Position = c.Jack.distLeft!.Position;
        c.Jack.Clickable_OnPointerUp(c.Jack, Vector2.Zero);
        // The inner part turns down from 360, so 335 is a lift of 25. An angle of 0 is the same as
        // 360 and is taken as such, or a jack at rest would seem lifted by 360.
        float Lift() => 360f - (c.Jack.inside!.LocalEulerAngles.Z == 0 ? 360f : c.Jack.inside.LocalEulerAngles.Z);
        // Twelve steps of 0.1: upwards from 0.1 to 1.2, downwards from 1.1 to 0. The strokes
        // therefore join without a jump, as long as the first one starts from a hold at 0.
        void Stroke(bool up)
        {
            for (int i = 1; i <= 12; i++)
                Hold(r, c, (up ? i : 12 - i) * 0.1f);
        }
        // Up to the top of the stroke: the handle turns, nothing lifts.
        Hold(r, c, 0f);
        Stroke(up: true);
        Assert.Equal(0f, Lift(), 3);
        Assert.Equal(0f, Signed(c.Controller.Transform.LocalEulerAngles.Z), 3);
        Assert.Equal(-62f, Signed(c.Jack.handle!.LocalEulerAngles.Z), 2);
        // Down the whole stroke: 60 of handle, a third of it in degrees of the jack.
        Stroke(up: false);
        Assert.Equal(20f, Lift(), 1);
        float tilt = Signed(c.Controller.Transform.LocalEulerAngles.Z);
        Assert.True(tilt < 0, "placed left the car turns clockwise");
        Stroke(up: true);
        // The upward stroke brings the handle back for the next push and must leave the tilt and
        // the lift as they were.
        Assert.Equal(tilt, Signed(c.Controller.Transform.LocalEulerAngles.Z), 3);
        Assert.Equal(20f, Lift(), 1);
        // At a lift of 20 the jack is not yet fully up, so the tyre is still held.
        Assert.True(Locked(c.LeftTyre));
        Stroke(up: false);
        // A second full stroke would add 20 and make 40, but the lift stops at 25, the angle 335
        // that a tap also gives.
        Assert.Equal(25f, Lift(), 2);
        // The next hold at 335 frees the lifted side's tyre and locks the other.
        Hold(r, c, 0f);
        Assert.True(Free(c.LeftTyre));
        Assert.True(Locked(c.RightTyre));
    }

    [Fact]
    public void A_jack_at_335_read_back_through_its_rotation_still_frees_its_side()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = r.BuildCar();
        c.RightTyre.SetColliders(false);
        c.Jack.Transform.Position = c.Jack.distRight!.Position;
        c.Jack.Clickable_OnPointerUp(c.Jack, Vector2.Zero);
        // A hair off 335, as angles read back through a rotation come.
        c.Jack.inside!.LocalRotation = Rotations.FromZ(335.004f);
        // None of these holds goes down, so they pump nothing; the tyre must come free because of
        // the angle the jack already has. A comparison with exactly 335 would miss 335.004.
        Hold(r, c, 0.5f);
        Hold(r, c, 0.6f);
        Hold(r, c, 0.6f);
        Assert.True(Free(c.RightTyre));
        Assert.True(Locked(c.LeftTyre));
    }

    [Fact]
    public void Dragging_the_jack_out_drops_the_car_level_at_home_and_locks_both_tyres_and_their_sockets()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = r.BuildCar();
        c.Jack.Transform.Position = c.Jack.distLeft!.Position;
        c.Jack.Clickable_OnPointerUp(c.Jack, Vector2.Zero);
        Tap(c.Jack.GameObject);
        Assert.True(Free(c.LeftTyre));
        // Two units are beyond the 1.25 within which a place takes the jack, so it comes out from
        // under the car.
        c.Jack.Clickable_OnPointerDrag(c.Jack, Flat(c.Jack.Transform.Position) + new Vector2(2f, 0));
        Assert.Same(c.Jack.distLeft.Parent!.Parent, c.Jack.Transform.Parent);
        Assert.Equal(new Vector3(8.165f, 3.04f, 0), c.Controller.Transform.LocalPosition);
        Assert.Equal(0f, Signed(c.Controller.Transform.LocalEulerAngles.Z), 3);
        Assert.True(Locked(c.LeftTyre) && Locked(c.RightTyre));
        // The sockets are shut along with the tyres, so on a lowered car neither can be used.
        Assert.False(Box(c.Controller.leftTireSocket!).Enabled || Box(c.Controller.rightTireSocket!).Enabled);
        Assert.Equal(-60.6f, Signed(c.Jack.handle!.LocalEulerAngles.Z), 2);
        Assert.False(Box(c.Jack.dragPoint!).Enabled);
        // A tyre taken out is freed however it was held, and the socket's order goes to 85, and back to 33 with a tyre.
        var socket = c.Controller.leftTireSocket!;
        // The tyre was locked a moment ago by the car coming down, so its colliders must be
        // switched on by the removal itself.
        socket.Remove(c.LeftTyre);
        Assert.True(Free(c.LeftTyre));
        Assert.Equal(85, socket.SortingGroup.SortingOrder);
        Give(socket, c.LeftTyre);
        Assert.Equal(33, socket.SortingGroup.SortingOrder);
    }

    [Fact]
    public void A_restart_with_the_jack_under_a_level_car_lifts_it_at_a_tap()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = r.BuildCar();
        c.Jack.Transform.Position = c.Jack.distRight!.Position;
        c.Jack.Clickable_OnPointerUp(c.Jack, Vector2.Zero);
        // The jack is placed but not yet tapped, so what is saved is a level car with the jack
        // under it.
        r.Restart();
        var jack = r.Find<Minibox.Custom.Police.MBCCarJack>();
        Assert.True(jack.PlacedRight);
        Tap(jack.GameObject);
        // The x of a car lifted on the right, the same as after a tap without a restart; the
        // restored jack is thus armed and knows its side.
        Assert.Equal(8.044678f, jack.policeCar!.Transform.LocalPosition.X);
    }
}
