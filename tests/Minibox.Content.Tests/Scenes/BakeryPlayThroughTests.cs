/*
 * Plays the bakery's cake room through simulated touches and checks where a mixing bowl comes to
 * rest after being dropped on each of the two cake machines. One run serves both machines in turn,
 * so the second pass starts with the bowl wherever the first left it. Each pass fills the bowl,
 * carries it to the machine's funnel, lets physics settle and then compares heights.
 */
using System.Numerics;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Custom;
using Minibox.Engine.Objects;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>What a child met playing the bakery in a window.</summary>
public class BakeryPlayThroughTests
{
    [Fact]
    public void A_mixing_bowl_let_go_over_either_cake_machine_stands_on_its_top_instead_of_falling_behind_it()
    {
        using var run = new HomeRun(app: "bakery");
        run.StartGame();
        run.ShowRoom(BakeryScene.CakeRoomName);
        run.Runtime.RunFrames(60);
        var bowl = Assert.Single(run.Runtime.FindObjectsOfType<MBECrafting>());
        var toy = bowl.GameObject.GetComponent<MBDraggableObject>()!;
        var one = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryCakeMachine>());
        var two = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeyCakeMachinev2>());
        foreach (var (machine, funnel) in new[] { (one.GameObject, one.sock!), (two.GameObject, two.sock!) })
        {
            // Filled, so the funnel takes it and lets it go again at once.
            bowl.ReceiveIngredient("flour", null);
            bowl.ReceiveIngredient("egg", null);
            // The drop point is offset from the funnel's socket by 0.4 across and 0.3 up, so the
            // release is near it, not exactly on it.
            run.CarryTo(toy, funnel.WorldPosition + new Vector2(0.4f, 0.3f));
            run.Runtime.RunFrames(150);
            // Height is measured from the machine's own origin: with the machine at -3, the bowl
            // has to rest above -0.5 to pass.
            float feet = machine.Transform.Position.Y;
            Assert.True(toy.WorldPosition.Y > feet + 2.5f, $"the bowl fell to {toy.WorldPosition} behind the machine standing at {feet}");
            Assert.True(toy.GameObject.ActiveInHierarchy);
        }
    }
}
