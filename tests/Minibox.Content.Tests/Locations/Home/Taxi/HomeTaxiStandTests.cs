using Minibox.Custom.Home;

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
}
