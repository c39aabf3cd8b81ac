/*
 * Plays one bakery session through from start to finish: a cup is filled at the juice dispenser,
 * sent upstairs by the blue lift, and a piñata is burst in the playground. The steps share one
 * run, and the same cup goes from dispenser to lift, so their order matters. Sockets and click
 * handlers are called directly, and frames run in between to let the machines work.
 */
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

public class BakeryMachinesTests
{
    /// <summary>
    /// Time is counted in frames at 30 a second and rounded up, so 0.5 gives 15 frames and any
    /// positive time gives at least one.
    /// </summary>
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    [Fact]
    public void A_cup_filled_at_the_dispenser_rides_the_blue_lift_upstairs_and_the_pinata_bursts_into_candies_in_the_playground()
    {
        using var run = new HomeRun(app: "bakery");
        run.StartGame();
        run.ShowRoom(BakeryScene.CafeName);
        Wait(run, 2f);
        var dispenser = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryJuiceDispenserWithLevel>());
        // Picked by its identifier, because other cups may exist in the app.
        var cup = run.Runtime.FindObjectsOfType<MBECup>().First(c => c.GameObject.GetComponent<MBIdentifier>()!.ID == 56033);
        var d = cup.GameObject.GetComponent<MBDraggableObject>()!;
        Assert.True(dispenser.socket!.Receive(d, d.TagFor(dispenser.socket)));
        var first = dispenser.buttons[0].button!;
        first.PointerDown(first.WorldPosition);
        Wait(run, 0.5f);
        Assert.True(cup.scale > 0f);
        Assert.True(dispenser.Level < 1f);
        // The cup has to leave the dispenser's socket before the lift's socket is offered it.
        dispenser.socket.Remove(d);

        var lifts = run.Runtime.FindObjectsOfType<MBCBakeryBlueMachine>();
        Assert.Equal(2, lifts.Count);
        var down = lifts.First(l => l.GameObject.Name == "BlueLiftDown");
        var up = lifts.First(l => l.GameObject.Name == "BlueLiftUp");
        Assert.Same(up, down.Twin);
        Assert.Same(down, up.Twin);
        Assert.True(down.sock!.Receive(d, d.TagFor(down.sock)));
        down.Click_OnPointerDown(down, down.WorldPosition);
        Wait(run, 1.5f);
        Assert.Contains(d, up.sock!.DraggablesList);
        Assert.Equal(BakeryScene.UpstairsName, d.GetComponentInParent<MBRoom>()!.RoomTag!.RoomName);

        run.ShowRoom(BakeryScene.PlaygroundName);
        Wait(run, 1f);
        var pinata = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryPinatav2>());
        // The four presses come without a frame between them; after the last, the clickable object
        // must be inactive.
        for (int i = 0; i < 4; i++)
            pinata.PinataClickable_OnPointerDown(pinata, pinata.WorldPosition);
        Assert.False(pinata.pinataClickable!.GameObject.ActiveSelf);
        Wait(run, 1f);
        var candies = run.Runtime.FindObjectsOfType<MBDraggableObject>().Where(c => c.GameObject.Name == "Candy" && c.GameObject.ActiveInHierarchy).ToArray();
        Assert.Equal(5, candies.Length);
        Assert.All(candies, c => Assert.Equal(BakeryScene.PlaygroundName, c.GetComponentInParent<MBRoom>()!.RoomTag!.RoomName));
    }
}
