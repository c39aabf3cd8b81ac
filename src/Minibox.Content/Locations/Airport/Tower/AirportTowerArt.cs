namespace Minibox.Content.Art;

/// <summary>
/// The control tower's pictures: the big airliner at the runway (a light body the paint tints, its five stickers), the
/// mini plane on the round display, the top screen's frame with its runway, sky and scrolling runway pictures, the
/// clouds, the two plane buttons with their lamps, the lever, and the two looks of the airliner far off.
/// </summary>
public static class AirportTowerArt
{
    /// <summary>The top screen's pictures, in world units: the height matches the screen's scroll range.</summary>
    public const float ScreenWidth = 3.0f, ScreenHeight = 1.81f;

    /// <summary>How far the scrolling runway slides before it repeats; the picture is this much wider than the screen.</summary>
    public const float LoopPeriod = 1.0f;

    public const int StickerCount = 5;

    private static readonly SKColor Body = new(0xF6, 0xF7, 0xFA);
    private static readonly SKColor Window = new(0x5A, 0x86, 0xC8);
    private static readonly SKColor Bezel = new(0x3A, 0x42, 0x52);
    private static readonly SKColor Tarmac = new(0x6E, 0x74, 0x7E);

    private static Sprite Art(string name, float w, float h, Action<SKCanvas, float, float> draw) =>
        ArtCanvas.Cached("airport/tower/" + name, (int)(w * 100), (int)(h * 100), new Vector2(0.5f, 0.5f), c => draw(c, w * 100, h * 100));

    /// <summary>The airliner from its side, facing right, light so that a tint shows; 3.4 × 1.3.</summary>
    public static Sprite Plane => Art("plane", 3.4f, 1.3f, (c, w, h) => Airliner(c, w, h, Body, Palette.ToyBlue));

    /// <summary>The mini plane on the display, facing right; 0.9 × 0.36.</summary>
    public static Sprite MiniPlane => Art("mini-plane", 0.9f, 0.36f, (c, w, h) => Airliner(c, w, h, Body, Palette.ToyTeal));

    /// <summary>The far airliner in one of its two looks; 1.8 × 0.7.</summary>
    public static Sprite Traffic(int look) => Art("traffic-" + look, 1.8f, 0.7f,
        (c, w, h) => Airliner(c, w, h, look == 0 ? Palette.Paper : Palette.Cream, look == 0 ? Palette.ToyRed : Palette.ToyGreen));

    /// <summary>Sticker <paramref name="index"/> (1 to 5) at <paramref name="size"/> units across.</summary>
    public static Sprite Sticker(int index, float size) => Art($"sticker-{index}-{size:0.00}", size, size, (c, w, h) =>
    {
        var r = w * 0.42f;
        switch (index)
        {
            case 1:
                using (var star = Star(w / 2, h / 2, r, r * 0.45f))
                    Shapes.Blob(c, star, Palette.ToyYellow, w * 0.05f);
                break;
            case 2:
                Shapes.Heart(c, new SKPoint(w / 2, h / 2), r, Palette.ToyRed);
                break;
            case 3:
                for (int i = 0; i < 5; i++)
                {
                    var a = i * MathF.PI * 2 / 5;
                    Shapes.Circle(c, w / 2 + MathF.Cos(a) * r * 0.55f, h / 2 + MathF.Sin(a) * r * 0.55f, r * 0.42f, Palette.ToyPink, w * 0.03f);
                }
                Shapes.Circle(c, w / 2, h / 2, r * 0.35f, Palette.ToyYellow, w * 0.03f);
                break;
            case 4:
                using (var bolt = Shapes.Polygon(new(w * 0.58f, h * 0.06f), new(w * 0.24f, h * 0.56f), new(w * 0.48f, h * 0.56f), new(w * 0.38f, h * 0.94f),
                    new(w * 0.78f, h * 0.40f), new(w * 0.54f, h * 0.40f)))
                    Shapes.Blob(c, bolt, Palette.ToyOrange, w * 0.04f);
                break;
            default:
                Shapes.Circle(c, w / 2, h / 2, r, Palette.ToyGreen, w * 0.05f);
                Shapes.Circle(c, w * 0.38f, h * 0.42f, w * 0.06f, Palette.Backdrop, 0f);
                Shapes.Circle(c, w * 0.62f, h * 0.42f, w * 0.06f, Palette.Backdrop, 0f);
                using (var smile = Shapes.Path(p =>
                {
                    p.MoveTo(w * 0.32f, h * 0.6f);
                    p.QuadTo(w * 0.5f, h * 0.8f, w * 0.68f, h * 0.6f);
                }))
                    Shapes.Stroke(c, smile, Palette.Backdrop, w * 0.06f);
                break;
        }
    });

