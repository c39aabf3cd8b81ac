/*
 * Draws the stall, shop and street pictures in code on Skia canvases and hands them out as
 * sprites. A property or method makes a name from its arguments and passes it, with size, pivot
 * and a drawing lambda, to the private Cached helper, which adds the shared prefix and scale. The
 * lambdas paint back to front in pixels, with y growing downwards, so the order of the Shapes
 * calls decides what covers what. An argument that changes the look must change the name too, or
 * two looks would share one cached picture. All lists the pictures, with their arguments, as
 * delegates that fetch a sprite when called.
 */
namespace Minibox.Content.Art;

/// <summary>
/// Pictures of the restaurant's food stall, tray, take-away hatch and coffee machine, the shop's computer and disc
/// player stand, and the street's flower box and letter box, at 100 pixels a unit, each drawn once and cached by name.
/// </summary>
public static class StreetStallArt
{
    /// <summary>
    /// Turns pixels into scene size: the 300-pixel stall body comes out 3 units wide.
    /// </summary>
    private const float Ppu = 100f;
    /// <summary>
    /// Pivots are fractions of the picture with y measured from the bottom, unlike the canvas: Mid
    /// places a picture by its centre, Feet stands it on its bottom edge.
    /// </summary>
    private static readonly Vector2 Mid = new(0.5f, 0.5f);
    private static readonly Vector2 Feet = new(0.5f, 0f);

    /// <summary>
    /// The lambda runs for a name not drawn before; a repeated name gives back the first picture
    /// whatever its lambda says, so a new picture needs a name of its own.
    /// </summary>
    private static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("street/stall_" + name, w, h, pivot, Ppu, draw);

    private static readonly SKColor Steel = new(0x9A, 0xA4, 0xAE);
    private static readonly SKColor Dark = new(0x34, 0x38, 0x40);
    private static readonly SKColor Broth = new(0xF2, 0xC0, 0x6A);
    private static readonly SKColor Dough = new(0xF6, 0xEC, 0xD8);

