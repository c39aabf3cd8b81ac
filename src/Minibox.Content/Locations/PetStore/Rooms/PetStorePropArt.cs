/*
 * Draws the pet store's objects with Skia shapes and hands each out as a Sprite through
 * ArtCanvas.Cached, under a key that starts with "petstore/". Shape coordinates are pixels counted
 * down from the top left, while a pivot's y counts up from 0 at the bottom edge. With a bottom
 * pivot, a point at row y of a canvas h high therefore stands (h - y) / 100 units above the
 * object's feet. The stations place seats, ropes and sockets by these measures, so moving a shape
 * here can part it from what is attached there. Shapes drawn later cover earlier ones, and simple
 * boards share Panel.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The pet store's things, drawn at 100 pixels a unit: the monitor bed and screen, the balloon pump, its box and the
/// balloons; the dressing booth with its curtains, bell and sign; the seesaws, the hamster wheel with its frame, ropes
/// and baskets; the litter box and the droppings, the perch tree and the swing.
/// </summary>
public static class PetStorePropArt
{
    private static readonly SKColor Steel = new(0xA8, 0xB0, 0xBC);
    private static readonly SKColor Screen = new(0x22, 0x3A, 0x34);

    /// <summary>
    /// The shared board: the plate is inset 3 pixels on each side to leave room for its outline,
    /// and a highlight lies over the upper half. The name becomes part of the cache key, so two
    /// panels that differ in size or colour need different names. The default pivot is the bottom
    /// middle, for things that stand; 0.5 centres a panel and 1 hangs it by its top edge.
    /// </summary>
    private static Sprite Panel(string name, int w, int h, SKColor fill, float radius = 8, float pivotY = 0f) =>
        ArtCanvas.Cached("petstore/" + name, w, h, new Vector2(0.5f, pivotY), c =>
        {
            Shapes.RoundRect(c, new SKRect(3, 3, w - 3, h - 3), radius, fill, 3f);
            Shapes.Highlight(c, new SKRect(6, 6, w - 6, h / 2f), radius);
        });

    public static Sprite MonitorBed => ArtCanvas.Cached("petstore/monitor-bed", 240, 90, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 30, 236, 86), 12, Palette.WoodMid, 3f);
        // The mattress comes second so that it covers the top of the wooden base. It spans rows 10
        // to 48 of 90, which is 0.42 to 0.80 units above the feet; the shop puts its seat at 0.45.
        Shapes.RoundRect(c, new SKRect(14, 10, 226, 48), 18, Palette.ToyBlue, 3f);
    });

    public static Sprite MonitorScreen => Panel("monitor-screen", 200, 130, Screen, 12, 0.5f);

    /// <summary>
    /// Sized to lie centred on the 200 by 130 screen, leaving 15 pixels free at each side and 25
    /// above and below.
    /// </summary>
    public static Sprite HeartLine => ArtCanvas.Cached("petstore/heart-line", 170, 80, new Vector2(0.5f, 0.5f), c =>
    {
        using var path = Shapes.Path(p =>
        {
            // The trace runs flat at row 45, jumps up to 10, dips to 72 and returns to 45, since
            // smaller numbers are higher on the canvas.
            p.MoveTo(5, 45); p.LineTo(55, 45); p.LineTo(70, 10); p.LineTo(88, 72); p.LineTo(100, 45); p.LineTo(165, 45);
        });
        Shapes.Stroke(c, path, Palette.ToyGreen, 7);
        Shapes.Circle(c, 140, 22, 12, Palette.ToyRed, 2f);
    });

    public static Sprite Pump => ArtCanvas.Cached("petstore/pump", 120, 170, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 130, 110, 166), 8, Palette.ToyBlue, 3f);
        // Tube and handle each overlap the part below by 4 pixels (134 against 130, 34 against
        // 30), which leaves no gap in the pump.
        Shapes.RoundRect(c, new SKRect(42, 30, 78, 134), 10, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(20, 6, 100, 34), 10, Steel, 3f);
    });

    public static Sprite BalloonBox => Panel("balloon-box", 150, 90, Palette.ToyYellow);

    /// <summary>A balloon's string and knot; the balloon's body is <see cref="BalloonBody"/>, coloured per balloon.</summary>
    public static Sprite BalloonString => ArtCanvas.Cached("petstore/balloon-string", 40, 60, new Vector2(0.5f, 0f), c =>
        Shapes.Line(c, 20, 0, 20, 56, Palette.Darker(Palette.Paper, 0.4f), 3));

    /// <summary>
    /// Drawn in one plain colour because the shop sets the colour on each balloon's renderer,
    /// letting all balloons share this picture. The ellipse ends 10 pixels above the canvas bottom,
    /// so a body placed 0.5 up meets the top of the 0.6 unit string.
    /// </summary>
    public static Sprite BalloonBody => ArtCanvas.Cached("petstore/balloon-body", 70, 86, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 4, 66, 76), Palette.Paper, 3f);
        Shapes.Glint(c, 24, 24, 8);
    });

    public static Sprite BoothFrame => ArtCanvas.Cached("petstore/booth", 360, 360, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 20, 350, 356), 10, Palette.WallLilac, 4f);
        // The opening is 280 by 290 pixels, exactly two curtains of 140 by 290 side by side.
        // Change it together with Curtain.
        Shapes.RoundRect(c, new SKRect(40, 60, 320, 350), 6, Palette.Cream, 3f);
        Shapes.RoundRect(c, new SKRect(0, 0, 360, 44), 10, Palette.ToyPurple, 4f);
    });

    /// <summary>A curtain whose pivot is its outer edge: x scale 1 covers half the booth.</summary>
    public static Sprite Curtain => ArtCanvas.Cached("petstore/curtain", 140, 290, new Vector2(0f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 138, 288), 6, Palette.CurtainRose, 3f);
        // Folds fall at x 24, 52, 80 and 108; the next, 136, fails the test and stays off the
        // outlined edge.
        for (float x = 24; x < 136; x += 28)
            Shapes.Line(c, x, 8, x, 282, Palette.Darker(Palette.CurtainRose, 0.12f), 5);
    });

    public static Sprite Bell => ArtCanvas.Cached("petstore/bell", 90, 90, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 60, 80, 84), 6, Palette.WoodMid, 3f);
        Shapes.Ellipse(c, new SKRect(18, 16, 72, 70), Palette.Brass, 3f);
        Shapes.Circle(c, 45, 12, 7, Palette.Brass, 2f);
    });

    /// <summary>
    /// The state goes into the name as well as the colour, which gives the open and closed signs
    /// separate cache keys.
    /// </summary>
    public static Sprite Sign(bool closed) => Panel("sign-" + (closed ? "closed" : "open"), 130, 70, closed ? Palette.ToyRed : Palette.ToyGreen, 10, 0.5f);

    public static Sprite SeesawStand => ArtCanvas.Cached("petstore/seesaw-stand", 120, 100, new Vector2(0.5f, 0f), c =>
    {
        // The tip is at row 8 of 100, so a board resting on it belongs 0.92 units above the
        // stand's feet.
        using var tri = Shapes.Polygon(new SKPoint(60, 8), new SKPoint(112, 96), new SKPoint(8, 96));
        Shapes.Blob(c, tri, Palette.ToyOrange, 3f);
    });

    /// <summary>
    /// The width is in units and is part of the key, so each length gets its own picture: 2.5 gives
    /// a canvas of 250 by 40 pixels. The centre pivot lets the board tilt about its middle.
    /// </summary>
    public static Sprite SeesawBoard(float width) => ArtCanvas.Cached("petstore/seesaw-board-" + width, (int)(width * 100), 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(3, 6, width * 100 - 3, 34), 12, Palette.ToyTeal, 3f));

    /// <summary>The baskets' gallows: its crossbar's middle 1.54 above its feet, where the ropes hang from.</summary>
    public static Sprite WheelFrame => ArtCanvas.Cached("petstore/wheel-frame", 380, 170, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 146, 360, 168), 6, Palette.WoodDark, 3f);
        Shapes.RoundRect(c, new SKRect(20, 6, 360, 26), 6, Palette.WoodDark, 3f);
        Shapes.RoundRect(c, new SKRect(22, 6, 42, 166), 6, Palette.WoodDark, 3f);
        Shapes.RoundRect(c, new SKRect(338, 6, 358, 166), 6, Palette.WoodDark, 3f);
    });

    /// <summary>
    /// The pivot is the hub at (90, 90), so turning the sprite spins the wheel in place.
    /// </summary>
    public static Sprite Wheel => ArtCanvas.Cached("petstore/wheel", 180, 180, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 90, 90, 84, Steel, 4f);
        Shapes.Circle(c, 90, 90, 66, Palette.Paper, 3f);
        for (int i = 0; i < 6; i++)
        {
            // Six spokes stand 60 degrees apart: i = 0 ends at (170, 90) and i = 1 at about (130,
            // 159). Their length of 80 stays inside the rim's radius of 84.
            float a = i * MathF.PI / 3f;
            Shapes.Line(c, 90, 90, 90 + 80 * MathF.Cos(a), 90 + 80 * MathF.Sin(a), Palette.Darker(Steel, 0.3f), 5);
        }
        // The hub is drawn last to cover the point where the spokes meet.
        Shapes.Circle(c, 90, 90, 10, Palette.ToyRed, 2f);
    });

    public static Sprite WheelStand => Panel("wheel-stand", 60, 110, Palette.WoodMid, 6);

    /// <summary>A rope hanging down from its pivot, 1.43 units long at y scale 1.</summary>
    public static Sprite Rope => ArtCanvas.Cached("petstore/rope", 20, 143, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(5, 0, 15, 143), 4, Palette.WoodLight, 2f));

    /// <summary>
    /// The pivot is the top middle, so the basket hangs from the point where it is placed, such as
    /// a rope's lower end.
    /// </summary>
    public static Sprite Basket => ArtCanvas.Cached("petstore/basket", 110, 60, new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 8, 104, 56), 14, Palette.WoodRed, 3f);
        Shapes.Stripes(c, new SKRect(14, 14, 96, 50), Palette.Darker(Palette.WoodRed, 0.15f), 6, 18);
    });

    public static Sprite LitterBox => ArtCanvas.Cached("petstore/litter-box", 220, 70, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 14, 216, 66), 10, Palette.ToyTeal, 3f);
        Shapes.RoundRect(c, new SKRect(18, 4, 202, 26), 8, Palette.Cream, 2f);
    });

    public static Sprite Dropping => ArtCanvas.Cached("petstore/dropping", 50, 36, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 14, 46, 34), Palette.WoodDark, 2f);
        Shapes.Ellipse(c, new SKRect(12, 4, 38, 22), Palette.WoodDark, 2f);
    });

    /// <summary>
    /// The left perch is centred 0.55 left of the trunk and spans 1.92 to 2.10 units above the
    /// feet; the right one is centred 0.55 to the right, from 0.92 to 1.10. The yard's sockets at
    /// (-0.55, 1.95) and (0.55, 0.95) lie within these bars and must move with them.
    /// </summary>
    public static Sprite PerchTree => ArtCanvas.Cached("petstore/perch-tree", 260, 300, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(115, 20, 145, 296), 8, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(20, 90, 130, 108), 8, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(130, 190, 240, 208), 8, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(70, 280, 190, 298), 6, Palette.WoodDark, 3f);
    });

    public static Sprite SwingFrame => ArtCanvas.Cached("petstore/swing-frame", 280, 360, new Vector2(0.5f, 0f), c =>
    {
        // The crossbar spans 3.32 to 3.54 units above the feet, and the yard hangs its ropes at
        // 3.4, inside it.
        Shapes.RoundRect(c, new SKRect(10, 6, 270, 28), 6, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(14, 10, 34, 356), 6, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(246, 10, 266, 356), 6, Palette.ToyRed, 3f);
    });

    /// <summary>A swing's rope, 2.5 units long at y scale 1.</summary>
    public static Sprite SwingRope => ArtCanvas.Cached("petstore/swing-rope", 20, 250, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(5, 0, 15, 250), 4, Palette.WoodLight, 2f));

    /// <summary>
    /// The pivot is the top edge, so the shelf's position is the height at which things stand on
    /// it.
    /// </summary>
    public static Sprite Shelf => Panel("shelf", 220, 30, Palette.WoodMid, 6, 1f);

    /// <summary>
    /// Pivoted at its centre and 1.3 units wide, which keeps the yard's rope hooks at 0.6 to either
    /// side within the seat.
    /// </summary>
    public static Sprite SwingSeat => Panel("swing-seat", 130, 30, Palette.ToyYellow, 8, 0.5f);
}
