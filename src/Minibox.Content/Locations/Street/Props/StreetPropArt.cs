/*
 * Supplies the sprites that the street's scene builders place as furniture, toys and animation
 * frames. Each member passes a name, a pixel size, a pivot and a drawing callback to Cached, which
 * adds a common key prefix and the scale and hands them on to ArtCanvas. Drawing uses canvas
 * pixels with y growing downwards, while pivots are fractions measured from the bottom edge.
 * Members that take an index or a flag put it into the name, so each variant has its own cache
 * entry, and many pick their colour from the shared s_books array. All lists the pictures as
 * deferred calls.
 */
namespace Minibox.Content.Art;

/// <summary>
/// Pictures of the street's library, kitchen, workshop corner and street props at 100 pixels a unit: plain toy-like
/// blocks, each drawn once and cached by name.
/// </summary>
public static class StreetPropArt
{
    /// <summary>
    /// Turns canvas pixels into scene units: the 380-pixel lamp post stands 3.8 units high. The
    /// scene builders' offsets and press areas are worked out from these sizes, so a change here
    /// would pull them apart.
    /// </summary>
    private const float Ppu = 100f;
    private static readonly Vector2 Mid = new(0.5f, 0.5f);
    /// <summary>
    /// Bottom centre, so a picture placed at floor height stands on the floor instead of being sunk
    /// into it by half its height.
    /// </summary>
    private static readonly Vector2 Feet = new(0.5f, 0f);

    /// <summary>
    /// The name alone tells pictures apart in the cache; size, pivot and callback take no part in
    /// the key. Whatever changes a drawing must therefore show in its name, or a second variant
    /// would get the first one's picture.
    /// </summary>
    private static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("street/prop_" + name, w, h, pivot, Ppu, draw);

