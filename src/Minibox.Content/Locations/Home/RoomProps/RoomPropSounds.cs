namespace Minibox.Content.Sounds;

/// <summary>
/// The small room props' sounds: the desk toy's metal clack, the snail's soft slither that loops while it crawls, and
/// the funny toot a sitter on the toilet makes now and then.
/// </summary>
public static class RoomPropSounds
{
    /// <summary>Two steel balls meeting: a bright ping over a short tick.</summary>
    public static float[] Clack()
    {
        var s = new float[Synth.Frames(0.25)];
        var noise = Synth.WhiteNoise(s.Length, seed: 611);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double ping = Math.Exp(-t * 38) * (Synth.Sine(t * 3150) + 0.5 * Synth.Sine(t * 5230));
            double tick = Math.Exp(-t * 400) * noise[i];
            s[i] = (float)(0.6 * ping + 0.5 * tick);
        }
        Synth.Normalize(s, 0.5);
        return s;
    }

    /// <summary>A slow, moist rustle that swells twice a second; loops without a click.</summary>
    public static float[] Slither()
    {
        var s = Synth.WhiteNoise(Synth.Frames(2.0), seed: 612);
        Synth.LowPass(s, 900);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] *= (float)(0.55 + 0.45 * Synth.Sine(t * 1.0 - 0.25));
        }
        Synth.Normalize(s, 0.18);
        return s;
    }

    /// <summary>A short wobbling toot that falls in pitch.</summary>
    public static float[] Toot()
    {
        var s = new float[Synth.Frames(0.55)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)s.Length;
            double f = 170 - 70 * t + 18 * Synth.Sine(i * 22.0 / Synth.SampleRate);
            phase += f / Synth.SampleRate;
            double envelope = Math.Min(1, t * 20) * (1 - t);
            s[i] = (float)(envelope * Synth.SoftSquare(phase, 3));
        }
        Synth.LowPass(s, 1400);
        Synth.Normalize(s, 0.45);
        return s;
    }
}
