namespace Minibox.Content.Art;

/// <summary>
/// Cups, bowls and the sink: a mug and a tall glass with a straw, each with the white shape of its drink drawn
/// separately; a cereal bowl and a soup bowl with their white liquid and the bits that float in them; the tap over the
/// sink with its blue and red buttons and the puddle under it; and the pets' food bag in three fill looks, the
/// kibble portions of their food bowl, and their water bowl.
/// </summary>
public static class TablewareArt
{
    private static readonly SKColor s_glass = new(0xDD, 0xF1, 0xFA, 0x70);
    private static readonly SKColor s_rim = new(0x7F, 0xB4, 0xCF);
    private static readonly SKColor s_white = SKColors.White;
    private static readonly SKColor s_steel = new(0xC9, 0xD3, 0xDC);
    private static readonly SKColor s_steelDark = new(0x8E, 0x9B, 0xA8);
    private static readonly SKColor s_kibble = new(0xA8, 0x6A, 0x3A);

    private const int FootPixels = 4;

    public const int MugWidth = 80, MugHeight = 74;
    public const int TallGlassWidth = 52, TallGlassHeight = 96;
    public const int StrawWidth = 24, StrawHeight = 80;
    public const int BowlWidth = 110, BowlHeight = 56;

    private static Sprite Standing(string name, int width, int height, Action<SKCanvas, float> draw) =>
        ArtCanvas.Cached("tableware/" + name, width, height, ArtCanvas.FootPivot(height, FootPixels), c => draw(c, height - FootPixels));

