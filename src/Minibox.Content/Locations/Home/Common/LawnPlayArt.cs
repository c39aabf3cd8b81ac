namespace Minibox.Content.Art;

/// <summary>
/// The lawn's hammock between its two posts and the pole its hoop stands on (the hoop and net are the yard's), and the
/// bathroom's laundry chute in the wall.
/// </summary>
public static class LawnPlayArt
{
    private static readonly Vector2 Feet = new(0.5f, 0f);

    private static SKColor Iron => new(70, 72, 80);

    /// <summary>The hammock's cloth, sagging lowest at its middle.</summary>
    public static readonly SKColor Cloth = new(0xF4, 0x80, 0xAE);

    /// <summary>Two posts 2.3 apart with a striped cloth slung between them, 2.4 wide and 1.7 tall; the cloth's middle 0.62 above its feet.</summary>
    public static Sprite Hammock => ArtCanvas.Cached("lawn/hammock", 240, 170, Feet, c =>
    {
        foreach (float x in new[] { 8f, 220f })
        {
            Shapes.RoundRect(c, new SKRect(x, 6, x + 12, 168), 5, Palette.WoodMid, 3f, 0.2f, 0.1f);
            Shapes.Circle(c, x + 6, 8, 8, Palette.WoodDark, 2.5f);
        }
        // The ropes from the post tops to the cloth's ends.
        Shapes.Line(c, 20, 16, 40, 58, Palette.WoodDark, 3f);
        Shapes.Line(c, 220, 16, 200, 58, Palette.WoodDark, 3f);
        using var cloth = Shapes.Path(pb =>
        {
            pb.MoveTo(36, 52);
            pb.QuadTo(120, 118, 204, 52);
            pb.LineTo(204, 70);
            pb.QuadTo(120, 138, 36, 70);
            pb.Close();
        });
        Shapes.Blob(c, cloth, Cloth, Shapes.OutlineWidth, 0.25f, 0.1f);
        c.Save();
        c.ClipPath(cloth);
        Shapes.Stripes(c, new SKRect(30, 40, 210, 140), Palette.Lighter(Cloth, 0.45f).WithAlpha(200), 8, 26);
        c.Restore();
    });

    /// <summary>The iron pole the hoop stands on, 3.0 from its feet to the hoop's middle, on a weighted foot.</summary>
    public static Sprite HoopPole => ArtCanvas.Cached("lawn/hoopPole", 70, 310, Feet, c =>
    {
        Shapes.ContactShadow(c, 35, 306, 30, 4);
        Shapes.RoundRect(c, new SKRect(29, 4, 41, 300), 5, Iron, 3f, 0.25f, 0.1f);
        Shapes.RoundRect(c, new SKRect(8, 286, 62, 306), 8, Palette.ToyBlue, 3f, 0.25f, 0.1f);
    });

    /// <summary>
    /// A round-topped hatch in the wall, 1.2 wide and 1.2 tall, its flap tipped in over a dark mouth and a shirt on the
    /// flap; its pivot the mouth's middle.
    /// </summary>
    public static Sprite LaundryChute => ArtCanvas.Cached("lawn/laundryChute", 120, 120, new Vector2(0.5f, 0.42f), c =>
    {
        var steel = new SKColor(0xC9, 0xD3, 0xDC);
        using var frame = Shapes.RoundRectPath(new SKRect(8, 6, 112, 114), 44, 44, 12, 12);
        Shapes.Blob(c, frame, steel, Shapes.OutlineWidth, 0.3f, 0.1f);
        using var mouth = Shapes.RoundRectPath(new SKRect(22, 20, 98, 100), 34, 34, 8, 8);
        Shapes.Blob(c, mouth, new SKColor(0x3A, 0x3F, 0x4A), 3f, 0.05f, 0.25f);
        // The flap hangs from the top of the mouth, tipped in, and shows the mouth below it.
        using var flap = Shapes.RoundRectPath(new SKRect(24, 22, 96, 66), 32, 32, 4, 4);
        Shapes.Blob(c, flap, Palette.ToyTeal, 3f, 0.3f, 0.1f);
        using var shirt = Shapes.Polygon(new SKPoint(50, 34), new SKPoint(44, 38), new SKPoint(40, 46), new SKPoint(47, 48),
            new SKPoint(48, 60), new SKPoint(72, 60), new SKPoint(73, 48), new SKPoint(80, 46), new SKPoint(76, 38), new SKPoint(70, 34),
            new SKPoint(66, 38), new SKPoint(54, 38));
        Shapes.Blob(c, shirt, Palette.Paper, 2f, 0.1f, 0.05f);
        Shapes.Line(c, 28, 100, 92, 100, Palette.Darker(steel, 0.3f), 4f);
    });

    /// <summary>Every picture, to draw while the scene loads.</summary>
    public static readonly Func<Sprite>[] All = [() => Hammock, () => HoopPole, () => LaundryChute];
}
