namespace Minibox.Content.Art;

/// <summary>
/// Drinks and food to feed the family: a juice bottle and a milk carton with a window on their drink, a glass, each
/// with the white shape of its drink drawn separately (tinted and cut at its level while it is drawn); a cake eaten in
/// three bites and a bar of chocolate eaten square by square. Each stands on its pivot like a toy.
/// </summary>
public static class DrinkArt
{
    private static readonly SKColor s_glass = new(0xDD, 0xF1, 0xFA, 0x70);
    private static readonly SKColor s_rim = new(0x7F, 0xB4, 0xCF);
    private static readonly SKColor s_white = SKColors.White;

    /// <summary>Pixels below the ground line, as for toys.</summary>
    private const int FootPixels = 4;

    public const int BottleWidth = 56, BottleHeight = 150;
    public const int CartonWidth = 70, CartonHeight = 130;
    public const int GlassWidth = 60, GlassHeight = 76;

    private static Sprite Standing(string name, int width, int height, Action<SKCanvas, float> draw) =>
        ArtCanvas.Cached("drinks/" + name, width, height, ArtCanvas.FootPivot(height, FootPixels), c => draw(c, height - FootPixels));

    private static SKPath BottleShape(float ground, float inset = 0f) => Shapes.Path(pb =>
    {
        float l = 6 + inset, r = BottleWidth - 6 - inset, top = ground - 138 + inset, neckL = 20 + inset, neckR = BottleWidth - 20 - inset;
        pb.MoveTo(neckL, top);
        pb.LineTo(neckR, top);
        pb.LineTo(neckR, top + 28);
        pb.CubicTo(r, top + 40, r, top + 48, r, top + 62);
        pb.LineTo(r, ground - 6);
        pb.QuadTo(r, ground, r - 6, ground);
        pb.LineTo(l + 6, ground);
        pb.QuadTo(l, ground, l, ground - 6);
        pb.LineTo(l, top + 62);
        pb.CubicTo(l, top + 48, l, top + 40, neckL, top + 28);
        pb.Close();
    });

    /// <summary>The clear bottle with a cap and a label band, drawn over its drink.</summary>
    public static Sprite Bottle => Standing("bottle", BottleWidth, BottleHeight, (c, g) =>
    {
        using (var body = BottleShape(g))
        {
            Shapes.Flat(c, body, s_glass);
            Shapes.Stroke(c, body, s_rim, 3f);
        }
        Shapes.RoundRect(c, new SKRect(17, g - 150 + 4, BottleWidth - 17, g - 138 + 2), 3, Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(6, g - 66, BottleWidth - 6, g - 40), 2, new SKColor(0xFF, 0xF6, 0xE4, 0xD0), outline: 0f);
        Shapes.Circle(c, BottleWidth / 2f, g - 53, 8, Palette.ToyOrange, outline: 0f);
        Shapes.Highlight(c, new SKRect(11, g - 110, 19, g - 20), 4);
    });

    /// <summary>The drink inside the bottle, white, to be tinted.</summary>
    public static Sprite BottleDrink => Standing("bottle-drink", BottleWidth, BottleHeight, (c, g) =>
    {
        using var body = BottleShape(g, 3f);
        Shapes.Flat(c, body, s_white);
    });

    /// <summary>A milk carton with a gabled top and a clear window down its front, drawn over its drink.</summary>
    public static Sprite Carton => Standing("carton", CartonWidth, CartonHeight, (c, g) =>
    {
        float top = g - 92;
        using (var gable = Shapes.Polygon(new SKPoint(6, top), new SKPoint(CartonWidth / 2f, top - 30), new SKPoint(CartonWidth - 6, top)))
            Shapes.Blob(c, gable, Palette.ToyBlue);
        Shapes.RoundRect(c, new SKRect(CartonWidth / 2f - 5, top - 36, CartonWidth / 2f + 5, top - 24), 2, Palette.Paper);
        using (var body = Shapes.Path(pb =>
        {
            // The front, with the window cut out of it.
            pb.AddRect(new SKRect(6, top, CartonWidth - 6, g));
            pb.AddRoundRect(new SKRoundRect(new SKRect(24, top + 12, CartonWidth - 24, g - 8), 5), SKPathDirection.CounterClockwise);
        }))
        {
            body.FillType = SKPathFillType.EvenOdd;
            Shapes.Blob(c, body, Palette.Paper);
        }
        Shapes.Stroke(c, Shapes.RoundRectPath(new SKRect(24, top + 12, CartonWidth - 24, g - 8), 5), s_rim, 2f);
        Shapes.Circle(c, 15, top + 16, 5, Palette.ToyBlue, outline: 0f);
    });

