namespace Minibox.Content.Art;

/// <summary>
/// Baking in the kitchen and sand play in front of the house: a mixing bowl with its batter and what it makes (a cake,
/// pancakes, a fruit drink), an egg and bags of flour, the muffin mixer cup with its batter and the muffin tin; a sand
/// bucket in four fill levels and four tipping looks, and the sand castle it leaves. Everything stands on its pivot like
/// a toy; a batter is white, to be tinted.
/// </summary>
public static class BakingArt
{
    private const int FootPixels = 4;

    public const int BowlWidth = 150, BowlHeight = 120;
    public const int CupWidth = 110, CupHeight = 100;
    public const int BucketSize = 120;

    private static readonly SKColor s_egg = new(0xFB, 0xF1, 0xDE);
    private static readonly SKColor s_sand = new(0xF2, 0xD2, 0x8A);
    private static readonly SKColor s_sandDeep = new(0xD9, 0xB0, 0x62);

    private static Sprite Standing(string name, int width, int height, Action<SKCanvas, float> draw) =>
        ArtCanvas.Cached("baking/" + name, width, height, ArtCanvas.FootPivot(height, FootPixels), c => draw(c, height - FootPixels));

    private static SKPath BowlShape(float ground, float inset = 0f) => Shapes.Path(pb =>
    {
        float l = 8 + inset, r = BowlWidth - 8 - inset, rim = ground - 62 + inset;
        pb.MoveTo(l, rim);
        pb.LineTo(r, rim);
        pb.CubicTo(r, rim + 40, r - 30, ground, BowlWidth / 2f, ground);
        pb.CubicTo(30 + inset, ground, l, rim + 40, l, rim);
        pb.Close();
    });

    /// <summary>A wide blue mixing bowl.</summary>
    public static Sprite Bowl => Standing("bowl", BowlWidth, BowlHeight, (c, g) =>
    {
        Shapes.ContactShadow(c, BowlWidth / 2f, g, 52, 6);
        using (var body = BowlShape(g))
            Shapes.Blob(c, body, Palette.ToyBlue);
        Shapes.Ellipse(c, new SKRect(8, g - 70, BowlWidth - 8, g - 54), Palette.Lighter(Palette.ToyBlue, 0.4f));
    });

    /// <summary>The batter showing at the bowl's rim, white.</summary>
    public static Sprite BowlBatter => Standing("bowl-batter", BowlWidth, BowlHeight, (c, g) =>
        Shapes.Ellipse(c, new SKRect(14, g - 70, BowlWidth - 14, g - 56), SKColors.White, outline: 0f, light: 0f, dark: 0f));

    /// <summary>A pink-iced cake sitting in the bowl.</summary>
    public static Sprite BowlCake => Standing("bowl-cake", BowlWidth, BowlHeight, (c, g) =>
    {
        Shapes.RoundRect(c, new SKRect(30, g - 104, BowlWidth - 30, g - 62), 10, Palette.WoodPale);
        Shapes.RoundRect(c, new SKRect(26, g - 112, BowlWidth - 26, g - 94), 9, Palette.ToyPink);
        Shapes.Circle(c, BowlWidth / 2f, g - 114, 8, Palette.ToyRed);
    });

    /// <summary>A stack of pancakes with a drip of honey.</summary>
    public static Sprite BowlPancakes => Standing("bowl-pancakes", BowlWidth, BowlHeight, (c, g) =>
    {
        for (int i = 0; i < 4; i++)
            Shapes.Ellipse(c, new SKRect(24, g - 80 - i * 10, BowlWidth - 24, g - 62 - i * 10), Palette.WoodLight);
        Shapes.Ellipse(c, new SKRect(54, g - 112, BowlWidth - 54, g - 102), Palette.ToyYellow, outline: 0f);
    });

    /// <summary>A frothy fruit drink filling the bowl, with a straw.</summary>
    public static Sprite BowlDrink => Standing("bowl-drink", BowlWidth, BowlHeight, (c, g) =>
    {
        Shapes.Line(c, BowlWidth / 2f + 10, g - 64, BowlWidth / 2f + 34, g - 116, Palette.ToyRed, 7);
        Shapes.Ellipse(c, new SKRect(12, g - 74, BowlWidth - 12, g - 54), Palette.ToyOrange);
        Shapes.Dots(c, new SKRect(30, g - 70, BowlWidth - 30, g - 60), Palette.Cream, 3, 16, 6);
    });

