namespace Minibox.Content.Art;

/// <summary>
/// Running water at home: the tub's and the basin's tap handles (closed: the bar upright; open: the bar across, with a
/// bright ring), the bath water and the basin water that grow as they fill, the shower head with its wall holder and
/// the pipe its hose comes from, and the garden hose's tap, coil, nozzle and hook. Hose lines are drawn by the engine.
/// </summary>
public static class WaterTapsArt
{

    public static readonly SKColor HoseGreen = Palette.ToyGreen;
    public static readonly SKColor ShowerHoseGrey = new(0xC9, 0xD3, 0xDC);

    private static readonly SKColor s_chrome = new(0xD9, 0xE3, 0xEC);
    private static readonly SKColor s_water = Palette.ToyBlue;

    /// <summary>A round tap handle, 0.8 across, centred; <paramref name="hot"/> red, else blue.</summary>
    public static Sprite Handle(bool hot, bool open) =>
        ArtCanvas.Cached($"water/handle-{(hot ? "hot" : "cold")}-{(open ? "open" : "closed")}", 80, 80, new Vector2(0.5f, 0.5f), c =>
        {
            var colour = hot ? Palette.ToyRed : Palette.ToyBlue;
            if (open)
            {
                using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Palette.ToyYellow.WithAlpha(220) };
                c.DrawCircle(40, 40, 36, glow);
            }
            Shapes.Circle(c, 40, 40, 30, s_chrome, 3f);
            Shapes.Circle(c, 40, 40, 14, colour, 2.5f);
            // The bar shows which way the handle stands.
            if (open)
                Shapes.RoundRect(c, new SKRect(10, 33, 70, 47), 7, colour, 3f);
            else
                Shapes.RoundRect(c, new SKRect(33, 10, 47, 70), 7, colour, 3f);
            Shapes.Glint(c, 32, 30, 5f);
        });

    /// <summary>The bath water: 5.0 wide and 1.45 high, its wavy top with a few bubbles; the pivot at the middle of its bottom.</summary>
    public static Sprite BathWater => ArtCanvas.Cached("water/bath", 500, 145, new Vector2(0.5f, 0f), c =>
    {
        using (var body = Shapes.Path(pb =>
        {
            pb.MoveTo(4, 26);
            for (int i = 0; i < 8; i++)
                pb.QuadTo(4 + i * 61.5f + 30, 2, 4 + (i + 1) * 61.5f, 16 - (i % 2) * 4);
            pb.LineTo(496, 145);
            pb.LineTo(4, 145);
            pb.Close();
        }))
        {
            Shapes.Flat(c, body, s_water.WithAlpha(215));
            Shapes.Stroke(c, body, Palette.Darker(s_water, 0.25f), 3f);
        }
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = SKColors.White.WithAlpha(200) };
        foreach (var (x, r) in new[] { (70f, 9f), (98f, 6f), (280f, 8f), (400f, 10f), (432f, 6f) })
            c.DrawCircle(x, 18 - r * 0.3f, r, ring);
    });

    /// <summary>
    /// One of the bath water's lower layers: a band 5.0 wide and 0.49 high, of the bath water's own blue, with no top
    /// edge of its own, so stacked layers read as one body of water; the pivot at the middle of its bottom.
    /// </summary>
    public static Sprite BathLayer => ArtCanvas.Cached("water/bath-layer", 500, 49, new Vector2(0.5f, 0f), c =>
    {
        using var body = Shapes.Path(pb =>
        {
            pb.MoveTo(4, 0);
            pb.LineTo(496, 0);
            pb.LineTo(496, 49);
            pb.LineTo(4, 49);
            pb.Close();
        });
        Shapes.Flat(c, body, s_water.WithAlpha(215));
        using var sides = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = Palette.Darker(s_water, 0.25f) };
        c.DrawLine(4, 0, 4, 49, sides);
        c.DrawLine(496, 0, 496, 49, sides);
    });

    /// <summary>The water standing in the basin's bowl, seen over its rim: an oval 1.6 wide, centred on its bottom middle.</summary>
    public static Sprite BasinWater => ArtCanvas.Cached("water/basin", 160, 34, new Vector2(0.5f, 0.2f), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 4, 156, 30), s_water.WithAlpha(225), 2.5f);
        Shapes.Glint(c, 50, 14, 5f, 0.6f);
    });

    /// <summary>A hand shower head, 0.9 long, hanging handle down; the pivot at the handle's end.</summary>
    public static Sprite ShowerHead => ArtCanvas.Cached("water/shower-head", 70, 100, new Vector2(0.5f, 0.04f), c =>
    {
        Shapes.RoundRect(c, new SKRect(28, 40, 42, 98), 7, s_chrome, 3f);
        Shapes.Ellipse(c, new SKRect(6, 4, 64, 48), s_chrome, 3f);
        Shapes.Ellipse(c, new SKRect(14, 10, 56, 40), Palette.Lighter(s_water, 0.5f), 2f);
        Shapes.Dots(c, new SKRect(18, 14, 52, 36), Palette.Darker(s_water, 0.1f), 2.2f, 8, 7);
        Shapes.Glint(c, 22, 16, 4f);
    });

    /// <summary>The wall holder the shower head hangs in, 0.6 wide; the pivot at its middle.</summary>
    public static Sprite ShowerHolder => ArtCanvas.Cached("water/shower-holder", 60, 40, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 8, 56, 22), 6, s_chrome, 3f);
        Shapes.RoundRect(c, new SKRect(20, 18, 40, 36), 5, s_chrome, 3f);
    });

    /// <summary>The pipe end a hose comes out of, 0.5 across, centred.</summary>
    public static Sprite WallPipe => ArtCanvas.Cached("water/pipe", 50, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 25, 25, 20, s_chrome, 3f);
        Shapes.Circle(c, 25, 25, 9, Palette.Darker(s_chrome, 0.2f), 2f);
    });

    /// <summary>The garden tap on the house wall, 0.8 wide: its spout points down; the pivot at its middle.</summary>
    public static Sprite GardenTap => ArtCanvas.Cached("water/garden-tap", 80, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 26, 60, 44), 7, Palette.Brass, 3f);
        Shapes.RoundRect(c, new SKRect(46, 30, 62, 70), 6, Palette.Brass, 3f);
        Shapes.RoundRect(c, new SKRect(26, 8, 42, 28), 4, Palette.Brass, 3f);
        Shapes.Circle(c, 34, 10, 9, Palette.ToyRed, 2.5f);
    });

    /// <summary>The coiled garden hose lying on the lawn, 1.2 wide; the pivot at its feet.</summary>
    public static Sprite HoseCoil => ArtCanvas.Cached("water/hose-coil", 120, 90, ArtCanvas.FootPivot(90, 4), c =>
    {
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, Color = Palette.Darker(HoseGreen, 0.3f) };
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11, Color = HoseGreen };
        foreach (var r in new[] { 36f, 24f, 12f })
        {
            c.DrawOval(60, 46, r + 8, r * 0.9f + 6, outline);
            c.DrawOval(60, 46, r + 8, r * 0.9f + 6, fill);
        }
        Shapes.RoundRect(c, new SKRect(92, 60, 116, 74), 5, Palette.Brass, 2.5f);
    });

    /// <summary>The hose's nozzle, 0.8 long, pointing right; the pivot where the hose goes in.</summary>
    public static Sprite Nozzle => ArtCanvas.Cached("water/nozzle", 80, 50, new Vector2(0.1f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 14, 46, 36), 8, Palette.ToyYellow, 3f);
        Shapes.RoundRect(c, new SKRect(40, 10, 76, 40), 6, Palette.ToyOrange, 3f);
        Shapes.Glint(c, 16, 20, 4f);
    });

    /// <summary>The hook on the house wall the nozzle hangs on, 0.6 wide; the pivot at its middle.</summary>
    public static Sprite HoseHook => ArtCanvas.Cached("water/hose-hook", 60, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 4, 40, 18), 5, Palette.WoodMid, 3f);
        using var hook = Shapes.Path(pb =>
        {
            pb.MoveTo(30, 14);
            pb.LineTo(30, 34);
            pb.QuadTo(30, 46, 44, 44);
        });
        Shapes.Stroke(c, hook, Palette.Darker(Palette.WoodMid, 0.3f), 9f);
        Shapes.Stroke(c, hook, Palette.WoodMid, 5f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Handle(true, false), () => Handle(true, true), () => Handle(false, false), () => Handle(false, true),
        () => BathWater, () => BathLayer, () => BasinWater, () => ShowerHead, () => ShowerHolder, () => WallPipe,
        () => GardenTap, () => HoseCoil, () => Nozzle, () => HoseHook,
    ];
}
