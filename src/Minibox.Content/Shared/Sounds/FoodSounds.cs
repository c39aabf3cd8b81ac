namespace Minibox.Content.Sounds;

/// <summary>Eating and drinking: a bite's crunch and a swallow.</summary>
internal static class FoodSounds
{
    /// <summary>A crisp bite: two quick bursts of bright noise, the second softer.</summary>
    public static float[] Crunch()
    {
        var s = new float[Synth.Frames(0.22)];
        var noise = Synth.WhiteNoise(s.Length, seed: 53);
        Synth.HighPass(noise, 900);
        Synth.LowPass(noise, 5200);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double a = Math.Exp(-t / 0.018) + (t > 0.07 ? 0.6 * Math.Exp(-(t - 0.07) / 0.025) : 0);
            s[i] = (float)(noise[i] * a * Math.Min(1, t / 0.002));
        }
        Synth.Normalize(s, 0.45);
        return s;
    }

    /// <summary>A gulp: a low round tone that drops in pitch, with a little click at its start.</summary>
    public static float[] Gulp()
    {
        var s = new float[Synth.Frames(0.25)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double f = 180 + 260 * Math.Exp(-t / 0.05);
            phase += f / Synth.SampleRate;
            double env = Math.Min(1, t / 0.01) * Math.Exp(-t / 0.07);
            s[i] = (float)(env * (Synth.Sine(phase) + 0.2 * Synth.Sine(2 * phase)));
        }
        Synth.Normalize(s, 0.5);
        return s;
    }
}
