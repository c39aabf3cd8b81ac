namespace Minibox.Content.Art;

/// <summary>
/// The sea's pictures: the clear front of the water that hides what floats below its line, the wave drawn at a
/// floating thing's waterline (two frames, tiled to its width), the splash (three frames), and the sea toys: two
/// surfboards with their resting ripple and their moving wake, a swim ring and a toy fish.
/// </summary>
public static class SeaArt
{
    /// <summary>How far the water's front reaches below the line, in units.</summary>
    public const float FrontDepth = 1.6f;

    /// <summary>A strip of the sea 1 unit wide, stretched across the water's width; pivot at its top edge.</summary>
    public static Sprite Front => ArtCanvas.Cached("sea/front", 20, 160, new Vector2(0.5f, 1f), 20f, DrawFront);

    /// <summary>One frame of the wave, 0.6 × 0.24 units, tiled along its width; pivot at its middle.</summary>
    public static Sprite Wave(int frame) => ArtCanvas.Cached($"sea/wave-{frame}", 60, 24, new Vector2(0.5f, 0.5f), c => DrawWave(c, frame));

    /// <summary>One frame of the splash, 1.4 units across; pivot at the middle of its bottom edge.</summary>
    public static Sprite Splash(int frame) => ArtCanvas.Cached($"sea/splash-{frame}", 140, 110, new Vector2(0.5f, 0.15f), c => DrawSplash(c, frame));

    /// <summary>A surfboard lying flat, 2.2 units long; pivot at the middle of its bottom edge.</summary>
    public static Sprite Surfboard(int kind) => ArtCanvas.Cached($"sea/surfboard-{kind}", 220, 40, new Vector2(0.5f, 0.1f), c => DrawBoard(c, kind));

    /// <summary>The small ripple round a board at rest; pivot at its middle.</summary>
    public static Sprite BoardRipple => ArtCanvas.Cached("sea/board-ripple", 260, 30, new Vector2(0.5f, 0.5f), DrawRipple);

    /// <summary>The wake behind a moving board, the spray at its back (left) end; pivot at its middle.</summary>
    public static Sprite BoardWake => ArtCanvas.Cached("sea/board-wake", 280, 60, new Vector2(0.5f, 0.4f), DrawWake);

    /// <summary>A red and white swim ring, 0.9 across; pivot at its middle.</summary>
    public static Sprite SwimRing => ArtCanvas.Cached("sea/swim-ring", 90, 90, new Vector2(0.5f, 0.5f), DrawRing);

    /// <summary>A soft orange toy fish, 0.8 long; pivot at the middle of its bottom edge.</summary>
    public static Sprite ToyFish => ArtCanvas.Cached("sea/toy-fish", 80, 52, new Vector2(0.5f, 0.08f), DrawFish);

    /// <summary>The paddling pool's far rim and its water, 2.8 units across; pivot at the middle of its bottom edge.</summary>
    public static Sprite PoolBack => ArtCanvas.Cached("sea/pool-back", 280, 90, new Vector2(0.5f, 0f), DrawPoolBack);

    /// <summary>The paddling pool's near rim, drawn over what floats in it; pivot at the middle of its bottom edge.</summary>
    public static Sprite PoolFront => ArtCanvas.Cached("sea/pool-front", 280, 50, new Vector2(0.5f, 0f), DrawPoolFront);

