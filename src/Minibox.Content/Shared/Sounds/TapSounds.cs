namespace Minibox.Content.Sounds;

/// <summary>The sink's tap turning on and off, its water running into a cup or onto the floor, and kibble poured out.</summary>
internal static class TapSounds
{
    /// <summary>A short squeak rising in pitch: the tap opening.</summary>
    public static float[] On() => Squeak(700, 1300, seed: 97);

    /// <summary>The squeak falling, and a soft knock as the tap closes.</summary>
    public static float[] Off()
    {
        var s = Squeak(1200, 650, seed: 101);
        for (int i = 0; i < Synth.Frames(0.05); i++)
        {
            double t = i / (double)Synth.SampleRate;
            int at = s.Length - Synth.Frames(0.06) + i;
            s[at] += (float)(0.5 * Math.Exp(-t / 0.012) * Synth.Sine(160 * t));
        }
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static float[] Squeak(double from, double to, uint seed)
    {
        var s = new float[Synth.Frames(0.18)];
        var noise = Synth.WhiteNoise(s.Length, seed);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double f = from + (to - from) * t / 0.18;
            phase += f / Synth.SampleRate;
            double env = Math.Min(1, t / 0.01) * Math.Exp(-t / 0.09);
            s[i] = (float)(env * (0.6 * Synth.Triangle(phase) + 0.15 * noise[i]));
        }
        Synth.Normalize(s, 0.35);
        return s;
    }

    /// <summary>Water running into a cup: a steady, rather bright rush whose ends meet.</summary>
    public static float[] Running() => Rush(seed: 103, low: 3400, high: 700, ripples: 8, peak: 0.28);

    /// <summary>Water splashing on the floor: a lower, fuller rush with more wobble.</summary>
    public static float[] Splashing() => Rush(seed: 107, low: 2000, high: 250, ripples: 5, peak: 0.32);

    private static float[] Rush(uint seed, double low, double high, int ripples, double peak)
    {
        const double length = 1.2;
        var s = Synth.WhiteNoise(Synth.Frames(length), seed);
        Synth.LowPass(s, _ => low);
        Synth.HighPass(s, high);
        for (int i = 0; i < s.Length; i++)
        {
            // Whole periods only, so the loop point does not click.
            double ripple = Math.Sin(2 * Math.PI * ripples * i / s.Length);
            s[i] *= (float)(0.7 + 0.2 * ripple);
        }
        Synth.Normalize(s, peak);
        return s;
    }

    /// <summary>Kibble rattling into a bowl: a quick patter of little clicks.</summary>
    public static float[] Rattle()
    {
        var s = new float[Synth.Frames(0.5)];
        var random = new Random(109);
        for (int n = 0; n < 22; n++)
        {
            int start = random.Next(0, s.Length - Synth.Frames(0.03));
            double f = 1800 + 2200 * random.NextDouble();
            double gain = 0.3 + 0.5 * random.NextDouble() * (1 - start / (double)s.Length);
            for (int i = 0; i < Synth.Frames(0.02); i++)
            {
                double t = i / (double)Synth.SampleRate;
                s[start + i] += (float)(gain * Math.Exp(-t / 0.004) * Synth.Sine(f * t));
            }
        }
        Synth.Normalize(s, 0.4);
        return s;
    }
}
