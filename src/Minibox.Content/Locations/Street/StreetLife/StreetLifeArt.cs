/*
 * Draws the small props of the street's rooms as separate sprites, so that parts which move, light
 * up or swap can be placed and switched on their own. Each property or method passes a name, a
 * size in pixels, a pivot and a drawing callback to the shared helper, which adds the prefix and
 * scale. Pictures with states put the state into the name, since one name stands for one drawing.
 * All lists them as functions for the scene to prepare.
 */
namespace Minibox.Content.Art;

/// <summary>
/// Pictures of the street's skate corner, scooter, traffic light, dish washer, teeth sign, ticket machine and the
/// apartment's TV, speakers and toilet, at 100 pixels a unit, each drawn once and cached by name.
/// </summary>
public static class StreetLifeArt
{
    private const float Ppu = 100f;
    /// <summary>
    /// The middle is for parts that are fixed onto something or turn, such as lamps and wheels.
    /// </summary>
    private static readonly Vector2 Mid = new(0.5f, 0.5f);
    /// <summary>
    /// The bottom middle is for things that stand, so their position is the spot on the ground and
    /// a change of height leaves them standing.
    /// </summary>
    private static readonly Vector2 Feet = new(0.5f, 0f);

    private static readonly SKColor Metal = new(0xB8, 0xC0, 0xCA);
    private static readonly SKColor DarkMetal = new(0x50, 0x56, 0x60);

    /// <summary>
    /// The cache goes by name, so a drawing may depend only on what its name tells. A new parameter
    /// that changes the picture has to go into the name as well, or the first version drawn would
    /// be returned for the others.
    /// </summary>
    private static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("street/life_" + name, w, h, pivot, Ppu, draw);

    // ---- street ----

    public static Sprite Ramp => Cached("ramp", 280, 110, Feet, c =>
    {
        Shapes.ContactShadow(c, 140, 104, 130, 6);
        var path = Shapes.Path(b =>
        {
            // Runs along the ground, up the tall right side, back over the flat top and down to
            // the left. The top is 88 pixels long, from x 186 to 274, and the board's wheels stand
            // 72 apart.
            b.MoveTo(6, 104);
            b.LineTo(274, 104);
            b.LineTo(274, 24);
            // A flat top wide enough for a board's two wheels, then the slope down.
            b.LineTo(186, 24);
            // The curve leaves the top almost level and steepens to about 45 degrees. It stops at
            // (60, 100), and Close draws the last shallow lip to (6, 104).
            b.QuadTo(130, 30, 60, 100);
            b.Close();
        });
        Shapes.Blob(c, path, Palette.ToyPurple);
        // Drawn after the body, so the metal edge lies on top of it.
        Shapes.Line(c, 188, 23, 272, 23, DarkMetal, 4f);
    });

    /// <summary>The trick spot's faint ground mark; it is what tells the ramp that its corner is in view.</summary>
    public static Sprite TrickMark => Cached("trickmark", 120, 24, Mid, c => Shapes.Ellipse(c, new SKRect(4, 4, 116, 20), Palette.Shadow.WithAlpha(60), 0f));

    /// <summary>How high the skateboard's deck stands over its feet.</summary>
    public const float BoardDeckTop = 0.40f;

    public static Sprite Board => Cached("board", 160, 56, Feet, c =>
    {
        Shapes.ContactShadow(c, 80, 54, 62, 4);
        Shapes.RoundRect(c, new SKRect(4, 10, 156, 24), 7, Palette.ToyBlue);
        Shapes.Line(c, 26, 14, 134, 14, new SKColor(0x3A, 0x3F, 0x4A), 3f);
        // Each strut bridges the deck's underside at y 24 and the wheel. The wheel's lowest point
        // is 44 + 10 = 54, the middle of the contact shadow, so the board seems to touch the
        // ground.
        foreach (var x in new[] { 44f, 116f })
        {
            Shapes.Line(c, x, 24, x, 36, new SKColor(0x8A, 0x93, 0xA0), 6f);
            Shapes.Circle(c, x, 44, 10, Palette.ToyOrange);
        }
    });

    public static Sprite Scooter => Cached("scooter", 220, 150, Feet, c =>
    {
        // The wheels are not part of this picture, since Wheel is a sprite of its own that can
        // turn apart from the body.
        Shapes.ContactShadow(c, 110, 146, 100, 5);
        Shapes.RoundRect(c, new SKRect(30, 84, 196, 118), 16, Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(150, 10, 168, 96), 6, DarkMetal);
        Shapes.RoundRect(c, new SKRect(132, 4, 196, 20), 6, DarkMetal);
        Shapes.RoundRect(c, new SKRect(40, 64, 110, 86), 10, new SKColor(0x40, 0x40, 0x48));
    });

