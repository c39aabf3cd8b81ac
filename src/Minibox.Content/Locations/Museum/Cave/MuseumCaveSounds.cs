using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The cave's sounds: a chalk scratching on rock, a little higher or lower for each chalk, and the stick figures' knock.</summary>
public static class MuseumCaveSounds
{
    private static readonly Lazy<AudioClip>[] s_drawing =
    [
        Clip("museum.chalk0", () => Scratch(2600, 11, 1)),
        Clip("museum.chalk1", () => Scratch(1500, 8, 2)),
        Clip("museum.chalk2", () => Scratch(3600, 14, 3)),
    ];

    private static readonly Lazy<AudioClip> s_stick = Clip("museum.stick", Knock);

    /// <summary>The scratch of chalk <paramref name="kind"/>, 1 s: as long as one picture takes to draw.</summary>
    public static AudioClip Drawing(int kind) => s_drawing[kind].Value;

    /// <summary>A dry knock on stone, 0.15 s.</summary>
    public static AudioClip Stick => s_stick.Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Hiss through a low pass at <paramref name="cutoff"/>, in <paramref name="strokes"/> strokes a second.</summary>
    private static float[] Scratch(double cutoff, double strokes, uint seed)
    {
        var s = Synth.WhiteNoise(Synth.Frames(1.0), seed);
        Synth.LowPass(s, cutoff);
        Synth.HighPass(s, 500);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double stroke = 0.55 + 0.45 * Synth.Sine(t * strokes);
            s[i] *= (float)(stroke * Math.Min(1.0, t * 20) * Math.Min(1.0, (1.0 - t) * 10));
        }
        Synth.Normalize(s, 0.25);
        return s;
    }

    private static float[] Knock()
    {
        var s = new float[Synth.Frames(0.15)];
        Synth.AddTone(s, 0, 420, Synth.Sine, Adsr.Struck(0.002, 0.1), 0.02, 0.9);
        var tick = Synth.WhiteNoise(Synth.Frames(0.02), 9);
        for (int i = 0; i < tick.Length; i++)
            s[i] += tick[i] * 0.4f * (1f - i / (float)tick.Length);
        Synth.LowPass(s, 2500);
        Synth.Normalize(s, 0.4);
        return s;
    }
}
