namespace Minibox.Content.Art;

/// <summary>The sewing machine and its table, the needle up and down, the spool, the decorable hat and its decorations.</summary>
public static class FashionSewingArt
{
    private static readonly SKColor Body = new(0xF0, 0x8A, 0xB4);

    public static Sprite Table => ArtCanvas.Cached("fashion/sewing-table", 300, 160, ArtCanvas.FootPivot(160, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 40, 294, 64), 8, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(24, 64, 42, 156), 4, Palette.WoodDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(258, 64, 276, 156), 4, Palette.WoodDark, 2.5f);
    });

    /// <summary>The machine on its table top, with the needle up or down; pivot at its foot.</summary>
    public static Sprite Machine(bool down) => ArtCanvas.Cached(down ? "fashion/sewing-machine-down" : "fashion/sewing-machine", 220, 150, ArtCanvas.FootPivot(150, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 120, 210, 146), 8, Body, 3f);
        Shapes.RoundRect(c, new SKRect(150, 20, 200, 124), 14, Body, 3f);
        Shapes.RoundRect(c, new SKRect(40, 20, 200, 60), 16, Body, 3f);
        Shapes.Line(c, 56, 60, 56, down ? 118 : 92, Palette.Shadow, 4);
        Shapes.Circle(c, 176, 80, 12, Palette.Paper, 2f);
    });

    public static Sprite Spool => ArtCanvas.Cached("fashion/spool", 44, 56, ArtCanvas.FootPivot(56, 2), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 2, 40, 10), 3, Palette.WoodLight, 2f);
        Shapes.RoundRect(c, new SKRect(8, 10, 36, 46), 4, Palette.ToyPurple, 2f);
        Shapes.RoundRect(c, new SKRect(4, 46, 40, 54), 3, Palette.WoodLight, 2f);
    });

    /// <summary>A plain hat to decorate; pivot at its brim's middle.</summary>
    public static Sprite Hat => ArtCanvas.Cached("fashion/deco-hat", 120, 80, ArtCanvas.FootPivot(80, 6), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 58, 116, 74), 8, Palette.Cream, 3f);
        Shapes.RoundRect(c, new SKRect(26, 12, 94, 62), 18, Palette.Cream, 3f);
    });

    /// <summary>The band the decorations sit on, shown once the hat is sewn.</summary>
    public static Sprite Band => ArtCanvas.Cached("fashion/deco-band", 70, 16, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 68, 14), 5, Palette.ToyRed, 2f));

    /// <summary>One of the decorations: 0 a flower, 1 a heart, 2 a star.</summary>
    public static Sprite Decoration(int kind) => ArtCanvas.Cached("fashion/decoration-" + kind, 40, 40, new Vector2(0.5f, 0.5f), c =>
    {
        switch (kind)
        {
            case 0:
                for (int p = 0; p < 5; p++)
                    Shapes.Circle(c, 20 + 9 * MathF.Cos(p * 1.2566f), 20 + 9 * MathF.Sin(p * 1.2566f), 7, Palette.ToyPink, 1.5f);
                Shapes.Circle(c, 20, 20, 5, Palette.ToyYellow, 1.5f);
                break;
            case 1:
                Shapes.Heart(c, new SKPoint(20, 20), 15, Palette.ToyRed);
                break;
            default:
                Shapes.Circle(c, 20, 20, 14, Palette.ToyYellow, 2f);
                break;
        }
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Table, () => Machine(false), () => Machine(true), () => Spool, () => Hat, () => Band,
        () => Decoration(0), () => Decoration(1), () => Decoration(2),
    ];
}
