namespace Minibox.Content.Art;

/// <summary>
/// The bedroom's wind-up car and its road play mat, at 100 pixels a unit. The car faces right: its body, then its wheels
/// and its key in <see cref="CarFrames"/> frames drawn over it, turning as it drives; all share the body's size and its
/// pivot where the wheels touch the floor. The mat folded into a little bundle, and unfolded flat into a road, share the
/// pivot at the middle of their front edge.
/// </summary>
public static class WindUpCarArt
{
    public const int CarFrames = 3;

    private const int CarWidth = 120, CarHeight = 84;
    private const float WheelR = 13, Ground = CarHeight - ToyArt.FootPixels, Axle = Ground - WheelR;
    private static readonly float[] s_wheels = [30f, 92f];

    // Both mat pictures are at least 0.84 units tall, so a small finger can press either.
    private const int MatWidth = 300, MatHeight = 84, FoldedWidth = 90, FoldedHeight = 84;

    private static readonly SKColor s_road = new(0x6E, 0x73, 0x7C);

    public static Sprite CarBody => ArtCanvas.Cached("toys/windup-car", CarWidth, CarHeight, ArtCanvas.FootPivot(CarHeight, ToyArt.FootPixels), DrawBody);

    /// <summary>Wheels and key at step <paramref name="frame"/> of their turn.</summary>
    public static Sprite CarTurn(int frame) =>
        ArtCanvas.Cached("toys/windup-car-turn-" + frame, CarWidth, CarHeight, ArtCanvas.FootPivot(CarHeight, ToyArt.FootPixels), c => DrawTurn(c, frame));

    /// <summary>The road mat folded up, lying on the floor.</summary>
    public static Sprite MatFolded => ArtCanvas.Cached("toys/road-mat-folded", FoldedWidth, FoldedHeight, new Vector2(0.5f, 4f / FoldedHeight), DrawFolded);

    /// <summary>The road mat unfolded flat: a grey road with its dashed middle line between two green verges.</summary>
    public static Sprite MatRoad => ArtCanvas.Cached("toys/road-mat", MatWidth, MatHeight, new Vector2(0.5f, 4f / MatHeight), DrawRoad);

