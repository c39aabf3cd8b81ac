namespace Minibox.Content.Art;

/// <summary>
/// The bathroom's make-up shelves, the paint pots standing on it, the brush (its head drawn
/// white, for the colour it carries), and the lipsticks and hair dyes, each in its own colour.
/// </summary>
public static class MakeupArt
{
    /// <summary>A shelf, 3.6 across, its top at the pivot.</summary>
    public static Sprite Shelf => ArtCanvas.Cached("makeup/shelf", 360, 40, new Vector2(0.5f, 34f / 40f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 356, 20), 5, Palette.Paper);
        foreach (float x in new[] { 40f, 320f })
            using (var bracket = Shapes.Polygon(new SKPoint(x - 8, 20), new SKPoint(x + 8, 20), new SKPoint(x, 36)))
                Shapes.Blob(c, bracket, Palette.ToyPink, 2);
    });

    /// <summary>A paint pot of <paramref name="paint"/>, open, standing on its base.</summary>
    public static Sprite Pot(string key, SKColor paint) => ArtCanvas.Cached("makeup/pot-" + key, 60, 50, ArtCanvas.FootPivot(50, 3), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 14, 54, 47), 8, Palette.Paper);
        Shapes.Ellipse(c, new SKRect(8, 8, 52, 24), paint, 2f);
        Shapes.Glint(c, 20, 14, 3);
    });

    /// <summary>The brush's handle, standing on its end; its head is <see cref="BrushHead"/>.</summary>
    public static Sprite Brush => ArtCanvas.Cached("makeup/brush", 40, 110, ArtCanvas.FootPivot(110, 3), c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 40, 26, 107), 5, Palette.ToyPurple);
        Shapes.RoundRect(c, new SKRect(12, 28, 28, 44), 2, new SKColor(0xD9, 0xDE, 0xE6), 1.5f);
    });

    /// <summary>The brush's soft head, white, tinted with the colour it carries; its bottom at the pivot.</summary>
    public static Sprite BrushHead => ArtCanvas.Cached("makeup/brush-head", 40, 40, ArtCanvas.FootPivot(40, 2), c =>
    {
        using var tuft = Shapes.Path(p =>
        {
            p.MoveTo(11, 38);
            p.CubicTo(2, 20, 12, 2, 20, 2);
            p.CubicTo(28, 2, 38, 20, 29, 38);
            p.Close();
        });
        Shapes.Blob(c, tuft, SKColors.White, 2f, 0.05f, 0.1f);
    });

    /// <summary>A lipstick of <paramref name="colour"/>, open, standing on its case.</summary>
    public static Sprite Lipstick(string key, SKColor colour) => ArtCanvas.Cached("makeup/lipstick-" + key, 40, 90, ArtCanvas.FootPivot(90, 3), c =>
    {
        using var stick = Shapes.Path(p =>
        {
            p.MoveTo(12, 40);
            p.LineTo(12, 18);
            p.LineTo(28, 6);
            p.LineTo(28, 40);
            p.Close();
        });
        Shapes.Blob(c, stick, colour);
        Shapes.RoundRect(c, new SKRect(8, 38, 32, 52), 3, Palette.Brass);
        Shapes.RoundRect(c, new SKRect(6, 50, 34, 87), 4, new SKColor(0x4A, 0x34, 0x40));
    });

    /// <summary>A bottle of hair dye of <paramref name="colour"/>, with a drop of it on its label.</summary>
    public static Sprite Dye(string key, SKColor colour) => ArtCanvas.Cached("makeup/dye-" + key, 50, 90, ArtCanvas.FootPivot(90, 3), c =>
    {
        Shapes.RoundRect(c, new SKRect(19, 4, 31, 20), 3, SKColors.White);
        Shapes.RoundRect(c, new SKRect(6, 18, 44, 87), 10, colour);
        Shapes.RoundRect(c, new SKRect(12, 40, 38, 68), 5, Palette.Paper, 1.5f);
        using var drop = Shapes.Path(p =>
        {
            p.MoveTo(25, 44);
            p.CubicTo(31, 54, 31, 63, 25, 63);
            p.CubicTo(19, 63, 19, 54, 25, 44);
            p.Close();
        });
        Shapes.Blob(c, drop, colour, 1.5f);
    });

    public static readonly (string Key, SKColor Colour)[] Paints =
        [("pink", Palette.ToyPink), ("orange", Palette.ToyOrange), ("purple", Palette.ToyPurple)];

    public static readonly (string Key, SKColor Colour)[] Lipsticks = [("red", new SKColor(0xD8, 0x2C, 0x4A)), ("coral", Palette.Coral)];

    public static readonly (string Key, SKColor Colour)[] Dyes = [("blue", Palette.ToyBlue), ("green", Palette.ToyGreen)];

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Shelf, () => Brush, () => BrushHead,
        .. Paints.Select(p => (Func<Sprite>)(() => Pot(p.Key, p.Colour))),
        .. Lipsticks.Select(p => (Func<Sprite>)(() => Lipstick(p.Key, p.Colour))),
        .. Dyes.Select(p => (Func<Sprite>)(() => Dye(p.Key, p.Colour))),
    ];
}
