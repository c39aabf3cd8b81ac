namespace Minibox.Content.Art;

/// <summary>
/// The check-in's ticket machine with its class pictures and buttons, the tickets, the paper pack, the sheets and the
/// printer, and the boarding gate's scanner, laser, result screen, country pictures and guide arrows; 100 pixels a unit.
/// </summary>
public static class AirportTicketArt
{
    public const int Countries = 5;

    private static readonly SKColor Kiosk = Palette.ToyTeal, Screen = new(0x2E, 0x4A, 0x66), Gold = new(0xF6, 0xC3, 0x3B);

    /// <summary>The kiosk standing on its foot, the output slot at its lower right; 1.6 × 2.3.</summary>
    public static Sprite Machine => ArtCanvas.Cached("airport/ticket-machine", 160, 230, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 6, 152, 224), 14, Kiosk, 4f);
        Shapes.RoundRect(c, new SKRect(24, 22, 136, 100), 8, Screen, 3f);
        Shapes.RoundRect(c, new SKRect(20, 180, 150, 204), 6, Palette.Darker(Kiosk, 0.45f), 3f);
    });

    /// <summary>The picture of a class on the machine's screen: a big seat for first class, a small one for second; 0.7 × 0.5.</summary>
    public static Sprite ClassPicture(bool first) => ArtCanvas.Cached("airport/class-" + (first ? 1 : 2), 70, 50, new Vector2(0.5f, 0.5f), c =>
    {
        var seat = first ? Gold : Palette.ToyBlue;
        float w = first ? 26 : 18;
        Shapes.RoundRect(c, new SKRect(35 - w, 6, 35 - w + 14, 44), 5, seat, 3f);
        Shapes.RoundRect(c, new SKRect(35 - w, 30, 35 + w, 44), 5, seat, 3f);
    });

    /// <summary>A round arrow button pointing right; 0.55 across.</summary>
    public static Sprite ArrowButton => ArtCanvas.Cached("airport/ticket-arrow", 55, 55, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 27.5f, 27.5f, 24, Palette.Paper, 3f);
        using var arrow = Shapes.Polygon(new(20, 14), new(40, 27.5f), new(20, 41));
        Shapes.Blob(c, arrow, Palette.ToyOrange, 2f);
    });

    /// <summary>The big green print button; 0.7 across.</summary>
    public static Sprite PrintButton => ArtCanvas.Cached("airport/ticket-print", 70, 70, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 35, 35, 31, Palette.ToyGreen, 4f);
        Shapes.RoundRect(c, new SKRect(21, 26, 49, 46), 3, Palette.Paper, 2f);
    });

    /// <summary>A ticket of the class, lying flat, with its coloured stub; 0.9 × 0.45.</summary>
    public static Sprite Ticket(bool first) => ArtCanvas.Cached("airport/ticket-" + (first ? 1 : 2), 90, 45, new Vector2(0.5f, 0.5f), c =>
        DrawTicket(c, first ? Gold : Palette.ToyBlue, punched: false));

    /// <summary>The ticket as the machine hands it out, stamped; 0.9 × 0.45.</summary>
    public static Sprite TicketOut(bool first) => ArtCanvas.Cached("airport/ticket-out-" + (first ? 1 : 2), 90, 45, new Vector2(0.5f, 0.5f), c =>
        DrawTicket(c, first ? Gold : Palette.ToyBlue, punched: true));

    private static void DrawTicket(SKCanvas c, SKColor stub, bool punched)
    {
        Shapes.RoundRect(c, new SKRect(3, 4, 87, 41), 5, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(60, 4, 87, 41), 5, stub, 3f);
        for (int i = 0; i < 3; i++)
            Shapes.Line(c, 12, 14 + i * 8, 50, 14 + i * 8, Palette.Darker(Palette.Paper, 0.3f), 3);
        if (punched)
            Shapes.Circle(c, 73, 22, 6, Palette.ToyRed, 2f);
    }

    /// <summary>The pack of sheets by what is left: 2 many, 1 a few, 0 none; 0.9 × 0.6, standing on its bottom.</summary>
    public static Sprite Pack(int fill) => ArtCanvas.Cached("airport/paper-pack-" + fill, 90, 60, new Vector2(0.5f, 0f), c =>
    {
        int sheets = fill switch { 2 => 5, 1 => 2, _ => 0 };
        for (int i = 0; i < sheets; i++)
            Shapes.RoundRect(c, new SKRect(14 + i, 30 - i * 5, 76 + i, 40 - i * 5), 2, Palette.Paper, 2f);
        Shapes.RoundRect(c, new SKRect(4, 34, 86, 58), 5, Palette.ToyPurple, 3f);
    });

    /// <summary>A sheet, blank or printed with a little plane and lines; 0.6 × 0.8.</summary>
    public static Sprite Sheet(bool printed) => ArtCanvas.Cached("airport/sheet-" + (printed ? "printed" : "blank"), 60, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 57, 77), 3, Palette.Paper, 3f);
        if (!printed)
            return;
        using (var plane = Shapes.Polygon(new(14, 26), new(46, 20), new(46, 26), new(14, 30)))
            Shapes.Blob(c, plane, Palette.ToyBlue, 2f);
        for (int i = 0; i < 4; i++)
            Shapes.Line(c, 12, 42 + i * 8, 48, 42 + i * 8, Palette.Darker(Palette.Paper, 0.35f), 3);
    });

    /// <summary>The printer by its step: −1 without paper, 0 to 2 the sheet going through; 1.3 × 0.9, standing on its bottom.</summary>
    public static Sprite Printer(int step) => ArtCanvas.Cached("airport/printer-" + step, 130, 90, new Vector2(0.5f, 0f), c =>
    {
        if (step >= 0)
            Shapes.RoundRect(c, new SKRect(40, 4 + step * 10, 90, 40), 2, Palette.Paper, 2f);
        Shapes.RoundRect(c, new SKRect(6, 26, 124, 86), 10, AirportArt.Steel, 4f);
        Shapes.RoundRect(c, new SKRect(30, 40, 100, 50), 3, AirportArt.SteelDeep, 2f);
    });

    /// <summary>The printer's light, lit or dark; 0.16 across.</summary>
    public static Sprite Led(bool on) => ArtCanvas.Cached("airport/printer-led-" + on, 16, 16, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 8, 8, 6, on ? Palette.ToyGreen : Palette.Darker(Palette.ToyGreen, 0.6f), 2f));

    /// <summary>The boarding gate's scanner post with its slot on top; 1.0 × 1.4, standing on its foot.</summary>
    public static Sprite Scanner => ArtCanvas.Cached("airport/gate-scanner", 100, 140, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 30, 80, 136), 8, AirportArt.Steel, 4f);
        Shapes.RoundRect(c, new SKRect(6, 6, 94, 40), 8, Kiosk, 4f);
        Shapes.Line(c, 20, 18, 80, 18, Palette.Darker(Kiosk, 0.5f), 5);
    });

    /// <summary>The laser's red line; 0.8 × 0.08.</summary>
    public static Sprite Laser => ArtCanvas.Cached("airport/gate-laser", 80, 8, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(1, 1, 79, 7), 3, Palette.ToyRed.WithAlpha(220), 0f));

    /// <summary>A screen's frame; <paramref name="wide"/> for the monitor; 1.2 × 0.8 or 1.5 × 0.95.</summary>
    public static Sprite ScreenFrame(bool wide) => ArtCanvas.Cached("airport/gate-screen-" + wide, wide ? 150 : 120, wide ? 95 : 80, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, wide ? 147 : 117, wide ? 92 : 77), 8, Screen, 4f));

    private static readonly SKColor[][] Flags =
    [
        [Palette.ToyRed, Palette.Paper, Palette.ToyRed],
        [Palette.ToyGreen, Palette.Paper, Palette.ToyOrange],
        [Palette.ToyBlue, Palette.ToyYellow, Palette.ToyBlue],
        [Palette.Paper, Palette.ToyBlue, Palette.ToyRed],
        [Palette.ToyYellow, Palette.ToyRed, Palette.ToyGreen],
    ];

    /// <summary>Country <paramref name="index"/> (0 to 4) as a striped flag; 0.8 × 0.5.</summary>
    public static Sprite Country(int index) => ArtCanvas.Cached("airport/country-" + index, 80, 50, new Vector2(0.5f, 0.5f), c =>
    {
        var stripes = Flags[index];
        for (int i = 0; i < 3; i++)
        {
            var band = index % 2 == 0 ? new SKRect(4 + i * 24, 4, 28 + i * 24, 46) : new SKRect(4, 4 + i * 14, 76, 18 + i * 14);
            Shapes.RoundRect(c, band, 0, stripes[i], 0f);
        }
        Shapes.Stroke(c, Shapes.RoundRectPath(new SKRect(4, 4, 76, 46), 3), Palette.Darker(Screen, 0.2f), 3);
    });

    /// <summary>A green guide arrow pointing down to the gate; 0.5 × 0.4.</summary>
    public static Sprite GuideArrow => ArtCanvas.Cached("airport/gate-arrow", 50, 40, new Vector2(0.5f, 0.5f), c =>
    {
        using var arrow = Shapes.Polygon(new(4, 4), new(25, 20), new(46, 4), new(46, 18), new(25, 36), new(4, 18));
        Shapes.Blob(c, arrow, Palette.ToyGreen, 3f);
    });

    /// <summary>The golden ticket on the gate's sign; 0.9 × 0.45.</summary>
    public static Sprite GoldenTicket => ArtCanvas.Cached("airport/golden-ticket", 90, 45, new Vector2(0.5f, 0.5f), c =>
    {
        DrawTicket(c, Gold, punched: false);
        Shapes.Glint(c, 30, 16, 8);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Machine, () => ClassPicture(true), () => ClassPicture(false), () => ArrowButton, () => PrintButton,
        () => Ticket(true), () => Ticket(false), () => TicketOut(true), () => TicketOut(false),
        () => Pack(0), () => Pack(1), () => Pack(2), () => Sheet(false), () => Sheet(true),
        () => Printer(-1), () => Printer(0), () => Printer(1), () => Printer(2), () => Led(true), () => Led(false),
        () => Scanner, () => Laser, () => ScreenFrame(false), () => ScreenFrame(true), () => GuideArrow, () => GoldenTicket,
        .. Enumerable.Range(0, Countries).Select(i => (Func<Sprite>)(() => Country(i))),
    ];
}