    /// <summary>
    /// Shared by books, posters, magnets, cars, discs, cups and screens, each with its own index
    /// formula. Reordering or shortening it recolours all of these, and Screen indexes it without
    /// wrapping.
    /// </summary>
    private static readonly SKColor[] s_books = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyYellow, Palette.Leaf, Palette.ToyOrange, Palette.ToyPink];

    public static Sprite Shelf => Cached("shelf", 340, 40, Mid, c => Shapes.RoundRect(c, new SKRect(3, 3, 337, 37), 6, Palette.WoodMid, 3f));

    /// <summary>
    /// Colours repeat after six: book 6 is red like book 0, yet is cached under its own name. The
    /// index must not be negative, since % keeps the sign and the array access would throw.
    /// </summary>
    public static Sprite Book(int i) => Cached("book" + i, 44, 100, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 41, 97), 5, s_books[i % s_books.Length], 3f);
        Shapes.Line(c, 10, 20, 34, 20, Palette.Cream, 4f);
        Shapes.Line(c, 10, 80, 34, 80, Palette.Cream, 4f);
    });

    public static Sprite SignBoard => Cached("signboard", 420, 70, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 417, 67), 10, Palette.WoodDark, 3f);
        Shapes.Line(c, 30, 35, 390, 35, Palette.Cream, 5f);
    });

    /// <summary>
    /// The shift by two starts the row at yellow; the five indices in All give yellow, leaf,
    /// orange, pink and, by 6 % 6 = 0, red.
    /// </summary>
    public static Sprite SignBook(int i) => Cached("signbook" + i, 60, 70, Mid, c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 56, 66), 6, s_books[(i + 2) % s_books.Length], 3f));

    /// <summary>
    /// Sized to DoorFrame: the frame's opening is 222 - 18 = 204 pixels wide and 300 - 30 = 270
    /// high, so two leaves of 100 by 270 fill it side by side.
    /// </summary>
    public static Sprite DoorLeaf => Cached("doorleaf", 100, 270, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 97, 267), 6, new SKColor(0xB8, 0xE2, 0xF2), 4f);
        Shapes.Line(c, 20, 40, 40, 20, SKColors.White.WithAlpha(160), 5f);
        Shapes.Line(c, 80, 130, 80, 160, Palette.Outline(Palette.SkyBottom), 6f);
    });

    public static Sprite DoorFrame => Cached("doorframe", 240, 300, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 0, 240, 30), 6, Palette.ToyBlue, 3f);
        Shapes.RoundRect(c, new SKRect(0, 0, 18, 300), 4, Palette.ToyBlue, 3f);
        Shapes.RoundRect(c, new SKRect(222, 0, 240, 300), 4, Palette.ToyBlue, 3f);
    });

    public static Sprite Reader => Cached("reader", 70, 100, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 67, 97), 8, new SKColor(0x90, 0x98, 0xA0), 3f);
        Shapes.RoundRect(c, new SKRect(14, 50, 56, 60), 3, new SKColor(0x30, 0x34, 0x38), 0f);
    });

    public static Sprite ReaderLamp(bool green) => Cached(green ? "lamp_green" : "lamp_red", 24, 24, Mid, c =>
        Shapes.Circle(c, 12, 12, 10, green ? new SKColor(0x40, 0xE0, 0x60) : new SKColor(0xF0, 0x40, 0x40), 2f));

    public static Sprite Holder => Cached("holder", 110, 34, Mid, c => Shapes.RoundRect(c, new SKRect(3, 3, 107, 31), 6, Palette.WoodDark, 3f));

    /// <summary>A library card: plain, or held (its stripe lit).</summary>
    public static Sprite Card(bool held) => Cached(held ? "card_held" : "card", 70, 46, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 67, 43), 6, Palette.Cream, 3f);
        Shapes.RoundRect(c, new SKRect(8, 10, 62, 18), 2, held ? new SKColor(0x40, 0xE0, 0x60) : Palette.ToyBlue, 0f);
    });

    public static Sprite CalendarBoard => Cached("calendar", 420, 160, Mid, c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 417, 157), 10, Palette.Cream, 3f));

    /// <summary>
    /// Offset by one from Book, so posters 0, 1 and 2 come out blue, yellow and leaf.
    /// </summary>
    public static Sprite Poster(int i) => Cached("poster" + i, 110, 130, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 107, 127), 6, s_books[(i + 1) % s_books.Length], 3f);
        Shapes.Circle(c, 55, 55, 26, Palette.Cream, 2f);
    });

    public static Sprite Sticker => Cached("sticker", 50, 50, Feet, c => Shapes.Circle(c, 25, 25, 21, Palette.ToyYellow, 3f));

    // ---- kitchen ----

    public static Sprite Oven => Cached("oven", 220, 200, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 217, 197), 12, new SKColor(0xE8, 0xE8, 0xEC), 3f);
        Shapes.RoundRect(c, new SKRect(24, 60, 196, 180), 10, new SKColor(0x40, 0x44, 0x4C), 3f);
    });

    /// <summary>
    /// The open door is a lower picture, 40 pixels against 130, so the two states need separate
    /// names. Closed, its 184 by 124 panel is just large enough to cover the oven's 172 by 120
    /// window.
    /// </summary>
    public static Sprite OvenDoor(bool open) => Cached(open ? "ovendoor_open" : "ovendoor", 190, open ? 40 : 130, Feet, c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 187, open ? 37 : 127), 8, new SKColor(0x70, 0x78, 0x84), 3f));

    /// <summary>
    /// Smaller than the oven window, 160 by 100 inside 172 by 120, and partly transparent, so the
    /// dark inside still shows through and around it.
    /// </summary>
    public static Sprite OvenGlow => Cached("ovenglow", 160, 100, Mid, c =>
        Shapes.RoundRect(c, new SKRect(0, 0, 160, 100), 14, new SKColor(0xFF, 0xB0, 0x40, 0x90), 0f));

    /// <summary>The timer: 0 at rest, 1 the second half, 2 the first half.</summary>
    public static Sprite Timer(int i) => Cached("timer" + i, 50, 50, Mid, c =>
    {
        Shapes.Circle(c, 25, 25, 22, Palette.Cream, 3f);
        // Canvas y grows downwards, so the hand to y = 8 points up and the one to y = 42 points
        // down. Any index other than 1 or 2 gets the centre dot alone.
        if (i == 2)
            Shapes.Line(c, 25, 25, 25, 8, Palette.ToyRed, 4f);
        else if (i == 1)
            Shapes.Line(c, 25, 25, 25, 42, Palette.ToyRed, 4f);
        else
            Shapes.Circle(c, 25, 25, 4, Palette.ToyRed, 0f);
    });

    public static Sprite Stove => Cached("stove", 240, 40, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 237, 37), 8, new SKColor(0x50, 0x54, 0x5C), 3f);
        // The two plates are centred at x = 70 and x = 170 on a canvas whose middle is 120, so
        // something set on a plate belongs 0.5 units left or right of the stove's position.
        Shapes.Ellipse(c, new SKRect(30, 8, 110, 30), new SKColor(0x20, 0x20, 0x24), 2f);
        Shapes.Ellipse(c, new SKRect(130, 8, 210, 30), new SKColor(0x20, 0x20, 0x24), 2f);
    });

    public static Sprite StoveKnob => Cached("stoveknob", 50, 50, Mid, c => Shapes.Circle(c, 25, 25, 20, Palette.ToyRed, 3f));

    public static Sprite Pot => Cached("pot", 110, 70, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 10, 102, 68), 10, new SKColor(0xA0, 0xA8, 0xB4), 3f);
        Shapes.Line(c, 0, 20, 12, 20, new SKColor(0x30, 0x30, 0x30), 6f);
        Shapes.Line(c, 98, 20, 110, 20, new SKColor(0x30, 0x30, 0x30), 6f);
    });

    public static Sprite Pan => Cached("pan", 150, 30, Feet, c =>
    {
        // The pivot is the middle of the whole canvas, handle included, at x = 75. The pan's body
        // is centred at x = 50 and so sits 0.25 units left of where the sprite is placed.
        Shapes.RoundRect(c, new SKRect(3, 3, 97, 27), 8, new SKColor(0x40, 0x40, 0x48), 3f);
        Shapes.Line(c, 96, 16, 148, 20, Palette.WoodDark, 8f);
    });

    public static Sprite Teapot => Cached("teapot", 100, 80, Feet, c =>
    {
        Shapes.Ellipse(c, new SKRect(14, 12, 86, 78), Palette.ToyBlue, 3f);
        Shapes.Line(c, 84, 40, 98, 22, Palette.ToyBlue, 8f);
        Shapes.Circle(c, 50, 10, 7, Palette.ToyBlue, 2f);
    });

    public static Sprite Egg => Cached("egg", 40, 50, Feet, c => Shapes.Ellipse(c, new SKRect(4, 4, 36, 46), Palette.Cream, 3f));

    public static Sprite Fridge => Cached("fridge", 200, 380, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 197, 377), 14, new SKColor(0xF4, 0xF6, 0xF8), 3f);
        Shapes.RoundRect(c, new SKRect(16, 16, 184, 364), 8, new SKColor(0xDC, 0xEE, 0xF6), 0f);
    });

    /// <summary>
    /// The door narrows from 200 to 110 to 40 pixels while its pivot stays at bottom centre, so it
    /// shrinks towards its middle. To hold the left edge in place, frame 1 has to move 0.45 units
    /// left and frame 2 0.8 units. Frame 0 has the fridge's exact size and covers it.
    /// </summary>
    public static Sprite FridgeDoor(int frame) => Cached("fridgedoor" + frame, frame == 0 ? 200 : frame == 1 ? 110 : 40, 380, Feet, c =>
    {
        // Repeats the canvas width chosen in the call above; the two must change together, or the
        // panel is cut off or leaves a gap.
        int w = frame == 0 ? 200 : frame == 1 ? 110 : 40;
        Shapes.RoundRect(c, new SKRect(3, 3, w - 3, 377), 12, new SKColor(0xE6, 0xE9, 0xEE), 3f);
        // The handle at x = 176 lies beyond the 110 and 40 pixel canvases, so just the closed
        // frame can show it.
        if (frame == 0)
            Shapes.Line(c, 176, 150, 176, 230, new SKColor(0x90, 0x98, 0xA0), 8f);
    });

    /// <summary>
    /// Its visible 166 pixels fit inside the fridge's inner panel, which is 184 - 16 = 168 wide.
    /// </summary>
    public static Sprite FridgeShelf => Cached("fridgeshelf", 170, 14, Mid, c => Shapes.RoundRect(c, new SKRect(2, 2, 168, 12), 4, new SKColor(0xB8, 0xD8, 0xE8), 2f));

    public static Sprite Magnet(int i) => Cached("magnet" + i, 40, 40, Feet, c => Shapes.Circle(c, 20, 20, 16, s_books[i % s_books.Length], 3f));

    // ---- street ----

    public static Sprite StreetPoster(int list, int i) => Cached($"streetposter{list}_{i}", 120, 90, Mid, c =>
    {
        // Each list starts two colours further on: list 0 uses colours 0, 1, 2, list 1 uses 2, 3,
        // 4, and list 2 uses 4, 5 and, wrapped, 0. Neighbouring lists share a colour, but the
        // stripes also change with i, so the shared colour comes with a different pattern.
        Shapes.RoundRect(c, new SKRect(3, 3, 117, 87), 6, s_books[(list * 2 + i) % s_books.Length], 3f);
        Shapes.Stripes(c, new SKRect(12, 12, 108, 78), Palette.Cream.WithAlpha(140), 6, 16 + i * 6);
    });

    /// <summary>The hanging sign: 0 the board hanging straight, 1 the board swung out, 2 its two chains.</summary>
    public static Sprite HangerFrame(int i) => Cached("hanger" + i, 160, 100, new Vector2(0.5f, 1f), c =>
    {
        // The chains end at y = 24, two pixels below the board's top edge at 22, so board and
        // chains meet without a gap when shown together.
        if (i == 2)
        {
            Shapes.Line(c, 40, 0, 40, 24, new SKColor(0x40, 0x40, 0x40), 4f);
            Shapes.Line(c, 120, 0, 120, 24, new SKColor(0x40, 0x40, 0x40), 4f);
            return;
        }
        // Swinging is a plain shift of 12 pixels, 0.12 units to the right. The 160-pixel canvas
        // leaves room for it, as the board's right edge moves from 138 to 150.
        float dx = i == 1 ? 12 : 0;
        Shapes.RoundRect(c, new SKRect(22 + dx, 22, 138 + dx, 92), 8, i == 1 ? Palette.ToyYellow : Palette.ToyOrange, 3f);
        Shapes.Line(c, 44 + dx, 57, 116 + dx, 57, Palette.Cream, 6f);
    });

    public static Sprite LampPost => Cached("lamppost", 60, 380, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(24, 40, 36, 380), 4, new SKColor(0x40, 0x48, 0x50), 2f);
        // The lamp's head spans y 0 to 48, so its centre is about 3.56 units above the foot;
        // StreetSceneryProps.Lamp puts the light 3.55 units up to match.
        Shapes.RoundRect(c, new SKRect(6, 0, 54, 48), 10, new SKColor(0x50, 0x58, 0x60), 3f);
    });

    /// <summary>
    /// Wider than the lamp head, 80 pixels against 48, and partly transparent, so it reads as a
    /// glow around the head when drawn in front of it.
    /// </summary>
    public static Sprite LampLight => Cached("lamplight", 90, 90, Mid, c =>
        Shapes.Circle(c, 45, 45, 40, new SKColor(0xFF, 0xE8, 0x80, 0xC0), 0f));

    public static Sprite Monitor => Cached("monitor", 160, 130, Mid, c =>
    {
        // The case is centred at y = 55, not at the canvas middle of 65, because the foot takes up
        // the lower part. A Screen centred in the case therefore sits 0.1 units above the
        // monitor's position, with a rim of 9 pixels all round.
        Shapes.RoundRect(c, new SKRect(3, 3, 157, 107), 8, new SKColor(0x30, 0x34, 0x3C), 3f);
        Shapes.RoundRect(c, new SKRect(64, 104, 96, 127), 3, new SKColor(0x30, 0x34, 0x3C), 2f);
    });

    public static Sprite Screen(int i) => Cached("screen" + i, 136, 86, Mid, c =>
    {
        // Takes indices 0 to 2. The colour index is not wrapped, so 5 would throw, and from 3 on
        // the circle runs over the right edge: 40 + 3 * 28 + 16 = 140 on a canvas 136 wide.
        Shapes.RoundRect(c, new SKRect(0, 0, 136, 86), 4, s_books[i + 1], 0f);
        Shapes.Circle(c, 40 + i * 28, 43, 16, Palette.Cream, 0f);
    });

    public static Sprite Keyboard => Cached("keyboard", 170, 34, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 167, 31), 6, new SKColor(0xD0, 0xD4, 0xDA), 3f);
        Shapes.Dots(c, new SKRect(14, 10, 156, 26), new SKColor(0x80, 0x88, 0x90), 3, 14, 8, false);
    });

    public static Sprite Desk => Cached("desk", 300, 110, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 80, 297, 106), 6, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(20, 0, 40, 82), 3, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(260, 0, 280, 82), 3, Palette.WoodDark, 2f);
    });

    /// <summary>The awning rolled up, or rolled down over the window.</summary>
    public static Sprite Awning(bool down) => Cached(down ? "awning_down" : "awning_up", 230, down ? 100 : 34, new Vector2(0.5f, 1f), c =>
    {
        // Both states share a width of 230 and a pivot at the top, so swapping them in one place
        // keeps the upper edge still and lengthens the awning downwards from 0.34 to 1 unit.
        if (!down)
        {
            Shapes.RoundRect(c, new SKRect(4, 4, 226, 30), 13, Palette.ToyRed, 3f);
            return;
        }
        Shapes.RoundRect(c, new SKRect(4, 4, 226, 96), 8, Palette.Cream, 3f);
        Shapes.Stripes(c, new SKRect(8, 8, 222, 92), Palette.ToyRed, 18, 36);
    });

    public static Sprite Shade => Cached("shade", 220, 20, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(0, 0, 220, 20), 4, new SKColor(0, 0, 0, 50), 0f));

    public static Sprite FarCar(int i) => Cached("farcar" + i, 120, 54, Feet, c =>
    {
        // Steps of three through six colours give just two results: even indices are red, odd ones
        // leaf.
        var colour = s_books[(i * 3) % s_books.Length];
        Shapes.RoundRect(c, new SKRect(4, 14, 116, 42), 10, colour, 3f);
        Shapes.RoundRect(c, new SKRect(30, 2, 86, 22), 8, colour, 3f);
        Shapes.Circle(c, 30, 44, 9, new SKColor(0x30, 0x30, 0x30), 2f);
        Shapes.Circle(c, 90, 44, 9, new SKColor(0x30, 0x30, 0x30), 2f);
    });

    // ---- workshop ----

    public static Sprite Mask => Cached("mask", 70, 60, Mid, c =>
    {
        Shapes.Ellipse(c, new SKRect(6, 6, 64, 50), new SKColor(0x70, 0x78, 0x70), 3f);
        Shapes.Circle(c, 22, 24, 9, new SKColor(0xB8, 0xE2, 0xF2), 2f);
        Shapes.Circle(c, 48, 24, 9, new SKColor(0xB8, 0xE2, 0xF2), 2f);
        Shapes.Circle(c, 35, 46, 10, new SKColor(0x40, 0x44, 0x40), 2f);
    });

    public static Sprite MaskHook => Cached("maskhook", 40, 60, Mid, c =>
    {
        Shapes.Circle(c, 20, 12, 9, new SKColor(0x50, 0x58, 0x60), 2f);
        Shapes.Line(c, 20, 20, 20, 54, new SKColor(0x50, 0x58, 0x60), 5f);
    });

    public static Sprite GasTank => Cached("gastank", 80, 200, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 74, 198), 28, Palette.Leaf, 3f);
        Shapes.RoundRect(c, new SKRect(30, 2, 50, 24), 4, new SKColor(0x50, 0x58, 0x60), 2f);
    });

    public static Sprite Chair => Cached("chair", 150, 220, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 0, 140, 130), 14, Palette.ToyBlue, 3f);
        Shapes.RoundRect(c, new SKRect(10, 110, 140, 140), 8, Palette.Darker(Palette.ToyBlue, 0.1f), 3f);
        Shapes.RoundRect(c, new SKRect(14, 140, 40, 220), 6, Palette.ToyBlue, 3f);
    });

    // ---- restaurant and shop ----

    public static Sprite GongStand => Cached("gongstand", 220, 260, Feet, c =>
    {
        // The posts leave 194 - 26 = 168 pixels between them, enough for the 140-pixel disc of
        // Gong with 14 to spare on each side.
        Shapes.RoundRect(c, new SKRect(10, 0, 26, 260), 4, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(194, 0, 210, 260), 4, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(0, 0, 220, 18), 6, Palette.WoodDark, 2f);
    });

    public static Sprite Gong => Cached("gong", 150, 150, Mid, c =>
    {
        Shapes.Circle(c, 75, 75, 70, new SKColor(0xE0, 0xB0, 0x40), 3f);
        Shapes.Circle(c, 75, 75, 28, new SKColor(0xC8, 0x94, 0x28), 2f);
    });

    public static Sprite Mallet => Cached("mallet", 40, 120, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(16, 0, 24, 90), 3, Palette.WoodMid, 2f);
        Shapes.Circle(c, 20, 98, 18, Palette.ToyRed, 3f);
    });

    public static Sprite NoodleSign => Cached("noodlesign", 200, 120, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 197, 117), 12, Palette.ToyRed, 3f);
        Shapes.Ellipse(c, new SKRect(40, 50, 160, 105), Palette.Cream, 3f);
        Shapes.Line(c, 60, 62, 140, 62, Palette.ToyYellow, 6f);
    });

    /// <summary>
    /// The pivot lies 10 pixels above the lower end, so a rotation swings the upper ends while the
    /// lower ones hardly move. StreetRestaurantCorner hangs them on their own node for that wave.
    /// </summary>
    public static Sprite Sticks => Cached("sticks", 20, 100, new Vector2(0.5f, 0.1f), c =>
    {
        Shapes.Line(c, 6, 100, 8, 0, Palette.WoodMid, 5f);
        Shapes.Line(c, 14, 100, 16, 0, Palette.WoodMid, 5f);
    });

    public static Sprite Jar => Cached("jar", 130, 150, Feet, c =>
    {
        // The glass is partly transparent, so what is drawn behind the jar stays visible.
        Shapes.RoundRect(c, new SKRect(8, 20, 122, 148), 22, new SKColor(0xC8, 0xEC, 0xFA, 0xC0), 3f);
        Shapes.RoundRect(c, new SKRect(20, 2, 110, 24), 8, Palette.ToyBlue, 3f);
    });

    public static Sprite Cookie => Cached("cookie", 46, 46, Feet, c =>
    {
        Shapes.Circle(c, 23, 23, 20, new SKColor(0xD8, 0xA0, 0x60), 3f);
        Shapes.Circle(c, 16, 18, 3, new SKColor(0x60, 0x38, 0x20), 0f);
        Shapes.Circle(c, 28, 28, 3, new SKColor(0x60, 0x38, 0x20), 0f);
    });

    public static Sprite DiscPlayer => Cached("discplayer", 200, 110, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 197, 107), 12, new SKColor(0x50, 0x54, 0x60), 3f);
        Shapes.RoundRect(c, new SKRect(40, 70, 160, 80), 3, new SKColor(0x20, 0x20, 0x24), 0f);
        Shapes.Circle(c, 30, 40, 14, new SKColor(0x90, 0x98, 0xA0), 2f);
        Shapes.Circle(c, 170, 40, 14, new SKColor(0x90, 0x98, 0xA0), 2f);
    });

    public static Sprite Disc(int i) => Cached("disc" + i, 60, 60, Feet, c =>
    {
        // Odd steps give blue, leaf and pink for 0 to 2; disc 3 would be blue again.
        Shapes.Circle(c, 30, 30, 27, s_books[(i * 2 + 1) % s_books.Length], 3f);
        Shapes.Circle(c, 30, 30, 6, Palette.Cream, 2f);
    });

    /// <summary>
    /// StreetShopCorner gives these pictures to all three of its toys, the egg box included, so the
    /// difference its cup shelf goes by lies in the toys' names and not in their looks.
    /// </summary>
    public static Sprite Cup(int i) => Cached("cup" + i, 60, 60, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 46, 56), 8, s_books[(i + 3) % s_books.Length], 3f);
        Shapes.Line(c, 46, 20, 56, 34, s_books[(i + 3) % s_books.Length], 6f);
    });

    public static Sprite Newspaper => Cached("newspaper", 90, 60, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 87, 57), 3, new SKColor(0xF0, 0xF0, 0xE8), 2f);
        for (int k = 0; k < 4; k++)
            Shapes.Line(c, 12, 14 + k * 11, 78, 14 + k * 11, new SKColor(0x90, 0x90, 0x90), 3f);
    });

    /// <summary>
    /// Serves as the board of both the cup shelf and the newspaper holder in StreetShopCorner, so a
    /// new size affects both.
    /// </summary>
    public static Sprite Rack => Cached("rack", 140, 30, Mid, c => Shapes.RoundRect(c, new SKRect(3, 3, 137, 27), 6, Palette.WoodMid, 3f));

    /// <summary>
    /// Holds functions, so listing the pictures draws none of them; a picture is made or fetched
    /// when its entry is called. Each read builds the sequence anew. The index ranges are written
    /// by hand and must grow with the variants in use. The nine street posters unfold from one
    /// number: 5 gives list 5 / 3 = 1 and poster 5 % 3 = 2.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Shelf, .. Enumerable.Range(0, 6).Select(i => (Func<Sprite>)(() => Book(i))), () => SignBoard,
        .. Enumerable.Range(0, 5).Select(i => (Func<Sprite>)(() => SignBook(i))), () => DoorLeaf, () => DoorFrame, () => Reader,
        () => ReaderLamp(true), () => ReaderLamp(false), () => Holder, () => Card(false), () => Card(true), () => CalendarBoard,
        () => Poster(0), () => Poster(1), () => Poster(2), () => Sticker, () => Oven, () => OvenDoor(false), () => OvenDoor(true),
        () => OvenGlow, () => Timer(0), () => Timer(1), () => Timer(2), () => Stove, () => StoveKnob, () => Pot, () => Pan,
        () => Teapot, () => Egg, () => Fridge, () => FridgeDoor(0), () => FridgeDoor(1), () => FridgeDoor(2), () => FridgeShelf,
        () => Magnet(0), () => Magnet(1), () => Magnet(2),
        .. Enumerable.Range(0, 9).Select(i => (Func<Sprite>)(() => StreetPoster(i / 3, i % 3))),
        () => HangerFrame(0), () => HangerFrame(1), () => HangerFrame(2), () => LampPost, () => LampLight, () => Monitor,
        () => Screen(0), () => Screen(1), () => Screen(2), () => Keyboard, () => Desk, () => Awning(true), () => Awning(false), () => Shade,
        () => FarCar(0), () => FarCar(1), () => Mask, () => MaskHook, () => GasTank, () => Chair,
        () => GongStand, () => Gong, () => Mallet, () => NoodleSign, () => Sticks, () => Jar, () => Cookie, () => DiscPlayer,
        () => Disc(0), () => Disc(1), () => Disc(2), () => Cup(0), () => Cup(1), () => Cup(2), () => Newspaper, () => Rack,
    ];
}
