namespace Minibox.Content.Art;

/// <summary>
/// The bedroom's flying toys: a round toy helicopter (at rest with its blades still, and two frames of its spinning
/// rotor), its control pad with four arrow buttons, and a folded paper plane. The toys face left and their pivots are at
/// their feet; the pad's and the buttons' pivots are at their centres.
/// </summary>
public static class FlyingToysArt
{
    public const int HeliWidth = 130, HeliHeight = 96;
    public const int PadWidth = 260, PadHeight = 190, ButtonSize = 70;

    private static readonly Vector2 HeliFeet = ArtCanvas.FootPivot(HeliHeight, 4);

    /// <summary>The helicopter standing still, its blades along its body.</summary>
    public static Sprite Helicopter => ArtCanvas.Cached("toys/helicopter", HeliWidth, HeliHeight, HeliFeet, c => DrawHelicopter(c, -1));

    /// <summary>The rotor's frames while it flies: blades across, then blades edge-on.</summary>
    public static Sprite Rotor(int frame) => ArtCanvas.Cached("toys/helicopter-rotor" + frame, HeliWidth, HeliHeight, HeliFeet, c => DrawHelicopter(c, frame));

    public static Sprite Pad => ArtCanvas.Cached("toys/helicopter-pad", PadWidth, PadHeight, new Vector2(0.5f, 0.5f), DrawPad);

    /// <summary>A round pad button with its arrow pointing up (0), down (1), left (2) or right (3).</summary>
    public static Sprite Button(int direction) =>
        ArtCanvas.Cached("toys/helicopter-pad-button" + direction, ButtonSize, ButtonSize, new Vector2(0.5f, 0.5f), c => DrawButton(c, direction));

    /// <summary>A small wall shelf on two brackets; its board's top is <see cref="ShelfTop"/> above its centre.</summary>
    public static Sprite Shelf => ArtCanvas.Cached("bedroom/flying-toys-shelf", 260, 60, new Vector2(0.5f, 0.5f), DrawShelf);

    public const float ShelfTop = 0.24f;

    /// <summary>The helicopter's stand: a flat round mat marked with an H; its pivot is the middle of its top.</summary>
    public static Sprite Helipad => ArtCanvas.Cached("toys/helipad", 140, 30, new Vector2(0.5f, 1f - 6f / 30f), DrawHelipad);

    public static Sprite PaperPlane => ArtCanvas.Cached("toys/paper-plane", 110, 51, ArtCanvas.FootPivot(51, 3.4f), DrawPlane);

    public static readonly Func<Sprite>[] All =
    [
        () => Helicopter, () => Rotor(0), () => Rotor(1), () => Pad,
        () => Button(0), () => Button(1), () => Button(2), () => Button(3), () => PaperPlane, () => Shelf, () => Helipad,
    ];

    private static void DrawHelicopter(SKCanvas c, int rotor)
    {
        // Drawn on a 150 × 110 grid.
        c.Scale(HeliWidth / 150f);
        var body = Palette.ToyRed;
        // The tail boom and its small rotor, behind the cabin.
        using (var tail = Shapes.RoundRectPath(new SKRect(82, 50, 140, 64), 7))
            Shapes.Blob(c, tail, Palette.Darker(body, 0.1f), 3f);
        Shapes.Circle(c, 136, 52, 10, Palette.ToyYellow, 3f);
        // Skids.
        Shapes.Line(c, 22, 102, 96, 102, Palette.WoodDark, 6f);
        Shapes.Line(c, 38, 102, 42, 86, Palette.WoodDark, 5f);
        Shapes.Line(c, 78, 102, 74, 86, Palette.WoodDark, 5f);
        // The round cabin with its window, facing left.
        Shapes.Ellipse(c, new SKRect(10, 36, 100, 94), body, Shapes.OutlineWidth, 0.3f, 0.12f);
        using (var window = Shapes.Path(pb =>
        {
            pb.MoveTo(18, 62);
            pb.CubicTo(20, 46, 36, 40, 52, 40);
            pb.LineTo(52, 64);
            pb.Close();
        }))
            Shapes.Blob(c, window, Palette.Lighter(Palette.ToyBlue, 0.35f), 3f);
        Shapes.Highlight(c, new SKRect(24, 44, 46, 54), 5, 0.6f);
        // The mast and the blades.
        Shapes.Line(c, 56, 38, 56, 24, Palette.WoodDark, 5f);
        switch (rotor)
        {
            case 0:
                Shapes.RoundRect(c, new SKRect(4, 16, 108, 26), 5, Palette.ToyYellow, 3f);
                break;
            case 1:
                Shapes.RoundRect(c, new SKRect(36, 14, 76, 28), 6, Palette.ToyYellow, 3f);
                using (var blur = Shapes.RoundRectPath(new SKRect(2, 18, 110, 24), 3))
                    Shapes.Flat(c, blur, Palette.ToyYellow.WithAlpha(90));
                break;
            default:
                // At rest the blades droop a little along the body.
                Shapes.RoundRect(c, new SKRect(14, 20, 124, 28), 4, Palette.ToyYellow, 3f);
                break;
        }
        Shapes.Circle(c, 56, 22, 6, Palette.Brass, 3f);
    }

