namespace Minibox.Content.Art;

/// <summary>
/// The aquariums: the big tank of the aquarium view on its cabinet, with the fish a child can catch, and the small tank
/// on the living room's cubby with its little fish. The big pictures are drawn at half resolution and shown at full size.
/// </summary>
public static class AquariumArt
{
    /// <summary>Pixels per unit of the big tank and its cabinet, drawn at half the usual resolution.</summary>
    private const float CoarsePpu = 50f;

    public const float BigTankWidth = 14f, BigTankHeight = 6.4f;

    /// <summary>The inside of the big tank's glass, relative to its centre: where its fish swim.</summary>
    public static readonly Rect BigWater = Rect.MinMax(-6.4f, -2.3f, 6.4f, 2.6f);

    public const float CabinetWidth = 15f, CabinetHeight = 1.6f;

    public const float SmallTankWidth = 1.4f, SmallTankHeight = 0.84f;

    public static readonly SKColor[] FishColours = [Palette.ToyOrange, Palette.ToyYellow, Palette.ToyPink];

    /// <summary>The big tank, its pivot at its centre: frame, water, sand, weed, stones and the glass's shine.</summary>
    public static Sprite BigTank => ArtCanvas.Cached("aquarium/big-tank", (int)(BigTankWidth * CoarsePpu), (int)(BigTankHeight * CoarsePpu), new Vector2(0.5f, 0.5f), CoarsePpu, DrawBigTank);

    /// <summary>The cabinet the big tank stands on, its pivot at the middle of its bottom edge.</summary>
    public static Sprite Cabinet => ArtCanvas.Cached("aquarium/cabinet", (int)(CabinetWidth * CoarsePpu), (int)(CabinetHeight * CoarsePpu), new Vector2(0.5f, 0f), CoarsePpu, DrawCabinet);

    /// <summary>A fish a child can catch, facing left, tail up or down; pivot at its middle.</summary>
    public static Sprite Fish(int colour, int frame) =>
        ArtCanvas.Cached($"aquarium/fish-{colour}-{frame}", 120, 80, new Vector2(0.5f, 0.5f), c => DrawFish(c, 120, 80, FishColours[colour], frame));

    /// <summary>The small tank, its pivot at its middle, where its little fish swim: they draw over it.</summary>
    public static Sprite SmallTank => ArtCanvas.Cached("aquarium/small-tank", 140, 84, new Vector2(0.5f, 0.5f), DrawSmallTank);

    /// <summary>A little fish of the small tank, facing left; pivot at its middle.</summary>
    public static Sprite LittleFish(int colour, int frame) =>
        ArtCanvas.Cached($"aquarium/little-fish-{colour}-{frame}", 30, 20, new Vector2(0.5f, 0.5f), c => DrawFish(c, 30, 20, FishColours[colour], frame));

    public static readonly Func<Sprite>[] All =
    [
        () => BigTank, () => Cabinet, () => SmallTank,
        .. Enumerable.Range(0, 6).Select(i => (Func<Sprite>)(() => Fish(i / 2, i % 2))),
        .. Enumerable.Range(0, 6).Select(i => (Func<Sprite>)(() => LittleFish(i / 2, i % 2))),
    ];

    private static SKColor Water => new(0x7C, 0xCF, 0xF0);

