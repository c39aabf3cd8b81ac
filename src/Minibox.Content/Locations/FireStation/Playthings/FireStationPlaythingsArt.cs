/*
 * Draws the fire station's pictures from plain shapes, each through ArtCanvas.Cached with a key, a
 * size in pixels, a pivot and a drawing callback. Simple plates and discs go through Panel and
 * Round, the others draw their own shapes, later ones over earlier ones. Drawing coordinates count
 * down from the top edge, while a pivot height of 0 means the bottom edge. Keys share one prefix,
 * so names must differ across all three ways, and whatever changes a picture belongs in its key.
 * The playthings place these pictures by their size, so a new width, height or pivot shifts things
 * in the rooms.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The fire station's hydrant, radar, phone, wash bucket and tools, high windows, chair, console panel, lounge TV and
/// ping-pong table, drawn at 100 pixels a unit.
/// </summary>
public static class FireStationPlaythingsArt
{
    private static readonly SKColor Red = Palette.ToyRed;
    private static readonly SKColor Steel = new(0xA8, 0xB0, 0xBC);
    private static readonly SKColor Dark = new(0x2A, 0x32, 0x40);
    private static readonly SKColor Glass = new(0x9C, 0xD4, 0xF0);
    private static readonly SKColor TableGreen = new(0x2E, 0x8B, 0x57);

    /// <summary>
    /// Draws a plate 3 pixels inside its canvas, with a highlight over the upper half; a 110 by 36
    /// handset thus has a body of 104 by 30. The pivot is the middle unless pivotY is 0, which
    /// stands the picture on its bottom edge.
    /// </summary>
    private static Sprite Panel(string name, int w, int h, SKColor fill, float radius = 8, float pivotY = 0.5f) =>
        ArtCanvas.Cached("firestation/play_" + name, w, h, new Vector2(0.5f, pivotY), c =>
        {
            Shapes.RoundRect(c, new SKRect(3, 3, w - 3, h - 3), radius, fill, 3f);
            Shapes.Highlight(c, new SKRect(6, 6, w - 6, h / 2f), radius);
        });

    /// <summary>
    /// The disc's radius is d / 2 - 3, so 170 gives 82 and 20 gives 7; a diameter of 6 or less
    /// would leave nothing to draw. The glint scales with d and stays at the upper left.
    /// </summary>
    private static Sprite Round(string name, int d, SKColor fill) =>
        ArtCanvas.Cached("firestation/play_" + name, d, d, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, d / 2f, d / 2f, d / 2f - 3, fill, 3f);
            Shapes.Glint(c, d * 0.38f, d * 0.36f, d * 0.12f);
        });

    /// <summary>The hydrant's red body, its feet at the bottom.</summary>
    public static Sprite Hydrant => ArtCanvas.Cached("firestation/play_hydrant", 120, 170, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(28, 30, 92, 160), 14, Red, 3f);
        // The cap and then the base go on after the body, hiding its top and bottom ends.
        Shapes.Ellipse(c, new SKRect(20, 8, 100, 48), Palette.Darker(Red, 0.1f), 3f);
        Shapes.RoundRect(c, new SKRect(14, 150, 106, 168), 6, Palette.Darker(Red, 0.25f), 3f);
    });

    /// <summary>A valve's handle: a cap with a bar across, turned by its middle.</summary>
    public static Sprite Valve => ArtCanvas.Cached("firestation/play_valve", 70, 70, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 35, 35, 26, Palette.ToyYellow, 3f);
        // The bar is what makes a turn visible, as the round cap looks the same at any angle. It
        // is centred on the pivot at (35, 35), so it turns in place.
        Shapes.RoundRect(c, new SKRect(8, 29, 62, 41), 5, Palette.Darker(Palette.ToyYellow, 0.3f), 2f);
    });

    /// <summary>
    /// The hydrant places its puddles with alpha 0, so this picture stays unseen until that colour
    /// is raised.
    /// </summary>
    public static Sprite Puddle => ArtCanvas.Cached("firestation/play_puddle", 200, 50, new Vector2(0.5f, 0.5f), c =>
        Shapes.Ellipse(c, new SKRect(4, 4, 196, 46), Glass, 0f, 0.3f, 0f));

    public static Sprite RadarFace => Round("radar_face", 170, new SKColor(0x14, 0x3A, 0x2A));

    /// <summary>
    /// The pivot is at the lower end, which Radar puts on the middle of the face, so the hand
    /// sweeps round instead of spinning about its own middle.
    /// </summary>
    public static Sprite RadarHand => ArtCanvas.Cached("firestation/play_radar_hand", 16, 150, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(3, 4, 13, 146), 5, Palette.ToyGreen, 0f));

    public static Sprite RadarDot => Round("radar_dot", 22, Palette.ToyRed);

    public static Sprite Cradle => Panel("cradle", 120, 60, Dark, 10);
    public static Sprite Handset => Panel("handset", 110, 36, Palette.ToyRed, 16, 0f);
    /// <summary>
    /// Both lamps have the same size and the cradle puts them at the same spot, so swapping which
    /// one is active changes only the colour.
    /// </summary>
    public static Sprite Lamp(bool on) => Round(on ? "lamp_on" : "lamp_off", 28, on ? Palette.ToyGreen : Palette.ToyRed);

    public static Sprite Bucket => ArtCanvas.Cached("firestation/play_bucket", 120, 110, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 14, 106, 106), 12, Palette.ToyBlue, 3f);
        // The rim is drawn last and is wider than the body, 108 pixels against 92, so it overlaps
        // the body's top edge.
        Shapes.RoundRect(c, new SKRect(6, 8, 114, 24), 6, Palette.Darker(Palette.ToyBlue, 0.2f), 3f);
    });

    public static Sprite Sponge => Panel("sponge", 70, 40, Palette.ToyYellow, 10, 0f);
    public static Sprite Brush => ArtCanvas.Cached("firestation/play_brush", 40, 110, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 30, 26, 106), 5, Palette.WoodMid, 2f);
        // The head covers the handle's upper end, from 30 to 36. The pivot lies at the other end,
        // at the foot of the handle.
        Shapes.RoundRect(c, new SKRect(4, 4, 36, 36), 6, Palette.ToyOrange, 3f);
    });

    public static Sprite WindowFrame => Panel("window_frame", 140, 110, Palette.Darker(Steel, 0.2f), 8);
    /// <summary>
    /// Smaller than the frame by 24 pixels both ways, which leaves a 12 pixel border when the two
    /// are centred. The alpha of 220 lets a little of what is behind show through.
    /// </summary>
    public static Sprite Pane => Panel("pane", 116, 86, Glass.WithAlpha(220), 4);
    public static Sprite WindowSwitch(bool up) => ArtCanvas.Cached("firestation/play_switch" + (up ? "_up" : "_down"), 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 57, 57), 10, Dark, 3f);
        // Smaller numbers are higher up, so a tip at 16 with feet at 40 points up, and a tip at 44
        // with feet at 20 points down. Both arrows are 24 pixels tall.
        float tip = up ? 16 : 44, foot = up ? 40 : 20;
        Shapes.Line(c, 30, tip, 16, foot, Palette.ToyYellow, 7);
        Shapes.Line(c, 30, tip, 44, foot, Palette.ToyYellow, 7);
    });

    public static Sprite Chair => ArtCanvas.Cached("firestation/play_chair", 130, 190, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(56, 110, 74, 175), 4, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(20, 172, 110, 186), 6, Dark, 2f);
        // The seat's top is 100 pixels above the picture's foot, or 1.0 unit; Chair sets its
        // socket by this at 1.1, and 0.1 to the left, away from the back.
        Shapes.RoundRect(c, new SKRect(14, 90, 116, 116), 10, Palette.ToyBlue, 3f);
        Shapes.RoundRect(c, new SKRect(86, 6, 116, 100), 10, Palette.ToyBlue, 3f);
    });

    public static Sprite ChairLever => ArtCanvas.Cached("firestation/play_chair_lever", 40, 90, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(16, 20, 24, 86), 3, Steel, 2f);
        Shapes.Circle(c, 20, 18, 14, Palette.ToyRed, 3f);
    });

    public static Sprite Desk => Panel("desk", 300, 130, Palette.Darker(Steel, 0.35f), 8);
    public static Sprite ConsolePanel => ArtCanvas.Cached("firestation/play_console", 220, 150, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 217, 147), 8, Dark, 3f);
        // Lamps stand at x 36, 82, 128 and 174, green and yellow in turn. A fifth would land at
        // 220, on the picture's edge, so more lamps need a smaller step.
        for (var i = 0; i < 4; i++)
            Shapes.Circle(c, 36 + i * 46, 40, 14, i % 2 == 0 ? Palette.ToyGreen : Palette.ToyYellow, 2f);
        Shapes.RoundRect(c, new SKRect(20, 70, 200, 130), 6, new SKColor(0x1C, 0x5C, 0x40), 2f);
    });

    /// <summary>
    /// Returns the switch's own picture under the same key, so a change to WindowSwitch also
    /// changes the console's buttons and the TV's side arrows.
    /// </summary>
    public static Sprite Arrow(bool up) => WindowSwitch(up);

    public static Sprite TvFrame => Panel("tv_frame", 360, 250, Dark, 14);
    /// <summary>
    /// Fills its canvas to the edges, unlike Panel, because it must cover the TV's 3.0 by 1.7
    /// screen completely.
    /// </summary>
    public static Sprite Thumbnail(int i) => ArtCanvas.Cached("firestation/play_thumb" + i, 300, 170, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 0, 300, 170), 4, Palette.SkyBottom, 0f);
        Shapes.RoundRect(c, new SKRect(0, 130, 300, 170), 0, Palette.ToyGreen, 0f);
        switch (i)
        {
            case 0:
                Shapes.Circle(c, 150, 100, 30, Palette.ToyRed, 3f);
                break;
            case 1:
                Shapes.Circle(c, 150, 70, 40, Palette.ToyYellow, 3f);
                break;
            // Any index other than 0 and 1 gets the balloon, though under a key of its own, so a
            // fourth clip needs a case here to look different.
            default:
                Shapes.Ellipse(c, new SKRect(120, 20, 180, 90), Palette.ToyPurple, 3f);
                Shapes.Line(c, 150, 90, 150, 120, Dark, 4);
                break;
        }
    });
    public static Sprite StartBadge => Round("start_badge", 90, Palette.ToyGreen.WithAlpha(230));
    /// <summary>
    /// The key holds the name but not the colour, so calls with the same name should pass the same
    /// colour.
    /// </summary>
    public static Sprite SmallButton(string name, SKColor colour) => Round("tv_" + name, 50, colour);
    public static Sprite Intro => Panel("tv_intro", 300, 170, Palette.ToyOrange, 6);
    public static Sprite NoInternet => Panel("tv_no_internet", 240, 110, Palette.ToyRed, 12);
    /// <summary>
    /// 110 pixels across, to match the 1.1 by 1.1 press area the TV gives it.
    /// </summary>
    public static Sprite Close => Round("tv_close", 110, Palette.ToyRed);

    /// <summary>
    /// Flat is pivoted at its middle and folded at its bottom edge, so at the same height the one
    /// lies on the table's line and the other rises 1.6 units from it.
    /// </summary>
    public static Sprite TableHalf(bool up) => up
        ? Panel("table_half_up", 30, 160, TableGreen, 4, 0f)
        : Panel("table_half_flat", 150, 24, TableGreen, 4);
    public static Sprite TableLegs => ArtCanvas.Cached("firestation/play_table_legs", 300, 110, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(30, 0, 44, 108), 4, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(256, 0, 270, 108), 4, Steel, 2f);
    });
    public static Sprite Net => Panel("table_net", 12, 40, Palette.Paper, 2, 0f);
    public static Sprite Ball => Round("table_ball", 20, Palette.Paper);
    public static Sprite Racket(bool green) => ArtCanvas.Cached("firestation/play_racket" + (green ? "_green" : "_red"), 50, 80, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 4, 30, 36), 3, Palette.WoodMid, 2f);
        Shapes.Circle(c, 25, 56, 21, green ? Palette.ToyGreen : Palette.ToyRed, 3f);
    });
    public static Sprite Stool => ArtCanvas.Cached("firestation/play_stool", 80, 70, new Vector2(0.5f, 0f), c =>
        Shapes.Stool(c, Palette.ToyOrange, Steel));
    public static Sprite SeatHint => Round("seat_hint", 90, Palette.ToyYellow.WithAlpha(150));

    /// <summary>
    /// Holds functions, so listing the pictures draws none of them until one is called. The list is
    /// kept by hand: a new picture, or a new value of an argument, has to be added here. Arrow is
    /// left out because it only returns WindowSwitch, and the small buttons repeat the names and
    /// colours the TV uses.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Hydrant, () => Valve, () => Puddle, () => RadarFace, () => RadarHand, () => RadarDot, () => Cradle, () => Handset,
        () => Lamp(true), () => Lamp(false), () => Bucket, () => Sponge, () => Brush, () => WindowFrame, () => Pane,
        () => WindowSwitch(true), () => WindowSwitch(false), () => Chair, () => ChairLever, () => Desk, () => ConsolePanel,
        () => TvFrame, () => Thumbnail(0), () => Thumbnail(1), () => Thumbnail(2), () => StartBadge, () => Intro, () => NoInternet,
        () => Close, () => SmallButton("play", Palette.ToyGreen), () => SmallButton("pause", Palette.ToyYellow),
        () => SmallButton("full", Palette.ToyBlue), () => TableHalf(true), () => TableHalf(false), () => TableLegs, () => Net,
        () => Ball, () => Racket(true), () => Racket(false), () => SeatHint, () => Stool,
    ];
}
