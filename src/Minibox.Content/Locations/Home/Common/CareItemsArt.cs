namespace Minibox.Content.Art;

/// <summary>
/// The care things on the bathroom's wall shelf: a magic potion (full and drunk), the toy frog a drinker turns into,
/// a make-up remover pad (fresh and used) and a toothbrush. Items stand on the bottom middle of their picture; the
/// toothbrush lies on its side.
/// </summary>
public static class CareItemsArt
{
    private static readonly SKColor Ink = new(0x4A, 0x34, 0x30);
    private static readonly SKColor Glass = new(0xDD, 0xF1, 0xFA);

    public static Sprite Shelf => Item("care/shelf", 300, 40, new Vector2(0.5f, 0.55f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 296, 20), 5, Palette.WoodLight);
        foreach (float x in new[] { 40f, 260f })
            using (var bracket = Shapes.Polygon(new SKPoint(x - 8, 20), new SKPoint(x + 8, 20), new SKPoint(x, 36)))
                Shapes.Blob(c, bracket, Palette.WoodMid, 2);
    });

    /// <summary>The potion bottle, its purple drink to the brim (<paramref name="full"/>) or drunk.</summary>
    public static Sprite Potion(bool full) => Item(full ? "care/potion-full" : "care/potion-empty", 70, 100, ArtCanvas.FootPivot(100, 4), c =>
    {
        using var bottle = Shapes.Path(p =>
        {
            p.MoveTo(28, 20);
            p.LineTo(42, 20);
            p.LineTo(42, 38);
            p.CubicTo(70, 46, 68, 96, 35, 96);
            p.CubicTo(2, 96, 0, 46, 28, 38);
            p.Close();
        });
        Shapes.Blob(c, bottle, Glass);
        if (full)
        {
            using var drink = Shapes.Path(p =>
            {
                p.MoveTo(10, 58);
                p.CubicTo(14, 52, 56, 52, 60, 58);
                p.CubicTo(64, 86, 52, 92, 35, 92);
                p.CubicTo(18, 92, 6, 86, 10, 58);
                p.Close();
            });
            Shapes.Blob(c, drink, Palette.ToyPurple, 0);
            Shapes.Circle(c, 26, 72, 3, SKColors.White.WithAlpha(200), 0);
            Shapes.Circle(c, 40, 80, 2, SKColors.White.WithAlpha(200), 0);
        }
        Shapes.Glint(c, 22, 56, 5);
        Shapes.RoundRect(c, new SKRect(25, 6, 45, 22), 4, Palette.WoodMid);
        Shapes.Circle(c, 52, 30, 5, Palette.ToyYellow, 1.5f);
    });

    /// <summary>A cheerful green toy frog, what a potion's drinker turns into.</summary>
    public static Sprite Frog => Item("care/frog", 110, 80, ArtCanvas.FootPivot(80, 4), c =>
    {
        Shapes.ContactShadow(c, 55, 76, 40, 4);
        Shapes.Ellipse(c, new SKRect(14, 30, 96, 76), Palette.ToyGreen);
        foreach (float x in new[] { 36f, 74f })
        {
            Shapes.Circle(c, x, 28, 14, Palette.ToyGreen);
            Shapes.Circle(c, x, 27, 8, SKColors.White, 1.5f);
            Shapes.Circle(c, x + 1, 28, 4, Ink, 0);
        }
        using var smile = Shapes.Path(p =>
        {
            p.MoveTo(40, 54);
            p.QuadTo(55, 64, 70, 54);
        });
        Shapes.Stroke(c, smile, Ink, 3);
        Shapes.Circle(c, 30, 52, 5, Palette.ToyPink.WithAlpha(150), 0);
        Shapes.Circle(c, 80, 52, 5, Palette.ToyPink.WithAlpha(150), 0);
    });

    /// <summary>A round cotton pad, clean or smudged with colours after a use.</summary>
    public static Sprite RemoverPad(bool used) => Item(used ? "care/remover-used" : "care/remover", 70, 30, ArtCanvas.FootPivot(30, 3), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 6, 66, 27), new SKColor(0xFF, 0xFD, 0xF8));
        Shapes.Dots(c, new SKRect(12, 10, 58, 24), new SKColor(0xE8, 0xE0, 0xD8), 1.4f, 7, 5);
        if (used)
        {
            Shapes.Circle(c, 26, 16, 6, Palette.ToyPink.WithAlpha(170), 0);
            Shapes.Circle(c, 42, 19, 5, Palette.ToyPurple.WithAlpha(150), 0);
        }
    });

    /// <summary>A toothbrush lying on its side, bristles up at its right end.</summary>
    public static Sprite Toothbrush => Item("care/toothbrush", 120, 34, ArtCanvas.FootPivot(34, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 18, 104, 28), 5, Palette.ToyBlue);
        Shapes.RoundRect(c, new SKRect(84, 8, 114, 20), 3, SKColors.White);
        Shapes.Stripes(c, new SKRect(86, 9, 112, 19), Palette.ToyTeal.WithAlpha(160), 2, 5);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Shelf, () => Potion(true), () => Potion(false), () => Frog, () => RemoverPad(false), () => RemoverPad(true), () => Toothbrush,
    ];

    private static Sprite Item(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached(name, w, h, pivot, draw);
}
