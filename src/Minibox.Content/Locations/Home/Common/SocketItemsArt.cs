/*
 * Builds the sprites of kitchen and household things in vector shapes. Each public member hands
 * ArtCanvas a key, a canvas size, a pivot and a callback to one of the private drawing methods.
 * For the standing things that callback receives the ground line, the canvas height less
 * ToyArt.FootPixels, and measures heights upwards from it by subtracting, since y grows downwards.
 * Wall pictures have no ground line and use plain canvas coordinates. Within a drawing, later
 * shapes cover earlier ones, so the order of the calls is part of the picture.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The kettle on the stove, the hair-colour spray and its remover, the covered dish with its lid, the carrying basket and
/// two framed pictures; each pivot is where the thing stands (a picture's where it hangs, at its middle).
/// </summary>
public static class SocketItemsArt
{
    /// <summary>
    /// The height 112 occurs three times, as canvas height, in the pivot and in the ground line.
    /// Change all three together, or the kettle's bottom no longer lies on its pivot; the other
    /// standing things follow the same pattern.
    /// </summary>
    public static Sprite Kettle => ArtCanvas.Cached("home/kettle", 128, 112, ArtCanvas.FootPivot(112, ToyArt.FootPixels), c => DrawKettle(c, 112 - ToyArt.FootPixels));

    /// <summary>The dye spray (pink) or the remover (clear blue with a white cap).</summary>
    public static Sprite Spray(bool remover) => ArtCanvas.Cached(remover ? "home/hair-remover" : "home/hair-spray", 84, 120,
        ArtCanvas.FootPivot(120, ToyArt.FootPixels), c => DrawSpray(c, 120 - ToyArt.FootPixels, remover));

    public static Sprite Dish => ArtCanvas.Cached("home/dish", 180, 60, ArtCanvas.FootPivot(60, ToyArt.FootPixels), c => DrawDish(c, 60 - ToyArt.FootPixels));

    public static Sprite DishLid => ArtCanvas.Cached("home/dish-lid", 170, 100, ArtCanvas.FootPivot(100, ToyArt.FootPixels), c => DrawLid(c, 100 - ToyArt.FootPixels));

    public static Sprite Basket => ArtCanvas.Cached("home/basket", 150, 130, ArtCanvas.FootPivot(130, ToyArt.FootPixels), c => DrawBasket(c, 130 - ToyArt.FootPixels));

    /// <summary>Picture <paramref name="which"/> (0: a sunny house, 1: a boat on the sea), pivot at its middle.</summary>
    public static Sprite Picture(int which) => ArtCanvas.Cached("home/wall-picture-" + which, 130, 110, new System.Numerics.Vector2(0.5f, 0.5f), c => DrawPicture(c, which));

    /// <summary>
    /// Holds functions rather than sprites, so creating the array draws nothing. A new picture or
    /// variant has to be added here by hand.
    /// </summary>
    public static readonly Func<Sprite>[] All =
        [() => Kettle, () => Spray(false), () => Spray(true), () => Dish, () => DishLid, () => Basket, () => Picture(0), () => Picture(1)];

    private static void DrawKettle(SKCanvas c, float ground)
    {
        var body = Palette.ToyRed;
        // The spout comes before the pot because its lower end lies inside the pot's outline and
        // must be covered by it.
        using (var spout = Shapes.Polygon(new(84, ground - 30), new(118, ground - 62), new(124, ground - 56), new(92, ground - 14)))
            Shapes.Blob(c, spout, Palette.Darker(body, 0.08f), 3f);
        using (var handle = Shapes.Path(pb =>
        {
            pb.MoveTo(30, ground - 66);
            // The curve reaches only three quarters of the way from its ends to its control
            // points: 66 + 0.75 * 42 = 97.5 above the ground, not 108. Half the 12-pixel stroke
            // comes on top, which the canvas must leave room for.
            pb.CubicTo(30, ground - 108, 90, ground - 108, 90, ground - 66);
        }))
        {
            // Stroked twice along one path: the 7-pixel stroke on the 12-pixel one leaves a
            // 2.5-pixel outline on either side.
            Shapes.Stroke(c, handle, Palette.Outline(Palette.WoodDark), 12f);
            Shapes.Stroke(c, handle, Palette.WoodDark, 7f);
        }
        using (var pot = Shapes.Path(pb =>
        {
            pb.MoveTo(14, ground);
            pb.CubicTo(4, ground - 40, 24, ground - 72, 60, ground - 72);
            pb.CubicTo(96, ground - 72, 116, ground - 40, 106, ground);
            pb.Close();
        }))
            Shapes.Blob(c, pot, body);
        Shapes.Ellipse(c, new SKRect(44, ground - 82, 76, ground - 68), Palette.Darker(body, 0.1f), 3f);
        Shapes.Circle(c, 60, ground - 84, 6, Palette.ToyYellow, 2.5f);
        // A white band with dots round the belly.
        Shapes.RoundRect(c, new SKRect(14, ground - 34, 106, ground - 22), 5, Palette.Paper, 2f);
        foreach (float x in new[] { 30f, 50f, 70f, 90f })
            Shapes.Circle(c, x, ground - 28, 3, Palette.ToyBlue, 0f);
        Shapes.Highlight(c, new SKRect(24, ground - 64, 52, ground - 42), 8, 0.4f);
    }

    private static void DrawSpray(SKCanvas c, float ground, bool remover)
    {
        // Drawn 64 wide in the middle of a wider picture, so a small finger still catches it.
        c.Translate(10, 0);
        // With the shift, x 32, the middle of the body, lands on 42, the middle of the 84-pixel
        // canvas.
        var fill = remover ? Palette.Lighter(Palette.ToyBlue, 0.45f) : Palette.ToyPink;
        Shapes.RoundRect(c, new SKRect(10, ground - 76, 54, ground), 12, fill);
        Shapes.RoundRect(c, new SKRect(18, ground - 92, 46, ground - 74), 5, remover ? Palette.Paper : Palette.ToyPurple, 3f);
        Shapes.RoundRect(c, new SKRect(22, ground - 104, 50, ground - 90), 4, remover ? Palette.Paper : Palette.ToyPurple, 3f);
        Shapes.RoundRect(c, new SKRect(48, ground - 102, 60, ground - 96), 2, Palette.Outline(fill), 0f);
        // A label: a swirl of hair in the dye's colour, or a white star on the remover.
        Shapes.RoundRect(c, new SKRect(16, ground - 58, 48, ground - 20), 6, Palette.Paper, 2f);
        // The remover gets a single light blue disc at the label's centre; the dye gets two discs
        // that overlap, their centres about 13 pixels apart against radii of 8 and 7.
        if (remover)
            Shapes.Circle(c, 32, ground - 39, 9, Palette.Lighter(Palette.ToyBlue, 0.2f), 2f);
        else
        {
            Shapes.Circle(c, 27, ground - 42, 8, Palette.ToyPink, 2f);
            Shapes.Circle(c, 37, ground - 34, 7, Palette.ToyPurple, 2f);
        }
        Shapes.Highlight(c, new SKRect(14, ground - 72, 26, ground - 8), 5, 0.4f);
    }

    private static void DrawDish(SKCanvas c, float ground)
    {
        using (var bowl = Shapes.Path(pb =>
        {
            pb.MoveTo(6, ground - 34);
            pb.LineTo(174, ground - 34);
            pb.CubicTo(166, ground - 6, 140, ground, 90, ground);
            pb.CubicTo(40, ground, 14, ground - 6, 6, ground - 34);
            pb.Close();
        }))
            Shapes.Blob(c, bowl, Palette.Paper);
        Shapes.Stripes(c, new SKRect(30, ground - 26, 150, ground - 18), Palette.ToyBlue, 6, 16);
        // Centred on the bowl's straight top edge at 34 above the ground and drawn after it, so
        // the edge disappears under an oval opening.
        Shapes.Ellipse(c, new SKRect(6, ground - 42, 174, ground - 26), Palette.Cream, 3f);
    }

    private static void DrawLid(SKCanvas c, float ground)
    {
        using (var dome = Shapes.Path(pb =>
        {
            pb.MoveTo(6, ground);
            pb.CubicTo(10, ground - 76, 160, ground - 76, 164, ground);
            pb.Close();
        }))
            Shapes.Blob(c, dome, Palette.Lighter(Palette.ToyBlue, 0.25f));
        // The dome peaks at 0.75 * 76 = 57 above the ground, and the knob reaches down to 64 - 9 =
        // 55, so the two overlap by 2 pixels. Reshaping the dome means moving the knob.
        Shapes.Circle(c, 85, ground - 64, 9, Palette.ToyYellow, 3f);
        Shapes.Highlight(c, new SKRect(30, ground - 38, 70, ground - 24), 8, 0.45f);
    }

    private static void DrawBasket(SKCanvas c, float ground)
    {
        var wicker = Palette.WoodLight;
        // The handle goes first, so that the body and then the cloth hide its ends, 62 above the
        // ground.
        using (var handle = Shapes.Path(pb =>
        {
            pb.MoveTo(24, ground - 62);
            pb.CubicTo(24, ground - 128, 126, ground - 128, 126, ground - 62);
        }))
        {
            Shapes.Stroke(c, handle, Palette.Outline(wicker), 12f);
            Shapes.Stroke(c, handle, wicker, 7f);
        }
        using (var body = Shapes.Polygon(new(8, ground - 66), new(142, ground - 66), new(126, ground), new(24, ground)))
            Shapes.Blob(c, body, wicker);
        // Each row is 4 pixels shorter at both ends than the one above, following the tapering
        // sides: 16 to 134, 20 to 130, 24 to 126.
        for (int row = 0; row < 3; row++)
            Shapes.Line(c, 16 + row * 4, ground - 50 + row * 18, 134 - row * 4, ground - 50 + row * 18, Palette.WoodMid, 3f);
        // A checked cloth peeps out at the top.
        Shapes.RoundRect(c, new SKRect(20, ground - 76, 130, ground - 62), 6, Palette.ToyRed, 2.5f);
        Shapes.Dots(c, new SKRect(26, ground - 74, 126, ground - 64), Palette.Paper, 2.2f, 10, 5);
    }

    private static void DrawPicture(SKCanvas c, int which)
    {
        // Zero selects the house in a wooden frame; any other number draws the boat in brass.
        var frame = which == 0 ? Palette.WoodMid : Palette.Brass;
        Shapes.RoundRect(c, new SKRect(4, 4, 126, 106), 8, frame);
        var inside = new SKRect(16, 16, 114, 94);
        Shapes.RoundRect(c, inside, 3, which == 0 ? Palette.SkyBottom : Palette.SkyTop, 0f);
        if (which == 0)
        {
            // No clip is set, so the grass, like the sea below, stops exactly at the inner
            // rectangle's edges to keep off the frame.
            Shapes.RoundRect(c, new SKRect(16, 74, 114, 94), 2, Palette.Grass, 0f);
            Shapes.RoundRect(c, new SKRect(46, 50, 84, 80), 2, Palette.ToyYellow, 2f);
            using (var roof = Shapes.Polygon(new(40, 52), new(65, 30), new(90, 52)))
                Shapes.Blob(c, roof, Palette.ToyRed, 2f);
            Shapes.Circle(c, 98, 30, 8, Palette.Sun, 0f);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(16, 66, 114, 94), 2, Palette.ToyBlue, 0f);
            using (var hull = Shapes.Polygon(new(38, 64), new(92, 64), new(82, 76), new(48, 76)))
                Shapes.Blob(c, hull, Palette.ToyRed, 2f);
            using (var sail = Shapes.Polygon(new(64, 26), new(64, 60), new(88, 60)))
                Shapes.Blob(c, sail, Palette.Paper, 2f);
            Shapes.Circle(c, 34, 32, 7, Palette.Cloud, 0f);
        }
    }
}
