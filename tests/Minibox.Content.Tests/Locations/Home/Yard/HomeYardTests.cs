using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The front yard: the barbecue that browns sausages, the basketball net, the tree, the sand and the racing car.</summary>
public class HomeYardTests
{
    private static void Seconds(SceneRun run, float s) => run.Runtime.RunFrames((int)MathF.Round(s * 30f));

    /// <summary>The front yard's barbecue with its cool box and the basketball net with its ball, where the home puts them.</summary>
    private static StationRig Yard() => StationRig.InRoom(HomeScene.FrontName, room =>
    {
        Minibox.Content.Prefabs.Yard.Barbecue(room, new Vector2(-2.9f, -3.9f), new Vector2(-4.9f, -4.5f));
        Minibox.Content.Prefabs.Yard.Net(room, new Vector2(4.45f, -0.15f), new Vector2(3.3f, -3.9f));
    }, settle: 0);

    [Fact]
    public void A_tap_lights_the_barbecue_and_a_sausage_from_the_cool_box_is_cooked_ten_seconds_after_it_is_put_on()
    {
        using var run = Yard();
        var grill = run.Component<MBCBarbecueGrill>("Front/Barbecue/GrillTop");
        var bowl = run.Object("Front/Barbecue/Bowl");
        Assert.False(grill.isOn);
        run.Tap(new Vector2(bowl.Transform.Position.X, bowl.Transform.Position.Y + 0.8f));
        Seconds(run, 0.2f);
        Assert.True(grill.isOn);

        var sausage = run.Toy("Front/GrillSausage0");
        Assert.Equal("Home\\CoolBox", sausage.CurrentSocketParent?.socketTag?.name);
        SceneRun.Carry(run.Finger(), sausage, grill.WorldPosition + new Vector2(0, 0.1f));
        Seconds(run, 0.5f);
        Assert.Same(grill.GameObject.GetComponent<MBSocket>(), sausage.CurrentSocketParent);
        var food = sausage.GameObject.GetComponent<MBEFoodItem>()!;
        Seconds(run, 9f);
        Assert.False(food.isCooked);
        Seconds(run, 1.5f);
        Assert.True(food.isCooked);
    }

    [Fact]
    public void The_barbecue_throws_the_ball_off_its_grill()
    {
        using var run = Yard();
        var grill = run.Component<MBCBarbecueGrill>("Front/Barbecue/GrillTop");
        var ball = run.Toy("Front/Basketball");
        var socket = grill.GameObject.GetComponent<MBSocket>()!;
        Assert.True(socket.Receive(ball, new MBSocketTag(socket.socketTag, Vector2.Zero, 0f, false), false, null, true));
        Seconds(run, 0.5f);
        Assert.Equal(0, socket.Count);
    }

    [Fact]
    public void A_ball_dropped_over_the_hoop_falls_through_the_net_with_one_swish()
    {
        using var run = Yard();
        var net = run.Component<MBCBasketballNetSound>("Front/NetArea");
        var ball = run.Toy("Front/Basketball");
        var finger = run.Finger();
        SceneRun.Carry(finger, ball, new Vector2(net.Transform.Position.X, net.Transform.Position.Y + 1.0f));
        for (int i = 0; i < 30 && !net.passed; i++)
            run.Runtime.RunFrame();
        Assert.True(net.passed);
        Assert.False(net.coll!.Enabled);
        Seconds(run, 2.2f);
        Assert.True(net.coll.Enabled);
        Assert.True(ball.WorldPositionY < net.Transform.Position.Y);
    }
}

/// <summary>The playroom's car that drives on a tap.</summary>
public class HomeRaceCarTests
{
    [Fact]
    public void The_bench_car_set_down_on_the_open_floor_and_tapped_drives_along_it_to_its_end()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.PlayroomName);
        run.Runtime.RunFrames(30);
        var car = run.Toy("Playroom/Car");
        var room = run.Object(HomeScene.PlayroomName).Transform.Position;
        // Set down on the open floor clear of the wagon, as the child's let-go would leave it: the front edge of its picture, half its height below its feet, still on the floor.
        var floor = run.Object("Playroom/FloorArea").Transform;
        car.Transform.SetParent(floor, true);
        car.Transform.Position = new Vector3(room.X + 6.3f, room.Y - 4.2f, car.Transform.Position.Z);
        run.Runtime.RunFrames(5);
        float start = car.WorldPositionX;
        int stops = 0;
        car.GameObject.GetComponent<MBECar>()!.OnStopped += _ => stops++;
        MBDraggableObject.SimulateOnTapped(car, car, car.Sprites!.MainSprite!.Bounds.Center);
        run.Runtime.RunFrames(4);
        Assert.True(car.WorldPositionX > start + 0.1f, $"from {start} to {car.WorldPositionX}");
        run.Runtime.RunFrames(60);
        float stopped = car.WorldPositionX;
        run.Runtime.RunFrames(30);
        Assert.Equal(stopped, car.WorldPositionX, 0.01f);
        // It drives until its front corner leaves the open floor (a piece of furniture standing in front cuts it
        // short here) and says so.
        Assert.Equal(1, stops);
    }
}
