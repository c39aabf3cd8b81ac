namespace Minibox.Content.Art;

/// <summary>
/// The beach's small effects, drawn at 100 pixels a unit: the radio with its speaker pushed in and out, the torch on its
/// pole, the tiki totems and the glow that lights each one's face, and the clam that bubbles.
/// </summary>
public static class EffectsArt
{
    public const int Totems = 3;

    private static readonly SKColor RadioRed = new(0xE8, 0x5A, 0x4F);
    private static readonly SKColor Bamboo = new(0xC8, 0x9A, 0x52);
    private static readonly SKColor Stone = new(0x6F, 0x8C, 0x7A);
    private static readonly SKColor ClamBlue = new(0x8E, 0xA8, 0xE0);

    /// <summary>The radio's case with its dial and handle; pivot at the middle of its foot.</summary>
    public static Sprite Radio => ArtCanvas.Cached("beach/radio", 110, 90, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(30, 4, 80, 20), 6, Palette.Darker(RadioRed, 0.3f), 3f);
        Shapes.RoundRect(c, new SKRect(4, 16, 106, 86), 12, RadioRed, 4f);
        Shapes.RoundRect(c, new SKRect(64, 28, 98, 44), 4, Palette.Cream, 2f);
        Shapes.Line(c, 74, 30, 74, 42, Palette.ToyRed, 2);
        Shapes.Circle(c, 82, 64, 8, Palette.Cream, 2f);
    });

    /// <summary>The radio's speaker at rest or pushed out on the beat; pivot at its middle.</summary>
    public static Sprite Speaker(bool out_) => ArtCanvas.Cached("beach/radio-speaker-" + (out_ ? "out" : "in"), 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        float r = out_ ? 26 : 22;
        Shapes.Circle(c, 30, 30, r, Palette.Darker(RadioRed, 0.45f), 3f);
        Shapes.Circle(c, 30, 30, r * 0.45f, Palette.Darker(RadioRed, 0.2f), 2f);
    });

    /// <summary>The torch: a bamboo pole with its cup at the top; pivot at the middle of its foot.</summary>
    public static Sprite Torch => ArtCanvas.Cached("beach/torch", 50, 200, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(18, 30, 32, 198), 6, Bamboo, 3f);
        for (float y = 70; y < 190; y += 40)
            Shapes.Line(c, 18, y, 32, y, Palette.Darker(Bamboo, 0.3f), 3);
        using var cup = Shapes.Polygon(new SKPoint(6, 6), new SKPoint(44, 6), new SKPoint(34, 36), new SKPoint(16, 36));
        Shapes.Blob(c, cup, Palette.WoodDark);
    });

    /// <summary>Tiki totem <paramref name="i"/>, carved in stone, each face a little different; pivot at the middle of its foot.</summary>
    public static Sprite Totem(int i) => ArtCanvas.Cached("beach/totem-" + i, 70, 160, new Vector2(0.5f, 0f), c =>
    {
        var stone = Palette.Mix(Stone, Palette.WoodMid, 0.2f * i);
        Shapes.RoundRect(c, new SKRect(6, 10 + i * 8, 64, 158), 16, stone, 4f);
        TotemFace(c, i, Palette.Darker(stone, 0.4f));
    });

    /// <summary>The glow over totem <paramref name="i"/>'s face, white so the fade can tint and dim it; pivot as the totem's.</summary>
    public static Sprite Glow(int i) => ArtCanvas.Cached("beach/totem-glow-" + i, 70, 160, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 10 + i * 8, 64, 158), 16, new SKColor(0xFF, 0xF4, 0xB0, 110), 0f);
        TotemFace(c, i, new SKColor(0xFF, 0xE0, 0x40));
    });

    private static void TotemFace(SKCanvas c, int i, SKColor colour)
    {
        float top = 30 + i * 8;
        Shapes.RoundRect(c, new SKRect(14, top, 30, top + 14 + i * 4), 4, colour, 0f);
        Shapes.RoundRect(c, new SKRect(40, top, 56, top + 14 + i * 4), 4, colour, 0f);
        Shapes.RoundRect(c, new SKRect(16, top + 44, 54, top + 62 - i * 4), 6, colour, 0f);
    }

    /// <summary>The clam that lets out bubbles, half open; pivot at the middle of its foot.</summary>
    public static Sprite Clam => ArtCanvas.Cached("beach/clam", 110, 70, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Ellipse(c, new SKRect(6, 34, 104, 68), ClamBlue, 3f);
        using var lid = Shapes.Path(pb =>
        {
            pb.MoveTo(8, 46);
            pb.CubicTo(14, 6, 96, 6, 102, 46);
            pb.Close();
        });
        Shapes.Blob(c, lid, Palette.Lighter(ClamBlue, 0.2f));
        for (int k = -2; k <= 2; k++)
            Shapes.Line(c, 55, 44, 55 + k * 18, 16, Palette.Darker(ClamBlue, 0.2f), 2);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Radio, () => Speaker(false), () => Speaker(true), () => Torch, () => Clam,
        .. Enumerable.Range(0, Totems).SelectMany(i => new Func<Sprite>[] { () => Totem(i), () => Glow(i) }),
    ];
}
