/*
 * Draws the airport's scenery in code with Skia and hands it out as sprites. Wall, Floor, View and
 * Splash give a name and a drawing method to the shared backdrop and cache helpers; the field goes
 * through Wide instead, because its canvas spans two room widths. DrawWall and DrawFloor switch on
 * the room and build the picture back to front, so a later call covers an earlier one. Cabin and
 * Cockpit end up with transparent openings in their walls, which need the matching View sprite
 * behind them. Apart from colours and sizes there is no shared state, and helpers that move or
 * clip the canvas restore it.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The airport's backdrops: for each room a wall and a floor, drawn at 40 pixels a unit, the field twice as wide as the
/// others; the sky seen through the airliner's windows and the cockpit's windscreen, behind their walls; and the
/// splash. Everything here is scenery: what a child plays with is its own object.
/// </summary>
public static class AirportArt
{
    /// <summary>
    /// The sizes come from Backdrops, but many x and y values below are plain numbers placed by eye
    /// against them. A change to the design size moves what is computed from W, H and Ground and
    /// leaves the literals where they are.
    /// </summary>
    private const int W = Backdrops.DesignWidth;
    private const int H = Backdrops.DesignWallHeight;
    private const int FloorH = Backdrops.DesignFloorHeight;
    /// <summary>
    /// Measured in design pixels down from the wall's top edge; skirtings, doors and distant
    /// horizons are placed relative to it.
    /// </summary>
    private const float Ground = Backdrops.GroundLine;

    /// <summary>
    /// The member names become part of the sprite names, so renaming one renames its sprites. A new
    /// member joins All by itself and gets the tarmac floor from DrawFloor's default, but DrawWall
    /// has no default and would leave its wall empty.
    /// </summary>
    public enum Room { Entrance, Terminal, WaitingRoom, CheckIn, Washroom, Cabin, Cockpit, Security, Hangar, Runway, Tower, Field }

    /// <summary>How many room widths the field spans: the camera pans along it.</summary>
    public const int FieldWidths = 2;

    /// <summary>
    /// The field is split off here because DrawWall has no case for it. Its literal name follows
    /// the same pattern as the other rooms' names. The pivot is at y 0 for this wall and y 1 for
    /// the floor, so the two sprites hang from opposite edges.
    /// </summary>
    public static Sprite Wall(Room room) => room == Room.Field
        ? Wide("airport/wall-Field", H, new Vector2(0.5f, 0f), DrawFieldWall)
        : Backdrops.Wall("airport/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => room == Room.Field
        ? Wide("airport/floor-Field", FloorH, new Vector2(0.5f, 1f), DrawFieldFloor)
        : Backdrops.Floor("airport/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The sky behind the cabin's windows or the cockpit's windscreen, the size of the wall, drawn behind it.</summary>
    public static Sprite View(Room room) => Backdrops.Wall("airport/view-" + room, c => DrawView(c, room));

    /// <summary>The rooms that see out through holes in their wall.</summary>
    public static readonly Room[] WithView = [Room.Cabin, Room.Cockpit];

    /// <summary>The loading cover: the terminal in the sun with an airliner climbing over it.</summary>
    public static Sprite Splash => Backdrops.Splash("airport/splash", DrawSplash);

    /// <summary>
    /// Hands out delegates, so listing them draws nothing until one is invoked. With twelve rooms
    /// this makes 24 walls and floors, two views and the splash, 27 in all. A room with openings in
    /// its wall must also stand in WithView for its view to be included.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        .. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }),
        .. WithView.Select(r => (Func<Sprite>)(() => View(r))),
        () => Splash,
    ];

    /// <summary>
    /// The internal colours can be used elsewhere in the assembly, so a change here may reach
    /// beyond the backdrops; the private ones below colour this class alone.
    /// </summary>
    internal static readonly SKColor Glass = new(0xBF, 0xE4, 0xF4);
    internal static readonly SKColor Steel = new(0xC4, 0xCC, 0xD6);
    internal static readonly SKColor SteelDeep = new(0x8E, 0x9A, 0xAA);
    internal static readonly SKColor Tarmac = new(0x6E, 0x74, 0x7E);
    private static readonly SKColor Stone = new(0xEE, 0xEA, 0xE2);
    private static readonly SKColor StoneLine = new(0xD4, 0xCE, 0xC2);
    private static readonly SKColor Carpet = new(0x5E, 0x7E, 0xC0);
    private static readonly SKColor CabinWall = new(0xF4, 0xF1, 0xEA);
    private static readonly SKColor Dashboard = new(0x4A, 0x52, 0x62);
    private static readonly SKColor SignBlue = new(0x2E, 0x5C, 0xA8);

    /// <summary>
    /// Allocates the canvas at the scaled size, cut to whole pixels, then scales the canvas by the
    /// same factor, so the drawing callback works in unscaled design pixels from 0 to W *
    /// FieldWidths. The name serves both as the cache key and as the name of the drawn sprite.
    /// </summary>
    private static Sprite Wide(string name, int designHeight, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCache.GetOrDraw(name, () => ArtCanvas.Draw(name, (int)(W * FieldWidths * Backdrops.Scale), (int)(designHeight * Backdrops.Scale), pivot,
            Backdrops.PixelsPerUnit, c =>
            {
                c.Scale(Backdrops.Scale);
                draw(c);
            }));

    /// <summary>
    /// Each case first covers the whole wall and then adds layers on top, so the order of calls
    /// within a case is part of the picture. Coordinates are design pixels with y growing
    /// downwards. Room.Field would draw nothing here; Wall sends it to DrawFieldWall.
    /// </summary>
    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, W, H);
        switch (room)
        {
            case Room.Entrance:
                // The terminal's glass front: the sliding doors in the middle, the sign band above.
                Fill(c, all, Palette.WallSky);
                // Panes are 300 wide and start every 360, leaving 60 of wall between them; one
                // that passes the right edge is cut by the canvas. The pane at 800 to 1100 lies
                // behind the door frame drawn next, with only its strip from y 200 to 240 showing
                // above it.
                for (float x = 80; x < W; x += 360)
                    GlassPane(c, new SKRect(x, 200, x + 300, Ground - 30));
                Shapes.RoundRect(c, new SKRect(760, 240, 1160, Ground), 8, SteelDeep, 4f);
                // Two door leaves, 780 to 955 and 965 to 1140, leave a 10 pixel slit between them
                // and 20 pixels of frame at either side.
                GlassPane(c, new SKRect(780, 260, 955, Ground - 6));
                GlassPane(c, new SKRect(965, 260, 1140, Ground - 6));
                Shapes.RoundRect(c, new SKRect(0, 60, W, 160), 0, SignBlue, 0f);
                PlaneIcon(c, 960, 110, 70, Palette.Paper);
                // Drawn last so that it covers the feet of the doors. It runs 20 pixels past both
                // sides, which keeps its end outlines out of the picture.
                Shapes.RoundRect(c, new SKRect(-20, Ground - 30, W + 20, Ground + 10), 0, Steel, 3f);
                break;
            case Room.Terminal:
                // The great hall: a high arched window between columns, and a hanging sign.
                Fill(c, all, Stone);
                // The control point at y -40 is not reached: halfway along, the curve is at 0.25 *
                // 300 + 0.5 * -40 + 0.25 * 300 = 130, so the arch's crown lies at (960, 130).
                using (var arch = Shapes.Path(b =>
                {
                    b.MoveTo(420, Ground - 40);
                    b.LineTo(420, 300);
                    b.QuadTo(960, -40, 1500, 300);
                    b.LineTo(1500, Ground - 40);
                    b.Close();
                }))
                {
                    // Sky and Runway paint plain rectangles, so the arch has to clip them. The
                    // clip is lifted before the frame is stroked, otherwise the outer half of its
                    // 14 pixel line would be cut away.
                    c.Save();
                    c.ClipPath(arch);
                    Sky(c, new SKRect(420, 60, 1500, Ground));
                    Runway(c, 420, 1500, Ground - 120);
                    c.Restore();
                    Shapes.Stroke(c, arch, SteelDeep, 14);
                }
                for (float x = 520; x < 1500; x += 180)
                    Shapes.Line(c, x, 150, x, Ground - 40, SteelDeep.WithAlpha(200), 8);
                Shapes.Line(c, 420, 500, 1500, 500, SteelDeep.WithAlpha(200), 8);
                foreach (float x in new[] { 200f, 1720f })
                    Shapes.RoundRect(c, new SKRect(x - 50, 0, x + 50, Ground), 6, Palette.Cream, 4f);
                Shapes.Line(c, 960, 0, 960, 80, SteelDeep, 5);
                Shapes.RoundRect(c, new SKRect(820, 80, 1100, 170), 10, SignBlue, 4f);
                PlaneIcon(c, 960, 125, 56, Palette.Paper);
                break;
            case Room.WaitingRoom:
                // Big windows on the apron, an airliner waiting at the gate outside.
                Fill(c, all, Palette.WallMint);
                // The outside scene is clipped to this rectangle because Runway's grass reaches
                // 400 pixels below its y and would run over the wall under the window.
                var window = new SKRect(120, 120, 1800, Ground - 150);
                c.Save();
                c.ClipRect(window);
                Sky(c, window);
                Runway(c, window.Left, window.Right, window.Bottom - 80);
                // At scale 1.4 the fuselage, 510 units long, comes out at 714 pixels, from x 770
                // to 1484, with the fin reaching a little further right.
                Airliner(c, 1120, window.Bottom - 110, 1.4f);
                c.Restore();
                using (var frame = Shapes.RoundRectPath(window, 8))
                    Shapes.Stroke(c, frame, Palette.Paper, 14);
                // The window is 1680 wide, exactly six times 280, so five bars at 400, 680, 960,
                // 1240 and 1520 make six equal panes. The strict comparison keeps a sixth bar off
                // the frame at 1800.
                for (float x = window.Left + 280; x < window.Right; x += 280)
                    Shapes.Line(c, x, window.Top, x, window.Bottom, Palette.Paper, 16);
                Shapes.RoundRect(c, new SKRect(80, window.Bottom, 1840, window.Bottom + 26), 6, Palette.Paper, 3f);
                Skirting(c, Palette.Darker(Palette.WallMint, 0.2f));
                break;
            case Room.CheckIn:
                // The check-in hall: a sign board over each desk and the belt's strip curtain behind them.
                Fill(c, all, Palette.WallButter);
                Shapes.RoundRect(c, new SKRect(0, 380, W, Ground), 0, Palette.Darker(Palette.WallButter, 0.08f), 0f);
                // The desks' bays start at x 240, 840 and 1440. Sign, rod, suitcase and belt
                // opening are all centred on x + 140, so a bay moves as one piece.
                for (int k = 0; k < 3; k++)
                {
                    float x = 240 + k * 600;
                    Shapes.Line(c, x + 140, 0, x + 140, 120, SteelDeep, 5);
                    Shapes.RoundRect(c, new SKRect(x, 120, x + 280, 230), 10, SignBlue, 4f);
                    Suitcase(c, x + 140, 175, 34, Palette.ToyYellow);
                    var opening = new SKRect(x + 40, 420, x + 240, Ground - 120);
                    Shapes.RoundRect(c, opening, 6, Palette.Darker(Palette.WallButter, 0.45f), 4f);
                    // Strips 16 wide every 24 leave 8 pixel slits through which the dark opening
                    // shows. An opening 200 wide gets eight strips.
                    for (float sx = opening.Left + 12; sx < opening.Right; sx += 24)
                        Shapes.Line(c, sx, opening.Top + 8, sx, opening.Bottom - 6, Palette.Darker(SteelDeep, 0.3f), 16);
                }
                Skirting(c, Steel);
                break;
            case Room.Washroom:
                // Tiles, a row of mirrors over the basins' ledge and the washroom's sign.
                Tiles(c, all, 80, Palette.Paper, Palette.Darker(Palette.WallSky, 0.08f));
                Fill(c, new SKRect(0, 520, W, Ground), Palette.WallSky);
                // Tiles counts from the top of the area it is given, so this grid starts afresh at
                // y 520 instead of continuing the upper one, whose last row is cut to 40 pixels
                // there.
                Tiles(c, new SKRect(0, 520, W, Ground), 80, Palette.WallSky, Palette.Darker(Palette.WallSky, 0.15f));
                for (int k = 0; k < 4; k++)
                {
                    float x = 180 + k * 440;
                    Shapes.RoundRect(c, new SKRect(x, 200, x + 280, 440), 30, Palette.Lighter(Glass, 0.4f), 8f);
                    Shapes.Line(c, x + 60, 240, x + 120, 300, Palette.Paper, 10);
                }
                Shapes.RoundRect(c, new SKRect(860, 40, 1060, 140), 12, SignBlue, 4f);
                Person(c, 920, 92, Palette.Paper);
                Person(c, 1000, 92, Palette.Paper);
                break;
            case Room.Cabin:
                // The airliner's cabin: the rounded wall with its row of windows (open to the sky behind), the bins above.
                Fill(c, all, CabinWall);
                Shapes.RoundRect(c, new SKRect(-20, 0, W + 20, 170), 40, Palette.Paper, 4f);
                for (float x = 60; x < W; x += 320)
                    Shapes.RoundRect(c, new SKRect(x, 40, x + 260, 150), 20, Palette.Darker(Palette.Paper, 0.04f), 3f);
                Shapes.Line(c, 0, 200, W, 200, Palette.Darker(CabinWall, 0.15f), 6);
                // The surround, 18 pixels larger on every side, goes down first and the hole is
                // then cut through it and the wall. Whatever is painted over a hole afterwards
                // blocks the sky behind it.
                foreach (var hole in CabinWindows)
                {
                    Shapes.RoundRect(c, SKRect.Inflate(hole, 18, 18), 70, Palette.Darker(CabinWall, 0.1f), 4f);
                    Hole(c, hole, 60);
                }
                Skirting(c, Palette.Darker(Carpet, 0.1f));
                break;
            case Room.Cockpit:
                // The windscreen over the dashboard, its frame in the middle; the sky shows through.
                Fill(c, all, Palette.Darker(Steel, 0.2f));
                using (var screen = WindscreenPath())
                {
                    // The 40 pixel line is centred on the path, so half of it falls inside.
                    // Clearing the same path next removes that half and leaves a 20 pixel frame
                    // outside the opening.
                    Shapes.Stroke(c, screen, Palette.Darker(Steel, 0.45f), 40);
                    using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
                    c.DrawPath(screen, clear);
                }
                // The post must follow the clearing, or it would be erased with the glass. The
                // dashboard comes after both and covers the frame's lower edge.
                Shapes.Line(c, 960, 90, 960, 470, Palette.Darker(Steel, 0.45f), 30);
                Shapes.RoundRect(c, new SKRect(-20, 480, W + 20, Ground + 10), 30, Dashboard, 5f);
                for (int k = 0; k < 6; k++)
                {
                    float x = 260 + k * 280;
                    // Skipping the places at x 820 and 1100 leaves the middle of the dashboard
                    // bare, from about 610 to 1310; instruments remain at 260, 540, 1380 and 1660.
                    if (k is 2 or 3)
                        continue;
                    Shapes.Circle(c, x, 600, 56, Palette.Darker(Dashboard, 0.4f), 4f);
                    Shapes.Line(c, x, 600, x + 30, 570, Palette.Paper, 6);
                    Shapes.RoundRect(c, new SKRect(x - 70, 690, x + 70, 760), 8, Palette.Darker(Dashboard, 0.3f), 3f);
                }
                break;
            case Room.Security:
                // The security hall: a frosted glass partition, the walk-through frame's shadow and the belt's hatch.
                Fill(c, all, Palette.WallLilac);
                // The partition is slightly transparent, so the lilac wall behind it tints the
                // glass.
                Fill(c, new SKRect(0, 160, W, 560), Palette.Lighter(Glass, 0.5f).WithAlpha(210));
                for (float x = 0; x < W; x += 320)
                    Shapes.Line(c, x, 160, x, 560, Palette.Paper, 10);
                Shapes.Line(c, 0, 160, W, 160, Palette.Paper, 10);
                Shapes.Line(c, 0, 560, W, 560, Palette.Paper, 10);
                Shapes.Stripes(c, new SKRect(0, 600, W, 640), Palette.ToyYellow, 40, 80);
                Shapes.RoundRect(c, new SKRect(1280, 660, 1640, Ground - 40), 10, Palette.Darker(Palette.WallLilac, 0.35f), 4f);
                Shapes.RoundRect(c, new SKRect(260, 40, 560, 130), 10, SignBlue, 4f);
                Suitcase(c, 360, 86, 30, Palette.ToyRed);
                Person(c, 470, 86, Palette.Paper);
                Skirting(c, Palette.Darker(Palette.WallLilac, 0.25f));
                break;
            case Room.Hangar:
                // Ribbed metal walls, the roof's trusses and lamps, the great door open a little on the right.
                Fill(c, all, Steel);
                for (float x = 0; x < W; x += 60)
                    Shapes.Line(c, x, 0, x, Ground, Palette.Darker(Steel, 0.1f), 6);
                // Each 480 pixel bay is a V from the roof down to y 140 at its middle and up
                // again, with a lamp hung from the low point. The beam at y 140 is drawn after the
                // loop and covers the joints.
                for (float x = 0; x < W; x += 480)
                {
                    Shapes.Line(c, x, 0, x + 240, 140, SteelDeep, 14);
                    Shapes.Line(c, x + 240, 140, x + 480, 0, SteelDeep, 14);
                    Shapes.Line(c, x + 240, 140, x + 240, 200, SteelDeep, 5);
                    Shapes.Ellipse(c, new SKRect(x + 200, 200, x + 280, 240), Palette.LampShade, 3f);
                }
                Shapes.Line(c, 0, 140, W, 140, SteelDeep, 14);
                // What is seen through the open door is clipped to this gap. The door's edge,
                // drawn afterwards from 1500 to 1570, overlaps the gap's first 10 pixels and hides
                // the seam.
                var gap = new SKRect(1560, 200, 1860, Ground);
                c.Save();
                c.ClipRect(gap);
                Sky(c, gap);
                Runway(c, gap.Left, gap.Right, Ground - 80);
                c.Restore();
                Shapes.RoundRect(c, new SKRect(1500, 180, 1570, Ground), 4, SteelDeep, 4f);
                Shapes.Stripes(c, new SKRect(0, Ground - 60, W, Ground), Palette.ToyYellow.WithAlpha(200), 40, 120);
                break;
            case Room.Runway:
                // Outside: the terminal and the tower far off over the grass.
                Sky(c, all);
                // The buildings come before the grass because their bases reach below the horizon
                // at Ground - 160; the grass then covers those ends.
                TerminalBuilding(c, 120, 1200, Ground - 160);
                Tower(c, 1480, Ground - 160, 0.8f);
                Fill(c, new SKRect(0, Ground - 160, W, H), Palette.Grass);
                for (float x = 40; x < W; x += 160)
                    Shapes.Circle(c, x, Ground - 40, 10, Palette.ToyBlue, 2f);
                break;
            case Room.Tower:
                // The control room's sloping windows all round, the runway far below, the desks' consoles.
                Fill(c, all, Palette.Darker(Palette.WallSky, 0.25f));
                var glass = new SKRect(0, 60, W, 540);
                c.Save();
                c.ClipRect(glass);
                Sky(c, glass);
                Runway(c, glass.Left, glass.Right, glass.Bottom - 60);
                c.Restore();
                // The comparison includes W so that the right edge can get a bar like the left
                // one. Each bar leans 40 pixels to the right on its way down, and the ledge drawn
                // later covers the lower ends.
                for (float x = 0; x <= W; x += 320)
                    Shapes.Line(c, x - 20, glass.Top, x + 20, glass.Bottom, Palette.Darker(SteelDeep, 0.3f), 18);
                Shapes.Line(c, 0, glass.Top, W, glass.Top, Palette.Darker(SteelDeep, 0.3f), 20);
                Shapes.RoundRect(c, new SKRect(-20, 540, W + 20, 600), 0, Palette.Darker(SteelDeep, 0.3f), 0f);
                Shapes.RoundRect(c, new SKRect(-20, 660, W + 20, Ground + 10), 20, Dashboard, 5f);
                for (float x = 120; x < W; x += 240)
                    Shapes.RoundRect(c, new SKRect(x, 700, x + 140, 780), 8, Palette.Darker(Dashboard, 0.35f), 3f);
                break;
        }
    }

    /// <summary>
    /// Here y 0 is the floor's own top edge, so bands with small y values lie at the back of the
    /// room. As on the walls, each case covers the whole area before adding to it.
    /// </summary>
    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, W, FloorH);
        switch (room)
        {
            case Room.Entrance:
            case Room.CheckIn:
                Tiles(c, all, 110, Palette.Lighter(Steel, 0.3f), Steel);
                return;
            case Room.Terminal:
                Tiles(c, all, 160, Stone, StoneLine);
                Fill(c, new SKRect(0, 90, W, 130), Palette.Darker(Stone, 0.1f));
                return;
            case Room.WaitingRoom:
            case Room.Tower:
                // The waiting room and the tower share the dotted carpet and differ only in its
                // shade.
                Fill(c, all, room == Room.Tower ? Palette.Darker(Carpet, 0.35f) : Carpet);
                Shapes.Dots(c, all, Palette.Paper.WithAlpha(40), 5, 60, 40);
                return;
            case Room.Washroom:
                Tiles(c, all, 55, Palette.Paper, Palette.Darker(Palette.WallSky, 0.1f));
                return;
            case Room.Cabin:
                Fill(c, all, Palette.Darker(Carpet, 0.1f));
                Fill(c, new SKRect(0, 70, W, 150), Palette.Darker(Carpet, 0.3f));
                Shapes.Stripes(c, new SKRect(0, 70, W, 150), Palette.ToyRed.WithAlpha(60), 8, 120);
                return;
            case Room.Cockpit:
                Fill(c, all, Palette.Darker(Dashboard, 0.2f));
                Shapes.Stripes(c, all, Palette.Darker(Dashboard, 0.35f), 6, 40, vertical: false);
                return;
            case Room.Security:
                Tiles(c, all, 110, Palette.Lighter(Palette.WallLilac, 0.3f), Palette.WallLilac);
                Fill(c, new SKRect(0, 30, W, 44), Palette.ToyYellow);
                return;
            case Room.Hangar:
                Fill(c, all, Palette.Darker(Stone, 0.2f));
                Fill(c, new SKRect(0, 100, W, 120), Palette.ToyYellow);
                return;
            // Among the present rooms this serves the runway, since Floor sends the field to
            // DrawFieldFloor. A room added without a case of its own also gets tarmac.
            default:
                Fill(c, all, Tarmac);
                Fill(c, new SKRect(0, 0, W, 14), Palette.Paper);
                for (float x = 40; x < W; x += 240)
                    Fill(c, new SKRect(x, 100, x + 140, 118), Palette.Paper);
                return;
        }
    }

    /// <summary>
    /// Drawn across the field's full width, so x values here run up to W * FieldWidths, not W.
    /// </summary>
    private static void DrawFieldWall(SKCanvas c)
    {
        float width = W * FieldWidths;
        var all = new SKRect(0, 0, width, H);
        Sky(c, all);
        Scenery.Sky(c, width, 0, 0, (2900, 160, 70, 110));
        // Rolling hills and the far fence, a windsock and the runway's lights.
        using (var hills = Shapes.Path(b =>
        {
            b.MoveTo(0, Ground - 180);
            // The control point alternates between Ground - 320 and Ground - 240. A curve rises
            // half the way to it, so the crests lie 70 and 30 pixels above the hills' foot at
            // Ground - 180, a high hill followed by a low one.
            for (float x = 0; x < width; x += 640)
                b.QuadTo(x + 320, Ground - 320 + (x / 640 % 2) * 80, x + 640, Ground - 180);
            b.LineTo(width, H);
            b.LineTo(0, H);
            b.Close();
        }))
            Shapes.Flat(c, hills, Palette.GrassDeep);
        // Covers the hills' lower body, so only their crests show. The fence follows, its posts
        // set 10 pixels into this grass.
        Fill(c, new SKRect(0, Ground - 180, width, H), Palette.Grass);
        for (float x = 0; x < width; x += 80)
            Shapes.Line(c, x, Ground - 240, x, Ground - 170, Palette.Paper, 5);
        Shapes.Line(c, 0, Ground - 225, width, Ground - 225, Palette.Paper, 4);
        Shapes.Line(c, 0, Ground - 195, width, Ground - 195, Palette.Paper, 4);
        Shapes.Line(c, 3300, Ground - 170, 3300, Ground - 420, SteelDeep, 10);
        // The sock narrows from 60 pixels at the mast to 30 at its tail, 140 pixels to the right.
        using (var sock = Shapes.Polygon(new(3300, Ground - 420), new(3440, Ground - 400), new(3440, Ground - 370), new(3300, Ground - 360)))
            Shapes.Blob(c, sock, Palette.ToyOrange, 3f);
        for (float x = 60; x < width; x += 200)
            Shapes.Circle(c, x, Ground - 60, 10, Palette.ToyYellow, 2f);
    }

    private static void DrawFieldFloor(SKCanvas c)
    {
        float width = W * FieldWidths;
        Fill(c, new SKRect(0, 0, width, FloorH), Palette.Grass);
        Fill(c, new SKRect(0, 60, width, 170), Palette.Darker(Palette.Cream, 0.15f));
        for (float x = 20; x < width; x += 90)
            Shapes.Circle(c, x, 30 + x % 3 * 8, 6, Palette.GrassDeep, 0f);
    }

    /// <summary>
    /// Fills the entire wall area, in the same coordinates as the wall, so there is sky behind
    /// every opening wherever it is cut. The two rooms differ only in the x of the first placement,
    /// 1500 for the cockpit and 300 otherwise.
    /// </summary>
    private static void DrawView(SKCanvas c, Room room)
    {
        Sky(c, new SKRect(0, 0, W, H));
        Scenery.Sky(c, W, 0, 0, (room == Room.Cockpit ? 1500 : 300, 160, 60, 100), (700, 260, 240), (1300, 330, 200));
    }

    /// <summary>The cabin's windows, in wall pixels.</summary>
    private static IEnumerable<SKRect> CabinWindows =>
        Enumerable.Range(0, 6).Select(k => new SKRect(150 + k * 300, 300, 150 + k * 300 + 140, 500));

    /// <summary>
    /// Builds a new path at each call, which the caller disposes. The sides narrow from 1520 pixels
    /// at the bottom to 1200 at the top, and the bowed upper edge reaches y 75 in the middle.
    /// </summary>
    private static SKPath WindscreenPath() => Shapes.Path(b =>
    {
        b.MoveTo(200, 470);
        b.LineTo(360, 110);
        b.QuadTo(960, 40, 1560, 110);
        b.LineTo(1720, 470);
        b.Close();
    });

    /// <summary>
    /// The Clear blend mode ignores the paint's colour and sets the covered pixels to fully
    /// transparent, so it removes everything painted there so far. It belongs after the wall and
    /// surround and before anything meant to cross the opening.
    /// </summary>
    private static void Hole(SKCanvas c, SKRect rect, float radius)
    {
        using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawRoundRect(rect, radius, radius, clear);
    }

    /// <summary>
    /// A plain rectangle without outline or smoothing. A colour with alpha blends with what is
    /// already there.
    /// </summary>
    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    /// <summary>
    /// Lines start one tile in from the left and top, so none lies on those edges, and the last
    /// column or row is narrower when the area is not a multiple of the size. The size must be
    /// above zero, or the loops would not end.
    /// </summary>
    private static void Tiles(SKCanvas c, SKRect area, float size, SKColor fill, SKColor line)
    {
        Fill(c, area, fill);
        for (float x = area.Left + size; x < area.Right; x += size)
            Shapes.Line(c, x, area.Top, x, area.Bottom, line, 3);
        for (float y = area.Top + size; y < area.Bottom; y += size)
            Shapes.Line(c, area.Left, y, area.Right, y, line, 3);
    }

    private static void Skirting(SKCanvas c, SKColor colour) =>
        Shapes.RoundRect(c, new SKRect(-20, Ground - 40, W + 20, Ground + 10), 0, colour, 3f);

    /// <summary>
    /// The gradient is stretched over the area's own height, so a low window shows both end colours
    /// just as a full wall does. Clouds are not held inside the area; a caller painting a window
    /// has to clip first.
    /// </summary>
    private static void Sky(SKCanvas c, SKRect area)
    {
        using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, area.Bottom),
            [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) };
        c.DrawRect(area, p);
        // Clouds start a fifth of the way in and repeat every 700 pixels, with the remainder of x
        // by 3 varying their height. Over the 1920 wide splash they fall at x 384, 1084 and 1784,
        // at 130, 160 and 190 below the top.
        for (float x = area.Left + area.Width * 0.2f; x < area.Right; x += 700)
        {
            float w = 220;
            using var cloud = Shapes.CloudPath(new SKPoint(x, area.Top + 130 + x % 3 * 30), w, (-w * 0.28f, w * 0.16f), (0f, w * 0.22f), (w * 0.28f, w * 0.15f));
            Shapes.Flat(c, cloud, Palette.Cloud);
        }
    }

    /// <summary>
    /// The highlight has a fixed size and offset, reaching 90 pixels across and 120 down, so a pane
    /// must be larger than that to contain it.
    /// </summary>
    private static void GlassPane(SKCanvas c, SKRect rect)
    {
        Shapes.RoundRect(c, rect, 4, Glass, 4f, 0.3f, 0.02f);
        Shapes.Line(c, rect.Left + 30, rect.Top + 40, rect.Left + 90, rect.Top + 120, Palette.Paper.WithAlpha(170), 12);
    }

    /// <summary>A runway's strip with its dashed middle line, from <paramref name="left"/> to <paramref name="right"/> at <paramref name="y"/>.</summary>
    private static void Runway(SKCanvas c, float left, float right, float y)
    {
        // The grass goes from 30 above y to 400 below it and paints over whatever is there, so
        // callers clip it, or let it run off the canvas as the splash does. The 60 pixel strip and
        // its dashes, 60 long every 120, lie on top.
        Fill(c, new SKRect(left, y - 30, right, y + 400), Palette.Grass);
        Fill(c, new SKRect(left, y, right, y + 60), Tarmac);
        for (float x = left + 20; x < right; x += 120)
            Fill(c, new SKRect(x, y + 26, x + 60, y + 34), Palette.Paper);
    }

    /// <summary>An airliner side on, its nose to the left, <paramref name="scale"/> times 500 pixels long, its wheels at <paramref name="bottom"/>.</summary>
    private static void Airliner(SKCanvas c, float x, float bottom, float scale)
    {
        // After the translate and scale, the origin is at wheel level beneath the fuselage and
        // heights are negative. Outline widths grow with the scale too. The fin is drawn before
        // the fuselage, which hides its foot, and the wing after it.
        c.Save();
        c.Translate(x, bottom);
        c.Scale(scale);
        using (var fin = Shapes.Polygon(new(170, -60), new(250, -170), new(280, -170), new(250, -60)))
            Shapes.Blob(c, fin, Palette.ToyBlue, 3f);
        Shapes.RoundRect(c, new SKRect(-250, -100, 260, -30), 35, Palette.Paper, 3f);
        for (float wx = -170; wx < 200; wx += 36)
            Shapes.Circle(c, wx, -72, 8, Palette.ToyBlue, 0f);
        using (var wing = Shapes.Polygon(new(-40, -50), new(90, -50), new(130, -10), new(30, -10)))
            Shapes.Blob(c, wing, Palette.Darker(Palette.Paper, 0.12f), 3f);
        Shapes.Line(c, -150, -30, -150, -6, SteelDeep, 6);
        Shapes.Line(c, 60, -30, 60, -6, SteelDeep, 6);
        Shapes.Circle(c, -150, -6, 9, Palette.Darker(Tarmac, 0.4f), 2f);
        Shapes.Circle(c, 60, -6, 9, Palette.Darker(Tarmac, 0.4f), 2f);
        c.Restore();
    }

    /// <summary>
    /// The wall reaches 10 pixels below the given ground, so the building's foot overlaps grass
    /// already painted, or is covered by grass painted later.
    /// </summary>
    private static void TerminalBuilding(SKCanvas c, float left, float right, float ground)
    {
        Shapes.RoundRect(c, new SKRect(left, ground - 200, right, ground + 10), 10, Palette.Cream, 4f);
        Fill(c, new SKRect(left + 30, ground - 160, right - 30, ground - 60), Glass);
        for (float x = left + 90; x < right - 30; x += 90)
            Shapes.Line(c, x, ground - 160, x, ground - 60, Palette.Paper, 6);
        Shapes.RoundRect(c, new SKRect(left - 20, ground - 230, right + 20, ground - 196), 8, SignBlue, 3f);
    }

    /// <summary>
    /// Drawn from its foot upwards, with heights negative, and 540 units tall before scaling: 432
    /// pixels at 0.8 and 594 at 1.1.
    /// </summary>
    private static void Tower(SKCanvas c, float x, float ground, float scale)
    {
        c.Save();
        c.Translate(x, ground);
        c.Scale(scale);
        Shapes.RoundRect(c, new SKRect(-40, -420, 40, 10), 8, Palette.Cream, 4f);
        Shapes.RoundRect(c, new SKRect(-110, -520, 110, -420), 20, Palette.ToyTeal, 4f);
        Fill(c, new SKRect(-92, -500, 92, -450), Glass);
        Shapes.RoundRect(c, new SKRect(-120, -540, 120, -515), 8, Palette.Darker(Palette.ToyTeal, 0.2f), 3f);
        c.Restore();
    }

    /// <summary>A side-on airliner pictogram centred on (<paramref name="x"/>, <paramref name="y"/>), <paramref name="size"/> long.</summary>
    private static void PlaneIcon(SKCanvas c, float x, float y, float size, SKColor colour)
    {
        // All proportions hang on half the length, so the icon scales as a whole: at size 70 the
        // body is 8.4 pixels thick and the wing rises 24.5. Its nose points right, the opposite
        // way to Airliner.
        float s = size / 2;
        using var plane = Shapes.Polygon(
            new(x - s, y - s * 0.12f), new(x + s * 0.7f, y - s * 0.12f), new(x + s, y), new(x + s * 0.7f, y + s * 0.12f), new(x - s, y + s * 0.12f));
        Shapes.Flat(c, plane, colour);
        using var wing = Shapes.Polygon(new(x - s * 0.1f, y), new(x - s * 0.4f, y - s * 0.7f), new(x - s * 0.2f, y - s * 0.7f), new(x + s * 0.25f, y));
        Shapes.Flat(c, wing, colour);
        using var tail = Shapes.Polygon(new(x - s, y), new(x - s, y - s * 0.45f), new(x - s * 0.8f, y - s * 0.45f), new(x - s * 0.65f, y));
        Shapes.Flat(c, tail, colour);
    }

    /// <summary>A standing figure pictogram, its middle at (<paramref name="x"/>, <paramref name="y"/>), for the signs.</summary>
    private static void Person(SKCanvas c, float x, float y, SKColor colour)
    {
        // The figure has a fixed size, from 38 above y to about 36 below, so a sign has to be some
        // 80 pixels high. In the washroom, y 92 puts it between 54 and 128 on a board from 40 to
        // 140.
        Shapes.Circle(c, x, y - 28, 10, colour, 0f);
        Shapes.RoundRect(c, new SKRect(x - 12, y - 14, x + 12, y + 16), 6, colour, 0f);
        Shapes.Line(c, x - 6, y + 14, x - 6, y + 36, colour, 8);
        Shapes.Line(c, x + 6, y + 14, x + 6, y + 36, colour, 8);
    }

    private static void Suitcase(SKCanvas c, float x, float y, float size, SKColor colour)
    {
        // Size is half the case's width, so 34 gives a case 68 wide. The handle's lower edge
        // reaches slightly below the case's top and is drawn first, so the case hides it.
        using (var handle = Shapes.RoundRectPath(new SKRect(x - size * 0.4f, y - size * 0.75f, x + size * 0.4f, y - size * 0.45f), 4))
            Shapes.Stroke(c, handle, Palette.Darker(colour, 0.4f), 5);
        Shapes.RoundRect(c, new SKRect(x - size, y - size * 0.5f, x + size, y + size * 0.8f), 8, colour, 3f);
    }

    /// <summary>
    /// Uses its own 1920 by 1080 area instead of the wall's sizes. The grass and runway come before
    /// the buildings, whose feet stand on the grass line at 880.
    /// </summary>
    private static void DrawSplash(SKCanvas c)
    {
        var all = new SKRect(0, 0, 1920, 1080);
        Sky(c, all);
        Fill(c, new SKRect(0, 880, 1920, 1080), Palette.Grass);
        Runway(c, 0, 1920, 960);
        TerminalBuilding(c, 260, 1300, 880);
        Tower(c, 1560, 880, 1.1f);
        c.Save();
        // The tilt turns about (1000, 300) and has to be set before Airliner, whose own translate
        // and scale build on it; the restore keeps it from tilting anything drawn later.
        c.RotateDegrees(-12, 1000, 300);
        Airliner(c, 1000, 340, 1.6f);
        c.Restore();
    }
}
