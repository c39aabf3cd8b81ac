namespace Minibox.Content.Art;

/// <summary>
/// The bedroom's music box: a lidded box with a little dancer on top, and the dancer at six points of one twirl (seen
/// from the front, turning side-on, from the back and round again). Every dancer frame shares size and pivot.
/// </summary>
public static class MusicBoxArt
{
    public const int TwirlFrames = 6;

    /// <summary>The box, standing on its feet; the dancer stands on its top, 0.62 above them.</summary>
    public static Sprite Box => ArtCanvas.Cached("toys/music-box", 130, 80, ArtCanvas.FootPivot(80, 6), DrawBox);

    /// <summary>The dancer at step <paramref name="i"/> of a twirl; pivot at her toe.</summary>
    public static Sprite Dancer(int i) =>
        ArtCanvas.Cached($"toys/music-box-dancer-{i}", 90, 110, new Vector2(0.5f, 0.04f), c => DrawDancer(c, i * 360f / TwirlFrames));

    public static readonly Func<Sprite>[] All =
        [() => Box, .. Enumerable.Range(0, TwirlFrames).Select(i => (Func<Sprite>)(() => Dancer(i)))];

    private static void DrawBox(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(8, 22, 122, 74), 10, Palette.ToyPurple);
        Shapes.RoundRect(c, new SKRect(4, 10, 126, 28), 8, Palette.Lighter(Palette.ToyPurple, 0.15f), Shapes.OutlineWidth, 0.3f, 0.1f);
        Shapes.Dots(c, new SKRect(14, 34, 116, 70), Palette.Paper.WithAlpha(170), 3.5f, 22, 16);
        // The winding key at the side.
        Shapes.Circle(c, 122, 50, 6, Palette.Brass, 2.5f);
    }

    /// <summary>The dancer turned <paramref name="degrees"/> about her upright: narrower side-on, darker from behind.</summary>
    private static void DrawDancer(SKCanvas c, float degrees)
    {
        float turn = MathF.Cos(degrees * MathF.PI / 180f);
        bool back = turn < 0;
        float width = MathF.Max(0.3f, MathF.Abs(turn));
        var dress = back ? Palette.Darker(Palette.ToyPink, 0.12f) : Palette.ToyPink;
        c.Save();
        c.Translate(45, 0);
        c.Scale(width, 1);
        // Leg on the stand, tutu, body, arms up in a ring, head with a bun.
        Shapes.RoundRect(c, new SKRect(-3, 70, 3, 106), 3, Palette.Cream, 2f, 0f, 0f);
        using (var tutu = Shapes.Polygon(new(-34, 74), new(34, 74), new(12, 56), new(-12, 56)))
            Shapes.Blob(c, tutu, dress, 3f);
        Shapes.RoundRect(c, new SKRect(-9, 36, 9, 60), 8, dress, 3f);
        using (var arms = Shapes.Path(pb =>
        {
            pb.MoveTo(-8, 40);
            pb.QuadTo(-24, 20, 0, 8);
            pb.QuadTo(24, 20, 8, 40);
        }))
            Shapes.Stroke(c, arms, Palette.Outline(Palette.Cream), 6f);
        Shapes.Circle(c, 0, 26, 11, Palette.Cream, 3f);
        Shapes.Circle(c, 0, 14, 6, Palette.WoodDark, 2f);
        if (!back)
        {
            Shapes.Circle(c, -4, 26, 1.8f, Palette.WoodDark, 0);
            Shapes.Circle(c, 4, 26, 1.8f, Palette.WoodDark, 0);
        }
        c.Restore();
    }
}
