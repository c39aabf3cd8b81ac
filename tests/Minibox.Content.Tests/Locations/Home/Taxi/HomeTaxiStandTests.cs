using Minibox.Custom.Home;
using Minibox.Engine.Platform;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The front lawn's taxi stand: the button calls the taxi in with its driver at the wheel, and the next press takes the
/// child to the travel map; a taxi called and the app closed waits at the stand when it is started again.
/// </summary>
public class HomeTaxiStandTests
{
    private static MBCHomeTaxiCall Stand(HomeRun run) => run.Component<MBCHomeTaxiCall>("Front/TaxiStand");

    private static void Press(HomeRun run, MBCHomeTaxiCall stand)
    {
        run.Tap(stand.button!.EventCollider!.Bounds.Center);
        run.Runtime.RunFrames(2);
    }

    [Fact]
    public void The_stand_is_wired_to_its_taxi_its_seats_and_its_driver()
    {
        using var run = HomeRun.InRoom("home", "Front");
        var stand = Stand(run);
        var car = stand.car!;
        Assert.Equal("Taxi", car.GameObject.Name);
        Assert.Single(car.frontSeat);
        Assert.Equal(2, car.backSeat.Length);
        Assert.Equal(2, car.wheels.Length);
        Assert.NotNull(car.door);
        Assert.NotNull(car.smokePart);
        Assert.NotNull(stand.rbellboy?.GetTarget<MBECharacterController>());
        Assert.NotNull(stand.button!.GetComponent<MBCHomeTaxiButton>());
        // Out of sight while it waits: left of the front room, the world's first.
        var front = run.Object("Front").Transform.Position.X;
        Assert.True(car.WorldPositionX < front - 9.6f - 3f, $"{car.WorldPositionX}");
    }

    [Fact]
    public void A_ride_from_the_front_lawn_ends_at_the_travel_map_and_a_called_taxi_waits_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("home", "Front", homeRoot: home.Root))
        {
            var stand = Stand(run);
            var driver = stand.rbellboy!.GetTarget<MBECharacterController>()!;
            Press(run, stand);
            Assert.True(stand.carcalled);
            run.Runtime.RunFrames(90);
            Assert.Equal(stand.WorldPositionX + stand.stopoffset, stand.car!.WorldPositionX, 2);
            Assert.Contains(driver.DraggableObject!, stand.car.frontSeat[0]!.DraggablesList);
            Press(run, stand);
            run.Runtime.RunFrames(90);
            Assert.Equal("GPS", MBCameraManager.Instance!.CurrentRoom?.RoomName);
        }

        using (var run = HomeRun.InRoom("home", "Front", homeRoot: home.Root))
        {
            var stand = Stand(run);
            Press(run, stand);
            run.Runtime.RunFrames(90);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = HomeRun.InRoom("home", "Front", homeRoot: home.Root))
        {
            var stand = Stand(run);
            Assert.True(stand.carcalled);
            Assert.Equal(stand.WorldPositionX + stand.stopoffset, stand.car!.WorldPositionX, 2);
            Assert.True(stand.button!.EventCollider!.Enabled);
        }
    }

    private static string Shown(SpriteRenderer? r) => Serialization.HomeRoomSaveTests.Picture(r?.Sprite) ?? "-";

    /// <summary>
    /// Saved at a frame of a drive in (or just after it) or of a drive away (its door shutting), then started again from that folder: the
    /// taxi stands at rest where the drive was going, its driver once at the wheel, the lamp steady at the stand or
    /// blinking while no taxi waits, the door shut, and the next press both swaps the button's face and starts a drive.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 5)]
    [InlineData(false, 15)]
    [InlineData(false, 30)]
    [InlineData(false, 90)]
    [InlineData(true, 1)]
    [InlineData(true, 5)]
    [InlineData(true, 15)]
    [InlineData(true, 30)]
    [InlineData(true, 40)]
    public void A_save_during_a_drive_starts_again_at_rest_and_the_button_answers_its_next_press(bool leaving, int frames)
    {
        using var home = new TempHome();
        string driverName;
        using (var run = HomeRun.InRoom("home", "Front", homeRoot: home.Root))
        {
            var stand = Stand(run);
            driverName = stand.rbellboy!.GetTarget<MBECharacterController>()!.GameObject.Name;
            var at = stand.button!.EventCollider!.Bounds.Center;
            if (leaving)
            {
                Press(run, stand);
                run.Runtime.RunFrames(160);
                var door = stand.car!.door!;
                run.Tap(door.GetComponent<MBClickableObject>()!.EventCollider!.Bounds.Center);
                run.Runtime.RunFrames(30);
                Assert.Equal(2, door.index);
            }
            run.Tap(at);
            run.Runtime.RunFrames(frames);
            // At 30 frames a second the drive in lasts 75 frames: the last save is taken at the stand.
            Assert.Equal(frames != 90, stand.Driving);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using var log = new LogCapture();
        using (var run = HomeRun.InRoom("home", "Front", homeRoot: home.Root))
        {
            var stand = Stand(run);
            var car = stand.car!;
            bool called = !leaving;
            Assert.Equal(called, stand.carcalled);
            Assert.False(stand.Driving);
            Assert.Equal(stand.WorldPositionX + (called ? -2.1f : -15.5f), car.WorldPositionX, 2);
            Assert.True(stand.button!.EventCollider!.Enabled);

            var driver = Assert.Single(run.Runtime.FindObjectsOfType<MBECharacterController>(), c => c.GameObject.Name == driverName);
            Assert.Same(driver, stand.rbellboy!.GetTarget<MBECharacterController>());
            Assert.Equal(new[] { driver.DraggableObject! }, car.frontSeat[0]!.DraggablesList);

            var seen = new HashSet<string>();
            for (int i = 0; i < 70; i++)
            {
                run.Runtime.RunFrame();
                seen.Add(Shown(stand.lightSprite));
            }
            Assert.Equal(called ? new[] { "home/taxi-lamp-lit" } : new[] { "home/taxi-lamp-dim", "home/taxi-lamp-lit" }, seen.Order());

            var door = car.door!;
            Assert.Equal(0, door.index);
            Assert.Equal(new[] { true, false, false }, door.objects.Select(o => o.ActiveSelf));

            var face = stand.button.GetComponent<MBCHomeTaxiButton>()!;
            var before = Shown(face.button);
            Press(run, stand);
            Assert.NotEqual(before, Shown(face.button));
            Assert.Equal(!called, stand.carcalled);
            Assert.True(stand.Driving);
            Assert.False(stand.button.EventCollider.Enabled);
        }
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }
}
