namespace Minibox.Content.Art;

/// <summary>The hair machine's pictures: the chair on its stand, the hood, the colour tank, the lamp, and the three bottles.</summary>
public static class HairMachineArt
{
    private static readonly SKColor Chrome = new(0xC9, 0xD3, 0xDC);
    private static readonly SKColor Seat = new(0xE0, 0x5A, 0x9B);

    /// <summary>The chair with the hood's stand behind it; pivot at the feet.</summary>
    public static Sprite Chair => ArtCanvas.Cached("fashion/hair-chair", 280, 300, ArtCanvas.FootPivot(300, 6), c =>
    {
        // The stand rises at the back, up to the hood's hinge.
        Shapes.RoundRect(c, new SKRect(36, 40, 60, 294), 10, Chrome, 3f);
        Shapes.RoundRect(c, new SKRect(10, 276, 100, 296), 8, Chrome, 3f);
        // The chair: back, cushion and foot.
        Shapes.RoundRect(c, new SKRect(70, 130, 110, 246), 14, Seat, 3f);
        Shapes.RoundRect(c, new SKRect(70, 214, 250, 250), 16, Seat, 3f);
        Shapes.RoundRect(c, new SKRect(150, 250, 170, 286), 4, Chrome, 3f);
        Shapes.RoundRect(c, new SKRect(110, 282, 210, 296), 7, Chrome, 3f);
    });

    /// <summary>The hood, drawn level from its hinge at the left end; pivot at the hinge.</summary>
    public static Sprite Hood => ArtCanvas.Cached("fashion/hair-hood", 190, 120, new Vector2(0.06f, 0.7f), c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 26, 40, 46), 8, Chrome, 3f);
        using var dome = Shapes.Path(p =>
        {
            p.MoveTo(30, 30);
            p.CubicTo(60, -6, 170, -6, 186, 70);
            p.LineTo(60, 112);
            p.Close();
        });
        Shapes.Blob(c, dome, Palette.ToyPurple, 3.5f);
        Shapes.Line(c, 70, 96, 176, 66, Palette.Paper.WithAlpha(200), 6);
    });

    /// <summary>The hood's glow while it works, over the hood; pivot as the hood's.</summary>
    public static Sprite Glow => ArtCanvas.Cached("fashion/hair-glow", 190, 120, new Vector2(0.06f, 0.7f), c =>
        Shapes.Dots(c, new SKRect(70, 30, 170, 80), Palette.ToyYellow.WithAlpha(200), 6, 28, 18));

    /// <summary>The tank of colour on the stand, drawn white so the poured colour tints it; pivot at its middle.</summary>
    public static Sprite Tank => ArtCanvas.Cached("fashion/hair-tank", 60, 90, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 56, 86), 14, Palette.Paper, 3f, 0.3f, 0.05f);
        Shapes.Line(c, 16, 20, 16, 70, SKColors.White.WithAlpha(200), 5);
    });

    /// <summary>The bubbles rising in the tank while the hood is down, one frame of three; pivot at its middle.</summary>
    public static Sprite Bubbles(int frame) => ArtCanvas.Cached("fashion/hair-bubbles" + frame, 60, 90, new Vector2(0.5f, 0.5f), c =>
    {
        for (int k = 0; k < 3; k++)
            Shapes.Circle(c, 18 + k * 12, 74 - ((frame * 22 + k * 26) % 64), 5, SKColors.White.WithAlpha(210), 1.5f);
    });

    /// <summary>The machine's lamp, lit or not; pivot at its middle.</summary>
    public static Sprite Lamp(bool on) => ArtCanvas.Cached(on ? "fashion/hair-lamp-on" : "fashion/hair-lamp-off", 40, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 20, 20, 16, on ? Palette.ToyGreen : Palette.ToyRed, 3f));

    /// <summary>The pouring funnel on its pole, where a bottle held over it tips in; pivot at the pole's foot.</summary>
    public static Sprite Funnel => ArtCanvas.Cached("fashion/hair-funnel", 100, 160, ArtCanvas.FootPivot(160, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(44, 40, 56, 156), 5, Chrome, 2.5f);
        Shapes.RoundRect(c, new SKRect(24, 148, 76, 158), 5, Chrome, 2.5f);
        using var cone = Shapes.Polygon(new SKPoint(10, 6), new SKPoint(90, 6), new SKPoint(58, 46), new SKPoint(42, 46));
        Shapes.Blob(c, cone, Palette.Paper, 3f);
    });

    /// <summary>A bottle of colour without its spout; pivot at its foot.</summary>
    public static Sprite Bottle(SKColor colour) => ArtCanvas.Cached($"fashion/bottle-{colour}", 60, 100, ArtCanvas.FootPivot(100, 4), c =>
        Shapes.RoundRect(c, new SKRect(6, 30, 54, 96), 12, colour, 3f));

    /// <summary>A bottle's label; pivot at its middle.</summary>
    public static Sprite Label => ArtCanvas.Cached("fashion/bottle-label", 34, 28, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 32, 26), 6, Palette.Paper, 2f));

    /// <summary>A bottle's spout, which tips as it pours; pivot at its base.</summary>
    public static Sprite Spout => ArtCanvas.Cached("fashion/bottle-spout", 30, 34, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(7, 2, 23, 32), 5, Palette.Paper, 2.5f));

    public static readonly SKColor Blue = new(7, 174, 238);
    public static readonly SKColor Green = new(81, 206, 84);
    public static readonly SKColor Orange = new(255, 156, 67);

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Chair, () => Hood, () => Glow, () => Tank, () => Bubbles(0), () => Bubbles(1), () => Bubbles(2),
        () => Lamp(false), () => Lamp(true), () => Bottle(Blue), () => Bottle(Green), () => Bottle(Orange), () => Label, () => Spout, () => Funnel,
    ];
}
