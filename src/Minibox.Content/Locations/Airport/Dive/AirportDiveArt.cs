namespace Minibox.Content.Art;

/// <summary>
/// The sky dive's pictures: the parachute to wear, its rack with the two lamps, the open sky with its clouds, the
/// birds calm and angry; and the field's trucks with their wheels. 100 pixels a unit.
/// </summary>
public static class AirportDiveArt
{
    private static readonly SKColor Canopy = Palette.ToyOrange, Stripe = Palette.ToyYellow, Feather = new(0x6E, 0x7F, 0x9A);

    /// <summary>The parachute as worn: a packed bag with straps, canopy colours on its flap; 0.9 × 1.0, its foot at the bottom.</summary>
    public static Sprite Parachute => ArtCanvas.Cached("airport/dive_parachute", 90, 100, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 14, 80, 96), 16, Canopy, 4f);
        Shapes.Stripes(c, new SKRect(14, 20, 76, 48), Stripe, 10, 24);
        Shapes.RoundRect(c, new SKRect(8, 10, 82, 34), 10, Palette.Darker(Canopy, 0.15f), 3f);
        Shapes.Line(c, 26, 40, 26, 92, Palette.Darker(Canopy, 0.45f), 6);
        Shapes.Line(c, 64, 40, 64, 92, Palette.Darker(Canopy, 0.45f), 6);
        Shapes.Circle(c, 45, 66, 8, AirportArt.Steel, 2f);
    });

    /// <summary>The opened canopy over the diver, strings down to its middle; 2.6 × 1.9, its pivot where the strings meet.</summary>
    public static Sprite Canopied => ArtCanvas.Cached("airport/dive_canopy", 260, 190, new Vector2(0.5f, 0f), c =>
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(10, 70);
        pb.CubicTo(40, -10, 220, -10, 250, 70);
        pb.CubicTo(200, 55, 170, 80, 130, 62);
        pb.CubicTo(90, 80, 60, 55, 10, 70);
        pb.Close();
        using var path = pb.Detach();
        Shapes.Blob(c, path, Canopy);
        Shapes.Stripes(c, new SKRect(60, 10, 200, 60), Stripe, 22, 56);
        foreach (var x in new[] { 14f, 90f, 170f, 246f })
            Shapes.Line(c, x, 68, 130, 186, Palette.Darker(Canopy, 0.5f), 2.5f);
    });

    /// <summary>The rack by the door: a hook board with a shelf the spare stands on; 1.4 × 1.8, its foot at the bottom.</summary>
    public static Sprite Rack => ArtCanvas.Cached("airport/dive_rack", 140, 180, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 8, 132, 172), 14, AirportArt.Steel, 4f);
        Shapes.RoundRect(c, new SKRect(18, 18, 122, 150), 10, Palette.Darker(AirportArt.Steel, 0.12f), 3f);
        Shapes.RoundRect(c, new SKRect(4, 150, 136, 176), 6, AirportArt.SteelDeep, 3f);
    });

    /// <summary>One of the rack's lamps, lit; red or green; 0.36 across.</summary>
    public static Sprite Lamp(bool green) => ArtCanvas.Cached("airport/dive_lamp-" + (green ? "green" : "red"), 36, 36, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 18, 18, 15, green ? Palette.ToyGreen : Palette.ToyRed, 3f);
        Shapes.Glint(c, 13, 12, 4);
    });

    /// <summary>The dark lamp housing under each lamp; 0.36 across.</summary>
    public static Sprite LampHousing => ArtCanvas.Cached("airport/dive_lamp-off", 36, 36, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 18, 18, 15, Palette.Darker(AirportArt.SteelDeep, 0.2f), 3f));

    /// <summary>Open sky the diver falls through, light at the bottom; 19.2 × 10.8.</summary>
    public static Sprite Sky => ArtCanvas.Cached("airport/dive_sky", 480, 270, new Vector2(0.5f, 0.5f), 25f, c =>
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 270), [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, 480, 270, paint);
    });

    /// <summary>A puffy cloud; 3.0 × 1.4.</summary>
    public static Sprite Cloud(int i) => ArtCanvas.Cached("airport/dive_cloud-" + i, 300, 140, new Vector2(0.5f, 0.5f), c =>
    {
        var shift = i * 14f;
        Shapes.Ellipse(c, new SKRect(20, 50, 280, 130), Palette.Cloud, 3f);
        Shapes.Circle(c, 100 + shift, 60, 45, Palette.Cloud, 0f);
        Shapes.Circle(c, 180 - shift / 2, 52, 38, Palette.Cloud, 0f);
    });

    /// <summary>A bird flying right, wings up or down, calm or angry; 1.0 × 0.8.</summary>
    public static Sprite Bird(bool angry, bool wingsUp) =>
        ArtCanvas.Cached($"airport/dive_bird-{(angry ? "angry" : "calm")}-{(wingsUp ? "up" : "down")}", 100, 80, new Vector2(0.5f, 0.5f), c =>
        {
            var body = angry ? Palette.Coral : Feather;
            Shapes.Ellipse(c, new SKRect(18, 30, 82, 64), body, 3f);
            Shapes.Circle(c, 78, 36, 14, body, 3f);
            using var beak = Triangle(89, 32, 99, 38, 89, 42);
            Shapes.Blob(c, beak, Palette.ToyYellow, 2f);
            Shapes.Circle(c, 80, 33, 3, SKColors.Black, 0f);
            if (angry)
                Shapes.Line(c, 73, 25, 85, 29, SKColors.Black, 3);
            using var wing = Triangle(34, 42, wingsUp ? 44 : 40, wingsUp ? 4 : 76, 62, 42);
            Shapes.Blob(c, wing, Palette.Darker(body, 0.15f), 3f);
        });

    private static SKPath Triangle(float x0, float y0, float x1, float y1, float x2, float y2)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(x0, y0);
        pb.LineTo(x1, y1);
        pb.LineTo(x2, y2);
        pb.Close();
        return pb.Detach();
    }

    /// <summary>A truck driving right, no wheels (they turn on their own); kind 0 a long lorry, 1 a van, 2 a pickup; its foot at the bottom.</summary>
    public static Sprite Truck(int kind) => ArtCanvas.Cached("airport/fieldlife_truck-" + kind, kind == 0 ? 420 : 260, 170, new Vector2(0.5f, 0f), c =>
    {
        var paint = kind switch { 0 => Palette.ToyBlue, 1 => Palette.ToyGreen, _ => Palette.ToyPurple };
        float w = kind == 0 ? 420 : 260;
        Shapes.RoundRect(c, new SKRect(6, 40, w - 80, 146), 14, kind == 0 ? Palette.Paper : paint, 4f);
        Shapes.RoundRect(c, new SKRect(w - 92, 60, w - 6, 146), 18, paint, 4f);
        Shapes.RoundRect(c, new SKRect(w - 70, 72, w - 22, 104), 8, AirportArt.Glass, 3f);
        Shapes.RoundRect(c, new SKRect(2, 136, w - 2, 152), 5, AirportArt.SteelDeep, 2f);
    });

    /// <summary>A truck's wheel, its hub off-centre so a turn shows; 0.5 across.</summary>
    public static Sprite Wheel => ArtCanvas.Cached("airport/fieldlife_wheel", 50, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 25, 25, 22, Palette.Darker(AirportArt.SteelDeep, 0.55f), 3f);
        Shapes.Circle(c, 25, 25, 9, AirportArt.Steel, 2f);
        Shapes.Circle(c, 25, 12, 3, AirportArt.Steel, 0f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Parachute, () => Canopied, () => Rack, () => Lamp(false), () => Lamp(true), () => LampHousing, () => Sky,
        () => Cloud(0), () => Cloud(1), () => Cloud(2),
        () => Bird(false, true), () => Bird(false, false), () => Bird(true, true), () => Bird(true, false),
        () => Truck(0), () => Truck(1), () => Truck(2), () => Wheel,
    ];
}
