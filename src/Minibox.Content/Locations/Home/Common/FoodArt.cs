/*
 * Draws food with code and hands it out as sprites that stand on their pivot. A property, or Bread
 * with its arguments, goes through Food, which sizes the canvas, names the cache entry and passes
 * the drawing method the canvas and the y of the ground line. The drawing methods measure upwards
 * from that line by subtracting, as y grows downwards. They paint from back to front, so the order
 * of their calls decides what covers what.
 */
namespace Minibox.Content.Art;

/// <summary>
/// Food the child can carry: fruit from the kitchen's bowl and muffins fresh from its oven. Each stands on its pivot
/// like a toy (<see cref="ToyArt.FootPixels"/> below the ground line), big enough for a small finger.
/// </summary>
public static class FoodArt
{
    /// <summary>
    /// The width and the default cx of DrawApple belong together: 92 / 2 = 46 puts the apple in the
    /// middle. The pear, orange and bananas pair up the same way, so a new width needs a new cx.
    /// </summary>
    public static Sprite Apple => Food("apple", 92, 100, (c, g) => DrawApple(c, g));

    public static Sprite Pear => Food("pear", 92, 116, (c, g) => DrawPear(c, g));

    public static Sprite Orange => Food("orange", 96, 96, (c, g) => DrawOrange(c, g));

    /// <summary>A bunch of three bananas lying on their backs.</summary>
    public static Sprite Bananas => Food("bananas", 124, 100, (c, g) => DrawBananas(c, g));

    /// <summary>A pink-iced muffin with a cherry, in a blue case.</summary>
    public static Sprite MuffinCherry => Food("muffin-cherry", 100, 100,
        (c, g) => DrawMuffin(c, g, Palette.Lighter(Palette.ToyBlue, 0.25f), Palette.Lighter(Palette.ToyPink, 0.2f), Topping.Cherry));

    /// <summary>A chocolate muffin with white sprinkles, in a yellow case.</summary>
    public static Sprite MuffinChocolate => Food("muffin-chocolate", 100, 100,
        (c, g) => DrawMuffin(c, g, Palette.ToyYellow, new SKColor(0x8A, 0x55, 0x36), Topping.Sprinkles));

    /// <summary>A golden muffin studded with blueberries, in a pink case.</summary>
    public static Sprite MuffinBlueberry => Food("muffin-blueberry", 100, 100,
        (c, g) => DrawMuffin(c, g, Palette.Lighter(Palette.ToyPink, 0.15f), Palette.WoodPale, Topping.Berries));

    /// <summary>
    /// Chooses the branch of the switch that ends DrawMuffin. That switch has no default, so a
    /// member added here without a case there gives a bare muffin.
    /// </summary>
    private enum Topping
    {
        Cherry,
        Sprinkles,
        Berries,
    }

    /// <summary>
    /// The name is the cache key, so it has to differ for each picture; Bread therefore puts both
    /// its state and its bites into it, as in "toast2". The ground line handed to draw and the
    /// pivot both come from FootPixels, which keeps the drawn foot and the pivot in step.
    /// </summary>
    private static Sprite Food(string name, int width, int height, Action<SKCanvas, float> draw) =>
        ArtCanvas.Cached("food/" + name, width, height, ArtCanvas.FootPivot(height, ToyArt.FootPixels), c => draw(c, height - ToyArt.FootPixels));

    /// <summary>
    /// Shared by the apple's and pear's stems, the banana tips and the cherry's stalk, so a change
    /// here recolours them all.
    /// </summary>
    private static readonly SKColor s_stem = Palette.WoodDark;

