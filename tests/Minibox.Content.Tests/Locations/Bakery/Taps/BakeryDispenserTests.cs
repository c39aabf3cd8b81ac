using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The cafe's pink juice dispenser and the bakery's cups, played with a finger.</summary>
public class BakeryDispenserTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private const float RoomFloor = -3.2f;

    /// <summary>The cafe's juice dispenser and cups, where the bakery puts them, two seconds after the start.</summary>
    private static StationRig Drinks() => StationRig.InRoom(BakeryScene.CafeName,
        room => BakeryDrinks.Build(room, new Vector2(0.9f, RoomFloor - 0.4f), new Vector2(4.2f, RoomFloor - 0.4f)), settle: 90, app: "bakery");

    [Fact]
    public void The_bakerys_cups_open_at_their_rim_and_no_cup_warns_that_it_has_no_socket()
    {
        using var log = new LogCapture();
        using var run = new HomeRun(app: "bakery");
        run.StartGame();
        run.ShowRoom(BakeryScene.CafeName);
        Wait(run, 1f);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("[MBECup] No socket detected!"));
        var cups = run.Runtime.FindObjectsOfType<MBECup>();
        Assert.NotEmpty(cups);
        Assert.All(cups, c => Assert.NotNull(c.waterSocket));
    }

    [Fact]
    public void A_cup_carried_under_the_spout_fills_with_the_pressed_buttons_juice_while_the_level_falls()
    {
        using var run = Drinks();
        var dispenser = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryJuiceDispenserWithLevel>());
        var cup = run.Runtime.FindObjectsOfType<MBECup>().First(c => c.GameObject.GetComponent<MBIdentifier>()!.ID == 56033);
        var d = cup.GameObject.GetComponent<MBDraggableObject>()!;
        var spout = dispenser.socket!.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;
        var finger = run.Finger();
        var grab = d.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(grab);
        finger.Stay(grab, 10);
        var to = grab + (new Vector2(spout.X, spout.Y) - d.WorldPosition);
        foreach (var step in PointerScript.Steps(grab, to, 12))
            finger.Move(step);
        finger.Stay(to, 5);
        finger.Up(to);
        Wait(run, 1f);
        // The two cups stand close together: the one the finger took is under the spout.
        d = Assert.Single(dispenser.socket.DraggablesList);
        cup = d.GetComponent<MBECup>()!;

        var button = dispenser.buttons[1].button!;
        run.Tap(button.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center);
        Wait(run, 0.3f);
        Assert.True(dispenser.particle!.IsPlaying, "no juice runs from the spout");
        Wait(run, 0.7f);
        // Ten steps of 0.02 off the level; the white cup takes the red juice in half and half.
        Assert.Equal(0.8f, dispenser.Level, 2);
        Assert.True(cup.IsFilled);
        Assert.Equal(0.965f, cup.color.R, 3);
        Assert.Equal(0.675f, cup.color.G, 3);
        Assert.Equal(0.655f, cup.color.B, 3);
        // The juice shows: the drink is drawn in its colour in front of the cup's frosted glass.
        var drink = d.Sprites!.Transform.Find("Drink")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(cup.color, drink.GameObject.GetComponent<MBEWaterSpriteController>()!.color);
        Assert.True(drink.SortingOrder > d.Sprites.MainSprite!.SortingOrder, "the drink hides behind the cup's glass");
    }
}
