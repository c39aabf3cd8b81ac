namespace Minibox.Content.Clips;

/// <summary>
/// The films the video screens play, drawn in the picture-book look: small (480 × 270), a few seconds long, no words,
/// each with a soft sound track.
/// </summary>
public static class Films
{
    /// <summary>A hot-air balloon drifts up over rolling hills while clouds pass and the sun turns, to a slow lullaby.</summary>
    public static readonly ClipRecipe BalloonRide = new("film_balloon_ride", 2, 480, 270, 24, 6, DrawBalloonRide, BalloonTune);

    /// <summary>A red ball bounces across a meadow, lower each time, with a "boing" at every bounce.</summary>
    public static readonly ClipRecipe BouncingBall = new("film_bouncing_ball", 1, 480, 270, 24, 4, DrawBouncingBall, Boings);

    /// <summary>A smiling sun rises over a hill, winks and shines, to a little rising tune.</summary>
    public static readonly ClipRecipe SunnyDay = new("film_sunny_day", 1, 480, 270, 24, 5, DrawSunnyDay, SunTune);

    /// <summary>Every film the screens may play.</summary>
    public static IReadOnlyList<ClipRecipe> All => [BouncingBall, SunnyDay, BalloonRide];

    // A soft note: a sine with its octave, rising in 20 ms and dying away.
    private static float Note(double t, double start, double length, double hz, float volume = 0.3f)
    {
        double u = t - start;
        if (u < 0 || u > length)
            return 0;
        double env = Math.Min(1, u / 0.02) * Math.Exp(-3 * u / length);
        return (float)(volume * env * (Math.Sin(2 * Math.PI * hz * u) + 0.3 * Math.Sin(4 * Math.PI * hz * u)) / 1.3);
    }

    private static float Tune(double t, double beat, double[] notes)
    {
        float sum = 0;
        for (int i = 0; i < notes.Length; i++)
            if (notes[i] > 0)
                sum += Note(t, i * beat, beat * 1.8, notes[i]);
        return sum;
    }

    // C, E, G and A of the middle octave, and the C above.
    private const double C = 261.63, E = 329.63, G = 392.0, A = 440.0, C2 = 523.25;

    private static float BalloonTune(double t) => Tune(t, 0.75, [G, E, C, E, G, A, G, 0]);

    private static float SunTune(double t) => Tune(t, 0.5, [C, E, G, C2, 0, G, C2, 0, C2, 0]);

    // Bounce i lands at BounceTimes[i]; each flight is shorter and lower than the one before.
    private static readonly double[] BounceTimes = [0.55, 1.45, 2.2, 2.8, 3.25, 3.6];

    private static float Boings(double t)
    {
        float sum = 0;
        for (int i = 0; i < BounceTimes.Length; i++)
        {
            double u = t - BounceTimes[i];
            if (u < 0 || u > 0.35)
                continue;
            // A falling chirp, softer with each bounce.
            double phase = 2 * Math.PI * (520 * u - 500 * u * u);
            sum += (float)(0.35 * Math.Pow(0.8, i) * Math.Min(1, u / 0.005) * Math.Exp(-9 * u) * Math.Sin(phase));
        }
        return sum;
    }

    private static void DrawBouncingBall(SKCanvas c, double time)
    {
        const float w = 480, h = 270, ground = 205, r = 32;
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                   [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sky })
            c.DrawRect(0, 0, w, h, paint);
        Cloud(c, Wrap(300 - (float)time * 12, w), 60, 0.9f);
        Cloud(c, Wrap(90 - (float)time * 8, w), 40, 0.6f);
        Hill(c, -60, 540, ground - 12, 40, Palette.Grass);
        using (var field = new SKPaint { Color = Palette.GrassDeep })
            c.DrawRect(0, ground, w, h - ground, field);
        // Flowers along the front of the meadow.
        for (int i = 0; i < 7; i++)
        {
            float fx = 30 + i * 70, fy = ground + 24 + (i % 2) * 10;
            Shapes.Line(c, fx, fy, fx, fy + 14, Palette.LeafDeep, 2.5f);
            Shapes.Circle(c, fx, fy, 6, i % 3 == 0 ? Palette.ToyPink : i % 3 == 1 ? Palette.ToyYellow : Palette.Cream, 1.5f);
        }

