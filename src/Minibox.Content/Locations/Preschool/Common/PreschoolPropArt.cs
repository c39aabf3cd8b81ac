/*
 * Draws the sprites of the health corner, canteen, nest, clocks, beds and blackboard in code. Each
 * public picture goes through ArtCanvas.Cached with a key naming the piece and its variant, a
 * pixel size, a pivot and a drawing function. Private helpers draw what several pictures share:
 * Face and CureMark make a condition look alike on the screen and on the sheet, and DrawDish does
 * the same for a dish and its button. The colour arrays tie meaning to an index, so their order
 * matters. Within a picture, y grows downwards and later shapes cover earlier ones.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The preschool's props, drawn small and cached: the health machine with its screens, scanner, printer, report sheets
/// and medicine; the food machine with its lamps, buttons, tray and dishes; the nest with the bird, eggs and flowers;
/// the clocks; the blackboard and its brushes.
/// </summary>
public static partial class PreschoolPropArt
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Used for the machine's two wells and for the pictures shown on them, so that their edges
    /// blend into the machine.
    /// </summary>
    private static readonly SKColor Screen = new(0x24, 0x3A, 0x4A);
    private static readonly SKColor Steel = new(0xC9, 0xD3, 0xDE);
    private static readonly SKColor Chalkboard = new(0x2F, 0x4F, 0x3E);

    /// <summary>The five conditions a scan finds: healthy, fever, sniffles, tummy ache, spots.</summary>
    public const int Conditions = 5;

    /// <summary>
    /// The index is the bottle's kind. Condition code n is cured by entry n - 1, so fever, code 1,
    /// needs the red bottle of kind 0. Reordering recolours bottles and cure marks together and
    /// keeps them matched.
    /// </summary>
    public static readonly SKColor[] MedicineColours = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyGreen, Palette.ToyPurple];

    /// <summary>
    /// Functions, not finished sprites, so listing them draws nothing. The counts for frames and
    /// kinds are written out here and have to follow when a frame or colour is added.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => HealthMachine, () => Scanner, () => ScreenBlank,
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => CountDown(i))),
        .. Enumerable.Range(0, 2).Select(i => (Func<Sprite>)(() => Advert(i))),
        .. Enumerable.Range(0, Conditions).SelectMany(i => new Func<Sprite>[] { () => Condition(i), () => Sheet(i) }),
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Printer(i))),
        .. Enumerable.Range(0, 4).Select(i => (Func<Sprite>)(() => Medicine(i))),
        () => FoodMachine, () => Lamp(0), () => Lamp(1), () => Lamp(2), () => Tray,
        .. Enumerable.Range(0, 3).SelectMany(i => new Func<Sprite>[] { () => DishButton(i, false), () => DishButton(i, true), () => Dish(i) }),
        () => Nest, () => Post, () => BirdEye, () => EggEye,
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Bird(i))),
        .. Enumerable.Range(0, 4).Select(i => (Func<Sprite>)(() => Egg(i))),
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Flower(i))),
        .. Enumerable.Range(0, 3).SelectMany(i => new Func<Sprite>[] { () => AlarmClock(i), () => Cuckoo(i), () => BeeClock(i) }),
        () => Bed, () => Board, () => ChalkSurface,
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Brush(i))),
    ];

    // ---- health corner ----

    public static Sprite HealthMachine => ArtCanvas.Cached("preschool/health-machine", 300, 200, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 294, 194), 18, Steel, 4f);
        // Each well is 120 by 130, which leaves a 5 pixel edge around the 110 by 120 screen
        // pictures.
        Shapes.RoundRect(c, new SKRect(20, 20, 140, 150), 10, Screen, 3f, 0.1f, 0.05f);
        Shapes.RoundRect(c, new SKRect(160, 20, 280, 150), 10, Screen, 3f, 0.1f, 0.05f);
        Cross(c, 150, 175, 12, Palette.ToyRed);
    });

    /// <summary>What a screen shows when nothing is on it.</summary>
    public static Sprite ScreenBlank => ArtCanvas.Cached("preschool/screen-blank", 110, 120, Middle, c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 108, 118), 8, Screen, 0f, 0.1f, 0.05f));

    /// <summary>The countdown's pictures: three, two, one dots.</summary>
    public static Sprite CountDown(int i) => ArtCanvas.Cached($"preschool/count-{i}", 110, 120, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 108, 118), 8, Screen, 0f, 0.1f, 0.05f);
        // Three, two and one for pictures 0 to 2.
        int dots = 3 - i;
        // Centres the row on x 55 with 30 between dots: three stand at 25, 55 and 85, two at 40
        // and 70, one at 55.
        for (int d = 0; d < dots; d++)
            Shapes.Circle(c, 55 + (d - (dots - 1) / 2f) * 30, 60, 12, Palette.ToyYellow, 2f);
    });

    public static Sprite Advert(int i) => ArtCanvas.Cached($"preschool/advert-{i}", 110, 120, Middle, c =>
    {
        // Picture 0 is a heart on blue, any other a sun on rose.
        Shapes.RoundRect(c, new SKRect(2, 2, 108, 118), 8, i == 0 ? Palette.WallSky : Palette.WallRose, 0f);
        if (i == 0)
            Shapes.Heart(c, new SKPoint(55, 60), 26, Palette.ToyRed);
        else
            Shapes.Circle(c, 55, 60, 26, Palette.Sun, 3f);
    });

    /// <summary>A condition on a screen: a face that is well, hot, sniffly, sore in the tummy or spotty.</summary>
    public static Sprite Condition(int code) => ArtCanvas.Cached($"preschool/condition-{code}", 110, 120, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 108, 118), 8, Screen, 0f, 0.1f, 0.05f);
        // The face fills the middle and the cure mark the lower right corner; with code 0 the
        // corner stays empty.
        Face(c, 55, 56, 32, code);
        CureMark(c, code, 90, 100, 9);
    });

    /// <summary>The report sheet of a condition, printed into the tray.</summary>
    public static Sprite Sheet(int code) => ArtCanvas.Cached($"preschool/sheet-{code}", 70, 90, new Vector2(0.5f, 0.05f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 66, 86), 4, Palette.Paper, 2.5f);
        // The same two helpers as on the screen, only smaller, so a printed sheet can be matched
        // to the condition by its looks.
        Face(c, 35, 32, 18, code);
        CureMark(c, code, 56, 14, 6);
        // Three lines at y 60, 68 and 76 stand for writing, below the face, which ends near y 50.
        for (int l = 0; l < 3; l++)
            Shapes.Line(c, 14, 60 + l * 8, 56, 60 + l * 8, Palette.Darker(Palette.Paper, 0.3f), 3);
    });

    /// <summary>The colour of the medicine that cures <paramref name="code"/>, as a small bottle; none when healthy.</summary>
    private static void CureMark(SKCanvas c, int code, float cx, float cy, float r)
    {
        // Lets only codes 1 to 4 through, so that code - 1 stays within the four colours. Healthy,
        // or a code beyond the list, gets no mark and raises no error.
        if (code <= 0 || code > MedicineColours.Length)
            return;
        // The body and the neck are measured in r: with 9 on the screen the body is 18 wide, with
        // 6 on the sheet 12.
        Shapes.RoundRect(c, new SKRect(cx - r, cy - r, cx + r, cy + r * 1.3f), r * 0.4f, MedicineColours[code - 1], 1.5f);
        Shapes.RoundRect(c, new SKRect(cx - r * 0.5f, cy - r * 1.6f, cx + r * 0.5f, cy - r), 1, Palette.Paper, 1f);
    }

    /// <summary>
    /// Everything is measured from the centre and r, so one drawing serves radius 32 on the screen
    /// and 18 on the sheet. A new feature should be given in parts of r as well.
    /// </summary>
    private static void Face(SKCanvas c, float cx, float cy, float r, int code)
    {
        // Only fever and spots change the skin colour; the other conditions differ by the features
        // drawn below.
        var skin = code == 1 ? Palette.Coral : code == 4 ? Palette.WallRose : Palette.WallApricot;
        Shapes.Circle(c, cx, cy, r, skin, 3f);
        Shapes.Circle(c, cx - r * 0.35f, cy - r * 0.2f, r * 0.1f, Palette.WoodDark, 0f);
        Shapes.Circle(c, cx + r * 0.35f, cy - r * 0.2f, r * 0.1f, Palette.WoodDark, 0f);
        switch (code)
        {
            case 0:
                // Skia measures angles clockwise from the right, so 140 degrees from 20 pass
                // through the bottom and curve the mouth into a smile. The paint holds native
                // memory, hence the using.
                using (var smile = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.1f, Color = Palette.WoodDark })
                    c.DrawArc(new SKRect(cx - r * 0.45f, cy - r * 0.2f, cx + r * 0.45f, cy + r * 0.5f), 20, 140, false, smile);
                break;
            case 1:
                // A thermometer reaching from the mouth past the cheek to 1.1 r, with a red dot at
                // its outer end. At radius 32 it ends near x 90, still inside the 110 wide
                // picture.
                Shapes.Line(c, cx + r * 0.2f, cy + r * 0.4f, cx + r * 1.1f, cy + r * 0.2f, Palette.Paper, r * 0.16f);
                Shapes.Circle(c, cx + r * 1.1f, cy + r * 0.2f, r * 0.12f, Palette.ToyRed, 0f);
                break;
            case 2:
                Shapes.Circle(c, cx, cy + r * 0.45f, r * 0.14f, Palette.WallSky, 1.5f);
                Shapes.Line(c, cx - r * 0.3f, cy + r * 0.3f, cx + r * 0.3f, cy + r * 0.3f, Palette.WoodDark, r * 0.08f);
                break;
            case 3:
                // The mouth is slanted instead of curved, which marks the face as unwell.
                Shapes.Line(c, cx - r * 0.3f, cy + r * 0.45f, cx + r * 0.3f, cy + r * 0.35f, Palette.WoodDark, r * 0.1f);
                // Centred on the face's lower edge, so it hangs out by 0.3 r. At radius 32 it ends
                // near y 98, inside the screen's 120.
                Shapes.Circle(c, cx, cy + r * 1.0f, r * 0.3f, Palette.ToyGreen, 2f);
                break;
            // Code 4, but also any code not handled above, is drawn with spots.
            default:
                // Five spots, 1.3 radians apart at 0.6 r. Together the steps cover 5.2 radians,
                // less than a full turn, so no spot lands on another.
                for (int s = 0; s < 5; s++)
                    Shapes.Circle(c, cx + MathF.Cos(s * 1.3f) * r * 0.6f, cy + MathF.Sin(s * 1.3f) * r * 0.6f, r * 0.1f, Palette.ToyRed, 0f);
                break;
        }
    }

    public static Sprite Scanner => ArtCanvas.Cached("preschool/scanner", 80, 110, Middle, c =>
    {
        // The handle goes first, so the head drawn next covers its upper end.
        Shapes.RoundRect(c, new SKRect(26, 50, 54, 106), 10, Palette.ToyBlue, 3f);
        Shapes.RoundRect(c, new SKRect(6, 6, 74, 56), 16, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(16, 16, 64, 44), 8, Palette.ToyTeal, 2f, 0.4f, 0.05f);
    });

    /// <summary>The printer's pictures, its paper slot opening wider picture by picture.</summary>
    public static Sprite Printer(int i) => ArtCanvas.Cached($"preschool/printer-{i}", 140, 90, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 134, 84), 10, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(24, 8, 116, 30), 5, Palette.Paper, 2f);
        // The slot is 4, 10 and 16 pixels high for pictures 0 to 2; its top edge stays at y 58 and
        // only the lower one moves.
        Shapes.RoundRect(c, new SKRect(30, 58, 110, 62 + i * 6), 2, Palette.WoodDark, 0f);
        // Green only at the widest slot, yellow before that.
        Shapes.Circle(c, 118, 40, 6, i == 2 ? Palette.ToyGreen : Palette.ToyYellow, 1.5f);
    });

    /// <summary>A medicine bottle of group A to D, each in its colour.</summary>
    public static Sprite Medicine(int kind) => ArtCanvas.Cached($"preschool/medicine-{kind}", 50, 80, new Vector2(0.5f, 0.05f), c =>
    {
        // Here kind indexes the colours directly, without the minus one used for condition codes,
        // and a value outside 0 to 3 fails.
        Shapes.RoundRect(c, new SKRect(8, 24, 42, 76), 8, MedicineColours[kind], 3f, 0.35f);
        Shapes.RoundRect(c, new SKRect(14, 6, 36, 26), 4, Palette.Paper, 2.5f);
        Shapes.RoundRect(c, new SKRect(13, 40, 37, 60), 3, Palette.Paper, 0f);
        // Drawn after the label and in the bottle's own colour, so the paper behind it makes it
        // readable.
        Cross(c, 25, 50, 7, MedicineColours[kind]);
    });

    // ---- canteen ----

    public static Sprite FoodMachine => ArtCanvas.Cached("preschool/food-machine", 260, 300, new Vector2(0.5f, 0.03f), c =>
    {
        // The shadow has to come first, or it would darken the machine's foot.
        Shapes.ContactShadow(c, 130, 292, 120, 8);
        Shapes.RoundRect(c, new SKRect(10, 10, 250, 292), 16, Palette.WallButter, 4f);
        Shapes.RoundRect(c, new SKRect(30, 150, 230, 270), 12, Palette.Darker(Steel, 0.2f), 3f, 0.1f, 0.1f);
        Shapes.RoundRect(c, new SKRect(30, 30, 230, 80), 10, Palette.Cream, 3f);
    });

    /// <summary>A lamp of the food machine: blue, red or green, lit.</summary>
    public static Sprite Lamp(int i) => ArtCanvas.Cached($"preschool/lamp-{i}", 40, 40, Middle, c =>
        Shapes.Circle(c, 20, 20, 16, i == 0 ? Palette.ToyBlue : i == 1 ? Palette.ToyRed : Palette.ToyGreen, 2.5f, 0.5f, 0.02f));

    /// <summary>
    /// Both the dish and the pressed state are in the key, so each dish has two separate cached
    /// pictures.
    /// </summary>
    public static Sprite DishButton(int dish, bool pressed) => ArtCanvas.Cached($"preschool/dish-button-{dish}-{(pressed ? "on" : "off")}", 60, 60, Middle, c =>
    {
        Shapes.Circle(c, 30, 30, 26, pressed ? Palette.Darker(Palette.ToyOrange, 0.25f) : Palette.ToyOrange, 3f);
        // The same drawing as the served dish, at radius 13 instead of 20, so a button shows what
        // it gives.
        DrawDish(c, dish, 30, 32, 13);
    });

    public static Sprite Tray => ArtCanvas.Cached("preschool/tray", 200, 50, new Vector2(0.5f, 0.1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 16, 196, 44), 10, Palette.ToyTeal, 3f);
        // The plate follows the tray and overlaps its upper edge, so it seems to stand on it.
        Shapes.Ellipse(c, new SKRect(50, 4, 150, 34), Palette.Paper, 3f);
    });

    /// <summary>A dish's food: soup, an apple, a carrot.</summary>
    public static Sprite Dish(int dish) => ArtCanvas.Cached($"preschool/dish-{dish}", 60, 50, new Vector2(0.5f, 0.05f), c => DrawDish(c, dish, 30, 25, 20));

    /// <summary>
    /// Sizes are parts of r, so the food fits both the button and the dish. The widest reach is the
    /// carrot's leaf at 1.3 r to the left: with r 20 around x 30 it ends at x 4, still inside the
    /// picture.
    /// </summary>
    private static void DrawDish(SKCanvas c, int dish, float cx, float cy, float r)
    {
        switch (dish)
        {
            case 0:
                Shapes.Ellipse(c, new SKRect(cx - r, cy - r * 0.5f, cx + r, cy + r * 0.8f), Palette.WallSky, 2.5f);
                // Smaller than the bowl and drawn over it, so a rim of the bowl remains around the
                // soup.
                Shapes.Ellipse(c, new SKRect(cx - r * 0.8f, cy - r * 0.4f, cx + r * 0.8f, cy + r * 0.1f), Palette.ToyOrange, 0f);
                break;
            case 1:
                Shapes.Circle(c, cx, cy + r * 0.1f, r * 0.8f, Palette.ToyRed, 2.5f, 0.4f);
                Shapes.Line(c, cx, cy - r * 0.7f, cx + r * 0.2f, cy - r, Palette.WoodDark, r * 0.15f);
                break;
            // Dish 2, and any value other than 0 and 1, is the carrot.
            default:
                // The polygon is a path that has to be released after drawing, which the using
                // does.
                using (var carrot = Shapes.Polygon(new(cx - r, cy - r * 0.3f), new(cx + r, cy), new(cx - r, cy + r * 0.4f)))
                    Shapes.Blob(c, carrot, Palette.ToyOrange, 2.5f);
                Shapes.Line(c, cx - r, cy, cx - r * 1.3f, cy - r * 0.4f, Palette.Leaf, r * 0.2f);
                break;
        }
    }

    // ---- nest ----

    public static Sprite Nest => ArtCanvas.Cached("preschool/nest", 260, 90, new Vector2(0.5f, 0.1f), c =>
    {
        Shapes.Ellipse(c, new SKRect(6, 20, 254, 86), Palette.WoodMid, 4f);
        // Ten slanted twigs, x running from 20 to 218 in steps of 22. The last ends at 236, inside
        // the nest's outline.
        for (float x = 20; x < 240; x += 22)
            Shapes.Line(c, x, 34, x + 18, 70, Palette.WoodDark.WithAlpha(160), 4);
    });

    /// <summary>The nest's post, from the nest down to the lawn; pivot at its top.</summary>
    public static Sprite Post => ArtCanvas.Cached("preschool/post", 40, 500, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(8, 0, 32, 500), 6, Palette.WoodMid, 3f));

    /// <summary>The mother bird: at rest, wings half up, wings up.</summary>
    public static Sprite Bird(int i) => ArtCanvas.Cached($"preschool/bird-{i}", 140, 120, new Vector2(0.5f, 0.05f), c =>
    {
        Shapes.Ellipse(c, new SKRect(20, 40, 120, 116), Palette.ToyBlue, 3.5f);
        Shapes.Circle(c, 96, 38, 26, Palette.ToyBlue, 3.5f);
        using (var beak = Shapes.Polygon(new(118, 34), new(138, 42), new(118, 48)))
            Shapes.Blob(c, beak, Palette.ToyYellow, 2f);
        Shapes.Circle(c, 102, 32, 5, Palette.WoodDark, 0f);
        // 0, 22 and 44 for the three pictures.
        float lift = i * 22;
        // Only the wing's third point moves: its y goes from 98 at rest to 49.6 and then 1.2, so
        // the wing swings from pointing down to pointing up, just inside the picture's top.
        using (var wing = Shapes.Polygon(new(40, 70), new(86, 66), new(60, 98 - lift * 2.2f)))
            Shapes.Blob(c, wing, Palette.Darker(Palette.ToyBlue, 0.2f), 2.5f);
    });

    /// <summary>The bird's closed eye, shown during a blink.</summary>
    public static Sprite BirdEye => ArtCanvas.Cached("preschool/bird-eye", 20, 12, Middle, c => Shapes.Line(c, 3, 6, 17, 6, Palette.WoodDark, 4));

    /// <summary>An egg hatching: whole, cracked, split, the chick.</summary>
    public static Sprite Egg(int i) => ArtCanvas.Cached($"preschool/egg-{i}", 60, 70, new Vector2(0.5f, 0.05f), c =>
    {
        // The chick is a picture of its own, so it returns before the whole shell and the crack
        // are drawn.
        if (i == 3)
        {
            Shapes.Circle(c, 30, 42, 22, Palette.ToyYellow, 3f);
            Shapes.Circle(c, 24, 36, 3.5f, Palette.WoodDark, 0f);
            Shapes.Circle(c, 36, 36, 3.5f, Palette.WoodDark, 0f);
            using (var beak = Shapes.Polygon(new(26, 44), new(34, 44), new(30, 50)))
                Shapes.Blob(c, beak, Palette.ToyOrange, 1.5f);
            // The shell's lower half comes last and covers the chick's underside, so the chick
            // sits in it.
            Shapes.Ellipse(c, new SKRect(8, 54, 52, 68), Palette.Cream, 2.5f);
            return;
        }
        Shapes.Ellipse(c, new SKRect(10, 6, 50, 66), Palette.Cream, 3f, 0.35f);
        // Pictures 1 and 2 share the crack.
        if (i >= 1)
            using (var crack = Shapes.Polygon(new(14, 34), new(22, 28), new(30, 36), new(38, 28), new(46, 34)))
                Shapes.Stroke(c, crack, Palette.WoodDark, 2.5f);
        // Only the split egg shows a bit of the yellow chick, above the crack.
        if (i == 2)
            Shapes.Circle(c, 30, 22, 8, Palette.ToyYellow, 2f);
    });

    /// <summary>The chick's closed eyes, shown during a blink.</summary>
    public static Sprite EggEye => ArtCanvas.Cached("preschool/chick-eye", 24, 8, Middle, c =>
    {
        // Both lids are in one sprite, so a single object covers the two eyes. Their centres are
        // 13 pixels apart, the chick's eyes 12.
        Shapes.Line(c, 2, 4, 9, 4, Palette.WoodDark, 3);
        Shapes.Line(c, 15, 4, 22, 4, Palette.WoodDark, 3);
    });

    /// <summary>A flower from bud to open.</summary>
    public static Sprite Flower(int i) => ArtCanvas.Cached($"preschool/flower-{i}", 60, 90, new Vector2(0.5f, 0.02f), c =>
    {
        Shapes.Line(c, 30, 88, 30, 40, Palette.LeafDeep, 5);
        // 8, 14 and 20 for the three stages; it sets both how far out the petals stand and how
        // large they are.
        float r = 8 + i * 6;
        if (i > 0)
            for (int p = 0; p < 5; p++)
                Shapes.Circle(c, 30 + MathF.Cos(p * 1.2566f) * r, 32 + MathF.Sin(p * 1.2566f) * r, r * 0.6f, Palette.ToyPink, 2f);
        // Drawn last to cover the petals' inner ends: green and slightly larger for the bud,
        // yellow once petals show.
        Shapes.Circle(c, 30, 32, i == 0 ? 9 : 8, i == 0 ? Palette.Leaf : Palette.ToyYellow, 2f);
    });

    // ---- clocks ----

    /// <summary>The alarm clock at rest and ringing, tilted one way and the other.</summary>
    public static Sprite AlarmClock(int i) => ArtCanvas.Cached($"preschool/alarm-{i}", 90, 100, new Vector2(0.5f, 0.05f), c =>
    {
        // Paired with Restore at the end, so the tilt applies to this clock only and does not stay
        // on the canvas.
        c.Save();
        // Frame 0 is upright, frame 1 leans 8 degrees to the left and frame 2 to the right, around
        // a point near the dial's centre. Playing them in turn makes the clock shake.
        c.RotateDegrees(i == 0 ? 0 : i == 1 ? -8 : 8, 45, 60);
        // The two bells come before the red case, which covers their lower edges.
        Shapes.Circle(c, 22, 22, 12, Palette.ToyYellow, 2.5f);
        Shapes.Circle(c, 68, 22, 12, Palette.ToyYellow, 2.5f);
        Shapes.Circle(c, 45, 56, 34, Palette.ToyRed, 3.5f);
        Shapes.Circle(c, 45, 56, 26, Palette.Paper, 2f);
        Shapes.Line(c, 45, 56, 45, 38, Palette.WoodDark, 4);
        Shapes.Line(c, 45, 56, 58, 56, Palette.WoodDark, 4);
        c.Restore();
    });

    /// <summary>The cuckoo clock: doors shut, the bird peeking, the bird out.</summary>
    public static Sprite Cuckoo(int i) => ArtCanvas.Cached($"preschool/cuckoo-{i}", 110, 150, Middle, c =>
    {
        using (var house = Shapes.Polygon(new(10, 50), new(55, 8), new(100, 50), new(92, 140), new(18, 140)))
            Shapes.Blob(c, house, Palette.WoodMid, 3.5f);
        Shapes.Circle(c, 55, 95, 26, Palette.Paper, 2.5f);
        Shapes.Line(c, 55, 95, 55, 78, Palette.WoodDark, 3);
        Shapes.Line(c, 55, 95, 67, 95, Palette.WoodDark, 3);
        // The dark opening is part of each frame; frame 0 adds nothing to it, which serves as the
        // shut state.
        Shapes.RoundRect(c, new SKRect(42, 34, 68, 58), 3, Palette.WoodDark, 2f);
        if (i > 0)
        {
            // Only the beak changes between the two bird frames: its tip is at x 70 when peeking
            // and at 84 when out.
            float out_ = i == 1 ? 0 : 14;
            Shapes.Circle(c, 55, 46 + 0, 10, Palette.ToyYellow, 2f);
            using (var beak = Shapes.Polygon(new(60, 44), new(70 + out_, 47), new(60, 50)))
                Shapes.Blob(c, beak, Palette.ToyOrange, 1.5f);
        }
    });

    /// <summary>The bee clock: the bee on the dial at three places.</summary>
    public static Sprite BeeClock(int i) => ArtCanvas.Cached($"preschool/bee-clock-{i}", 110, 110, Middle, c =>
    {
        Shapes.Circle(c, 55, 55, 50, Palette.ToyYellow, 3.5f);
        Shapes.Circle(c, 55, 55, 38, Palette.Paper, 2f);
        // Minus a quarter turn puts frame 0 at the top of the dial, since y grows downwards. Each
        // step of 2.1 radians is about a third of a turn, so the three places are spread almost
        // evenly.
        float a = -MathF.PI / 2 + i * 2.1f;
        // 24 pixels from the centre: frame 0 lies at (55, 31), frame 1 near (76, 67). The stripes
        // and the wing are placed from this point, so the whole bee moves together.
        float bx = 55 + MathF.Cos(a) * 24, by = 55 + MathF.Sin(a) * 24;
        Shapes.Ellipse(c, new SKRect(bx - 11, by - 7, bx + 11, by + 7), Palette.ToyYellow, 2f);
        Shapes.Line(c, bx - 3, by - 7, bx - 3, by + 7, Palette.WoodDark, 3);
        Shapes.Line(c, bx + 4, by - 7, bx + 4, by + 7, Palette.WoodDark, 3);
        // Partly see-through and drawn last, so the wing lies over the body without hiding it.
        Shapes.Circle(c, bx - 2, by - 10, 5, Palette.Paper.WithAlpha(200), 1f);
    });

    public static Sprite Bed => ArtCanvas.Cached("preschool/bed", 340, 140, new Vector2(0.5f, 0.05f), c =>
    {
        Shapes.ContactShadow(c, 170, 134, 160, 6);
        // The taller post is the head end, at the left. The pillow lies on that side too, so the
        // sleeping place and the alarm clock are set to the left as well.
        Shapes.RoundRect(c, new SKRect(10, 20, 40, 134), 8, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(300, 60, 330, 134), 8, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(30, 70, 310, 118), 10, Palette.WallLilac, 3f);
        // After the mattress, so that the pillow lies on top of it.
        Shapes.RoundRect(c, new SKRect(44, 50, 120, 82), 14, Palette.Paper, 3f);
    });

    // ---- blackboard ----

    public static Sprite Board => ArtCanvas.Cached("preschool/blackboard", 400, 260, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 396, 256), 10, Palette.WoodMid, 4f);
        // Inset by 20 pixels, which leaves a 360 by 220 surface inside the wooden frame.
        Shapes.RoundRect(c, new SKRect(20, 20, 380, 240), 4, Chalkboard, 0f, 0.05f, 0.05f);
    });

    /// <summary>The surface's picture before the board makes its canvas: only its scale is read.</summary>
    public static Sprite ChalkSurface => ArtCanvas.Cached("preschool/chalk-surface", 4, 4, Middle, c => c.Clear(Chalkboard));

    /// <summary>
    /// The index is the brush's number. A fourth colour also needs the count of three brushes in
    /// All to be raised.
    /// </summary>
    public static readonly SKColor[] BrushColours = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue];

    /// <summary>A brush standing on its handle, its bristles up in its colour.</summary>
    public static Sprite Brush(int i) => ArtCanvas.Cached($"preschool/brush-{i}", 30, 110, new Vector2(0.5f, 0.05f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 34, 20, 106), 4, Palette.WoodLight, 2.5f);
        // The metal band joins the parts: it covers the handle's top, and the bristles drawn
        // afterwards start inside it.
        Shapes.RoundRect(c, new SKRect(8, 24, 22, 38), 2, Steel, 2f);
        using (var tip = Shapes.Polygon(new(7, 26), new(23, 26), new(15, 4)))
            Shapes.Blob(c, tip, BrushColours[i], 2f);
    });

    /// <summary>
    /// Two bars crossing at the centre, each 2r long and a third of that thick: with r 12 on the
    /// machine 24 by 8, with r 7 on a bottle 14 by about 4.7.
    /// </summary>
    private static void Cross(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        Shapes.RoundRect(c, new SKRect(cx - r / 3, cy - r, cx + r / 3, cy + r), 2, colour, 0f);
        Shapes.RoundRect(c, new SKRect(cx - r, cy - r / 3, cx + r, cy + r / 3), 2, colour, 0f);
    }
}
