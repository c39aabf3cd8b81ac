/*
 * Draws the home's toys and the two play mat pictures as vector shapes in code, with no image
 * files. Each toy property goes through Toy, which hands size, foot pivot and a drawing method to
 * ArtCanvas.Cached; the drawing method receives the canvas and the y of the ground line. The mat
 * properties skip that step and share one method with a lit flag. Coordinates are canvas pixels
 * with y growing downwards, and shapes are painted back to front, so the order of calls decides
 * what covers what.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The toys the child carries around the home and the play mat that lights up under a carried toy. A toy's pivot is
/// where it touches the ground, <see cref="FootPixels"/> above the picture's bottom edge; the two mat pictures share
/// their size and centred pivot.
/// </summary>
public static class ToyArt
{
    /// <summary>How far below the ground line a toy's outline reaches, in pixels.</summary>
    public const int FootPixels = 4;

    /// <summary>Width and height of the mat pictures; the mat itself leaves <see cref="MatGlowMargin"/> around it for its glow.</summary>
    public const int MatWidth = 260;
    public const int MatHeight = 104;
    /// <summary>
    /// Kept free on all four sides, so the 260 by 104 picture holds a mat of 220 by 64. The unlit
    /// picture has the same empty margin, which keeps the mat in place when one picture replaces
    /// the other.
    /// </summary>
    public const int MatGlowMargin = 20;

    public static Sprite Ball => Toy("ball", 104, 104, DrawBall);

    public static Sprite Teddy => Toy("teddy", 112, 136, DrawTeddy);

    public static Sprite Car => Toy("car", 136, 100, DrawCar);

    public static Sprite Block => Toy("block", 100, 100, DrawBlock);

    public static Sprite Duck => Toy("duck", 116, 100, DrawDuck);

    public static Sprite Dinosaur => Toy("dinosaur", 156, 124, DrawDinosaur);

    /// <summary>A straw sun hat with a ribbon and a flower; it hangs on the hat hook by its crown.</summary>
    public static Sprite Hat => Toy("hat", 140, 112, DrawHat);

    /// <summary>
    /// The unlit mat is pivoted at its centre rather than at a foot line, because it lies flat on
    /// the floor and has no standing point.
    /// </summary>
    public static Sprite PlayMat =>
        ArtCanvas.Cached("toys/play-mat", MatWidth, MatHeight, new Vector2(0.5f, 0.5f), c => DrawPlayMat(c, lit: false));

    /// <summary>The play mat lit: brighter, its stars shining, in a golden glow.</summary>
    public static Sprite PlayMatLit =>
        ArtCanvas.Cached("toys/play-mat-lit", MatWidth, MatHeight, new Vector2(0.5f, 0.5f), c => DrawPlayMat(c, lit: true));

    /// <summary>
    /// The pivot and the ground line passed to the drawing method both come from FootPixels, so
    /// they must change together. For the ball, 104 high, the ground is at y = 100, and the 4
    /// pixels below it leave room for the outline.
    /// </summary>
    private static Sprite Toy(string name, int width, int height, Action<SKCanvas, float> draw) =>
        ArtCanvas.Cached("toys/" + name, width, height, ArtCanvas.FootPivot(height, FootPixels), c => draw(c, height - FootPixels));

    /// <summary>
    /// Eye colour of the duck and the dinosaur, derived from the wood palette so that it follows a
    /// palette change.
    /// </summary>
    private static SKColor Ink => Palette.Darker(Palette.WoodDark, 0.35f);

    /// <summary>A beach ball: red, yellow and blue segments around a white cap.</summary>
    private static void DrawBall(SKCanvas c, float ground)
    {
        // With the ground at 100 the centre is (52, 54), so the ball spans x 6 to 98 and y 8 to
        // 100, resting exactly on the ground line with 6 pixels free at each side.
        const float r = 46;
        var centre = new SKPoint(52, ground - r);
        using var ball = Shapes.EllipsePath(new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r));
        // Painted without an outline, since the segments would cover its inner half; the outline
        // is stroked at the end instead.
        Shapes.Blob(c, ball, Palette.Paper, 0);
        c.Save();
        // The lens tips and the cap reach past the round edge, so they are cut to the ball. The
        // cap, for instance, is centred at y 11.7 with radius 9.2 and would otherwise stick out
        // above the ball's top at y 8.
        c.ClipPath(ball, antialias: true);
        SKColor[] segments = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue];
        for (int i = 0; i < 3; i++)
        {
            // Each segment is a lens from the top of the ball to the bottom, bulging sideways.
            float x = centre.X + (i - 1) * r * 0.78f;
            using var lens = Shapes.Path(pb =>
            {
                // A quadratic curve gets only halfway to its control point. For the left segment
                // the tips are at x 42.8 and the controls at -9.2 and 41.4, so across the middle
                // it covers about 16.8 to 42.1. The middle one covers 39.4 to 64.7, overlapping it
                // slightly, so no white gap shows between them.
                pb.MoveTo(centre.X + (i - 1) * r * 0.2f, centre.Y - r);
                pb.QuadTo(x - r * 0.55f, centre.Y, centre.X + (i - 1) * r * 0.2f, centre.Y + r);
                pb.QuadTo(x + r * 0.55f, centre.Y, centre.X + (i - 1) * r * 0.2f, centre.Y - r);
                pb.Close();
            });
            Shapes.Blob(c, lens, segments[i], 0);
        }
        Shapes.Circle(c, centre.X, centre.Y - r * 0.92f, r * 0.2f, Palette.Paper, 2.5f);
        Shapes.Highlight(c, new SKRect(centre.X - r * 0.8f, centre.Y - r, centre.X + r * 0.8f, centre.Y), r * 0.5f, 0.35f);
        // The clip has to end before the outline is stroked, or the outer half of the line would
        // be cut away.
        c.Restore();
        Shapes.Stroke(c, ball, Palette.Outline(Palette.ToyRed), Shapes.OutlineWidth);
        Shapes.Glint(c, centre.X - r * 0.45f, centre.Y - r * 0.45f, r * 0.16f);
    }

    /// <summary>
    /// Legs and the lower edge of the body follow the ground, but arms, head and bow use fixed
    /// heights that fit a ground of 132. Changing the picture's height means moving those by hand.
    /// </summary>
    private static void DrawTeddy(SKCanvas c, float ground)
    {
        var fur = Palette.WoodLight;
        var pale = Palette.WoodPale;
        // Legs sitting forward, with paw pads.
        foreach (float x in new[] { 34f, 78f })
        {
            Shapes.Ellipse(c, new SKRect(x - 19, ground - 30, x + 19, ground - 2), fur, 3f);
            Shapes.Ellipse(c, new SKRect(x - 10, ground - 23, x + 10, ground - 8), pale, 2.5f);
        }
        // Arms behind the body's edge.
        Shapes.Ellipse(c, new SKRect(8, 74, 34, 110), fur, 3f);
        Shapes.Ellipse(c, new SKRect(78, 74, 104, 110), fur, 3f);
        // Painted after the legs and arms so that it covers their inner ends and joins them into
        // one figure.
        Shapes.Ellipse(c, new SKRect(22, 68, 90, ground - 14), fur, 3f);
        Shapes.Ellipse(c, new SKRect(38, 84, 74, ground - 22), pale, 2.5f);
        HomeArt.DrawTeddyHead(c, new SKPoint(56, 48), 31);
        // A red bow under the chin.
        var bow = Palette.ToyRed;
        using (var left = Shapes.Polygon(new(56, 79), new(40, 71), new(40, 87)))
            Shapes.Blob(c, left, bow, 2.5f);
        using (var right = Shapes.Polygon(new(56, 79), new(72, 71), new(72, 87)))
            Shapes.Blob(c, right, bow, 2.5f);
        // The knot comes last to hide the point (56, 79) where both bow halves meet. That point is
        // 31 below the head's centre, the same number as the head's size, so the bow must move
        // with the head.
        Shapes.Circle(c, 56, 79, 5, bow, 2.5f);
    }

    private static void DrawCar(SKCanvas c, float ground)
    {
        const float wheelR = 15;
        // Puts the wheels' lowest point on the ground: with the ground at 96 the axle is at 81.
        // The body ends 2 below the axle, so the wheels show beneath it.
        float axle = ground - wheelR;
        var paint = Palette.ToyRed;
        // The cabin with two windows, behind the body.
        using (var cabin = Shapes.RoundRectPath(new SKRect(34, 14, 100, 54), 16, 18, 4, 4))
            Shapes.Blob(c, cabin, Palette.Lighter(paint, 0.08f));
        Shapes.RoundRect(c, new SKRect(42, 22, 64, 46), 7, Palette.SkyBottom, 2.5f, 0.1f, 0f);
        Shapes.RoundRect(c, new SKRect(70, 22, 92, 46), 7, Palette.SkyBottom, 2.5f, 0.1f, 0f);
        Shapes.Line(c, 46, 40, 54, 28, SKColors.White.WithAlpha(170), 3f);

        // Starts at y 44 while the cabin reaches down to 54, so the body hides the cabin's lower
        // edge.
        Shapes.RoundRect(c, new SKRect(8, 44, 128, axle + 2), 16, paint);
        Shapes.Highlight(c, new SKRect(16, 47, 120, 60), 6, 0.4f);
        // The door seam runs down x 67, the middle of the gap between the windows, which end at 64
        // and begin at 70.
        Shapes.Line(c, 67, 52, 67, axle - 4, Palette.Darker(paint, 0.18f), 2.5f);
        Shapes.RoundRect(c, new SKRect(72, 56, 84, 60), 2, Palette.Darker(paint, 0.25f), 0);
        Shapes.Circle(c, 120, 56, 6, Palette.ToyYellow, 2.5f);
        Shapes.RoundRect(c, new SKRect(4, 64, 16, 72), 4, Palette.ToyOrange, 2.5f);

        foreach (float x in new[] { 36f, 100f })
        {
            Shapes.Circle(c, x, axle, wheelR, Palette.Darker(Palette.ToyPurple, 0.55f), 3f, 0.15f, 0f);
            Shapes.Circle(c, x, axle, 6.5f, Palette.Paper, 2.5f);
        }
    }

    /// <summary>A wooden-looking toy cube in blue, seen a little from above and the side, with a star on its front.</summary>
    private static void DrawBlock(SKCanvas c, float ground)
    {
        var colour = Palette.ToyBlue;
        // The front face spans x 6 to 78, and the two other faces are shifted by depth to the
        // right and upwards. The block therefore reaches x 94 and y 6, inside its 100 by 100
        // picture.
        const float depth = 16, left = 6, right = 78, top = 22;
        using (var topFace = Shapes.Polygon(new(left, top), new(left + depth, top - depth), new(right + depth, top - depth), new(right, top)))
            Shapes.Blob(c, topFace, Palette.Lighter(colour, 0.3f), 3f);
        using (var side = Shapes.Polygon(new(right, top), new(right + depth, top - depth), new(right + depth, ground - depth), new(right, ground)))
            Shapes.Blob(c, side, Palette.Darker(colour, 0.16f), 3f);
        // Painted after the top and side faces so that its outline covers the edges they share
        // with it.
        Shapes.RoundRect(c, new SKRect(left, top, right, ground), 6, colour);
        Shapes.RoundRect(c, new SKRect(left + 9, top + 9, right - 9, ground - 9), 6, Palette.Lighter(colour, 0.2f), 2.5f, 0.15f, 0f);
        HomeArt.DrawStar(c, new SKPoint((left + right) / 2, (top + ground) / 2 + 2), 22, Palette.ToyYellow);
    }

    private static void DrawDuck(SKCanvas c, float ground)
    {
        var yellow = Palette.ToyYellow;
        using (var body = Shapes.Path(pb =>
        {
            pb.MoveTo(6, 40);
            pb.QuadTo(20, 50, 34, 52);
            pb.CubicTo(60, 50, 100, 48, 104, 70);
            // Both controls next to (60, ground) lie at ground height, so the belly is level there
            // and touches the ground without dipping below it.
            pb.CubicTo(106, 88, 90, ground, 60, ground);
            pb.CubicTo(26, ground, 10, 86, 12, 66);
            pb.QuadTo(12, 54, 6, 40);
            pb.Close();
        }))
            Shapes.Blob(c, body, yellow);
        using (var wing = Shapes.Path(pb =>
        {
            pb.MoveTo(30, 64);
            pb.CubicTo(44, 56, 66, 60, 70, 70);
            pb.CubicTo(66, 82, 44, 86, 30, 64);
            pb.Close();
        }))
            Shapes.Blob(c, wing, Palette.Darker(yellow, 0.08f), 2.5f);

        var head = new SKPoint(76, 34);
        // Painted over the body to hide the neck join. The beak then starts at x 94, inside the
        // head's right edge at 101, so no gap opens between them.
        Shapes.Circle(c, head.X, head.Y, 25, yellow);
        using (var beak = Shapes.Path(pb =>
        {
            pb.MoveTo(94, 30);
            pb.QuadTo(110, 28, 112, 38);
            pb.QuadTo(108, 46, 94, 44);
            pb.Close();
        }))
            Shapes.Blob(c, beak, Palette.ToyOrange, 3f);
        Shapes.Circle(c, 82, 28, 4.5f, Ink, 0);
        Shapes.Glint(c, 80.5f, 26.5f, 1.6f, 0.9f);
        // Half transparent, so the yellow of the head shows through the pink.
        using (var cheek = new SKPaint { IsAntialias = true, Color = Palette.ToyPink.WithAlpha(120) })
            c.DrawOval(new SKRect(78, 38, 90, 45), cheek);
        Shapes.Highlight(c, new SKRect(60, 12, 86, 26), 8, 0.45f);
    }

    private static void DrawDinosaur(SKCanvas c, float ground)
    {
        var green = Palette.ToyGreen;
        var plates = Palette.ToyOrange;
        // Back plates along the spine, behind the body.
        foreach (var (x, y, s) in new[] { (44f, 58f, 12f), (62f, 48f, 14f), (82f, 46f, 14f), (100f, 52f, 12f) })
        {
            // A triangle with its tip s above y and its base 8 below; the first has its tip at y
            // 46 and its base at 66. The body painted next overlaps the lower part, so the plates
            // seem to grow from the back.
            using var plate = Shapes.Polygon(new(x - s, y + 8), new(x, y - s), new(x + s, y + 8));
            Shapes.Blob(c, plate, plates, 3f);
        }
        using (var body = Shapes.Path(pb =>
        {
            pb.MoveTo(6, ground - 30);
            pb.QuadTo(22, ground - 30, 34, ground - 42);
            pb.CubicTo(44, 50, 100, 40, 116, 62);
            pb.LineTo(118, 44);
            pb.CubicTo(116, 14, 150, 10, 152, 32);
            pb.CubicTo(153, 46, 140, 52, 130, 54);
            // The underside stays 12 above the ground, and the two legs painted afterwards bridge
            // that distance.
            pb.CubicTo(130, 76, 126, ground - 12, 104, ground - 12);
            pb.LineTo(48, ground - 12);
            pb.CubicTo(34, ground - 12, 24, ground - 22, 6, ground - 30);
            pb.Close();
        }))
            Shapes.Blob(c, body, green);
        foreach (float x in new[] { 50f, 92f })
            Shapes.RoundRect(c, new SKRect(x - 11, ground - 26, x + 11, ground), 8, Palette.Darker(green, 0.06f), 3f);
        using (var belly = Shapes.Path(pb =>
        {
            pb.MoveTo(54, ground - 16);
            pb.CubicTo(60, 70, 104, 66, 112, ground - 20);
            pb.Close();
        }))
            Shapes.Flat(c, belly, Palette.Lighter(green, 0.45f));
        using (var spots = new SKPaint { IsAntialias = true, Color = Palette.Darker(green, 0.12f) })
        {
            c.DrawCircle(60, 66, 5, spots);
            c.DrawCircle(78, 60, 4, spots);
            c.DrawCircle(96, 64, 5, spots);
        }
        Shapes.Circle(c, 136, 28, 5, Ink, 0);
        Shapes.Glint(c, 134.5f, 26.5f, 1.8f, 0.9f);
        using var smile = Shapes.Path(pb =>
        {
            // Left open, because closing it would add a straight line between the corners of the
            // mouth.
            pb.MoveTo(134, 42);
            pb.QuadTo(142, 47, 149, 40);
        });
        Shapes.Stroke(c, smile, Palette.Outline(green), 2.5f);
    }

    private static void DrawHat(SKCanvas c, float ground)
    {
        var straw = Palette.ToyYellow;
        using (var brim = Shapes.EllipsePath(new SKRect(6, ground - 30, 134, ground - 2)))
            Shapes.Blob(c, brim, Palette.Darker(straw, 0.04f));
        using (var crown = Shapes.Path(pb =>
        {
            pb.MoveTo(30, ground - 16);
            // The controls lie above the picture, but the curve does not reach them: with its ends
            // at y 92 its top is (92 - 12 - 12 + 92) / 8 = 20, which leaves the crown inside the
            // picture.
            pb.CubicTo(24, -4, 116, -4, 110, ground - 16);
            pb.QuadTo(70, ground - 6, 30, ground - 16);
            pb.Close();
        }))
            Shapes.Blob(c, crown, straw);
        using (var ribbon = Shapes.Path(pb =>
        {
            pb.MoveTo(31, ground - 34);
            pb.QuadTo(70, ground - 24, 109, ground - 34);
            pb.LineTo(110, ground - 18);
            pb.QuadTo(70, ground - 8, 30, ground - 18);
            pb.Close();
        }))
            Shapes.Blob(c, ribbon, Palette.ToyPink, 3f);
        foreach (var (dx, dy) in new[] { (0f, -7f), (7f, 0f), (0f, 7f), (-7f, 0f) })
            Shapes.Circle(c, 94 + dx, ground - 30 + dy, 6, Palette.Paper, 2.5f);
        // Covers the inner edges of the four petals, which each sit 7 pixels from this centre.
        Shapes.Circle(c, 94, ground - 30, 4.5f, Palette.ToyOrange, 2f);
        Shapes.Highlight(c, new SKRect(42, 24, 98, 48), 10, 0.4f);
    }

    /// <summary>A quilted play mat lying on the floor, its far edge narrower; lit, it glows and its stars shine.</summary>
    private static void DrawPlayMat(SKCanvas c, bool lit)
    {
        // Inset is how much narrower the far edge is on each side; the inner shapes use 0.9 and
        // 0.8 of it because they are less tall, which keeps their slanted sides nearly parallel to
        // the mat's.
        const float m = MatGlowMargin, inset = 18;
        float w = MatWidth, h = MatHeight;
        if (lit)
        {
            using var halo = new SKPaint { IsAntialias = true, Color = Palette.Sun, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7) };
            // Reaches 9 pixels past the mat, leaving 11 of the 20 pixel margin for the blur. A
            // larger halo or blur needs a larger MatGlowMargin. It is drawn first so that the mat
            // covers all but its rim.
            using var haloPath = MatPath(new SKRect(m - 9, m - 9, w - m + 9, h - m + 9), inset);
            c.DrawPath(haloPath, halo);
        }
        var fill = lit ? Palette.Lighter(Palette.Sun, 0.2f) : Palette.ToyPurple;
        var border = lit ? Palette.Lighter(Palette.ToyTeal, 0.4f) : Palette.ToyTeal;
        using var mat = MatPath(new SKRect(m, m, w - m, h - m), inset);
        Shapes.Blob(c, mat, border, Shapes.OutlineWidth, 0.25f, 0.1f);
        // Shrunk by 14 at the sides and 8 at the top and bottom, leaving a border that is thinner
        // in height, as on a mat seen at an angle. The stitch line uses 7 and 4, so it runs along
        // the middle of that border.
        using var middle = MatPath(new SKRect(m + 14, m + 8, w - m - 14, h - m - 8), inset * 0.8f);
        Shapes.Blob(c, middle, fill, 2.5f, 0.2f, 0.1f);
        // Stitches along the border.
        using (var stitch = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = Palette.Paper.WithAlpha(200),
            PathEffect = SKPathEffect.CreateDash([6, 5], 0),
        })
        using (var seam = MatPath(new SKRect(m + 7, m + 4, w - m - 7, h - m - 4), inset * 0.9f))
            c.DrawPath(seam, stitch);
        var star = lit ? Palette.ToyOrange : Palette.ToyYellow;
        float mid = h / 2;
        foreach (var (x, dy, r) in new[] { (0.27f, -4f, 10f), (0.42f, 7f, 8f), (0.58f, -6f, 11f), (0.73f, 6f, 9f) })
        {
            // The first value is a fraction of the whole picture's width, the second a pixel
            // offset from its middle: 0.27 and -4 give (70.2, 48). The alternating offsets keep
            // the stars from standing in a row.
            float cx = w * x, cy = mid + dy;
            if (lit)
            {
                // A twinkle behind each star.
                using var twinkle = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(220), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
                c.DrawCircle(cx, cy, r * 1.3f, twinkle);
            }
            HomeArt.DrawStar(c, new SKPoint(cx, cy), lit ? r * 1.3f : r, star);
        }
        // Painted last so that the sparkles lie over stars and stitches. Their positions are
        // fractions of the full picture, glow margin included.
        if (lit)
            foreach (var (x, y) in new[] { (0.2f, 0.3f), (0.5f, 0.25f), (0.66f, 0.72f), (0.84f, 0.4f), (0.35f, 0.74f) })
                Sparkle(c, w * x, h * y, 5);
    }

    /// <summary>A small four-pointed white sparkle.</summary>
    private static void Sparkle(SKCanvas c, float x, float y, float r)
    {
        // Tips lie 2r from the centre and the notches between them only 0.4r along each axis, so r
        // = 5 gives a sparkle 20 pixels across. The points alternate tip and notch clockwise;
        // another order would make the outline cross itself.
        using var sparkle = Shapes.Polygon(
            new(x, y - r * 2), new(x + r * 0.4f, y - r * 0.4f), new(x + r * 2, y), new(x + r * 0.4f, y + r * 0.4f),
            new(x, y + r * 2), new(x - r * 0.4f, y + r * 0.4f), new(x - r * 2, y), new(x - r * 0.4f, y - r * 0.4f));
        Shapes.Flat(c, sparkle, SKColors.White);
    }

    /// <summary>A rounded trapezoid in <paramref name="r"/>, its far (top) edge <paramref name="inset"/> narrower on each side.</summary>
    private static SKPath MatPath(SKRect r, float inset) => Shapes.Path(pb =>
    {
        const float round = 10;
        // For the mat, x 20 to 240 with inset 18, the top edge runs from 48 to 212. The rectangle
        // must be wider than twice inset plus round, here 56, or this edge would run backwards.
        // The caller owns the returned path and disposes it.
        pb.MoveTo(r.Left + inset + round, r.Top);
        pb.LineTo(r.Right - inset - round, r.Top);
        // The corner ends 2 outwards and 6 down, already on the slanting side, so the curve passes
        // into the next line without a visible kink.
        pb.QuadTo(r.Right - inset, r.Top, r.Right - inset + 2, r.Top + round * 0.6f);
        pb.LineTo(r.Right - 1, r.Bottom - round);
        pb.QuadTo(r.Right + 1, r.Bottom, r.Right - round, r.Bottom);
        pb.LineTo(r.Left + round, r.Bottom);
        pb.QuadTo(r.Left - 1, r.Bottom, r.Left + 1, r.Bottom - round);
        pb.LineTo(r.Left + inset - 2, r.Top + round * 0.6f);
        pb.QuadTo(r.Left + inset, r.Top, r.Left + inset + round, r.Top);
        pb.Close();
    });
}
