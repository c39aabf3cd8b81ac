namespace Minibox.Content.Art;

/// <summary>
/// The pier's crane, drawn at 100 pixels a unit: a yellow lattice tower with its cab, the arm reaching out over the
/// water with the pulley at its tip, the red hook on its block, and the lever's box with the handle up, half-way and down.
/// </summary>
public static class CraneArt
{
    /// <summary>The tower's height to the arm, how far the arm reaches from the tower's middle, the hook's length below its cable end.</summary>
    public const float TowerHeight = 3.6f, Reach = 2.6f, HookLength = 0.75f;

    private static readonly SKColor Steel = new(0xFF, 0xC8, 0x3D);
    private static readonly SKColor Cab = new(0x4C, 0xA0, 0xE8);
    private static readonly SKColor HookRed = new(0xEE, 0x5A, 0x4F);
    private static readonly SKColor Grey = new(0x6E, 0x74, 0x80);

    /// <summary>The tower with its cab near the top; pivot at the middle of its foot.</summary>
    public static Sprite Tower => ArtCanvas.Cached("beach/crane-tower", 140, (int)(TowerHeight * 100) + 10, new Vector2(0.5f, 0f), c =>
    {
        float h = TowerHeight * 100 + 10;
        Shapes.RoundRect(c, new SKRect(30, 8, 110, h - 4), 6, Steel, 4f);
        // The lattice: cross braces down the shaft, behind the outline's colour.
        var brace = Palette.Darker(Steel, 0.3f);
        for (float y = 70; y < h - 30; y += 50)
        {
            Shapes.Line(c, 36, y, 104, y + 50, brace, 4);
            Shapes.Line(c, 104, y, 36, y + 50, brace, 4);
            Shapes.Line(c, 36, y, 104, y, brace, 4);
        }
        Shapes.RoundRect(c, new SKRect(8, h - 24, 132, h - 2), 6, Grey, 3f);
        Shapes.RoundRect(c, new SKRect(14, 10, 126, 70), 12, Cab, 4f);
        Shapes.RoundRect(c, new SKRect(30, 22, 110, 52), 8, Palette.Lighter(Cab, 0.6f), 2f);
    });

    /// <summary>The arm from the tower's top to the pulley at its tip; pivot at the tower's end, on the arm's middle line.</summary>
    public static Sprite Arm => ArtCanvas.Cached("beach/crane-arm", (int)(Reach * 100) + 40, 60, new Vector2(20f / (Reach * 100 + 40), 0.5f), c =>
    {
        float w = Reach * 100 + 40;
        Shapes.RoundRect(c, new SKRect(4, 14, w - 20, 46), 8, Steel, 4f);
        var brace = Palette.Darker(Steel, 0.3f);
        for (float x = 20; x < w - 50; x += 40)
            Shapes.Line(c, x, 18, x + 40, 42, brace, 3);
        Shapes.Circle(c, w - 20, 30, 18, Grey, 4f);
        Shapes.Circle(c, w - 20, 30, 6, Palette.Lighter(Grey, 0.5f), 2f);
    });

    /// <summary>The hook on its block; pivot at the top of the block, where the cable ends.</summary>
    public static Sprite Hook => ArtCanvas.Cached("beach/crane-hook", 70, (int)(HookLength * 100), new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(12, 2, 58, 30), 8, Steel, 4f);
        Shapes.Circle(c, 35, 16, 5, Grey, 2f);
        // A J of thick red steel: the shank, then the curve that holds what hangs on it.
        using var hook = Shapes.Path(pb =>
        {
            pb.MoveTo(35, 30);
            pb.LineTo(35, 52);
            pb.ArcTo(new SKRect(19, 40, 51, 70), 0, 170, false);
        });
        Shapes.Stroke(c, hook, Palette.Outline(HookRed), 12);
        Shapes.Stroke(c, hook, HookRed, 7);
    });

    /// <summary>The lever's box with its handle at step 0 (up), 1 (half-way) or 2 (down); pivot at the middle of its foot.</summary>
    public static Sprite Lever(int step) => ArtCanvas.Cached("beach/crane-lever-" + step, 150, 150, new Vector2(0.5f, 0f), c =>
    {
        float angle = (-40f + 40f * step) * MathF.PI / 180f;
        float bx = 75, by = 100, len = 80;
        float tx = bx + len * MathF.Sin(angle), ty = by - len * MathF.Cos(angle);
        Shapes.Line(c, bx, by, tx, ty, Grey, 10);
        Shapes.Circle(c, tx, ty, 14, HookRed, 3f);
        Shapes.RoundRect(c, new SKRect(30, 92, 120, 148), 10, Cab, 4f);
        Shapes.Circle(c, 75, 120, 10, Steel, 3f);
    });

    public static IEnumerable<Func<Sprite>> All =>
        [() => Tower, () => Arm, () => Hook, () => Lever(0), () => Lever(1), () => Lever(2)];
}
