namespace Minibox.Content.Art;

/// <summary>
/// The bathroom's wind-up duck, facing left with its pivot under its belly, and the brass key on its back, at rest and
/// turning (pivot at the foot of the key's stem).
/// </summary>
public static class BathDuckArt
{
    public const int DuckWidth = 132, DuckHeight = 112;

    public const int KeyWidth = 64, KeyHeight = 64;

    /// <summary>Where the key's stem goes into the duck's back, from the duck's pivot, in world units.</summary>
    public static readonly Vector2 KeyAt = new(0.34f, 0.6f);

    public static Sprite Duck => ArtCanvas.Cached("bath/wind-up-duck", DuckWidth, DuckHeight, ArtCanvas.FootPivot(DuckHeight, 4), DrawDuck);

    /// <summary>The key: at rest, its wings seen flat; turning, seen edge-on with a swish either side.</summary>
    public static Sprite Key(bool turning) => ArtCanvas.Cached(turning ? "bath/duck-key-turning" : "bath/duck-key", KeyWidth, KeyHeight,
        new Vector2(0.5f, 2f / KeyHeight), c => DrawKey(c, turning));

    public static readonly Func<Sprite>[] All = [() => Duck, () => Key(false), () => Key(true)];

    private static SKColor Ink => Palette.Darker(Palette.WoodDark, 0.35f);

    private static void DrawDuck(SKCanvas c)
    {
        const float ground = DuckHeight - 4;
        var yellow = Palette.ToyYellow;
        // Tail up on the right, breast on the left under the head.
        using (var body = Shapes.Path(pb =>
        {
            pb.MoveTo(126, 44);
            pb.QuadTo(112, 56, 98, 58);
            pb.CubicTo(72, 56, 30, 54, 24, 76);
            pb.CubicTo(20, 94, 40, ground, 70, ground);
            pb.CubicTo(104, ground, 120, 92, 120, 72);
            pb.QuadTo(120, 58, 126, 44);
            pb.Close();
        }))
            Shapes.Blob(c, body, yellow);
        using (var wing = Shapes.Path(pb =>
        {
            pb.MoveTo(104, 70);
            pb.CubicTo(90, 62, 66, 66, 60, 76);
            pb.CubicTo(66, 90, 90, 92, 104, 70);
            pb.Close();
        }))
            Shapes.Blob(c, wing, Palette.Darker(yellow, 0.08f), 2.5f);
        // A blue band round its middle, where the clockwork sits.
        using (var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Palette.ToyBlue, StrokeCap = SKStrokeCap.Round })
            c.DrawLine(44, ground - 10, 100, ground - 10, band);

        var head = new SKPoint(50, 38);
        Shapes.Circle(c, head.X, head.Y, 27, yellow);
        using (var beak = Shapes.Path(pb =>
        {
            pb.MoveTo(32, 34);
            pb.QuadTo(14, 32, 10, 42);
            pb.QuadTo(16, 52, 32, 48);
            pb.Close();
        }))
            Shapes.Blob(c, beak, Palette.ToyOrange, 3f);
        Shapes.Circle(c, 43, 31, 5f, Ink, 0);
        Shapes.Glint(c, 41.5f, 29.5f, 1.8f, 0.9f);
        using (var cheek = new SKPaint { IsAntialias = true, Color = Palette.ToyPink.WithAlpha(120) })
            c.DrawOval(new SKRect(34, 42, 48, 50), cheek);
        Shapes.Highlight(c, new SKRect(40, 14, 68, 28), 8, 0.45f);
    }

    private static void DrawKey(SKCanvas c, bool turning)
    {
        var brass = Palette.Brass;
        const float cx = KeyWidth / 2f;
        Shapes.RoundRect(c, new SKRect(cx - 5, 30, cx + 5, KeyHeight - 2), 3, Palette.Darker(brass, 0.1f), 2.5f);
        if (turning)
        {
            // The wings edge-on, and a swish either side of them.
            Shapes.RoundRect(c, new SKRect(cx - 7, 4, cx + 7, 36), 6, brass, 3f);
            using var swish = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f, Color = Palette.ToyBlue.WithAlpha(200), StrokeCap = SKStrokeCap.Round };
            c.DrawArc(new SKRect(cx - 26, 6, cx - 8, 34), 120, 120, false, swish);
            c.DrawArc(new SKRect(cx + 8, 6, cx + 26, 34), -60, 120, false, swish);
            return;
        }
        Shapes.Ellipse(c, new SKRect(4, 6, cx + 2, 34), brass, 3f);
        Shapes.Ellipse(c, new SKRect(cx - 2, 6, KeyWidth - 4, 34), brass, 3f);
        Shapes.Circle(c, cx, 20, 6, Palette.Darker(brass, 0.15f), 2.5f);
        Shapes.Glint(c, 16, 14, 3f, 0.7f);
    }
}