    private static Sprite Centred(string name, int width, int height, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("tableware/" + name, width, height, new System.Numerics.Vector2(0.5f, 0.5f), draw);

    private static SKPath MugShape(float g, float inset = 0f) =>
        Shapes.RoundRectPath(new SKRect(6 + inset, g - 66 + inset, 62 - inset, g - inset), 4, 4, 12, 12);

    /// <summary>A yellow mug with a handle, open at the top, drawn over its drink.</summary>
    public static Sprite Mug => Standing("mug", MugWidth, MugHeight, (c, g) =>
    {
        using (var handle = Shapes.Path(p =>
        {
            p.MoveTo(58, g - 54);
            p.CubicTo(82, g - 56, 82, g - 16, 58, g - 18);
        }))
            Shapes.Stroke(c, handle, Palette.Darker(Palette.ToyYellow, 0.15f), 9f);
        using var body = Shapes.Path(p =>
        {
            // The cup's wall with the inside cut out: the drink shows through.
            p.AddPath(MugShape(g));
            p.AddRect(new SKRect(14, g - 60, 54, g - 10), SKPathDirection.CounterClockwise);
        });
        body.FillType = SKPathFillType.EvenOdd;
        Shapes.Blob(c, body, Palette.ToyYellow);
        Shapes.Circle(c, 34, g - 36, 2, Palette.Darker(Palette.ToyYellow, 0.1f), outline: 0f);
    });

    /// <summary>The mug's drink, white.</summary>
    public static Sprite MugDrink => Standing("mug-drink", MugWidth, MugHeight, (c, g) =>
        Shapes.Flat(c, Shapes.RoundRectPath(new SKRect(14, g - 62, 54, g - 10), 2), s_white));

    private static SKPath TallShape(float g, float inset = 0f) => Shapes.Path(p =>
    {
        p.MoveTo(4 + inset, g - 90 + inset);
        p.LineTo(TallGlassWidth - 4 - inset, g - 90 + inset);
        p.LineTo(TallGlassWidth - 8 - inset, g - inset);
        p.LineTo(8 + inset, g - inset);
        p.Close();
    });

    /// <summary>A tall clear glass, drawn over its drink.</summary>
    public static Sprite TallGlass => Standing("tall-glass", TallGlassWidth, TallGlassHeight, (c, g) =>
    {
        using var body = TallShape(g);
        Shapes.Flat(c, body, s_glass);
        Shapes.Stroke(c, body, s_rim, 3f);
        Shapes.Highlight(c, new SKRect(10, g - 82, 16, g - 10), 3);
    });

    /// <summary>The tall glass's drink, white.</summary>
    public static Sprite TallGlassDrink => Standing("tall-glass-drink", TallGlassWidth, TallGlassHeight, (c, g) =>
    {
        using var body = TallShape(g, 4f);
        Shapes.Flat(c, body, s_white);
    });

    /// <summary>A bendy straw, red and white, standing on its lower end.</summary>
    public static Sprite Straw => Standing("straw", StrawWidth, StrawHeight, (c, g) =>
    {
        Shapes.Line(c, 8, g - 2, 8, g - 60, Palette.Paper, 7);
        Shapes.Line(c, 8, g - 60, 18, g - 72, Palette.Paper, 7);
        for (float y = g - 6; y > g - 58; y -= 12)
            Shapes.Line(c, 8, y, 8, y - 5, Palette.ToyRed, 7);
        Shapes.Line(c, 10, g - 63, 16, g - 70, Palette.ToyRed, 7);
    });

    private static SKPath BowlShape(float g, float inset = 0f) => Shapes.Path(p =>
    {
        p.MoveTo(4 + inset, g - 44 + inset);
        p.LineTo(BowlWidth - 4 - inset, g - 44 + inset);
        p.CubicTo(BowlWidth - 8 - inset, g - 14, BowlWidth - 30, g - inset, BowlWidth / 2f, g - inset);
        p.CubicTo(30, g - inset, 8 + inset, g - 14, 4 + inset, g - 44 + inset);
        p.Close();
    });

    /// <summary>A bowl in <paramref name="colour"/>, its inside showing the drink behind it.</summary>
    private static void Bowl(SKCanvas c, float g, SKColor colour)
    {
        using var body = Shapes.Path(p =>
        {
            p.AddPath(BowlShape(g));
            p.AddOval(new SKRect(10, g - 52, BowlWidth - 10, g - 36), SKPathDirection.CounterClockwise);
        });
        body.FillType = SKPathFillType.EvenOdd;
        Shapes.Blob(c, body, colour);
        Shapes.Stroke(c, Shapes.EllipsePath(new SKRect(6, g - 53, BowlWidth - 6, g - 35)), Palette.Darker(colour, 0.2f), 3f);
    }

    public static Sprite CerealBowl => Standing("cereal-bowl", BowlWidth, BowlHeight, (c, g) => Bowl(c, g, Palette.ToyBlue));

    public static Sprite SoupBowl => Standing("soup-bowl", BowlWidth, BowlHeight, (c, g) => Bowl(c, g, Palette.Cream));

    /// <summary>The liquid seen in a bowl, white: its surface ellipse and the part of the bowl below it.</summary>
    public static Sprite BowlDrink => Standing("bowl-drink", BowlWidth, BowlHeight, (c, g) =>
    {
        using var body = BowlShape(g, 6f);
        Shapes.Flat(c, body, s_white);
        Shapes.Flat(c, Shapes.EllipsePath(new SKRect(12, g - 50, BowlWidth - 12, g - 38)), s_white);
    });

    /// <summary>A cereal ring.</summary>
    public static Sprite CerealBit => Centred("cereal-bit", 18, 14, c =>
    {
        Shapes.Ellipse(c, new SKRect(2, 2, 16, 12), Palette.ToyOrange, 2f);
        Shapes.Ellipse(c, new SKRect(7, 5, 11, 9), Palette.Cream, 0f);
    });

    /// <summary>A round slice of carrot and a pea for the soup.</summary>
    public static Sprite CarrotBit => Centred("carrot-bit", 16, 12, c => Shapes.Ellipse(c, new SKRect(2, 2, 14, 10), Palette.ToyOrange, 2f));

    public static Sprite PeaBit => Centred("pea-bit", 12, 12, c => Shapes.Circle(c, 6, 6, 4, Palette.ToyGreen, 2f));

    public const int TapWidth = 140, TapHeight = 150;

    /// <summary>The tap on its wall plate: a steel pillar with a spout reaching right; the spout's end at (108, 18) from the top-left.</summary>
    public static Sprite Tap => ArtCanvas.Cached("tableware/tap", TapWidth, TapHeight, new System.Numerics.Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(34, 78, 70, 146), 6, s_steelDark);
        Shapes.RoundRect(c, new SKRect(42, 30, 62, 84), 8, s_steel);
        using (var spout = Shapes.Path(p =>
        {
            p.MoveTo(50, 40);
            p.CubicTo(50, 10, 108, 6, 108, 30);
        }))
            Shapes.Stroke(c, spout, s_steelDark, 16f);
        using (var spoutLight = Shapes.Path(p =>
        {
            p.MoveTo(50, 40);
            p.CubicTo(50, 10, 108, 6, 108, 30);
        }))
            Shapes.Stroke(c, spoutLight, s_steel, 10f);
        Shapes.RoundRect(c, new SKRect(100, 26, 116, 36), 3, s_steelDark);
    });

    /// <summary>A round push button in <paramref name="colour"/>.</summary>
    private static Sprite Button(string name, SKColor colour) => Centred(name, 44, 44, c =>
    {
        Shapes.Circle(c, 22, 22, 19, s_steelDark, 3f);
        Shapes.Circle(c, 22, 21, 14, colour, 3f);
        Shapes.Glint(c, 17, 16, 4);
    });

    public static Sprite ColdButton => Button("cold-button", Palette.ToyBlue);

    public static Sprite HotButton => Button("hot-button", Palette.ToyRed);

    /// <summary>The little green light on the tap's plate that shows the water is on.</summary>
    public static Sprite TapLight => Centred("tap-light", 20, 20, c =>
    {
        Shapes.Circle(c, 10, 10, 7, Palette.ToyGreen, 2f);
        Shapes.Glint(c, 8, 8, 2);
    });

    /// <summary>A flat puddle of water on the floor, drawn at its full size.</summary>
    public static Sprite Puddle => Centred("puddle", 240, 60, c =>
    {
        Shapes.Flat(c, Shapes.EllipsePath(new SKRect(14, 14, 226, 50)), new SKColor(0x9F, 0xD8, 0xF5, 0xB0));
        Shapes.Flat(c, Shapes.EllipsePath(new SKRect(60, 22, 130, 32)), new SKColor(0xFF, 0xFF, 0xFF, 0x80));
    });

    public const int BagWidth = 86, BagHeight = 110;

    /// <summary>The food bag: a paper sack with a paw on it, full (0), half (1) or nearly empty (2); its top folds down as it empties.</summary>
    public static Sprite Bag(int look) => Standing("pet-bag" + look, BagWidth, BagHeight, (c, g) =>
    {
        float top = g - 100 + look * 18;
        using (var sack = Shapes.Path(p =>
        {
            p.MoveTo(10, top);
            p.LineTo(BagWidth - 10, top);
            p.LineTo(BagWidth - 4, g - 6);
            p.QuadTo(BagWidth - 4, g, BagWidth - 10, g);
            p.LineTo(10, g);
            p.QuadTo(4, g, 4, g - 6);
            p.Close();
        }))
            Shapes.Blob(c, sack, Palette.ToyGreen);
        Shapes.RoundRect(c, new SKRect(8, top - 6, BagWidth - 8, top + 6), 3, Palette.Darker(Palette.ToyGreen, 0.15f));
        float cx = BagWidth / 2f, cy = g - 34;
        Shapes.Circle(c, cx, cy + 6, 11, Palette.Paper, 0f);
        for (int i = 0; i < 3; i++)
            Shapes.Circle(c, cx - 12 + i * 12, cy - 10 - (i == 1 ? 4 : 0), 5, Palette.Paper, 0f);
        for (int i = 0; i < 3 - look; i++)
            Shapes.Circle(c, 18 + i * 8, top + 14, 4, s_kibble, 1.5f);
    });

    /// <summary>A heap of kibble for the food bowl's portions, one of three shapes.</summary>
    public static Sprite Kibble(int heap) => Centred("kibble" + heap, 70, 26, c =>
    {
        var rnd = new Random(71 + heap);
        for (int i = 0; i < 9; i++)
            Shapes.Circle(c, 12 + rnd.Next(0, 46), 8 + rnd.Next(0, 10), 6, i % 2 == 0 ? s_kibble : Palette.Darker(s_kibble, 0.15f), 2f);
    });

    /// <summary>The pets' food bowl, empty: the portions are drawn over it.</summary>
    public static Sprite FoodBowl => Standing("pet-food-bowl", 100, 50, (c, g) =>
    {
        using var bowl = Shapes.Path(p =>
        {
            p.MoveTo(6, g - 34);
            p.LineTo(94, g - 34);
            p.CubicTo(92, g - 12, 80, g, 50, g);
            p.CubicTo(20, g, 8, g - 12, 6, g - 34);
            p.Close();
        });
        Shapes.Blob(c, bowl, Palette.ToyPurple, 3.5f);
        Shapes.RoundRect(c, new SKRect(4, g - 40, 96, g - 28), 6, Palette.Lighter(Palette.ToyPurple, 0.3f), 3f);
    });

    /// <summary>The pets' water bowl, drawn over its water.</summary>
    public static Sprite WaterBowl => Standing("pet-water-bowl", 100, 50, (c, g) =>
    {
        using var bowl = Shapes.Path(p =>
        {
            p.AddPath(Shapes.Path(q =>
            {
                q.MoveTo(6, g - 34);
                q.LineTo(94, g - 34);
                q.CubicTo(92, g - 12, 80, g, 50, g);
                q.CubicTo(20, g, 8, g - 12, 6, g - 34);
                q.Close();
            }));
            p.AddOval(new SKRect(14, g - 40, 86, g - 28), SKPathDirection.CounterClockwise);
        });
        bowl.FillType = SKPathFillType.EvenOdd;
        Shapes.Blob(c, bowl, Palette.ToyTeal, 3.5f);
    });

    /// <summary>The water bowl's water, white.</summary>
    public static Sprite WaterBowlDrink => Standing("pet-water-bowl-drink", 100, 50, (c, g) =>
        Shapes.Flat(c, Shapes.EllipsePath(new SKRect(14, g - 41, 86, g - 27)), s_white));

    /// <summary>Every picture, for the scene to draw while it loads.</summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Mug, () => MugDrink, () => TallGlass, () => TallGlassDrink, () => Straw,
        () => CerealBowl, () => SoupBowl, () => BowlDrink, () => CerealBit, () => CarrotBit, () => PeaBit,
        () => Tap, () => TapLight, () => ColdButton, () => HotButton, () => Puddle,
        () => Bag(0), () => Bag(1), () => Bag(2), () => Kibble(0), () => Kibble(1), () => Kibble(2),
        () => FoodBowl, () => WaterBowl, () => WaterBowlDrink,
    ];
}
