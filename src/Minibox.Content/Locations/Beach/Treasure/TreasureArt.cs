namespace Minibox.Content.Art;

/// <summary>
/// The treasure, drawn at 100 pixels a unit: a wooden chest bound in gold, shut, ajar and open; the loot (a heap of
/// coins, a pearl in its shell, a crown); a sand pile in three sizes; the red shovel and the blue bucket that holds it.
/// </summary>
public static class TreasureArt
{
    public enum Loot { Coins, Pearl, Crown }

    /// <summary>The chest's width and its body's height; the lid stands this much above the body when open.</summary>
    public const float ChestWidth = 1.3f, ChestHeight = 0.75f;

    private static readonly SKColor Wood = new(0xB8, 0x6B, 0x3A);
    private static readonly SKColor Gold = new(0xFF, 0xC8, 0x3D);
    private static readonly SKColor Inside = new(0x5A, 0x2E, 0x1A);
    private static readonly SKColor Pearl = new(0xF6, 0xF2, 0xFA);
    private static readonly SKColor Shell = new(0xF7, 0x9E, 0xB4);
    private static readonly SKColor Ruby = new(0xE8, 0x3A, 0x5A);
    private static readonly SKColor Sand = new(0xF4, 0xDC, 0xA6);
    private static readonly SKColor ShovelRed = new(0xEE, 0x5A, 0x4F);
    private static readonly SKColor BucketBlue = new(0x4C, 0xA0, 0xE8);

    /// <summary>The chest at step 0 (shut), 1 (ajar) or 2 (open); pivot at the middle of its foot.</summary>
    public static Sprite Chest(int step) => ArtCanvas.Cached("beach/chest-" + step, 150, 170, new Vector2(0.5f, 0f), c =>
    {
        const float left = 10, right = 140, bottom = 166, top = 166 - ChestHeight * 100;
        if (step > 0)
        {
            // The lid swings up behind the body, showing the dark inside.
            float rise = step == 1 ? 22 : 60;
            Shapes.RoundRect(c, new SKRect(left + 4, top - rise - 24, right - 4, top + 6), 14, Wood, 4f);
            Shapes.RoundRect(c, new SKRect(left + 10, top - 10, right - 10, top + 14), 6, Inside, 0f);
        }
        Shapes.RoundRect(c, new SKRect(left, top, right, bottom), 10, Wood, 4f);
        Shapes.RoundRect(c, new SKRect(left, top + 12, right, top + 24), 3, Gold, 2f);
        Shapes.RoundRect(c, new SKRect(left + 18, top, left + 32, bottom), 3, Gold, 2f);
        Shapes.RoundRect(c, new SKRect(right - 32, top, right - 18, bottom), 3, Gold, 2f);
        if (step == 0)
        {
            // The domed lid, shut, with its lock.
            using var lid = Shapes.Path(pb =>
            {
                pb.MoveTo(left, top + 2);
                pb.LineTo(left, top - 12);
                pb.QuadTo(75, top - 52, right, top - 12);
                pb.LineTo(right, top + 2);
                pb.Close();
            });
            Shapes.Blob(c, lid, Wood);
            Shapes.RoundRect(c, new SKRect(62, top - 8, 88, top + 20), 5, Gold, 3f);
        }
    });

    /// <summary>One piece of loot; pivot at the middle of its foot.</summary>
    public static Sprite Treasure(Loot kind) => ArtCanvas.Cached("beach/loot-" + kind.ToString().ToLowerInvariant(), 70, 60, new Vector2(0.5f, 0f), c =>
    {
        switch (kind)
        {
            case Loot.Coins:
                for (int i = 0; i < 3; i++)
                    Shapes.Ellipse(c, new SKRect(8 + i * 14, 40 - i * 10, 38 + i * 14, 56 - i * 10), Gold, 3f);
                Shapes.Glint(c, 46, 24, 6);
                break;
            case Loot.Pearl:
                Shapes.Ellipse(c, new SKRect(6, 30, 64, 58), Shell, 3f);
                Shapes.Circle(c, 35, 28, 14, Pearl, 3f);
                Shapes.Glint(c, 30, 23, 5);
                break;
            default:
                using (var crown = Shapes.Polygon(new(8, 56), new(8, 18), new(22, 34), new(35, 8), new(48, 34), new(62, 18), new(62, 56)))
                    Shapes.Blob(c, crown, Gold);
                Shapes.Circle(c, 35, 44, 6, Ruby, 2f);
                break;
        }
    });

    /// <summary>A sand pile, size 0 (smallest) to 2 (largest); pivot at the middle of its foot.</summary>
    public static Sprite Pile(int size) => ArtCanvas.Cached("beach/sand-pile-" + size, 190, 150, new Vector2(0.5f, 0f), c =>
    {
        float h = 60 + 35 * size, w = 110 + 35 * size;
        using var pile = Shapes.Path(pb =>
        {
            pb.MoveTo(95 - w / 2, 146);
            pb.QuadTo(95 - w / 4, 146 - h * 1.2f, 95, 146 - h);
            pb.QuadTo(95 + w / 4, 146 - h * 1.2f, 95 + w / 2, 146);
            pb.Close();
        });
        Shapes.Blob(c, pile, Sand);
        Shapes.Dots(c, new SKRect(95 - w / 3, 146 - h * 0.7f, 95 + w / 3, 140), Palette.Darker(Sand, 0.15f), 3, 26, 16);
    });

    /// <summary>The shovel, blade down; pivot at the middle of its foot.</summary>
    public static Sprite Shovel => ArtCanvas.Cached("beach/shovel", 60, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(25, 6, 35, 86), 4, Palette.Darker(ShovelRed, 0.1f), 3f);
        Shapes.RoundRect(c, new SKRect(16, 2, 44, 16), 6, ShovelRed, 3f);
        using var blade = Shapes.Path(pb =>
        {
            pb.MoveTo(10, 80);
            pb.LineTo(50, 80);
            pb.QuadTo(52, 118, 30, 128);
            pb.QuadTo(8, 118, 10, 80);
            pb.Close();
        });
        Shapes.Blob(c, blade, ShovelRed);
    });

    /// <summary>The bucket the shovel stands in; pivot at the middle of its foot.</summary>
    public static Sprite Bucket => ArtCanvas.Cached("beach/bucket", 110, 100, new Vector2(0.5f, 0f), c =>
    {
        using var body = Shapes.Polygon(new(12, 24), new(98, 24), new(86, 96), new(24, 96));
        Shapes.Blob(c, body, BucketBlue);
        Shapes.RoundRect(c, new SKRect(8, 16, 102, 30), 6, Palette.Lighter(BucketBlue, 0.3f), 3f);
        Shapes.Stripes(c, new SKRect(26, 50, 84, 62), Palette.Lighter(BucketBlue, 0.5f), 58, 200, vertical: false);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Chest(0), () => Chest(1), () => Chest(2), () => Treasure(Loot.Coins), () => Treasure(Loot.Pearl), () => Treasure(Loot.Crown),
        () => Pile(0), () => Pile(1), () => Pile(2), () => Shovel, () => Bucket,
    ];
}
