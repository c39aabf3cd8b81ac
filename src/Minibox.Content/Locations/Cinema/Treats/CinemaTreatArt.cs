/*
 * Paints the cinema's treat sprites from code. A property or method gives a name, a pixel size and
 * a drawing lambda, and Feet or Middle passes them to ArtCanvas.Cached with a pivot; Gauge and
 * FridgeDoor call it themselves. The name is the cache key, so an index or state that changes the
 * picture has to be part of it. Within a drawing y runs down from the top and later shapes cover
 * earlier ones, so call order is stacking order. All lists the sprites as factories, with their
 * indexes and states written out.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The cinema's snack bar, gift shelf, spell books and haunted corner, drawn at 100 pixels a unit: the popcorn machine
/// with its lid and colour buttons, popcorn boxes and pieces, the drink tap with its gauge, cups, the fridge and its
/// doors; the gift shelf and its gifts; the spell book's pages and turn frames, the spellbooks, the dragon's head, the
/// lightning cloud, potions and their lever; the chest, the ghost, the owl, the picture, the lights and the tap box.
/// Standing things have their pivot at their feet.
/// </summary>
public static class CinemaTreatArt
{
    private static readonly SKColor Dark = new(0x26, 0x22, 0x30);
    private static readonly SKColor Steel = new(0xA8, 0xB0, 0xBC);
    private static readonly SKColor Glass = new(0xD8, 0xF0, 0xFF, 0xB0);
    private static readonly SKColor Night = new(0x3A, 0x34, 0x5C);

    /// <summary>
    /// The pivot's 0 is the lower edge, while a drawing's y counts from the upper one, so shapes
    /// near y = h stand on the ground. Feet and Middle share the "cinema2/" prefix, so a name used
    /// in both would give one key for two pictures.
    /// </summary>
    private static Sprite Feet(string name, int w, int h, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("cinema2/" + name, w, h, new Vector2(0.5f, 0f), draw);

    /// <summary>
    /// The pivot is the middle of the canvas, not of the shape: the kettle's bowl is centred at y
    /// 72 on a canvas whose middle is 55. Changing a canvas size therefore moves the picture
    /// against whatever it is placed on.
    /// </summary>
    private static Sprite Middle(string name, int w, int h, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("cinema2/" + name, w, h, new Vector2(0.5f, 0.5f), draw);

    /// <summary>The three popcorn colours, blue, red and yellow.</summary>
    public static SKColor PopcornColour(int i) => i switch { 0 => new SKColor(0x8C, 0xC4, 0xFF), 1 => new SKColor(0xFF, 0x8C, 0x8C), _ => new SKColor(0xFF, 0xE0, 0x70) };

    public static Sprite PopcornMachine => Feet("popcorn_machine", 260, 380, c =>
    {
        Shapes.ContactShadow(c, 130, 372, 120, 8);
        Shapes.RoundRect(c, new SKRect(10, 60, 250, 376), 16, Palette.ToyRed, 3f);
        // The glass has alpha 0xB0, about 69% opaque, so the red body painted before it tints the
        // window.
        Shapes.RoundRect(c, new SKRect(28, 80, 232, 230), 10, Glass, 3f);
        Shapes.RoundRect(c, new SKRect(28, 246, 232, 362), 8, Palette.Darker(Palette.ToyRed, 0.3f), 3f);
        Shapes.Stripes(c, new SKRect(20, 10, 240, 60), Palette.Paper, 14, 40);
        // A fill with alpha 0 leaves only the outline, which frames the stripes painted just
        // before without hiding them.
        Shapes.RoundRect(c, new SKRect(20, 10, 240, 62), 14, new SKColor(0, 0, 0, 0), 3f);
        Shapes.Highlight(c, new SKRect(32, 84, 228, 150), 10);
    });

    public static Sprite Kettle(bool open) => Middle(open ? "kettle_open" : "kettle_shut", 120, 110, c =>
    {
        Shapes.Ellipse(c, new SKRect(14, 40, 106, 104), Steel, 3f);
        // Only the lid differs: open, it is a brass plate up at the right; shut, a flat ellipse
        // over the bowl's top edge. Bowl, canvas and pivot stay the same, so swapping the two
        // sprites doesn't make the kettle jump.
        if (open)
            Shapes.RoundRect(c, new SKRect(70, 4, 112, 46), 8, Palette.Brass, 3f);
        else
            Shapes.Ellipse(c, new SKRect(20, 26, 100, 52), Palette.Brass, 3f);
    });

    /// <summary>
    /// Colours 0 to 2 are meant. Any other index falls to yellow in PopcornColour without an error,
    /// yet goes into the key as given, so 2 and 3 would be two entries with one look.
    /// </summary>
    public static Sprite ColourButton(int colour) => Middle("popcorn_button" + colour, 70, 70, c =>
    {
        Shapes.Circle(c, 35, 35, 31, Palette.Darker(PopcornColour(colour), 0.2f), 3f);
        Shapes.Circle(c, 35, 35, 20, PopcornColour(colour), 2f);
        Shapes.Glint(c, 28, 26, 6);
    });

    /// <summary>A box's filling: its heap at the top, so at level 0 it hides behind the box's front and full it rises over the rim.</summary>
    public static Sprite PopcornFill(int colour) => Feet("popcorn_fill" + colour, 170, 87, c =>
    {
        var fill = PopcornColour(colour);
        // Nine pieces stand 16 pixels apart, from x 22 to 150, in two rows at y 16 and 22. With a
        // radius of 13 they fill only y 3 to 35 of the 87; the rest stays empty down to the pivot.
        // Pieces 0, 3 and 6 are cream, the others take the box's colour.
        for (int i = 0; i < 9; i++)
            Shapes.Circle(c, 22 + i * 16, 16 + (i % 2) * 6, 13, i % 3 == 0 ? Palette.Cream : fill, 2f);
    });

    public static Sprite PopcornPiece(int colour) => Middle("popcorn_piece" + colour, 60, 56, c =>
    {
        var fill = PopcornColour(colour);
        Shapes.Circle(c, 24, 30, 16, fill, 2.5f);
        Shapes.Circle(c, 38, 24, 14, Palette.Cream, 2.5f);
        Shapes.Circle(c, 34, 38, 12, fill, 2.5f);
    });

    public static Sprite DrinkTap => Feet("drink_tap", 200, 360, c =>
    {
        Shapes.ContactShadow(c, 100, 352, 90, 8);
        Shapes.RoundRect(c, new SKRect(14, 8, 186, 250), 14, Palette.ToyTeal, 3f);
        // The gauge's slot is 44 by 190 pixels, so the 36 by 180 Gauge canvas fits inside with 4
        // pixels at the sides and 5 above and below.
        Shapes.RoundRect(c, new SKRect(40, 30, 84, 220), 8, Dark, 2f);
        Shapes.RoundRect(c, new SKRect(20, 330, 180, 356), 6, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(84, 250, 116, 330), 6, Palette.Darker(Palette.ToyTeal, 0.25f), 3f);
        Shapes.Highlight(c, new SKRect(18, 12, 182, 90), 14);
    });

    /// <summary>
    /// With the pivot on the lower edge, a change of vertical scale moves the bar's top and leaves
    /// its foot in place.
    /// </summary>
    public static Sprite Gauge => ArtCanvas.Cached("cinema2/gauge", 36, 180, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 32, 176), 6, Palette.ToyOrange, 2f));

    /// <summary>
    /// Both handles start at (55, 46) on the steel base. Off, the handle points straight up to (55,
    /// 8); on, it leans right to (96, 18), which is why the canvas is wider than the base.
    /// </summary>
    public static Sprite TapHandle(bool on) => Middle(on ? "tap_handle_on" : "tap_handle_off", 110, 80, c =>
    {
        Shapes.RoundRect(c, new SKRect(30, 40, 80, 76), 8, Steel, 3f);
        if (on)
            Shapes.Line(c, 55, 46, 96, 18, Palette.ToyRed, 12);
        else
            Shapes.Line(c, 55, 46, 55, 8, Palette.ToyRed, 12);
    });

    public static Sprite PaperCup => Feet("paper_cup", 80, 100, c =>
    {
        using var body = Shapes.Polygon(new SKPoint(8, 8), new SKPoint(72, 8), new SKPoint(62, 96), new SKPoint(18, 96));
        Shapes.Blob(c, body, Palette.Paper);
        // The bands' ends follow the cup's taper. At y 40 the left edge has moved in from 8 by 10
        // * 32 / 88, about 3.6, so the band starts at 12; the lower one starts at 15. Moving a
        // band up or down means working out its ends again.
        Shapes.Line(c, 12, 40, 68, 40, Palette.ToyRed, 6);
        Shapes.Line(c, 15, 60, 65, 60, Palette.ToyRed, 6);
    });

    /// <summary>
    /// The pivot is at the foot, as for PaperCup, so the two line up when placed at one point, and
    /// a vertical scale raises the drink from its base.
    /// </summary>
    public static Sprite CupDrink => Feet("cup_drink", 64, 84, c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 60, 80), 6, Palette.Paper, 0f));

    public static Sprite Fridge => Feet("fridge", 300, 440, c =>
    {
        Shapes.ContactShadow(c, 150, 432, 140, 8);
        Shapes.RoundRect(c, new SKRect(8, 8, 292, 436), 18, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(24, 24, 276, 420), 10, new SKColor(0xCF, 0xEA, 0xF5), 3f);
        foreach (float y in new[] { 140f, 260f, 380f })
            Shapes.Line(c, 30, y, 270, y, Steel, 6);
        // The goods end at y 136, just above the top shelf, whose 6 pixel line around y 140 begins
        // at 137. The two lower shelves are left empty.
        foreach (var (x, col) in new[] { (70f, Palette.ToyRed), (130f, Palette.ToyGreen), (200f, Palette.ToyOrange), (240f, Palette.ToyBlue) })
            Shapes.RoundRect(c, new SKRect(x - 16, 80, x + 16, 136), 6, col, 2.5f);
    });

    /// <summary>
    /// The pivot is the lower corner on the door's outer side, so the open door, 60 wide instead of
    /// 142, narrows towards its hinge. Two shut doors make 284 pixels, the width of the fridge's
    /// body from 8 to 292.
    /// </summary>
    public static Sprite FridgeDoor(bool right, bool open) => ArtCanvas.Cached("cinema2/fridge_door" + (right ? "_r" : "_l") + (open ? "_open" : ""),
        open ? 60 : 142, 420, new Vector2(right ? 1f : 0f, 0f), c =>
        {
            float w = open ? 60 : 142;
            Shapes.RoundRect(c, new SKRect(3, 3, w - 3, 417), 10, new SKColor(0xF4, 0xF8, 0xFF), 3f);
            // The handle stays 20 pixels from the edge away from the hinge: x 20 on a right door,
            // and on a left one 122 shut or 40 open.
            float hx = right ? 20 : w - 20;
            Shapes.Line(c, hx, 160, hx, 260, Steel, 8);
            if (!open)
                Shapes.Highlight(c, new SKRect(8, 8, w - 8, 140), 10);
        });

    public static Sprite GiftShelf => Feet("gift_shelf", 420, 90, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 40, 414, 84), 8, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(30, 6, 52, 44), 4, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(368, 6, 390, 44), 4, Palette.WoodDark, 2f);
    });

    public static Sprite Gift(int i) => Feet("gift" + i, 90, 90, c =>
    {
        // Index 3 and any index outside the range share the last colour, so a fifth gift needs an
        // arm of its own to look different.
        var colour = i switch { 0 => Palette.ToyPink, 1 => Palette.ToyGreen, 2 => Palette.ToyPurple, _ => Palette.ToyOrange };
        Shapes.RoundRect(c, new SKRect(8, 28, 82, 86), 8, colour, 3f);
        Shapes.Line(c, 45, 28, 45, 86, Palette.ToyYellow, 10);
        Shapes.Circle(c, 36, 20, 12, Palette.ToyYellow, 2.5f);
        Shapes.Circle(c, 54, 20, 12, Palette.ToyYellow, 2.5f);
    });

    public static Sprite Star => Feet("day7_star", 120, 120, c =>
    {
        // Ten points, 36 degrees apart, alternate between radius 56 and 24. Starting at -90
        // degrees puts the first tip at the top, since y runs down: k = 0 gives (60, 6), and k =
        // 5, an inner point, gives (60, 86).
        var pts = Enumerable.Range(0, 10).Select(k =>
        {
            double a = -Math.PI / 2 + k * Math.PI / 5;
            float r = k % 2 == 0 ? 56 : 24;
            return new SKPoint(60 + r * (float)Math.Cos(a), 62 + r * (float)Math.Sin(a));
        }).ToArray();
        using var star = Shapes.Polygon(pts);
        Shapes.Blob(c, star, Palette.Sun);
    });

    public static Sprite BookCover => Feet("spell_book", 380, 240, c =>
    {
        Shapes.ContactShadow(c, 190, 234, 180, 6);
        Shapes.RoundRect(c, new SKRect(6, 16, 374, 234), 14, new SKColor(0x6A, 0x3C, 0x8C), 3f);
        // Two leaves of 168 by 214 pixels with a 4 pixel gap, which the darker line covers as the
        // spine. TurnFrame's 170 by 210 canvas is close to one leaf's size, so a change here calls
        // for one there.
        Shapes.RoundRect(c, new SKRect(20, 6, 188, 220), 8, Palette.Cream, 3f);
        Shapes.RoundRect(c, new SKRect(192, 6, 360, 220), 8, Palette.Cream, 3f);
        Shapes.Line(c, 190, 10, 190, 220, Palette.Darker(Palette.Cream, 0.2f), 4);
    });

    /// <summary>The writing on both leaves of page <paramref name="i"/>; the first is the title page.</summary>
    public static Sprite Page(int i) => Middle("spell_page" + i, 320, 190, c =>
    {
        var ink = i switch { 0 => Palette.ToyPurple, 1 => Palette.ToyBlue, 2 => Palette.ToyRed, _ => Palette.ToyYellow };
        // The title page has a disc on each leaf and returns before the writing. Other pages get
        // five lines on the left half, at y 30 to 150, and one disc on the right, so only the
        // disc's ink tells them apart.
        if (i == 0)
        {
            Shapes.Circle(c, 80, 95, 50, Palette.Lighter(ink, 0.4f), 3f);
            Shapes.Circle(c, 240, 95, 50, Palette.Lighter(ink, 0.4f), 3f);
            return;
        }
        for (int k = 0; k < 5; k++)
            Shapes.Line(c, 20, 30 + k * 30, 140, 30 + k * 30, Palette.Darker(Palette.Cream, 0.25f), 5);
        Shapes.Circle(c, 240, 150, 22, Palette.Lighter(ink, 0.5f), 2.5f);
    });

    public static Sprite TurnFrame(int i) => Middle("spell_turn" + i, 170, 210, c =>
    {
        // The slant makes the leaf look lifted: frame 0 is 178 high at the left and 202 at the
        // right, and any other index gives the mirror image.
        using var leaf = i == 0
            ? Shapes.Polygon(new SKPoint(8, 16), new SKPoint(162, 4), new SKPoint(162, 206), new SKPoint(8, 194))
            : Shapes.Polygon(new SKPoint(8, 4), new SKPoint(162, 16), new SKPoint(162, 194), new SKPoint(8, 206));
        Shapes.Blob(c, leaf, Palette.Cream);
    });

    public static Sprite Spellbook(int i) => Feet("spellbook" + i, 120, 100, c =>
    {
        var colour = i switch { 0 => Palette.ToyTeal, 1 => Palette.ToyRed, _ => Night };
        Shapes.RoundRect(c, new SKRect(6, 10, 114, 96), 10, colour, 3f);
        Shapes.RoundRect(c, new SKRect(16, 4, 104, 88), 8, Palette.Cream, 2.5f);
        Shapes.Circle(c, 60, 46, 22, Palette.Lighter(colour, 0.4f), 2.5f);
    });

    public static Sprite DragonHead(bool awake) => Middle(awake ? "dragon_awake" : "dragon_asleep", 120, 100, c =>
    {
        Shapes.Ellipse(c, new SKRect(10, 20, 110, 90), Palette.ToyGreen, 3f);
        Shapes.Ellipse(c, new SKRect(70, 46, 118, 84), Palette.Lighter(Palette.ToyGreen, 0.3f), 3f);
        // The pupil sits 2 pixels right of the eye's centre, towards the snout. Asleep, a line
        // from x 40 to 60 spans the same width as the open eye.
        if (awake)
        {
            Shapes.Circle(c, 50, 42, 10, Palette.Paper, 2f);
            Shapes.Circle(c, 52, 42, 5, Dark, 0f);
        }
        else
            Shapes.Line(c, 40, 44, 60, 44, Dark, 4);
    });

    public static Sprite Cloud => Middle("lightning_cloud", 200, 120, c =>
    {
        Shapes.Circle(c, 60, 70, 40, Night, 3f);
        Shapes.Circle(c, 110, 50, 46, Night, 3f);
        Shapes.Circle(c, 150, 74, 36, Night, 3f);
        // Painted after the three puffs so that it lies over them; its tip at (92, 118) reaches
        // below the cloud, whose lowest edge is at y 110.
        using var bolt = Shapes.Polygon(new SKPoint(104, 70), new SKPoint(126, 70), new SKPoint(112, 96), new SKPoint(130, 96), new SKPoint(92, 118), new SKPoint(104, 92), new SKPoint(90, 92));
        Shapes.Blob(c, bolt, Palette.ToyYellow);
    });

    public static Sprite Potion(int i) => Feet("potion" + i, 70, 100, c =>
    {
        var colour = i switch { 0 => Palette.ToyPink, 1 => Palette.ToyGreen, _ => Palette.ToyBlue };
        Shapes.Circle(c, 35, 66, 30, colour, 3f);
        Shapes.RoundRect(c, new SKRect(26, 10, 44, 44), 4, Glass, 2.5f);
        Shapes.RoundRect(c, new SKRect(23, 4, 47, 16), 4, Palette.WoodMid, 2f);
        Shapes.Glint(c, 24, 58, 7);
    });

    /// <summary>
    /// Same canvas, belly and neck as Potion, without cork or glint, so it can take a potion's
    /// place without shifting. The see-through glass is painted twice where neck and belly overlap,
    /// and looks denser there.
    /// </summary>
    public static Sprite EmptyPotion => Feet("potion_empty", 70, 100, c =>
    {
        Shapes.Circle(c, 35, 66, 30, Glass, 3f);
        Shapes.RoundRect(c, new SKRect(26, 10, 44, 44), 4, Glass, 2.5f);
    });

    public static Sprite Frog => Feet("frog", 110, 80, c =>
    {
        Shapes.Ellipse(c, new SKRect(10, 24, 100, 76), Palette.ToyGreen, 3f);
        Shapes.Circle(c, 36, 24, 14, Palette.ToyGreen, 3f);
        Shapes.Circle(c, 74, 24, 14, Palette.ToyGreen, 3f);
        Shapes.Circle(c, 36, 22, 6, Dark, 0f);
        Shapes.Circle(c, 74, 22, 6, Dark, 0f);
    });

    public static Sprite PopcornBox => Feet("popcorn_box", 180, 104, c =>
    {
        using var body = Shapes.Polygon(new SKPoint(8, 4), new SKPoint(172, 4), new SKPoint(156, 100), new SKPoint(24, 100));
        Shapes.Blob(c, body, Palette.Paper);
        // The stripes keep to x 24 to 156, the width of the box's base, so they stay inside the
        // sloping sides at any height.
        Shapes.Stripes(c, new SKRect(24, 8, 156, 96), Palette.ToyRed, 14, 34);
    });

    /// <summary>
    /// Shares ColourButton's canvas and outer ring of radius 31, so the swap stays in place. The
    /// press shows in the darker ring and in a cap that shrinks from 20 to 17 and sinks 2 pixels.
    /// </summary>
    public static Sprite ButtonPressed(int colour) => Middle("popcorn_button_down" + colour, 70, 70, c =>
    {
        Shapes.Circle(c, 35, 35, 31, Palette.Darker(PopcornColour(colour), 0.35f), 3f);
        Shapes.Circle(c, 35, 37, 17, Palette.Darker(PopcornColour(colour), 0.1f), 2f);
    });

    public static Sprite Stand => Feet("gift_stand", 100, 24, c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 96, 20), 6, Palette.WoodLight, 2.5f));

    public static Sprite PotionShelf => Feet("potion_shelf", 330, 40, c =>
        Shapes.RoundRect(c, new SKRect(4, 6, 326, 36), 6, Palette.WoodDark, 3f));

    public static Sprite Lever(bool down) => Feet(down ? "potion_lever_down" : "potion_lever_up", 80, 120, c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 86, 66, 116), 6, Dark, 2f);
        // The knob swings sideways at one height: "down" leans right to x 64, "up" leans left to x
        // 16. The circle after it repeats the same choice of x, so the two must change together.
        Shapes.Line(c, 40, 96, down ? 64 : 16, 24, Steel, 7);
        Shapes.Circle(c, down ? 64 : 16, 22, 12, Palette.ToyPurple, 2.5f);
    });

    public static Sprite Chest(bool open) => Feet(open ? "chest_open" : "chest_shut", 220, 190, c =>
    {
        Shapes.ContactShadow(c, 110, 184, 100, 6);
        Shapes.RoundRect(c, new SKRect(10, 90, 210, 186), 10, Palette.WoodMid, 3f);
        if (open)
            Shapes.RoundRect(c, new SKRect(20, 6, 200, 40), 12, Palette.WoodDark, 3f);
        else
            Shapes.RoundRect(c, new SKRect(10, 56, 210, 100), 16, Palette.WoodDark, 3f);
        // The clasp comes after the lid because the shut lid reaches down to y 100 and would cover
        // the clasp's top, which starts at 96.
        Shapes.RoundRect(c, new SKRect(96, 96, 124, 128), 4, Palette.Brass, 2.5f);
    });

    public static Sprite Ghost => Middle("ghost", 160, 190, c =>
    {
        using var body = Shapes.Path(pb =>
        {
            pb.MoveTo(20, 180);
            pb.LineTo(20, 80);
            // The dome's control points lie at y 10, but the curve only reaches (80 + 3 * 10 + 3 *
            // 10 + 80) / 8 = 27.5 at its top. The lines after it zigzag between y 160 and 182 as
            // the ragged hem.
            pb.CubicTo(20, 10, 140, 10, 140, 80);
            pb.LineTo(140, 180);
            pb.LineTo(116, 160);
            pb.LineTo(92, 182);
            pb.LineTo(68, 160);
            pb.LineTo(44, 182);
            pb.Close();
        });
        Shapes.Blob(c, body, new SKColor(0xF6, 0xF6, 0xFF));
        Shapes.Circle(c, 60, 80, 10, Dark, 0f);
        Shapes.Circle(c, 100, 80, 10, Dark, 0f);
        Shapes.Ellipse(c, new SKRect(68, 104, 92, 130), Dark, 0f);
    });

    public static Sprite Owl(bool flapping) => Feet(flapping ? "owl_flap" : "owl", 150, 150, c =>
    {
        Shapes.Ellipse(c, new SKRect(40, 30, 110, 146), Palette.WoodLight, 3f);
        // Spread wings reach x 0 and 150, which sets the canvas width; folded ones stay between 30
        // and 120. Body and feet don't move between the two.
        if (flapping)
        {
            Shapes.Ellipse(c, new SKRect(0, 40, 50, 90), Palette.WoodMid, 3f);
            Shapes.Ellipse(c, new SKRect(100, 40, 150, 90), Palette.WoodMid, 3f);
        }
        else
        {
            Shapes.Ellipse(c, new SKRect(30, 70, 56, 130), Palette.WoodMid, 3f);
            Shapes.Ellipse(c, new SKRect(94, 70, 120, 130), Palette.WoodMid, 3f);
        }
        Shapes.Circle(c, 62, 64, 14, Palette.Paper, 2f);
        Shapes.Circle(c, 88, 64, 14, Palette.Paper, 2f);
        Shapes.Circle(c, 62, 64, 6, Dark, 0f);
        Shapes.Circle(c, 88, 64, 6, Dark, 0f);
    });

    public static Sprite Picture(bool spooky) => Middle(spooky ? "picture_spooky" : "picture", 180, 220, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 174, 214), 8, Palette.Brass, 3f);
        Shapes.RoundRect(c, new SKRect(24, 24, 156, 196), 4, Palette.SkyBottom, 2f);
        Shapes.Circle(c, 90, 96, 36, Palette.Cream, 2.5f);
        // Only the eyes change in the spooky picture: their radius doubles from 4 to 8, while
        // place, frame and figure stay the same.
        Shapes.Circle(c, 76, 90, spooky ? 8 : 4, Dark, 0f);
        Shapes.Circle(c, 104, 90, spooky ? 8 : 4, Dark, 0f);
        Shapes.RoundRect(c, new SKRect(52, 136, 128, 196), 14, Palette.ToyPurple, 2.5f);
    });

    public static Sprite Lamp(bool lit) => Middle(lit ? "lamp_lit" : "lamp_dim", 90, 90, c =>
    {
        // The glow goes under the bulb and is see-through, so the wall behind still shows. The dim
        // lamp keeps the same 90 pixel canvas, though its bulb needs only about half of it.
        if (lit)
            Shapes.Circle(c, 45, 45, 42, new SKColor(0xFF, 0xF0, 0x90, 0x70), 0f);
        Shapes.Circle(c, 45, 45, 22, lit ? Palette.Sun : Palette.Darker(Palette.Sun, 0.5f), 3f);
    });

    public static Sprite TapBox(bool open) => Feet(open ? "tap_box_open" : "tap_box_shut", 160, 150, c =>
    {
        Shapes.ContactShadow(c, 80, 144, 70, 6);
        Shapes.RoundRect(c, new SKRect(10, 60, 150, 146), 8, Palette.ToyPurple, 3f);
        // Open, the lid stands upright at the left, from y 4 to 64; shut, it lies across the top
        // and juts out 6 pixels at both sides. Both overlap the box's edge at y 60, so no gap
        // shows.
        if (open)
            Shapes.RoundRect(c, new SKRect(10, 4, 40, 64), 6, Palette.Darker(Palette.ToyPurple, 0.2f), 3f);
        else
            Shapes.RoundRect(c, new SKRect(4, 44, 156, 72), 8, Palette.Darker(Palette.ToyPurple, 0.2f), 3f);
        Shapes.Circle(c, 80, 104, 14, Palette.ToyYellow, 2.5f);
    });

    public static Sprite Bill => Middle("bill", 110, 60, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 106, 56), 6, new SKColor(0xA8, 0xDC, 0xA0), 3f);
        Shapes.Circle(c, 55, 30, 14, Palette.Lighter(Palette.ToyGreen, 0.3f), 2f);
    });

    /// <summary>
    /// Nothing is drawn until an entry is called, so listing the sprites costs little. Indexes and
    /// states are written out by hand: a new colour, gift or page needs its entry here as well as
    /// its arm in the switch.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => PopcornMachine, () => Kettle(false), () => Kettle(true), () => ColourButton(0), () => ColourButton(1), () => ColourButton(2),
        () => PopcornFill(0), () => PopcornFill(1), () => PopcornFill(2), () => PopcornPiece(0), () => PopcornPiece(1), () => PopcornPiece(2),
        () => DrinkTap, () => Gauge, () => TapHandle(false), () => TapHandle(true), () => PaperCup, () => CupDrink, () => Fridge,
        () => FridgeDoor(false, false), () => FridgeDoor(false, true), () => FridgeDoor(true, false), () => FridgeDoor(true, true),
        () => GiftShelf, () => Gift(0), () => Gift(1), () => Gift(2), () => Gift(3), () => Star, () => BookCover,
        () => Page(0), () => Page(1), () => Page(2), () => Page(3), () => TurnFrame(0), () => TurnFrame(1),
        () => Spellbook(0), () => Spellbook(1), () => Spellbook(2), () => DragonHead(false), () => DragonHead(true), () => Cloud,
        () => Potion(0), () => Potion(1), () => Potion(2), () => PotionShelf, () => Lever(false), () => Lever(true),
        () => Chest(false), () => Chest(true), () => Ghost, () => Owl(false), () => Owl(true), () => Picture(false), () => Picture(true),
        () => Lamp(false), () => Lamp(true), () => TapBox(false), () => TapBox(true), () => Bill, () => EmptyPotion, () => Frog, () => PopcornBox,
        () => ButtonPressed(0), () => ButtonPressed(1), () => ButtonPressed(2), () => Stand,
    ];
}