    /// <summary>A round red apple standing on <paramref name="ground"/>, centred at <paramref name="cx"/>.</summary>
    internal static void DrawApple(SKCanvas c, float ground, float cx = 46)
    {
        float top = ground - 80;
        using (var body = Shapes.Path(pb =>
        {
            // Two shoulders with a dip for the stem, a fuller bottom with a small dimple.
            pb.MoveTo(cx, top + 12);
            pb.CubicTo(cx + 18, top - 2, cx + 44, top + 6, cx + 42, top + 40);
            pb.CubicTo(cx + 40, top + 68, cx + 22, ground, cx + 8, ground - 2);
            // The control point at ground - 6 pulls the middle of the curve up to ground - 4,
            // halfway between it and the ends at ground - 2, which makes the dimple.
            pb.QuadTo(cx, ground - 6, cx - 8, ground - 2);
            // The left side repeats the right in reverse with cx + n turned into cx - n; change
            // both sides together or the apple goes lopsided.
            pb.CubicTo(cx - 22, ground, cx - 40, top + 68, cx - 42, top + 40);
            pb.CubicTo(cx - 44, top + 6, cx - 18, top - 2, cx, top + 12);
            pb.Close();
        }))
            Shapes.Blob(c, body, Palette.ToyRed);
        Shapes.Highlight(c, new SKRect(cx - 30, top + 10, cx - 6, top + 40), 10, 0.45f);
        Shapes.Line(c, cx, top + 14, cx + 3, top - 4, s_stem, 5f);
        Leaf(c, cx + 4, top + 2, 20, -25);
    }

    internal static void DrawPear(SKCanvas c, float ground, float cx = 46)
    {
        float top = ground - 100;
        var green = Palette.Mix(Palette.ToyGreen, Palette.ToyYellow, 0.45f);
        using (var body = PearPath(cx, ground, top))
            Shapes.Blob(c, body, green);
        Shapes.Highlight(c, new SKRect(cx - 28, top + 50, cx - 8, top + 80), 9, 0.4f);
        // The small circle's top is at top + 14, so the stem starts 4 inside the body and shows no
        // gap.
        Shapes.Line(c, cx, top + 18, cx - 3, top + 4, s_stem, 5f);
        Leaf(c, cx + 1, top + 10, 18, -15);
    }

    /// <summary>A full round bottom, a narrower round top and the waist between them, as one outline.</summary>
    private static SKPath PearPath(float cx, float ground, float top)
    {
        using var pb = new SKPathBuilder();
        pb.AddCircle(cx, ground - 40, 40, SKPathDirection.Clockwise);
        pb.AddCircle(cx, top + 36, 22, SKPathDirection.Clockwise);
        // The waist's lower corners must land within the big circle: 12 above its centre that
        // circle is about 38.2 wide to each side, so 38 falls just inside its edge and leaves no
        // notch.
        pb.MoveTo(cx - 22, top + 36);
        pb.QuadTo(cx - 24, ground - 56, cx - 38, ground - 52);
        pb.LineTo(cx + 38, ground - 52);
        pb.QuadTo(cx + 24, ground - 56, cx + 22, top + 36);
        pb.Close();
        using var raw = pb.Detach();
        // Simplify merges the three overlapping contours, so no outline runs through the pear's
        // inside. If it yields null, a copy is returned, because raw itself is disposed on leaving
        // the method. The caller owns and disposes the result.
        return raw.Simplify() ?? new SKPath(raw);
    }

    internal static void DrawOrange(SKCanvas c, float ground, float cx = 48)
    {
        const float r = 42;
        float cy = ground - r;
        using var body = Shapes.EllipsePath(new SKRect(cx - r, cy - r, cx + r, cy + r));
        Shapes.Blob(c, body, Palette.ToyOrange);
        // The clip keeps the peel's dots within the round body, and Restore lifts it again before
        // the highlight, stalk end and leaf, the last two of which reach past the edge.
        c.Save();
        c.ClipPath(body, antialias: true);
        Shapes.Dots(c, new SKRect(cx - r, cy - r, cx + r, cy + r), Palette.Darker(Palette.ToyOrange, 0.08f), 1.6f, 9, 9);
        c.Restore();
        Shapes.Highlight(c, new SKRect(cx - 30, cy - 34, cx + 4, cy - 4), 14, 0.45f);
        Shapes.Circle(c, cx, cy - r + 3, 4, Palette.LeafDeep, 2f);
        Leaf(c, cx + 2, cy - r + 2, 22, -10);
    }

