namespace Minibox.Content.Art;

/// <summary>
/// The mall's rides and dressing corners, drawn at 100 pixels a unit: the escalator's balustrade and step, the costume
/// and dressing machines with their stuffed bears, costumes and cloths, the photo booth with its curtain and print, the
/// coin ride with its signs, and the pet corner's beds and cushion.
/// </summary>
public static class MallPlayArt
{
    private static readonly SKColor Steel = new(0xB8, 0xC4, 0xD6);
    private static readonly SKColor Rubber = new(0x4A, 0x4F, 0x5C);
    private static readonly SKColor Screen = new(0x2D, 0x4A, 0x6B);
    private static readonly SKColor Fur = new(0xC8, 0x8A, 0x52);

    /// <summary>The costumes of the costume machine from 1: two open from the start, four that gifts open.</summary>
    public static readonly SKColor[] CostumeColours = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyGreen, Palette.ToyPurple, Palette.ToyYellow, Palette.ToyPink];

    /// <summary>The bear dressing machine's cloths.</summary>
    public static readonly SKColor[] ClothColours = [Palette.ToyTeal, Palette.ToyOrange, Palette.Coral];

    private static Sprite Draw(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("mall/" + name, w, h, pivot, draw);

    /// <summary>The rising balustrade, from its foot at the bottom left to its top at the right.</summary>
    public static Sprite EscalatorTrack => Draw("escalator", 420, 330, new Vector2(0f, 0f), c =>
    {
        var band = Shapes.Polygon(new SKPoint(10, 320), new SKPoint(110, 320), new SKPoint(410, 90), new SKPoint(410, 20), new SKPoint(330, 20), new SKPoint(10, 250));
        Shapes.Blob(c, band, Steel);
        Shapes.Line(c, 20, 240, 330, 30, Rubber, 10);
        Shapes.Stripes(c, new SKRect(60, 200, 360, 260), Palette.Darker(Steel, 0.2f), 4, 30);
    });

    public static Sprite EscalatorStep => Draw("escalator-step", 100, 26, new Vector2(0.5f, 0.2f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 4, 98, 24), 5, Rubber);
        Shapes.Line(c, 6, 8, 94, 8, Palette.ToyYellow, 3);
    });

    public static Sprite MachineBody(string name, SKColor colour) => Draw(name, 240, 300, new Vector2(0.5f, 0.02f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 234, 296), 18, colour);
        Shapes.RoundRect(c, new SKRect(40, 24, 200, 124), 10, Screen, 3f, 0.1f, 0.02f);
        Shapes.RoundRect(c, new SKRect(30, 150, 210, 290), 12, Palette.Cream);
    });

    /// <summary>A stuffed bear sitting, without clothes.</summary>
    public static Sprite Bear => Draw("bear", 80, 100, new Vector2(0.5f, 0.02f), c =>
    {
        Shapes.Circle(c, 22, 14, 10, Fur);
        Shapes.Circle(c, 58, 14, 10, Fur);
        Shapes.Circle(c, 40, 30, 22, Fur);
        Shapes.Ellipse(c, new SKRect(14, 46, 66, 98), Fur);
        Shapes.Circle(c, 33, 27, 3, Rubber, 0);
        Shapes.Circle(c, 47, 27, 3, Rubber, 0);
        Shapes.Ellipse(c, new SKRect(34, 33, 46, 41), Palette.Cream, 1f);
    });

    /// <summary>Costume <paramref name="k"/> (from 1): a hat and a shirt in its colour, worn over the bear.</summary>
    public static Sprite Costume(int k) => Draw("costume" + k, 80, 100, new Vector2(0.5f, 0.02f), c =>
    {
        var colour = CostumeColours[(k - 1) % CostumeColours.Length];
        Shapes.RoundRect(c, new SKRect(16, 50, 64, 88), 10, colour);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(24, 12), new SKPoint(40, -4), new SKPoint(56, 12)), colour);
        if (k > 2)
            Shapes.Heart(c, new SKPoint(40, 64), 7, Palette.Paper);
    });

    /// <summary>Cloth <paramref name="k"/> of the dressing machine: a scarf and a belly band.</summary>
    public static Sprite Cloth(int k) => Draw("cloth" + k, 80, 100, new Vector2(0.5f, 0.02f), c =>
    {
        var colour = ClothColours[k % ClothColours.Length];
        Shapes.RoundRect(c, new SKRect(18, 46, 62, 56), 5, colour);
        Shapes.RoundRect(c, new SKRect(16, 66, 64, 80), 6, colour);
        Shapes.Dots(c, new SKRect(18, 66, 62, 80), Palette.Paper, 2, 10, 7);
    });

    public static Sprite OkButton => Draw("ok", 70, 70, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 35, 35, 30, Palette.ToyGreen);
        using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = Palette.Paper, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(22, 36, 32, 46, tick);
        c.DrawLine(32, 46, 50, 24, tick);
    });

    public static Sprite Booth => Draw("booth", 260, 380, new Vector2(0.5f, 0.01f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 254, 376), 14, Palette.ToyPurple);
        Shapes.RoundRect(c, new SKRect(30, 70, 230, 360), 8, Palette.Darker(Palette.ToyPurple, 0.45f), 2f);
        Shapes.RoundRect(c, new SKRect(70, 4, 190, 48), 10, Palette.ToyYellow);
        Shapes.Circle(c, 130, 26, 12, Screen, 2f);
    });

    /// <summary>The booth's curtain, drawn shut or pulled aside.</summary>
    public static Sprite Curtain(bool open) => Draw(open ? "curtain-open" : "curtain", 200, 290, new Vector2(0.5f, 0f), c =>
    {
        if (open)
        {
            Shapes.RoundRect(c, new SKRect(0, 0, 40, 290), 10, Palette.CurtainRose);
            return;
        }
        Shapes.RoundRect(c, new SKRect(0, 0, 200, 290), 10, Palette.CurtainRose);
        Shapes.Stripes(c, new SKRect(10, 10, 190, 280), Palette.Darker(Palette.CurtainRose, 0.15f), 6, 30);
    });

    public static Sprite Print => Draw("print", 90, 110, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 88, 108), 4, Palette.Paper, 2f));

    public static Sprite Ride => Draw("ride", 220, 170, new Vector2(0.5f, 0.02f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 60, 210, 140), 30, Palette.ToyRed);
        Shapes.Circle(c, 50, 145, 22, Rubber);
        Shapes.Circle(c, 170, 145, 22, Rubber);
        Shapes.RoundRect(c, new SKRect(150, 20, 200, 70), 10, Palette.ToyYellow);
    });

    /// <summary>The ride's lamp: green while the seat is free, blinking orange while it rides.</summary>
    public static Sprite RideSign(bool taken) => Draw(taken ? "ride-taken" : "ride-free", 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 30, 30, 26, taken ? Palette.ToyOrange : Palette.ToyGreen);
        Shapes.Glint(c, 22, 22, 8);
    });

    public static Sprite Stand => Draw("ride-stand", 240, 50, new Vector2(0.5f, 0.02f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 236, 46), 16, Steel));

    public static Sprite PetBed => Draw("pet-bed", 200, 80, new Vector2(0.5f, 0.02f), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 10, 196, 78), Palette.ToyTeal);
        Shapes.Ellipse(c, new SKRect(24, 18, 176, 58), Palette.Cream);
    });

    public static Sprite Cushion => Draw("cushion", 260, 60, new Vector2(0.5f, 0.02f), c =>
        Shapes.RoundRect(c, new SKRect(4, 6, 256, 56), 24, Palette.ToyPink));

    /// <summary>A sign with a paw, before a pet has lain in its bed.</summary>
    public static Sprite PawSign => Draw("paw-sign", 90, 90, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 86, 86), 12, Palette.Paper);
        Shapes.Circle(c, 45, 54, 14, Fur, 0);
        foreach (var x in new[] { 27f, 40f, 52f, 64f })
            Shapes.Circle(c, x, 30 + MathF.Abs(x - 46) * 0.3f, 6, Fur, 0);
    });

    /// <summary>The drum kit: a bass drum with a small drum at its left and a cymbal at its right; feet at the pivot.</summary>
    public static Sprite DrumKit => Draw("drum-kit", 190, 160, ArtCanvas.FootPivot(160, 4), c =>
    {
        Shapes.ContactShadow(c, 95, 156, 90, 6);
        Shapes.Line(c, 164, 44, 164, 156, Rubber, 4);
        Shapes.Line(c, 146, 156, 182, 156, Rubber, 4);
        Shapes.Ellipse(c, new SKRect(134, 34, 188, 52), Palette.Brass);
        Shapes.Line(c, 26, 96, 26, 156, Rubber, 4);
        Shapes.RoundRect(c, new SKRect(4, 64, 52, 100), 6, Palette.ToyRed);
        Shapes.Ellipse(c, new SKRect(4, 58, 52, 72), Palette.Paper, 2.5f);
        Shapes.Circle(c, 98, 110, 44, Palette.ToyRed);
        Shapes.Circle(c, 98, 110, 32, Palette.Paper, 2.5f);
        Shapes.Circle(c, 98, 110, 10, Palette.ToyYellow);
    });

    /// <summary>The drummer's round stool; feet at the pivot.</summary>
    public static Sprite DrumStool => Draw("drum-stool", 80, 70, ArtCanvas.FootPivot(70, 4), c => Shapes.Stool(c, Palette.ToyBlue, Rubber));

    /// <summary>A drumstick held at its middle (the pivot), its tip up and to the right.</summary>
    public static Sprite DrumStick => Draw("drum-stick", 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Line(c, 10, 50, 48, 12, Palette.WoodDark, 6);
        Shapes.Line(c, 10, 50, 48, 12, Palette.WoodLight, 3);
        Shapes.Circle(c, 49, 11, 5, Palette.WoodLight, 2);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => EscalatorTrack, () => EscalatorStep, () => Bear,
        () => MachineBody("costume-machine", Palette.ToyOrange), () => MachineBody("dress-machine", Palette.ToyTeal),
        .. Enumerable.Range(1, CostumeColours.Length).Select(k => (Func<Sprite>)(() => Costume(k))),
        .. Enumerable.Range(0, ClothColours.Length).Select(k => (Func<Sprite>)(() => Cloth(k))),
        () => OkButton, () => Booth, () => Curtain(false), () => Curtain(true), () => Print,
        () => Ride, () => RideSign(false), () => RideSign(true), () => Stand, () => PetBed, () => Cushion, () => PawSign,
        () => DrumKit, () => DrumStool, () => DrumStick,
    ];
}