    /// <summary>An egg.</summary>
    public static Sprite Egg => Standing("egg", 84, 86, (c, g) =>
    {
        // Drawn 70 wide, centred on a canvas big enough to take a finger.
        c.Translate(7, 0);
        Shapes.ContactShadow(c, 35, g, 22, 4);
        using var egg = Shapes.Path(pb =>
        {
            pb.MoveTo(35, g - 80);
            pb.CubicTo(58, g - 80, 64, g - 30, 62, g - 22);
            pb.CubicTo(60, g - 4, 46, g, 35, g);
            pb.CubicTo(24, g, 10, g - 4, 8, g - 22);
            pb.CubicTo(6, g - 30, 12, g - 80, 35, g - 80);
            pb.Close();
        });
        Shapes.Blob(c, egg, s_egg);
        Shapes.Highlight(c, new SKRect(18, g - 64, 26, g - 34), 4);
    });

    /// <summary>A paper bag of flour with a band in <paramref name="band"/>.</summary>
    public static Sprite FlourBag(string name, SKColor band) => Standing("flour-" + name, 84, 100, (c, g) =>
    {
        c.Translate(6, 0);
        Shapes.ContactShadow(c, 36, g, 26, 4);
        Shapes.RoundRect(c, new SKRect(8, g - 84, 64, g), 8, Palette.Paper);
        Shapes.RoundRect(c, new SKRect(12, g - 94, 60, g - 80), 4, Palette.Cream);
        Shapes.RoundRect(c, new SKRect(8, g - 56, 64, g - 26), 2, band, outline: 0f);
        Shapes.Circle(c, 36, g - 41, 9, Palette.Cream, outline: 0f);
    });

    /// <summary>A measuring cup with a handle.</summary>
    public static Sprite MixerCup => Standing("mixer-cup", CupWidth, CupHeight, (c, g) =>
    {
        Shapes.ContactShadow(c, 50, g, 36, 5);
        Shapes.RoundRect(c, new SKRect(80, g - 70, 104, g - 30), 10, Palette.ToyTeal);
        Shapes.RoundRect(c, new SKRect(86, g - 62, 98, g - 38), 5, Palette.Cream, outline: 0f);
        using var cup = Shapes.Path(pb =>
        {
            pb.MoveTo(8, g - 86);
            pb.LineTo(90, g - 86);
            pb.LineTo(82, g - 6);
            pb.QuadTo(80, g, 74, g);
            pb.LineTo(24, g);
            pb.QuadTo(18, g, 16, g - 6);
            pb.Close();
        });
        Shapes.Blob(c, cup, Palette.Lighter(Palette.ToyTeal, 0.45f));
        Shapes.Ellipse(c, new SKRect(8, g - 92, 90, g - 80), Palette.Lighter(Palette.ToyTeal, 0.7f));
    });

    /// <summary>The batter in the measuring cup, white.</summary>
    public static Sprite CupBatter => Standing("cup-batter", CupWidth, CupHeight, (c, g) =>
        Shapes.Ellipse(c, new SKRect(14, g - 90, 84, g - 80), SKColors.White, outline: 0f, light: 0f, dark: 0f));

    /// <summary>A muffin tin with three cups, seen from the front.</summary>
    public static Sprite MuffinTin => Standing("muffin-tin", 260, 50, (c, g) =>
    {
        Shapes.ContactShadow(c, 130, g, 122, 5);
        Shapes.RoundRect(c, new SKRect(6, g - 26, 254, g), 8, Palette.Coral);
        for (int i = 0; i < 3; i++)
            Shapes.Ellipse(c, new SKRect(20 + i * 80, g - 34, 80 + i * 80, g - 18), Palette.Brass);
    });

    /// <summary>The sand bucket holding <paramref name="level"/> thirds of sand (0 empty, 3 heaped).</summary>
    public static Sprite Bucket(int level) => Standing("bucket" + level, BucketSize, BucketSize, (c, g) =>
    {
        Shapes.ContactShadow(c, 60, g, 38, 5);
        DrawBucket(c, g, level);
    });

