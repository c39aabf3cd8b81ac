/*
 * Checks the street scooter by building one in a test scene, seating a driver, tapping it, and
 * reading its position, light, sound clips and isMoving at chosen times. Scooter builds the parked
 * vehicle, Driver fills its one-place seat, and X reads how far it has travelled. The waits in a
 * test add up to a moment of the ride, counted from the tap: one second of waiting, then the leg
 * out and the leg back. After a restart the scooter is looked up again, and the checks go on with
 * the one found.
 */
using Minibox.Custom.Street;
using static Minibox.Tests.locations.street.StreetPropsRig;

namespace Minibox.Tests.locations.street;

/// <summary>The street's scooter: its ride out and back, stops, and saves and room changes in the middle of a ride.</summary>
public class StreetScooterTests
{
    // Parked at (0, -2); out to x −12, back in from x 12, at 6 units a second: each leg takes 2 s.
    private static MBCStreetScooter Scooter(StreetPropsRig r) => r.Build(root =>
    {
        var go = Tappable("Scooter", root, new Vector2(0, -2), new Vector2(2, 1));
        var s = go.AddComponent<MBCStreetScooter>();
        s.socket = Area("Seat", go.Transform, new Vector2(0, 0.8f), capacity: 1);
        s.headLight = Node("HeadLight", go.Transform, new Vector2(0.9f, 0.3f)).AddComponent<SpriteRenderer>();
        // The light is built switched off, so a lit one in a test is the ride's doing.
        s.headLight.Enabled = false;
        s.wheels = [Node("Wheel1", go.Transform, new Vector2(-0.7f, -0.4f)), Node("Wheel2", go.Transform, new Vector2(0.7f, -0.4f))];
        (s.leftPos, s.rightPos, s.speed, s.rotateByAmount) = (-12f, 12f, 6f, 2f);
        (s.startSound, s.movindSound) = (Clip("scooter start"), Clip("scooter engine"));
        return s;
    });

    /// <summary>
    /// Seats a new toy in the scooter and runs two frames before returning, so a tap that follows
    /// finds the driver in place. A tap without this call starts nothing.
    /// </summary>
    private static MBDraggableObject Driver(StreetPropsRig r, MBCStreetScooter s)
    {
        var kid = r.Build(_ => Toy("Driver", new Vector2(4, -2)));
        Give(s.socket!, kid);
        r.Frames(2);
        return kid;
    }

    private static float X(MBCStreetScooter s) => s.Transform.Position.X;

    [Fact]
    public void A_ride_starts_a_second_after_the_tap_goes_out_left_comes_back_from_the_right_at_its_own_height_and_rests_at_home()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = Scooter(r);
        Driver(r, s);
        Tap(s.GameObject);
        r.Frames(1);
        Assert.True(s.headLight!.Enabled && s.isMoving);
        Assert.True(Playing("scooter start"));
        // Still inside the one-second wait: the scooter has not moved and the engine clip is not
        // playing yet.
        r.Seconds(0.9f);
        Assert.Equal(0f, X(s), 3);
        Assert.False(Playing("scooter engine"));
        // About 2 s after the tap, so 1 s into the ride: 6 units out, near x −6.
        r.Seconds(1.1f);
        Assert.True(Playing("scooter engine"));
        Assert.InRange(X(s), -11.9f, -0.1f);
        // About 3.2 s after the tap. The leg out ended at 3 s, and 0.2 s of riding in from 12
        // gives roughly x 10.8.
        r.Seconds(1.2f);
        // Back in from the right, at the scooter's own height, not at a fixed one.
        Assert.InRange(X(s), 0.1f, 12f);
        Assert.Equal(-2f, s.Transform.Position.Y, 3);
        // Past the end of the ride at 5 s (1 + 2 + 2). isMoving stays true at rest, so it means
        // switched on rather than travelling.
        r.Seconds(2.2f);
        Assert.Equal((0f, -2f), (X(s), s.Transform.Position.Y));
        Assert.True(s.isMoving && s.headLight.Enabled && Playing("scooter engine"));
        // Resting after the ride: the next tap switches everything off.
        Tap(s.GameObject);
        r.Frames(1);
        Assert.False(s.isMoving || s.headLight.Enabled || Playing("scooter engine"));
    }

    [Fact]
    public void A_tap_in_the_first_second_or_without_a_driver_starts_nothing()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = Scooter(r);
        Tap(s.GameObject);
        // Three seconds outlast the starting wait, so a ride begun without a driver would show in
        // the position.
        r.Seconds(3f);
        Assert.Equal(0f, X(s));
        Assert.False(s.isMoving || s.headLight!.Enabled);
        Driver(r, s);
        Tap(s.GameObject);
        r.Seconds(0.5f);
        // The second tap falls inside the wait and calls the start off; the 3 s after it would
        // reveal a start that was merely postponed.
        Tap(s.GameObject);
        r.Seconds(3f);
        Assert.Equal(0f, X(s));
        Assert.False(s.isMoving || s.headLight.Enabled || Playing("scooter engine"));
    }

    [Fact]
    public void Taking_the_driver_off_mid_ride_stops_the_scooter_where_it_is_its_light_still_on()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = Scooter(r);
        var kid = Driver(r, s);
        Tap(s.GameObject);
        r.Seconds(2f);
        // The seat is emptied about 1 s into the ride, near x −6, and the position must then stay
        // exactly the same.
        Assert.True(s.socket!.Remove(kid));
        float x = X(s);
        r.Seconds(2f);
        Assert.Equal(x, X(s));
        Assert.True(s.headLight!.Enabled);
        Assert.False(s.isMoving || Playing("scooter engine"));
    }

    [Fact]
    public void A_room_change_mid_ride_stops_the_ride_and_parks_the_scooter_home_silent_and_dark()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = Scooter(r);
        Driver(r, s);
        Tap(s.GameObject);
        r.Seconds(2f);
        Assert.True(r.Managers.Cm.GoToRoom("Kitchen"));
        r.Frames(2);
        Assert.Equal(0f, X(s), 3);
        Assert.False(s.isMoving || s.headLight!.Enabled || Playing("scooter engine"));
        // Four more seconds, as long as both legs together, would expose a ride still running
        // after the scooter was parked.
        r.Seconds(4f);
        Assert.Equal(0f, X(s), 3);
    }

    [Fact]
    public void A_save_mid_ride_keeps_the_ride_going_and_a_restart_finds_the_scooter_home_with_its_driver()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = Scooter(r);
        Driver(r, s);
        Tap(s.GameObject);
        // 0.8 s into the ride, near x −4.8. Saving must neither move the scooter nor put out its
        // light.
        r.Seconds(1.8f);
        float x = X(s);
        r.SaveDuringPlay();
        Assert.Equal(x, X(s), 3);
        Assert.True(s.headLight!.Enabled);
        // The ride has gone on to the way back, near x 10.8, so the home position found after the
        // restart cannot be the place where it was left.
        r.Seconds(1.4f);
        r.Restart();
        s = r.Find<MBCStreetScooter>();
        Assert.Equal((0f, -2f), (X(s), s.Transform.Position.Y));
        // The remembered start must be the real home too, because the next ride ends there.
        Assert.Equal(new Vector3(0f, -2f, 0f), s.startPos);
        Assert.False(s.headLight!.Enabled);
        // The driver the seat took back drives again, and the ride ends at the real home.
        Tap(s.GameObject);
        r.Seconds(6f);
        Assert.True(s.isMoving);
        Assert.Equal((0f, -2f), (X(s), s.Transform.Position.Y));
    }
}
