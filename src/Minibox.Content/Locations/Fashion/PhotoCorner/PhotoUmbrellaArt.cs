/*
 * Paints the photo corner's pictures in code, each cached under its own key. The open and the
 * folded umbrella share canvas size, pivot and shaft line, so one can replace the other in the
 * same place without a jump; change these in both or in neither.
 */
namespace Minibox.Content.Art;

/// <summary>The photo umbrella on its stand, open and closed, its light, its pull cord, and the show's hat stand.</summary>
public static class PhotoUmbrellaArt
{
    private static readonly SKColor Metal = new(0x5B, 0x64, 0x74);
    private static readonly SKColor Black = new(0x2E, 0x31, 0x3A);

    public static Sprite UmbrellaStand => ArtCanvas.Cached("fashion/umbrella-stand", 140, 300, ArtCanvas.FootPivot(300, 4), c =>
    {
        // Both legs start at (70, 40) on the pole, which is drawn last and covers the joint.
        Shapes.Line(c, 70, 40, 20, 294, Black, 6);
        Shapes.Line(c, 70, 40, 120, 294, Black, 6);
        Shapes.Line(c, 70, 20, 70, 294, Metal, 8);
    });

    /// <summary>The umbrella open; pivot at its shaft's tip.</summary>
    public static Sprite UmbrellaOpen => ArtCanvas.Cached("fashion/umbrella-open", 260, 150, new Vector2(0.5f, 0.1f), c =>
    {
        using var dome = Shapes.Path(p =>
        {
            p.MoveTo(6, 110);
            p.CubicTo(20, 10, 240, 10, 254, 110);
            p.LineTo(6, 110);
        });
        Shapes.Blob(c, dome, Palette.Paper, 3f);
        // Five ribs run from the crown to the rim, which is 248 wide from x 6 to 254. They end at
        // about 47, 89, 130, 171 and 213; i stops short of 0 and 6, where the dome's own outline
        // already runs.
        for (int i = 1; i < 6; i++)
            Shapes.Line(c, 130, 24, 6 + i * 248f / 6, 110, Palette.Darker(Palette.Paper, 0.2f), 2);
        Shapes.Line(c, 130, 110, 130, 146, Black, 5);
    });

    /// <summary>The umbrella folded; pivot as the open one's.</summary>
    public static Sprite UmbrellaClosed => ArtCanvas.Cached("fashion/umbrella-closed", 260, 150, new Vector2(0.5f, 0.1f), c =>
    {
        using var fold = Shapes.Polygon(new SKPoint(130, 12), new SKPoint(150, 110), new SKPoint(110, 110));
        Shapes.Blob(c, fold, Palette.Paper, 3f);
        Shapes.Line(c, 130, 110, 130, 146, Black, 5);
    });

    /// <summary>The umbrella's light: a soft warm glow under it.</summary>
    public static Sprite Glow => ArtCanvas.Cached("fashion/umbrella-glow", 300, 260, new Vector2(0.5f, 0.8f), c =>
    {
        using var cone = Shapes.Polygon(new SKPoint(110, 200), new SKPoint(190, 200), new SKPoint(296, 0), new SKPoint(4, 0));
        // Mirrors the cone about y 130, so y becomes 260 - y: the narrow end moves from 200 to 60
        // and the wide end from 0 to 260.
        c.Save();
        c.Scale(1, -1, 150, 130);
        Shapes.Flat(c, cone, new SKColor(0xFF, 0xF1, 0xB8, 90));
        // Ends the mirroring before the lamp's circle is drawn; otherwise it would land at y 52
        // instead of 208.
        c.Restore();
        Shapes.Circle(c, 150, 208, 26, new SKColor(0xFF, 0xE8, 0x8A), 2f);
    });

    /// <summary>The pull cord with its knob; pivot at its top.</summary>
    public static Sprite Cord => ArtCanvas.Cached("fashion/umbrella-cord", 30, 130, new Vector2(0.5f, 1f), c =>
    {
        Shapes.Line(c, 15, 0, 15, 110, Palette.Cream, 3);
        // The knob reaches down to y 125, which leaves room for its outline within the 130 of the
        // canvas.
        Shapes.Circle(c, 15, 114, 11, Palette.ToyRed, 2f);
    });

    public static Sprite HatStand => ArtCanvas.Cached("fashion/hat-stand", 90, 240, ArtCanvas.FootPivot(240, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(12, 218, 78, 236), 6, Palette.WoodDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(39, 40, 51, 222), 4, Palette.WoodMid, 2f);
        Shapes.Ellipse(c, new SKRect(22, 24, 68, 48), Palette.WoodMid, 2.5f);
    });

    /// <summary>
    /// A picture missing from this list is still drawn when its property is read, but code that
    /// goes through All will not meet it.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All => [() => UmbrellaStand, () => UmbrellaOpen, () => UmbrellaClosed, () => Glow, () => Cord, () => HatStand];
}
