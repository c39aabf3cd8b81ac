/*
 * Draws the contest's room backdrops and its loading cover in code, layer over layer, so later
 * shapes cover earlier ones. Wall and Floor pair a key holding the room's name with a callback
 * that switches on the room, and All wraps these sprites in delegates for the scene's picture
 * list. The scene also walks the Room enum by position, matching each value to a root and a tune,
 * so a new or moved room must keep those lists in step. Colours and sizes come partly from the
 * stage art and Backdrops, so changes there show here too.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The beauty contest's backdrops: for each room a wall and a floor, drawn at 40 pixels a unit (the hallway's pink
/// stripes, the salon's mint tiles, the studio's grey backdrop, the prop room's wooden boards and the stage's velvet
/// curtains over a wooden stage floor); and the splash. Everything here is scenery.
/// </summary>
public static class BeautyContestArt
{
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>The rooms after the front, in the row's order.</summary>
    public enum Room { Hallway, Salon, Studio, PropRoom, Stage }

    public static Sprite Wall(Room room) => Backdrops.Wall("contest/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("contest/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: a stage with its red curtains, three platforms and a star over the middle one.</summary>
    public static Sprite Splash => Backdrops.Splash("contest/splash", DrawSplash);

    /// <summary>
    /// Yields a wall then a floor for each room in enum order, and the splash last: 5 × 2 + 1 = 11
    /// delegates. Reading the property draws nothing; a sprite is asked for only when its delegate
    /// is called.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    internal static readonly SKColor Rose = new(0xF6, 0xC6, 0xD8), Mint = new(0xC8, 0xEC, 0xDC), Studio = new(0xC8, 0xC8, 0xD0),
        Boards = new(0xD8, 0xB0, 0x84), Velvet = BeautyContestStageArt.Velvet;

    /// <summary>
    /// Rooms without a case of their own fall to the stage's curtains here, but to the chequered
    /// floor in DrawFloor, so a new room needs a look at both switches.
    /// </summary>
    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.Hallway:
                Fill(c, all, Rose);
                Shapes.Stripes(c, all, Palette.Darker(Rose, 0.06f), 40, 120);
                Skirting(c, Palette.Darker(Rose, 0.35f));
                break;
            case Room.Salon:
                Fill(c, all, Mint);
                for (float y = 0; y < GroundLine; y += 80)
                    Shapes.Line(c, 0, y, DesignWidth, y, Palette.Darker(Mint, 0.08f), 3);
                // Drawn after the lines so that it covers their lower ends.
                Skirting(c, Palette.Darker(Mint, 0.35f));
                break;
            case Room.Studio:
                Fill(c, all, Studio);
                Skirting(c, Palette.Darker(Studio, 0.35f));
                break;
            case Room.PropRoom:
                Fill(c, all, Boards);
                for (float x = 0; x < DesignWidth; x += 90)
                    Shapes.Line(c, x, 0, x, GroundLine, Palette.Darker(Boards, 0.15f), 3);
                Skirting(c, Palette.Darker(Boards, 0.4f));
                break;
            default:
                Fill(c, all, Palette.Darker(Velvet, 0.35f));
                // The curtains drawn back on either side, and the pelmet along the top.
                foreach (var (left, right) in new[] { (0f, 260f), (DesignWidth - 260f, (float)DesignWidth) })
                {
                    Fill(c, new SKRect(left, 0, right, GroundLine), Velvet);
                    // Folds start 30 in from the curtain's edge: the left one, 0 to 260, gets them
                    // at 30, 90, 150 and 210.
                    for (float x = left + 30; x < right; x += 60)
                        Shapes.Line(c, x, 0, x, GroundLine, Palette.Darker(Velvet, 0.2f), 6);
                }
                // Comes after the curtains to hide the tops of their folds.
                Fill(c, new SKRect(0, 0, DesignWidth, 70), Velvet);
                Shapes.Dots(c, new SKRect(0, 50, DesignWidth, 70), BeautyContestStageArt.Gold, 6, 50, 50);
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.Stage:
            case Room.PropRoom:
                Fill(c, all, Palette.WoodMid);
                for (float y = 0; y < DesignFloorHeight; y += 36)
                    Shapes.Line(c, 0, y, DesignWidth, y, Palette.WoodDark, 3);
                return;
            case Room.Studio:
                Fill(c, all, Palette.Darker(Studio, 0.15f));
                return;
            default:
                Fill(c, all, Palette.Paper);
                // Paints only tiles whose row and column add up to an even number; the rest stay
                // paper. Row 1, column 1 fills x 80 to 160, y 55 to 110, while row 0, column 1 is
                // skipped.
                for (int row = 0; row * 55 < all.Height; row++)
                    for (int col = 0; col * 80 < all.Width; col++)
                        if ((row + col) % 2 == 0)
                            Fill(c, new SKRect(col * 80, row * 55, col * 80 + 80, row * 55 + 55), Palette.Darker(Rose, 0.1f));
                return;
        }
    }

    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    /// <summary>
    /// Reaches 20 past both sides, which keeps the outline's ends out of the picture.
    /// </summary>
    private static void Skirting(SKCanvas c, SKColor colour) =>
        Shapes.RoundRect(c, new SKRect(-20, GroundLine - 40, DesignWidth + 20, GroundLine + 10), 0, colour, 3f);

    /// <summary>
    /// Uses fixed 1920 × 1080 coordinates, not the room constants.
    /// </summary>
    private static void DrawSplash(SKCanvas c)
    {
        Fill(c, new SKRect(0, 0, 1920, 1080), Palette.Darker(Velvet, 0.4f));
        Fill(c, new SKRect(0, 0, 360, 1080), Velvet);
        Fill(c, new SKRect(1560, 0, 1920, 1080), Velvet);
        Fill(c, new SKRect(0, 860, 1920, 1080), Palette.WoodMid);
        // Each platform is 340 wide and ends 10 below the floor's edge at 860. The middle one
        // spans 790 to 1130 with its top at 720, leaving 150 clear below the gold disc.
        foreach (var (x, h) in new[] { (560f, 80f), (960f, 140f), (1360f, 60f) })
            Shapes.RoundRect(c, new SKRect(x - 170, 860 - h, x + 170, 870), 16, BeautyContestStageArt.Gold, 5f);
        Shapes.Circle(c, 960, 460, 110, BeautyContestStageArt.Gold, 6f);
    }
}
