namespace Minibox.Content.Art;

/// <summary>
/// The playroom's pull-along wagon, seen from the side: the tub's inside and its long handle behind a rider, the tub's
/// red side and the wheels in front of the rider. Both pictures share their size and pivot, the middle of the wagon's
/// wheels where they touch the floor.
/// </summary>
public static class WagonArt
{
    public const int Width = 300;
    public const int Height = 160;

    /// <summary>Left and right ends of the tub, in pixels.</summary>
    private const float TubLeft = 10, TubRight = 200;

    /// <summary>Top and bottom of the tub's side, in pixels from the picture's top.</summary>
    private const float TubTop = 66, TubBottom = 128;

    private const float WheelRadius = 22, Ground = Height - ToyArt.FootPixels;

    private static Vector2 Pivot => new((TubLeft + TubRight) / 2 / Width, ToyArt.FootPixels / (float)Height);

    /// <summary>The inside of the tub and the handle: what a rider stands in front of.</summary>
    public static Sprite Back => ArtCanvas.Cached("toys/wagon-back", Width, Height, Pivot, DrawBack);

    /// <summary>The tub's side, its rim and the wheels: what hides a rider's legs.</summary>
    public static Sprite Front => ArtCanvas.Cached("toys/wagon-front", Width, Height, Pivot, DrawFront);

    public static readonly Func<Sprite>[] All = [() => Back, () => Front];

    private static SKColor Red => Palette.ToyRed;

    private static void DrawBack(SKCanvas c)
    {
        Shapes.ContactShadow(c, (TubLeft + TubRight) / 2, Ground - 2, 104, 7);
        // The handle: a bar from the tub's front corner up to a round grip.
        using var bar = Shapes.Path(pb =>
        {
            pb.MoveTo(TubRight - 6, TubBottom - 14);
            pb.LineTo(270, 34);
        });
        Shapes.Stroke(c, bar, Palette.Outline(Palette.WoodDark), 12f);
        Shapes.Stroke(c, bar, Palette.WoodDark, 7f);
        Shapes.Circle(c, 274, 28, 15, Palette.ToyYellow, Shapes.OutlineWidth, 0.3f, 0.1f);
        Shapes.Glint(c, 269, 23, 4f, 0.8f);
        // The far wall of the tub, darker, showing above the side.
        Shapes.RoundRect(c, new SKRect(TubLeft + 6, TubTop - 14, TubRight - 6, TubTop + 20), 10, Palette.Darker(Red, 0.3f), 3.5f, 0.1f, 0.05f);
    }

    private static void DrawFront(SKCanvas c)
    {
        // The side, rounded at its bottom corners, with a light rim along the top.
        using var side = Shapes.RoundRectPath(new SKRect(TubLeft, TubTop, TubRight, TubBottom), 6, 6, 18, 18);
        Shapes.Blob(c, side, Red, Shapes.OutlineWidth, 0.28f, 0.1f);
        Shapes.RoundRect(c, new SKRect(TubLeft - 4, TubTop - 6, TubRight + 4, TubTop + 8), 7, Palette.Lighter(Red, 0.45f), 3.5f, 0.3f, 0.05f);
        Shapes.Highlight(c, new SKRect(TubLeft + 14, TubTop + 14, TubRight - 30, TubTop + 26), 6, 0.3f);
        // A white stripe along the side.
        Shapes.RoundRect(c, new SKRect(TubLeft + 20, TubTop + 32, TubRight - 20, TubTop + 40), 4, Palette.Paper, 0f, 0f, 0f);
        foreach (float x in new[] { TubLeft + 40, TubRight - 40 })
        {
            Shapes.Circle(c, x, Ground - WheelRadius, WheelRadius, Palette.Darker(Palette.WoodDark, 0.45f), Shapes.OutlineWidth, 0.15f, 0.05f);
            Shapes.Circle(c, x, Ground - WheelRadius, 9, Palette.ToyYellow, 3f, 0.3f, 0.05f);
            Shapes.Glint(c, x - 3, Ground - WheelRadius - 3, 2.5f, 0.8f);
        }
    }
}
