namespace Minibox.Content.Art;

/// <summary>The bedroom's spring toy: a wooden base, a coiled spring and a round bunny head that bounces on top.</summary>
public static class SpringToyArt
{
    /// <summary>The base, its pivot at the middle of its bottom edge, standing on the floor.</summary>
    public static Sprite Base => ArtCanvas.Cached("toys/spring-base", 150, 50, ArtCanvas.FootPivot(50, 6), DrawBase);

    /// <summary>The spring at rest, 0.9 units tall; pivot at its foot, so stretching it keeps the foot in place.</summary>
    public static Sprite Spring => ArtCanvas.Cached("toys/spring-coil", 70, 90, new Vector2(0.5f, 0f), DrawSpring);

    /// <summary>The head; pivot at the middle of its chin, where it sits on the spring.</summary>
    public static Sprite Head => ArtCanvas.Cached("toys/spring-head", 150, 170, new Vector2(0.5f, 0.06f), DrawHead);

    public static readonly Func<Sprite>[] All = [() => Base, () => Spring, () => Head];

    private static void DrawBase(SKCanvas c)
    {
        Shapes.Ellipse(c, new SKRect(8, 8, 142, 44), Palette.ToyTeal, Shapes.OutlineWidth, 0.3f, 0.12f);
        Shapes.Ellipse(c, new SKRect(40, 12, 110, 26), Palette.Darker(Palette.ToyTeal, 0.2f), 2.5f, 0f, 0f);
    }

    private static void DrawSpring(SKCanvas c)
    {
        var metal = Palette.Lighter(Palette.Brass, 0.1f);
        for (int k = 0; k < 6; k++)
        {
            float y = 80 - k * 14;
            using var coil = Shapes.Path(pb =>
            {
                pb.MoveTo(12, y);
                pb.CubicTo(14, y + 9, 56, y + 9, 58, y);
                pb.CubicTo(56, y - 9, 14, y - 9, 12, y - 2);
            });
            Shapes.Stroke(c, coil, Palette.Outline(metal), 9f);
            Shapes.Stroke(c, coil, metal, 5f);
        }
    }

    private static void DrawHead(SKCanvas c)
    {
        var fur = Palette.ToyPink;
        // Ears first, behind the head.
        foreach (float x in new[] { 48f, 102f })
        {
            using var ear = Shapes.RoundRectPath(new SKRect(x - 16, 4, x + 16, 80), 16);
            Shapes.Blob(c, ear, fur);
            using var inner = Shapes.RoundRectPath(new SKRect(x - 8, 14, x + 8, 66), 8);
            Shapes.Blob(c, inner, Palette.Lighter(fur, 0.35f), 2f, 0f, 0f);
        }
        Shapes.Circle(c, 75, 110, 54, fur, Shapes.OutlineWidth, 0.28f, 0.12f);
        Shapes.Highlight(c, new SKRect(40, 66, 100, 92), 14, 0.35f);
        Shapes.Circle(c, 56, 104, 7, Palette.WoodDark, 0);
        Shapes.Circle(c, 94, 104, 7, Palette.WoodDark, 0);
        Shapes.Glint(c, 58, 101, 2.5f, 0.9f);
        Shapes.Glint(c, 96, 101, 2.5f, 0.9f);
        Shapes.Circle(c, 75, 118, 6, Palette.Coral, 2f);
        using var smile = Shapes.Path(pb =>
        {
            pb.MoveTo(62, 128);
            pb.QuadTo(75, 142, 88, 128);
        });
        Shapes.Stroke(c, smile, Palette.WoodDark, 4f);
        Shapes.Circle(c, 40, 124, 9, Palette.Coral.WithAlpha(110), 0, 0f, 0f);
        Shapes.Circle(c, 110, 124, 9, Palette.Coral.WithAlpha(110), 0, 0f, 0f);
    }
}
