namespace Minibox.Content.Sounds;

/// <summary>The travel map's sounds.</summary>
internal static class MapSounds
{
    /// <summary>
    /// The toy car's siren: a soft two-tone call, high then low, a quarter-note each, made to loop without a click
    /// (each tone holds a whole number of cycles, so the wave meets itself at the seam).
    /// </summary>
    public static float[] Siren()
    {
        const double half = 0.4, high = 880, low = 660;
        int n = Synth.Frames(2 * half);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double into = t % half;
            // A short glide into each tone, as a toy siren swoops.
            double from = t < half ? low : high, to = t < half ? high : low;
            double f = to + (from - to) * Math.Exp(-into / 0.03);
            phase += f / Synth.SampleRate;
            s[i] = (float)(0.6 * Synth.SoftSquare(phase, 1.6) + 0.25 * Synth.Sine(2 * phase));
        }
        Synth.LowPass(s, 3200);
        Synth.Normalize(s, 0.22);
        return s;
    }
}
