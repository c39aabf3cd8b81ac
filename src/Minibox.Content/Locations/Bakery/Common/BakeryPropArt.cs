/*
 * Draws the bakery's fixed machines, props and party things in code, each as a sprite cached by
 * ArtCanvas under a string key that includes its frame, kind or state. Many props come in parts
 * that are laid over each other, such as lift and doors, window frame and pane, or cup and drink,
 * so their pixel sizes depend on one another. The keys share the "bakery/" prefix with
 * BakeryPlayArt and have to stay distinct from its keys: "lift-door-0" here, "lift-door0" there.
 * All gathers the sprites as functions and has to be extended by hand when one is added.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The bakery's machines and props: the blue lift with its door frames, button and lights, the wire and its panel, the
/// tap over its sink, the juice dispenser with its level, a cup, the pinata and its candies, the window glass, the pizza
/// sign, the toilet, the bins, the sand tap and the party balloons with the photo frame. Drawn small, at 100 pixels a unit.
/// </summary>
public static class BakeryPropArt
{
    /// <summary>
    /// Used both for the door's width in LiftDoor and for the list in All. It has to stay at least
    /// 2, because LiftDoor divides by DoorFrames - 1.
    /// </summary>
    public const int DoorFrames = 3;
    /// <summary>
    /// Sets how many photos All lists. Raising it also needs a new case in Photo, or the extra ones
    /// repeat the balloons.
    /// </summary>
    public const int Photos = 3;
    /// <summary>
    /// Raising this needs another colour in Candy, since each kind from 2 upwards comes out yellow.
    /// </summary>
    public const int CandyKinds = 3;

    private static readonly SKColor LiftBlue = new(0x4C, 0x8E, 0xD9);
    private static readonly SKColor Steel = new(0xC9, 0xD3, 0xDC);
    /// <summary>
    /// The last value is the alpha, 192 of 255, so the glass lets some of what lies beneath show
    /// through.
    /// </summary>
    private static readonly SKColor Glass = new(0xCF, 0xEB, 0xF7, 0xC0);
    private static readonly SKColor Porcelain = new(0xF7, 0xF9, 0xFB);
    private static readonly SKColor Juice = new(0xFF, 0xA8, 0x2E);

    private static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>
    /// The dark opening is 160 by 180 pixels, exactly the canvas of LiftDoor; resize them together.
    /// Its centre, not the cabin's, is where the centred door sprite belongs.
    /// </summary>
    public static Sprite Lift => ArtCanvas.Cached("bakery/lift", 220, 300, ArtCanvas.FootPivot(300, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 214, 296), 16, LiftBlue);
        Shapes.RoundRect(c, new SKRect(30, 70, 190, 250), 10, Palette.Darker(LiftBlue, 0.35f), 0f);
    });

    /// <summary>Frame 0 shows the door shut, the last one wide open.</summary>
    public static Sprite LiftDoor(int frame) => ArtCanvas.Cached("bakery/lift-door-" + frame, 160, 180, Centre, c =>
    {
        // The width of each of the two leaves: 84 for frame 0, 44 for frame 1 and 4 for frame 2.
        // The cast keeps the division from being done in whole numbers, and a frame past the last
        // would give a negative width.
        float w = 80f * (1f - frame / (float)(DoorFrames - 1)) + 4f;
        // The leaves hang on the outer edges and part from the middle. Shut, they cover 0 to 84
        // and 76 to 160, an overlap of 8 pixels that leaves no slit; wide open, a 4 pixel strip
        // remains at each side.
        Shapes.RoundRect(c, new SKRect(0, 0, w, 180), 4, Steel);
        Shapes.RoundRect(c, new SKRect(160 - w, 0, 160, 180), 4, Steel);
    });

    public static Sprite LiftButton => ArtCanvas.Cached("bakery/lift-button", 50, 50, Centre, c => Shapes.Circle(c, 25, 25, 20, Palette.ToyRed));

    public static Sprite Light(bool top) => ArtCanvas.Cached("bakery/lift-light-" + top, 26, 26, Centre, c =>
        Shapes.Circle(c, 13, 13, 10, top ? Palette.ToyYellow : Palette.ToyGreen, 1.5f));

    /// <summary>
    /// Both states start and end at the canvas's top and bottom edges near the middle, so the wire
    /// meets its surroundings the same way whether whole or broken.
    /// </summary>
    public static Sprite Wire(bool broken) => ArtCanvas.Cached("bakery/wire-" + broken, 60, 120, Centre, c =>
    {
        if (!broken)
        {
            Shapes.Line(c, 30, 0, 30, 120, Palette.ToyRed, 7);
            return;
        }
        // The ends stop at y 52 and y 70 and are slightly out of line, leaving a gap that the
        // short yellow stroke crosses.
        Shapes.Line(c, 30, 0, 26, 52, Palette.ToyRed, 7);
        Shapes.Line(c, 32, 70, 30, 120, Palette.ToyRed, 7);
        Shapes.Line(c, 22, 56, 38, 64, Palette.ToyYellow, 3);
    });

    /// <summary>
    /// The open panel is only a strip at the left edge, and the rest of the canvas stays clear so
    /// that what is behind it can be seen. The left edge is at 2 in both states, so the panel
    /// doesn't jump.
    /// </summary>
    public static Sprite Panel(bool open) => ArtCanvas.Cached("bakery/wire-panel-" + open, 90, 150, Centre, c =>
    {
        if (open)
            Shapes.RoundRect(c, new SKRect(2, 2, 22, 148), 4, Steel);
        else
            Shapes.RoundRect(c, new SKRect(2, 2, 88, 148), 6, Steel);
    });

    public static Sprite Sink => ArtCanvas.Cached("bakery/sink", 260, 200, ArtCanvas.FootPivot(200, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 40, 256, 196), 10, Palette.WoodLight);
        Shapes.RoundRect(c, new SKRect(20, 20, 240, 60), 14, Steel);
    });

    /// <summary>
    /// The pivot falls at pixel (90, 27). SpoutX and SpoutTipY are measured from it: the spout's
    /// middle at 15 gives 15 - 90 = -75 pixels, and its tip at 70 gives 27 - 70 = -43. Moving the
    /// spout or the pivot means working both out again.
    /// </summary>
    public static Sprite Tap => ArtCanvas.Cached("bakery/tap", 120, 90, new Vector2(0.75f, 0.7f), c =>
    {
        Shapes.RoundRect(c, new SKRect(70, 0, 110, 60), 8, Steel);
        Shapes.RoundRect(c, new SKRect(4, 18, 100, 40), 8, Steel);
        Shapes.RoundRect(c, new SKRect(4, 30, 26, 70), 6, Steel);
    });

    /// <summary>The middle of the tap's spout and the underside of its tip, from the tap's pivot.</summary>
    public const float SpoutX = -0.75f, SpoutTipY = -0.43f;

    public static Sprite TapHandle => ArtCanvas.Cached("bakery/tap-handle", 70, 24, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 68, 22), 10, Palette.ToyBlue));

    /// <summary>The tap's running water, a stream hanging from its top as long as from the spout's tip to the sink's top.</summary>
    public static Sprite Water => ArtCanvas.Cached("bakery/water", 24, 100, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(2, 0, 22, 100), 8, new SKColor(0x8E, 0xCF, 0xF5, 0xD0), 0f));

    /// <summary>
    /// The juice isn't part of this picture. Level, 130 by 120, fits the 140 by 130 glass with 5
    /// pixels to spare on each side.
    /// </summary>
    public static Sprite Dispenser => ArtCanvas.Cached("bakery/dispenser", 200, 300, ArtCanvas.FootPivot(300, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 194, 296), 16, Palette.ToyPink);
        Shapes.RoundRect(c, new SKRect(30, 20, 170, 150), 12, Glass);
        Shapes.RoundRect(c, new SKRect(80, 150, 120, 180), 6, Steel);
    });

    /// <summary>The juice behind the glass; its pivot at the bottom so that a y scale lowers it.</summary>
    public static Sprite Level => ArtCanvas.Cached("bakery/dispenser-level", 130, 120, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(0, 0, 130, 120), 10, Juice, 0f));

    /// <summary>
    /// Button 0 takes the juice's own colour, 1 is red and any other number is green. All lists
    /// three with a literal count, which has to follow if a button is added.
    /// </summary>
    public static Sprite DispenserButton(int i) => ArtCanvas.Cached("bakery/dispenser-button-" + i, 40, 40, Centre, c =>
        Shapes.Circle(c, 20, 20, 16, i == 0 ? Juice : i == 1 ? Palette.ToyRed : Palette.ToyGreen));

    /// <summary>
    /// The fill is partly transparent, so a drink shown behind the cup can be seen through it.
    /// </summary>
    public static Sprite Cup => ArtCanvas.Cached("bakery/cup", 70, 90, ArtCanvas.FootPivot(90, 3), c =>
    {
        using var path = Shapes.Polygon(new(6, 6), new(64, 6), new(56, 86), new(14, 86));
        Shapes.Blob(c, path, new SKColor(0xF2, 0xFA, 0xFF, 0xB0));
    });

    /// <summary>
    /// Follows the cup's taper about 3 pixels inside each wall: 52 wide at the top and 36 at the
    /// bottom, against the cup's 58 and 42. It is plain white, so the drink's colour has to come
    /// from whoever shows it.
    /// </summary>
    public static Sprite CupDrink => ArtCanvas.Cached("bakery/cup-drink", 60, 80, ArtCanvas.FootPivot(80, 2), c =>
    {
        using var path = Shapes.Polygon(new(4, 4), new(56, 4), new(48, 78), new(12, 78));
        Shapes.Flat(c, path, SKColors.White);
    });

    /// <summary>
    /// The pivot is on the short cord, 24 pixels below the top at x 90, so the piñata is placed by
    /// the point it hangs from and not by its feet.
    /// </summary>
    public static Sprite Pinata => ArtCanvas.Cached("bakery/pinata", 180, 160, new Vector2(0.5f, 0.85f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 40, 160, 120), 24, Palette.ToyPurple);
        Shapes.Stripes(c, new SKRect(30, 44, 150, 116), Palette.ToyYellow, 10, 30);
        Shapes.RoundRect(c, new SKRect(120, 10, 170, 60), 16, Palette.ToyPurple);
        Shapes.RoundRect(c, new SKRect(40, 110, 60, 156), 6, Palette.ToyOrange);
        Shapes.RoundRect(c, new SKRect(120, 110, 140, 156), 6, Palette.ToyOrange);
        Shapes.Line(c, 90, 0, 90, 40, Palette.WoodDark, 3);
    });

    /// <summary>The cord a piñata hangs from, tied to a ring at the ceiling; its foot is the knot.</summary>
    public static Sprite PinataCord => ArtCanvas.Cached("bakery/pinata-cord", 30, 170, new Vector2(0.5f, 0f), c =>
    {
        // The line is drawn before the ring and the knot, which cover it near its ends. It runs to
        // the very bottom, where the pivot is, so no gap opens to what hangs below.
        Shapes.Line(c, 15, 14, 15, 170, Palette.WoodDark, 3);
        Shapes.Circle(c, 15, 10, 7, Palette.ToyYellow, 1.5f);
        Shapes.Circle(c, 15, 164, 5, Palette.ToyRed, 1.5f);
    });

    public static Sprite Candy(int kind) => ArtCanvas.Cached("bakery/candy-" + kind, 44, 30, Centre, c =>
    {
        var fill = kind switch { 0 => Palette.ToyRed, 1 => Palette.ToyTeal, _ => Palette.ToyYellow };
        // The wrapper's two ends point inwards to x 14 and 30. The round sweet, drawn last and
        // spanning 12 to 32, hides both tips.
        using var left = Shapes.Polygon(new(2, 4), new(14, 15), new(2, 26));
        using var right = Shapes.Polygon(new(42, 4), new(30, 15), new(42, 26));
        Shapes.Blob(c, left, fill, 1.5f);
        Shapes.Blob(c, right, fill, 1.5f);
        Shapes.Circle(c, 22, 15, 10, fill, 1.5f);
    });

    /// <summary>
    /// The opening, from 18 to 162, is 144 pixels each way, the same as Pane's canvas. With both
    /// pivots in the centre, a pane placed at the frame's position fills it exactly.
    /// </summary>
    public static Sprite WindowFrame => ArtCanvas.Cached("bakery/window-frame", 180, 180, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 176, 176), 8, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(18, 18, 162, 162), 4, Palette.SkyBottom, 0f);
    });

    public static Sprite Pane(bool cracked) => ArtCanvas.Cached("bakery/window-pane-" + cracked, 144, 144, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 0, 144, 144), 2, Glass, 0f);
        Shapes.Line(c, 20, 110, 50, 80, SKColors.White, 5);
        // A whole pane stops after its shine. The cracked one adds four lines running out from the
        // centre at (72, 72), so the two differ by nothing but the cracks.
        if (!cracked)
            return;
        Shapes.Line(c, 72, 72, 20, 30, Palette.Darker(Glass, 0.5f), 2.5f);
        Shapes.Line(c, 72, 72, 130, 40, Palette.Darker(Glass, 0.5f), 2.5f);
        Shapes.Line(c, 72, 72, 110, 134, Palette.Darker(Glass, 0.5f), 2.5f);
        Shapes.Line(c, 72, 72, 10, 100, Palette.Darker(Glass, 0.5f), 2.5f);
    });

    public static Sprite PizzaSign => ArtCanvas.Cached("bakery/pizza-sign", 200, 140, Centre, c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 196, 136), 14, Palette.Cream));

    /// <summary>
    /// The art fills the canvas from top to bottom and the pivot is at its foot, so a y scale
    /// stretches the strand upwards from a fixed lower end.
    /// </summary>
    public static Sprite CheeseStrand => ArtCanvas.Cached("bakery/cheese-strand", 30, 60, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(6, 0, 24, 60), 8, Palette.ToyYellow, 0f));

    public static Sprite Toilet => ArtCanvas.Cached("bakery/toilet", 170, 230, ArtCanvas.FootPivot(230, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(40, 6, 160, 110), 14, Porcelain);
        Shapes.RoundRect(c, new SKRect(10, 110, 150, 160), 24, Porcelain);
        Shapes.RoundRect(c, new SKRect(40, 150, 120, 226), 12, Porcelain);
    });

    /// <summary>
    /// Kept apart from Toilet so it can move on its own; at 136 pixels it is slightly narrower than
    /// the 140 pixel bowl.
    /// </summary>
    public static Sprite ToiletLid => ArtCanvas.Cached("bakery/toilet-lid", 140, 30, Centre, c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 138, 28), 12, Palette.ToyBlue));

    public static Sprite RedLight => ArtCanvas.Cached("bakery/red-light", 24, 24, Centre, c => Shapes.Circle(c, 12, 12, 9, Palette.ToyRed, 1.5f));

    public static Sprite TrashCan => ArtCanvas.Cached("bakery/trash-can", 120, 150, ArtCanvas.FootPivot(150, 4), c =>
    {
        using var path = Shapes.Polygon(new(8, 20), new(112, 20), new(100, 146), new(20, 146));
        Shapes.Blob(c, path, Palette.ToyGreen);
        Shapes.Stripes(c, new SKRect(30, 30, 90, 136), Palette.Darker(Palette.ToyGreen, 0.2f), 6, 22);
    });

    /// <summary>
    /// The pivot is at (70, 64) in both states. The shut lid lies across it, while the open one
    /// stands upright to its right, its lower end level with the pivot, as if tipped up at the
    /// can's right rim.
    /// </summary>
    public static Sprite TrashLid(bool open) => ArtCanvas.Cached("bakery/trash-lid-" + open, 140, 80, new Vector2(0.5f, 0.2f), c =>
    {
        if (open)
            Shapes.RoundRect(c, new SKRect(96, 0, 118, 64), 6, Palette.Darker(Palette.ToyGreen, 0.25f));
        else
            Shapes.RoundRect(c, new SKRect(6, 44, 134, 66), 8, Palette.Darker(Palette.ToyGreen, 0.25f));
    });

    /// <summary>The cake room's little bin for decorations, with a cherry on its front; feet at the pivot.</summary>
    public static Sprite DecorBin => ArtCanvas.Cached("bakery/decor-bin", 100, 110, ArtCanvas.FootPivot(110, 4), c =>
    {
        using var path = Shapes.Polygon(new(6, 14), new(94, 14), new(84, 106), new(16, 106));
        Shapes.Blob(c, path, Palette.ToyPink);
        // The rim is wider than the body and drawn after it, covering the body's top edge at y 14.
        Shapes.RoundRect(c, new SKRect(2, 6, 98, 20), 6, Palette.Darker(Palette.ToyPink, 0.2f));
        Shapes.Circle(c, 50, 62, 12, Palette.ToyRed, 2f);
        Shapes.Line(c, 50, 50, 58, 38, Palette.ToyGreen, 3f);
    });

    public static Sprite SellingBin => ArtCanvas.Cached("bakery/selling-bin", 110, 120, ArtCanvas.FootPivot(120, 4), c =>
        Shapes.RoundRect(c, new SKRect(6, 10, 104, 116), 10, Palette.ToyBlue));

    public static Sprite Trash => ArtCanvas.Cached("bakery/trash", 80, 40, Centre, c =>
    {
        Shapes.Circle(c, 24, 24, 14, Palette.Paper, 1.5f);
        Shapes.Circle(c, 52, 20, 12, Palette.Coral, 1.5f);
    });

    public static Sprite SandTap => ArtCanvas.Cached("bakery/sand-tap", 90, 70, ArtCanvas.FootPivot(70, 4), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 30, 86, 66), Palette.WoodPale);
        Shapes.RoundRect(c, new SKRect(30, 4, 60, 40), 8, Palette.ToyOrange);
    });

    /// <summary>
    /// White, unlike BakeryPlayArt's Balloon, which paints its colour in; one cached sprite serves
    /// here and a colour has to be added when it is shown. The pivot is at the string's lower end,
    /// about 4 pixels up, so the balloon is placed by where it is held.
    /// </summary>
    public static Sprite Balloon => ArtCanvas.Cached("bakery/balloon", 100, 220, new Vector2(0.5f, 0.02f), c =>
    {
        Shapes.Line(c, 50, 110, 50, 216, Palette.WoodDark, 2);
        Shapes.Ellipse(c, new SKRect(6, 4, 94, 116), SKColors.White);
    });

    public static Sprite Monkey => ArtCanvas.Cached("bakery/monkey-balloon", 150, 260, new Vector2(0.5f, 0.02f), c =>
    {
        Shapes.Line(c, 75, 130, 75, 256, Palette.WoodDark, 2);
        // The ears go before the head, which covers their inner halves, and the muzzle and eyes go
        // on top of it. The pivot is again at the string's end, as for Balloon.
        Shapes.Circle(c, 30, 50, 22, Palette.WoodMid);
        Shapes.Circle(c, 120, 50, 22, Palette.WoodMid);
        Shapes.Circle(c, 75, 62, 52, Palette.WoodMid);
        Shapes.Ellipse(c, new SKRect(45, 60, 105, 110), Palette.WoodPale, 0f);
        Shapes.Circle(c, 60, 52, 6, Palette.Outline(Palette.WoodMid), 0f);
        Shapes.Circle(c, 90, 52, 6, Palette.Outline(Palette.WoodMid), 0f);
    });

    /// <summary>
    /// The thick end is at the top and the pivot at the foot of the handle, y 158, so the stick is
    /// placed by the end that is held.
    /// </summary>
    public static Sprite Stick => ArtCanvas.Cached("bakery/pinata-stick", 40, 160, ArtCanvas.FootPivot(160, 2), c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 30, 26, 158), 5, Palette.WoodMid);
        Shapes.Ellipse(c, new SKRect(4, 2, 36, 44), Palette.WoodLight);
    });

    /// <summary>
    /// Leaves a border of 15 pixels all round when a 140 by 110 Photo is centred on it; the picture
    /// is a separate sprite, so it can be swapped.
    /// </summary>
    public static Sprite PhotoFrame => ArtCanvas.Cached("bakery/photo-frame", 170, 140, Centre, c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 168, 138), 8, Palette.WoodDark));

    /// <summary>A photo of the bakery: the cake room, a pizza, the balloons.</summary>
    public static Sprite Photo(int i) => ArtCanvas.Cached("bakery/photo-" + i, 140, 110, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 0, 140, 110), 2, i == 1 ? Palette.WallButter : Palette.WallRose, 0f);
        // The background above is chosen by its own test on i, so a new photo needs a look at both
        // places. Numbers other than 0 and 1 show the balloons.
        switch (i)
        {
            case 0:
                Shapes.RoundRect(c, new SKRect(35, 50, 105, 95), 8, Palette.Cream);
                Shapes.RoundRect(c, new SKRect(45, 30, 95, 55), 8, Palette.ToyPink);
                break;
            case 1:
                Shapes.Circle(c, 70, 58, 38, Palette.ToyOrange);
                Shapes.Dots(c, new SKRect(45, 35, 95, 80), Palette.ToyRed, 6, 16, 14);
                break;
            default:
                Shapes.Circle(c, 45, 45, 22, Palette.ToyBlue);
                Shapes.Circle(c, 92, 52, 22, Palette.ToyYellow);
                break;
        }
    });

    /// <summary>
    /// Lists functions, so reading the property draws nothing; a sprite is made when its function
    /// is called. Sprites with a true or false state appear once for each, and numbered ones are
    /// built from ranges, where every function keeps its own number. A new prop or state has to be
    /// entered here, or code that walks the list will miss it.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Lift, () => LiftButton, () => Light(true), () => Light(false), () => Wire(false), () => Wire(true), () => Panel(false), () => Panel(true),
        () => Sink, () => Tap, () => TapHandle, () => Water, () => Dispenser, () => Level, () => Cup, () => CupDrink, () => Pinata,
        () => WindowFrame, () => Pane(false), () => Pane(true), () => PizzaSign, () => CheeseStrand, () => Toilet, () => ToiletLid, () => RedLight,
        () => TrashCan, () => TrashLid(false), () => TrashLid(true), () => SellingBin, () => DecorBin, () => Trash, () => SandTap, () => Balloon, () => Monkey,
        () => PhotoFrame, () => Stick, () => PinataCord,
        .. Enumerable.Range(0, DoorFrames).Select(f => (Func<Sprite>)(() => LiftDoor(f))),
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => DispenserButton(i))),
        .. Enumerable.Range(0, CandyKinds).Select(i => (Func<Sprite>)(() => Candy(i))),
        .. Enumerable.Range(0, Photos).Select(i => (Func<Sprite>)(() => Photo(i))),
    ];
}
