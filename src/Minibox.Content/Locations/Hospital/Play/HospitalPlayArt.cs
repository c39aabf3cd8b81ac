namespace Minibox.Content.Art;

/// <summary>
/// The hospital's third set of props, drawn at 100 pixels a unit: the playroom's gas tank, knobs, blower and balloons;
/// the ward bed's back-rest and blankets; the lobby's clock, fish tank, fish, vase, flower, radio and microphone.
/// </summary>
public static class HospitalPlayArt
{
    private static readonly SKColor Steel = new(0xB8, 0xC0, 0xCC);
    private static readonly SKColor Dark = new(0x26, 0x2E, 0x3C);
    private static readonly SKColor Water = new(0x7C, 0xC8, 0xF0);
    private static readonly SKColor Blanket = new(0x8C, 0xB8, 0xE8);

    public static readonly SKColor[] BalloonColours = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue, Palette.ToyGreen];

    private static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("hospital3/" + name, w, h, pivot, draw);

    private static readonly Vector2 Feet = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The tall blue gas tank with its nozzle on top.</summary>
    public static Sprite GasTank => Cached("gastank", 130, 280, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(15, 50, 115, 270), 40, Palette.ToyBlue, 3f);
        Shapes.Highlight(c, new SKRect(26, 62, 56, 240), 14);
        Shapes.RoundRect(c, new SKRect(50, 20, 80, 54), 6, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(58, 2, 72, 24), 4, Steel, 3f);
    });

    /// <summary>The tank's knob: at rest or turned.</summary>
    public static Sprite Knob(bool turned) => Cached(turned ? "knob_on" : "knob", 50, 50, Middle, c =>
    {
        Shapes.Circle(c, 25, 25, 20, turned ? Palette.ToyRed : Palette.Paper, 3f);
        if (turned)
            Shapes.Line(c, 12, 25, 38, 25, Dark, 5f);
        else
            Shapes.Line(c, 25, 12, 25, 38, Dark, 5f);
    });

    /// <summary>A balloon, round on top and knotted at the bottom, its knot at the feet.</summary>
    public static Sprite Balloon(SKColor colour) => Cached("balloon_" + colour, 90, 120, Feet, c =>
    {
        Shapes.Ellipse(c, new SKRect(6, 4, 84, 104), colour, 3f);
        Shapes.Glint(c, 30, 30, 10);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(38, 118), new SKPoint(52, 118), new SKPoint(45, 102)), colour);
    });

    /// <summary>The blower: a box with a fan grille, standing on the floor.</summary>
    public static Sprite Blower => Cached("blower", 200, 150, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 30, 190, 146), 16, Palette.ToyYellow, 3f);
        Shapes.Circle(c, 80, 88, 40, Palette.Paper, 3f);
        Shapes.Stripes(c, new SKRect(48, 56, 112, 120), Steel, 5f, 14f);
        Shapes.RoundRect(c, new SKRect(150, 6, 176, 40), 6, Steel, 3f);
    });

    /// <summary>A round press button.</summary>
    public static Sprite Button(SKColor colour) => Cached("button_" + colour, 56, 56, Middle, c =>
    {
        Shapes.Circle(c, 28, 28, 22, colour, 3f);
        Shapes.Glint(c, 20, 20, 6);
    });

    /// <summary>A balloon stand: a pole with a round holder at its top.</summary>
    public static Sprite BalloonStand => Cached("balloonstand", 90, 260, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(40, 40, 50, 250), 4, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(14, 240, 76, 256), 6, Steel, 3f);
        Shapes.Ellipse(c, new SKRect(20, 20, 70, 50), Palette.ToyGreen, 3f);
    });

    /// <summary>The ward bed's back-rest: flat along the mattress or raised.</summary>
    public static Sprite BackRest(bool raised) => Cached(raised ? "backrest_up" : "backrest", 160, 160, new Vector2(0.1f, 0.1f), c =>
    {
        if (raised)
            Shapes.Blob(c, Shapes.Polygon(new SKPoint(10, 150), new SKPoint(30, 150), new SKPoint(150, 30), new SKPoint(130, 10)), Steel);
        else
            Shapes.RoundRect(c, new SKRect(10, 130, 150, 150), 6, Steel, 3f);
    });

    /// <summary>The blanket spread over a patient, or folded at the bed's foot.</summary>
    public static Sprite BlanketPiece(bool folded) => Cached(folded ? "blanket_folded" : "blanket", folded ? 100 : 220, folded ? 40 : 70, Middle, c =>
    {
        if (folded)
            Shapes.RoundRect(c, new SKRect(4, 4, 96, 36), 10, Blanket, 3f);
        else
            Shapes.RoundRect(c, new SKRect(4, 4, 216, 66), 18, Blanket, 3f);
    });

    /// <summary>The round wall clock; its flashing face ring is a second picture.</summary>
    public static Sprite Clock(bool flash) => Cached(flash ? "clock_flash" : "clock", 120, 120, Middle, c =>
    {
        if (flash)
        {
            Shapes.Circle(c, 60, 60, 56, Palette.ToyYellow.WithAlpha(170), 0f);
            return;
        }
        Shapes.Circle(c, 60, 60, 50, Palette.Paper, 4f);
        Shapes.Line(c, 60, 60, 60, 26, Dark, 5f);
        Shapes.Line(c, 60, 60, 84, 60, Dark, 4f);
    });

    /// <summary>The fish tank on its cabinet.</summary>
    public static Sprite FishTank => Cached("fishtank", 300, 240, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 150, 290, 236), 8, Palette.WoodPale, 3f);
        Shapes.RoundRect(c, new SKRect(16, 10, 284, 152), 10, Water.WithAlpha(200), 4f);
        Shapes.Dots(c, new SKRect(30, 120, 270, 146), Palette.ToyYellow, 5f, 20f, 8f);
    });

    /// <summary>A little fish facing right.</summary>
    public static Sprite Fish(SKColor colour) => Cached("fish_" + colour, 60, 40, Middle, c =>
    {
        Shapes.Ellipse(c, new SKRect(12, 6, 54, 34), colour, 2f);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(2, 6), new SKPoint(16, 20), new SKPoint(2, 34)), colour);
        Shapes.Circle(c, 44, 16, 3, Dark, 0f);
    });

    /// <summary>The vase, with or without its flower showing above it.</summary>
    public static Sprite Vase => Cached("vase", 80, 110, Feet, c =>
    {
        Shapes.Blob(c, Shapes.Path(p =>
        {
            p.MoveTo(24, 6);
            p.LineTo(56, 6);
            p.QuadTo(80, 60, 60, 106);
            p.LineTo(20, 106);
            p.QuadTo(0, 60, 24, 6);
            p.Close();
        }), Palette.WallRose);
    });

    /// <summary>The vase's flower: stem and head; its stem's foot at the feet.</summary>
    public static Sprite Flower => Cached("flower", 70, 150, Feet, c =>
    {
        Shapes.Line(c, 35, 40, 35, 148, Palette.ToyGreen, 6f);
        Shapes.Circle(c, 35, 34, 26, Palette.ToyRed, 3f);
        Shapes.Circle(c, 35, 34, 10, Palette.ToyYellow, 2f);
    });

    /// <summary>A small side table.</summary>
    public static Sprite SideTable => Cached("sidetable", 200, 120, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 4, 194, 24), 6, Palette.WoodPale, 3f);
        Shapes.RoundRect(c, new SKRect(20, 20, 34, 118), 4, Palette.WoodPale, 2f);
        Shapes.RoundRect(c, new SKRect(166, 20, 180, 118), 4, Palette.WoodPale, 2f);
    });

    /// <summary>The radio; its switch off or on.</summary>
    public static Sprite Radio(int frame) => Cached("radio" + frame, 140, 90, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 10, 134, 88), 12, Palette.ToyRed, 3f);
        Shapes.Dots(c, new SKRect(16, 24, 70, 76), Dark, 3f, 9f, 9f);
        Shapes.Circle(c, 104, 48, 16, frame == 0 ? Steel : Palette.ToyGreen, 3f);
        Shapes.Line(c, 104, 48, frame == 0 ? 94 : 114, 38, Dark, 4f);
    });

    /// <summary>The microphone on its stand.</summary>
    public static Sprite Microphone => Cached("microphone", 70, 220, Feet, c =>
    {
        Shapes.Line(c, 35, 40, 35, 214, Steel, 6f);
        Shapes.RoundRect(c, new SKRect(10, 206, 60, 218), 5, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(22, 4, 48, 46), 12, Dark, 3f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => GasTank, () => Knob(false), () => Knob(true), () => Blower, () => BalloonStand,
        () => Button(Palette.ToyRed), () => Button(Palette.ToyGreen),
        .. BalloonColours.Select(k => (Func<Sprite>)(() => Balloon(k))),
        () => BackRest(false), () => BackRest(true), () => BlanketPiece(false), () => BlanketPiece(true),
        () => Clock(false), () => Clock(true), () => FishTank, () => Fish(Palette.ToyYellow), () => Fish(Palette.ToyRed),
        () => Vase, () => Flower, () => SideTable, () => Radio(0), () => Radio(1), () => Microphone,
        .. HospitalScanArt.All,
    ];
}
