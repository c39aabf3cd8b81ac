/*
 * Draws the fire station's wall, floor and splash pictures with Skia calls instead of loading
 * them. Wall, Floor and Splash hand Backdrops a key and a drawing callback; DrawWall and DrawFloor
 * then pick a room's picture by a switch and compose it from the small helpers at the end.
 * FireStationRooms.Furnish asks for a room's pair, and the scene puts All among the pictures it
 * prepares. Later strokes cover earlier ones, so each picture is painted from back to front.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The fire station's backdrops: for each room a wall and a floor, drawn at 40 pixels a unit (the garage's brick bays,
/// the hallway's tiles, the control room's dark panels, the roof's sky over the helipad's parapet, the lounge's warm
/// paper, the kitchen's tiles, the gym's mirrors, the bathroom's blue tiles and the mission site's street under the sky);
/// and the splash. Everything here is scenery: what a child plays with is its own object.
/// </summary>
public static class FireStationArt
{
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    /// <summary>
    /// Y grows downwards on these canvases, so GroundLine - 40 lies above the line and GroundLine +
    /// 10 below it.
    /// </summary>
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>The rooms after the street before the station, in the row's order.</summary>
    public enum Room { Garage, Hallway, ControlRoom, Helipad, Lounge, Kitchen, Gym, Bathroom, Mision }

    /// <summary>
    /// The enum member's name is part of the key, as in "firestation/wall-Garage", so renaming a
    /// member changes the key as well.
    /// </summary>
    public static Sprite Wall(Room room) => Backdrops.Wall("firestation/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("firestation/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the red station with its garage doors under a blue sky.</summary>
    public static Sprite Splash => Backdrops.Splash("firestation/splash", DrawSplash);

    /// <summary>
    /// Holds functions, not sprites, so listing them draws nothing yet. Nine rooms give a wall and
    /// a floor each, and the splash comes last: 19 entries.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    /// <summary>
    /// Base tones from which the pictures derive their shades: the garage wall is Brick darkened by
    /// 0.05 and its joints by 0.2, so changing Brick moves both together.
    /// </summary>
    internal static readonly SKColor Brick = new(0xC4, 0x5A, 0x48);
    internal static readonly SKColor Concrete = new(0xB8, 0xB4, 0xAC);
    private static readonly SKColor Panel = new(0x3A, 0x44, 0x58);
    private static readonly SKColor Tile = new(0xE4, 0xEC, 0xEE);
    private static readonly SKColor BlueTile = new(0xB4, 0xD6, 0xE8);
    private static readonly SKColor Asphalt = new(0x5C, 0x5E, 0x64);

    /// <summary>
    /// A room without a case of its own gets the mission street here but wooden boards in
    /// DrawFloor, so a new room needs a look at both switches.
    /// </summary>
    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.Garage:
                Fill(c, all, Palette.Darker(Brick, 0.05f));
                Bricks(c, all, Palette.Darker(Brick, 0.2f));
                // Two bays framed in concrete, a yellow and black band over each, and the tool board between them.
                foreach (float x in new[] { 120f, 1060f })
                {
                    // The bays span x 120 to 860 and 1060 to 1800, leaving 200 of brick between
                    // them; the striped band covers the top 40 of each.
                    Shapes.RoundRect(c, new SKRect(x, 160, x + 740, GroundLine), 6, Palette.Darker(Concrete, 0.1f), 3f);
                    Shapes.Stripes(c, new SKRect(x, 160, x + 740, 200), Palette.ToyYellow, 20, 40);
                }
                Skirting(c, Palette.Darker(Concrete, 0.3f));
                break;
            case Room.Hallway:
                Fill(c, new SKRect(0, 0, DesignWidth, 500), Palette.WallButter);
                Tiles(c, new SKRect(0, 500, DesignWidth, GroundLine), Tile, 80);
                // Drawn last over y 500, where paint and tiles meet, so the red line hides the
                // seam.
                Shapes.Line(c, 0, 500, DesignWidth, 500, Palette.ToyRed, 14);
                Skirting(c, Palette.ToyRed);
                break;
            case Room.ControlRoom:
                Fill(c, all, Panel);
                Shapes.Stripes(c, all, Palette.Darker(Panel, 0.1f), 4, 120);
                // A row of small dark screens high up and the town's map on the wall.
                for (int k = 0; k < 6; k++)
                    Shapes.RoundRect(c, new SKRect(100 + k * 300, 80, 320 + k * 300, 200), 8, new SKColor(0x1C, 0x24, 0x30), 3f);
                Shapes.RoundRect(c, new SKRect(1280, 280, 1800, 620), 10, Palette.WallMint, 3f);
                // The lines close up towards the right: they start 60 apart (320 to 560) but end
                // 50 apart (340 to 540), the middle one lying level at 440.
                for (int k = 0; k < 5; k++)
                    Shapes.Line(c, 1300, 320 + k * 60, 1780, 340 + k * 50, Palette.Paper, 8);
                Skirting(c, Palette.Darker(Panel, 0.3f));
                break;
            case Room.Helipad:
                Scenery.Sky(c, DesignWidth, DesignWallHeight, GroundLine, (1600, 140, 70, 110), (400f, 140f, 240f), (1000f, 100f, 180f));
                // The roof's parapet with its warning band.
                Shapes.RoundRect(c, new SKRect(-20, GroundLine - 120, DesignWidth + 20, GroundLine + 10), 0, Concrete, 3f);
                // Lies inside the parapet, 10 below its top edge, so the parapet has to be drawn
                // first.
                Shapes.Stripes(c, new SKRect(0, GroundLine - 110, DesignWidth, GroundLine - 80), Palette.ToyYellow, 30, 60);
                break;
            case Room.Lounge:
                Fill(c, all, Palette.WallApricot);
                Shapes.Stripes(c, all, Palette.Darker(Palette.WallApricot, 0.04f), 30, 90);
                Shapes.RoundRect(c, new SKRect(760, 140, 1160, 420), 10, Palette.WoodMid, 4f);
                // Inset by 30 on each side of the wooden panel, which leaves the wood showing as a
                // frame.
                Shapes.RoundRect(c, new SKRect(790, 170, 1130, 390), 6, Palette.SkyBottom, 2f);
                Skirting(c, Palette.WoodDark);
                break;
            case Room.Kitchen:
                Fill(c, new SKRect(0, 0, DesignWidth, 380), Palette.WallMint);
                Tiles(c, new SKRect(0, 380, DesignWidth, GroundLine), Palette.Paper, 60);
                Skirting(c, Palette.Darker(Palette.WallMint, 0.3f));
                break;
            case Room.Gym:
                Fill(c, all, Palette.WallSky);
                // Long mirrors along the wall.
                for (int k = 0; k < 3; k++)
                {
                    // Each mirror is 500 wide at a step of 580, so they start at 140, 720 and 1300
                    // with 80 of wall between.
                    Shapes.RoundRect(c, new SKRect(140 + k * 580, 160, 640 + k * 580, 660), 6, Palette.Lighter(Palette.WallSky, 0.3f), 4f);
                    Shapes.Line(c, 200 + k * 580, 620, 360 + k * 580, 200, Palette.Paper.WithAlpha(140), 10);
                }
                Skirting(c, Palette.Darker(Palette.WallSky, 0.3f));
                break;
            case Room.Bathroom:
                // No Fill is needed before this, since Tiles paints its own ground.
                Tiles(c, all, BlueTile, 70);
                Skirting(c, Palette.Darker(BlueTile, 0.35f));
                break;
            default:
                // The street of the mission site: sky over far roofs.
                Scenery.Sky(c, DesignWidth, DesignWallHeight, GroundLine, (300, 130, 60, 100), (900f, 110f, 200f), (1500f, 150f, 160f));
                // Roof tops cycle through 420, 460 and 500, and two shades alternate: k = 5 gives
                // top 500 and the lighter 0.2. Each is 220 wide at a step of 250, and the sky
                // shows through the 30 gaps and faintly through the roofs.
                for (int k = 0; k < 8; k++)
                    Shapes.RoundRect(c, new SKRect(k * 250 - 30, 420 + k % 3 * 40, k * 250 + 190, GroundLine), 4,
                        Palette.Lighter(Concrete, 0.1f + k % 2 * 0.1f).WithAlpha(200), 0f);
                // Comes after the roofs to cover their feet.
                Fill(c, new SKRect(0, GroundLine - 60, DesignWidth, GroundLine + 20), Palette.Darker(Concrete, 0.15f));
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.Garage:
                Fill(c, all, Concrete);
                Shapes.Line(c, 0, 110, DesignWidth, 110, Palette.ToyYellow, 10);
                return;
            case Room.Helipad:
                Fill(c, all, Palette.Darker(Concrete, 0.2f));
                Shapes.Line(c, 200, 110, DesignWidth - 200, 110, Palette.Paper, 10);
                return;
            case Room.Mision:
                Fill(c, all, Asphalt);
                // Dashes of 120 with gaps of 120: 40 to 160, then 280 to 400, and so on to the
                // right edge.
                for (float x = 40; x < DesignWidth; x += 240)
                    Shapes.Line(c, x, 120, x + 120, 120, Palette.Paper, 10);
                return;
            case Room.Kitchen:
            case Room.Bathroom:
            case Room.Hallway:
                Checks(c, all, Palette.Paper, Palette.Darker(Tile, 0.15f));
                return;
            case Room.Gym:
                Fill(c, all, new SKColor(0x4A, 0x50, 0x5C));
                return;
            // The control room and the lounge come here.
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
    /// Draws only the joints, so the wall colour must already be down.
    /// </summary>
    private static void Bricks(SKCanvas c, SKRect area, SKColor line)
    {
        for (float y = area.Top; y < area.Bottom; y += 40)
        {
            Shapes.Line(c, area.Left, y, area.Right, y, line, 3);
            // Shifts every second course by half a brick: y 0 starts at the left edge, y 40 starts
            // 60 further in, y 80 at the edge again. The choice rests on y itself, not on a row
            // count, so it also depends on area.Top.
            for (float x = area.Left + (y % 80 < 40 ? 0 : 60); x < area.Right; x += 120)
                Shapes.Line(c, x, y, x, y + 40, line, 3);
        }
    }

    /// <summary>
    /// Lines start at the area's top left, so a size that does not divide the area leaves cut tiles
    /// at the right and bottom.
    /// </summary>
    private static void Tiles(SKCanvas c, SKRect area, SKColor fill, float size)
    {
        Fill(c, area, fill);
        var line = Palette.Darker(fill, 0.1f);
        for (float y = area.Top; y < area.Bottom; y += size)
            Shapes.Line(c, area.Left, y, area.Right, y, line, 2);
        for (float x = area.Left; x < area.Right; x += size)
            Shapes.Line(c, x, area.Top, x, area.Bottom, line, 2);
    }

    /// <summary>
    /// Squares are placed from 0,0 and not from the area's corner, so the area must start there, as
    /// DrawFloor's does. An even row plus column is dark, which makes the top left square dark.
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
        // Starts one board down, so no line runs along the top edge.
        for (float y = area.Top + 44; y < area.Bottom; y += 44)
            Shapes.Line(c, area.Left, y, area.Right, y, line, 3);
    }

    /// <summary>
    /// Reaches 20 past both sides to keep its ends out of the picture. Called last in a room so
    /// that it covers the foot of the wall pattern.
    /// </summary>
    private static void Skirting(SKCanvas c, SKColor colour) =>
        Shapes.RoundRect(c, new SKRect(-20, GroundLine - 40, DesignWidth + 20, GroundLine + 10), 0, colour, 3f);

    private static void DrawSplash(SKCanvas c)
    {
        var all = new SKRect(0, 0, 1920, 1080);
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1080),
                   [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) })
            c.DrawRect(all, p);
        Fill(c, new SKRect(0, 920, 1920, 1080), Palette.Grass);
        // The red station, its two striped garage doors and the bell over them.
        Shapes.RoundRect(c, new SKRect(420, 260, 1500, 920), 16, Palette.ToyRed, 5f);
        // Ends at 270, 10 below the station's top edge, so no sky shows between the two.
        Shapes.RoundRect(c, new SKRect(820, 120, 1100, 270), 10, Palette.Darker(Palette.ToyRed, 0.15f), 5f);
        // The doors span 500 to 920 and 1000 to 1420, 80 from the station's sides and from each
        // other.
        foreach (float x in new[] { 500f, 1000f })
        {
            Shapes.RoundRect(c, new SKRect(x, 500, x + 420, 920), 10, Palette.Cream, 4f);
            Shapes.Stripes(c, new SKRect(x + 20, 520, x + 400, 900), Palette.Darker(Palette.Cream, 0.15f), 20, 60, vertical: false);
        }
        // Centred on the station, (420 + 1500) / 2 = 960, and ending at 450, above the doors.
        Shapes.Circle(c, 960, 380, 70, Palette.ToyYellow, 5f);
    }
}
