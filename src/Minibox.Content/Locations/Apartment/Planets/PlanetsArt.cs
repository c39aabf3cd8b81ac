namespace Minibox.Content.Art;

/// <summary>
/// The children's room's planets puzzle and gift box, drawn at 100 pixels a unit: a night-blue board with the sun at
/// its left, four planets each on its rod in a slot, the sun asleep and shining, and a wrapped gift box with its bow.
/// </summary>
public static class PlanetsArt
{
    /// <summary>The board's size, how far apart the slots stand, and how far a planet rides up from the line.</summary>
    public const float BoardWidth = 3.6f, BoardHeight = 1.8f, SlotStep = 0.66f, FirstSlotX = -0.75f, Ride = 0.4f;

    private static readonly SKColor Night = new(0x2E, 0x3A, 0x78);
    private static readonly SKColor Rim = new(0xB8, 0x86, 0x4E);
    private static readonly SKColor[] PlanetColours = [Palette.ToyRed, Palette.ToyTeal, Palette.ToyOrange, Palette.ToyPurple];

    /// <summary>The board with its slots and the dashed line the planets stand on when aligned; pivot at its middle.</summary>
    public static Sprite Board => ArtCanvas.Cached("apartment/planets-board", 370, 190, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(5, 5, 365, 185), 18, Rim, 4f);
        Shapes.RoundRect(c, new SKRect(16, 16, 354, 174), 12, Night, 3f, 0.1f, 0.05f);
        Shapes.Dots(c, new SKRect(24, 22, 346, 168), Palette.Lighter(Night, 0.5f), 1.6f, 26, 22);
        for (int i = 0; i < 4; i++)
        {
            float x = 185 + (FirstSlotX + i * SlotStep) * 100;
            Shapes.RoundRect(c, new SKRect(x - 7, 40, x + 7, 150), 7, Palette.Darker(Night, 0.35f), 2f);
        }
        for (float x = 80; x < 345; x += 18)
            Shapes.Line(c, x, 95, x + 9, 95, Palette.Lighter(Night, 0.7f), 3);
    });

    /// <summary>The sun at the board's left end, asleep (0) or shining (1); pivot at its middle.</summary>
    public static Sprite Sun(int step) => ArtCanvas.Cached("apartment/planets-sun-" + step, 110, 110, new Vector2(0.5f, 0.5f), c =>
    {
        var sun = step == 0 ? Palette.Darker(Palette.Sun, 0.15f) : Palette.Sun;
        if (step == 1)
            for (int k = 0; k < 10; k++)
            {
                float a = k * MathF.PI / 5;
                Shapes.Line(c, 55 + 30 * MathF.Cos(a), 55 + 30 * MathF.Sin(a), 55 + 50 * MathF.Cos(a), 55 + 50 * MathF.Sin(a), Palette.Lighter(sun, 0.3f), 6);
            }
        Shapes.Circle(c, 55, 55, 30, sun, 4f);
        var ink = Palette.Outline(sun);
        if (step == 0)
        {
            Shapes.Line(c, 40, 52, 50, 52, ink, 3);
            Shapes.Line(c, 60, 52, 70, 52, ink, 3);
        }
        else
        {
            Shapes.Circle(c, 45, 50, 4, ink, 0f);
            Shapes.Circle(c, 65, 50, 4, ink, 0f);
        }
        using var smile = Shapes.Path(pb =>
        {
            pb.MoveTo(44, 64);
            pb.QuadTo(55, step == 0 ? 68 : 74, 66, 64);
        });
        Shapes.Stroke(c, smile, ink, 3);
    });

    /// <summary>Planet <paramref name="i"/> (0 to 3) on its rod; pivot at the planet's middle.</summary>
    public static Sprite Planet(int i) => ArtCanvas.Cached("apartment/planets-planet-" + i, 70, 110, new Vector2(0.5f, 70f / 110f), c =>
    {
        var colour = PlanetColours[i];
        Shapes.RoundRect(c, new SKRect(31, 40, 39, 106), 4, Palette.Lighter(Rim, 0.3f), 2f);
        float r = 18 + 3 * i % 7;
        Shapes.Circle(c, 35, 40, r, colour, 3.5f);
        if (i == 1 || i == 3)
        {
            using var ring = Shapes.EllipsePath(new SKRect(35 - r - 10, 34, 35 + r + 10, 46));
            Shapes.Stroke(c, ring, Palette.Lighter(colour, 0.5f), 4);
        }
        Shapes.Glint(c, 28, 32, 5);
    });

    /// <summary>The gift box with its ribbon and bow; pivot at the middle of its foot.</summary>
    public static Sprite Gift => ArtCanvas.Cached("apartment/gift-box", 110, 110, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 55, 104, 46, 6);
        Shapes.RoundRect(c, new SKRect(12, 44, 98, 104), 8, Palette.ToyPink, 4f);
        Shapes.RoundRect(c, new SKRect(6, 32, 104, 52), 8, Palette.Lighter(Palette.ToyPink, 0.2f), 4f);
        Shapes.RoundRect(c, new SKRect(47, 32, 63, 104), 3, Palette.ToyYellow, 2.5f);
        Shapes.Ellipse(c, new SKRect(22, 8, 55, 34), Palette.ToyYellow, 3.5f);
        Shapes.Ellipse(c, new SKRect(55, 8, 88, 34), Palette.ToyYellow, 3.5f);
        Shapes.Circle(c, 55, 28, 8, Palette.Darker(Palette.ToyYellow, 0.1f), 3f);
    });

    /// <summary>A few sparkles over the box while it is open; pivot at the middle of its foot.</summary>
    public static Sprite Sparkles => ArtCanvas.Cached("apartment/gift-sparkles", 110, 60, new Vector2(0.5f, 0f), c =>
    {
        foreach (var (x, y) in new[] { (20f, 30f), (55f, 12f), (90f, 34f) })
            Shapes.Glint(c, x, y, 9, 1f);
    });

    public static IEnumerable<Func<Sprite>> All =>
        [() => Board, () => Sun(0), () => Sun(1), () => Planet(0), () => Planet(1), () => Planet(2), () => Planet(3), () => Gift, () => Sparkles];
}
