using Minibox.Content.Art;
using SkiaSharp;

namespace Minibox.Content.Clips;

/// <summary>
/// The films the video screens play, drawn in the picture-book look: small (480 × 270), a few seconds long, no words.
/// </summary>
public static class Films
{
    /// <summary>A hot-air balloon drifts up over rolling hills while clouds pass and the sun turns.</summary>
    public static readonly ClipRecipe BalloonRide = new("film_balloon_ride", 1, 480, 270, 24, 6, DrawBalloonRide);

    private static void DrawBalloonRide(SKCanvas c, double time)
    {
        const float w = 480, h = 270;
        float t = (float)time;

        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                   [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sky })
            c.DrawRect(0, 0, w, h, paint);

        // The sun, its rays turning slowly.
        var sun = new SKPoint(392, 58);
        using (var rays = new SKPaint { IsAntialias = true, Color = Palette.Sun.WithAlpha(150), StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke })
        {
            for (int i = 0; i < 10; i++)
            {
                double a = i * Math.PI / 5 + t * 0.4;
                c.DrawLine(sun.X + (float)Math.Cos(a) * 36, sun.Y + (float)Math.Sin(a) * 36,
                    sun.X + (float)Math.Cos(a) * 48, sun.Y + (float)Math.Sin(a) * 48, rays);
            }
        }
        Shapes.Circle(c, sun.X, sun.Y, 28, Palette.Sun);

        // Clouds drifting left, coming back round from the right.
        Cloud(c, Wrap(360 - t * 22, w), 70, 1f);
        Cloud(c, Wrap(120 - t * 14, w), 42, 0.7f);
        Cloud(c, Wrap(560 - t * 18, w), 120, 0.85f);

        // The balloon rises from behind the hills and sways as it goes.
        float bx = 150 + t * 18 + (float)Math.Sin(t * 1.6) * 10;
        float by = 230 - t * 26;
        Balloon(c, bx, by, (float)Math.Sin(t * 1.6) * 4);

        Hill(c, -40, 300, 220, 95, Palette.Grass);
        Hill(c, 200, 560, 205, 70, Palette.GrassDeep);
        Hill(c, 60, 380, 238, 55, Palette.Leaf);
    }

    private static float Wrap(float x, float width) => ((x + 120) % (width + 240) + (width + 240)) % (width + 240) - 120;

    private static void Cloud(SKCanvas c, float x, float y, float scale)
    {
        using var path = Shapes.CloudPath(new SKPoint(x, y), 90 * scale, (-30 * scale, 18 * scale), (0, 26 * scale), (30 * scale, 19 * scale));
        Shapes.Blob(c, path, Palette.Cloud, 3, 0, 0.06f);
    }

    private static void Hill(SKCanvas c, float left, float right, float top, float rise, SKColor fill)
    {
        using var path = Shapes.Path(pb =>
        {
            pb.MoveTo(left, 290);
            pb.LineTo(left, top + rise);
            pb.CubicTo(left + (right - left) * 0.25f, top - rise * 0.1f, left + (right - left) * 0.75f, top - rise * 0.1f, right, top + rise);
            pb.LineTo(right, 290);
            pb.Close();
        });
        Shapes.Blob(c, path, fill);
    }

    private static void Balloon(SKCanvas c, float x, float y, float tilt)
    {
        c.Save();
        c.RotateDegrees(tilt, x, y + 40);
        Shapes.Line(c, x - 18, y + 22, x - 9, y + 50, Palette.WoodDark, 2.5f);
        Shapes.Line(c, x + 18, y + 22, x + 9, y + 50, Palette.WoodDark, 2.5f);
        Shapes.RoundRect(c, new SKRect(x - 12, y + 48, x + 12, y + 66), 4, Palette.WoodLight);
        Shapes.Ellipse(c, new SKRect(x - 34, y - 40, x + 34, y + 32), Palette.ToyRed);
        using (var stripe = Shapes.EllipsePath(new SKRect(x - 13, y - 40, x + 13, y + 32)))
            Shapes.Blob(c, stripe, Palette.ToyYellow, 2.5f);
        Shapes.Highlight(c, new SKRect(x - 26, y - 32, x - 8, y - 6), 9);
        c.Restore();
    }
}
