/*
 * Paints the station's room backdrops and its loading cover. The public members only pair a name
 * with a drawing callback and hand both to Backdrops; the callbacks lead to DrawWall, DrawFloor
 * and DrawSplash, which layer shapes from back to front, so the order of calls within them decides
 * what stays visible. PoliceRooms asks for one wall and one floor per room, while PoliceScene puts
 * the whole list among the pictures it prepares. The order of the Room values matters as well,
 * because PoliceScene matches them by position with its tunes and rooms.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The police station's backdrops: for each room a wall and a floor, drawn at 40 pixels a unit (the entrance's blue
/// panels, the ground floor's cell block, the office's paper-coloured wall, the garage's concrete, the basement's dark
/// stone and the pet area's garden fence under the sky); and the splash. Everything here is scenery.
/// </summary>
public static class PoliceArt
{
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>The rooms after the front, in the row's order.</summary>
    public enum Room { Entrance, GroundFloorRoom, Office, Garage, BasementRoom, PetArea }

    /// <summary>
    /// The room's enum name becomes part of the picture's name, which keeps the six walls apart;
    /// renaming a value renames its picture too.
    /// </summary>
    public static Sprite Wall(Room room) => Backdrops.Wall("police/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("police/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the blue station with its lamp over the door under a blue sky.</summary>
    public static Sprite Splash => Backdrops.Splash("police/splash", DrawSplash);

    /// <summary>
    /// Holds delegates, so listing them draws nothing until one is called. Six rooms give a wall
    /// and a floor each, and the splash comes last: 13 entries.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    /// <summary>
    /// Internal because PolicePropsArt paints its own blue parts with it; a change here recolours
    /// those props too.
    /// </summary>
    internal static readonly SKColor Blue = new(0x2E, 0x4E, 0x8C);
    internal static readonly SKColor Concrete = new(0xB4, 0xB4, 0xAE);
    private static readonly SKColor Stone = new(0x5A, 0x58, 0x60);
    private static readonly SKColor CellWall = new(0xD8, 0xD2, 0xC0);

    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.Entrance:
                Fill(c, new SKRect(0, 0, DesignWidth, 520), Palette.WallSky);
                Fill(c, new SKRect(0, 520, DesignWidth, GroundLine), Blue);
                // Drawn after both fills so that its 12-pixel width, from 514 to 526, covers the
                // seam between them.
                Shapes.Line(c, 0, 520, DesignWidth, 520, Palette.Paper, 12);
                Skirting(c, Palette.Darker(Blue, 0.3f));
                break;
            case Room.GroundFloorRoom:
                Fill(c, all, CellWall);
                Bricks(c, new SKRect(0, 0, DesignWidth, GroundLine), Palette.Darker(CellWall, 0.1f));
                Skirting(c, Palette.Darker(CellWall, 0.35f));
                break;
            case Room.Office:
                Fill(c, all, Palette.Cream);
                Shapes.Stripes(c, all, Palette.Darker(Palette.Cream, 0.04f), 30, 90);
                Skirting(c, Palette.WoodDark);
                break;
            case Room.Garage:
                Fill(c, all, Concrete);
                Shapes.Stripes(c, new SKRect(0, 120, DesignWidth, 160), Palette.ToyYellow, 20, 40);
                Skirting(c, Palette.Darker(Concrete, 0.3f));
                break;
            case Room.BasementRoom:
                Fill(c, all, Stone);
                Bricks(c, all, Palette.Darker(Stone, 0.2f));
                Skirting(c, Palette.Darker(Stone, 0.3f));
                break;
            // Stands for PetArea, but a new Room value without its own case would also get this
            // garden.
            default:
                Scenery.Sky(c, DesignWidth, DesignWallHeight, GroundLine, (1500, 140, 70, 110), (300f, 140f, 220f), (900f, 110f, 180f));
                // The garden fence.
                for (float x = 0; x < DesignWidth; x += 60)
                    Shapes.RoundRect(c, new SKRect(x + 6, GroundLine - 220, x + 50, GroundLine + 10), 8, Palette.WoodLight, 2f);
                // The rail goes over the finished posts, which are 44 wide with gaps of 16, and
                // runs 10 past each side so its end outlines fall outside the picture.
                Shapes.RoundRect(c, new SKRect(-10, GroundLine - 170, DesignWidth + 10, GroundLine - 140), 0, Palette.WoodMid, 2f);
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.Garage:
                Fill(c, all, Palette.Darker(Concrete, 0.1f));
                Shapes.Line(c, 0, 110, DesignWidth, 110, Palette.ToyYellow, 10);
                return;
            case Room.BasementRoom:
                Fill(c, all, Palette.Darker(Stone, 0.15f));
                return;
            case Room.PetArea:
                Fill(c, all, Palette.Grass);
                return;
            // The entrance, the ground floor and the office share this chequered floor.
            default:
                Checks(c, all, Palette.Paper, Palette.Darker(Palette.WallSky, 0.15f));
                return;
        }
    }

    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    private static void Bricks(SKCanvas c, SKRect area, SKColor line)
    {
        for (float y = area.Top; y < area.Bottom; y += 40)
        {
            Shapes.Line(c, area.Left, y, area.Right, y, line, 3);
            // Shifts every other course by half a brick: y 0 starts its joints at 0, y 40 at 60, y
            // 80 at 0 again. The shift follows y itself, not the distance from the area's top.
            for (float x = area.Left + (y % 80 < 40 ? 0 : 60); x < area.Right; x += 120)
                Shapes.Line(c, x, y, x, y + 40, line, 3);
        }
    }

    private static void Checks(SKCanvas c, SKRect area, SKColor light, SKColor dark)
    {
        // The light colour covers everything first, so only tiles with an even row plus column
        // need painting; the top left one is dark. Tiles at the right and bottom may reach past
        // the area, as nothing clips them.
        Fill(c, area, light);
        for (int row = 0; row * 55 < area.Height; row++)
            for (int col = 0; col * 80 < area.Width; col++)
                if ((row + col) % 2 == 0)
                    Fill(c, new SKRect(col * 80, row * 55, col * 80 + 80, row * 55 + 55), dark);
    }

    /// <summary>
    /// Call it after the wall's fills and bricks, since it covers their lower edge around the
    /// ground line. The extra 20 on each side keeps the end outlines out of view.
    /// </summary>
    private static void Skirting(SKCanvas c, SKColor colour) =>
        Shapes.RoundRect(c, new SKRect(-20, GroundLine - 40, DesignWidth + 20, GroundLine + 10), 0, colour, 3f);

    private static void DrawSplash(SKCanvas c)
    {
        var all = new SKRect(0, 0, 1920, 1080);
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1080),
                   [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) })
            c.DrawRect(all, p);
        // Covers the gradient's lowest 160 pixels; its top edge at 920 is also where the station
        // and door end, so all three must move together.
        Fill(c, new SKRect(0, 920, 1920, 1080), Palette.Grass);
        // The blue station, its double door and the blue lamp over it.
        Shapes.RoundRect(c, new SKRect(420, 280, 1500, 920), 16, Blue, 5f);
        Shapes.RoundRect(c, new SKRect(800, 560, 1120, 920), 10, Palette.Paper, 4f);
        // Splits the door into two leaves at x 960, the middle about which the station, lamp and
        // windows are all symmetrical.
        Shapes.Line(c, 960, 570, 960, 915, Palette.Darker(Palette.Paper, 0.3f), 6);
        Shapes.RoundRect(c, new SKRect(900, 420, 1020, 520), 12, Palette.ToyBlue, 4f);
        foreach (float x in new[] { 520f, 1260f })
            Shapes.RoundRect(c, new SKRect(x, 400, x + 140, 540), 8, Palette.SkyBottom, 4f);
    }
}
