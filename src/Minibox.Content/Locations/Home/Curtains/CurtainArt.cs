namespace Minibox.Content.Art;

/// <summary>
/// The living-room curtains in three steps, from tied back beside the window to drawn across it. Every frame of a side
/// shares its size and pivot, the top of its outer edge, so a frame swap never moves the rings on the rod.
/// </summary>
public static class CurtainArt
{
    /// <summary>How open each frame is drawn: 0 tied back, 1 drawn across half the window.</summary>
    private static readonly float[] s_closedness = [0f, 0.5f, 1f];

    private const int Width = 290, Height = 470;
    private const float Edge = 14;

    /// <summary>The pivot: the top of the drape's outer edge.</summary>
    public const float EdgeInset = Edge / 100f;

    public static int FrameCount => s_closedness.Length;

    /// <summary>The left curtain's frame <paramref name="i"/>, tied back at 0 and drawn at the last.</summary>
    public static Sprite Left(int i) => Frame(i, right: false);

    /// <summary>The right curtain: the left one mirrored.</summary>
    public static Sprite Right(int i) => Frame(i, right: true);

    /// <summary>Every frame, to draw while the scene loads.</summary>
    public static readonly Func<Sprite>[] All =
        Enumerable.Range(0, s_closedness.Length).SelectMany(i => new Func<Sprite>[] { () => Left(i), () => Right(i) }).ToArray();

    private static Sprite Frame(int i, bool right)
    {
        string name = $"home/curtain-{(right ? "right" : "left")}-{i}";
        return ArtCanvas.Cached(name, Width, Height, new Vector2(right ? 1 - Edge / Width : Edge / Width, 1f), c =>
        {
            if (right)
            {
                c.Translate(Width, 0);
                c.Scale(-1, 1);
            }
            DrawCurtain(c, s_closedness[i]);
        });
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>A drape hanging from the rod, its outer edge at the left; <paramref name="a"/> 0 is tied back, 1 drawn across.</summary>
    private static void DrawCurtain(SKCanvas c, float a)
    {
        const float top = 8, tieY = 300, bottom = 462;
        float inner = Edge + Lerp(136, 266, a);
        float waistIn = Lerp(78, inner - 6, a), waistOut = Lerp(46, Edge, a);
        float hemIn = Lerp(158, inner + 4, a), hemOut = Lerp(22, Edge, a);
        using var shape = Shapes.Path(pb =>
        {
            pb.MoveTo(Edge, top);
            pb.LineTo(inner, top);
            pb.CubicTo(inner, 120, Lerp(120, inner - 2, a), 230, waistIn, tieY);
            pb.CubicTo(Lerp(112, inner - 4, a), 350, Lerp(150, inner, a), 410, hemIn, bottom);
            // A gently waved hem.
            float span = hemIn - hemOut;
            pb.CubicTo(hemIn - span * 0.3f, bottom - 10 * a, hemOut + span * 0.3f, bottom + 4 * a, hemOut, bottom);
            pb.CubicTo(Lerp(18, Edge, a), 420, Lerp(34, Edge, a), 360, waistOut, tieY);
            pb.CubicTo(Lerp(26, Edge, a), 220, Edge, 120, Edge, top);
            pb.Close();
        });
        Shapes.Blob(c, shape, Palette.CurtainRose, 0, 0.18f, 0.12f);

        c.Save();
        c.ClipPath(shape, antialias: true);
        // Folds: soft darker bands that bend toward the tie, and hang straighter as the curtain is drawn.
        var fold = Palette.Darker(Palette.CurtainRose, 0.14f).WithAlpha(150);
        int folds = a < 0.25f ? 3 : a < 0.75f ? 4 : 5;
        for (int k = 0; k < folds; k++)
        {
            float x0 = Edge + (inner - Edge) * (k + 1) / (folds + 1);
            float waist = Lerp(64, x0, a);
            using var f = Shapes.Path(pb =>
            {
                pb.MoveTo(x0, top);
                pb.CubicTo(x0, 150, Lerp(70, x0, a), 240, waist, tieY);
                pb.CubicTo(Lerp(70, x0, a), 360, x0 + 10, 420, x0 + 12, bottom);
            });
            Shapes.Stroke(c, f, fold, 9f);
        }
        Shapes.Dots(c, new SKRect(0, 0, Width, Height), Palette.Paper.WithAlpha(190), 4.5f, 34, 34);
        Shapes.Highlight(c, new SKRect(Edge + 4, top, Edge + 56, 200), 20, 0.25f);
        c.Restore();
        Shapes.Stroke(c, shape, Palette.Outline(Palette.CurtainRose), Shapes.OutlineWidth);

        if (a > 0)
            return;
        // Tie-back band with a bow knot.
        Shapes.RoundRect(c, new SKRect(38, tieY - 11, 96, tieY + 11), 10, Palette.ToyYellow, 3f);
        Shapes.Circle(c, 67, tieY, 12, Palette.ToyYellow, 3f);
    }
}
