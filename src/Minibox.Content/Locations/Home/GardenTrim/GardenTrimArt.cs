namespace Minibox.Content.Art;

/// <summary>The garden's trimming: a clay pot for the bush of its own, the hook on the fence, and the scissors in two parts.</summary>
public static class GardenTrimArt
{
    public static IEnumerable<Func<Sprite>> All => [() => Pot, () => Hook, () => Scissors, () => Blade];

    private static readonly SKColor s_steel = new(184, 194, 206);

    /// <summary>A clay flowerpot, its foot at the bottom edge; the bush stands 0.5 above it.</summary>
    public static Sprite Pot => ArtCanvas.Cached("gardenTrim/pot", 120, 56, new Vector2(0.5f, 0f), c =>
    {
        using (var pot = Shapes.Polygon(new SKPoint(14, 12), new SKPoint(106, 12), new SKPoint(94, 54), new SKPoint(26, 54)))
            Shapes.Blob(c, pot, Palette.Terracotta, 3f, 0.2f, 0.1f);
        Shapes.RoundRect(c, new SKRect(6, 2, 114, 16), 4, Palette.Darker(Palette.Terracotta, 0.08f), 3f, 0.2f, 0.1f);
    });

    /// <summary>A nail in the fence, centred on its head.</summary>
    public static Sprite Hook => ArtCanvas.Cached("gardenTrim/hook", 24, 24, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 12, 12, 8, s_steel, 2.5f, 0.3f, 0.1f));

    /// <summary>How much larger than drawn the scissors are shown.</summary>
    private const float ScissorsScale = 1.5f;

    /// <summary>Where the screw of the blades sits above the lower blade's foot, at its middle.</summary>
    public static readonly Vector2 Screw = new(0.01f * ScissorsScale, 0.22f * ScissorsScale);

    /// <summary>The scissors lying blades to the right: the lower blade and its ring, their foot at the bottom edge.</summary>
    public static Sprite Scissors => ArtCanvas.Cached("gardenTrim/scissors", (int)(110 * ScissorsScale), (int)(44 * ScissorsScale), new Vector2(0.5f, 0f), c =>
    {
        c.Scale(ScissorsScale);
        Shapes.Circle(c, 18, 30, 12, Palette.ToyOrange, 3f, 0.2f, 0.1f);
        Shapes.Circle(c, 18, 30, 5, Palette.Cream, 0);
        using (var blade = Shapes.Polygon(new SKPoint(30, 28), new SKPoint(56, 20), new SKPoint(106, 22), new SKPoint(56, 30)))
            Shapes.Blob(c, blade, s_steel, 2.5f, 0.3f, 0.1f);
    });

    /// <summary>The upper blade and its ring, pivoted on the screw.</summary>
    public static Sprite Blade => ArtCanvas.Cached("gardenTrim/blade", (int)(110 * ScissorsScale), (int)(44 * ScissorsScale), new Vector2(56f / 110f, 1f - 22f / 44f), c =>
    {
        c.Scale(ScissorsScale);
        Shapes.Circle(c, 18, 12, 12, Palette.ToyOrange, 3f, 0.2f, 0.1f);
        Shapes.Circle(c, 18, 12, 5, Palette.Cream, 0);
        using (var blade = Shapes.Polygon(new SKPoint(30, 16), new SKPoint(56, 24), new SKPoint(106, 22), new SKPoint(56, 14)))
            Shapes.Blob(c, blade, s_steel, 2.5f, 0.3f, 0.1f);
        Shapes.Circle(c, 56, 22, 3, Palette.WoodDark, 0);
    });
}
