namespace Minibox.Content.Art.Pets;

/// <summary>
/// The pets' bath things: a pet shampoo with a paw on its label, a hand shower, squeeze bottles of dye in the pets'
/// colours with a drop on the label, and the wall rack's plank they stand on. Everything stands on its foot.
/// </summary>
public static class PetBathArt
{
    public static Sprite PetShampoo => ArtCanvas.Cached("pets/bath/shampoo", 84, 118, ArtCanvas.FootPivot(118, 3), c =>
    {
        Shapes.RoundRect(c, new SKRect(30, 4, 54, 14), 3, Palette.ToyYellow, 2.5f);
        Shapes.RoundRect(c, new SKRect(34, 12, 50, 30), 3, Palette.ToyYellow, 2.5f);
        Shapes.RoundRect(c, new SKRect(6, 28, 78, 114), 18, Palette.ToyTeal, 3f);
        Shapes.RoundRect(c, new SKRect(14, 50, 70, 96), 10, Palette.Paper, 2f);
        Paw(c, 42, 76, 1f, Palette.WoodDark);
        Shapes.Highlight(c, new SKRect(12, 34, 24, 70), 6, 0.35f);
    });

    /// <summary>A wall plank on two brackets, 5 units long; its top is at the pivot.</summary>
    public static Sprite Plank => ArtCanvas.Cached("pets/bath/plank", 500, 56, new System.Numerics.Vector2(0.5f, 1f - 4f / 56f), c =>
    {
        foreach (float x in new[] { 70f, 430f })
        {
            using var bracket = Shapes.Polygon(new SKPoint(x - 10, 20), new SKPoint(x + 10, 20), new SKPoint(x + 10, 52), new SKPoint(x - 10, 26));
            Shapes.Blob(c, bracket, Palette.WoodDark, 2.5f);
        }
        Shapes.RoundRect(c, new SKRect(4, 4, 496, 22), 5, Palette.WoodLight, 3f);
        Shapes.Highlight(c, new SKRect(12, 7, 488, 11), 2, 0.35f);
    });

    private static void Paw(SKCanvas c, float x, float y, float scale, SKColor colour)
    {
        Shapes.Ellipse(c, new SKRect(x - 11 * scale, y - 4 * scale, x + 11 * scale, y + 13 * scale), colour, 0);
        foreach (var (dx, dy) in new[] { (-13f, -9f), (-5f, -15f), (5f, -15f), (13f, -9f) })
            Shapes.Circle(c, x + dx * scale, y + dy * scale, 4.2f * scale, colour, 0);
    }

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => PetShampoo, () => Plank,
    ];
}
