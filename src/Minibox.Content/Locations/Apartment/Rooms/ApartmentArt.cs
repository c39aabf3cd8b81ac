/*
 * Paints the apartment's wall and floor pictures and its loading cover on a Skia canvas. The
 * public members hand Backdrops a name and a drawing callback; for walls and floors the callback
 * carries the room into DrawWall or DrawFloor, which switches on it. Those methods build each
 * picture from back to front with the small helpers below, so the order of calls decides what
 * covers what. Nothing is kept between drawings: the fields are fixed colours and measures, and
 * the same room gives the same picture each time.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The apartment's backdrops: for each room a wall (the living room's window on the town; the kitchen's tiles with the
/// laundry corner at its left; the children's starry wallpaper; the bathroom's tiles and the open balcony door with the
/// balcony beyond) and a floor, drawn at 40 pixels a unit; and the splash. Everything here is scenery: what a child
/// plays with is its own object.
/// </summary>
public static class ApartmentArt
{
    /// <summary>
    /// These follow Backdrops, but many coordinates below are plain pixel numbers chosen to fit, so
    /// a change of design size means going through the drawings too.
    /// </summary>
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>
    /// The member names become part of the sprite names, as in "apartment/wall-Kitchen", so
    /// renaming one renames its sprites. A new member joins All by itself, but DrawWall would paint
    /// nothing for it and DrawFloor would give it the bathroom's floor.
    /// </summary>
    public enum Room { LivingRoom, Kitchen, ChildrensRoom, Bathroom }

    public static Sprite Wall(Room room) => Backdrops.Wall("apartment/wall-" + room, c => DrawWall(c, room));

    public static Sprite Floor(Room room) => Backdrops.Floor("apartment/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the block of flats in the afternoon sun, its windows lit.</summary>
    public static Sprite Splash => Backdrops.Splash("apartment/splash", DrawSplash);

    /// <summary>
    /// Yields functions, not sprites, so listing them draws nothing until one is called. Four rooms
    /// give a wall and a floor each, then the splash: nine entries.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    internal static readonly SKColor Brick = new(0xE4, 0x9A, 0x78);
    private static readonly SKColor Tile = new(0xF4, 0xF8, 0xF6);
    private static readonly SKColor TileLine = new(0xC6, 0xD8, 0xD2);
    private static readonly SKColor LaundryBlue = new(0xC8, 0xE2, 0xF0);
    private static readonly SKColor BathTile = new(0xBF, 0xE6, 0xE8);
    private static readonly SKColor Rug = new(0xB8, 0xA4, 0xE0);

    /// <summary>Where the kitchen's laundry corner ends, in wall pixels from the left.</summary>
    private const float LaundryRight = 420;

    /// <summary>Where the bathroom's wall ends and the balcony door begins.</summary>
    private const float BalconyLeft = 1000;

    /// <summary>
    /// There is no default case: a room without its own case leaves the canvas as it was.
    /// </summary>
    private static void DrawWall(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        switch (room)
        {
            case Room.LivingRoom:
                Fill(c, all, Palette.WallApricot);
                Shapes.Stripes(c, all, Palette.WallApricotDeep.WithAlpha(120), 30, 120);
                // A wide window on the town, with its curtains drawn back.
                Window(c, new SKRect(620, 130, 1300, 520));
                // Must follow the window, as the right drape, centred on the frame's right edge at
                // 1300, hangs over it. Both reach down to 130 + 560 = 690, well below the frame's
                // foot at 520.
                Curtain(c, 560, 130, 560);
                Curtain(c, 1300, 130, 560);
                // A picture on the wall and the skirting.
                Shapes.RoundRect(c, new SKRect(180, 200, 420, 370), 6, Palette.WoodMid, 4f);
                Shapes.RoundRect(c, new SKRect(200, 220, 400, 350), 4, Palette.WallMint, 2f);
                Shapes.Circle(c, 260, 270, 30, Palette.Sun, 0f);
                // The curve only leans towards its control point: halfway along it is at y 305,
                // not 270, so the hill stays just under the sun, whose lowest point is 300.
                using (var hill = Shapes.Path(b =>
                {
                    b.MoveTo(200, 350);
                    b.QuadTo(300, 270, 400, 330);
                    b.LineTo(400, 350);
                    b.Close();
                }))
                    Shapes.Flat(c, hill, Palette.GrassDeep);
                Skirting(c, Palette.Cream);
                break;
            case Room.Kitchen:
                Fill(c, all, Palette.WallButter);
                // The laundry corner on the left, its wall a cooler blue with a shelf painted over where the machine stands.
                Fill(c, new SKRect(0, 0, LaundryRight, DesignWallHeight), LaundryBlue);
                // Tiles fills its area before ruling it, so passing the wall's own blue leaves
                // just the darker grid to be seen.
                Tiles(c, new SKRect(0, 420, LaundryRight, GroundLine), 60, LaundryBlue, Palette.Darker(LaundryBlue, 0.12f));
                Shapes.RoundRect(c, new SKRect(40, 250, 380, 266), 3, Palette.Paper, 2f);
                Shapes.Line(c, LaundryRight, 0, LaundryRight, GroundLine, Palette.Darker(LaundryBlue, 0.2f), 6);
                // The kitchen's tiled wall behind the worktop, and the wall cupboards above it.
                Tiles(c, new SKRect(LaundryRight, 380, DesignWidth, GroundLine), 70, Tile, TileLine);
                // Cupboards are 260 wide with gaps of 40. One may start anywhere left of
                // DesignWidth - 160, so the last can run up to 100 pixels past the right edge,
                // where the canvas cuts it off.
                for (float x = LaundryRight + 60; x < DesignWidth - 160; x += 300)
                {
                    Shapes.RoundRect(c, new SKRect(x, 90, x + 260, 300), 8, Palette.WallMint, 3f);
                    Shapes.Line(c, x + 130, 100, x + 130, 290, Palette.Darker(Palette.WallMint, 0.2f), 3);
                    Shapes.RoundRect(c, new SKRect(x + 112, 260, x + 122, 284), 3, Palette.Brass, 1f);
                    Shapes.RoundRect(c, new SKRect(x + 138, 260, x + 148, 284), 3, Palette.Brass, 1f);
                }
                break;
            case Room.ChildrensRoom:
                Fill(c, all, Palette.WallSky);
                // Starry wallpaper and a small round window.
                for (int row = 0; row < 6; row++)
                    for (int col = 0; col < 14; col++)
                    {
                        // Odd rows shift by half a column, 70 of 140, so the stars interlock: row
                        // 0 starts at x 70, row 1 at x 140.
                        float x = 70 + col * 140 + (row % 2) * 70, y = 70 + row * 110;
                        Star(c, x, y, 16, row % 3 == 0 ? Palette.ToyYellow.WithAlpha(180) : Palette.Paper.WithAlpha(200));
                    }
                // A full disc that hides the stars behind it; the sky, clipped to radius 116,
                // leaves a 14 pixel ring of it showing as the frame.
                Shapes.Circle(c, 1000, 250, 130, Palette.Paper, 6f);
                // Save and Restore bracket the round clip. Without the Restore, the glazing bars
                // and the skirting would be cut to the circle as well.
                c.Save();
                using (var round = Shapes.Path(b => b.AddCircle(1000, 250, 116, SKPathDirection.Clockwise)))
                    c.ClipPath(round);
                Sky(c, new SKRect(860, 110, 1140, 390));
                c.Restore();
                // The bars span the glass exactly: 250 ± 116 gives 134 and 366, and 1000 ± 116
                // gives 884 and 1116.
                Shapes.Line(c, 1000, 134, 1000, 366, Palette.Paper, 8);
                Shapes.Line(c, 884, 250, 1116, 250, Palette.Paper, 8);
                Skirting(c, Palette.Paper);
                break;
            case Room.Bathroom:
                // The bathroom's tiles up to the door.
                Fill(c, new SKRect(0, 0, BalconyLeft, DesignWallHeight), Palette.Paper);
                Tiles(c, new SKRect(0, 300, BalconyLeft, GroundLine), 64, BathTile, Palette.Darker(BathTile, 0.12f));
                Shapes.Line(c, 0, 300, BalconyLeft, 300, Palette.Darker(BathTile, 0.25f), 8);
                // The balcony beyond the open door: the sky and the town over its railing.
                Sky(c, new SKRect(BalconyLeft, 0, DesignWidth, GroundLine));
                // Town starts its first house 30 pixels left of the edge it is given, here over
                // the bathroom's tiles. The door frame, painted later from BalconyLeft - 30,
                // covers that strip, so it has to stay after this call.
                Town(c, BalconyLeft, DesignWidth, 640);
                Fill(c, new SKRect(BalconyLeft, 640, DesignWidth, GroundLine), Palette.Darker(Palette.WallButter, 0.05f));
                Shapes.RoundRect(c, new SKRect(BalconyLeft + 40, 520, DesignWidth + 20, 540), 6, Palette.Paper, 3f);
                // The posts fill the gap between the rail's underside at 540 and the solid band
                // that starts at 640.
                for (float x = BalconyLeft + 70; x < DesignWidth; x += 60)
                    Shapes.Line(c, x, 540, x, 640, Palette.Paper, 8);
                // The door frame, its glass door swung open against the wall.
                Shapes.RoundRect(c, new SKRect(BalconyLeft - 30, 40, BalconyLeft + 40, GroundLine), 4, Palette.WoodLight, 3f);
                Shapes.RoundRect(c, new SKRect(BalconyLeft - 200, 80, BalconyLeft - 40, GroundLine - 10), 6, Palette.Paper, 4f);
                Shapes.RoundRect(c, new SKRect(BalconyLeft - 180, 100, BalconyLeft - 60, GroundLine - 30), 4, Palette.SkyBottom.WithAlpha(200), 0f);
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.LivingRoom:
                Boards(c, all, Palette.WoodLight, Palette.WoodMid);
                Shapes.Ellipse(c, new SKRect(560, 40, 1360, 200), Palette.CurtainRose.WithAlpha(170), 0f);
                return;
            case Room.Kitchen:
                Fill(c, all, Palette.Paper);
                // The counts are fixed: 24 × 80 by 4 × 55 covers 1920 × 220 pixels, and a larger
                // floor would need more of them. Squares with an even row + col are tinted, the
                // others stay paper.
                for (int row = 0; row < 4; row++)
                    for (int col = 0; col < 24; col++)
                        if ((row + col) % 2 == 0)
                            Fill(c, new SKRect(col * 80, row * 55, col * 80 + 80, row * 55 + 55), Palette.Terracotta.WithAlpha(110));
                return;
            case Room.ChildrensRoom:
                Boards(c, all, Palette.WoodPale, Palette.WoodLight);
                Shapes.RoundRect(c, new SKRect(300, 50, 1620, 190), 60, Rug, 0f);
                Shapes.Dots(c, new SKRect(340, 70, 1580, 170), Palette.Paper.WithAlpha(120), 6, 80, 40);
                return;
            // The bathroom comes here, as would any room without a case. The split at BalconyLeft
            // matches the wall's, so tiles and boards meet under the door.
            default:
                Fill(c, new SKRect(0, 0, BalconyLeft, DesignFloorHeight), Palette.Paper);
                Tiles(c, new SKRect(0, 0, BalconyLeft, DesignFloorHeight), 55, Palette.Paper, Palette.Darker(BathTile, 0.1f));
                Boards(c, new SKRect(BalconyLeft, 0, DesignWidth, DesignFloorHeight), Palette.WoodMid, Palette.WoodDark);
                return;
        }
    }

    /// <summary>
    /// Blends a translucent colour over what is already there, which the kitchen floor and the
    /// town's windows rely on.
    /// </summary>
    private static void Fill(SKCanvas c, SKRect rect, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(rect, p);
    }

    /// <summary>
    /// Lines start one tile in and stop short of the far edge, so the border gets none: a width of
    /// 420 at size 60 has lines at 60 to 360. A size that doesn't divide the area leaves a narrower
    /// last tile. The size must be above zero, or the loops never end.
    /// </summary>
    private static void Tiles(SKCanvas c, SKRect area, float size, SKColor fill, SKColor line)
    {
        Fill(c, area, fill);
        for (float x = area.Left + size; x < area.Right; x += size)
            Shapes.Line(c, x, area.Top, x, area.Bottom, line, 3);
        for (float y = area.Top + size; y < area.Bottom; y += size)
            Shapes.Line(c, area.Left, y, area.Right, y, line, 3);
    }

    private static void Boards(SKCanvas c, SKRect area, SKColor fill, SKColor line)
    {
        Fill(c, area, fill);
        for (float y = area.Top + 44; y < area.Bottom; y += 44)
            Shapes.Line(c, area.Left, y, area.Right, y, line, 3);
        // End joints alternate by row, so they never line up between neighbours: with the top at
        // 0, row 0 has them at 120, 480, 840 and row 1 at 300, 660, 1020. The test uses the canvas
        // y, not the distance from area.Top, so another top could shift the pattern.
        for (float y = area.Top; y < area.Bottom; y += 44)
            for (float x = area.Left + (y % 88 < 44 ? 120 : 300); x < area.Right; x += 360)
                Shapes.Line(c, x, y, x, y + 44, line, 3);
    }

    /// <summary>
    /// Runs 20 pixels past both sides so that its end outlines fall off the canvas, and straddles
    /// the ground line, 40 above and 10 below. Call it late, over whatever reaches the floor.
    /// </summary>
    private static void Skirting(SKCanvas c, SKColor colour) =>
        Shapes.RoundRect(c, new SKRect(-20, GroundLine - 40, DesignWidth + 20, GroundLine + 10), 0, colour, 3f);

    private static void Sky(SKCanvas c, SKRect area)
    {
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, area.Bottom),
                   [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) })
            c.DrawRect(area, p);
        // The cloud scales with the area: the round window's 280 pixel square gives w = 84 and
        // puts the cloud at (944, 180). Sky itself clips nothing but its rectangle, so a shaped
        // opening needs the caller's clip.
        float w = area.Width * 0.3f;
        using var cloud = Shapes.CloudPath(new SKPoint(area.Left + area.Width * 0.3f, area.Top + area.Height * 0.25f), w,
            (-w * 0.28f, w * 0.16f), (0f, w * 0.22f), (w * 0.28f, w * 0.15f));
        Shapes.Flat(c, cloud, Palette.Cloud);
    }

    /// <summary>The town's roofs from <paramref name="left"/> to <paramref name="right"/>, standing on <paramref name="ground"/>.</summary>
    private static void Town(SKCanvas c, float left, float right, float ground)
    {
        SKColor[] colours = [Palette.WallLilac, Palette.WallRose, Palette.WallMint, Palette.WallButter];
        int i = 0;
        for (float x = left - 30; x < right; x += 150, i++)
        {
            // Heights look random but repeat on every drawing: i * 53 % 110 runs 0, 53, 106, 49,
            // 102, giving houses 120, 173, 226, 169 and 222 tall.
            float top = ground - 120 - (i * 53 % 110);
            Fill(c, new SKRect(x, top, x + 130, ground), Palette.Darker(colours[i % colours.Length], 0.08f));
            // Stopping 30 above the ground keeps the 24 pixel panes clear of it; a house 120 tall
            // gets two rows. Across, panes start at 18, 58 and 98, three to a row.
            for (float y = top + 20; y < ground - 30; y += 45)
                for (float wx = x + 18; wx < x + 112; wx += 40)
                    Fill(c, new SKRect(wx, y, wx + 22, y + 24), Palette.Paper.WithAlpha(200));
        }
    }

    private static void Window(SKCanvas c, SKRect frame)
    {
        Shapes.RoundRect(c, frame, 10, Palette.Paper, 8f);
        var glass = SKRect.Inflate(frame, -16, -16);
        // The clip is needed because Town starts left of the glass and its last house may pass the
        // right side. It is lifted before the middle bar and the sill, which reach beyond the
        // glass.
        c.Save();
        c.ClipRect(glass);
        Sky(c, glass);
        Town(c, glass.Left, glass.Right, glass.Bottom);
        c.Restore();
        Shapes.Line(c, frame.MidX, frame.Top + 10, frame.MidX, frame.Bottom - 10, Palette.Paper, 12);
        Shapes.RoundRect(c, new SKRect(frame.Left - 30, frame.Bottom - 6, frame.Right + 30, frame.Bottom + 20), 6, Palette.Paper, 3f);
    }

    /// <summary>
    /// x is the drape's middle. It is 120 wide at the top and 100 at the foot, and both sides curve
    /// inwards to about 65 between them; the rail goes on last to cover the top edge.
    /// </summary>
    private static void Curtain(SKCanvas c, float x, float top, float height)
    {
        using var drape = Shapes.Path(b =>
        {
            b.MoveTo(x - 60, top);
            b.LineTo(x + 60, top);
            b.QuadTo(x + 10, top + height * 0.6f, x + 50, top + height);
            b.LineTo(x - 50, top + height);
            b.QuadTo(x - 10, top + height * 0.6f, x - 60, top);
            b.Close();
        });
        Shapes.Blob(c, drape, Palette.CurtainRose, 3f);
        Shapes.RoundRect(c, new SKRect(x - 90, top - 16, x + 90, top), 6, Palette.WoodDark, 2f);
    }

    private static void Star(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        var points = new SKPoint[10];
        for (int k = 0; k < 10; k++)
        {
            // Starts at minus a quarter turn so the first tip points up, as y grows downwards,
            // then steps 36 degrees. Even points lie on the full radius and odd ones at 0.45 of
            // it: 16 and 7.2 for the wallpaper.
            float a = -MathF.PI / 2 + k * MathF.PI / 5, rr = k % 2 == 0 ? r : r * 0.45f;
            points[k] = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        using var star = Shapes.Polygon(points);
        Shapes.Flat(c, star, colour);
    }

    private static void DrawSplash(SKCanvas c)
    {
        var all = new SKRect(0, 0, 1920, 1080);
        Sky(c, all);
        Town(c, 0, 1920, 900);
        Fill(c, new SKRect(0, 900, 1920, 1080), Palette.Grass);
        // The block of flats in the middle, its windows lit.
        Shapes.RoundRect(c, new SKRect(660, 160, 1260, 920), 14, Brick, 5f);
        Shapes.RoundRect(c, new SKRect(630, 130, 1290, 180), 8, Palette.Darker(Brick, 0.25f), 4f);
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 4; col++)
            {
                float x = 710 + col * 135, y = 220 + row * 120;
                // Lights one window of the four in each row, stepping right as it goes down:
                // columns 0, 1, 2, 3 and then 0 again.
                Shapes.RoundRect(c, new SKRect(x, y, x + 90, y + 80), 6, (row * 3 + col) % 4 == 0 ? Palette.LampShade : Palette.WallSky, 4f);
            }
        Shapes.RoundRect(c, new SKRect(900, 800, 1020, 920), 8, Palette.WoodMid, 4f);
    }
}
