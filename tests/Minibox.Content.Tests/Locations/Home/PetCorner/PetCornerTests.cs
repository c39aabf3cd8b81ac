using Minibox.Content.Prefabs;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The bathroom's pet corner: the food bag, the food bowl and the water bowl.</summary>
public class PetCornerTests
{
    /// <summary>Picks <paramref name="toy"/> up by its middle and holds its middle at <paramref name="to"/> for <paramref name="frames"/> frames.</summary>
    private static Vector2 HoldAt(Finger finger, MBDraggableObject toy, Vector2 to, int frames)
    {
        var box = toy.Physics!.DraggableCollider!.Bounds;
        var at = new Vector2(box.Center.X, box.Center.Y);
        finger.Down(at);
        for (int i = 0; i < 15 && !toy.IsMoving; i++)
            finger.Stay(at);
        Assert.True(toy.IsMoving, $"{toy.GameObject.Name} is not lifted");
        foreach (var step in PointerScript.Steps(at, to, 10))
            finger.Move(step);
        finger.Stay(to, frames);
        return to;
    }

    /// <summary>The bathroom's pets with their corner, the bunny in its seat in the tub.</summary>
    private static StationRig Corner() => StationRig.InRoom(HomeScene.BathroomName, room =>
    {
        StationRig.Part(room, "Bathtub", new Vector2(-4.6f, -3.7f));
        Pets.Bathroom(room);
    });

    private static int Portions(MBEPetFoodBowl bowl) => bowl.states.Count(s => s!.GameObject.ActiveSelf);

    [Fact]
    public void The_bag_held_over_the_food_bowl_pours_a_heap_and_the_water_bowl_put_down_empty_fills_up_again()
    {
        using var run = Corner();
        var finger = run.Finger();
        var bag = run.Toy("Bathroom/PetFoodBag").GameObject.GetComponent<MBEPetFood>()!;
        var bowlToy = run.Toy("Bathroom/PetFoodBowl");
        var bowl = bowlToy.GameObject.GetComponent<MBEPetFoodBowl>()!;
        Assert.Equal(1, Portions(bowl));

        var region = bowlToy.GameObject.GetComponentInChildren<MBHovering>()!;
        var up = HoldAt(finger, FoodRigD(bag), region.WorldPosition, 55);
        Assert.Equal(2, Portions(bowl));
        Assert.Equal(1, bag.states.FindIndex(s => s!.GameObject.ActiveSelf));
        finger.Up(up);
        run.Runtime.RunFrames(20);
        Assert.Equal(0f, FoodRigD(bag).Sprites!.LocalRotation);

        // Put down empty, the water bowl fills up again.
        var water = run.Toy("Bathroom/PetWaterBowl").GameObject.GetComponent<MBEPetWaterBowl>()!;
        Assert.Equal(1f, water.scale);
        water.scale = 0f;
        up = HoldAt(finger, FoodRigD(water), FoodRigD(water).WorldPosition + new Vector2(0.5f, 0.4f), 5);
        finger.Up(up);
        run.Runtime.RunFrames(170);
        Assert.Equal(1f, water.scale);
    }

    public static TheoryData<string> Mouths => new() { "Bird", "Bunny" };

    /// <summary>Where the pet's mouth area is.</summary>
    private static Vector2 AtMouth(SceneRun run, string pet)
    {
        var controller = run.Runtime.FindObjectsOfType<MBEPetController>().Single(p => p.GameObject.Name == pet);
        return controller.socketData!.mouth!.WorldPosition;
    }

    /// <summary>From the middle of a bowl's box to its food or water, so the child holds that part to the mouth.</summary>
    private static Vector2 RimFromMiddle(MBDraggableObject toy, Component rim)
    {
        var box = toy.Physics!.DraggableCollider!.Bounds;
        var p = rim.Transform.Position;
        return new Vector2(p.X, p.Y) - new Vector2(box.Center.X, box.Center.Y);
    }

    [Theory]
    [MemberData(nameof(Mouths))]
    public void A_pet_eats_the_poured_food_heap_by_heap_at_its_mouth(string pet)
    {
        using var run = Corner();
        var finger = run.Finger();
        var bag = run.Toy("Bathroom/PetFoodBag").GameObject.GetComponent<MBEPetFood>()!;
        var bowlToy = run.Toy("Bathroom/PetFoodBowl");
        var bowl = bowlToy.GameObject.GetComponent<MBEPetFoodBowl>()!;
        var region = bowlToy.GameObject.GetComponentInChildren<MBHovering>()!;
        var up = HoldAt(finger, FoodRigD(bag), region.WorldPosition, 55);
        finger.Up(up);
        run.Runtime.RunFrames(20);
        Assert.Equal(2, Portions(bowl));
        // Let go over the bowl, the bag stands in front of it: the child puts it aside to take the bowl.
        run.CarryTo(FoodRigD(bag), FoodRigD(bag).WorldPosition + new Vector2(-2.4f, 0));

        // About one and a half seconds a heap.
        var held = HoldAt(finger, bowlToy, AtMouth(run, pet) - RimFromMiddle(bowlToy, bowl.states[1]!), 60);
        Assert.Equal(1, Portions(bowl));
        finger.Stay(held, 50);
        Assert.Equal(0, Portions(bowl));
        finger.Stay(held, 50);
        Assert.False(bowl.hasFood);
        finger.Up(held);
    }

    [Theory]
    [MemberData(nameof(Mouths))]
    public void A_pet_drinks_from_the_water_bowl_held_at_its_mouth(string pet)
    {
        using var run = Corner();
        var finger = run.Finger();
        var water = run.Toy("Bathroom/PetWaterBowl").GameObject.GetComponent<MBEPetWaterBowl>()!;
        Assert.Equal(1f, water.scale);
        var held = HoldAt(finger, FoodRigD(water), AtMouth(run, pet) - RimFromMiddle(FoodRigD(water), water.drinkPSInstantiator!), 40);
        Assert.True(water.scale < 1f, $"the {pet} drank nothing: the water stands at {water.scale}");
        Assert.True(water.drinkPS!.IsEmitting, "no drinking splashes");
        finger.Up(held);
    }

    private static MBDraggableObject FoodRigD(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;
}
