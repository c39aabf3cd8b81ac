/*
 * Synthesizes three short sound effects as sample arrays. Each property reads a Lazy field, whose
 * first read passes a clip name and a maker method to SoundKit.Deferred; later reads return the
 * same clip. The makers fill a buffer with filtered noise or tones and normalize it last, once its
 * content is final.
 */
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The dig's sounds: the brush's scrub, the glass's find and the dinosaur's rising tune when its last bone is in.</summary>
public static class MuseumDigSounds
{
    private static readonly Lazy<AudioClip> s_scrub = Clip("museum.digScrub", MakeScrub);
    private static readonly Lazy<AudioClip> s_found = Clip("museum.digFound", Found);
    private static readonly Lazy<AudioClip> s_heal = Clip("museum.digHeal", Heal);

    /// <summary>0.2 s of soft bristle hiss.</summary>
    public static AudioClip Scrub => s_scrub.Value;

    /// <summary>Two bright notes, 0.4 s.</summary>
    public static AudioClip FoundBone => s_found.Value;

    /// <summary>Four notes rising, 1.1 s.</summary>
    public static AudioClip HealTune => s_heal.Value;

    /// <summary>
    /// One thread runs the factory while others wait; an exception from it is kept and rethrown at
    /// later reads.
    /// </summary>
    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] MakeScrub()
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.2), 33);
        Synth.HighPass(s, 1800);
        Synth.LowPass(s, 6000);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            // Fades in over 0.025 s (1/40) and out over the last 0.05 s (1/20); the 0.2 must match
            // the buffer's length.
            s[i] *= (float)(Math.Min(1.0, t * 40) * Math.Min(1.0, (0.2 - t) * 20));
        }
        Synth.Normalize(s, 0.2);
        return s;
    }

    private static float[] Found()
    {
        var s = new float[Synth.Frames(0.4)];
        Synth.AddTone(s, 0, 1046, Synth.Sine, Adsr.Struck(0.005, 0.2), 0.05, 0.6);
        Synth.AddTone(s, Synth.Frames(0.12), 1568, Synth.Sine, Adsr.Struck(0.005, 0.25), 0.05, 0.6);
        Synth.Normalize(s, 0.35);
        return s;
    }

    private static float[] Heal()
    {
        var s = new float[Synth.Frames(1.1)];
        double[] notes = [523, 659, 784, 1046];
        // Notes start at 0, 0.15, 0.3 and 0.45 s, leaving 0.65 s for the last.
        for (int i = 0; i < notes.Length; i++)
            Synth.AddTone(s, Synth.Frames(i * 0.15), notes[i], Synth.Sine, Adsr.Struck(0.01, 0.4), 0.1, 0.5);
        Synth.Normalize(s, 0.4);
        return s;
    }
}
