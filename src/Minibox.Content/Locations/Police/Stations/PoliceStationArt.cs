namespace Minibox.Content.Art;

/// <summary>
/// The second set of the police station's props, 100 pixels a unit: the coffee machine with its buttons, tap and cups;
/// the hand scanner, the aquarium and the mannequin; the safe with its gate, lights and key; the scanner-copier with its
/// beds, tray, loading segments and sweep light, and the paper sheets; the mugshot camera, its stand and height chart,
/// and the photo; the bag machine, its bags and bell; the sandbox's spots, the toys and the bone.
/// </summary>
public static class PoliceStationArt
{
    private static readonly SKColor Blue = PoliceArt.Blue, White = Palette.Paper, Steel = new(0x9A, 0xA4, 0xB0),
        Glass = new(0xB8, 0xDE, 0xF0), Coffee = new(0x78, 0x4A, 0x28), Sand = new(0xF0, 0xD2, 0x8C), Iron = new(0x4A, 0x4E, 0x58);

    private static SKColor Dark(SKColor c, float by = 0.35f) => Palette.Darker(c, by);

    private static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("police2/" + name, w, h, pivot, draw);

    /// <summary>The coffee machine's body: 1.8 × 2.6, feet at the bottom, the cup bay in its lower middle.</summary>
    public static Sprite CoffeeMachine => Cached("coffee", 180, 260, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 174, 254), 16, Iron, 4f);
        Shapes.RoundRect(c, new SKRect(34, 110, 146, 230), 10, Dark(Iron, 0.45f), 3f);
        Shapes.RoundRect(c, new SKRect(30, 20, 150, 70), 8, Glass, 3f);
        Shapes.RoundRect(c, new SKRect(30, 232, 150, 244), 3, Steel, 0f);
    });

    /// <summary>A round button: the order button (red) or the pour button (green); 0.45 across.</summary>
    public static Sprite Button(bool order, bool pressed) => Cached("button-" + order + pressed, 45, 45, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 22.5f, 22.5f, pressed ? 16 : 19, order ? Palette.ToyRed : Palette.ToyGreen, 3f));

    /// <summary>The tap that lowers for the pour; 0.4 × 0.35, hanging from its top.</summary>
    public static Sprite Tap => Cached("tap", 40, 35, new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 2, 34, 22), 5, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(14, 18, 26, 33), 3, Dark(Steel), 2f);
    });

    /// <summary>A cup of coffee; 0.5 × 0.5, feet at the bottom.</summary>
    public static Sprite Cup => Cached("cup", 50, 50, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 10, 40, 47), 7, White, 3f);
        Shapes.Ellipse(c, new SKRect(9, 8, 37, 18), Coffee, 2f);
        Shapes.Stroke(c, Shapes.EllipsePath(new SKRect(34, 18, 48, 36)), Dark(White, 0.3f), 4f);
    });

    /// <summary>The hand scanner on its post; 0.8 × 1.6, feet at the bottom.</summary>
    public static Sprite Scanner => Cached("scanner", 80, 160, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(32, 60, 48, 158), 4, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(6, 6, 74, 66), 10, Iron, 4f);
        Shapes.RoundRect(c, new SKRect(16, 16, 64, 56), 8, Palette.ToyGreen, 2f);
        Shapes.Line(c, 40, 20, 40, 52, White.WithAlpha(180), 3);
    });

    /// <summary>The aquarium with water and two fish; 2.4 × 1.5, feet at the bottom.</summary>
    public static Sprite Aquarium => Cached("aquarium", 240, 150, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 234, 144), 12, Glass.WithAlpha(230), 4f);
        Shapes.RoundRect(c, new SKRect(12, 34, 228, 138), 8, new SKColor(0x5C, 0xB4, 0xE0), 0f);
        Shapes.Ellipse(c, new SKRect(50, 70, 100, 96), Palette.ToyYellow, 2f);
        Shapes.Ellipse(c, new SKRect(140, 90, 185, 112), Palette.ToyRed, 2f);
    });

    /// <summary>The lift's platform under the aquarium; 2.6 × 0.25.</summary>
    public static Sprite LiftPlatform => Cached("lift", 260, 25, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 257, 22), 6, Steel, 3f));

    /// <summary>A shelf board of the lift's socket groups; 1.6 × 0.15.</summary>
    public static Sprite Board => Cached("board", 160, 15, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 158, 13), 4, Palette.WoodMid, 2f));

    /// <summary>The mannequin on its stand; 0.9 × 2.2, feet at the bottom.</summary>
    public static Sprite Mannequin => Cached("mannequin", 90, 220, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(42, 150, 48, 214), 2, Iron, 2f);
        Shapes.RoundRect(c, new SKRect(20, 60, 70, 156), 20, new SKColor(0xE8, 0xD6, 0xC0), 3f);
        Shapes.Circle(c, 45, 36, 26, new SKColor(0xE8, 0xD6, 0xC0), 3f);
        Shapes.Ellipse(c, new SKRect(25, 208, 65, 218), Iron, 2f);
    });

    /// <summary>The safe's box with its dark inside; 2.4 × 2, feet at the bottom.</summary>
    public static Sprite Safe => Cached("safe", 240, 200, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 234, 194), 14, Steel, 4f);
        Shapes.RoundRect(c, new SKRect(24, 24, 216, 176), 8, Dark(Iron, 0.4f), 3f);
    });

    /// <summary>The sliding gate of bars; 1.9 × 1.5, pivot at its middle bottom.</summary>
    public static Sprite Gate => Cached("gate", 190, 150, new Vector2(0.5f, 0f), c =>
    {
        for (int i = 0; i < 6; i++)
            Shapes.RoundRect(c, new SKRect(10 + i * 32, 4, 22 + i * 32, 146), 5, Dark(Steel, 0.2f), 2f);
        Shapes.RoundRect(c, new SKRect(4, 4, 186, 18), 5, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(4, 132, 186, 146), 5, Steel, 2f);
        Shapes.Circle(c, 160, 75, 14, Palette.ToyYellow, 3f);
    });

    /// <summary>A lamp of the safe, lit; 0.3 across.</summary>
    public static Sprite Lamp(bool green) => Cached("lamp-" + green, 30, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 15, 15, 12, green ? Palette.ToyGreen : Palette.ToyRed, 3f));

    /// <summary>The safe's key; 0.6 × 0.3.</summary>
    public static Sprite Key => Cached("safe-key", 60, 30, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Circle(c, 14, 15, 11, Palette.ToyYellow, 3f);
        Shapes.RoundRect(c, new SKRect(22, 11, 56, 19), 3, Palette.ToyYellow, 2f);
        Shapes.RoundRect(c, new SKRect(46, 17, 52, 26), 2, Palette.ToyYellow, 2f);
    });

    /// <summary>The scanner-copier: a desk-high machine with a lid, two beds and the output slot; 4 × 1.6, feet at the bottom.</summary>
    public static Sprite Copier => Cached("copier", 400, 160, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 30, 394, 156), 14, White, 4f);
        Shapes.RoundRect(c, new SKRect(20, 8, 380, 40), 10, Dark(White, 0.15f), 3f);
        Shapes.RoundRect(c, new SKRect(300, 90, 390, 110), 4, Iron, 0f);
    });

    /// <summary>A bed of the copier: a glass panel, 1.2 × 0.2.</summary>
    public static Sprite Bed => Cached("bed", 120, 20, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 118, 18), 4, Glass, 2f));

    /// <summary>The output tray; 1.6 × 0.3.</summary>
    public static Sprite Tray => Cached("tray", 160, 30, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 157, 27), 6, Steel, 3f));

    /// <summary>A segment of the loading bar; 0.2 × 0.15.</summary>
    public static Sprite Segment => Cached("segment", 20, 15, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 18, 13), 3, Palette.ToyGreen, 1.5f));

    /// <summary>The light bar that sweeps over the beds; 0.2 × 0.9.</summary>
    public static Sprite Sweep => Cached("sweep", 20, 90, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(3, 2, 17, 88), 6, new SKColor(0xA0, 0xF0, 0xFF, 0xC0), 0f));

    /// <summary>A paper sheet with lines of writing in colour <paramref name="kind"/>; 0.6 × 0.8, feet at the bottom.</summary>
    public static Sprite Sheet(int kind) => Cached("sheet-" + kind, 60, 80, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 56, 76), 4, White, 3f);
        var ink = kind switch { 0 => Blue, 1 => Palette.ToyRed, _ => Palette.ToyGreen };
        for (int i = 0; i < 4; i++)
            Shapes.Line(c, 12, 18 + i * 14, i == 3 ? 34 : 48, 18 + i * 14, ink, 3);
    });

    /// <summary>A print or a blank photo; 0.6 × 0.6, feet at the bottom.</summary>
    public static Sprite Photo => Cached("photo", 60, 60, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 57, 57), 4, White, 3f);
        Shapes.RoundRect(c, new SKRect(9, 9, 51, 45), 2, Glass, 0f);
    });

    /// <summary>The mugshot camera on its arm; 0.9 × 0.6, pivot in the middle.</summary>
    public static Sprite Camera => Cached("camera", 90, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 12, 84, 56), 8, Iron, 3f);
        Shapes.Circle(c, 45, 34, 16, Glass, 3f);
        Shapes.RoundRect(c, new SKRect(14, 4, 34, 14), 3, Steel, 2f);
    });

    /// <summary>The height chart on the wall; 1.6 × 2.6, feet at the bottom.</summary>
    public static Sprite HeightChart => Cached("chart", 160, 260, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 156, 256), 6, new SKColor(0xE6, 0xEC, 0xF4), 3f);
        for (int i = 0; i < 12; i++)
            Shapes.Line(c, 10, 20 + i * 20, i % 2 == 0 ? 60 : 36, 20 + i * 20, Iron, 3);
    });

    /// <summary>The stand before the chart; 1.2 × 0.25.</summary>
    public static Sprite Stand => Cached("stand", 120, 25, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 117, 22), 6, Blue, 3f));

    /// <summary>The bag machine; 1.6 × 2.4, feet at the bottom, its hatch low in front.</summary>
    public static Sprite BagMachine => Cached("bag-machine", 160, 240, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 154, 234), 14, Palette.ToyYellow, 4f);
        Shapes.RoundRect(c, new SKRect(26, 40, 134, 140), 8, Glass, 3f);
        Shapes.RoundRect(c, new SKRect(30, 170, 130, 210), 6, Dark(Palette.ToyYellow, 0.4f), 3f);
    });

    /// <summary>A rolled dog-waste bag; 0.4 × 0.5, feet at the bottom.</summary>
    public static Sprite Bag => Cached("bag", 40, 50, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 36, 46), 10, Palette.ToyGreen, 3f));

    /// <summary>The bell lamp, swung one way or the other; 0.5 across.</summary>
    public static Sprite Bell(int pose) => Cached("bell-" + pose, 50, 50, new Vector2(0.5f, 0.5f), c =>
    {
        c.RotateDegrees(pose == 0 ? -12 : 12, 25, 25);
        Shapes.RoundRect(c, new SKRect(10, 8, 40, 38), 12, Palette.ToyRed, 3f);
        Shapes.Circle(c, 25, 42, 5, Palette.ToyYellow, 2f);
    });

    /// <summary>The sandbox's wooden frame and sand; 8.4 × 1.2, feet at the bottom.</summary>
    public static Sprite SandboxFrame => Cached("sandbox", 840, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 30, 834, 114), 16, Palette.WoodMid, 4f);
        Shapes.RoundRect(c, new SKRect(24, 36, 816, 92), 12, Sand, 0f);
    });

    /// <summary>A spot dug open (a hole) or covered with a sand heap; 1.2 × 0.6, pivot at its middle.</summary>
    public static Sprite Spot(bool open) => Cached("spot-" + open, 120, 60, new Vector2(0.5f, 0.5f), c =>
    {
        if (open)
            Shapes.Ellipse(c, new SKRect(6, 14, 114, 54), Dark(Sand, 0.45f), 3f);
        else
            Shapes.Blob(c, Shapes.EllipsePath(new SKRect(6, 6, 114, 54)), Dark(Sand, 0.08f), 3f);
    });

    /// <summary>A sand toy of kind <paramref name="kind"/>: ball, bucket, spade, star, duck, car, crab; 0.6 across, feet at the bottom.</summary>
    public static Sprite Toy(int kind) => Cached("toy-" + kind, 60, 60, new Vector2(0.5f, 0f), c =>
    {
        var colour = kind switch
        {
            0 => Palette.ToyRed, 1 => Palette.ToyBlue, 2 => Palette.ToyGreen, 3 => Palette.ToyYellow, 4 => Palette.ToyYellow, 5 => Palette.ToyRed, _ => new SKColor(0xF0, 0x80, 0x60),
        };
        switch (kind)
        {
            case 0: Shapes.Circle(c, 30, 30, 26, colour, 3f); break;
            case 1: Shapes.Blob(c, Shapes.Polygon(new(10, 10), new(50, 10), new(44, 56), new(16, 56)), colour, 3f); break;
            case 2: Shapes.RoundRect(c, new SKRect(26, 4, 34, 40), 3, Palette.WoodMid, 2f); Shapes.RoundRect(c, new SKRect(14, 36, 46, 56), 8, colour, 3f); break;
            case 3: Shapes.Blob(c, Shapes.Polygon(new(30, 4), new(38, 24), new(56, 24), new(42, 38), new(48, 56), new(30, 44), new(12, 56), new(18, 38), new(4, 24), new(22, 24)), colour, 3f); break;
            case 4: Shapes.Ellipse(c, new SKRect(6, 26, 54, 56), colour, 3f); Shapes.Circle(c, 40, 22, 12, colour, 3f); break;
            case 5: Shapes.RoundRect(c, new SKRect(4, 20, 56, 46), 10, colour, 3f); Shapes.Circle(c, 16, 48, 7, Iron, 2f); Shapes.Circle(c, 44, 48, 7, Iron, 2f); break;
            default: Shapes.Ellipse(c, new SKRect(10, 22, 50, 54), colour, 3f); Shapes.Circle(c, 8, 24, 7, colour, 2f); Shapes.Circle(c, 52, 24, 7, colour, 2f); break;
        }
    });

    /// <summary>The bone that lies in the sandbox's first socket; 0.8 × 0.3.</summary>
    public static Sprite Bone => Cached("bone", 80, 30, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 10, 66, 22), 5, White, 3f);
        foreach (var (x, y) in new[] { (12f, 10f), (12f, 22f), (68f, 10f), (68f, 22f) })
            Shapes.Circle(c, x, y, 7, White, 3f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => CoffeeMachine, () => Button(true, false), () => Button(true, true), () => Button(false, false), () => Button(false, true), () => Tap,
        () => Cup, () => Scanner, () => Aquarium, () => LiftPlatform, () => Board, () => Mannequin, () => Safe, () => Gate, () => Lamp(true),
        () => Lamp(false), () => Key, () => Copier, () => Bed, () => Tray, () => Segment, () => Sweep, () => Sheet(0), () => Sheet(1), () => Sheet(2),
        () => Photo, () => Camera, () => HeightChart, () => Stand, () => BagMachine, () => Bag, () => Bell(0), () => Bell(1), () => SandboxFrame,
        () => Spot(true), () => Spot(false), .. Enumerable.Range(0, 7).Select(k => (Func<Sprite>)(() => Toy(k))), () => Bone,
    ];
}
