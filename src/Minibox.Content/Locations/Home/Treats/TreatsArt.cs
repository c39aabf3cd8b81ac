namespace Minibox.Content.Art;

/// <summary>
/// The kitchen's treats by the fridge: a wafer cone, white scoops and soft serve that take the flavour's tint, ice-cream
/// tubs and their scoop spoon, a box of cones, a ketchup bottle, salt and pepper shakers, a serving tray with cups of
/// juice and the puddle a spilt cup leaves, and the wall shelves they stand on. Each stands on its pivot like a toy.
/// </summary>
public static class TreatsArt
{
    private const int FootPixels = 4;

    private static readonly SKColor s_wafer = new(0xE8, 0xB0, 0x62);
    private static readonly SKColor s_waferLine = new(0xC0, 0x82, 0x3E);
    private static readonly SKColor s_white = new(0xFF, 0xFF, 0xFF);
    private static readonly SKColor s_metal = new(0xC9, 0xD3, 0xDB);

    private static Sprite Standing(string name, int width, int height, Action<SKCanvas, float> draw) =>
        ArtCanvas.Cached("treats/" + name, width, height, ArtCanvas.FootPivot(height, FootPixels), c => draw(c, height - FootPixels));

    /// <summary>A picture centred on its pivot, for what sits on another picture.</summary>
    private static Sprite Centred(string name, int width, int height, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("treats/" + name, width, height, new System.Numerics.Vector2(0.5f, 0.5f), draw);

    public const int ConeWidth = 56, ConeHeight = 80;

    /// <summary>The wafer cone, whole (0) or with its rim bitten off (1).</summary>
    public static Sprite Cone(int bitten) => Standing("cone" + bitten, ConeWidth, ConeHeight, (c, g) =>
    {
        float top = bitten == 0 ? g - 72 : g - 52;
        float half = bitten == 0 ? 24 : 17;
        using var body = Shapes.Polygon(new SKPoint(28 - half, top), new SKPoint(28 + half, top), new SKPoint(28, g));
        Shapes.Blob(c, body, s_wafer);
        c.Save();
        c.ClipPath(body);
        for (int i = -4; i < 6; i++)
        {
            Shapes.Line(c, 28 + i * 10 - 30, top, 28 + i * 10 + 20, g, s_waferLine, 2f);
            Shapes.Line(c, 28 + i * 10 + 30, top, 28 + i * 10 - 20, g, s_waferLine, 2f);
        }
        c.Restore();
        Shapes.Stroke(c, body, s_waferLine, 2.5f);
    });

    /// <summary>One scoop, white so that its flavour tints it, centred where it sits.</summary>
    public static Sprite Scoop => Centred("scoop", 52, 44, c =>
    {
        using var ball = Shapes.CloudPath(new SKPoint(26, 38), 46, (8, 10), (20, 15), (32, 14), (42, 9));
        Shapes.Blob(c, ball, s_white, light: 0.1f, dark: 0.12f);
        Shapes.Glint(c, 18, 16, 4);
    });

    /// <summary>The soft serve swirl with its top eaten down: 0 is the full swirl, 2 the last bite.</summary>
    public static Sprite SoftServe(int eaten) => Centred("softserve" + eaten, 56, 70, c =>
    {
        int layers = 3 - eaten;
        for (int i = 0; i < layers; i++)
        {
            float w = 48 - i * 12, y = 62 - i * 16;
            Shapes.Ellipse(c, new SKRect(28 - w / 2, y - 16, 28 + w / 2, y), s_white, light: 0.1f, dark: 0.12f);
        }
        if (layers == 3)
            Shapes.Circle(c, 28, 12, 5, s_white, light: 0.1f, dark: 0.12f);
    });

    public const int TubWidth = 48, TubHeight = 44;

    /// <summary>A tub of ice cream of one flavour, its top heaped with it.</summary>
    public static Sprite Tub(string name, SKColor flavour) => Standing("tub-" + name, TubWidth, TubHeight, (c, g) =>
    {
        Shapes.Ellipse(c, new SKRect(6, g - 40, TubWidth - 6, g - 22), flavour);
        Shapes.RoundRect(c, new SKRect(4, g - 30, TubWidth - 4, g), 5, Palette.Paper);
        Shapes.RoundRect(c, new SKRect(4, g - 20, TubWidth - 4, g - 12), 2, flavour);
    });

    /// <summary>A spoonful of ice cream of one flavour on the spoon's bowl.</summary>
    public static Sprite Spoonful(string name, SKColor flavour) => Centred("spoonful-" + name, 24, 20, c =>
        Shapes.Ellipse(c, new SKRect(2, 2, 22, 18), flavour));

    public const int SpoonWidth = 30, SpoonHeight = 84;

    /// <summary>The ice-cream scoop spoon standing on its handle's end, its bowl up.</summary>
    public static Sprite ScoopSpoon => Standing("scoop-spoon", SpoonWidth, SpoonHeight, (c, g) =>
    {
        Shapes.RoundRect(c, new SKRect(12, g - 60, 18, g), 3, Palette.ToyBlue);
        Shapes.Ellipse(c, new SKRect(3, g - 80, 27, g - 58), s_metal);
    });

    /// <summary>A box of cones, their tips peeking out.</summary>
    public static Sprite ConeBox => Standing("cone-box", 70, 64, (c, g) =>
    {
        for (int i = 0; i < 3; i++)
        {
            using var tip = Shapes.Polygon(new SKPoint(12 + i * 18, g - 58), new SKPoint(28 + i * 18, g - 58), new SKPoint(20 + i * 18, g - 34));
            Shapes.Blob(c, tip, s_wafer);
        }
        Shapes.RoundRect(c, new SKRect(4, g - 40, 66, g), 6, Palette.ToyPink);
        Shapes.Heart(c, new SKPoint(35, g - 20), 8, Palette.Paper);
    });

    public const int KetchupWidth = 34, KetchupHeight = 92;

    /// <summary>A red squeeze bottle with a white nozzle.</summary>
    public static Sprite Ketchup => Standing("ketchup", KetchupWidth, KetchupHeight, (c, g) =>
    {
        using var nozzle = Shapes.Polygon(new SKPoint(13, g - 74), new SKPoint(21, g - 74), new SKPoint(18, g - 88), new SKPoint(16, g - 88));
        Shapes.Blob(c, nozzle, s_white);
        Shapes.RoundRect(c, new SKRect(10, g - 78, 24, g - 70), 2, s_white);
        Shapes.RoundRect(c, new SKRect(3, g - 70, KetchupWidth - 3, g), 10, Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(7, g - 46, KetchupWidth - 7, g - 26), 4, Palette.Paper);
    });

    public const int ShakerWidth = 28, ShakerHeight = 52;

    /// <summary>A shaker with a metal cap: white for salt, dark for pepper.</summary>
    public static Sprite Shaker(bool pepper) => Standing(pepper ? "pepper" : "salt", ShakerWidth, ShakerHeight, (c, g) =>
    {
        Shapes.RoundRect(c, new SKRect(4, g - 40, ShakerWidth - 4, g), 7, pepper ? new SKColor(0x5A, 0x4A, 0x44) : Palette.Paper);
        Shapes.RoundRect(c, new SKRect(5, g - 50, ShakerWidth - 5, g - 38), 5, s_metal);
        for (int i = 0; i < 3; i++)
            Shapes.Circle(c, 9 + i * 5, g - 45, 1.2f, new SKColor(0x55, 0x5F, 0x66), outline: 0f);
    });

    public const int CupWidth = 40, CupHeight = 52;

    /// <summary>A paper cup of juice with a straw.</summary>
    public static Sprite JuiceCup(SKColor juice) => Standing($"juice-cup-{juice.Red:X2}{juice.Green:X2}{juice.Blue:X2}", CupWidth, CupHeight, (c, g) =>
    {
        Shapes.Line(c, 24, g - 50, 18, g - 30, Palette.ToyRed, 3f);
        Shapes.Ellipse(c, new SKRect(5, g - 38, CupWidth - 5, g - 30), juice);
        using var cup = Shapes.Polygon(new SKPoint(4, g - 34), new SKPoint(CupWidth - 4, g - 34), new SKPoint(CupWidth - 9, g), new SKPoint(9, g));
        Shapes.Blob(c, cup, Palette.Paper);
        Shapes.Line(c, 7, g - 22, CupWidth - 7, g - 22, juice, 4f);
    });

    /// <summary>The little pool a spilt cup leaves on the floor, white so the drink's colour tints it.</summary>
    public static Sprite Puddle => Standing("puddle", 90, 20, (c, g) =>
        Shapes.Ellipse(c, new SKRect(4, g - 14, 86, g), s_white, light: 0.05f, dark: 0.05f));

    public const int TrayWidth = 170, TrayHeight = 16;

    /// <summary>A round-ended serving tray seen from the side.</summary>
    public static Sprite Tray => Standing("tray", TrayWidth, TrayHeight, (c, g) =>
        Shapes.RoundRect(c, new SKRect(2, g - 10, TrayWidth - 2, g), 5, Palette.ToyTeal));

    /// <summary>A plain wooden wall shelf <paramref name="width"/> pixels long, its top on the pivot.</summary>
    public static Sprite Shelf(int width) => ArtCanvas.Cached("treats/shelf" + width, width, 40, new System.Numerics.Vector2(0.5f, 1f - 4f / 40f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 4, width - 2, 18), 4, Palette.WoodLight);
        for (int x = 24; x < width; x += width - 48)
        {
            using var bracket = Shapes.Polygon(new SKPoint(x - 6, 18), new SKPoint(x + 6, 18), new SKPoint(x, 36));
            Shapes.Blob(c, bracket, Palette.WoodMid);
        }
    });

    /// <summary>Every picture, for the scene to draw while it loads.</summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Cone(0), () => Cone(1), () => Scoop, () => SoftServe(0), () => SoftServe(1), () => SoftServe(2),
        .. Prefabs.Treats.s_flavours.SelectMany(f => new Func<Sprite>[] { () => Tub(f.Name, f.Colour), () => Spoonful(f.Name, f.Colour) }),
        () => ScoopSpoon, () => ConeBox, () => Ketchup, () => Shaker(false), () => Shaker(true),
        .. Prefabs.Treats.s_juices.Select(j => (Func<Sprite>)(() => JuiceCup(j.Drink))),
        () => Puddle, () => Tray, () => Shelf(660),
    ];
}
