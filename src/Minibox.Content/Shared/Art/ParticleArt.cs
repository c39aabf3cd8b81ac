namespace Minibox.Content.Art;

/// <summary>
/// The small pictures particles are drawn with, each centred on its middle. White ones (smoke, steam, confetti) take
/// the colour of their particles; the others carry their own colours.
/// </summary>
public static class ParticleArt
{
    private const int Size = 64;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A four-pointed twinkle, warm white in the middle.</summary>
    public static Sprite Sparkle => Get("particles/sparkle", c =>
    {
        using var glow = SKShader.CreateRadialGradient(new SKPoint(32, 32), 30,
            [Palette.Sun.WithAlpha(150), Palette.Sun.WithAlpha(0)], [0.2f, 1f], SKShaderTileMode.Clamp);
        using var halo = new SKPaint { IsAntialias = true, Shader = glow };
        c.DrawCircle(32, 32, 30, halo);
        using var star = Shapes.Path(b =>
        {
            b.MoveTo(32, 2);
            b.QuadTo(35, 29, 62, 32);
            b.QuadTo(35, 35, 32, 62);
            b.QuadTo(29, 35, 2, 32);
            b.QuadTo(29, 29, 32, 2);
            b.Close();
        });
        Shapes.Flat(c, star, new SKColor(0xFF, 0xF4, 0xB8));
        Shapes.Glint(c, 32, 32, 7, 1f);
    });

    /// <summary>A soft round puff, white and fading to clear at its rim.</summary>
    public static Sprite Puff => Get("particles/puff", c => SoftDisc(c, 30, 230));

    /// <summary>A thin, pale wisp: softer and more see-through than a puff.</summary>
    public static Sprite Wisp => Get("particles/wisp", c => SoftDisc(c, 28, 210));

    /// <summary>A soap bubble: a clear ball with a rainbow rim and a shine.</summary>
    public static Sprite Bubble => Get("particles/bubble", c =>
    {
        using var fill = new SKPaint { IsAntialias = true, Color = Palette.SkyBottom.WithAlpha(60) };
        c.DrawCircle(32, 32, 27, fill);
        using var rim = SKShader.CreateSweepGradient(new SKPoint(32, 32),
            [Palette.ToyPink, Palette.ToyYellow, Palette.ToyTeal, Palette.ToyBlue, Palette.ToyPurple, Palette.ToyPink]);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Shader = rim };
        c.DrawCircle(32, 32, 27, ring);
        using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(220) };
        c.DrawOval(new SKRect(16, 14, 30, 24), shine);
    });

    /// <summary>A little white paper square with rounded corners.</summary>
    public static Sprite Confetti => Get("particles/confetti", c =>
        Shapes.RoundRect(c, new SKRect(14, 20, 50, 44), 5, SKColors.White, outline: 0f, light: 0f, dark: 0.12f));

    /// <summary>A small pink heart.</summary>
    public static Sprite Heart => Get("particles/heart", c =>
    {
        using var heart = Shapes.Path(b =>
        {
            b.MoveTo(32, 56);
            b.CubicTo(6, 38, 4, 16, 20, 12);
            b.CubicTo(27, 10, 31, 15, 32, 20);
            b.CubicTo(33, 15, 37, 10, 44, 12);
            b.CubicTo(60, 16, 58, 38, 32, 56);
            b.Close();
        });
        Shapes.Blob(c, heart, Palette.ToyPink, outline: 3f);
        Shapes.Glint(c, 22, 22, 4);
    });

    /// <summary>A water drop, pointed at the top.</summary>
    public static Sprite Drop => Get("particles/drop", c =>
    {
        using var drop = Shapes.Path(b =>
        {
            b.MoveTo(32, 6);
            b.CubicTo(40, 22, 50, 32, 50, 42);
            b.CubicTo(50, 53, 42, 60, 32, 60);
            b.CubicTo(22, 60, 14, 53, 14, 42);
            b.CubicTo(14, 32, 24, 22, 32, 6);
            b.Close();
        });
        Shapes.Blob(c, drop, Palette.ToyBlue, outline: 3f);
        Shapes.Glint(c, 25, 40, 4);
    });

    /// <summary>A pale drop, pointed at the top, that takes the colour of the drink it is tinted with.</summary>
    public static Sprite PaleDrop => Get("particles/pale-drop", c =>
    {
        using var drop = Shapes.Path(b =>
        {
            b.MoveTo(32, 6);
            b.CubicTo(40, 22, 50, 32, 50, 42);
            b.CubicTo(50, 53, 42, 60, 32, 60);
            b.CubicTo(22, 60, 14, 53, 14, 42);
            b.CubicTo(14, 32, 24, 22, 32, 6);
            b.Close();
        });
        Shapes.Blob(c, drop, SKColors.White, outline: 3f);
        Shapes.Glint(c, 25, 40, 4);
    });

    private static void SoftDisc(SKCanvas c, float radius, byte alpha)
    {
        using var soft = SKShader.CreateRadialGradient(new SKPoint(32, 32), radius,
            [SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha((byte)(alpha * 0.6f)), SKColors.White.WithAlpha(0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = soft };
        c.DrawCircle(32, 32, radius, paint);
    }

    private static Sprite Get(string name, Action<SKCanvas> draw) => ArtCanvas.Cached(name, Size, Size, Middle, draw);
}