    public static Sprite Wheel => Cached("wheel", 56, 56, Mid, c =>
    {
        Shapes.Circle(c, 28, 28, 24, new SKColor(0x30, 0x30, 0x34));
        Shapes.Circle(c, 28, 28, 10, Metal, 2f);
        // The bar across the hub makes turning visible; without it the round wheel would look
        // nearly the same at any angle.
        Shapes.Line(c, 28, 18, 28, 38, DarkMetal, 3f);
    });

    public static Sprite HeadLight => Cached("headlight", 90, 50, Mid, c =>
    {
        // The fourth colour value is alpha, so the beam is see-through and lets the scene behind
        // it show. The bulb is drawn over its left end.
        Shapes.Ellipse(c, new SKRect(0, 0, 90, 50), new SKColor(0xFF, 0xF0, 0x90, 0x90), 0f);
        Shapes.Circle(c, 20, 25, 12, new SKColor(0xFF, 0xF8, 0xC0), 2f);
    });

    public static Sprite TrafficPole => Cached("trafficpole", 90, 360, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(38, 150, 52, 360), 4, DarkMetal, 2f);
        Shapes.RoundRect(c, new SKRect(8, 4, 82, 170), 14, new SKColor(0x38, 0x3C, 0x44));
        // Three unlit lamps, 55 pixels apart. Counted up from the pole's foot their middles are at
        // 3.28, 2.73 and 2.18 units, which is where a glow has to be placed to cover one.
        foreach (var y in new[] { 32f, 87f, 142f })
            Shapes.Circle(c, 45, y, 20, new SKColor(0x22, 0x24, 0x28), 2f);
    });

    public static Sprite TrafficGlow => Cached("trafficglow", 44, 44, Mid, c =>
    {
        // White takes a renderer's tint unchanged, so one picture can serve for each light colour.
        // Its radius of 19 fits inside the dark lamp's 20.
        Shapes.Circle(c, 22, 22, 19, SKColors.White, 0f, 0f, 0f);
        Shapes.Glint(c, 16, 15, 5);
    });

    public static Sprite FarCar(int i) => Cached("farcar" + i, 130, 60, Feet, c =>
    {
        // Any number but 0 gives the orange car, though each number is cached under its own name.
        var body = i == 0 ? Palette.ToyTeal : Palette.ToyOrange;
        Shapes.RoundRect(c, new SKRect(6, 22, 124, 48), 10, body);
        Shapes.RoundRect(c, new SKRect(30, 6, 96, 28), 10, body);
        Shapes.RoundRect(c, new SKRect(42, 10, 84, 24), 4, Palette.SkyBottom, 2f);
        Shapes.Circle(c, 32, 48, 10, new SKColor(0x30, 0x30, 0x34), 2f);
        Shapes.Circle(c, 98, 48, 10, new SKColor(0x30, 0x30, 0x34), 2f);
        // The lamp at the right end makes the car face right.
        Shapes.Circle(c, 118, 32, 4, Palette.Sun, 0f);
    });

    // ---- kitchen ----

    public static Sprite Washer => Cached("washer", 210, 190, Feet, c =>
    {
        Shapes.ContactShadow(c, 105, 186, 100, 5);
        Shapes.RoundRect(c, new SKRect(3, 3, 207, 187), 14, new SKColor(0xF0, 0xF2, 0xF6));
        Shapes.RoundRect(c, new SKRect(14, 14, 196, 36), 6, new SKColor(0xD8, 0xDE, 0xE6), 2f);
        // The dark inside belongs to the body, and the door is a separate picture to lay in front
        // of it.
        Shapes.RoundRect(c, new SKRect(22, 48, 188, 176), 10, new SKColor(0x6A, 0x74, 0x80));
        Shapes.Stripes(c, new SKRect(30, 60, 180, 170), new SKColor(0x90, 0x9A, 0xA6), 4, 22);
    });

    /// <summary>
    /// The open door is seen edge on, 36 pixels high instead of 132. The pivot at the bottom keeps
    /// its lower edge in place when the two are swapped.
    /// </summary>
    public static Sprite WasherDoor(bool open) => Cached(open ? "washerdoor_open" : "washerdoor", 180, open ? 36 : 132, Feet, c =>
    {
        // Repeats the height given to the helper above; the two must stay equal or the door no
        // longer fits its canvas.
        int h = open ? 36 : 132;
        Shapes.RoundRect(c, new SKRect(3, 3, 177, h - 3), 10, new SKColor(0xDC, 0xE2, 0xEA));
        Shapes.Line(c, 40, open ? 18 : h - 20, 140, open ? 18 : h - 20, DarkMetal, 6f);
    });

    /// <summary>
    /// Off is a red lamp, not a dark one; on is green.
    /// </summary>
    public static Sprite Lamp(bool on) => Cached(on ? "lamp_on" : "lamp_off", 26, 26, Mid, c =>
        Shapes.Circle(c, 13, 13, 10, on ? new SKColor(0x50, 0xE0, 0x70) : new SKColor(0xE0, 0x60, 0x50), 2f));

    public static Sprite Plate => Cached("plate", 100, 26, Feet, c =>
    {
        Shapes.Ellipse(c, new SKRect(3, 3, 97, 23), Palette.Paper);
        Shapes.Ellipse(c, new SKRect(24, 7, 76, 18), new SKColor(0xE6, 0xEE, 0xF6), 2f);
    });

    public static Sprite Cup => Cached("cup", 60, 76, Feet, c =>
    {
        var path = Shapes.Polygon(new SKPoint(6, 6), new SKPoint(54, 6), new SKPoint(46, 72), new SKPoint(14, 72));
        Shapes.Blob(c, path, new SKColor(0xE8, 0xF6, 0xFF));
        // The cup narrows downwards, and at the drink's lower edge, y 66, its left wall is at
        // about x 13.3, so a drink starting at x 14 just stays inside.
        Shapes.RoundRect(c, new SKRect(14, 30, 46, 66), 4, new SKColor(0xFF, 0xA8, 0x40), 0f);
    });

    public static Sprite Mug => Cached("mug", 70, 70, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 52, 66), 10, Palette.ToyPink);
        // The handle is a stroked ring that starts at x 44 and so overlaps the body, which ends at
        // 52. The handle also makes the canvas wider, so the body's middle, x 29, lies 0.06 units
        // left of the pivot.
        Shapes.Stroke(c, Shapes.EllipsePath(new SKRect(44, 20, 66, 48)), Palette.Outline(Palette.ToyPink), 6f);
    });

    // ---- dentist ----

    public static Sprite TeethBoard => Cached("teethboard", 300, 140, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 296, 136), 22, Palette.ToyTeal);
        Shapes.RoundRect(c, new SKRect(18, 18, 282, 122), 16, Palette.Cream, 2f);
    });

    public static Sprite Tooth => Cached("tooth", 70, 84, Mid, c =>
    {
        var path = Shapes.Path(b =>
        {
            // Goes from the left shoulder over the crown with its dip, down the right side to one
            // root, up into the arch between the roots, and back by the other. Each point has its
            // mirror image about x 35, so move points in pairs to keep the tooth even.
            b.MoveTo(10, 20);
            b.QuadTo(10, 4, 26, 6);
            b.QuadTo(35, 10, 44, 6);
            b.QuadTo(60, 4, 60, 20);
            b.QuadTo(60, 50, 52, 78);
            b.QuadTo(44, 80, 40, 60);
            b.QuadTo(35, 52, 30, 60);
            b.QuadTo(26, 80, 18, 78);
            b.QuadTo(10, 50, 10, 20);
            b.Close();
        });
        Shapes.Blob(c, path, SKColors.White);
    });

    public static Sprite TicketMachine => Cached("ticketmachine", 150, 240, Feet, c =>
    {
        Shapes.ContactShadow(c, 75, 236, 66, 5);
        Shapes.RoundRect(c, new SKRect(12, 120, 138, 236), 10, DarkMetal);
        // The red head overlaps the base by 10 pixels, from y 120 to 130, and is drawn after it to
        // hide the seam.
        Shapes.RoundRect(c, new SKRect(4, 4, 146, 130), 16, Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(26, 96, 124, 112), 6, new SKColor(0x30, 0x30, 0x34), 2f);
    });

    /// <summary>The display: 0 waiting, 1 a ticket on its way.</summary>
    public static Sprite Display(int i) => Cached("display" + i, 100, 44, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 97, 41), 6, new SKColor(0x20, 0x30, 0x28), 2f);
        // Any number but 0 shows the dots.
        if (i == 0)
            Shapes.Line(c, 20, 22, 80, 22, new SKColor(0x50, 0xE0, 0x70), 4f);
        else
            Shapes.Dots(c, new SKRect(18, 14, 84, 30), new SKColor(0x50, 0xE0, 0x70), 5, 20, 10, false);
    });

    /// <summary>The button: 0 up, 1 pressed.</summary>
    public static Sprite TicketButton(int i) => Cached("ticketbutton" + i, 60, 60, Mid, c =>
        Shapes.Circle(c, 30, 30, i == 0 ? 24 : 20, i == 0 ? Palette.ToyYellow : Palette.ToyOrange));

    public static Sprite Ticket => Cached("ticket", 80, 50, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 77, 47), 4, Palette.Paper, 2f);
        Shapes.Line(c, 10, 10, 70, 10, Palette.ToyRed, 3f);
    });

    // ---- apartment ----

    public static Sprite Speaker => Cached("speaker", 100, 170, Feet, c =>
    {
        Shapes.ContactShadow(c, 50, 166, 44, 4);
        Shapes.RoundRect(c, new SKRect(4, 4, 96, 166), 12, new SKColor(0x3A, 0x3E, 0x48));
        Shapes.Circle(c, 50, 50, 24, new SKColor(0x20, 0x22, 0x28), 2f);
        Shapes.Circle(c, 50, 118, 34, new SKColor(0x20, 0x22, 0x28), 2f);
        Shapes.Circle(c, 50, 118, 12, Metal, 2f);
    });

    public static Sprite Tv => Cached("tv", 240, 200, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(100, 160, 140, 196), 4, DarkMetal, 2f);
        // Painted over the stand, whose top 6 pixels it hides, so the two look joined.
        Shapes.RoundRect(c, new SKRect(4, 4, 236, 166), 14, new SKColor(0x30, 0x34, 0x3C));
    });

    /// <summary>
    /// One background for each screen, in the order of the motifs in TvScreen. The index is not
    /// checked: a number outside 0 to 2 throws when the picture is drawn, so a fourth screen needs
    /// a colour here first.
    /// </summary>
    private static readonly SKColor[] s_screens = [Palette.SkyTop, Palette.Grass, Palette.ToyPurple];

    public static Sprite TvScreen(int i) => Cached("tvscreen" + i, 204, 130, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 0, 204, 130), 6, s_screens[i], 0f);
        // Screen 0 is a sun in the sky, 1 a heart on green, and what remains gets dots.
        if (i == 0)
            Shapes.Circle(c, 150, 40, 22, Palette.Sun, 0f);
        else if (i == 1)
            Shapes.Heart(c, new SKPoint(102, 62), 30, Palette.ToyPink);
        else
            Shapes.Dots(c, new SKRect(20, 20, 184, 110), Palette.ToyYellow, 6, 30, 26);
    });

    /// <summary>
    /// Shares its size, pivot and outer frame with ToiletOpen, so one can replace the other without
    /// a jump; change both together.
    /// </summary>
    public static Sprite ToiletDoor => Cached("toiletdoor", 150, 290, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 146, 286), 10, Palette.WoodLight);
        Shapes.RoundRect(c, new SKRect(22, 24, 128, 130), 8, Palette.WoodPale, 2f);
        Shapes.RoundRect(c, new SKRect(22, 156, 128, 266), 8, Palette.WoodPale, 2f);
        Shapes.Circle(c, 124, 150, 8, Palette.Brass, 2f);
    });

    public static Sprite ToiletOpen => Cached("toiletopen", 150, 290, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 146, 286), 6, new SKColor(0xD8, 0xE8, 0xF0));
        Shapes.RoundRect(c, new SKRect(40, 170, 110, 240), 16, SKColors.White);
        // Drawn after the cistern and 10 pixels over its lower end, so the bowl stands in front.
        Shapes.RoundRect(c, new SKRect(30, 230, 120, 270), 14, SKColors.White);
    });

    public static Sprite LockKnob => Cached("lockknob", 50, 50, Mid, c =>
    {
        Shapes.Circle(c, 25, 25, 20, Palette.Brass);
        Shapes.Line(c, 25, 12, 25, 38, Palette.Outline(Palette.Brass), 5f);
    });

    public static Sprite RedLight => Cached("redlight", 28, 28, Mid, c => Shapes.Circle(c, 14, 14, 11, Palette.ToyRed, 2f));

    /// <summary>An invisible cover over the locked door that takes its taps.</summary>
    public static Sprite Blocker => Cached("blocker", 8, 8, Mid, _ => { });

    /// <summary>
    /// Pictures with a parameter appear once for each value in use, such as both states of the
    /// washer's door and all three screens. A new picture or state needs its own entry to be
    /// prepared with the rest.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Ramp, () => TrickMark, () => Board, () => Cup, () => Scooter, () => Wheel, () => HeadLight, () => TrafficPole, () => TrafficGlow,
        () => FarCar(0), () => FarCar(1), () => Washer, () => WasherDoor(false), () => WasherDoor(true), () => Lamp(true),
        () => Lamp(false), () => Plate, () => Mug, () => TeethBoard, () => Tooth, () => TicketMachine, () => Display(0),
        () => Display(1), () => TicketButton(0), () => TicketButton(1), () => Ticket, () => Speaker, () => Tv,
        () => TvScreen(0), () => TvScreen(1), () => TvScreen(2), () => ToiletDoor, () => ToiletOpen, () => LockKnob,
        () => RedLight,
    ];
}
