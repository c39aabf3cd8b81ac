namespace Minibox.Content.Art;

/// <summary>
/// The garden's leaves and weather: a pile of autumn leaves in four sizes, one leaf for the blown spray, the leaf
/// blower, a rain cloud with its drop, and a stone bowl with the water the rain fills it with.
/// </summary>
public static class GardenWeatherArt
{
    public const int PileWidth = 200, PileHeight = 90;
    public const int BlowerWidth = 130, BlowerHeight = 80;
    public const int CloudWidth = 220, CloudHeight = 110;
    public const int DropWidth = 22, DropHeight = 30;
    public const int BowlWidth = 110, BowlHeight = 46;
    public const int WaterWidth = 84, WaterHeight = 14;

    private static readonly SKColor[] s_autumn =
    [
        new(0xE8, 0x8A, 0x2E), new(0xD9, 0x5B, 0x2B), new(0xF2, 0xC1, 0x3C), new(0xB8, 0x6B, 0x2E),
    ];
    private static readonly SKColor s_rain = new(0x6F, 0xB8, 0xF0);
    private static readonly SKColor s_stone = new(0xA7, 0xA1, 0x98);

    /// <summary>The pile at <paramref name="size"/> of 0 (a few leaves) to 3 (a heap).</summary>
    public static Sprite Pile(int size) => ArtCanvas.Cached("garden/leafpile" + size, PileWidth, PileHeight, ArtCanvas.FootPivot(PileHeight, 4), c =>
    {
        float g = PileHeight - 4;
        float w = 60 + 45 * size, h = 16 + 22 * size;
        float cx = PileWidth / 2f;
        using (var heap = Shapes.EllipsePath(new SKRect(cx - w / 2, g - h, cx + w / 2, g + h * 0.35f)))
        {
            c.Save();
            c.ClipRect(new SKRect(0, 0, PileWidth, g + 2));
            Shapes.Blob(c, heap, s_autumn[0], 3f, 0.2f, 0.12f);
            c.Restore();
        }
        var random = new Random(31 + size);
        for (int i = 0; i < 6 + 5 * size; i++)
        {
            float x = cx + (float)(random.NextDouble() - 0.5) * w * 0.85f;
            float y = g - (float)random.NextDouble() * h * 0.9f;
            DrawLeaf(c, x, y, 9 + size, (float)(random.NextDouble() * 360), s_autumn[i % s_autumn.Length]);
        }
    });

    /// <summary>One leaf for the blown spray, centred.</summary>
    public static Sprite Leaf => ArtCanvas.Cached("garden/leaf", 32, 32, new System.Numerics.Vector2(0.5f, 0.5f), c =>
        DrawLeaf(c, 16, 16, 12, 30, s_autumn[0]));

    private static void DrawLeaf(SKCanvas c, float x, float y, float r, float angle, SKColor colour)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using var leaf = Shapes.Path(p =>
        {
            p.MoveTo(-r, 0);
            p.QuadTo(0, -r * 0.8f, r, 0);
            p.QuadTo(0, r * 0.8f, -r, 0);
        });
        Shapes.Blob(c, leaf, colour, 1.5f, 0.2f, 0.1f);
        Shapes.Line(c, -r * 0.8f, 0, r * 0.8f, 0, Palette.Darker(colour, 0.3f), 1.2f);
        c.Restore();
    }

    /// <summary>The leaf blower, its nozzle to the left (towards the view's middle from its right half), its handle on top; feet at the pivot.</summary>
    public static Sprite Blower => ArtCanvas.Cached("garden/blower", BlowerWidth, BlowerHeight, ArtCanvas.FootPivot(BlowerHeight, 4), c =>
    {
        float g = BlowerHeight - 4;
        c.Translate(BlowerWidth, 0);
        c.Scale(-1, 1);
        using (var tube = Shapes.RoundRectPath(new SKRect(58, g - 34, 126, g - 20), 7))
            Shapes.Blob(c, tube, new SKColor(0x55, 0x5E, 0x66), 3f);
        Shapes.RoundRect(c, new SKRect(8, g - 46, 66, g), 14, Palette.ToyOrange, 3f);
        using (var handle = Shapes.Path(p =>
        {
            p.MoveTo(16, g - 44);
            p.CubicTo(18, g - 76, 56, g - 76, 58, g - 44);
        }))
            Shapes.Stroke(c, handle, new SKColor(0x3A, 0x3F, 0x45), 7f);
        Shapes.Circle(c, 36, g - 24, 9, new SKColor(0x3A, 0x3F, 0x45), 2f);
    });

    /// <summary>A little light on the blower that shows while its motor runs.</summary>
    public static Sprite Running => ArtCanvas.Cached("garden/blower-on", 16, 16, new System.Numerics.Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 8, 8, 6, new SKColor(0x6C, 0xE0, 0x5A), 1.5f));

    /// <summary>A grey rain cloud, centred.</summary>
    public static Sprite Cloud => ArtCanvas.Cached("garden/raincloud", CloudWidth, CloudHeight, new System.Numerics.Vector2(0.5f, 0.5f), c =>
    {
        float w = CloudWidth - 20;
        using var cloud = Shapes.CloudPath(new SKPoint(CloudWidth / 2f, CloudHeight - 16), w, (-w * 0.3f, w * 0.2f), (0, w * 0.3f), (w * 0.3f, w * 0.2f));
        Shapes.Blob(c, cloud, new SKColor(0xB8, 0xC2, 0xCE), 3f, 0.12f, 0.08f);
    });

    /// <summary>A falling drop, its point up.</summary>
    public static Sprite Drop => ArtCanvas.Cached("garden/raindrop", DropWidth, DropHeight, ArtCanvas.FootPivot(DropHeight, 2), c =>
    {
        using var drop = Shapes.Path(p =>
        {
            p.MoveTo(11, 2);
            p.CubicTo(14, 10, 20, 16, 20, 21);
            p.CubicTo(20, 26, 16, 28, 11, 28);
            p.CubicTo(6, 28, 2, 26, 2, 21);
            p.CubicTo(2, 16, 8, 10, 11, 2);
        });
        Shapes.Blob(c, drop, s_rain, 1.5f, 0.35f, 0.1f);
    });

    /// <summary>A low stone bowl, open at the top; feet at the pivot.</summary>
    public static Sprite Bowl => ArtCanvas.Cached("garden/stonebowl", BowlWidth, BowlHeight, ArtCanvas.FootPivot(BowlHeight, 4), c =>
    {
        float g = BowlHeight - 4;
        using var bowl = Shapes.Path(p =>
        {
            p.MoveTo(6, g - 30);
            p.LineTo(104, g - 30);
            p.CubicTo(100, g - 6, 86, g, 55, g);
            p.CubicTo(24, g, 10, g - 6, 6, g - 30);
        });
        Shapes.Blob(c, bowl, s_stone, 3f, 0.18f, 0.1f);
    });

    /// <summary>The water in the bowl, centred at the bowl's rim; it grows from nothing to full.</summary>
    public static Sprite Water => ArtCanvas.Cached("garden/stonebowl-water", WaterWidth, WaterHeight, new System.Numerics.Vector2(0.5f, 0.5f), c =>
    {
        using var water = Shapes.EllipsePath(new SKRect(1, 1, WaterWidth - 1, WaterHeight - 1));
        Shapes.Flat(c, water, s_rain);
    });

    public static IEnumerable<Func<Sprite>> All =>
        [() => Pile(0), () => Pile(1), () => Pile(2), () => Pile(3), () => Leaf, () => Blower, () => Running, () => Cloud, () => Drop, () => Bowl, () => Water];
}
