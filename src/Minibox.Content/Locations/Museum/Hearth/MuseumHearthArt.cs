namespace Minibox.Content.Art;

/// <summary>
/// The cave's stone-age hearth, at 100 pixels a unit: the ring of stones with its spit on two forked sticks, the small
/// fire pit the child makes a fire in, its bundle of twigs and its flint, the ham in its six looks from whole to nearly
/// eaten, and the flat stone it is shown on. Pivots at the middle of each piece's foot.
/// </summary>
public static class MuseumHearthArt
{
    public const int HamLooks = 6;

    private static readonly SKColor Rock = new(0x8E, 0x80, 0x72);
    private static readonly SKColor Ash = new(0x4A, 0x40, 0x3A);
    private static readonly SKColor Stick = new(0x8A, 0x5A, 0x32);
    private static readonly SKColor Meat = new(0xD8, 0x70, 0x68);
    private static readonly SKColor Fat = new(0xF4, 0xD8, 0xC8);

    private static Vector2 Foot(int h) => ArtCanvas.FootPivot(h, 4);

    /// <summary>The hearth: the ring of stones 2.4 wide and the spit's bar 1.55 up; 2.4 × 1.8.</summary>
    public static Sprite Hearth => ArtCanvas.Cached("museum/hearth", 240, 180, Foot(180), c =>
    {
        Shapes.ContactShadow(c, 120, 174, 115, 6);
        // The forked sticks and the bar across them.
        foreach (float x in new[] { 22f, 218f })
        {
            Shapes.Line(c, x, 172, x, 30, Stick, 9);
            Shapes.Line(c, x, 40, x - 12, 18, Stick, 6);
            Shapes.Line(c, x, 40, x + 12, 18, Stick, 6);
        }
        Shapes.Line(c, 10, 26, 230, 26, Palette.Darker(Stick, 0.1f), 7);
        Shapes.Ellipse(c, new SKRect(30, 140, 210, 176), Ash, 2f, 0.05f, 0.1f);
        for (int i = 0; i < 7; i++)
            Shapes.Ellipse(c, new SKRect(22 + i * 28, 148 + (i % 2) * 6, 52 + i * 28, 174), Palette.Lighter(Rock, (i % 3) * 0.05f), 2.5f);
    });

    /// <summary>The fire pit: a little ring of stones round a dark bed, 1.3 × 0.5.</summary>
    public static Sprite FirePit => ArtCanvas.Cached("museum/fire-pit", 130, 50, Foot(50), c =>
    {
        Shapes.ContactShadow(c, 65, 46, 60, 4);
        Shapes.Ellipse(c, new SKRect(14, 14, 116, 42), Ash, 2f, 0.05f, 0.1f);
        for (int i = 0; i < 5; i++)
            Shapes.Ellipse(c, new SKRect(6 + i * 24, 22 + (i % 2) * 4, 34 + i * 24, 46), Palette.Lighter(Rock, (i % 2) * 0.08f), 2.5f);
    });

    /// <summary>A bundle of dry twigs tied with grass, 0.8 × 0.32.</summary>
    public static Sprite Twigs => ArtCanvas.Cached("museum/twigs", 80, 32, Foot(32), c =>
    {
        var dry = new SKColor(0xD8, 0xB0, 0x6A);
        for (int i = 0; i < 4; i++)
            Shapes.Line(c, 6, 7 + i * 6, 74, 10 + i * 5, Palette.Lighter(dry, i * 0.05f), 7);
        Shapes.Line(c, 40, 4, 40, 30, new SKColor(0x9A, 0xB0, 0x4A), 4);
    });

    /// <summary>The flint, a grey stone with a pale chipped face, 0.5 × 0.34.</summary>
    public static Sprite Flint => ArtCanvas.Cached("museum/flint", 50, 34, Foot(34), c =>
    {
        Shapes.ContactShadow(c, 25, 31, 20, 3);
        using var stone = Shapes.Polygon(new(4, 28), new(10, 8), new(30, 3), new(46, 14), new(44, 30));
        Shapes.Blob(c, stone, new SKColor(0x6E, 0x74, 0x80), 2.5f, 0.25f, 0.1f);
        using var chip = Shapes.Polygon(new(18, 10), new(30, 7), new(36, 18), new(22, 20));
        Shapes.Flat(c, chip, new SKColor(0xD0, 0xD6, 0xDE));
    });

    /// <summary>The ham with <paramref name="bites"/> bites taken (0 to 5), 0.95 × 0.5: a round of meat on its bone.</summary>
    public static Sprite Ham(int bites) => ArtCanvas.Cached("museum/ham-" + bites, 96, 52, Foot(52), c =>
    {
        Shapes.Line(c, 60, 26, 90, 22, Fat, 8);
        Shapes.Circle(c, 90, 18, 5, Fat, 2f);
        Shapes.Circle(c, 92, 27, 5, Fat, 2f);
        Shapes.Ellipse(c, new SKRect(4, 4, 70, 48), Meat, 3f, 0.25f, 0.1f);
        Shapes.Ellipse(c, new SKRect(12, 10, 52, 24), Palette.Lighter(Meat, 0.2f), 0f, 0f, 0f);
        // Each bite takes a round piece out of the meat's top and front.
        using var bite = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        for (int i = 0; i < bites; i++)
            c.DrawCircle(8 + i * 11, i % 2 == 0 ? 6 : 46, 9, bite);
    });

    /// <summary>The flat stone the ham lies on for show, 1.4 × 0.6.</summary>
    public static Sprite HamStone => ArtCanvas.Cached("museum/ham-stone", 140, 60, Foot(60), c =>
    {
        Shapes.ContactShadow(c, 70, 56, 65, 5);
        Shapes.RoundRect(c, new SKRect(20, 26, 46, 56), 6, Palette.Darker(Rock, 0.1f), 2.5f);
        Shapes.RoundRect(c, new SKRect(94, 26, 120, 56), 6, Palette.Darker(Rock, 0.1f), 2.5f);
        Shapes.RoundRect(c, new SKRect(4, 8, 136, 30), 8, Rock, 3f, 0.2f, 0.1f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Hearth, () => FirePit, () => Twigs, () => Flint, () => HamStone,
        .. Enumerable.Range(0, HamLooks).Select(i => (Func<Sprite>)(() => Ham(i))),
    ];
}
