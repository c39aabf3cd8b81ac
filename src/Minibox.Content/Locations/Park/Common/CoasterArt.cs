/*
 * Draws the coaster's car, its gate and start button, and the separate parts of a jointed mascot.
 * Each property gives ArtCache.GetOrDraw a key and a callback that paints a canvas of fixed size.
 * The pivots matter most here: the gate bar, limbs, gloves and shoes have theirs near one end, so
 * that they turn about a joint when rotated. Shapes are layered from back to front in the order of
 * the calls.
 */
namespace Minibox.Content.Art;

/// <summary>The coaster's car and the station gate's post and bar; the mascot's body and limbs.</summary>
public static class CoasterArt
{
    /// <summary>
    /// Private to this class: ArcadeGamesArt has its own Steel with the same value, so changing one
    /// leaves the other as it is.
    /// </summary>
    private static readonly SKColor Steel = new(0xB8, 0xC4, 0xD6);
    private static readonly SKColor Fur = new(0xF6, 0xB0, 0x4C);
    private static readonly SKColor InkColor = new(0x3A, 0x2A, 0x2A);

    /// <summary>One coaster car, 1.6 units long, its wheels on the pivot line.</summary>
    public static Sprite Car => ArtCache.GetOrDraw("park/coaster-car", name => ArtCanvas.Draw(name, 170, 90, new Vector2(0.5f, 0.12f), c =>
    {
        // The wheels come before the body, which covers their tops from y 68 to 74. Their centres
        // lie about 1 pixel from the pivot line, which is 10.8 pixels above the canvas bottom.
        Shapes.Circle(c, 40, 78, 10, Steel, 2.5f);
        Shapes.Circle(c, 130, 78, 10, Steel, 2.5f);
        Shapes.Blob(c, Shapes.RoundRectPath(new SKRect(6, 20, 164, 74), 10, 22, 14, 14), Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(20, 6, 60, 28), 8, Palette.ToyYellow, 2.5f);
        // The stripe colour is derived from the body's red, so a new body colour must be changed
        // in both places.
        Shapes.Stripes(c, new SKRect(14, 44, 156, 54), Palette.Lighter(Palette.ToyRed, 0.35f), 6, 20);
    }));

    public static Sprite GatePost => ArtCache.GetOrDraw("park/gate-post", name => ArtCanvas.Draw(name, 34, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(7, 14, 27, 128), 6, Palette.ToyBlue, 2.5f);
        // The ball covers the post's top end; its centre is 116 pixels, or 1.16 units, above the
        // foot.
        Shapes.Circle(c, 17, 14, 11, Palette.ToyYellow, 2.5f);
    }));

    /// <summary>The gate's bar, 1.4 units long, pivoting at its left end.</summary>
    public static Sprite GateBar => ArtCache.GetOrDraw("park/gate-bar", name => ArtCanvas.Draw(name, 145, 20, new Vector2(0.04f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 3, 143, 17), 7, SKColors.White, 2.5f);
        // The stripes stay inside the white bar on every side, so its outline remains unbroken.
        Shapes.Stripes(c, new SKRect(10, 5, 140, 15), Palette.ToyRed, 10, 28);
    }));

    /// <summary>The red start button with a white arrow, 0.9 units across.</summary>
    public static Sprite GoButton => ArtCache.GetOrDraw("park/coaster-go", name => ArtCanvas.Draw(name, 90, 90, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 45, 45, 40, Palette.ToyRed, 3.5f);
        // The corners average to about (45, 45), the button's centre, which balances the arrow by
        // its area and not by its box.
        Shapes.Flat(c, Shapes.Polygon(new SKPoint(34, 24), new SKPoint(68, 45), new SKPoint(34, 66)), SKColors.White);
        Shapes.Glint(c, 30, 28, 8);
    }));

    /// <summary>The mascot's round body with its face, pivot at the middle.</summary>
    public static Sprite MascotBody => ArtCache.GetOrDraw("park/mascot-body", name => ArtCanvas.Draw(name, 160, 220, new Vector2(0.5f, 0.5f), c =>
    {
        // From back to front: body, belly, ears, head, face. The head hides the inner parts of the
        // ears and overlaps the body by 20 pixels, so no neck shows.
        Shapes.Ellipse(c, new SKRect(20, 90, 140, 216), Fur);
        Shapes.Ellipse(c, new SKRect(48, 120, 112, 200), Palette.Cream, 2f);
        Shapes.Circle(c, 40, 22, 18, Fur);
        Shapes.Circle(c, 120, 22, 18, Fur);
        Shapes.Circle(c, 80, 58, 52, Fur);
        Shapes.Circle(c, 62, 50, 7, InkColor, 0f);
        Shapes.Circle(c, 98, 50, 7, InkColor, 0f);
        // Both glints sit 2 pixels left of and above the eye's centre, as if lit from one side.
        Shapes.Glint(c, 60, 48, 2.5f);
        Shapes.Glint(c, 96, 48, 2.5f);
        Shapes.Ellipse(c, new SKRect(70, 62, 90, 76), Palette.ToyPink, 2f);
        using var smile = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f, Color = InkColor, StrokeCap = SKStrokeCap.Round };
        // Angles run clockwise from the right, so 20 to 160 degrees passes through the bottom of
        // the oval and curves up at both ends as a smile.
        c.DrawArc(new SKRect(64, 66, 96, 92), 20, 140, false, smile);
    }));

    /// <summary>One limb segment 0.55 units long, hanging down from its pivot at the top.</summary>
    public static Sprite Limb => ArtCache.GetOrDraw("park/mascot-limb", name => ArtCanvas.Draw(name, 30, 60, new Vector2(0.5f, 0.92f), c =>
        Shapes.RoundRect(c, new SKRect(3, 2, 27, 58), 11, Fur, 2.5f)));

    /// <summary>
    /// The pivot is 2 pixels inside the glove's upper edge, so it hangs from the point where it is
    /// placed. The shoe is held near its top in the same way.
    /// </summary>
    public static Sprite Glove => ArtCache.GetOrDraw("park/mascot-glove", name => ArtCanvas.Draw(name, 40, 40, new Vector2(0.5f, 0.85f), c =>
        Shapes.Circle(c, 20, 20, 16, SKColors.White, 2.5f)));

    public static Sprite Shoe => ArtCache.GetOrDraw("park/mascot-shoe", name => ArtCanvas.Draw(name, 50, 28, new Vector2(0.5f, 0.85f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 47, 25), 10, Palette.ToyBlue, 2.5f)));

    /// <summary>
    /// Deferred functions, so going through the list draws nothing until one is called; new
    /// pictures are added by hand.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [() => Car, () => GatePost, () => GateBar, () => GoButton, () => MascotBody, () => Limb, () => Glove, () => Shoe];
}
