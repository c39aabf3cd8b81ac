/*
 * Draws the sprites for the hotel's service pieces and restaurant in code, with no image files
 * read here. Every property or method passes a name, a pixel size, a pivot and a drawing routine
 * to Draw, which goes through the shared cache of ArtCanvas. Coordinates are pixels from the upper
 * left corner with y growing downwards, and later shapes cover earlier ones. Methods with a
 * parameter put it into the name, so each variant has its own entry. All lists the whole set as
 * functions, for callers that want to go through every sprite.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The hotel's service pieces, drawn at 100 pixels a unit: the reception desk, bell, alarm clock, computer and its
/// screens, the cash register with its drawer and bill, the coffee machine, cups and the stack display, pictures, the
/// lamp string, the light switch and its lamp, the safe and its money, the bathroom's paper holder and coloured rolls,
/// the toy piano and its keys.
/// </summary>
public static class HotelServiceArt
{
    /// <summary>
    /// The name is the cache key, so it must be unique and must contain everything that changes the
    /// look. If a parameter were left out, two variants would share one entry.
    /// </summary>
    private static Sprite Draw(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("hotel/service_" + name, w, h, pivot, draw);

    /// <summary>
    /// Pivots are fractions measured from the lower edge, unlike the drawing coordinates: Feet is
    /// the middle of the bottom, for things that stand. Hanging pieces use a y of 1 instead.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f), Feet = new(0.5f, 0f);
    private static readonly SKColor Dark = new(0x2C, 0x24, 0x3C);
    private static readonly SKColor Brass = new(0xE0, 0xB8, 0x4C);
    private static readonly SKColor Steel = new(0xB4, 0xBC, 0xC8);

    /// <summary>
    /// The order and the length matter outside this class: HotelService makes one roll for each
    /// entry and works out the roll's ids from its index, so inserting a colour shifts the ids
    /// after it.
    /// </summary>
    public static readonly SKColor[] RollColours = [Palette.ToyPink, Palette.ToyBlue, Palette.ToyYellow];

    public static Sprite Desk => Draw("desk", 460, 150, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 20, 450, 146), 10, Palette.WoodMid, 4f);
        Shapes.RoundRect(c, new SKRect(4, 4, 456, 30), 8, Palette.Darker(Palette.WoodMid, 0.15f), 3.5f);
        Shapes.Stripes(c, new SKRect(30, 44, 430, 130), Palette.Paper.WithAlpha(50), 6, 40);
    });

    public static Sprite Bell => Draw("bell", 60, 50, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 38, 56, 48), 4, Dark, 2.5f);
        Shapes.Circle(c, 30, 38, 22, Brass, 3f);
        Shapes.Circle(c, 30, 12, 5, Brass, 2.5f);
    });

    public static Sprite Alarm => Draw("alarm", 60, 64, Feet, c =>
    {
        // The two small bells come first, so the clock's body covers their inner edges. Both hands
        // start at the centre, (30, 34).
        Shapes.Circle(c, 14, 12, 9, Palette.ToyRed, 2.5f);
        Shapes.Circle(c, 46, 12, 9, Palette.ToyRed, 2.5f);
        Shapes.Circle(c, 30, 34, 24, Palette.ToyRed, 3f);
        Shapes.Circle(c, 30, 34, 17, Palette.Paper, 2f);
        Shapes.Line(c, 30, 34, 30, 22, Dark, 3f);
        Shapes.Line(c, 30, 34, 39, 38, Dark, 3f);
    });

    public static Sprite Computer => Draw("computer", 120, 110, Feet, c =>
    {
        // Monitor, neck and foot overlap by a few rows (78 to 80, then 96 to 100), so no gap
        // shows. The dark area is left empty because the screens are sprites of their own that can
        // be swapped on top.
        Shapes.RoundRect(c, new SKRect(6, 4, 114, 80), 8, Dark, 3f);
        Shapes.RoundRect(c, new SKRect(50, 78, 70, 100), 3, Steel, 2.5f);
        Shapes.RoundRect(c, new SKRect(30, 96, 90, 106), 4, Steel, 2.5f);
    });

    /// <summary>
    /// Counts the pictures Screen can draw; the lobby's computer and All both go through 0 to
    /// Screens - 1.
    /// </summary>
    public const int Screens = 3;

    /// <summary>
    /// Screen i shows i + 1 dots, 24 pixels apart: Screen(2) has them at x 24, 48 and 72. A fourth
    /// screen would put its last dot at 96, on the canvas edge, and would share the orange of the
    /// third, so both would need changing.
    /// </summary>
    public static Sprite Screen(int i) => Draw("screen" + i, 96, 62, Middle, c =>
    {
        var colour = i switch { 0 => Palette.ToyBlue, 1 => Palette.ToyGreen, _ => Palette.ToyOrange };
        Shapes.RoundRect(c, new SKRect(2, 2, 94, 60), 4, colour, 2f);
        for (int k = 0; k <= i; k++)
            Shapes.Circle(c, 24 + k * 24, 31, 9, Palette.Paper, 2f);
    });

    public static Sprite Keyboard => Draw("keyboard", 110, 24, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 106, 22), 5, Steel, 2.5f);
        Shapes.Stripes(c, new SKRect(12, 8, 100, 18), Dark.WithAlpha(120), 4, 10);
    });

    public static Sprite Register => Draw("register", 120, 100, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 40, 114, 96), 8, Palette.ToyGreen, 3.5f);
        Shapes.RoundRect(c, new SKRect(20, 6, 100, 44), 6, Palette.Darker(Palette.ToyGreen, 0.2f), 3f);
        Shapes.RoundRect(c, new SKRect(34, 14, 86, 34), 3, Palette.Paper, 2f);
    });

    /// <summary>
    /// Pivoted in the middle, because the drawer is placed by its centre on the register's front.
    /// It is 10 pixels narrower than the register.
    /// </summary>
    public static Sprite Drawer => Draw("drawer", 110, 30, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 106, 26), 5, Palette.Darker(Palette.ToyGreen, 0.3f), 3f);
        Shapes.Circle(c, 55, 15, 5, Brass, 2f);
    });

    public static Sprite Bill => Draw("bill", 50, 66, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 46, 62), 3, Palette.Paper, 2.5f);
        Shapes.Stripes(c, new SKRect(10, 14, 40, 52), Dark.WithAlpha(110), 3, 9, vertical: false);
    });

    public static Sprite Tray => Draw("tray", 80, 20, Feet, c => Shapes.RoundRect(c, new SKRect(4, 4, 76, 18), 5, Steel, 2.5f));

    public static Sprite CoffeeMachine => Draw("coffee", 150, 200, Feet, c =>
    {
        // Three blocks form a C that is open to the right: rows 60 to 140 stay free beyond column
        // 40.
        Shapes.RoundRect(c, new SKRect(8, 4, 142, 60), 10, Dark, 3.5f);
        Shapes.RoundRect(c, new SKRect(8, 56, 40, 196), 8, Dark, 3.5f);
        Shapes.RoundRect(c, new SKRect(8, 140, 142, 196), 10, Palette.ToyRed, 3.5f);
        Shapes.RoundRect(c, new SKRect(66, 120, 86, 144), 4, Steel, 2.5f);
    });

    public static Sprite BrewButton => Draw("brew", 40, 40, Middle, c => Shapes.Circle(c, 20, 20, 15, Palette.ToyGreen, 3f));

    /// <summary>
    /// Counts the empty cup too, so the highest level is 3. Cup has that 3 written into its sums,
    /// so a change here needs one there.
    /// </summary>
    public const int CupLevels = 4;

    /// <summary>A coffee cup with <paramref name="level"/> of three portions in it (0: empty).</summary>
    public static Sprite Cup(int level) => Draw("cup" + level, 60, 60, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 8, 46, 56), 8, Palette.Paper, 3f);
        Shapes.Circle(c, 50, 30, 9, Palette.Paper, 3f);
        // One band of coffee moves up 12 pixels a level: rows 32 to 46 at level 1, 20 to 34 at
        // level 2 and 8 to 22 at level 3. Level 0 draws none.
        if (level > 0)
            Shapes.RoundRect(c, new SKRect(12, 8 + (3 - level) * 12, 40, 22 + (3 - level) * 12), 4, new SKColor(0x6B, 0x3E, 0x26), 1.5f);
    });

    public static Sprite StackDot => Draw("stackdot", 24, 24, Middle, c => Shapes.Circle(c, 12, 12, 8, Palette.ToyYellow, 2f));

    /// <summary>
    /// The sky and the place of the sun tell the pictures apart: the sun's x is 40, 65 or 90. An
    /// index of 3 would repeat the green sky and push the sun to 115, over the inner frame.
    /// </summary>
    public static Sprite Picture(int i) => Draw("picture" + i, 130, 100, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 126, 96), 6, Brass, 4f);
        var sky = i switch { 0 => Palette.ToyBlue, 1 => Palette.ToyPink, _ => Palette.ToyGreen };
        Shapes.RoundRect(c, new SKRect(16, 16, 114, 84), 3, sky, 2f);
        Shapes.Circle(c, 40 + i * 25, 48, 14, Palette.ToyYellow, 2f);
    });

    /// <summary>
    /// The pivot is at the top, so a lamp hangs from the point where it is placed. The colour's
    /// text is part of the name, which keeps the four colours apart in the cache.
    /// </summary>
    public static Sprite Lamp(SKColor colour) => Draw("lamp" + colour, 40, 50, new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 2, 26, 14), 2, Dark, 2f);
        Shapes.Circle(c, 20, 30, 16, colour, 2.5f);
    });

    /// <summary>
    /// At 5.2 units the cord reaches a little past the outermost lamps, whose centres are at 2.45
    /// on either side.
    /// </summary>
    public static Sprite Cord => Draw("cord", 520, 12, Middle, c => Shapes.Line(c, 4, 6, 516, 6, Dark, 3f));

    public static Sprite Switch => Draw("switch", 40, 60, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 36, 56), 6, Palette.Paper, 2.5f);
        Shapes.RoundRect(c, new SKRect(14, 16, 26, 44), 3, Steel, 2f);
    });

    public static Sprite CeilingLight => Draw("ceilinglight", 240, 140, new Vector2(0.5f, 1f), c =>
    {
        // The glow is drawn first and partly see-through, so the lamp's body covers its upper
        // part. Paints hold native memory, hence the using, which frees this one once the drawing
        // is done.
        using var glow = new SKPaint { Color = Palette.ToyYellow.WithAlpha(70), IsAntialias = true };
        c.DrawOval(new SKRect(10, 30, 230, 138), glow);
        Shapes.RoundRect(c, new SKRect(90, 2, 150, 34), 10, Palette.ToyYellow, 3f);
    });

    public static Sprite Safe => Draw("safe", 130, 120, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 124, 116), 8, Steel, 4f);
        Shapes.Circle(c, 96, 60, 12, Dark, 2.5f);
    });

    public static Sprite Money => Draw("money", 70, 36, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 66, 32), 4, Palette.ToyGreen, 2.5f);
        Shapes.Circle(c, 35, 18, 8, Palette.Paper, 2f);
    });

    public static Sprite PaperHolder => Draw("paperholder", 100, 30, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 8, 96, 22), 5, Steel, 2.5f);
    });

    /// <summary>A roll hanging in the holder, white, to be tinted with the roll's colour.</summary>
    public static Sprite RollHanging => Draw("rollhanging", 80, 80, Middle, c =>
    {
        // Tinting multiplies colours, so only white takes on the roll's colour unchanged. The
        // loose sheet below starts at row 44, inside the roll, so that the two join.
        Shapes.RoundRect(c, new SKRect(6, 6, 74, 50), 14, SKColors.White, 3f);
        Shapes.RoundRect(c, new SKRect(20, 44, 60, 76), 3, SKColors.White, 2.5f);
    });

    /// <summary>
    /// A full roll is the coloured body with the core on top; an empty one is the core alone, at
    /// the same place on the same canvas. Both parameters go into the name.
    /// </summary>
    public static Sprite Roll(SKColor colour, bool full) => Draw("roll" + colour + full, 70, 60, Feet, c =>
    {
        if (full)
            Shapes.RoundRect(c, new SKRect(4, 6, 66, 56), 14, colour, 3f);
        Shapes.RoundRect(c, new SKRect(24, 16, 46, 46), 8, Palette.Darker(colour, 0.35f), 2.5f);
    });

    public static Sprite Sheet(SKColor colour) => Draw("sheet" + colour, 40, 40, Middle, c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 36, 36), 3, colour, 2f));

    public static Sprite Piano => Draw("piano", 260, 150, Feet, c =>
    {
        // The keys are separate sprites. Placed 0.25 above the feet and 0.9 high, they cover rows
        // 35 to 125, starting just below the lid, which ends at row 34.
        Shapes.RoundRect(c, new SKRect(6, 20, 254, 146), 14, Palette.ToyRed, 4f);
        Shapes.RoundRect(c, new SKRect(4, 4, 256, 34), 10, Palette.Darker(Palette.ToyRed, 0.2f), 3.5f);
    });

    public static Sprite PianoKey => Draw("pianokey", 44, 90, Feet, c => Shapes.RoundRect(c, new SKRect(3, 3, 41, 87), 6, Palette.Paper, 2.5f));

    public static Sprite KeyLight => Draw("keylight", 44, 90, Feet, c =>
    {
        // Size, pivot and rectangle equal those of PianoKey, so the light lies exactly over a key,
        // and the partial alpha lets the key show through.
        using var glow = new SKPaint { Color = Palette.ToyYellow.WithAlpha(150), IsAntialias = true };
        c.DrawRoundRect(new SKRect(3, 3, 41, 87), 6, 6, glow);
    });

    /// <summary>
    /// The width is both the canvas size and part of the name. The legs keep a fixed inset of 20
    /// pixels, so at 200 the right one runs from 160 to 180; below 80 the two legs would overlap.
    /// </summary>
    public static Sprite Table(int w) => Draw("table" + w, w, 140, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, w - 4, 26), 8, Palette.Paper, 3.5f);
        Shapes.RoundRect(c, new SKRect(20, 22, 40, 136), 4, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(w - 40, 22, w - 20, 136), 4, Palette.WoodMid, 3f);
    });

    /// <summary>
    /// The two looks get separate names, as the flag alone decides the body's colour.
    /// </summary>
    public static Sprite Shaker(bool pepper) => Draw(pepper ? "pepper" : "salt", 30, 50, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 12, 26, 48), 6, pepper ? Dark : Palette.Paper, 2.5f);
        Shapes.RoundRect(c, new SKRect(7, 2, 23, 14), 4, Steel, 2f);
    });

    public static Sprite Cover => Draw("cover", 120, 80, Feet, c =>
    {
        using var pb = new SKPathBuilder();
        // Starting at 180 degrees and sweeping 180 gives the upper half of the oval, from left
        // over the top to right. Its flat side lies at row 76, hidden by the rim drawn from 70 to
        // 78.
        pb.AddArc(new SKRect(8, 12, 112, 140), 180, 180);
        using var path = pb.Detach();
        using var fill = new SKPaint { Color = Steel, IsAntialias = true };
        c.DrawPath(path, fill);
        Shapes.RoundRect(c, new SKRect(2, 70, 118, 78), 3, Steel, 2.5f);
        Shapes.Circle(c, 60, 10, 7, Steel, 2.5f);
    });

    public static Sprite Pot => Draw("pot", 140, 90, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 10, 130, 86), 14, Palette.ToyOrange, 3.5f);
        Shapes.RoundRect(c, new SKRect(0, 20, 16, 34), 4, Dark, 2.5f);
        Shapes.RoundRect(c, new SKRect(124, 20, 140, 34), 4, Dark, 2.5f);
    });

    public static Sprite Lid => Draw("lid", 130, 40, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 126, 24), 8, Palette.Darker(Palette.ToyOrange, 0.2f), 3f);
        Shapes.Circle(c, 65, 30, 8, Dark, 2.5f);
    });

    public static Sprite Ladle => Draw("ladle", 40, 110, Feet, c =>
    {
        // The handle runs into the bowl, whose upper edge is at row 72. The bowl is at the foot,
        // so the ladle stands in the pot bowl down.
        Shapes.RoundRect(c, new SKRect(16, 4, 24, 80), 3, Steel, 2f);
        Shapes.Circle(c, 20, 88, 16, Steel, 2.5f);
    });

    public static Sprite Window => Draw("window", 300, 220, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 296, 216), 8, Palette.Paper, 5f);
        Shapes.RoundRect(c, new SKRect(18, 18, 282, 202), 4, new SKColor(0xBF, 0xE3, 0xF4), 2.5f);
        // Drawn last and in the frame's colour, this bar splits the single pane into two.
        Shapes.Line(c, 150, 18, 150, 202, Palette.Paper, 8f);
    });

    public static Sprite Fingerprint => Draw("fingerprint", 40, 50, Middle, c =>
    {
        using var ink = new SKPaint { Color = Dark.WithAlpha(70), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f };
        // Four nested ovals shrink from 28 by 38 to 4 by 8 pixels. A fifth would have its left
        // edge at 22 and its right at 18, so the count cannot grow without smaller steps.
        for (int k = 0; k < 4; k++)
            c.DrawOval(new SKRect(6 + k * 4, 6 + k * 5, 34 - k * 4, 44 - k * 5), ink);
    });

    /// <summary>A grey patch of dust lying on the floor, its feet a quarter up.</summary>
    public static Sprite Dust => Draw("dust", 120, 40, new Vector2(0.5f, 0.25f), c =>
    {
        // The ovals are partly see-through, so the dust looks denser where they overlap.
        using var fluff = new SKPaint { Color = new SKColor(0x9A, 0x94, 0x8C, 170), IsAntialias = true };
        c.DrawOval(new SKRect(6, 10, 114, 36), fluff);
        c.DrawOval(new SKRect(24, 4, 70, 26), fluff);
        c.DrawOval(new SKRect(60, 8, 100, 28), fluff);
    });

    /// <summary>The feather duster, standing (<paramref name="held"/> false) or held up to dust.</summary>
    public static Sprite Duster(bool held) => Draw(held ? "duster_held" : "duster", 60, 130, new Vector2(0.5f, 0.03f), c =>
    {
        Shapes.RoundRect(c, new SKRect(26, 50, 34, 126), 3, Palette.WoodMid, 2.5f);
        // Only the feathers' colour depends on the flag. Shape, size and pivot are the same, so
        // changing between the resting and the held picture does not shift the duster.
        var feathers = held ? Palette.ToyPink : Palette.ToyPurple;
        for (int k = 0; k < 3; k++)
            Shapes.Circle(c, 18 + k * 12, 24 + (k % 2) * 8, 14, feathers, 2.5f);
    });

    /// <summary>A wall lamp: a brass arm and a cream shade; 0.5 × 0.7, hanging from its top.</summary>
    public static Sprite Sconce => Draw("sconce", 50, 70, new Vector2(0.5f, 1f), c =>
    {
        // The arm ends at row 30 and the shade starts at 28, so they join without a gap.
        Shapes.RoundRect(c, new SKRect(20, 2, 30, 30), 3, Brass, 2.5f);
        Shapes.Blob(c, Shapes.RoundRectPath(new SKRect(6, 28, 44, 66), 8, 8, 4, 4), Palette.Cream, 3f);
    });

    /// <summary>The wall lamp's warm light, a soft round glow; 1.6 across.</summary>
    public static Sprite SconceGlow => Draw("sconceglow", 160, 160, Middle, c =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The gradient's radius equals the circle's, so the light has faded to nothing at the rim
        // and no hard edge shows. Both stops have the same colour and differ in alpha alone, which
        // keeps the fading part from changing its hue.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(80, 80), 78,
            [new SKColor(0xFF, 0xE8, 0x90, 0xC0), new SKColor(0xFF, 0xE8, 0x90, 0x00)], SKShaderTileMode.Clamp);
        c.DrawCircle(80, 80, 78, paint);
    });

    /// <summary>
    /// Holds functions rather than sprites, so building the list draws nothing; a sprite is made
    /// when its function is called. Screens, cup levels and roll colours follow their constants,
    /// but the table widths, the three pictures and the lamp colours are written out here and must
    /// be kept in step with the rooms that use them. A new sprite has to be added by hand.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Dust, () => Duster(false), () => Duster(true),
        () => Table(360), () => Table(200), () => Shaker(false), () => Shaker(true), () => Cover, () => Pot, () => Lid, () => Ladle,
        () => Window, () => Fingerprint,
        () => Desk, () => Bell, () => Alarm, () => Computer, () => Keyboard, () => Register, () => Drawer, () => Bill, () => Tray,
        () => CoffeeMachine, () => BrewButton, () => StackDot, () => Cord, () => Switch, () => CeilingLight, () => Safe, () => Money,
        () => PaperHolder, () => RollHanging, () => Piano, () => PianoKey, () => KeyLight, () => Sconce, () => SconceGlow,
        .. Enumerable.Range(0, Screens).Select(i => (Func<Sprite>)(() => Screen(i))),
        .. Enumerable.Range(0, CupLevels).Select(i => (Func<Sprite>)(() => Cup(i))),
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Picture(i))),
        .. RollColours.SelectMany(k => new Func<Sprite>[] { () => Roll(k, true), () => Roll(k, false), () => Sheet(k) }),
        .. new[] { Palette.ToyRed, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyBlue }.Select(k => (Func<Sprite>)(() => Lamp(k))),
    ];
}
