namespace Minibox.Content.Art;

/// <summary>
/// The lemonade fountain by the coaster: a glass tank of pink lemonade with lemon slices on a striped stand, its spout
/// and tap lever, the big button, and the paper cups with the drink inside them. At 100 pixels a unit.
/// </summary>
public static class LemonadeArt
{
    /// <summary>Where the spout's mouth is, from the fountain's feet, in pixels.</summary>
    public const float SpoutX = 0f, SpoutY = 118f;

    private static readonly SKColor Lemonade = new(0xFF, 0x9E, 0xB8);
    private static readonly SKColor Glass = new(0xE6, 0xF6, 0xFF, 0xC8);
    private static readonly SKColor Chrome = new(0xC4, 0xCE, 0xDC);

    public static Sprite Fountain => ArtCanvas.Cached("park/lemonade-fountain", 180, 270, ArtCanvas.FootPivot(270, 2), c =>
    {
        // The stand, striped like the park's awnings, with the drip tray at its foot.
        Shapes.RoundRect(c, new SKRect(26, 118, 154, 266), 12, Palette.Cream, 3f);
        Shapes.Stripes(c, new SKRect(30, 122, 150, 238), Palette.ToyPink.WithAlpha(0x90), 12, 32);
        Shapes.RoundRect(c, new SKRect(10, 240, 170, 268), 8, Palette.ToyPurple, 3f);
        Shapes.RoundRect(c, new SKRect(40, 232, 140, 246), 4, Chrome, 2f);
        // The tank, lemonade inside, lemon slices floating.
        Shapes.RoundRect(c, new SKRect(20, 4, 160, 112), 22, Glass, 3f);
        Shapes.RoundRect(c, new SKRect(30, 34, 150, 104), 16, Lemonade, 0f);
        foreach (var (x, y) in new[] { (58f, 62f), (112f, 78f), (88f, 52f) })
        {
            Shapes.Circle(c, x, y, 13, Palette.ToyYellow, 2f);
            Shapes.Line(c, x - 9, y, x + 9, y, Palette.Cream, 2f);
            Shapes.Line(c, x, y - 9, x, y + 9, Palette.Cream, 2f);
        }
        Shapes.Highlight(c, new SKRect(28, 10, 70, 100), 16);
        Shapes.RoundRect(c, new SKRect(40, 106, 140, 124), 6, Palette.ToyPurple, 2.5f);
        // The spout, its mouth at SpoutY above the feet.
        Shapes.RoundRect(c, new SKRect(78, 124, 102, 150), 5, Chrome, 2.5f);
        Shapes.RoundRect(c, new SKRect(82, 146, 98, 154), 3, Chrome, 2f);
    });

    /// <summary>The tap's lever, standing up from its hinge at the foot.</summary>
    public static Sprite Lever => ArtCanvas.Cached("park/lemonade-lever", 30, 70, new Vector2(0.5f, 0.12f), c =>
    {
        Shapes.RoundRect(c, new SKRect(11, 14, 19, 64), 4, Chrome, 2f);
        Shapes.Circle(c, 15, 14, 11, Palette.ToyRed, 2.5f);
        Shapes.Circle(c, 15, 62, 6, Chrome, 2f);
    });

    public static Sprite Button => ArtCanvas.Cached("park/lemonade-button", 56, 56, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 28, 28, 25, Palette.ToyYellow, 3f);
        Shapes.Circle(c, 28, 28, 12, Palette.Cream, 2f);
        Shapes.Circle(c, 28, 28, 6, Lemonade, 0f);
    });

    /// <summary>A glowing lemon slice: a cup stands ready under the spout.</summary>
    public static Sprite Ready => ArtCanvas.Cached("park/lemonade-ready", 40, 40, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 20, 20, 17, Palette.Lighter(Palette.ToyYellow, 0.3f), 2.5f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4;
            Shapes.Line(c, 20 - 12 * MathF.Cos(a), 20 - 12 * MathF.Sin(a), 20 + 12 * MathF.Cos(a), 20 + 12 * MathF.Sin(a), Palette.Cream, 2f);
        }
        Shapes.Glint(c, 14, 13, 5);
    });

    public static Sprite Cup => ArtCanvas.Cached("park/lemonade-cup", 60, 80, ArtCanvas.FootPivot(80, 3), c =>
    {
        using var path = Shapes.Polygon(new(4, 6), new(56, 6), new(48, 77), new(12, 77));
        Shapes.Blob(c, path, new SKColor(0xFF, 0xFF, 0xFF, 0xB8));
        Shapes.Stripes(c, new SKRect(12, 52, 48, 74), Palette.ToyBlue.WithAlpha(0x70), 6, 14);
    });

    /// <summary>The drink inside a cup, white so that it takes the colour it is given.</summary>
    public static Sprite CupDrink => ArtCanvas.Cached("park/lemonade-cup-drink", 52, 70, ArtCanvas.FootPivot(70, 2), c =>
    {
        using var path = Shapes.Polygon(new(3, 3), new(49, 3), new(42, 68), new(10, 68));
        Shapes.Flat(c, path, SKColors.White);
    });

    public static IEnumerable<Func<Sprite>> All => [() => Fountain, () => Lever, () => Button, () => Ready, () => Cup, () => CupDrink];
}
