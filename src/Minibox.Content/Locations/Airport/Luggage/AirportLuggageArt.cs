namespace Minibox.Content.Art;

/// <summary>
/// The luggage path, drawn at 100 pixels a unit: suitcases of several colours with their lids and badges, what goes in
/// them, the check-in desk with its scale, monitor and door, the small scanner, the security belt with its lever and
/// beacon, the walk-through gate with its x-ray, the luggage car and the gate it drives through, the belt loader and
/// the cabin's overhead bins. Pivots at the middle of each piece's foot unless said.
/// </summary>
public static class AirportLuggageArt
{
    private static readonly SKColor Metal = new(0xC9, 0xD3, 0xDC);
    private static readonly SKColor MetalDark = new(0x7E, 0x8B, 0x98);
    private static readonly SKColor Rubber = new(0x4A, 0x50, 0x5A);
    private static readonly SKColor Screen = new(0x2E, 0x4A, 0x6B);

    public static readonly SKColor[] CaseColours = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyGreen, Palette.ToyPurple];

    /// <summary>Every picture, drawn while the airport loads.</summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        .. Enumerable.Range(0, 4).SelectMany(i => new Func<Sprite>[] { () => CaseBody(i), () => CaseShut(i), () => CaseOpen(i) }),
        .. Enumerable.Range(0, 6).Select(i => (Func<Sprite>)(() => Content(i))),
        .. Enumerable.Range(0, 3).SelectMany(i => new Func<Sprite>[] { () => Badge(i), () => Monitor(i), () => Door(i), () => BeaconFace(i), () => LeverStick(i) }),
        .. Enumerable.Range(0, 2).SelectMany(i => new Func<Sprite>[] { () => Lamp(i), () => ScanScreen(i), () => Belt(i) }),
        () => ScanScreen(2),
        () => Bundle, () => Desk, () => MiniScanner, () => LeverBox, () => Glow, () => PeopleGate, () => Xray(false), () => Xray(true),
        () => Loader, () => LoaderButton(true), () => LoaderButton(false), () => LoaderLight, () => Hold, () => Cone, () => Bin,
    ];

    /// <summary>A suitcase's body with its handle and wheels; 1.1 × 0.9.</summary>
    public static Sprite CaseBody(int colour) => ArtCanvas.Cached("airport/case-" + colour, 110, 100, new Vector2(0.5f, 0f), c =>
    {
        var col = CaseColours[colour % CaseColours.Length];
        Shapes.ContactShadow(c, 55, 96, 48, 4);
        Shapes.RoundRect(c, new SKRect(38, 2, 72, 18), 6, Palette.Darker(col, 0.3f), 3f);
        Shapes.RoundRect(c, new SKRect(4, 12, 106, 90), 12, col, 3.5f);
        Shapes.Stripes(c, new SKRect(16, 20, 94, 84), Palette.Lighter(col, 0.25f), 4, 18);
        Shapes.Circle(c, 22, 92, 6, Rubber, 2f);
        Shapes.Circle(c, 88, 92, 6, Rubber, 2f);
    });

    /// <summary>The shut lid over the body's top; same size as the body.</summary>
    public static Sprite CaseShut(int colour) => ArtCanvas.Cached("airport/case-shut-" + colour, 110, 100, new Vector2(0.5f, 0f), c =>
    {
        var col = CaseColours[colour % CaseColours.Length];
        Shapes.RoundRect(c, new SKRect(4, 12, 106, 34), 10, Palette.Darker(col, 0.12f), 3f);
        Shapes.RoundRect(c, new SKRect(48, 26, 62, 40), 3, Palette.Brass, 2f);
    });

    /// <summary>The open lid standing up behind the body, its lining showing; same size as the body.</summary>
    public static Sprite CaseOpen(int colour) => ArtCanvas.Cached("airport/case-open-" + colour, 110, 100, new Vector2(0.5f, 0f), c =>
    {
        var col = CaseColours[colour % CaseColours.Length];
        Shapes.RoundRect(c, new SKRect(10, 18, 100, 40), 8, Palette.Cream, 3f);
        Shapes.RoundRect(c, new SKRect(4, 0, 106, 16), 6, Palette.Darker(col, 0.12f), 3f);
    });

    /// <summary>A compartment picture, where a packed item seems to lie; 0.3 × 0.25.</summary>
    public static Sprite Bundle => ArtCanvas.Cached("airport/case-bundle", 30, 25, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 28, 23), 6, Palette.Paper, 2f));

    /// <summary>The result badge on a judged suitcase: 0 good, 1 bad, 2 empty; 0.36 round, pivot at its middle.</summary>
    public static Sprite Badge(int kind) => ArtCanvas.Cached("airport/badge-" + kind, 36, 36, new Vector2(0.5f, 0.5f), c =>
    {
        var fill = kind switch { 0 => Palette.ToyGreen, 1 => Palette.ToyRed, _ => Palette.Cream };
        Shapes.Circle(c, 18, 18, 15, fill, 2.5f);
        if (kind == 0)
        {
            Shapes.Line(c, 10, 18, 16, 25, Palette.Paper, 4);
            Shapes.Line(c, 16, 25, 27, 11, Palette.Paper, 4);
        }
        else if (kind == 1)
        {
            Shapes.Line(c, 11, 11, 25, 25, Palette.Paper, 4);
            Shapes.Line(c, 25, 11, 11, 25, Palette.Paper, 4);
        }
        else
        {
            Shapes.Circle(c, 18, 18, 6, Palette.Paper, 2f);
        }
    });

    /// <summary>A small thing to pack: 0 sock, 1 shirt, 2 scissors, 3 water bottle, 4 toy knife, 5 wash bag; about 0.45 wide.</summary>
    public static Sprite Content(int kind) => ArtCanvas.Cached("airport/content-" + kind, 50, 50, new Vector2(0.5f, 0f), c =>
    {
        switch (kind)
        {
            case 0:
                using (var sock = Shapes.Polygon(new(16, 4), new(30, 4), new(30, 32), new(44, 36), new(44, 46), new(16, 46)))
                    Shapes.Blob(c, sock, Palette.ToyYellow, 2.5f);
                break;
            case 1:
                using (var shirt = Shapes.Polygon(new(14, 6), new(36, 6), new(46, 16), new(40, 22), new(38, 46), new(12, 46), new(10, 22), new(4, 16)))
                    Shapes.Blob(c, shirt, Palette.ToyTeal, 2.5f);
                break;
            case 2:
                Shapes.Line(c, 10, 8, 40, 36, MetalDark, 5);
                Shapes.Line(c, 40, 8, 10, 36, MetalDark, 5);
                Shapes.Circle(c, 12, 40, 6, Palette.ToyRed, 2.5f);
                Shapes.Circle(c, 38, 40, 6, Palette.ToyRed, 2.5f);
                break;
            case 3:
                Shapes.RoundRect(c, new SKRect(16, 10, 34, 48), 6, Palette.WallSky, 2.5f);
                Shapes.RoundRect(c, new SKRect(20, 2, 30, 12), 3, Palette.ToyBlue, 2f);
                break;
            case 4:
                Shapes.RoundRect(c, new SKRect(21, 2, 29, 30), 4, Metal, 2.5f);
                Shapes.RoundRect(c, new SKRect(19, 28, 31, 48), 4, Palette.WoodMid, 2.5f);
                break;
            default:
                Shapes.RoundRect(c, new SKRect(4, 14, 46, 46), 8, Palette.ToyPink, 2.5f);
                Shapes.Line(c, 8, 18, 42, 18, Palette.Darker(Palette.ToyPink, 0.3f), 3);
                break;
        }
    });

    /// <summary>The check-in desk: counter, weighing plate and the wall behind its door; 3.4 × 1.3.</summary>
    public static Sprite Desk => ArtCanvas.Cached("airport/checkin-desk", 340, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 170, 126, 160, 5);
        Shapes.RoundRect(c, new SKRect(4, 20, 200, 126), 10, Palette.WoodLight, 3.5f);
        Shapes.RoundRect(c, new SKRect(210, 60, 336, 126), 8, Metal, 3.5f);
        Shapes.RoundRect(c, new SKRect(218, 50, 330, 64), 4, MetalDark, 3f);
        Shapes.Stripes(c, new SKRect(14, 34, 190, 116), Palette.Darker(Palette.WoodLight, 0.1f), 3, 24);
    });

    /// <summary>The scale's monitor: 0 blank, 1 smiling (a toy), 2 weighing (a suitcase); 0.8 × 0.6, pivot at its middle.</summary>
    public static Sprite Monitor(int kind) => ArtCanvas.Cached("airport/scale-monitor-" + kind, 80, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 77, 57), 8, kind == 0 ? Screen : Palette.Lighter(Screen, 0.2f), 3f);
        if (kind == 1)
        {
            Shapes.Circle(c, 30, 24, 4, Palette.ToyYellow, 0f);
            Shapes.Circle(c, 50, 24, 4, Palette.ToyYellow, 0f);
            Shapes.Line(c, 28, 38, 52, 38, Palette.ToyYellow, 4);
        }
        else if (kind == 2)
        {
            for (int i = 0; i < 4; i++)
                Shapes.RoundRect(c, new SKRect(14 + i * 14, 44 - i * 8, 24 + i * 14, 48), 2, Palette.ToyGreen, 0f);
        }
    });

    /// <summary>The door in the desk's back that the suitcase rides through: frame 0 shut, 1 half, 2 open; 1.0 × 1.2.</summary>
    public static Sprite Door(int frame) => ArtCanvas.Cached("airport/checkin-door-" + frame, 100, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 96, 118), 6, MetalDark, 3f);
        float open = frame * 40;
        Shapes.RoundRect(c, new SKRect(10, 10 + open, 90, 114), 4, Rubber, 2.5f);
        Shapes.Stripes(c, new SKRect(12, 12 + open, 88, 112), Palette.Darker(Rubber, 0.2f), 3, 12, vertical: false);
    });

    /// <summary>The small scanner's tunnel with its belt; 3.6 × 1.2.</summary>
    public static Sprite MiniScanner => ArtCanvas.Cached("airport/mini-scanner", 360, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 180, 126, 170, 5);
        Shapes.RoundRect(c, new SKRect(4, 70, 356, 92), 6, Rubber, 3f);
        Shapes.RoundRect(c, new SKRect(100, 6, 260, 72), 16, Palette.WallSky, 3.5f);
        Shapes.RoundRect(c, new SKRect(120, 30, 240, 72), 10, Palette.Darker(Palette.WallSky, 0.4f), 0f);
        Shapes.RoundRect(c, new SKRect(20, 92, 340, 126), 8, Metal, 3f);
    });

    /// <summary>A lamp: 0 red, 1 green; 0.26 round, pivot at its middle.</summary>
    public static Sprite Lamp(int kind) => ArtCanvas.Cached("airport/lamp-" + kind, 26, 26, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 13, 13, 10, kind == 0 ? Palette.ToyRed : Palette.ToyGreen, 2.5f);
        Shapes.Glint(c, 10, 10, 3);
    });

    /// <summary>The scanner's screen: 0 good (green tick), 1 bad (red cross), 2 blank; 0.7 × 0.5, pivot at its middle.</summary>
    public static Sprite ScanScreen(int kind) => ArtCanvas.Cached("airport/scan-screen-" + kind, 70, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 67, 47), 6, Screen, 3f);
        var ink = kind == 0 ? Palette.ToyGreen : Palette.ToyRed;
        if (kind == 0)
        {
            Shapes.Line(c, 22, 26, 32, 36, ink, 5);
            Shapes.Line(c, 32, 36, 50, 14, ink, 5);
        }
        else if (kind == 1)
        {
            Shapes.Line(c, 24, 14, 46, 36, ink, 5);
            Shapes.Line(c, 46, 14, 24, 36, ink, 5);
        }
    });

    /// <summary>The security belt's rubber top, in two steps of its rolling stripes; 9 × 0.5, pivot at its middle top.</summary>
    public static Sprite Belt(int step) => ArtCanvas.Cached("airport/belt-" + step, 900, 60, new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 896, 30), 12, Rubber, 3f);
        Shapes.Stripes(c, new SKRect(14, 8, 886, 26), Palette.Darker(Rubber, 0.25f), 4, 28, offset: step * 14);
        Shapes.RoundRect(c, new SKRect(20, 30, 880, 56), 6, Metal, 3f);
    });

    /// <summary>The lever's box: 1.6 × 0.6, pivot at its middle.</summary>
    public static Sprite LeverBox => ArtCanvas.Cached("airport/lever-box", 160, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 20, 156, 56), 10, MetalDark, 3f);
        Shapes.Circle(c, 22, 38, 7, Palette.ToyRed, 2f);
        Shapes.RoundRect(c, new SKRect(72, 32, 88, 44), 3, Palette.ToyYellow, 2f);
        Shapes.Circle(c, 138, 38, 7, Palette.ToyGreen, 2f);
    });

    /// <summary>The lever's stick leaning back (0), upright (1) or forward (2); 1.6 × 1.0, pivot at the box's middle.</summary>
    public static Sprite LeverStick(int position) => ArtCanvas.Cached("airport/lever-" + position, 160, 100, new Vector2(0.5f, 0.2f), c =>
    {
        float tip = 80 + (position - 1) * 40;
        Shapes.Line(c, 80, 80, tip, 20, Rubber, 8);
        Shapes.Circle(c, tip, 18, 12, Palette.ToyRed, 3f);
    });

    /// <summary>A beacon face: 0 yellow, 1 red, 2 green; 0.5 × 0.4, pivot at its foot.</summary>
    public static Sprite BeaconFace(int kind) => ArtCanvas.Cached("airport/beacon-" + kind, 50, 40, new Vector2(0.5f, 0f), c =>
    {
        var col = kind switch { 1 => Palette.ToyRed, 2 => Palette.ToyGreen, _ => Palette.ToyYellow };
        Shapes.RoundRect(c, new SKRect(6, 30, 44, 38), 3, MetalDark, 2f);
        Shapes.RoundRect(c, new SKRect(10, 4, 40, 32), 12, col, 2.5f);
        Shapes.Glint(c, 18, 12, 4);
    });

    /// <summary>The soft glow round the beacon, white for tinting; 1.2 round, pivot at its middle.</summary>
    public static Sprite Glow => ArtCanvas.Cached("airport/beacon-glow", 120, 120, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 60, 60, 54, new SKColor(255, 255, 255, 90), 0f));

    /// <summary>The walk-through gate's frame; 1.8 × 3.0.</summary>
    public static Sprite PeopleGate => ArtCanvas.Cached("airport/people-gate", 180, 300, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 34, 296), 8, Metal, 3f);
        Shapes.RoundRect(c, new SKRect(146, 4, 176, 296), 8, Metal, 3f);
        Shapes.RoundRect(c, new SKRect(4, 4, 176, 36), 10, MetalDark, 3f);
    });

    /// <summary>The x-ray band that sweeps over a character, and its dark back; 1.2 × 1.0, pivot at its middle.</summary>
    public static Sprite Xray(bool back) => ArtCanvas.Cached("airport/xray-" + (back ? "back" : "band"), 120, 100, new Vector2(0.5f, 0.5f), c =>
    {
        if (back)
            Shapes.RoundRect(c, new SKRect(0, 0, 120, 100), 4, new SKColor(0x1E, 0x3A, 0x5F, 150), 0f);
        else
            Shapes.Stripes(c, new SKRect(0, 0, 120, 100), new SKColor(0x9E, 0xF0, 0xFF, 200), 6, 16, vertical: false);
    });

    /// <summary>The luggage car: its body with the open back where suitcases ride; 2.6 × 1.3.</summary>
    public static Sprite Car => ArtCanvas.Cached("airport/luggage-car", 260, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 130, 126, 120, 5);
        Shapes.RoundRect(c, new SKRect(4, 50, 256, 110), 12, Palette.ToyOrange, 3.5f);
        Shapes.RoundRect(c, new SKRect(10, 8, 90, 60), 12, Palette.ToyOrange, 3.5f);
        Shapes.RoundRect(c, new SKRect(20, 16, 80, 46), 8, Palette.WallSky, 2.5f);
    });

    /// <summary>A wheel of the car; 0.44 round, pivot at its middle.</summary>
    public static Sprite Wheel => ArtCanvas.Cached("airport/car-wheel", 44, 44, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 22, 22, 19, Rubber, 3f);
        Shapes.Circle(c, 22, 22, 8, Metal, 2f);
        Shapes.Line(c, 22, 14, 22, 30, MetalDark, 3);
    });

    /// <summary>The car's cab door: frame 0 shut, 1 open; 0.8 × 0.6, pivot at its middle.</summary>
    public static Sprite CarDoor(int frame) => ArtCanvas.Cached("airport/car-door-" + frame, 80, 60, new Vector2(0.5f, 0.5f), c =>
    {
        if (frame == 0)
            Shapes.RoundRect(c, new SKRect(4, 4, 76, 56), 8, Palette.Darker(Palette.ToyOrange, 0.15f), 3f);
        else
            Shapes.RoundRect(c, new SKRect(4, 4, 22, 56), 6, Palette.Darker(Palette.ToyOrange, 0.3f), 3f);
        Shapes.RoundRect(c, new SKRect(frame == 0 ? 56 : 10, 26, frame == 0 ? 70 : 18, 32), 2, Palette.Brass, 0f);
    });

    /// <summary>The gate between the security room and the runway: frame 0 shut, 1 half, 2 open; 1.6 × 2.8.</summary>
    public static Sprite Gate(int frame) => ArtCanvas.Cached("airport/gate-" + frame, 160, 280, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 156, 276), 8, MetalDark, 3.5f);
        float top = 14 + frame * 110;
        if (top < 266)
        {
            Shapes.RoundRect(c, new SKRect(14, top, 146, 266), 4, Palette.ToyYellow, 3f);
            Shapes.Stripes(c, new SKRect(16, top + 2, 144, 264), Palette.Darker(Palette.ToyYellow, 0.2f), 8, 24, vertical: false);
        }
    });

    /// <summary>The belt loader's sloping belt on its cart; 4.2 × 3.2, pivot at its foot's middle.</summary>
    public static Sprite Loader => ArtCanvas.Cached("airport/belt-loader", 420, 320, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 210, 316, 190, 6);
        Shapes.RoundRect(c, new SKRect(20, 250, 400, 300), 12, Palette.ToyYellow, 3.5f);
        Shapes.Circle(c, 70, 300, 18, Rubber, 3f);
        Shapes.Circle(c, 350, 300, 18, Rubber, 3f);
        using (var slope = Shapes.Polygon(new(40, 250), new(60, 250), new(400, 20), new(380, 10)))
            Shapes.Blob(c, slope, Rubber, 3f);
    });

    /// <summary>An arrow button of the loader: up (true) or down; 0.6 round, pivot at its middle.</summary>
    public static Sprite LoaderButton(bool up) => ArtCanvas.Cached("airport/loader-" + (up ? "up" : "down"), 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 30, 30, 26, Metal, 3f);
        using var arrow = up ? Shapes.Polygon(new(30, 12), new(46, 38), new(14, 38)) : Shapes.Polygon(new(30, 48), new(46, 22), new(14, 22));
        Shapes.Blob(c, arrow, Palette.ToyBlue, 2f);
    });

    /// <summary>The light round a running arrow button; 0.7 round, pivot at its middle.</summary>
    public static Sprite LoaderLight => ArtCanvas.Cached("airport/loader-light", 70, 70, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 35, 35, 33, new SKColor(0xFF, 0xE0, 0x5A, 170), 0f));

    /// <summary>The plane's hold door where the loader's suitcases wait; 1.6 × 1.2.</summary>
    public static Sprite Hold => ArtCanvas.Cached("airport/hold", 160, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 156, 116), 12, Palette.Paper, 3.5f);
        Shapes.RoundRect(c, new SKRect(16, 16, 144, 104), 8, Palette.Darker(Palette.Paper, 0.45f), 2.5f);
    });

    /// <summary>A traffic cone that belongs on the loader's hook; 0.5 × 0.6.</summary>
    public static Sprite Cone => ArtCanvas.Cached("airport/cone", 50, 60, new Vector2(0.5f, 0f), c =>
    {
        using (var cone = Shapes.Polygon(new(25, 4), new(40, 52), new(10, 52)))
            Shapes.Blob(c, cone, Palette.ToyOrange, 2.5f);
        Shapes.Line(c, 16, 34, 34, 34, Palette.Paper, 5);
        Shapes.RoundRect(c, new SKRect(4, 50, 46, 58), 3, Palette.ToyOrange, 2f);
    });

    /// <summary>An overhead bin of the cabin, open below; 2.4 × 0.9, pivot at its foot's middle.</summary>
    public static Sprite Bin => ArtCanvas.Cached("airport/overhead-bin", 240, 90, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 236, 86), 14, Palette.Cream, 3.5f);
        Shapes.RoundRect(c, new SKRect(14, 14, 226, 76), 10, Palette.Darker(Palette.Cream, 0.2f), 2.5f);
    });
}