    /// <summary>The round display the mini plane sits on; 1.7 across.</summary>
    public static Sprite Display => Art("display", 1.7f, 1.7f, (c, w, h) =>
    {
        Shapes.Circle(c, w / 2, h / 2, w * 0.47f, Bezel, 4f);
        Shapes.Circle(c, w / 2, h / 2, w * 0.4f, new SKColor(0x1E, 0x5E, 0x4E), 0f);
        foreach (var f in new[] { 0.13f, 0.26f, 0.38f })
        {
            using var ring = Shapes.EllipsePath(new SKRect(w / 2 - w * f, h / 2 - w * f, w / 2 + w * f, h / 2 + w * f));
            Shapes.Stroke(c, ring, new SKColor(0x6E, 0xE0, 0xB0, 0x90), 3);
        }
        Shapes.Line(c, w * 0.12f, h / 2, w * 0.88f, h / 2, new SKColor(0x6E, 0xE0, 0xB0, 0x70), 2);
        Shapes.Line(c, w / 2, h * 0.12f, w / 2, h * 0.88f, new SKColor(0x6E, 0xE0, 0xB0, 0x70), 2);
    });

    /// <summary>The top screen's bezel round a clear window of the pictures' size; 3.4 × 2.2.</summary>
    public static Sprite ScreenFrame => Art("screen-frame", ScreenWidth + 0.4f, ScreenHeight + 0.4f, (c, w, h) =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, w - 2, h - 2), 18, Bezel, 4f);
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        c.DrawRoundRect(new SKRect(20, 20, w - 20, h - 20), 8, 8, clear);
    });

    /// <summary>The runway seen from the tower, for the screen on the ground.</summary>
    public static Sprite ScreenLand => Art("screen-land", ScreenWidth, ScreenHeight, (c, w, h) =>
    {
        SkyBand(c, w, h * 0.55f);
        c.DrawRect(new SKRect(0, h * 0.55f, w, h), Fill(Palette.Grass));
        c.DrawRect(new SKRect(0, h * 0.66f, w, h * 0.86f), Fill(Tarmac));
        Shapes.Stripes(c, new SKRect(0, h * 0.75f, w, h * 0.77f), Palette.Paper, 30, 60, vertical: true);
    });

    /// <summary>The sky, for the screen in the air.</summary>
    public static Sprite ScreenSky => Art("screen-sky", ScreenWidth, ScreenHeight, (c, w, h) =>
    {
        SkyBand(c, w, h);
        foreach (var (x, y) in new[] { (0.25f, 0.35f), (0.7f, 0.6f), (0.5f, 0.2f) })
            using (var cloud = Shapes.CloudPath(new SKPoint(w * x, h * y), w * 0.22f, (0.3f, 0.3f), (0.6f, 0.42f), (0.85f, 0.28f)))
                Shapes.Blob(c, cloud, Palette.Cloud, 2f);
    });

    /// <summary>The runway rushing past, one <see cref="LoopPeriod"/> wider than the screen, its marks repeating by it.</summary>
    public static Sprite ScreenLoop => Art("screen-loop", ScreenWidth + LoopPeriod, ScreenHeight, (c, w, h) =>
    {
        c.DrawRect(new SKRect(0, 0, w, h), Fill(Palette.Grass));
        c.DrawRect(new SKRect(0, h * 0.2f, w, h * 0.8f), Fill(Tarmac));
        Shapes.Stripes(c, new SKRect(0, h * 0.46f, w, h * 0.54f), Palette.Paper, 50, LoopPeriod * 100 / 2, vertical: true);
        Shapes.Stripes(c, new SKRect(0, h * 0.22f, w, h * 0.26f), Palette.ToyYellow, 12, LoopPeriod * 100 / 2, vertical: true);
        Shapes.Stripes(c, new SKRect(0, h * 0.74f, w, h * 0.78f), Palette.ToyYellow, 12, LoopPeriod * 100 / 2, vertical: true);
    });

    /// <summary>A row of clouds drifting past the windows, a cloud every 3 units; 27 × 1.4.</summary>
    public static Sprite Clouds => Art("clouds", 27f, 1.4f, (c, w, h) =>
    {
        for (int i = 0; i < 9; i++)
        {
            float x = 150 + i * 300f, y = h * (i % 2 == 0 ? 0.58f : 0.5f);
            using var cloud = new SKPath();
            foreach (var (dx, dy, r) in new[] { (-62f, 12f, 34f), (-18f, -14f, 46f), (32f, -4f, 40f), (70f, 16f, 28f), (0f, 22f, 36f) })
            {
                using var puff = Shapes.EllipsePath(new SKRect(x + dx - r, y + dy - r, x + dx + r, y + dy + r));
                cloud.Op(puff, SKPathOp.Union, cloud);
            }
            Shapes.Blob(c, cloud, Palette.Cloud.WithAlpha(235), 3f);
        }
    });

    /// <summary>A plane button: green with a climbing plane for the take-off, orange with a landing one; 1.1 across.</summary>
    public static Sprite Button(bool takeOff) => Art(takeOff ? "button-takeoff" : "button-landing", 1.1f, 1.1f, (c, w, h) =>
    {
        Shapes.Circle(c, w / 2, h / 2 + 4, w * 0.46f, Palette.Darker(Bezel, 0.2f), 0f);
        Shapes.Circle(c, w / 2, h / 2, w * 0.44f, takeOff ? Palette.ToyGreen : Palette.ToyOrange, 4f);
        c.Save();
        c.Translate(w / 2, h / 2);
        c.RotateDegrees(takeOff ? -25 : 25);
        using (var plane = Shapes.Polygon(new(-30, -6), new(22, -6), new(32, 0), new(22, 6), new(-30, 6)))
            Shapes.Blob(c, plane, Palette.Paper, 2f);
        using (var wing = Shapes.Polygon(new(-6, 0), new(-16, -22), new(-8, -22), new(8, 0)))
            Shapes.Blob(c, wing, Palette.Paper, 2f);
        c.Restore();
        Shapes.Highlight(c, new SKRect(w * 0.2f, h * 0.1f, w * 0.8f, h * 0.4f), 20, 0.3f);
    });

    /// <summary>A lamp's housing (off) or its light (on): green over the take-off button, orange over the landing one; 0.5.</summary>
    public static Sprite Lamp(bool takeOff, bool on) => Art($"lamp-{(takeOff ? "takeoff" : "landing")}-{(on ? "on" : "off")}", 0.5f, 0.5f, (c, w, h) =>
    {
        var colour = takeOff ? Palette.ToyGreen : Palette.ToyOrange;
        if (on)
        {
            Shapes.Circle(c, w / 2, h / 2, w * 0.45f, colour.WithAlpha(90), 0f);
            Shapes.Circle(c, w / 2, h / 2, w * 0.3f, Palette.Lighter(colour, 0.4f), 0f);
            Shapes.Glint(c, w * 0.42f, h * 0.4f, w * 0.1f);
        }
        else
        {
            Shapes.Circle(c, w / 2, h / 2, w * 0.32f, Palette.Darker(colour, 0.55f), 3f);
        }
    });

    /// <summary>The tower lever in its box; 1.2 × 1.6, its foot at the bottom.</summary>
    public static Sprite Lever => Art("lever", 1.2f, 1.6f, (c, w, h) =>
    {
        Shapes.RoundRect(c, new SKRect(w * 0.1f, h * 0.62f, w * 0.9f, h * 0.96f), 12, Bezel, 4f);
        Shapes.Line(c, w * 0.5f, h * 0.75f, w * 0.62f, h * 0.2f, new SKColor(0xB8, 0xC0, 0xCC), 14);
        Shapes.Circle(c, w * 0.63f, h * 0.17f, w * 0.16f, Palette.ToyRed, 4f);
        Shapes.Glint(c, w * 0.59f, h * 0.13f, w * 0.05f);
    });

    // A side-on airliner facing right: the body, the tail fin, a wing, the windows and the cockpit's glass.
    private static void Airliner(SKCanvas c, float w, float h, SKColor body, SKColor trim)
    {
        float o = MathF.Max(1.5f, w / 120f);
        using (var fin = Shapes.Polygon(new(w * 0.04f, h * 0.08f), new(w * 0.16f, h * 0.08f), new(w * 0.28f, h * 0.5f), new(w * 0.1f, h * 0.5f)))
            Shapes.Blob(c, fin, trim, o);
        using (var hull = Shapes.Path(p =>
        {
            p.MoveTo(w * 0.06f, h * 0.44f);
            p.LineTo(w * 0.82f, h * 0.42f);
            p.QuadTo(w * 0.99f, h * 0.5f, w * 0.94f, h * 0.66f);
            p.LineTo(w * 0.16f, h * 0.72f);
            p.QuadTo(w * 0.06f, h * 0.62f, w * 0.06f, h * 0.44f);
            p.Close();
        }))
            Shapes.Blob(c, hull, body, o);
        Shapes.Line(c, w * 0.12f, h * 0.64f, w * 0.9f, h * 0.6f, trim, MathF.Max(2, h * 0.04f));
        for (float x = 0.3f; x < 0.78f; x += 0.06f)
            Shapes.Circle(c, w * x, h * 0.52f, MathF.Max(1.5f, h * 0.03f), Window, 0f);
        using (var glass = Shapes.Polygon(new(w * 0.84f, h * 0.46f), new(w * 0.93f, h * 0.5f), new(w * 0.86f, h * 0.52f)))
            Shapes.Blob(c, glass, Window, 0f);
        using (var wing = Shapes.Polygon(new(w * 0.42f, h * 0.6f), new(w * 0.58f, h * 0.6f), new(w * 0.46f, h * 0.92f), new(w * 0.36f, h * 0.92f)))
            Shapes.Blob(c, wing, Palette.Darker(body, 0.12f), o);
    }

    private static void SkyBand(SKCanvas c, float w, float h)
    {
        using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) };
        c.DrawRect(new SKRect(0, 0, w, h), paint);
    }

    private static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var pts = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Shapes.Polygon(pts);
    }

    private static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true };

    /// <summary>Every picture of the tower, to draw while the scene loads.</summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Plane, () => MiniPlane, () => Traffic(0), () => Traffic(1), () => Display, () => ScreenFrame, () => ScreenLand, () => ScreenSky,
        () => ScreenLoop, () => Clouds, () => Button(true), () => Button(false), () => Lamp(true, true), () => Lamp(true, false),
        () => Lamp(false, true), () => Lamp(false, false), () => Lever,
        .. Enumerable.Range(1, StickerCount).SelectMany(i => new Func<Sprite>[] { () => Sticker(i, 0.42f), () => Sticker(i, 0.14f) }),
    ];
}
