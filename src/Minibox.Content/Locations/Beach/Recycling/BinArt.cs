namespace Minibox.Content.Art;

/// <summary>
/// The recycling bin at 100 pixels a unit: its green body with the round dial on its front, the dial's needle, and the
/// pieces of garbage a child feeds it (a can, a bottle, a crumpled paper), each drawn round its middle.
/// </summary>
public static class BinArt
{
    public enum Garbage { Can, Bottle, Paper }

    public const int Kinds = 3;

    private static readonly SKColor BinGreen = new(0x4C, 0xB8, 0x6A);

    /// <summary>How high the dial's middle stands above the bin's feet, and the bin's height.</summary>
    public const float DialHeight = 0.72f, Height = 1.5f, Width = 1.2f;

    /// <summary>The bin, pivot at its feet: an open top with its dark mouth, and the dial's face on the front.</summary>
    public static Sprite Body => ArtCanvas.Cached("beach/bin-body", 130, 160, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 65, 154, 58, 6);
        using var body = Shapes.Polygon(new(12, 22), new(118, 22), new(108, 154), new(22, 154));
        Shapes.Blob(c, body, BinGreen, 4f);
        Shapes.RoundRect(c, new SKRect(4, 10, 126, 30), 8, Palette.Darker(BinGreen, 0.15f), 4f);
        Shapes.RoundRect(c, new SKRect(18, 14, 112, 24), 5, new SKColor(0x2E, 0x4A, 0x3A), 0f, 0f, 0f);
        // The dial: a white face with its coloured steps, the last one gold.
        float cx = 65, cy = 160 - DialHeight * 100;
        Shapes.Circle(c, cx, cy, 36, Palette.Paper, 4f);
        SKColor[] steps = [Palette.ToyBlue, Palette.ToyTeal, Palette.ToyGreen, Palette.ToyYellow];
        for (int k = 0; k <= 4; k++)
        {
            // Marks at 120, 60, 0, -60 and -120 degrees from straight up, turning clockwise.
            double a = (120 - 60 * k) * Math.PI / 180;
            float x = cx - (float)Math.Sin(a) * 28, y = cy - (float)Math.Cos(a) * 28;
            Shapes.Circle(c, x, y, 5, k == 0 ? Palette.Outline(Palette.Paper) : steps[k - 1], 1.5f);
        }
        Shapes.Heart(c, new SKPoint(cx, cy + 22), 7, Palette.ToyRed);
    });

    /// <summary>The needle pointing straight up from its hub, pivot at the hub.</summary>
    public static Sprite Needle => ArtCanvas.Cached("beach/bin-needle", 20, 40, new Vector2(0.5f, 0.2f), c =>
    {
        using var n = Shapes.Polygon(new(10, 2), new(15, 32), new(5, 32));
        Shapes.Blob(c, n, Palette.ToyRed, 2f);
        Shapes.Circle(c, 10, 32, 6, Palette.WoodDark, 2f);
    });

    /// <summary>A piece of garbage of <paramref name="kind"/>, pivot at its middle.</summary>
    public static Sprite Piece(Garbage kind) => kind switch
    {
        Garbage.Can => ArtCanvas.Cached("beach/garbage-can", 56, 80, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.RoundRect(c, new SKRect(6, 6, 50, 76), 10, Palette.ToyRed, 3f);
            Shapes.RoundRect(c, new SKRect(6, 28, 50, 50), 2, Palette.Paper, 0f, 0f, 0f);
            Shapes.Ellipse(c, new SKRect(8, 2, 48, 14), Palette.Lighter(Palette.ToyRed, 0.4f), 2f);
        }),
        Garbage.Bottle => ArtCanvas.Cached("beach/garbage-bottle", 50, 96, new Vector2(0.5f, 0.5f), c =>
        {
            using var bottle = Shapes.Path(b =>
            {
                b.MoveTo(18, 6);
                b.LineTo(32, 6);
                b.LineTo(32, 28);
                b.QuadTo(46, 36, 46, 52);
                b.LineTo(46, 88);
                b.QuadTo(46, 92, 40, 92);
                b.LineTo(10, 92);
                b.QuadTo(4, 92, 4, 88);
                b.LineTo(4, 52);
                b.QuadTo(4, 36, 18, 28);
                b.Close();
            });
            Shapes.Blob(c, bottle, Palette.ToyTeal.WithAlpha(230), 3f);
            Shapes.RoundRect(c, new SKRect(16, 2, 34, 10), 3, Palette.ToyBlue, 2f);
            Shapes.Highlight(c, new SKRect(10, 44, 18, 84), 4);
        }),
        _ => ArtCanvas.Cached("beach/garbage-paper", 70, 60, new Vector2(0.5f, 0.5f), c =>
        {
            using var ball = Shapes.CloudPath(new SKPoint(35, 52), 56, (-18, 13), (-6, 18), (8, 17), (19, 13));
            Shapes.Blob(c, ball, Palette.Cream, 3f);
            Shapes.Line(c, 20, 30, 34, 40, Palette.Outline(Palette.Cream), 2f);
            Shapes.Line(c, 40, 26, 50, 38, Palette.Outline(Palette.Cream), 2f);
        }),
    };

    public static IEnumerable<Func<Sprite>> All =>
        [() => Body, () => Needle, .. Enum.GetValues<Garbage>().Select(k => (Func<Sprite>)(() => Piece(k)))];
}
