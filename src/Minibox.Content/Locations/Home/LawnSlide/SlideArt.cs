namespace Minibox.Content.Art;

/// <summary>The lawn's slide: a yellow ladder up to a little platform on the left, and a red chute down to the right.</summary>
public static class SlideArt
{
    /// <summary>4.2 wide and 3.3 tall, its pivot between its feet; the platform's top 2.8 up at x −1.45, the chute's foot at x 1.8, 0.3 up (drawn with the ladder on the left).</summary>
    public static Sprite Slide => ArtCanvas.Cached("lawn/slide", 420, 330, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 210, 324, 190, 7);
        var rail = Palette.ToyYellow;
        var chute = Palette.ToyRed;
        // The leg under the chute's middle, behind it.
        Shapes.Line(c, 300, 190, 300, 324, Palette.Outline(rail), 12f);
        Shapes.Line(c, 300, 190, 300, 324, rail, 7f);
        // Rungs, then the two rails over them.
        for (float y = 96; y < 320; y += 44)
        {
            Shapes.Line(c, 34, y, 102, y, Palette.Outline(rail), 10f);
            Shapes.Line(c, 34, y, 102, y, Palette.Darker(rail, 0.1f), 5.5f);
        }
        foreach (float x in new[] { 34f, 102f })
        {
            Shapes.Line(c, x, 40, x, 324, Palette.Outline(rail), 14f);
            Shapes.Line(c, x, 40, x, 324, rail, 9f);
        }
        // The chute: a band that leaves the platform level, dips down and runs out flat near the grass.
        using var band = Shapes.Path(pb =>
        {
            pb.MoveTo(104, 50);
            pb.CubicTo(200, 50, 240, 250, 330, 278);
            pb.LineTo(414, 286);
            pb.LineTo(414, 304);
            pb.LineTo(326, 298);
            pb.CubicTo(226, 270, 186, 76, 104, 76);
            pb.Close();
        });
        Shapes.Blob(c, band, chute, Shapes.OutlineWidth, 0.3f, 0.12f);
        using var edge = Shapes.Path(pb =>
        {
            pb.MoveTo(108, 56);
            pb.CubicTo(204, 56, 242, 254, 332, 284);
            pb.LineTo(408, 292);
        });
        Shapes.Stroke(c, edge, Palette.Lighter(chute, 0.45f), 4f);
        // The platform at the ladder's top, with a rail to hold on to.
        Shapes.RoundRect(c, new SKRect(18, 44, 118, 60), 5, Palette.ToyBlue, 3.5f, 0.25f, 0.08f);
        Shapes.Line(c, 22, 44, 22, 8, Palette.Outline(Palette.ToyBlue), 9f);
        Shapes.Line(c, 22, 44, 22, 8, Palette.ToyBlue, 5f);
        Shapes.Circle(c, 22, 8, 7, Palette.ToyYellow, 3f, 0.3f, 0.05f);
    });

    public static readonly Func<Sprite>[] All = [() => Slide];
}
