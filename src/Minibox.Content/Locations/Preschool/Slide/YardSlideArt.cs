namespace Minibox.Content.Art;

/// <summary>The yard's slide: a ladder on the right up to a little platform, and the chute curving down to the left.</summary>
public static class YardSlideArt
{
    /// <summary>How far above the picture's bottom edge it touches the ground, in pixels.</summary>
    private const int Feet = 4;

    public const int Width = 360, Height = 300;
    private const float Ground = Height - Feet;

    /// <summary>The platform's top and the chute's foot, in world units from the slide's feet.</summary>
    public static Vector2 Top => Units(258, 104);
    public static Vector2 Foot => Units(40, Ground - 20);

    private static Vector2 Units(float x, float y) => new((x - Width / 2f) / ArtCanvas.PixelsPerUnit, (Ground - y) / ArtCanvas.PixelsPerUnit);

    public static Sprite Slide => ArtCanvas.Cached("preschool/yard-slide", Width, Height, new Vector2(0.5f, Feet / (float)Height), c =>
    {
        Shapes.ContactShadow(c, Width / 2f, Ground - 2, 160, 8);
        // The ladder.
        foreach (var x in new[] { 236f, 300f })
        {
            Shapes.Line(c, x, Ground, x, 90, Palette.Outline(Palette.ToyBlue), 11f);
            Shapes.Line(c, x, Ground, x, 90, Palette.ToyBlue, 7f);
        }
        for (float y = Ground - 30; y > 110; y -= 36)
            Shapes.Line(c, 236, y, 300, y, Palette.Darker(Palette.ToyBlue, 0.2f), 6f);
        Shapes.RoundRect(c, new SKRect(220, 96, 316, 112), 6, Palette.ToyYellow, 3f, 0.25f, 0.08f);
        // The chute: from the platform down in a curve to the ground on the left.
        using var chute = Shapes.Path(pb =>
        {
            pb.MoveTo(226, 96);
            pb.CubicTo(150, 100, 110, Ground - 40, 20, Ground - 30);
            pb.LineTo(20, Ground - 8);
            pb.CubicTo(120, Ground - 16, 170, 130, 232, 118);
            pb.Close();
        });
        Shapes.Blob(c, chute, Palette.ToyRed, Shapes.OutlineWidth, 0.3f, 0.1f);
    });

    /// <summary>A bubble wand standing on its handle, its ring up.</summary>
    public static Sprite Wand => ArtCanvas.Cached("preschool/bubble-wand", 60, 130, new Vector2(0.5f, Feet / 130f), c =>
    {
        Shapes.RoundRect(c, new SKRect(24, 56, 36, 126), 5, Palette.ToyPurple, 3f, 0.25f, 0.08f);
        using var ring = new SKPaint { Color = Palette.Outline(Palette.ToyTeal), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10 };
        c.DrawCircle(30, 32, 22, ring);
        ring.Color = Palette.ToyTeal;
        ring.StrokeWidth = 6;
        c.DrawCircle(30, 32, 22, ring);
    });

    public static readonly Func<Sprite>[] All = [() => Slide, () => Wand];
}
