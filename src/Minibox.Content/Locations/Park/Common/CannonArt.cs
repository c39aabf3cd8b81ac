namespace Minibox.Content.Art;

/// <summary>The confetti cannon by the coaster's station: its carriage, its barrel, the pennant on it, the burst at its mouth and the balls it shoots. At 100 pixels a unit.</summary>
public static class CannonArt
{
    /// <summary>The barrel's length from its hinge to its mouth, in pixels.</summary>
    public const float BarrelLength = 130f;

    public static Sprite Carriage => ArtCanvas.Cached("park/cannon-carriage", 170, 110, ArtCanvas.FootPivot(110, 2), c =>
    {
        using var frame = Shapes.Polygon(new(30, 30), new(120, 20), new(150, 70), new(20, 76));
        Shapes.Blob(c, frame, Palette.WoodLight, 3f);
        foreach (float x in new[] { 42f, 128f })
        {
            Shapes.Circle(c, x, 78, 28, Palette.ToyRed, 3f);
            Shapes.Circle(c, x, 78, 9, Palette.ToyYellow, 2f);
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3;
                Shapes.Line(c, x + 10 * MathF.Cos(a), 78 + 10 * MathF.Sin(a), x + 24 * MathF.Cos(a), 78 + 24 * MathF.Sin(a), Palette.ToyYellow, 3f);
            }
        }
    });

    /// <summary>The barrel lying along its x axis, hinged at its back end.</summary>
    public static Sprite Barrel => ArtCanvas.Cached("park/cannon-barrel", 150, 70, new Vector2(0.1f, 0.5f), c =>
    {
        using var tube = Shapes.Polygon(new(8, 14), new(132, 6), new(132, 64), new(8, 56));
        Shapes.Blob(c, tube, Palette.ToyBlue, 3f);
        Shapes.Stripes(c, new SKRect(30, 12, 120, 58), Palette.ToyYellow.WithAlpha(0xB0), 8, 30);
        Shapes.RoundRect(c, new SKRect(124, 0, 148, 70), 8, Palette.ToyPurple, 3f);
        Shapes.Circle(c, 14, 35, 13, Palette.ToyPurple, 2.5f);
    });

    public static Sprite Pennant => ArtCanvas.Cached("park/cannon-pennant", 60, 80, new Vector2(0.08f, 0.02f), c =>
    {
        Shapes.Line(c, 5, 78, 5, 4, Palette.WoodDark, 3f);
        using var flag = Shapes.Polygon(new(6, 4), new(56, 16), new(6, 30));
        Shapes.Blob(c, flag, Palette.ToyGreen, 2f);
    });

    public static Sprite Ball => ArtCanvas.Cached("park/confetti-ball", 56, 56, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 28, 28, 24, Palette.ToyPink, 3f);
        Shapes.Dots(c, new SKRect(10, 10, 46, 46), Palette.ToyYellow, 4f, 12f, 12f);
    });

    /// <summary>The burst at the barrel's mouth as it fires.</summary>
    public static Sprite Boom => ArtCanvas.Cached("park/cannon-boom", 110, 110, new Vector2(0.5f, 0.5f), c =>
    {
        using var burst = Shapes.Polygon(Enumerable.Range(0, 16).Select(i =>
        {
            float a = i * MathF.PI / 8;
            float r = i % 2 == 0 ? 52 : 30;
            return new SKPoint(55 + r * MathF.Cos(a), 55 + r * MathF.Sin(a));
        }).ToArray());
        Shapes.Blob(c, burst, Palette.ToyYellow, 3f);
        Shapes.Circle(c, 55, 55, 20, Palette.ToyOrange, 0f);
    });

    public static IEnumerable<Func<Sprite>> All => [() => Carriage, () => Barrel, () => Pennant, () => Ball, () => Boom];
}