    /// <summary>The milk seen through the carton's window, white.</summary>
    public static Sprite CartonDrink => Standing("carton-drink", CartonWidth, CartonHeight, (c, g) =>
        Shapes.Flat(c, Shapes.RoundRectPath(new SKRect(25, g - 80, CartonWidth - 25, g - 9), 4), s_white));

    private static SKPath GlassShape(float ground, float inset = 0f) => Shapes.Path(pb =>
    {
        pb.MoveTo(4 + inset, ground - 72 + inset);
        pb.LineTo(GlassWidth - 4 - inset, ground - 72 + inset);
        pb.LineTo(GlassWidth - 10 - inset, ground - inset);
        pb.LineTo(10 + inset, ground - inset);
        pb.Close();
    });

    /// <summary>A clear tumbler, drawn over its drink.</summary>
    public static Sprite Glass => Standing("glass", GlassWidth, GlassHeight, (c, g) =>
    {
        using var body = GlassShape(g);
        Shapes.Flat(c, body, s_glass);
        Shapes.Stroke(c, body, s_rim, 3f);
        Shapes.Highlight(c, new SKRect(12, g - 64, 18, g - 10), 3);
    });

    /// <summary>The drink in the glass, white.</summary>
    public static Sprite GlassDrink => Standing("glass-drink", GlassWidth, GlassHeight, (c, g) =>
    {
        using var body = GlassShape(g, 4f);
        Shapes.Flat(c, body, s_white);
    });

    public const int CakeWidth = 120, CakeHeight = 96;

    /// <summary>A round layer cake with pink icing and a cherry, whole (0) and after one or two bites (1, 2).</summary>
    public static Sprite Cake(int bitten) => Standing("cake" + bitten, CakeWidth, CakeHeight, (c, g) =>
    {
        float left = 8, right = CakeWidth - 8, top = g - 62;
        // Bites come out of the right-hand side.
        float cut = right - bitten * 34;
        using (var sponge = Shapes.Path(pb =>
        {
            pb.MoveTo(left, top + 10);
            pb.LineTo(cut, top + 10);
            if (bitten > 0)
            {
                pb.QuadTo(cut - 12, top + 24, cut - 2, top + 36);
                pb.QuadTo(cut + 8, top + 48, cut, g);
            }
            else
            {
                pb.LineTo(right, top + 10);
                pb.LineTo(right, g);
                cut = right;
            }
            pb.LineTo(left, g);
            pb.Close();
        }))
            Shapes.Blob(c, sponge, Palette.WoodPale);
        Shapes.Line(c, left + 4, top + 36, cut - 6, top + 36, Palette.ToyPink, 5);
        using (var icing = Shapes.Path(pb =>
        {
            pb.MoveTo(left - 2, top + 14);
            pb.LineTo(left - 2, top + 2);
            pb.QuadTo((left + cut) / 2, top - 6, cut + 2, top + 2);
            pb.LineTo(cut + 2, top + 14);
            for (float x = cut - 6; x > left; x -= 14)
                pb.QuadTo(x + 3, top + 24, x - 7, top + 14);
            pb.Close();
        }))
            Shapes.Blob(c, icing, Palette.Lighter(Palette.ToyPink, 0.3f));
        if (bitten < 2)
            Shapes.Circle(c, (left + right) / 2 - 8, top - 4, 8, Palette.ToyRed);
    });

    public const int BarWidth = 120, BarHeight = 40;

    /// <summary>One square of a chocolate bar, the <paramref name="index"/>th from the left of three.</summary>
    public static Sprite BarPiece(int index) => Standing("bar" + index, BarWidth, BarHeight, (c, g) =>
    {
        float w = (BarWidth - 12) / 3f, x = 6 + index * w;
        var rect = new SKRect(x + 1, g - 30, x + w - 1, g);
        Shapes.RoundRect(c, rect, 4, new SKColor(0x7A, 0x48, 0x2C));
        Shapes.RoundRect(c, new SKRect(rect.Left + 6, rect.Top + 6, rect.Right - 6, rect.Bottom - 6), 3, new SKColor(0x8E, 0x57, 0x36), outline: 0f);
    });

    /// <summary>Every picture, for the scene to draw while it loads.</summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Bottle, () => BottleDrink, () => Carton, () => CartonDrink, () => Glass, () => GlassDrink,
        () => Cake(0), () => Cake(1), () => Cake(2), () => BarPiece(0), () => BarPiece(1), () => BarPiece(2),
    ];
}
