/*
 * Draws the small props of the grandparents' house as sprites, from simple shapes in code. Every
 * sprite goes through Draw, which adds a common prefix to the name and passes size, pivot and
 * drawing callback to ArtCanvas.Cached. The callbacks work in canvas pixels with y growing
 * downwards, while the pivot is a fraction of the canvas counted from its bottom left, so a pivot
 * of (0.5, 0) stands a prop on its feet. Shapes drawn later cover earlier ones. The classes that
 * build the rooms use offsets measured from these same pixels, so a changed size or pivot here
 * needs a matching change there.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The grandparents' small props, drawn at 100 pixels a unit: the portrait and the safe behind it, the lamp switch,
/// the lava lamp, the toaster and its bread, the toilet with its lid, brush and bin, the hydraulic chair; in the attic
/// the bathtub with its water, the fishing rod, the fish, the sewing machine with its spool, stuffing, fabrics and
/// dolls, and the drifting ghost with its trailing body.
/// </summary>
public static class GrandparentsAddOnArt
{
    private static readonly SKColor Gilt = new(0xC8, 0x9A, 0x3C);
    private static readonly SKColor SafeGrey = new(0x6E, 0x76, 0x80);
    private static readonly SKColor Porcelain = new(0xF4, 0xF6, 0xF8);
    private static readonly SKColor Chrome = new(0xB8, 0xC0, 0xCA);
    private static readonly SKColor Lava = new(0xFF, 0x5A, 0x8A);
    private static readonly SKColor GhostWhite = new(0xF4, 0xF6, 0xFF);
    private static readonly SKColor Ink = new(0x33, 0x2A, 0x2A);
    private static readonly SKColor Skin = new(0xF2, 0xC8, 0xA6);

    /// <summary>
    /// The name is the cache key, so it must differ for each picture and carry the variant's number
    /// where there is one; two pictures under one name would be taken for the same sprite.
    /// </summary>
    private static Sprite Draw(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("grandparents-addons/" + name, w, h, pivot, draw);

    /// <summary>The portrait shut (0) and swung open on its hinge (1); 1.6 × 1.9, centred.</summary>
    public static Sprite Portrait(int open) => Draw("portrait-" + open, 170, 200, new Vector2(0.5f, 0.5f), c =>
    {
        // Canvas and pivot are the same for both states, so swapping the sprites does not shift
        // the hinge side. Shut, the frame runs from 5 to 165 px, 1.6 units. Open, it ends at 45,
        // which leaves a strip on the left from -0.8 to -0.4 off the centre.
        var frame = open == 0 ? new SKRect(5, 5, 165, 195) : new SKRect(5, 5, 45, 195);
        Shapes.RoundRect(c, frame, 6, Gilt, 3f);
        if (open == 0)
        {
            Shapes.RoundRect(c, new SKRect(22, 22, 148, 178), 4, Palette.SkyBottom, 2f);
            Shapes.Circle(c, 85, 82, 30, Skin, 2f);
            Shapes.Blob(c, Shapes.Polygon(new SKPoint(40, 178), new SKPoint(130, 178), new SKPoint(112, 118), new SKPoint(58, 118)), Palette.ToyBlue);
            Shapes.Circle(c, 75, 78, 4, Ink, 0f);
            Shapes.Circle(c, 95, 78, 4, Ink, 0f);
        }
        else
            Shapes.RoundRect(c, new SKRect(14, 20, 36, 180), 3, Palette.Darker(Gilt, 0.25f), 1.5f);
    });

    /// <summary>The safe's door shut (0) or open (1), and its keypad; 1.2 × 1.2, centred.</summary>
    public static Sprite SafeDoor(int open) => Draw("safe-door-" + open, 124, 124, new Vector2(0.5f, 0.5f), c =>
    {
        // Any value but 0 draws the open safe. Both states fill the same square, from 4 to 120 px,
        // so the door seems to open in place and one touch area serves both.
        if (open == 0)
        {
            Shapes.RoundRect(c, new SKRect(4, 4, 120, 120), 6, SafeGrey, 3f);
            Shapes.Circle(c, 62, 62, 20, Chrome, 2f);
            Shapes.Line(c, 62, 46, 62, 78, Ink, 3);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(4, 4, 120, 120), 6, Palette.Darker(SafeGrey, 0.5f), 3f);
            // Grandpa's medals and a bag of sweets inside.
            Shapes.Circle(c, 40, 70, 14, Palette.Brass, 2f);
            Shapes.Circle(c, 72, 70, 14, Chrome, 2f);
            Shapes.RoundRect(c, new SKRect(86, 50, 112, 100), 6, Palette.ToyPink, 2f);
        }
    });

    public static Sprite Keypad => Draw("keypad", 70, 90, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 66, 86), 6, Palette.Darker(SafeGrey, 0.2f), 2.5f);
        // Nine keys of 12 by 16 px, stepped 17 across and 22 down. The last one starts at (46, 58)
        // and ends at (58, 74), inside the plate that ends at (66, 86); wider steps or more keys
        // need a larger plate.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                Shapes.RoundRect(c, new SKRect(12 + col * 17, 14 + row * 22, 24 + col * 17, 30 + row * 22), 2, Palette.Paper, 1f);
    });

    /// <summary>The wall switch's plate, and its lit glow shown while on.</summary>
    public static Sprite SwitchPlate => Draw("lamp-switch", 50, 70, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 46, 66), 6, Palette.Paper, 2.5f);
        Shapes.RoundRect(c, new SKRect(17, 16, 33, 54), 4, Palette.WoodLight, 2f);
    });

    /// <summary>
    /// Has the canvas size and pivot of SwitchPlate, so at the same position it falls exactly on
    /// the upper part of the rocker: the rocker runs from y 16 to 54, the lit part from 16 to 36.
    /// </summary>
    public static Sprite SwitchLit => Draw("lamp-switch-lit", 50, 70, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(17, 16, 33, 36), 4, Palette.ToyYellow, 2f);
    });

    /// <summary>The ceiling lamp's warm light that the switch turns on.</summary>
    public static Sprite LampGlow => Draw("lamp-glow", 300, 300, new Vector2(0.5f, 0.5f), c =>
    {
        // The paint holds native memory, so it is disposed as soon as the circle is drawn.
        using var p = new SKPaint { IsAntialias = true };
        // The alpha falls from 0x90 in the middle to 0 at radius 150, which is half the canvas, so
        // the light fades out just where the picture ends and shows no square edge.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(150, 150), 150, [new SKColor(0xFF, 0xE8, 0x9A, 0x90), new SKColor(0xFF, 0xE8, 0x9A, 0)], SKShaderTileMode.Clamp);
        c.DrawCircle(150, 150, 150, p);
    });

    /// <summary>The lava lamp's body with its stand; 0.6 × 1.5 from its feet.</summary>
    public static Sprite LavaLampBody => Draw("lava-lamp", 60, 150, new Vector2(0.5f, 0f), c =>
    {
        // Three parts from the foot up: the stand from y 148 to 110, the glass from 110 to 30, the
        // cap from 30 to 4. Stand and glass share the corners at y 110, so an edit there must be
        // made in both. Measured from the feet, the glass lies 0.4 to 1.2 units up, and the lava
        // has to be placed to suit.
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(12, 148), new SKPoint(48, 148), new SKPoint(40, 110), new SKPoint(20, 110)), Palette.Brass);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(20, 110), new SKPoint(40, 110), new SKPoint(50, 30), new SKPoint(10, 30)), new SKColor(0xFF, 0xD6, 0x6E, 0xE0));
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(18, 30), new SKPoint(42, 30), new SKPoint(34, 4), new SKPoint(26, 4)), Palette.Brass);
    });

    /// <summary>The lava's blobs, settled at the bottom; flipped upside down they have risen to the top.</summary>
    public static Sprite LavaBlobs => Draw("lava-blobs", 40, 80, new Vector2(0.5f, 0.5f), c =>
    {
        // All three circles have their middle below that of the 80 px canvas, where the pivot is.
        // Turning the sprite upside down about the pivot therefore carries them to the top: the
        // big one goes from y 66 to 80 - 66 = 14.
        Shapes.Circle(c, 20, 66, 12, Lava, 0f);
        Shapes.Circle(c, 12, 54, 6, Lava, 0f);
        Shapes.Circle(c, 27, 46, 5, Lava, 0f);
    });

    public static Sprite Toaster => Draw("toaster", 130, 90, new Vector2(0.5f, 0f), c =>
    {
        // The body's top edge is 0.8 units above the feet (90 - 10 px). Bread drawn behind the
        // toaster is hidden up to that height and sticks out above it.
        Shapes.RoundRect(c, new SKRect(6, 10, 124, 86), 22, Chrome, 3f);
        Shapes.RoundRect(c, new SKRect(30, 6, 100, 16), 3, Ink, 1.5f);
        Shapes.RoundRect(c, new SKRect(20, 70, 110, 80), 3, Palette.Darker(Chrome, 0.2f), 1f);
    });

    public static Sprite ToasterLever => Draw("toaster-lever", 30, 16, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 28, 14), 4, Ink, 1.5f));

    public static Sprite Bread => Draw("bread", 70, 70, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Blob(c, Shapes.Path(p =>
        {
            p.MoveTo(8, 68);
            p.LineTo(8, 26);
            // The control points sit at y 4, but the curve rises only to y 9.5 in the middle, (26
            // + 12 + 12 + 26) / 8, so the crust stays inside the canvas and a slice is about 0.6
            // units high.
            p.CubicTo(0, 4, 70, 4, 62, 26);
            p.LineTo(62, 68);
            p.Close();
        }), new SKColor(0xF2, 0xD2, 0x96));
    });

    public static Sprite Toilet => Draw("toilet", 130, 150, new Vector2(0.5f, 0f), c =>
    {
        // Tank, bowl, then rim: the rim comes last to cover the bowl's straight top edge at y 80.
        // Its top at y 70 is 0.8 units above the feet and its middle at x 50 is 0.15 left of the
        // pivot, which is where the builder puts the seat.
        Shapes.RoundRect(c, new SKRect(80, 4, 126, 100), 8, Porcelain, 3f);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(10, 80), new SKPoint(90, 80), new SKPoint(76, 146), new SKPoint(30, 146)), Porcelain);
        Shapes.Ellipse(c, new SKRect(4, 70, 96, 92), Porcelain, 3f);
    });

    /// <summary>The toilet's lid down (0) or up (1).</summary>
    public static Sprite ToiletLid(int up) => Draw("toilet-lid-" + up, 110, 110, new Vector2(0.5f, 0f), c =>
    {
        // Both states share one canvas and a pivot at x 55 on the bottom edge, so they can be
        // swapped in place. Shut, the lid is a flat ellipse 0.06 to 0.30 units up; raised, it is
        // an upright slab from 0.10 to 1.06, shifted right towards the tank.
        if (up == 0)
            Shapes.Ellipse(c, new SKRect(4, 80, 100, 104), Palette.ToyBlue, 3f);
        else
            Shapes.RoundRect(c, new SKRect(70, 4, 96, 100), 10, Palette.ToyBlue, 3f);
    });

    public static Sprite BrushHolder => Draw("brush-holder", 50, 50, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(6, 6, 44, 48), 8, Porcelain, 2.5f));

    public static Sprite Brush => Draw("brush", 40, 110, new Vector2(0.5f, 0f), c =>
    {
        // The handle runs 4 px into the head, which is drawn over it, so no gap shows. The head is
        // at the bottom, so the brush stands head down on its pivot.
        Shapes.RoundRect(c, new SKRect(16, 4, 24, 80), 3, Palette.ToyGreen, 2f);
        Shapes.RoundRect(c, new SKRect(6, 76, 34, 106), 10, Palette.Paper, 2f);
    });

    public static Sprite BathBin => Draw("bath-bin", 70, 80, new Vector2(0.5f, 0f), c =>
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(6, 8), new SKPoint(64, 8), new SKPoint(56, 78), new SKPoint(14, 78)), Palette.ToyPink));

    public static Sprite PaperRoll => Draw("paper-roll", 50, 50, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 46, 48), 8, Palette.Paper, 2.5f);
        Shapes.Circle(c, 25, 27, 7, Palette.WoodLight, 1.5f);
    });

    public static Sprite ChairBase => Draw("chair-base", 120, 110, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 92, 110, 106), 6, Ink, 2f);
        // The column reaches 4 px into the foot plate so that the two join. Its top at y 20 is 0.9
        // units above the feet, and the seat has to be placed low enough to meet it.
        Shapes.RoundRect(c, new SKRect(52, 20, 68, 96), 4, Chrome, 2f);
    });

    /// <summary>
    /// A pivot of 0.12 on a 170 px canvas lies about 20 px above the bottom edge, inside the seat
    /// pad, which fills 8 to 40 px. The pad therefore hangs about 0.12 units below the point where
    /// the sprite is placed.
    /// </summary>
    public static Sprite ChairSeat => Draw("chair-seat", 150, 170, new Vector2(0.5f, 0.12f), c =>
    {
        Shapes.RoundRect(c, new SKRect(100, 4, 130, 150), 10, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(10, 130, 140, 162), 12, Palette.ToyRed, 3f);
    });

    /// <summary>
    /// The pivot falls at (6, 15) px, near the left end of the rod, so a rotation swings the red
    /// knob and leaves the mounted end in place.
    /// </summary>
    public static Sprite ChairLever => Draw("chair-lever", 60, 30, new Vector2(0.1f, 0.5f), c =>
    {
        Shapes.Line(c, 4, 15, 44, 15, Ink, 5);
        Shapes.Circle(c, 48, 15, 9, Palette.ToyRed, 2f);
    });

    public static Sprite Bathtub => Draw("bathtub", 320, 150, new Vector2(0.5f, 0f), c =>
    {
        // Feet first, shell next, rim last: the shell reaches down to y 130 and covers the tops of
        // the feet at 126, and the rim hides the shell's straight edge at y 30.
        Shapes.RoundRect(c, new SKRect(30, 126, 60, 148), 4, Palette.Brass, 2f);
        Shapes.RoundRect(c, new SKRect(260, 126, 290, 148), 4, Palette.Brass, 2f);
        Shapes.Blob(c, Shapes.Path(p =>
        {
            // The two curves mirror each other about x 160, for example 280 against 40 and 240
            // against 80, so a point moved on one side must be moved on the other as well.
            p.MoveTo(4, 30);
            p.LineTo(316, 30);
            p.CubicTo(316, 110, 280, 130, 240, 130);
            p.LineTo(80, 130);
            p.CubicTo(40, 130, 4, 110, 4, 30);
            p.Close();
        }), Porcelain);
        Shapes.RoundRect(c, new SKRect(0, 20, 320, 38), 8, Porcelain, 3f);
    });

    /// <summary>
    /// At 296 px the strip is narrower than the tub's 320 px rim, so its ends stay within the tub
    /// when both are centred on one point.
    /// </summary>
    public static Sprite BathWater => Draw("bath-water", 300, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 4, 298, 36), 14, new SKColor(0x6C, 0xC4, 0xF0), 0f));

    public static Sprite BathTap => Draw("bath-tap", 60, 80, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(24, 20, 36, 78), 4, Chrome, 2f);
        Shapes.RoundRect(c, new SKRect(6, 6, 54, 22), 6, Chrome, 2f);
    });

    /// <summary>The rod's pole, held at its butt; 1.6 long, pointing up and right.</summary>
    public static Sprite RodPole => Draw("rod-pole", 170, 130, new Vector2(0.1f, 0.1f), c =>
    {
        // The pivot works out at 17 px across and 13 px up, on the pole's butt at (16, 116). The
        // tip at (160, 10) is then about 1.43 units right of it and 1.06 above. The attic hangs
        // the line and the hook from that offset, so moving the tip here means changing it there.
        Shapes.Line(c, 16, 116, 160, 10, Palette.WoodMid, 6);
        Shapes.Circle(c, 34, 104, 9, Chrome, 2f);
    });

    /// <summary>The line, hanging 1 down from the rod's tip at full length (y scale 1).</summary>
    public static Sprite RodLine => Draw("rod-line", 8, 100, new Vector2(0.5f, 1f), c =>
        Shapes.Line(c, 4, 0, 4, 100, Ink, 2));

    /// <summary>
    /// The pivot is about 5 px below the top of the canvas, on the shank, so the hook hangs down
    /// from the point where it is placed.
    /// </summary>
    public static Sprite Hook => Draw("hook", 20, 24, new Vector2(0.5f, 0.8f), c =>
        Shapes.Stroke(c, Shapes.Path(p => { p.MoveTo(10, 2); p.LineTo(10, 16); p.CubicTo(10, 24, 2, 22, 3, 14); }), Ink, 2.5f));

    /// <summary>
    /// The pivot is 5 px below the top edge, so a fish hangs down from the point that holds it.
    /// </summary>
    public static Sprite Fish(int kind) => Draw("fish-" + kind, 80, 50, new Vector2(0.5f, 0.9f), c =>
    {
        // The kind is an index into this array, so only 0, 1 and 2 work; another number throws an
        // IndexOutOfRangeException when the picture is drawn.
        SKColor[] colours = [Palette.ToyOrange, Palette.ToyBlue, Palette.ToyGreen];
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(60, 25), new SKPoint(78, 8), new SKPoint(78, 42)), colours[kind]);
        Shapes.Ellipse(c, new SKRect(4, 8, 64, 42), colours[kind], 2.5f);
        Shapes.Circle(c, 18, 20, 4, Ink, 0f);
    });

    public static Sprite SewingMachine => Draw("sewing-machine", 170, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 96, 166, 116), 4, Palette.WoodDark, 2.5f);
        Shapes.Blob(c, Shapes.Path(p =>
        {
            // An upside-down L: the post fills x 20 to 60 down to the base at y 96, and the arm
            // runs on to x 150 but ends at y 56, leaving an opening for the cloth. The needle
            // drawn next starts at that same 56 and stops 10 px above the base.
            p.MoveTo(20, 96);
            p.LineTo(20, 20);
            p.LineTo(150, 20);
            p.LineTo(150, 56);
            p.LineTo(60, 56);
            p.LineTo(60, 96);
            p.Close();
        }), Ink);
        Shapes.RoundRect(c, new SKRect(134, 56, 142, 86), 2, Chrome, 1.5f);
        Shapes.Line(c, 30, 30, 140, 30, Gilt, 3);
    });

    /// <summary>
    /// Serves as the attic's sewing table and as the kitchen's side table, so an edit shows in both
    /// rooms. The slab's top is 76 px above the feet, close to the 0.78 at which both builders set
    /// the shelf and the things on it; picture and shelf must change together.
    /// </summary>
    public static Sprite SewingTable => Draw("sewing-table", 300, 80, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 296, 24), 4, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(20, 20, 36, 78), 3, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(264, 20, 280, 78), 3, Palette.WoodDark, 2f);
    });

    public static Sprite Spool => Draw("spool", 40, 50, new Vector2(0.5f, 0f), c =>
    {
        // The thread overlaps both wooden rims by 2 px, so no gap opens between the parts.
        Shapes.RoundRect(c, new SKRect(4, 4, 36, 12), 2, Palette.WoodLight, 1.5f);
        Shapes.RoundRect(c, new SKRect(8, 10, 32, 40), 2, Palette.ToyRed, 1.5f);
        Shapes.RoundRect(c, new SKRect(4, 38, 36, 46), 2, Palette.WoodLight, 1.5f);
    });

    public static Sprite Stuffing => Draw("stuffing", 60, 44, new Vector2(0.5f, 0f), c =>
        Shapes.Blob(c, Shapes.CloudPath(new SKPoint(30, 40), 50, (10, 12), (26, 16), (42, 12)), Palette.Paper));

    /// <summary>A folded fabric: the flowered one (0) or the checked one (1).</summary>
    public static Sprite Fabric(int kind) => Draw("fabric-" + kind, 80, 50, new Vector2(0.5f, 0f), c =>
    {
        // Kind 0 is pink with yellow dots; any other value is green with paper-coloured dots. The
        // dots sit at x 16, 32, 48 and 64, evenly about the middle of the 80 px canvas.
        Shapes.RoundRect(c, new SKRect(4, 8, 76, 46), 6, kind == 0 ? Palette.ToyPink : Palette.ToyGreen, 2.5f);
        for (int i = 0; i < 4; i++)
            Shapes.Circle(c, 16 + i * 16, 27, 4, kind == 0 ? Palette.ToyYellow : Palette.Paper, 0f);
    });

    /// <summary>The rag doll a fabric becomes: a little ghost doll (0) or a pumpkin doll (1).</summary>
    public static Sprite Doll(int kind) => Draw("doll-" + kind, 70, 90, new Vector2(0.5f, 0f), c =>
    {
        // The kind changes only the body's colour, and any value but 0 gives the orange one.
        // Outline and face are shared, so an edit to them alters both dolls.
        var body = kind == 0 ? GhostWhite : Palette.ToyOrange;
        Shapes.Blob(c, Shapes.Path(p =>
        {
            p.MoveTo(10, 86);
            p.LineTo(10, 36);
            p.CubicTo(10, 0, 60, 0, 60, 36);
            p.LineTo(60, 86);
            // The hem zigzags from right to left, low at x 60, 35 and 10 and high at 48 and 22;
            // Close draws its last edge back to the left corner.
            p.LineTo(48, 76);
            p.LineTo(35, 86);
            p.LineTo(22, 76);
            p.Close();
        }), body);
        Shapes.Circle(c, 26, 36, 5, Ink, 0f);
        Shapes.Circle(c, 44, 36, 5, Ink, 0f);
        Shapes.Stroke(c, Shapes.Path(p => { p.MoveTo(28, 52); p.CubicTo(32, 58, 38, 58, 42, 52); }), Ink, 2.5f);
    });

    /// <summary>The drifting ghost's head, upright whatever way it floats.</summary>
    public static Sprite DriftHead => Draw("drift-head", 90, 90, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 45, 45, 40, GhostWhite, 2.5f);
        Shapes.Ellipse(c, new SKRect(26, 30, 38, 48), Ink, 0f);
        Shapes.Ellipse(c, new SKRect(52, 30, 64, 48), Ink, 0f);
        Shapes.Ellipse(c, new SKRect(38, 56, 52, 70), Ink, 0f);
    });

    /// <summary>The drifting ghost's wispy body, trailing to the right of its pivot (the head's middle).</summary>
    public static Sprite DriftTail => Draw("drift-tail", 150, 80, new Vector2(0.05f, 0.5f), c =>
        Shapes.Blob(c, Shapes.Path(p =>
        {
            // The blunt left end is 68 px high and its corners lie about 34 px from the pivot. The
            // head has a radius of 40 around the same point, so it covers that end at whatever
            // angle the body is turned.
            p.MoveTo(6, 6);
            p.CubicTo(60, 4, 100, 20, 146, 40);
            p.CubicTo(100, 60, 60, 76, 6, 74);
            p.Close();
        }), GhostWhite, 2f));
}
