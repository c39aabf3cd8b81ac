/*
 * Draws the sprites that room builders such as StreetBedroomCorner place, sort and switch between.
 * A member picks a key, a pixel size and a pivot and hands them with a drawing callback to the
 * private Cached, which passes them on to ArtCanvas. Inside a callback, coordinates are pixels
 * from the top left with y growing downwards, and later shapes cover earlier ones. Pictures meant
 * to be swapped or stacked depend on matching sizes and pivots, so changing one usually means
 * checking its partner and the builder's offsets. The colours below are the only state held here.
 */
namespace Minibox.Content.Art;

/// <summary>
/// Pictures of the street's bedroom corner, tap props, X-ray corner and puddles at 100 pixels a unit: plain toy-like
/// shapes, each drawn once and cached by name.
/// </summary>
public static class StreetCornerArt
{
    private const float Ppu = 100f;
    private static readonly Vector2 Mid = new(0.5f, 0.5f);
    /// <summary>
    /// The pivot's y counts from the bottom edge, so a picture with this pivot stands on the point
    /// where it is placed, while one with Mid is centred on it.
    /// </summary>
    private static readonly Vector2 Feet = new(0.5f, 0f);

    /// <summary>
    /// The name alone tells pictures apart here, so whatever changes the drawing, size or pivot
    /// must be part of it: with one shared name, Rug(true) and Rug(false) would come out as
    /// whichever was asked for first.
    /// </summary>
    private static Sprite Cached(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("street/corner_" + name, w, h, pivot, Ppu, draw);

    private static readonly SKColor Pale = new(0xB8, 0xE2, 0xF2);
    private static readonly SKColor Metal = new(0x90, 0x98, 0xA0);
    private static readonly SKColor Dark = new(0x30, 0x34, 0x38);
    /// <summary>
    /// Opaque as it stands, which the rain uses; the puddles thin it with WithAlpha where they
    /// draw.
    /// </summary>
    private static readonly SKColor Water = new(0x6C, 0xB8, 0xE8);

    // ---- bedroom ----

    public static Sprite WindowFrame => Cached("window_frame", 300, 240, Mid, c =>
    {
        // A stroke straddles its path, so 18 wide on a rectangle inset by 9 fills pixels 0 to 18
        // and is not cut off at the edge. The opening left is 264 by 204, smaller than the 280 by
        // 220 sky, whose rim therefore hides 8 pixels deep behind the frame when both share a
        // centre.
        using var p = new SKPaint { Color = Palette.Cream, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18 };
        c.DrawRoundRect(new SKRect(9, 9, 291, 231), 12, 12, p);
        // The bars start at 12, inside the 18 wide border, so no gap shows where they meet it.
        Shapes.Line(c, 150, 12, 150, 228, Palette.Cream, 10f);
        Shapes.Line(c, 12, 120, 288, 120, Palette.Cream, 10f);
    });

    /// <summary>
    /// In the order of Sky's index 0 to 2; the rainy sky's grey is chosen in Sky itself.
    /// </summary>
    private static readonly SKColor[] s_skies = [new(0xFF, 0xC8, 0x9A), new(0x8E, 0xD0, 0xF5), new(0x4A, 0x4E, 0x9A)];

    /// <summary>The sky out of the window: 0 morning, 1 day, 2 evening; 3 the rainy sky.</summary>
    public static Sprite Sky(int i) => Cached("sky" + i, 280, 220, Mid, c =>
    {
        var color = i < 3 ? s_skies[i] : new SKColor(0x80, 0x88, 0x94);
        Shapes.RoundRect(c, new SKRect(0, 0, 280, 220), 8, color, 0f);
        // The sun stands low on the left in the morning and high on the right by day; the evening
        // gets a smaller cream disc instead, and the rainy sky has neither.
        if (i == 0 || i == 1)
            Shapes.Circle(c, i == 0 ? 70 : 200, i == 0 ? 160 : 60, 28, Palette.Sun, 0f);
        if (i == 2)
            Shapes.Circle(c, 210, 60, 22, Palette.Cream, 0f);
        // Drawn last so that the cloud lies over the sky and its disc; only the morning stays
        // cloudless, and picture 3 gets a grey one.
        if (i >= 1)
            Shapes.Blob(c, Shapes.CloudPath(new SKPoint(100, 130), 110, (20, 18), (55, 26), (90, 16)), i == 3 ? new SKColor(0xA0, 0xA6, 0xB0) : Palette.Cloud, 0f);
    });

    public static Sprite Rain => Cached("rain", 280, 220, Mid, c =>
    {
        // Nothing is painted behind the drops, so the sky placed under this picture shows between
        // them.
        for (int k = 0; k < 18; k++)
        {
            // Columns are 15 pixels apart, from 15 to 270, while the remainder scatters the
            // heights: drops 0 to 4 start at y 20, 73, 126, 179 and 72. No start lies below 179,
            // so a drop 24 long ends by 203, inside the 220 high picture.
            float x = 15 + k * 15, y = 20 + (k * 53) % 160;
            Shapes.Line(c, x, y, x - 6, y + 24, Water, 4f);
        }
    });

    /// <summary>
    /// Both states share the width and the pivot, so swapping them leaves the rug in place.
    /// </summary>
    public static Sprite Rug(bool rolled) => Cached(rolled ? "rug_rolled" : "rug_laid", 360, rolled ? 70 : 60, Feet, c =>
    {
        if (rolled)
        {
            // The roll keeps to the right end, 0.7 to 1.76 units from the middle. That clears the
            // trapdoor StreetBedroomCorner puts at -1.7 to 0.3 and lies within its tap area of 0.6
            // to 1.8; move the roll and both need checking.
            Shapes.RoundRect(c, new SKRect(250, 4, 356, 66), 30, Palette.ToyPurple, 3f);
            Shapes.Circle(c, 318, 35, 16, Palette.ToyPink, 2f);
            return;
        }
        Shapes.RoundRect(c, new SKRect(4, 4, 356, 56), 10, Palette.ToyPurple, 3f);
        Shapes.Stripes(c, new SKRect(30, 12, 330, 48), Palette.ToyPink, 8, 30);
    });

    public static Sprite Trapdoor(bool open) => Cached(open ? "trap_open" : "trap_shut", 200, open ? 40 : 40, Feet, c =>
    {
        if (open)
        {
            Shapes.RoundRect(c, new SKRect(4, 4, 196, 36), 6, Dark, 3f);
            return;
        }
        Shapes.RoundRect(c, new SKRect(4, 4, 196, 36), 6, Palette.WoodDark, 3f);
        Shapes.Circle(c, 170, 20, 7, Palette.Brass, 2f);
    });

    public static Sprite ReadingChair => Cached("chair", 170, 190, Feet, c =>
    {
        // Order matters: the cream block comes last and laps 4 pixels over each side piece, which
        // closes the seams.
        Shapes.RoundRect(c, new SKRect(10, 4, 160, 150), 24, Palette.SofaTeal, 3f);
        Shapes.RoundRect(c, new SKRect(4, 70, 40, 186), 14, Palette.SofaTeal, 3f);
        Shapes.RoundRect(c, new SKRect(130, 70, 166, 186), 14, Palette.SofaTeal, 3f);
        Shapes.RoundRect(c, new SKRect(36, 120, 134, 170), 10, Palette.Cream, 3f);
    });

    /// <summary>The wall poster: 0 blank frame, 1 the elephant, 2 the witch.</summary>
    public static Sprite BookPoster(int i) => Cached("bookposter" + i, 150, 190, Mid, c =>
    {
        // All variants fill the same rectangle, so the elephant or the witch fully covers the
        // blank poster when laid over it. An index above 2 would give the dark background with no
        // figure.
        Shapes.RoundRect(c, new SKRect(4, 4, 146, 186), 8, i == 0 ? Palette.Paper : i == 1 ? new SKColor(0xD8, 0xEC, 0xC8) : new SKColor(0x3A, 0x2E, 0x5A), 3f);
        if (i == 1)
        {
            Shapes.Ellipse(c, new SKRect(30, 60, 120, 130), Metal, 3f);
            Shapes.Circle(c, 40, 75, 24, Metal, 3f);
            Shapes.Line(c, 22, 90, 18, 140, Metal, 10f);
        }
        else if (i == 2)
        {
            Shapes.Blob(c, Shapes.Polygon(new SKPoint(75, 30), new SKPoint(45, 90), new SKPoint(105, 90)), Dark, 3f);
            Shapes.Circle(c, 75, 105, 18, Palette.Leaf, 3f);
            Shapes.Line(c, 40, 160, 115, 130, Palette.WoodMid, 6f);
        }
    });

    public static Sprite MagicBook(int i) => Cached("magicbook" + i, 80, 60, Feet, c =>
    {
        // Only 1 is green, any other index purple. StreetBedroomCorner stores the same number in
        // the book's MBEDataHolder, 1 for the elephant and 2 for the witch, so the cover has to
        // keep agreeing with it.
        Shapes.RoundRect(c, new SKRect(4, 4, 76, 56), 6, i == 1 ? Palette.ToyGreen : Palette.ToyPurple, 3f);
        Shapes.Circle(c, 40, 30, 12, Palette.ToyYellow, 2f);
    });

    public static Sprite VacuumBody => Cached("vacuum", 120, 44, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 116, 40), 18, Metal, 3f);
        Shapes.Circle(c, 60, 22, 8, new SKColor(0x40, 0xE0, 0x60), 2f);
    });

    /// <summary>The vacuum's track on the floor: a light mat with a dashed line along it.</summary>
    public static Sprite VacuumTrack => Cached("track", 460, 56, Mid, c =>
    {
        // The picture is 4.6 units long, just like the floor strip StreetBedroomCorner lays from
        // -0.5 to 4.1, so the two must change together. The mat's alpha of 0xD0 lets a little of
        // the floor through.
        Shapes.RoundRect(c, new SKRect(3, 3, 457, 53), 24, new SKColor(0xDD, 0xE4, 0xEA, 0xD0), 2f);
        for (int x = 30; x < 440; x += 40)
            Shapes.Line(c, x, 28, x + 20, 28, new SKColor(0x9A, 0xA8, 0xB4), 4f);
    });

    public static Sprite VacuumDock => Cached("dock", 90, 60, Feet, c => Shapes.RoundRect(c, new SKRect(4, 4, 86, 56), 8, Dark, 3f));

    // ---- street tap props ----

    public static Sprite ArrowSign => Cached("arrow", 320, 90, Mid, c =>
    {
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(4, 20), new SKPoint(240, 20), new SKPoint(240, 4), new SKPoint(316, 45), new SKPoint(240, 86), new SKPoint(240, 70), new SKPoint(4, 70)), Palette.ToyRed, 3f);
        // Spots sit at x 30, 85, 140, 195 and 250 on the arrow's axis. Their radius of 9 is less
        // than ArrowLamp's 12, so a lamp centred on one hides it.
        for (int k = 0; k < 5; k++)
            Shapes.Circle(c, 30 + k * 55, 45, 9, new SKColor(0x80, 0x30, 0x30), 0f);
    });

    public static Sprite ArrowLamp => Cached("arrow_lamp", 30, 30, Mid, c => Shapes.Circle(c, 15, 15, 12, Palette.ToyYellow, 2f));

    public static Sprite TvBody => Cached("tv", 220, 160, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 216, 156), 14, Dark, 3f);
        // This dark area is 188 by 128 and centred, so a 186 by 126 TvScreen placed at the same
        // point leaves a rim of one pixel.
        Shapes.RoundRect(c, new SKRect(16, 16, 204, 144), 8, new SKColor(0x20, 0x24, 0x28), 0f);
    });

    public static Sprite TvScreen(int i) => Cached("tvscreen" + i, 186, 126, Mid, c =>
    {
        var colors = new[] { Palette.ToyOrange, Palette.ToyTeal, Palette.ToyPink };
        // The colour wraps after three pictures but the board and its wheels keep moving 20 pixels
        // right per step: at 3 the board ends at 180 of 186, at 4 it would run off the edge.
        Shapes.RoundRect(c, new SKRect(0, 0, 186, 126), 6, colors[i % 3], 0f);
        Shapes.RoundRect(c, new SKRect(40 + i * 20, 70, 120 + i * 20, 84), 6, Palette.WoodMid, 2f);
        Shapes.Circle(c, 60 + i * 20, 92, 8, Dark, 0f);
        Shapes.Circle(c, 100 + i * 20, 92, 8, Dark, 0f);
    });

    public static Sprite StreetPoster(int i) => Cached("streetposter" + i, 120, 160, Mid, c =>
    {
        var colors = new[] { Palette.ToyBlue, Palette.ToyYellow, Palette.ToyGreen };
        // Colours repeat every three, so posters 0 and 3 look alike yet are cached under separate
        // names; a negative index would throw.
        Shapes.RoundRect(c, new SKRect(4, 4, 116, 156), 6, colors[i % 3], 3f);
        Shapes.Circle(c, 60, 70, 30, Palette.Cream, 2f);
        Shapes.Line(c, 24, 128, 96, 128, Palette.Cream, 8f);
    });

    public static Sprite Chimney => Cached("chimney", 90, 140, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 4, 80, 136), 6, Palette.Terracotta, 3f);
        Shapes.RoundRect(c, new SKRect(4, 110, 86, 136), 6, Palette.WoodDark, 3f);
    });

    public static Sprite SoundBox => Cached("soundbox", 110, 110, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 106, 106), 14, Palette.ToyOrange, 3f);
        Shapes.Circle(c, 55, 55, 30, Dark, 2f);
        Shapes.Circle(c, 55, 55, 12, Metal, 0f);
    });

    public static Sprite Doormat => Cached("doormat", 200, 30, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 196, 26), 6, Palette.WoodMid, 3f);
        Shapes.Stripes(c, new SKRect(12, 8, 188, 22), Palette.WoodDark, 4, 16);
    });

    public static Sprite Bell => Cached("bell", 60, 60, Mid, c =>
    {
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(30, 6), new SKPoint(8, 50), new SKPoint(52, 50)), Palette.Brass, 3f);
        // The clapper is drawn over the bell and reaches 8 pixels below its rim.
        Shapes.Circle(c, 30, 52, 6, Palette.Brass, 2f);
    });

    public static Sprite Fountain => Cached("fountain", 120, 210, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(40, 20, 80, 200), 8, Metal, 3f);
        Shapes.RoundRect(c, new SKRect(40, 180, 110, 200), 8, Metal, 3f);
        Shapes.RoundRect(c, new SKRect(10, 4, 110, 30), 10, Metal, 3f);
    });

    public static Sprite Button(bool blue) => Cached(blue ? "button_blue" : "button_red", 50, 50, Mid, c =>
        Shapes.Circle(c, 25, 25, 20, blue ? Palette.ToyBlue : Palette.ToyRed, 3f));

    /// <summary>A puddle of water: flat and wide, or standing (grown upwards from its feet).</summary>
    public static Sprite Puddle(bool standing) => Cached(standing ? "puddle_up" : "puddle", standing ? 60 : 160, standing ? 100 : 30, Feet, c =>
    {
        // Key, size and shape all follow the same flag. The shared foot pivot keeps both forms on
        // one ground line, and the alpha of 200 lets what is behind show through.
        if (standing)
            Shapes.RoundRect(c, new SKRect(4, 4, 56, 96), 20, Water.WithAlpha(200), 0f);
        else
            Shapes.Ellipse(c, new SKRect(4, 4, 156, 26), Water.WithAlpha(200), 0f);
    });

    public static Sprite Glass => Cached("glass", 44, 70, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 40, 66), 6, Pale.WithAlpha(200), 3f);
        Shapes.Line(c, 12, 14, 12, 50, SKColors.White.WithAlpha(160), 4f);
    });

    // ---- restaurant ----

    public static Sprite Pane => Cached("pane", 300, 220, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 0, 300, 220), 6, Pale.WithAlpha(170), 0f);
        Shapes.Line(c, 40, 60, 90, 20, SKColors.White.WithAlpha(170), 8f);
        Shapes.Line(c, 60, 90, 140, 24, SKColors.White.WithAlpha(120), 6f);
    });

    public static Sprite PaneFrame => Cached("paneframe", 330, 250, Mid, c =>
    {
        // As with the bedroom window, the inset is half the stroke. The opening is 298 by 218, so
        // a centred Pane tucks one pixel under each side.
        using var p = new SKPaint { Color = Palette.WoodDark, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16 };
        c.DrawRoundRect(new SKRect(8, 8, 322, 242), 10, 10, p);
    });

    public static Sprite WindowSill => Cached("sill", 330, 30, Mid, c => Shapes.RoundRect(c, new SKRect(2, 2, 328, 28), 6, Palette.WoodMid, 3f));

    public static Sprite Counter => Cached("counter", 260, 110, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 256, 106), 8, Palette.WoodLight, 3f);
        Shapes.RoundRect(c, new SKRect(0, 86, 260, 110), 6, Palette.WoodDark, 3f);
    });

    public static Sprite Plate(int i) => Cached("plate" + i, 100, 26, Feet, c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 4, 96, 22), Palette.Cream, 3f);
        Shapes.Ellipse(c, new SKRect(26, 8, 74, 18), i == 0 ? Palette.ToyBlue : Palette.ToyRed, 0f);
    });

    public static Sprite Shelf => Cached("depthshelf", 200, 30, Mid, c => Shapes.RoundRect(c, new SKRect(2, 2, 198, 28), 6, Palette.WoodRed, 3f));

    // ---- dentist ----

    public static Sprite XRayBody => Cached("xray", 260, 240, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 256, 236), 16, Metal, 3f);
        // The dark panel is 212 by 130; an XRayPicture of 200 by 120 centred on it leaves 6 pixels
        // at the sides and 5 above and below.
        Shapes.RoundRect(c, new SKRect(24, 90, 236, 220), 8, Dark, 0f);
    });

    /// <summary>The X-ray screen: three plain pictures (a hand, a foot, a skull), then 3 the patient's teeth.</summary>
    public static Sprite XRayPicture(int i) => Cached("xraypic" + i, 200, 120, Mid, c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 0, 200, 120), 6, new SKColor(0x10, 0x28, 0x40), 0f);
        var bone = new SKColor(0xE8, 0xF4, 0xFF);
        switch (i)
        {
            case 0:
                // Fingers stand 18 apart at the palm and 20 at the tips, so they fan out; the palm
                // follows to cover their lower ends.
                for (int k = 0; k < 4; k++)
                    Shapes.Line(c, 70 + k * 18, 80, 66 + k * 20, 20, bone, 8f);
                Shapes.Ellipse(c, new SKRect(60, 70, 140, 110), bone, 0f);
                break;
            case 1:
                Shapes.Line(c, 100, 10, 100, 80, bone, 12f);
                // The ellipse reaches 30 pixels left of the leg and 60 right, so the foot points
                // right.
                Shapes.Ellipse(c, new SKRect(70, 76, 160, 104), bone, 0f);
                break;
            case 2:
                Shapes.Circle(c, 100, 56, 40, bone, 0f);
                // The eyes repeat the background colour to look like holes, so change both
                // together.
                Shapes.Circle(c, 86, 52, 9, new SKColor(0x10, 0x28, 0x40), 0f);
                Shapes.Circle(c, 114, 52, 9, new SKColor(0x10, 0x28, 0x40), 0f);
                break;
            // Catches every index but 0 to 2. Two rows of six teeth, each 18 wide at a step of 22,
            // leave gaps of 4.
            default:
                for (int k = 0; k < 6; k++)
                {
                    Shapes.RoundRect(c, new SKRect(34 + k * 22, 30, 52 + k * 22, 56), 5, bone, 0f);
                    Shapes.RoundRect(c, new SKRect(34 + k * 22, 64, 52 + k * 22, 90), 5, bone, 0f);
                }
                break;
        }
    });

    public static Sprite XRayButton(int i) => Cached("xraybtn" + i, 56, 56, Mid, c =>
    {
        Shapes.Circle(c, 28, 28, 24, i == 0 ? new SKColor(0x40, 0xC0, 0x60) : i == 1 ? Palette.ToyRed : Palette.ToyYellow, 3f);
        // Only button 2 carries the right-pointing triangle; a higher index would be yellow but
        // blank.
        if (i == 2)
            Shapes.Blob(c, Shapes.Polygon(new SKPoint(22, 16), new SKPoint(40, 28), new SKPoint(22, 40)), Dark, 0f);
    });

    public static Sprite XRaySeat => Cached("xrayseat", 150, 90, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 4, 140, 30), 8, Metal, 3f);
        Shapes.RoundRect(c, new SKRect(4, 30, 146, 60), 12, Palette.ToyTeal, 3f);
    });

    public static Sprite Stair => Cached("stair", 260, 120, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 256, 60), 6, Palette.WoodLight, 3f);
        Shapes.RoundRect(c, new SKRect(4, 60, 130, 116), 6, Palette.WoodLight, 3f);
    });

    public static Sprite MagazineRack => Cached("rack", 140, 100, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 136, 96), 8, Palette.WoodRed, 3f);
        Shapes.Line(c, 16, 60, 124, 60, Palette.WoodDark, 6f);
    });

    public static Sprite Magazine => Cached("magazine", 70, 90, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 66, 86), 4, Palette.ToyPink, 3f);
        Shapes.Line(c, 14, 20, 56, 20, Palette.Cream, 6f);
    });
}
