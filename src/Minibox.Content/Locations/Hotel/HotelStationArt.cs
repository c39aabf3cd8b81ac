/*
 * Draws the pictures of the hotel's machines, pool, lifts and trolley from simple shapes, each on
 * a canvas of its own. Every property or method passes a name, a size, a pivot and a drawing
 * delegate to Draw, which hands them to the shared cache under the hotel's prefix. Drawing
 * coordinates are pixels with y growing downwards, while pivots are fractions measured from the
 * lower left, so a pivot of (0.5, 0) stands a picture on its bottom edge. Shapes drawn later cover
 * earlier ones, so the order of calls inside a delegate matters. All lists pictures as functions,
 * so that nothing is drawn until one is called.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The hotel's machines and toys, drawn at 100 pixels a unit: the whack-a-mole machine with its holes, moles (plain and
/// struck), hammer, button and score board; the strength tester's column, lights, pad, display and mallet; the pool's
/// basin, water, swim ring, diving-board frames, slide, water pistol (rest and held) and ship wheel; the lifts' frame,
/// doors, call and floor buttons, and the luggage trolley.
/// </summary>
public static class HotelStationArt
{
    /// <summary>
    /// The name identifies the picture in the cache, so it must be unique here, and a picture that
    /// varies must put its variant into the name, as Mole and Light do.
    /// </summary>
    private static Sprite Draw(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("hotel/st_" + name, w, h, pivot, draw);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// The builder of the two machines writes this same colour out for its score boards; change
    /// both to keep them alike.
    /// </summary>
    private static readonly SKColor Dark = new(0x2C, 0x24, 0x3C);
    private static readonly SKColor Steel = new(0xB4, 0xBC, 0xC8);
    private static readonly SKColor Water = new(0x58, 0xB8, 0xE8);

    public static Sprite WhackBody => Draw("whack_body", 420, 300, new Vector2(0.5f, 0f), c =>
    {
        // The body starts at pixel 60, leaving the canvas above it empty. Its upper edge is
        // therefore 2.4 units above the feet, the height at which the holes are placed, so moving
        // it means moving them too.
        Shapes.RoundRect(c, new SKRect(10, 60, 410, 296), 16, Palette.ToyPurple, 4f);
        Shapes.Stripes(c, new SKRect(40, 150, 380, 280), Palette.Darker(Palette.ToyPurple, 0.12f), 14, 40);
    });

    public static Sprite Hole => Draw("hole", 110, 40, Middle, c => Shapes.Ellipse(c, new SKRect(4, 4, 106, 36), Dark, 3f));

    /// <summary>
    /// Both states share canvas, pivot, head and nose, and only the eyes differ, so swapping one
    /// picture for the other does not make the mole jump.
    /// </summary>
    public static Sprite Mole(bool struck) => Draw(struck ? "mole_hit" : "mole", 90, 90, new Vector2(0.5f, 0.1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 8, 82, 88), 34, new SKColor(0xA0, 0x70, 0x4C), 3f);
        Shapes.Ellipse(c, new SKRect(30, 44, 60, 64), Palette.ToyPink, 2f);
        if (struck)
        {
            Shapes.Line(c, 22, 24, 38, 38, Dark, 5);
            Shapes.Line(c, 38, 24, 22, 38, Dark, 5);
            Shapes.Line(c, 52, 24, 68, 38, Dark, 5);
            Shapes.Line(c, 68, 24, 52, 38, Dark, 5);
        }
        else
        {
            Shapes.Circle(c, 32, 32, 6, Dark, 0);
            Shapes.Circle(c, 58, 32, 6, Dark, 0);
        }
    });

    /// <summary>
    /// The pivot falls at about pixel (45, 108), near the lower end of the handle, which is centred
    /// on x = 45. The head reaches much further to the right of the handle than to the left.
    /// </summary>
    public static Sprite Hammer => Draw("hammer", 150, 120, new Vector2(0.3f, 0.1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(36, 40, 54, 116), 6, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(4, 6, 146, 52), 14, Palette.ToyRed, 3.5f);
    });

    public static Sprite StartButton => Draw("start", 90, 90, Middle, c =>
    {
        Shapes.Circle(c, 45, 45, 40, Palette.ToyGreen, 3.5f);
        Shapes.Glint(c, 34, 32, 10);
    });

    /// <summary>
    /// The fill reaches the cache only inside the delegate, so a board of another colour needs
    /// another name. The 3 pixel inset keeps the outline on the canvas at any size.
    /// </summary>
    public static Sprite Board(string name, int w, int h, SKColor fill) => Draw("board_" + name, w, h, Middle, c =>
        Shapes.RoundRect(c, new SKRect(3, 3, w - 3, h - 3), 10, fill, 3f));

    public static Sprite TesterColumn => Draw("tester", 150, 640, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(40, 60, 110, 630), 10, Palette.Cream, 4f);
        Shapes.Circle(c, 75, 50, 42, Palette.ToyYellow, 4f);
    });

    /// <summary>
    /// Lights 0 to 3 are green, 4 to 7 orange and the rest red, so a column of ten ends in two red
    /// ones.
    /// </summary>
    public static Sprite Light(int i) => Draw("light" + i, 56, 40, Middle, c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 53, 37), 8, i < 4 ? Palette.ToyGreen : i < 8 ? Palette.ToyOrange : Palette.ToyRed, 3f));

    public static Sprite Pad => Draw("pad", 170, 50, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 166, 46), 10, Palette.ToyRed, 3.5f);
        Shapes.RoundRect(c, new SKRect(40, 4, 130, 22), 6, Palette.ToyYellow, 2.5f);
    });

    public static Sprite Mallet => Draw("mallet", 120, 170, new Vector2(0.5f, 0.05f), c =>
    {
        // The handle comes first so that the head covers its upper end: the handle starts at pixel
        // 50 and the head reaches down to 60.
        Shapes.RoundRect(c, new SKRect(52, 50, 68, 168), 6, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(6, 6, 114, 60), 16, Palette.ToyBlue, 3.5f);
    });

    public static Sprite Basin => Draw("basin", 1000, 200, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 996, 196), 24, new SKColor(0xE0, 0xF2, 0xF8), 5f);
        Shapes.RoundRect(c, new SKRect(24, 16, 976, 186), 16, Palette.Darker(Water, 0.2f), 3f);
    });

    /// <summary>The water behind what is in the pool, its surface at the top edge, 1.5 units above its bottom.</summary>
    public static Sprite WaterBack => Draw("water_back", 960, 150, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(0, 0, 960, 150), 14, Water, 0f));

    /// <summary>The water in front of what is in the pool, a little below the surface, half see-through.</summary>
    public static Sprite WaterFront => Draw("water_front", 960, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 0, 960, 130), 14, Water.WithAlpha(150), 0f);
        // The ripples start at 40, 160 and so on to 880, eight in all; the last ends at 930,
        // inside the 960 wide canvas.
        for (float x = 40; x < 940; x += 120)
            Shapes.Line(c, x, 8, x + 50, 8, Palette.Paper.WithAlpha(200), 5);
    });

    public static Sprite SwimRing => Draw("swimring", 120, 120, new Vector2(0.5f, 0.05f), c =>
    {
        Shapes.Circle(c, 60, 60, 52, Palette.ToyOrange, 4f);
        // The middle is painted in the water's blue, not cut out, so nothing behind the ring shows
        // through it.
        Shapes.Circle(c, 60, 60, 22, Water, 3f);
        Shapes.Stripes(c, new SKRect(20, 20, 100, 100), Palette.Paper.WithAlpha(160), 10, 40);
    });

    /// <summary>The diving board's frame <paramref name="i"/>: the plank bending further down at frames 1 to 3.</summary>
    public static Sprite Plank(int i) => Draw("plank" + i, 320, 90, new Vector2(0f, 0.5f), c =>
    {
        // The free end is the left one, at the picture's pivot; the board is fixed at its right end.
        float bend = i switch { 1 or 3 => 10f, 2 => 22f, _ => 0f };
        // Only the two left corners take the bend, so the right end stays put between 30 and 52.
        // Frames 0 to 4 drop the free end by 0, 10, 22, 10 and 0 pixels, one dip and return; at
        // its lowest it reaches 74 of the 90 pixels.
        using var path = Shapes.Polygon(new(0, 30 + bend), new(310, 30), new(310, 52), new(0, 52 + bend));
        Shapes.Blob(c, path, Palette.Paper);
    });

    public static Sprite BoardPost => Draw("post", 80, 200, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(10, 4, 70, 196), 8, Steel, 3f));

    public static Sprite Slide => Draw("slide", 360, 420, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 40, 60, 416), 6, Steel, 3f);
        // The chute has a flat top from x = 40 to 110, slopes down to the right and ends in a foot
        // level with the post's lower end at 416. It is drawn over the post and hides part of it.
        using var chute = Shapes.Polygon(new(40, 40), new(110, 40), new(350, 380), new(350, 416), new(290, 416), new(40, 100));
        Shapes.Blob(c, chute, Palette.ToyYellow);
    });

    /// <summary>
    /// The held pistol differs from the resting one only in its green barrel, so the shape stays
    /// the same when it is picked up.
    /// </summary>
    public static Sprite Pistol(bool held) => Draw(held ? "pistol_hold" : "pistol", 130, 90, new Vector2(0.5f, 0.1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 10, 124, 48), 14, held ? Palette.ToyGreen : Palette.ToyBlue, 3.5f);
        Shapes.RoundRect(c, new SKRect(70, 40, 100, 86), 8, Palette.ToyYellow, 3f);
        Shapes.Circle(c, 40, 28, 10, Palette.ToyOrange, 2.5f);
    });

    public static Sprite Wheel => Draw("wheel", 180, 180, Middle, c =>
    {
        for (int k = 0; k < 8; k++)
        {
            // Eight spokes stand 45 degrees apart. They are 84 long and the rim's outer edge is at
            // 69, so about 15 pixels stick out as grips.
            double a = k * Math.PI / 4;
            Shapes.Line(c, 90, 90, 90 + (float)Math.Cos(a) * 84, 90 + (float)Math.Sin(a) * 84, Palette.WoodDark, 10);
        }
        Shapes.Circle(c, 90, 90, 62, Palette.WoodMid.WithAlpha(0), 0f);
        // The rim is stroked by hand so that its inside stays open: a 14 pixel line at radius 62
        // covers 55 to 69 and leaves the spokes visible within.
        using (var ring = new SKPaint { Color = Palette.WoodMid, Style = SKPaintStyle.Stroke, StrokeWidth = 14, IsAntialias = true })
            c.DrawCircle(90, 90, 62, ring);
        Shapes.Circle(c, 90, 90, 16, Palette.Brass, 3f);
    });

    public static Sprite LiftFrame => Draw("lift_frame", 330, 460, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 326, 456), 10, Palette.Brass, 4f);
        // The opening runs down to 456, the same as the frame, so there is no brass sill. It is
        // 282 pixels wide, enough for two door pictures of 140 side by side.
        Shapes.RoundRect(c, new SKRect(24, 24, 306, 456), 6, new SKColor(0x6C, 0x5A, 0x48), 3f);
    });

    public static Sprite LiftDoor(bool open) => Draw(open ? "lift_door_open" : "lift_door", 140, 430, new Vector2(0.5f, 0f), c =>
    {
        // The canvas stays 140 wide in both states and only the panel narrows, from 134 pixels to
        // 28 against the left edge, so an open door keeps the place of a shut one.
        float w = open ? 30 : 136;
        Shapes.RoundRect(c, new SKRect(2, 2, w, 428), 4, Steel, 3f);
    });

    public static Sprite LiftPanel => Draw("lift_panel", 110, 110, Middle, c => Shapes.RoundRect(c, new SKRect(4, 4, 106, 106), 14, Steel, 3f));

    public static Sprite CallButton => Draw("call", 60, 60, Middle, c =>
    {
        Shapes.Circle(c, 30, 30, 26, Palette.ToyYellow, 3f);
        Shapes.Glint(c, 22, 20, 7);
    });

    /// <summary>A floor button: an arrow up (<paramref name="up"/>) or down on a round face.</summary>
    public static Sprite FloorButton(bool up) => Draw(up ? "floor_up" : "floor_down", 64, 64, Middle, c =>
    {
        Shapes.Circle(c, 32, 32, 28, Palette.ToyGreen, 3f);
        // The smaller y is the higher point, so the first triangle points up with its tip at 14.
        // The second is its mirror image about the centre line at 32, with its tip at 50.
        using var arrow = up ? Shapes.Polygon(new(32, 14), new(48, 40), new(16, 40)) : Shapes.Polygon(new(16, 24), new(48, 24), new(32, 50));
        Shapes.Flat(c, arrow, Palette.Paper);
    });

    public static Sprite Trolley => Draw("trolley", 220, 240, new Vector2(0.5f, 0.05f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 190, 200, 210), 6, Palette.Brass, 3f);
        Shapes.Line(c, 30, 20, 30, 200, Palette.Brass, 10);
        Shapes.Line(c, 190, 20, 190, 200, Palette.Brass, 10);
        Shapes.Line(c, 30, 24, 190, 24, Palette.Brass, 10);
        // The red case stands on the deck: its lower edge and the deck's upper edge are both at
        // 190.
        Shapes.RoundRect(c, new SKRect(50, 110, 170, 190), 10, Palette.ToyRed, 3f);
        // The wheels come last so that they overlap the deck, and they reach down to 236. The
        // pivot lies at 228, a little above that lowest point.
        Shapes.Circle(c, 46, 222, 14, Dark, 2.5f);
        Shapes.Circle(c, 174, 222, 14, Dark, 2.5f);
    });

    /// <summary>
    /// A picture with variants is listed once for each: both states of the mole, pistol, door and
    /// floor button, lights 0 to 9 and plank frames 0 to 4. The counts 10 and 5 are written here by
    /// hand and must follow any change in the number of lights or frames. Select gives every
    /// function its own i.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => WhackBody, () => Hole, () => Mole(false), () => Mole(true), () => Hammer, () => StartButton, () => TesterColumn,
        .. Enumerable.Range(0, 10).Select(i => (Func<Sprite>)(() => Light(i))), () => Pad, () => Mallet,
        () => Basin, () => WaterBack, () => WaterFront, () => SwimRing, .. Enumerable.Range(0, 5).Select(i => (Func<Sprite>)(() => Plank(i))),
        () => BoardPost, () => Slide, () => Pistol(false), () => Pistol(true), () => Wheel,
        () => LiftFrame, () => LiftDoor(false), () => LiftDoor(true), () => LiftPanel, () => CallButton, () => FloorButton(true),
        () => FloorButton(false), () => Trolley,
    ];
}
