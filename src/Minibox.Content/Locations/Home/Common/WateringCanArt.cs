namespace Minibox.Content.Art;

/// <summary>A child's watering can, its spout pointing right; its pivot is where it stands, like a toy's.</summary>
public static class WateringCanArt
{
    public const int Width = 112;
    public const int Height = 96;

    /// <summary>The tip of the spout, in units from the can's feet.</summary>
    public static readonly System.Numerics.Vector2 SpoutTip = new(0.5f, 0.78f);

    public static Sprite Can =>
        ArtCanvas.Cached("reach/watering-can", Width, Height, ArtCanvas.FootPivot(Height, ToyArt.FootPixels), c => DrawCan(c, Height - ToyArt.FootPixels));

    public static readonly Func<Sprite>[] All = [() => Can];

    private static void DrawCan(SKCanvas c, float ground)
    {
        var paint = Palette.ToyTeal;
        // The spout rises from the body's lower right to a round rose at the top right.
        using (var spout = Shapes.Polygon(new(70, ground - 22), new(98, ground - 70), new(104, ground - 64), new(78, ground - 12)))
            Shapes.Blob(c, spout, Palette.Darker(paint, 0.1f), 3f);
        using (var rose = Shapes.Polygon(new(92, ground - 76), new(108, ground - 86), new(110, ground - 62), new(100, ground - 60)))
            Shapes.Blob(c, rose, Palette.ToyYellow, 3f);
        // The handle arches over the top.
        using (var handle = Shapes.Path(pb =>
        {
            pb.MoveTo(16, ground - 46);
            pb.CubicTo(14, ground - 92, 66, ground - 92, 64, ground - 50);
        }))
            Shapes.Stroke(c, handle, Palette.Outline(paint), 11f);
        using (var handle = Shapes.Path(pb =>
        {
            pb.MoveTo(16, ground - 46);
            pb.CubicTo(14, ground - 92, 66, ground - 92, 64, ground - 50);
        }))
            Shapes.Stroke(c, handle, paint, 6f);
        Shapes.RoundRect(c, new SKRect(8, ground - 56, 76, ground), 12, paint);
        // A band of flowers round the middle.
        Shapes.RoundRect(c, new SKRect(8, ground - 36, 76, ground - 22), 4, Palette.Paper, 2.5f);
        foreach (float x in new[] { 22f, 42f, 62f })
        {
            Shapes.Circle(c, x, ground - 29, 5, Palette.ToyPink, 2f);
            Shapes.Circle(c, x, ground - 29, 1.8f, Palette.ToyYellow, 0f);
        }
        Shapes.Highlight(c, new SKRect(12, ground - 54, 40, ground - 38), 6, 0.4f);
    }
}
