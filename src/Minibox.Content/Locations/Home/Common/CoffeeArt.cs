namespace Minibox.Content.Art;

/// <summary>
/// The kitchen's coffee corner and breakfast, and the living room's popcorn: coffee cups whole and broken, the coffee
/// in them, a mug of coffee drunk sip by sip, the tray and its wall shelf, a cereal box, and a popcorn box with its
/// filling and the popcorn it hands out. Each stands on its pivot like a toy unless said otherwise.
/// </summary>
public static class CoffeeArt
{
    private const int FootPixels = 4;

    private static readonly SKColor s_china = new(0xFF, 0xFB, 0xF3);
    private static readonly SKColor s_coffee = new(0x8A, 0x56, 0x34);
    private static readonly SKColor s_crema = new(0xC8, 0x93, 0x62);
    private static readonly SKColor s_card = new(0xF7, 0x9C, 0x3A);
    private static readonly SKColor s_stripe = new(0xEE, 0x5A, 0x4F);

    private static Sprite Standing(string name, int width, int height, Action<SKCanvas, float> draw) =>
        ArtCanvas.Cached("coffee/" + name, width, height, ArtCanvas.FootPivot(height, FootPixels), c => draw(c, height - FootPixels));

    private static Sprite Centred(string name, int width, int height, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("coffee/" + name, width, height, new System.Numerics.Vector2(0.5f, 0.5f), draw);

    public const int CupWidth = 96, CupHeight = 80;

    private static void CupBody(SKCanvas c, float g, SKColor band)
    {
        // The handle on the right, then the bowl of the cup.
        using (var handle = Shapes.Path(pb =>
        {
            pb.MoveTo(62, g - 52);
            pb.CubicTo(90, g - 56, 90, g - 22, 62, g - 22);
        }))
        {
            Shapes.Stroke(c, handle, Palette.Outline(s_china), 10f);
            Shapes.Stroke(c, handle, s_china, 5f);
        }
        using var bowl = Shapes.Path(pb =>
        {
            pb.MoveTo(8, g - 64);
            pb.LineTo(72, g - 64);
            pb.CubicTo(72, g - 20, 60, g - 4, 40, g - 4);
            pb.CubicTo(20, g - 4, 8, g - 20, 8, g - 64);
            pb.Close();
        });
        Shapes.Blob(c, bowl, s_china);
        Shapes.Line(c, 12, g - 48, 68, g - 48, band, 5f);
        Shapes.Ellipse(c, new SKRect(8, g - 70, 72, g - 58), Palette.Darker(s_china, 0.12f), 2.5f);
    }

    /// <summary>An empty coffee cup.</summary>
    public static Sprite Cup => Standing("cup", CupWidth, CupHeight, (c, g) => CupBody(c, g, Palette.ToyBlue));

    /// <summary>The cup in pieces, with or without its coffee spilt around them.</summary>
    public static Sprite CupBroken(bool withCoffee) => Standing(withCoffee ? "cup-broken-coffee" : "cup-broken", CupWidth, CupHeight, (c, g) =>
    {
        if (withCoffee)
            Shapes.Ellipse(c, new SKRect(2, g - 14, 94, g + 2), s_coffee, 2f);
        using (var left = Shapes.Polygon(new SKPoint(10, g - 2), new SKPoint(14, g - 30), new SKPoint(30, g - 22), new SKPoint(36, g - 2)))
            Shapes.Blob(c, left, s_china);
        using (var right = Shapes.Polygon(new SKPoint(44, g - 2), new SKPoint(52, g - 26), new SKPoint(70, g - 34), new SKPoint(74, g - 2)))
            Shapes.Blob(c, right, s_china);
        using (var bit = Shapes.Polygon(new SKPoint(78, g - 2), new SKPoint(82, g - 14), new SKPoint(90, g - 4)))
            Shapes.Blob(c, bit, s_china);
        Shapes.Line(c, 50, g - 16, 72, g - 20, Palette.ToyBlue, 4f);
    });

    /// <summary>The coffee inside the cup, centred low, that grows from nothing to the brim.</summary>
    public static Sprite CupCoffee => Centred("cup-coffee", 60, 10, c =>
    {
        Shapes.Ellipse(c, new SKRect(1, 1, 59, 9), s_coffee, 0f);
        Shapes.Ellipse(c, new SKRect(10, 2, 50, 6), s_crema, 0f, light: 0f, dark: 0f);
    });

    /// <summary>A mug of coffee to drink, full (0), half drunk (1) and empty (2).</summary>
    public static Sprite Mug(int drunk) => Standing("mug" + drunk, CupWidth, CupHeight, (c, g) =>
    {
        CupBody(c, g, Palette.ToyRed);
        if (drunk < 2)
        {
            float top = drunk == 0 ? g - 66 : g - 62;
            Shapes.Ellipse(c, new SKRect(14, top, 66, top + 8), s_coffee, 0f);
        }
        if (drunk == 0)
            Shapes.Ellipse(c, new SKRect(26, g - 65, 52, g - 61), s_crema, 0f, light: 0f, dark: 0f);
    });

    public const int TrayWidth = 300, TrayHeight = 40;

    /// <summary>The coffee tray on its wall shelf, the shelf's board under it.</summary>
    public static Sprite Tray => Standing("tray", TrayWidth, TrayHeight, (c, g) =>
    {
        Shapes.RoundRect(c, new SKRect(2, g - 6, TrayWidth - 2, g + 2), 3, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(24, g - 18, TrayWidth - 24, g - 6), 5, Palette.ToyTeal);
        using (var bracket = Shapes.Polygon(new SKPoint(30, g + 2), new SKPoint(54, g + 2), new SKPoint(30, g + 3)))
            Shapes.Flat(c, bracket, Palette.WoodDark);
    });

    public const int CerealWidth = 80, CerealHeight = 120;

    /// <summary>A box of cereal, a bowl and a spoon on its front.</summary>
    public static Sprite CerealBox => Standing("cereal-box", CerealWidth, CerealHeight, (c, g) =>
    {
        Shapes.RoundRect(c, new SKRect(6, g - 112, 74, g), 5, Palette.ToyYellow);
        Shapes.RoundRect(c, new SKRect(6, g - 112, 74, g - 94), 5, s_stripe);
        Shapes.Ellipse(c, new SKRect(18, g - 50, 62, g - 28), Palette.ToyBlue, 2.5f);
        Shapes.Dots(c, new SKRect(22, g - 58, 58, g - 44), s_card, 4f, 9f, 6f);
    });

    public const int PopcornWidth = 180, PopcornHeight = 104;

    /// <summary>The popcorn box, red and white stripes, open at the top.</summary>
    public static Sprite PopcornBox => Standing("popcorn-box", PopcornWidth, PopcornHeight, (c, g) =>
    {
        using var box = Shapes.Polygon(new SKPoint(6, g - 96), new SKPoint(174, g - 96), new SKPoint(162, g), new SKPoint(18, g));
        Shapes.Blob(c, box, s_china);
        c.Save();
        c.ClipPath(box);
        for (int i = 0; i < 8; i++)
            Shapes.Line(c, 10 + i * 24, g - 98, 20 + i * 22, g + 2, s_stripe, 9f);
        c.Restore();
        Shapes.Stroke(c, box, Palette.Outline(s_china), 3f);
    });

    /// <summary>The heap of popcorn in the box, standing on its pivot; the box's front hides its lower part.</summary>
    public static Sprite PopcornHeap => Standing("popcorn-heap", 170, 70, (c, g) =>
    {
        using var heap = Shapes.CloudPath(new SKPoint(85, g), 160, (16, 18), (46, 24), (80, 28), (114, 24), (144, 18));
        Shapes.Blob(c, heap, Palette.Cream);
    });

    /// <summary>One piece of popcorn, white so that its colour tints it.</summary>
    public static Sprite Popcorn => Standing("popcorn", 40, 36, (c, g) =>
    {
        using var piece = Shapes.CloudPath(new SKPoint(20, g), 34, (8, 9), (18, 11), (28, 9));
        Shapes.Blob(c, piece, new SKColor(0xFF, 0xFF, 0xFF));
    });

    /// <summary>A big piece printed on the box, white so that its colour tints it: a tap on it hands out one of that colour.</summary>
    public static Sprite PopcornBadge => Centred("popcorn-badge", 86, 86, c =>
    {
        Shapes.Circle(c, 43, 43, 40, new SKColor(0xFF, 0xFF, 0xFF));
        using var piece = Shapes.CloudPath(new SKPoint(43, 64), 50, (12, 12), (25, 16), (38, 12));
        Shapes.Blob(c, piece, Palette.Cream);
    });

    public static readonly Func<Sprite>[] All =
    [
        () => Cup, () => CupBroken(false), () => CupBroken(true), () => CupCoffee, () => Mug(0), () => Mug(1), () => Mug(2),
        () => Tray, () => CerealBox, () => PopcornBox, () => PopcornHeap, () => Popcorn, () => PopcornBadge,
    ];
}
