/*
 * Works the mall's claw machine, basket game, cash machine and till, and checks what they hand
 * out, count and draw. Some tests build only the machines they need in a bare room and mostly
 * press them by calling their clickables directly. Others run the whole mall and use a finger,
 * because they depend on carried items, drawing order or a restart. The machines work over time,
 * so each press is followed by enough frames for its sequence to finish before the result is read.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

public class MallMachinesTests
{
    /// <summary>
    /// Turns seconds into frames at 30 to the second, rounded up so that a wait is never cut short:
    /// 5.5 seconds gives 165 frames.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Base height for the machines built here; each is set a little below it, so the claw machine
    /// stands at -3.2 - 0.3 = -3.5.
    /// </summary>
    private const float RoomFloor = -3.2f;

    /// <summary>The upper floor with only the claw machine, where the mall puts it, three seconds after the start.</summary>
    private static StationRig Claw() =>
        StationRig.InRoom(MallScene.UpperFloorName, room => ClawMachine.Build(room, new Vector2(4.2f, RoomFloor - 0.3f)), settle: 90, app: "mall");

    [Fact]
    public void The_claw_machine_fills_its_case_with_prize_balls_and_a_press_hands_the_highest_out_into_the_tray_closed()
    {
        using var run = Claw();
        var claw = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallClawMachine>());
        Assert.Equal(5, claw.items.Count);
        Assert.All(claw.items, b => Assert.False(b!.GameObject.GetComponent<MBEBallWithToy>()!.isToy));

        // Picked before the press, because the machine takes the top ball and later refills, after
        // which another one would be highest.
        var highest = claw.items.OrderByDescending(b => b!.Transform.Position.Y).First();
        claw.clickable!.SimulatePointerDown(Vector2.Zero);
        Wait(run, 7f);
        Assert.Null(claw.currentItem);
        Assert.Same(claw.output, highest!.Transform.Parent);
        // The ball needs an enabled collider in the tray, or no finger could pick it up.
        Assert.Contains(highest.GameObject.GetComponents<Engine.Physics2D.Collider2D>(), c => c.Enabled);
        // The case fills up again.
        Wait(run, 3f);
        // Four are left after the prize goes out, so five again means that one new ball was added.
        Assert.Equal(5, claw.items.Count);
    }

    [Fact]
    public void A_prize_won_with_the_red_button_carried_to_the_floor_and_tapped_opens_to_show_its_toy()
    {
        using var run = Claw();
        var claw = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallClawMachine>());
        var highest = claw.items.OrderByDescending(b => b!.Transform.Position.Y).First()!;
        // A touch that slides 0.03 between down and up, as a real finger does; the machine and the
        // ball must still take it as a press.
        void Press(Vector2 at)
        {
            var finger = run.Finger();
            finger.Down(at);
            finger.Move(at + new Vector2(0.03f, 0));
            finger.Up(at + new Vector2(0.03f, 0));
        }
        Press(claw.clickable!.GetComponent<Engine.Physics2D.BoxCollider2D>()!.Bounds.Center);
        Wait(run, 7f);
        Assert.Same(claw.output, highest.Transform.Parent);

        // A point 4 to the left of the machine and 1.5 below the tray's ball, clear of both.
        var floor = new Vector2(claw.WorldPositionX - 4f, highest.WorldPositionY - 1.5f);
        run.CarryTo(highest, floor);
        Wait(run, 1f);
        var opens = highest.GameObject.GetComponent<MBEBallWithToy>()!;
        Press(highest.Sprites!.MainSprite!.Bounds.Center);
        Wait(run, 0.5f);
        // Opening swaps the pictures inside the same object: the ball's own goes off and the toy's
        // comes on, while the object stays active.
        Assert.True(opens.isToy);
        Assert.True(opens.toySprite!.GameObject.ActiveInHierarchy && opens.toySprite.Enabled, "the opened prize should show its toy");
        Assert.False(opens.mainSprite!.GameObject.ActiveInHierarchy);
        Assert.True(highest.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_basket_machine_starts_a_sixty_second_game_and_a_ball_put_in_its_throw_area_goes_in_the_net()
    {
        using var run = StationRig.InRoom(MallScene.UpperFloorName, room => BasketMachine.Build(room, new Vector2(-3.6f, RoomFloor - 0.3f)), settle: 0, app: "mall");
        var hoop = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallBasketHoop>());
        hoop.button!.SimulatePointerDown(Vector2.Zero);
        Wait(run, 1.2f);
        Assert.True(hoop.isActive);
        // The score is held as a reference that has to be resolved to its component before the
        // text beside it can be read.
        var score = hoop.rscore!.GetTarget<Component>()!.GameObject.GetComponent<Engine.Rendering.TextMesh>()!;
        Assert.Equal("0", score.Text);

        var ball = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Basketball");
        // Handed straight to the throw area with the tag the ball has for it, so the throw does
        // not depend on aim.
        Assert.True(hoop.throwArea!.Receive(ball, ball.TagFor(hoop.throwArea)));
        Wait(run, 4f);
        // One point is scored, and the ball has moved on from the throw area to the ball area,
        // leaving the first free.
        Assert.Equal("1", score.Text);
        Assert.Same(hoop.ballArea!.Transform, ball.Transform.Parent);
        Assert.Empty(hoop.throwArea.DraggablesList);
    }

    [Fact]
    public void On_the_ground_floor_four_key_presses_show_an_amount_and_three_taps_open_the_till()
    {
        // The cash machine comes first because the till's screen is built from both the till and
        // it.
        using var run = StationRig.InRoom(MallScene.GroundFloorName, room =>
        {
            var cash = CashMachine.Build(room, new Vector2(-3.2f, RoomFloor - 0.3f));
            TillScreen.Build(ShopTill.Build(room, new Vector2(3.2f, RoomFloor - 0.6f)), cash);
        }, settle: 0, app: "mall");
        var atm = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallAtm>());
        // Two frames between presses let each one count by itself; the fourth unlocks the machine.
        for (int i = 0; i < 4; i++)
        {
            atm.buttons.clickable!.SimulatePointerDown(Vector2.Zero);
            run.Runtime.RunFrames(2);
        }
        Assert.Equal(MBCMallAtm.State.unlocked, atm.state);
        Assert.Same(atm.screen.sum![0], atm.atm!.Sprite);
        // A fifth press takes the amount: after the wait the machine is locked again and two items
        // are ready at its slot.
        atm.buttons.clickable!.SimulatePointerDown(Vector2.Zero);
        Wait(run, 5.5f);
        Assert.Equal(MBCMallAtm.State.locked, atm.state);
        Assert.Equal(2, atm.spawner!.AvailItemsCount);

        var till = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallCashRegister>());
        var tap = till.GameObject.GetComponent<MBClickableObject>()!;
        for (int i = 0; i < 3; i++)
        {
            tap.SimulatePointerDown(Vector2.Zero);
            run.Runtime.RunFrames(2);
        }
        Assert.True(till.isOpen);
        Assert.Equal(3, till.spawner!.AvailItemsCount);
    }

    [Fact]
    public void A_note_and_a_coin_dropped_by_a_finger_in_the_open_till_lie_in_its_drawer_in_view_and_the_shut_drawer_hides_them()
    {
        using var run = HomeRun.InRoom("mall", MallScene.GroundFloorName);
        Wait(run, 1f);
        // Runs three frames after each touch, so that three calls in a row arrive as three
        // separate taps.
        void Press(Vector2 at)
        {
            var finger = run.Finger();
            finger.Down(at);
            finger.Move(at + new Vector2(0.03f, 0));
            finger.Up(at + new Vector2(0.03f, 0));
            run.Runtime.RunFrames(3);
        }
        // A note from the cash machine's slot.
        var atm = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallAtm>());
        // Asks the slot for a note directly, skipping the key presses, which are not what is
        // tested here.
        Assert.True(atm.spawner!.GenerateNewItem());
        Wait(run, 1f);
        var note = atm.spawner.SpawnedDraggable!;

        var till = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallCashRegister>());
        // Measured once while the till is shut and used again to shut it.
        var front = till.GetComponent<Engine.Physics2D.BoxCollider2D>()!.Bounds.Center;
        for (int i = 0; i < 3; i++)
            Press(front);
        Assert.True(till.isOpen);
        Wait(run, 1f);
        var coin = till.spawner!.SpawnedDraggable!;
        var drawer = till.socket!;
        // The two are dropped 0.4 to either side of the drawer's middle, so that they do not land
        // on each other.
        run.CarryTo(note, drawer.WorldPosition + new Vector2(-0.4f, 0.1f));
        run.CarryTo(coin, drawer.WorldPosition + new Vector2(0.4f, 0.1f));
        Assert.Contains(note, drawer.DraggablesList);
        Assert.Contains(coin, drawer.DraggablesList);

        // Index of the first enabled picture at or below the component in a frame's draw items, or
        // -1 if none is drawn; higher means further in front.
        int Drawn(DrawItem[] items, Component c) => Array.FindIndex(items, i => i.Renderer is { } r && r.Transform.IsChildOf(c.Transform) && r.Enabled);
        var frame = run.ShowRoom(MallScene.GroundFloorName);
        // The name alone is not enough to tell which "Body" is meant, so it must also lie under
        // this till.
        int body = Array.FindIndex(frame, i => i.Renderer?.GameObject.Name == "Body" && i.Renderer.Transform.IsChildOf(till.Transform));
        Assert.True(Drawn(frame, note) > body && Drawn(frame, coin) > body, "the note and the coin should lie in view in the open drawer");

        // Shut, the drawer's front covers them.
        for (int i = 0; i < 3; i++)
            Press(front);
        Wait(run, 1f);
        Assert.False(till.isOpen);
        // Taken anew, as indexes can only be compared within one frame and the drawer has changed
        // since the last.
        frame = run.ShowRoom(MallScene.GroundFloorName);
        int cover = Array.FindIndex(frame, i => i.Renderer?.GameObject.Name == "DrawerFront");
        Assert.True(cover > Drawn(frame, coin), "the shut drawer should hide what it holds");
    }

    [Fact]
    public void After_a_restart_the_basket_machines_red_button_pressed_by_a_finger_shows_the_time_and_score_in_front_of_the_board()
    {
        using var home = new Minibox.Testing.TempHome();
        using (var first = new HomeRun(homeRoot: home.Root, app: "mall"))
        {
            first.StartGame();
            first.Runtime.RunFrames(30);
            // The pause makes the first run save, so the second one loads its machines instead of
            // starting fresh.
            first.Runtime.SendApplicationPause(true);
        }
        using var run = new HomeRun(homeRoot: home.Root, app: "mall");
        run.StartGame();
        run.ShowRoom(MallScene.UpperFloorName);
        Wait(run, 1f);
        var hoop = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallBasketHoop>());
        var at = hoop.button!.GetComponent<Engine.Physics2D.BoxCollider2D>()!.Bounds.Center;
        var finger = run.Finger();
        finger.Down(at);
        finger.Move(at + new Vector2(0.03f, 0));
        finger.Up(at + new Vector2(0.03f, 0));
        Wait(run, 2f);
        Assert.True(hoop.isActive);

        var items = run.ShowRoom(MallScene.UpperFloorName);
        int body = Array.FindIndex(items, i => i.Renderer?.GameObject.Name == "Body" && i.Renderer.Transform.IsChildOf(hoop.Transform));
        int score = Array.FindIndex(items, i => i.Text == "0");
        // The game counts down from sixty and is read shortly after the press, so either of two
        // neighbouring seconds is accepted.
        int time = Array.FindIndex(items, i => i.Text is "59" or "58");
        // Checked before the order, because a board that was not found would have index -1 and
        // anything would seem to lie in front of it.
        Assert.True(body >= 0 && score >= 0 && time >= 0, "the board's time and score should be drawn");
        Assert.True(score > body && time > body, "the time and score should be drawn in front of the board");
    }
}