        // Height above the ground: arcs between the landings, each one lower.
        double t = time, prev = -0.55, peak = 150;
        float lift = 0;
        for (int i = 0; i < BounceTimes.Length; i++)
        {
            double land = BounceTimes[i], half = (land - prev) / 2;
            if (t <= land)
            {
                double u = (t - (prev + half)) / half;
                lift = (float)(peak * (1 - u * u));
                break;
            }
            prev = land;
            peak *= 0.62;
        }
        if (t > BounceTimes[^1])
            lift = 0;
        float x = 40 + (float)Math.Min(t, 3.9) * 100;
        float y = ground - r - Math.Max(0, lift);
        // Squashed for a moment as it lands.
        float squash = lift < 6 ? 0.82f : 1f;
        Shapes.ContactShadow(c, x, ground + 2, r * (1.1f - Math.Min(lift, 150) / 400f), 6);
        c.Save();
        c.Scale(1 / squash, squash, x, ground);
        Shapes.Circle(c, x, y, r, Palette.ToyRed);
        // Yellow spots that turn as it rolls.
        for (int i = 0; i < 3; i++)
        {
            double a = i * 2 * Math.PI / 3 + t * 4;
            Shapes.Circle(c, x + (float)Math.Cos(a) * r * 0.5f, y + (float)Math.Sin(a) * r * 0.5f, r * 0.22f, Palette.ToyYellow, 1.5f);
        }
        Shapes.Highlight(c, new SKRect(x - r * 0.7f, y - r * 0.8f, x - r * 0.1f, y - r * 0.3f), 7);
        c.Restore();
    }

    private static void DrawSunnyDay(SKCanvas c, double time)
    {
        const float w = 480, h = 270;
        float t = (float)time;
        // The sky brightens as the sun comes up.
        var top = Blend(new SKColor(0x6E, 0x8C, 0xD8), Palette.SkyTop, Math.Min(1, t / 2.5f));
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                   [top, Palette.SkyBottom], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sky })
            c.DrawRect(0, 0, w, h, paint);

        float rise = Math.Min(1, t / 2.2f);
        float ease = 1 - (1 - rise) * (1 - rise);
        var centre = new SKPoint(240, 250 - ease * 150);
        using (var rays = new SKPaint { IsAntialias = true, Color = Palette.Sun.WithAlpha(170), StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke })
        {
            float grow = 1 + 0.12f * (float)Math.Sin(t * 4);
            for (int i = 0; i < 12; i++)
            {
                double a = i * Math.PI / 6 + t * 0.6;
                c.DrawLine(centre.X + (float)Math.Cos(a) * 62, centre.Y + (float)Math.Sin(a) * 62,
                    centre.X + (float)Math.Cos(a) * 62 * 1.35f * grow, centre.Y + (float)Math.Sin(a) * 62 * 1.35f * grow, rays);
            }
        }
        Shapes.Circle(c, centre.X, centre.Y, 52, Palette.Sun);
        // The face: round cheeks, a smile, and a wink at three seconds.
        Shapes.Circle(c, centre.X - 28, centre.Y + 12, 9, Palette.ToyPink.WithAlpha(150), 0);
        Shapes.Circle(c, centre.X + 28, centre.Y + 12, 9, Palette.ToyPink.WithAlpha(150), 0);
        Shapes.Circle(c, centre.X - 18, centre.Y - 10, 6, Palette.WoodDark, 0);
        bool wink = t > 3f && t < 3.5f;
        if (wink)
            Shapes.Line(c, centre.X + 12, centre.Y - 10, centre.X + 24, centre.Y - 10, Palette.WoodDark, 4);
        else
            Shapes.Circle(c, centre.X + 18, centre.Y - 10, 6, Palette.WoodDark, 0);
        using (var smile = new SKPaint { IsAntialias = true, Color = Palette.WoodDark, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round })
            c.DrawArc(new SKRect(centre.X - 22, centre.Y - 8, centre.X + 22, centre.Y + 24), 20, 140, false, smile);

        Cloud(c, Wrap(80 + t * 16, w), 58, 0.8f);
        Cloud(c, Wrap(380 + t * 10, w), 90, 0.65f);
        Hill(c, -40, 280, 200, 80, Palette.Grass);
        Hill(c, 180, 540, 210, 70, Palette.GrassDeep);
        // A little house on the hill, its window lit until the sun is up.
        var house = new SKRect(70, 176, 120, 212);
        Shapes.RoundRect(c, house, 3, Palette.Cream);
        using (var roof = Shapes.Polygon(new SKPoint(62, 178), new SKPoint(95, 150), new SKPoint(128, 178)))
            Shapes.Blob(c, roof, Palette.Terracotta);
        Shapes.RoundRect(c, new SKRect(84, 186, 100, 200), 2, rise < 1 ? Palette.ToyYellow : Palette.SkyBottom, 2);
    }

    private static SKColor Blend(SKColor a, SKColor b, float u) => new(
        (byte)(a.Red + (b.Red - a.Red) * u), (byte)(a.Green + (b.Green - a.Green) * u), (byte)(a.Blue + (b.Blue - a.Blue) * u));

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
