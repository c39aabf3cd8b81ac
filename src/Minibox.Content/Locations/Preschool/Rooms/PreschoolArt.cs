/*
 * Paints each room's wall and floor, and the splash, from plain shapes at fixed design coordinates
 * with y growing downwards. Wall and Floor pass a key and a callback to Backdrops, and the
 * callbacks lead to DrawWall and DrawFloor, which choose the scenery by room. Later shapes cover
 * earlier ones, so the order of the calls within a case is part of the picture. The helpers below
 * them hold the motifs, and All offers every backdrop to PreschoolScene for preparation.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The preschool's backdrops: for each room a wall (the street front, the classroom's pinboards, the check-up room's
/// tiles, the dining room's window, the dormitory's night sky, the bathroom's tiles, the yard's fence, the garden's
/// hedge) and a floor, drawn at 40 pixels a unit and shown at the rooms' size; and the splash. Everything in them is
/// scenery: what a child plays with is an object of its own.
/// </summary>
public static class PreschoolArt
{
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>
    /// The order matters: PreschoolScene casts its room index to this enum, so index 3 must be the
    /// dining room in both its name list and here. A room inserted in only one of them shifts the
    /// backdrops of those after it.
    /// </summary>
    public enum Room { Street, Classroom, CheckUp, DiningRoom, Dormitory, Bathroom, Yard, Garden }

    /// <summary>
    /// The room's name is part of the key, which keeps the eight walls apart from one another and
    /// from the floors.
    /// </summary>
    public static Sprite Wall(Room room) => Backdrops.Wall("preschool/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("preschool/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the preschool's front with its bright door and its sign.</summary>
    public static Sprite Splash => Backdrops.Splash("preschool/splash", DrawSplash);

    /// <summary>
    /// Walks the enum, so a new room joins by itself: eight rooms give sixteen delegates, and the
    /// splash makes seventeen. Nothing is drawn until a delegate is called.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    private static readonly SKColor Brick = new(0xE8, 0x9A, 0x7C);
    private static readonly SKColor Pinboard = new(0xD9, 0xB3, 0x82);
    private static readonly SKColor Tile = new(0xDD, 0xF0, 0xF4);
    private static readonly SKColor Night = new(0x3B, 0x46, 0x8C);
    private static readonly SKColor Fence = new(0xF6, 0xF0, 0xE2);

    /// <summary>
    /// Decides only whether DrawWall lays a sky first; a room left out must cover the whole wall in
    /// its own case.
    /// </summary>
    private static bool Outdoors(Room room) => room is Room.Street or Room.Yard or Room.Garden;

    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        if (Outdoors(room))
            Scenery.Sky(c, DesignWidth, DesignWallHeight, GroundLine, (1620, 150, 70, 120), (300, 140, 260), (1000, 220, 200));
        // There is no default case: a new indoor room without one would get an empty wall, though
        // DrawFloor would still give it floorboards.
        switch (room)
        {
            case Room.Street:
                // The preschool's front on the right, the pavement's kerb along the bottom.
                Shapes.RoundRect(c, new SKRect(980, 230, 1900, GroundLine + 10), 8, Brick, 4f);
                Shapes.RoundRect(c, new SKRect(1300, 470, 1520, GroundLine + 10), 14, Palette.ToyYellow, 4f);
                Shapes.RoundRect(c, new SKRect(1080, 380, 1240, 520), 8, Palette.WallSky, 4f, 0.4f, 0.05f);
                Shapes.RoundRect(c, new SKRect(1580, 380, 1800, 520), 8, Palette.WallSky, 4f, 0.4f, 0.05f);
                Shapes.RoundRect(c, new SKRect(1180, 260, 1640, 340), 30, Palette.ToyBlue, 4f);
                Shapes.Circle(c, 1260, 300, 20, Palette.ToyRed, 2f);
                Shapes.Circle(c, 1410, 300, 20, Palette.ToyYellow, 2f);
                Shapes.Circle(c, 1560, 300, 20, Palette.ToyGreen, 2f);
                // Comes last so that the kerb, from 30 above the ground line to 20 below it, hides
                // the feet of the house and door, which end 10 below the line.
                Fill(c, new SKRect(0, GroundLine - 30, DesignWidth, GroundLine + 20), Palette.Darker(Palette.Cream, 0.15f));
                break;
            case Room.Classroom:
                Fill(c, all, Palette.WallButter);
                Shapes.Stripes(c, new SKRect(0, GroundLine - 200, DesignWidth, GroundLine), Palette.WallApricot.WithAlpha(120), 30, 60);
                Board(c, new SKRect(120, 160, 480, 420));
                Board(c, new SKRect(1480, 180, 1800, 400));
                Alphabet(c, 620, 90);
                break;
            case Room.CheckUp:
                Fill(c, all, Tile);
                Grid(c, all, Palette.Paper.WithAlpha(220), 90);
                Shapes.RoundRect(c, new SKRect(1560, 140, 1800, 260), 12, Palette.Paper, 4f);
                // Centred on the sign above: 1680 is midway between 1560 and 1800, and 200 between
                // 140 and 260. Move both together.
                Cross(c, 1680, 200, 34, Palette.ToyRed);
                break;
            case Room.DiningRoom:
                Fill(c, all, Palette.WallMint);
                Shapes.Stripes(c, all, Palette.Paper.WithAlpha(70), 24, 96);
                Shapes.RoundRect(c, new SKRect(1380, 170, 1760, 470), 10, Palette.WallSky, 5f, 0.4f, 0.05f);
                Shapes.Line(c, 1570, 170, 1570, 470, Palette.Paper, 10);
                Shapes.Line(c, 1380, 320, 1760, 320, Palette.Paper, 10);
                break;
            case Room.Dormitory:
                Fill(c, all, Night);
                Shapes.Dots(c, new SKRect(0, 40, DesignWidth, 520), Palette.ToyYellow.WithAlpha(160), 5, 140, 110);
                Shapes.Circle(c, 1560, 180, 80, Palette.Cream, 0f);
                // A disc in the sky's colour bites into the moon and leaves a crescent, about 53
                // pixels at its thickest, on the lower left. It must keep the same colour as the
                // wall's fill to stay unseen.
                Shapes.Circle(c, 1600, 160, 72, Night, 0f);
                Fill(c, new SKRect(0, GroundLine - 220, DesignWidth, GroundLine), Palette.WallLilac);
                break;
            case Room.Bathroom:
                Fill(c, all, Palette.WallSky);
                Grid(c, new SKRect(0, GroundLine - 360, DesignWidth, GroundLine), Palette.Paper.WithAlpha(230), 80);
                Shapes.RoundRect(c, new SKRect(820, 150, 1100, 380), 110, Palette.Cream, 5f, 0.5f, 0.05f);
                break;
            case Room.Yard:
                FenceRow(c);
                break;
            case Room.Garden:
                // Circles of radius 110 stand 160 apart, so neighbours overlap by 60 and the hedge
                // has no gaps; starting at -40 and running past the right edge fills both ends.
                for (float x = -40; x < DesignWidth + 80; x += 160)
                    Shapes.Circle(c, x, GroundLine - 70, 110, Palette.LeafDeep, 3f);
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.Street:
                Fill(c, all, new SKColor(0x8C, 0x8F, 0x99));
                Shapes.Stripes(c, new SKRect(0, 120, DesignWidth, 140), Palette.Paper, 120, 240, vertical: true);
                break;
            case Room.Yard:
            case Room.Garden:
                Fill(c, all, Palette.Grass);
                Shapes.Dots(c, all, Palette.GrassDeep.WithAlpha(150), 6, 80, 50);
                // The garden shares the yard's grass, then lays soil over it from y 150 down, dots
                // included.
                if (room == Room.Garden)
                    Fill(c, new SKRect(0, 150, DesignWidth, DesignFloorHeight), Palette.Terracotta);
                break;
            case Room.CheckUp:
            case Room.Bathroom:
                Fill(c, all, Palette.Darker(Tile, 0.1f));
                Grid(c, all, Palette.Paper.WithAlpha(200), 110);
                break;
            // Classroom, dining room and dormitory come here: wooden boards with a seam every 44
            // pixels.
            default:
                Fill(c, all, Palette.WoodLight);
                for (float y = 0; y < DesignFloorHeight; y += 44)
                    Shapes.Line(c, 0, y, DesignWidth, y, Palette.WoodMid.WithAlpha(160), 3);
                break;
        }
    }

    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    private static void Grid(SKCanvas c, SKRect area, SKColor colour, float step)
    {
        // Lines start on the top and left edges and stop short of the bottom and right ones. The
        // step must be above zero, or the loops would not end.
        for (float y = area.Top; y < area.Bottom; y += step)
            Shapes.Line(c, area.Left, y, area.Right, y, colour, 3);
        for (float x = area.Left; x < area.Right; x += step)
            Shapes.Line(c, x, area.Top, x, area.Bottom, colour, 3);
    }

    private static void Board(SKCanvas c, SKRect r)
    {
        // The left sheet is measured from the board's left edge and the right one from its right
        // edge, so a board narrower than 290 would make them overlap. The sun's offset, 85 by 80,
        // is the middle of the left sheet.
        Shapes.RoundRect(c, r, 8, Pinboard, 5f);
        Shapes.RoundRect(c, new SKRect(r.Left + 30, r.Top + 30, r.Left + 140, r.Top + 130), 4, Palette.Paper, 2f);
        Shapes.RoundRect(c, new SKRect(r.Right - 150, r.Top + 60, r.Right - 30, r.Top + 170), 4, Palette.WallRose, 2f);
        Shapes.Circle(c, r.Left + 85, r.Top + 80, 26, Palette.Sun, 0f);
    }

    private static void Alphabet(SKCanvas c, float left, float top)
    {
        SKColor[] colours = [Palette.ToyRed, Palette.ToyOrange, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyBlue, Palette.ToyPurple];
        // Eight blocks share six colours, so the last two are red and orange again. Each is 70
        // wide with a gap of 20, which makes the row 700 long: from 620 to 1320, between the two
        // boards.
        for (int i = 0; i < 8; i++)
            Shapes.RoundRect(c, new SKRect(left + i * 90, top, left + i * 90 + 70, top + 70), 10, colours[i % colours.Length], 3f);
    }

    private static void Cross(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        // Two bars, each 2r long and a third as wide, cross at the centre; they have no outline,
        // which would show where they overlap.
        Shapes.RoundRect(c, new SKRect(cx - r / 3, cy - r, cx + r / 3, cy + r), 3, colour, 0f);
        Shapes.RoundRect(c, new SKRect(cx - r, cy - r / 3, cx + r, cy + r / 3), 3, colour, 0f);
    }

    private static void FenceRow(SKCanvas c)
    {
        // The rails go first so that the pickets stand in front of them. Pickets are 40 wide and
        // start every 70, leaving gaps of 30 where rails and sky show through.
        Shapes.Line(c, 0, GroundLine - 160, DesignWidth, GroundLine - 160, Fence, 16);
        Shapes.Line(c, 0, GroundLine - 60, DesignWidth, GroundLine - 60, Fence, 16);
        for (float x = 20; x < DesignWidth; x += 70)
            using (var picket = Shapes.Polygon(new(x, GroundLine), new(x, GroundLine - 200), new(x + 20, GroundLine - 225), new(x + 40, GroundLine - 200), new(x + 40, GroundLine)))
                Shapes.Blob(c, picket, Fence, 2f);
    }

    private static void DrawSplash(SKCanvas c)
    {
        // The splash has its own measures, 1920 by 1080 with the ground at 900, and does not
        // follow the design constants used by the rooms.
        Scenery.Sky(c, 1920, 1080, 900, (1650, 160, 80, 130), (320, 180, 280));
        Shapes.RoundRect(c, new SKRect(360, 330, 1560, 900), 24, Brick, 6f);
        Shapes.RoundRect(c, new SKRect(560, 240, 1360, 380), 50, Palette.ToyBlue, 5f);
        Shapes.Circle(c, 700, 310, 34, Palette.ToyRed, 3f);
        Shapes.Circle(c, 960, 310, 34, Palette.ToyYellow, 3f);
        Shapes.Circle(c, 1220, 310, 34, Palette.ToyGreen, 3f);
        Shapes.RoundRect(c, new SKRect(820, 560, 1100, 900), 18, Palette.ToyYellow, 5f);
        Shapes.RoundRect(c, new SKRect(460, 480, 700, 680), 10, Palette.WallSky, 5f, 0.4f, 0.05f);
        Shapes.RoundRect(c, new SKRect(1220, 480, 1460, 680), 10, Palette.WallSky, 5f, 0.4f, 0.05f);
        Fill(c, new SKRect(0, 900, 1920, 1080), Palette.Grass);
    }
}
