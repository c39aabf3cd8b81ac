namespace Minibox.Content.Art;

/// <summary>
/// The hospital's props, drawn at 100 pixels a unit: the ward's oxygen tank, mask and bed; maternity's birth bed
/// (closed and open), labour clock, cot and blanket, scale and the pregnancy belly; the X-ray room's viewer (rail,
/// carriage, head, screen, buttons, glow), the skeleton pictures with their breaks, the hints, the bed and the casts.
/// </summary>
public static class HospitalPropArt
{
    private static readonly SKColor Steel = new(0xB8, 0xC0, 0xCC);
    private static readonly SKColor Dark = new(0x26, 0x2E, 0x3C);
    private static readonly SKColor TankGreen = new(0x3E, 0xA8, 0x6C);
    private static readonly SKColor Sheet = new(0xF4, 0xF7, 0xFA);
    private static readonly SKColor Bone = new(0xE8, 0xF2, 0xFF);

    private static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("hospital/" + name, w, h, pivot, draw);

    private static readonly Vector2 Feet = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The green oxygen tank on its little trolley, its feet at the bottom.</summary>
    public static Sprite Tank => Cached("tank", 110, 240, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 40, 90, 220), 30, TankGreen, 3f);
        Shapes.Highlight(c, new SKRect(28, 48, 52, 200), 12);
        Shapes.RoundRect(c, new SKRect(40, 14, 70, 44), 6, Steel, 3f);
        Shapes.Circle(c, 55, 110, 16, Palette.Paper, 3f);
        Shapes.Line(c, 55, 110, 62, 100, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(10, 216, 100, 232), 6, Steel, 3f);
    });

    /// <summary>The see-through mask with its strap; the tube enters at its bottom.</summary>
    public static Sprite Mask => Cached("mask", 80, 70, Middle, c =>
    {
        Shapes.Ellipse(c, new SKRect(8, 8, 72, 62), Palette.SkyBottom.WithAlpha(210), 3f);
        Shapes.Ellipse(c, new SKRect(22, 20, 58, 50), Palette.Paper.WithAlpha(160), 2f);
        Shapes.Line(c, 4, 30, 76, 30, Palette.ToyGreen, 4f);
    });

    /// <summary>A ward bed: the frame, the mattress and the pillow, its feet at the bottom.</summary>
    public static Sprite Bed => Cached("bed", 360, 170, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 20, 40, 160), 8, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(320, 60, 350, 160), 8, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(20, 80, 340, 120), 12, Sheet, 3f);
        Shapes.RoundRect(c, new SKRect(36, 58, 120, 90), 14, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(30, 118, 330, 134), 4, Steel, 3f);
    });

    /// <summary>The birth bed, closed or opened by its animator.</summary>
    public static Sprite BirthBed(bool open) => Cached(open ? "birthbed_open" : "birthbed", 380, 200, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 30, 46, 190), 8, Palette.WallRose, 3f);
        Shapes.RoundRect(c, new SKRect(24, 100, 356, 140), 14, Sheet, 3f);
        Shapes.RoundRect(c, new SKRect(40, 78, 130, 110), 14, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(30, 138, 350, 154), 4, Steel, 3f);
        if (open)
        {
            // The curtain drawn over the foot of the bed, and a soft glow.
            Shapes.RoundRect(c, new SKRect(200, 20, 370, 140), 10, Palette.ToyPink.WithAlpha(220), 3f);
            Shapes.Stripes(c, new SKRect(206, 26, 364, 134), Palette.Darker(Palette.ToyPink, 0.1f), 6, 24);
        }
    });

    /// <summary>The labour clock: a round face with its hand straight up, or tilted while the birth runs.</summary>
    public static Sprite LabourClock(bool running) => Cached(running ? "clock_run" : "clock", 120, 120, Middle, c =>
    {
        Shapes.Circle(c, 60, 60, 54, running ? Palette.ToyPink : Palette.Paper, 4f);
        Shapes.Circle(c, 60, 60, 42, Palette.Paper, 2f);
        Shapes.Line(c, 60, 60, running ? 88 : 60, running ? 40 : 24, Palette.ToyRed, 5f);
        Shapes.Circle(c, 60, 60, 6, Dark, 0f);
    });

    /// <summary>The baby cot with its bars, its feet at the bottom.</summary>
    public static Sprite Cot => Cached("cot", 200, 150, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 40, 190, 120), 10, Palette.WallSky, 3f);
        for (float x = 30; x < 180; x += 24)
            Shapes.Line(c, x, 46, x, 116, Palette.Paper, 5f);
        Shapes.RoundRect(c, new SKRect(16, 116, 30, 146), 4, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(170, 116, 184, 146), 4, Palette.WoodMid, 3f);
    });

    public static Sprite CotBlanket => Cached("cot_blanket", 170, 50, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 166, 46), 14, Palette.ToyYellow, 3f);
        Shapes.Dots(c, new SKRect(10, 10, 160, 40), Palette.Paper, 4, 24, 14);
    });

    /// <summary>The scale's pan on its box, with the display window at the front.</summary>
    public static Sprite Scale => Cached("scale", 200, 130, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 50, 180, 122), 10, Palette.Paper, 3f);
        Shapes.Ellipse(c, new SKRect(6, 26, 194, 62), Palette.WallMint, 3f);
        Shapes.RoundRect(c, new SKRect(56, 74, 144, 108), 6, Dark, 3f);
    });

    /// <summary>The round belly an outfit shows while its wearer is expecting.</summary>
    public static Sprite Belly(SKColor colour) => Cached("belly_" + colour, 70, 60, Middle, c =>
        Shapes.Ellipse(c, new SKRect(4, 4, 66, 56), colour, 3f));

    // ---- the X-ray room ----

    public static Sprite Rail => Cached("xray_rail", 330, 30, Middle, c => Shapes.RoundRect(c, new SKRect(2, 4, 328, 26), 10, Steel, 3f));

    public static Sprite Carriage => Cached("xray_carriage", 80, 50, Middle, c => Shapes.RoundRect(c, new SKRect(4, 4, 76, 46), 8, Palette.ToyBlue, 3f));

    /// <summary>The scanner head that hangs from the carriage, its lamp at the bottom.</summary>
    public static Sprite Head => Cached("xray_head", 110, 120, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(44, 0, 66, 40), 4, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(10, 36, 100, 100), 16, Palette.Paper, 3f);
        Shapes.Ellipse(c, new SKRect(30, 86, 80, 116), Palette.ToyYellow, 3f);
    });

    /// <summary>The viewer's dark screen, which the picture slides across.</summary>
    public static Sprite Screen => Cached("xray_screen", 330, 260, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 326, 256), 14, Steel, 4f);
        Shapes.RoundRect(c, new SKRect(20, 20, 310, 240), 8, Dark, 2f);
    });

    /// <summary>The screen's lit back, white until a patient lies down and the bed tints it.</summary>
    public static Sprite ScreenBack => Cached("xray_back", 290, 220, Middle, c =>
        Shapes.RoundRect(c, new SKRect(0, 0, 290, 220), 8, new SKColor(0x9A, 0xA8, 0xBC), 0f));

    /// <summary>The frame round the screen while a patient lies in the bed.</summary>
    public static Sprite Frame => Cached("xray_frame", 330, 260, Middle, c =>
    {
        using var p = new SKPaint { Color = Palette.ToyGreen, Style = SKPaintStyle.Stroke, StrokeWidth = 10, IsAntialias = true };
        c.DrawRoundRect(new SKRect(8, 8, 322, 252), 14, 14, p);
    });

    /// <summary>The screen's back light that shows while the head or a button is pressed.</summary>
    public static Sprite Glow => Cached("xray_glow", 290, 220, Middle, c =>
        Shapes.RoundRect(c, new SKRect(0, 0, 290, 220), 8, new SKColor(0x7C, 0xC8, 0xFF, 0x60), 0f));

    public static Sprite Arrow(bool left) => Cached(left ? "xray_left" : "xray_right", 90, 90, Middle, c =>
    {
        Shapes.Circle(c, 45, 45, 40, Palette.ToyTeal, 3f);
        using var path = left
            ? Shapes.Polygon(new(58, 24), new(26, 45), new(58, 66))
            : Shapes.Polygon(new(32, 24), new(64, 45), new(32, 66));
        Shapes.Flat(c, path, Palette.Paper);
    });

    /// <summary>
    /// The X-ray picture of one kind of body (0 man, 1 woman, 2 teenager, 3 child) as bones on dark blue: a skull, a
    /// spine, arms and legs sized to the body.
    /// </summary>
    public static Sprite Skeleton(int row) => Cached("xray_bones" + row, 240, 200, Middle, c =>
    {
        float s = row switch { 3 => 0.62f, 2 => 0.82f, _ => 1f };
        float cx = 120, top = 100 - 90 * s;
        Shapes.Circle(c, cx, top + 16 * s, 15 * s, Bone, 2f);
        Shapes.Line(c, cx, top + 32 * s, cx, top + 110 * s, Bone, 7 * s);
        Shapes.Line(c, cx - 34 * s, top + 46 * s, cx + 34 * s, top + 46 * s, Bone, 6 * s);
        Shapes.Line(c, cx - 34 * s, top + 46 * s, cx - 46 * s, top + 104 * s, Bone, 5 * s);
        Shapes.Line(c, cx + 34 * s, top + 46 * s, cx + 46 * s, top + 104 * s, Bone, 5 * s);
        Shapes.Line(c, cx, top + 110 * s, cx - 22 * s, top + 178 * s, Bone, 6 * s);
        Shapes.Line(c, cx, top + 110 * s, cx + 22 * s, top + 178 * s, Bone, 6 * s);
        if (row == 1)
            Shapes.Ellipse(c, new SKRect(cx - 22 * s, top + 98 * s, cx + 22 * s, top + 122 * s), Bone.WithAlpha(120), 0f);
    });

    /// <summary>Where the bone is broken on a picture: the left hand, the right hand, the left leg, the right leg.</summary>
    public static Vector2 BreakAt(int row, int point)
    {
        float s = row switch { 3 => 0.62f, 2 => 0.82f, _ => 1f };
        float top = 100 - 90 * s;
        (float x, float y) = point switch
        {
            0 => (120 - 46 * s, top + 104 * s),
            1 => (120 + 46 * s, top + 104 * s),
            2 => (120 - 16 * s, top + 160 * s),
            _ => (120 + 16 * s, top + 160 * s),
        };
        return new Vector2((x - 120) / 100f, (100 - y) / 100f);
    }

    /// <summary>A break's red zigzag mark.</summary>
    public static Sprite Break => Cached("xray_break", 40, 40, Middle, c =>
    {
        Shapes.Circle(c, 20, 20, 17, Palette.ToyRed.WithAlpha(90), 0f);
        using var zig = Shapes.Path(p =>
        {
            p.MoveTo(8, 14);
            p.LineTo(18, 24);
            p.LineTo(22, 14);
            p.LineTo(32, 26);
        });
        Shapes.Stroke(c, zig, Palette.ToyRed, 4f);
    });

    /// <summary>The hint that a hand wants a cast, or a leg.</summary>
    public static Sprite Hint(bool hand) => Cached(hand ? "hint_hand" : "hint_leg", 110, 110, Middle, c =>
    {
        Shapes.Circle(c, 55, 55, 50, Palette.ToyYellow, 4f);
        if (hand)
        {
            Shapes.RoundRect(c, new SKRect(34, 46, 76, 86), 12, Palette.Paper, 3f);
            for (int k = 0; k < 4; k++)
                Shapes.RoundRect(c, new SKRect(34 + k * 11, 24, 43 + k * 11, 52), 4, Palette.Paper, 2f);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(44, 16, 66, 80), 8, Palette.Paper, 3f);
            Shapes.RoundRect(c, new SKRect(44, 72, 86, 92), 8, Palette.Paper, 3f);
        }
    });

    /// <summary>The X-ray table, low and long, its feet at the bottom.</summary>
    public static Sprite XRayBed => Cached("xray_bed", 380, 140, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(40, 80, 70, 134), 6, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(310, 80, 340, 134), 6, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(10, 54, 370, 90), 12, Palette.WallMint, 3f);
    });

    public static Sprite XRayBlanket => Cached("xray_blanket", 260, 50, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 256, 46), 14, Palette.ToyBlue, 3f);
        Shapes.Stripes(c, new SKRect(10, 8, 250, 42), Palette.Lighter(Palette.ToyBlue, 0.2f), 8, 30);
    });

    /// <summary>A white cast for a hand or a leg.</summary>
    public static Sprite Cast(bool hand) => Cached(hand ? "cast_hand" : "cast_leg", hand ? 70 : 60, hand ? 60 : 120, Feet, c =>
    {
        if (hand)
            Shapes.RoundRect(c, new SKRect(4, 8, 66, 56), 16, Palette.Paper, 3f);
        else
            Shapes.RoundRect(c, new SKRect(6, 4, 54, 116), 14, Palette.Paper, 3f);
    });

    /// <summary>The shelf box a spawner of casts stands on.</summary>
    public static Sprite CastBox(bool hand) => Cached(hand ? "castbox_hand" : "castbox_leg", 130, 90, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 10, 124, 84), 8, hand ? Palette.ToyOrange : Palette.ToyPurple, 3f);
        Shapes.RoundRect(c, new SKRect(24, 24, 106, 60), 6, Palette.Paper, 2f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Tank, () => Mask, () => Bed, () => BirthBed(false), () => BirthBed(true), () => LabourClock(false), () => LabourClock(true),
        () => Cot, () => CotBlanket, () => Scale, () => Rail, () => Carriage, () => Head, () => Screen, () => ScreenBack, () => Frame, () => Glow, () => Arrow(true),
        () => Arrow(false), () => Break, () => Hint(true), () => Hint(false), () => XRayBed, () => XRayBlanket, () => Cast(true),
        () => Cast(false), () => CastBox(true), () => CastBox(false),
        .. Enumerable.Range(0, 4).Select(r => (Func<Sprite>)(() => Skeleton(r))),
    ];
}
