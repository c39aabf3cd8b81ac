/*
 * Supplies a wall and a floor picture for each room, and one splash, through Backdrops, which is
 * handed a name and a drawing callback for each. DrawWall and DrawFloor choose the scene by room
 * and paint back to front, so later shapes cover earlier ones. Fill, Checks and Skirting are their
 * shared steps, while Barn is a scalable figure that the splash uses too. No mutable state is held
 * here; a picture depends only on the room and the constants.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The farm's backdrops, drawn at 40 pixels a unit: the field and the yard under the open sky, the barn's red boards,
/// the market's striped awning, the kitchen's tiles and the living room's warm wallpaper; and the splash.
/// </summary>
public static class FarmArt
{
    /// <summary>
    /// Room drawings are laid out in these design pixels with y growing downward, so GroundLine -
    /// 40 lies above the ground line.
    /// </summary>
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>The rooms after the front, in the row's order.</summary>
    public enum Room { Field, Yard, Barn, Market, Kitchen, LivingRoom }

    /// <summary>
    /// The room's name is part of the key, so renaming a Room member also renames its wall and
    /// floor pictures.
    /// </summary>
    public static Sprite Wall(Room room) => Backdrops.Wall("farm/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("farm/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the red barn with its white cross door in a green field.</summary>
    public static Sprite Splash => Backdrops.Splash("farm/splash", DrawSplash);

    /// <summary>
    /// Holds 13 delegates, a wall and a floor for each of the six rooms and then the splash;
    /// building the list draws nothing until a delegate is called.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    /// <summary>
    /// Colours the barn room's wall; the Barn figure takes Palette.WoodRed instead, so a change
    /// here leaves the splash as it is.
    /// </summary>
    internal static readonly SKColor BarnRed = new(0xB0, 0x3A, 0x2E);
    private static readonly SKColor Straw = new(0xE8, 0xC8, 0x6A), Soil = new(0x8A, 0x62, 0x3E), Tile = new(0xE6, 0xEE, 0xEA);

    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.Field:
            case Room.Yard:
                Scenery.Sky(c, DesignWidth, DesignWallHeight, GroundLine, (1600, 130, 70, 110), (300f, 150f, 240f), (1000f, 110f, 200f));
                // The far hills and the yard's fence.
                Shapes.Ellipse(c, new SKRect(-300, GroundLine - 260, 900, GroundLine + 200), Palette.GrassDeep, 0);
                // Painted second, so the nearer hill overlaps the far one between x 700 and 900.
                Shapes.Ellipse(c, new SKRect(700, GroundLine - 200, 2300, GroundLine + 220), Palette.Grass, 0);
                // Posts are 30 wide, one every 80, and reach 10 below the ground line so that no
                // gap shows at their feet.
                if (room == Room.Yard)
                    for (float x = 0; x < DesignWidth; x += 80)
                        Shapes.RoundRect(c, new SKRect(x + 10, GroundLine - 160, x + 40, GroundLine + 10), 6, Palette.Paper, 2f);
                break;
            case Room.Barn:
                Fill(c, all, BarnRed);
                for (float x = 0; x < DesignWidth; x += 64)
                    Shapes.Line(c, x, 0, x, GroundLine, Palette.Darker(BarnRed, 0.25f), 4);
                // The straw comes after the boards to cover their lowest 90 pixels.
                Shapes.Stripes(c, new SKRect(0, GroundLine - 90, DesignWidth, GroundLine), Straw, 18, 40);
                break;
            case Room.Market:
                Fill(c, all, Palette.Cream);
                for (float x = 0; x < DesignWidth; x += 160)
                    Fill(c, new SKRect(x, 0, x + 80, 150), Palette.ToyGreen);
                Skirting(c, Palette.WoodMid);
                break;
            case Room.Kitchen:
                Checks(c, all, Tile, Palette.Darker(Tile, 0.08f));
                Skirting(c, Palette.WoodDark);
                break;
            // The living room lands here, as would any Room member added without a case of its
            // own.
            default:
                Fill(c, all, Palette.WallApricot);
                Shapes.Dots(c, all, Palette.Darker(Palette.WallApricot, 0.08f), 8, 70, 70);
                Skirting(c, Palette.WoodDark);
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.Field:
                Fill(c, all, Soil);
                for (float y = 30; y < DesignFloorHeight; y += 50)
                    Shapes.Line(c, 0, y, DesignWidth, y, Palette.Darker(Soil, 0.2f), 6);
                return;
            case Room.Yard:
                Fill(c, all, Palette.Grass);
                return;
            case Room.Barn:
                Fill(c, all, Straw);
                return;
            // Market, kitchen and living room share this boarded floor.
            default:
                Fill(c, all, Palette.WoodLight);
                for (float x = 0; x < DesignWidth; x += 120)
                    Shapes.Line(c, x, 0, x, DesignFloorHeight, Palette.Darker(Palette.WoodLight, 0.15f), 3);
                return;
        }
    }

    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    /// <summary>
    /// Squares are 60 wide and counted from the canvas origin; only the area's size is read, so it
    /// must start at 0,0. Dark squares fall where row + col is even, the top left one included.
    /// </summary>
    private static void Checks(SKCanvas c, SKRect area, SKColor light, SKColor dark)
    {
        Fill(c, area, light);
        for (int row = 0; row * 60 < area.Height; row++)
            for (int col = 0; col * 60 < area.Width; col++)
                if ((row + col) % 2 == 0)
                    Fill(c, new SKRect(col * 60, row * 60, col * 60 + 60, row * 60 + 60), dark);
    }

    /// <summary>
    /// Runs 20 past both sides so that the outline's ends stay out of the picture.
    /// </summary>
    private static void Skirting(SKCanvas c, SKColor colour) =>
        Shapes.RoundRect(c, new SKRect(-20, GroundLine - 40, DesignWidth + 20, GroundLine + 10), 0, colour, 3f);

    /// <summary>The barn as the map and the splash draw it: red walls, a dark roof and the white cross door.</summary>
    internal static void Barn(SKCanvas c, float left, float top, float right, float bottom, float outline)
    {
        // Every part scales with the box. For the splash's 560, 260, 1360, 920, w is 800 and h is
        // 660: the walls start at 557 and the roof ends at 590, hiding their top edge, with eaves
        // 56 beyond each side.
        float w = right - left, h = bottom - top;
        Shapes.RoundRect(c, new SKRect(left, top + h * 0.45f, right, bottom), 6, Palette.WoodRed, outline);
        using (var roof = Shapes.Polygon(new(left - w * 0.07f, top + h * 0.5f), new(left + w * 0.22f, top), new(right - w * 0.22f, top),
                   new(right + w * 0.07f, top + h * 0.5f)))
            Shapes.Blob(c, roof, Palette.Darker(Palette.WoodRed, 0.25f), outline);
        float dl = left + w * 0.3f, dr = right - w * 0.3f, dt = top + h * 0.62f;
        Shapes.RoundRect(c, new SKRect(dl, dt, dr, bottom), 4, Palette.Paper, outline);
        Shapes.Line(c, dl + 2, dt + 2, dr - 2, bottom - 2, Palette.WoodRed, outline * 1.6f);
        Shapes.Line(c, dr - 2, dt + 2, dl + 2, bottom - 2, Palette.WoodRed, outline * 1.6f);
    }

    private static void DrawSplash(SKCanvas c)
    {
        var all = new SKRect(0, 0, 1920, 1080);
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1080),
                   [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) })
            c.DrawRect(all, p);
        Fill(c, new SKRect(0, 900, 1920, 1080), Palette.Grass);
        // The barn's foot at 920 is 20 below the grass's top edge, so it must be drawn after the
        // grass to stand in it.
        Barn(c, 560, 260, 1360, 920, 5f);
    }
}
