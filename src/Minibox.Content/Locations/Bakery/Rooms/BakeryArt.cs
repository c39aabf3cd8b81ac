/*
 * Draws the bakery's backdrops in code with SkiaSharp. Wall and Floor hand Backdrops a key made
 * from the room's name and a callback that leads to DrawWall or DrawFloor; Splash does the same
 * with DrawSplash. All offers the whole set as delegates, which BakeryScene adds to the pictures
 * it prepares. Each drawing paints back to front, first a fill over the full area and then the
 * details, so the order of calls decides what stays visible.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The bakery's backdrops: for each room a wall (the shop front with its awning, the cake room's piped icing, the
/// pizza room's tiles and brick oven wall, the cafe's menu boards, the upstairs wallpaper, the playground's sky) and a
/// floor, drawn at 40 pixels a unit; and the splash. Everything here is scenery: what a child plays with is its own object.
/// </summary>
public static class BakeryArt
{
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>
    /// Member names become part of the sprite keys, and All walks the members, so a new room is
    /// listed there without further work. It still needs its own case in DrawWall, which has no
    /// default.
    /// </summary>
    public enum Room { Entrance, CakeRoom, PizzaRoom, Cafe, Upstairs, Playground }

    public static Sprite Wall(Room room) => Backdrops.Wall("bakery/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("bakery/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the bakery's shop front with its striped awning and a big cake in the window.</summary>
    public static Sprite Splash => Backdrops.Splash("bakery/splash", DrawSplash);

    /// <summary>
    /// Six rooms with two pictures each and the splash give 13 delegates; no picture is asked for
    /// until its delegate is called.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    private static readonly SKColor Icing = new(0xFC, 0xE4, 0xEC);
    private static readonly SKColor Brick = new(0xC9, 0x6B, 0x4E);
    private static readonly SKColor Tile = new(0xF4, 0xF1, 0xE6);
    private static readonly SKColor Chalk = new(0x3E, 0x4A, 0x45);
    private static readonly SKColor Mint = new(0xCF, 0xEE, 0xE2);

    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.Entrance:
                Fill(c, all, Palette.Cream);
                // Icing is translucent here, so the stripes tint the cream beneath instead of
                // replacing it.
                Shapes.Stripes(c, all, Icing.WithAlpha(150), 50, 140);
                Awning(c, 0, DesignWidth, 60, Palette.ToyPink);
                // The shop window on each side of the door.
                Shapes.RoundRect(c, new SKRect(120, 300, 640, 640), 16, Palette.WallSky, 5f, 0.4f, 0.05f);
                Shapes.RoundRect(c, new SKRect(1280, 300, 1800, 640), 16, Palette.WallSky, 5f, 0.4f, 0.05f);
                // Door, sign and heart share the middle x 960, and the two windows lie evenly
                // about it. The sign comes after the awning because its top at 170 overlaps the
                // scallops, which hang down to 190.
                Shapes.RoundRect(c, new SKRect(820, 280, 1100, GroundLine), 14, Palette.WoodMid, 4f);
                Shapes.Circle(c, 1060, 580, 12, Palette.Brass, 2.5f);
                Shapes.RoundRect(c, new SKRect(760, 170, 1160, 250), 30, Palette.ToyPink, 4f);
                Shapes.Heart(c, new SKPoint(960, 210), 26, Palette.Paper);
                break;
            case Room.CakeRoom:
                Fill(c, all, Icing);
                // Piped icing along the top and a dotted sprinkle wallpaper.
                for (float x = 0; x < DesignWidth; x += 80)
                    Shapes.Circle(c, x + 40, 40, 40, Palette.Paper, 2f);
                Shapes.Dots(c, new SKRect(0, 120, DesignWidth, GroundLine - 80), Palette.ToyYellow.WithAlpha(90), 7, 110, 90);
                // The board runs 20 past both sides, which keeps its outlined ends out of the
                // picture.
                Shapes.RoundRect(c, new SKRect(-20, GroundLine - 60, DesignWidth + 20, GroundLine + 10), 0, Palette.WallRose, 3f);
                break;
            case Room.PizzaRoom:
                Fill(c, all, Tile);
                for (float y = 0; y < DesignWallHeight; y += 90)
                    Shapes.Line(c, 0, y, DesignWidth, y, Palette.Darker(Tile, 0.08f), 3);
                for (float x = 0; x < DesignWidth; x += 90)
                    Shapes.Line(c, x, 0, x, DesignWallHeight, Palette.Darker(Tile, 0.08f), 3);
                // The brick wall behind the oven, on the right.
                Shapes.RoundRect(c, new SKRect(1180, 120, 1860, GroundLine), 12, Brick, 4f);
                for (int row = 0; row < 12; row++)
                {
                    // Odd rows shift their upright joints by half a brick: row 0 has them at x
                    // 1190, 1290 and so on, row 1 at 1240, 1340 and so on. Each joint rises 60
                    // from its row's line, the distance between rows.
                    float y = 150 + row * 60, offset = row % 2 * 50;
                    Shapes.Line(c, 1190, y, 1850, y, Palette.Darker(Brick, 0.2f), 3);
                    for (float x = 1190 + offset; x < 1850; x += 100)
                        Shapes.Line(c, x, y - 60, x, y, Palette.Darker(Brick, 0.2f), 3);
                }
                break;
            case Room.Cafe:
                Fill(c, all, Mint);
                Shapes.Stripes(c, new SKRect(0, 0, DesignWidth, 90), Palette.ToyTeal.WithAlpha(120), 30, 80);
                Shapes.RoundRect(c, new SKRect(560, 160, 1360, 420), 14, Chalk, 8f);
                // Chalk lines start together at x 640 and each ends 90 sooner than the one above,
                // from 1280 down to 1010, like uneven writing.
                for (int i = 0; i < 4; i++)
                    Shapes.Line(c, 640, 220 + i * 50, 1280 - i * 90, 220 + i * 50, Palette.Paper.WithAlpha(170), 6);
                break;
            case Room.Upstairs:
                Fill(c, all, Palette.WallLilac);
                Shapes.Stripes(c, all, Palette.Paper.WithAlpha(90), 24, 96);
                Shapes.RoundRect(c, new SKRect(820, 180, 1100, 420), 14, Palette.WallSky, 6f, 0.4f, 0.05f);
                Shapes.Line(c, 960, 185, 960, 415, Palette.Paper, 8);
                break;
            case Room.Playground:
                // The gradient reaches its lower colour at GroundLine, and Clamp holds that colour
                // below it.
                using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, GroundLine),
                           [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) })
                    c.DrawRect(all, p);
                using (var cloud = Shapes.CloudPath(new SKPoint(400, 220), 260, (0.2f, 50), (0.5f, 70), (0.8f, 45)))
                    Shapes.Blob(c, cloud, Palette.Cloud, 0f);
                using (var cloud = Shapes.CloudPath(new SKPoint(1400, 160), 220, (0.3f, 45), (0.65f, 60)))
                    Shapes.Blob(c, cloud, Palette.Cloud, 0f);
                Shapes.RoundRect(c, new SKRect(-20, GroundLine - 120, DesignWidth + 20, GroundLine + 10), 0, Palette.GrassDeep, 0f);
                // Fence posts stand on the grass band just drawn and are exactly as tall as its
                // part above GroundLine.
                for (float x = 0; x < DesignWidth; x += 60)
                    Shapes.Line(c, x, GroundLine - 120, x, GroundLine, Palette.WoodPale, 10);
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.Playground:
                Fill(c, all, Palette.Grass);
                Shapes.Dots(c, all, Palette.GrassDeep.WithAlpha(150), 6, 70, 45);
                return;
            case Room.PizzaRoom:
            case Room.Cafe:
                // A chequered floor.
                Fill(c, all, Palette.Paper);
                // Squares with an even row and column sum are coloured, so row 0 starts with
                // colour and row 1 with paper. They meet only at corners, so the translucent
                // colour never doubles up; 24 columns of 80 span 1920.
                for (int row = 0; row < 4; row++)
                    for (int col = 0; col < 24; col++)
                        if ((row + col) % 2 == 0)
                            Fill(c, new SKRect(col * 80, row * 55, col * 80 + 80, row * 55 + 55), room == Room.Cafe ? Palette.ToyTeal.WithAlpha(120) : Palette.ToyRed.WithAlpha(110));
                return;
            // The entrance, the cake room and the upstairs share this plank floor, as would a room
            // without a case of its own.
            default:
                Fill(c, all, Palette.WoodLight);
                for (float y = 0; y < DesignFloorHeight; y += 44)
                    Shapes.Line(c, 0, y, DesignWidth, y, Palette.WoodMid, 3);
                return;
        }
    }

    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    /// <summary>
    /// Draws a band 90 high, 20 wider than asked on both sides, with a row of scallops below it.
    /// The scallops are circles centred on the band's lower edge, so they reach 130 below top.
    /// </summary>
    private static void Awning(SKCanvas c, float left, float right, float top, SKColor colour)
    {
        var band = new SKRect(left - 20, top, right + 20, top + 90);
        Shapes.RoundRect(c, band, 0, colour, 0f);
        // The clip keeps the stripes inside the band. It must be restored before the scallops, or
        // their lower halves would be cut off.
        c.Save();
        c.ClipRect(band);
        Shapes.Stripes(c, band, Palette.Paper.WithAlpha(180), 40, 80);
        c.Restore();
        for (float x = left; x < right; x += 80)
            Shapes.Circle(c, x + 40, top + 90, 40, colour, 0f);
    }

    /// <summary>
    /// Works in its own 1920 by 1080 space, not in the wall and floor sizes.
    /// </summary>
    private static void DrawSplash(SKCanvas c)
    {
        var all = new SKRect(0, 0, 1920, 1080);
        Fill(c, all, Palette.WallSky);
        Shapes.RoundRect(c, new SKRect(300, 300, 1620, 900), 30, Palette.Cream, 6f);
        // Drawn after the shop front, so the band from 260 to 350 hides the front's top edge at
        // 300.
        Awning(c, 300, 1620, 260, Palette.ToyPink);
        Shapes.RoundRect(c, new SKRect(380, 480, 900, 860), 20, Palette.WallSky, 5f, 0.4f, 0.05f);
        // A three-tier cake in the window.
        Shapes.RoundRect(c, new SKRect(480, 740, 800, 840), 12, Icing, 4f);
        Shapes.RoundRect(c, new SKRect(530, 650, 750, 740), 12, Palette.ToyPink, 4f);
        Shapes.RoundRect(c, new SKRect(580, 580, 700, 650), 12, Icing, 4f);
        Shapes.Circle(c, 640, 565, 16, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(1060, 480, 1500, 900), 16, Palette.WoodMid, 5f);
        Shapes.Circle(c, 1440, 700, 16, Palette.Brass, 3f);
        // The ground comes last and covers what the shop front's outline draws below 900.
        Fill(c, new SKRect(0, 900, 1920, 1080), Palette.WoodLight);
    }
}
