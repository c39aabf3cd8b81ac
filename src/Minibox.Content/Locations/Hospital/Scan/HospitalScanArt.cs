namespace Minibox.Content.Art;

/// <summary>
/// The hospital's last props, drawn at 100 pixels a unit: the MRI room's scanner, its sliding bed, the control panel and
/// the scan screen; the exam room's film light boxes, films, switches and bench; the elevator doors and their buttons.
/// </summary>
public static class HospitalScanArt
{
    private static readonly SKColor Steel = new(0xB8, 0xC0, 0xCC);
    private static readonly SKColor Dark = new(0x26, 0x2E, 0x3C);
    private static readonly SKColor ScanBlue = new(0x7C, 0xC8, 0xF0);
    private static readonly SKColor Bone = new(0xE8, 0xF4, 0xFF);

    private static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("hospital4/" + name, w, h, pivot, draw);

    private static readonly Vector2 Feet = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The scanner: a tall white block with the round tunnel the bed slides into.</summary>
    public static Sprite Scanner => Cached("scanner", 360, 340, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 10, 350, 336), 60, Palette.Paper, 3f);
        Shapes.Circle(c, 180, 228, 100, Steel, 3f);
        Shapes.Circle(c, 180, 228, 74, Dark, 3f);
        Shapes.RoundRect(c, new SKRect(150, 30, 210, 46), 6, Palette.ToyBlue, 2f);
        Shapes.Highlight(c, new SKRect(24, 24, 80, 300), 24);
    });

    /// <summary>The bed's stand, on which the tray slides.</summary>
    public static Sprite ScanStand => Cached("scanstand", 300, 120, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(60, 10, 240, 116), 14, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(20, 4, 280, 26), 8, Palette.Paper, 3f);
    });

    /// <summary>The sliding tray with its pillow.</summary>
    public static Sprite ScanTray => Cached("scantray", 340, 40, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 8, 336, 34), 12, Palette.ToyBlue, 3f);
        Shapes.RoundRect(c, new SKRect(14, 2, 70, 20), 8, Palette.Paper, 2f);
    });

    /// <summary>The control panel on the wall that the three buttons sit on.</summary>
    public static Sprite Panel => Cached("panel", 240, 110, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 236, 106), 14, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(14, 14, 226, 96), 10, Palette.Paper, 2f);
    });

    /// <summary>The power button: grey while off, its green lamp lit while on.</summary>
    public static Sprite Power(bool on) => Cached(on ? "power_on" : "power", 70, 70, Middle, c =>
    {
        Shapes.Circle(c, 35, 35, 28, on ? Palette.ToyGreen : Steel, 3f);
        Shapes.Line(c, 35, 16, 35, 34, Dark, 5f);
        Shapes.Stroke(c, Shapes.EllipsePath(new SKRect(20, 22, 50, 52)), Dark, 4f);
    });

    /// <summary>A bed button: an arrow left or right, lit or dim.</summary>
    public static Sprite Arrow(bool left, bool lit) => Cached("arrow" + (left ? "L" : "R") + (lit ? "_lit" : ""), 64, 64, Middle, c =>
    {
        Shapes.Circle(c, 32, 32, 26, lit ? Palette.ToyYellow : Steel, 3f);
        var tip = left ? 16f : 48f;
        var back = left ? 42f : 22f;
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(tip, 32), new SKPoint(back, 18), new SKPoint(back, 46)), lit ? Dark : new SKColor(0x70, 0x78, 0x84), 2f);
    });

    /// <summary>The scan screen's case.</summary>
    public static Sprite Screen => Cached("scanscreen", 260, 200, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 256, 196), 16, Steel, 3f);
    });

    /// <summary>The screen's face: dark while no scan shows, blue while one does.</summary>
    public static Sprite ScreenFace(bool on) => Cached(on ? "scanface_on" : "scanface", 220, 160, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 218, 158), 10, on ? new SKColor(0x1C, 0x3C, 0x6C) : Dark, 2f);
        if (!on)
            Shapes.Circle(c, 196, 140, 6, Palette.ToyRed, 1f);
    });

    /// <summary>A slice of the scan picture: the head, the chest or the legs.</summary>
    public static Sprite ScanPart(int part) => Cached("scanpart" + part, 80, 60, Middle, c =>
    {
        switch (part)
        {
            case 0:
                Shapes.Ellipse(c, new SKRect(18, 4, 62, 56), ScanBlue, 2f);
                Shapes.Ellipse(c, new SKRect(28, 14, 52, 40), Bone, 0f);
                break;
            case 1:
                Shapes.RoundRect(c, new SKRect(8, 6, 72, 54), 16, ScanBlue, 2f);
                for (int i = 0; i < 4; i++)
                    Shapes.Line(c, 16, 14 + 10 * i, 64, 14 + 10 * i, Bone, 3f);
                break;
            default:
                Shapes.RoundRect(c, new SKRect(14, 4, 36, 56), 8, ScanBlue, 2f);
                Shapes.RoundRect(c, new SKRect(44, 4, 66, 56), 8, ScanBlue, 2f);
                Shapes.Line(c, 25, 10, 25, 50, Bone, 3f);
                Shapes.Line(c, 55, 10, 55, 50, Bone, 3f);
                break;
        }
    });

    /// <summary>A film light box's frame, its glass lit from behind.</summary>
    public static Sprite LightBox => Cached("lightbox", 240, 180, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 236, 176), 12, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(16, 16, 224, 164), 6, new SKColor(0xF4, 0xFA, 0xFF), 2f);
    });

    /// <summary>The dark screen over an unlit light box's glass.</summary>
    public static Sprite BackScreen => Cached("backscreen", 208, 148, Middle, c =>
        Shapes.RoundRect(c, new SKRect(0, 0, 208, 148), 6, new SKColor(0x3A, 0x40, 0x4C), 0f));

    /// <summary>A film: a dark sheet with white bones (a hand, a skull or ribs), its feet at the bottom.</summary>
    public static Sprite Film(int kind) => Cached("film" + kind, 70, 90, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 68, 88), 4, new SKColor(0x4A, 0x5A, 0x70), 2f);
        switch (kind)
        {
            case 0:
                Shapes.RoundRect(c, new SKRect(22, 44, 48, 80), 8, Bone, 0f);
                for (int i = 0; i < 4; i++)
                    Shapes.Line(c, 24 + 7 * i, 44, 20 + 9 * i, 14, Bone, 4f);
                break;
            case 1:
                Shapes.Ellipse(c, new SKRect(14, 12, 56, 62), Bone, 0f);
                Shapes.Circle(c, 27, 38, 6, new SKColor(0x4A, 0x5A, 0x70), 0f);
                Shapes.Circle(c, 43, 38, 6, new SKColor(0x4A, 0x5A, 0x70), 0f);
                break;
            default:
                Shapes.Line(c, 35, 12, 35, 80, Bone, 4f);
                for (int i = 0; i < 5; i++)
                    Shapes.Line(c, 14, 20 + 12 * i, 56, 20 + 12 * i, Bone, 3f);
                break;
        }
    });

    /// <summary>A light box's switch.</summary>
    public static Sprite Switch => Cached("lightswitch", 40, 50, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 36, 46), 6, Palette.Paper, 2f);
        Shapes.RoundRect(c, new SKRect(13, 10, 27, 30), 4, Palette.ToyBlue, 2f);
    });

    /// <summary>The exam room's bench to sit a patient on.</summary>
    public static Sprite Bench => Cached("exambench", 320, 130, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 30, 44, 126), 6, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(276, 30, 300, 126), 6, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(4, 8, 316, 44), 14, Palette.ToyTeal, 3f);
    });

    /// <summary>The elevator's doors standing open, the cabin floor at their foot.</summary>
    public static Sprite Elevator => Cached("elevator", 260, 380, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 256, 376), 10, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(30, 40, 230, 370), 6, new SKColor(0xE8, 0xDC, 0xC4), 2f);
        Shapes.RoundRect(c, new SKRect(30, 40, 56, 370), 2, Palette.Paper, 2f);
        Shapes.RoundRect(c, new SKRect(204, 40, 230, 370), 2, Palette.Paper, 2f);
        Shapes.RoundRect(c, new SKRect(100, 10, 160, 32), 6, Dark, 2f);
    });

    /// <summary>The elevator's button: up or down.</summary>
    public static Sprite LiftButton(bool up) => Cached(up ? "liftup" : "liftdown", 60, 60, Middle, c =>
    {
        Shapes.Circle(c, 30, 30, 24, Palette.ToyOrange, 3f);
        var (tip, back) = up ? (16f, 42f) : (44f, 18f);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(30, tip), new SKPoint(17, back), new SKPoint(43, back)), Palette.Paper, 2f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Scanner, () => ScanStand, () => ScanTray, () => Panel, () => Power(false), () => Power(true),
        () => Arrow(true, false), () => Arrow(true, true), () => Arrow(false, false), () => Arrow(false, true),
        () => Screen, () => ScreenFace(false), () => ScreenFace(true), () => ScanPart(0), () => ScanPart(1), () => ScanPart(2),
        () => LightBox, () => BackScreen, () => Film(0), () => Film(1), () => Film(2), () => Switch, () => Bench,
        () => Elevator, () => LiftButton(true), () => LiftButton(false),
    ];
}
