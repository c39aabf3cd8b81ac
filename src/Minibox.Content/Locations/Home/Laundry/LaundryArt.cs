namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the bathroom's toilet corner and its washing machine: the toilet with its flush button, the brush,
/// the paper holder and its rolls, and the machine with its door, drum, light, soap tray and packs, at 100 pixels a
/// unit. Standing things have their pivot where they touch the floor.
/// </summary>
public static class LaundryArt
{
    private static readonly SKColor s_porcelain = Palette.Paper;
    private static readonly SKColor s_chrome = new(206, 214, 222);
    private static readonly SKColor s_paper = new(252, 252, 246);
    private static readonly SKColor s_card = new(196, 150, 104);
    private static readonly SKColor s_glass = new(150, 206, 236, 150);

    /// <summary>The toilet: a tank against the wall and the bowl in front, 1.7 units wide, its seat 1.25 units up.</summary>
    public static Sprite Toilet => ArtCanvas.Cached("laundry/toilet", 170, 250, ArtCanvas.FootPivot(250, 8), DrawToilet);

    /// <summary>The round flush button on top of the tank, centred.</summary>
    public static Sprite FlushButton => ArtCanvas.Cached("laundry/flush", 44, 24, new Vector2(0.5f, 0.5f), DrawFlushButton);

    public static Sprite Brush => ArtCanvas.Cached("laundry/brush", 84, 130, ArtCanvas.FootPivot(130, 4), c => { c.Translate(20, 0); DrawBrush(c); });

    /// <summary>The paper holder's bracket on the wall, centred on its bar.</summary>
    public static Sprite Holder => ArtCanvas.Cached("laundry/holder", 96, 40, new Vector2(0.5f, 0.5f), DrawHolder);

    /// <summary>A roll on the holder, seen from the front, its sheet hanging down; centred on the bar.</summary>
    public static Sprite RollOnHolder => ArtCanvas.Cached("laundry/roll-on-holder", 80, 110, new Vector2(0.5f, 72f / 110f), DrawRollOnHolder);

    public static Sprite RollFull => ArtCanvas.Cached("laundry/roll-full", 84, 84, ArtCanvas.FootPivot(84, 3), c => { c.Translate(9, 22); DrawRoll(c, full: true); });

    public static Sprite RollEmpty => ArtCanvas.Cached("laundry/roll-empty", 84, 84, ArtCanvas.FootPivot(84, 3), c => { c.Translate(9, 22); DrawRoll(c, full: false); });

    /// <summary>A torn-off piece of paper, crumpled a little.</summary>
    public static Sprite Piece => ArtCanvas.Cached("laundry/piece", 84, 84, ArtCanvas.FootPivot(84, 3), c => { c.Translate(15, 44); DrawPiece(c); });

    /// <summary>The washing machine, 2.0 units wide and 2.2 high, its porthole's centre 1.05 units up.</summary>
    public static Sprite Machine => ArtCanvas.Cached("laundry/machine", 200, 226, ArtCanvas.FootPivot(226, 6), DrawMachine);

    /// <summary>The shut door: a chrome ring with its glass, centred on the porthole.</summary>
    public static Sprite DoorShut => ArtCanvas.Cached("laundry/door-shut", 150, 150, new Vector2(0.5f, 0.5f), c => DrawDoor(c, open: false));

    /// <summary>The door swung open to the left, seen nearly edge on; centred on its hinge side.</summary>
    public static Sprite DoorOpen => ArtCanvas.Cached("laundry/door-open", 60, 150, new Vector2(0.5f, 0.5f), c => DrawDoor(c, open: true));

    /// <summary>The laundry tumbling behind the glass, centred: it turns while the machine washes.</summary>
    public static Sprite Tumble => ArtCanvas.Cached("laundry/tumble", 100, 100, new Vector2(0.5f, 0.5f), DrawTumble);

