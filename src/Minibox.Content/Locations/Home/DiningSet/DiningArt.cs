namespace Minibox.Content.Art;

/// <summary>
/// The soup pot and what eats from it: the pot, its soup's surface (the soup and its shine, drawn apart so the pot can
/// hide them when it is empty), the ladle lying on its side, a spoon, a fork and a knife standing on their handles, the
/// pot they stand in, and a bite of cake for the cutlery.
/// </summary>
public static class DiningArt
{
    private static readonly SKColor s_pot = new(0x5B, 0x9B, 0xD5);
    private static readonly SKColor s_steel = new(0xC9, 0xD6, 0xE3);
    private static readonly SKColor s_soup = new(0xF0, 0x9A, 0x3E);

    public static readonly Func<Sprite>[] All =
    [
        () => Pot, () => PotRim, () => SoupTop, () => SoupShine, () => Ladle, () => Spoon, () => Fork, () => Knife, () => Holder,
        () => CakeBite, () => ChocolateBite, () => EggBite,
    ];

    /// <summary>The pot, 1.04 by 0.7 units, its feet at the pivot; its rim is 0.54 above the feet.</summary>
    public static Sprite Pot => ArtCanvas.Cached("dining/pot", 104, 70, ArtCanvas.FootPivot(70, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 20, 16, 30), 4, Palette.Darker(s_pot, 0.25f), 3f);
        Shapes.RoundRect(c, new SKRect(88, 20, 102, 30), 4, Palette.Darker(s_pot, 0.25f), 3f);
        using var body = Shapes.RoundRectPath(new SKRect(12, 14, 92, 66), 5, 5, 16, 16);
        Shapes.Blob(c, body, s_pot);
        Shapes.Highlight(c, new SKRect(20, 26, 36, 56), 7);
    });

    /// <summary>The pot's front lip, 0.88 by 0.1 units, centred: drawn in front of the soup, which shows above it.</summary>
    public static Sprite PotRim => ArtCanvas.Cached("dining/pot-rim", 88, 10, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(1, 1, 87, 9), 4, Palette.Lighter(s_pot, 0.25f), 3f));

    /// <summary>The soup seen from the side, 0.76 by 0.16 units, centred: a warm orange ellipse.</summary>
    public static Sprite SoupTop => ArtCanvas.Cached("dining/soup-top", 76, 16, new Vector2(0.5f, 0.5f), c =>
        Shapes.Ellipse(c, new SKRect(2, 2, 74, 14), s_soup, 2.5f));

    /// <summary>The soup's shine and a slice of carrot floating in it, the size of <see cref="SoupTop"/>.</summary>
    public static Sprite SoupShine => ArtCanvas.Cached("dining/soup-shine", 76, 16, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(14, 4, 36, 8), Palette.Lighter(s_soup, 0.55f), 0f);
        Shapes.Ellipse(c, new SKRect(44, 5, 56, 11), Palette.ToyOrange, 1.5f);
        Shapes.Circle(c, 63, 8, 2.5f, Palette.ToyGreen, 1.5f);
    });

    /// <summary>
    /// The ladle on its side, 1.1 by 0.3 units: the bowl on the right, its opening facing left, at the pivot; the handle
    /// runs left from the bowl's top. Turned to stand, the handle points up and the bowl opens upwards.
    /// </summary>
    public static Sprite Ladle => ArtCanvas.Cached("dining/ladle", 110, 30, new Vector2(0.86f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 4, 90, 11), 3.5f, s_steel, 2.5f);
        using var bowl = Shapes.Path(pb =>
        {
            pb.MoveTo(86, 4);
            pb.ArcTo(new SKRect(70, 2, 108, 28), -90, 180, false);
            pb.Close();
        });
        Shapes.Blob(c, bowl, s_steel, 2.5f);
    });

    /// <summary>A spoon standing on its handle, 0.24 by 0.66 units, its feet at the pivot.</summary>
    public static Sprite Spoon => ArtCanvas.Cached("dining/spoon", 24, 66, ArtCanvas.FootPivot(66, 2), c =>
    {
        Shapes.RoundRect(c, new SKRect(9, 24, 15, 64), 3, s_steel, 2.5f);
        Shapes.Ellipse(c, new SKRect(3, 2, 21, 28), s_steel, 2.5f);
    });

    /// <summary>A fork standing on its handle, 0.24 by 0.66 units, its feet at the pivot.</summary>
    public static Sprite Fork => ArtCanvas.Cached("dining/fork", 24, 66, ArtCanvas.FootPivot(66, 2), c =>
    {
        Shapes.RoundRect(c, new SKRect(9, 24, 15, 64), 3, s_steel, 2.5f);
        Shapes.RoundRect(c, new SKRect(3, 16, 21, 28), 5, s_steel, 2.5f);
        foreach (float x in new[] { 5f, 10.5f, 16f })
            Shapes.RoundRect(c, new SKRect(x, 2, x + 3.5f, 20), 1.5f, s_steel, 2f);
    });

    /// <summary>A table knife standing on its handle, 0.24 by 0.66 units, its feet at the pivot.</summary>
    public static Sprite Knife => ArtCanvas.Cached("dining/knife", 24, 66, ArtCanvas.FootPivot(66, 2), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 36, 16, 64), 3.5f, Palette.ToyBlue, 2.5f);
        using var blade = Shapes.RoundRectPath(new SKRect(7, 2, 19, 38), 6, 2, 0, 0);
        Shapes.Blob(c, blade, s_steel, 2.5f);
    });

    /// <summary>The pot the cutlery stands in, 0.56 by 0.5 units, its feet at the pivot.</summary>
    public static Sprite Holder => ArtCanvas.Cached("dining/holder", 56, 50, ArtCanvas.FootPivot(50, 2), c =>
    {
        using var body = Shapes.RoundRectPath(new SKRect(4, 4, 52, 48), 4, 4, 10, 10);
        Shapes.Blob(c, body, Palette.ToyTeal);
        Shapes.Dots(c, new SKRect(10, 14, 46, 40), Palette.Lighter(Palette.ToyTeal, 0.5f), 2.5f, 10, 10);
    });

    /// <summary>A bite of pink cake on the cutlery, 0.2 units across, centred.</summary>
    public static Sprite CakeBite => ArtCanvas.Cached("dining/cake-bite", 20, 16, new Vector2(0.5f, 0.5f), c =>
    {
        using var slice = Shapes.Polygon(new(2, 14), new(18, 14), new(14, 3), new(4, 5));
        Shapes.Blob(c, slice, new SKColor(0xF6, 0xB3, 0xCB), 2f);
    });

    /// <summary>A square of chocolate on the cutlery, 0.16 units across, centred.</summary>
    public static Sprite ChocolateBite => ArtCanvas.Cached("dining/chocolate-bite", 16, 16, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 14, 14), 2.5f, new SKColor(0x7A, 0x47, 0x2B), 2f));

    /// <summary>A bite of fried egg on the egg fork, 0.22 by 0.16 units, centred: white with a spot of yolk.</summary>
    public static Sprite EggBite => ArtCanvas.Cached("dining/egg-bite", 22, 16, new Vector2(0.5f, 0.5f), c =>
    {
        using var white = Shapes.Polygon(new(2, 10), new(6, 3), new(15, 2), new(20, 7), new(17, 14), new(6, 14));
        Shapes.Blob(c, white, new SKColor(0xFB, 0xF8, 0xEE), 2f);
        using var yolk = Shapes.Polygon(new(8, 6), new(13, 5), new(15, 9), new(11, 12), new(7, 10));
        Shapes.Blob(c, yolk, new SKColor(0xF7, 0xB5, 0x1E), 1.5f);
    });
}
