namespace Minibox.Content.Art;

/// <summary>
/// The hallway's toys: a pinwheel pinned to the wall and the pin it turns on (pivots at the centre); a bunch of balloons
/// tied to a wall hook and the single balloons it hands out (pivots at the string's end); a duckling on wheels; stacking
/// cups and the low cubby their tower parks in (pivots at the feet).
/// </summary>
public static class HallwayToysArt
{
    public const int PinwheelSize = 150;

    public static Sprite Pinwheel =>
        ArtCanvas.Cached("hallway/pinwheel", PinwheelSize, PinwheelSize, new Vector2(0.5f, 0.5f), DrawPinwheel);

    public static Sprite Pin =>
        ArtCanvas.Cached("hallway/pinwheel-pin", 40, 40, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, 20, 20, 13, Palette.Brass, 3f);
            Shapes.Glint(c, 16, 16, 4, 0.7f);
        });

    public const int BalloonWidth = 100, BalloonHeight = 190;

    /// <summary>The colours of the bunch's balloons, left to right, and of the balloons it hands out in turn.</summary>
    public static readonly SKColor[] BalloonColours = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyYellow, Palette.ToyGreen];

    /// <summary>One balloon on its string; the pivot is the string's lower end, where a finger holds it.</summary>
    public static Sprite Balloon(int colour) => ArtCache.GetOrDraw("hallway/balloon-" + colour, () =>
        ArtCanvas.Draw("hallway/balloon-" + colour, BalloonWidth, BalloonHeight, new Vector2(0.5f, 4f / BalloonHeight), c => DrawBalloon(c, 50, 8, BalloonColours[colour], 50, BalloonHeight - 4)));

    /// <summary>The bunch on its wall hook: four balloons whose strings meet at the knot on the hook, the pivot.</summary>
    public static Sprite Bunch => ArtCache.GetOrDraw("hallway/balloon-bunch", () =>
        ArtCanvas.Draw("hallway/balloon-bunch", 260, 300, new Vector2(0.5f, 0.1f), c =>
        {
            (float X, float Y)[] tops = [(48, 30), (108, 6), (160, 22), (212, 44)];
            for (int i = 0; i < tops.Length; i++)
                DrawBalloon(c, tops[i].X, tops[i].Y, BalloonColours[i], 130, 268);
            Shapes.Circle(c, 130, 270, 12, Palette.Brass, 3f);
            Shapes.Glint(c, 126, 266, 4, 0.7f);
        }));

    /// <summary>A duckling on two little wheels; the pivot is under the wheels.</summary>
    public static Sprite Duckling => ArtCache.GetOrDraw("hallway/duckling", () =>
        ArtCanvas.Draw("hallway/duckling", 90, 84, ArtCanvas.FootPivot(84, 4), DrawDuckling));

    public const int CupWidth = 92, CupHeight = 58;

    /// <summary>A stacking cup standing upside down, wider at its rim on the ground.</summary>
    public static Sprite Cup(int colour) => ArtCache.GetOrDraw("hallway/cup-" + colour, () =>
        ArtCanvas.Draw("hallway/cup-" + colour, CupWidth, CupHeight, ArtCanvas.FootPivot(CupHeight, 3), c =>
        {
            using var cup = Shapes.Polygon(new SKPoint(4, 55), new SKPoint(88, 55), new SKPoint(74, 6), new SKPoint(18, 6));
            Shapes.Blob(c, cup, BalloonColours[colour], 3.5f, 0.28f, 0.1f);
            Shapes.RoundRect(c, new SKRect(2, 44, 90, 56), 5, Palette.Darker(BalloonColours[colour], 0.1f), 3f);
            Shapes.Glint(c, 26, 20, 6, 0.6f);
        }));

    public const int CubbyWidth = 170, CubbyHeight = 250;

    /// <summary>A low wooden cubby with one open compartment, its floor 40 px above its feet and its ceiling 216 px.</summary>
    public static Sprite Cubby => ArtCache.GetOrDraw("hallway/cup-cubby", () =>
        ArtCanvas.Draw("hallway/cup-cubby", CubbyWidth, CubbyHeight, ArtCanvas.FootPivot(CubbyHeight, 4), c =>
        {
            var wood = Palette.Lighter(Palette.WoodDark, 0.35f);
            Shapes.RoundRect(c, new SKRect(4, 4, 166, 246), 10, wood, 3.5f);
            Shapes.RoundRect(c, new SKRect(18, 30, 152, 206), 6, Palette.Darker(wood, 0.25f), 3f, 0.05f, 0.15f);
            Shapes.Glint(c, 30, 16, 5, 0.5f);
        }));

    public static readonly Func<Sprite>[] All =
    [
        () => Pinwheel, () => Pin, () => Bunch, () => Duckling, () => Cubby,
        () => Balloon(0), () => Balloon(1), () => Balloon(2), () => Balloon(3),
        () => Cup(0), () => Cup(1), () => Cup(2), () => Cup(3),
    ];

    /// <summary>A balloon whose top is at (<paramref name="x"/>, <paramref name="top"/>), its string curling down to (<paramref name="endX"/>, <paramref name="endY"/>).</summary>
    private static void DrawBalloon(SKCanvas c, float x, float top, SKColor colour, float endX, float endY)
    {
        const float w = 40, h = 104;
        float knot = top + h;
        using (var line = Shapes.Path(pb =>
        {
            pb.MoveTo(x, knot + 6);
            pb.CubicTo(new SKPoint(x + 12, knot + 30), new SKPoint(endX - 12, (knot + endY) / 2), new SKPoint(endX, endY));
        }))
            Shapes.Stroke(c, line, Palette.Darker(Palette.Cream, 0.35f), 3f);
        using (var tie = Shapes.Path(pb =>
        {
            pb.MoveTo(x, knot - 4);
            pb.LineTo(x - 8, knot + 8);
            pb.LineTo(x + 8, knot + 8);
            pb.Close();
        }))
            Shapes.Blob(c, tie, colour, 2.5f);
        Shapes.Ellipse(c, new SKRect(x - w, top, x + w, knot), colour, 3.5f, 0.3f, 0.12f);
        Shapes.Glint(c, x - w * 0.4f, top + h * 0.28f, 9, 0.8f);
    }

    private static void DrawDuckling(SKCanvas c)
    {
        var yellow = Palette.Lighter(Palette.ToyYellow, 0.2f);
        Shapes.Ellipse(c, new SKRect(8, 30, 74, 68), yellow, 3f);
        Shapes.Circle(c, 60, 26, 18, yellow, 3f);
        using (var beak = Shapes.Path(pb =>
        {
            pb.MoveTo(74, 22);
            pb.LineTo(88, 28);
            pb.LineTo(74, 33);
            pb.Close();
        }))
            Shapes.Blob(c, beak, Palette.ToyOrange, 2.5f);
        Shapes.Circle(c, 64, 22, 3.5f, Palette.Darker(Palette.WoodDark, 0.35f), 0f, 0f, 0f);
        Shapes.Circle(c, 24, 72, 9, Palette.ToyRed, 3f);
        Shapes.Circle(c, 56, 72, 9, Palette.ToyRed, 3f);
    }

    private static void DrawPinwheel(SKCanvas c)
    {
        float m = PinwheelSize / 2f, r = m - 8;
        SKColor[] colours = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue, Palette.ToyGreen];
        for (int i = 0; i < 4; i++)
        {
            // Each sail: from the hub out along one arm, curling back towards the next arm.
            float a = i * MathF.PI / 2, b = a + MathF.PI / 2;
            var tip = new SKPoint(m + r * MathF.Cos(a), m + r * MathF.Sin(a));
            var back = new SKPoint(m + r * 0.62f * MathF.Cos(b - 0.35f), m + r * 0.62f * MathF.Sin(b - 0.35f));
            using var sail = Shapes.Path(pb =>
            {
                pb.MoveTo(m, m);
                pb.LineTo(tip);
                pb.QuadTo(new SKPoint(m + r * 0.95f * MathF.Cos(a + 0.9f), m + r * 0.95f * MathF.Sin(a + 0.9f)), back);
                pb.Close();
            });
            Shapes.Blob(c, sail, colours[i], 3f, 0.3f, 0.1f);
        }
    }
}
