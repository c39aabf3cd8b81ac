using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The park's soft-ball corner, the ferris wheel's seats and hub, the coaster's pennant, extra-lap lamp and signpost,
/// and the hall's swing cabinet, met through the real pointer path.
/// </summary>
public class ParkCornersTests
{
    private const int RosaId = 20002, FirstBallId = 28120;

    private static MBDraggableObject ById(SceneRun run, int id) =>
        run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true).Single(i => i.ID == id).GetComponent<MBDraggableObject>()!;

    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static bool Playing(SceneRun run, string clip) =>
        run.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Any(c => c.Source?.Clip?.Name == clip && c.IsPlaying);

    /// <summary>The basket's feet in the world, and its flag's height above them.</summary>
    private static (Vector2 Feet, float Flag) Basket(SceneRun run)
    {
        var basket = run.Object("Basketball/BallBasket").Transform.Position;
        var flag = run.Object("Basketball/BallBasket/Flag").Transform.Position;
        return (Flat(basket), flag.Y - basket.Y);
    }

    private static MBSocket[] Slots(SceneRun run) =>
        [.. Enumerable.Range(0, 3).Select(i => run.Component<MBSocket>("Basketball/BallBasket/Slot" + i))];

    /// <summary>The basketball stand with the soft-ball corner beside it, where the park puts them.</summary>
    private static StationRig Basketball(bool visitors = false) => StationRig.InRoom(ParkScene.BasketballName, (room, self) =>
    {
        BasketballStand.Build(room, self);
        TossCorner.Place(room);
        // The ferris wheel's visitors, for one to be brought over.
        if (visitors)
            StationRig.Internal("Minibox.Content.Scenes.Visitors", "FerrisWheel", room);
    }, app: "park");

    /// <summary>The ferris wheel with its visitors, and the carousel beside it for the view to go to.</summary>
    private static StationRig Wheel() => StationRig.InRoom(ParkScene.FerrisWheelName, (room, self) =>
    {
        FerrisWheelRide.Place(room, self, new Vector2(-6.7f, -3.6f));
        StationRig.Internal("Minibox.Content.Scenes.Visitors", "FerrisWheel", room);
    }, app: "park", beside: [(ParkScene.CarouselName, (_, _) => { })]);

    [Fact]
    public void A_ball_let_go_high_over_the_basket_falls_in_and_the_flag_climbs_and_stays_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("park", "Basketball", homeRoot: home.Root))
        {
            var (feet, flag) = Basket(run);
            Assert.Equal(0.1f, flag, 2);
            // Let go well above the rim, out of the slots' reach: it falls onto the rim and the basket takes it.
            var first = ById(run, FirstBallId);
            run.CarryTo(first, feet + new Vector2(0.2f, 2.8f));
            run.Runtime.RunFrames(90);
            Assert.Contains(first, Slots(run)[0].DraggablesList);
            Assert.Equal(0.35f, Basket(run).Flag, 2);

            // Carried straight in, the next takes the next slot and the flag climbs again.
            var second = ById(run, FirstBallId + 1);
            run.CarryTo(second, feet + new Vector2(0f, 0.6f));
            run.Runtime.RunFrames(30);
            Assert.Contains(second, Slots(run).SelectMany(s => s.DraggablesList));
            Assert.Equal(0.6f, Basket(run).Flag, 2);
            run.Runtime.SendApplicationPause(true);
        }

        using (var run = HomeRun.InRoom("park", "Basketball", homeRoot: home.Root))
        {
            var slots = Slots(run);
            Assert.Equal(2, slots.Sum(s => s.Count));
            Assert.Equal(0.6f, Basket(run).Flag, 2);
            // Taken out of the first slot, the other ball moves up into it and the flag comes one step down.
            var taken = slots[0].DraggablesList[0];
            run.CarryTo(taken, Basket(run).Feet + new Vector2(2.6f, -0.9f));
            run.Runtime.RunFrames(30);
            Assert.Empty(slots[1].DraggablesList);
            Assert.Single(slots[0].DraggablesList);
            Assert.Equal(0.35f, Basket(run).Flag, 2);
        }
    }

    [Fact]
    public void A_ball_swung_up_across_the_pad_flies_off_while_one_set_down_on_it_rests_among_twinkles()
    {
        using var run = Basketball();
        var top = Flat(run.Object("Basketball/TossPad/PadTop").Transform.Position);
        var ball = ById(run, FirstBallId + 2);

        // Swung up fast over the pad and let go on the way.
        var finger = run.Finger();
        var at = ball.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        var low = top + new Vector2(0, 0.6f);
        foreach (var step in PointerScript.Steps(at, low, 10))
            finger.Move(step);
        finger.Stay(low, 2);
        var high = top + new Vector2(0.2f, 2.2f);
        foreach (var step in PointerScript.Steps(low, high, 6))
            finger.Move(step);
        finger.Up(high);
        run.Runtime.RunFrames(3);
        var body = ball.GameObject.GetComponent<Rigidbody2D>()!;
        Assert.True(body.Velocity.Y > 3f, $"the ball leaves at {body.Velocity}, not flung up");
        run.Runtime.RunFrames(150);

        // Set down gently on the mat, it rests there with twinkles round it, which go when it is taken away.
        var rested = ById(run, FirstBallId);
        run.CarryTo(rested, top + new Vector2(0.3f, 0.4f));
        run.Runtime.RunFrames(60);
        Assert.InRange(rested.WorldPosition.Y, top.Y - 0.25f, top.Y + 0.15f);
        var ground = run.Component<MBCWizzle1GroundParticleSystem>("Basketball/TossPad/PadTop");
        var effect = Assert.Single(ground.items, p => p.Key == rested).Value;
        Assert.True(effect.GetComponentInChildren<Minibox.Engine.Particles.ParticleSystem>(true)!.IsPlaying, "no twinkles round the ball");
        run.CarryTo(rested, top + new Vector2(3.4f, -1.2f));
        run.Runtime.RunFrames(30);
        Assert.True(effect == null, "the twinkles stay when the ball is gone");
    }

    [Fact]
    public void A_character_landing_on_the_pad_laughs()
    {
        using var run = Basketball(visitors: true);
        // Rosa, brought over from the ferris wheel, stands on the floor by the basket.
        var rosa = ById(run, RosaId);
        var top = Flat(run.Object("Basketball/TossPad/PadTop").Transform.Position);
        rosa.Transform.SetParent(run.Object("Basketball").Transform, true);
        rosa.Transform.Position = new Vector3(top + new Vector2(4.5f, -0.9f), 0);
        run.Runtime.RunFrames(10);
        run.CarryTo(rosa, top + new Vector2(0, 2.5f));
        run.Runtime.RunFrames(90);
        var face = rosa.GetComponentInChildren<MBEEmotions>(true)!;
        // The second face of the list: laughing.
        Assert.Same(face.datas![1].exterior, face.exterior!.Sprite);
    }

    [Fact]
    public void A_rider_carried_over_a_cart_creaks_it_and_the_wheel_seats_its_riders_and_keeps_them_marked_in_sight()
    {
        using var run = Wheel();
        var seat = run.Component<MBSocket>("FerrisWheel/Wheel/Rim/Cart0/Seat");
        var rosa = ById(run, RosaId);
        var finger = run.Finger();
        var at = rosa.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        var over = Flat(seat.Transform.Position) + new Vector2(0, 0.9f);
        foreach (var step in PointerScript.Steps(at, over, 12))
            finger.Move(step);
        finger.Stay(over, 2);
        Assert.True(Playing(run, SoundKit.SwingCreak), "the cart is silent as a rider comes over it");
        finger.Up(over);
        run.Runtime.RunFrames(30);
        Assert.Contains(rosa, seat.DraggablesList);

        // Stood up by hand, the rider sits again as the wheel sets off.
        var character = rosa.GetComponent<MBECharacterController>()!;
        character.ChangeToStanding();
        var watcher = character.GetComponentInChildren<MBEVisibility>(true)!;
        watcher.isVisibleStatus = MBEVisibility.VisibleStatus.Invisible;
        run.Tap(Centre(run.Component<MBClickableObject>("FerrisWheel/WheelStart")));
        run.Runtime.RunFrames(10);
        Assert.Equal(CharState.Sitting, character.charState);
        // Below the top of the view, she is marked in sight at the wheel's next look.
        run.Runtime.RunFrames(80);
        Assert.Equal(MBEVisibility.VisibleStatus.Visible, watcher.isVisibleStatus);

        // With the line lowered under her, and the view in the next room, the next look marks her out of sight and she
        // stays so: nothing reports her leaving the view.
        var sky = run.Object("FerrisWheel/SkyLine").Transform;
        sky.Position = new Vector3(sky.Position.X, rosa.WorldPosition.Y - 0.5f, 0);
        run.ShowRoom("Carousel");
        run.Runtime.RunFrames(80);
        Assert.Equal(MBEVisibility.VisibleStatus.Invisible, watcher.isVisibleStatus);
    }

    [Fact]
    public void A_tap_on_the_viewer_lets_go_of_a_held_rider_and_turns_the_view_to_the_wheel()
    {
        using var run = Wheel();
        var camera = MBGameManager.Instance!.gameCamera!.Transform;
        var viewer = run.Object("FerrisWheel/WheelViewer");
        float hubX = run.Object("FerrisWheel/Wheel").Transform.Position.X;
        // As on a narrow screen, where the view shows part of the room.
        camera.Position = new Vector3(hubX - 2f, camera.Position.Y, camera.Position.Z);
        MBCameraManager.Instance!.SetCameraXPosition(hubX - 2f);
        var rosa = ById(run, RosaId);
        var holding = run.Finger(2);
        var at = rosa.Sprites!.MainSprite!.Bounds.Center;
        holding.Down(at);
        holding.Move(at + new Vector2(0.5f, 0.5f));
        holding.Stay(2);
        Assert.True(rosa.IsMoving, "the rider is not held");

        run.Tap(Centre(viewer.GetComponent<MBClickableObject>()!));
        run.Runtime.RunFrames(2);
        Assert.False(rosa.IsMoving, "the held rider is still held");
        Assert.Equal(hubX, camera.Position.X, 2);
        // The camera manager agrees: it keeps the view there.
        run.Runtime.RunFrames(20);
        Assert.Equal(hubX, camera.Position.X, 2);
        Assert.Equal("FerrisWheel", MBCameraManager.Instance.CurrentRoom!.RoomName);
    }

    private static float TrainX(SceneRun run) => run.Object("RollerCoaster/CoasterTrain").Transform.LocalPosition.X;

    [Fact]
    public void The_pennant_rides_on_the_front_car_and_the_lit_lamp_sends_the_train_round_the_right_hill_once_more()
    {
        // The child comes to the coaster from the ferris wheel.
        using var run = StationRig.InRoom(ParkScene.RollerCoasterName, (room, self) => CoasterTrain.Build(room, self), app: "park",
            beside: [(ParkScene.FerrisWheelName, (_, _) => { })], from: ParkScene.FerrisWheelName);
        var pennant = run.Object("RollerCoaster/TrainPennant").Transform;
        var point = run.Object("RollerCoaster/CoasterTrain/Car1/PennantPoint").Transform;
        var lamp = run.Component<SpriteRenderer>("RollerCoaster/LapLamp/Picture");
        var dark = lamp.Sprite;
        run.Tap(Centre(run.Component<MBClickableObject>("RollerCoaster/CoasterButton")));
        // Up the right hill.
        run.Runtime.RunFrames(90);
        Assert.True(TrainX(run) > 2f, $"the train is at {TrainX(run)}, not up the right hill");
        // Kept where the car's point was at the frame's start: at most a frame's ride behind it.
        Assert.True(Vector2.Distance(Flat(point.Position), Flat(pennant.Position)) < 0.15f, $"the pennant is at {pennant.Position}, its car's point at {point.Position}");
        Assert.True(pennant.Position.Y > point.Parent!.Position.Y, "the pennant is not over its car");

        run.Tap(Centre(run.Component<MBClickableObject>("RollerCoaster/LapLamp")));
        run.Runtime.RunFrames(1);
        Assert.NotSame(dark, lamp.Sprite);
        // Past the station at 5.7 s it climbs the right hill again instead of the left one.
        run.Runtime.RunFrames(120);
        Assert.True(TrainX(run) > 0.5f, $"the train is at {TrainX(run)}, on the left hill");
        run.Runtime.RunFrames(150);
        // The next pass of the station puts the lamp out, and the left hill follows.
        Assert.Same(dark, lamp.Sprite);
        Assert.True(TrainX(run) < -1f, $"the train is at {TrainX(run)}, not on the left hill");
    }

    [Fact]
    public void A_tap_on_the_signpost_takes_the_camera_back_to_the_gate()
    {
        using var home = new TempHome();
        using var run = HomeRun.InRoom("park", "RollerCoaster", homeRoot: home.Root);
        var sign = run.Object("RollerCoaster/GateSignpost");
        run.Tap(Centre(sign.GetComponent<MBCWizzle1RoomChanger>()!));
        run.Runtime.RunFrames(60);
        Assert.Equal("Entrance", MBCameraManager.Instance!.CurrentRoom!.RoomName);
    }

    private static float Swing(Transform t)
    {
        float z = t.EulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void The_swing_cabinet_swings_its_pendulum_through_a_round_and_plays_again_after_it_ends()
    {
        // The hall's row of cabinets with the swing cabinet in it, and the entrance for the child to go to.
        using var run = StationRig.InRoom(ParkScene.ArcadeHallName, (room, _) =>
        {
            ArcadeCabinet.Row(room);
            SwingCabinet.Place(room);
        }, app: "park", beside: [(ParkScene.EntranceName, (_, _) => { })]);
        var game = run.Component<MBCWizzle1HammerGamePrototype>("ArcadeHall/ArcadeCabinet3");
        var pendulum = run.Object("ArcadeHall/ArcadeCabinet3/Pendulum").Transform;
        var play = game.playButtons![0]!;
        for (int round = 0; round < 2; round++)
        {
            run.Tap(Centre(play));
            run.Runtime.RunFrames(2);
            Assert.True(game.isPlaying, $"round {round + 1} does not start");
            Assert.InRange(Swing(pendulum), 30f, 40.5f);
            var seen = new List<float>();
            for (int i = 0; i < 40; i++)
            {
                run.Runtime.RunFrame();
                seen.Add(Swing(pendulum));
            }
            Assert.True(seen.Min() < -30f, $"the pendulum reaches only {seen.Min()}");
            Assert.All(seen, a => Assert.InRange(a, -40.5f, 40.5f));

            // The first round runs out after its 30 s; the second ends as the child leaves the hall.
            if (round == 0)
                run.Runtime.RunFrames(30 * 30);
            else
            {
                run.ShowRoom("Entrance");
                run.Runtime.RunFrames(5);
                run.ShowRoom("ArcadeHall");
            }
            run.Runtime.RunFrames(5);
            Assert.False(game.isPlaying, $"round {round + 1} does not end");
            float stopped = Swing(pendulum);
            run.Runtime.RunFrames(10);
            Assert.Equal(stopped, Swing(pendulum), 2);
        }
    }
}
