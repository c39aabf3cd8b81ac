namespace Minibox.Content.Sounds;

/// <summary>The toilet's flush, the washing machine's wash, and powder poured from its box.</summary>
internal static class LaundrySounds
{
    /// <summary>A rush of water that swells at once and gurgles away over a second and a half.</summary>
    public static float[] Flush()
    {
        const double length = 1.8;
        int n = Synth.Frames(length);
        var s = Synth.WhiteNoise(n, seed: 131);
        // Bright while the water rushes, duller as it drains.
        Synth.LowPass(s, i => 3400 - 2600 * i / (double)n);
        Synth.HighPass(s, 160);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double swell = Math.Min(1, t / 0.08) * Math.Exp(-Math.Max(0, t - 0.35) / 0.55);
            double gurgle = 0.75 + 0.25 * Math.Sin(2 * Math.PI * (7 + 5 * t) * t);
            s[i] *= (float)(swell * gurgle);
        }
        var random = new Random(137);
        for (int k = 0; k < 9; k++)
        {
            int start = Synth.Frames(0.7 + 0.9 * random.NextDouble());
            double f = 260 + 220 * random.NextDouble();
            for (int i = 0; i < Synth.Frames(0.09) && start + i < n; i++)
            {
                double t = i / (double)Synth.SampleRate;
                s[start + i] += (float)(0.25 * Math.Exp(-t / 0.03) * Synth.Sine((f + 1800 * t) * t));
            }
        }
        Synth.FadeOut(s, 0.3);
        Synth.Normalize(s, 0.55);
        return s;
    }

    /// <summary>Two seconds of the drum turning: water sloshing twice a second over a soft motor hum; its ends meet.</summary>
    public static float[] Wash()
    {
        const double length = 2.0;
        int n = Synth.Frames(length);
        var s = Synth.WhiteNoise(n, seed: 149);
        Synth.LowPass(s, 900);
        Synth.HighPass(s, 90);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            // Whole periods over the loop, so its seam does not click.
            double slosh = 0.45 + 0.55 * Math.Pow(Math.Sin(Math.PI * 2 * t), 2);
            s[i] = (float)(s[i] * slosh + 0.12 * Synth.Sine(100 * t) + 0.05 * Synth.Sine(200 * t));
        }
        Synth.Normalize(s, 0.3);
        return s;
    }

    /// <summary>A second of fine grains pouring: soft, high noise with a light patter; its ends meet.</summary>
    public static float[] Powder()
    {
        const double length = 1.0;
        int n = Synth.Frames(length);
        var s = Synth.WhiteNoise(n, seed: 157);
        Synth.HighPass(s, 2200);
        Synth.LowPass(s, 7000);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] *= (float)(0.7 + 0.3 * Math.Sin(2 * Math.PI * 9 * t));
        }
        Synth.Normalize(s, 0.18);
        return s;
    }
}
