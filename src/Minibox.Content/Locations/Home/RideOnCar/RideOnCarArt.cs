namespace Minibox.Content.Art;

/// <summary>
/// The garden's ride-on toy car, seen from the side with its bonnet to the left: the seat's back and the steering
/// wheel behind a rider, the body with its wheels in front of the rider's legs. Both pictures share their size and
/// pivot, the middle of the car where its wheels touch the ground.
/// </summary>
public static class RideOnCarArt
{
    public const int Width = 200;
    public const int Height = 150;

    /// <summary>Where a rider sits, in pixels: the top of the seat's cushion, right of the car's middle.</summary>
    public const float SeatX = 128, SeatTop = 92;

    /// <summary>The body reaches down nearly to the ground, behind the wheels' lower halves, so a child's legs end inside it.</summary>
    private const float BodyLeft = 8, BodyRight = 192, BodyTop = 70, BodyBottom = 140;
    private const float WheelRadius = 20, Ground = Height - ToyArt.FootPixels;

    private static Vector2 Pivot => new(0.5f, ToyArt.FootPixels / (float)Height);

    /// <summary>The seat's back and the steering wheel: what a rider sits in front of.</summary>
    public static Sprite Back => ArtCanvas.Cached("toys/rideon-back", Width, Height, Pivot, DrawBack);

    /// <summary>The car's body and wheels: what hides a rider's legs.</summary>
    public static Sprite Front => ArtCanvas.Cached("toys/rideon-front", Width, Height, Pivot, DrawFront);

    public static readonly Func<Sprite>[] All = [() => Back, () => Front];

    private static SKColor Body => Palette.ToyBlue;

    /// <summary>The seat's top in world units above the car's feet, and its offset right of the car's middle.</summary>
    public static Vector2 Seat => new((SeatX - Width / 2f) / ArtCanvas.PixelsPerUnit, (Ground - SeatTop) / ArtCanvas.PixelsPerUnit);

    private static void DrawBack(SKCanvas c)
    {
        Shapes.ContactShadow(c, Width / 2f, Ground - 2, 92, 7);
        // The seat's back, rising behind the cushion.
        Shapes.RoundRect(c, new SKRect(150, 30, 178, BodyTop + 14), 12, Palette.Darker(Body, 0.25f), Shapes.OutlineWidth, 0.2f, 0.08f);
        // The steering column and its wheel, leaning toward the rider.
        using var column = Shapes.Path(pb =>
        {
            pb.MoveTo(70, BodyTop + 6);
            pb.LineTo(86, 44);
        });
        Shapes.Stroke(c, column, Palette.Outline(Palette.WoodDark), 9f);
        Shapes.Stroke(c, column, Palette.Darker(Palette.WoodDark, 0.3f), 5f);
        Shapes.Ellipse(c, new SKRect(78, 30, 98, 58), Palette.ToyRed, 3.5f, 0.3f, 0.1f);
    }

    private static void DrawFront(SKCanvas c)
    {
        // The body: a low bonnet on the left, a dip for the seat, a rounded back on the right.
        using var body = Shapes.Path(pb =>
        {
            pb.MoveTo(BodyLeft, BodyBottom - 12);
            pb.LineTo(BodyLeft + 4, BodyTop + 14);
            pb.QuadTo(BodyLeft + 10, BodyTop, BodyLeft + 40, BodyTop);
            pb.LineTo(96, BodyTop + 4);
            pb.QuadTo(SeatX, BodyTop + 26, 156, BodyTop + 4);
            pb.QuadTo(BodyRight, BodyTop - 4, BodyRight, BodyTop + 30);
            pb.LineTo(BodyRight - 2, BodyBottom - 8);
            pb.QuadTo(BodyRight - 4, BodyBottom, BodyRight - 16, BodyBottom);
            pb.LineTo(BodyLeft + 14, BodyBottom);
            pb.QuadTo(BodyLeft, BodyBottom, BodyLeft, BodyBottom - 12);
            pb.Close();
        });
        Shapes.Blob(c, body, Body, Shapes.OutlineWidth, 0.3f, 0.1f);
        Shapes.Highlight(c, new SKRect(BodyLeft + 14, BodyTop + 8, 90, BodyTop + 18), 5, 0.35f);
        // A headlight at the front, a yellow stripe and a round number on the side.
        Shapes.Circle(c, BodyLeft + 12, BodyTop + 24, 7, Palette.ToyYellow, 3f, 0.4f, 0.05f);
        Shapes.RoundRect(c, new SKRect(BodyLeft + 26, BodyTop + 30, BodyRight - 26, BodyTop + 38), 4, Palette.ToyYellow, 0f, 0f, 0f);
        Shapes.Circle(c, SeatX + 6, BodyTop + 34, 11, Palette.Paper, 3f, 0.2f, 0.05f);
        Shapes.Circle(c, SeatX + 6, BodyTop + 34, 4, Palette.ToyRed, 0f, 0f, 0f);
        foreach (float x in new[] { BodyLeft + 40, BodyRight - 38 })
        {
            Shapes.Circle(c, x, Ground - WheelRadius, WheelRadius, Palette.Darker(Palette.WoodDark, 0.5f), Shapes.OutlineWidth, 0.15f, 0.05f);
            Shapes.Circle(c, x, Ground - WheelRadius, 8, Palette.Cream, 3f, 0.3f, 0.05f);
            Shapes.Glint(c, x - 3, Ground - WheelRadius - 3, 2.5f, 0.8f);
        }
    }
}
