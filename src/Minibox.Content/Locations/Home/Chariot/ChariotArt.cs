namespace Minibox.Content.Art;

/// <summary>
/// The playroom's toy chariot, at 100 pixels a unit, facing right: its box with a curled front rail, then its big wheel
/// in <see cref="WheelFrames"/> frames drawn over it, its spokes a step further round in each. All share the body's
/// size and its pivot where the wheel touches the floor.
/// </summary>
public static class ChariotArt
{
    public const int WheelFrames = 3;

    private const int Width = 130, Height = 96;
    private const float WheelR = 26, Ground = Height - ToyArt.FootPixels, Axle = Ground - WheelR, WheelX = 58;

    public static Sprite Body => ArtCanvas.Cached("toys/chariot", Width, Height, ArtCanvas.FootPivot(Height, ToyArt.FootPixels), DrawBody);

    /// <summary>The wheel at step <paramref name="frame"/> of its turn.</summary>
    public static Sprite Wheel(int frame) =>
        ArtCanvas.Cached("toys/chariot-wheel-" + frame, Width, Height, ArtCanvas.FootPivot(Height, ToyArt.FootPixels), c => DrawWheel(c, frame));

    public static IEnumerable<Func<Sprite>> All =>
        [() => Body, .. Enumerable.Range(0, WheelFrames).Select(k => (Func<Sprite>)(() => Wheel(k)))];

    private static void DrawBody(SKCanvas c)
    {
        Shapes.ContactShadow(c, Width / 2f, Ground - 1, 56, 5);
        // The pole out in front with a little knob.
        Shapes.RoundRect(c, new SKRect(92, Axle - 4, 124, Axle + 4), 4, Palette.WoodDark, 2.5f);
        Shapes.Circle(c, 122, Axle, 6, Palette.Brass, 2.5f);
        // The box, its front curling up higher than its back.
        using (var box = Shapes.Polygon(new(16, 34), new(40, 40), new(84, 18), new(98, 24), new(96, Axle + 6), new(18, Axle + 6)))
            Shapes.Blob(c, box, Palette.ToyRed);
        Shapes.Stripes(c, new SKRect(26, Axle - 12, 90, Axle - 4), Palette.ToyYellow, 3f, 12f);
        Shapes.Circle(c, 90, 24, 6, Palette.ToyYellow, 2.5f);
    }

    private static void DrawWheel(SKCanvas c, int frame)
    {
        float turn = frame * 60f / WheelFrames;
        Shapes.Circle(c, WheelX, Axle, WheelR, Palette.WoodDark, 3f, 0.15f, 0f);
        Shapes.Circle(c, WheelX, Axle, WheelR - 6, Palette.ToyYellow, 2f);
        for (int k = 0; k < 6; k++)
        {
            float a = (turn + k * 60f) * MathF.PI / 180f;
            Shapes.Line(c, WheelX, Axle, WheelX + MathF.Cos(a) * (WheelR - 6), Axle + MathF.Sin(a) * (WheelR - 6), Palette.WoodDark, 3f);
        }
        Shapes.Circle(c, WheelX, Axle, 5, Palette.Brass, 2f);
    }
}
