namespace Minibox.Content.Sounds;

/// <summary>The soup pot's sound: the ladle dipping in, a soft wet plop.</summary>
public static class SoupSounds
{
    public static float[] Ladle()
    {
        var s = new float[Synth.Frames(0.3)];
        var noise = Synth.WhiteNoise(s.Length, seed: 211);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            // A falling bubble and a little splash.
            double f = 320 + 480 * Math.Exp(-t / 0.04);
            phase += f / Synth.SampleRate;
            double env = Math.Min(1, t / 0.005) * Math.Exp(-t / 0.06);
            s[i] = (float)(env * (0.8 * Synth.Sine(phase) + 0.25 * noise[i] * Math.Exp(-t / 0.02)));
        }
        Synth.Normalize(s, 0.45);
        return s;
    }
}
