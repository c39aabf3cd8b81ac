namespace Minibox.Content.Art;

/// <summary>
/// The front yard's things: the barbecue on its legs with its grill and glowing coals, a cool box for the sausages, the
/// basketball board with its hoop and net, a wire basket for the ball, and a little tree that shakes.
/// </summary>
public static class YardArt
{
    private static readonly Vector2 Feet = new(0.5f, 0f);

    private static SKColor Iron => new(70, 72, 80);

    /// <summary>The barbecue's bowl on three legs, 1.6 wide and 1.5 tall; the bowl's rim at 1.2 above its feet.</summary>
    public static Sprite Barbecue => ArtCanvas.Cached("yard/barbecue", 160, 150, Feet, c =>
    {
        Shapes.ContactShadow(c, 80, 146, 62, 5);
        foreach (var (x0, x1) in new[] { (40f, 22f), (120f, 138f), (80f, 80f) })
            Shapes.Line(c, x0, 60, x1, 146, Palette.Outline(Iron), 9f);
        foreach (var (x0, x1) in new[] { (40f, 22f), (120f, 138f), (80f, 80f) })
            Shapes.Line(c, x0, 60, x1, 146, Iron, 5f);
        using var bowl = Shapes.Path(pb =>
        {
            pb.MoveTo(10, 30);
            pb.LineTo(150, 30);
            pb.CubicTo(150, 70, 120, 86, 80, 86);
            pb.CubicTo(40, 86, 10, 70, 10, 30);
            pb.Close();
        });
        Shapes.Blob(c, bowl, Palette.ToyRed, Shapes.OutlineWidth, 0.3f, 0.15f);
        Shapes.Highlight(c, new SKRect(28, 40, 110, 50), 5, 0.3f);
        Shapes.RoundRect(c, new SKRect(4, 24, 156, 34), 5, Palette.Darker(Palette.ToyRed, 0.3f), 3.5f, 0.2f, 0.05f);
        // The dark coals heaped in the bowl, showing when none glows.
        foreach (float x in new[] { 32f, 58f, 84f, 110f, 130f })
            Shapes.Ellipse(c, new SKRect(x - 14, 14, x + 14, 30), new SKColor(60, 56, 58), 2.5f, 0.15f, 0.05f);
    });

