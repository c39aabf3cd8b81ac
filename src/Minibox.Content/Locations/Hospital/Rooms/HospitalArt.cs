/*
 * Paints the hospital's wall, floor and loading pictures from plain shapes. Wall, Floor and Splash
 * hand Backdrops a picture name and a drawing callback; for a room the callback switches on the
 * Room value and paints with the small helpers further down. Later shapes cover earlier ones, so a
 * base fill comes first and a wall's skirting last. The class keeps only constants and fixed
 * colours, so no picture depends on another having been drawn before it.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The hospital's backdrops: for each room a wall and a floor, drawn at 40 pixels a unit (the lobby's mint wall with
/// its red-cross band, the ward's soft blue, maternity's pink with its stork border, the gym's mirrors, the bathroom's
/// tiles, the MRI's dark panels, the exam room's light boxes, the playroom's balloons painted on butter, the X-ray
/// room's lead-grey wall); and the splash. Everything here is scenery: what a child plays with is its own object.
/// </summary>
public static class HospitalArt
{
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    /// <summary>
    /// The height, in wall pixels counted down from the top, that Skirting straddles and where the
    /// exam room's tiles end.
    /// </summary>
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>The rooms after the front, in the row's order.</summary>
    public enum Room { Lobby, Ward, Maternity, Gym, Bathroom, MRI, Exam, Playroom, XRay }

    /// <summary>
    /// The enum member's own name becomes part of the picture's name, as in "hospital/wall-Lobby",
    /// so renaming a member renames its wall and floor too.
    /// </summary>
    public static Sprite Wall(Room room) => Backdrops.Wall("hospital/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("hospital/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the white hospital with its red cross under a blue sky.</summary>
    public static Sprite Splash => Backdrops.Splash("hospital/splash", DrawSplash);

    /// <summary>
    /// Nine rooms give a wall and a floor each, and the splash makes nineteen entries. They are
    /// functions, so listing them draws nothing until one is called. A new Room member joins by
    /// itself.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    /// <summary>
    /// Shared by the exam room's wall tiles and, darkened, by the lobby and bathroom floor checks;
    /// a change here shows in all three.
    /// </summary>
    private static readonly SKColor Tile = new(0xE4, 0xEE, 0xF0);
    private static readonly SKColor BlueTile = new(0xB4, 0xD6, 0xE8);
    private static readonly SKColor Lead = new(0x7C, 0x86, 0x94);
    private static readonly SKColor Panel = new(0x3A, 0x44, 0x58);
    private static readonly SKColor Lino = new(0xC8, 0xDC, 0xD4);

    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.Lobby:
                Fill(c, all, Palette.WallMint);
                Shapes.Line(c, 0, 520, DesignWidth, 520, Palette.ToyRed, 16);
                Cross(c, 960, 160, 60);
                Skirting(c, Palette.Darker(Palette.WallMint, 0.3f));
                break;
            case Room.Ward:
                Fill(c, all, Palette.WallSky);
                Shapes.Stripes(c, all, Palette.Darker(Palette.WallSky, 0.04f), 30, 90);
                Shapes.RoundRect(c, new SKRect(1400, 120, 1760, 400), 10, Palette.Paper, 4f);
                Shapes.RoundRect(c, new SKRect(1425, 145, 1735, 375), 6, Palette.SkyBottom, 2f);
                Skirting(c, Palette.Darker(Palette.WallSky, 0.3f));
                break;
            case Room.Maternity:
                Fill(c, all, Palette.WallRose);
                Shapes.Dots(c, new SKRect(0, 0, DesignWidth, 480), Palette.Lighter(Palette.WallRose, 0.3f), 10, 90, 90);
                Shapes.Line(c, 0, 500, DesignWidth, 500, Palette.Paper, 20);
                Skirting(c, Palette.Darker(Palette.WallRose, 0.3f));
                break;
            case Room.Gym:
                Fill(c, all, Palette.WallButter);
                for (int k = 0; k < 3; k++)
                {
                    Shapes.RoundRect(c, new SKRect(140 + k * 580, 160, 640 + k * 580, 660), 6, Palette.Lighter(Palette.WallSky, 0.3f), 4f);
                    Shapes.Line(c, 200 + k * 580, 620, 360 + k * 580, 200, Palette.Paper.WithAlpha(140), 10);
                }
                Skirting(c, Palette.Darker(Palette.WallButter, 0.3f));
                break;
            case Room.Bathroom:
                Tiles(c, all, BlueTile, 70);
                Skirting(c, Palette.Darker(BlueTile, 0.35f));
                break;
            case Room.MRI:
                Fill(c, all, Panel);
                Shapes.Stripes(c, all, Palette.Darker(Panel, 0.1f), 4, 120);
                Skirting(c, Palette.Darker(Panel, 0.3f));
                break;
            case Room.Exam:
                Fill(c, all, Palette.Paper);
                // Tiles cover only the part from 480 down to the ground line; the teal line drawn
                // next lies over their upper edge.
                Tiles(c, new SKRect(0, 480, DesignWidth, GroundLine), Tile, 80);
                Shapes.Line(c, 0, 480, DesignWidth, 480, Palette.ToyTeal, 14);
                Skirting(c, Palette.ToyTeal);
                break;
            case Room.Playroom:
                Fill(c, all, Palette.WallButter);
                // Balloons painted on the wall, high up, with their strings.
                SKColor[] colours = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyGreen, Palette.ToyPurple, Palette.ToyOrange];
                // The count has to match the colours above, since k also picks the colour.
                for (int k = 0; k < 5; k++)
                {
                    // Odd balloons hang 60 lower: x runs 220, 590, 960, 1330, 1700 while y
                    // alternates 140, 200, 140, 200, 140.
                    float x = 220 + k * 370, y = 140 + k % 2 * 60;
                    Shapes.Line(c, x, y + 70, x + 10, y + 220, Palette.Darker(Palette.WallButter, 0.3f), 3);
                    Shapes.Ellipse(c, new SKRect(x - 50, y - 60, x + 50, y + 70), colours[k].WithAlpha(120), 0f);
                }
                Skirting(c, Palette.Darker(Palette.WallButter, 0.3f));
                break;
            // Takes XRay and also any room without a case of its own, so a newly added room gets
            // the lead wall and not an error.
            default:
                Fill(c, all, Lead);
                Shapes.Stripes(c, all, Palette.Darker(Lead, 0.06f), 6, 160);
                // The warning light over the door at the right.
                Shapes.Circle(c, 1700, 160, 36, Palette.ToyYellow, 4f);
                Skirting(c, Palette.Darker(Lead, 0.3f));
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.Bathroom:
            case Room.Lobby:
                Checks(c, all, Palette.Paper, Palette.Darker(Tile, 0.15f));
                return;
            case Room.Gym:
                Fill(c, all, new SKColor(0x4A, 0x50, 0x5C));
                return;
            case Room.Playroom:
                Boards(c, all, Palette.WoodLight, Palette.WoodMid);
                return;
            // Ward, Maternity, MRI, Exam and XRay share this lino, as would a new room with no
            // case.
            default:
                Fill(c, all, Lino);
                Shapes.Line(c, 0, 60, DesignWidth, 60, Palette.Darker(Lino, 0.1f), 4);
                return;
        }
    }

    /// <summary>
    /// The arm is measured from the centre to a tip, and a bar is two thirds of it thick: an arm of
    /// 60 gives two bars of 120 by 40.
    /// </summary>
    private static void Cross(SKCanvas c, float cx, float cy, float arm)
    {
        Shapes.RoundRect(c, new SKRect(cx - arm / 3, cy - arm, cx + arm / 3, cy + arm), 6, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(cx - arm, cy - arm / 3, cx + arm, cy + arm / 3), 6, Palette.ToyRed, 3f);
    }

    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    /// <summary>
    /// Grid lines start at the area's top left corner, so a size that doesn't divide the area
    /// leaves cut tiles at the right and bottom. The size must be above zero, or the loops never
    /// end.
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
    /// Squares of 80 by 55 are counted from the canvas origin, so the area must start at 0, 0. Only
    /// the dark ones are painted, where row plus column is even: row 0 begins dark, row 1 begins
    /// light.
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
    /// Runs 20 past both sides so its end edges fall outside the picture.
    /// </summary>
    private static void Skirting(SKCanvas c, SKColor colour) =>
        Shapes.RoundRect(c, new SKRect(-20, GroundLine - 40, DesignWidth + 20, GroundLine + 10), 0, colour, 3f);

    private static void DrawSplash(SKCanvas c)
    {
        // The splash has its own fixed size and doesn't follow the room constants.
        var all = new SKRect(0, 0, 1920, 1080);
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1080),
                   [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) })
            c.DrawRect(all, p);
        Fill(c, new SKRect(0, 920, 1920, 1080), Palette.Grass);
        // The white hospital, its glass door and the red cross over it.
        Shapes.RoundRect(c, new SKRect(420, 220, 1500, 920), 16, Palette.Paper, 5f);
        // Windows start at 500, 760, 1020 and 1280, which leaves 80 of wall at either end and
        // keeps them even about the middle, 960, where the door and cross also sit.
        for (int k = 0; k < 4; k++)
            Shapes.RoundRect(c, new SKRect(500 + k * 260, 560, 640 + k * 260, 700), 8, Palette.WallSky, 4f);
        Shapes.RoundRect(c, new SKRect(860, 740, 1060, 920), 8, Palette.WallSky, 4f);
        Cross(c, 960, 380, 110);
    }
}
