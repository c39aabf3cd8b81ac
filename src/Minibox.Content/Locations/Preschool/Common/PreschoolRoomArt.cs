/*
 * Draws the preschool rooms' props with vector shapes and hands each one out as a sprite. A member
 * passes ArtCanvas.Cached a key, a canvas size, a pivot and a drawing callback, so the key must
 * name one picture only, and members that take an argument put it into the key. Callbacks paint
 * from back to front with y growing downwards, while the pivot is a fraction measured from the
 * bottom, so 1 is the top edge. Several props are split into layers that a caller stacks, and
 * those layers depend on matching coordinates.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The indoor rooms' toys and furniture, drawn small and cached: the height measurer, the eye chart, the phone, the cube
/// sorter, the lamp, the air conditioner, the parrot, the drum, the shelf, the light switch and its lights, the music box,
/// the juice machine and its cup, the candy bowl, the cupboard, the toilet with its brush, the wash basin tap, the cradle
/// and the beanbag.
/// </summary>
public static class PreschoolRoomArt
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// The pivot sits 5% up from the bottom edge, so the distance grows with the canvas: 2.5 units
    /// on the 50-high cube, 11.5 on the 230-high lamp. Changing a canvas height therefore also
    /// moves the point the prop stands on.
    /// </summary>
    private static readonly Vector2 Feet = new(0.5f, 0.05f);
    private static readonly SKColor Porcelain = new(0xF4, 0xF7, 0xFA);
    private static readonly SKColor Steel = new(0xC9, 0xD3, 0xDE);

    /// <summary>
    /// Indexed by cube number and shared by Cube and the slots on Sorter, which is what keeps a
    /// cube and its slot the same colour. The loops that use it count to three by hand, so a change
    /// of length has to be carried into All and Sorter as well.
    /// </summary>
    public static readonly SKColor[] CubeColours = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyYellow];

    /// <summary>
    /// Lists every picture in this class, with each state of those that take an argument. Reading
    /// it only builds the list of functions; a sprite is requested when its function is called. The
    /// list is kept by hand, so a new sprite or a new state must be added here too.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Measurer, () => Ruler, () => ChartDown, () => ChartUp, () => ChartLetters, () => Phone, () => Handset,
        () => Sorter, () => SorterHole, .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Cube(i))),
        () => Lamp, () => LampGlow, () => AirConditioner, () => AirLight, () => ParrotEye,
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Parrot(i))),
        () => Drum, () => Shelf, () => Switch(false), () => Switch(true), () => CeilingLight, () => MusicBox,
        () => JuiceMachine, () => Cup, () => Stool, () => CandyBowl(true), () => CandyBowl(false), () => Candy,
        () => CupboardBody, .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Cupboard(i))), () => Snack,
        () => ToiletBack, () => ToiletBowl, () => ToiletBrush, () => Basin, () => BasinTap(false), () => BasinTap(true),
        () => Cradle, () => Beanbag, () => DishCabinet, () => Plate, () => Spoon, () => Fork, () => CutleryPotBack,
        () => CutleryPotFront, () => BubbleMachine,
    ];

    // ---- check-up room ----

    public static Sprite Measurer => ArtCanvas.Cached("preschool/measurer", 90, 320, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(30, 6, 60, 312), 6, Palette.WoodLight, 3f);
        // Twelve marks climb from y 300 to y 36 in steps of 24. Even ones reach x 50 and odd ones
        // stop at x 42, giving alternate long and short marks.
        for (int i = 0; i < 12; i++)
            Shapes.Line(c, 32, 300 - i * 24, i % 2 == 0 ? 50 : 42, 300 - i * 24, Palette.WoodDark, 3);
        Shapes.RoundRect(c, new SKRect(4, 296, 86, 314), 6, Palette.WoodMid, 3f);
    });

    public static Sprite Ruler => ArtCanvas.Cached("preschool/ruler", 90, 24, Middle, c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 86, 20), 5, Palette.ToyOrange, 3f));

    /// <summary>
    /// Only the bare rod, without any paper. It is 162 wide, the same as the rod in ChartUp, so the
    /// width holds when one is exchanged for the other; the hanging sheet is ChartLetters.
    /// </summary>
    public static Sprite ChartDown => ArtCanvas.Cached("preschool/chart-rod", 170, 24, Middle, c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 166, 20), 8, Palette.WoodMid, 3f));

    public static Sprite ChartUp => ArtCanvas.Cached("preschool/chart-rolled", 170, 40, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 6, 160, 34), 14, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(4, 10, 166, 30), 8, Palette.WoodMid, 3f);
    });

    /// <summary>The chart itself, hanging from its top edge: letters shrinking row by row.</summary>
    public static Sprite ChartLetters => ArtCanvas.Cached("preschool/chart-letters", 150, 220, new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 146, 216), 4, Palette.Paper, 3f);
        float y = 30;
        for (int row = 0; row < 5; row++)
        {
            // Sizes run 22, 18, 14, 10, 6 while the count per row runs 1 to 5. The step of 4
            // leaves room for one more row at size 2; a seventh would come out negative.
            float size = 22 - row * 4;
            int n = row + 1;
            for (int i = 0; i < n; i++)
            {
                // Centres the row on x 75. Dividing by 2f keeps the half step that even counts
                // need: row 1 has two blocks of size 18, placed at 75 minus and plus 14.4, whereas
                // whole-number division would push the row to the right.
                float x = 75 + (i - (n - 1) / 2f) * size * 1.6f;
                Shapes.RoundRect(c, new SKRect(x - size / 2, y, x + size / 2, y + size), 2, row % 2 == 0 ? Palette.WoodDark : Palette.ToyBlue, 0f);
            }
            // Moves down by the block just drawn plus a gap of 14, so the rows start at 30, 66,
            // 98, 126 and 150 and the last ends at 156, well inside the sheet.
            y += size + 14;
        }
    });

    public static Sprite Phone => ArtCanvas.Cached("preschool/phone", 130, 90, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 30, 120, 86), 14, Palette.ToyRed, 3f);
        Shapes.Circle(c, 65, 58, 18, Palette.Paper, 2.5f);
        // 0.785 is about a quarter of pi, so eight steps go once round the dial. Dots of radius 3
        // on a circle of 11 reach 14, which stays within the dial's radius of 18.
        for (int i = 0; i < 8; i++)
            Shapes.Circle(c, 65 + MathF.Cos(i * 0.785f) * 11, 58 + MathF.Sin(i * 0.785f) * 11, 3, Palette.WoodDark, 0f);
    });

    /// <summary>
    /// Separate from Phone, which shows no handset of its own, so the two can be placed
    /// independently. The grip is drawn first and the two end pieces cover its ends.
    /// </summary>
    public static Sprite Handset => ArtCanvas.Cached("preschool/handset", 130, 40, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(30, 8, 100, 22), 6, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(6, 6, 40, 36), 10, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(90, 6, 124, 36), 10, Palette.ToyRed, 3f);
    });

    // ---- classroom ----

    public static Sprite Sorter => ArtCanvas.Cached("preschool/sorter", 260, 110, Feet, c =>
    {
        Shapes.ContactShadow(c, 130, 104, 120, 5);
        Shapes.RoundRect(c, new SKRect(6, 20, 254, 104), 12, Palette.WoodLight, 3f);
        // Slots are 56 wide and 80 apart, at x 22, 102 and 182, which centres the middle one on
        // the box at 130. Slot i takes a paler shade of cube i's colour.
        for (int i = 0; i < 3; i++)
            Shapes.RoundRect(c, new SKRect(22 + i * 80, 30, 78 + i * 80, 40), 4, Palette.Lighter(CubeColours[i], 0.3f), 2f);
    });

    public static Sprite SorterHole => ArtCanvas.Cached("preschool/sorter-top", 80, 24, Middle, c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 76, 20), 6, Palette.WoodMid, 2f));

    /// <summary>
    /// Accepts 0 to 2. Any other number fails on the colour lookup when the picture is drawn.
    /// </summary>
    public static Sprite Cube(int i) => ArtCanvas.Cached($"preschool/cube-{i}", 50, 50, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 46, 46), 8, CubeColours[i], 3f);
        Shapes.Circle(c, 25, 25, 8, Palette.Paper, 2f);
    });

    public static Sprite Lamp => ArtCanvas.Cached("preschool/lamp", 120, 230, Feet, c =>
    {
        Shapes.ContactShadow(c, 60, 224, 44, 5);
        Shapes.RoundRect(c, new SKRect(54, 70, 66, 214), 4, Palette.Brass, 2.5f);
        Shapes.Ellipse(c, new SKRect(20, 204, 100, 224), Palette.Brass, 3f);
        // Drawn last so that the shade, which reaches down to y 80, hides the top of the pole at y
        // 70.
        Shapes.Blob(c, Shapes.Polygon(new(30, 10), new(90, 10), new(112, 80), new(8, 80)), Palette.LampShade, 3f);
    });

    /// <summary>
    /// A cone of light 60 wide at the top and 156 at the bottom. Its pivot is the middle of the top
    /// edge, so it is placed by the point the light falls from, unlike Lamp, which is placed by its
    /// foot.
    /// </summary>
    public static Sprite LampGlow => ArtCanvas.Cached("preschool/lamp-glow", 160, 100, new Vector2(0.5f, 1f), c =>
    {
        // Alpha 90 out of 255 lets about two thirds of the background show through. The paint
        // holds native memory, so it is disposed as soon as the drawing ends.
        using var p = new SKPaint { IsAntialias = true, Color = Palette.Sun.WithAlpha(90) };
        c.DrawPath(Shapes.Polygon(new(50, 0), new(110, 0), new(158, 98), new(2, 98)), p);
    });

    public static Sprite AirConditioner => ArtCanvas.Cached("preschool/aircon", 240, 90, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 234, 84), 16, Porcelain, 3f);
        for (int i = 0; i < 3; i++)
            Shapes.Line(c, 24, 56 + i * 8, 216, 56 + i * 8, Steel, 3);
    });

    /// <summary>
    /// A picture of its own rather than part of AirConditioner, so the lamp can be shown or hidden
    /// without a second drawing of the whole unit.
    /// </summary>
    public static Sprite AirLight => ArtCanvas.Cached("preschool/aircon-light", 20, 20, Middle, c => Shapes.Circle(c, 10, 10, 7, Palette.ToyGreen, 2f, 0.5f));

    /// <summary>The parrot on its perch, its wings lower to higher picture by picture.</summary>
    public static Sprite Parrot(int i) => ArtCanvas.Cached($"preschool/parrot-{i}", 140, 170, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 150, 130, 162), 4, Palette.WoodMid, 2.5f);
        Shapes.Ellipse(c, new SKRect(44, 50, 100, 150), Palette.ToyGreen, 3f);
        Shapes.Circle(c, 72, 44, 24, Palette.ToyGreen, 3f);
        Shapes.Blob(c, Shapes.Polygon(new(92, 38), new(112, 48), new(92, 56)), Palette.ToyYellow, 2f);
        Shapes.Circle(c, 78, 38, 5, Palette.WoodDark, 0f);
        // Gives 0, 28 and 56 for the three pictures. The wing tips rise by the full amount, from y
        // 110 to 82 to 54, and the trailing corners by half, so the wing turns about its fixed
        // shoulder at y 80. Nothing limits i, and at 4 the tips would leave the canvas.
        float lift = i * 28;
        Shapes.Blob(c, Shapes.Polygon(new(50, 80), new(10, 110 - lift), new(20, 130 - lift * 0.5f), new(56, 120)), Palette.ToyRed, 2.5f);
        Shapes.Blob(c, Shapes.Polygon(new(94, 80), new(130, 110 - lift), new(120, 130 - lift * 0.5f), new(88, 120)), Palette.ToyBlue, 2.5f);
    });

    /// <summary>
    /// A patch in the head's own green, not an eye. At 16 by 10 it is just large enough to cover
    /// the dark eye of radius 5 that Parrot draws, so laid over that spot it makes the eye look
    /// shut.
    /// </summary>
    public static Sprite ParrotEye => ArtCanvas.Cached("preschool/parrot-eye", 20, 14, Middle, c => Shapes.Ellipse(c, new SKRect(2, 2, 18, 12), Palette.ToyGreen, 0f));

    public static Sprite Drum => ArtCanvas.Cached("preschool/drum", 120, 100, Feet, c =>
    {
        Shapes.ContactShadow(c, 60, 95, 54, 5);
        Shapes.RoundRect(c, new SKRect(10, 24, 110, 94), 10, Palette.ToyRed, 3f);
        Shapes.Stripes(c, new SKRect(14, 34, 106, 88), Palette.Paper, 4, 16);
        Shapes.Ellipse(c, new SKRect(6, 8, 114, 40), Palette.Paper, 3f);
    });

    /// <summary>
    /// The pivot is the middle of the canvas at y 20, which lies inside the board and not on its
    /// surface. The board's top is at y 8, so whatever stands on the shelf belongs 12 units above
    /// the pivot.
    /// </summary>
    public static Sprite Shelf => ArtCanvas.Cached("preschool/shelf", 340, 40, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 8, 336, 26), 4, Palette.WoodMid, 3f);
        Shapes.Blob(c, Shapes.Polygon(new(30, 26), new(50, 26), new(40, 38)), Palette.WoodDark, 2f);
        Shapes.Blob(c, Shapes.Polygon(new(290, 26), new(310, 26), new(300, 38)), Palette.WoodDark, 2f);
    });

    public static Sprite Switch(bool on) => ArtCanvas.Cached($"preschool/switch-{(on ? "on" : "off")}", 60, 80, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 56, 76), 8, Porcelain, 3f);
        // The knob is 26 high in both states and the two positions meet at y 40, the middle of the
        // plate: on fills 14 to 40, above it, and off fills 40 to 66, below it.
        Shapes.RoundRect(c, new SKRect(20, on ? 14 : 40, 40, on ? 40 : 66), 5, on ? Palette.ToyYellow : Steel, 2f);
    });

    public static Sprite CeilingLight => ArtCanvas.Cached("preschool/ceiling-light", 200, 90, new Vector2(0.5f, 1f), c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = Palette.Sun.WithAlpha(70) };
        // The glow goes down first so that the fitting drawn next stays solid on top of it. Both
        // touch y 4, next to the pivot on the top edge, so the light hangs from the point it is
        // placed at.
        c.DrawOval(new SKRect(4, 4, 196, 86), p);
        Shapes.Ellipse(c, new SKRect(70, 4, 130, 30), Palette.ToyYellow, 2.5f, 0.5f);
    });

    public static Sprite MusicBox => ArtCanvas.Cached("preschool/music-box", 110, 90, Feet, c =>
    {
        Shapes.ContactShadow(c, 55, 86, 50, 4);
        Shapes.RoundRect(c, new SKRect(8, 30, 102, 86), 8, Palette.ToyPurple, 3f);
        Shapes.RoundRect(c, new SKRect(4, 20, 106, 36), 6, Palette.Lighter(Palette.ToyPurple, 0.3f), 3f);
        Shapes.Circle(c, 55, 60, 10, Palette.ToyYellow, 2f);
        Shapes.Line(c, 100, 56, 108, 48, Palette.Brass, 4);
    });

    // ---- dining room ----

    public static Sprite JuiceMachine => ArtCanvas.Cached("preschool/juice-machine", 140, 230, Feet, c =>
    {
        Shapes.ContactShadow(c, 70, 224, 64, 5);
        Shapes.RoundRect(c, new SKRect(10, 8, 130, 224), 14, Palette.ToyOrange, 3f);
        Shapes.RoundRect(c, new SKRect(26, 22, 114, 90), 10, Palette.Lighter(Palette.ToyOrange, 0.5f), 2.5f, 0.4f);
        Shapes.Circle(c, 70, 56, 18, Palette.ToyOrange, 2f);
        Shapes.RoundRect(c, new SKRect(24, 110, 116, 196), 8, Palette.Darker(Palette.ToyOrange, 0.3f), 2.5f);
        // The nozzle overlaps the dark recess, so it must follow it. It ends at y 122 and the tray
        // starts at y 196, leaving 74 units, enough for the 56-high Cup at the same scale.
        Shapes.RoundRect(c, new SKRect(58, 100, 82, 122), 4, Steel, 2.5f);
        Shapes.RoundRect(c, new SKRect(20, 196, 120, 208), 4, Steel, 2.5f);
    });

    public static Sprite Cup => ArtCanvas.Cached("preschool/cup", 50, 56, Feet, c =>
    {
        Shapes.Blob(c, Shapes.Polygon(new(6, 6), new(44, 6), new(38, 52), new(12, 52)), Palette.ToyTeal, 3f);
        Shapes.Line(c, 12, 16, 38, 16, Palette.Paper, 3);
    });

    public static Sprite CandyBowl(bool full) => ArtCanvas.Cached($"preschool/candy-bowl-{(full ? "full" : "empty")}", 150, 90, Feet, c =>
    {
        // The sweets are drawn before the bowl, so its body covers everything below the rim at y
        // 40 and they seem to lie inside. Their centres alternate between y 34 and 42, which makes
        // the heap uneven, and the colours repeat every three.
        if (full)
            for (int i = 0; i < 7; i++)
                Shapes.Circle(c, 30 + i * 15, 34 + (i % 2) * 8, 12, new[] { Palette.ToyPink, Palette.ToyYellow, Palette.ToyGreen }[i % 3], 2f);
        Shapes.Blob(c, Shapes.Path(b =>
        {
            b.MoveTo(6, 40);
            b.LineTo(144, 40);
            b.QuadTo(140, 86, 75, 86);
            b.QuadTo(10, 86, 6, 40);
            b.Close();
        }), new SKColor(0xBF, 0xE6, 0xF2), 3f, 0.4f);
    });

    public static Sprite Stool => ArtCanvas.Cached("preschool/stool", 130, 115, Feet, c =>
    {
        Shapes.ContactShadow(c, 65, 110, 56, 4);
        Shapes.RoundRect(c, new SKRect(20, 20, 34, 110), 4, Palette.WoodMid, 2.5f);
        Shapes.RoundRect(c, new SKRect(96, 20, 110, 110), 4, Palette.WoodMid, 2.5f);
        Shapes.RoundRect(c, new SKRect(6, 6, 124, 26), 8, Palette.WoodLight, 3f);
    });

    public static Sprite Candy => ArtCanvas.Cached("preschool/candy", 56, 30, Feet, c =>
    {
        Shapes.Blob(c, Shapes.Polygon(new(2, 4), new(16, 15), new(2, 26)), Palette.ToyPink, 2f);
        Shapes.Blob(c, Shapes.Polygon(new(54, 4), new(40, 15), new(54, 26)), Palette.ToyPink, 2f);
        // Spans x 16 to 40, exactly where the points of the two wrapper ends lie, so it covers the
        // tips and joins the three parts.
        Shapes.Circle(c, 28, 15, 12, Palette.ToyPink, 2.5f);
    });

    /// <summary>The cupboard's box with its shelf, seen with the door open.</summary>
    public static Sprite CupboardBody => ArtCanvas.Cached("preschool/cupboard", 180, 200, Feet, c =>
    {
        Shapes.ContactShadow(c, 90, 194, 84, 5);
        Shapes.RoundRect(c, new SKRect(6, 6, 174, 194), 10, Palette.WoodLight, 3f);
        Shapes.RoundRect(c, new SKRect(18, 18, 162, 182), 6, Palette.Darker(Palette.WoodLight, 0.35f), 2f);
        Shapes.Line(c, 20, 100, 160, 100, Palette.WoodMid, 5);
    });

    /// <summary>The cupboard's door: shut (0), half open (1), open against the side (2).</summary>
    public static Sprite Cupboard(int i) => ArtCanvas.Cached($"preschool/cupboard-door-{i}", 180, 200, Feet, c =>
    {
        // The opening in CupboardBody runs from x 18 to 162, so 144 shuts it completely. Any
        // number other than 0 or 1 gives the 16-wide open door. The canvas and pivot equal those
        // of CupboardBody, so both line up when drawn at the same place.
        float door = i switch { 0 => 144, 1 => 70, _ => 16 };
        Shapes.RoundRect(c, new SKRect(18, 18, 18 + door, 182), 6, Palette.WoodMid, 3f);
        // The knob sits 14 in from the door's free edge, at x 148 when shut and 74 when half open.
        // The 16-wide door is too narrow for it, so it is left out there.
        if (door > 40)
            Shapes.Circle(c, 18 + door - 14, 100, 6, Palette.Brass, 2f);
    });

    public static Sprite Snack => ArtCanvas.Cached("preschool/snack", 44, 40, Feet, c =>
    {
        Shapes.Circle(c, 22, 22, 16, Palette.ToyRed, 3f);
        Shapes.Line(c, 22, 8, 26, 2, Palette.WoodDark, 3);
        Shapes.Ellipse(c, new SKRect(26, 2, 38, 10), Palette.Leaf, 1.5f);
    });

    /// <summary>
    /// The wall cabinet seen open: one shelf in three bays, each with the faint outline of what it keeps (a plate, a
    /// spoon, a cup), so a child sees where each thing goes.
    /// </summary>
    public static Sprite DishCabinet => ArtCanvas.Cached("preschool/dish-cabinet", 300, 180, Middle, c =>
    {
        var hint = Palette.Darker(Palette.WoodPale, 0.18f);
        Shapes.RoundRect(c, new SKRect(4, 4, 296, 176), 12, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(16, 16, 284, 150), 6, Palette.WoodPale, 2f);
        Shapes.Line(c, 120, 16, 120, 150, Palette.WoodMid, 6);
        Shapes.Line(c, 200, 16, 200, 150, Palette.WoodMid, 6);
        // Comes after the two dividers to cover their lower ends. Its top at y 146 is the level
        // where the plate's outline rests.
        Shapes.RoundRect(c, new SKRect(8, 146, 292, 164), 5, Palette.WoodLight, 3f);
        // Each outline is centred in its bay, at x 68, 160 and 242. The cup's has exactly the
        // measurements of Cup, 38 wide at the top, 26 at the bottom and 46 high, and the spoon's
        // bowl matches Spoon at 22 by 32; a change to those shapes should be repeated here.
        Shapes.Stroke(c, Shapes.EllipsePath(new SKRect(32, 74, 104, 146)), hint, 5);
        Shapes.Stroke(c, Shapes.EllipsePath(new SKRect(149, 62, 171, 94)), hint, 5);
        Shapes.Line(c, 160, 94, 160, 140, hint, 5);
        Shapes.Stroke(c, Shapes.Polygon(new(223, 97), new(261, 97), new(255, 143), new(229, 143)), hint, 5);
    });

    /// <summary>A plate standing on its edge, as it stands in a rack.</summary>
    public static Sprite Plate => ArtCanvas.Cached("preschool/plate", 76, 76, Feet, c =>
    {
        Shapes.Circle(c, 38, 38, 34, Palette.Paper, 3f);
        Shapes.Stroke(c, Shapes.EllipsePath(new SKRect(16, 16, 60, 60)), Palette.ToyBlue, 4);
    });

    public static Sprite Spoon => ArtCanvas.Cached("preschool/spoon", 30, 90, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(12, 30, 18, 86), 3, Steel, 2f);
        Shapes.Ellipse(c, new SKRect(4, 4, 26, 36), Steel, 2.5f);
    });

    public static Sprite Fork => ArtCanvas.Cached("preschool/fork", 30, 90, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(12, 30, 18, 86), 3, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(5, 22, 25, 36), 5, Steel, 2f);
        // Three prongs 3.5 wide with gaps of 3 between them. They run down to y 26, past the top
        // of the crosspiece at y 22, so no break shows at the join.
        foreach (float x in new[] { 7f, 13.5f, 20f })
            Shapes.RoundRect(c, new SKRect(x, 4, x + 3.5f, 26), 1.5f, Steel, 1.5f);
    });

    /// <summary>The cutlery pot's inside, drawn behind what stands in it.</summary>
    public static Sprite CutleryPotBack => ArtCanvas.Cached("preschool/cutlery-pot-back", 90, 80, Feet, c =>
    {
        Shapes.ContactShadow(c, 45, 76, 38, 3);
        // The ellipse is centred on y 16 and runs from x 10 to 80, the very points where the rim
        // of CutleryPotFront begins and ends. Both use the same canvas and pivot, so keep the two
        // in step.
        Shapes.Ellipse(c, new SKRect(10, 6, 80, 26), Palette.Darker(Palette.ToyYellow, 0.35f), 2.5f);
    });

    /// <summary>The cutlery pot's front, drawn over the lower half of what stands in it.</summary>
    public static Sprite CutleryPotFront => ArtCanvas.Cached("preschool/cutlery-pot-front", 90, 80, Feet, c =>
    {
        Shapes.Blob(c, Shapes.Path(b =>
        {
            b.MoveTo(10, 16);
            // The control point at y 30 pulls the rim down to y 23 in the middle, leaving the back
            // of the opening visible above the front.
            b.QuadTo(45, 30, 80, 16);
            b.LineTo(74, 74);
            b.LineTo(16, 74);
            b.Close();
        }), Palette.ToyYellow, 3f);
        Shapes.Circle(c, 45, 50, 8, Palette.ToyRed, 2f);
    });

    /// <summary>A bubble machine on its stand: a box with a big ring on top and a round button.</summary>
    public static Sprite BubbleMachine => ArtCanvas.Cached("preschool/bubble-machine", 130, 150, Feet, c =>
    {
        Shapes.ContactShadow(c, 65, 146, 56, 4);
        Shapes.RoundRect(c, new SKRect(14, 70, 116, 144), 14, Palette.ToyTeal, 3f);
        // Stroked instead of filled, so the background shows through the ring. Its lowest point
        // touches the box top at y 70.
        Shapes.Stroke(c, Shapes.EllipsePath(new SKRect(34, 8, 96, 70)), Palette.ToyPink, 10);
        Shapes.Circle(c, 65, 106, 16, Palette.ToyYellow, 2.5f);
    });

    // ---- bathroom ----

    public static Sprite ToiletBack => ArtCanvas.Cached("preschool/toilet", 170, 230, Feet, c =>
    {
        Shapes.ContactShadow(c, 85, 224, 70, 5);
        Shapes.RoundRect(c, new SKRect(30, 6, 140, 90), 12, Porcelain, 3f);
        Shapes.RoundRect(c, new SKRect(100, 20, 124, 32), 4, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(50, 150, 120, 224), 10, Porcelain, 3f);
        // The dark opening, painted over the tank and foot. ToiletBowl has a smaller canvas and a
        // central pivot, so it needs its own offset to line up with this ellipse and cannot share
        // the position of this picture.
        Shapes.Ellipse(c, new SKRect(14, 92, 156, 140), Palette.Darker(Porcelain, 0.25f), 3f);
    });

    /// <summary>The bowl's front rim, drawn over whatever sinks into the bowl.</summary>
    public static Sprite ToiletBowl => ArtCanvas.Cached("preschool/toilet-rim", 170, 80, Middle, c =>
        Shapes.Blob(c, Shapes.Path(b =>
        {
            b.MoveTo(8, 12);
            b.QuadTo(85, 40, 162, 12);
            b.QuadTo(150, 74, 85, 76);
            b.QuadTo(20, 74, 8, 12);
            b.Close();
        }), Porcelain, 3f));

    public static Sprite ToiletBrush => ArtCanvas.Cached("preschool/toilet-brush", 40, 150, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(15, 4, 25, 110), 4, Palette.ToyBlue, 2.5f);
        Shapes.RoundRect(c, new SKRect(6, 104, 34, 146), 8, Palette.Paper, 2.5f);
        Shapes.Stripes(c, new SKRect(8, 110, 32, 142), Palette.Darker(Palette.Paper, 0.2f), 2, 6);
    });

    public static Sprite Basin => ArtCanvas.Cached("preschool/basin", 190, 200, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(80, 60, 110, 196), 8, Porcelain, 3f);
        // The bowl follows the pedestal and hides its upper end, from y 60 down to the bowl's
        // bottom at y 80. The tap is left to BasinTap.
        Shapes.Blob(c, Shapes.Path(b =>
        {
            b.MoveTo(6, 30);
            b.LineTo(184, 30);
            b.QuadTo(180, 80, 95, 80);
            b.QuadTo(10, 80, 6, 30);
            b.Close();
        }), Porcelain, 3f);
    });

    /// <summary>
    /// The pivot lies 30% up from the bottom, within the stretch where the water runs. It is the
    /// same for both states, so the tap stays put when one picture replaces the other.
    /// </summary>
    public static Sprite BasinTap(bool on) => ArtCanvas.Cached($"preschool/basin-tap-{(on ? "on" : "off")}", 80, 110, new Vector2(0.5f, 0.3f), c =>
    {
        // The water is drawn before the spout so that the spout's edge lies over its upper end.
        // With the tap off this part stays empty, but the canvas keeps its height.
        if (on)
            Shapes.RoundRect(c, new SKRect(50, 40, 62, 108), 6, new SKColor(0x8F, 0xD3, 0xF4, 0xC8), 0f, 0.4f);
        Shapes.RoundRect(c, new SKRect(20, 20, 66, 38), 8, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(16, 4, 40, 30), 6, Steel, 3f);
        Shapes.Circle(c, 28, 8, 6, on ? Palette.ToyBlue : Palette.ToyRed, 2f);
    });

    // ---- dormitory ----

    public static Sprite Cradle => ArtCanvas.Cached("preschool/cradle", 180, 120, Feet, c =>
    {
        Shapes.ContactShadow(c, 90, 116, 70, 4);
        Shapes.Blob(c, Shapes.Path(b =>
        {
            b.MoveTo(10, 30);
            b.LineTo(170, 30);
            b.QuadTo(166, 96, 90, 96);
            b.QuadTo(14, 96, 10, 30);
            b.Close();
        }), Palette.WallRose, 3f);
        // The rocker is an open arc, left unclosed because closing it would stroke a straight bar
        // between its ends. It rises from y 112 to 97 in the middle, where its thickness of 8
        // meets the cradle's bottom at y 96.
        Shapes.Stroke(c, Shapes.Path(b =>
        {
            b.MoveTo(20, 112);
            b.QuadTo(90, 82, 160, 112);
        }), Palette.WoodMid, 8);
        Shapes.Circle(c, 60, 34, 14, Palette.WallApricot, 2.5f);
    });

    public static Sprite Beanbag => ArtCanvas.Cached("preschool/beanbag", 200, 120, Feet, c =>
    {
        Shapes.ContactShadow(c, 100, 116, 90, 5);
        Shapes.Blob(c, Shapes.Path(b =>
        {
            b.MoveTo(10, 114);
            // The control points pull the outline without lying on it: this one at x 0 brings the
            // side out only to about x 9, and the next, at y 4, lifts the top only to about y 16.
            // That keeps the bag inside its canvas.
            b.QuadTo(0, 40, 70, 30);
            b.QuadTo(100, 4, 140, 28);
            b.QuadTo(200, 40, 190, 114);
            b.Close();
        }), Palette.ToyTeal, 3f);
    });
}