    /// <summary>What the bucket shows as it tips, step <paramref name="step"/> of four: nothing at rest, then more and more sand spilling over its rim.</summary>
    public static Sprite BucketTipping(int step) => Standing("bucket-tip" + step, BucketSize, BucketSize, (c, g) =>
    {
        for (int i = 0; i < step * 4; i++)
        {
            float x = 20 + (i * 37 % 80), y = g - 96 - (i % 3) * 6 - step * 3;
            Shapes.Circle(c, x, y, 4 + step, s_sandDeep, outline: 0f);
        }
    });

    private static void DrawBucket(SKCanvas c, float g, int level)
    {
        float top = g - 88;
        Shapes.Line(c, 22, top, 60, top - 24, Palette.ToyYellow, 5);
        Shapes.Line(c, 60, top - 24, 98, top, Palette.ToyYellow, 5);
        if (level > 0)
        {
            float sand = level >= 3 ? top - 14 : top + 10 + (2 - level) * 22;
            Shapes.Ellipse(c, new SKRect(20, sand, 100, sand + 28), s_sand);
        }
        using var body = Shapes.Polygon(new SKPoint(14, top), new SKPoint(106, top), new SKPoint(94, g), new SKPoint(26, g));
        Shapes.Blob(c, body, Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(10, top - 4, 110, top + 8), 4, Palette.Lighter(Palette.ToyRed, 0.3f));
    }

    /// <summary>A short wooden wall shelf for the baking things, 3.8 units long, its top at its pivot.</summary>
    public static Sprite PantryShelf => ArtCanvas.Cached("baking/pantry-shelf", 380, 40, new System.Numerics.Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 378, 18), 4, Palette.WoodLight);
        Shapes.RoundRect(c, new SKRect(36, 18, 50, 38), 3, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(330, 18, 344, 38), 3, Palette.WoodMid);
    });

    /// <summary>A small sand castle with a flag.</summary>
    public static Sprite SandCastle => Standing("sand-castle", 120, 110, (c, g) =>
    {
        Shapes.ContactShadow(c, 60, g, 44, 5);
        using var castle = Shapes.Polygon(new SKPoint(24, g - 66), new SKPoint(96, g - 66), new SKPoint(104, g), new SKPoint(16, g));
        Shapes.Blob(c, castle, s_sand);
        for (int i = 0; i < 4; i++)
            Shapes.RoundRect(c, new SKRect(24 + i * 20, g - 78, 36 + i * 20, g - 64), 2, s_sand);
        Shapes.RoundRect(c, new SKRect(52, g - 30, 68, g), 6, s_sandDeep, outline: 0f);
        Shapes.Line(c, 60, g - 78, 60, g - 104, Palette.WoodDark, 3);
        using var flag = Shapes.Polygon(new SKPoint(60, g - 104), new SKPoint(80, g - 98), new SKPoint(60, g - 92));
        Shapes.Blob(c, flag, Palette.ToyBlue, outline: 0f);
    });

    /// <summary>A dry patch of sand on the lawn, where the bucket stands.</summary>
    public static Sprite SandPatch => ArtCanvas.Cached("baking/sand-patch", 420, 70, new System.Numerics.Vector2(0.5f, 0.6f), c =>
        Shapes.Ellipse(c, new SKRect(6, 6, 414, 64), s_sand, outline: 0f, light: 0.1f, dark: 0.1f));

    /// <summary>Every picture, for the scene to draw while it loads.</summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Bowl, () => BowlBatter, () => BowlCake, () => BowlPancakes, () => BowlDrink, () => Egg,
        () => FlourBag("Flour_Brown", Palette.WoodMid), () => FlourBag("Flour_Orange", Palette.ToyOrange),
        () => FlourBag("Flour_Yellow", Palette.ToyYellow), () => MixerCup, () => CupBatter, () => MuffinTin,
        () => Bucket(0), () => Bucket(1), () => Bucket(2), () => Bucket(3),
        () => BucketTipping(0), () => BucketTipping(1), () => BucketTipping(2), () => BucketTipping(3),
        () => SandCastle, () => SandPatch, () => PantryShelf,
    ];
}
