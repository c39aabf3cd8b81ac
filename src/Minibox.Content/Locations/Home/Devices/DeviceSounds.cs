namespace Minibox.Content.Sounds;

/// <summary>The kitchen clock's whirl and the joust's whinny, hooves and clash.</summary>
internal static class DeviceSounds
{
    /// <summary>A second and a half of the clock's hands spun round: a fast ratchet that speeds up, then a little chime.</summary>
    public static float[] ClockWhirl()
    {
        const double length = 1.5;
        var s = new float[Synth.Frames(length)];
        double t = 0.02;
        for (int k = 0; t < 1.2; k++)
        {
            Synth.AddPartials(s, Synth.Frames(t), 2200 + 300 * (k % 3), [new(1, 1, 0.003), new(2.3, 0.35, 0.002)], Adsr.Struck(0.0005, 0.008), 0.012, 0.5);
            t += 0.09 - 0.06 * Math.Min(1, t / 0.8);
        }
        Synth.AddTone(s, Synth.Frames(1.22), Synth.NoteFrequency(84), Synth.Sine, Adsr.Struck(0.002, 0.25), 0.02, 0.5);
        Synth.AddTone(s, Synth.Frames(1.22), Synth.NoteFrequency(91), Synth.Sine, Adsr.Struck(0.002, 0.2), 0.02, 0.2);
        Synth.Normalize(s, 0.3);
        return s;
    }

    /// <summary>A toy horse's whinny: a bright neigh whose pitch shakes and falls, a little over half a second.</summary>
    public static float[] Whinny()
    {
        const double length = 0.7;
        var s = new float[Synth.Frames(length)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double u = t / length;
            double f = 900 - 500 * u + 60 * Math.Sin(2 * Math.PI * 22 * t) * (0.4 + u);
            phase += f / Synth.SampleRate;
            double body = Synth.Sine(phase) + 0.45 * Synth.Sine(2 * phase) + 0.2 * Synth.Sine(3 * phase);
            double level = Math.Min(1, t / 0.04) * Math.Pow(1 - u, 1.3);
            s[i] = (float)(body * level);
        }
        Synth.LowPass(s, 3200);
        Synth.Normalize(s, 0.25);
        return s;
    }

    /// <summary>Half a second of wooden hooves at a gallop: soft knocks in threes.</summary>
    public static float[] Hooves()
    {
        const double length = 0.55;
        var s = new float[Synth.Frames(length)];
        foreach (double at in new[] { 0.0, 0.07, 0.14, 0.27, 0.34, 0.41 })
            Synth.AddPartials(s, Synth.Frames(at), 420, [new(1, 1, 0.03), new(2.7, 0.4, 0.015)], Adsr.Struck(0.001, 0.04), 0.02, 0.8);
        Synth.Normalize(s, 0.28);
        return s;
    }

    /// <summary>The lances meeting: a wooden clack with a short rattle after it.</summary>
    public static float[] Clash()
    {
        const double length = 0.45;
        int n = Synth.Frames(length);
        var s = Synth.WhiteNoise(n, seed: 733);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] *= (float)(Math.Exp(-t / 0.05) * 0.8);
        }
        Synth.LowPass(s, 2400);
        Synth.AddPartials(s, 0, 300, [new(1, 1, 0.06), new(2.4, 0.5, 0.03), new(4.1, 0.2, 0.02)], Adsr.Struck(0.001, 0.08), 0.03, 1);
        Synth.AddPartials(s, Synth.Frames(0.12), 360, [new(1, 1, 0.04)], Adsr.Struck(0.001, 0.05), 0.02, 0.4);
        Synth.Normalize(s, 0.35);
        return s;
    }
}