    internal static void DrawBananas(SKCanvas c, float ground, float cx = 62)
    {
        var yellow = Palette.ToyYellow;
        // Back to front: each banana a crescent lying on its back, tips up.
        foreach (var (dx, lift) in new[] { (-6f, 40f), (6f, 20f), (0f, 0f) })
        {
            // The curve dips 9 below its ends: set the lowest banana on the ground line.
            float bottom = ground - lift + 7, x = cx + dx;
            using var banana = Shapes.Path(pb =>
            {
                pb.MoveTo(x - 52, bottom - 48);
                // The middle of this lower curve lies at bottom - 9 (a quarter of -48 plus three
                // quarters of 4). For the front banana, with lift 0, that is ground - 2. The upper
                // curve's middle is at bottom - 28.5, so the crescent is 19.5 thick there.
                pb.CubicTo(x - 40, bottom + 4, x + 40, bottom + 4, x + 52, bottom - 48);
                pb.CubicTo(x + 30, bottom - 22, x - 30, bottom - 22, x - 52, bottom - 48);
                pb.Close();
            });
            Shapes.Blob(c, banana, yellow);
            Shapes.Circle(c, x - 51, bottom - 48, 4, s_stem, 0);
            Shapes.Circle(c, x + 51, bottom - 48, 4, s_stem, 0);
        }
        Shapes.Highlight(c, new SKRect(cx - 30, ground - 20, cx + 30, ground - 8), 5, 0.4f);
    }

    private static void DrawMuffin(SKCanvas c, float ground, SKColor paper, SKColor top, Topping topping)
    {
        const float cx = 50, caseTop = 42;
        float rim = ground - caseTop;
        // The dome first, spilling over the case's rim.
        using (var dome = Shapes.CloudPath(new SKPoint(cx, rim + 6), 86, (-28, 18), (-8, 26), (14, 24), (30, 16)))
            Shapes.Blob(c, dome, top);
        // Painted after the dome so that it covers the dome's lower edge, which is set from rim +
        // 6, below the case's top.
        using (var paperCase = Shapes.Path(pb =>
        {
            pb.MoveTo(cx - 40, rim);
            pb.LineTo(cx + 40, rim);
            pb.LineTo(cx + 30, ground - 4);
            pb.QuadTo(cx + 29, ground, cx + 25, ground);
            pb.LineTo(cx - 25, ground);
            pb.QuadTo(cx - 29, ground, cx - 30, ground - 4);
            pb.Close();
        }))
        {
            Shapes.Blob(c, paperCase, paper);
            c.Save();
            c.ClipPath(paperCase, antialias: true);
            // Seven pleats lean inwards as the case tapers: the outermost runs from 34.5 off the
            // middle at the top to 25.5 at the ground, where the clip trims what passes the edge.
            for (int i = -3; i <= 3; i++)
                Shapes.Line(c, cx + i * 11.5f, rim + 2, cx + i * 8.5f, ground, Palette.Darker(paper, 0.12f), 3f);
            c.Restore();
            // Strokes the edge again over the pleat ends. It has to follow Restore, or the clip
            // would cut off the outer half of the line.
            Shapes.Stroke(c, paperCase, Palette.Outline(paper), Shapes.OutlineWidth);
        }
        Shapes.Highlight(c, new SKRect(cx - 26, rim - 34, cx + 6, rim - 14), 10, 0.4f);
        switch (topping)
        {
            case Topping.Cherry:
                // The stalk goes first so that the cherry covers its lower end, which lies about 6
                // from the cherry's centre, inside the radius of 10.
                Shapes.Line(c, cx + 2, rim - 38, cx + 9, rim - 48, s_stem, 3.5f);
                Shapes.Circle(c, cx, rim - 32, 10, Palette.ToyRed, 3f);
                Shapes.Glint(c, cx - 3, rim - 35, 3);
                break;
            case Topping.Sprinkles:
                SKColor[] bits = [Palette.Paper, Palette.ToyPink, Palette.ToyYellow];
                // X and Y are offsets from the middle of the rim, with negative Y up the dome, and
                // A is the tilt in degrees.
                var at = new (float X, float Y, float A)[] { (-22, -16, 20), (-8, -30, -40), (8, -22, 60), (22, -12, -10), (-2, -10, 80), (14, -34, 10) };
                for (int i = 0; i < at.Length; i++)
                {
                    // Half the sprinkle's vector: going 5 to either side of its middle makes it 10
                    // long before the line's ends. The six sprinkles cycle through the three
                    // colours, two of each.
                    float a = at[i].A * MathF.PI / 180f, dx = MathF.Cos(a) * 5, dy = MathF.Sin(a) * 5;
                    Shapes.Line(c, cx + at[i].X - dx, rim + at[i].Y - dy, cx + at[i].X + dx, rim + at[i].Y + dy, bits[i % bits.Length], 4f);
                }
                break;
            case Topping.Berries:
                foreach (var (x, y) in new[] { (-20f, -14f), (-4f, -30f), (12f, -16f), (24f, -26f), (2f, -8f) })
                {
                    Shapes.Circle(c, cx + x, rim + y, 6, Palette.Mix(Palette.ToyBlue, Palette.ToyPurple, 0.6f), 2f);
                    Shapes.Glint(c, cx + x - 2, rim + y - 2, 1.6f);
                }
                break;
        }
    }

