namespace Minibox.Content.Art;

/// <summary>
/// The entrance's day and night switch: a lamp post and the round sign on it, showing the sun by day and the moon by
/// night; the pivot of the post is at its feet, of the sign at its middle, <see cref="PostHeight"/> above them.
/// </summary>
public static class NightArt
{
    public const float PostHeight = 3.1f, SignSize = 1.3f;

    private static readonly SKColor Sky = new(0x8E, 0xCF, 0xF5);
    private static readonly SKColor NightSky = new(0x3A, 0x2E, 0x6E);
    private static readonly SKColor Moon = new(0xFF, 0xF1, 0xA8);

    public static Sprite Post => ArtCache.GetOrDraw("park/night-post", () =>
        ArtCanvas.Draw("park/night-post", 60, 270, new Vector2(0.5f, 0.1f / 2.7f), c =>
        {
            // The pole ends inside the sign's lower half, so the sign hides its top.
            Shapes.RoundRect(c, new SKRect(4, 240, 56, 266), 8, Palette.ToyPurple, 3f);
            Shapes.RoundRect(c, new SKRect(20, 10, 40, 246), 8, Palette.ToyPurple, 3f);
        }));

    public static Sprite Sign(bool night) => ArtCache.GetOrDraw("park/night-sign-" + night, () =>
        ArtCanvas.Draw("park/night-sign-" + night, 132, 132, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, 66, 66, 60, night ? NightSky : Sky, 4f);
            if (night)
            {
                using var pb = new SKPathBuilder();
                pb.AddCircle(60, 66, 34);
                using var moon = pb.Detach();
                pb.AddCircle(78, 56, 28);
                using var bite = pb.Detach();
                using var crescent = moon.Op(bite, SKPathOp.Difference);
                Shapes.Blob(c, crescent, Moon, 3f);
                foreach (var (x, y) in new[] { (96f, 36f), (100f, 92f), (34f, 100f) })
                    Shapes.Circle(c, x, y, 4, Moon, 0f);
            }
            else
            {
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    Shapes.Line(c, 66 + 30 * MathF.Cos(a), 66 + 30 * MathF.Sin(a), 66 + 46 * MathF.Cos(a), 66 + 46 * MathF.Sin(a), Palette.Sun, 6);
                }
                Shapes.Circle(c, 66, 66, 24, Palette.Sun, 3f);
            }
        }));

    public static IEnumerable<Func<Sprite>> All => [() => Post, () => Sign(false), () => Sign(true)];
}

/// <summary>The park's touch props: the rainbow over the coaster (pivot at the middle of its base) and the carousel's lantern (pivot at its foot).</summary>
public static class RainbowArt
{
    public const float Width = 12f, Height = 6.3f;
    private const float RainbowPixelsPerUnit = 40f;

    private static readonly SKColor[] s_bands =
    [
        new(0xFF, 0x6B, 0x6B), new(0xFF, 0xA9, 0x4D), new(0xFF, 0xE0, 0x5C), new(0x7E, 0xD9, 0x6B), new(0x5C, 0xB8, 0xFF), new(0xB0, 0x8C, 0xF0),
    ];

    public static Sprite Rainbow => ArtCache.GetOrDraw("park/rainbow", () =>
        ArtCanvas.Draw("park/rainbow", 480, 252, new Vector2(0.5f, 0f), RainbowPixelsPerUnit, c =>
        {
            float cx = 240, cy = 250, band = 16;
            for (int i = 0; i < s_bands.Length; i++)
            {
                float r = 236 - i * band - band / 2;
                using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = band + 1, Color = s_bands[i].WithAlpha(220) };
                c.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 180, 180, false, p);
            }
        }));

    public static Sprite Lantern => ArtCache.GetOrDraw("park/lantern", () =>
        ArtCanvas.Draw("park/lantern", 80, 150, new Vector2(0.5f, 0.04f), c =>
        {
            Shapes.RoundRect(c, new SKRect(34, 40, 46, 146), 5, Palette.ToyPurple, 2.5f);
            Shapes.RoundRect(c, new SKRect(14, 6, 66, 56), 16, Palette.Cream, 3f);
            Shapes.RoundRect(c, new SKRect(10, 0, 70, 12), 6, Palette.ToyPink, 2.5f);
            Shapes.Circle(c, 40, 31, 11, Palette.Sun, 2f);
        }));

    public static IEnumerable<Func<Sprite>> All => [() => Rainbow, () => Lantern];
}
