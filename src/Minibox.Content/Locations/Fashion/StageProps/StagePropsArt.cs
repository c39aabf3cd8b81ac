/*
 * Draws the parts from which StageProps assembles the reflectors, the smoke machine and the fan.
 * Whatever moves or switches separately, such as a head, a beam, the blades or a button, is its
 * own sprite, with its pivot where it turns or attaches. Each is made through ArtCanvas.Cached
 * under its own key, and All lists them as callbacks.
 */
namespace Minibox.Content.Art;

/// <summary>The stage's reflectors with their heads and beams, the smoke machine and its button, the fan, its blades and button.</summary>
public static class StagePropsArt
{
    private static readonly SKColor Metal = new(0x5B, 0x64, 0x74);
    private static readonly SKColor Black = new(0x2E, 0x31, 0x3A);

    public static Sprite ReflectorStand => ArtCanvas.Cached("fashion/reflector-stand", 90, 120, ArtCanvas.FootPivot(120, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 100, 80, 116), 6, Black, 2.5f);
        Shapes.RoundRect(c, new SKRect(39, 30, 51, 104), 4, Metal, 2f);
        // Drawn last so that the joint covers the top of the post.
        Shapes.Circle(c, 45, 28, 12, Metal, 2.5f);
    });

    /// <summary>The reflector's head, facing right; pivot at its joint.</summary>
    public static Sprite ReflectorHead => ArtCanvas.Cached("fashion/reflector-head", 110, 70, new Vector2(0.3f, 0.5f), c =>
    {
        // The body widens from 30 pixels at the back to 62 at the front. The pivot is 33 pixels
        // from the left, so the head turns about a point behind its middle.
        using var body = Shapes.Polygon(new SKPoint(8, 20), new SKPoint(70, 8), new SKPoint(104, 4), new SKPoint(104, 66), new SKPoint(70, 62), new SKPoint(8, 50));
        Shapes.Blob(c, body, Black, 2.5f);
        Shapes.RoundRect(c, new SKRect(92, 6, 106, 64), 5, Palette.Cream, 2f);
    });

    /// <summary>The beam from the head's lens, facing right; pivot at its narrow end.</summary>
    public static Sprite ReflectorBeam => ArtCanvas.Cached("fashion/reflector-beam", 520, 200, new Vector2(0f, 0.5f), c =>
    {
        // The narrow end is 48 pixels high, a little less than the 58 of the lens, and opens to
        // 200. It starts at x 0, right on the pivot, so the beam grows out of the point where it
        // is placed.
        using var beam = Shapes.Polygon(new SKPoint(0, 76), new SKPoint(520, 0), new SKPoint(520, 200), new SKPoint(0, 124));
        Shapes.Flat(c, beam, SKColors.White.WithAlpha(80));
    });

    public static Sprite SmokeMachine => ArtCanvas.Cached("fashion/smoke-machine", 150, 100, ArtCanvas.FootPivot(100, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 144, 96), 12, Metal, 3f);
        Shapes.RoundRect(c, new SKRect(110, 6, 140, 30), 6, Black, 2.5f);
        Shapes.Stripes(c, new SKRect(20, 40, 90, 84), Palette.Darker(Metal, 0.25f), 6, 14, false);
    });

    /// <summary>
    /// The two states differ only in colour and share size and pivot, so either can replace the
    /// other in place.
    /// </summary>
    public static Sprite Button(bool on) => ArtCanvas.Cached("fashion/prop-button-" + (on ? "on" : "off"), 40, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 20, 20, 16, on ? Palette.ToyGreen : Palette.ToyRed, 2.5f));

    public static Sprite FanStand => ArtCanvas.Cached("fashion/fan-stand", 120, 170, ArtCanvas.FootPivot(170, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 146, 106, 166), 8, Black, 2.5f);
        Shapes.RoundRect(c, new SKRect(53, 70, 67, 150), 4, Metal, 2f);
        // The pale disc hides the post's upper end and is the backdrop for the blades, which reach
        // 46 pixels from the hub against its radius of 54.
        Shapes.Circle(c, 60, 60, 54, Palette.Lighter(Metal, 0.35f), 3f);
    });

    /// <summary>The fan's blades; pivot at the hub.</summary>
    public static Sprite Blades => ArtCanvas.Cached("fashion/fan-blades", 100, 100, new Vector2(0.5f, 0.5f), c =>
    {
        for (int i = 0; i < 3; i++)
        {
            // Blades stand 120 degrees apart, with centres near (80, 50), (35, 76) and (35, 24).
            // Even spacing about the pivot keeps them from wobbling as they spin.
            float a = i * 2f * MathF.PI / 3f;
            float x = 50 + 30 * MathF.Cos(a), y = 50 + 30 * MathF.Sin(a);
            Shapes.Ellipse(c, new SKRect(x - 16, y - 16, x + 16, y + 16), Palette.ToyTeal, 2f);
        }
        Shapes.Circle(c, 50, 50, 9, Black, 2f);
    });

    public static Sprite FanGrille => ArtCanvas.Cached("fashion/fan-grille", 110, 110, new Vector2(0.5f, 0.5f), c =>
    {
        // Gives three rings, of radius 18, 34 and 50. Their fill is transparent because the grille
        // lies in front of the blades, which must show through.
        for (int r = 18; r <= 50; r += 16)
            Shapes.Circle(c, 55, 55, r, SKColors.Transparent, 2f);
    });

    /// <summary>
    /// Both button states are listed, since each has its own key and drawing.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => ReflectorStand, () => ReflectorHead, () => ReflectorBeam, () => SmokeMachine, () => Button(true), () => Button(false),
        () => FanStand, () => Blades, () => FanGrille,
    ];
}
