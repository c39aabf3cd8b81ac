/*
 * Checks toy and food pictures for the shape a child can grab and that stands properly on a
 * surface. The theory scans each texture for pixels more than half opaque, and from their bounding
 * box and number judges size, margins, solidity and ground line.
 */
using Minibox.Content.Art;

namespace Minibox.Content.Tests.Art;

public class ToyArtTests
{
    private static readonly Dictionary<string, Func<Sprite>> s_toys = new()
    {
        ["ball"] = () => ToyArt.Ball,
        ["teddy"] = () => ToyArt.Teddy,
        ["car"] = () => ToyArt.Car,
        ["block"] = () => ToyArt.Block,
        ["duck"] = () => ToyArt.Duck,
        ["dinosaur"] = () => ToyArt.Dinosaur,
        ["hat"] = () => ToyArt.Hat,
        ["apple"] = () => FoodArt.Apple,
        ["pear"] = () => FoodArt.Pear,
        ["orange"] = () => FoodArt.Orange,
        ["bananas"] = () => FoodArt.Bananas,
        ["muffin-cherry"] = () => FoodArt.MuffinCherry,
        ["muffin-chocolate"] = () => FoodArt.MuffinChocolate,
        ["muffin-blueberry"] = () => FoodArt.MuffinBlueberry,
    };

    public static TheoryData<string> Toys => new(s_toys.Keys);

    /// <summary>
    /// The pivot's height times the texture's gives the ground row. At height 200 and pivot 0.1
    /// that is row 20, so the lowest drawn row may be 21 at most, or up to FootPixels below 20.
    /// </summary>
    [Theory]
    [MemberData(nameof(Toys))]
    public void Toy_is_a_big_whole_cutout_standing_on_its_pivot(string name)
    {
        var sprite = s_toys[name]();
        var tex = sprite.Texture;
        Assert.Equal(100f, sprite.PixelsPerUnit);
        Assert.Equal(0.5f, sprite.Pivot.X);

        // The box starts inside out so that the first opaque pixel sets all four sides. An empty
        // picture leaves it so, and its negative width fails the size check.
        int x0 = tex.Width, x1 = -1, y0 = tex.Height, y1 = -1, opaque = 0;
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++)
                if (tex.GetPixel(x, y).A > 0.5f)
                {
                    opaque++;
                    (x0, x1, y0, y1) = (Math.Min(x0, x), Math.Max(x1, x), Math.Min(y0, y), Math.Max(y1, y));
                }

        // Both ends are included, hence the + 1: columns 10 to 89 are 80 wide.
        Assert.True(x1 - x0 + 1 >= 80 && y1 - y0 + 1 >= 80, $"the {name} is drawn only {x1 - x0 + 1} × {y1 - y0 + 1} pixels");
        // Nothing cut off at the picture's edges, and the drawing is a solid thing, not a scribble.
        Assert.True(x0 > 0 && x1 < tex.Width - 1 && y1 < tex.Height - 1, $"the {name} touches its picture's edge");
        Assert.True(opaque > tex.Width * tex.Height * 0.35f, $"the {name} covers only {opaque} pixels");
        // Rows count from the bottom: the lowest drawn row is the ground line at the pivot.
        Assert.InRange(y0 - sprite.Pivot.Y * tex.Height, -ToyArt.FootPixels, 1);
    }
}