    /// <summary>A leaf from (<paramref name="x"/>, <paramref name="y"/>) pointing right, turned by <paramref name="degrees"/>.</summary>
    private static void Leaf(SKCanvas c, float x, float y, float length, float degrees)
    {
        c.Save();
        // Moving before turning makes the leaf pivot about its stalk end at (x, y). Negative
        // degrees lift the tip: length 20 at -25 ends about 18 right and 8.5 up.
        c.Translate(x, y);
        c.RotateDegrees(degrees);
        using (var leaf = Shapes.Path(pb =>
        {
            pb.MoveTo(0, 0);
            pb.QuadTo(length * 0.5f, -length * 0.45f, length, 0);
            pb.QuadTo(length * 0.5f, length * 0.45f, 0, 0);
            pb.Close();
        }))
            Shapes.Blob(c, leaf, Palette.Leaf, 2.5f);
        c.Restore();
    }

    /// <summary>A slice of bread after <paramref name="bites"/> bites (0 to 2), golden when <paramref name="toasted"/>.</summary>
    public static Sprite Bread(int bites, bool toasted) =>
        Food((toasted ? "toast" : "bread") + bites, 56, 66, (c, g) => DrawSlice(c, g, bites, toasted));

    private static void DrawSlice(SKCanvas c, float ground, int bites, bool toasted)
    {
        var crust = toasted ? new SKColor(0xA8, 0x62, 0x2C) : new SKColor(0xE3, 0xAE, 0x62);
        var crumb = toasted ? new SKColor(0xE8, 0xB0, 0x5E) : new SKColor(0xFF, 0xF0, 0xCF);
        float left = 4, right = 52, top = ground - 60;
        // The loaf's shape: straight sides, a top rounded in two shoulders.
        using var slice = Shapes.Path(pb =>
        {
            pb.MoveTo(left + 4, ground);
            pb.LineTo(left + 2, top + 22);
            pb.CubicTo(left - 4, top + 4, left + 16, top - 2, 28, top + 6);
            pb.CubicTo(right - 16, top - 2, right + 4, top + 4, right - 2, top + 22);
            pb.LineTo(right - 4, ground);
            pb.Close();
        });
        c.Save();
        // Bites are taken from the top right downwards: 0 leaves the slice whole, 1 cuts the upper
        // corner and 2 adds the one below. Their circles overlap by 4 in height, so two bites join
        // into one gap.
        foreach (var (x, y) in new[] { (right - 2, top + 6f), (right - 4, top + 26f) }.Take(bites))
        {
            using var bite = Shapes.EllipsePath(new SKRect(x - 12, y - 12, x + 12, y + 12));
            // Each Difference clip adds to the one before and holds until Restore, so crust, crumb
            // and dots are all cut alike. The clips must therefore come before any painting.
            c.ClipPath(bite, SKClipOperation.Difference, antialias: true);
        }
        Shapes.Blob(c, slice, crust);
        using (var inside = Shapes.Path(pb =>
        {
            pb.MoveTo(left + 10, ground - 6);
            pb.LineTo(left + 8, top + 22);
            pb.CubicTo(left + 4, top + 10, left + 18, top + 5, 28, top + 12);
            pb.CubicTo(right - 18, top + 5, right - 4, top + 10, right - 8, top + 22);
            pb.LineTo(right - 10, ground - 6);
            pb.Close();
        }))
            Shapes.Flat(c, inside, crumb);
        Shapes.Dots(c, new SKRect(left + 12, top + 18, right - 12, ground - 10), Palette.Darker(crumb, 0.1f), 1.2f, 8, 8);
        c.Restore();
    }
}
