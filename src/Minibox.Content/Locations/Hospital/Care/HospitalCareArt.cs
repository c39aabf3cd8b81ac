namespace Minibox.Content.Art;

/// <summary>
/// The hospital's care props, drawn at 100 pixels a unit: the ward's monitor machine with its probes and screens, the
/// bedside monitor, the IV stand and its bags; the lobby's vending machine; the gym's treadmill; the bathroom's hand
/// shower, tap, stream, bathtub and duck.
/// </summary>
public static class HospitalCareArt
{
    private static readonly SKColor Steel = new(0xB8, 0xC0, 0xCC);
    private static readonly SKColor Dark = new(0x26, 0x2E, 0x3C);
    private static readonly SKColor Glass = new(0x9C, 0xE0, 0xF0);
    private static readonly SKColor Water = new(0x6C, 0xC4, 0xF0);

    private static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("hospitalcare/" + name, w, h, pivot, draw);

    private static readonly Vector2 Feet = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    // ---- the ward ----

    /// <summary>The monitor machine on its wheels: a cabinet, the screen panel, the probe shelf on top.</summary>
    public static Sprite MonitorMachine => Cached("monitor_machine", 200, 330, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 40, 180, 300), 14, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(34, 60, 166, 170), 8, Dark, 2f);
        Shapes.RoundRect(c, new SKRect(10, 20, 190, 46), 8, Steel, 3f);
        Shapes.Circle(c, 50, 312, 14, Dark, 2f);
        Shapes.Circle(c, 150, 312, 14, Dark, 2f);
    });

    /// <summary>A hand-held probe: a coloured grip with a flat head.</summary>
    public static Sprite Probe(int which) => Cached("probe" + which, 50, 80, Middle, c =>
    {
        var colour = which switch { 0 => Palette.ToyRed, 1 => Palette.ToyBlue, _ => Palette.ToyPink };
        Shapes.RoundRect(c, new SKRect(14, 4, 36, 56), 8, colour, 3f);
        Shapes.Ellipse(c, new SKRect(4, 50, 46, 76), Steel, 3f);
    });

    /// <summary>The machine's screens: 0 heart, 1 body high, 2 head, 3 body low, 4 belly, 5 baby.</summary>
    public static Sprite MonitorScreen(int which) => Cached("screen" + which, 120, 100, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 118, 98), 6, new SKColor(0x10, 0x30, 0x28), 0f);
        var glow = Palette.ToyGreen;
        switch (which)
        {
            case 0:
                Shapes.Heart(c, new SKPoint(60, 50), 30, Palette.ToyRed);
                break;
            case 1:
            case 3:
                Shapes.Circle(c, 60, 24, 12, glow, 0f);
                Shapes.RoundRect(c, new SKRect(44, 38, 76, 86), 8, glow.WithAlpha(90), 2f);
                Shapes.RoundRect(c, new SKRect(46, which == 1 ? 40 : 62, 74, which == 1 ? 60 : 84), 6, glow, 0f);
                break;
            case 2:
                Shapes.Circle(c, 60, 50, 32, glow.WithAlpha(90), 2f);
                Shapes.Circle(c, 60, 46, 16, glow, 0f);
                break;
            case 4:
                using (var wave = Shapes.Path(p =>
                {
                    p.MoveTo(8, 50);
                    for (int x = 8; x < 112; x += 8)
                        p.LineTo(x, 50 + ((x / 8) % 2 == 0 ? -14 : 14));
                }))
                    Shapes.Stroke(c, wave, Palette.Paper, 3f);
                break;
            default:
                Shapes.Ellipse(c, new SKRect(30, 24, 90, 80), glow.WithAlpha(90), 2f);
                Shapes.Heart(c, new SKPoint(60, 52), 16, Palette.ToyPink);
                break;
        }
    });

    /// <summary>The bedside monitor's case; its screen shows the animation's frames.</summary>
    public static Sprite BedsideMonitor => Cached("bedside", 170, 130, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 166, 126), 12, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(16, 16, 154, 104), 6, Dark, 2f);
    });

    /// <summary>One frame of the bedside monitor's heartbeat line: the spike further along at each frame.</summary>
    public static Sprite BedsideFrame(int frame) => Cached("bedside_frame" + frame, 130, 80, Middle, c =>
    {
        using var line = Shapes.Path(p =>
        {
            float spike = 20 + frame * 30;
            p.MoveTo(4, 44);
            p.LineTo(spike - 10, 44);
            p.LineTo(spike, 10);
            p.LineTo(spike + 8, 70);
            p.LineTo(spike + 16, 44);
            p.LineTo(126, 44);
        });
        Shapes.Stroke(c, line, Palette.ToyGreen, 4f);
    });

    /// <summary>A round push button.</summary>
    public static Sprite Button(SKColor colour) => Cached("button_" + colour, 60, 60, Middle, c =>
    {
        Shapes.Circle(c, 30, 30, 26, colour, 3f);
        Shapes.Circle(c, 24, 24, 8, Palette.Paper.WithAlpha(140), 0f);
    });

    /// <summary>The IV stand: a pole on a wheeled foot with a hook at the top.</summary>
    public static Sprite IvStand => Cached("iv_stand", 120, 380, Feet, c =>
    {
        Shapes.Line(c, 60, 20, 60, 360, Steel, 8f);
        Shapes.Line(c, 20, 364, 100, 364, Steel, 8f);
        Shapes.Line(c, 30, 20, 90, 20, Steel, 6f);
        Shapes.Circle(c, 24, 372, 6, Dark, 0f);
        Shapes.Circle(c, 96, 372, 6, Dark, 0f);
    });

    /// <summary>A drip bag with its liquid at <paramref name="fill"/> of 3 (3 full, 0 empty).</summary>
    public static Sprite Bag(SKColor liquid, int fill) => Cached("bag_" + liquid + "_" + fill, 70, 100, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 64, 90), 12, Palette.Paper.WithAlpha(200), 3f);
        if (fill > 0)
        {
            float top = 86 - 76 * fill / 3f;
            Shapes.RoundRect(c, new SKRect(10, top, 60, 86), 10, liquid, 0f);
        }
        Shapes.RoundRect(c, new SKRect(28, 88, 42, 98), 3, Steel, 2f);
    });

    // ---- the lobby ----

    /// <summary>The vending machine: a tall cabinet with its window, its display and the tray opening at the bottom.</summary>
    public static Sprite VendingMachine => Cached("vending", 300, 420, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 294, 414), 16, Palette.ToyTeal, 4f);
        Shapes.RoundRect(c, new SKRect(24, 30, 200, 320), 8, Glass.WithAlpha(150), 3f);
        foreach (float y in new[] { 120f, 210f, 300f })
            Shapes.Line(c, 28, y, 196, y, Steel, 4f);
        Shapes.RoundRect(c, new SKRect(214, 30, 282, 90), 6, Dark, 2f);
        Shapes.RoundRect(c, new SKRect(40, 340, 200, 400), 8, Dark, 3f);
    });

    /// <summary>The tray's door: a flap over the opening.</summary>
    public static Sprite VendingDoor => Cached("vending_door", 160, 60, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 158, 58), 8, Palette.Darker(Palette.ToyTeal, 0.2f), 3f);
        Shapes.Line(c, 20, 14, 140, 14, Palette.Paper.WithAlpha(120), 4f);
    });

    /// <summary>A product kind: 0 juice box, 1 apple, 2 sandwich.</summary>
    public static Sprite Product(int kind) => Cached("product" + kind, 60, 70, Feet, c =>
    {
        switch (kind)
        {
            case 0:
                Shapes.RoundRect(c, new SKRect(10, 14, 50, 68), 4, Palette.ToyOrange, 3f);
                Shapes.Line(c, 40, 14, 46, 2, Palette.Paper, 4f);
                break;
            case 1:
                Shapes.Circle(c, 30, 42, 24, Palette.ToyRed, 3f);
                Shapes.Line(c, 30, 18, 34, 6, Palette.WoodMid, 4f);
                break;
            default:
                using (var slice = Shapes.Polygon(new(6, 66), new(54, 66), new(30, 16)))
                {
                    Shapes.Flat(c, slice, Palette.ToyYellow);
                    Shapes.Stroke(c, slice, Dark, 3f);
                }
                break;
        }
    });

    /// <summary>An arrow button (up or down) or the check button.</summary>
    public static Sprite VendingButton(int which) => Cached("vending_button" + which, 50, 50, Middle, c =>
    {
        Shapes.Circle(c, 25, 25, 22, which == 2 ? Palette.ToyGreen : Palette.Paper, 3f);
        using var mark = which switch
        {
            0 => Shapes.Polygon(new(25, 12), new(38, 32), new(12, 32)),
            1 => Shapes.Polygon(new(12, 18), new(38, 18), new(25, 38)),
            _ => Shapes.Polygon(new(12, 26), new(20, 20), new(24, 28), new(36, 12), new(40, 18), new(24, 38)),
        };
        Shapes.Flat(c, mark, Dark);
    });

    // ---- the gym ----

    /// <summary>The treadmill: a sloped deck on a frame with its handle bar and console at the front.</summary>
    public static Sprite Treadmill => Cached("treadmill", 340, 240, Feet, c =>
    {
        Shapes.Line(c, 300, 230, 300, 40, Steel, 10f);
        Shapes.RoundRect(c, new SKRect(250, 20, 330, 70), 10, Dark, 3f);
        Shapes.RoundRect(c, new SKRect(10, 196, 320, 236), 12, Steel, 3f);
    });

    /// <summary>The belt lying on the deck.</summary>
    public static Sprite Belt => Cached("belt", 280, 30, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 278, 28), 12, Dark, 2f);
        Shapes.Stripes(c, new SKRect(8, 6, 272, 24), Palette.Darker(Steel, 0.3f), 4, 22);
    });

    // ---- the bathroom ----

    public static Sprite ShowerHead => Cached("shower_head", 90, 60, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 56, 40), 8, Steel, 3f);
        Shapes.Ellipse(c, new SKRect(46, 6, 86, 54), Steel, 3f);
        Shapes.Dots(c, new SKRect(56, 16, 80, 46), Dark, 3, 8, 8);
    });

    public static Sprite ShowerHook => Cached("shower_hook", 50, 50, Middle, c =>
        Shapes.RoundRect(c, new SKRect(10, 10, 40, 40), 6, Steel, 3f));

    /// <summary>The tap's handle, turned a quarter further at each frame: 0 shut to 2 open.</summary>
    public static Sprite Tap(int frame) => Cached("tap" + frame, 70, 70, Middle, c =>
    {
        Shapes.Circle(c, 35, 35, 16, Steel, 3f);
        float a = MathF.PI / 2 * frame / 2f;
        Shapes.Line(c, 35 - 26 * MathF.Cos(a), 35 - 26 * MathF.Sin(a), 35 + 26 * MathF.Cos(a), 35 + 26 * MathF.Sin(a),
            frame == 2 ? Palette.ToyBlue : Palette.ToyRed, 8f);
    });

    /// <summary>The tap's spout, where the stream comes out.</summary>
    public static Sprite Spout => Cached("spout", 90, 50, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 8, 86, 28), 8, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(66, 20, 86, 46), 6, Steel, 3f);
    });

    /// <summary>The water stream: none, or one of two flowing frames.</summary>
    public static Sprite Stream(int frame) => Cached("stream" + frame, 30, 160, new Vector2(0.5f, 1f), c =>
    {
        if (frame == 0)
            return;
        Shapes.RoundRect(c, new SKRect(8, 0, 22, 160), 6, Water.WithAlpha(200), 0f);
        for (float y = frame * 10; y < 160; y += 26)
            Shapes.Line(c, 12, y, 12, y + 10, Palette.Paper.WithAlpha(180), 3f);
    });

    public static Sprite Tub => Cached("tub", 460, 190, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 30, 450, 170), 40, Palette.Paper, 4f);
        Shapes.RoundRect(c, new SKRect(30, 20, 430, 44), 12, Steel, 3f);
        Shapes.Circle(c, 60, 178, 10, Steel, 2f);
        Shapes.Circle(c, 400, 178, 10, Steel, 2f);
    });

    /// <summary>The water in the tub, in front of whoever bathes.</summary>
    public static Sprite TubWater => Cached("tub_water", 400, 60, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 10, 398, 58), 20, Water.WithAlpha(170), 0f);
        Shapes.Dots(c, new SKRect(20, 14, 380, 30), Palette.Paper.WithAlpha(200), 5, 40, 10);
    });

    public static Sprite Duck => Cached("duck", 70, 60, Feet, c =>
    {
        Shapes.Ellipse(c, new SKRect(6, 26, 60, 58), Palette.ToyYellow, 3f);
        Shapes.Circle(c, 46, 22, 14, Palette.ToyYellow, 3f);
        using var beak = Shapes.Polygon(new(56, 20), new(68, 24), new(56, 28));
        Shapes.Flat(c, beak, Palette.ToyOrange);
        Shapes.Circle(c, 48, 18, 3, Dark, 0f);
    });

    public static readonly SKColor[] BagColours = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue];

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => MonitorMachine, () => BedsideMonitor, () => IvStand, () => VendingMachine, () => VendingDoor, () => Treadmill, () => Belt,
        () => ShowerHead, () => ShowerHook, () => Spout, () => Tub, () => TubWater, () => Duck, () => Button(Palette.ToyRed),
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Probe(i))),
        .. Enumerable.Range(0, 6).Select(i => (Func<Sprite>)(() => MonitorScreen(i))),
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => BedsideFrame(i))),
        .. BagColours.SelectMany(colour => Enumerable.Range(0, 4).Select(f => (Func<Sprite>)(() => Bag(colour, f)))),
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Product(i))),
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => VendingButton(i))),
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Tap(i))),
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Stream(i))),
    ];
}
