namespace Minibox.Content.Art;

/// <summary>The lawn's trampoline: its legs and padded rim, and its springy mat at rest and stretched by a bounce.</summary>
public static class TrampolineArt
{
    /// <summary>Width of the frame and of the mat, in world units.</summary>
    public const float Width = 3.4f;

    /// <summary>The top of the padded rim above the feet, where the mat lies, in world units.</summary>
    public const float RimTop = 1.06f;

    /// <summary>The legs and the rim, 3.4 wide and 1.2 high; the pivot at the middle of the feet.</summary>
    public static Sprite Frame => ArtCanvas.Cached("lawn/trampoline-frame", 340, 120, ArtCanvas.FootPivot(120, 6), DrawFrame);

    /// <summary>The mat, seen a little from above; its pivot at the middle of its far and near edges' meeting line.</summary>
    public static Sprite Mat(bool stretched) =>
        ArtCanvas.Cached(stretched ? "lawn/trampoline-mat-stretched" : "lawn/trampoline-mat", 300, 40, new Vector2(0.5f, 14f / 40f), c => DrawMat(c, stretched));

    public static IEnumerable<Func<Sprite>> All => [() => Frame, () => Mat(false), () => Mat(true)];

    private static readonly SKColor s_leg = new(0x4A, 0x5A, 0x7A);

    private static void DrawFrame(SKCanvas c)
    {
        foreach (float x in new[] { 34f, 118f, 222f, 306f })
        {
            Shapes.Line(c, x, 36, x + (x < 170 ? -8 : 8), 110, Palette.Outline(s_leg), 12f);
            Shapes.Line(c, x, 36, x + (x < 170 ? -8 : 8), 110, s_leg, 7f);
            Shapes.RoundRect(c, new SKRect(x + (x < 170 ? -8 : 8) - 11, 106, x + (x < 170 ? -8 : 8) + 11, 116), 5, s_leg, 2.5f, 0.1f, 0f);
        }
        // The padded rim: blue with yellow pads.
        Shapes.RoundRect(c, new SKRect(6, 10, 334, 42), 15, Palette.ToyBlue);
        for (int i = 0; i < 5; i++)
        {
            float x0 = 28 + i * 60;
            Shapes.RoundRect(c, new SKRect(x0, 15, x0 + 44, 37), 9, Palette.ToyYellow, 2.5f, 0.25f, 0.05f);
        }
        Shapes.Highlight(c, new SKRect(20, 13, 320, 22), 6, 0.3f);
    }

    private static void DrawMat(SKCanvas c, bool stretched)
    {
        var mat = new SKColor(0x3A, 0x3F, 0x52);
        using var path = Shapes.Path(pb =>
        {
            pb.MoveTo(6, 26);
            pb.QuadTo(150, 4, 294, 26);
            pb.QuadTo(150, stretched ? 40 : 34, 6, 26);
            pb.Close();
        });
        Shapes.Blob(c, path, mat, 2.5f, 0.15f, 0.05f);
    }
}
