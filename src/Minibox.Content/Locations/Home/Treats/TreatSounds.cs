namespace Minibox.Content.Sounds;

/// <summary>The treats by the fridge: a sauce bottle's squirt, a shaker's rattle and a drink's splash on the floor.</summary>
internal static class TreatSounds
{
    /// <summary>A wet squirt: a short burst of low, slightly bubbling noise that swells and fades.</summary>
    public static float[] Squirt()
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.5), seed: 311);
        Synth.LowPass(s, 1400);
        Synth.HighPass(s, 120);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double env = Math.Min(1, t / 0.04) * Math.Exp(-t / 0.22) * (0.8 + 0.2 * Math.Sin(2 * Math.PI * 18 * t));
            s[i] = (float)(s[i] * env);
        }
        Synth.Normalize(s, 0.4);
        return s;
    }

    /// <summary>A shake: three quick rattles of fine, bright grains.</summary>
    public static float[] Shake()
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.45), seed: 313);
        Synth.HighPass(s, 3000);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double beat = t % 0.15;
            s[i] = (float)(s[i] * Math.Min(1, beat / 0.005) * Math.Exp(-beat / 0.035));
        }
        Synth.Normalize(s, 0.3);
        return s;
    }

    /// <summary>A splash: a bright wet burst falling away to a drip.</summary>
    public static float[] Splash()
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.6), seed: 317);
        Synth.LowPass(s, 4000);
        Synth.HighPass(s, 300);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] = (float)(s[i] * Math.Min(1, t / 0.003) * Math.Exp(-t / 0.12));
        }
        Synth.Normalize(s, 0.45);
        return s;
    }
}
