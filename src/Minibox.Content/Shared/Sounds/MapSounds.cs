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

    /// <summary>The travel car's radio: a bright little two-bar tune, 120 beats a minute in C major, made to loop.</summary>
    public static float[] CarRadio()
    {
        var m = new MusicLoop(120, 4, 2);
        m.Line(Instruments.RadioLead, 0, "C5:0.5 E5:0.5 G5:1 E5:0.5 G5:0.5 C6:1 B5:0.5 G5:0.5 A5:0.5 F5:0.5 G5:1 r:1", 0.5, legato: 0.7);
        m.Line(Instruments.PluckBass, 0, "C3:1 G2:1 C3:1 G2:1 F2:1 C3:1 G2:1 r:1", 0.7, legato: 0.75);
        Synth.HighPass(m.Samples, 160);
        Synth.LowPass(m.Samples, 3600);
        Synth.Normalize(m.Samples, 0.28);
        return m.Samples;
    }
}