    private static void DrawBigTank(SKCanvas c)
    {
        float w = BigTankWidth * CoarsePpu, h = BigTankHeight * CoarsePpu;
        var frame = new SKRect(2, 2, w - 2, h - 2);
        Shapes.RoundRect(c, frame, 14, Palette.WoodMid, 3f, 0.2f, 0.1f);
        var water = new SKRect(14, 18, w - 14, h - 12);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, water.Top), new SKPoint(0, water.Bottom),
                [Palette.Lighter(Water, 0.25f), Palette.Darker(Water, 0.25f)], SKShaderTileMode.Clamp);
            c.DrawRoundRect(water, 6, 6, paint);
        }
        // Sand along the bottom, with stones and weed standing in it.
        using var sand = Shapes.Path(pb =>
        {
            pb.MoveTo(water.Left, water.Bottom - 26);
            pb.QuadTo(w * 0.3f, water.Bottom - 40, w * 0.55f, water.Bottom - 28);
            pb.QuadTo(w * 0.8f, water.Bottom - 18, water.Right, water.Bottom - 32);
            pb.LineTo(water.Right, water.Bottom);
            pb.LineTo(water.Left, water.Bottom);
            pb.Close();
        });
        Shapes.Blob(c, sand, Palette.Cream, 2f, 0.15f, 0.1f);
        foreach (var (x, height, lean) in new[] { (70f, 150f, 12f), (100f, 110f, -10f), (560f, 170f, -14f), (595f, 120f, 10f), (330f, 90f, 8f) })
        {
            using var weed = Shapes.Path(pb =>
            {
                float y = water.Bottom - 24;
                pb.MoveTo(x - 6, y);
                pb.CubicTo(x - 16 + lean, y - height * 0.35f, x + 12 + lean, y - height * 0.7f, x + lean, y - height);
                pb.CubicTo(x + 16 + lean, y - height * 0.7f, x + 6 + lean, y - height * 0.35f, x + 8, y);
                pb.Close();
            });
            Shapes.Blob(c, weed, Palette.Leaf, 2f, 0.2f, 0.1f);
        }
        Shapes.Ellipse(c, new SKRect(180, water.Bottom - 40, 236, water.Bottom - 12), Palette.WallLilac, 2f);
        Shapes.Ellipse(c, new SKRect(440, water.Bottom - 34, 482, water.Bottom - 10), Palette.Coral, 2f);
        Shapes.Ellipse(c, new SKRect(470, water.Bottom - 30, 500, water.Bottom - 12), Palette.WallSky, 2f);
        // A little castle in the sand: a tower with battlements and an arched door.
        float top = water.Bottom - 92;
        for (int k = 0; k < 3; k++)
            Shapes.RoundRect(c, new SKRect(248 + k * 20, top - 14, 260 + k * 20, top + 4), 2, Palette.Terracotta, 2f);
        Shapes.RoundRect(c, new SKRect(248, top, 300, water.Bottom - 20), 4, Palette.Terracotta, 2f);
        using var door = Shapes.RoundRectPath(new SKRect(264, water.Bottom - 50, 284, water.Bottom - 20), 10, 10, 0, 0);
        Shapes.Flat(c, door, Palette.WoodDark);
        Shapes.Circle(c, 274, top + 18, 5, Palette.WoodDark, 0f);
        DrawShineAndRims(c, w, h);
    }

    private static void DrawShineAndRims(SKCanvas c, float w, float h)
    {
        using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(60) };
        using var slant = Shapes.Polygon(new SKPoint(40, 30), new SKPoint(90, 30), new SKPoint(40, 150));
        c.DrawPath(slant, shine);
        using var slant2 = Shapes.Polygon(new SKPoint(110, 30), new SKPoint(130, 30), new SKPoint(50, 180), new SKPoint(40, 180));
        c.DrawPath(slant2, shine);
        // The rims along the top and the bottom.
        Shapes.RoundRect(c, new SKRect(2, 2, w - 2, 20), 8, Palette.WoodMid, 3f, 0.25f, 0.1f);
        Shapes.RoundRect(c, new SKRect(2, h - 14, w - 2, h - 2), 6, Palette.WoodDark, 3f, 0.2f, 0.1f);
    }

    private static void DrawCabinet(SKCanvas c)
    {
        float w = CabinetWidth * CoarsePpu, h = CabinetHeight * CoarsePpu;
        Shapes.RoundRect(c, new SKRect(3, 3, w - 3, h - 3), 10, Palette.WoodLight, 3f, 0.2f, 0.1f);
        for (int i = 0; i < 3; i++)
        {
            float x0 = 20 + i * (w - 40) / 3f;
            var door = new SKRect(x0 + 6, 16, x0 + (w - 40) / 3f - 6, h - 14);
            Shapes.RoundRect(c, door, 8, Palette.Lighter(Palette.WoodLight, 0.15f), 2f, 0.15f, 0.05f);
            Shapes.Circle(c, door.MidX, door.MidY, 6, Palette.Brass, 2f);
        }
    }

    private static void DrawSmallTank(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(3, 8, 137, 82), 8, Palette.Lighter(Water, 0.1f), 3f, 0.25f, 0.15f);
        using var sand = Shapes.Path(pb =>
        {
            pb.MoveTo(8, 70);
            pb.QuadTo(60, 62, 132, 70);
            pb.LineTo(132, 78);
            pb.LineTo(8, 78);
            pb.Close();
        });
        Shapes.Blob(c, sand, Palette.Cream, 1.5f, 0.1f, 0.05f);
        using var weed = Shapes.Path(pb =>
        {
            pb.MoveTo(22, 72);
            pb.CubicTo(14, 52, 30, 38, 24, 26);
            pb.CubicTo(36, 40, 30, 56, 30, 72);
            pb.Close();
        });
        Shapes.Blob(c, weed, Palette.Leaf, 1.5f);
        Shapes.RoundRect(c, new SKRect(0, 2, 140, 12), 4, Palette.WoodMid, 2f);
        Shapes.RoundRect(c, new SKRect(0, 76, 140, 84), 3, Palette.WoodDark, 2f);
    }

    /// <summary>A round fish facing left, its tail fin up (frame 0) or down (frame 1), eye and smile on its head.</summary>
    private static void DrawFish(SKCanvas c, float w, float h, SKColor body, int frame)
    {
        float k = w / 120f;
        float wag = frame == 0 ? -8 * k : 8 * k;
        using var tail = Shapes.Polygon(new SKPoint(w * 0.72f, h * 0.5f), new SKPoint(w - 4 * k, h * 0.18f + wag), new SKPoint(w - 4 * k, h * 0.82f + wag));
        Shapes.Blob(c, tail, Palette.Darker(body, 0.08f), Math.Max(1f, 3f * k));
        Shapes.Ellipse(c, new SKRect(4 * k, h * 0.14f, w * 0.8f, h * 0.86f), body, Math.Max(1f, 3f * k), 0.3f, 0.12f);
        using var fin = Shapes.Polygon(new SKPoint(w * 0.35f, h * 0.18f), new SKPoint(w * 0.55f, h * 0.02f + 2 * k), new SKPoint(w * 0.6f, h * 0.2f));
        Shapes.Blob(c, fin, Palette.Darker(body, 0.08f), Math.Max(1f, 2f * k));
        if (w < 60)
        {
            Shapes.Circle(c, w * 0.25f, h * 0.42f, 2f, Palette.WoodDark, 0f);
            return;
        }
        Shapes.Circle(c, w * 0.24f, h * 0.42f, 9 * k, SKColors.White, 2f * k, 0f, 0f);
        Shapes.Circle(c, w * 0.23f, h * 0.43f, 5 * k, Palette.WoodDark, 0f);
        Shapes.Glint(c, w * 0.22f, h * 0.4f, 1.8f * k, 0.9f);
        using var smile = Shapes.Path(pb =>
        {
            pb.MoveTo(w * 0.1f, h * 0.62f);
            pb.QuadTo(w * 0.16f, h * 0.7f, w * 0.22f, h * 0.62f);
        });
        Shapes.Stroke(c, smile, Palette.WoodDark, 3f * k);
        Shapes.Stripes(c, new SKRect(w * 0.42f, h * 0.22f, w * 0.62f, h * 0.78f), Palette.Lighter(body, 0.35f).WithAlpha(140), 6 * k, 14 * k);
    }
}
