/*
 * Serves soup the way a player would, with one scripted finger used for two drags. The first drag
 * takes the top plate off the dish rack's pile and drops it on the floor. The second presses the
 * pot, which brings a ladle into the finger, and carries it over that plate. The order matters:
 * the plate must be free of pile and socket before the ladle is brought to it.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The pot of soup on the stove and the rack's plates, played with a scripted finger.</summary>
public class KitchenSoupTests
{
    [Fact]
    public void A_plate_taken_from_the_rack_and_set_on_the_floor_takes_the_soup_of_a_ladle_from_the_pot()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(30);
        // The hamster wanders at random and may stand in front of the rack.
        foreach (var pet in run.Runtime.FindObjectsOfType<MBEPetController>())
            pet.GameObject.SetActive(false);
        var pile = run.Component<MBSocket>("Kitchen/DishRack/Slots").DraggablesList[0].GetComponent<MBEStackable>()!;
        // The last member of the pile is the top plate, the one taken here.
        var top = pile.Members[^1];
        var carrier = top.draggable!;
        var plate = top.GetComponentInChildren<MBEPlate>()!;
        var at = carrier.Sprites!.MainSprite!.Bounds.Center;
        // The drop point lies 7 units left of the plate and 0.3 above the floor's top.
        var spot = new Vector2(at.X - 7f, HomeScene.FloorTop + 0.3f);

        var finger = run.Finger();
        finger.Down(at);
        foreach (var step in PointerScript.Steps(at, spot, 12))
            finger.Move(step);
        finger.Stay(spot, 3);
        finger.Up(spot);
        run.Runtime.RunFrames(60);
        Assert.False(top.IsMember);
        Assert.False(carrier.HaveASocketParent);

        var pot = run.Runtime.FindObjectsOfType<MBESoupLaddleSpawner>().Single();
        var press = pot.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;
        finger.Down(press);
        finger.Stay(press, 3);
        // Single throws unless the press made exactly one ladle.
        var ladle = run.Runtime.FindObjectsOfType<MBESoupLaddle>().Single();
        var held = ladle.GameObject.GetComponent<MBDraggableObject>()!;
        Assert.True(held.IsMoving, "the ladle is in the finger");
        var over = PlateSpot(plate);
        foreach (var step in PointerScript.Steps(press, over, 12))
            finger.Move(step);
        finger.Stay(over, 10);
        finger.Up(over);
        run.Runtime.RunFrames(10);
        Assert.True(plate.hasSoup, "no soup on the plate");
        // The ladle must be gone once its soup is on the plate, so none is left lying in the room.
        Assert.Empty(run.Runtime.FindObjectsOfType<MBESoupLaddle>());
        Assert.True(plate.soupInstance!.ActiveInHierarchy);
    }

    /// <summary>
    /// Aims 0.3 units above the plate's socket, not at its centre.
    /// </summary>
    private static Vector2 PlateSpot(MBEPlate plate) => plate.PlateSocket!.WorldPosition + new Vector2(0, 0.3f);
}
