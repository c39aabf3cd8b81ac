namespace Minibox.Content.Art;

/// <summary>
/// The third set of the police station's props, 100 pixels a unit: the alarm lever and its lamps, the speaker, the
/// notice board and its light, the fish and its tank, the first floor's alarm, the cabinet and cupboard, the basement's
/// lamps, switch, bat and vent, the pet area's carousel, siren, satellite and dog house, and the cell's curtain.
/// </summary>
public static class PolicePropsArt
{
    private static readonly SKColor Blue = PoliceArt.Blue, White = Palette.Paper, Steel = new(0x9A, 0xA4, 0xB0), Red = Palette.ToyRed,
        Wood = new(0xB0, 0x7A, 0x48), Glass = new(0xB8, 0xDE, 0xF0), Yellow = new(0xF8, 0xD8, 0x48), Iron = new(0x4A, 0x4E, 0x58),
        Orange = new(0xF0, 0x8A, 0x30), Cloth = new(0x6A, 0x8C, 0xC8);

    private static SKColor Dark(SKColor c, float by = 0.35f) => Palette.Darker(c, by);

    private static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("police3/" + name, w, h, pivot, draw);

    /// <summary>The alarm lever's plate and handle, up (0) or pulled down (1); 0.7 × 1.2.</summary>
    public static Sprite Lever(int frame) => Cached("lever" + frame, 70, 120, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 4, 60, 116), 8, Red, 4f);
        Shapes.RoundRect(c, new SKRect(30, 20, 40, 100), 4, Iron, 0f);
        float y = frame == 0 ? 28 : 92;
        Shapes.RoundRect(c, new SKRect(16, y - 10, 54, y + 10), 6, White, 3f);
    });

    /// <summary>The lever's little lamp, green while all is quiet, red while the alarm rings; 0.3 across.</summary>
    public static Sprite LeverLamp(bool on) => Cached("leverlamp" + on, 30, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 15, 15, 11, on ? Red : Palette.ToyGreen, 3f));

    /// <summary>A ceiling alarm lamp, dark or flashing; 0.6 × 0.45, hanging from its top.</summary>
    public static Sprite AlarmLamp(bool on) => Cached("alarmlamp" + on, 60, 45, new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 2, 52, 12), 3, Iron, 2f);
        Shapes.Blob(c, Shapes.RoundRectPath(new SKRect(12, 10, 48, 42), 16, 16, 4, 4), on ? Red : Dark(Red, 0.5f), 3f);
        if (on)
            Shapes.Glint(c, 24, 22, 6);
    });

    /// <summary>The wall speaker with its cone still or pushed (1, 2); 0.8 × 0.8.</summary>
    public static Sprite Speaker(int frame) => Cached("speaker" + frame, 80, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 74, 74), 10, Iron, 4f);
        Shapes.Circle(c, 40, 40, 22 + frame * 3, Steel, 3f);
        Shapes.Circle(c, 40, 40, 8, Dark(Iron), 2f);
    });

    /// <summary>The notice board with its pinned papers; 1.6 × 1.1.</summary>
    public static Sprite Board => Cached("board", 160, 110, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 156, 106), 6, Wood, 4f);
        Shapes.RoundRect(c, new SKRect(14, 14, 146, 96), 4, new SKColor(0xD8, 0xB8, 0x88), 0f);
        Shapes.RoundRect(c, new SKRect(24, 22, 64, 62), 2, White, 2f);
        Shapes.RoundRect(c, new SKRect(84, 30, 132, 80), 2, Yellow, 2f);
    });

    /// <summary>The board's lamp, off or lit; 0.6 × 0.35.</summary>
    public static Sprite BoardLight(bool on) => Cached("boardlight" + on, 60, 35, new Vector2(0.5f, 0.5f), c =>
    {
        if (on)
            Shapes.Ellipse(c, new SKRect(0, 10, 60, 35), Yellow.WithAlpha(150), 0f);
        Shapes.RoundRect(c, new SKRect(10, 2, 50, 16), 6, on ? Yellow : Steel, 3f);
    });

    /// <summary>The small fish tank; 2.6 × 1.0, centred.</summary>
    public static Sprite Tank => Cached("tank", 260, 100, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 256, 96), 10, Glass.WithAlpha(220), 4f);
        Shapes.RoundRect(c, new SKRect(10, 24, 250, 90), 6, new SKColor(0x5C, 0xB4, 0xE0), 0f);
    });

    /// <summary>The fish, facing left; 0.5 × 0.3.</summary>
    public static Sprite Fish => Cached("fish", 50, 30, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 4, 38, 26), Orange, 3f);
        Shapes.Flat(c, Shapes.Polygon(new SKPoint(34, 15), new SKPoint(48, 4), new SKPoint(48, 26)), Orange);
        Shapes.Circle(c, 12, 12, 3, Iron, 0f);
    });

    /// <summary>The first floor's alarm bell; 0.7 across.</summary>
    public static Sprite Bell => Cached("bell", 70, 70, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 35, 35, 30, Red, 4f);
        Shapes.Circle(c, 35, 35, 12, Steel, 3f);
    });

    /// <summary>The cabinet's body; 1.4 × 1.8, feet at the bottom.</summary>
    public static Sprite Cabinet => Cached("cabinet", 140, 180, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 136, 176), 8, Steel, 4f);
        Shapes.RoundRect(c, new SKRect(16, 16, 124, 164), 4, Dark(Steel, 0.5f), 0f);
    });

    /// <summary>The cabinet's door, shut (0) or swung open to its left edge (1); 1.1 × 1.5, feet at the bottom.</summary>
    public static Sprite CabinetDoor(int frame) => Cached("cabinetdoor" + frame, 110, 150, new Vector2(0.5f, 0f), c =>
    {
        var r = frame == 0 ? new SKRect(2, 2, 108, 148) : new SKRect(2, 2, 28, 148);
        Shapes.RoundRect(c, r, 4, Blue, 3f);
        Shapes.Circle(c, frame == 0 ? 94 : 16, 75, 5, Yellow, 2f);
    });

    /// <summary>The wall cupboard, from shut (0) to wide open (5); 1.2 × 1.0.</summary>
    public static Sprite Cupboard(int frame) => Cached("cupboard" + frame, 120, 100, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 116, 96), 6, Dark(Wood, 0.5f), 4f);
        float w = 108 - frame * 18;
        Shapes.RoundRect(c, new SKRect(6, 6, 6 + Math.Max(w, 10), 94), 4, Wood, 3f);
    });

    /// <summary>A basement lamp: the whole bulb, its glow, or the broken bulb; 0.6 × 0.7, hanging from its top.</summary>
    public static Sprite Lamp(string look) => Cached("lamp" + look, 60, 70, new Vector2(0.5f, 1f), c =>
    {
        switch (look)
        {
            case "glow":
                Shapes.Circle(c, 30, 44, 26, Yellow.WithAlpha(140), 0f);
                break;
            case "broken":
                Shapes.Line(c, 30, 0, 30, 24, Iron, 4);
                Shapes.Flat(c, Shapes.Polygon(new SKPoint(18, 24), new SKPoint(42, 24), new SKPoint(36, 40), new SKPoint(28, 32), new SKPoint(22, 42)), Glass);
                break;
            default:
                Shapes.Line(c, 30, 0, 30, 24, Iron, 4);
                Shapes.Circle(c, 30, 42, 16, Glass, 3f);
                break;
        }
    });

    /// <summary>The light switch; 0.4 × 0.6.</summary>
    public static Sprite Switch => Cached("switch", 40, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 36, 56), 5, White, 3f);
        Shapes.RoundRect(c, new SKRect(14, 16, 26, 44), 3, Steel, 2f);
    });

    /// <summary>The baseball bat; 1.1 × 0.25, centred.</summary>
    public static Sprite Bat => Cached("bat", 110, 25, new Vector2(0.5f, 0.5f), c =>
        Shapes.Blob(c, Shapes.RoundRectPath(new SKRect(4, 4, 106, 21), 4, 10, 10, 4), Wood, 3f));

    /// <summary>The bat's hook on the wall; 0.8 × 0.3.</summary>
    public static Sprite BatHook => Cached("bathook", 80, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 8, 76, 22), 4, Iron, 2f));

    /// <summary>The steam vent, a pipe end in the floor; 0.8 × 0.5, feet at the bottom.</summary>
    public static Sprite Vent => Cached("vent", 80, 50, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 10, 66, 48), 4, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(4, 2, 76, 16), 4, Dark(Steel), 3f);
    });

    /// <summary>The carousel's post and base, its light off or on; 1.6 × 1.8, feet at the bottom.</summary>
    public static Sprite CarouselBase(bool lit) => Cached("carouselbase" + lit, 160, 180, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 150, 156, 178), Blue, 3f);
        Shapes.RoundRect(c, new SKRect(72, 20, 88, 160), 4, Steel, 3f);
        Shapes.Circle(c, 80, 18, 14, lit ? Yellow : Dark(Yellow, 0.4f), 3f);
    });

    /// <summary>The carousel's beam; 3.0 × 0.2, turning about its middle.</summary>
    public static Sprite Beam => Cached("beam", 300, 20, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 298, 18), 8, Red, 3f));

    /// <summary>The carousel's seat at the beam's end; 0.8 × 0.3.</summary>
    public static Sprite Seat => Cached("seat", 80, 30, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 76, 26), 8, Yellow, 3f));

    /// <summary>The garden siren on its pole, its light turning (0 to 2); 0.6 × 1.6, feet at the bottom.</summary>
    public static Sprite Siren(int frame) => Cached("siren" + frame, 60, 160, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(26, 40, 34, 158), 3, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(8, 6, 52, 44), 10, frame == 0 ? Dark(Blue, 0.3f) : Blue, 3f);
        if (frame > 0)
            Shapes.Glint(c, frame == 1 ? 18 : 42, 20, 8);
    });

    /// <summary>The satellite dish, turned left, front or right (0 to 2); 0.8 × 0.8.</summary>
    public static Sprite Satellite(int frame) => Cached("satellite" + frame, 80, 80, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(36, 44, 44, 78), 2, Steel, 2f);
        float w = frame == 1 ? 30 : 20;
        Shapes.Ellipse(c, new SKRect(40 - w + (frame - 1) * 8, 8, 40 + w + (frame - 1) * 8, 50), White, 3f);
    });

    /// <summary>The dog house with its door shut (0) or open (1); 2.2 × 1.9, feet at the bottom.</summary>
    public static Sprite DogHouse(int frame) => Cached("doghouse" + frame, 220, 190, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Flat(c, Shapes.Polygon(new SKPoint(0, 70), new SKPoint(110, 4), new SKPoint(220, 70)), Red);
        Shapes.RoundRect(c, new SKRect(16, 64, 204, 188), 6, Wood, 4f);
        Shapes.RoundRect(c, new SKRect(70, 96, 150, 188), 30, Iron, 0f);
        if (frame == 0)
            Shapes.RoundRect(c, new SKRect(72, 98, 148, 186), 28, Dark(Wood, 0.2f), 3f);
    });

    /// <summary>The dog house's screw; 0.3 across.</summary>
    public static Sprite Screw => Cached("screw", 30, 30, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 15, 15, 12, Steel, 3f);
        Shapes.Line(c, 8, 15, 22, 15, Iron, 3);
    });

    /// <summary>The lock plate the screw holds across the door; 0.5 × 0.25.</summary>
    public static Sprite LockPlate => Cached("lockplate", 50, 25, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 48, 23), 4, Iron, 2f));

    /// <summary>The cell's curtain, hanging from its rail at the top; 1.4 × 2.4 at full length.</summary>
    public static Sprite Curtain => Cached("curtain", 140, 240, new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 0, 136, 238), 6, Cloth, 3f);
        Shapes.Stripes(c, new SKRect(10, 0, 130, 236), Dark(Cloth, 0.2f), 6, 26);
    });

    /// <summary>
    /// The basement's steam pipe coming down the wall, with its red hand wheel turned one way (0) or the other (1) and
    /// its nozzle at the foot; 1.0 × 4.8, standing on its foot.
    /// </summary>
    public static Sprite SteamPipe(int frame) => Cached("steampipe" + frame, 100, 480, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(40, 0, 60, 462), 6, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(32, 2, 68, 18), 4, Dark(Steel), 3f);
        Shapes.RoundRect(c, new SKRect(30, 456, 70, 478), 6, Dark(Steel), 3f);
        Shapes.Circle(c, 50, 350, 34, Red, 4f);
        Shapes.Circle(c, 50, 350, 20, Blue, 0f);
        float turn = frame == 0 ? 0f : 45f;
        for (int k = 0; k < 4; k++)
        {
            double a = (turn + k * 90) * Math.PI / 180;
            float x = 50 + (float)Math.Cos(a) * 30, y = 350 + (float)Math.Sin(a) * 30;
            Shapes.RoundRect(c, new SKRect(x - 5, y - 5, x + 5, y + 5), 3, Dark(Red), 0f);
        }
        Shapes.Circle(c, 50, 350, 8, Iron, 2f);
    });

    /// <summary>A steam tub on the floor, open at the top; 1.2 × 0.7, standing on its foot.</summary>
    public static Sprite SteamTub => Cached("steamtub", 120, 70, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Blob(c, Shapes.RoundRectPath(new SKRect(8, 14, 112, 68), 4, 4, 18, 18), Steel, 4f);
        Shapes.RoundRect(c, new SKRect(2, 6, 118, 20), 6, Dark(Steel), 3f);
        Shapes.RoundRect(c, new SKRect(16, 10, 104, 16), 3, Iron, 0f);
    });

    /// <summary>The cell room's window: a frame round two panes of sky; 1.9 × 1.5.</summary>
    public static Sprite CellWindow => Cached("cellwindow", 190, 150, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 186, 146), 8, White, 4f);
        Shapes.RoundRect(c, new SKRect(16, 16, 90, 134), 3, Glass, 2f);
        Shapes.RoundRect(c, new SKRect(100, 16, 174, 134), 3, Glass, 2f);
        Shapes.RoundRect(c, new SKRect(24, 24, 44, 60), 4, White.WithAlpha(150), 0f);
        Shapes.RoundRect(c, new SKRect(108, 24, 128, 60), 4, White.WithAlpha(150), 0f);
    });

    /// <summary>The yellow sponge; 0.6 × 0.4.</summary>
    public static Sprite Sponge => Cached("sponge", 60, 40, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 56, 36), 8, Yellow, 3f);
        foreach (var (x, y) in new[] { (16f, 14f), (30f, 24f), (44f, 13f), (22f, 28f) })
            Shapes.Circle(c, x, y, 3, Dark(Yellow, 0.2f), 0f);
    });

    /// <summary>The squeegee: a rubber blade on a short blue handle; 0.6 × 0.8.</summary>
    public static Sprite Squeegee => Cached("squeegee", 60, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(24, 22, 36, 76), 5, Cloth, 3f);
        Shapes.RoundRect(c, new SKRect(4, 6, 56, 24), 4, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(6, 2, 54, 8), 2, Iron, 0f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Lever(0), () => Lever(1), () => LeverLamp(false), () => LeverLamp(true), () => AlarmLamp(false), () => AlarmLamp(true),
        () => Speaker(0), () => Speaker(1), () => Speaker(2), () => Board, () => BoardLight(false), () => BoardLight(true), () => Tank, () => Fish,
        () => Bell, () => Cabinet, () => CabinetDoor(0), () => CabinetDoor(1), .. Enumerable.Range(0, 6).Select(i => (Func<Sprite>)(() => Cupboard(i))),
        () => Lamp("glow"), () => Lamp("whole"), () => Lamp("broken"), () => Switch, () => Bat, () => BatHook, () => Vent,
        () => CarouselBase(false), () => CarouselBase(true), () => Beam, () => Seat, () => Siren(0), () => Siren(1), () => Siren(2),
        () => Satellite(0), () => Satellite(1), () => Satellite(2), () => DogHouse(0), () => DogHouse(1), () => Screw, () => LockPlate, () => Curtain,
        () => SteamPipe(0), () => SteamPipe(1), () => SteamTub, () => CellWindow, () => Sponge, () => Squeegee,
    ];
}
