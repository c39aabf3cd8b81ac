/*
 * Paints the beach's walls, floors and loading cover with Skia, in canvas pixels with y growing
 * downwards. Wall, Floor and Splash hand Backdrops a key and a drawing callback; DrawWall and
 * DrawFloor then choose the picture by room, while DrawSplash composes the cover from the same
 * Sky, Sea and Foamline helpers. Later strokes cover earlier ones, so the order of calls is the
 * depth order, from back to front. BeachScene takes All into the list of pictures it prepares.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The beach's backdrops: for each room a wall (the shore's sky, dune and sea; the pier's sea with the boards running
/// out on their posts; the shop's striped walls and window; the blue deep with its light and weed) and a floor (sand,
/// boards, tiles, the sea floor), drawn at 40 pixels a unit; and the splash. Everything here is scenery: what a child
/// plays with is its own object.
/// </summary>
public static class BeachArt
{
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>Where the sea meets the sky on the shore and pier walls, in the wall picture's pixels from the top.</summary>
    private const float Horizon = 470;

    /// <summary>
    /// The member names become part of the picture keys, as in "beach/wall-Pier", and All walks the
    /// values. A new member therefore joins the prepared pictures by itself, but needs its own case
    /// in DrawWall; DrawFloor would give it the sea floor.
    /// </summary>
    public enum Room { Beach, Pier, BeachStore, Underwater }

    public static Sprite Wall(Room room) => Backdrops.Wall("beach/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("beach/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: a sunny shore with a striped umbrella over the sand and a sail on the sea.</summary>
    public static Sprite Splash => Backdrops.Splash("beach/splash", DrawSplash);

    /// <summary>
    /// Nothing is drawn here: the entries are delegates that ask for a picture when called. Four
    /// rooms with a wall and a floor make eight, and the splash is the ninth.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    internal static readonly SKColor Sand = new(0xF4, 0xDC, 0xA6);
    internal static readonly SKColor WetSand = new(0xE2, 0xC2, 0x8A);
    /// <summary>
    /// Sea fades from SeaTop to SeaDeep, and the underwater wall goes on from these two to Deep, so
    /// changing either colour alters both views.
    /// </summary>
    internal static readonly SKColor SeaTop = new(0x5C, 0xC4, 0xE4);
    internal static readonly SKColor SeaDeep = new(0x2A, 0x86, 0xC2);
    internal static readonly SKColor Deep = new(0x1C, 0x4E, 0x8E);
    internal static readonly SKColor Foam = new(0xF2, 0xFB, 0xFF);
    private static readonly SKColor Weed = new(0x3E, 0xA6, 0x6A);

    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.Beach:
                Sky(c, Horizon);
                Sea(c, 0, Horizon, DesignWidth, GroundLine);
                // The dune on the left, its shore curving down into the sea.
                using (var dune = Shapes.Path(b =>
                {
                    b.MoveTo(-20, GroundLine + 10);
                    // The crest of this first curve lies near y 550 around x 275. The tufts are
                    // rooted at y 580, inside the sand, and their middle blades reach y 530, above
                    // the crest.
                    b.LineTo(-20, 560);
                    b.QuadTo(300, 520, 520, 600);
                    b.QuadTo(640, 660, 700, GroundLine + 10);
                    b.Close();
                }))
                    Shapes.Blob(c, dune, Sand, 0f);
                Foamline(c, 500, 610, 720, GroundLine);
                // Beach grass tufts on the dune.
                foreach (float x in new[] { 80f, 230f, 380f })
                    Tuft(c, x, 580);
                break;
            case Room.Pier:
                Sky(c, Horizon);
                Sea(c, 0, Horizon, DesignWidth, GroundLine);
                // The pier's boards on their posts, running out to sea across the right half.
                for (float x = 1000; x < DesignWidth; x += 150)
                    Shapes.RoundRect(c, new SKRect(x, 560, x + 26, GroundLine + 10), 4, Palette.WoodMid, 2f);
                // Drawn after the posts, so the deck hides their tops, which start at y 560 behind
                // its lower edge at 566. The rail below covers the tops of its uprights in the
                // same way.
                Shapes.RoundRect(c, new SKRect(960, 530, DesignWidth + 20, 566), 4, Palette.WoodLight, 3f);
                for (float x = 1000; x < DesignWidth; x += 150)
                    Shapes.RoundRect(c, new SKRect(x + 4, 470, x + 22, 530), 3, Palette.WoodMid, 2f);
                Shapes.RoundRect(c, new SKRect(980, 466, DesignWidth + 20, 482), 4, Palette.WoodLight, 2f);
                break;
            case Room.BeachStore:
                Fill(c, all, Palette.WallButter);
                Shapes.Stripes(c, all, Palette.WallSky.WithAlpha(150), 50, 150);
                // A window on the sea, and an awning over where the shop's freezer and shelves will stand.
                var window = new SKRect(700, 150, 1220, 480);
                Shapes.RoundRect(c, window, 10, Palette.Paper, 8f);
                // Sky and Sea paint across the full width, so without this clip they would cover
                // the shop's wall. The inset of 14 keeps the window's frame visible, and the clip
                // must be lifted before the awnings, which lie outside it.
                c.Save();
                c.ClipRect(SKRect.Inflate(window, -14, -14));
                Sky(c, 360);
                Sea(c, 0, 360, DesignWidth, 500);
                c.Restore();
                Shapes.Line(c, 960, 164, 960, 466, Palette.Paper, 10);
                Awning(c, 60, 620, 60, Palette.ToyTeal);
                Awning(c, 1300, 1860, 60, Palette.ToyOrange);
                Shapes.RoundRect(c, new SKRect(-20, GroundLine - 50, DesignWidth + 20, GroundLine + 10), 0, Palette.WoodLight, 3f);
                break;
            case Room.Underwater:
                using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, GroundLine),
                           [SeaTop, SeaDeep, Deep], [0f, 0.45f, 1f], SKShaderTileMode.Clamp) })
                    c.DrawRect(all, p);
                // Light falling in from the surface, far rocks and the weed at both sides.
                for (int i = 0; i < 6; i++)
                {
                    float x = 120 + i * 330;
                    using var ray = Shapes.Polygon(new(x, 0), new(x + 90, 0), new(x + 260, 620), new(x + 120, 620));
                    Shapes.Flat(c, ray, Foam.WithAlpha(28));
                }
                // The ellipses are centred on the ground line, so h is how far a rock stands above
                // it: the first spans x 160 to 460 and rises 130.
                foreach (var (x, w, h) in new[] { (160f, 300f, 130f), (820f, 420f, 90f), (1500f, 360f, 150f) })
                    Shapes.Ellipse(c, new SKRect(x, GroundLine - h, x + w, GroundLine + h), Palette.Darker(Deep, 0.15f), 0f);
                foreach (float x in new[] { 40f, 110f, 1800f, 1870f })
                    Kelp(c, x, GroundLine + 10, 360);
                Shapes.Dots(c, new SKRect(0, 60, DesignWidth, 520), Foam.WithAlpha(40), 5, 190, 120);
                break;
        }
    }

    /// <summary>
    /// Coordinates count from the floor's own top edge, not from the wall's ground line.
    /// </summary>
    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.Beach:
                Fill(c, all, Sand);
                Shapes.Dots(c, all, WetSand.WithAlpha(150), 4, 90, 50);
                return;
            case Room.Pier:
                Fill(c, all, Palette.WoodLight);
                for (float y = 0; y < DesignFloorHeight; y += 44)
                    Shapes.Line(c, 0, y, DesignWidth, y, Palette.WoodMid, 4);
                // Nails sit in the middle of the 44-pixel boards. Rows at y 22 and 110 leave 22
                // after division by 88 and start at x 60; those at 66 and 154 leave 66 and shift
                // by 120, half the spacing, which staggers them.
                for (float x = 60; x < DesignWidth; x += 240)
                    for (float y = 22; y < DesignFloorHeight; y += 44)
                        Shapes.Circle(c, x + (y % 88 == 22 ? 0 : 120), y, 4, Palette.WoodDark, 0f);
                return;
            case Room.BeachStore:
                Fill(c, all, Palette.Paper);
                // Four rows of 55 and 24 columns of 80 cover 220 by 1920 pixels. The counts are
                // written out, so a change to the design sizes needs new ones here.
                for (int row = 0; row < 4; row++)
                    for (int col = 0; col < 24; col++)
                        if ((row + col) % 2 == 0)
                            Fill(c, new SKRect(col * 80, row * 55, col * 80 + 80, row * 55 + 55), Palette.ToyTeal.WithAlpha(90));
                return;
            default:
                Fill(c, all, Palette.Darker(Sand, 0.12f));
                // Rows at y 30, 80, 130 and 180 start at x 30, 80, 30 and 80, so neighbouring
                // ripples are offset by 50.
                for (float y = 30; y < DesignFloorHeight; y += 50)
                    for (float x = 0; x < DesignWidth; x += 160)
                        Shapes.Line(c, x + y % 100, y, x + y % 100 + 90, y, Palette.Darker(Sand, 0.25f), 4);
                return;
        }
    }

    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    /// <summary>
    /// Only the gradient and its rectangle follow bottom; the sun and clouds keep their places. The
    /// sun reaches down to y 200 and the lowest cloud is placed at 260, so bottom has to lie below
    /// them, as the callers' 360 to 600 does.
    /// </summary>
    private static void Sky(SKCanvas c, float bottom)
    {
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, bottom),
                   [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) })
            c.DrawRect(new SKRect(0, 0, DesignWidth, bottom), p);
        Shapes.Circle(c, 1650, 130, 70, Palette.Sun, 0f);
        foreach (var (x, y, w) in new[] { (260f, 150f, 260f), (900f, 90f, 320f), (1380f, 260f, 220f) })
        {
            using var cloud = Shapes.CloudPath(new SKPoint(x, y), w, (-w * 0.28f, w * 0.16f), (0f, w * 0.22f), (w * 0.28f, w * 0.15f));
            Shapes.Flat(c, cloud, Palette.Cloud);
        }
    }

    /// <summary>The sea from <paramref name="top"/> down, lighter at the top, with soft wave lines.</summary>
    private static void Sea(SKCanvas c, float left, float top, float right, float bottom)
    {
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
                   [SeaTop, SeaDeep], SKShaderTileMode.Clamp) })
            c.DrawRect(new SKRect(left, top, right, bottom), p);
        // Stepping by 70 flips the test against 140 on each row. With top at 470, rows 510, 580
        // and 650 leave 90, 20 and 90, so they shift by 110, 0 and 110. A sea no more than 40 deep
        // gets no waves.
        for (float y = top + 40; y < bottom; y += 70)
            for (float x = left + (y % 140 < 70 ? 0 : 110); x < right; x += 220)
            {
                using var wave = Shapes.Path(b =>
                {
                    b.MoveTo(x, y);
                    b.QuadTo(x + 30, y - 12, x + 60, y);
                });
                Shapes.Stroke(c, wave, Foam.WithAlpha(110), 4);
            }
    }

    private static void Foamline(SKCanvas c, float x0, float y0, float x1, float y1)
    {
        using var line = Shapes.Path(b =>
        {
            b.MoveTo(x0, y0);
            // The control point is the midpoint moved 60 right and 20 up, which bends the middle
            // of the line by half that, 30 and 10.
            b.QuadTo((x0 + x1) / 2 + 60, (y0 + y1) / 2 - 20, x1, y1);
        });
        Shapes.Stroke(c, line, Foam.WithAlpha(200), 10);
    }

    private static void Tuft(SKCanvas c, float x, float y)
    {
        // The middle blade is 50 high and the outermost two reach only 30, leaning 28 to either
        // side.
        for (int i = -2; i <= 2; i++)
            Shapes.Line(c, x, y, x + i * 14, y - 50 + MathF.Abs(i) * 10, Palette.GrassDeep, 5);
    }

    private static void Kelp(SKCanvas c, float x, float bottom, float height)
    {
        using var stem = Shapes.Path(b =>
        {
            b.MoveTo(x, bottom);
            // The two control points pull to opposite sides, giving an S-shaped stem whose tip
            // ends straight above its root.
            b.CubicTo(x - 40, bottom - height * 0.3f, x + 40, bottom - height * 0.6f, x, bottom - height);
        });
        Shapes.Stroke(c, stem, Weed, 16);
    }

    /// <summary>
    /// The width should be a multiple of 80, the width of one scallop: 60 to 620 takes seven, the
    /// last ending exactly at 620. Any remainder would push the last scallop past the right edge.
    /// </summary>
    private static void Awning(SKCanvas c, float left, float right, float top, SKColor colour)
    {
        var band = new SKRect(left, top, right, top + 80);
        Shapes.RoundRect(c, band, 0, colour, 0f);
        c.Save();
        c.ClipRect(band);
        Shapes.Stripes(c, band, Palette.Paper.WithAlpha(180), 40, 80);
        // The clip has to end here, because the scallops hang 40 pixels below the band.
        c.Restore();
        for (float x = left; x < right; x += 80)
            Shapes.Circle(c, x + 40, top + 80, 40, colour, 0f);
    }

    private static void DrawSplash(SKCanvas c)
    {
        // The cover has its own fixed size. Sky to 600, sea to 820 and sand to 1080 fill it
        // without a gap, and the foam runs along the seam between sea and sand.
        var all = new SKRect(0, 0, 1920, 1080);
        Fill(c, all, Palette.SkyBottom);
        Sky(c, 600);
        Sea(c, 0, 600, 1920, 820);
        Fill(c, new SKRect(0, 820, 1920, 1080), Sand);
        Foamline(c, 0, 820, 1920, 830);
        // A striped umbrella on the sand and a small sail out at sea.
        Shapes.Line(c, 700, 560, 700, 960, Palette.WoodDark, 12);
        // The shade's top lies at y 480 over the pole, whose upper end at 560 is hidden because
        // the shade is drawn after it.
        using (var shade = Shapes.Path(b =>
        {
            b.MoveTo(420, 600);
            b.QuadTo(700, 360, 980, 600);
            b.Close();
        }))
            Shapes.Blob(c, shade, Palette.ToyRed, 4f);
        using (var sail = Shapes.Polygon(new(1400, 520), new(1400, 700), new(1520, 700)))
            Shapes.Blob(c, sail, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(1360, 700, 1560, 730), 10, Palette.ToyBlue, 3f);
    }
}
