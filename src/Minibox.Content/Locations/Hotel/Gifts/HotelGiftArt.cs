namespace Minibox.Content.Art;

/// <summary>
/// The lobby's welcome gifts, drawn at 100 pixels a unit: the small gift table with its cloth, and each gift box in
/// three pieces: the box, its lid with the bow, and the glow that rises from an open box.
/// </summary>
public static class HotelGiftArt
{
    private static Sprite Draw(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("hotel/gift_" + name, w, h, pivot, draw);

    private static readonly Vector2 Feet = new(0.5f, 0f);

    /// <summary>The colours of the boxes, one a box; the ribbons are gold on each.</summary>
    public static readonly SKColor[] BoxColours = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyGreen];

    private static readonly SKColor Ribbon = Palette.ToyYellow;

    /// <summary>The table's top, in units above its feet.</summary>
    public const float TableTop = 0.96f;

    /// <summary>The box's height without its lid, in units.</summary>
    public const float BoxHeight = 0.5f;

    public static Sprite Table => Draw("table", 130, 100, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(56, 20, 74, 92), 4, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(34, 88, 96, 98), 4, Palette.Darker(Palette.WoodMid, 0.15f), 3f);
        // The cloth hangs over the top's edge in a scalloped hem.
        using var cloth = Shapes.Path(p =>
        {
            p.MoveTo(6, 6);
            p.LineTo(124, 6);
            p.LineTo(124, 30);
            for (int k = 0; k < 6; k++)
                p.QuadTo(114 - k * 19.7f, 42, 104 - k * 19.7f, 30);
            p.LineTo(6, 30);
            p.Close();
        });
        Shapes.Blob(c, cloth, Palette.Cream, 3f);
        Shapes.Stripes(c, new SKRect(10, 10, 120, 26), Palette.ToyPink.WithAlpha(90), 5, 16);
    });

    public static Sprite Box(int colour) => Draw("box" + colour, 70, 52, Feet, c =>
    {
        var fill = BoxColours[colour];
        Shapes.RoundRect(c, new SKRect(4, 4, 66, 50), 5, fill, 3f);
        Shapes.RoundRect(c, new SKRect(29, 5, 41, 49), 2, Ribbon, 2f);
        Shapes.Highlight(c, new SKRect(8, 8, 26, 30), 4, 0.3f);
    });

    public static Sprite Lid(int colour) => Draw("lid" + colour, 84, 46, Feet, c =>
    {
        var fill = BoxColours[colour];
        // The bow: two loops and a knot over the lid's middle.
        Shapes.Ellipse(c, new SKRect(14, 4, 42, 28), Ribbon, 2.5f);
        Shapes.Ellipse(c, new SKRect(42, 4, 70, 28), Ribbon, 2.5f);
        Shapes.Circle(c, 42, 24, 7, Palette.Darker(Ribbon, 0.1f), 2f);
        Shapes.RoundRect(c, new SKRect(4, 26, 80, 44), 5, Palette.Darker(fill, 0.06f), 3f);
        Shapes.RoundRect(c, new SKRect(35, 27, 49, 43), 2, Ribbon, 2f);
    });

    /// <summary>Light and little stars rising out of the open box: nothing in it to take.</summary>
    public static Sprite Glow => Draw("glow", 70, 60, Feet, c =>
    {
        using var rays = Shapes.Polygon(new SKPoint(10, 60), new SKPoint(0, 8), new SKPoint(70, 8), new SKPoint(60, 60));
        using (var paint = new SKPaint { IsAntialias = true, Color = Palette.ToyYellow.WithAlpha(80) })
            c.DrawPath(rays, paint);
        foreach (var (x, y, r) in new[] { (18f, 22f, 5f), (50f, 14f, 6f), (36f, 34f, 4f) })
            Shapes.Glint(c, x, y, r, 0.9f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Table, () => Glow,
        .. Enumerable.Range(0, BoxColours.Length).SelectMany(k => new Func<Sprite>[] { () => Box(k), () => Lid(k) }),
    ];
}
