namespace Minibox.Content.Sounds;

/// <summary>The bath duck's quack-quack, looped while it paddles, and the squeak of its wind-up key.</summary>
public static class DuckSounds
{
    /// <summary>Two nasal quacks, each sliding down in pitch, then a rest; silent at both ends, so it loops without a seam.</summary>
    public static float[] Quack()
    {
        var s = new float[Synth.Frames(1.3)];
        foreach (var (start, pitch) in new[] { (0.05, 1.0), (0.36, 0.92) })
        {
            int from = Synth.Frames(start);
            int length = Synth.Frames(0.2);
            double phase = 0;
            for (int i = 0; i < length && from + i < s.Length; i++)
            {
                double t = i / (double)Synth.SampleRate;
                double f = pitch * (300 - 110 * t / 0.2);
                phase += f / Synth.SampleRate;
                // A reedy buzz with a strong nasal overtone; quick to speak, slower to die.
                double voice = Synth.SoftSquare(phase, 3) + 0.5 * Synth.Sine(3 * phase) + 0.3 * Synth.Sine(5 * phase);
                double envelope = Math.Min(1, t / 0.012) * Math.Exp(-t * 9) * (1 - t / 0.2);
                s[from + i] += (float)(voice * envelope);
            }
        }
        Synth.HighPass(s, 350);
        Synth.LowPass(s, 2400);
        Synth.FadeOut(s, 0.05);
        Synth.Normalize(s, 0.4);
        return s;
    }

    /// <summary>A little rubber squeak: a tone bending up and back with a quick flutter.</summary>
    public static float[] Squeak()
    {
        var s = new float[Synth.Frames(0.2)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double bend = Math.Sin(Math.PI * t / 0.2);
            double f = 1500 + 900 * bend + 60 * Synth.Sine(t * 38);
            phase += f / Synth.SampleRate;
            double envelope = Math.Min(1, t / 0.01) * Math.Max(0, Math.Min(1, (0.17 - t) / 0.04));
            s[i] = (float)(envelope * (Synth.Sine(phase) + 0.2 * Synth.Sine(2 * phase)));
        }
        Synth.FadeOut(s, 0.03);
        Synth.Normalize(s, 0.35);
        return s;
    }
}