    /// <summary>The pool's wave: one strip tiled to the floating thing's width; pivot at its middle.</summary>
    public static Sprite PoolWave => ArtCanvas.Cached("sea/pool-wave", 40, 16, new Vector2(0.5f, 0.5f), DrawPoolWave);

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => PoolBack, () => PoolFront, () => PoolWave,
        () => Front, () => Wave(0), () => Wave(1), () => Splash(0), () => Splash(1), () => Splash(2),
        () => Surfboard(0), () => Surfboard(1), () => BoardRipple, () => BoardWake, () => SwimRing, () => ToyFish,
    ];

    private static void DrawFront(SKCanvas c)
    {
        // The sea's own colours at these heights, so the front shows only over what floats in it; a foam edge on top.
        static SKColor At(float t) => new(
            (byte)(BeachArt.SeaTop.Red + (BeachArt.SeaDeep.Red - BeachArt.SeaTop.Red) * t),
            (byte)(BeachArt.SeaTop.Green + (BeachArt.SeaDeep.Green - BeachArt.SeaTop.Green) * t),
            (byte)(BeachArt.SeaTop.Blue + (BeachArt.SeaDeep.Blue - BeachArt.SeaTop.Blue) * t));
        using var p = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 160),
                [At(0.5f).WithAlpha(215), At(0.75f).WithAlpha(200), At(0.9f).WithAlpha(0)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, 20, 160), p);
        using var foam = Shapes.Path(b =>
        {
            b.MoveTo(0, 6);
            b.QuadTo(5, 0, 10, 6);
            b.QuadTo(15, 12, 20, 6);
        });
        Shapes.Stroke(c, foam, BeachArt.Foam.WithAlpha(200), 3);
    }

    private static void DrawPoolBack(SKCanvas c)
    {
        Shapes.Ellipse(c, new SKRect(4, 20, 276, 88), Palette.ToyBlue, 3f);
        Shapes.Ellipse(c, new SKRect(22, 30, 258, 76), BeachArt.SeaTop, 0f);
    }

    private static void DrawPoolFront(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 276, 48), 20, Palette.ToyBlue, 3f);
        Shapes.Dots(c, new SKRect(20, 14, 260, 42), Palette.Paper.WithAlpha(200), 5, 40, 14);
    }

    private static void DrawPoolWave(SKCanvas c)
    {
        using var crest = Shapes.Path(b =>
        {
            b.MoveTo(0, 10);
            b.QuadTo(10, 2, 20, 10);
            b.QuadTo(30, 2, 40, 10);
            b.LineTo(40, 16);
            b.LineTo(0, 16);
            b.Close();
        });
        Shapes.Flat(c, crest, BeachArt.Foam.WithAlpha(220));
    }

    private static void DrawWave(SKCanvas c, int frame)
    {
        float shift = frame * 15;
        using var crest = Shapes.Path(b =>
        {
            b.MoveTo(-30 + shift, 14);
            for (float x = -30 + shift; x < 90; x += 30)
                b.QuadTo(x + 15, 2, x + 30, 14);
            b.LineTo(90, 24);
            b.LineTo(-30, 24);
            b.Close();
        });
        Shapes.Flat(c, crest, BeachArt.Foam.WithAlpha(230));
    }

    private static void DrawSplash(SKCanvas c, int frame)
    {
        float rise = 30 + frame * 22, spread = 30 + frame * 18;
        var water = BeachArt.SeaTop;
        for (int i = -2; i <= 2; i++)
        {
            float x = 70 + i * spread / 2, y = 94 - rise * (1 - MathF.Abs(i) * 0.25f);
            Shapes.Ellipse(c, new SKRect(x - 9, y - 12, x + 9, y + 12), i == 0 ? BeachArt.Foam : water, 2f);
        }
        Shapes.Ellipse(c, new SKRect(70 - spread - 10, 86, 70 + spread + 10, 104), BeachArt.Foam.WithAlpha(220), 0f);
    }

    private static readonly SKColor[] BoardColours = [Palette.ToyYellow, Palette.ToyPink];

    private static void DrawBoard(SKCanvas c, int kind)
    {
        var body = new SKRect(4, 6, 216, 34);
        Shapes.RoundRect(c, body, 14, BoardColours[kind], 2.5f);
        // A stripe along the board and a fin underneath.
        Shapes.Line(c, 20, 20, 200, 20, kind == 0 ? Palette.ToyOrange : Palette.ToyPurple, 5);
        using var fin = Shapes.Polygon(new(30, 34), new(44, 34), new(34, 40));
        Shapes.Flat(c, fin, Palette.Darker(BoardColours[kind], 0.3f));
    }

    private static void DrawRipple(SKCanvas c)
    {
        Shapes.Ellipse(c, new SKRect(6, 6, 254, 24), BeachArt.Foam.WithAlpha(150), 0f);
        Shapes.Ellipse(c, new SKRect(40, 10, 220, 20), BeachArt.SeaTop.WithAlpha(160), 0f);
    }

    private static void DrawWake(SKCanvas c)
    {
        using var wake = Shapes.Path(b =>
        {
            b.MoveTo(0, 30);
            b.QuadTo(60, 4, 140, 24);
            b.QuadTo(220, 40, 280, 30);
            b.LineTo(280, 44);
            b.LineTo(0, 44);
            b.Close();
        });
        Shapes.Flat(c, wake, BeachArt.Foam.WithAlpha(210));
        for (int i = 0; i < 4; i++)
            Shapes.Circle(c, 12 + i * 16, 16 - i * 3, 6 - i, BeachArt.Foam, 0f);
    }

    private static void DrawRing(SKCanvas c)
    {
        using var ring = Shapes.Path(b =>
        {
            b.AddCircle(45, 45, 42, SKPathDirection.Clockwise);
            b.AddCircle(45, 45, 20, SKPathDirection.CounterClockwise);
        });
        Shapes.Blob(c, ring, Palette.ToyRed, 2.5f);
        c.Save();
        c.ClipPath(ring);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            using var band = Shapes.Polygon(new(45, 45), new(45 + 60 * MathF.Cos(a - 0.3f), 45 + 60 * MathF.Sin(a - 0.3f)),
                new(45 + 60 * MathF.Cos(a + 0.3f), 45 + 60 * MathF.Sin(a + 0.3f)));
            Shapes.Flat(c, band, Palette.Paper);
        }
        c.Restore();
    }

    private static void DrawFish(SKCanvas c)
    {
        using var tail = Shapes.Polygon(new(4, 10), new(22, 26), new(4, 42));
        Shapes.Blob(c, tail, Palette.ToyOrange, 2f);
        Shapes.Ellipse(c, new SKRect(16, 6, 76, 46), Palette.ToyOrange, 2.5f);
        Shapes.Circle(c, 62, 22, 4, Palette.WoodDark, 0f);
        Shapes.Line(c, 40, 12, 40, 40, Palette.ToyYellow, 4);
    }
}
