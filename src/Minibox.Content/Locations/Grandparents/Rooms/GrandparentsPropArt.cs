/*
 * Draws the house's furniture, clocks, boiler, lights and ghosts in code, as pictures made of
 * simple shapes. A property or method names its picture and gives its size, pivot and a drawing
 * callback to Draw, which hands them on to ArtCanvas.Cached. Things that change have one picture
 * for each state or frame, chosen by an argument that is also part of the name, so the variants
 * stay apart in the cache. Parts that move, such as hands, levers, the pendulum and the fan's
 * head, are pictures of their own whose pivots are their turning points. Inside a callback later
 * shapes cover earlier ones, so the order of the calls matters.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The grandparents' things, drawn at 100 pixels a unit: the television cabinet, the old set with its channel
/// pictures, static and antenna, the small second set; the radio with its buttons and keys; the alarm clock, the
/// cuckoo clock, the wall clock with its hands and the pendulum clock; the boiler with its gauge, needle, levers,
/// frost and sign; the garage light and its switch; the attic's wire, lamp, ghosts, ghost head and fan.
/// </summary>
public static class GrandparentsPropArt
{
    private static readonly SKColor Bakelite = new(0x6B, 0x4A, 0x32);
    private static readonly SKColor Glass = new(0x2E, 0x3A, 0x44);
    private static readonly SKColor Steel = new(0xA8, 0xB0, 0xBC);
    /// <summary>
    /// The body colour shared by Ghost, LaughingGhost and GhostHead, so that the three match.
    /// </summary>
    private static readonly SKColor Ghostly = new(0xF4, 0xF6, 0xFF);

    /// <summary>
    /// Puts the name under "grandparents/" and passes the rest on unchanged. The pivot is a
    /// fraction of the size with y counted up from the bottom edge, while callbacks draw in pixels
    /// with y counted down from the top: pivot (0.5, 0) on the 260 by 130 cabinet is pixel (130,
    /// 130). A new picture needs a name of its own, and one with variants needs the argument in
    /// that name.
    /// </summary>
    private static Sprite Draw(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("grandparents/" + name, w, h, pivot, draw);

    public static Sprite Cabinet => Draw("cabinet", 260, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 254, 116), 8, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(20, 30, 124, 104), 4, Palette.WoodLight, 2f);
        Shapes.RoundRect(c, new SKRect(136, 30, 240, 104), 4, Palette.WoodLight, 2f);
        // The feet begin at y 112, inside the case that ends at 116, so no gap shows between them.
        Shapes.RoundRect(c, new SKRect(20, 112, 40, 128), 2, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(220, 112, 240, 128), 2, Palette.WoodDark, 2f);
    });

    /// <summary>The old set; its screen's middle is 0.9 above its feet.</summary>
    public static Sprite TvBody => Draw("tv-body", 240, 180, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 236, 176), 18, Bakelite, 3f);
        // The screen's middle is pixel (100, 90), which is 0.9 units above the pivot but also 0.2
        // units to its left, because the knobs take the right side. The Channel and Static shapes
        // are 146 by 126 pixels, so centred on this 160 by 140 screen they leave a rim of 7 pixels
        // all round.
        Shapes.RoundRect(c, new SKRect(20, 20, 180, 160), 22, Glass, 3f);
        Shapes.Circle(c, 208, 50, 12, Palette.Brass, 2f);
        Shapes.Circle(c, 208, 90, 12, Palette.Brass, 2f);
        // Four grille lines, at y 120, 130, 140 and 150.
        for (float y = 120; y < 160; y += 10)
            Shapes.Line(c, 196, y, 222, y, Palette.Darker(Bakelite, 0.3f), 3);
    });

    /// <summary>One channel's picture in one of its two frames, 1.5 × 1.3.</summary>
    public static Sprite Channel(int channel, int frame) => Draw($"channel-{channel}-{frame}", 150, 130, new Vector2(0.5f, 0.5f), c =>
    {
        // One background for each channel, 0 to 2. Another number fails on the array index before
        // the switch is reached, so a new channel needs a colour here as well as a case below; the
        // default case serves channel 2.
        SKColor[] skies = [Palette.SkyBottom, Palette.WallButter, Palette.WallLilac];
        Shapes.RoundRect(c, new SKRect(2, 2, 148, 128), 18, skies[channel], 0f);
        switch (channel)
        {
            case 0:
                // A sailing boat rocking on the waves.
                Shapes.RoundRect(c, new SKRect(0, 96, 150, 128), 0, Palette.ToyBlue, 0f);
                // Frame 0 has both deck corners at y 92. Frame 1 puts the left one at 96 and the
                // right one at 88, which tips the deck, while the keel and the sail stay where
                // they are.
                Shapes.Blob(c, Shapes.Polygon(new SKPoint(44, 92 + frame * 4), new SKPoint(106, 92 - frame * 4), new SKPoint(96, 104), new SKPoint(54, 104)), Palette.ToyRed);
                Shapes.Blob(c, Shapes.Polygon(new SKPoint(76, 30), new SKPoint(76, 88), new SKPoint(110, 88)), Palette.Paper);
                break;
            case 1:
                // A dancing flower.
                Shapes.Line(c, 75, 120, 75 + (frame * 2 - 1) * 8, 60, Palette.LeafDeep, 6);
                // The term frame * 2 - 1 turns frames 0 and 1 into -1 and 1, so the head sits at x
                // 67 or 83 while the stem's foot stays at 75. The stem's tip and both circles use
                // the same sum and have to change together.
                Shapes.Circle(c, 75 + (frame * 2 - 1) * 8, 52, 22, Palette.ToyPink, 2f);
                Shapes.Circle(c, 75 + (frame * 2 - 1) * 8, 52, 9, Palette.ToyYellow, 1f);
                break;
            default:
                // A bouncing ball.
                Shapes.RoundRect(c, new SKRect(0, 104, 150, 128), 0, Palette.Grass, 0f);
                // In frame 0 the ball's lowest point is 86 + 18 = 104, just touching the top of
                // the grass; in frame 1 it is 40 pixels higher.
                Shapes.Circle(c, 75, frame == 0 ? 86 : 46, 18, Palette.ToyOrange, 2f);
                break;
        }
    });

    /// <summary>The static over the screen in one of its two frames, drawn in white to be faded.</summary>
    public static Sprite Static(int frame) => Draw("static-" + frame, 150, 130, new Vector2(0.5f, 0.5f), c =>
    {
        // A fixed seed, 7 or 8, gives a frame the same specks whenever it is drawn, and gives the
        // two frames different ones.
        var random = new Random(7 + frame);
        using var p = new SKPaint { Color = SKColors.White };
        using var grey = new SKPaint { Color = new SKColor(0x90, 0x90, 0x90) };
        using var clip = Shapes.RoundRectPath(new SKRect(2, 2, 148, 128), 18);
        // Clips to the same rounded rectangle that Channel fills, so the static covers the picture
        // without spilling past its corners. This has to come before the drawing below.
        c.ClipPath(clip);
        c.DrawRect(new SKRect(0, 0, 150, 130), grey);
        for (int i = 0; i < 420; i++)
        {
            // Next leaves out its upper bound, so x is at most 147 and y at most 127; a speck of 3
            // by 2 pixels then ends at 150 and 129, still on the canvas.
            float x = random.Next(148), y = random.Next(128);
            c.DrawRect(new SKRect(x, y, x + 3, y + 2), p);
        }
    });

    /// <summary>The set's antenna rod; pivot at its foot.</summary>
    public static Sprite AntennaRod => Draw("antenna-rod", 24, 130, new Vector2(0.5f, 0.05f), c =>
    {
        // The rod's foot at y 124 lies on the pivot, which is 0.05 × 130 = 6.5 pixels above the
        // bottom edge, so turning the sprite swings the rod about its foot.
        Shapes.Line(c, 12, 124, 12, 10, Steel, 5);
        Shapes.Circle(c, 12, 10, 7, Steel, 2f);
    });

    public static Sprite AntennaFoot => Draw("antenna-foot", 60, 30, new Vector2(0.5f, 0f), c =>
        Shapes.Ellipse(c, new SKRect(4, 4, 56, 28), Palette.WoodDark, 2f));

    /// <summary>The small second set, drawn in white to be painted.</summary>
    public static Sprite SmallTv => Draw("small-tv", 130, 110, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 126, 96), 14, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(16, 16, 96, 84), 12, Glass, 2f);
        Shapes.Circle(c, 110, 34, 6, Palette.Brass, 1.5f);
        Shapes.RoundRect(c, new SKRect(24, 96, 36, 108), 2, Palette.WoodDark, 1.5f);
        Shapes.RoundRect(c, new SKRect(94, 96, 106, 108), 2, Palette.WoodDark, 1.5f);
    });

    public static Sprite SideTable => Draw("side-table", 180, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 176, 24), 6, Palette.WoodMid, 3f);
        // The legs start 2 pixels above the lower edge of the table top, so they join it without a
        // gap.
        Shapes.RoundRect(c, new SKRect(20, 22, 34, 118), 3, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(146, 22, 160, 118), 3, Palette.WoodDark, 2f);
    });

    public static Sprite Radio => Draw("radio", 200, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 20, 196, 116), 16, Palette.WoodRed, 3f);
        Shapes.RoundRect(c, new SKRect(20, 36, 110, 100), 10, Palette.Cream, 2f);
        // Seven grille bars, from x 30 to 102, which stay inside the cream panel that ends at 110.
        for (float x = 30; x < 104; x += 12)
            Shapes.Line(c, x, 44, x, 92, Palette.Darker(Palette.Cream, 0.2f), 3);
        Shapes.RoundRect(c, new SKRect(122, 40, 184, 66), 6, Palette.Paper, 2f);
        Shapes.Line(c, 150, 42, 150, 64, Palette.ToyRed, 3);
    });

    /// <summary>A station button, released (0) or pressed (1).</summary>
    public static Sprite RadioButton(int pressed) => Draw("radio-button-" + pressed, 30, 30, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(3, pressed == 1 ? 14 : 3, 27, 28), 4, pressed == 1 ? Palette.ToyYellow : Palette.Cream, 2f));

    /// <summary>A tuning key pointing left (0) or right (1).</summary>
    public static Sprite RadioKey(int right) => Draw("radio-key-" + right, 44, 44, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 22, 22, 19, Palette.Brass, 2f);
        // The two arrows mirror each other about the key's middle at x 22. A value other than 1
        // points left. The path is made here, so it is disposed here once it has been drawn.
        using var arrow = right == 1
            ? Shapes.Polygon(new SKPoint(16, 12), new SKPoint(32, 22), new SKPoint(16, 32))
            : Shapes.Polygon(new SKPoint(28, 12), new SKPoint(12, 22), new SKPoint(28, 32));
        Shapes.Flat(c, arrow, Palette.WoodDark);
    });

    public static Sprite AlarmClock => Draw("alarm-clock", 90, 100, new Vector2(0.5f, 0f), c =>
    {
        // The bells come first so that the clock's body covers their lower parts.
        Shapes.Circle(c, 22, 22, 14, Palette.Brass, 2f);
        Shapes.Circle(c, 68, 22, 14, Palette.Brass, 2f);
        Shapes.Circle(c, 45, 56, 36, Palette.ToyRed, 3f);
        Shapes.Circle(c, 45, 56, 27, Palette.Paper, 2f);
        // These hands are part of the picture and stand at three o'clock: the long one 20 pixels
        // up, the short one 15 pixels to the right.
        Shapes.Line(c, 45, 56, 45, 36, Palette.WoodDark, 3);
        Shapes.Line(c, 45, 56, 60, 56, Palette.WoodDark, 3);
        Shapes.Line(c, 20, 90, 14, 98, Palette.WoodDark, 4);
        Shapes.Line(c, 70, 90, 76, 98, Palette.WoodDark, 4);
    });

    public static Sprite CuckooHouse => Draw("cuckoo-house", 150, 190, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(2, 64), new SKPoint(75, 4), new SKPoint(148, 64)), Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(16, 58, 134, 186), 6, Palette.WoodMid, 3f);
        // The face is left blank, with no hands in this picture.
        Shapes.Circle(c, 75, 130, 34, Palette.Paper, 2f);
        // The doorway's middle is pixel (75, 57), which is 38 pixels or 0.38 units above the
        // house's pivot. CuckooDoor, pivoted in its middle, covers the doorway when placed there.
        Shapes.RoundRect(c, new SKRect(58, 40, 92, 74), 4, Palette.Darker(Palette.WoodDark, 0.3f), 2f);
    });

    /// <summary>The cuckoo's door, shut; the bird pokes out when it opens.</summary>
    public static Sprite CuckooDoor => Draw("cuckoo-door", 36, 36, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 34, 34), 4, Palette.WoodLight, 2f));

    public static Sprite Cuckoo => Draw("cuckoo", 50, 40, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(6, 8, 40, 34), Palette.ToyYellow, 2f);
        // The beak starts at x 38, just inside the body's edge, so that the two join.
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(38, 16), new SKPoint(49, 20), new SKPoint(38, 24)), Palette.ToyOrange);
        Shapes.Circle(c, 30, 16, 3, Palette.WoodDark, 0f);
    });

    public static Sprite WallClock => Draw("wall-clock", 140, 140, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 70, 70, 66, Palette.WoodMid, 3f);
        Shapes.Circle(c, 70, 70, 54, Palette.Paper, 2f);
        for (int i = 0; i < 12; i++)
        {
            // Hour marks 30 degrees apart, clockwise from the top: sine gives x, and cosine is
            // subtracted because y grows downwards. For i = 3 the mark runs from (116, 70) to
            // (122, 70), at three o'clock.
            float a = i * MathF.PI / 6;
            Shapes.Line(c, 70 + 46 * MathF.Sin(a), 70 - 46 * MathF.Cos(a), 70 + 52 * MathF.Sin(a), 70 - 52 * MathF.Cos(a), Palette.WoodDark, 3);
        }
    });

    /// <summary>A clock hand pointing up from its pivot, <paramref name="length"/> pixels long.</summary>
    public static Sprite Hand(int length) => Draw("hand-" + length, 12, length + 8, new Vector2(0.5f, 4f / (length + 8)), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 10, length + 6), 3, Palette.WoodDark, 0f));

    public static Sprite PendulumCase => Draw("pendulum-case", 120, 330, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 4, 114, 326), 10, Palette.WoodDark, 3f);
        Shapes.Circle(c, 60, 62, 40, Palette.Paper, 2f);
        Shapes.Line(c, 60, 62, 60, 36, Palette.WoodDark, 3);
        Shapes.Line(c, 60, 62, 78, 62, Palette.WoodDark, 3);
        // The dark window for the swinging PendulumBob. It is 76 pixels wide and the bob 32, so a
        // bob hung on the centre line has 22 pixels free on either side, a swing of about 9
        // degrees each way.
        Shapes.RoundRect(c, new SKRect(22, 118, 98, 300), 8, Palette.Darker(Palette.WoodDark, 0.35f), 2f);
    });

    /// <summary>The pendulum's rod and bob, hanging from its pivot.</summary>
    public static Sprite PendulumBob => Draw("pendulum-bob", 40, 160, new Vector2(0.5f, 0.97f), c =>
    {
        // The pivot is 0.97 × 160 = 155.2 pixels above the bottom, close to the rod's top at y 4,
        // so the bob swings on an arm of about 133 pixels.
        Shapes.Line(c, 20, 4, 20, 130, Palette.Brass, 4);
        Shapes.Circle(c, 20, 138, 16, Palette.Brass, 2f);
    });

    public static Sprite Boiler => Draw("boiler", 200, 300, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 10, 190, 296), 30, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(40, 60, 90, 250), 8, Palette.Darker(Palette.Paper, 0.12f), 2f);
        // The gauge's middle is 0.4 units right of the boiler's pivot and 2.1 above it. Needle and
        // GaugeArrow are separate pictures, so moving the gauge means moving them where they are
        // placed.
        Shapes.Circle(c, 140, 90, 34, Steel, 2f);
        Shapes.Circle(c, 140, 90, 27, Palette.Cream, 1.5f);
        Shapes.RoundRect(c, new SKRect(30, 270, 60, 300), 4, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(140, 270, 170, 300), 4, Steel, 2f);
    });

    /// <summary>The gauge's arrow, pointing right from the scale's left side.</summary>
    public static Sprite GaugeArrow => Draw("gauge-arrow", 40, 20, new Vector2(0.5f, 0.5f), c =>
    {
        using var arrow = Shapes.Polygon(new SKPoint(2, 2), new SKPoint(38, 10), new SKPoint(2, 18));
        Shapes.Flat(c, arrow, Palette.ToyRed);
    });

    /// <summary>
    /// The same picture as a clock hand of length 26, under the same name, "hand-26". It is 12 by
    /// 34 pixels and turns about a point 4 pixels above its bottom edge; a change to Hand's shape
    /// shows here too.
    /// </summary>
    public static Sprite Needle => Hand(26);

    /// <summary>A lever, red (0) or blue (1); pivot at its foot.</summary>
    public static Sprite Lever(int blue) => Draw("lever-" + blue, 40, 110, new Vector2(0.5f, 0.05f), c =>
    {
        // The foot at y 104 lies on the pivot, 5.5 pixels above the bottom edge, so the lever
        // tilts about its foot.
        Shapes.Line(c, 20, 104, 20, 24, Steel, 7);
        Shapes.Circle(c, 20, 20, 16, blue == 1 ? Palette.ToyBlue : Palette.ToyRed, 2f);
    });

    public static Sprite Indicator => Draw("indicator", 40, 40, new Vector2(0.5f, 0.5f), c => Shapes.Circle(c, 20, 20, 16, Palette.Paper, 2f));

    /// <summary>
    /// Icicles that hang from the pivot at the top edge.
    /// </summary>
    public static Sprite Frost => Draw("frost", 180, 80, new Vector2(0.5f, 1f), c =>
    {
        // Nine icicles stand side by side, 19 pixels wide, from x 6 to 177. The remainder of i by
        // 3 sets their lengths to 30, 46 and 62 pixels in turn.
        for (int i = 0; i < 9; i++)
            Shapes.Blob(c, Shapes.Polygon(new SKPoint(6 + i * 19, 0), new SKPoint(25 + i * 19, 0), new SKPoint(15 + i * 19, 30 + (i % 3) * 16)), new SKColor(0xD8, 0xF2, 0xFF));
    });

    public static Sprite TooHot => Draw("too-hot", 90, 90, new Vector2(0.5f, 0.5f), c =>
    {
        using var sign = Shapes.Polygon(new SKPoint(45, 4), new SKPoint(86, 84), new SKPoint(4, 84));
        Shapes.Blob(c, sign, Palette.ToyYellow);
        // The exclamation mark has to follow the sign, which would otherwise cover it.
        Shapes.Line(c, 45, 30, 45, 60, Palette.WoodDark, 7);
        Shapes.Circle(c, 45, 72, 4, Palette.WoodDark, 0f);
    });

    public static Sprite Puff => Draw("puff", 40, 40, new Vector2(0.5f, 0.5f), c => Shapes.Circle(c, 20, 20, 16, new SKColor(0xF0, 0xF4, 0xF8), 0f));

    /// <summary>The garage's hanging light, lit (1) or dark (0).</summary>
    public static Sprite GarageLamp(int lit) => Draw("garage-lamp-" + lit, 120, 120, new Vector2(0.5f, 1f), c =>
    {
        // The cord starts at the top edge, where the pivot is, so the lamp hangs from the point
        // where it is placed.
        Shapes.Line(c, 60, 0, 60, 40, Palette.WoodDark, 3);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(20, 80), new SKPoint(45, 40), new SKPoint(75, 40), new SKPoint(100, 80)), Steel);
        // The bulb alone differs between lit and dark. Drawn last, it overlaps the shade's rim at
        // y 80.
        Shapes.Circle(c, 60, 86, 14, lit == 1 ? Palette.Sun : Palette.Darker(Palette.Cream, 0.3f), 2f);
    });

    public static Sprite LightBeam => Draw("light-beam", 500, 400, new Vector2(0.5f, 1f), c =>
    {
        // The alpha of 0x50, 80 out of 255, lets about two thirds of what lies behind show
        // through.
        using var p = new SKPaint { Color = new SKColor(0xFF, 0xF2, 0xA0, 0x50) };
        // The beam widens from 60 pixels at the pivot's edge to the full 500 at the bottom.
        using var beam = Shapes.Polygon(new SKPoint(220, 0), new SKPoint(280, 0), new SKPoint(500, 400), new SKPoint(0, 400));
        c.DrawPath(beam, p);
    });

    public static Sprite Shade => Draw("shade", 200, 200, new Vector2(0.5f, 0.5f), c =>
    {
        // A dark blue at alpha 0x60, about 38 per cent, dims what lies behind without hiding it.
        // The fill runs to the canvas edges with no outline, so stretching the sprite shows no
        // border.
        using var p = new SKPaint { Color = new SKColor(0x10, 0x10, 0x30, 0x60) };
        c.DrawRect(new SKRect(0, 0, 200, 200), p);
    });

    /// <summary>The light switch, off (0) or on (1).</summary>
    public static Sprite Switch(int on) => Draw("switch-" + on, 50, 70, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 46, 66), 6, Palette.Paper, 2f);
        // The knob is 22 pixels high in both states and sits 20 pixels higher when on.
        Shapes.RoundRect(c, new SKRect(17, on == 1 ? 14 : 34, 33, on == 1 ? 36 : 56), 4, Steel, 1.5f);
    });

    public static Sprite PowerBox => Draw("power-box", 110, 130, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 106, 126), 8, Steel, 3f);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(60, 24), new SKPoint(36, 70), new SKPoint(56, 70), new SKPoint(48, 106), new SKPoint(76, 56), new SKPoint(56, 56)), Palette.ToyYellow);
    });

    /// <summary>The lamp on the power box, lit (1) or dark (0).</summary>
    public static Sprite WireLamp(int lit) => Draw("wire-lamp-" + lit, 40, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 20, 20, 15, lit == 1 ? Palette.ToyGreen : Palette.ToyRed, 2f));

    /// <summary>The wire from the box, whole (1) or broken with sparks (0).</summary>
    public static Sprite Wire(int whole) => Draw("wire-" + whole, 300, 80, new Vector2(0f, 0.5f), c =>
    {
        // A value other than 1 draws the broken wire. Both states start at (0, 40) and end at
        // (300, 40), so the ends stay put when the state changes.
        if (whole == 1)
        {
            Shapes.Line(c, 0, 40, 300, 40, Palette.WoodDark, 7);
            return;
        }
        // The two halves leave a gap from x 130 to 170, and the spark between x 140 and 160 fills
        // its middle.
        Shapes.Line(c, 0, 40, 130, 44, Palette.WoodDark, 7);
        Shapes.Line(c, 170, 36, 300, 40, Palette.WoodDark, 7);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(140, 10), new SKPoint(152, 36), new SKPoint(144, 40), new SKPoint(160, 70), new SKPoint(146, 44), new SKPoint(154, 40)), Palette.ToyYellow);
    });

    public static Sprite Ghost => Draw("ghost", 120, 140, new Vector2(0.5f, 0.5f), c =>
    {
        using var body = Shapes.Path(p =>
        {
            p.MoveTo(10, 136);
            p.LineTo(10, 60);
            // Starts at the oval's left side, 180 degrees, and sweeps 180 degrees clockwise over
            // the top to the right side. The last argument, false, joins the arc to the line
            // before it instead of starting a new outline, which keeps the body one closed shape.
            p.ArcTo(new SKRect(10, 6, 110, 110), 180, 180, false);
            p.LineTo(110, 136);
            // The ragged hem, going back from right to left between y 136 and 120; Close then
            // draws the last flat stretch to (10, 136).
            p.LineTo(90, 120);
            p.LineTo(70, 136);
            p.LineTo(50, 120);
            p.LineTo(30, 136);
            p.Close();
        });
        Shapes.Blob(c, body, Ghostly);
        Shapes.Ellipse(c, new SKRect(36, 44, 52, 66), Palette.WoodDark, 0f);
        Shapes.Ellipse(c, new SKRect(68, 44, 84, 66), Palette.WoodDark, 0f);
    });

    /// <summary>The laughing ghost in one of its two frames.</summary>
    public static Sprite LaughingGhost(int frame) => Draw("laughing-ghost-" + frame, 140, 150, new Vector2(0.5f, 0.5f), c =>
    {
        c.Save();
        // Tilts the whole ghost 6 degrees one way or the other about the canvas middle, so that
        // switching frames rocks it. Everything up to Restore turns together.
        c.RotateDegrees(frame == 0 ? -6 : 6, 70, 75);
        Shapes.Circle(c, 70, 64, 54, Ghostly, 3f);
        // Drawn over the lower half of the head, so the head's round edge does not show across the
        // body.
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(18, 70), new SKPoint(122, 70), new SKPoint(110, 146), new SKPoint(70, 124), new SKPoint(30, 146)), Ghostly);
        Shapes.Ellipse(c, new SKRect(44, 40, 60, 58), Palette.WoodDark, 0f);
        Shapes.Ellipse(c, new SKRect(80, 40, 96, 58), Palette.WoodDark, 0f);
        Shapes.Ellipse(c, new SKRect(52, 70, 88, 100 + frame * 6), Palette.WoodDark, 0f);
        c.Restore();
    });

    /// <summary>The ghost head peeping from the trunk, in one of its two frames.</summary>
    public static Sprite GhostHead(int frame) => Draw("ghost-head-" + frame, 110, 90, new Vector2(0.5f, 0f), c =>
    {
        // Frame 1 lifts the head by 6 pixels, and the eyes below take the same offset. The pivot
        // stays put, so the head bobs without the sprite being moved.
        Shapes.Circle(c, 55, 52 - frame * 6, 36, Ghostly, 3f);
        Shapes.Ellipse(c, new SKRect(38, 40 - frame * 6, 50, 54 - frame * 6), Palette.WoodDark, 0f);
        Shapes.Ellipse(c, new SKRect(60, 40 - frame * 6, 72, 54 - frame * 6), Palette.WoodDark, 0f);
    });

    public static Sprite Trunk => Draw("trunk", 200, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 30, 196, 116), 10, Palette.WoodMid, 3f);
        // The lid goes over the top of the chest, and the clasp after it so that it spans the
        // lid's lower edge at y 44.
        Shapes.RoundRect(c, new SKRect(4, 10, 196, 44), 10, Palette.WoodDark, 3f);
        Shapes.RoundRect(c, new SKRect(88, 36, 112, 62), 4, Palette.Brass, 2f);
    });

    public static Sprite FanStand => Draw("fan-stand", 120, 200, new Vector2(0.5f, 0f), c =>
    {
        // The pole's top is 110 pixels, or 1.1 units, above the pivot. FanHead is a separate
        // picture, pivoted in its middle.
        Shapes.Line(c, 60, 196, 60, 90, Steel, 8);
        Shapes.Ellipse(c, new SKRect(20, 180, 100, 198), Steel, 2f);
    });

    /// <summary>The fan's head, still (0) or spinning (1, 2).</summary>
    public static Sprite FanHead(int frame) => Draw("fan-head-" + frame, 130, 130, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 65, 65, 60, new SKColor(0xE8, 0xEE, 0xF4), 3f);
        if (frame == 1 || frame == 2)
        {
            using var p = new SKPaint { Color = new SKColor(0x9A, 0xC4, 0xE8, 0xB0), IsAntialias = true };
            c.DrawCircle(65, 65, 50, p);
        }
        // Frame 2 turns the blades by 60 degrees, half the 120 between them, so alternating frames
        // 1 and 2 looks like spinning. Frames 0 and 1 hold the blades at the same angles and
        // differ in the pale disc and the blade colour.
        float turn = frame == 2 ? 60 : 0;
        for (int i = 0; i < 3; i++)
        {
            // The angle is counted from the unturned canvas, so each blade needs its own Save and
            // Restore. Without them the turns would add up: 0, 120, then 120 + 240 = 360, which
            // puts the third blade on the first.
            c.Save();
            c.RotateDegrees(turn + i * 120, 65, 65);
            Shapes.Ellipse(c, new SKRect(56, 16, 74, 62), frame == 0 ? Palette.ToyBlue : Palette.Darker(Palette.ToyBlue, 0.1f), 2f);
            c.Restore();
        }
        // The hub comes last to cover the blades' inner ends, which reach y 62 while the hub
        // begins at 55.
        Shapes.Circle(c, 65, 65, 10, Steel, 2f);
    });
}
