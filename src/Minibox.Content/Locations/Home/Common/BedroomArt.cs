/*
 * Builds the bedroom's sprites by passing ArtCanvas.Cached a name, a canvas size, a pivot and a
 * private drawing method or lambda. The drawing methods work in canvas pixels with y growing
 * downwards, 100 to a unit, and paint from back to front, so the order of calls decides what
 * covers what. They share two colours and keep no other state, which leaves the pictures free to
 * be drawn in any order. Positions are tied to the pivots: a leg that ends at the foot pivot's
 * height, or a shelf board a toy stands on, cannot move alone.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the bedroom: starry wallpaper, a pale wooden floor and the furniture, at the living room's size and
/// scale. Standing things have their pivot where they touch the floor; wall things and the rug are centred.
/// </summary>
public static class BedroomArt
{
    /// <summary>
    /// Shared by the folded blanket in DrawBed and the spread one in DrawBlanket, so that both look
    /// like the same cloth.
    /// </summary>
    private static readonly SKColor s_blanket = Palette.ToyBlue;
    /// <summary>
    /// The painted wood shared by the hat plaque, the bed's head and foot boards and the night
    /// stand; changing it recolours them together.
    /// </summary>
    private static readonly SKColor s_paint = Palette.Lighter(Palette.ToyPink, 0.35f);

    /// <summary>
    /// Unlike the hanging pieces, the wall has its pivot at the bottom middle, and the floor has
    /// its own at the top middle.
    /// </summary>
    public static Sprite Wall => ArtCanvas.Cached("bedroom/wall", HomeArt.WallWidth, HomeArt.WallHeight, new Vector2(0.5f, 0f), DrawWall);

    public static Sprite Floor =>
        ArtCanvas.Cached("bedroom/floor", HomeArt.WallWidth, HomeArt.FloorHeight, new Vector2(0.5f, 1f),
            c => HomeArt.DrawPlankFloor(c, Palette.WoodPale, Palette.WoodLight, 29));

    /// <summary>A bed seen from the side, headboard on the left: 6.2 units long, its blanket 1.5 units above the floor.</summary>
    public static Sprite Bed => ArtCanvas.Cached("bedroom/bed", 640, 300, ArtCanvas.FootPivot(300, 8), DrawBed);

    /// <summary>
    /// The foot pivot lies 8 pixels above the canvas bottom, at y = 480 - 8 = 472, which is exactly
    /// where DrawWardrobe ends the legs.
    /// </summary>
    public static Sprite Wardrobe => ArtCanvas.Cached("bedroom/wardrobe", 330, 480, ArtCanvas.FootPivot(480, 8), DrawWardrobe);

    /// <summary>A bedside cabinet whose top, 1.6 units above the floor, holds the table lamp.</summary>
    public static Sprite NightStand => ArtCanvas.Cached("bedroom/night-stand", 180, 180, ArtCanvas.FootPivot(180, 8), DrawNightStand);

    /// <summary>A cloud-shaped rug, lying flat.</summary>
    public static Sprite Rug => ArtCanvas.Cached("bedroom/rug", 540, 150, new Vector2(0.5f, 0.5f), DrawRug);

    /// <summary>A wall cubby for toys: a dotted back panel, two side posts and the board.</summary>
    public static Sprite ToyShelf => ArtCanvas.Cached("bedroom/toy-shelf", 500, 240, new Vector2(0.5f, 0.5f), DrawToyShelf);

    /// <summary>A wooden plaque with one round brass peg; the pivot is the peg's tip, where a hat hangs.</summary>
    public static Sprite HatHook => ArtCanvas.Cached("bedroom/hat-hook", 120, 110, new Vector2(0.5f, 0.5f), DrawHatHook);

    /// <summary>
    /// The pivot is the middle of the 120 × 110 canvas, (60, 55). It falls inside the brass knob,
    /// which spans y 49 to 71, so moving the knob or resizing the canvas shifts where a hat appears
    /// to hang.
    /// </summary>
    private static void DrawHatHook(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(14, 8, 106, 54), 18, s_paint, Shapes.OutlineWidth, 0.25f, 0.1f);
        Shapes.Heart(c, new SKPoint(60, 28), 10, Palette.ToyRed);
        using (var arm = Shapes.RoundRectPath(new SKRect(53, 40, 67, 62), 6))
            Shapes.Blob(c, arm, Palette.Brass, 3f);
        // Drawn after the arm, to cover the arm's lower end at y = 62.
        Shapes.Circle(c, 60, 60, 11, Palette.Brass, 3f);
        Shapes.Glint(c, 56, 56, 3.5f);
    }

    private static void DrawWall(SKCanvas c)
    {
        const float width = HomeArt.WallWidth;
        // The last WallTuck pixels lie below the floor line. The panel and skirting still run to
        // the canvas bottom, so that strip is painted too.
        const float floorLine = HomeArt.WallHeight - HomeArt.WallTuck;
        const float panelTop = floorLine - 230;
        var lilac = Palette.WallLilac;
        var deep = Palette.Darker(Palette.WallLilac, 0.07f);

        // The gradient ends at panelTop, and Clamp carries plain lilac on to the bottom, where the
        // panel later covers it.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, panelTop),
            [Palette.Lighter(lilac, 0.3f), lilac], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(new SKRect(0, 0, width, HomeArt.WallHeight), paint);

        // Wallpaper: wide soft stripes, little stars and crescent moons.
        var paper = new SKRect(0, 30, width, panelTop);
        Shapes.Stripes(c, paper, Palette.Lighter(lilac, 0.45f).WithAlpha(140), 80, 160, offset: 40);
        // The fixed seed gives the same wallpaper at each drawing. A moon takes two numbers from
        // it and a star three, so changing which motif is chosen also shifts the motifs after it.
        var rnd = new Random(41);
        var star = Palette.Lighter(Palette.ToyYellow, 0.35f);
        int row = 0;
        for (float y = 90; y < panelTop - 30; y += 150, row++)
        {
            // Odd rows start half a step further right, which staggers the motifs like bricks.
            for (float x = row % 2 == 0 ? 80 : 160; x < width; x += 160)
            {
                float jx = x + rnd.Next(-12, 12), jy = y + rnd.Next(-12, 12);
                // One motif in three along a row is a moon. In row 0, x = 80, 240, 400, 560 gives
                // 0, 1, 2, 3, so moons land at 80 and 560; in row 1, x = 160, 320 gives 2, 3, so
                // the first moon is at 320. The test uses x before the jitter, so the jitter
                // cannot change the pattern.
                if ((int)(x / 160 + row) % 3 == 0)
                    Moon(c, new SKPoint(jx, jy), 16, star);
                else
                    Sparkle(c, new SKPoint(jx, jy), 12 + rnd.Next(0, 5), star);
            }
        }
        // Reaches 10 pixels past both sides so that the rounded ends fall off the canvas and the
        // moulding runs straight to the edge. The rail and the skirting do the same.
        Shapes.RoundRect(c, new SKRect(-10, -10, width + 10, 30), 8, Palette.Cream, 3f);

        var panel = new SKRect(0, panelTop, width, HomeArt.WallHeight);
        using (var shader = Shapes.Gradient(panel, deep, 0.1f, 0.1f))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(panel, paint);
        Shapes.Stripes(c, panel, Palette.Darker(deep, 0.08f), 3, 48, offset: 24);
        // Same spacing as the dark lines but shifted by 3, a line's width, so that each light line
        // sits right beside a dark one and reads as a groove. Keep the two spacings equal.
        Shapes.Stripes(c, panel, Palette.Lighter(deep, 0.3f).WithAlpha(160), 3, 48, offset: 27);
        // The shadow starts at panelTop + 10 and the rail, drawn next, reaches down to panelTop +
        // 12, so no bare gap shows between them.
        using (var railShadow = SKShader.CreateLinearGradient(new SKPoint(0, panelTop + 10), new SKPoint(0, panelTop + 34),
            [Palette.Shadow.WithAlpha(60), Palette.Shadow.WithAlpha(0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = railShadow })
            c.DrawRect(new SKRect(0, panelTop + 10, width, panelTop + 34), paint);
        Shapes.RoundRect(c, new SKRect(-10, panelTop - 8, width + 10, panelTop + 12), 8, Palette.Cream, 3f);

        Shapes.RoundRect(c, new SKRect(-10, floorLine - 46, width + 10, HomeArt.WallHeight + 10), 10, Palette.Cream, 3.5f, 0.3f, 0.12f);
        Shapes.Line(c, 0, floorLine - 32, width, floorLine - 32, Palette.Darker(Palette.Cream, 0.1f), 2.5f);
    }

    /// <summary>
    /// Cuts a slightly smaller ellipse, shifted right and up, out of a circle, which leaves a
    /// crescent thick at the left and bottom. With r = 16 the bite begins 7.2 left of the centre,
    /// so the crescent is nearly 9 pixels thick there.
    /// </summary>
    private static void Moon(SKCanvas c, SKPoint centre, float r, SKColor colour)
    {
        using var outer = Shapes.EllipsePath(new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r));
        using var bite = Shapes.EllipsePath(new SKRect(centre.X - r * 0.45f, centre.Y - r * 1.1f, centre.X + r * 1.35f, centre.Y + r * 0.8f));
        using var moon = outer.Op(bite, SKPathOp.Difference);
        // The path operation can fail and return null; the moon is then left out.
        if (moon is not null)
            Shapes.Flat(c, moon, colour);
    }

    /// <summary>A four-pointed twinkle.</summary>
    private static void Sparkle(SKCanvas c, SKPoint centre, float r, SKColor colour)
    {
        using var path = Shapes.Path(pb =>
        {
            // Every curve has the centre as its control point, which pulls the sides inwards
            // between the tips. With r = 16 a side's midpoint is only 4 pixels across and 4 up or
            // down from the centre.
            pb.MoveTo(centre.X, centre.Y - r);
            pb.QuadTo(centre.X, centre.Y, centre.X + r, centre.Y);
            pb.QuadTo(centre.X, centre.Y, centre.X, centre.Y + r);
            pb.QuadTo(centre.X, centre.Y, centre.X - r, centre.Y);
            pb.QuadTo(centre.X, centre.Y, centre.X, centre.Y - r);
            pb.Close();
        });
        Shapes.Flat(c, path, colour);
    }

    /// <summary>
    /// The legs end at y = 292, the foot pivot's height on the 300-pixel canvas. The mattress top
    /// at y = 144 is therefore 148 pixels, about 1.5 units, above the floor.
    /// </summary>
    private static void DrawBed(SKCanvas c)
    {
        var wood = Palette.WoodLight;
        // Legs under the frame.
        foreach (float x in new[] { 40f, 588f })
            Shapes.RoundRect(c, new SKRect(x, 250, x + 26, 292), 6, Palette.WoodMid, 3f);

        // Headboard (tall, arched) and footboard (low).
        using (var head = Shapes.RoundRectPath(new SKRect(14, 24, 98, 276), 40, 40, 10, 10))
            Shapes.Blob(c, head, s_paint);
        Shapes.RoundRect(c, new SKRect(30, 46, 82, 200), 24, Palette.Lighter(s_paint, 0.25f), 3f);
        Shapes.Heart(c, new SKPoint(56, 92), 14, Palette.ToyPink);
        using (var foot = Shapes.RoundRectPath(new SKRect(566, 120, 630, 276), 30, 30, 10, 10))
            Shapes.Blob(c, foot, s_paint);
        Shapes.RoundRect(c, new SKRect(580, 140, 616, 230), 16, Palette.Lighter(s_paint, 0.25f), 3f);

        // Frame rail, mattress, pillow.
        Shapes.RoundRect(c, new SKRect(84, 224, 584, 262), 12, wood);
        // Overlaps the rail's top edge at 224 by 6 pixels, so the mattress appears to rest on the
        // frame without a gap.
        Shapes.RoundRect(c, new SKRect(88, 144, 578, 230), 22, Palette.Paper, Shapes.OutlineWidth, 0.05f, 0.08f);
        using (var pillow = Shapes.Path(pb =>
        {
            pb.MoveTo(104, 112);
            pb.QuadTo(160, 100, 220, 112);
            pb.QuadTo(236, 136, 222, 168);
            pb.QuadTo(160, 178, 102, 168);
            pb.QuadTo(88, 140, 104, 112);
            pb.Close();
        }))
            Shapes.Blob(c, pillow, Palette.Lighter(Palette.WallSky, 0.3f));
        Shapes.Highlight(c, new SKRect(114, 110, 210, 130), 10, 0.5f);

        // With nobody in it the blanket lies folded at the foot end.
        Shapes.RoundRect(c, new SKRect(456, 149, 574, 184), 12, s_blanket, Shapes.OutlineWidth, 0.2f, 0.12f);
        Shapes.RoundRect(c, new SKRect(462, 149, 568, 163), 7, Palette.Lighter(s_blanket, 0.15f), 3f);
        HomeArt.DrawStar(c, new SKPoint(514, 174), 8, Palette.ToyYellow);
    }

    /// <summary>
    /// The bed's blanket alone, on the bed's own canvas and pivot, so it lies exactly over the bed: hanging over the side
    /// in a wavy hem, with stars on it and a turned-down sheet at the top.
    /// </summary>
    public static Sprite BedBlanket => ArtCanvas.Cached("bedroom/bed-blanket", 640, 300, ArtCanvas.FootPivot(300, 8), DrawBlanket);

    /// <summary>
    /// Uses DrawBed's coordinates, so the two must change together. The shape covers the folded
    /// blanket at x 456 to 574, y 149 to 184, which would otherwise show beside the spread one.
    /// </summary>
    private static void DrawBlanket(SKCanvas c)
    {
        using var blanket = Shapes.Path(pb =>
        {
            pb.MoveTo(238, 150);
            pb.QuadTo(400, 136, 574, 146);
            pb.QuadTo(590, 148, 590, 166);
            pb.LineTo(590, 236);
            // The hem's control points lie in turn below and above its end points, which makes the
            // waves: the first stretch dips to about y = 245 and the next rises to about 234. The
            // hem stays below the mattress's lower edge at 230, keeping it hidden.
            pb.QuadTo(560, 252, 530, 240);
            pb.QuadTo(490, 226, 450, 244);
            pb.QuadTo(410, 258, 370, 240);
            pb.QuadTo(330, 224, 290, 242);
            pb.QuadTo(254, 256, 230, 240);
            pb.QuadTo(220, 196, 238, 150);
            pb.Close();
        });
        // Filled without an outline, because the stripes and stars painted next would cover the
        // outline's inner half.
        Shapes.Blob(c, blanket, s_blanket, 0, 0.2f, 0.12f);
        c.Save();
        // The stripes' rectangle is larger than the blanket, and this clip trims it to the wavy
        // shape.
        c.ClipPath(blanket, antialias: true);
        Shapes.Stripes(c, new SKRect(200, 130, 600, 260), Palette.Lighter(s_blanket, 0.2f).WithAlpha(120), 30, 90, offset: 40);
        foreach (var (x, y, r) in new[] { (300f, 196f, 14f), (390f, 178f, 11f), (470f, 204f, 15f), (548f, 180f, 11f), (350f, 226f, 10f), (520f, 230f, 9f) })
            HomeArt.DrawStar(c, new SKPoint(x, y), r, Palette.ToyYellow);
        Shapes.Highlight(c, new SKRect(240, 140, 590, 172), 12, 0.35f);
        c.Restore();
        // Stroked only after Restore, since the clip would cut away the outer half of the line.
        Shapes.Stroke(c, blanket, Palette.Outline(s_blanket), Shapes.OutlineWidth);
        // Comes after the outline and reaches a few pixels further left than the blanket, so the
        // sheet hides the blanket's edge on the pillow side.
        using (var sheet = Shapes.Path(pb =>
        {
            pb.MoveTo(232, 150);
            pb.QuadTo(244, 146, 262, 146);
            pb.QuadTo(276, 196, 262, 246);
            pb.QuadTo(240, 250, 228, 240);
            pb.QuadTo(218, 196, 232, 150);
            pb.Close();
        }))
            Shapes.Blob(c, sheet, Palette.Paper);
    }

    private static void DrawWardrobe(SKCanvas c)
    {
        var wood = Palette.WoodLight;
        Shapes.RoundRect(c, new SKRect(40, 440, 70, 472), 6, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(260, 440, 290, 472), 6, Palette.WoodMid, 3f);
        // Covers the top 8 pixels of the legs, which start at 440, so they seem to come out from
        // under the body.
        Shapes.RoundRect(c, new SKRect(20, 60, 310, 448), 16, wood);

        // An arched crown on top.
        using (var crown = Shapes.Path(pb =>
        {
            pb.MoveTo(10, 74);
            pb.LineTo(10, 58);
            // The curve reaches only halfway to its control point: from 58 towards -6 it peaks at
            // y = 26, so the crown stays inside the canvas.
            pb.QuadTo(165, -6, 320, 58);
            pb.LineTo(320, 74);
            pb.QuadTo(320, 82, 312, 82);
            pb.LineTo(18, 82);
            pb.QuadTo(10, 82, 10, 74);
            pb.Close();
        }))
            Shapes.Blob(c, crown, Palette.WoodMid, Shapes.OutlineWidth, 0.3f, 0.1f);
        Shapes.Heart(c, new SKPoint(165, 52), 13, Palette.ToyPink);

        // Two doors with cream panels, round knobs; a drawer below.
        foreach (var door in new[] { new SKRect(36, 96, 162, 366), new SKRect(168, 96, 294, 366) })
        {
            Shapes.RoundRect(c, door, 12, Palette.Lighter(wood, 0.1f), 3f);
            // The panels are measured from the door. With its top at 96 and bottom at 366, the
            // upper one spans 112 to 246 and the lower one 262 to 350, leaving 16 pixels of frame
            // all round.
            Shapes.RoundRect(c, new SKRect(door.Left + 16, door.Top + 16, door.Right - 16, door.Top + 150), 12, Palette.Cream, 3f, 0.2f, 0.05f);
            Shapes.RoundRect(c, new SKRect(door.Left + 16, door.Top + 166, door.Right - 16, door.Bottom - 16), 12, Palette.Cream, 3f, 0.2f, 0.05f);
        }
        // The knobs sit 17 pixels either side of x = 165, the middle of the gap between the doors,
        // and overlap the panels' edges, so they come after the doors.
        Shapes.Circle(c, 148, 234, 10, Palette.Brass, 3f);
        Shapes.Circle(c, 182, 234, 10, Palette.Brass, 3f);
        Shapes.Glint(c, 145, 231, 3, 0.7f);
        Shapes.Glint(c, 179, 231, 3, 0.7f);
        var drawer = new SKRect(36, 378, 294, 432);
        Shapes.RoundRect(c, drawer, 12, Palette.Lighter(wood, 0.1f), 3f);
        Shapes.RoundRect(c, new SKRect(drawer.MidX - 34, drawer.MidY - 6, drawer.MidX + 34, drawer.MidY + 6), 6, Palette.Brass, 2.5f);
        Shapes.Highlight(c, new SKRect(30, 90, 300, 120), 12, 0.3f);
    }

    private static void DrawNightStand(SKCanvas c)
    {
        var wood = Palette.WoodLight;
        Shapes.RoundRect(c, new SKRect(30, 150, 52, 172), 5, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(128, 150, 150, 172), 5, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(18, 24, 162, 160), 12, s_paint);
        var drawer = new SKRect(30, 38, 150, 84);
        Shapes.RoundRect(c, drawer, 10, Palette.Lighter(s_paint, 0.2f), 3f);
        Shapes.Circle(c, drawer.MidX, drawer.MidY, 8, Palette.Brass, 2.5f);
        // An open cubby with a book lying in it.
        var cubby = new SKRect(30, 94, 150, 148);
        Shapes.RoundRect(c, cubby, 10, Palette.Darker(s_paint, 0.25f), 3f, 0.05f, 0f);
        HomeArt.DrawBook(c, new SKRect(44, 128, 120, 146), Palette.ToyGreen);
        // Its bottom edge, 128, is the top edge of the green book, so it lies on that one.
        HomeArt.DrawBook(c, new SKRect(50, 112, 112, 128), Palette.ToyOrange);
        // The top's upper edge at y = 12 is 160 pixels above the foot pivot at 172, which gives
        // the 1.6 units a lamp stands at. Drawn late to cover the body's upper edge, with a
        // 10-pixel overhang on each side.
        Shapes.RoundRect(c, new SKRect(8, 12, 172, 34), 10, wood, Shapes.OutlineWidth, 0.3f, 0.1f);
        Shapes.Highlight(c, new SKRect(16, 14, 164, 22), 4, 0.45f);
    }

    private static void DrawRug(SKCanvas c)
    {
        var fill = Palette.Lighter(Palette.WallSky, 0.2f);
        using var cloud = Shapes.CloudPath(new SKPoint(270, 118), 470, (-180, 44), (-90, 70), (20, 82), (130, 66), (200, 46));
        Shapes.Blob(c, cloud, fill, Shapes.OutlineWidth, 0.2f, 0.05f);
        // A narrower cloud with smaller bumps, set 10 pixels higher, so that the stitching follows
        // the rug's outline from inside.
        using var inner = Shapes.CloudPath(new SKPoint(270, 108), 380, (-140, 30), (-66, 50), (20, 60), (104, 48), (160, 32));
        // Round caps add 2 pixels to each end of a 2-pixel dash, so each stitch is 6 long and 4
        // wide, with 10 clear pixels before the next.
        using (var dash = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round,
            Color = Palette.Paper, PathEffect = SKPathEffect.CreateDash([2, 14], 0),
        })
            c.DrawPath(inner, dash);
        Sparkle(c, new SKPoint(200, 80), 16, Palette.ToyYellow);
        Sparkle(c, new SKPoint(330, 70), 12, Palette.ToyYellow);
        Sparkle(c, new SKPoint(280, 104), 10, Palette.Paper);
    }

    private static void DrawToyShelf(SKCanvas c)
    {
        // The other heights are measured from this line. The plank's upper edge is at 160 - 6 =
        // 154, which is 34 pixels below the pivot at the canvas middle, 120; toys placed on the
        // shelf depend on that distance.
        const float board = 160;
        // Brackets under the board.
        foreach (float x in new[] { 90f, 410f })
        {
            using var bracket = Shapes.Path(pb =>
            {
                // Starts at 170, above the plank's lower edge at 176, so the plank drawn later
                // hides the joint.
                pb.MoveTo(x - 12, board + 10);
                pb.LineTo(x + 12, board + 10);
                pb.LineTo(x + 12, board + 30);
                pb.QuadTo(x + 12, board + 62, x - 4, board + 70);
                pb.QuadTo(x - 12, board + 72, x - 12, board + 62);
                pb.Close();
            });
            Shapes.Blob(c, bracket, Palette.WoodMid, 3f);
        }

        // Only the cubby itself is painted: whatever stands on the shelf is a real toy the child can take.
        Shapes.RoundRect(c, new SKRect(34, 24, 466, board + 2), 18, Palette.WoodPale, 3f, 0.12f, 0.05f);
        Shapes.Dots(c, new SKRect(72, 46, 432, board - 16), Palette.Darker(Palette.WoodPale, 0.08f), 5, 34, 30);
        // Each post is 16 wide, so they cover 34 to 50 and 450 to 466, flush with the back panel's
        // sides.
        foreach (float x in new[] { 34f, 450f })
            Shapes.RoundRect(c, new SKRect(x, 24, x + 16, board + 2), 6, Palette.WoodLight, 3f);

        // The board, in front of everything's feet.
        Shapes.RoundRect(c, new SKRect(20, board - 6, 480, board + 16), 8, Palette.WoodLight, Shapes.OutlineWidth, 0.3f, 0.1f);
        Shapes.Highlight(c, new SKRect(28, board - 4, 472, board + 4), 4, 0.45f);
    }
}
