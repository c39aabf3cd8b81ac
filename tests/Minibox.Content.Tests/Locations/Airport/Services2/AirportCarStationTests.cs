/*
 * Drives the airport car between its stand in security, at X 396.8, and its stand on the apron, at
 * X 490.1. The helpers build on one another: Enter opens a room, Car finds the car, Driver makes a
 * child near it and Seat carries the child in, after which the barrier or the apron's gate can
 * send the car off. The view goes along with the car, and the driver's collider is off during the
 * drive. The second test pauses during the drive or after it and goes on in a new run from the
 * same home folder.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The airport car as built into the airport: a driver seated in security, the barrier, the apron's gate face, and restarts on either side or mid-drive.</summary>
public class AirportCarStationTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Read from the camera, which is how the tests see that the view went along with the car.
    /// </summary>
    private static string Room => MBCameraManager.Instance!.CurrentRoom!.RoomName;

    private static void Enter(HomeRun run, string room)
    {
        run.StartGame();
        run.ShowRoom(room);
        // The luggage car, sharing the apron's gate face, finds it after 2 s.
        Wait(run, 2.5f);
    }

    private static MBCAirportCar Car(SceneRun run) => Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportCar>());

    /// <summary>
    /// Finds an animation by its object's name; its index tells the state, 0 being shut for the
    /// car's door and above 3 open for the barrier.
    /// </summary>
    private static MBEClickObjectAnimation Anim(SceneRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBEClickObjectAnimation>().Single(a => a.GameObject.Name == name);

    /// <summary>
    /// Builds the child inside a construction scope that closes before the next frame runs. The
    /// position is local to the room, so the room's X is taken off the car's, which puts the child
    /// 3.5 to the left of the car.
    /// </summary>
    private static MBECharacterController Driver(SceneRun run, MBCAirportCar car)
    {
        var room = run.Runtime.FindObjectsOfType<MBRoom>().Single(r => r.RoomTag.RoomName == "Security").SaveHierarchy!;
        MBECharacterController c;
        using (run.Runtime.BeginConstruction())
            c = Character.Build(room, FamilyLooks.Child, new Vector2(car.Transform.Position.X - room.Transform.Position.X - 3.5f, -3.2f), 79590);
        Wait(run, 1f);
        return c;
    }

    /// <summary>
    /// Drops the child 0.4 above the seat and allows 1 s to settle. The socket is checked here so
    /// that a missed seat fails at once and not later, as a car that will not drive.
    /// </summary>
    private static void Seat(SceneRun run, MBCAirportCar car, MBECharacterController driver)
    {
        run.CarryTo(driver.DraggableObject!, Flat(car.driverSeat!.Transform.Position) + new Vector2(0, 0.4f));
        Wait(run, 1f);
        Assert.Same(car.driverSeat, driver.DraggableObject!.CurrentSocketParent);
    }

    private static Vector2 BarrierTap(SceneRun run) => Flat(Anim(run, "CarBarrier").Transform.Position) + new Vector2(-0.05f, 1.2f);

    private static Vector2 ApronGateTap(SceneRun run) => Flat(Anim(run, MBCAirportCar.GateName).Transform.Position) + new Vector2(0, 1.2f);

    [Fact]
    public void Without_a_driver_the_barrier_only_opens_with_a_driver_it_sends_the_car_to_the_apron_and_the_apron_s_gate_brings_it_back()
    {
        using var run = new HomeRun(app: "airport");
        Enter(run, "Security");
        var car = Car(run);
        Assert.Equal(396.8f, car.Transform.Position.X, 2);
        run.Tap(BarrierTap(run));
        Wait(run, 1.5f);
        Assert.True(Anim(run, "CarBarrier").index > 3);
        Assert.True(car.Inside);
        Assert.Equal(396.8f, car.Transform.Position.X, 2);

        var driver = Driver(run, car);
        Seat(run, car, driver);
        Assert.True(car.HasDriver);
        // The barrier stands open: working the car's door sends it.
        run.Tap(Flat(car.doorInsideAnim!.Transform.Position));
        Wait(run, 1.2f);
        Assert.True(car.Driving);
        // During the drive neither the child in the seat nor the room's right arrow has a collider
        // to be tapped by; both must be on again after arrival.
        Assert.False(driver.GetComponent<PolygonCollider2D>()!.Enabled);
        var arrow = run.Runtime.FindObjectsOfType<MBRoom>().Single(r => r.RoomTag.RoomName == "Security").SaveHierarchy!.Transform.Find("ArrowRight")!;
        Assert.False(arrow.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // With the 1.2 s above, 4.2 s have passed since the door was tapped and the drive is over.
        Wait(run, 3f);
        Assert.False(car.Driving);
        Assert.Equal("Runway", Room);
        Assert.Equal(490.1f, car.Transform.Position.X, 2);
        Assert.Equal(0.75f, car.Transform.Position.Y, 2);
        Assert.True(driver.GetComponent<PolygonCollider2D>()!.Enabled);
        Assert.True(arrow.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Same(car.driverSeat, driver.DraggableObject!.CurrentSocketParent);

        // Shut the door again, then the apron's gate face (the luggage car's too) brings the car in; the empty luggage car stays.
        run.Tap(Flat(car.doorInsideAnim.Transform.Position));
        Wait(run, 1f);
        Assert.Equal(0, car.doorInsideAnim.index);
        var luggage = Assert.Single(run.Runtime.FindObjectsOfType<MBCAirportLuggageCar>());
        // Noted because the luggage car shares this gate: with nobody in it, the tap must leave
        // its X unchanged.
        var luggageX = luggage.Transform.Position.X;
        run.Tap(ApronGateTap(run));
        Wait(run, 4.5f);
        Assert.True(car.Inside);
        Assert.Equal("Security", Room);
        Assert.Equal(396.8f, car.Transform.Position.X, 2);
        Assert.Equal(luggageX, luggage.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closed_mid_drive_or_parked_on_the_apron_the_car_comes_back_at_a_stand_with_its_driver_and_drives_on_from_there(bool midDrive)
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            Enter(run, "Security");
            var car = Car(run);
            Seat(run, car, Driver(run, car));
            run.Tap(BarrierTap(run));
            // At 1.6 s after the tap the car is under way, at 4.5 s it is parked. The check on
            // Driving makes sure the intended case is the one that gets saved.
            Wait(run, midDrive ? 1.6f : 4.5f);
            Assert.Equal(midDrive, car.Driving);
            run.Runtime.SendApplicationPause(true);
            // A failed save would otherwise show only in the second run, as a car in the wrong
            // place.
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "airport"))
        {
            // Mid-drive the car was still nearer security's stand; parked, it stood on the apron.
            Enter(run, midDrive ? "Security" : "Runway");
            var car = Car(run);
            // A drive cut short is neither resumed nor finished: the car stands at 396.8 again
            // with Inside true. The parked case stays at 490.1 with Inside false.
            Assert.Equal(midDrive, car.Inside);
            Assert.Equal(midDrive ? 396.8f : 490.1f, car.Transform.Position.X, 2);
            Assert.True(car.HasDriver);
            // The driver is taken from the seat's first child, as the object seated above belongs
            // to the run that has been disposed.
            var driver = car.driverSeat!.FirstChild!;
            // A drive turns the driver's collider off, so a pause in the middle of one must not
            // leave the child stuck in the seat after loading. The left arrow and the barrier must
            // take taps too.
            Assert.True(driver.GetComponent<PolygonCollider2D>()!.Enabled);
            var security = run.Runtime.FindObjectsOfType<MBRoom>().Single(r => r.RoomTag.RoomName == "Security").SaveHierarchy!;
            Assert.True(security.Transform.Find("ArrowLeft")!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
            Assert.True(Anim(run, "CarBarrier").GameObject.GetComponent<BoxCollider2D>()!.Enabled);

            // Both click targets, one for each way of driving, must be in place again before the
            // next tap.
            Assert.NotNull(car.goToInsideClickable);
            Assert.NotNull(car.goToOutsideClickable);
            // The tap goes to the side where the car now stands, so each case ends at the other
            // stand: 396.8 to 490.1 after a cut drive, the reverse when it was parked on the
            // apron.
            run.Tap(midDrive ? BarrierTap(run) : ApronGateTap(run));
            Wait(run, 4.5f);
            Assert.Equal(!midDrive, car.Inside);
            Assert.Equal(midDrive ? "Runway" : "Security", Room);
            Assert.Equal(midDrive ? 490.1f : 396.8f, car.Transform.Position.X, 2);
        }
    }
}
