namespace Minibox.Content.Art;

/// <summary>
/// The playroom's blackboard: a wooden frame round a black slate (which the drawing covers), the ledge under it that
/// holds the chalks, four chalk sticks and a felt sponge. The frame's pivot is its middle, the ledge's its top edge, a
/// chalk's its writing tip and the sponge's its middle.
/// </summary>
public static class BlackboardArt
{
    /// <summary>The slate inside the frame, in pixels (3.6 × 2.4 units), and the frame round it.</summary>
    public const int SlateWidth = 360, SlateHeight = 240, FrameBorder = 20;

    private const int ChalkLength = 72, ChalkThickness = 28, SpongeWidth = 96, SpongeHeight = 44, LedgeWidth = 440, LedgeHeight = 38, BracketHeight = 34;

    /// <summary>The chalks' colours, which are also the colours they draw in.</summary>
    public static readonly SKColor[] ChalkColours =
    [
        new(0xFB, 0xFA, 0xF2), Palette.ToyYellow, Palette.Lighter(Palette.ToyPink, 0.2f), Palette.Lighter(Palette.ToyBlue, 0.25f),
    ];

    /// <summary>The slate's own colour, which the sponge draws in to wipe.</summary>
    public static readonly SKColor Slate = new(0x00, 0x00, 0x00);

    public static Sprite Board =>
        ArtCanvas.Cached("play/blackboard", SlateWidth + 2 * FrameBorder, SlateHeight + 2 * FrameBorder, new Vector2(0.5f, 0.5f), DrawBoard);

    public static Sprite Ledge => ArtCanvas.Cached("play/blackboard-ledge", LedgeWidth, BracketHeight + LedgeHeight,
        new Vector2(0.5f, LedgeHeight / (float)(BracketHeight + LedgeHeight)), DrawLedge);

    public static Sprite Chalk(int i) =>
        ArtCanvas.Cached($"play/chalk-{i}", ChalkLength, ChalkThickness, new Vector2(2f / ChalkLength, 0.5f), c => DrawChalk(c, ChalkColours[i]));

    public static Sprite Sponge => ArtCanvas.Cached("play/chalk-sponge", SpongeWidth, SpongeHeight, new Vector2(0.5f, 0.5f), DrawSponge);

    /// <summary>A chalk stick's length, in units.</summary>
    public static float ChalkSpan => (ChalkLength - 2) / ArtCanvas.PixelsPerUnit;

    public static IEnumerable<Func<Sprite>> All =>
        [() => Board, () => Ledge, () => Sponge, .. Enumerable.Range(0, ChalkColours.Length).Select(i => (Func<Sprite>)(() => Chalk(i)))];

    private static void DrawBoard(SKCanvas c)
    {
        float w = SlateWidth + 2 * FrameBorder, h = SlateHeight + 2 * FrameBorder;
        Shapes.RoundRect(c, new SKRect(2, 2, w - 2, h - 2), 12, Palette.WoodMid, 3.5f, 0.3f, 0.12f);
        // The grain of the frame, and a softer inner rim where the slate sits.
        using (var grain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Palette.Darker(Palette.WoodMid, 0.12f).WithAlpha(120) })
        {
            c.DrawLine(14, 9, w - 40, 9, grain);
            c.DrawLine(40, h - 9, w - 14, h - 9, grain);
            c.DrawLine(9, 30, 9, h - 50, grain);
            c.DrawLine(w - 9, 50, w - 9, h - 30, grain);
        }
        var slate = new SKRect(FrameBorder, FrameBorder, FrameBorder + SlateWidth, FrameBorder + SlateHeight);
        Shapes.RoundRect(c, SKRect.Inflate(slate, 3, 3), 5, Palette.WoodDark, 0f, 0f, 0f);
        using (var paint = new SKPaint { Color = Slate })
            c.DrawRect(slate, paint);
        foreach (var (x, y) in new[] { (10f, 10f), (w - 10, 10f), (10f, h - 10), (w - 10, h - 10) })
            Shapes.Circle(c, x, y, 4.5f, Palette.Brass, 1.5f);
    }

    private static void DrawLedge(SKCanvas c)
    {
        // Two brackets up to the frame's lower edge, then the shelf seen a little from above: its top, where the chalks
        // lie, and its front edge.
        foreach (float x in new[] { 70f, LedgeWidth - 84f })
            Shapes.RoundRect(c, new SKRect(x, 0, x + 14, BracketHeight + 10), 3, Palette.WoodDark, 2.5f, 0.2f, 0.1f);
        float top = BracketHeight;
        Shapes.RoundRect(c, new SKRect(2, top + 2, LedgeWidth - 2, top + 22), 6, Palette.WoodLight, 3f, 0.3f, 0.05f);
        Shapes.RoundRect(c, new SKRect(4, top + 16, LedgeWidth - 4, top + LedgeHeight - 2), 6, Palette.WoodMid, 3f, 0.1f, 0.15f);
    }

    private static void DrawChalk(SKCanvas c, SKColor colour)
    {
        var stick = new SKRect(2, 3, ChalkLength - 2, ChalkThickness - 3);
        Shapes.RoundRect(c, stick, 7, colour, 2.5f, 0.35f, 0.15f);
        // A worn writing tip at the left, and a paper wrapper round the other end.
        using (var tip = new SKPaint { IsAntialias = true, Color = Palette.Lighter(colour, 0.5f) })
            c.DrawOval(new SKRect(4, 6, 12, ChalkThickness - 6), tip);
        Shapes.RoundRect(c, new SKRect(ChalkLength - 30, 2, ChalkLength - 3, ChalkThickness - 2), 5, Palette.Paper, 2f, 0.1f, 0.1f);
    }

    private static void DrawSponge(SKCanvas c)
    {
        // A wooden back with a finger groove on top, over a thick grey felt pad.
        Shapes.RoundRect(c, new SKRect(3, 22, SpongeWidth - 3, SpongeHeight - 3), 6, new SKColor(0x8E, 0x93, 0x9C), 3f, 0.2f, 0.1f);
        Shapes.RoundRect(c, new SKRect(3, 4, SpongeWidth - 3, 26), 9, Palette.ToyBlue, 3f, 0.35f, 0.1f);
        Shapes.Line(c, 24, 13, SpongeWidth - 24, 13, Palette.Darker(Palette.ToyBlue, 0.25f), 3f);
    }
}
