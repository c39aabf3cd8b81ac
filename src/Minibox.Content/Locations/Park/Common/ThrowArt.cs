namespace Minibox.Content.Art;

/// <summary>
/// The basketball stand's corner of soft balls: the balls, the springy pad that tosses them, the wicker basket with the
/// flag that climbs as it fills; the coaster's extra-lap lamp and its way-home signpost; the wheel's viewer; the swing game's pendulum. At
/// 100 pixels a unit.
/// </summary>
public static class ThrowArt
{
    private static readonly SKColor[] BallColours = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyGreen];

    public const int Balls = 3;

    public static Sprite SoftBall(int i) => ArtCanvas.Cached("park/soft-ball-" + i, 56, 56, ArtCanvas.FootPivot(56, 2), c =>
    {
        Shapes.Circle(c, 28, 28, 25, BallColours[i % BallColours.Length], 3f);
        using var band = Shapes.Path(p =>
        {
            p.MoveTo(6, 22);
            p.QuadTo(28, 40, 50, 22);
        });
        Shapes.Stroke(c, band, Palette.Cream, 5f);
        Shapes.Glint(c, 19, 17, 6);
    });

    /// <summary>The springy pad on its short legs, an arrow up on its mat.</summary>
    public static Sprite Pad => ArtCanvas.Cached("park/toss-pad", 190, 80, ArtCanvas.FootPivot(80, 2), c =>
    {
        foreach (float x in new[] { 30f, 95f, 160f })
            Shapes.RoundRect(c, new SKRect(x - 7, 40, x + 7, 78), 4, Palette.WoodDark, 2.5f);
        Shapes.Ellipse(c, new SKRect(6, 14, 184, 56), Palette.ToyRed, 3f);
        Shapes.Ellipse(c, new SKRect(26, 20, 164, 48), Palette.ToyYellow, 2.5f);
        using var arrow = Shapes.Polygon(new(95, 22), new(112, 34), new(102, 34), new(102, 46), new(88, 46), new(88, 34), new(78, 34));
        Shapes.Blob(c, arrow, Palette.ToyOrange, 2f);
    });

    /// <summary>The basket's inside and back rim, drawn behind the balls it holds.</summary>
    public static Sprite BasketBack => ArtCanvas.Cached("park/ball-basket-back", 190, 130, ArtCanvas.FootPivot(130, 2), c =>
    {
        Shapes.Ellipse(c, new SKRect(8, 20, 182, 60), Palette.WoodDark, 3f);
        Shapes.Ellipse(c, new SKRect(18, 28, 172, 56), new SKColor(0x5A, 0x3A, 0x22), 0f);
    });

    /// <summary>The basket's woven front, drawn over the balls it holds.</summary>
    public static Sprite BasketFront => ArtCanvas.Cached("park/ball-basket-front", 190, 130, ArtCanvas.FootPivot(130, 2), c =>
    {
        using var body = Shapes.Path(p =>
        {
            p.MoveTo(8, 42);
            p.QuadTo(95, 74, 182, 42);
            p.LineTo(166, 122);
            p.QuadTo(95, 134, 24, 122);
            p.Close();
        });
        Shapes.Blob(c, body, Palette.WoodLight, 3f);
        for (int row = 0; row < 3; row++)
        {
            using var weave = Shapes.Path(p =>
            {
                float y = 70 + row * 18;
                p.MoveTo(16 + row * 3, y);
                p.QuadTo(95, y + 14, 174 - row * 3, y);
            });
            Shapes.Stroke(c, weave, Palette.WoodMid, 4f);
        }
    });

    /// <summary>The little flag on a stick that stands in the basket and climbs as it fills.</summary>
    public static Sprite Flag => ArtCanvas.Cached("park/basket-flag", 60, 110, new System.Numerics.Vector2(0.12f, 0.02f), c =>
    {
        Shapes.Line(c, 7, 108, 7, 6, Palette.WoodDark, 4f);
        using var flag = Shapes.Polygon(new(8, 6), new(56, 20), new(8, 36));
        Shapes.Blob(c, flag, Palette.ToyPurple, 2.5f);
        Shapes.Circle(c, 22, 21, 5, Palette.ToyYellow, 0f);
    });

    /// <summary>The extra-lap lamp by the coaster's button: dark, or lit with its round arrow.</summary>
    public static Sprite LapLamp(bool lit) => ArtCanvas.Cached("park/lap-lamp-" + (lit ? "on" : "off"), 80, 80, new System.Numerics.Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 40, 40, 36, Palette.WoodDark, 3f);
        Shapes.Circle(c, 40, 40, 27, lit ? Palette.Sun : new SKColor(0x8A, 0x86, 0x90), 2.5f);
        using var loop = Shapes.Path(p =>
        {
            p.AddArc(new SKRect(24, 24, 56, 56), -60, 290);
        });
        Shapes.Stroke(c, loop, lit ? Palette.ToyOrange : new SKColor(0x5E, 0x5A, 0x66), 5f);
        using var head = Shapes.Polygon(new(50, 18), new(62, 30), new(46, 32));
        Shapes.Flat(c, head, lit ? Palette.ToyOrange : new SKColor(0x5E, 0x5A, 0x66));
        if (lit)
            Shapes.Glint(c, 30, 28, 6);
    });

    /// <summary>The signpost whose board points the way back to the park's gate.</summary>
    public static Sprite Signpost => ArtCanvas.Cached("park/gate-signpost", 170, 250, ArtCanvas.FootPivot(250, 2), c =>
    {
        Shapes.RoundRect(c, new SKRect(76, 60, 94, 248), 5, Palette.WoodMid, 3f);
        using var board = Shapes.Polygon(new(10, 20), new(130, 20), new(164, 55), new(130, 90), new(10, 90));
        Shapes.Blob(c, board, Palette.ToyTeal, 3f);
        // The gate's arch and its two towers.
        Shapes.RoundRect(c, new SKRect(30, 38, 42, 78), 3, Palette.Cream, 2f);
        Shapes.RoundRect(c, new SKRect(98, 38, 110, 78), 3, Palette.Cream, 2f);
        using var arch = Shapes.Path(p =>
        {
            p.MoveTo(36, 48);
            p.QuadTo(70, 14, 104, 48);
        });
        Shapes.Stroke(c, arch, Palette.ToyYellow, 6f);
        Shapes.Circle(c, 70, 62, 8, Palette.ToyPink, 2f);
    });

    /// <summary>The viewer on its post beside the ferris wheel, its two lenses turned to the wheel.</summary>
    public static Sprite Viewer => ArtCanvas.Cached("park/wheel-viewer", 130, 220, ArtCanvas.FootPivot(220, 2), c =>
    {
        Shapes.RoundRect(c, new SKRect(42, 204, 88, 218), 5, Palette.WoodDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(56, 90, 74, 208), 5, Palette.ToyTeal, 3f);
        Shapes.RoundRect(c, new SKRect(18, 30, 112, 96), 18, Palette.ToyTeal, 3f);
        foreach (float x in new[] { 42f, 88f })
        {
            Shapes.Circle(c, x, 56, 19, Palette.Brass, 2.5f);
            Shapes.Circle(c, x, 56, 11, new SKColor(0x3E, 0x5C, 0x8A), 2f);
            Shapes.Glint(c, x - 4, 51, 4);
        }
        Shapes.RoundRect(c, new SKRect(52, 14, 78, 32), 6, Palette.ToyYellow, 2.5f);
    });

    /// <summary>The swing game's pendulum, hanging from its pivot at the top.</summary>
    public static Sprite Pendulum => ArtCanvas.Cached("park/swing-pendulum", 40, 120, new System.Numerics.Vector2(0.5f, 0.95f), c =>
    {
        Shapes.Line(c, 20, 6, 20, 92, Palette.Cream, 4f);
        Shapes.Circle(c, 20, 6, 5, Palette.Brass, 1.5f);
        Shapes.Circle(c, 20, 100, 15, Palette.ToyPink, 2.5f);
        Shapes.Glint(c, 15, 95, 4);
    });

    public static readonly Func<Sprite>[] All =
    [
        () => SoftBall(0), () => SoftBall(1), () => SoftBall(2), () => Pad, () => BasketBack, () => BasketFront, () => Flag,
        () => LapLamp(false), () => LapLamp(true), () => Signpost, () => Pendulum, () => Viewer,
    ];
}
