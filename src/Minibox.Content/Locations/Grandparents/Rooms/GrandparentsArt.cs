/*
 * Paints the walls and floors of six rooms and a loading cover in code. Wall, Floor and Splash
 * each hand Backdrops a name and a drawing function; for a room, the function picks that room's
 * branch and paints back to front, so later shapes cover earlier ones. All lists the same pictures
 * as functions, for a caller that wants the whole set. Walls and floors use the Backdrops design
 * sizes, while the splash has its own fixed 1920 by 1080 coordinates.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The grandparents' backdrops: for each room a wall and a floor (the garden's hedge and lawn, the living room's flowered
/// paper, the kitchen's tiles, the bathroom's blue tiles, the garage's planks and concrete, the attic's sloping beams);
/// and the splash. Everything here is scenery.
/// </summary>
public static class GrandparentsArt
{
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>The rooms after the front, in the row's order.</summary>
    public enum Room { Garden, LivingRoom, Kitchen, Bathroom, Garage, Attic }

    /// <summary>
    /// The room's enum name becomes part of the sprite's name, as in grandparents/wall-Garden, so
    /// renaming a member changes it.
    /// </summary>
    public static Sprite Wall(Room room) => Backdrops.Wall("grandparents/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("grandparents/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the cottage with its red roof among the hedges.</summary>
    public static Sprite Splash => Backdrops.Splash("grandparents/splash", DrawSplash);

    /// <summary>
    /// Six rooms with a wall and a floor each, then the splash, make 13 functions, and listing them
    /// draws nothing until one is called. A room added to the enum joins by itself, but falls to
    /// the default branches below until it has its own.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    /// <summary>
    /// The bathroom's wall and the floors of bathroom and kitchen are shades of this, so a change
    /// shows in both rooms.
    /// </summary>
    internal static readonly SKColor Tile = new(0xD8, 0xEC, 0xF2);
    internal static readonly SKColor Plank = new(0xB8, 0x8C, 0x5E);
    internal static readonly SKColor Concrete = new(0xA8, 0xA8, 0xA4);
    internal static readonly SKColor Beam = new(0x7A, 0x55, 0x38);

    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.Garden:
                Fill(c, all, Palette.SkyBottom);
                // The y axis points down, so GroundLine - 260 is the hedge's top. It reaches 40
                // past both sides and 10 below the ground line; the dots start 20 under its top.
                Shapes.RoundRect(c, new SKRect(-40, GroundLine - 260, DesignWidth + 40, GroundLine + 10), 90, Palette.LeafDeep, 0f);
                Shapes.Dots(c, new SKRect(0, GroundLine - 240, DesignWidth, GroundLine), Palette.Leaf, 22, 110, 70);
                break;
            case Room.LivingRoom:
                Fill(c, all, Palette.WallRose);
                Shapes.Dots(c, all, Palette.Darker(Palette.WallRose, 0.08f), 14, 120, 120);
                Skirting(c, Palette.WoodMid);
                break;
            case Room.Kitchen:
                Fill(c, all, Palette.WallButter);
                // The lines cover only the lowest 420 above the ground line, and the skirting
                // drawn afterwards hides their feet.
                for (float x = 0; x < DesignWidth; x += 60)
                    Shapes.Line(c, x, GroundLine - 420, x, GroundLine, Palette.Darker(Palette.WallButter, 0.1f), 2);
                Skirting(c, Palette.WoodLight);
                break;
            case Room.Bathroom:
                Fill(c, all, Tile);
                for (float x = 0; x < DesignWidth; x += 70)
                    Shapes.Line(c, x, 0, x, GroundLine, Palette.Darker(Tile, 0.1f), 3);
                for (float y = 0; y < GroundLine; y += 70)
                    Shapes.Line(c, 0, y, DesignWidth, y, Palette.Darker(Tile, 0.1f), 3);
                Skirting(c, Palette.Darker(Tile, 0.35f));
                break;
            case Room.Garage:
                Fill(c, all, Plank);
                for (float x = 0; x < DesignWidth; x += 90)
                    Shapes.Line(c, x, 0, x, GroundLine, Palette.Darker(Plank, 0.18f), 4);
                Skirting(c, Palette.Darker(Concrete, 0.2f));
                break;
            // Of the present rooms only the attic comes here. Its two beams climb from y 80 at the
            // sides to 0 in the middle, forming a ridge.
            default:
                Fill(c, all, Palette.WallLilac);
                Shapes.Line(c, 0, 80, DesignWidth / 2f, 0, Beam, 40);
                Shapes.Line(c, DesignWidth / 2f, 0, DesignWidth, 80, Beam, 40);
                for (float x = 160; x < DesignWidth; x += 320)
                    Shapes.Line(c, x, 40, x, GroundLine, Beam, 26);
                Skirting(c, Beam);
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.Garden:
                Fill(c, all, Palette.Grass);
                Shapes.Stripes(c, all, Palette.GrassDeep, 10, 60);
                return;
            case Room.Bathroom or Room.Kitchen:
                Fill(c, all, Palette.Darker(Tile, 0.15f));
                Shapes.Stripes(c, all, Palette.Darker(Tile, 0.25f), 4, 80);
                return;
            case Room.Garage:
                Fill(c, all, Concrete);
                return;
            // Living room and attic share these boards, with a seam every 120.
            default:
                Fill(c, all, Palette.WoodLight);
                for (float x = 0; x < DesignWidth; x += 120)
                    Shapes.Line(c, x, 0, x, DesignFloorHeight, Palette.WoodMid, 3);
                return;
        }
    }

    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    /// <summary>
    /// The bar runs from 40 above the ground line to 10 below it, and 20 past either side so that
    /// its ends fall outside the picture.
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
        // Drawn before the roof, which hides its foot: the roof's slope passes x 1180 at about y
        // 317 and x 1260 at y 360, so the chimney shows from 260 down to there.
        Shapes.RoundRect(c, new SKRect(1180, 260, 1260, 420), 8, Palette.Terracotta, 4f);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(360, 520), new SKPoint(960, 200), new SKPoint(1560, 520)), Palette.ToyRed);
        // The walls start at 500, 20 above the roof's lower edge, which leaves no gap between
        // them, and the roof overhangs them by 80 on each side.
        Shapes.RoundRect(c, new SKRect(440, 500, 1480, 920), 16, Palette.Cream, 5f);
        Shapes.RoundRect(c, new SKRect(840, 660, 1080, 920), 10, Palette.WoodMid, 4f);
        Shapes.RoundRect(c, new SKRect(520, 580, 740, 780), 8, Palette.SkyBottom, 4f);
        Shapes.RoundRect(c, new SKRect(1180, 580, 1400, 780), 8, Palette.SkyBottom, 4f);
        Shapes.Circle(c, 960, 400, 50, Palette.SkyBottom, 4f);
    }
}
