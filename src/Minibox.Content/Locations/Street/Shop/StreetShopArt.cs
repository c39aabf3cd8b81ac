/*
 * Draws the tank's pictures and fish through one helper, which adds the shop's name prefix and the
 * shared scale. Water, glass and cabinet are separate sprites so that the fish can be layered
 * between water and glass. All offers every picture as a function, to be drawn when called.
 */
namespace Minibox.Content.Art;

/// <summary>The fish tank's pictures at 100 pixels a unit: the water with its sand and weed, the glass's rim and shine, the cabinet, and three fish in two swimming frames each, facing left.</summary>
public static class StreetShopArt
{
    private const float Ppu = 100f;
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    private static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("street/shop_" + name, w, h, pivot, Ppu, draw);

    public static Sprite TankWater => Cached("tank_water", 420, 240, Mid, c =>
    {
        using var paint = new SKPaint { Color = new SKColor(0x7C, 0xC8, 0xE8), IsAntialias = true };
        c.DrawRect(new SKRect(0, 0, 420, 240), paint);
        // The sand is an ellipse from y 200 to 280 on a picture 240 high, so just its upper half
        // shows, as a low mound.
        Shapes.Ellipse(c, new SKRect(-20, 200, 440, 280), new SKColor(0xE8, 0xD2, 0x9A), 0f);
        foreach (var x in new[] { 60f, 120f, 330f })
            Shapes.Line(c, x, 230, x + 8, 150, Palette.Leaf, 8f);
        foreach (var (x, y) in new[] { (300f, 60f), (310f, 30f), (90f, 90f) })
            Shapes.Circle(c, x, y, 6, new SKColor(0xC8, 0xEC, 0xFA), 1.5f);
    });

    /// <summary>
    /// Ten pixels larger than the water each way, so the rim laps 5 pixels over each edge.
    /// </summary>
    public static Sprite TankGlass => Cached("tank_glass", 430, 250, Mid, c =>
    {
        using var rim = new SKPaint { Color = Palette.Outline(Palette.SkyBottom), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
        // Half of the 8 pixel stroke falls outside the path; the inset of 4 keeps it on the
        // canvas.
        c.DrawRoundRect(new SKRect(4, 4, 426, 246), 10, 10, rim);
        using var shine = new SKPaint { Color = SKColors.White.WithAlpha(70), IsAntialias = true };
        c.DrawRect(new SKRect(30, 16, 50, 200), shine);
        Shapes.RoundRect(c, new SKRect(0, 0, 430, 18), 6, Palette.WoodDark, 2f);
    });

    public static Sprite Cabinet => Cached("cabinet", 460, 60, Mid, c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 456, 56), 8, Palette.WoodMid, 3f));

    /// <summary>Fish <paramref name="kind"/> (orange, blue, yellow) in frame 0 or 1 (the tail up or down), facing left.</summary>
    public static Sprite Fish(int kind, int frame) => Cached($"fish{kind}_{frame}", 80, 50, Mid, c =>
    {
        var colour = kind switch { 0 => Palette.ToyOrange, 1 => Palette.ToyBlue, _ => Palette.ToyYellow };
        using var tail = new SKPathBuilder();
        // Canvas y grows downwards, so -6 raises the tail: its tips are at y 2 and 36 in frame 0,
        // and at 14 and 48 in frame 1.
        float lift = frame == 0 ? -6 : 6;
        tail.MoveTo(56, 25);
        tail.LineTo(78, 8 + lift);
        tail.LineTo(78, 42 + lift);
        tail.Close();
        // The tail goes first, so the body, which reaches x 62, hides its point at x 56.
        Shapes.Blob(c, tail.Detach(), Palette.Darker(colour, 0.1f), 2f);
        Shapes.Ellipse(c, new SKRect(4, 8, 62, 42), colour, 2.5f);
        Shapes.Circle(c, 18, 22, 4, Palette.Outline(colour), 0f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => TankWater, () => TankGlass, () => Cabinet,
        .. Enumerable.Range(0, 6).Select(i => (Func<Sprite>)(() => Fish(i / 2, i % 2))),
    ];
}
