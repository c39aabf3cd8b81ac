using Minibox.Engine.Rendering;
using SkiaSharp;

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

    /// <summary>A hand shower standing on its handle's end, the head with its holes at the top.</summary>
    public static Sprite Shower => ArtCanvas.Cached("pets/bath/shower", 96, 120, ArtCanvas.FootPivot(120, 3), c =>
    {
        Shapes.RoundRect(c, new SKRect(38, 40, 58, 116), 9, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(42, 96, 54, 116), 5, Palette.Lighter(Palette.ToyBlue, 0.3f), 2f);
        Shapes.Ellipse(c, new SKRect(8, 6, 88, 52), Palette.Lighter(Palette.ToyBlue, 0.55f), 3.5f);
        Shapes.Ellipse(c, new SKRect(18, 14, 78, 44), Palette.Paper, 2.5f);
        foreach (var (x, y) in new[] { (36, 24), (48, 22), (60, 24), (30, 32), (42, 32), (54, 32), (66, 32), (48, 40) })
            Shapes.Circle(c, x, y, 2.6f, Palette.ToyBlue, 0);
        Shapes.Glint(c, 26, 18, 3);
    });

    /// <summary>A squeeze bottle of dye of <paramref name="colour"/> (named <paramref name="name"/>), 0.84 wide.</summary>
    public static Sprite Dye(SKColor colour, string name) => ArtCanvas.Cached("pets/bath/dye-" + name, 84, 96, ArtCanvas.FootPivot(96, 3), c =>
    {
        using var tip = Shapes.Polygon(new SKPoint(36, 20), new SKPoint(42, 2), new SKPoint(48, 20));
        Shapes.Blob(c, tip, Palette.Paper, 2.5f);
        Shapes.RoundRect(c, new SKRect(28, 16, 56, 30), 4, Palette.Paper, 2.5f);
        Shapes.RoundRect(c, new SKRect(8, 28, 76, 92), 16, colour, 3f);
        Shapes.RoundRect(c, new SKRect(18, 44, 66, 78), 9, Palette.Paper, 2f);
        using var drop = Shapes.Path(p =>
        {
            p.MoveTo(42, 48);
            p.CubicTo(48, 58, 52, 62, 52, 67);
            p.CubicTo(52, 73, 47, 76, 42, 76);
            p.CubicTo(37, 76, 32, 73, 32, 67);
            p.CubicTo(32, 62, 36, 58, 42, 48);
            p.Close();
        });
        Shapes.Blob(c, drop, colour, 2f);
        Shapes.Highlight(c, new SKRect(14, 34, 24, 62), 5, 0.35f);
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
        () => PetShampoo, () => Shower, () => Plank,
        .. Prefabs.Pet.DyeNames.Select((name, i) => (Func<Sprite>)(() => Dye(Prefabs.Pet.Dyes[i], name))),
    ];
}
