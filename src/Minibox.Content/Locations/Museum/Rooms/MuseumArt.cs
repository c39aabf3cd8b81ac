/*
 * Paints static scenery in fixed design coordinates, handing Backdrops a name and a drawing
 * callback for each picture. Wall and Floor pick a room through DrawWall and DrawFloor, which lay
 * a base colour first and then build up detail with the small helpers below them. Later shapes
 * cover earlier ones, so the order of calls inside a room is part of its picture. The helpers keep
 * no state of their own beyond the shared colours, and they draw straight onto the canvas they are
 * given. The splash has its own coordinates but reuses the column, fill and stone colours of the
 * entrance hall.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The museum's backdrops: for each room a wall (the entrance hall's columns and ticket desk; the dark space room with
/// its stars; the cave's rock wall; the Egypt room's sandstone with its bands of signs; the gallery's framed paintings)
/// and a floor, drawn at 40 pixels a unit; and the splash. Everything here is scenery: what a child plays with is its
/// own object.
/// </summary>
public static class MuseumArt
{
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    /// <summary>
    /// The height on the wall where columns and panels end. Skirting straddles it, from 40 above to
    /// 10 below, so moving it shifts the foot of the rooms together.
    /// </summary>
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>
    /// The member names go into the sprite names and All walks the values, so a new room joins All
    /// by itself. It also needs a case in DrawWall, which has no default; DrawFloor would give it
    /// the wooden boards.
    /// </summary>
    public enum Room { Entrance, SpaceRoom, CaveRoom, EgyptRoom, Gallery }

    /// <summary>
    /// The room's name completes the sprite name, as in "museum/wall-CaveRoom", which keeps the
    /// five walls apart. Renaming an enum member therefore renames its sprite too.
    /// </summary>
    public static Sprite Wall(Room room) => Backdrops.Wall("museum/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("museum/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the museum's columns and steps under a blue sky.</summary>
    public static Sprite Splash => Backdrops.Splash("museum/splash", DrawSplash);

    /// <summary>
    /// Yields a wall and a floor for each room and then the splash, eleven entries in all. They are
    /// functions, so listing them draws nothing; a sprite is asked for only when its entry is
    /// called.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    /// <summary>
    /// Internal because the museum's building on the map is painted with it as well, so a change
    /// here shows there, in the entrance hall and on the splash.
    /// </summary>
    internal static readonly SKColor Stone = new(0xE8, 0xDF, 0xCC);
    private static readonly SKColor Marble = new(0xF2, 0xEE, 0xE6);
    private static readonly SKColor Night = new(0x1C, 0x22, 0x46);
    private static readonly SKColor NightDeep = new(0x10, 0x14, 0x30);
    internal static readonly SKColor Rock = new(0x8A, 0x74, 0x62);
    private static readonly SKColor RockDeep = new(0x6A, 0x56, 0x48);
    private static readonly SKColor Sand = new(0xE6, 0xC8, 0x8A);
    private static readonly SKColor SandDeep = new(0xC8, 0xA2, 0x62);
    private static readonly SKColor GalleryRed = new(0xB8, 0x5A, 0x58);

    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.Entrance:
                Fill(c, all, Stone);
                Shapes.Stripes(c, all, Palette.Darker(Stone, 0.04f).WithAlpha(160), 40, 160);
                // A frieze under the ceiling and tall columns along the hall.
                Fill(c, new SKRect(0, 0, DesignWidth, 70), Palette.Darker(Stone, 0.12f));
                Shapes.Dots(c, new SKRect(0, 0, DesignWidth, 70), Palette.Darker(Stone, 0.22f), 8, 60, 70, staggered: false);
                // The columns start at 70, right where the frieze ends, and the first one's left
                // edge is at 490, clear of the sign board that ends at 460.
                foreach (float x in new[] { 560f, 1000f, 1440f, 1840f })
                    Column(c, x, 70, GroundLine, Marble);
                // The ticket desk's back wall at the left: a painted sign board and a dark opening behind the counter.
                Shapes.RoundRect(c, new SKRect(60, 140, 460, 250), 10, Palette.WoodDark, 3f);
                Shapes.RoundRect(c, new SKRect(80, 160, 440, 230), 6, Palette.Cream, 2f);
                // Four plates stand in for writing on the board. They start at 110, 194, 278 and
                // 362 and are 50 wide, so the last ends at 412, inside the cream panel's right
                // edge at 440.
                for (int k = 0; k < 4; k++)
                    Shapes.RoundRect(c, new SKRect(110 + k * 84, 180, 160 + k * 84, 210), 4, Palette.ToyTeal.WithAlpha(150), 0f);
                Shapes.RoundRect(c, new SKRect(80, 300, 440, GroundLine), 8, Palette.Darker(Stone, 0.3f), 3f);
                // Drawn last so that it runs in front of the columns and the dark opening,
                // covering the bottom 40 of each.
                Skirting(c, Palette.Darker(Stone, 0.18f));
                break;
            case Room.SpaceRoom:
                // The gradient reaches its lighter colour at the ground line, and Clamp holds that
                // colour for whatever part of the wall lies below it.
                using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, GroundLine),
                           [NightDeep, Night], SKShaderTileMode.Clamp) })
                    c.DrawRect(all, p);
                // Multiplying by the index and taking remainders scatters the stars without a
                // random source, so the sky comes out the same at each drawing.
                for (int k = 0; k < 120; k++)
                {
                    // The remainders wrap positions back into the picture, and the second keeps
                    // star centres at least 60 above the ground line. Star 0 lands at 41, 23 and
                    // star 1 at 198, 112.
                    float x = (k * 157 + 41) % DesignWidth, y = (k * 89 + 23) % (GroundLine - 60);
                    // Radii cycle through 2, 3.5 and 5 while the alpha below cycles through 150,
                    // 175, 200 and 225. Cycles of three and four together repeat only after twelve
                    // stars.
                    float r = 2 + k % 3 * 1.5f;
                    Shapes.Circle(c, x, y, r, Palette.Paper.WithAlpha((byte)(150 + k % 4 * 25)), 0f, 0f, 0f);
                }
                // The big stars are evenly spaced across but uneven in height: the remainder gives
                // 120, 217, 314, 151, 248 and 345.
                for (int k = 0; k < 6; k++)
                    Star(c, 180 + k * 300, 120 + (k * 97 % 260), 14, Palette.ToyYellow.WithAlpha(200));
                // A faint ringed planet painted far off, and the hall's low rail along the floor.
                Shapes.Circle(c, 1640, 180, 60, Palette.WallLilac.WithAlpha(90), 0f, 0f, 0f);
                Shapes.Ellipse(c, new SKRect(1550, 168, 1730, 192), Palette.WallLilac.WithAlpha(60), 0f, 0f, 0f);
                Skirting(c, Palette.Darker(Night, 0.3f));
                break;
            case Room.CaveRoom:
                Fill(c, all, RockDeep);
                // Rough rock in layers.
                for (int row = 0; row < 9; row++)
                    for (int col = 0; col < 12; col++)
                    {
                        // Odd rows move half a stone, 85, to the right so the joints don't line
                        // up. The first stone starts at -40 or 45, and row 0 starts above the top
                        // edge.
                        float x = col * 170 + (row % 2) * 85 - 40, y = row * 100 - 20;
                        using var stone = Shapes.Path(b =>
                        {
                            b.MoveTo(x, y + 40);
                            b.QuadTo(x + 30, y - 6, x + 110, y + 8);
                            b.QuadTo(x + 190, y + 30, x + 160, y + 90);
                            b.QuadTo(x + 90, y + 120, x + 20, y + 100);
                            b.Close();
                        });
                        // Every third stone along a row is the lighter one, and adding the row
                        // number shifts that pattern by one from row to row. The darker base
                        // colour shows in the gaps.
                        Shapes.Blob(c, stone, (row + col) % 3 == 0 ? Rock : Palette.Darker(Rock, 0.08f), 0f, 0.12f, 0.06f);
                    }
                // A plain strip hides the lower ends of the stones. It does the work that Skirting
                // does in the other rooms.
                Fill(c, new SKRect(0, GroundLine - 30, DesignWidth, DesignWallHeight), RockDeep);
                break;
            case Room.EgyptRoom:
                Fill(c, all, Sand);
                // Sandstone blocks, two bands of painted signs, and a pillar at each end.
                for (int row = 0; row < 9; row++)
                    for (float x = -(row % 2) * 120; x < DesignWidth; x += 240)
                        Shapes.Line(c, x, row * 100, x, row * 100 + 100, SandDeep.WithAlpha(150), 3);
                // Starts at row 1 because a joint at row 0 would lie on the top edge of the wall.
                // The upright joints above are offset by 120, half a block, on odd rows.
                for (int row = 1; row < 9; row++)
                    Shapes.Line(c, 0, row * 100, DesignWidth, row * 100, SandDeep.WithAlpha(150), 3);
                // The bands go over the block joints, and the pillars and skirting follow so that
                // they stand in front of the bands.
                Glyphs(c, 110);
                Glyphs(c, 560);
                Column(c, 70, 60, GroundLine, Palette.Darker(Sand, 0.1f));
                Column(c, 1850, 60, GroundLine, Palette.Darker(Sand, 0.1f));
                Skirting(c, SandDeep);
                break;
            case Room.Gallery:
                Fill(c, all, GalleryRed);
                Fill(c, new SKRect(0, 560, DesignWidth, GroundLine), Palette.Darker(GalleryRed, 0.15f));
                // The brass rail runs from 548 to 566 and so covers the seam at 560 where the
                // darker lower wall begins.
                Shapes.RoundRect(c, new SKRect(-20, 548, DesignWidth + 20, 566), 0, Palette.Brass, 2f);
                // Paintings hung flat on the wall: a landscape, a portrait and a still life, each in a gold frame.
                Painting(c, new SKRect(160, 170, 520, 430), 0);
                Painting(c, new SKRect(820, 140, 1100, 460), 1);
                Painting(c, new SKRect(1400, 180, 1760, 420), 2);
                Skirting(c, Palette.WoodDark);
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.Entrance:
                Checks(c, all, Marble, Palette.Darker(Stone, 0.12f));
                // The carpet is half see-through, so the checks laid before it still show.
                Shapes.RoundRect(c, new SKRect(560, 40, 1700, 190), 10, Palette.ToyRed.WithAlpha(150), 0f);
                return;
            case Room.SpaceRoom:
                Fill(c, all, Palette.Darker(Night, 0.2f));
                Shapes.Dots(c, all, Palette.ToyBlue.WithAlpha(70), 5, 120, 60);
                return;
            case Room.CaveRoom:
                Fill(c, all, RockDeep);
                // The same remainder trick as the stars: patches 60 wide and 20 high, with tops
                // from 20 to 189. Patch 4 is at 524 across if the width allows, and 62 down, since
                // 212 % 170 is 42.
                for (int k = 0; k < 30; k++)
                    Shapes.Ellipse(c, new SKRect((k * 131) % DesignWidth, 20 + (k * 53) % 170, (k * 131) % DesignWidth + 60, 40 + (k * 53) % 170),
                        Palette.Darker(RockDeep, 0.15f), 0f, 0f, 0f);
                return;
            case Room.EgyptRoom:
                Fill(c, all, SandDeep);
                for (float x = 0; x < DesignWidth; x += 160)
                    Shapes.Line(c, x, 0, x, DesignFloorHeight, Palette.Darker(SandDeep, 0.12f), 3);
                Shapes.Line(c, 0, 110, DesignWidth, 110, Palette.Darker(SandDeep, 0.12f), 3);
                return;
            // The gallery takes this branch.
            default:
                Boards(c, all, Palette.WoodMid, Palette.WoodDark);
                return;
        }
    }

    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    /// <summary>
    /// Tiles are 80 by 55 and counted from 0, 0, with only the area's width and height read, so the
    /// area has to begin at the origin as the entrance floor's does. The top left tile is dark.
    /// </summary>
    private static void Checks(SKCanvas c, SKRect area, SKColor light, SKColor dark)
    {
        Fill(c, area, light);
        for (int row = 0; row * 55 < area.Height; row++)
            for (int col = 0; col * 80 < area.Width; col++)
                if ((row + col) % 2 == 0)
                    Fill(c, new SKRect(col * 80, row * 55, col * 80 + 80, row * 55 + 55), dark);
    }

    private static void Boards(SKCanvas c, SKRect area, SKColor fill, SKColor line)
    {
        Fill(c, area, fill);
        for (float y = area.Top + 44; y < area.Bottom; y += 44)
            Shapes.Line(c, area.Left, y, area.Right, y, line, 3);
        // Board ends are 360 apart and start at 120 or 300 in alternate rows, a shift of half a
        // board. With the area's top at 0, y % 88 is 0 and 44 in turn, which selects the two
        // starts.
        for (float y = area.Top; y < area.Bottom; y += 44)
            for (float x = area.Left + (y % 88 < 44 ? 120 : 300); x < area.Right; x += 360)
                Shapes.Line(c, x, y, x, y + 44, line, 3);
    }

    /// <summary>
    /// Reaches 20 past both sides so that its end edges fall outside the picture and it reads as
    /// one unbroken strip.
    /// </summary>
    private static void Skirting(SKCanvas c, SKColor colour) =>
        Shapes.RoundRect(c, new SKRect(-20, GroundLine - 40, DesignWidth + 20, GroundLine + 10), 0, colour, 3f);

    /// <summary>A fluted column from <paramref name="top"/> to <paramref name="bottom"/>, its middle at <paramref name="x"/>.</summary>
    private static void Column(SKCanvas c, float x, float top, float bottom, SKColor colour)
    {
        // Capital and base take 34 each, so the height must be well over 68 to leave a shaft
        // between them.
        Shapes.RoundRect(c, new SKRect(x - 70, top, x + 70, top + 34), 4, Palette.Darker(colour, 0.06f), 3f);
        Shapes.RoundRect(c, new SKRect(x - 52, top + 34, x + 52, bottom - 34), 0, colour, 3f);
        // Four grooves, at 30 and 10 either side of the middle, kept 10 short of the shaft's ends.
        for (float fx = x - 30; fx <= x + 30; fx += 20)
            Shapes.Line(c, fx, top + 44, fx, bottom - 44, Palette.Darker(colour, 0.12f), 4);
        Shapes.RoundRect(c, new SKRect(x - 70, bottom - 34, x + 70, bottom), 4, Palette.Darker(colour, 0.06f), 3f);
    }

    /// <summary>A band of painted signs across the wall, its top at <paramref name="y"/>.</summary>
    private static void Glyphs(SKCanvas c, float y)
    {
        Fill(c, new SKRect(0, y, DesignWidth, y + 110), Palette.Darker(Sand, 0.06f));
        Shapes.Line(c, 0, y, DesignWidth, y, SandDeep, 6);
        Shapes.Line(c, 0, y + 110, DesignWidth, y + 110, SandDeep, 6);
        SKColor ink = new(0x3C, 0x5C, 0x8C), red = new(0xA8, 0x48, 0x38);
        // Signs repeat every five places, 450 along. The test looks only at a sign's left edge, so
        // the last one may be cut off by the wall's side.
        for (int k = 0; k * 90 + 40 < DesignWidth; k++)
        {
            float x = 40 + k * 90, m = y + 55;
            switch (k % 5)
            {
                case 0: // an eye
                    using (var eye = Shapes.EllipsePath(new SKRect(x, m - 14, x + 56, m + 14)))
                        Shapes.Stroke(c, eye, ink, 5);
                    Shapes.Circle(c, x + 28, m, 8, ink, 0f, 0f, 0f);
                    break;
                case 1: // a bird
                    Shapes.Circle(c, x + 26, m - 16, 12, red, 0f, 0f, 0f);
                    Shapes.Ellipse(c, new SKRect(x + 6, m - 8, x + 46, m + 22), red, 0f, 0f, 0f);
                    Shapes.Line(c, x + 22, m + 22, x + 22, m + 34, red, 4);
                    break;
                case 2: // waves
                    // The ends swap height on the middle stroke: down from m - 10 to m + 10, up
                    // again, then down, so the three join into one zigzag 54 wide.
                    for (int w = 0; w < 3; w++)
                        Shapes.Line(c, x + w * 18, m - 10 + w % 2 * 20, x + w * 18 + 18, m + 10 - w % 2 * 20, ink, 5);
                    break;
                case 3: // a sun in a ring
                    Shapes.Circle(c, x + 28, m, 20, red, 0f, 0f, 0f);
                    Shapes.Circle(c, x + 28, m, 8, Palette.Sun, 0f, 0f, 0f);
                    break;
                default: // a reed
                    Shapes.Line(c, x + 28, m - 30, x + 28, m + 30, ink, 6);
                    Shapes.Ellipse(c, new SKRect(x + 18, m - 36, x + 38, m - 14), ink, 0f, 0f, 0f);
                    break;
            }
        }
    }

    /// <summary>A painting in its gold frame, hung flat on the wall.</summary>
    private static void Painting(SKCanvas c, SKRect frame, int kind)
    {
        Shapes.RoundRect(c, frame, 6, Palette.Brass, 3f, 0.15f, 0.1f);
        // Negative inflation shrinks the frame by 22 on each side, which leaves a 360 × 260 frame
        // a picture of 316 × 216.
        var canvas = SKRect.Inflate(frame, -22, -22);
        // The clip keeps the motifs inside the frame: the sitter's shoulders reach 60 below the
        // canvas and the still life's table 10 below.
        c.Save();
        c.ClipRect(canvas);
        switch (kind)
        {
            case 0:
                Fill(c, canvas, Palette.SkyBottom);
                Shapes.Circle(c, canvas.Right - 60, canvas.Top + 50, 26, Palette.Sun, 0f, 0f, 0f);
                using (var hill = Shapes.Path(b =>
                {
                    b.MoveTo(canvas.Left, canvas.Bottom);
                    b.QuadTo(canvas.Left + 100, canvas.MidY - 10, canvas.MidX, canvas.MidY + 40);
                    b.QuadTo(canvas.Right - 60, canvas.MidY + 10, canvas.Right, canvas.MidY + 30);
                    b.LineTo(canvas.Right, canvas.Bottom);
                    b.Close();
                }))
                    Shapes.Flat(c, hill, Palette.GrassDeep);
                break;
            case 1:
                Fill(c, canvas, Palette.WallButter);
                Shapes.Ellipse(c, new SKRect(canvas.MidX - 80, canvas.Bottom - 90, canvas.MidX + 80, canvas.Bottom + 60), Palette.ToyPurple, 0f, 0.1f, 0.05f);
                Shapes.Circle(c, canvas.MidX, canvas.MidY - 20, 56, new SKColor(0xF2, 0xC8, 0xA8), 0f, 0.1f, 0.05f);
                // Hair goes on after the head, covering it from the crown at MidY - 76 down to
                // MidY - 30.
                Shapes.Ellipse(c, new SKRect(canvas.MidX - 62, canvas.MidY - 88, canvas.MidX + 62, canvas.MidY - 30), Palette.WoodDark, 0f, 0f, 0f);
                break;
            default:
                Fill(c, canvas, Palette.WallMint);
                Shapes.Ellipse(c, new SKRect(canvas.Left + 60, canvas.Bottom - 40, canvas.Right - 60, canvas.Bottom + 10), Palette.WoodLight, 0f, 0f, 0f);
                Shapes.Circle(c, canvas.MidX - 50, canvas.Bottom - 60, 34, Palette.ToyRed, 0f, 0.1f, 0.05f);
                Shapes.Circle(c, canvas.MidX + 20, canvas.Bottom - 70, 30, Palette.ToyOrange, 0f, 0.1f, 0.05f);
                Shapes.Circle(c, canvas.MidX + 80, canvas.Bottom - 56, 26, Palette.ToyGreen, 0f, 0.1f, 0.05f);
                break;
        }
        // Lifts the clip; without it the next painting and the skirting would be cut to this
        // picture.
        c.Restore();
    }

    private static void Star(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        var points = new SKPoint[10];
        for (int k = 0; k < 10; k++)
        {
            // Steps of 36 degrees starting straight up, as y grows downward. Even points lie on
            // the full radius and odd ones at 0.45 of it, so a star of radius 14 has its notches
            // at 6.3.
            float a = -MathF.PI / 2 + k * MathF.PI / 5, rr = k % 2 == 0 ? r : r * 0.45f;
            points[k] = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        using var star = Shapes.Polygon(points);
        Shapes.Flat(c, star, colour);
    }

    private static void DrawSplash(SKCanvas c)
    {
        var all = new SKRect(0, 0, 1920, 1080);
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1080),
                   [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) })
            c.DrawRect(all, p);
        Fill(c, new SKRect(0, 920, 1920, 1080), Palette.Grass);
        // The museum's pediment, columns and steps in the middle.
        using (var roof = Shapes.Polygon(new(460, 360), new(960, 120), new(1460, 360)))
            Shapes.Blob(c, roof, Stone, 5f);
        // Overlaps the roof's foot by 10 to hide the join, and its lower edge at 410 is where the
        // columns begin.
        Shapes.RoundRect(c, new SKRect(480, 350, 1440, 410), 6, Palette.Darker(Stone, 0.1f), 4f);
        // The pairs mirror each other about 960. The gap between the inner two leaves 90 clear on
        // each side of the doorway.
        foreach (float x in new[] { 560f, 720f, 1200f, 1360f })
            Column(c, x, 410, 840, Marble);
        Shapes.RoundRect(c, new SKRect(880, 560, 1040, 840), 8, Palette.WoodDark, 4f);
        Shapes.RoundRect(c, new SKRect(440, 840, 1480, 880), 4, Palette.Darker(Stone, 0.1f), 4f);
        // Ends at 930, 10 below the top of the grass, so no sky shows under the steps.
        Shapes.RoundRect(c, new SKRect(400, 880, 1520, 930), 4, Palette.Darker(Stone, 0.18f), 4f);
    }
}
