namespace Minibox.Content.Art;

/// <summary>
/// The check-in wall screen and its hidden flappy-plane game, drawn at 100 pixels a unit: the screen, its departure
/// rows, the little plane that starts a game, the player's plane with two propeller frames, a ring plain and lit,
/// and a rocket with its burst.
/// </summary>
public static class AirportFlappyArt
{
    private static readonly SKColor Screen = new(0x1E, 0x2A, 0x44), Glow = new(0x2E, 0x4A, 0x7A), RowInk = new(0x9F, 0xC8, 0xFF);

    private static Vector2 Mid => new(0.5f, 0.5f);

    /// <summary>The wall screen, 6.8 × 2.8, its middle at the middle.</summary>
    public static Sprite WallScreen => ArtCanvas.Cached("airport/flappy_screen", 680, 280, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 676, 276), 18, AirportArt.SteelDeep, 4f);
        Shapes.RoundRect(c, new SKRect(18, 18, 662, 262), 10, Screen, 0f);
        Shapes.RoundRect(c, new SKRect(18, 18, 662, 60), 10, Glow, 0f);
    });

    /// <summary>The departure rows shown while no game runs, 6.4 × 1.6.</summary>
    public static Sprite Rows => ArtCanvas.Cached("airport/flappy_rows", 640, 160, Mid, c =>
    {
        for (int i = 0; i < 4; i++)
        {
            float y = 14 + i * 38;
            Shapes.RoundRect(c, new SKRect(8, y, 150, y + 22), 5, Palette.ToyYellow, 0f);
            Shapes.RoundRect(c, new SKRect(170, y, 470 - i * 40, y + 22), 5, RowInk, 0f);
            Shapes.RoundRect(c, new SKRect(560, y, 632, y + 22), 5, i % 2 == 0 ? Palette.ToyGreen : Palette.ToyOrange, 0f);
        }
    });

    /// <summary>A plane seen from the side, nose to the right, <paramref name="w"/> units long; two propeller frames.</summary>
    public static Sprite Plane(float w, int frame, SKColor body) =>
        ArtCanvas.Cached($"airport/flappy_plane{w}-{frame}-{body}", (int)(w * 100), (int)(w * 60), Mid, c =>
        {
            float s = w * 100;
            using (var hull = Shapes.RoundRectPath(new SKRect(s * 0.08f, s * 0.22f, s * 0.86f, s * 0.4f), s * 0.09f))
                Shapes.Blob(c, hull, body, 2f);
            using (var wing = Triangle(s * 0.38f, s * 0.3f, s * 0.56f, s * 0.3f, s * 0.44f, s * 0.52f))
                Shapes.Blob(c, wing, Palette.Darker(body, 0.2f), 2f);
            using (var tail = Triangle(s * 0.08f, s * 0.3f, s * 0.2f, s * 0.24f, s * 0.12f, s * 0.06f))
                Shapes.Blob(c, tail, Palette.Darker(body, 0.2f), 2f);
            Shapes.Circle(c, s * 0.7f, s * 0.28f, s * 0.04f, Palette.Paper, 0f);
            float blade = frame == 0 ? s * 0.14f : s * 0.05f;
            Shapes.RoundRect(c, new SKRect(s * 0.87f, s * 0.31f - blade, s * 0.92f, s * 0.31f + blade), 3, AirportArt.SteelDeep, 0f);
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

    /// <summary>A ring to fly through, 0.5 × 1.2, plain or lit.</summary>
    public static Sprite Ring(bool lit) => ArtCanvas.Cached("airport/flappy_ring" + lit, 50, 120, Mid, c =>
    {
        using var p = Shapes.EllipsePath(new SKRect(8, 6, 42, 114));
        Shapes.Stroke(c, p, lit ? Palette.ToyYellow : Palette.ToyOrange, 8f);
    });

    /// <summary>A small rocket, 0.3 × 0.6.</summary>
    public static Sprite Rocket => ArtCanvas.Cached("airport/flappy_rocket", 30, 60, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 14, 22, 52), 5, Palette.ToyRed, 2f);
        using var nose = Triangle(8, 16, 15, 2, 22, 16);
        Shapes.Blob(c, nose, Palette.ToyYellow, 2f);
    });

    /// <summary>A burst of sparks, 1.6 across, growing over <paramref name="frame"/> 0 to 2.</summary>
    public static Sprite Burst(int frame) => ArtCanvas.Cached("airport/flappy_burst" + frame, 160, 160, Mid, c =>
    {
        SKColor[] colours = [Palette.ToyYellow, Palette.ToyPink, Palette.ToyTeal, Palette.ToyOrange];
        float r = 30 + frame * 22;
        for (int k = 0; k < 12; k++)
        {
            var a = k * MathF.PI / 6;
            Shapes.Circle(c, 80 + MathF.Cos(a) * r, 80 + MathF.Sin(a) * r, 7 - frame, colours[k % colours.Length], 0f);
        }
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => WallScreen, () => Rows, () => Plane(0.9f, 0, Palette.ToyBlue), () => Plane(0.9f, 1, Palette.ToyBlue),
        () => Plane(0.6f, 0, Palette.Paper), () => Ring(false), () => Ring(true), () => Rocket, () => Burst(0), () => Burst(1), () => Burst(2),
    ];
}
