using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// The props' sounds: the hair dryer's airy whirr and the spray's hiss (both loop), the camera's shutter, the video
/// camera's start beeps, and little babbling voices, two lower and two higher, for the walkie-talkie.
/// </summary>
public static class PropSounds
{
    private static readonly Lazy<AudioClip> s_blower = Clip("props.blower", MakeBlower);
    private static readonly Lazy<AudioClip> s_hiss = Clip("props.hiss", MakeHiss);
    private static readonly Lazy<AudioClip> s_shutter = Clip("props.shutter", MakeShutter);
    private static readonly Lazy<AudioClip> s_beeps = Clip("props.beeps", MakeBeeps);
    private static readonly Lazy<AudioClip>[] s_voices =
    [
        Clip("props.voice.low0", () => Voice(150, 11)), Clip("props.voice.low1", () => Voice(135, 12)),
        Clip("props.voice.high0", () => Voice(290, 13)), Clip("props.voice.high1", () => Voice(320, 14)),
    ];

    public static AudioClip Blower => s_blower.Value;
    public static AudioClip Hiss => s_hiss.Value;
    public static AudioClip Shutter => s_shutter.Value;
    public static AudioClip Beeps => s_beeps.Value;

    /// <summary>Voice <paramref name="i"/> (0 or 1) of the low (<paramref name="high"/> false) or the high pair.</summary>
    public static AudioClip Voice(bool high, int i) => s_voices[(high ? 2 : 0) + i].Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A second of soft air with a motor hum, whole periods so the loop does not click.</summary>
    private static float[] MakeBlower()
    {
        var s = Synth.WhiteNoise(Synth.Frames(1.0), seed: 91);
        Synth.LowPass(s, 900);
        Synth.HighPass(s, 120);
        for (int i = 0; i < s.Length; i++)
            s[i] = s[i] * 0.8f + 0.12f * (float)Synth.Triangle(i * 110.0 / Synth.SampleRate);
        Synth.Normalize(s, 0.3);
        return s;
    }

    private static float[] MakeHiss()
    {
        var s = Synth.WhiteNoise(Synth.Frames(1.0), seed: 93);
        Synth.HighPass(s, 2500);
        Synth.LowPass(s, 7000);
        Synth.Normalize(s, 0.22);
        return s;
    }

    /// <summary>A click, a quick whirr of the winder and a second click.</summary>
    private static float[] MakeShutter()
    {
        var s = new float[Synth.Frames(0.35)];
        var click = SoundEffects.Click();
        for (int i = 0; i < click.Length && i < s.Length; i++)
            s[i] += click[i];
        var whirr = Synth.WhiteNoise(Synth.Frames(0.12), seed: 95);
        Synth.LowPass(whirr, 1800);
        int at = Synth.Frames(0.06);
        for (int i = 0; i < whirr.Length; i++)
            s[at + i] += whirr[i] * 0.35f * (float)Math.Sin(Math.PI * i / whirr.Length);
        at = Synth.Frames(0.22);
        for (int i = 0; i < click.Length && at + i < s.Length; i++)
            s[at + i] += click[i] * 0.6f;
        Synth.Normalize(s, 0.5);
        return s;
    }

    private static float[] MakeBeeps()
    {
        var s = new float[Synth.Frames(0.5)];
        Synth.AddTone(s, 0, 1320, Synth.Sine, Adsr.Struck(0.005, 0.05), 0.08, 0.5);
        Synth.AddTone(s, Synth.Frames(0.16), 1760, Synth.Sine, Adsr.Struck(0.005, 0.08), 0.1, 0.5);
        Synth.Normalize(s, 0.45);
        return s;
    }

    /// <summary>A cheerful babble of five syllables around <paramref name="pitch"/> hertz, a little crackly like a radio.</summary>
    private static float[] Voice(double pitch, int seed)
    {
        var s = new float[Synth.Frames(0.9)];
        var random = new Random(seed);
        for (int n = 0; n < 5; n++)
        {
            double f = pitch * (0.85 + 0.4 * random.NextDouble());
            Synth.AddTone(s, Synth.Frames(n * 0.16), f, p => Synth.SoftSquare(p, 1.6), new Adsr(0.02, 0.04, 0.7, 0.05), 0.09, 0.5);
            Synth.AddTone(s, Synth.Frames(n * 0.16), f * 2.5, Synth.Sine, new Adsr(0.02, 0.04, 0.5, 0.05), 0.09, 0.15);
        }
        var crackle = Synth.WhiteNoise(s.Length, seed: (uint)(seed + 100));
        Synth.HighPass(crackle, 3000);
        for (int i = 0; i < s.Length; i++)
            s[i] += crackle[i] * 0.04f;
        Synth.LowPass(s, 3400);
        Synth.Normalize(s, 0.45);
        return s;
    }
}
