/*
 * Plays the basketball stand and the claw machine through a round each, and checks what opens or
 * closes the claw game. The basketball test builds its stand in StationRig with an empty hall
 * beside it, while the claw tests start the whole park. Where a peak or a passing state matters,
 * the loops step one frame at a time and record it as they go. MBCameraManager's current room
 * tells when the claw game has opened and when it has handed over to the hall.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The basketball stand's round with a flicked ball, and the claw machine's grab that ends with a real prize in the hall.</summary>
public class ParkStandsTests
{
    [Fact]
    public void A_ball_flicked_hard_during_a_round_flies_up_and_the_rack_catches_it_as_the_hoops_slide()
    {
        // The basketball stand, and the hall beside it for the child to go to.
        using var run = StationRig.InRoom(ParkScene.BasketballName, (room, self) => Minibox.Content.Prefabs.BasketballStand.Build(room, self),
            app: "park", beside: [(ParkScene.ArcadeHallName, (_, _) => { })]);
        var game = run.Component<MBCWizzle1BasketballGame>("Basketball/BasketballStand");
        Assert.Equal(608.3f, game.Transform.Position.X, 0.01f);
        Assert.Equal(2, game.nets.Count);

        run.Tap(game.playButtons![0].GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center);
        run.Runtime.RunFrames(2);
        Assert.True(game.IsPlaying);
        // ToArray reads the positions now. A lazy query would be read later, give the moved nets
        // and find no difference.
        var nets = game.nets.Select(n => n.Transform.Position.X).ToArray();

        var ball = run.Component<MBCWizzle1Basketball>("Basketball/BasketballStand/Ball1");
        var at = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y);
        var finger = run.Finger();
        finger.Down(at);
        // The finger lifts 7 units higher with no frame or move in between, which makes this a
        // flick and not a carry.
        finger.Up(at + new Vector2(0, 7f));
        Assert.False(ball.canThrow);
        // The peak is tracked on each frame, because the ball is back in the rack by the end and
        // its last position says nothing about the flight.
        float highest = at.Y;
        for (int i = 0; i < 90; i++)
        {
            run.Runtime.RunFrame();
            highest = MathF.Max(highest, ball.Transform.Position.Y);
        }
        Assert.True(highest > 5f, $"the ball should fly up past the hoops, reached {highest}");
        // The arrays are compared by value, so it is enough that one hoop has moved.
        Assert.NotEqual(nets, game.nets.Select(n => n.Transform.Position.X).ToArray());
        Assert.True(ball.canThrow, "the rack should hold the fallen ball");
        Assert.Equal("BallRack", ball.Transform.Parent!.GameObject.Name);

        // Leaving the room ends the round.
        run.ShowRoom("ArcadeHall");
        run.Runtime.RunFrames(2);
        Assert.False(game.IsPlaying);
    }

    [Fact]
    public void A_prize_grabbed_in_the_case_and_dropped_into_the_chute_comes_out_of_the_cabinet_in_the_hall()
    {
        using var run = new HomeRun(app: "park");
        run.StartGame();
        run.ShowRoom("ClawCloseUp");
        run.Runtime.RunFrames(30);
        var machine = run.Component<MBCWizzle1ClawMachine>("ClawCloseUp/ClawMachine");
        var shown = run.Runtime.FindObjectsOfType<MBCWizzle1ClawMachineItem>().Where(p => p.IsActive).ToList();
        Assert.Equal(6, shown.Count);
        var spawner = machine.Spawner!;
        // Six on show and six in the spawner's stock; the grab must later bring the stock to five.
        Assert.Equal(6, spawner.AvailItemsCount);

        // Steer over the nearest prize right of the claw and grab.
        var target = shown.OrderBy(p => p.WorldPositionX).First(p => p.WorldPositionX > machine.claw.claw!.Position.X + 0.5f);
        // Kept before the grab, to compare with the prize that comes out in the hall.
        var look = target.GetSprite;
        // The joystick's handlers are called directly, in a finger's order: down once, hold on
        // each frame, then up.
        machine.Joystick_Value_OnPointerDown(machine, Vector2.Zero);
        // Stops once the claw is within 0.02 units of the prize or past it. The cap of 600 frames
        // keeps a stuck claw from looping forever.
        for (int i = 0; i < 600 && machine.claw.claw!.Position.X < target.WorldPositionX - 0.02f; i++)
        {
            machine.Joystick_Value_OnPointerHold(machine, new Vector2(0.2f, 0));
            run.Runtime.RunFrame();
        }
        machine.Joystick_Clickable_OnPointerUp(machine, Vector2.Zero);
        run.Tap(machine.takeButton.Clickable!.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center);
        bool carried = false;
        // Waits for the camera to reach the hall, for at most 750 frames.
        for (int i = 0; i < 30 * 25 && MBCameraManager.Instance!.CurrentRoom?.RoomName != "ArcadeHall"; i++)
        {
            run.Runtime.RunFrame();
            // Gathered with |=, since the claw has the prize only for part of the way and may be
            // empty again when the loop ends.
            carried |= machine.claw.hasPrize;
        }
        Assert.True(carried, "the claw should carry the prize to the chute");
        Assert.Equal("ArcadeHall", MBCameraManager.Instance!.CurrentRoom?.RoomName);
        Assert.False(target.IsActive);
        Assert.Equal(5, spawner.AvailItemsCount);
        var real = spawner.SpawnedDraggable!;
        Assert.True(real.GameObject.ActiveInHierarchy);
        // The item in the hall must wear the same sprite object that the grabbed prize showed in
        // the case.
        Assert.Same(look, real.Sprites!.MainSprite!.Sprite);
        Assert.True(real.Transform.IsChildOf(run.Object("ArcadeHall").Transform));
    }

    [Fact]
    public void A_tap_on_the_claw_cabinets_body_glass_or_prize_door_in_the_hall_opens_the_claw_game()
    {
        using var run = new HomeRun(app: "park");
        run.StartGame();
        run.ShowRoom("ArcadeHall");
        run.Runtime.RunFrames(30);
        var body = run.Object("ArcadeHall/ClawCabinet/Body").GetComponent<Minibox.Engine.Rendering.SpriteRenderer>()!.Bounds;
        // The points below are measured from the middle of the picture's lower edge. At 2 by 3.3
        // units the body's centre lies 1.65 above it, the glass point 2.4 and the door point 0.55.
        var feet = new Vector2(body.Center.X, body.YMin);
        // The picture is 200 by 330 pixels at 100 a unit: its middle, the glass case and the prize door at its foot.
        foreach (var (what, at) in new[] { ("body", body.Center), ("glass", feet + new Vector2(0, 2.4f)), ("door", feet + new Vector2(0, 0.55f)) })
        {
            var finger = run.Finger();
            finger.Down(at);
            // A tap with a slight drift must still open the game.
            finger.Move(at + new Vector2(0.05f, 0));
            finger.Up(at + new Vector2(0.05f, 0));
            run.Runtime.RunFrames(10);
            Assert.True(MBCameraManager.Instance!.CurrentRoom?.RoomName == "ClawCloseUp", $"a tap on the cabinet's {what} should open the claw game");
            // Back to the hall for each point; otherwise the next check would find ClawCloseUp
            // still open and pass without a working tap.
            run.ShowRoom("ArcadeHall");
            run.Runtime.RunFrames(10);
        }

        // A prize that came out at the door is taken up by a finger there, carried over the cabinet and let go: the
        // camera stays in the hall.
        var spawner = run.Object("ArcadeHall/ClawPrizeDoor").GetComponent<MBClickSpawner>()!;
        // Asks the door's spawner for a prize directly, so no claw round has to be played first.
        Assert.True(spawner.GenerateNewItem());
        run.Runtime.RunFrames(40);
        var prize = spawner.SpawnedDraggable!;
        var lift = run.Finger();
        var grab = prize.Sprites!.MainSprite!.Bounds.Center;
        lift.Down(grab);
        foreach (var step in PointerScript.Steps(grab, body.Center, 12))
            lift.Move(step);
        // The finger rests 60 frames over the cabinet, and IsMoving is read before it lifts, while
        // the prize should still be held.
        lift.Stay(body.Center, 60);
        Assert.True(prize.IsMoving, "the prize at the door should follow the finger");
        // The release falls on the body's centre, a point where a tap opened the game above; a
        // finger that carries a prize must not count as one.
        lift.Up(body.Center);
        run.Runtime.RunFrames(10);
        Assert.Equal("ArcadeHall", MBCameraManager.Instance!.CurrentRoom?.RoomName);
    }
}
