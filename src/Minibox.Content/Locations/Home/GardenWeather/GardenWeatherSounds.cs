namespace Minibox.Content.Sounds;

/// <summary>The leaf blower's motor and a raindrop landing in water.</summary>
internal static class GardenWeatherSounds
{
    /// <summary>A second of a small motor's buzz with a rush of air; its ends meet.</summary>
    public static float[] Blower()
    {
        const double length = 1.0;
        int n = Synth.Frames(length);
        var s = Synth.WhiteNoise(n, seed: 233);
        Synth.LowPass(s, 2200);
        Synth.HighPass(s, 300);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            // Whole periods over the loop, so its seam does not click.
            double motor = 0.16 * Synth.SoftSquare(90 * t) + 0.06 * Synth.Sine(180 * t);
            s[i] = (float)(0.5 * s[i] + motor);
        }
        Synth.Normalize(s, 0.3);
        return s;
    }

    /// <summary>A short, rising plink.</summary>
    public static float[] Droplet()
    {
        const double length = 0.25;
        int n = Synth.Frames(length);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            phase += (900 + 1400 * Math.Min(1, t / 0.05)) / Synth.SampleRate;
            s[i] = (float)(Math.Exp(-t / 0.05) * Synth.Sine(phase));
        }
        Synth.Normalize(s, 0.45);
        return s;
    }
}
