namespace Minibox.Content.Art;

/// <summary>
/// The mall's machines and what they hand out, drawn at 100 pixels a unit: the cash machine with its screens and the
/// note it pays out, the shop till with its drawer shut and open and a coin, the basket machine with its net, ball and
/// compartment flap, and the claw machine's case, claw parts, prize ball and toys.
/// </summary>
public static class MallMachineArt
{
    private static readonly SKColor Steel = new(0xB8, 0xC4, 0xD6);
    private static readonly SKColor Screen = new(0x2D, 0x4A, 0x6B);
    private static readonly SKColor NoteGreen = new(0x9B, 0xD8, 0x8E);
    private static readonly SKColor Glass = new(0xCF, 0xEB, 0xF7, 0x80);

    private static Sprite Draw(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("mall/" + name, w, h, pivot, draw);

    // The cash machine: a body standing on the floor, its screen and keypad drawn apart so each can be tapped.
    public static Sprite AtmBody => Draw("atm", 180, 300, new Vector2(0.5f, 0.02f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 174, 296), 16, Palette.ToyBlue);
        Shapes.RoundRect(c, new SKRect(30, 210, 150, 226), 6, Palette.Darker(Palette.ToyBlue, 0.35f), 2f);
        Shapes.Heart(c, new SKPoint(90, 18), 8, Palette.Paper);
        // The blank screen, which the screen's pictures cover, and the keypad under it.
        Shapes.RoundRect(c, new SKRect(26, 30, 154, 110), 8, Screen, 3f, 0.1f, 0.02f);
        Shapes.RoundRect(c, new SKRect(30, 112, 150, 200), 8, Steel);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                Shapes.RoundRect(c, new SKRect(42 + col * 34, 120 + row * 26, 70 + col * 34, 140 + row * 26), 5,
                    row == 2 && col == 2 ? Palette.ToyGreen : Palette.Paper, 2f);
    });

    public static Sprite AtmLocked => ScreenPicture("atm-locked", (c, r) =>
    {
        Shapes.RoundRect(c, new SKRect(r.MidX - 16, r.MidY - 4, r.MidX + 16, r.MidY + 22), 4, Palette.ToyYellow, 2f);
        using var shackle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Palette.ToyYellow };
        c.DrawArc(new SKRect(r.MidX - 11, r.MidY - 22, r.MidX + 11, r.MidY + 2), 180, 180, false, shackle);
    });

    /// <summary>The amounts the screen steps through: one, two and three notes.</summary>
    public static Sprite AtmAmount(int notes) => ScreenPicture("atm-amount" + notes, (c, r) =>
    {
        for (int i = 0; i < notes; i++)
        {
            float x = r.MidX - (notes - 1) * 14 + i * 28;
            Shapes.RoundRect(c, new SKRect(x - 11, r.MidY - 16, x + 11, r.MidY + 16), 3, NoteGreen, 2f);
        }
    });

    /// <summary>The pay-out pictures: a note sliding down the screen, then a smile.</summary>
    public static Sprite AtmFinish(int step) => ScreenPicture("atm-finish" + step, (c, r) =>
    {
        if (step < 2)
        {
            float y = r.Top + 14 + step * 16;
            Shapes.RoundRect(c, new SKRect(r.MidX - 24, y, r.MidX + 24, y + 20), 3, NoteGreen, 2f);
            return;
        }
        using var smile = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Palette.ToyYellow, StrokeCap = SKStrokeCap.Round };
        c.DrawArc(new SKRect(r.MidX - 22, r.MidY - 22, r.MidX + 22, r.MidY + 16), 20, 140, false, smile);
        Shapes.Circle(c, r.MidX - 12, r.MidY - 8, 4, Palette.ToyYellow, 0f);
        Shapes.Circle(c, r.MidX + 12, r.MidY - 8, 4, Palette.ToyYellow, 0f);
    });

    private static Sprite ScreenPicture(string name, Action<SKCanvas, SKRect> draw) => Draw(name, 130, 80, new Vector2(0.5f, 0.5f), c =>
    {
        var r = new SKRect(4, 4, 126, 76);
        Shapes.RoundRect(c, r, 8, Screen, 3f, 0.1f, 0.02f);
        draw(c, r);
    });

    public static Sprite Asterisk => Draw("atm-asterisk", 24, 24, new Vector2(0.5f, 0.5f), c =>
    {
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3;
            Shapes.Line(c, 12 - 9 * MathF.Cos(a), 12 - 9 * MathF.Sin(a), 12 + 9 * MathF.Cos(a), 12 + 9 * MathF.Sin(a), Palette.Paper, 4);
        }
    });

    public static Sprite Note => Draw("note", 90, 46, new Vector2(0.5f, 0.1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 87, 43), 5, NoteGreen);
        Shapes.Circle(c, 45, 23, 11, Palette.Paper, 2f);
        Shapes.Heart(c, new SKPoint(45, 23), 6, NoteGreen);
    });

    // The till: a counter box with a screen on a stand; its drawer shut or slid out.
    public static Sprite Till(bool open) => Draw(open ? "till-open" : "till", 220, 200, new Vector2(0.5f, 0.02f), c =>
    {
        Shapes.RoundRect(c, new SKRect(150, 20, 170, 90), 4, Steel);
        Shapes.RoundRect(c, new SKRect(120, 6, 206, 56), 8, Palette.ToyTeal);
        Shapes.RoundRect(c, new SKRect(130, 14, 196, 46), 5, Screen, 2f);
        Shapes.RoundRect(c, new SKRect(20, 90, 200, 196), 12, Palette.ToyRed);
        for (int i = 0; i < 4; i++)
            Shapes.RoundRect(c, new SKRect(36 + i * 24, 100, 54 + i * 24, 116), 4, Palette.Paper, 2f);
        if (open)
        {
            Shapes.RoundRect(c, new SKRect(2, 150, 218, 198), 8, Palette.ToyYellow);
            for (int i = 0; i < 4; i++)
                Shapes.RoundRect(c, new SKRect(14 + i * 50, 156, 56 + i * 50, 184), 4, Palette.Darker(Palette.ToyYellow, 0.2f), 2f);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(30, 150, 190, 190), 8, Palette.Darker(Palette.ToyRed, 0.15f), 2.5f);
            Shapes.RoundRect(c, new SKRect(90, 164, 130, 174), 4, Palette.Paper, 2f);
        }
    });

    /// <summary>The shut drawer's front alone, laid over what the drawer holds; placed like <see cref="Till"/>.</summary>
    public static Sprite TillDrawerFront => Draw("till-drawer-front", 220, 200, new Vector2(0.5f, 0.02f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 140, 218, 198), 8, Palette.ToyRed, 0f);
        Shapes.RoundRect(c, new SKRect(30, 150, 190, 190), 8, Palette.Darker(Palette.ToyRed, 0.15f), 2.5f);
        Shapes.RoundRect(c, new SKRect(90, 164, 130, 174), 4, Palette.Paper, 2f);
    });

    public static Sprite Coin => Draw("coin", 44, 44, new Vector2(0.5f, 0.05f), c =>
    {
        Shapes.Circle(c, 22, 22, 19, Palette.Brass);
        Shapes.Circle(c, 22, 22, 11, Palette.Darker(Palette.Brass, 0.1f), 2f);
    });

    // The basket machine: cabinet with a backboard, the net's ring and the ball.
    public static Sprite HoopCabinet => Draw("hoop", 320, 520, new Vector2(0.5f, 0.01f), c =>
    {
        Shapes.RoundRect(c, new SKRect(40, 20, 280, 200), 14, Palette.Paper);
        Shapes.RoundRect(c, new SKRect(110, 70, 210, 150), 6, Palette.ToyRed.WithAlpha(60), 4f);
        Shapes.RoundRect(c, new SKRect(20, 200, 300, 516), 18, Palette.ToyPurple);
        Shapes.Stripes(c, new SKRect(40, 220, 280, 250), Palette.ToyYellow.WithAlpha(200), 12, 30);
        // The ramp down to the tray.
        Shapes.RoundRect(c, new SKRect(40, 430, 280, 500), 12, Palette.Darker(Palette.ToyPurple, 0.3f), 3f);
    });

    public static Sprite Net => Draw("hoop-net", 110, 90, new Vector2(0.5f, 0.85f), c =>
    {
        Shapes.Line(c, 8, 12, 102, 12, Palette.ToyOrange, 8);
        for (int i = 0; i < 5; i++)
        {
            float x = 14 + i * 20.5f;
            Shapes.Line(c, x, 14, 34 + i * 10.5f, 84, Palette.Paper, 3);
            Shapes.Line(c, x, 14, 14 + (i + 1) * 16, 84, Palette.Paper.WithAlpha(200), 2);
        }
    });

    public static Sprite Ball(SKColor colour) => Draw("ball-" + colour, 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 30, 30, 27, colour);
        Shapes.Line(c, 5, 30, 55, 30, Palette.Darker(colour, 0.35f), 3);
        Shapes.Line(c, 30, 4, 30, 56, Palette.Darker(colour, 0.35f), 3);
    });

    /// <summary>The compartment's flap, from shut (0) to open (2).</summary>
    public static Sprite Flap(int step) => Draw("hoop-flap" + step, 200, 60, new Vector2(0.5f, 0.5f), c =>
    {
        float h = 50 - step * 20;
        Shapes.RoundRect(c, new SKRect(5, 5, 195, 5 + h), 8, Palette.Darker(Palette.ToyPurple, 0.15f));
        Shapes.Stripes(c, new SKRect(15, 8, 185, 2 + h), Palette.Paper.WithAlpha(90), 8, 24);
    });

    public static Sprite Button => Draw("button", 70, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(5, 25, 65, 46), 6, Steel);
        Shapes.Ellipse(c, new SKRect(12, 6, 58, 34), Palette.ToyRed);
    });

    // The claw machine: the case with its glass, the carriage on its rail, the head, a hook, the rod.
    public static Sprite ClawCabinet => Draw("claw", 340, 560, new Vector2(0.5f, 0.01f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 6, 330, 80), 16, Palette.ToyPink);
        Shapes.RoundRect(c, new SKRect(20, 80, 320, 380), 6, Palette.Darker(Palette.WallSky, 0.05f), 5f, 0.05f, 0.02f);
        Shapes.RoundRect(c, new SKRect(10, 380, 330, 556), 16, Palette.ToyPink);
        // The chute on the right and the tray below it.
        Shapes.RoundRect(c, new SKRect(240, 300, 316, 380), 4, Palette.Darker(Palette.ToyPink, 0.25f), 3f);
        Shapes.RoundRect(c, new SKRect(200, 460, 320, 540), 12, Palette.Darker(Palette.ToyPink, 0.35f), 3f);
    });

    public static Sprite ClawGlass => Draw("claw-glass", 300, 300, new Vector2(0.5f, 0.5f), c =>
    {
        using var p = new SKPaint { Color = Glass };
        c.DrawRect(new SKRect(0, 0, 300, 300), p);
        Shapes.Line(c, 40, 20, 90, 280, Palette.Paper.WithAlpha(120), 10);
    });

    public static Sprite Carriage => Draw("claw-carriage", 90, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 86, 36), 8, Steel));

    public static Sprite Rod => Draw("claw-rod", 10, 100, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(2, 0, 8, 100), 2, Palette.Darker(Steel, 0.3f), 0f));

    public static Sprite Head => Draw("claw-head", 50, 36, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 47, 33), 10, Palette.ToyYellow));

    /// <summary>One hook, hanging from its hinge at the top; the other is the same mirrored.</summary>
    public static Sprite Hook => Draw("claw-hook", 30, 70, new Vector2(0.5f, 0.92f), c =>
    {
        using var hook = Shapes.Path(pb =>
        {
            pb.MoveTo(15, 64);
            pb.QuadTo(2, 36, 16, 6);
        });
        Shapes.Stroke(c, hook, Palette.Darker(Steel, 0.35f), 7);
    });

    /// <summary>A prize ball: the lower half coloured, the upper half clear.</summary>
    public static Sprite PrizeBall(SKColor colour) => Draw("prize-" + colour, 70, 70, new Vector2(0.5f, 0.1f), c =>
    {
        Shapes.Circle(c, 35, 35, 32, Palette.Paper.WithAlpha(200));
        using (var lower = Shapes.Path(pb =>
        {
            pb.MoveTo(3, 35);
            pb.ArcTo(new SKRect(3, 3, 67, 67), 180, -180, false);
            pb.Close();
        }))
            Shapes.Blob(c, lower, colour);
        Shapes.Glint(c, 24, 20, 6);
    });

    /// <summary>The toys inside the prize balls: a star, a duck and a heart.</summary>
    public static Sprite PrizeToy(int kind) => Draw("prize-toy" + kind, 70, 70, new Vector2(0.5f, 0.1f), c =>
    {
        switch (kind)
        {
            case 0:
                var points = new SKPoint[10];
                for (int i = 0; i < 10; i++)
                {
                    float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 32 : 14;
                    points[i] = new SKPoint(35 + r * MathF.Cos(a), 38 + r * MathF.Sin(a));
                }
                using (var star = Shapes.Polygon(points))
                    Shapes.Blob(c, star, Palette.ToyYellow);
                break;
            case 1:
                Shapes.Ellipse(c, new SKRect(8, 30, 62, 66), Palette.ToyYellow);
                Shapes.Circle(c, 46, 24, 15, Palette.ToyYellow);
                using (var beak = Shapes.Polygon(new SKPoint(58, 22), new SKPoint(68, 27), new SKPoint(58, 31)))
                    Shapes.Blob(c, beak, Palette.ToyOrange, 2f);
                Shapes.Circle(c, 49, 20, 3, Palette.WoodDark, 0f);
                break;
            default:
                Shapes.Heart(c, new SKPoint(35, 36), 30, Palette.ToyPink);
                break;
        }
    });

    public static readonly SKColor[] PrizeColours = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyGreen];

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => AtmBody, () => AtmLocked, () => AtmAmount(1), () => AtmAmount(2), () => AtmAmount(3),
        () => AtmFinish(0), () => AtmFinish(1), () => AtmFinish(2), () => Asterisk, () => Note,
        () => Till(false), () => Till(true), () => Coin,
        () => HoopCabinet, () => Net, () => Ball(Palette.ToyOrange), () => Flap(0), () => Flap(1), () => Flap(2), () => Button,
        () => TillDrawerFront, () => ClawCabinet, () => ClawGlass, () => Carriage, () => Rod, () => Head, () => Hook,
        .. PrizeColours.Select(colour => (Func<Sprite>)(() => PrizeBall(colour))),
        () => PrizeToy(0), () => PrizeToy(1), () => PrizeToy(2),
    ];
}
