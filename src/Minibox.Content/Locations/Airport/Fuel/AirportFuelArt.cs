namespace Minibox.Content.Art;

/// <summary>The fuel truck, its lever, its gauges, the hose arm it sends out and the nozzle; 100 pixels a unit.</summary>
public static class AirportFuelArt
{
    private static readonly SKColor Truck = new(0xF2, 0x9B, 0x38), Tank = new(0xF7, 0xF2, 0xE6);

    /// <summary>The truck standing on its wheels, cab on the left, tank behind; 4.4 × 2.3.</summary>
    public static Sprite Body => ArtCanvas.Cached("airport/fuel-truck", 440, 230, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(110, 40, 430, 180), 50, Tank, 4f);
        Shapes.Stripes(c, new SKRect(130, 100, 410, 116), Palette.ToyRed, 280, 400);
        Shapes.RoundRect(c, new SKRect(10, 70, 130, 190), 18, Truck, 4f);
        Shapes.RoundRect(c, new SKRect(28, 86, 100, 130), 8, AirportArt.Glass, 3f);
        Shapes.RoundRect(c, new SKRect(10, 172, 430, 196), 6, AirportArt.SteelDeep, 3f);
        foreach (var x in new[] { 70f, 260f, 370f })
        {
            Shapes.Circle(c, x, 198, 28, Palette.Darker(AirportArt.SteelDeep, 0.55f), 4f);
            Shapes.Circle(c, x, 198, 11, AirportArt.Steel, 2f);
        }
    });

    /// <summary>The pump's lever on its box, the knob up; 0.5 × 0.9, its foot at the bottom.</summary>
    public static Sprite Lever => ArtCanvas.Cached("airport/fuel-lever", 50, 90, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 60, 44, 88), 5, AirportArt.SteelDeep, 3f);
        Shapes.Line(c, 25, 64, 25, 18, Palette.Darker(AirportArt.SteelDeep, 0.3f), 7);
        Shapes.Circle(c, 25, 14, 11, Palette.ToyRed, 3f);
    });

    /// <summary>The big gauge: 0 full, 1 lowered, 2 empty; 0.8 across.</summary>
    public static Sprite Gauge(int level) => ArtCanvas.Cached("airport/fuel-gauge-" + level, 80, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 40, 40, 36, Palette.Paper, 4f);
        float angle = (level switch { 0 => -40f, 1 => -110f, _ => -160f }) * MathF.PI / 180f;
        Shapes.Line(c, 40, 44, 40 + 26 * MathF.Cos(angle), 44 + 26 * MathF.Sin(angle), level == 2 ? Palette.ToyRed : Palette.Darker(AirportArt.SteelDeep, 0.4f), 5);
        Shapes.Circle(c, 40, 44, 5, AirportArt.SteelDeep, 0f);
    });

    /// <summary>One segment of the small gauge; 0.14 × 0.3.</summary>
    public static Sprite Segment => ArtCanvas.Cached("airport/fuel-segment", 14, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(1, 1, 13, 29), 3, Palette.ToyGreen, 2f));

    /// <summary>The hose arm that slides out of the tank's back; 2.0 × 0.24, its root at the left.</summary>
    public static Sprite Arm => ArtCanvas.Cached("airport/fuel-arm", 200, 24, new Vector2(0f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 3, 198, 21), 9, Palette.Darker(AirportArt.SteelDeep, 0.45f), 3f);
        Shapes.RoundRect(c, new SKRect(176, 1, 198, 23), 5, Palette.ToyRed, 2f);
    });

    /// <summary>The hose's nozzle, handle up; 0.85 × 0.55, large enough for a small finger.</summary>
    public static Sprite Nozzle => ArtCanvas.Cached("airport/fuel-nozzle", 85, 55, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 18, 58, 46), 8, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(55, 24, 82, 38), 4, AirportArt.SteelDeep, 2f);
        Shapes.RoundRect(c, new SKRect(12, 3, 44, 20), 5, Palette.Darker(Palette.ToyRed, 0.3f), 2f);
    });

    public static IEnumerable<Func<Sprite>> All =>
        [() => Body, () => Lever, () => Gauge(0), () => Gauge(1), () => Gauge(2), () => Segment, () => Arm, () => Nozzle];
}
