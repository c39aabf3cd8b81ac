using Minibox.Engine.Animation;

namespace Minibox.Content.Art;

/// <summary>
/// The pet area's climbing frame, 100 pixels a unit, and the droppings a pet leaves: a platform on two posts with its
/// ladder, a track of tyres, a rope bridge of planks and a wooden chute down to the grass. The ride's path runs along
/// its top, from the platform (the picture's pivot) to the chute's foot.
/// </summary>
public static class PoliceSlideArt
{
    private static readonly SKColor Wood = new(0xC0, 0x86, 0x50), Post = new(0x8A, 0x5A, 0x34), Tyre = new(0x36, 0x38, 0x3E),
        Chute = new(0xE8, 0xB0, 0x48), Rope = new(0xD8, 0xC8, 0x98), Poop = new(0x7A, 0x52, 0x30);

    /// <summary>Where the seat is along the ride, in seconds and the frame's units from the platform.</summary>
    public static readonly (float T, float X, float Y)[] Ride =
    [
        (0f, 0f, 0f), (2f, 3.1f, 0f), (3.4f, 5.6f, 0f), (3.6f, 6.1f, -0.4f), (3.9f, 6.8f, -1.5f), (4.2f, 7.6f, -2.9f),
        (4.45f, 8.2f, -3.8f), (4.6f, 8.6f, -4.1f), (4.8f, 8.6f, -4.1f),
    ];

    /// <summary>How far the grass lies below the platform.</summary>
    public const float Drop = 4.5f;

    private const float Left = 0.8f, Top = 1f, Width = 9.8f, Height = Top + Drop;

    /// <summary>A curve through the ride's keys, with the slope of its neighbours at each inner key, flat at both ends.</summary>
    public static AnimationCurve Curve(Func<(float T, float X, float Y), float> value)
    {
        var keys = new Keyframe[Ride.Length];
        for (int i = 0; i < Ride.Length; i++)
        {
            float slope = 0f;
            if (i > 0 && i < Ride.Length - 1)
                slope = (value(Ride[i + 1]) - value(Ride[i - 1])) / (Ride[i + 1].T - Ride[i - 1].T);
            keys[i] = new Keyframe(Ride[i].T, value(Ride[i]), slope, slope);
        }
        return new AnimationCurve(keys);
    }

    private static SKPoint P(float x, float y) => new((x + Left) * 100f, (Top - y) * 100f);

    /// <summary>The whole frame; 9.8 × 5.5, its pivot on the platform where a pet sits down.</summary>
    public static Sprite Frame => ArtCanvas.Cached("police4/slideframe", (int)(Width * 100), (int)(Height * 100),
        new Vector2(Left / Width, Drop / Height), c =>
        {
            // Posts under the platform and under the bridge's far end, standing on the grass.
            foreach (float x in new[] { -0.5f, 0.5f, 5.5f })
                Shapes.RoundRect(c, new SKRect(P(x, 0).X - 7, P(x, 0).Y, P(x, 0).X + 7, P(x, -Drop).Y), 4, Post, 2.5f);
            for (float y = -0.5f; y > -Drop + 0.2f; y -= 0.55f)
                Shapes.Line(c, P(-0.5f, y).X, P(-0.5f, y).Y, P(0.5f, y).X, P(0.5f, y).Y, Post, 7f);
            // The tyre track, the bridge's planks and its rope.
            Shapes.RoundRect(c, new SKRect(P(-0.65f, 0).X, P(0, 0).Y, P(3.15f, 0).X, P(0, -0.16f).Y), 5, Wood, 3f);
            for (float x = 3.15f; x < 5.6f; x += 0.3f)
                Shapes.RoundRect(c, new SKRect(P(x, 0).X, P(0, 0).Y, P(x + 0.26f, 0).X, P(0, -0.14f).Y), 3, Wood, 2f);
            Shapes.Line(c, P(3.1f, 0.55f).X, P(3.1f, 0.55f).Y, P(5.6f, 0.55f).X, P(5.6f, 0.55f).Y, Rope, 5f);
            foreach (float x in new[] { 3.1f, 5.6f })
                Shapes.Line(c, P(x, 0).X, P(x, 0).Y, P(x, 0.6f).X, P(x, 0.6f).Y, Post, 6f);
            foreach (float x in new[] { 0.95f, 1.75f, 2.55f })
            {
                var centre = P(x, 0.36f);
                Shapes.Circle(c, centre.X, centre.Y, 34, Tyre, 3f);
                Shapes.Circle(c, centre.X, centre.Y, 17, Palette.Darker(Tyre, 0.5f), 0f);
            }
            // The chute from the bridge to the grass, following the ride just under a rider's feet.
            var curveX = Curve(k => k.X);
            var curveY = Curve(k => k.Y);
            var chute = Shapes.Path(b =>
            {
                b.MoveTo(P(5.5f, -0.05f));
                for (float t = 3.4f; t <= 4.8f; t += 0.05f)
                    b.LineTo(P(curveX.Evaluate(t), curveY.Evaluate(t) - 0.05f));
            });
            Shapes.Stroke(c, chute, Palette.Darker(Chute, 0.4f), 26f);
            Shapes.Stroke(c, chute, Chute, 18f);
        });

    /// <summary>A dropping; 0.4 × 0.25, standing on its base.</summary>
    public static Sprite Dropping => ArtCanvas.Cached("police4/dropping", 40, 25, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Ellipse(c, new SKRect(2, 12, 38, 24), Poop, 2f);
        Shapes.Ellipse(c, new SKRect(9, 5, 31, 17), Poop, 2f);
        Shapes.Ellipse(c, new SKRect(15, 0, 25, 8), Poop, 2f);
    });

    public static IEnumerable<Func<Sprite>> All => [() => Frame, () => Dropping];
}
