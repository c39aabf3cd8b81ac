using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The fishing sounds: the cast, a swish of the line and the plop of the hook going in, and the reel's ticking.</summary>
public static class FishingSounds
{
    private static readonly Lazy<AudioClip> s_cast = Clip("beach.fishing-cast", Cast);
    private static readonly Lazy<AudioClip> s_reel = Clip("beach.fishing-reel", () => Reel(1.5));
    private static readonly Lazy<AudioClip> s_shortReel = Clip("beach.fishing-reel-short", () => Reel(1.0));

    /// <summary>A swish and a plop, 0.7 s.</summary>
    public static AudioClip CastClip => s_cast.Value;

    /// <summary>The reel ticking for 1.5 s, one reel-in of the fishing seat.</summary>
    public static AudioClip ReelClip => s_reel.Value;

    /// <summary>The reel ticking for 1 s, one reel-in of the fisherman.</summary>
    public static AudioClip ShortReelClip => s_shortReel.Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Cast()
    {
        var s = new float[Synth.Frames(0.7)];
        var swish = Synth.WhiteNoise(Synth.Frames(0.3), seed: 2301);
        Synth.HighPass(swish, 1800);
        for (int i = 0; i < swish.Length; i++)
            s[i] += swish[i] * (float)Math.Sin(Math.PI * i / swish.Length) * 0.5f;
        // The plop: a low bubble whose pitch drops as it goes under.
        int at = Synth.Frames(0.38), len = Synth.Frames(0.18);
        double phase = 0;
        for (int k = 0; k < len; k++)
        {
            double u = k / (double)len;
            phase += (520 - 300 * u) / Synth.SampleRate;
            s[at + k] += (float)(Synth.Sine(phase) * Math.Sin(Math.PI * u) * 0.9);
        }
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static float[] Reel(double seconds)
    {
        var s = new float[Synth.Frames(seconds)];
        for (double t = 0; t < seconds - 0.05; t += 0.06)
            Synth.AddTone(s, Synth.Frames(t), 2200, Synth.Triangle, Adsr.Struck(0.001, 0.015), 0.004, 0.4);
        Synth.LowPass(s, 5000);
        Synth.Normalize(s, 0.3);
        return s;
    }
}
