/*
 * Draws the cinema's backdrops in code. Wall and Floor give Backdrops a key made from the room's
 * name and a callback, and the callback picks the drawing by room. Each drawing fills its whole
 * area first and lays stripes, lines and skirting over it, so the order of the calls decides what
 * covers what. CinemaScene takes All as part of the pictures it prepares, and pairs the Room
 * values by position with its list of tunes, so a new room also needs a tune there.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The cinema's backdrops: for each room a wall and a floor, drawn at 40 pixels a unit (the foyer's red and gold, the
/// snack bar's stripes, the dark hall, the projection room's grey boards, the film set's studio wall and the office's
/// paper wall); and the splash. Everything here is scenery.
/// </summary>
public static class CinemaArt
{
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>The rooms after the front, in the row's order.</summary>
    public enum Room { Entrance, SnackBar, Hall, Projection, FilmSet, Office }

    /// <summary>
    /// The key holds the enum member's name, as in "cinema/wall-Hall", so renaming a member changes
    /// its key. The word wall or floor keeps a room's two pictures apart.
    /// </summary>
    public static Sprite Wall(Room room) => Backdrops.Wall("cinema/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("cinema/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the red cinema with its lit sign under an evening sky.</summary>
    public static Sprite Splash => Backdrops.Splash("cinema/splash", DrawSplash);

    /// <summary>
    /// Holds functions and not sprites, so listing them draws nothing yet. Six rooms with two
    /// pictures each and the splash make 13 entries.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    /// <summary>
    /// Red is the base of the entrance's wall, the snack bar's stripes, two floors and the splash's
    /// building, so changing it recolours them all.
    /// </summary>
    internal static readonly SKColor Red = new(0xB8, 0x2A, 0x34);
    internal static readonly SKColor Gold = new(0xE8, 0xB8, 0x3C);
    internal static readonly SKColor Night = new(0x2A, 0x24, 0x3A);
    private static readonly SKColor Boards = new(0x7C, 0x7A, 0x80);

    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.Entrance:
                Fill(c, all, Red);
                Shapes.Stripes(c, all, Palette.Darker(Red, 0.08f), 40, 120);
                Shapes.Line(c, 0, 150, DesignWidth, 150, Gold, 14);
                Skirting(c, Palette.Darker(Red, 0.4f));
                break;
            case Room.SnackBar:
                Fill(c, all, Palette.Cream);
                // The stripes cover only the top 220 pixels, 5.5 units; below them the wall stays
                // cream.
                Shapes.Stripes(c, new SKRect(0, 0, DesignWidth, 220), Palette.Lighter(Red, 0.2f), 50, 100);
                Skirting(c, Palette.WoodDark);
                break;
            case Room.Hall:
                Fill(c, all, Night);
                Shapes.Stripes(c, all, Palette.Darker(Night, 0.15f), 30, 90);
                Skirting(c, Palette.Darker(Night, 0.3f));
                break;
            case Room.Projection:
                Fill(c, all, Boards);
                // A seam every 160 pixels, or 4 units, starting at the left edge. The seams end at
                // the ground line, where the skirting drawn next covers their ends.
                for (float x = 0; x < DesignWidth; x += 160)
                    Shapes.Line(c, x, 0, x, GroundLine, Palette.Darker(Boards, 0.2f), 4);
                Skirting(c, Palette.Darker(Boards, 0.35f));
                break;
            case Room.FilmSet:
                Fill(c, all, Palette.Darker(Palette.Paper, 0.2f));
                Shapes.Line(c, 0, 60, DesignWidth, 60, Palette.Darker(Boards, 0.3f), 16);
                Skirting(c, Palette.Darker(Boards, 0.4f));
                break;
            // Serves the office, and would also catch any room added without a case of its own.
            default:
                Fill(c, all, Palette.Paper);
                Shapes.Stripes(c, all, Palette.Darker(Palette.Paper, 0.04f), 30, 90);
                Skirting(c, Palette.WoodMid);
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.Entrance:
            case Room.Hall:
                // The stripes have one shade for both rooms. On the entrance's floor (0.25) they
                // are darker than the ground, on the hall's (0.55) lighter.
                Fill(c, all, Palette.Darker(Red, room == Room.Hall ? 0.55f : 0.25f));
                Shapes.Stripes(c, all, Palette.Darker(Red, 0.45f), 20, 80);
                return;
            case Room.Projection:
            case Room.FilmSet:
                Fill(c, all, Palette.Darker(Boards, 0.2f));
                return;
            // The snack bar and the office share this wooden floor, with a board line every 3
            // units.
            default:
                Fill(c, all, Palette.WoodLight);
                for (float x = 0; x < DesignWidth; x += 120)
                    Shapes.Line(c, x, 0, x, DesignFloorHeight, Palette.WoodMid, 3);
                return;
        }
    }

    /// <summary>
    /// The paint holds native memory, so it is disposed as soon as the rectangle is drawn.
    /// </summary>
    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    /// <summary>
    /// Reaches 20 pixels past both sides so that its ends fall outside the picture. It runs from 40
    /// above the ground line to 10 below it.
    /// </summary>
    private static void Skirting(SKCanvas c, SKColor colour) =>
        Shapes.RoundRect(c, new SKRect(-20, GroundLine - 40, DesignWidth + 20, GroundLine + 10), 0, colour, 3f);

    private static void DrawSplash(SKCanvas c)
    {
        // The splash has its own size of 1920 by 1080 and does not use the rooms' design measures.
        var all = new SKRect(0, 0, 1920, 1080);
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1080),
                   [Night, Palette.SkyBottom], SKShaderTileMode.Clamp) })
            c.DrawRect(all, p);
        Fill(c, new SKRect(0, 920, 1920, 1080), Palette.Darker(Palette.Grass, 0.2f));
        // The red hall, its lit sign and the glass door.
        Shapes.RoundRect(c, new SKRect(420, 380, 1500, 920), 16, Red, 5f);
        // The sign overlaps the top of the building by 40 pixels and so has to be drawn after it.
        Shapes.RoundRect(c, new SKRect(560, 260, 1360, 420), 14, Gold, 5f);
        // Eleven lamps from x 600 to 1300, since the next at 1370 is past the limit. Their y of
        // 340 is the middle of the sign.
        for (float x = 600; x < 1340; x += 70)
            Shapes.Circle(c, x, 340, 16, Palette.Paper);
        Shapes.RoundRect(c, new SKRect(820, 620, 1100, 920), 10, Palette.SkyBottom, 4f);
    }
}
