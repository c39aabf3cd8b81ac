namespace Minibox.Content.Art;

/// <summary>
/// The playroom's stacking-ring tower: a wooden base with a peg and a round knob on top, and five chunky rings from
/// wide to narrow, each drawn seen from the side and standing on its own base.
/// </summary>
public static class RingTowerArt
{
    private const float Ppu = ArtCanvas.PixelsPerUnit;
    private const int Foot = 4;

    /// <summary>The rings from the bottom one up: widths in units and colours.</summary>
    public static readonly (string Key, float Width, SKColor Colour)[] Rings =
    [
        ("red", 1.10f, Palette.ToyRed), ("orange", 0.96f, Palette.ToyOrange), ("yellow", 0.82f, Palette.ToyYellow),
        ("green", 0.68f, Palette.ToyGreen), ("blue", 0.54f, Palette.ToyBlue),
    ];

    /// <summary>A ring's height in units: each ring stands this much above the one under it.</summary>
    public const float RingHeight = 0.24f;

    /// <summary>The top of the base above its feet, where the first ring stands.</summary>
    public const float BaseTop = 0.2f;

    /// <summary>How high the peg rises above the base: enough for all five rings and a little more.</summary>
    public const float PegHeight = 1.42f;

    public static Sprite Base => ArtCache.GetOrDraw("toys/ring-tower", key =>
    {
        int w = 140, h = (int)((BaseTop + PegHeight) * Ppu) + 30 + Foot;
        return ArtCanvas.Draw(key, w, h, ArtCanvas.FootPivot(h, Foot), c =>
        {
            float ground = h - Foot, top = ground - BaseTop * Ppu, cx = w / 2f;
            Shapes.RoundRect(c, new SKRect(cx - 9, top - PegHeight * Ppu, cx + 9, top + 4), 6, Palette.WoodLight, 2.5f);
            Shapes.Circle(c, cx, top - PegHeight * Ppu - 8, 15, Palette.ToyPurple, 3f);
            Shapes.Glint(c, cx - 5, top - PegHeight * Ppu - 13, 4);
            Shapes.RoundRect(c, new SKRect(6, top, w - 6, ground), 9, Palette.WoodMid);
            Shapes.Highlight(c, new SKRect(12, top + 3, w - 12, top + 8), 3, 0.35f);
        });
    });

    public static Sprite Ring(int index)
    {
        var (key, width, colour) = Rings[index];
        string name = "toys/ring-" + key;
        return ArtCache.GetOrDraw(name, () =>
        {
            int w = (int)(width * Ppu) + 8, h = (int)(RingHeight * Ppu) + Foot;
            return ArtCanvas.Draw(name, w, h, ArtCanvas.FootPivot(h, Foot), c =>
            {
                var body = new SKRect(4, 2, w - 4, h - Foot + 1);
                Shapes.RoundRect(c, body, body.Height / 2, colour, 3f);
                Shapes.Highlight(c, new SKRect(body.Left + 10, body.Top + 4, body.Right - 10, body.Top + 9), 3, 0.45f);
            });
        });
    }

    public static IEnumerable<Func<Sprite>> All =>
        [() => Base, .. Enumerable.Range(0, Rings.Length).Select(i => (Func<Sprite>)(() => Ring(i)))];
}
