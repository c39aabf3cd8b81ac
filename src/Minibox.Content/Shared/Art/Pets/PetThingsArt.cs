namespace Minibox.Content.Art.Pets;

/// <summary>
/// Pet wearables, worn and folded: a collar with a tag, a bow, a little coat; and the pets' places: a round bed with a
/// cushion and a mat with a bowl. Worn looks are centred; standing things have their pivot on the floor.
/// </summary>
public static class PetThingsArt
{
    public static Sprite Collar => ArtCanvas.Cached("pets/things/collar", 90, 46, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 8, 84, 24), 8, Palette.ToyRed, 3f);
        Shapes.Dots(c, new SKRect(12, 12, 80, 20), Palette.Cream, 2.5f, 12, 10, staggered: false);
        Shapes.Circle(c, 45, 32, 10, Palette.Brass, 3f);
        Shapes.Glint(c, 42, 29, 3);
    });

    /// <summary>The collar lying loose: rolled up in a ring, its tag hanging below.</summary>
    public static Sprite CollarFolded => ArtCanvas.Cached("pets/things/collarfolded", 90, 90, ArtCanvas.FootPivot(90, 4), c =>
    {
        Shapes.ContactShadow(c, 45, 86, 36, 4);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, Color = Palette.Darker(Palette.ToyRed, 0.3f) };
        c.DrawOval(new SKRect(10, 10, 80, 70), ring);
        ring.StrokeWidth = 11;
        ring.Color = Palette.ToyRed;
        c.DrawOval(new SKRect(10, 10, 80, 70), ring);
        Shapes.Circle(c, 45, 74, 10, Palette.Brass, 3f);
        Shapes.Glint(c, 42, 71, 3);
    });

    public static Sprite Bow => ArtCanvas.Cached("pets/things/bow", 90, 84, new Vector2(0.5f, 0.5f), c =>
    {
        foreach (float dir in new[] { -1f, 1f })
        {
            using var loop = Shapes.Polygon(new SKPoint(45, 42), new SKPoint(45 + dir * 40, 8), new SKPoint(45 + dir * 40, 76));
            Shapes.Blob(c, loop, Palette.ToyPink, 3f);
        }
        Shapes.Circle(c, 45, 42, 12, Palette.Lighter(Palette.ToyPink, 0.2f), 3f);
    });

    public static Sprite Coat => ArtCanvas.Cached("pets/things/coat", 120, 70, new Vector2(0.5f, 0.5f), c =>
    {
        using var coat = Shapes.RoundRectPath(new SKRect(6, 6, 114, 64), 30, 30, 14, 14);
        Shapes.Blob(c, coat, Palette.ToyBlue, 3.5f);
        c.Save();
        c.ClipPath(coat, antialias: true);
        Shapes.Stripes(c, new SKRect(6, 6, 114, 64), Palette.Lighter(Palette.ToyBlue, 0.45f), 8, 24);
        c.Restore();
        Shapes.RoundRect(c, new SKRect(6, 50, 114, 64), 7, Palette.ToyYellow, 3f);
    });

    /// <summary>The coat folded into a little stack, as it lies loose.</summary>
    public static Sprite CoatFolded => ArtCanvas.Cached("pets/things/coatfolded", 90, 84, ArtCanvas.FootPivot(84, 4), c =>
    {
        Shapes.ContactShadow(c, 45, 80, 40, 5);
        Shapes.RoundRect(c, new SKRect(6, 42, 84, 78), 10, Palette.ToyBlue, 3.5f);
        Shapes.RoundRect(c, new SKRect(12, 10, 78, 46), 10, Palette.ToyBlue, 3.5f);
        Shapes.Stripes(c, new SKRect(18, 14, 72, 40), Palette.Lighter(Palette.ToyBlue, 0.45f), 8, 22);
        Shapes.RoundRect(c, new SKRect(6, 64, 84, 78), 7, Palette.ToyYellow, 3f);
    });

    /// <summary>A round bed, 2.2 units across; its cushion top is 0.45 above the floor.</summary>
    public static Sprite Bed => ArtCanvas.Cached("pets/things/bed", 240, 110, ArtCanvas.FootPivot(110, 8), c =>
    {
        Shapes.ContactShadow(c, 120, 102, 110, 9);
        Shapes.Ellipse(c, new SKRect(10, 30, 230, 104), Palette.Coral, 4f);
        Shapes.Ellipse(c, new SKRect(36, 46, 204, 88), Palette.Cream, 3f);
        Shapes.Dots(c, new SKRect(24, 78, 216, 100), Palette.Lighter(Palette.Coral, 0.4f), 4, 22, 12);
    });

    /// <summary>A mat for the bowl, 1.8 units wide.</summary>
    public static Sprite Mat => ArtCanvas.Cached("pets/things/mat", 190, 40, ArtCanvas.FootPivot(40, 6), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 10, 184, 34), 12, Palette.ToyGreen, 3f);
        Shapes.Dots(c, new SKRect(16, 16, 174, 28), Palette.Lighter(Palette.ToyGreen, 0.45f), 3.5f, 18, 8, staggered: false);
    });

    /// <summary>A bowl heaped with kibble, 1 unit wide, standing on its foot.</summary>
    public static Sprite Bowl => ArtCanvas.Cached("pets/things/bowl", 100, 84, ArtCanvas.FootPivot(84, 4), c =>
    {
        var rnd = new Random(61);
        for (int i = 0; i < 14; i++)
            Shapes.Circle(c, 22 + rnd.Next(0, 56), 20 + rnd.Next(0, 26), 8, i % 2 == 0 ? Palette.WoodMid : Palette.WoodLight, 2.5f);
        using var bowl = Shapes.Path(p =>
        {
            p.MoveTo(6, 44);
            p.LineTo(94, 44);
            p.CubicTo(92, 68, 80, 80, 50, 80);
            p.CubicTo(20, 80, 8, 68, 6, 44);
            p.Close();
        });
        Shapes.Blob(c, bowl, Palette.ToyPurple, 3.5f);
        Shapes.RoundRect(c, new SKRect(4, 38, 96, 50), 6, Palette.Lighter(Palette.ToyPurple, 0.3f), 3f);
        Shapes.Highlight(c, new SKRect(18, 56, 46, 66), 5, 0.4f);
    });

    public static IEnumerable<Func<Sprite>> All =>
        [() => Collar, () => CollarFolded, () => Bow, () => Coat, () => CoatFolded, () => Bed, () => Mat, () => Bowl];
}
