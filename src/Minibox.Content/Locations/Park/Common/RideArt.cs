namespace Minibox.Content.Art;

/// <summary>
/// The rides' pieces: carousel horses and their poles, the start and stop buttons and the speed lever; the surf board,
/// the photo booths with their buttons and the photo frame; the ferris wheel's turning rim and its carts. Drawn light
/// where the scenes tint them, so one picture serves every colour.
/// </summary>
public static class RideArt
{
    private static readonly SKColor Steel = new(0xB8, 0xC4, 0xD6);
    private static readonly SKColor Ink = new(0x3A, 0x2A, 0x2A);
    private static readonly SKColor Pale = new(0xFA, 0xFA, 0xFA);

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Horse, () => Pole, () => StartButton, () => StopButton, () => LeverBase, () => LeverArm,
        () => Board, () => PhotoFrame, () => Booth, () => PrintButton, () => FetchButton, () => ArrowButton,
        () => Rim, () => CartBack, () => CartFront,
    ];

    /// <summary>A prancing horse, its hooves at the pivot, drawn pale to be tinted.</summary>
    public static Sprite Horse => ArtCache.GetOrDraw("park/horse", name => ArtCanvas.Draw(name, 230, 190, new Vector2(0.5f, 0f), c =>
    {
        c.Scale(1.35f);
        foreach (var (x0, x1) in new[] { (50f, 40f), (66f, 70f), (110f, 104f), (126f, 132f) })
            Shapes.Line(c, x0, 80, x1, 132, Palette.Darker(Pale, 0.2f), 11);
        Shapes.Ellipse(c, new SKRect(36, 44, 144, 96), Pale, 3.5f);
        using (var neck = Shapes.Polygon(new SKPoint(112, 62), new SKPoint(132, 14), new SKPoint(150, 20), new SKPoint(138, 70)))
            Shapes.Blob(c, neck, Pale, 3.5f);
        Shapes.Ellipse(c, new SKRect(128, 6, 168, 34), Pale, 3.5f);
        Shapes.Circle(c, 150, 17, 3.5f, Ink, 0f);
        using (var mane = Shapes.Polygon(new SKPoint(124, 14), new SKPoint(136, 8), new SKPoint(120, 58), new SKPoint(110, 52)))
            Shapes.Blob(c, mane, Palette.ToyPink, 2.5f);
        using (var tail = Shapes.Polygon(new SKPoint(40, 56), new SKPoint(6, 64), new SKPoint(14, 100), new SKPoint(40, 76)))
            Shapes.Blob(c, tail, Palette.ToyPink, 2.5f);
        Shapes.RoundRect(c, new SKRect(70, 38, 108, 56), 8, Palette.ToyRed, 2.5f);
    }));

    /// <summary>The golden pole a horse rides on, 3.6 units long, its middle at the pivot.</summary>
    public static Sprite Pole => ArtCache.GetOrDraw("park/horse-pole", name => ArtCanvas.Draw(name, 18, 360, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(3, 0, 15, 360), 6, Palette.Brass, 2f)));

    public static Sprite StartButton => ArtCache.GetOrDraw("park/ride-start", name => Button(name, Palette.ToyGreen, c =>
    {
        using var play = Shapes.Polygon(new SKPoint(44, 32), new SKPoint(82, 55), new SKPoint(44, 78));
        Shapes.Blob(c, play, Palette.Cloud, 2f);
    }));

    public static Sprite StopButton => ArtCache.GetOrDraw("park/ride-stop", name => Button(name, Palette.ToyRed, c =>
        Shapes.RoundRect(c, new SKRect(36, 36, 74, 74), 6, Palette.Cloud, 2f)));

    public static Sprite PrintButton => ArtCache.GetOrDraw("park/booth-print", name => Button(name, Palette.ToyBlue, c =>
    {
        Shapes.RoundRect(c, new SKRect(30, 44, 80, 72), 6, Palette.Cloud, 2f);
        Shapes.RoundRect(c, new SKRect(40, 62, 70, 86), 3, Palette.Cream, 2f);
        Shapes.RoundRect(c, new SKRect(40, 26, 70, 44), 3, Palette.Cream, 2f);
    }));

    /// <summary>A camera on a yellow button: it brings the carts' photos to the screen.</summary>
    public static Sprite FetchButton => ArtCache.GetOrDraw("park/booth-fetch", name => Button(name, Palette.ToyYellow, c =>
    {
        Shapes.RoundRect(c, new SKRect(28, 38, 82, 76), 8, Ink, 0f);
        Shapes.Circle(c, 55, 57, 13, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(44, 31, 62, 40), 3, Ink, 0f);
    }));

    /// <summary>An arrow pointing right; flipped on the left-hand button.</summary>
    public static Sprite ArrowButton => ArtCache.GetOrDraw("park/booth-arrow", name => Button(name, Palette.ToyPurple, c =>
    {
        using var arrow = Shapes.Polygon(new SKPoint(34, 46), new SKPoint(58, 46), new SKPoint(58, 32), new SKPoint(82, 55),
            new SKPoint(58, 78), new SKPoint(58, 64), new SKPoint(34, 64));
        Shapes.Blob(c, arrow, Palette.Cloud, 2f);
    }));

    private static Sprite Button(string name, SKColor colour, Action<SKCanvas> icon) => ArtCanvas.Draw(name, 110, 110, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 55, 58, 50, Palette.Darker(colour, 0.35f), 0f);
        Shapes.Circle(c, 55, 53, 48, colour, 3.5f, 0.35f, 0.1f);
        icon(c);
    });

    public static Sprite LeverBase => ArtCache.GetOrDraw("park/lever-base", name => ArtCanvas.Draw(name, 120, 70, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(4, 10, 116, 66), 16, Palette.ToyPurple, 3f)));

    /// <summary>The lever's arm, turning about its foot at the pivot.</summary>
    public static Sprite LeverArm => ArtCache.GetOrDraw("park/lever-arm", name => ArtCanvas.Draw(name, 50, 150, new Vector2(0.5f, 0.06f), c =>
    {
        Shapes.RoundRect(c, new SKRect(19, 30, 31, 146), 6, Steel, 2.5f);
        Shapes.Circle(c, 25, 26, 22, Palette.ToyRed, 3f);
        Shapes.Glint(c, 18, 18, 6);
    }));

    public static Sprite Board => ArtCache.GetOrDraw("park/surf-board", name => ArtCanvas.Draw(name, 240, 60, new Vector2(0.5f, 0.5f), c =>
    {
        using var board = Shapes.Path(pb =>
        {
            pb.MoveTo(10, 30);
            pb.CubicTo(20, 6, 180, 4, 234, 26);
            pb.CubicTo(236, 34, 200, 54, 30, 52);
            pb.Close();
        });
        Shapes.Blob(c, board, Palette.ToyOrange, 3.5f);
        Shapes.Line(c, 30, 30, 214, 28, Palette.Cloud, 6);
    }));

    /// <summary>The blank photo a booth prints on: its size is the photos' size.</summary>
    public static Sprite PhotoFrame => ArtCache.GetOrDraw("park/photo-frame", name => ArtCanvas.Draw(name, 160, 120, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 158, 118), 6, Palette.Cloud, 2.5f);
        Shapes.RoundRect(c, new SKRect(12, 12, 148, 108), 3, Palette.Lighter(Palette.ToyBlue, 0.6f), 0f);
    }));

    /// <summary>A photo kiosk with a dark screen window, its feet at the pivot.</summary>
    public static Sprite Booth => ArtCache.GetOrDraw("park/photo-booth", name => ArtCanvas.Draw(name, 240, 330, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 90, 220, 326), 18, Palette.ToyTeal, 3.5f);
        Shapes.RoundRect(c, new SKRect(4, 8, 236, 100), 24, Palette.ToyPink, 3.5f);
        Shapes.Dots(c, new SKRect(24, 30, 220, 80), Palette.ToyYellow, 7, 36, 30);
        Shapes.RoundRect(c, new SKRect(34, 112, 206, 246), 10, Palette.Darker(Palette.ToyTeal, 0.55f), 3f);
    }));

    /// <summary>The ferris wheel's rim, spokes and bulbs, 6.4 units across at 50 pixels a unit, turning about its middle.</summary>
    public static Sprite Rim => ArtCache.GetOrDraw("park/wheel-rim", name => ArtCanvas.Draw(name, 330, 330, new Vector2(0.5f, 0.5f), 50f, c =>
    {
        const float cx = 165, cy = 165, r = 150;
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            Shapes.Line(c, cx, cy, cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a), Steel, 4);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Color = Palette.ToyPurple })
            c.DrawCircle(cx, cy, r, rim);
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Palette.ToyPink })
            c.DrawCircle(cx, cy, r * 0.6f, inner);
        for (int i = 0; i < 24; i++)
        {
            double a = i * Math.PI / 12;
            Shapes.Circle(c, cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a), 5, Palette.ToyYellow, 1.5f);
        }
        Shapes.Circle(c, cx, cy, 24, Palette.ToyRed, 2.5f);
    }));

    /// <summary>A cart hanging from its hook at the pivot: the rod and the basket, pale to be tinted.</summary>
    public static Sprite CartBack => ArtCache.GetOrDraw("park/cart-back", name => ArtCanvas.Draw(name, 210, 360, new Vector2(0.5f, 1f), c =>
    {
        Shapes.Circle(c, 105, 10, 8, Steel, 2.5f);
        Shapes.Line(c, 105, 14, 105, 96, Steel, 8);
        using (var roof = Shapes.Polygon(new SKPoint(30, 110), new SKPoint(105, 80), new SKPoint(180, 110)))
            Shapes.Blob(c, roof, Pale, 3f);
        Shapes.Line(c, 40, 110, 40, 200, Steel, 6);
        Shapes.Line(c, 170, 110, 170, 200, Steel, 6);
        Shapes.RoundRect(c, new SKRect(14, 190, 196, 356), 20, Palette.Darker(Pale, 0.12f), 3.5f);
    }));

    /// <summary>The basket's front, drawn over the riders' legs: deep enough to hide them down to their feet.</summary>
    public static Sprite CartFront => ArtCache.GetOrDraw("park/cart-front", name => ArtCanvas.Draw(name, 210, 150, new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 4, 202, 146), 20, Pale, 3.5f);
        Shapes.Stripes(c, new SKRect(24, 20, 186, 34), Palette.Darker(Pale, 0.2f), 10, 28);
    }));
}
