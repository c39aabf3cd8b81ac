/*
 * Paints the park's scenery with Skia: a wall and a floor for each room, and the loading cover.
 * Wall, Floor and Splash each give Backdrops a name and a drawing callback; the callbacks for
 * walls and floors switch on the room and hand over to helpers that paint one piece of scenery
 * each. Everything is painted back to front, so the order of the calls decides what hides what.
 * The helpers share only the constants, the colours and the canvas, and one that narrows the clip
 * restores it before drawing outside it. Coordinates are design pixels with y growing downwards.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The park's backdrops: for each room a wall (the sky with the ride or the hall behind the play) and a floor, drawn
/// at 40 pixels a unit and shown at the rooms' size, so seven rooms cost little memory; and the splash. Everything in
/// them is scenery: the machines and rides a child plays with are objects of their own.
/// </summary>
public static class ParkArt
{
    private const float BackdropPixelsPerUnit = Backdrops.PixelsPerUnit;
    private const float Scale = Backdrops.Scale;

    // Drawn at the size of a room's wall and floor in design pixels (100 a unit), then scaled down.
    private const int DesignWidth = Backdrops.DesignWidth;
    private const int DesignWallHeight = Backdrops.DesignWallHeight;
    private const int DesignFloorHeight = Backdrops.DesignFloorHeight;
    /// <summary>The wall reaches this far below the floor's top edge, so no seam shows between them.</summary>
    private const int WallTuck = Backdrops.WallTuck;
    /// <summary>
    /// The y on the wall where scenery stands: towers, posts, wheel legs and coaster supports end
    /// here, and the hedge is measured up from it.
    /// </summary>
    private const float GroundLine = Backdrops.GroundLine;

    /// <summary>
    /// A member's name becomes part of its sprites' names, and All picks up new members by itself.
    /// A new member also needs a case in DrawWall, which has no default; in DrawFloor it would get
    /// the paving.
    /// </summary>
    public enum Room { Entrance, ArcadeHall, ClawCloseUp, Basketball, Carousel, FerrisWheel, RollerCoaster, Front }

    /// <summary>
    /// The room is in the name as well as in the callback, so each wall has a name of its own:
    /// Room.Carousel gives "park/wall-Carousel".
    /// </summary>
    public static Sprite Wall(Room room) => Backdrops.Wall("park/wall-" + room, c => DrawWall(c, room));

    /// <summary>
    /// Rooms that share the paving still get a floor name each, such as "park/floor-Entrance" and
    /// "park/floor-Front".
    /// </summary>
    public static Sprite Floor(Room room) => Backdrops.Floor("park/floor-" + room, c => DrawFloor(c, room));

    /// <summary>The loading cover: the whole screen, the park's wheel and carousel under a bright sky.</summary>
    public static Sprite Splash => Backdrops.Splash("park/splash", DrawSplash);

    /// <summary>
    /// Yields functions, not sprites, so listing them draws nothing; a picture is asked for when
    /// its function is called. Eight rooms give sixteen functions, wall before floor, and the
    /// splash comes last as the seventeenth.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [.. Enum.GetValues<Room>().SelectMany(r => new Func<Sprite>[] { () => Wall(r), () => Floor(r) }), () => Splash];

    /// <summary>
    /// Base of the hall's wall, skirting and floor and of the claw case's floor, which take it as
    /// it is or darkened; a change here shifts them all together.
    /// </summary>
    private static readonly SKColor Night = new(0x3A, 0x2E, 0x6E);
    private static readonly SKColor Neon = new(0xFF, 0x6F, 0xD8);
    private static readonly SKColor Steel = new(0xB8, 0xC4, 0xD6);
    /// <summary>
    /// Shows as the joints between the stones, which are darker shades of the same colour.
    /// </summary>
    private static readonly SKColor Paving = new(0xE9, 0xD8, 0xC0);

    /// <summary>
    /// The open-air rooms start with the sky and then the hedge, so the gate, booth and rides stand
    /// in front of both; the hall and the glass case paint their own full background instead.
    /// </summary>
    private static void DrawWall(SKCanvas c, Room room)
    {
        switch (room)
        {
            case Room.Entrance:
                Scenery.Sky(c, DesignWidth, DesignWallHeight, GroundLine, (1700, 140, 70, 110), (300f, 130f, 220f), (1250f, 90f, 200f));
                Hedge(c);
                Gate(c, 960);
                break;
            case Room.ArcadeHall:
                Hall(c);
                break;
            case Room.ClawCloseUp:
                CaseInside(c);
                break;
            case Room.Basketball:
                Scenery.Sky(c, DesignWidth, DesignWallHeight, GroundLine, (220, 150, 70, 110), (700f, 120f, 200f), (1600f, 160f, 240f));
                Hedge(c);
                Booth(c);
                break;
            case Room.Carousel:
                Scenery.Sky(c, DesignWidth, DesignWallHeight, GroundLine, (1780, 130, 66, 100), (420f, 110f, 200f), (1180f, 150f, 180f));
                Hedge(c);
                Carousel(c, 640);
                // With these centres the carousel's platform spans x 150 to 1130 and the surf
                // ride's base 1110 to 1850. They share 20 pixels of width, so moving either one
                // changes how they meet.
                SurfRide(c, 1480);
                break;
            case Room.FerrisWheel:
                Scenery.Sky(c, DesignWidth, DesignWallHeight, GroundLine, (200, 130, 66, 100), (1500f, 100f, 240f), (1780f, 260f, 160f));
                Hedge(c);
                // Only the legs and base are painted here: a rim in the backdrop would stand still
                // behind the turning one.
                WheelStand(c, 960, 380);
                break;
            case Room.RollerCoaster:
                Scenery.Sky(c, DesignWidth, DesignWallHeight, GroundLine, (1720, 150, 70, 110), (260f, 120f, 220f), (880f, 90f, 180f));
                Hedge(c);
                Coaster(c);
                break;
            case Room.Front:
                // Open sky over the hedge, flags strung across under the title.
                Scenery.Sky(c, DesignWidth, DesignWallHeight, GroundLine, (240, 140, 70, 110), (820f, 110f, 220f), (1560f, 150f, 200f));
                Hedge(c);
                // The two strings meet at the middle at y 560, from 520 at the edges. Each sags by
                // 60 halfway along its own length, to 540 + 60 = 600, which makes two swags.
                Pennants(c, 0, 520, DesignWidth / 2f, 560, 60);
                Pennants(c, DesignWidth / 2f, 560, DesignWidth, 520, 60);
                break;
        }
    }

    private static void DrawFloor(SKCanvas c, Room room)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignFloorHeight);
        switch (room)
        {
            case Room.ArcadeHall:
                using (var p = new SKPaint { Color = Night })
                    c.DrawRect(all, p);
                Shapes.Dots(c, all, Neon.WithAlpha(150), 7, 90, 55);
                // Starting 45 further right and 25 further down with the same spacing keeps the
                // yellow dots off the neon ones.
                Shapes.Dots(c, new SKRect(45, 25, DesignWidth, DesignFloorHeight), Palette.ToyYellow.WithAlpha(140), 5, 90, 55);
                break;
            case Room.ClawCloseUp:
                using (var p = new SKPaint { Color = Palette.Darker(Night, 0.3f) })
                    c.DrawRect(all, p);
                // The case's bottom rail.
                Shapes.RoundRect(c, new SKRect(-20, 0, DesignWidth + 20, 40), 10, Steel, 3f);
                break;
            default:
                using (var p = new SKPaint { Color = Paving })
                    c.DrawRect(all, p);
                // Rows of paving stones, each row offset by half a stone.
                for (int row = 0; row < 4; row++)
                {
                    // The remainder is taken before the multiplication, so rows 0 and 2 get offset
                    // 0 and rows 1 and 3 get 80.
                    float y = row * 55, offset = row % 2 * 80;
                    // Starting at minus the offset puts a half-cut stone at the left edge of odd
                    // rows, with no gap. Each stone keeps 4 pixels clear inside its 160 by 55
                    // cell, which leaves joints 8 wide, and each row is a little darker than the
                    // one above.
                    for (float x = -offset; x < DesignWidth; x += 160)
                        Shapes.RoundRect(c, new SKRect(x + 4, y + 4, x + 156, y + 51), 10, Palette.Darker(Paving, 0.04f * (row + 1)), 2f, 0.1f, 0.04f);
                }
                break;
        }
    }

    /// <summary>A low hedge along the ground line, behind the play.</summary>
    private static void Hedge(SKCanvas c)
    {
        using var hedge = Shapes.Path(pb =>
        {
            pb.MoveTo(0, GroundLine);
            // Each bump is 120 wide and rises to about 95 above the ground line between joints at
            // 60. The loop includes the right edge, so the last bump reaches or passes it.
            for (float x = 0; x <= DesignWidth; x += 120)
                pb.QuadTo(x + 60, GroundLine - 130, x + 120, GroundLine - 60);
            // Closing along the wall's bottom fills everything under the bumps, so no sky is left
            // below the ground line.
            pb.LineTo(DesignWidth, DesignWallHeight);
            pb.LineTo(0, DesignWallHeight);
            pb.Close();
        });
        Shapes.Blob(c, hedge, Palette.Leaf, 3f, 0.15f, 0.08f);
    }

    /// <summary>A string of coloured flags hanging from <paramref name="x0"/> to <paramref name="x1"/>.</summary>
    private static void Pennants(SKCanvas c, float x0, float y0, float x1, float y1, float sag)
    {
        SKColor[] colours = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue, Palette.ToyGreen, Palette.ToyPink];
        Shapes.Line(c, x0, y0, x1, y1, Palette.WoodDark, 4);
        // One flag for each full 60 pixels of width, whatever the slope: 300 pixels give 5 flags,
        // and a span under 60 gives none.
        int n = (int)(Math.Abs(x1 - x0) / 60);
        for (int i = 0; i < n; i++)
        {
            // Places each flag in the middle of its share, so none hangs right on an end point.
            float t = (i + 0.5f) / n;
            // The last term is a parabola, 0 at both ends and the full sag halfway. For the gate's
            // left string, from (0, 260) to (540, 220) with sag 60, the fifth of nine flags has t
            // = 0.5 and hangs at (270, 300).
            float x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t + sag * 4 * t * (1 - t);
            using var flag = Shapes.Polygon(new SKPoint(x - 20, y), new SKPoint(x + 20, y), new SKPoint(x, y + 44));
            Shapes.Blob(c, flag, colours[i % colours.Length], 2.5f);
        }
    }

    /// <summary>
    /// Spaces bulbs evenly by length along the first contour of the path, with one at each end, so
    /// an open line gets count + 1 of them. On a closed ring the last falls on the first. The count
    /// divides, so it must be above zero.
    /// </summary>
    private static void Bulbs(SKCanvas c, SKPath along, int count, SKColor colour)
    {
        using var measure = new SKPathMeasure(along);
        for (int i = 0; i <= count; i++)
            if (measure.GetPosition(measure.Length * i / count, out var at))
                Shapes.Circle(c, at.X, at.Y, 10, colour, 2f, 0.4f, 0.05f);
    }

    /// <summary>The park's entrance: two striped towers with a sign arch between them, flags and bulbs.</summary>
    private static void Gate(SKCanvas c, float cx)
    {
        // Both strings are painted before the towers and end under the roofs, which hide the ends.
        // With the centre at 960 the left one stops at (540, 220), where the roof covers y 152 to
        // 230.
        Pennants(c, 0, 260, cx - 420, 220, 60);
        Pennants(c, cx + 420, 220, DesignWidth, 260, 60);
        foreach (float side in new[] { -1f, 1f })
        {
            // The side mirrors the tower about the centre: at 960 the left one spans x 510 to 650
            // and the right one 1270 to 1410.
            var tower = new SKRect(cx + side * 380 - 70, 230, cx + side * 380 + 70, GroundLine);
            Shapes.RoundRect(c, tower, 14, Palette.Cream, 3f);
            c.Save();
            c.ClipRect(tower);
            Shapes.Stripes(c, tower, Palette.ToyRed.WithAlpha(200), 35, 70);
            // The clip must end before the roof, which overhangs the tower by 30 on each side, and
            // before the other tower and the arch.
            c.Restore();
            using var roof = Shapes.Polygon(new SKPoint(tower.Left - 30, tower.Top), new SKPoint(tower.MidX, tower.Top - 130), new SKPoint(tower.Right + 30, tower.Top));
            Shapes.Blob(c, roof, Palette.ToyBlue, 3f);
            Shapes.Circle(c, tower.MidX, tower.Top - 140, 16, Palette.ToyYellow, 2.5f);
        }
        // The outer curve peaks at about y 172 and the inner one at 265, well below their control
        // points, because a cubic only leans towards those.
        using (var arch = Shapes.Path(pb =>
        {
            pb.MoveTo(cx - 330, 330);
            pb.CubicTo(cx - 260, 120, cx + 260, 120, cx + 330, 330);
            pb.LineTo(cx + 330, 400);
            pb.CubicTo(cx + 250, 220, cx - 250, 220, cx - 330, 400);
            pb.Close();
        }))
            Shapes.Blob(c, arch, Palette.ToyPurple, 3.5f);
        // Runs between the arch's two curves, peaking at about y 207, so the bulbs sit on the
        // purple band; move it along with the arch.
        using (var line = Shapes.Path(pb =>
        {
            pb.MoveTo(cx - 320, 350);
            pb.CubicTo(cx - 250, 160, cx + 250, 160, cx + 320, 350);
        }))
            Bulbs(c, line, 14, Palette.ToyYellow);
        // A star sign at the top of the arch.
        using var star = Star(cx, 170, 70, 30);
        Shapes.Blob(c, star, Palette.ToyYellow, 3f, 0.3f, 0.05f);
    }

    /// <summary>
    /// Builds a five-pointed star from ten corners, taking the outer and inner radius in turn. The
    /// caller owns the returned path and disposes of it.
    /// </summary>
    private static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees from straight up, as y grows downwards. The gate's star begins
            // at (960, 100), its top tip, followed by the notch at about (978, 146).
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new SKPoint(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
        }
        return Shapes.Polygon(points);
    }

    /// <summary>The arcade hall: a dark wall with neon stripes, ceiling lamps and stars, the cabinets stand before it.</summary>
    private static void Hall(SKCanvas c)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        // The gradient ends at the ground line, and clamping keeps the plain night colour below
        // it.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, GroundLine),
            [Palette.Darker(Night, 0.35f), Night], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(all, paint);
        foreach (var (y, colour) in new[] { (330f, Neon), (380f, Palette.ToyTeal), (430f, Palette.ToyYellow) })
            Shapes.Line(c, 0, y, DesignWidth, y, colour.WithAlpha(200), 9);
        for (int i = 0; i < 14; i++)
        {
            // The remainder scatters the heights without random numbers, so each drawing comes out
            // the same: star 3 is at 90 + 159 % 150 = 99. The lowest centre is 223, clear of the
            // top neon stripe at 330.
            using var star = Star(70 + i * 137, 90 + (i * 53 % 150), 22, 9);
            Shapes.Flat(c, star, Palette.ToyYellow.WithAlpha(170));
        }
        for (int i = 0; i < 5; i++)
        {
            float x = 190 + i * 385;
            Shapes.Line(c, x, 0, x, 40, Steel, 5);
            using var shade = Shapes.Polygon(new SKPoint(x - 50, 80), new SKPoint(x - 22, 40), new SKPoint(x + 22, 40), new SKPoint(x + 50, 80));
            Shapes.Blob(c, shade, Palette.ToyPink, 2.5f);
            using var glow = new SKPaint { IsAntialias = true, Color = Palette.LampShade.WithAlpha(60) };
            // The see-through glow goes on after the shade and overlaps its lower rim, so the
            // light seems to spill out of it.
            c.DrawOval(new SKRect(x - 110, 70, x + 110, 160), glow);
        }
        // The skirting where the carpet meets the wall.
        using (var p = new SKPaint { Color = Palette.Darker(Night, 0.2f) })
            c.DrawRect(new SKRect(0, GroundLine - 40, DesignWidth, DesignWallHeight), p);
    }

    /// <summary>Inside the claw machine's glass case: the back panel, the steel frame, the rail the claw rides on.</summary>
    private static void CaseInside(SKCanvas c)
    {
        var all = new SKRect(0, 0, DesignWidth, DesignWallHeight);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, GroundLine),
            [Palette.Lighter(Palette.ToyBlue, 0.25f), Palette.Darker(Palette.ToyBlue, 0.15f)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(all, paint);
        Shapes.Dots(c, all, Palette.Cloud.WithAlpha(45), 14, 120, 90);
        // The frame's posts and the top rail.
        Shapes.RoundRect(c, new SKRect(0, 0, 60, DesignWallHeight), 10, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(DesignWidth - 60, 0, DesignWidth, DesignWallHeight), 10, Steel, 3f);
        // Painted after the posts, so the rail crosses in front of their tops.
        Shapes.RoundRect(c, new SKRect(0, 40, DesignWidth, 100), 16, Steel, 3f);
        // Reflections on the glass.
        foreach (float x in new[] { 260f, 1380f })
        {
            // A slanted band whose foot lies 170 left of its top. The first runs from x 260 down
            // to 90, just clear of the left post, and both start below the top rail.
            using var shine = Shapes.Polygon(new SKPoint(x, 120), new SKPoint(x + 90, 120), new SKPoint(x - 80, GroundLine - 40), new SKPoint(x - 170, GroundLine - 40));
            Shapes.Flat(c, shine, Palette.Cloud.WithAlpha(40));
        }
    }

    /// <summary>The basketball stand: a booth with a striped awning and a back panel with a target painted on it.</summary>
    private static void Booth(SKCanvas c)
    {
        var back = new SKRect(360, 210, 1560, GroundLine);
        Shapes.RoundRect(c, back, 20, Palette.Cream, 3.5f);
        // The discs go from largest to smallest: the cream one covers the middle of the first and
        // leaves a ring 70 wide, and the small one makes the bull's-eye.
        Shapes.Circle(c, 960, 470, 180, Palette.ToyOrange.WithAlpha(90), 0f);
        Shapes.Circle(c, 960, 470, 110, Palette.Cream, 0f);
        Shapes.Circle(c, 960, 470, 50, Palette.ToyOrange.WithAlpha(120), 0f);
        foreach (float x in new[] { 360f, 1560f })
            Shapes.RoundRect(c, new SKRect(x - 26, 160, x + 26, GroundLine), 10, Palette.WoodMid, 3f);
        // Comes after the back panel and posts to cover their tops.
        Awning(c, new SKRect(300, 110, 1620, 230), Palette.ToyRed);
        Pennants(c, 0, 280, 300, 180, 40);
        Pennants(c, 1620, 180, DesignWidth, 280, 40);
    }

    private static void Awning(SKCanvas c, SKRect area, SKColor colour)
    {
        Shapes.RoundRect(c, area, 14, Palette.Cream, 3f);
        c.Save();
        c.ClipRect(area);
        // The stripes scale with the awning's width, in step with the eleven scallops below: the
        // booth's 1320 gives 60 and 120, and its scallops are 120 wide.
        Shapes.Stripes(c, area, colour, area.Width / 22, area.Width / 11);
        c.Restore();
        // Scalloped edge.
        int n = 11;
        float w = area.Width / n;
        // An odd number of scallops puts the awning's own colour at both ends.
        for (int i = 0; i < n; i++)
        {
            // Half of each ellipse hangs below the edge, by a third of its width: 40 for the
            // booth. The clip has to be restored by now, or that half would be cut off.
            using var scallop = Shapes.EllipsePath(new SKRect(area.Left + i * w, area.Bottom - w / 3, area.Left + (i + 1) * w, area.Bottom + w / 3));
            Shapes.Blob(c, scallop, i % 2 == 0 ? colour : Palette.Cream, 2.5f);
        }
    }

    /// <summary>The carousel's canopy, centre pole and turning platform, seen from the front.</summary>
    private static void Carousel(SKCanvas c, float cx)
    {
        const float top = 170, canopyBottom = 330, deck = 700;
        Shapes.RoundRect(c, new SKRect(cx - 40, canopyBottom, cx + 40, deck), 12, Palette.Brass, 3f);
        // Three thin poles on each side at 130, 260 and 390 from the centre; 0 is skipped because
        // the thick pole stands there. The canopy and platform come later and cover the pole ends.
        for (int i = -3; i <= 3; i++)
            if (i != 0)
                Shapes.RoundRect(c, new SKRect(cx + i * 130 - 8, canopyBottom, cx + i * 130 + 8, deck), 6, Palette.Brass, 2f);
        using (var canopy = Shapes.Polygon(new SKPoint(cx - 470, canopyBottom), new SKPoint(cx, top - 40), new SKPoint(cx + 470, canopyBottom)))
            Shapes.Blob(c, canopy, Palette.ToyPink, 3.5f);
        Awning(c, new SKRect(cx - 470, canopyBottom - 40, cx + 470, canopyBottom + 20), Palette.ToyPurple);
        using (var flag = Shapes.Polygon(new SKPoint(cx, top - 100), new SKPoint(cx + 70, top - 80), new SKPoint(cx, top - 60)))
            Shapes.Blob(c, flag, Palette.ToyYellow, 2.5f);
        Shapes.Line(c, cx, top - 40, cx, top - 100, Palette.WoodDark, 5);
        Shapes.Ellipse(c, new SKRect(cx - 490, deck - 40, cx + 490, deck + 70), Palette.ToyTeal, 3.5f);
        // The platform's side covers the lower part of the ellipse, leaving the upper part visible
        // as the deck.
        Shapes.RoundRect(c, new SKRect(cx - 490, deck + 10, cx + 490, deck + 110), 20, Palette.Darker(Palette.ToyTeal, 0.15f), 3.5f);
        using var bulbs = Shapes.Path(pb =>
        {
            // The line is at y 360, over the awning's scallops, which reach from about 322 to 378.
            pb.MoveTo(cx - 470, canopyBottom + 30);
            pb.LineTo(cx + 470, canopyBottom + 30);
        });
        Bulbs(c, bulbs, 16, Palette.ToyYellow);
    }

    /// <summary>The surf ride: a curling blue wave on a base.</summary>
    private static void SurfRide(SKCanvas c, float cx)
    {
        using (var wave = Shapes.Path(pb =>
        {
            pb.MoveTo(cx - 330, GroundLine - 60);
            pb.CubicTo(cx - 300, 360, cx + 40, 220, cx + 250, 330);
            pb.CubicTo(cx + 330, 380, cx + 240, 460, cx + 170, 420);
            pb.CubicTo(cx + 230, 520, cx + 300, 620, cx + 330, GroundLine - 60);
            pb.Close();
        }))
        {
            Shapes.Blob(c, wave, Palette.ToyBlue, 3.5f, 0.3f, 0.1f);
            // Foam along the crest, inside the wave.
            c.Save();
            // Keeps the foam inside the wave's outline, since the dotted rectangle is wider than
            // the crest. The clip ends before the base, which is broader than the wave.
            c.ClipPath(wave, antialias: true);
            Shapes.Dots(c, new SKRect(cx - 300, 250, cx + 300, 330), Palette.Cloud, 10, 60, 25);
            c.Restore();
        }
        // Overlaps the wave's foot by 20 pixels, so no gap shows between them.
        Shapes.RoundRect(c, new SKRect(cx - 370, GroundLine - 80, cx + 370, GroundLine), 16, Palette.ToyYellow, 3f);
    }

    /// <summary>The ferris wheel: stand, rim with bulbs, spokes and the hub; the carts are objects of their own.</summary>
    private static void Wheel(SKCanvas c, float cx, float cy, float r)
    {
        // The whole wheel, for the splash, where no separate objects supply the rim. Legs come
        // first and the hub after the spokes, so it hides the point where they all meet.
        foreach (float side in new[] { -1f, 1f })
            Shapes.Line(c, cx, cy, cx + side * 300, GroundLine, Steel, 22);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, Color = Palette.ToyPurple })
            c.DrawCircle(cx, cy, r, rim);
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = Palette.ToyPink })
            c.DrawCircle(cx, cy, r * 0.6f, inner);
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            Shapes.Line(c, cx, cy, cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a), Steel, 7);
        }
        using (var ring = Shapes.EllipsePath(new SKRect(cx - r, cy - r, cx + r, cy + r)))
            Bulbs(c, ring, 24, Palette.ToyYellow);
        Shapes.Circle(c, cx, cy, 46, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(cx - 360, GroundLine - 60, cx + 360, GroundLine), 14, Palette.WoodMid, 3f);
    }

    /// <summary>The ferris wheel's legs and base; the turning rim and its carts are objects of their own.</summary>
    private static void WheelStand(SKCanvas c, float cx, float cy)
    {
        foreach (float side in new[] { -1f, 1f })
            Shapes.Line(c, cx, cy, cx + side * 280, GroundLine, Steel, 22);
        Shapes.RoundRect(c, new SKRect(cx - 340, GroundLine - 60, cx + 340, GroundLine), 14, Palette.WoodMid, 3f);
    }

    /// <summary>The roller coaster's track over its supports, with a loop on the right.</summary>
    private static void Coaster(SKCanvas c)
    {
        using var track = Shapes.Path(pb =>
        {
            // The track starts and ends 20 pixels outside the picture, so its cut ends stay out of
            // sight. The control points beside each joint share the joint's y, which keeps the
            // track level there and free of kinks; keep that when moving a joint.
            pb.MoveTo(-20, 600);
            pb.CubicTo(200, 600, 300, 180, 520, 180);
            pb.CubicTo(720, 180, 760, 640, 980, 640);
            pb.CubicTo(1160, 640, 1180, 260, 1400, 260);
            pb.CubicTo(1620, 260, 1620, 560, 1500, 560);
            pb.CubicTo(1380, 560, 1380, 330, 1560, 330);
            pb.CubicTo(1740, 330, 1760, 600, DesignWidth + 20, 600);
        });
        // Supports from the track down to the ground, every 120 pixels along it.
        using (var measure = new SKPathMeasure(track))
            for (float d = 0; d < measure.Length; d += 120)
                if (measure.GetPosition(d, out var at))
                    Shapes.Line(c, at.X, at.Y, at.X, GroundLine, Palette.WoodLight, 10);
        // The track goes over the supports to hide their tops, and the thin pale line then runs
        // along its middle.
        Shapes.Stroke(c, track, Palette.ToyRed, 26);
        using (var rail = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Palette.Lighter(Palette.ToyRed, 0.5f) })
            c.DrawPath(track, rail);
        Pennants(c, 0, 120, 460, 90, 40);
    }

    private static void DrawSplash(SKCanvas c)
    {
        const int w = 1920, h = 1080;
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h * 0.75f),
            [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sky })
            c.DrawRect(new SKRect(0, 0, w, h), paint);
        Shapes.Circle(c, 1700, 170, 90, Palette.Sun, 3f, 0.3f, 0.05f);
        c.Save();
        // Lowers the wheel and carousel together by 120, as their helpers use wall coordinates.
        // The carousel's platform then reaches from y 780 to 930.
        c.Translate(0, 120);
        Wheel(c, 620, 380, 330);
        Carousel(c, 1330);
        // The grass and flags use the screen's own coordinates, so the shift has to end first. The
        // grass then starts at 880 and covers the foot of the platform.
        c.Restore();
        using (var grass = new SKPaint { Color = Palette.Grass })
            c.DrawRect(new SKRect(0, 880, w, h), grass);
        Pennants(c, 0, 60, w, 60, 90);
    }
}
