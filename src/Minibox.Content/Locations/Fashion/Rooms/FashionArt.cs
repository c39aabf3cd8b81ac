/*
 * Draws the fashion show's walls, floors and loading cover as vector pictures, each made by a
 * private draw routine that Backdrops receives together with a text key. Walls and floors go
 * through one switch per kind, picking the scene by room, while the cover has its own routine and
 * its own fixed measures. Painting runs strictly from back to front, so the order of the
 * statements decides what covers what. The list of delegates lets the scene prepare the pictures
 * ahead without knowing the rooms. Paints and paths made here are disposed by the method that
 * creates them.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The fashion show's backdrops: for each room a wall (the backstage workshop's mirrors and pin board of sketches, the stage's
/// curtains, spotlights and catwalk, the photo corner's studio wall and the street window) and a floor, drawn at 40
/// pixels a unit; and the splash. Everything here is scenery: what a child plays with is its own object.
/// </summary>
public static class FashionArt
{
    /// <summary>
    /// These follow Backdrops, but many positions below are plain numbers, so a change of the
    /// shared measures moves only part of a picture.
    /// </summary>
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    private const float GroundLine = Backdrops.GroundLine;

    public enum Room { Backstage, Stage, PhotoCorner }

    /// <summary>
    /// The key ends in the enum member's name, giving "fashion/wall-Backstage" for the first room,
    /// so renaming a member renames its keys as well.
    /// </summary>
    public static Sprite Wall(Room room) => Backdrops.Wall("fashion/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("fashion/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the catwalk under its curtains and spotlights.</summary>
    public static Sprite Splash => Backdrops.Splash("fashion/splash", DrawSplash);

    /// <summary>
    /// Yields a wall and a floor for each room and then the cover, 3 x 2 + 1 = 7 delegates. Nothing
    /// is drawn until a delegate is called, and a new Room member joins the list by itself.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    /// <summary>
    /// Velvet and Night colour both the stage wall and the loading cover, so changing either one
    /// here keeps the two pictures alike.
    /// </summary>
    private static readonly SKColor Velvet = new(0x8E, 0x2F, 0x5A);
    private static readonly SKColor Night = new(0x2E, 0x25, 0x4A);
    private static readonly SKColor Mirror = new(0xDD, 0xEE, 0xF6);
    private static readonly SKColor Bulb = new(0xFF, 0xF3, 0xB8);
    private static readonly SKColor Studio = new(0xF2, 0xEE, 0xF7);

    /// <summary>
    /// There is no default case: a new Room member needs its own case here, or its wall gets no
    /// paint from this method.
    /// </summary>
    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.Backstage:
                Fill(c, all, Palette.WallRose);
                Shapes.Stripes(c, all, Palette.Paper.WithAlpha(80), 30, 120);
                // Two dressing mirrors ringed with bulbs, and a pin board between them.
                foreach (float left in new float[] { 180, 1380 })
                {
                    var frame = new SKRect(left, 160, left + 360, 560);
                    Shapes.RoundRect(c, frame, 24, Palette.WoodLight, 5f);
                    // The glass is inset by 30 on all sides, leaving a wooden rim wide enough for
                    // the bulbs.
                    Shapes.RoundRect(c, new SKRect(frame.Left + 30, frame.Top + 30, frame.Right - 30, frame.Bottom - 30), 14, Mirror, 3f, 0.5f, 0.05f);
                    // For the left mirror the bulbs stand at x 210, 270 and so on to 510, six in
                    // all. At radius 10 and 14 below the frame's top, they stay within the 30
                    // pixel rim.
                    for (float x = frame.Left + 30; x <= frame.Right - 30; x += 60)
                        Shapes.Circle(c, x, frame.Top + 14, 10, Bulb, 2f);
                }
                // A pin board of dress sketches: flat paper on the wall, nothing to take.
                Shapes.RoundRect(c, new SKRect(700, 200, 1220, 470), 14, Palette.WoodLight, 5f);
                SKColor[] inks = [Palette.ToyPink, Palette.ToyTeal, Palette.ToyPurple];
                for (int i = 0; i < inks.Length; i++)
                {
                    // The sheets are centred at 790, 960 and 1130 and are 124 wide, so they leave
                    // 46 between them and 28 to the board's ends.
                    float x = 790 + i * 170;
                    Shapes.RoundRect(c, new SKRect(x - 62, 225, x + 62, 445), 4, Palette.Paper, 2.5f);
                    Shapes.Circle(c, x, 236, 7, Palette.ToyRed, 1.5f);
                    // Five strokes make the dress: shoulders 32 wide, two slanting sides, a hem 68
                    // wide and a short line across the chest.
                    Shapes.Line(c, x - 16, 270, x + 16, 270, inks[i], 4);
                    Shapes.Line(c, x - 16, 270, x - 34, 410, inks[i], 4);
                    Shapes.Line(c, x + 16, 270, x + 34, 410, inks[i], 4);
                    Shapes.Line(c, x - 34, 410, x + 34, 410, inks[i], 4);
                    Shapes.Line(c, x - 8, 300, x + 8, 300, inks[i], 3);
                }
                // Running 20 past both sides keeps the band's end edges out of the picture.
                Shapes.RoundRect(c, new SKRect(-20, GroundLine - 50, DesignWidth + 20, GroundLine + 10), 0, Palette.WoodMid, 3f);
                break;
            case Room.Stage:
                Fill(c, all, Night);
                // The velvet curtains drawn back at both sides and a valance along the top.
                for (int side = 0; side < 2; side++)
                {
                    float x0 = side == 0 ? 0 : DesignWidth - 300;
                    Shapes.RoundRect(c, new SKRect(x0, 0, x0 + 300, GroundLine), 0, Velvet, 0f);
                    // Five folds per curtain, from 30 to 270 inside its left edge.
                    for (float x = x0 + 30; x < x0 + 300; x += 60)
                        Shapes.Line(c, x, 0, x, GroundLine, Palette.Darker(Velvet, 0.25f), 6);
                }
                Shapes.RoundRect(c, new SKRect(-20, -20, DesignWidth + 20, 110), 0, Velvet, 4f);
                // Circles of radius 60 every 120 just touch. Centred on the valance's lower edge
                // at 110, they show as scallops reaching down to 170 and cover its straight
                // outline.
                for (float x = 0; x < DesignWidth; x += 120)
                    Shapes.Circle(c, x + 60, 110, 60, Velvet, 0f);
                // Beams from the ceiling spots, and the show's big star.
                foreach (float x in new float[] { 560, 960, 1360 })
                {
                    // Each beam widens from 40 at the lamp to 340 at the ground. With lamps 400
                    // apart, neighbours stay 60 clear of each other there, so their see-through
                    // colour doesn't double up.
                    using var beam = Shapes.Polygon(new SKPoint(x - 20, 140), new SKPoint(x + 20, 140), new SKPoint(x + 170, GroundLine), new SKPoint(x - 170, GroundLine));
                    Shapes.Flat(c, beam, Bulb.WithAlpha(40));
                    // Painted after its beam, so the lamp hides the beam's blunt top.
                    Shapes.Circle(c, x, 140, 22, Palette.Brass, 3f);
                }
                Shapes.Dots(c, new SKRect(320, 180, 1600, GroundLine - 120), Palette.Paper.WithAlpha(50), 4, 90, 70);
                break;
            case Room.PhotoCorner:
                Fill(c, all, Studio);
                Shapes.Dots(c, all, Palette.WallLilac, 9, 100, 80);
                // A big window onto the street, where the van parks.
                Shapes.RoundRect(c, new SKRect(1180, 140, 1800, 620), 16, Palette.WallSky, 6f, 0.4f, 0.05f);
                // The bar stands at the middle of 1180 and 1800. It and the grass stop 6 short of
                // the window's edges, which keeps the frame visible.
                Shapes.Line(c, 1490, 146, 1490, 614, Palette.Paper, 10);
                Shapes.RoundRect(c, new SKRect(1186, 520, 1794, 614), 0, Palette.Grass, 0f);
                // The photo sweep: a paper backdrop hanging from a roll.
                Shapes.RoundRect(c, new SKRect(200, 120, 900, 150), 14, Palette.WoodDark, 3f);
                // The paper starts at the roll's lower edge and is 30 narrower at each end, so the
                // roll sticks out on both sides.
                Shapes.RoundRect(c, new SKRect(230, 150, 870, GroundLine), 0, Palette.WallSky, 3f, 0.3f, 0.0f);
                break;
        }
    }

    /// <summary>
    /// Coordinates start again at the floor's own top edge. Unlike the walls, a room without a case
    /// gets the plain boards of the default, which is how the backstage gets its floor.
    /// </summary>
    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.Stage:
                // The stage boards, with the red catwalk carpet down the middle.
                Fill(c, all, Palette.WoodDark);
                for (float y = 0; y < DesignFloorHeight; y += 44)
                    Shapes.Line(c, 0, y, DesignWidth, y, Palette.Darker(Palette.WoodDark, 0.2f), 3);
                // The carpet keeps 300 clear at each side, the same width as the curtains on the
                // stage wall.
                Fill(c, new SKRect(300, 0, DesignWidth - 300, 70), Palette.ToyRed);
                Shapes.Stripes(c, new SKRect(300, 0, DesignWidth - 300, 70), Palette.Paper.WithAlpha(40), 12, 160);
                return;
            case Room.PhotoCorner:
                Fill(c, all, Palette.Paper);
                // Only cells with an even row plus column are painted: (0,0) and (1,1) turn lilac,
                // while (0,1) keeps the paper colour beneath. The grid covers 24 x 80 = 1920 by 4
                // x 55 = 220 pixels, so a larger floor needs more cells.
                for (int row = 0; row < 4; row++)
                    for (int col = 0; col < 24; col++)
                        if ((row + col) % 2 == 0)
                            Fill(c, new SKRect(col * 80, row * 55, col * 80 + 80, row * 55 + 55), Palette.WallLilac);
                return;
            default:
                Fill(c, all, Palette.WoodLight);
                for (float y = 0; y < DesignFloorHeight; y += 44)
                    Shapes.Line(c, 0, y, DesignWidth, y, Palette.WoodMid, 3);
                return;
        }
    }

    /// <summary>
    /// Paints a plain rectangle with no outline, for grounds and flat areas.
    /// </summary>
    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    private static void DrawSplash(SKCanvas c)
    {
        var all = new SKRect(0, 0, 1920, 1080);
        Fill(c, all, Night);
        Shapes.RoundRect(c, new SKRect(0, 0, 420, 1080), 0, Velvet, 0f);
        Shapes.RoundRect(c, new SKRect(1500, 0, 1920, 1080), 0, Velvet, 0f);
        Shapes.RoundRect(c, new SKRect(-20, -20, 1940, 140), 0, Velvet, 4f);
        foreach (float x in new float[] { 700, 1220 })
        {
            // The beams end at 900, where the floor begins, and spread from 480 to 920 and from
            // 1000 to 1440, between the curtains' inner edges at 420 and 1500.
            using var beam = Shapes.Polygon(new SKPoint(x - 24, 160), new SKPoint(x + 24, 160), new SKPoint(x + 220, 900), new SKPoint(x - 220, 900));
            Shapes.Flat(c, beam, Bulb.WithAlpha(60));
            Shapes.Circle(c, x, 160, 28, Palette.Brass, 4f);
        }
        Fill(c, new SKRect(0, 900, 1920, 1080), Palette.WoodDark);
        // Widening from 200 to 600 around the middle at 960 makes the catwalk seem to come
        // forward. It starts above the floor's edge, so it has to be painted after the floor.
        using var catwalk = Shapes.Polygon(new SKPoint(860, 720), new SKPoint(1060, 720), new SKPoint(1260, 1080), new SKPoint(660, 1080));
        Shapes.Blob(c, catwalk, Palette.ToyRed, 0f);
    }
}
