/*
 * Draws the street's backdrops in code and hands them out as sprites. Wall and Floor pass
 * Backdrops a name built from the room and a callback, and that callback leads to DrawWall or
 * DrawFloor, where a switch picks the room's picture. Each picture is painted from back to front,
 * so a later shape covers an earlier one. All wraps the same calls in functions, which lets the
 * scene list the pictures for loading without drawing them on the spot.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The street's backdrops: for each room behind the street a wall and a floor, drawn at 40 pixels a unit (the
/// restaurant's red lanterns, the kitchen's tiles, the library's shelves, the dentist's clean blue, the shop's window,
/// the workshop's planks, the apartment's paper and the pipe game's brick yard); and the splash. Everything here is
/// scenery: what a child plays with is its own object.
/// </summary>
public static class StreetArt
{
    /// <summary>
    /// These sizes come from Backdrops, so fills and repeated patterns follow a change there.
    /// Shapes placed by plain numbers, such as the shop's window from x 300 to 1620, do not follow
    /// and have to be moved by hand.
    /// </summary>
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>The rooms after the street itself, in the row's order.</summary>
    public enum Room { Restaurant, Kitchen, Library, Dentist, Shop, Workshop, Apartment, PipeGame }

    /// <summary>
    /// The enum member's own name goes into the picture's name, for example "street/wall-Kitchen",
    /// so renaming a member renames its picture too.
    /// </summary>
    public static Sprite Wall(Room room) => Backdrops.Wall("street/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("street/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: a row of shop fronts under a blue sky.</summary>
    public static Sprite Splash => Backdrops.Splash("street/splash", DrawSplash);

    /// <summary>
    /// Eight rooms give a wall and a floor each, and the splash makes 17 functions. Each lambda
    /// holds its own room and draws nothing until it is called.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    private static readonly SKColor Brick = new(0xC8, 0x6A, 0x52);
    private static readonly SKColor Planks = new(0xC9, 0x9A, 0x62);
    private static readonly SKColor Tile = new(0xE8, 0xEE, 0xEA);
    private static readonly SKColor Paving = new(0xB6, 0xB0, 0xA6);

    /// <summary>
    /// A flat rectangle with no outline. The paint wraps a native Skia object, hence the using.
    /// </summary>
    private static void Fill(SKCanvas c, SKRect r, SKColor colour)
    {
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        c.DrawRect(r, paint);
    }

    /// <summary>
    /// A band 36 high that ends on the ground line. Walls call it last, because their planks,
    /// bricks and tiles run down into this strip and the band has to cover them.
    /// </summary>
    private static void Skirting(SKCanvas c, SKColor colour) => Fill(c, new SKRect(0, GroundLine - 36, DesignWidth, GroundLine), colour);

    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.Restaurant:
                Fill(c, all, Palette.WallApricot);
                // Six lanterns, 300 apart, at x 200 to 1700. Each cord ends at y 70, exactly where
                // its lantern begins.
                for (int k = 0; k < 6; k++)
                {
                    float x = 200 + k * 300;
                    Shapes.Line(c, x, 0, x, 70, Palette.WoodDark, 4);
                    Shapes.Ellipse(c, new SKRect(x - 40, 70, x + 40, 150), Palette.ToyRed, 3f);
                }
                Skirting(c, Palette.Darker(Palette.ToyRed, 0.2f));
                break;
            case Room.Kitchen:
                Fill(c, new SKRect(0, 0, DesignWidth, 360), Palette.WallMint);
                // Rows are 60 high and every other one is shifted by half a tile: at y 360, 360 /
                // 60 = 6 is even and the row starts at x 0; at y 420 it is 7 and the row starts at
                // x 30. The 2 pixel inset on each side leaves a joint of 4.
                for (float y = 360; y < GroundLine; y += 60)
                    for (float x = (y / 60 % 2) * 30; x < DesignWidth; x += 60)
                        Shapes.RoundRect(c, new SKRect(x + 2, y + 2, x + 58, y + 58), 4, Tile, 1.5f);
                Skirting(c, Palette.Darker(Palette.WallMint, 0.3f));
                break;
            case Room.Library:
                Fill(c, all, Palette.WallButter);
                for (int shelf = 0; shelf < 3; shelf++)
                {
                    // The boards lie at y 180, 360 and 540, and y is also the line on which that
                    // shelf's books stand.
                    float y = 180 + shelf * 180;
                    Fill(c, new SKRect(80, y, DesignWidth - 80, y + 18), Palette.WoodDark);
                    // Height and colour both come from x, so the row looks mixed but is the same
                    // on each drawing. At x 100 the remainder by 3 is 1, giving a book 110 high,
                    // and 100 / 46 = 2 makes it green; at x 146 it is 100 high and yellow; at x
                    // 192 it is 120 high and blue.
                    for (float x = 100; x < DesignWidth - 120; x += 46)
                        Shapes.RoundRect(c, new SKRect(x, y - 120 + (x % 3) * 10, x + 38, y), 3,
                            ((int)x / 46 % 4) switch { 0 => Palette.ToyBlue, 1 => Palette.ToyRed, 2 => Palette.ToyGreen, _ => Palette.ToyYellow }, 2f);
                }
                Skirting(c, Palette.WoodDark);
                break;
            case Room.Dentist:
                Fill(c, all, Palette.WallSky);
                Shapes.Stripes(c, all, Palette.Lighter(Palette.WallSky, 0.2f), 30, 120);
                Skirting(c, Palette.Darker(Palette.WallSky, 0.3f));
                break;
            case Room.Shop:
                Fill(c, all, Palette.WallButter);
                Shapes.RoundRect(c, new SKRect(300, 140, 1620, 560), 10, Palette.SkyBottom, 4f);
                // The bar stands at the window's middle, (300 + 1620) / 2 = 960, so it must move
                // if the window does.
                Shapes.Line(c, 960, 140, 960, 560, Palette.WoodMid, 10);
                Skirting(c, Palette.WoodMid);
                break;
            case Room.Workshop:
                Fill(c, all, Planks);
                for (float x = 0; x < DesignWidth; x += 120)
                    Shapes.Line(c, x, 0, x, GroundLine, Palette.Darker(Planks, 0.15f), 4);
                Skirting(c, Palette.Darker(Planks, 0.35f));
                break;
            case Room.Apartment:
                Fill(c, all, Palette.WallLilac);
                Shapes.Dots(c, all, Palette.Lighter(Palette.WallLilac, 0.25f), 8, 90, 90);
                Skirting(c, Palette.Darker(Palette.WallLilac, 0.3f));
                break;
            // A room with no case of its own also lands here, so a new enum member gets the brick
            // wall until it has a case.
            default:
                // The pipe game's yard: a brick wall with pipes running along its top.
                Fill(c, all, Brick);
                // Bricks of 114 by 44 sit in cells of 120 by 50, and the fill beneath shows as
                // mortar. Rows start by turns at x -60 and 0, which shifts them by half a brick;
                // the start at -60 keeps the left edge covered.
                for (float y = 0; y < GroundLine; y += 50)
                    for (float x = (y / 50 % 2) * 60 - 60; x < DesignWidth; x += 120)
                        Shapes.RoundRect(c, new SKRect(x + 3, y + 3, x + 117, y + 47), 4, Palette.Lighter(Brick, 0.05f), 1.5f);
                // The pipe runs 10 past both sides, so its rounded ends, of radius 10, fall
                // outside the picture and it seems to go on.
                Shapes.RoundRect(c, new SKRect(-10, 40, DesignWidth + 10, 80), 10, Palette.Lighter(Palette.ToyBlue, 0.2f), 3f);
                Skirting(c, Palette.Darker(Brick, 0.3f));
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.Kitchen or Room.Dentist:
                Fill(c, all, Tile);
                for (float x = 0; x < DesignWidth; x += 110)
                    Shapes.Line(c, x, 0, x, DesignFloorHeight, Palette.Darker(Tile, 0.1f), 3);
                return;
            case Room.PipeGame:
                Fill(c, all, Paving);
                // Each joint leans 40 to the left on its way down, for example from x 160 at the
                // top to x 120 at the bottom.
                for (float x = 0; x < DesignWidth; x += 160)
                    Shapes.Line(c, x, 0, x - 40, DesignFloorHeight, Palette.Darker(Paving, 0.12f), 4);
                return;
            // The restaurant, library, shop, workshop and apartment share these boards, as would a
            // new room without a case.
            default:
                Fill(c, all, Palette.WoodLight);
                for (float y = 40; y < DesignFloorHeight; y += 60)
                    Shapes.Line(c, 0, y, DesignWidth, y, Palette.Darker(Palette.WoodLight, 0.12f), 3);
                return;
        }
    }

    private static void DrawSplash(SKCanvas c)
    {
        Scenery.Sky(c, 1920, 1080, 860, (1600, 140, 70, 110), (400f, 140f, 240f), (1000f, 100f, 180f));
        var colours = new[] { Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue, Palette.ToyGreen, Palette.ToyOrange };
        // Five fronts of 384 fill the width of 1920. Insets of 10 leave gaps of 20 between
        // neighbours, and k % 2 sets the tops by turns at y 380 and 450. The door and the window
        // are both centred on left + 192. The colours array needs an entry for each front.
        for (int k = 0; k < 5; k++)
        {
            float left = k * 384f, top = 380 + k % 2 * 70;
            Shapes.RoundRect(c, new SKRect(left + 10, top, left + 374, 880), 12, colours[k], 5f);
            Shapes.RoundRect(c, new SKRect(left + 120, 660, left + 264, 880), 8, Palette.Cream, 4f);
            Shapes.RoundRect(c, new SKRect(left + 40, top + 40, left + 344, top + 120), 8, Palette.SkyBottom, 3f);
        }
        // The paving starts at y 880, where fronts and doors end, and is painted last to cover
        // anything of them that reaches below.
        Fill(c, new SKRect(0, 880, 1920, 1080), Paving);
    }
}
