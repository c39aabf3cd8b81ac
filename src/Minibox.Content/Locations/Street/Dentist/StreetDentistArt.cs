namespace Minibox.Content.Art;

/// <summary>
/// The dentist's pictures, drawn at 100 pixels a unit: the big open mouth of the close-up, the three kinds of tooth
/// (white, yellow, grey), a hole and a cavity speck, the four tools (scraper, drill, brush, pliers with two jaws), the
/// tray, the meter's five faces, the starter sign, the chair, the scanner arm's two segments and head, and the lamp.
/// </summary>
public static class StreetDentistArt
{
    private const float Ppu = 100f;

    private static readonly SKColor Gum = new(0xE8, 0x7A, 0x8C);
    private static readonly SKColor Lip = new(0xD0, 0x4E, 0x64);
    private static readonly SKColor Throat = new(0x7A, 0x22, 0x36);
    private static readonly SKColor Steel = new(0xB8, 0xC4, 0xCE);
    private static readonly SKColor SteelDark = new(0x6E, 0x7C, 0x88);

    private static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("street/dentist_" + name, w, h, pivot, Ppu, draw);

    /// <summary>A picture drawn in its own small units and blown up by <paramref name="scale"/>.</summary>
    private static Sprite Cached(string name, int w, int h, Vector2 pivot, float scale, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("street/dentist_" + name, (int)(w * scale), (int)(h * scale), pivot, Ppu, c =>
        {
            c.Scale(scale);
            draw(c);
        });

    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    /// <summary>The open mouth filling the close-up, 19.2 × 10.8.</summary>
    public static Sprite Mouth => ArtCanvas.Cached("street/dentist_mouth", 960, 540, Mid, Ppu / 2, c =>
    {
        using var paint = new SKPaint { Color = Palette.WallSky, IsAntialias = true };
        c.DrawRect(new SKRect(0, 0, 960, 540), paint);
        Shapes.Ellipse(c, new SKRect(40, 30, 920, 510), Lip, 6f);
        Shapes.Ellipse(c, new SKRect(90, 70, 870, 470), Gum, 4f);
        Shapes.Ellipse(c, new SKRect(230, 190, 730, 350), Throat, 3f);
        Shapes.Ellipse(c, new SKRect(360, 270, 600, 340), Palette.ToyPink, 2f);
    });

    /// <summary>A tooth by kind: 0 white, 1 yellow, 2 grey and cracked; 1.1 wide, 1.43 tall.</summary>
    public static Sprite Tooth(int kind) => Cached("tooth" + kind, 50, 65, Mid, 2.2f, c =>
    {
        var fill = kind switch { 0 => new SKColor(0xFA, 0xFA, 0xF4), 1 => new SKColor(0xE8, 0xD0, 0x6A), _ => new SKColor(0x8E, 0x8A, 0x86) };
        using var path = new SKPathBuilder();
        path.MoveTo(6, 10);
        path.QuadTo(25, -2, 44, 10);
        path.LineTo(42, 50);
        path.QuadTo(36, 64, 31, 48);
        path.QuadTo(25, 40, 19, 48);
        path.QuadTo(14, 64, 8, 50);
        path.Close();
        Shapes.Blob(c, path.Detach(), fill, 2.5f);
        if (kind == 2)
            Shapes.Line(c, 20, 12, 28, 30, SteelDark, 2.5f);
    });

    public static Sprite Hole => Cached("hole", 24, 24, Mid, 1.8f, c => Shapes.Circle(c, 12, 12, 9, new SKColor(0x3A, 0x2A, 0x24), 2f));

    public static Sprite Cavity => Cached("cavity", 16, 16, Mid, 1.8f, c => Shapes.Circle(c, 8, 8, 6, new SKColor(0x5E, 0xA8, 0x4C), 1.5f));

    /// <summary>The scraper: a handle with a thin hooked tip at its right end (the tip 1.35 right of the middle).</summary>
    public static Sprite Scraper => Cached("scraper", 200, 40, Mid, 1.4f, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 12, 130, 28), 7, Palette.ToyTeal, 2f);
        Shapes.Line(c, 130, 20, 188, 20, Steel, 5f);
        Shapes.Line(c, 188, 20, 194, 10, Steel, 4f);
    });

    /// <summary>The drill: a fat handpiece with a burr at its right end.</summary>
    public static Sprite Drill => Cached("drill", 200, 50, Mid, 1.4f, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 10, 150, 40), 12, Palette.Cream, 2.5f);
        Shapes.RoundRect(c, new SKRect(150, 17, 180, 33), 5, Steel, 2f);
        Shapes.Circle(c, 188, 25, 7, SteelDark, 2f);
    });

    /// <summary>The toothbrush: its bristles at the right end.</summary>
    public static Sprite Brush => Cached("brush", 200, 50, Mid, 1.4f, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 18, 170, 32), 7, Palette.ToyBlue, 2f);
        Shapes.RoundRect(c, new SKRect(150, 4, 196, 20), 4, Palette.Cream, 2f);
    });

    /// <summary>A jaw of the pliers: a long arm with its grip at the right end; the back jaw is drawn a shade darker.</summary>
    public static Sprite Jaw(bool back) => Cached(back ? "jaw_back" : "jaw_front", 200, 40, new Vector2(0.35f, 0.5f), 1.4f, c =>
    {
        var steel = back ? SteelDark : Steel;
        Shapes.RoundRect(c, new SKRect(4, 12, 100, 28), 7, Palette.ToyRed, 2f);
        Shapes.RoundRect(c, new SKRect(96, 14, 196, 26), 5, steel, 2f);
    });

    public static Sprite Tray => Cached("tray", 200, 70, Mid, 1.4f, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 14, 194, 60), 14, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(20, 20, 180, 50), 10, Palette.Lighter(Steel, 0.2f), 0f);
    });

    /// <summary>The meter's face by state: from a sad grey tooth to a beaming white one with a star.</summary>
    public static Sprite Meter(int state) => Cached("meter" + state, 90, 90, Mid, 1.4f, c =>
    {
        var fill = Palette.Mix(new SKColor(0x9A, 0x96, 0x90), new SKColor(0xFF, 0xFF, 0xFF), state / 4f);
        Shapes.Circle(c, 45, 45, 40, fill, 3f);
        Shapes.Circle(c, 32, 38, 4, Palette.Outline(fill), 0f);
        Shapes.Circle(c, 58, 38, 4, Palette.Outline(fill), 0f);
        using var mouth = new SKPathBuilder();
        float bend = (state - 2) * 6f;
        mouth.MoveTo(28, 60 - bend / 2);
        mouth.QuadTo(45, 60 + bend, 62, 60 - bend / 2);
        Shapes.Stroke(c, mouth.Detach(), Palette.Outline(fill), 3f);
        if (state == 4)
            Shapes.Circle(c, 76, 14, 8, Palette.Sun, 2f);
    });

    /// <summary>The meter's track beside the mouth.</summary>
    public static Sprite MeterTrack => Cached("meter_track", 40, 560, Mid, c =>
        Shapes.RoundRect(c, new SKRect(8, 8, 32, 552), 12, Palette.Lighter(Palette.ToyGreen, 0.3f), 3f));

    /// <summary>The starter: a smiling tooth on a signboard.</summary>
    public static Sprite Starter => Cached("starter", 150, 170, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Line(c, 75, 110, 75, 170, Palette.WoodDark, 8f);
        Shapes.RoundRect(c, new SKRect(8, 4, 142, 116), 18, Palette.ToyBlue, 4f);
        Shapes.Circle(c, 75, 58, 40, Palette.Cream, 3f);
        Shapes.Circle(c, 62, 50, 4, Palette.Outline(Palette.Cream), 0f);
        Shapes.Circle(c, 88, 50, 4, Palette.Outline(Palette.Cream), 0f);
        using var smile = new SKPathBuilder();
        smile.MoveTo(58, 70);
        smile.QuadTo(75, 84, 92, 70);
        Shapes.Stroke(c, smile.Detach(), Palette.Outline(Palette.Cream), 3f);
    });

    /// <summary>The dentist's chair, standing on its foot.</summary>
    public static Sprite Chair => Cached("chair", 360, 260, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(150, 180, 210, 250), 6, SteelDark, 3f);
        Shapes.RoundRect(c, new SKRect(90, 240, 270, 258), 6, SteelDark, 3f);
        Shapes.RoundRect(c, new SKRect(40, 140, 320, 190), 22, Palette.ToyTeal, 4f);
        Shapes.RoundRect(c, new SKRect(250, 30, 310, 170), 24, Palette.ToyTeal, 4f);
        Shapes.RoundRect(c, new SKRect(255, 4, 320, 44), 16, Palette.Lighter(Palette.ToyTeal, 0.2f), 3f);
    });

    /// <summary>An arm segment, its pivot at its left end, <paramref name="length"/> units long.</summary>
    public static Sprite Segment(string name, float length) => ArtCanvas.Cached("street/dentist_seg_" + name, (int)(length * Ppu) + 20, 24,
        new Vector2(10f / ((int)(length * Ppu) + 20), 0.5f), Ppu, c =>
        {
            int w = (int)(length * Ppu) + 20;
            Shapes.RoundRect(c, new SKRect(2, 4, w - 2, 20), 8, Steel, 2.5f);
            Shapes.Circle(c, 10, 12, 6, SteelDark, 2f);
        });

    public static Sprite ScannerHead => Cached("scanner", 80, 60, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 10, 74, 50), 12, Palette.Cream, 3f);
        Shapes.RoundRect(c, new SKRect(18, 20, 62, 40), 6, Palette.SkyBottom, 2f);
    });

    /// <summary>The lamp's rod, hanging down from its pivot at the top.</summary>
    public static Sprite LampRod => Cached("lamp_rod", 24, 200, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(6, 2, 18, 198), 5, SteelDark, 2f));

    public static Sprite LampHead => Cached("lamp_head", 140, 70, new Vector2(0.5f, 0.8f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 136, 50), 20, Palette.Cream, 3f);
        Shapes.RoundRect(c, new SKRect(24, 40, 116, 64), 10, Palette.LampShade, 2f);
    });

    /// <summary>The lamp's light, a soft yellow cone under the head.</summary>
    public static Sprite LampLight => Cached("lamp_light", 240, 240, new Vector2(0.5f, 1f), c =>
    {
        using var path = new SKPathBuilder();
        path.MoveTo(80, 0);
        path.LineTo(160, 0);
        path.LineTo(236, 236);
        path.LineTo(4, 236);
        path.Close();
        Shapes.Flat(c, path.Detach(), Palette.Sun.WithAlpha(70));
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Mouth, () => Tooth(0), () => Tooth(1), () => Tooth(2), () => Hole, () => Cavity, () => Scraper, () => Drill, () => Brush,
        () => Jaw(true), () => Jaw(false), () => Tray, () => MeterTrack, () => Starter, () => Chair, () => ScannerHead, () => LampRod,
        () => LampHead, () => LampLight, () => Meter(0), () => Meter(1), () => Meter(2), () => Meter(3), () => Meter(4),
    ];
}
