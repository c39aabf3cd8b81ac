using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The submarine's engine humming under water, and its dive and its rise: a bubbling glide down and one up.</summary>
public static class SubmarineSounds
{
    private static readonly Lazy<AudioClip> s_hum = Clip("beach.submarine-hum", Hum);
    private static readonly Lazy<AudioClip> s_down = Clip("beach.submarine-down", () => Glide(down: true));
    private static readonly Lazy<AudioClip> s_up = Clip("beach.submarine-up", () => Glide(down: false));

    /// <summary>A soft, low engine drone with a bubble now and then, a looping two seconds.</summary>
    public static AudioClip HumLoop => s_hum.Value;

    /// <summary>A bubbling glide down, 1.4 s.</summary>
    public static AudioClip GoingDown => s_down.Value;

    /// <summary>A bubbling glide up that ends in a small splash, 1.4 s.</summary>
    public static AudioClip GoingUp => s_up.Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Hum()
    {
        // Whole periods of each tone in the two seconds, so the loop joins without a click.
        var s = new float[Synth.Frames(2.0)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double wobble = 1 + 0.15 * Math.Sin(2 * Math.PI * 2 * t);
            s[i] = (float)(wobble * (0.5 * Synth.SoftSquare(55 * t) + 0.3 * Math.Sin(2 * Math.PI * 110 * t)));
        }
        Synth.LowPass(s, 500);
        Bubbles(s, 6, 0.12, 401);
        Synth.Normalize(s, 0.3);
        return s;
    }

    private static float[] Glide(bool down)
    {
        var s = new float[Synth.Frames(1.4)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double u = i / (double)s.Length;
            double f = down ? 420 - 300 * u : 120 + 300 * u;
            phase += f / Synth.SampleRate;
            double level = Math.Sin(Math.PI * Math.Min(1, u / 0.9)) * 0.5;
            s[i] = (float)(level * Synth.Sine(phase));
        }
        Bubbles(s, 14, 0.3, down ? 411u : 412u);
        if (!down)
        {
            var splash = Synth.WhiteNoise(Synth.Frames(0.35), seed: 413);
            Synth.LowPass(splash, 2200);
            int at = s.Length - splash.Length;
            for (int k = 0; k < splash.Length; k++)
                s[at + k] += (float)(splash[k] * 0.5 * Math.Exp(-k / (double)Synth.Frames(0.08)));
        }
        Synth.FadeOut(s, 0.1);
        Synth.Normalize(s, 0.45);
        return s;
    }

    /// <summary>Little rising blips, as bubbles popping up.</summary>
    private static void Bubbles(float[] s, int count, double gain, uint seed)
    {
        var noise = new Noise(seed);
        for (int n = 0; n < count; n++)
        {
            int at = (int)((noise.Next() + 1) / 2 * (s.Length - Synth.Frames(0.06)));
            double f0 = 500 + (noise.Next() + 1) * 300;
            int len = Synth.Frames(0.05);
            double phase = 0;
            for (int k = 0; k < len; k++)
            {
                double u = k / (double)len;
                phase += f0 * (1 + u) / Synth.SampleRate;
                s[at + k] += (float)(gain * Math.Sin(Math.PI * u) * Synth.Sine(phase));
            }
        }
    }
}
