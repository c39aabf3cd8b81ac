namespace Minibox.Content.Art;

/// <summary>
/// The wardrobe's two doors and what is behind them: a leaf shut over the front (it matches the doors painted on the
/// wardrobe), the same leaf swung out to the side, seen edge-on, and the inside with empty hangers on a rail. All pivots are
/// at the picture's centre.
/// </summary>
public static class WardrobeDoorArt
{
    public const int LeafWidth = 126, LeafHeight = 270, OpenWidth = 56, OpenHeight = 292, InsideWidth = 258;

    private static readonly SKColor s_wood = Palette.Lighter(Palette.WoodLight, 0.1f);

    public static Sprite LeafShut(bool right) =>
        ArtCanvas.Cached("bedroom/wardrobe-leaf-shut-" + Side(right), LeafWidth, LeafHeight, new Vector2(0.5f, 0.5f), c => DrawShut(c, right));

    public static Sprite LeafOpen(bool right) =>
        ArtCanvas.Cached("bedroom/wardrobe-leaf-open-" + Side(right), OpenWidth, OpenHeight, new Vector2(0.5f, 0.5f), c => DrawOpen(c, right));

    public static Sprite Inside =>
        ArtCanvas.Cached("bedroom/wardrobe-inside", InsideWidth, LeafHeight, new Vector2(0.5f, 0.5f), DrawInside);

    public static readonly Func<Sprite>[] All =
        [() => LeafShut(false), () => LeafShut(true), () => LeafOpen(false), () => LeafOpen(true), () => Inside];

    private static string Side(bool right) => right ? "right" : "left";

    private static void DrawShut(SKCanvas c, bool right)
    {
        var door = new SKRect(2, 2, LeafWidth - 2, LeafHeight - 2);
        Shapes.RoundRect(c, door, 12, s_wood, 3f);
        Shapes.RoundRect(c, new SKRect(18, 18, LeafWidth - 18, 152), 12, Palette.Cream, 3f, 0.2f, 0.05f);
        Shapes.RoundRect(c, new SKRect(18, 168, LeafWidth - 18, LeafHeight - 18), 12, Palette.Cream, 3f, 0.2f, 0.05f);
        // The knob sits by the middle of the wardrobe, where the two leaves meet.
        float knobX = right ? 14 : LeafWidth - 14;
        Shapes.Circle(c, knobX, 138, 10, Palette.Brass, 3f);
        Shapes.Glint(c, knobX - 3, 135, 3, 0.7f);
    }

    private static void DrawOpen(SKCanvas c, bool right)
    {
        // Swung out towards the room: a narrow slanted panel, its inner face towards us.
        float near = right ? 4 : OpenWidth - 4, far = right ? OpenWidth - 4 : 4;
        using var panel = Shapes.Polygon(new(near, 14), new(far, 2), new(far, OpenHeight - 2), new(near, OpenHeight - 14));
        Shapes.Blob(c, panel, Palette.Darker(s_wood, 0.08f), 3f, 0.2f, 0.1f);
        float inset = right ? 12 : -12;
        using var face = Shapes.Polygon(new(near + inset, 34), new(far - inset / 2, 26), new(far - inset / 2, OpenHeight - 26), new(near + inset, OpenHeight - 34));
        Shapes.Blob(c, face, Palette.Cream, 2.5f, 0.15f, 0.05f);
    }

    private static void DrawInside(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(2, 2, InsideWidth - 2, LeafHeight - 2), 12, Palette.Darker(Palette.WoodMid, 0.35f), 3f, 0.05f, 0.15f);
        Shapes.Line(c, 14, 40, InsideWidth - 14, 40, Palette.Brass, 6);
        // Empty hangers on the rail: the clothes to try on lie folded on top of the wardrobe.
        foreach (float x in new[] { 64f, 128f, 192f })
        {
            Shapes.Line(c, x, 40, x, 52, Palette.Darker(Palette.Brass, 0.2f), 3);
            Shapes.Line(c, x - 26, 66, x, 52, Palette.WoodPale, 4);
            Shapes.Line(c, x, 52, x + 26, 66, Palette.WoodPale, 4);
            Shapes.Line(c, x - 26, 66, x + 26, 66, Palette.WoodPale, 4);
        }
        Shapes.RoundRect(c, new SKRect(12, LeafHeight - 44, InsideWidth - 12, LeafHeight - 12), 8, Palette.Darker(Palette.WoodMid, 0.15f), 3f);
    }
}
