namespace Minibox.Content.Art;

/// <summary>
/// The garden's skateboard, seen from the side: a blue deck with a kicked-up nose and tail, a yellow stripe along
/// its edge and dark grip on top, two trucks and two orange wheels. It faces left; the pivot is the middle of the
/// board where its wheels touch the ground.
/// </summary>
public static class SkateboardArt
{
    public const int Width = 160;
    public const int Height = 56;

    /// <summary>The deck's top in pixels from the picture's top: where a rider's feet stand.</summary>
    public const float DeckTopPixels = 16;

    private const float DeckBottom = DeckTopPixels + 10;
    private const float WheelRadius = 9;
    private const float Ground = Height - ToyArt.FootPixels;

    /// <summary>The deck's top above the board's feet, in world units.</summary>
    public const float DeckTop = (Height - ToyArt.FootPixels - DeckTopPixels) / ArtCanvas.PixelsPerUnit;

    public static Sprite Board => ArtCanvas.Cached("toys/skateboard", Width, Height, ArtCanvas.FootPivot(Height, ToyArt.FootPixels), DrawBoard);

    public static readonly Func<Sprite>[] All = [() => Board];

    private static void DrawBoard(SKCanvas c)
    {
        Shapes.ContactShadow(c, Width / 2f, Ground - 1, 62, 5);
        // The trucks: a dark hanger under each end of the deck, down to the axle.
        foreach (float x in new[] { 44f, 116f })
        {
            using var truck = Shapes.Polygon(new SKPoint(x - 12, DeckBottom - 1), new SKPoint(x + 12, DeckBottom - 1), new SKPoint(x + 5, Ground - WheelRadius), new SKPoint(x - 5, Ground - WheelRadius));
            Shapes.Blob(c, truck, new SKColor(0x8A, 0x93, 0xA0), 3f, 0.3f, 0.1f);
        }
        // The deck, flat in the middle and turned up at the nose (left) and the tail.
        using var deck = Shapes.Path(pb =>
        {
            pb.MoveTo(30, DeckTopPixels);
            pb.LineTo(Width - 30, DeckTopPixels);
            pb.CubicTo(Width - 18, DeckTopPixels, Width - 12, DeckTopPixels - 4, Width - 6, DeckTopPixels - 10);
            pb.LineTo(Width - 2, DeckTopPixels - 6);
            pb.CubicTo(Width - 10, DeckBottom - 2, Width - 20, DeckBottom, Width - 32, DeckBottom);
            pb.LineTo(32, DeckBottom);
            pb.CubicTo(20, DeckBottom, 10, DeckBottom - 2, 2, DeckTopPixels - 6);
            pb.LineTo(6, DeckTopPixels - 10);
            pb.CubicTo(12, DeckTopPixels - 4, 18, DeckTopPixels, 30, DeckTopPixels);
            pb.Close();
        });
        Shapes.Blob(c, deck, Palette.ToyBlue, Shapes.OutlineWidth, 0.25f, 0.1f);
        Shapes.Line(c, 26, DeckTopPixels + 1.5f, Width - 26, DeckTopPixels + 1.5f, new SKColor(0x3A, 0x3F, 0x4A), 3f);
        Shapes.RoundRect(c, new SKRect(34, DeckTopPixels + 5, Width - 34, DeckTopPixels + 8), 1.5f, Palette.ToyYellow, 0f, 0f, 0f);
        foreach (float x in new[] { 44f, 116f })
        {
            Shapes.Circle(c, x, Ground - WheelRadius, WheelRadius, Palette.ToyOrange, Shapes.OutlineWidth, 0.3f, 0.08f);
            Shapes.Circle(c, x, Ground - WheelRadius, 3, Palette.Cream, 2f, 0.2f, 0.05f);
            Shapes.Glint(c, x - 3, Ground - WheelRadius - 3, 2f, 0.8f);
        }
    }
}