    /// <summary>The machine's round start button, centred.</summary>
    public static Sprite StartButton => ArtCanvas.Cached("laundry/start", 40, 40, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 20, 20, 16, Palette.ToyGreen, 3f);
        Shapes.Glint(c, 15, 15, 5, 0.7f);
    });

    /// <summary>The cup the toilet brush stands in, its pivot at its foot.</summary>
    public static Sprite BrushCup => ArtCanvas.Cached("laundry/brush-cup", 60, 56, ArtCanvas.FootPivot(56, 4), c =>
    {
        Shapes.ContactShadow(c, 30, 52, 24, 3);
        Shapes.RoundRect(c, new SKRect(8, 8, 52, 52), 10, Palette.ToyTeal);
        Shapes.RoundRect(c, new SKRect(4, 4, 56, 14), 5, Palette.Lighter(Palette.ToyTeal, 0.3f), 2.5f);
    });

    public static Sprite LightOff => ArtCanvas.Cached("laundry/light-off", 24, 24, new Vector2(0.5f, 0.5f), c => DrawLight(c, false));

    public static Sprite LightOn => ArtCanvas.Cached("laundry/light-on", 24, 24, new Vector2(0.5f, 0.5f), c => DrawLight(c, true));

    /// <summary>The soap tray pulled out of the machine's panel: two compartments, centred.</summary>
    public static Sprite Tray => ArtCanvas.Cached("laundry/tray", 76, 34, new Vector2(0.5f, 0.5f), DrawTray);

    /// <summary>The detergent in one compartment at full level: its pivot on the left, so its width is its level.</summary>
    public static Sprite PowderLevel => ArtCanvas.Cached("laundry/powder-level", 30, 14, new Vector2(0f, 0.5f), c => DrawLevel(c, Palette.ToyBlue));

    public static Sprite SoftenerLevel => ArtCanvas.Cached("laundry/softener-level", 30, 14, new Vector2(0f, 0.5f), c => DrawLevel(c, Palette.ToyPink));

    public static Sprite PowderBox => ArtCanvas.Cached("laundry/powder-box", 84, 84, ArtCanvas.FootPivot(84, 3), c => { c.Translate(10, 4); DrawPowderBox(c); });

    public static Sprite PowderCap => ArtCanvas.Cached("laundry/powder-cap", 30, 16, new Vector2(0.5f, 0.5f), c => DrawCap(c, Palette.ToyRed));

    public static Sprite SoftenerBottle => ArtCanvas.Cached("laundry/softener", 84, 90, ArtCanvas.FootPivot(90, 3), c => { c.Translate(15, 0); DrawSoftener(c); });

    public static Sprite SoftenerCap => ArtCanvas.Cached("laundry/softener-cap", 26, 18, new Vector2(0.5f, 0.5f), c => DrawCap(c, Palette.ToyPurple));

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Toilet, () => FlushButton, () => Brush, () => Holder, () => RollOnHolder, () => RollFull, () => RollEmpty, () => Piece,
        () => Machine, () => StartButton, () => BrushCup, () => DoorShut, () => DoorOpen, () => Tumble, () => LightOff, () => LightOn, () => Tray, () => PowderLevel,
        () => SoftenerLevel, () => PowderBox, () => PowderCap, () => SoftenerBottle, () => SoftenerCap,
    ];

    private static void DrawToilet(SKCanvas c)
    {
        Shapes.ContactShadow(c, 90, 242, 60, 6);
        // The tank against the wall, its lid on top.
        Shapes.RoundRect(c, new SKRect(28, 18, 142, 112), 12, s_porcelain);
        Shapes.RoundRect(c, new SKRect(22, 8, 148, 26), 8, s_porcelain);
        Shapes.Highlight(c, new SKRect(36, 30, 70, 100), 8);
        // The bowl: its seat as a flat oval, the bowl below narrowing to its foot.
        using (var bowl = Shapes.Path(pb =>
        {
            pb.MoveTo(14, 128);
            pb.CubicTo(14, 190, 52, 196, 60, 212);
            pb.LineTo(54, 244);
            pb.LineTo(126, 244);
            pb.LineTo(120, 212);
            pb.CubicTo(128, 196, 164, 190, 164, 128);
            pb.Close();
        }))
            Shapes.Blob(c, bowl, s_porcelain);
        Shapes.Ellipse(c, new SKRect(8, 112, 170, 146), Palette.Lighter(Palette.ToyTeal, 0.55f));
        Shapes.Ellipse(c, new SKRect(30, 118, 148, 140), Palette.Lighter(Palette.ToyBlue, 0.45f), 2.5f);
        Shapes.Glint(c, 46, 170, 7, 0.5f);
    }

    private static void DrawFlushButton(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 40, 22), 7, s_chrome, 3f);
        Shapes.RoundRect(c, new SKRect(10, 2, 34, 14), 6, Palette.Lighter(s_chrome, 0.4f), 2.5f);
    }

    private static void DrawBrush(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(17, 4, 27, 92), 5, Palette.ToyTeal);
        Shapes.Circle(c, 22, 8, 7, Palette.ToyTeal);
        // Bristles in a round head.
        Shapes.RoundRect(c, new SKRect(6, 88, 38, 126), 14, Palette.Lighter(Palette.ToyTeal, 0.6f));
        using var tufts = new SKPaint { IsAntialias = true, Color = Palette.Darker(Palette.ToyTeal, 0.1f), StrokeWidth = 2, Style = SKPaintStyle.Stroke };
        for (int i = 0; i < 5; i++)
            c.DrawLine(11 + i * 5.5f, 94, 11 + i * 5.5f, 120, tufts);
    }

    private static void DrawHolder(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(4, 8, 22, 34), 5, s_chrome, 3f);
        Shapes.RoundRect(c, new SKRect(74, 8, 92, 34), 5, s_chrome, 3f);
        Shapes.RoundRect(c, new SKRect(10, 16, 86, 24), 4, Palette.Lighter(s_chrome, 0.3f), 2.5f);
    }

    private static void DrawRollOnHolder(SKCanvas c)
    {
        // The roll, round side to the front, and its sheet hanging down on the wall side.
        Shapes.RoundRect(c, new SKRect(18, 96, 62, 108), 3, s_paper, 2.5f);
        Shapes.RoundRect(c, new SKRect(18, 70, 62, 100), 2, s_paper, 2.5f);
        Shapes.Circle(c, 40, 72, 34, s_paper, 3f);
        Shapes.Circle(c, 40, 72, 11, s_card, 2.5f);
        Shapes.Circle(c, 40, 72, 5, Palette.Darker(s_card, 0.35f), 0f);
        using var dots = new SKPaint { IsAntialias = true, Color = Palette.Darker(s_paper, 0.18f) };
        for (int i = 0; i < 5; i++)
            c.DrawCircle(24 + i * 8, 99, 1.3f, dots);
    }

    private static void DrawRoll(SKCanvas c, bool full)
    {
        Shapes.ContactShadow(c, 33, 58, 26, 3);
        if (full)
        {
            // A roll lying on its side: the paper round it, the core showing at its near end.
            Shapes.RoundRect(c, new SKRect(6, 6, 60, 58), 14, s_paper);
            Shapes.Ellipse(c, new SKRect(40, 6, 62, 58), Palette.Darker(s_paper, 0.05f), 3f);
            Shapes.Ellipse(c, new SKRect(46, 22, 56, 42), s_card, 2.5f);
            Shapes.Highlight(c, new SKRect(12, 12, 40, 26), 6);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(16, 20, 54, 58), 10, s_card);
            Shapes.Ellipse(c, new SKRect(40, 20, 56, 58), Palette.Darker(s_card, 0.05f), 3f);
            Shapes.Ellipse(c, new SKRect(44, 28, 52, 50), Palette.Darker(s_card, 0.4f), 0f);
        }
    }

    private static void DrawPiece(SKCanvas c)
    {
        using var sheet = Shapes.Path(pb =>
        {
            pb.MoveTo(6, 10);
            pb.QuadTo(26, 2, 48, 8);
            pb.LineTo(50, 36);
            pb.QuadTo(28, 32, 4, 37);
            pb.Close();
        });
        Shapes.Blob(c, sheet, s_paper, 2.5f);
        using var dots = new SKPaint { IsAntialias = true, Color = Palette.Darker(s_paper, 0.18f) };
        for (int i = 0; i < 5; i++)
            c.DrawCircle(10 + i * 9, 12, 1.3f, dots);
    }

    private static void DrawMachine(SKCanvas c)
    {
        Shapes.ContactShadow(c, 100, 220, 96, 6);
        Shapes.RoundRect(c, new SKRect(6, 6, 194, 220), 14, s_porcelain);
        // The control panel along the top.
        Shapes.RoundRect(c, new SKRect(12, 12, 188, 54), 9, Palette.Lighter(Palette.ToyTeal, 0.7f), 2.5f);
        // The drum's opening, dark behind the door.
        Shapes.Circle(c, 100, 121, 70, Palette.Darker(s_chrome, 0.05f), 3f);
        Shapes.Circle(c, 100, 121, 56, Palette.Darker(Palette.ToyBlue, 0.45f), 3f);
        Shapes.Circle(c, 100, 121, 42, Palette.Darker(Palette.ToyBlue, 0.55f), 0f);
        Shapes.RoundRect(c, new SKRect(20, 204, 180, 212), 3, Palette.Darker(s_porcelain, 0.08f), 0f);
    }

    private static void DrawDoor(SKCanvas c, bool open)
    {
        if (open)
        {
            Shapes.Ellipse(c, new SKRect(8, 6, 52, 144), s_chrome, 3f);
            Shapes.Ellipse(c, new SKRect(16, 18, 44, 132), s_glass, 2.5f);
            Shapes.RoundRect(c, new SKRect(4, 66, 14, 86), 4, Palette.Darker(s_chrome, 0.15f), 2.5f);
            return;
        }
        Shapes.Circle(c, 75, 75, 68, s_chrome, 3.5f);
        using (var glass = Shapes.EllipsePath(new SKRect(21, 21, 129, 129)))
        {
            Shapes.Flat(c, glass, s_glass);
            Shapes.Stroke(c, glass, Palette.Darker(s_chrome, 0.3f), 3f);
        }
        Shapes.Glint(c, 52, 50, 14, 0.55f);
        Shapes.RoundRect(c, new SKRect(132, 62, 146, 88), 5, Palette.Darker(s_chrome, 0.15f), 2.5f);
    }

    private static void DrawTumble(SKCanvas c)
    {
        (SKColor Colour, float X, float Y, float R)[] bits =
        [
            (Palette.ToyPink, 34, 36, 20), (Palette.ToyYellow, 66, 40, 18), (Palette.ToyTeal, 44, 68, 19), (Palette.Lighter(Palette.ToyBlue, 0.3f), 70, 68, 15),
        ];
        foreach (var (colour, x, y, r) in bits)
            Shapes.Circle(c, x, y, r, colour, 2.5f);
        using var foam = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(200) };
        c.DrawCircle(50, 20, 6, foam);
        c.DrawCircle(24, 58, 5, foam);
        c.DrawCircle(80, 54, 5, foam);
    }

    private static void DrawLight(SKCanvas c, bool on)
    {
        if (on)
        {
            using var glow = new SKPaint { IsAntialias = true, Color = Palette.ToyGreen.WithAlpha(90) };
            c.DrawCircle(12, 12, 11.5f, glow);
        }
        Shapes.Circle(c, 12, 12, 7, on ? Palette.Lighter(Palette.ToyGreen, 0.25f) : new SKColor(170, 176, 180), 2.5f);
    }

    private static void DrawTray(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(2, 4, 74, 32), 6, Palette.Lighter(s_chrome, 0.4f), 2.5f);
        Shapes.RoundRect(c, new SKRect(6, 9, 36, 27), 4, Palette.Darker(s_chrome, 0.1f), 0f);
        Shapes.RoundRect(c, new SKRect(40, 9, 70, 27), 4, Palette.Darker(s_chrome, 0.1f), 0f);
    }

    private static void DrawLevel(SKCanvas c, SKColor colour) =>
        Shapes.RoundRect(c, new SKRect(0, 1, 30, 13), 4, colour, 0f);

    private static void DrawPowderBox(SKCanvas c)
    {
        Shapes.ContactShadow(c, 32, 77, 26, 3);
        Shapes.RoundRect(c, new SKRect(6, 8, 58, 77), 5, Palette.ToyBlue);
        Shapes.RoundRect(c, new SKRect(12, 26, 52, 58), 8, s_paper, 2.5f);
        Shapes.Circle(c, 25, 38, 6, Palette.Lighter(Palette.ToyBlue, 0.5f), 2f);
        Shapes.Circle(c, 38, 46, 8, Palette.Lighter(Palette.ToyBlue, 0.5f), 2f);
        Shapes.Circle(c, 34, 33, 4, Palette.Lighter(Palette.ToyBlue, 0.5f), 2f);
    }

    private static void DrawSoftener(SKCanvas c)
    {
        Shapes.ContactShadow(c, 27, 87, 22, 3);
        using (var bottle = Shapes.Path(pb =>
        {
            pb.MoveTo(19, 14);
            pb.LineTo(35, 14);
            pb.LineTo(36, 26);
            pb.QuadTo(50, 32, 50, 48);
            pb.LineTo(50, 80);
            pb.QuadTo(50, 87, 43, 87);
            pb.LineTo(11, 87);
            pb.QuadTo(4, 87, 4, 80);
            pb.LineTo(4, 48);
            pb.QuadTo(4, 32, 18, 26);
            pb.Close();
        }))
            Shapes.Blob(c, bottle, Palette.ToyPink);
        Shapes.RoundRect(c, new SKRect(11, 46, 43, 72), 7, s_paper, 2.5f);
        Shapes.Heart(c, new SKPoint(27, 59), 8, Palette.ToyPurple);
    }

    private static void DrawCap(SKCanvas c, SKColor colour) =>
        Shapes.RoundRect(c, new SKRect(3, 3, c.DeviceClipBounds.Width - 3, c.DeviceClipBounds.Height - 3), 4, colour, 2.5f);
}
