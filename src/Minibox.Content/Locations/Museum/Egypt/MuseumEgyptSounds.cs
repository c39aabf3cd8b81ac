using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The Egypt room's sounds: the lid's heavy stone slide, the skeleton's rattle of bones and the sphinx's jaw.</summary>
public static class MuseumEgyptSounds
{
    private static readonly Lazy<AudioClip> s_lid = Clip("museum.lid", Lid);
    private static readonly Lazy<AudioClip> s_rattle = Clip("museum.rattle", Rattle);
    private static readonly Lazy<AudioClip> s_mouth = Clip("museum.mouth", Mouth);

    /// <summary>A deep stone scrape that swells and fades with the slide, 2 s.</summary>
    public static AudioClip LidSlide => s_lid.Value;

    /// <summary>Dry wooden clicks in a jiggling rhythm, 1 s, to loop.</summary>
    public static AudioClip SkeletonRattle => s_rattle.Value;

    /// <summary>A short stone grind with a low knock at its end, 0.7 s.</summary>
    public static AudioClip MouthGrind => s_mouth.Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Lid()
    {
        var s = Synth.WhiteNoise(Synth.Frames(2.0), 119);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)s.Length;
            s[i] *= (float)(Math.Sin(Math.PI * t) * (0.7 + 0.3 * Synth.Sine(t * 23)));
        }
        Synth.LowPass(s, 420);
        Synth.AddTone(s, 0, 55, Synth.Sine, Adsr.Struck(0.3, 1.6), 0.2, 0.25);
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static float[] Rattle()
    {
        var s = new float[Synth.Frames(1.0)];
        double[] at = [0.0, 0.07, 0.16, 0.21, 0.33, 0.41, 0.5, 0.57, 0.66, 0.71, 0.83, 0.91];
        for (int k = 0; k < at.Length; k++)
            Synth.AddTone(s, Synth.Frames(at[k]), 900 + 260 * (k % 3), Synth.Triangle, Adsr.Struck(0.001, 0.035), 0.005, k % 2 == 0 ? 0.9 : 0.6);
        Synth.HighPass(s, 300);
        Synth.Normalize(s, 0.35);
        return s;
    }

    private static float[] Mouth()
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.7), 7);
        int grind = Synth.Frames(0.55);
        for (int i = 0; i < s.Length; i++)
            s[i] *= i < grind ? (float)(0.6 * Math.Sin(Math.PI * i / grind) * (0.6 + 0.4 * Synth.SoftSquare(i / (double)Synth.SampleRate * 18))) : 0f;
        Synth.LowPass(s, 700);
        Synth.AddTone(s, grind, 90, Synth.Sine, Adsr.Struck(0.002, 0.12), 0.02, 0.8);
        Synth.Normalize(s, 0.4);
        return s;
    }
}