    private static void DrawPad(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(6, 6, PadWidth - 6, PadHeight - 6), 46, Palette.ToyTeal, Shapes.OutlineWidth, 0.3f, 0.12f);
        Shapes.RoundRect(c, new SKRect(30, 30, PadWidth - 30, PadHeight - 30), 30, Palette.Darker(Palette.ToyTeal, 0.18f), 3f, 0f, 0f);
        Shapes.Highlight(c, new SKRect(30, 12, PadWidth - 30, 34), 10, 0.4f);
    }

    private static void DrawButton(SKCanvas c, int direction)
    {
        float m = ButtonSize / 2f;
        Shapes.Circle(c, m, m, m - 4, Palette.ToyYellow, Shapes.OutlineWidth, 0.35f, 0.15f);
        // An arrow pointing up, turned to its direction.
        c.Save();
        c.RotateDegrees(direction switch { 1 => 180f, 2 => -90f, 3 => 90f, _ => 0f }, m, m);
        using (var arrow = Shapes.Polygon(new SKPoint(m, 14), new SKPoint(m + 18, m + 4), new SKPoint(m + 7, m + 4), new SKPoint(m + 7, ButtonSize - 16),
            new SKPoint(m - 7, ButtonSize - 16), new SKPoint(m - 7, m + 4), new SKPoint(m - 18, m + 4)))
            Shapes.Blob(c, arrow, Palette.WoodDark, 0f, 0f, 0f);
        c.Restore();
    }

    private static void DrawHelipad(SKCanvas c)
    {
        Shapes.Ellipse(c, new SKRect(4, 2, 136, 26), Palette.Darker(Palette.ToyGreen, 0.1f), 3f, 0.25f, 0.1f);
        Shapes.Line(c, 56, 8, 56, 20, Palette.Lighter(Palette.ToyYellow, 0.2f), 4f);
        Shapes.Line(c, 84, 8, 84, 20, Palette.Lighter(Palette.ToyYellow, 0.2f), 4f);
        Shapes.Line(c, 56, 14, 84, 14, Palette.Lighter(Palette.ToyYellow, 0.2f), 4f);
    }

    private static void DrawShelf(SKCanvas c)
    {
        foreach (float x in new[] { 40f, 220f })
            using (var bracket = Shapes.Polygon(new SKPoint(x - 12, 22), new SKPoint(x + 12, 22), new SKPoint(x + 3, 56), new SKPoint(x - 3, 56)))
                Shapes.Blob(c, bracket, Palette.WoodDark, 3f);
        Shapes.RoundRect(c, new SKRect(4, 6, 256, 26), 6, Palette.Lighter(Palette.WoodDark, 0.35f), Shapes.OutlineWidth, 0.3f, 0.12f);
    }

    private static void DrawPlane(SKCanvas c)
    {
        // Drawn on a 130 × 60 grid.
        c.Scale(110f / 130f);
        var paper = Palette.Lighter(Palette.ToyBlue, 0.55f);
        // The far wing, then the near wing over it, the nose at the left.
        using (var far = Shapes.Polygon(new SKPoint(6, 34), new SKPoint(124, 8), new SKPoint(104, 34)))
            Shapes.Blob(c, far, Palette.Darker(paper, 0.12f), 3f);
        using (var near = Shapes.Polygon(new SKPoint(6, 34), new SKPoint(126, 28), new SKPoint(96, 46)))
            Shapes.Blob(c, near, paper, 3f);
        using (var keel = Shapes.Polygon(new SKPoint(20, 36), new SKPoint(96, 46), new SKPoint(88, 56)))
            Shapes.Blob(c, keel, Palette.Darker(paper, 0.25f), 3f);
        Shapes.Line(c, 10, 34, 118, 29, Palette.Darker(paper, 0.35f), 2f);
    }
}
