namespace Minibox.Content.Sounds;

/// <summary>The basketball net's swish and the toy car's little engine.</summary>
internal static class YardSounds
{
    /// <summary>A third of a second of a ball dropping through a net: a soft band of noise that swells and falls away.</summary>
    public static float[] Swish()
    {
        const double length = 0.35;
        var s = Synth.WhiteNoise(Synth.Frames(length), seed: 211);
        Synth.HighPass(s, 900);
        Synth.LowPass(s, _ => 4500);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)s.Length;
            s[i] *= (float)(Math.Sin(Math.PI * Math.Pow(t, 0.6)) * (1 - t * 0.4));
        }
        Synth.Normalize(s, 0.3);
        return s;
    }

    /// <summary>A second of a toy car's whirring motor: a buzz at 110 Hz with a wobble, steady so that it loops.</summary>
    public static float[] Engine()
    {
        const double length = 1.0;
        int n = Synth.Frames(length);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double phase = 2 * Math.PI * 110 * t + 0.6 * Math.Sin(2 * Math.PI * 8 * t);
            s[i] = (float)(0.6 * Math.Sign(Math.Sin(phase)) * 0.5 + 0.4 * Math.Sin(2 * phase));
        }
        Synth.LowPass(s, _ => 1400);
        Synth.Normalize(s, 0.18);
        return s;
    }
}
