namespace Minibox.Content.Art;

/// <summary>
/// The graffiti wall's pictures: the grey concrete behind the paint, three graffiti pictures the size of the wall's
/// paint (460 × 255: a rainbow with stars, a big heart with dots, a smiling sun over waves), the soft brush and the
/// eraser stencils (each 40 across), the three spray cans, and the colour chart whose swatches a tap samples.
/// </summary>
public static class StreetGraffitiArt
{
    public const int Width = 460, Height = 255, Stencil = 40;
    private const float Ppu = 100f;

    private static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("street/graffiti_" + name, w, h, pivot, Ppu, draw);

    public static Sprite Concrete => Cached("concrete", 500, 295, Vector2.Zero, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 498, 293), 8, new SKColor(0xB4, 0xB2, 0xAE), 4f);
        for (float y = 60; y < 290; y += 60)
            Shapes.Line(c, 10, y, 490, y, new SKColor(0xA2, 0xA0, 0x9C), 3f);
    });

    /// <summary>Graffiti picture <paramref name="index"/>, drawn over the whole wall.</summary>
    public static Texture2D Picture(int index) => Cached("picture" + index, Width, Height, Vector2.Zero, c =>
    {
        switch (index)
        {
            case 0:
                var colours = new[] { Palette.ToyRed, Palette.ToyOrange, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyBlue, Palette.ToyPurple };
                for (int k = 0; k < colours.Length; k++)
                {
                    using var arc = new SKPaint { Color = colours[k], IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 22 };
                    float r = 210 - k * 22;
                    c.DrawArc(new SKRect(230 - r, 250 - r, 230 + r, 250 + r), 180, 180, false, arc);
                }
                foreach (var (x, y) in new[] { (40f, 40f), (420f, 50f), (80f, 120f), (380f, 140f) })
                    Shapes.Circle(c, x, y, 14, Palette.Sun, 3f);
                break;
            case 1:
                Shapes.Heart(c, new SKPoint(230, 120), 110, Palette.ToyPink);
                Shapes.Dots(c, new SKRect(0, 0, Width, Height), Palette.ToyTeal, 10, 70, 60);
                break;
            default:
                Shapes.Circle(c, 230, 100, 80, Palette.Sun, 5f);
                for (int k = 0; k < 3; k++)
                {
                    using var wave = new SKPathBuilder();
                    float y = 200 + k * 18;
                    wave.MoveTo(0, y);
                    for (float x = 0; x < Width; x += 60)
                        wave.QuadTo(x + 30, y - 16, x + 60, y);
                    Shapes.Stroke(c, wave.Detach(), Palette.ToyBlue, 9f);
                }
                break;
        }
    }).Texture;

    /// <summary>The spray stencil: a soft round dot, strongest in the middle.</summary>
    public static Texture2D Brush => Cached("brush", Stencil, Stencil, Vector2.Zero, c =>
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(20, 20), 20, [SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(20, 20, 20, paint);
    }).Texture;

    /// <summary>The wipe stencil: a firm round pad.</summary>
    public static Texture2D Eraser => Cached("eraser", Stencil, Stencil, Vector2.Zero, c =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawCircle(20, 20, 19, paint);
    }).Texture;

    /// <summary>Spray can <paramref name="index"/>, its nozzle up and to the right.</summary>
    public static Sprite Can(int index) => Cached("can" + index, 50, 100, new Vector2(0.5f, 0f), c =>
    {
        var colour = index switch { 0 => Palette.ToyRed, 1 => Palette.ToyPink, _ => Palette.ToyBlue };
        Shapes.RoundRect(c, new SKRect(8, 24, 42, 98), 8, colour, 3f);
        Shapes.RoundRect(c, new SKRect(14, 12, 36, 26), 4, Palette.Cream, 2f);
        Shapes.RoundRect(c, new SKRect(30, 4, 46, 14), 3, Palette.Outline(Palette.Cream), 0f);
        Shapes.RoundRect(c, new SKRect(12, 50, 38, 70), 4, Palette.Cream, 0f);
    });

    /// <summary>The colour chart: rows of painted swatches on a board.</summary>
    public static Sprite Chart => Cached("chart", 180, 150, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 178, 148), 10, Palette.Paper, 3f);
        var colours = new[] { Palette.ToyRed, Palette.ToyOrange, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyTeal, Palette.ToyBlue, Palette.ToyPurple, Palette.ToyPink, Palette.WoodMid };
        for (int k = 0; k < colours.Length; k++)
        {
            float x = 14 + k % 3 * 54, y = 12 + k / 3 * 44;
            Shapes.RoundRect(c, new SKRect(x, y, x + 44, y + 36), 6, colours[k], 2f);
        }
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Concrete, () => Can(0), () => Can(1), () => Can(2), () => Chart,
    ];
}
