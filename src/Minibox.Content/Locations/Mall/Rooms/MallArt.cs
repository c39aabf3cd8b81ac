/*
 * Paints the mall's room walls, room floors and loading cover in code with SkiaSharp. The public
 * members hand Backdrops a picture name and a drawing callback, and the callbacks lead to
 * DrawWall, DrawFloor and DrawSplash, which choose the shapes and call the small helpers below
 * them. MallScene takes All into the list it prepares before the scene is built, and the room
 * builders ask for a wall and a floor by room. Later shapes cover earlier ones, so the order of
 * the drawing calls is part of the picture.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The mall's backdrops: for each room a wall (shop fronts, the arcade's neon, shelves, the pet corner's tiles, the
/// photo corner's curtains) and a floor, drawn at 40 pixels a unit and shown at the rooms' size; and the splash.
/// Everything in them is scenery: the machines a child plays with are objects of their own (<see cref="MallMachineArt"/>).
/// </summary>
public static class MallArt
{
    private const float BackdropPixelsPerUnit = Backdrops.PixelsPerUnit;
    private const float Scale = Backdrops.Scale;

    // Drawn to the same design sizes as every room of the family.
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    private const int WallTuck = Backdrops.WallTuck;
    /// <summary>
    /// The shop windows, glass doors and photo curtains end at this height, and the upper floor's
    /// railing is measured up from it, so changing it moves them together.
    /// </summary>
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>
    /// The value's name goes into the picture names, as in mall/wall-ToyShop, and All picks up a
    /// new value by itself. DrawWall has no default case, so a new room needs its own there, while
    /// DrawFloor would give it the marble tiles.
    /// </summary>
    public enum Room { GroundFloor, UpperFloor, ToyShop, PetCorner, PhotoCorner }

    public static Sprite Wall(Room room) => Backdrops.Wall("mall/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("mall/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the whole screen, the mall's glass front with its shops under the sky.</summary>
    public static Sprite Splash => Backdrops.Splash("mall/splash", DrawSplash);

    /// <summary>
    /// Listing the pictures draws none of them, because each entry is a function still to be
    /// called. Five rooms with a wall and a floor, then the cover, make 11 entries.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    /// <summary>
    /// Marble, Night and Tile colour both walls and floors. The floors use a darker shade of them,
    /// so a change here keeps a room's two halves matched.
    /// </summary>
    private static readonly SKColor Marble = new(0xF1, 0xEC, 0xE4);
    private static readonly SKColor Glass = new(0xBF, 0xE3, 0xF2);
    private static readonly SKColor Night = new(0x35, 0x2C, 0x66);
    private static readonly SKColor Neon = new(0xFF, 0x6F, 0xD8);
    private static readonly SKColor Steel = new(0xB8, 0xC4, 0xD6);
    private static readonly SKColor Tile = new(0xD9, 0xEE, 0xE0);

    /// <summary>
    /// Positions are design pixels with y growing downwards and x 960 as the middle of the layout.
    /// Every case fills the whole wall first, since a fill placed later would cover the details.
    /// </summary>
    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.GroundFloor:
                Fill(c, all, Marble);
                // The upper floor's balcony runs along the top.
                Shapes.RoundRect(c, new SKRect(-20, 150, DesignWidth + 20, 200), 8, Steel, 3f);
                // The stripes stop at y 150, where the balcony's solid band begins, so the two
                // join without a gap.
                Shapes.Stripes(c, new SKRect(0, 90, DesignWidth, 150), Steel.WithAlpha(160), 8, 60);
                // The two shops mirror each other about x 960: 80 to 520 on the left, 1400 to 1840
                // on the right.
                ShopFront(c, 80, 520, Palette.ToyRed, Palette.ToyYellow);
                ShopFront(c, 1400, 1840, Palette.ToyTeal, Palette.ToyPink);
                // The glass doors in the middle, under the mall's star.
                Shapes.RoundRect(c, new SKRect(760, 300, 1160, GroundLine), 10, Glass, 4f, 0.4f, 0.05f);
                Shapes.Line(c, 960, 300, 960, GroundLine, Steel, 8);
                Shapes.Circle(c, 960, 250, 36, Palette.ToyYellow, 3f, 0.3f, 0.05f);
                break;
            case Room.UpperFloor:
                Fill(c, all, Night);
                Shapes.Stripes(c, new SKRect(0, 60, DesignWidth, 90), Neon.WithAlpha(200), 14, 90, vertical: false);
                Shapes.Dots(c, new SKRect(0, 120, DesignWidth, 400), Palette.ToyYellow.WithAlpha(70), 6, 120, 90);
                // The railing over the ground floor.
                Shapes.Line(c, 0, GroundLine - 160, DesignWidth, GroundLine - 160, Steel, 10);
                for (float x = 30; x < DesignWidth; x += 120)
                    Shapes.Line(c, x, GroundLine - 160, x, GroundLine, Steel.WithAlpha(180), 6);
                break;
            case Room.ToyShop:
                Fill(c, all, Palette.WallApricot);
                Shapes.Stripes(c, all, Palette.Paper.WithAlpha(80), 40, 120);
                for (int shelf = 0; shelf < 3; shelf++)
                {
                    // The boards lie at y 250, 420 and 590. The shop sign reaches down to y 220,
                    // so it clears the top pair by 30 pixels.
                    float y = 250 + shelf * 170;
                    Shapes.RoundRect(c, new SKRect(120, y, 760, y + 26), 6, Palette.WoodMid, 3f);
                    Shapes.RoundRect(c, new SKRect(1160, y, 1800, y + 26), 6, Palette.WoodMid, 3f);
                }
                Sign(c, 960, 170, Palette.ToyBlue);
                break;
            case Room.PetCorner:
                Fill(c, all, Tile);
                for (float y = 0; y < DesignWallHeight; y += 80)
                    Shapes.Line(c, 0, y, DesignWidth, y, Palette.Paper.WithAlpha(200), 3);
                for (float x = 0; x < DesignWidth; x += 80)
                    Shapes.Line(c, x, 0, x, DesignWallHeight, Palette.Paper.WithAlpha(200), 3);
                Paw(c, 400, 260);
                Paw(c, 1500, 300);
                Paw(c, 960, 180);
                break;
            case Room.PhotoCorner:
                Fill(c, all, Palette.Cream);
                Curtain(c, new SKRect(0, 0, 260, GroundLine), Palette.ToyPurple);
                Curtain(c, new SKRect(DesignWidth - 260, 0, DesignWidth, GroundLine), Palette.ToyPurple);
                // The sheets are 170 wide and 230 apart, with middles at x 505, 735, 965, 1195 and
                // 1425. PhotoWall.FrameX hangs its tappable pictures at nearly the same spots,
                // counted from the middle at 100 design pixels a unit: 505 - 960 = -455 gives
                // -4.55. Move both together.
                for (int i = 0; i < 5; i++)
                    Shapes.RoundRect(c, new SKRect(420 + i * 230, 200, 590 + i * 230, 360), 8, Palette.Paper, 4f);
                Shapes.Stripes(c, new SKRect(0, 30, DesignWidth, 70), Palette.ToyPink.WithAlpha(150), 20, 60, vertical: false);
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        // The arcade has a dotted dark floor and returns here, so the tile joints below are not
        // drawn over it.
        if (room == Room.UpperFloor)
        {
            Fill(c, all, Palette.Darker(Night, 0.2f));
            Shapes.Dots(c, all, Neon.WithAlpha(140), 7, 90, 55);
            return;
        }
        Fill(c, all, room == Room.PetCorner ? Palette.Darker(Tile, 0.08f) : Palette.Darker(Marble, 0.06f));
        // Big floor tiles, each row offset by half a tile.
        for (int row = 0; row < 4; row++)
        {
            // The offset runs 0, 100, 0, 100 over the rows. Odd rows start at x -100, which puts
            // their joints at 100, 300, 500, halfway between the even rows' 0, 200, 400.
            float y = row * 55, offset = row % 2 * 100;
            for (float x = -offset; x < DesignWidth; x += 200)
                Shapes.Line(c, x, y, x, y + 55, Palette.Paper.WithAlpha(200), 3);
            Shapes.Line(c, 0, y, DesignWidth, y, Palette.Paper.WithAlpha(200), 3);
        }
    }

    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    /// <summary>A shop window with a striped awning and its sign above.</summary>
    private static void ShopFront(SKCanvas c, float left, float right, SKColor awning, SKColor sign)
    {
        // The window starts at y 360 and the awning, painted after it, reaches down to 370, so the
        // overlap hides the window's top edge.
        Shapes.RoundRect(c, new SKRect(left, 360, right, GroundLine), 10, Glass, 4f, 0.4f, 0.05f);
        var top = new SKRect(left - 20, 300, right + 20, 370);
        Shapes.RoundRect(c, top, 10, awning, 3f);
        // The clip keeps the stripes within the awning's rectangle. It has to be restored before
        // the sign is drawn, because the sign lies above that rectangle and would be cut away.
        c.Save();
        c.ClipRect(top);
        Shapes.Stripes(c, top, Palette.Paper.WithAlpha(150), 30, 60);
        c.Restore();
        Shapes.RoundRect(c, new SKRect(left + 60, 230, right - 60, 290), 14, sign, 3f);
    }

    private static void Sign(SKCanvas c, float cx, float cy, SKColor colour)
    {
        Shapes.RoundRect(c, new SKRect(cx - 220, cy - 50, cx + 220, cy + 50), 24, colour, 4f);
        Shapes.Circle(c, cx - 150, cy, 24, Palette.ToyYellow, 2.5f);
        Shapes.Circle(c, cx + 150, cy, 24, Palette.ToyRed, 2.5f);
        Shapes.Heart(c, new SKPoint(cx, cy), 28, Palette.Paper);
    }

    private static void Paw(SKCanvas c, float cx, float cy)
    {
        var colour = Palette.WoodMid.WithAlpha(140);
        Shapes.Circle(c, cx, cy + 20, 34, colour, 0f);
        // The four toes sit at x -45, -15, 15 and 45 from the centre, and the inner two are 12
        // pixels higher, which gives the arch.
        for (int i = 0; i < 4; i++)
            Shapes.Circle(c, cx - 45 + i * 30, cy - 30 - (i is 1 or 2 ? 12 : 0), 14, colour, 0f);
    }

    private static void Curtain(SKCanvas c, SKRect area, SKColor colour)
    {
        Shapes.RoundRect(c, area, 0, colour, 0f);
        // Folds start 30 pixels in and repeat every 60, so a curtain 260 wide gets four, at 30,
        // 90, 150 and 210 from its left edge.
        for (float x = area.Left + 30; x < area.Right; x += 60)
            Shapes.Line(c, x, area.Top, x, area.Bottom, Palette.Darker(colour, 0.2f), 8);
    }

    private static void DrawSplash(SKCanvas c)
    {
        var all = new SKRect(0, 0, 1920, 1080);
        Fill(c, all, Palette.WallSky);
        Shapes.RoundRect(c, new SKRect(260, 260, 1660, 900), 30, Marble, 6f);
        Shapes.RoundRect(c, new SKRect(300, 300, 1620, 420), 20, Palette.ToyPurple, 5f);
        Shapes.Heart(c, new SKPoint(960, 360), 44, Palette.Paper);
        ShopFrontSplash(c, 340, 760, Palette.ToyRed);
        ShopFrontSplash(c, 1160, 1580, Palette.ToyTeal);
        Shapes.RoundRect(c, new SKRect(820, 500, 1100, 900), 12, Glass, 5f, 0.4f, 0.05f);
        // The ground is painted last, so it covers whatever the building and its shops draw below
        // y 900.
        Fill(c, new SKRect(0, 900, 1920, 1080), Palette.Darker(Marble, 0.1f));
    }

    private static void ShopFrontSplash(SKCanvas c, float left, float right, SKColor awning)
    {
        Shapes.RoundRect(c, new SKRect(left, 560, right, 900), 12, Glass, 5f, 0.4f, 0.05f);
        Shapes.RoundRect(c, new SKRect(left - 20, 480, right + 20, 570), 14, awning, 4f);
    }
}