    /// <summary>
    /// The red body starts at y 40 and the yellow awning, painted after it, reaches down to 48, so
    /// 8 shared pixels hide the seam. The stripes start 11 pixels in from the awning's sides, which
    /// leaves a yellow rim in view.
    /// </summary>
    public static Sprite StallBody => Cached("body", 300, 300, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 40, 292, 297), 10, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(3, 3, 297, 48), 12, Palette.ToyYellow, 3f);
        Shapes.Stripes(c, new SKRect(14, 8, 286, 44), Palette.ToyRed, 14, 40);
        Shapes.RoundRect(c, new SKRect(20, 188, 280, 206), 5, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(30, 220, 270, 290), 8, Palette.Outline(Palette.ToyRed), 0f);
    });

    /// <summary>The hatch shut, with room for the dish's picture, or standing open on the dark kitchen.</summary>
    public static Sprite Hatch(bool open) => Cached(open ? "hatch_open" : "hatch", 160, 100, Mid, c =>
    {
        // Both looks share one size and pivot, so swapping them does not shift the hatch. Open
        // returns early with a strip along the top, y 3 to 16; shut has its handle low, y 84 to
        // 93, which keeps the middle free for the dish.
        if (open)
        {
            Shapes.RoundRect(c, new SKRect(3, 3, 157, 97), 8, Dark, 3f);
            Shapes.RoundRect(c, new SKRect(3, 3, 157, 16), 4, Palette.WoodDark, 2f);
            return;
        }
        Shapes.RoundRect(c, new SKRect(3, 3, 157, 97), 8, Palette.Cream, 3f);
        Shapes.RoundRect(c, new SKRect(66, 84, 94, 93), 3, Palette.WoodDark, 0f);
    });

    public static Sprite HatchLamp => Cached("lamp", 26, 26, Mid, c => Shapes.Circle(c, 13, 13, 10, new SKColor(0xFF, 0xE0, 0x40), 2f));

    /// <summary>
    /// The two triangles mirror each other about x 25, the middle of the disc: the left tip at 14
    /// becomes the right tip at 36, and the base at 32 becomes 18.
    /// </summary>
    public static Sprite Arrow(bool left) => Cached(left ? "arrow_left" : "arrow_right", 50, 50, Mid, c =>
    {
        Shapes.Circle(c, 25, 25, 22, Palette.ToyBlue, 3f);
        var p = left ? Shapes.Polygon(new(32, 13), new(14, 25), new(32, 37)) : Shapes.Polygon(new(18, 13), new(36, 25), new(18, 37));
        Shapes.Flat(c, p, Palette.Cream);
    });

    public static Sprite CookButton => Cached("cook", 60, 60, Mid, c =>
    {
        Shapes.Circle(c, 30, 30, 26, Palette.ToyGreen, 3f);
        Shapes.Circle(c, 30, 30, 11, Palette.Cream, 0f);
    });

    /// <summary>The dishes, each also shown small on the shut hatch: 0–1 dim sum, 2–3 ramen, 4 the house dish.</summary>
    public static Sprite Dish(int i) => Cached("dish" + i, 80, 50, Feet, c =>
    {
        // A number outside 0 to 3 lands in the default case, so Dish(7) would draw the house dish
        // again under the name "dish7".
        switch (i)
        {
            case 0:
                // Pieces 24 pixels wide at steps of 23 overlap by one pixel: 6 to 30, 29 to 53, 52
                // to 76.
                for (int k = 0; k < 3; k++)
                    Shapes.Ellipse(c, new SKRect(6 + k * 23, 14, 30 + k * 23, 46), Dough, 2.5f);
                break;
            case 1:
                for (int k = 0; k < 2; k++)
                    Shapes.Circle(c, 24 + k * 32, 28, 18, new SKColor(0xFF, 0xF4, 0xE8), 2.5f);
                Shapes.Circle(c, 24, 24, 4, Palette.ToyRed, 0f);
                Shapes.Circle(c, 56, 24, 4, Palette.ToyRed, 0f);
                break;
            case 2:
            case 3:
                Shapes.Ellipse(c, new SKRect(6, 18, 74, 44), Broth, 2.5f);
                // The strands get shorter and tilt differently as k grows: from (16, 30) to (58,
                // 26), then (24, 30) to (52, 30), then (32, 30) to (46, 34).
                for (int k = 0; k < 3; k++)
                    Shapes.Line(c, 16 + k * 8, 30, 58 - k * 6, 26 + k * 4, new SKColor(0xF8, 0xE4, 0x9A), 3f);
                // The two soups share the code above, and this white disc is what tells 3 from 2.
                if (i == 3)
                    Shapes.Circle(c, 54, 28, 8, SKColors.White, 2f);
                break;
            default:
                Shapes.Ellipse(c, new SKRect(10, 12, 70, 46), new SKColor(0xC0, 0x5A, 0x30), 2.5f);
                Shapes.Circle(c, 30, 26, 5, Palette.Leaf, 0f);
                Shapes.Circle(c, 48, 22, 5, Palette.Leaf, 0f);
                break;
        }
    });

    /// <summary>A dish half eaten.</summary>
    public static Sprite DishHalf(int i) => Cached("dishhalf" + i, 80, 50, Feet, c =>
    {
        // The dishes go in the same pairs as in Dish. One centred piece, 24 pixels wide like a
        // piece of dish 0, stands for 0 and 1 in their own dough colours; 2 and 3 look the same
        // here, with a smaller pool of broth.
        if (i <= 1)
            Shapes.Ellipse(c, new SKRect(28, 14, 52, 46), i == 0 ? Dough : new SKColor(0xFF, 0xF4, 0xE8), 2.5f);
        else if (i <= 3)
            Shapes.Ellipse(c, new SKRect(14, 26, 66, 44), Broth, 2.5f);
        else
            Shapes.Ellipse(c, new SKRect(24, 24, 56, 46), new SKColor(0xC0, 0x5A, 0x30), 2.5f);
    });

    public static Sprite Plate(int kind) => Cached("plate" + kind, 110, 40, Feet, c =>
    {
        if (kind == 1)
        {
            // The bowl.
            Shapes.Blob(c, Shapes.Path(b =>
            {
                // The rim is the flat edge at y 6 and the base lies at y 38. The two curves meet
                // at x 55 and mirror each other about it, so a change to one control point needs
                // its partner moved too, such as 100 with 10.
                b.MoveTo(6, 6);
                b.LineTo(104, 6);
                b.CubicTo(100, 36, 80, 38, 55, 38);
                b.CubicTo(30, 38, 10, 36, 6, 6);
                b.Close();
            }), kind == 1 ? Palette.ToyTeal : Palette.Cream);
            return;
        }
        // Kind 0 is cream with a blue middle; any other number but 1 gives yellow with orange.
        Shapes.Ellipse(c, new SKRect(4, 12, 106, 36), kind == 0 ? Palette.Cream : Palette.ToyYellow, 3f);
        Shapes.Ellipse(c, new SKRect(26, 18, 84, 30), kind == 0 ? Palette.ToyBlue : Palette.ToyOrange, 0f);
    });

    public static Sprite TrayTable => Cached("traytable", 130, 120, Feet, c =>
    {
        // The legs start at y 20 and the board, painted last, covers them down to 24, so no gap
        // shows at the joint.
        Shapes.RoundRect(c, new SKRect(18, 20, 32, 118), 3, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(98, 20, 112, 118), 3, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(3, 3, 127, 24), 6, Palette.WoodMid, 3f);
    });

    public static Sprite Tray => Cached("tray", 130, 20, Mid, c => Shapes.RoundRect(c, new SKRect(3, 3, 127, 17), 6, Palette.ToyPink, 3f));

    public static Sprite Hatchway => Cached("hatchway", 150, 150, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 147, 147), 10, Palette.ToyOrange, 3f);
        Shapes.RoundRect(c, new SKRect(18, 26, 132, 112), 6, Dark, 0f);
        // The sill overlaps the dark opening by 2 pixels, 110 to 112, and must come after it.
        Shapes.RoundRect(c, new SKRect(8, 110, 142, 128), 5, Palette.WoodMid, 3f);
    });

    public static Sprite Package => Cached("package", 60, 60, Feet, c =>
    {
        // The bag narrows from 44 pixels at the bottom to 32 at the top, and the two handle lines
        // start on that top edge and meet at (30, 3).
        Shapes.Blob(c, Shapes.Polygon(new(8, 56), new(52, 56), new(46, 12), new(14, 12)), SKColors.White);
        Shapes.Line(c, 18, 12, 30, 3, Palette.WoodDark, 3f);
        Shapes.Line(c, 42, 12, 30, 3, Palette.WoodDark, 3f);
        Shapes.Circle(c, 30, 34, 8, Palette.ToyRed, 0f);
    });

    public static Sprite CoffeeMachine => Cached("coffee", 130, 170, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 127, 60), 10, Dark, 3f);
        // The steel front covers the lowest 8 pixels of the dark top, so the spout has to be
        // painted after both to stay visible.
        Shapes.RoundRect(c, new SKRect(3, 52, 127, 167), 10, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(56, 52, 74, 76), 3, Dark, 0f);
        Shapes.RoundRect(c, new SKRect(10, 150, 120, 164), 4, Dark, 0f);
    });

    public static Sprite CoffeeLamp(bool lit) => Cached(lit ? "coffeelamp_on" : "coffeelamp", 30, 30, Mid, c =>
        Shapes.Circle(c, 15, 15, 11, lit ? new SKColor(0xFF, 0x70, 0x30) : new SKColor(0x70, 0x40, 0x30), 2f));

    public static Sprite CoffeeCup => Cached("coffeecup", 50, 46, Feet, c =>
    {
        // The cup itself spans x 4 to 38, with the handle to its right, so its middle is x 21
        // while the pivot is at 25. Something centred in the cup belongs 0.04 units left of the
        // pivot.
        Shapes.RoundRect(c, new SKRect(4, 4, 38, 42), 7, SKColors.White, 3f);
        Shapes.Line(c, 38, 14, 46, 26, SKColors.White, 5f);
    });

    /// <summary>
    /// Fills its canvas to the edges and stands on its bottom edge, so stretching its height raises
    /// the surface while the base stays put.
    /// </summary>
    public static Sprite CoffeeInCup => Cached("coffeeincup", 30, 30, Feet, c => Shapes.RoundRect(c, new SKRect(0, 0, 30, 30), 4, SKColors.White, 0f));

    public static Sprite PowerButton(bool on) => Cached(on ? "power_on" : "power", 36, 36, Mid, c =>
    {
        Shapes.Circle(c, 18, 18, 15, on ? Palette.ToyGreen : new SKColor(0x60, 0x66, 0x70), 2.5f);
        Shapes.Line(c, 18, 9, 18, 19, Palette.Cream, 3f);
    });

    public static Sprite ComputerDesk => Cached("desk", 300, 110, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 24, 40, 108), 3, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(260, 24, 280, 108), 3, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(3, 4, 297, 30), 6, Palette.WoodMid, 3f);
    });

    /// <summary>The flower box on the pavement: bare soil, a bud, flowers, a full bloom.</summary>
    public static Sprite FlowerBox(int state) => Cached("flowers" + state, 150, 130, Feet, c =>
    {
        var petals = new[] { Palette.ToyPink, Palette.ToyYellow, Palette.ToyPurple };
        // State 0 stops the loop before its first pass, which leaves bare soil.
        for (int k = 0; k < 3 && state > 0; k++)
        {
            // The plants stand 40 pixels apart and grow upwards as y falls. In full bloom the
            // radius is 18, so the flower at x 35 ends at 53 and the next begins at 57, and the
            // top edge at y 2 still fits the canvas.
            float x = 35 + k * 40, top = state == 1 ? 70 : state == 2 ? 40 : 20;
            Shapes.Line(c, x, 90, x, top, Palette.LeafDeep, 4f);
            if (state == 1)
                Shapes.Circle(c, x, top, 7, Palette.Leaf, 2f);
            else
                Shapes.Circle(c, x, top, state == 2 ? 12 : 18, petals[k], 2.5f);
        }
        // Painted last so that the box, from y 84, hides the stem ends at y 90.
        Shapes.RoundRect(c, new SKRect(8, 84, 142, 127), 8, Palette.Terracotta, 3f);
    });

    /// <summary>The letter box: flag down, flag up, a letter peeking out.</summary>
    public static Sprite LetterBox(int state) => Cached("letterbox" + state, 110, 170, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(46, 70, 64, 167), 3, Dark, 2f);
        Shapes.RoundRect(c, new SKRect(8, 10, 96, 80), 24, Palette.ToyBlue, 3f);
        Shapes.RoundRect(c, new SKRect(22, 36, 80, 44), 3, Dark, 0f);
        // The letter goes over the slot and ends at y 42, inside the slot's 36 to 44, so it seems
        // to stick out of it.
        if (state == 2)
            Shapes.RoundRect(c, new SKRect(30, 22, 70, 42), 3, SKColors.White, 2f);
        // State 0 alone has the flag low; a peeking letter therefore comes with the flag raised.
        if (state == 0)
            Shapes.RoundRect(c, new SKRect(94, 44, 106, 70), 3, Palette.ToyRed, 2f);
        else
            Shapes.RoundRect(c, new SKRect(94, 10, 106, 44), 3, Palette.ToyRed, 2f);
    });

    /// <summary>
    /// Going through the list draws nothing until a delegate is called. The ranges repeat the
    /// states the methods tell apart, so a new state or picture has to be added here as well to be
    /// listed.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => StallBody, () => Hatch(false), () => Hatch(true), () => HatchLamp, () => Arrow(true), () => Arrow(false), () => CookButton,
        .. Enumerable.Range(0, 5).Select(i => (Func<Sprite>)(() => Dish(i))), .. Enumerable.Range(0, 5).Select(i => (Func<Sprite>)(() => DishHalf(i))),
        () => Plate(0), () => Plate(1), () => Plate(2), () => TrayTable, () => Tray, () => Hatchway, () => Package, () => CoffeeMachine,
        () => CoffeeLamp(false), () => CoffeeLamp(true), () => CoffeeCup, () => CoffeeInCup, () => PowerButton(false), () => PowerButton(true),
        () => ComputerDesk, .. Enumerable.Range(0, 4).Select(i => (Func<Sprite>)(() => FlowerBox(i))),
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => LetterBox(i))),
    ];
}