    /// <summary>A faint dashed outline on the floor where the mat unfolds, the mat's size and pivot.</summary>
    public static Sprite MatPlace => ArtCanvas.Cached("toys/road-mat-place", MatWidth, MatHeight, new Vector2(0.5f, 4f / MatHeight), DrawPlace);

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => CarBody, () => CarTurn(0), () => CarTurn(1), () => CarTurn(2), () => MatFolded, () => MatRoad, () => MatPlace,
    ];

    private const float MatNear = MatHeight - 4, MatFar = 6, MatInset = 20;

    private static SKPath MatOutline() =>
        Shapes.Polygon(new(MatInset, MatFar), new(MatWidth - MatInset, MatFar), new(MatWidth - 3, MatNear), new(3, MatNear));

    private static void DrawPlace(SKCanvas c)
    {
        using var outline = MatOutline();
        using var fill = new SKPaint { IsAntialias = true, Color = Palette.Paper.WithAlpha(60) };
        c.DrawPath(outline, fill);
        using var dash = SKPathEffect.CreateDash([12f, 9f], 0f);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = Palette.Darker(Palette.WoodDark, 0.1f).WithAlpha(120), PathEffect = dash };
        c.DrawPath(outline, line);
    }

    private static void DrawBody(SKCanvas c)
    {
        Shapes.ContactShadow(c, CarWidth / 2f, Ground - 1, 52, 5);
        var paint = Palette.ToyTeal;
        // A rounded beetle of a car, its bonnet to the right.
        using (var cabin = Shapes.RoundRectPath(new SKRect(26, 20, 84, 52), 20, 22, 4, 4))
            Shapes.Blob(c, cabin, Palette.Lighter(paint, 0.1f));
        Shapes.RoundRect(c, new SKRect(56, 26, 78, 46), 7, Palette.SkyBottom, 2.5f, 0.1f, 0f);
        Shapes.RoundRect(c, new SKRect(32, 26, 52, 46), 7, Palette.SkyBottom, 2.5f, 0.1f, 0f);
        Shapes.RoundRect(c, new SKRect(8, 46, 114, Axle + 3), 14, paint);
        Shapes.Highlight(c, new SKRect(16, 49, 106, 58), 5, 0.4f);
        // Headlight at the front, a rear light at the back.
        Shapes.Circle(c, 108, 56, 5, Palette.ToyYellow, 2.5f);
        Shapes.RoundRect(c, new SKRect(5, 52, 13, 60), 3, Palette.ToyRed, 2.5f);
        // The winding key's stem at the back of the roof.
        Shapes.RoundRect(c, new SKRect(30, 8, 36, 22), 2, Palette.Brass, 2.5f, 0.3f, 0.05f);
    }

    private static void DrawTurn(SKCanvas c, int frame)
    {
        float turn = frame * 120f / CarFrames;
        foreach (float x in s_wheels)
        {
            Shapes.Circle(c, x, Axle, WheelR, Palette.Darker(Palette.ToyPurple, 0.55f), 3f, 0.15f, 0f);
            Shapes.Circle(c, x, Axle, 7f, Palette.Paper, 2f);
            for (int k = 0; k < 3; k++)
            {
                float a = (turn + k * 120f) * MathF.PI / 180f;
                Shapes.Line(c, x, Axle, x + MathF.Cos(a) * 6f, Axle + MathF.Sin(a) * 6f, Palette.Darker(Palette.ToyPurple, 0.3f), 2f);
            }
        }
        // The key's wings: wide face-on, narrow edge-on, as it turns.
        float half = frame switch { 0 => 13f, 1 => 7f, _ => 2.5f };
        using var wings = Shapes.EllipsePath(new SKRect(33 - half, 0, 33 + half, 12));
        Shapes.Blob(c, wings, Palette.Brass, 2.5f, 0.3f, 0.05f);
    }

    private static void DrawFolded(SKCanvas c)
    {
        Shapes.ContactShadow(c, FoldedWidth / 2f, FoldedHeight - 5, 40, 4);
        // Four layers of mat, the top one showing the road's edge.
        for (int k = 0; k < 4; k++)
        {
            float top = FoldedHeight - 12 - k * 9;
            var layer = k % 2 == 0 ? Palette.GrassDeep : Palette.Grass;
            Shapes.RoundRect(c, new SKRect(6 + k, top, FoldedWidth - 6 - k, top + 10), 4, layer, 2.5f, 0.2f, 0.05f);
        }
        float topLayer = FoldedHeight - 12 - 3 * 9;
        Shapes.RoundRect(c, new SKRect(14, topLayer - 6, FoldedWidth - 14, topLayer), 2, s_road, 0f, 0f, 0f);
        Shapes.Line(c, 24, topLayer - 3, 36, topLayer - 3, Palette.Paper, 2f);
        Shapes.Line(c, 52, topLayer - 3, 64, topLayer - 3, Palette.Paper, 2f);
    }

    private static void DrawRoad(SKCanvas c)
    {
        // Lying flat on the floor, seen from the front: its far edge a little shorter than its near one.
        const float near = MatNear, far = MatFar, inset = MatInset;
        using (var mat = MatOutline())
            Shapes.Blob(c, mat, Palette.Grass, 3f, 0.15f, 0.05f);
        using (var road = Shapes.Polygon(new(inset + 4, far + 18), new(MatWidth - inset - 4, far + 18), new(MatWidth - 8, near - 16), new(8, near - 16)))
            Shapes.Blob(c, road, s_road, 2.5f, 0.12f, 0.05f);
        float mid = (far + 18 + near - 16) / 2;
        for (float x = 30; x < MatWidth - 30; x += 34)
            Shapes.Line(c, x, mid, x + 18, mid, Palette.Paper, 3f);
        // A crossing, and little trees on the verges.
        Shapes.Stripes(c, new SKRect(MatWidth - 70, far + 20, MatWidth - 46, near - 18), Palette.Paper, 3f, 7f, vertical: false);
        foreach (float x in new[] { 40f, 120f, 200f })
            Shapes.Circle(c, x, far + 8, 5f, Palette.LeafDeep, 1.5f);
        foreach (float x in new[] { 80f, 160f, 250f })
            Shapes.Circle(c, x, near - 7, 5f, Palette.LeafDeep, 1.5f);
    }
}
