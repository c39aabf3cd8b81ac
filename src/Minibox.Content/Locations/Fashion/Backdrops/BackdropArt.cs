/*
 * Draws the backdrops, the roller and the rope in code through ArtCanvas.Cached, each under its
 * own key, with the backdrop's kind as part of the key. All lists one delegate per picture, so a
 * caller can go through them without drawing any until it invokes one.
 */
namespace Minibox.Content.Art;

/// <summary>The stage's painted backdrops on their roll, and the roller with its rope.</summary>
public static class BackdropArt
{
    /// <summary>Backdrop 0 stars, 1 hearts, 2 stripes; pivot at the middle of its top edge.</summary>
    public static Sprite Backdrop(int kind) => ArtCanvas.Cached("fashion/backdrop-" + kind, 860, 400, new Vector2(0.5f, 1f), c =>
    {
        var all = new SKRect(0, 0, 860, 400);
        SKColor[] grounds = [new(0x3B, 0x3F, 0x8F), new(0xF7, 0xC6, 0xD9), new(0xFF, 0xF1, 0xC1)];
        // Indexing the three grounds throws for a kind outside 0 to 2, so the default case below
        // only ever draws kind 2.
        Shapes.RoundRect(c, all, 0, grounds[kind], 0f, 0.15f, 0.05f);
        switch (kind)
        {
            case 0: Shapes.Dots(c, all, Palette.ToyYellow, 9, 90, 70); break;
            case 1:
                // Rows fall at y 60, 170, 280 and 390; y / 110 % 2 is 1 for the second and fourth,
                // which shifts them 60 to the right.
                for (int y = 60; y < 400; y += 110)
                    for (int x = 60; x < 860; x += 130)
                        Shapes.Heart(c, new SKPoint(x + (y / 110 % 2) * 60, y), 24, Palette.ToyPink);
                break;
            default: Shapes.Stripes(c, all, Palette.ToyTeal.WithAlpha(160), 40, 100); break;
        }
        // Drawn last so that the wooden bar covers whatever pattern reaches the bottom 20 pixels.
        Shapes.RoundRect(c, new SKRect(0, 380, 860, 400), 0, Palette.WoodDark, 0f);
    });

    public static Sprite Roller => ArtCanvas.Cached("fashion/backdrop-roller", 900, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 6, 896, 34), 14, Palette.WoodDark, 3f));

    public static Sprite Rope => ArtCanvas.Cached("fashion/backdrop-rope", 40, 220, new Vector2(0.5f, 1f), c =>
    {
        Shapes.Line(c, 20, 0, 20, 190, Palette.WoodPale, 6);
        Shapes.Circle(c, 20, 200, 16, Palette.ToyRed, 3f);
    });

    public static IEnumerable<Func<Sprite>> All => [() => Backdrop(0), () => Backdrop(1), () => Backdrop(2), () => Roller, () => Rope];
}
