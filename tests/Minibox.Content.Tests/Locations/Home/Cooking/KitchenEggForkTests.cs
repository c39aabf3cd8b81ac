using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The egg fork in its pot by the cutlery: it takes a bite of a fried egg on a plate, and none of an empty plate.</summary>
public class KitchenEggForkTests
{
    private const string Knob = "Kitchen/Stove/HobKnob", Pan = "Kitchen/Stove/Hob/FryingPan";

    private static MBDraggableObject ShelfPlate(HomeRun run, int place) =>
        run.Object("Kitchen/PlateShelf/PlatePlace" + place).GetComponentInChildren<MBDraggableObject>()!;

    private static MBSocket FoodPlace(MBDraggableObject plate) =>
        plate.GameObject.GetComponentsInChildren<MBSocket>().Single(s => s.socketTag?.name == StackingPlaces.OnPlateTag);

    /// <summary>Picks a toy up by its picture and holds it with its feet at <paramref name="to"/> for <paramref name="frames"/> frames.</summary>
    private static Finger HoldOver(HomeRun run, MBDraggableObject toy, Vector2 to, int frames)
    {
        var finger = run.Finger();
        var at = toy.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        var target = at + (to - toy.WorldPosition);
        foreach (var step in PointerScript.Steps(at, target, 12))
            finger.Move(step);
        target += to - toy.WorldPosition;
        finger.Move(target);
        finger.Stay(target, frames);
        return finger;
    }

    [Fact]
    public void Held_over_a_fried_egg_on_a_plate_for_a_second_the_fork_takes_a_bite_but_over_an_empty_plate_it_stays_empty()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(30);
        var forkToy = run.Toy("Kitchen/EggFork");
        var fork = forkToy.GetComponent<MBEFork>()!;
        var bite = fork.egg!.GameObject;
        var plate = FoodPlace(ShelfPlate(run, 0));
        Assert.False(bite.ActiveSelf);

        // Over the other, empty plate, where it is let go.
        var finger = HoldOver(run, forkToy, FoodPlace(ShelfPlate(run, 1)).Transform.Position.AsVector2(), 90);
        Assert.False(bite.ActiveSelf);
        finger.Up();
        run.Runtime.RunFrames(30);

        var hob = run.Component<MBEStove>(Knob);
        var egg = run.Object(Pan).GetComponentInChildren<MBEEgg>()!;
        run.Tap(hob.GetComponent<BoxCollider2D>()!.Bounds.Center);
        run.Runtime.RunFrames(110);
        Assert.True(egg.isCooked);
        run.Tap(hob.GetComponent<BoxCollider2D>()!.Bounds.Center);
        run.Runtime.RunFrames(5);
        var eggToy = egg.GetComponent<MBDraggableObject>()!;
        // Served: the fried egg taken out of the pan onto the plate.
        run.Object(Pan).GetComponentInChildren<MBSocket>()!.Remove(eggToy);
        Assert.True(plate.Receive(eggToy));
        run.Runtime.RunFrames(30);
        Assert.Contains(eggToy, plate.DraggablesList);
        var cooked = eggToy.Sprites!.MainSprite!.Sprite;

        // Under a second over the egg: no bite yet.
        finger = HoldOver(run, forkToy, plate.Transform.Position.AsVector2(), 10);
        Assert.False(bite.ActiveSelf);
        finger.Stay(50);
        Assert.True(bite.ActiveSelf);
        Assert.Same(CookingArt.FriedEgg(2), eggToy.Sprites.MainSprite.Sprite);
        Assert.NotSame(cooked, eggToy.Sprites.MainSprite.Sprite);

        // A loaded fork takes no second bite.
        finger.Stay(90);
        Assert.Same(CookingArt.FriedEgg(2), eggToy.Sprites.MainSprite.Sprite);
        finger.Up();
        run.Runtime.RunFrames(30);
        Assert.True(bite.ActiveSelf);
    }
}
