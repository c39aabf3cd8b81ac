/*
 * Draws the outdoor sprites and the season board in code, with no image files. Each member hands
 * ArtCanvas.Cached a key, a size in pixels, a pivot and a drawing function; the key spells out
 * each argument that changes the picture, so variants don't get mixed up. Drawing coordinates
 * start at the top left with y growing downwards, while pivots are fractions counted from the
 * bottom, and 100 pixels make one unit. Later shapes cover earlier ones, so the order of the calls
 * is part of each picture. All lists the sprites as functions, so that a caller can go through
 * them.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The preschool's outdoor pieces, drawn small and cached: the school bus with its door, windows and the stop's light;
/// the spring rider, the pink ride-on car and the plank bridge of the yard; the garden's bed, rabbit, vegetables and
/// watering wheel; the radios.
/// </summary>
public static class PreschoolOutdoorArt
{
    /// <summary>
    /// The pivot for pieces placed by their centre; pieces that stand on something use a pivot near
    /// their bottom edge.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly SKColor BusYellow = new(0xFF, 0xC8, 0x2E);
    private static readonly SKColor Glass = new(0xB8, 0xDD, 0xF2);
    private static readonly SKColor Tyre = new(0x3A, 0x3A, 0x44);
    private static readonly SKColor Soil = new(0x8A, 0x5A, 0x3A);
    private static readonly SKColor Fur = new(0xE8, 0xE0, 0xD8);

    /// <summary>Frames of the rabbit: 0–5 coming up, 6–9 eating a carrot, 10–11 a turnip, 12 going down.</summary>
    public const int RabbitFrames = 13;

    /// <summary>
    /// Holds functions, not sprites, so nothing is drawn until an entry is called. A new piece or
    /// frame has to be added here by hand, or whoever walks the list will miss it.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Bus, () => BusWindow, () => TrafficLight,
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => BusDoor(i))),
        .. Enumerable.Range(0, 4).Select(i => (Func<Sprite>)(() => Lamp(i))),
        () => RiderBody, () => RiderSpring, () => PinkCar, () => Plank, () => BridgePost,
        () => GardenBed, () => Burrow, () => Carrot, () => Turnip, () => Shoot, () => Wheel, () => Pipe,
        .. Enumerable.Range(0, RabbitFrames).Select(i => (Func<Sprite>)(() => Rabbit(i))),
        () => MusicRadio, () => SeasonFrame, () => Dial, () => DialArrow,
        .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Shutters(i))),
        .. Enumerable.Range(0, Seasons).SelectMany(s => new Func<Sprite>[] { () => SeasonButton(s), () => SeasonPicture(s, 0), () => SeasonPicture(s, 1) }),
        () => BoardArrow(true), () => BoardArrow(false),
    ];

    // ---- season board ----

    public const int Seasons = 4;

    /// <summary>
    /// Indexed by season, so it needs as many entries as Seasons. The season buttons use it too,
    /// which keeps a button in the colour of its picture's ground.
    /// </summary>
    private static readonly SKColor[] SeasonGround =
        [new(0x9B, 0xE0, 0x7A), new(0x5C, 0xB8, 0x4A), new(0xD9, 0x8A, 0x3A), new(0xF2, 0xF6, 0xFA)];
    /// <summary>
    /// In the same season order as SeasonGround, and needs the same length.
    /// </summary>
    private static readonly SKColor[] SeasonSky =
        [new(0xCF, 0xEC, 0xFF), new(0x7E, 0xC8, 0xF2), new(0xE8, 0xD2, 0xB0), new(0xB8, 0xC8, 0xD8)];

    /// <summary>
    /// At 280 by 200 it is 20 pixels larger on each side than the 240 by 160 season picture, so a
    /// rim of wood shows around it.
    /// </summary>
    public static Sprite SeasonFrame => ArtCanvas.Cached("preschool/season-frame", 280, 200, Middle, c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 276, 196), 16, Palette.WoodMid, 5f));

    /// <summary>Season <paramref name="s"/> (spring, summer, autumn, winter) in the window; the set shows a tree or a flower bed.</summary>
    public static Sprite SeasonPicture(int s, int set) => ArtCanvas.Cached($"preschool/season-{s}-{set}", 240, 160, Middle, c =>
    {
        // The sky fills the whole window and the ground then covers the lowest 50 pixels, so no
        // gap can show between them.
        Shapes.RoundRect(c, new SKRect(0, 0, 240, 160), 8, SeasonSky[s], 0f, 0.05f, 0f);
        Shapes.RoundRect(c, new SKRect(0, 110, 240, 160), 8, SeasonGround[s], 0f, 0.05f, 0f);
        // Colours the tree's crown or every other flower. Season 3 falls to the last case and gets
        // cream.
        var leaf = s switch { 0 => Palette.ToyPink, 1 => Palette.ToyGreen, 2 => Palette.ToyOrange, _ => Palette.Cream };
        // Set 0 is the tree; any other value draws the flower bed.
        if (set == 0)
        {
            // The trunk comes first, so that the crown, which reaches down to y 98, covers its top
            // at y 70.
            Shapes.RoundRect(c, new SKRect(112, 70, 128, 125), 4, Palette.WoodDark, 2f);
            Shapes.Circle(c, 120, 60, 38, leaf, 3f);
        }
        else
        {
            // Five flowers at x 40, 80, 120, 160 and 200; those with even k take the season's
            // colour, the two between are yellow.
            for (int k = 0; k < 5; k++)
                Shapes.Circle(c, 40 + k * 40, 105, 13, k % 2 == 0 ? leaf : Palette.ToyYellow, 2f);
        }
        // Only summer gets a sun, and only winter the white dots, which come last so that they
        // fall in front of the tree or the flowers.
        if (s == 1)
            Shapes.Circle(c, 200, 30, 16, Palette.Sun, 2f);
        if (s == 3)
            Shapes.Dots(c, new SKRect(10, 10, 230, 100), Palette.Cloud, 3f, 24, 22);
    });

    /// <summary>The window's shutters: shut, half open, open at the sides.</summary>
    public static Sprite Shutters(int i) => ArtCanvas.Cached($"preschool/shutters-{i}", 250, 170, Middle, c =>
    {
        // The width of each half: two of 125 close the full 250, two of 70 leave 110 open, two of
        // 18 leave 214. Any index but 0 and 1 counts as open.
        float w = i == 0 ? 125 : i == 1 ? 70 : 18;
        Shapes.RoundRect(c, new SKRect(0, 0, w, 170), 6, Palette.ToyBlue, 3f);
        Shapes.RoundRect(c, new SKRect(250 - w, 0, 250, 170), 6, Palette.ToyBlue, 3f);
    });

    public static Sprite Dial => ArtCanvas.Cached("preschool/season-dial", 130, 130, Middle, c =>
        Shapes.Circle(c, 65, 65, 60, Palette.Cream, 4f));

    /// <summary>
    /// The pivot lies 10 pixels above the bottom edge, near the arrow's tail, so turning the sprite
    /// swings the tip round like a clock hand.
    /// </summary>
    public static Sprite DialArrow => ArtCanvas.Cached("preschool/season-arrow", 30, 100, new Vector2(0.5f, 0.1f), c =>
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(15, 0), new SKPoint(28, 30), new SKPoint(18, 30), new SKPoint(18, 96), new SKPoint(12, 96), new SKPoint(12, 30), new SKPoint(2, 30)), Palette.ToyRed, 2f));

    public static Sprite SeasonButton(int s) => ArtCanvas.Cached($"preschool/season-button-{s}", 60, 60, Middle, c =>
    {
        // A season outside 0 to 3 fails here on the array, before the switch below could give it
        // the winter colour.
        Shapes.Circle(c, 30, 30, 26, SeasonGround[s], 3f);
        Shapes.Circle(c, 30, 30, 10, s switch { 0 => Palette.ToyPink, 1 => Palette.Sun, 2 => Palette.ToyOrange, _ => Palette.Cloud }, 2f);
    });

    /// <summary>
    /// The back arrow is the next arrow mirrored in the 70 pixel width, each x becoming 70 - x: the
    /// tip at 66 goes to 4. Change the points of both together.
    /// </summary>
    public static Sprite BoardArrow(bool next) => ArtCanvas.Cached($"preschool/board-arrow-{(next ? "next" : "back")}", 70, 60, Middle, c =>
        Shapes.Blob(c, next
            ? Shapes.Polygon(new SKPoint(4, 12), new SKPoint(40, 12), new SKPoint(40, 2), new SKPoint(66, 30), new SKPoint(40, 58), new SKPoint(40, 48), new SKPoint(4, 48))
            : Shapes.Polygon(new SKPoint(66, 12), new SKPoint(30, 12), new SKPoint(30, 2), new SKPoint(4, 30), new SKPoint(30, 58), new SKPoint(30, 48), new SKPoint(66, 48)),
            Palette.ToyYellow, 3f));

    // ---- street ----

    /// <summary>The bus from the side, its feet at its wheels' bottom; 5.6 units long.</summary>
    public static Sprite Bus => ArtCanvas.Cached("preschool/bus", 560, 250, new Vector2(0.5f, 0.04f), c =>
    {
        // Body, stripe and windscreen first, wheels last, so that the wheels cover the body's
        // lower edge. The windscreen is at the right, so the bus faces right; the door and side
        // windows are sprites of their own.
        Shapes.RoundRect(c, new SKRect(8, 20, 552, 210), 30, BusYellow, 4f);
        Shapes.RoundRect(c, new SKRect(8, 160, 552, 178), 4, Palette.ToyRed, 0f);
        Shapes.RoundRect(c, new SKRect(470, 50, 540, 120), 10, Glass, 3f, 0.3f, 0.05f);
        foreach (float x in new[] { 120f, 440f })
        {
            // Radius 34 around y 210 puts the tyre's bottom at 244, close to the pivot, which lies
            // 10 pixels above the lower edge at 240.
            Shapes.Circle(c, x, 210, 34, Tyre, 3f);
            Shapes.Circle(c, x, 210, 14, Palette.Cream, 0f);
        }
    });

    /// <summary>The door: shut, half open, open.</summary>
    public static Sprite BusDoor(int i) => ArtCanvas.Cached($"preschool/bus-door-{i}", 80, 140, Middle, c =>
    {
        // Gives 74, 44 and 14 for frames 0 to 2. The glass shrinks towards the left edge and
        // uncovers the dark opening painted first; a strip stays visible even when open.
        float w = 74 - i * 30;
        Shapes.RoundRect(c, new SKRect(3, 3, 77, 137), 6, new SKColor(0x4A, 0x3A, 0x2A), 2f, 0f, 0f);
        Shapes.RoundRect(c, new SKRect(3, 3, 3 + w, 137), 6, Glass, 3f, 0.3f, 0.05f);
    });

    public static Sprite BusWindow => ArtCanvas.Cached("preschool/bus-window", 80, 66, Middle, c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 77, 63), 8, Glass, 3f, 0.35f, 0.05f));

    /// <summary>The light on its pole, feet at the pole's bottom.</summary>
    public static Sprite TrafficLight => ArtCanvas.Cached("preschool/traffic-light", 70, 300, new Vector2(0.5f, 0.02f), c =>
    {
        // The pole starts at y 120, inside the housing that ends at 130, so the housing drawn next
        // hides the joint. The lamps are separate sprites.
        Shapes.RoundRect(c, new SKRect(29, 120, 41, 298), 4, new SKColor(0x70, 0x78, 0x84), 2f);
        Shapes.RoundRect(c, new SKRect(6, 4, 64, 130), 12, new SKColor(0x44, 0x4A, 0x56), 3f);
    });

    /// <summary>Lamps: 0 red dark, 1 red lit, 2 green dark, 3 green lit.</summary>
    public static Sprite Lamp(int i) => ArtCanvas.Cached($"preschool/bus-lamp-{i}", 48, 48, Middle, c =>
    {
        // Even indexes get an empty colour here, but they are the dark lamps and the circle below
        // doesn't use it for them.
        var lit = i == 1 ? Palette.ToyRed : i == 3 ? Palette.ToyGreen : SKColor.Empty;
        var dark = i < 2 ? new SKColor(0x6A, 0x2A, 0x2A) : new SKColor(0x2A, 0x5A, 0x2E);
        Shapes.Circle(c, 24, 24, 20, i % 2 == 1 ? lit : dark, 2f);
        // Odd means lit, so only frames 1 and 3 get the highlight.
        if (i % 2 == 1)
            Shapes.Glint(c, 18, 18, 6);
    });

    // ---- yard ----

    /// <summary>The rider's body, a pink pony, its pivot at its seat's underside.</summary>
    public static Sprite RiderBody => ArtCanvas.Cached("preschool/rider-body", 200, 150, new Vector2(0.5f, 0.1f), c =>
    {
        // Body first, then the head at the right, so the pony faces right; the tail and the saddle
        // go on top.
        Shapes.Ellipse(c, new SKRect(30, 50, 170, 130), Palette.ToyPink, 4f);
        Shapes.Ellipse(c, new SKRect(130, 8, 196, 70), Palette.ToyPink, 4f);
        Shapes.Circle(c, 172, 30, 5, Tyre, 0f);
        Shapes.RoundRect(c, new SKRect(6, 60, 40, 80), 8, Palette.ToyPurple, 2f);
        Shapes.RoundRect(c, new SKRect(70, 40, 120, 60), 8, Palette.ToyYellow, 2f);
    });

    /// <summary>The coil spring, its pivot at the bottom so a squash keeps its foot.</summary>
    public static Sprite RiderSpring => ArtCanvas.Cached("preschool/rider-spring", 70, 110, new Vector2(0.5f, 0f), c =>
    {
        // Five rings, 20 high and 19 apart, with their tops at 8, 27, 46, 65 and 84. The one pixel
        // of overlap keeps the coil closed, and the last ring ends at 104, behind the foot plate
        // drawn after it.
        for (int k = 0; k < 5; k++)
            Shapes.Ellipse(c, new SKRect(6, 8 + k * 19, 64, 28 + k * 19), new SKColor(0x9C, 0xA8, 0xB4), 3f);
        Shapes.RoundRect(c, new SKRect(0, 98, 70, 110), 4, new SKColor(0x70, 0x78, 0x84), 2f);
    });

    /// <summary>The pink ride-on car, facing left at rest, feet at its wheels.</summary>
    public static Sprite PinkCar => ArtCanvas.Cached("preschool/pink-car", 200, 120, new Vector2(0.5f, 0.05f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 40, 190, 96), 24, Palette.ToyPink, 4f);
        Shapes.RoundRect(c, new SKRect(40, 14, 90, 48), 10, Glass, 3f);
        // The headlight at the left end is what shows which way the car faces.
        Shapes.Circle(c, 20, 62, 8, Palette.ToyYellow, 2f);
        foreach (float x in new[] { 50f, 150f })
            Shapes.Circle(c, x, 98, 18, Tyre, 3f);
    });

    public static Sprite Plank => ArtCanvas.Cached("preschool/plank", 70, 24, Middle, c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 68, 22), 5, Palette.WoodLight, 3f));

    /// <summary>
    /// The pivot is at the very bottom, so the post's position is the point it stands on.
    /// </summary>
    public static Sprite BridgePost => ArtCanvas.Cached("preschool/bridge-post", 24, 120, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(3, 2, 21, 118), 5, Palette.WoodDark, 3f));

    // ---- garden ----

    public static Sprite GardenBed => ArtCanvas.Cached("preschool/garden-bed", 460, 110, new Vector2(0.5f, 0.05f), c =>
    {
        // The wooden box comes first and the soil after it, reaching above the box's upper edge,
        // so the bed looks filled.
        Shapes.RoundRect(c, new SKRect(4, 30, 456, 106), 10, Palette.WoodMid, 4f);
        Shapes.RoundRect(c, new SKRect(16, 18, 444, 52), 14, Soil, 3f, 0.1f, 0.1f);
    });

    /// <summary>
    /// The same dark brown as the rim painted in front of the rabbit; change both together or the
    /// burrow shows two colours.
    /// </summary>
    public static Sprite Burrow => ArtCanvas.Cached("preschool/burrow", 90, 44, Middle, c =>
        Shapes.Ellipse(c, new SKRect(4, 4, 86, 40), new SKColor(0x3A, 0x24, 0x18), 3f, 0f, 0f));

    public static Sprite Carrot => ArtCanvas.Cached("preschool/carrot", 50, 90, new Vector2(0.5f, 0.05f), c =>
    {
        // The root points down with its tip at y 88, and the leaves then cover its flat top.
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(10, 30), new SKPoint(40, 30), new SKPoint(25, 88)), Palette.ToyOrange, 3f);
        Shapes.Ellipse(c, new SKRect(14, 2, 36, 34), Palette.ToyGreen, 2f);
    });

    public static Sprite Turnip => ArtCanvas.Cached("preschool/turnip", 60, 80, new Vector2(0.5f, 0.05f), c =>
    {
        // The same pale colour as the turnip in the rabbit's eating frames.
        Shapes.Circle(c, 30, 52, 24, new SKColor(0xE9, 0xD6, 0xF0), 3f);
        Shapes.Ellipse(c, new SKRect(18, 2, 42, 32), Palette.ToyGreen, 2f);
    });

    /// <summary>A young plant of the bed; grown, it hangs a vegetable on its tip.</summary>
    public static Sprite Shoot => ArtCanvas.Cached("preschool/shoot", 60, 80, new Vector2(0.5f, 0f), c =>
    {
        // The stem runs to the bottom edge, where the pivot is, so the plant grows out of the
        // point it is placed on.
        Shapes.Line(c, 30, 80, 30, 30, new SKColor(0x3E, 0x8E, 0x3A), 6f);
        Shapes.Ellipse(c, new SKRect(4, 18, 32, 40), Palette.ToyGreen, 2f);
        Shapes.Ellipse(c, new SKRect(28, 4, 56, 28), Palette.ToyGreen, 2f);
    });

    /// <summary>The watering wheel: a red hand wheel on its tap.</summary>
    public static Sprite Wheel => ArtCanvas.Cached("preschool/wheel", 110, 110, Middle, c =>
    {
        Shapes.Circle(c, 55, 55, 48, Palette.ToyRed, 5f);
        Shapes.Circle(c, 55, 55, 32, new SKColor(0, 0, 0, 0), 0f);
        for (int k = 0; k < 4; k++)
        {
            // Quarter turns: the spokes end at (99, 55), (55, 99), (11, 55) and (55, 11), 44
            // pixels out and so inside the wheel's radius of 48.
            double a = k * Math.PI / 2;
            Shapes.Line(c, 55, 55, 55 + (float)Math.Cos(a) * 44, 55 + (float)Math.Sin(a) * 44, Palette.Cream, 7f);
        }
        Shapes.Circle(c, 55, 55, 10, Palette.ToyYellow, 2f);
        // The knob sits off the axes near the rim. It alone breaks the fourfold symmetry, so a
        // quarter turn of the wheel can be seen.
        Shapes.Circle(c, 90, 30, 7, Palette.Cream, 2f);
    });

    public static Sprite Pipe => ArtCanvas.Cached("preschool/pipe", 40, 200, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(8, 2, 32, 198), 8, new SKColor(0x6E, 0x9C, 0xC0), 3f));

    /// <summary>The rabbit at frame <paramref name="i"/>, drawn at its own height out of the burrow.</summary>
    public static Sprite Rabbit(int i) => ArtCanvas.Cached($"preschool/rabbit-{i}", 120, 130, new Vector2(0.5f, 0.1f), c =>
    {
        // Frames 0 to 5 rise 18 pixels each, from 0 to 90; the eating frames stay at 90 and the
        // last drops to 40.
        float up = i <= 5 ? i * 18f : i == RabbitFrames - 1 ? 40f : 90f;
        // The height from which the ears, face and food are measured. At frame 0 it is 118, so
        // little more than the ears shows above the rim; at frame 5 it is 28.
        float y = 118 - up;
        // Ears, head, cheeks.
        Shapes.Ellipse(c, new SKRect(34, y - 58, 52, y - 6), Fur, 3f);
        Shapes.Ellipse(c, new SKRect(68, y - 58, 86, y - 6), Fur, 3f);
        // Covers the lower 14 pixels of both ears, so they seem to grow out of the head.
        Shapes.Ellipse(c, new SKRect(26, y - 20, 94, y + 40), Fur, 4f);
        Shapes.Circle(c, 46, y + 4, 5, Tyre, 0f);
        Shapes.Circle(c, 74, y + 4, 5, Tyre, 0f);
        Shapes.Circle(c, 60, y + 16, 5, Palette.ToyPink, 0f);
        // The carrot's tip moves up 8 pixels a frame, from y + 56 in frame 6 to y + 32 in frame 9,
        // so it looks eaten. Frames 10 and 11 show a turnip of radius 12, then 7; the other frames
        // hold no food.
        if (i >= 6 && i <= 9)
            Shapes.Blob(c, Shapes.Polygon(new SKPoint(54, y + 26), new SKPoint(66, y + 26), new SKPoint(60, y + 56 - (i - 6) * 8)), Palette.ToyOrange, 2f);
        else if (i >= 10 && i < RabbitFrames - 1)
            Shapes.Circle(c, 60, y + 34, 12 - (i - 10) * 5, new SKColor(0xE9, 0xD6, 0xF0), 2f);
        // The burrow's rim in front.
        Shapes.Ellipse(c, new SKRect(6, 108, 114, 130), new SKColor(0x3A, 0x24, 0x18), 0f, 0f, 0f);
    });

    // ---- radio ----

    public static Sprite MusicRadio => ArtCanvas.Cached("preschool/music-radio", 130, 100, new Vector2(0.5f, 0.05f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 124, 96), 14, Palette.ToyTeal, 4f);
        Shapes.Circle(c, 42, 58, 24, Palette.Cream, 3f);
        // The dots fall inside the cream circle and make it a loudspeaker, so they must follow it.
        Shapes.Dots(c, new SKRect(26, 42, 58, 74), Tyre, 2.5f, 8, 8);
        Shapes.RoundRect(c, new SKRect(76, 40, 114, 58), 4, Palette.ToyYellow, 2f);
        Shapes.Line(c, 100, 20, 118, 2, Tyre, 4f);
    });
}
