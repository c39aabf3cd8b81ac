/*
 * Draws the scenery of the pet store's four rooms and its loading cover. Wall and Floor pass a
 * name made from the room, together with a drawing callback, to Backdrops; the callbacks DrawWall
 * and DrawFloor pick the room's look in a switch. Shapes are painted from back to front, so the
 * order of the calls within a case matters. All lists the same sprites as functions, so that
 * nothing is drawn until one of them is called.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The pet store's backdrops: for each room a wall and a floor (the shop's mint wall with paw dots, the grooming
/// room's tiles, the play room's sunny stripes, the yard's fence and grass); and the splash. Everything here is scenery.
/// </summary>
public static class PetStoreArt
{
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>The rooms after the front, in the row's order.</summary>
    public enum Room { Shop, Grooming, PlayRoom, Yard }

    public static Sprite Wall(Room room) => Backdrops.Wall("petstore/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("petstore/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the green shop with its awning on a sunny street.</summary>
    public static Sprite Splash => Backdrops.Splash("petstore/splash", DrawSplash);

    /// <summary>
    /// Two entries for each room and then the splash, nine in all. Each lambda captures its own r,
    /// so it keeps its room when called later.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    /// <summary>
    /// Also the colour of the shop on the map, which PetStoreLocation draws, so a change here shows
    /// there too.
    /// </summary>
    internal static readonly SKColor Leaf = new(0x5C, 0xB0, 0x6A);
    internal static readonly SKColor Tile = new(0xC8, 0xE6, 0xEE);

    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.Shop:
                Fill(c, all, Palette.WallMint);
                Shapes.Dots(c, all, Palette.Darker(Palette.WallMint, 0.06f), 10, 90, 90);
                Skirting(c, Palette.WoodMid);
                break;
            case Room.Grooming:
                Fill(c, all, Tile);
                // The upright joints end at the ground line and the level ones start above it; the
                // skirting is painted last and covers the lower ends.
                for (float x = 0; x < DesignWidth; x += 80)
                    Shapes.Line(c, x, 0, x, GroundLine, Palette.Darker(Tile, 0.1f), 3);
                for (float y = 0; y < GroundLine; y += 80)
                    Shapes.Line(c, 0, y, DesignWidth, y, Palette.Darker(Tile, 0.1f), 3);
                Skirting(c, Palette.Darker(Tile, 0.35f));
                break;
            case Room.PlayRoom:
                Fill(c, all, Palette.WallButter);
                Shapes.Stripes(c, all, Palette.Darker(Palette.WallButter, 0.05f), 40, 110);
                Skirting(c, Palette.WoodLight);
                break;
            // Serves the yard, and would also catch a room added to the enum without a case of its
            // own.
            default:
                Fill(c, all, Palette.SkyBottom);
                // Pickets 44 wide every 70, which leaves gaps of 26 where the sky shows through.
                // The rail is painted over them afterwards, its middle 50 below their tops.
                for (float x = 10; x < DesignWidth; x += 70)
                    Shapes.RoundRect(c, new SKRect(x, GroundLine - 200, x + 44, GroundLine), 10, Palette.Paper, 3f);
                Shapes.Line(c, 0, GroundLine - 150, DesignWidth, GroundLine - 150, Palette.Paper, 16);
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.Grooming:
                Fill(c, all, Palette.Darker(Tile, 0.2f));
                return;
            case Room.Yard:
                Fill(c, all, Palette.Grass);
                Shapes.Stripes(c, all, Palette.GrassDeep, 10, 60);
                return;
            // The shop and the play room share this floor of boards, each 120 wide.
            default:
                Fill(c, all, Palette.WoodLight);
                for (float x = 0; x < DesignWidth; x += 120)
                    Shapes.Line(c, x, 0, x, DesignFloorHeight, Palette.WoodMid, 3);
                return;
        }
    }

    /// <summary>
    /// The paint wraps a native Skia object, so it is disposed as soon as the rectangle is drawn.
    /// </summary>
    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    /// <summary>
    /// Runs 20 past both sides of the wall, so that the outline at its ends falls outside the
    /// picture. It reaches from 40 above the ground line to 10 below it.
    /// </summary>
    private static void Skirting(SKCanvas c, SKColor colour) =>
        Shapes.RoundRect(c, new SKRect(-20, GroundLine - 40, DesignWidth + 20, GroundLine + 10), 0, colour, 3f);

    private static void DrawSplash(SKCanvas c)
    {
        // The splash has its own size of 1920 by 1080 and does not use the rooms' design measures.
        var all = new SKRect(0, 0, 1920, 1080);
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1080),
                   [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) })
            c.DrawRect(all, p);
        // The grass starts at 920, where the shop and its door also end, so the building stands on
        // the ground without a gap.
        Fill(c, new SKRect(0, 920, 1920, 1080), Palette.Grass);
        Shapes.RoundRect(c, new SKRect(420, 420, 1500, 920), 16, Leaf, 5f);
        Shapes.RoundRect(c, new SKRect(380, 330, 1540, 440), 10, Palette.Paper, 5f);
        // Ten stripes 60 wide, starting at 400 and then every 120; the last runs from 1480 to 1540
        // and ends flush with the board behind it.
        for (float x = 400; x < 1520; x += 120)
            Shapes.RoundRect(c, new SKRect(x, 340, x + 60, 430), 6, Palette.ToyRed, 0f);
        Shapes.RoundRect(c, new SKRect(820, 620, 1100, 920), 10, Palette.SkyBottom, 4f);
        Shapes.Circle(c, 960, 520, 50, Palette.ToyYellow, 4f);
    }
}
