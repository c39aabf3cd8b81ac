namespace Minibox.Content.Art;

/// <summary>The decorating plate's own little things: a cherry for the top of a cake. 100 pixels a unit.</summary>
public static class DecoratingArt
{
    public static Sprite Cherry => ArtCanvas.Cached("bakery/cherry", 40, 52, ArtCanvas.FootPivot(52, 2), c =>
    {
        Shapes.Line(c, 20, 30, 27, 6, Palette.Leaf, 3f);
        Shapes.Circle(c, 20, 36, 14, Palette.ToyRed, 2f);
    });
}
