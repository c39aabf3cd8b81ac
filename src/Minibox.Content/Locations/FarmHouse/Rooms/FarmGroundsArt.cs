namespace Minibox.Content.Art;

/// <summary>
/// The farm's growing, buzzing and burning things, 100 pixels a unit: seed beds, the seeder, seed boxes, sprouts and
/// their flowers; the hive, a bee, the bees' flowers and their fruits; the honey dispenser, its bar and jar levels;
/// animal faces and the rooster's frames; logs, the axe, the chopping block, the log bucket and the fireplace.
/// </summary>
public static class FarmGroundsArt
{
    private static readonly SKColor Soil = new(0x8A, 0x5A, 0x36), Turf = new(0x7C, 0xC0, 0x5A), Honey = new(0xF2, 0xA8, 0x1C),
        Glass = new(0xDC, 0xEE, 0xF4), Bark = new(0x8C, 0x5E, 0x34), Wood = new(0xE0, 0xB8, 0x80), Stone = new(0xB4, 0xA8, 0x9C),
        Steel = new(0x9A, 0xA4, 0xB0), Straw = new(0xE8, 0xC8, 0x6A), Rubber = new(0x3A, 0x3A, 0x40), Ink = new(0x30, 0x24, 0x20);

    private static SKColor Dark(SKColor c, float by = 0.35f) => Palette.Darker(c, by);

