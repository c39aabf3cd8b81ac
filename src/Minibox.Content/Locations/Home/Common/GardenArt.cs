namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the back garden behind the hallway: the sky over a wooden fence with a tree top peeping over it, and
/// the lawn. Drawn at half the living room's resolution and shown at twice the scale: the garden is mostly sky and
/// grass, and the two pictures then take a quarter of the memory.
/// </summary>
public static class GardenArt
{
    private const int Scale = 2;
    private const float PixelsPerUnit = ArtCanvas.PixelsPerUnit / Scale;

    public static Sprite Wall => ArtCanvas.Cached("garden/wall", HomeArt.WallWidth / Scale, HomeArt.WallHeight / Scale,
        new Vector2(0.5f, 0f), PixelsPerUnit, c => { c.Scale(1f / Scale); DrawWall(c); });

    public static Sprite Floor => ArtCanvas.Cached("garden/floor", HomeArt.WallWidth / Scale, HomeArt.FloorHeight / Scale,
        new Vector2(0.5f, 1f), PixelsPerUnit, c => { c.Scale(1f / Scale); DrawFloor(c); });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Wall, () => Floor, () => Bed, () => Soil, () => GrassCover, () => FlowerPacket, () => BushPacket,
        () => Stem, () => StemWithered, () => Rose, () => PickedRose, () => Bush, () => BushWithered, () => BushCut(0), () => BushCut(1),
        () => Shovel, () => Pitchfork, () => HayBale, () => Trough, () => RemoveMark,
    ];

    private static readonly SKColor s_soil = new(122, 84, 58);
    private static readonly SKColor s_soilDeep = new(92, 62, 44);
    private static readonly SKColor s_rose = new(232, 78, 96);
    private static readonly SKColor s_hay = new(232, 196, 98);
    private static readonly SKColor s_steel = new(178, 188, 198);

    /// <summary>The raised bed's wooden frame, its feet at the bottom edge; three patches of soil sit in it.</summary>
    public static Sprite Bed => ArtCanvas.Cached("garden/bed", 540, 110, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 30, 534, 104), 12, s_soilDeep, 3f, 0.05f, 0.1f);
        Shapes.RoundRect(c, new SKRect(4, 62, 536, 106), 10, Palette.WoodMid, 3.5f, 0.2f, 0.12f);
        Shapes.Stripes(c, new SKRect(8, 66, 532, 102), Palette.WoodDark.WithAlpha(90), 3, 60, vertical: true, offset: 24);
    });

    /// <summary>Ploughed soil in a bed: a dark heap with furrows.</summary>
    public static Sprite Soil => ArtCanvas.Cached("garden/soil", 150, 90, new Vector2(0.5f, 0f), c =>
    {
        using var heap = Shapes.Path(pb =>
        {
            pb.MoveTo(3, 88);
            pb.CubicTo(4, -20, 146, -20, 147, 88);
            pb.Close();
        });
        Shapes.Blob(c, heap, s_soil, 3f, 0.18f, 0.12f);
        foreach (float x in new[] { 45f, 75f, 105f })
            Shapes.Line(c, x - 8, 34, x + 8, 70, s_soilDeep, 4);
    });

    /// <summary>The turf lying over a bed that is not ploughed.</summary>
    public static Sprite GrassCover => ArtCanvas.Cached("garden/grassCover", 160, 100, new Vector2(0.5f, 0f), c =>
    {
        using (var mound = Shapes.Path(pb =>
        {
            pb.MoveTo(3, 98);
            pb.CubicTo(4, -6, 156, -6, 157, 98);
            pb.Close();
        }))
            Shapes.Blob(c, mound, Palette.Grass, 3f, 0.2f, 0.12f);
        for (float x = 22; x < 140; x += 18)
            Shapes.Line(c, x, 40, x + 5, 24, Palette.GrassDeep, 5);
    });

    public static Sprite FlowerPacket => ArtCanvas.Cached("garden/flowerPacket", 84, 110, new Vector2(0.5f, 0f), c => Packet(c, Palette.ToyBlue, s_rose));

    public static Sprite BushPacket => ArtCanvas.Cached("garden/bushPacket", 84, 110, new Vector2(0.5f, 0f), c => Packet(c, Palette.ToyYellow, Palette.Leaf));

    private static void Packet(SKCanvas c, SKColor paper, SKColor picture)
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 78, 106), 6, paper, 3f, 0.2f, 0.1f);
        Shapes.Line(c, 10, 18, 74, 18, Palette.Darker(paper, 0.2f), 3);
        Shapes.Circle(c, 42, 62, 20, picture, 3f, 0.25f, 0.08f);
        Shapes.Circle(c, 42, 62, 7, Palette.ToyYellow, 2f);
    }

    /// <summary>A stalk with two leaves, its foot at the bottom edge: the plant's living look.</summary>
    public static Sprite Stem => ArtCanvas.Cached("garden/stem", 90, 150, new Vector2(0.5f, 0f), c => Stalk(c, Palette.Leaf, Palette.LeafDeep));

    public static Sprite StemWithered => ArtCanvas.Cached("garden/stemWithered", 90, 150, new Vector2(0.5f, 0f), c => Stalk(c, new SKColor(170, 140, 90), new SKColor(130, 100, 64)));

    private static void Stalk(SKCanvas c, SKColor leaf, SKColor stalk)
    {
        Shapes.Line(c, 45, 148, 45, 10, stalk, 8);
        using (var left = Shapes.EllipsePath(new SKRect(8, 70, 46, 92)))
            Shapes.Blob(c, left, leaf, 2.5f);
        using (var right = Shapes.EllipsePath(new SKRect(44, 40, 82, 62)))
            Shapes.Blob(c, right, leaf, 2.5f);
    }

    /// <summary>A flower head, centred.</summary>
    public static Sprite Rose => ArtCanvas.Cached("garden/rose", 70, 70, new Vector2(0.5f, 0.5f), c =>
    {
        for (int i = 0; i < 5; i++)
        {
            double a = i * Math.PI * 2 / 5;
            Shapes.Circle(c, 35 + (float)Math.Cos(a) * 17, 35 + (float)Math.Sin(a) * 17, 14, s_rose, 2.5f, 0.25f, 0.08f);
        }
        Shapes.Circle(c, 35, 35, 11, Palette.ToyYellow, 2.5f, 0.3f);
    });

    /// <summary>A picked flower with its bit of stalk, its foot at the bottom edge.</summary>
    public static Sprite PickedRose => ArtCanvas.Cached("garden/pickedRose", 70, 110, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Line(c, 35, 108, 35, 50, Palette.LeafDeep, 6);
        for (int i = 0; i < 5; i++)
        {
            double a = i * Math.PI * 2 / 5;
            Shapes.Circle(c, 35 + (float)Math.Cos(a) * 15, 32 + (float)Math.Sin(a) * 15, 12, s_rose, 2.5f, 0.25f, 0.08f);
        }
        Shapes.Circle(c, 35, 32, 9, Palette.ToyYellow, 2.5f, 0.3f);
    });

    /// <summary>A round leafy bush, its foot at the bottom edge.</summary>
    public static Sprite Bush => ArtCanvas.Cached("garden/bush", 150, 130, new Vector2(0.5f, 0f), c => Leafy(c, Palette.Leaf, 0));

    public static Sprite BushWithered => ArtCanvas.Cached("garden/bushWithered", 150, 130, new Vector2(0.5f, 0f), c => Leafy(c, new SKColor(170, 140, 90), 0));

    /// <summary>The bush trimmed by scissors: a box, or a ball on a stalk.</summary>
    public static Sprite BushCut(int look) => ArtCanvas.Cached("garden/bushCut" + look, 150, 130, new Vector2(0.5f, 0f), c => Leafy(c, Palette.LeafDeep, look + 1));

    private static void Leafy(SKCanvas c, SKColor leaf, int trim)
    {
        switch (trim)
        {
            case 1:
                Shapes.RoundRect(c, new SKRect(22, 30, 128, 126), 14, leaf, 3.5f, 0.2f, 0.1f);
                return;
            case 2:
                Shapes.Line(c, 75, 128, 75, 80, Palette.WoodDark, 10);
                Shapes.Circle(c, 75, 56, 46, leaf, 3.5f, 0.2f, 0.1f);
                return;
        }
        foreach (var (x, y, r) in new[] { (45f, 84f, 40f), (105f, 84f, 40f), (75f, 52f, 46f), (75f, 92f, 36f) })
            Shapes.Circle(c, x, y, r, leaf, 3.5f, 0.2f, 0.1f);
    }

    /// <summary>A little trowel mark on a plant that can be taken away.</summary>
    public static Sprite RemoveMark => ArtCanvas.Cached("garden/removeMark", 40, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 20, 20, 16, Palette.Cream.WithAlpha(200), 2.5f));

    /// <summary>A garden shovel standing on its blade, its foot at the bottom edge.</summary>
    public static Sprite Shovel => ArtCanvas.Cached("garden/shovel", 84, 200, new Vector2(0.5f, 0f), c =>
    {
        // Wide enough to take a finger.
        c.Translate(7, 0);
        Shapes.RoundRect(c, new SKRect(29, 6, 41, 130), 5, Palette.WoodLight, 3f);
        Shapes.RoundRect(c, new SKRect(18, 4, 52, 18), 6, Palette.WoodMid, 3f);
        using var blade = Shapes.Path(pb =>
        {
            pb.MoveTo(12, 128);
            pb.LineTo(58, 128);
            pb.LineTo(56, 176);
            pb.QuadTo(35, 200, 14, 176);
            pb.Close();
        });
        Shapes.Blob(c, blade, s_steel, 3f, 0.3f, 0.12f);
    });

    /// <summary>A pitchfork standing on its prongs, its foot at the bottom edge.</summary>
    public static Sprite Pitchfork => ArtCanvas.Cached("garden/pitchfork", 84, 200, new Vector2(0.5f, 0f), c =>
    {
        c.Translate(7, 0);
        Shapes.RoundRect(c, new SKRect(29, 4, 41, 130), 5, Palette.WoodLight, 3f);
        Shapes.RoundRect(c, new SKRect(10, 124, 60, 138), 6, s_steel, 3f);
        foreach (float x in new[] { 14f, 30f, 40f, 56f })
            Shapes.RoundRect(c, new SKRect(x - 4, 132, x + 4, 196), 4, s_steel, 2.5f);
    });

    /// <summary>A bale of hay, its foot at the bottom edge.</summary>
    public static Sprite HayBale => ArtCanvas.Cached("garden/hayBale", 230, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 10, 224, 126), 18, s_hay, 3.5f, 0.25f, 0.12f);
        Shapes.Stripes(c, new SKRect(12, 16, 218, 120), Palette.Darker(s_hay, 0.15f).WithAlpha(140), 3, 16, vertical: false, offset: 6);
        foreach (float x in new[] { 70f, 160f })
            Shapes.Line(c, x, 12, x, 124, Palette.WoodRed, 6);
    });

    /// <summary>A stone trough with a tap post at its left, its foot at the bottom edge.</summary>
    public static Sprite Trough => ArtCanvas.Cached("garden/trough", 260, 170, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 10, 40, 166), 6, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(30, 22, 88, 36), 6, s_steel, 3f);
        Shapes.RoundRect(c, new SKRect(46, 80, 254, 166), 14, new SKColor(170, 176, 184), 3.5f, 0.2f, 0.12f);
        Shapes.RoundRect(c, new SKRect(60, 84, 240, 104), 8, new SKColor(120, 128, 138), 2.5f);
    });

    private const float GroundLine = HomeArt.WallHeight - HomeArt.WallTuck;
    private const float FenceTop = GroundLine - 300;

    private static void DrawWall(SKCanvas c)
    {
        const float width = HomeArt.WallWidth;
        // The sun high on the left and a couple of clouds.
        FrontArt.Sky(c, GroundLine, (260, 170, 72, 110), (720f, 140f, 240f), (1560f, 210f, 280f));

        // A neighbour's tree top over the fence, left of the middle.
        Shapes.RoundRect(c, new SKRect(560, FenceTop - 120, 610, FenceTop + 20), 10, Palette.WoodDark, 3f);
        foreach (var (x, y, r) in new[] { (520f, FenceTop - 170, 95f), (650f, FenceTop - 190, 105f), (585f, FenceTop - 270, 100f) })
            Shapes.Circle(c, x, y, r, Palette.Leaf, 4f, 0.18f, 0.1f);

        // The fence of round-topped boards on two rails.
        const float board = 96, gap = 10;
        for (float x = -20; x < width + board; x += board + gap)
        {
            using var plank = Shapes.RoundRectPath(new SKRect(x, FenceTop + ((int)(x / (board + gap)) % 2) * 14, x + board, GroundLine + 10), board / 2, board / 2, 4, 4);
            Shapes.Blob(c, plank, Palette.WoodLight, 3.5f, 0.15f, 0.1f);
        }
        foreach (float y in new[] { FenceTop + 90, GroundLine - 80 })
            Shapes.RoundRect(c, new SKRect(-10, y, width + 10, y + 28), 8, Palette.WoodMid, 3f);
    }

    private static void DrawFloor(SKCanvas c)
    {
        var lawn = new SKRect(0, 0, HomeArt.WallWidth, HomeArt.FloorHeight);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, HomeArt.FloorHeight),
            [Palette.Grass, Palette.GrassDeep], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(lawn, paint);
        Shapes.Dots(c, lawn, Palette.Lighter(Palette.Grass, 0.25f).WithAlpha(150), 5, 90, 44);
    }
}
