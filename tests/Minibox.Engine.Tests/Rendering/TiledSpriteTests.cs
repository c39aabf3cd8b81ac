/*
 * Renders one sprite through SpriteStage and compares the quads of tiled and simple drawing.
 */
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Rendering;

public class TiledSpriteTests
{
    [Fact]
    public void A_tiled_sprite_fills_its_size_round_its_pivot_with_whole_copies_and_one_cut_short()
    {
        var stage = new SpriteStage();
        var r = stage.Sprite("line");
        // One unit square with its pivot at its right edge's middle.
        r.Sprite = Sprite.Create(SpriteStage.White, new Rect(0, 0, 100, 100), new Vector2(1f, 0.5f));
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(2.5f, 1f);

        // The pivot is at the right edge, so a width of 2.5 spans x from -2.5 to 0; tiling starts
        // at the left, leaving 0.5 for the last copy, which shows half the texture's width.
        var quads = stage.Render().Select(i => (i.P0.X, i.P2.X, i.P0.Y, i.P2.Y, i.Uv1.X - i.Uv0.X)).ToArray();
        Assert.Equal(
        [
            (-2.5f, -1.5f, -0.5f, 0.5f, 1f),
            (-1.5f, -0.5f, -0.5f, 0.5f, 1f),
            (-0.5f, 0f, -0.5f, 0.5f, 0.5f),
        ], quads);

        r.DrawMode = SpriteDrawMode.Simple;
        Assert.Single(stage.Render());
    }
}
