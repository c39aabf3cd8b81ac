namespace Minibox.Content.Art;

/// <summary>
/// The hallway's wall lamp, which stays dark until a bulb is screwed into its holder: the bracket with its open glass
/// globe, the spare bulb, and the warm light the globe gives once the bulb is in.
/// </summary>
public static class SocketReactionArt
{
    /// <summary>The wall bracket and the glass globe, open at the top; the bulb's holder at the pivot.</summary>
    public static Sprite Sconce => ArtCanvas.Cached("home/wall-sconce", 120, 150, new Vector2(0.5f, 0.62f), DrawSconce);

    /// <summary>A bulb lying ready, its screw cap down; feet at the pivot.</summary>
    public static Sprite Bulb => ArtCanvas.Cached("home/spare-bulb", 48, 70, ArtCanvas.FootPivot(70, 3), DrawBulb);

    /// <summary>A soft round of warm light, centred on the pivot.</summary>
    public static Sprite Glow => ArtCanvas.Cached("home/sconce-glow", 150, 150, new Vector2(0.5f, 0.5f), DrawGlow);

    public static readonly Func<Sprite>[] All = [() => Sconce, () => Bulb, () => Glow];

    private static void DrawSconce(SKCanvas c)
    {
        // The bracket from the wall plate up to the holder.
        Shapes.RoundRect(c, new SKRect(48, 112, 72, 146), 6, Palette.Brass, 3f);
        using (var arm = Shapes.Path(pb =>
        {
            pb.MoveTo(60, 118);
            pb.QuadTo(60, 96, 60, 68);
        }))
        {
            Shapes.Stroke(c, arm, Palette.Outline(Palette.Brass), 9f);
            Shapes.Stroke(c, arm, Palette.Brass, 5f);
        }
        Shapes.RoundRect(c, new SKRect(46, 56, 74, 68), 4, Palette.Brass, 3f);
        // The globe, a clear tulip open at the top, through which the bulb shows.
        using var globe = Shapes.Path(pb =>
        {
            pb.MoveTo(50, 66);
            pb.CubicTo(14, 62, 10, 14, 22, 6);
            pb.LineTo(98, 6);
            pb.CubicTo(110, 14, 106, 62, 70, 66);
            pb.Close();
        });
        using (var glass = new SKPaint { IsAntialias = true, Color = Palette.Cream.WithAlpha(110) })
            c.DrawPath(globe, glass);
        Shapes.Stroke(c, globe, Palette.Outline(Palette.Cream).WithAlpha(200), 3f);
        Shapes.Glint(c, 34, 24, 6, 0.6f);
    }

    private static void DrawBulb(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(15, 46, 33, 66), 3, new SKColor(0xB8, 0xBE, 0xC6), 2.5f);
        Shapes.Line(c, 15, 53, 33, 53, Palette.Outline(new SKColor(0xB8, 0xBE, 0xC6)), 2f);
        Shapes.Line(c, 15, 59, 33, 59, Palette.Outline(new SKColor(0xB8, 0xBE, 0xC6)), 2f);
        Shapes.Circle(c, 24, 26, 20, Palette.Cream, 3f, 0.35f, 0.05f);
        Shapes.Glint(c, 17, 19, 5, 0.8f);
    }

    private static void DrawGlow(SKCanvas c)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(75, 75), 74,
                [Palette.LampShade.WithAlpha(230), Palette.LampShade.WithAlpha(120), Palette.LampShade.WithAlpha(0)],
                [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(75, 75, 75, glow);
    }
}