    /// <summary>The grill's bars over the bowl, 1.5 wide: drawn in front of the coals.</summary>
    public static Sprite Grill => ArtCanvas.Cached("yard/grill", 150, 24, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Line(c, 6, 12, 144, 12, Palette.Outline(Iron), 6f);
        for (float x = 14; x < 140; x += 16)
            Shapes.Line(c, x, 4, x, 20, Iron, 4f);
        Shapes.Line(c, 6, 12, 144, 12, new SKColor(150, 152, 160), 3f);
    });

    /// <summary>One coal glowing, 0.4 wide; drawn at full colour and shown by its alpha.</summary>
    public static Sprite Coal => ArtCanvas.Cached("yard/coal", 44, 30, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(2, 4, 42, 28), new SKColor(255, 120, 40), 2.5f, 0.4f, 0.1f);
        Shapes.Ellipse(c, new SKRect(12, 9, 30, 20), new SKColor(255, 220, 90), 0f, 0f, 0f);
    });

    /// <summary>A blue cool box with a white lid, 1.6 wide and 0.7 tall, open at the top for the sausages.</summary>
    public static Sprite CoolBox => ArtCanvas.Cached("yard/coolBox", 160, 72, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 18, 154, 68), 8, Palette.ToyBlue, Shapes.OutlineWidth, 0.3f, 0.1f);
        Shapes.RoundRect(c, new SKRect(2, 8, 158, 22), 6, Palette.Paper, 3.5f, 0.2f, 0.05f);
        Shapes.RoundRect(c, new SKRect(62, 34, 98, 44), 4, Palette.Lighter(Palette.ToyBlue, 0.4f), 0f, 0f, 0f);
    });

    /// <summary>The basketball board on the wall with the back of its hoop, 1.2 wide; its pivot the hoop's middle.</summary>
    public static Sprite Backboard => ArtCanvas.Cached("yard/backboard", 120, 110, new Vector2(0.5f, 0.2f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 116, 80), 6, Palette.Paper, Shapes.OutlineWidth, 0.15f, 0.05f);
        using var square = Shapes.RoundRectPath(new SKRect(38, 36, 82, 72), 3);
        Shapes.Stroke(c, square, Palette.ToyRed, 5f);
        Shapes.Line(c, 60, 80, 60, 88, Iron, 6f);
        Shapes.Ellipse(c, new SKRect(24, 82, 96, 94), Palette.Darker(Palette.ToyOrange, 0.25f), 3f, 0f, 0f);
    });

    /// <summary>The front of the hoop and the net hanging from it, drawn over a ball passing through.</summary>
    public static Sprite Net => ArtCanvas.Cached("yard/net", 120, 110, new Vector2(0.5f, 0.8f), c =>
    {
        var mesh = new SKColor(250, 250, 250);
        for (int i = 0; i <= 6; i++)
        {
            float top = 26 + i * 11.3f;
            float bottom = 40 + i * 6.6f;
            Shapes.Line(c, top, 24, bottom, 96, Palette.Outline(mesh), 3.5f);
            Shapes.Line(c, top, 24, bottom, 96, mesh, 2f);
        }
        for (float y = 44; y < 96; y += 16)
        {
            float inset = (y - 24) / 72f * 14f;
            Shapes.Line(c, 26 + inset, y, 94 - inset, y, mesh, 2f);
        }
        using var rim = Shapes.Path(pb =>
        {
            pb.MoveTo(22, 22);
            pb.CubicTo(40, 32, 80, 32, 98, 22);
        });
        Shapes.Stroke(c, rim, Palette.Outline(Palette.ToyOrange), 9f);
        Shapes.Stroke(c, rim, Palette.ToyOrange, 5f);
    });

    /// <summary>A small wire basket standing on the lawn, 0.8 wide, where the ball is kept.</summary>
    public static Sprite BallBasket => ArtCanvas.Cached("yard/ballBasket", 84, 60, Feet, c =>
    {
        Shapes.ContactShadow(c, 42, 57, 36, 3);
        using var basket = Shapes.Polygon(new SKPoint(4, 14), new SKPoint(80, 14), new SKPoint(70, 58), new SKPoint(14, 58));
        Shapes.Stroke(c, basket, Iron, 4f);
        for (float x = 18; x < 70; x += 12)
            Shapes.Line(c, x, 14, x - (x - 42) * 0.2f, 58, Iron, 2.5f);
        Shapes.Line(c, 8, 34, 76, 34, Iron, 2.5f);
    });

    /// <summary>A small round tree, 2.2 wide and 3.2 tall.</summary>
    public static Sprite Tree => ArtCanvas.Cached("yard/tree", 220, 320, Feet, c =>
    {
        Shapes.ContactShadow(c, 110, 316, 50, 6);
        using var trunk = Shapes.Polygon(new SKPoint(96, 316), new SKPoint(124, 316), new SKPoint(118, 150), new SKPoint(102, 150));
        Shapes.Blob(c, trunk, Palette.WoodMid, Shapes.OutlineWidth, 0.2f, 0.1f);
        foreach (var (x, y, r) in new[] { (70f, 150f, 60f), (150f, 150f, 60f), (110f, 95f, 80f), (110f, 165f, 55f) })
            Shapes.Circle(c, x, y, r, Palette.Leaf, Shapes.OutlineWidth, 0.25f, 0.1f);
        foreach (var (x, y) in new[] { (80f, 80f), (140f, 120f), (100f, 150f), (60f, 135f) })
            Shapes.Circle(c, x, y, 8, Palette.ToyRed, 2.5f, 0.4f, 0.05f);
    });

    /// <summary>A basketball small enough to drop through the hoop, 0.5 across; its pivot at its bottom.</summary>
    public static Sprite Basketball => ArtCanvas.Cached("yard/basketball", 52, 52, Feet, c =>
    {
        Shapes.Circle(c, 26, 26, 23, Palette.ToyOrange, Shapes.OutlineWidth, 0.3f, 0.12f);
        var seam = Palette.Outline(Palette.ToyOrange);
        Shapes.Line(c, 3, 26, 49, 26, seam, 2f);
        Shapes.Line(c, 26, 3, 26, 49, seam, 2f);
        using var left = Shapes.Path(pb => { pb.MoveTo(12, 8); pb.CubicTo(20, 18, 20, 34, 12, 44); });
        using var right = Shapes.Path(pb => { pb.MoveTo(40, 8); pb.CubicTo(32, 18, 32, 34, 40, 44); });
        Shapes.Stroke(c, left, seam, 2f);
        Shapes.Stroke(c, right, seam, 2f);
        Shapes.Glint(c, 18, 16, 4f, 0.7f);
    });

    public static readonly Func<Sprite>[] All =
        [() => Basketball, () => Barbecue, () => Grill, () => Coal, () => CoolBox, () => Backboard, () => Net, () => BallBasket, () => Tree];
}
