/*
 * Paints the props for the cinema's corners and hands them out as sprites, one member per picture.
 * Every picture reaches ArtCanvas.Cached, mostly through Feet or Middle, with a "cinema3/" name, a
 * pixel size, a pivot and a delegate that paints back to front in canvas pixels, y growing
 * downwards. Variants carry their index or state in the name. Look and StarShape supply the colour
 * cycle and the star that several pictures share, and All lists the pictures as deferred calls.
 * CinemaCorners places touch areas and sockets by the sizes and edges drawn here, so a changed
 * edge has to be changed there too.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The cinema's last corners, drawn at 100 pixels a unit: the entrance's posters, gate and magazine rack, cabinet and
/// magazines; the snack bar's cash desk, bell, hanging lamp, snack shelf, plate, doughnuts and straws; the office's desk,
/// computer and its screens, safe, switch and ceiling lamp, drop shelf, table and boxes; the stage's stars, torch, sign
/// and puppet theatre; the hall's microphone and its stand. Standing things have their pivot at their feet.
/// </summary>
public static class CinemaCornerArt
{
    private static readonly SKColor Dark = new(0x26, 0x22, 0x30);
    private static readonly SKColor Steel = new(0xA8, 0xB0, 0xBC);
    /// <summary>
    /// Shared by the gate's beam, its rope and the stage curtains, so a new tone changes the
    /// entrance and the stage together.
    /// </summary>
    private static readonly SKColor Velvet = new(0xA0, 0x24, 0x34);
    private static readonly SKColor ScreenBlue = new(0x2C, 0x4C, 0x7C);

    /// <summary>
    /// The pivot is the middle of the bottom edge, so an object placed at floor height stands on
    /// the floor. A pixel row y then lies (h - y) / 100 units above the object: the cabinet's top
    /// edge, row 8 of 140, is 1.32 units up.
    /// </summary>
    private static Sprite Feet(string name, int w, int h, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("cinema3/" + name, w, h, new Vector2(0.5f, 0f), draw);

    /// <summary>
    /// The pivot is the centre of the canvas, for things that hang, turn or are swapped in place. A
    /// pixel (x, y) lies (x - w/2) / 100 to the right and (h/2 - y) / 100 up from the object.
    /// </summary>
    private static Sprite Middle(string name, int w, int h, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("cinema3/" + name, w, h, new Vector2(0.5f, 0.5f), draw);

    /// <summary>
    /// Repeats every three: 0, 3 and 6 are blue, 1 and 4 pink, 2 and 5 green. The same index gives
    /// the same colour in every picture, which is what keeps a magazine's shut, open and flat
    /// sprites recognisable as one magazine.
    /// </summary>
    private static SKColor Look(int i) => (i % 3) switch { 0 => Palette.ToyBlue, 1 => Palette.ToyPink, _ => Palette.ToyGreen };

    private static void StarShape(SKCanvas c, float cx, float cy, float r, SKColor fill, float outline = 3f)
    {
        // Five tips and the five notches between them, taken alternately around the circle.
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up because y grows downwards, and steps 36
            // degrees a point. With centre (75, 80) and r = 36 the first point is (75, 44).
            double a = -Math.PI / 2 + i * Math.PI / 5;
            // Even points are tips at the full radius, odd ones notches at 0.45 of it. For r = 36
            // the notches lie 16.2 pixels from the centre, so the lowest notch is at y = 96.2.
            float rr = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new SKPoint(cx + (float)Math.Cos(a) * rr, cy + (float)Math.Sin(a) * rr);
        }
        Shapes.Blob(c, Shapes.Polygon(points), fill, outline);
    }

    // ---- entrance ----

    public static Sprite Poster(int i) => Middle("poster" + i, 150, 210, c =>
    {
        // A brass frame first, then the coloured sheet 12 pixels inside it. The canvas of 150 by
        // 210 is 1.5 by 2.1 units, the same as the touch area in CinemaCorners.Posters.
        Shapes.RoundRect(c, new SKRect(4, 4, 146, 206), 6, Palette.Brass, 3f);
        Shapes.RoundRect(c, new SKRect(16, 16, 134, 194), 2, Look(i), 2f);
        // Only 0 and 1 have a motif of their own; any other index gets the sun, while the sheet's
        // colour still follows Look.
        switch (i)
        {
            case 0:
                StarShape(c, 75, 80, 36, Palette.ToyYellow);
                break;
            case 1:
                Shapes.Heart(c, new SKPoint(75, 84), 34, Palette.ToyRed);
                break;
            default:
                Shapes.Circle(c, 75, 82, 34, Palette.Sun, 3f);
                break;
        }
        Shapes.RoundRect(c, new SKRect(30, 146, 120, 160), 4, Palette.Paper, 0f);
        Shapes.RoundRect(c, new SKRect(40, 168, 110, 178), 4, Palette.Paper, 0f);
    });

    public static Sprite Gate => Feet("gate", 320, 340, c =>
    {
        // One shadow under each post rather than one wide one, since the way between the posts is
        // open. The posts' middles are at x = 30 and 290, 1.3 units either side of the pivot.
        Shapes.ContactShadow(c, 30, 334, 26, 6);
        Shapes.ContactShadow(c, 290, 334, 26, 6);
        Shapes.RoundRect(c, new SKRect(14, 60, 46, 338), 8, Palette.Brass, 3f);
        Shapes.RoundRect(c, new SKRect(274, 60, 306, 338), 8, Palette.Brass, 3f);
        // The beam comes after the posts and hides their tops, which begin at row 60 while the
        // beam reaches down to row 70. Its band, rows 22 to 70, is where the bulbs are set: 3.05
        // units up is row 35.
        Shapes.RoundRect(c, new SKRect(4, 22, 316, 70), 14, Velvet, 3f);
        Shapes.Dots(c, new SKRect(26, 36, 300, 58), Palette.LampShade, 4, 24, 20, staggered: false);
    });

    public static Sprite Bulb(bool on) => Middle(on ? "bulb_on" : "bulb_off", 80, 80, c =>
    {
        // The halo is see-through (alpha 0x70 of 0xFF) and goes down first, so the bulb stays
        // crisp on top. Lit and unlit share one canvas size and centre, which lets a lit bulb lie
        // exactly over an unlit one.
        if (on)
            Shapes.Circle(c, 40, 40, 36, new SKColor(0xFF, 0xF1, 0x9A, 0x70), 0f);
        Shapes.Circle(c, 40, 40, 18, on ? Palette.Sun : Steel, 3f);
        Shapes.Glint(c, 34, 34, 5);
    });

    /// <summary>The gate's velvet rope: across the way, or let down at the left post.</summary>
    public static Sprite Rope(bool open) => Middle(open ? "rope_open" : "rope_shut", 300, 120, c =>
    {
        // Both states begin at (10, 20) on the same canvas, so swapping the sprite leaves the
        // rope's left end fixed to its post.
        var rope = Shapes.Path(p =>
        {
            // Shut, the curve sags to y = 65 halfway, since a quadratic curve passes a quarter of
            // each end plus half the control point: 5 + 55 + 5. Open, it drops from the left end
            // to (30, 110) and leaves the way free.
            p.MoveTo(10, 20);
            if (open)
                p.QuadTo(40, 120, 30, 110);
            else
                p.QuadTo(150, 110, 290, 20);
        });
        Shapes.Stroke(c, rope, Velvet, 12);
    });

    public static Sprite MagazineRack => Feet("magazine_rack", 180, 200, c =>
    {
        Shapes.ContactShadow(c, 90, 194, 80, 6);
        Shapes.RoundRect(c, new SKRect(10, 20, 170, 196), 8, Palette.WoodMid, 3f);
        // Upper pocket, 0.9 to 1.66 units above the feet. The shown magazines and the touch area
        // belong to this one.
        Shapes.RoundRect(c, new SKRect(22, 34, 158, 110), 4, Palette.WoodDark, 2f);
        // Lower pocket, 0.16 to 0.8 units above the feet, where the socket for returned magazines
        // is laid.
        Shapes.RoundRect(c, new SKRect(22, 120, 158, 184), 4, Palette.WoodDark, 2f);
    });

    public static Sprite RackMagazines => Feet("rack_magazines", 130, 70, c =>
    {
        // Steps of 38 with a width of 40 make neighbours overlap by 2 pixels; the middle one
        // starts 6 pixels lower so the row looks uneven. The last ends at x = 124 of 130, so a
        // fourth would need a wider canvas.
        for (int i = 0; i < 3; i++)
            Shapes.RoundRect(c, new SKRect(8 + i * 38, 6 + (i % 2) * 6, 48 + i * 38, 68), 4, Look(i), 2.5f);
    });

    public static Sprite MagazineShut(int i) => Middle("magazine_shut" + i, 70, 90, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 64, 84), 4, Look(i), 2.5f);
        Shapes.RoundRect(c, new SKRect(14, 16, 56, 40), 3, Palette.Paper, 0f);
    });

    public static Sprite MagazineOpen(int i) => Middle("magazine_open" + i, 130, 80, c =>
    {
        // The pages overlap by 2 pixels, x = 64 to 66, so their outlines merge into a spine
        // instead of leaving a gap.
        Shapes.RoundRect(c, new SKRect(6, 6, 66, 74), 4, Palette.Paper, 2.5f);
        Shapes.RoundRect(c, new SKRect(64, 6, 124, 74), 4, Palette.Paper, 2.5f);
        Shapes.RoundRect(c, new SKRect(16, 16, 56, 44), 3, Look(i), 0f);
        Shapes.Line(c, 76, 24, 114, 24, Steel, 4);
        Shapes.Line(c, 76, 40, 114, 40, Steel, 4);
    });

    /// <summary>
    /// Lying down, hence the pivot at the bottom: it rests on whatever surface it is put on, where
    /// the shut and open ones are held by their middle.
    /// </summary>
    public static Sprite MagazineFlat(int i) => Feet("magazine_flat" + i, 100, 30, c =>
        Shapes.RoundRect(c, new SKRect(4, 6, 96, 26), 4, Look(i), 2.5f));

    public static Sprite Cabinet => Feet("cabinet", 240, 140, c =>
    {
        Shapes.ContactShadow(c, 120, 134, 110, 6);
        // The top edge at row 8 of 140 gives the height of 1.32 units at which CinemaCorners puts
        // the cabinet's socket.
        Shapes.RoundRect(c, new SKRect(6, 8, 234, 136), 8, Palette.WoodLight, 3f);
        Shapes.RoundRect(c, new SKRect(20, 30, 116, 124), 5, Palette.WoodMid, 2f);
        Shapes.RoundRect(c, new SKRect(124, 30, 220, 124), 5, Palette.WoodMid, 2f);
    });

    // ---- snack bar ----

    public static Sprite CashDesk => Feet("cash_desk", 200, 230, c =>
    {
        Shapes.ContactShadow(c, 100, 224, 90, 6);
        Shapes.RoundRect(c, new SKRect(10, 110, 190, 226), 8, Palette.WoodMid, 3f);
        // The till fills x = 40 to 160 and rows 30 to 112, so about 1.2 to 2.0 units above the
        // feet. Only this part, not the desk below, is covered by the touch area.
        Shapes.RoundRect(c, new SKRect(40, 30, 160, 112), 10, Palette.ToyTeal, 3f);
        Shapes.RoundRect(c, new SKRect(56, 44, 144, 70), 4, Dark, 2f);
        Shapes.Dots(c, new SKRect(58, 80, 142, 104), Palette.Paper, 5, 16, 12, staggered: false);
    });

    public static Sprite Bell => Middle("bell", 80, 60, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 44, 74, 56), 4, Dark, 2f);
        Shapes.Ellipse(c, new SKRect(14, 10, 66, 52), Palette.Paper, 3f);
        Shapes.Circle(c, 40, 10, 6, Palette.Paper, 2f);
    });

    public static Sprite LampShade => Middle("lamp_shade", 140, 150, c =>
    {
        // The cord starts at the canvas's top edge so that it seems to come from above, and ends
        // where the shade begins.
        Shapes.Line(c, 70, 0, 70, 70, Dark, 4);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(40, 70), new SKPoint(100, 70), new SKPoint(132, 140), new SKPoint(8, 140)), Palette.ToyRed, 3f);
    });

    /// <summary>
    /// Light only: a see-through ellipse without an outline. It is a sprite apart from the shade so
    /// that it can change while the shade stays as it is.
    /// </summary>
    public static Sprite LampGlow => Middle("lamp_glow", 260, 200, c =>
        Shapes.Ellipse(c, new SKRect(10, 10, 250, 190), new SKColor(0xFF, 0xF1, 0x9A, 0x60), 0f));

    public static Sprite SnackShelf => Middle("snack_shelf", 280, 40, c =>
        Shapes.RoundRect(c, new SKRect(4, 6, 276, 34), 6, Palette.WoodMid, 3f));

    public static Sprite Plate => Feet("plate", 120, 34, c =>
        Shapes.Ellipse(c, new SKRect(4, 4, 116, 30), Palette.Paper, 3f));

    public static Sprite Doughnut(int i) => Middle("doughnut" + i, 70, 56, c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 6, 66, 52), Palette.WoodLight, 3f);
        // The icing is shallower than the dough and set high, leaving a rim of dough below. Index
        // 0 is pink and any other index brown.
        Shapes.Ellipse(c, new SKRect(8, 8, 62, 40), i == 0 ? Palette.ToyPink : new SKColor(0x8A, 0x55, 0x30), 0f);
        // The hole is painted in paper colour, not cut out, so whatever is behind the doughnut
        // doesn't show through.
        Shapes.Ellipse(c, new SKRect(26, 20, 44, 32), Palette.Paper, 2f);
    });

    public static Sprite StrawCup => Feet("straw_cup", 80, 90, c =>
        Shapes.RoundRect(c, new SKRect(8, 10, 72, 88), 8, Palette.ToyYellow, 3f));

    /// <summary>
    /// Takes the same name prefix and bottom-centre pivot that Feet would give. The pivot matters
    /// when the straws are fanned out in their cup: each turns about its foot.
    /// </summary>
    public static Sprite Straw => ArtCanvas.Cached("cinema3/straw", 18, 110, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 15, 107), 4, Palette.Paper, 2f);
        Shapes.Stripes(c, new SKRect(4, 4, 14, 106), Palette.ToyRed, 8, 20, vertical: false);
    });

    // ---- office ----

    public static Sprite Desk => Feet("desk", 340, 170, c =>
    {
        Shapes.ContactShadow(c, 170, 164, 160, 6);
        Shapes.RoundRect(c, new SKRect(4, 8, 336, 36), 6, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(20, 34, 44, 166), 4, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(220, 34, 320, 166), 6, Palette.WoodDark, 2f);
    });

    public static Sprite Monitor => Feet("monitor", 190, 180, c =>
    {
        Shapes.RoundRect(c, new SKRect(70, 140, 120, 172), 4, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(30, 166, 160, 178), 4, Steel, 2f);
        // Drawn after the stand, so the casing covers the top of the neck, which starts at row 140
        // while the casing ends at 144.
        Shapes.RoundRect(c, new SKRect(4, 4, 186, 144), 10, Dark, 3f);
        // The dark panel is 154 by 114 pixels, exactly the canvas of ComputerScreen. Its centre is
        // at x = 95 and row 73, so a screen lies flush when set 1.07 units above the monitor's
        // feet.
        Shapes.RoundRect(c, new SKRect(18, 16, 172, 130), 4, new SKColor(0x10, 0x12, 0x1A), 0f);
    });

    public static Sprite ComputerScreen(int i) => Middle("computer_screen" + i, 154, 114, c =>
    {
        // Fills the canvas to its edges without an outline, because the monitor's casing already
        // frames it.
        Shapes.RoundRect(c, new SKRect(0, 0, 154, 114), 4, i == 1 ? Palette.ToyPurple : ScreenBlue, 0f);
        switch (i)
        {
            case 0:
                // Four icons at x = 14, 48, 82 and 116. Look repeats after three, so the fourth is
                // blue like the first.
                for (int k = 0; k < 4; k++)
                    Shapes.RoundRect(c, new SKRect(14 + k * 34, 18, 40 + k * 34, 44), 4, Look(k), 2f);
                break;
            case 1:
                StarShape(c, 77, 57, 30, Palette.ToyYellow);
                break;
            default:
                Shapes.Circle(c, 77, 57, 28, Palette.Sun, 2f);
                // The grass starts at row 86, one below the sun's lowest point at 57 + 28 = 85, so
                // the two only just meet.
                Shapes.RoundRect(c, new SKRect(0, 86, 154, 114), 0, Palette.Grass, 0f);
                break;
        }
    });

    public static Sprite Safe => Feet("safe", 220, 240, c =>
    {
        Shapes.ContactShadow(c, 110, 234, 100, 6);
        Shapes.RoundRect(c, new SKRect(6, 6, 214, 236), 12, new SKColor(0x5A, 0x64, 0x72), 3f);
        // The opening spans x = 24 to 196 and rows 24 to 218. The door has the same canvas and
        // pivot as the safe, so both can sit at one position.
        Shapes.RoundRect(c, new SKRect(24, 24, 196, 218), 6, Dark, 2f);
    });

    public static Sprite SafeDoor(bool open) => Feet(open ? "safe_door_open" : "safe_door_shut", 220, 240, c =>
    {
        // Open, the door is seen edge on: a slab 34 pixels wide at the left that covers only the
        // first 10 pixels of the opening.
        if (open)
            Shapes.RoundRect(c, new SKRect(0, 20, 34, 222), 6, Steel, 3f);
        else
        {
            // Shut, the door reaches 4 pixels past the opening on each side, so no dark line shows
            // around it.
            Shapes.RoundRect(c, new SKRect(20, 20, 200, 222), 8, Steel, 3f);
            Shapes.Highlight(c, new SKRect(26, 26, 194, 110), 8);
            Shapes.Circle(c, 150, 120, 26, Palette.Brass, 3f);
            Shapes.Line(c, 150, 100, 150, 140, Dark, 4);
        }
    });

    public static Sprite Dial => Middle("safe_dial", 70, 70, c =>
    {
        Shapes.Circle(c, 35, 35, 30, Palette.Brass, 3f);
        // The mark runs from the rim towards the centre and stops short of it, so a turn of the
        // sprite about its middle can be seen.
        Shapes.Line(c, 35, 12, 35, 30, Dark, 5);
    });

    public static Sprite GoldBar => Middle("gold_bar", 90, 50, c =>
    {
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(16, 6), new SKPoint(74, 6), new SKPoint(86, 44), new SKPoint(4, 44)), Palette.Sun, 3f);
        Shapes.Glint(c, 30, 18, 6);
    });

    public static Sprite SwitchPlate(bool on) => Middle(on ? "switch_on" : "switch_off", 56, 80, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 52, 76), 8, Palette.Paper, 3f);
        // The rocker keeps its height of 28 pixels and moves by 24: rows 14 to 42 when on, which
        // is up, and 38 to 66 when off.
        Shapes.RoundRect(c, new SKRect(18, on ? 14 : 38, 38, on ? 42 : 66), 4, Steel, 2f);
    });

    public static Sprite CeilingLamp => Middle("ceiling_lamp", 160, 70, c =>
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(50, 6), new SKPoint(110, 6), new SKPoint(154, 64), new SKPoint(6, 64)), Palette.LampShade, 3f));

    public static Sprite DropShelf => Middle("drop_shelf", 220, 34, c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 216, 30), 6, Palette.WoodLight, 3f));

    public static Sprite HatchButton => Middle("hatch_button", 70, 70, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 66, 66), 10, Palette.Paper, 3f);
        Shapes.Circle(c, 35, 35, 18, Palette.ToyOrange, 3f);
    });

    public static Sprite Teddy => Feet("teddy", 80, 90, c =>
    {
        // Ears first, so the head covers their lower halves; the eyes come last, since the head
        // would otherwise paint over them.
        Shapes.Circle(c, 20, 20, 12, Palette.WoodMid, 3f);
        Shapes.Circle(c, 60, 20, 12, Palette.WoodMid, 3f);
        Shapes.Circle(c, 40, 36, 24, Palette.WoodMid, 3f);
        Shapes.Ellipse(c, new SKRect(16, 52, 64, 88), Palette.WoodMid, 3f);
        Shapes.Circle(c, 32, 32, 3, Dark, 0f);
        Shapes.Circle(c, 48, 32, 3, Dark, 0f);
    });

    public static Sprite Table => Feet("table", 260, 140, c =>
    {
        Shapes.ContactShadow(c, 130, 134, 120, 6);
        Shapes.RoundRect(c, new SKRect(4, 8, 256, 32), 6, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(20, 30, 40, 136), 4, Palette.WoodDark, 2f);
        Shapes.RoundRect(c, new SKRect(220, 30, 240, 136), 4, Palette.WoodDark, 2f);
    });

    public static Sprite Tray => Feet("tray", 220, 24, c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 216, 22), 6, Palette.ToyTeal, 3f));

    public static Sprite FilmBox(int i) => Feet("film_box" + i, 90, 50, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 86, 46), 6, Look(i), 3f);
        Shapes.Circle(c, 45, 25, 12, Palette.Paper, 2f);
    });

    // ---- stage ----

    public static Sprite CeilingStar => Middle("ceiling_star", 60, 60, c => StarShape(c, 30, 30, 24, Palette.LampShade, 2f));

    public static Sprite BigStar => Middle("big_star", 120, 120, c =>
    {
        // The centre is 2 pixels below the canvas's middle because a star reaches further up than
        // down: its tip is at row 8, its feet near row 106.
        StarShape(c, 60, 62, 54, Palette.ToyYellow);
        Shapes.Glint(c, 46, 44, 7);
    });

    public static Sprite TapStars => Middle("tap_stars", 160, 110, c =>
    {
        StarShape(c, 40, 60, 30, Palette.ToyPink);
        StarShape(c, 104, 40, 26, Palette.ToyBlue);
        StarShape(c, 120, 88, 18, Palette.ToyGreen);
    });

    public static Sprite Torch => Feet("torch", 90, 200, c =>
    {
        Shapes.ContactShadow(c, 45, 194, 30, 5);
        Shapes.RoundRect(c, new SKRect(34, 70, 56, 196), 6, Palette.WoodDark, 3f);
        // The bowl covers the top of the shaft. No flame is painted; the bowl's mouth is at row
        // 40, 1.6 units above the feet.
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(14, 40), new SKPoint(76, 40), new SKPoint(60, 80), new SKPoint(30, 80)), Palette.Brass, 3f);
    });

    /// <summary>The sign is drawn pale, so its renderer's colour tints it.</summary>
    public static Sprite Sign => Middle("stage_sign", 220, 80, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 216, 76), 16, new SKColor(0xF4, 0xF4, 0xF4), 3f);
        // Five stars 40 pixels apart, centred on x = 110, the middle of the sign. They are part of
        // the same sprite, so a tint colours them too.
        for (int i = 0; i < 5; i++)
            StarShape(c, 30 + i * 40, 40, 14, Palette.Paper, 2f);
    });

    public static Sprite PuppetStage => Feet("puppet_stage", 220, 260, c =>
    {
        Shapes.ContactShadow(c, 110, 254, 100, 6);
        Shapes.RoundRect(c, new SKRect(4, 4, 216, 256), 10, Palette.WoodRed, 3f);
        Shapes.RoundRect(c, new SKRect(24, 40, 196, 180), 4, Dark, 2f);
        // Painted last and over the full width, so the board hides the top edge of the red front.
        Shapes.RoundRect(c, new SKRect(0, 0, 220, 34), 10, Palette.Brass, 3f);
    });

    public static Sprite StageCurtains(bool open) => Feet(open ? "stage_curtains_open" : "stage_curtains_shut", 180, 150, c =>
    {
        if (open)
        {
            // Open, the halves are bunched to 34 pixels at the sides. The star between them
            // belongs to this picture, so it shows and goes with the open curtains.
            Shapes.RoundRect(c, new SKRect(0, 0, 34, 146), 8, Velvet, 3f);
            Shapes.RoundRect(c, new SKRect(146, 0, 180, 146), 8, Velvet, 3f);
            StarShape(c, 90, 74, 30, Palette.ToyYellow);
        }
        else
        {
            // The halves overlap by 4 pixels, x = 88 to 92, so no gap shows down the middle when
            // shut.
            Shapes.RoundRect(c, new SKRect(0, 0, 92, 146), 8, Velvet, 3f);
            Shapes.RoundRect(c, new SKRect(88, 0, 180, 146), 8, Velvet, 3f);
        }
    });

    // ---- hall ----

    public static Sprite Microphone => Feet("microphone", 50, 120, c =>
    {
        Shapes.RoundRect(c, new SKRect(18, 40, 32, 118), 6, Dark, 2.5f);
        // The head goes over the handle's top, hiding the join at rows 40 to 44.
        Shapes.Circle(c, 25, 24, 20, Steel, 3f);
        Shapes.Dots(c, new SKRect(12, 12, 38, 36), Dark, 2, 7, 7);
    });

    public static Sprite MicStand => Feet("mic_stand", 90, 170, c =>
    {
        Shapes.ContactShadow(c, 45, 164, 36, 5);
        Shapes.RoundRect(c, new SKRect(40, 20, 50, 166), 4, Dark, 2f);
        Shapes.RoundRect(c, new SKRect(10, 156, 80, 168), 4, Dark, 2f);
        Shapes.RoundRect(c, new SKRect(26, 6, 64, 24), 6, Steel, 2f);
    });

    /// <summary>
    /// Each entry is a function, so reading the list draws nothing until an entry is called. The
    /// list is kept by hand: a new picture, or a new index of one, has to be added here as well.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Poster(0), () => Poster(1), () => Poster(2), () => Gate, () => Rope(false), () => Rope(true), () => Bulb(false), () => Bulb(true), () => MagazineRack,
        () => RackMagazines, () => MagazineShut(0), () => MagazineShut(1), () => MagazineShut(2), () => MagazineOpen(0), () => MagazineOpen(1),
        () => MagazineOpen(2), () => MagazineFlat(0), () => MagazineFlat(1), () => MagazineFlat(2), () => Cabinet,
        () => CashDesk, () => Bell, () => LampShade, () => LampGlow, () => SnackShelf, () => Plate, () => Doughnut(0), () => Doughnut(1),
        () => StrawCup, () => Straw, () => Desk, () => Monitor, () => ComputerScreen(0), () => ComputerScreen(1), () => ComputerScreen(2),
        () => Safe, () => SafeDoor(false), () => SafeDoor(true), () => Dial, () => GoldBar, () => SwitchPlate(false), () => SwitchPlate(true),
        () => CeilingLamp, () => DropShelf, () => HatchButton, () => Teddy, () => Table, () => Tray, () => FilmBox(0), () => FilmBox(1),
        () => FilmBox(2), () => CeilingStar, () => BigStar, () => TapStars, () => Torch, () => Sign, () => PuppetStage,
        () => StageCurtains(false), () => StageCurtains(true), () => Microphone, () => MicStand,
    ];
}
