namespace Minibox.Content.Sounds;

/// <summary>The garden's ride-on car: its horn as it sets off, its soft stop and the rumble of its wheels on the grass.</summary>
internal static class RideOnSounds
{
    /// <summary>Two short toots of a toy horn, the second a little higher.</summary>
    public static float[] Start()
    {
        const double length = 0.42;
        int n = Synth.Frames(length);
        var s = new float[n];
        foreach (var (at, hz) in new[] { (0.0, 520.0), (0.2, 620.0) })
        {
            int start = Synth.Frames(at), len = Synth.Frames(0.16);
            for (int i = 0; i < len && start + i < n; i++)
            {
                double t = i / (double)Synth.SampleRate;
                double env = Math.Min(1, t / 0.01) * Math.Min(1, (len - i) / (double)Synth.Frames(0.03));
                double phase = hz * t;
                s[start + i] += (float)(env * (0.6 * Synth.SoftSquare(phase) + 0.3 * Synth.Sine(2 * phase)));
            }
        }
        Synth.LowPass(s, 2600);
        Synth.Normalize(s, 0.32);
        return s;
    }

    /// <summary>A quarter of a second of wheels rolling to a stop: a low thud under a short scuff of noise.</summary>
    public static float[] Stop()
    {
        const double length = 0.28;
        int n = Synth.Frames(length);
        var s = Synth.WhiteNoise(n, seed: 517);
        Synth.LowPass(s, _ => 900);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)n;
            double thud = Math.Sin(2 * Math.PI * 70 * i / Synth.SampleRate) * Math.Exp(-t * 9);
            s[i] = (float)(s[i] * (1 - t) * 0.8 + thud);
        }
        Synth.Normalize(s, 0.28);
        return s;
    }

    /// <summary>Half a second of plastic wheels on grass: a soft rumble ticking four times, steady so that it loops.</summary>
    public static float[] Rolling()
    {
        const double length = 0.5;
        int n = Synth.Frames(length);
        var s = Synth.WhiteNoise(n, seed: 733);
        Synth.LowPass(s, _ => 700);
        Synth.HighPass(s, 60);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double tick = Math.Pow(Math.Max(0, Math.Sin(2 * Math.PI * 8 * t)), 6);
            s[i] = (float)(s[i] * (0.55 + 0.45 * tick) + 0.25 * tick * Math.Sin(2 * Math.PI * 140 * t));
        }
        Synth.Normalize(s, 0.16);
        return s;
    }
}
