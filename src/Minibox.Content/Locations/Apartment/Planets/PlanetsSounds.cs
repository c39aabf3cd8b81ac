/*
 * Synthesises the planets puzzle's chime and the gift box's puff. Each property's Lazy creates its
 * clip on first read, through Clip, which passes the matching sample maker to SoundKit.
 */
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The planets puzzle's sparkle when all four line up, and the gift box's soft poof as it goes.</summary>
public static class PlanetsSounds
{
    private static readonly Lazy<AudioClip> s_aligned = Clip("apartment.planets-aligned", Aligned);
    private static readonly Lazy<AudioClip> s_poof = Clip("apartment.gift-poof", Poof);

    /// <summary>Four rising bell notes and a shimmer, 1.4 s.</summary>
    public static AudioClip AllAligned => s_aligned.Value;

    /// <summary>A puff of air, 0.45 s.</summary>
    public static AudioClip GiftPoof => s_poof.Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Aligned()
    {
        var s = new float[Synth.Frames(1.4)];
        int[] notes = [72, 76, 79, 84];
        // The bells start 0.12 s apart, the last at 0.36 s, and ring over one another. The shimmer
        // below enters at 0.5 s and runs twice through notes 96, 98 and 100.
        for (int i = 0; i < notes.Length; i++)
            Synth.AddTone(s, Synth.Frames(i * 0.12), Synth.NoteFrequency(notes[i]), Synth.Sine, Adsr.Struck(0.005, 0.6), 0.05, 0.5);
        for (int i = 0; i < 6; i++)
            Synth.AddTone(s, Synth.Frames(0.5 + i * 0.07), Synth.NoteFrequency(96 + (i % 3) * 2), Synth.Triangle, Adsr.Struck(0.002, 0.2), 0.01, 0.15);
        Synth.Echo(s, 0.11, 0.3, 0.3);
        Synth.Normalize(s, 0.5);
        return s;
    }

    private static float[] Poof()
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.45), 71);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            // The volume climbs over the first 0.02 s, which avoids a click, while the decay
            // brings it to about 2% by the end, so the cut there is hardly heard.
            s[i] *= (float)(Math.Min(1, t / 0.02) * Math.Exp(-t * 9));
        }
        // The cutoff slides from 2400 towards 600 across the buffer, dulling the noise as it
        // fades.
        Synth.LowPass(s, i => 2400 - i * 1800.0 / s.Length);
        Synth.Normalize(s, 0.4);
        return s;
    }
}
