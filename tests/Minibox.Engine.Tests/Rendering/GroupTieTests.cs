/*
 * Two sibling groups tied at order 7 must each be drawn whole, one after the other.
 */
namespace Minibox.Engine.Tests.Rendering;

public class GroupTieTests
{
    [Fact]
    public void Two_level_groups_are_each_drawn_as_one_block()
    {
        var stage = new SpriteStage();
        var sofa = stage.Group("sofa", order: 7);
        var plant = stage.Group("plant", order: 7);
        stage.Sprite("sofa.shadow", order: 0, parent: sofa.Transform);
        stage.Sprite("sofa.body", order: 1, parent: sofa.Transform);
        stage.Sprite("plant.shadow", order: 0, parent: plant.Transform);
        stage.Sprite("plant.body", order: 1, parent: plant.Transform);
        var drawn = stage.Render().Select(i => i.Renderer.GameObject.Name).ToArray();
        // Sorted by their own orders alone, both shadows (0) would come before both bodies (1),
        // mixing sofa and plant.
        Assert.Equal(["sofa.shadow", "sofa.body", "plant.shadow", "plant.body"], drawn);
    }
}
