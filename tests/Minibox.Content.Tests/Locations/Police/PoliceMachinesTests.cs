using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The police station's machines as built and tapped through the real pointer: the entrance's coffee machine and
/// aquarium lift, the office's copier, and the pet area's sandbox.
/// </summary>
public class PoliceMachinesTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static MBGeneralGameManager.RoomInformations Room(string name) =>
        MBGeneralGameManager.Instance!.rooms.Single(r => r.RoomName == name);

    private static bool Inside(MBGeneralGameManager.RoomInformations room, Vector2 p) =>
        p.X > room.leftLimit + 0.5f && p.X < room.rightLimit - 0.5f && p.Y > -5.4f && p.Y < 5.4f;

    [Fact]
    public void A_tap_on_the_order_button_brings_a_cup_that_is_free_after_the_pour_and_the_scanner_then_lowers_the_aquarium()
    {
        using var run = HomeRun.InRoom("police", "Entrance");
        Wait(run, 1.2f);
        var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceCoffeeMachine>());
        run.Tap(At(machine.clickSpawner!));
        Assert.True(machine.isPouring);
        var cup = Assert.Single(machine.socketMachine!.DraggablesList);
        Wait(run, 4.5f);
        Assert.False(machine.isPouring);
        Assert.True(cup.GameObject.GetComponent<BoxCollider2D>()!.Enabled);

        var lift = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceLiftDown>());
        run.Tap(At(lift.handClickR!.GetTarget<MBClickableObject>()!));
        Assert.False(lift.isUp);
        Wait(run, 1f);
        var entrance = Room("Entrance");
        foreach (var shelf in new[] { lift.socketsGo!, lift.socketUpTransform! })
            Assert.True(Inside(entrance, new Vector2(shelf.Position.X, shelf.Position.Y)), shelf.GameObject.Name + " is out of sight");
        Assert.Equal(0, machine.socketMachine.Count);
    }

    [Fact]
    public void A_sheet_copied_in_the_office_slides_out_of_the_copier_in_the_office()
    {
        using var run = HomeRun.InRoom("police", "Office");
        Wait(run, 0.5f);
        var printer = Assert.Single(run.Runtime.FindObjectsOfType<MBCPolicePrinter>());
        var sheet = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name.StartsWith("paper_", StringComparison.Ordinal));
        Assert.True(printer.socketObj!.Receive(sheet, sheet.TagFor(printer.socketObj)));
        run.Tap(At(printer.button!));
        var copy = Assert.Single(printer.cloneList)!;
        var office = Room("Office");
        Assert.True(Inside(office, At(copy)), $"the copy starts at {At(copy)}");
        Wait(run, 2.6f);
        Assert.Equal(printer.moveTo, At(copy));
        Assert.True(Inside(office, printer.moveTo));
    }

    [Fact]
    public void A_tap_on_an_open_spot_of_the_sandbox_covers_it()
    {
        using var run = HomeRun.InRoom("police", "PetArea");
        Wait(run, 0.5f);
        var sand = Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceSand>());
        Assert.Equal(7, sand.spawners.Count);
        var spot = sand.outsideSocket.First(MBCPoliceSand.IsOpen)!;
        run.Tap(At(spot));
        Assert.True(MBCPoliceSand.IsCovered(spot));
    }
}