    /// <summary>A seed bed's ploughed soil; 1.5 × 0.5, its middle at the pivot.</summary>
    public static Sprite BedSoil => ArtCanvas.Cached("farm/bed-soil", 150, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(3, 3, 147, 47), Soil, 3f);
        for (int i = 0; i < 3; i++)
            Shapes.Line(c, 25 + i * 8, 16 + i * 9, 125 - i * 8, 16 + i * 9, Dark(Soil, 0.25f), 3);
    });

    /// <summary>The grass that covers a bed that is not ploughed; as big as the soil.</summary>
    public static Sprite BedTurf => ArtCanvas.Cached("farm/bed-turf", 150, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(3, 3, 147, 47), Turf, 3f);
        for (int x = 20; x < 140; x += 16)
            Shapes.Line(c, x, 30, x + 4, 14, Dark(Turf, 0.2f), 3);
    });

    /// <summary>The seeder: a little push cart with a hopper; 1.4 × 1.1, feet at the bottom.</summary>
    public static Sprite Seeder => ArtCanvas.Cached("farm/seeder", 140, 110, new Vector2(0.5f, 0f), c =>
    {
        using (var hopper = Shapes.Polygon(new(30, 8), new(110, 8), new(92, 60), new(48, 60)))
            Shapes.Blob(c, hopper, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(20, 56, 120, 84), 8, Palette.ToyGreen, 3f);
        Shapes.Circle(c, 42, 88, 18, Rubber, 3f);
        Shapes.Circle(c, 98, 88, 18, Rubber, 3f);
        Shapes.Line(c, 120, 62, 138, 20, Dark(Palette.ToyGreen), 6);
    });

    /// <summary>A seed box of a colour; 0.7 × 0.8, feet at the bottom.</summary>
    public static Sprite SeedBox(SKColor flower) => ArtCanvas.Cached("farm/seed-box-" + flower, 70, 80, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 66, 76), 8, Palette.Paper, 3f);
        Shapes.Circle(c, 35, 34, 16, flower, 2.5f);
        Shapes.Circle(c, 35, 34, 6, Palette.ToyYellow, 1.5f);
        Shapes.Line(c, 35, 50, 35, 68, Palette.LeafDeep, 4);
    });

    /// <summary>The crate the seed boxes come from; 1.2 × 0.7, feet at the bottom.</summary>
    public static Sprite SeedCrate => ArtCanvas.Cached("farm/seed-crate", 120, 70, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 117, 67), 8, Wood, 3f);
        Shapes.Line(c, 3, 30, 117, 30, Dark(Wood), 3);
        Shapes.Circle(c, 40, 50, 9, Palette.ToyPink, 2f);
        Shapes.Circle(c, 80, 50, 9, Palette.ToyPurple, 2f);
    });

    /// <summary>A sprout's stem and leaves; 0.6 × 1, feet at the bottom.</summary>
    public static Sprite Stem(bool withered) => ArtCanvas.Cached("farm/stem-" + (withered ? "dry" : "green"), 60, 100, new Vector2(0.5f, 0f), c =>
    {
        var green = withered ? new SKColor(0x9A, 0x86, 0x50) : Palette.Leaf;
        Shapes.Line(c, 30, 98, 30, 20, Dark(green, 0.2f), 6);
        using (var left = Shapes.EllipsePath(new SKRect(4, 50, 30, 66)))
            Shapes.Blob(c, left, green, 2f);
        using (var right = Shapes.EllipsePath(new SKRect(30, 36, 56, 52)))
            Shapes.Blob(c, right, green, 2f);
    });

    /// <summary>A flower head of a colour; 0.5 across.</summary>
    public static Sprite Bloom(SKColor colour) => ArtCanvas.Cached("farm/bloom-" + colour, 50, 50, new Vector2(0.5f, 0.5f), c =>
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            Shapes.Circle(c, 25 + 13 * MathF.Cos(a), 25 + 13 * MathF.Sin(a), 9, colour, 2f);
        }
        Shapes.Circle(c, 25, 25, 8, Palette.ToyYellow, 2f);
    });

    /// <summary>The hive on its post; 1.4 × 2, feet at the bottom, the way in at 1.2 up.</summary>
    public static Sprite Hive => ArtCanvas.Cached("farm/hive", 140, 200, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(60, 120, 80, 198), 4, Bark, 3f);
        for (int i = 0; i < 4; i++)
            Shapes.RoundRect(c, new SKRect(14 + i * 6, 20 + i * 26, 126 - i * 6, 50 + i * 26), 14, Straw, 3f);
        Shapes.Circle(c, 70, 80, 10, Dark(Straw, 0.6f), 2f);
    });

    /// <summary>A bee; 0.3 across.</summary>
    public static Sprite Bee => ArtCanvas.Cached("farm/bee", 30, 30, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(8, 2, 20, 12), new SKColor(0xE8, 0xF4, 0xFF), 1.5f);
        Shapes.Ellipse(c, new SKRect(3, 9, 27, 27), Palette.ToyYellow, 2f);
        Shapes.Line(c, 12, 11, 12, 26, Ink, 3);
        Shapes.Line(c, 19, 11, 19, 26, Ink, 3);
    });

    /// <summary>A tall flower's stalk; 0.4 × 1.5, feet at the bottom.</summary>
    public static Sprite Stalk => ArtCanvas.Cached("farm/stalk", 40, 150, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Line(c, 20, 148, 20, 10, Palette.LeafDeep, 6);
        using (var leaf = Shapes.EllipsePath(new SKRect(20, 80, 38, 96)))
            Shapes.Blob(c, leaf, Palette.Leaf, 2f);
    });

    /// <summary>A big flower head for the bees; 0.9 across.</summary>
    public static Sprite BigBloom(SKColor colour) => ArtCanvas.Cached("farm/big-bloom-" + colour, 90, 90, new Vector2(0.5f, 0.5f), c =>
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            Shapes.Circle(c, 45 + 26 * MathF.Cos(a), 45 + 26 * MathF.Sin(a), 15, colour, 2.5f);
        }
        Shapes.Circle(c, 45, 45, 16, Palette.ToyOrange, 2.5f);
    });

    /// <summary>A fruit of a colour; 0.6 across, its middle at the pivot.</summary>
    public static Sprite Fruit(SKColor colour) => ArtCanvas.Cached("farm/fruit-" + colour, 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 30, 33, 24, colour, 2.5f);
        Shapes.Line(c, 30, 10, 34, 3, Palette.WoodDark, 4);
        using (var leaf = Shapes.EllipsePath(new SKRect(33, 3, 50, 12)))
            Shapes.Blob(c, leaf, Palette.Leaf, 1.5f);
    });

    /// <summary>The honey dispenser: a glass tank on a stand with a spout; 1.8 × 2.8, feet at the bottom.</summary>
    public static Sprite Dispenser => ArtCanvas.Cached("farm/honey-dispenser", 180, 280, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 200, 170, 276), 10, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(30, 10, 150, 150), 16, Glass, 3f, 0.05f, 0.02f);
        Shapes.RoundRect(c, new SKRect(50, 146, 130, 176), 8, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(80, 172, 100, 196), 4, Dark(Steel), 2f);
    });

    /// <summary>The honey in the tank: a block 1.2 wide and 1.4 high, its top at the pivot.</summary>
    public static Sprite HoneyFill => ArtCanvas.Cached("farm/honey-fill", 116, 140, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 114, 138), 14, Honey, 0f, 0.1f, 0.05f));

    /// <summary>The tap's button; 0.5 across.</summary>
    public static Sprite HoneyTap => ArtCanvas.Cached("farm/honey-tap", 50, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 25, 25, 22, Dark(Steel, 0.2f), 2.5f);
        Shapes.Circle(c, 25, 25, 14, Honey, 2f);
    });

    /// <summary>A honey jar at a level of five (0 empty, 4 full); 0.6 × 0.8, feet at the bottom.</summary>
    public static Sprite Jar(int level) => ArtCanvas.Cached("farm/jar-" + level, 60, 80, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 14, 54, 78), 10, Glass, 3f, 0.05f, 0.02f);
        if (level > 0)
        {
            float top = 76 - level * 14f;
            Shapes.RoundRect(c, new SKRect(9, top, 51, 75), 8, Honey, 0f);
        }
        Shapes.RoundRect(c, new SKRect(10, 4, 50, 16), 4, Palette.ToyRed, 2.5f);
    });

    /// <summary>The faces of an animal, each a look; 1.2 across.</summary>
    public static Sprite Face(string animal, int look) => ArtCanvas.Cached($"farm/face-{animal}-{look}", 120, 120, new Vector2(0.5f, 0.5f), c =>
    {
        var skin = animal switch { "pig" => Palette.ToyPink, "sheep" => Palette.Paper, _ => Wood };
        Shapes.Circle(c, 60, 62, 50, skin, 3.5f);
        Shapes.Circle(c, 22, 22, 14, skin, 3f);
        Shapes.Circle(c, 98, 22, 14, skin, 3f);
        var ink = Ink;
        switch (look)
        {
            case 0:
                Shapes.Circle(c, 42, 52, 6, ink, 0f);
                Shapes.Circle(c, 78, 52, 6, ink, 0f);
                Shapes.Line(c, 44, 86, 76, 86, ink, 4);
                break;
            case 1:
                Shapes.Line(c, 34, 54, 50, 50, ink, 4);
                Shapes.Line(c, 70, 50, 86, 54, ink, 4);
                using (var smile = Shapes.Path(b => { b.MoveTo(40, 80); b.QuadTo(60, 100, 80, 80); }))
                    Shapes.Stroke(c, smile, ink, 4);
                break;
            default:
                Shapes.Circle(c, 42, 52, 9, Palette.Paper, 2f);
                Shapes.Circle(c, 78, 52, 9, Palette.Paper, 2f);
                Shapes.Circle(c, 42, 52, 4, ink, 0f);
                Shapes.Circle(c, 78, 52, 4, ink, 0f);
                Shapes.Circle(c, 60, 86, 9, Dark(skin, 0.5f), 2f);
                break;
        }
    });

    /// <summary>The rooster: frame 0 at rest, 1 and 2 crowing; 1.2 × 1.4, feet at the bottom.</summary>
    public static Sprite Rooster(int frame) => ArtCanvas.Cached("farm/rooster-" + frame, 120, 140, new Vector2(0.5f, 0f), c =>
    {
        using (var tail = Shapes.Polygon(new(10, 40), new(40, 70), new(20, 90)))
            Shapes.Blob(c, tail, Palette.ToyGreen, 2.5f);
        Shapes.Ellipse(c, new SKRect(20, 60, 96, 116), Palette.ToyOrange, 3f);
        Shapes.Line(c, 50, 114, 46, 138, Palette.ToyYellow, 5);
        Shapes.Line(c, 68, 114, 72, 138, Palette.ToyYellow, 5);
        float lift = frame * 8f;
        Shapes.Circle(c, 88, 48 - lift, 18, Palette.ToyOrange, 3f);
        Shapes.Circle(c, 86, 28 - lift, 8, Palette.ToyRed, 2f);
        Shapes.Circle(c, 94, 44 - lift, 3, Ink, 0f);
        float open = frame * 6f;
        using (var beak = Shapes.Polygon(new(104, 46 - lift - open / 2), new(118, 50 - lift), new(104, 54 - lift + open / 2)))
            Shapes.Blob(c, beak, Palette.ToyYellow, 2f);
    });

    /// <summary>A big log lying; 1.2 × 0.5, feet at the bottom.</summary>
    public static Sprite BigLog => ArtCanvas.Cached("farm/log-big", 120, 50, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 112, 47), 20, Bark, 3f);
        Shapes.Ellipse(c, new SKRect(92, 3, 117, 47), Wood, 3f);
        Shapes.Circle(c, 104.5f, 25, 6, Dark(Wood, 0.2f), 1.5f);
    });

    /// <summary>A split log; 0.6 × 0.4, feet at the bottom.</summary>
    public static Sprite SmallLog => ArtCanvas.Cached("farm/log-small", 60, 40, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 50, 37), 14, Bark, 3f);
        Shapes.Ellipse(c, new SKRect(40, 3, 57, 37), Wood, 2.5f);
    });

    /// <summary>The axe's handle; 0.5 × 1.3, its end at the pivot.</summary>
    public static Sprite AxeHandle => ArtCanvas.Cached("farm/axe-handle", 60, 130, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(24, 10, 36, 128), 5, Wood, 2.5f));

    /// <summary>The axe's blade at the top of its handle (free) or down at its foot, sunk in the block (stuck); over the handle.</summary>
    public static Sprite AxeBlade(bool stuck) => ArtCanvas.Cached("farm/axe-blade-" + (stuck ? "stuck" : "free"), 60, 130, new Vector2(0.5f, 0f), c =>
    {
        float y = stuck ? 100 : 6;
        using var blade = Shapes.Polygon(new(30, y), new(58, y + 4), new(58, y + 28), new(30, y + 24));
        Shapes.Blob(c, blade, Steel, 2.5f);
    });

    /// <summary>The chopping block, a thick round of trunk; 1.3 × 0.8, feet at the bottom.</summary>
    public static Sprite Block => ArtCanvas.Cached("farm/chopping-block", 130, 80, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 14, 124, 78), 10, Bark, 3f);
        Shapes.Ellipse(c, new SKRect(6, 2, 124, 28), Wood, 3f);
    });

    /// <summary>The pile the big logs come from; 1.6 × 0.9, feet at the bottom.</summary>
    public static Sprite LogPile => ArtCanvas.Cached("farm/log-pile", 160, 90, new Vector2(0.5f, 0f), c =>
    {
        foreach (var (x, y) in new[] { (6f, 44f), (56f, 44f), (106f, 44f), (31f, 4f), (81f, 4f) })
        {
            Shapes.Circle(c, x + 24, y + 21, 21, Bark, 3f);
            Shapes.Circle(c, x + 24, y + 21, 13, Wood, 2f);
        }
    });

    /// <summary>The log bucket; 1.2 × 0.9, feet at the bottom.</summary>
    public static Sprite LogBucket => ArtCanvas.Cached("farm/log-bucket", 120, 90, new Vector2(0.5f, 0f), c =>
    {
        using var pail = Shapes.Polygon(new(4, 10), new(116, 10), new(104, 88), new(16, 88));
        Shapes.Blob(c, pail, Palette.WoodDark, 3f);
        Shapes.Line(c, 10, 40, 110, 40, Dark(Palette.WoodDark), 4);
    });

    /// <summary>A log standing in the bucket; 0.3 × 0.7, feet at the bottom.</summary>
    public static Sprite BucketLog => ArtCanvas.Cached("farm/bucket-log", 30, 70, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 8, 27, 68), 8, Bark, 2.5f);
        Shapes.Ellipse(c, new SKRect(3, 2, 27, 16), Wood, 2f);
    });

    /// <summary>The fireplace of stones with its dark hearth; 3 × 2.6, feet at the bottom.</summary>
    public static Sprite FirePlace => ArtCanvas.Cached("farm/fireplace", 300, 260, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 296, 40), 8, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(20, 36, 280, 256), 12, Stone, 3f);
        for (int row = 0; row < 5; row++)
            Shapes.Line(c, 24, 70 + row * 38, 276, 70 + row * 38, Dark(Stone, 0.2f), 3);
        using var hearth = Shapes.RoundRectPath(new SKRect(70, 110, 230, 256), 60, 60, 0, 0);
        Shapes.Blob(c, hearth, new SKColor(0x3A, 0x2A, 0x26), 3f);
    });

    /// <summary>A flame for the fire's particles; 0.3 across.</summary>
    public static Sprite Flame => ArtCanvas.Cached("farm/flame", 30, 30, new Vector2(0.5f, 0.5f), c =>
    {
        using var flame = Shapes.Path(b => { b.MoveTo(15, 2); b.QuadTo(28, 18, 15, 28); b.QuadTo(2, 18, 15, 2); });
        Shapes.Flat(c, flame, new SKColor(0xFF, 0x9A, 0x2A));
    });

    /// <summary>The water pump with its handle; 1 × 1.8, feet at the bottom.</summary>
    public static Sprite Pump => ArtCanvas.Cached("farm/pump", 100, 180, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(30, 20, 70, 176), 10, Palette.ToyBlue, 3f);
        Shapes.RoundRect(c, new SKRect(66, 40, 98, 56), 6, Dark(Palette.ToyBlue, 0.2f), 2.5f);
        Shapes.Line(c, 40, 24, 10, 6, Dark(Steel), 6);
    });

    /// <summary>The shovel, blade down; 0.6 × 1.4, the blade's tip at the pivot.</summary>
    public static Sprite Shovel => ArtCanvas.Cached("farm/shovel", 60, 140, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(25, 4, 35, 96), 4, Wood, 2.5f);
        Shapes.RoundRect(c, new SKRect(14, 2, 46, 14), 5, Wood, 2.5f);
        using var blade = Shapes.Polygon(new(12, 92), new(48, 92), new(44, 126), new(30, 138), new(16, 126));
        Shapes.Blob(c, blade, Steel, 2.5f);
    });

    /// <summary>Where the can's water comes out, from its feet.</summary>
    public static readonly Vector2 SpoutTip = new(0.62f, 0.62f);

    /// <summary>The watering can, its spout to the right; 0.9 × 0.8, feet at the bottom.</summary>
    public static Sprite Can => ArtCanvas.Cached("farm/can", 90, 80, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Line(c, 60, 50, 86, 20, Dark(Palette.ToyGreen), 6);
        Shapes.RoundRect(c, new SKRect(6, 24, 64, 78), 10, Palette.ToyGreen, 3f);
        using var handle = Shapes.Path(b => { b.MoveTo(14, 26); b.QuadTo(34, -4, 56, 26); });
        Shapes.Stroke(c, handle, Dark(Palette.ToyGreen), 5);
    });
}
