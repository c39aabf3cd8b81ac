namespace Minibox.Content.Art;

/// <summary>The terminal's fittings, drawn at 100 pixels a unit: the announcement loudspeaker on its column and the escalator.</summary>
public static class AirportTerminalArt
{
    /// <summary>A round loudspeaker on a bracket, its middle at the middle; 0.9 × 1.1.</summary>
    public static Sprite Speaker => ArtCanvas.Cached("airport/speaker", 90, 110, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(36, 4, 54, 30), 4, AirportArt.SteelDeep, 3f);
        using (var horn = Shapes.Polygon(new(22, 30), new(68, 30), new(86, 104), new(4, 104)))
            Shapes.Blob(c, horn, Palette.Paper, 3f);
        Shapes.Ellipse(c, new SKRect(8, 88, 82, 106), Palette.Darker(AirportArt.Steel, 0.25f), 3f);
        for (int i = 0; i < 3; i++)
            Shapes.Line(c, 30 + i * 15, 96, 30 + i * 15, 100, Palette.Darker(AirportArt.SteelDeep, 0.3f), 3);
    });

    public const int EscalatorWidth = 420, EscalatorHeight = 480;

    /// <summary>An escalator climbing to the right, its foot at the middle of its bottom edge; 4.2 × 4.8.</summary>
    public static Sprite Escalator => ArtCanvas.Cached("airport/escalator", EscalatorWidth, EscalatorHeight, new Vector2(0.5f, 0.02f), c =>
    {
        const float bottom = 470, top = 120;
        // The glass side panel over the steps, the handrail running along its top.
        using (var side = Shapes.Polygon(new(10, bottom), new(130, bottom), new(410, top + 60), new(410, top - 20), new(300, top - 20), new(10, bottom - 110)))
            Shapes.Blob(c, side, AirportArt.Steel, 4f);
        for (int k = 0; k < 9; k++)
        {
            float x = 60 + k * 36, y = bottom - 40 - k * 36;
            Shapes.RoundRect(c, new SKRect(x, y - 8, x + 40, y + 6), 3, Palette.Darker(AirportArt.SteelDeep, 0.2f), 2f);
        }
        using (var glass = Shapes.Polygon(new(24, bottom - 120), new(300, top - 60), new(400, top - 60), new(400, top - 20), new(300, top - 20), new(24, bottom - 80)))
            Shapes.Flat(c, glass, AirportArt.Glass.WithAlpha(150));
        Shapes.Line(c, 14, bottom - 122, 300, top - 64, Palette.Darker(AirportArt.SteelDeep, 0.45f), 12);
        Shapes.Line(c, 300, top - 64, 408, top - 64, Palette.Darker(AirportArt.SteelDeep, 0.45f), 12);
        // The landing at the top and the comb plate at the foot.
        Shapes.RoundRect(c, new SKRect(300, top - 20, 414, top + 10), 4, AirportArt.SteelDeep, 3f);
        Shapes.RoundRect(c, new SKRect(4, bottom - 14, 140, bottom + 6), 4, AirportArt.SteelDeep, 3f);
        Shapes.Circle(c, 40, bottom - 60, 10, Palette.ToyGreen, 2f);
    });

    public static IEnumerable<Func<Sprite>> All => [() => Speaker, () => Escalator];
}
