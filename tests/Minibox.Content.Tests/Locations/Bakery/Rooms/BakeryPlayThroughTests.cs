/*
 * Plays the cake room and the pizza room by carrying an object over a machine, letting go, and
 * running frames until it has come to rest. Where it ends up tells the outcome: a height well
 * above the machine's feet means it stands on top, and a new parent means the machine took it in.
 */
using Minibox.Custom;
using Minibox.Custom.Bakery;

namespace Minibox.Content.Tests.Scenes;

/// <summary>What a child met playing the bakery in a window.</summary>
public class BakeryPlayThroughTests
{
    [Fact]
    public void A_mixing_bowl_let_go_over_either_cake_machine_stands_on_its_top_instead_of_falling_behind_it()
    {
        using var run = HomeRun.InRoom("bakery", BakeryScene.CakeRoomName, settle: 60);
        var bowl = Assert.Single(run.Runtime.FindObjectsOfType<MBECrafting>());
        var toy = bowl.GameObject.GetComponent<MBDraggableObject>()!;
        var one = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryCakeMachine>());
        var two = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeyCakeMachinev2>());
        foreach (var (machine, funnel) in new[] { (one.GameObject, one.sock!), (two.GameObject, two.sock!) })
        {
            // Filled, so the funnel takes it and lets it go again at once.
            bowl.ReceiveIngredient("flour", null);
            bowl.ReceiveIngredient("egg", null);
            run.CarryTo(toy, funnel.WorldPosition + new Vector2(0.4f, 0.3f));
            run.Runtime.RunFrames(150);
            // Heights are measured from the machine's own position, so with feet at -3 the bowl
            // has to rest above -0.5.
            float feet = machine.Transform.Position.Y;
            Assert.True(toy.WorldPosition.Y > feet + 2.5f, $"the bowl fell to {toy.WorldPosition} behind the machine standing at {feet}");
            Assert.True(toy.GameObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_pizza_let_go_over_the_shut_oven_stands_on_its_dome_and_once_the_door_is_open_goes_in_to_bake()
    {
        using var run = HomeRun.InRoom("bakery", BakeryScene.PizzaRoomName, settle: 60);
        var pizza = run.Runtime.FindObjectsOfType<MBCCreatePizzaHandler>().First().GameObject.GetComponent<MBDraggableObject>()!;
        var oven = run.Object(BakeryScene.PizzaRoomName + "/WoodOven").Transform;
        float feet = oven.Position.Y;
        // Both drops use this one point, so the different outcomes come from the door and not from
        // the aim.
        var overDoor = new Vector2(oven.Position.X, feet + 1.6f);
        run.CarryTo(pizza, overDoor);
        run.Runtime.RunFrames(150);
        Assert.True(pizza.WorldPosition.Y > feet + 2.8f, $"the pizza fell to {pizza.WorldPosition} behind the oven standing at {feet}");

        // This tap opens the door, and the frames after it must pass before the pizza is carried
        // back.
        run.Tap(new Vector2(oven.Position.X, feet + 2.1f));
        run.Runtime.RunFrames(60);
        run.CarryTo(pizza, overDoor);
        run.Runtime.RunFrames(30);
        // The parent is checked because height alone would not show that the oven had taken the
        // pizza.
        Assert.Equal("BakingPlace", pizza.Transform.Parent?.GameObject.Name);
    }
}
