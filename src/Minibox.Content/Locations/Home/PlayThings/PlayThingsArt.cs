namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the play things that act on the family: a toy drum and its sticks, a recorder, face stickers and
/// their sheet on the wall, a thermometer with its liquid, and the first-aid box. Items stand on the bottom middle of
/// their picture; the thermometer and the stickers are centred.
/// </summary>
public static class PlayThingsArt
{
    private static readonly SKColor Ink = new(0x4A, 0x34, 0x30);

    public static Sprite Drum => Item("play/drum", 130, 110, ArtCanvas.FootPivot(110, 6), c =>
    {
        Shapes.ContactShadow(c, 65, 104, 52, 5);
        Shapes.RoundRect(c, new SKRect(14, 30, 116, 100), 14, Palette.ToyRed);
        Shapes.Stripes(c, new SKRect(20, 40, 110, 92), Palette.Lighter(Palette.ToyYellow, 0.2f).WithAlpha(200), 6, 22, vertical: true);
        Shapes.Ellipse(c, new SKRect(12, 14, 118, 44), new SKColor(0xFF, 0xF6, 0xE6));
        Shapes.RoundRect(c, new SKRect(10, 88, 120, 100), 5, Palette.ToyYellow);
    });

    public static Sprite Stick => Item("play/stick", 90, 84, ArtCanvas.FootPivot(84, 6), c =>
    {
        using var stick = Shapes.RoundRectPath(new SKRect(6, 60, 70, 70), 5);
        Shapes.Blob(c, stick, Palette.WoodLight);
        Shapes.Circle(c, 74, 65, 11, Palette.ToyBlue);
    });

    public static Sprite Flute => Item("play/flute", 110, 84, ArtCanvas.FootPivot(84, 6), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 54, 104, 72), 8, Palette.ToyTeal);
        for (int i = 0; i < 5; i++)
            Shapes.Circle(c, 36 + i * 13, 63, 3.5f, Ink, 0);
        Shapes.RoundRect(c, new SKRect(2, 52, 20, 74), 6, Palette.Lighter(Palette.ToyTeal, 0.3f));
    });

    /// <summary>A sticker of <paramref name="kind"/> ("heart", "star" or "flower"): a shape with a white peel-off rim.</summary>
    public static Sprite Sticker(string kind) => Item($"play/sticker-{kind}", 84, 84, new Vector2(0.5f, 0.5f), c =>
    {
        using var shape = kind switch
        {
            "heart" => Shapes.Path(p =>
            {
                p.MoveTo(42, 74);
                p.CubicTo(4, 48, 10, 12, 42, 28);
                p.CubicTo(74, 12, 80, 48, 42, 74);
                p.Close();
            }),
            "star" => Shapes.Polygon(Enumerable.Range(0, 10).Select(i =>
            {
                double a = -Math.PI / 2 + i * Math.PI / 5;
                float r = i % 2 == 0 ? 36 : 16;
                return new SKPoint(42 + r * (float)Math.Cos(a), 44 + r * (float)Math.Sin(a));
            }).ToArray()),
            _ => Shapes.CloudPath(new SKPoint(42, 64), 56, (-18, 14), (0, 18), (18, 14)),
        };
        using (var rim = new SKPaint { Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 10, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round })
            c.DrawPath(shape, rim);
        Shapes.Blob(c, shape, kind == "heart" ? Palette.ToyRed : kind == "star" ? Palette.ToyYellow : Palette.ToyPurple, 2.5f);
    });

    /// <summary>The sheet the stickers wait on: a pale card with a little ledge along its bottom.</summary>
    public static Sprite StickerSheet => Item("play/sticker-sheet", 300, 150, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 294, 132), 16, new SKColor(0xF4, 0xF0, 0xFF));
        Shapes.Dots(c, new SKRect(20, 20, 280, 120), Palette.ToyPurple.WithAlpha(50), 5, 28, 26);
        Shapes.RoundRect(c, new SKRect(0, 128, 300, 146), 6, Palette.WoodMid);
    });

    public static Sprite Thermometer => Item("care/thermometer", 120, 84, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 32, 116, 48), 8, new SKColor(0xF2, 0xF6, 0xFA));
        Shapes.Circle(c, 18, 40, 12, new SKColor(0xE8, 0x48, 0x48));
    });

    /// <summary>The red column inside the thermometer, scaled along x from its bulb end.</summary>
    public static Sprite ThermometerLiquid => Item("care/thermometer-liquid", 90, 10, new Vector2(0f, 0.5f), c =>
    {
        using var paint = new SKPaint { Color = new SKColor(0xE8, 0x48, 0x48), IsAntialias = true };
        c.DrawRoundRect(new SKRect(0, 2, 88, 8), 3, 3, paint);
    });

    /// <summary>A white first-aid box on the wall with a red cross and a shelf along its bottom.</summary>
    public static Sprite FirstAidBox => Item("care/first-aid-box", 220, 170, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 8, 212, 150), 18, new SKColor(0xFB, 0xFB, 0xF7));
        Shapes.RoundRect(c, new SKRect(92, 30, 128, 110), 6, Palette.ToyRed, 0);
        Shapes.RoundRect(c, new SKRect(70, 52, 150, 88), 6, Palette.ToyRed, 0);
        Shapes.RoundRect(c, new SKRect(0, 146, 220, 166), 6, Palette.WoodLight);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Drum, () => Stick, () => Flute, () => Sticker("heart"), () => Sticker("flower"),
        () => StickerSheet, () => Thermometer, () => ThermometerLiquid, () => FirstAidBox,
    ];

    private static Sprite Item(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached(name, w, h, pivot, draw);
}
