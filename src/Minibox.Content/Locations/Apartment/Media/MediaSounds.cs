/*
 * Computes its four clips from oscillators. Reading a property makes its Lazy build the clip
 * through Clip, which hands SoundKit the method that makes the samples; later reads return the
 * same clip. Each maker fills a buffer and ends with Normalize, whose number sets that sound's
 * level.
 */
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The living room's own sounds: the console game's shots, the piano key's note and the dragonfly's buzz.</summary>
public static class ApartmentSounds
{
    private static readonly Lazy<AudioClip> s_pew = Clip("apartment.pew", () => Zap(1400));
    private static readonly Lazy<AudioClip> s_pew2 = Clip("apartment.pew2", () => Zap(1100));
    private static readonly Lazy<AudioClip> s_note = Clip("apartment.note", Note);
    private static readonly Lazy<AudioClip> s_buzz = Clip("apartment.buzz", Buzz);

    /// <summary>A falling zap, 0.2 s.</summary>
    public static AudioClip Pew => s_pew.Value;

    /// <summary>A lower zap, 0.2 s.</summary>
    public static AudioClip Pew2 => s_pew2.Value;

    /// <summary>One soft piano note, 1.2 s.</summary>
    public static AudioClip PianoNote => s_note.Value;

    /// <summary>A wing buzz, 1 s, to loop.</summary>
    public static AudioClip DragonflyBuzz => s_buzz.Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// The pitch drops by 900 Hz over the clip, so 1400 ends near 500 and 1100 near 200. Phase is
    /// summed step by step because the frequency changes at each sample; computing it as frequency
    /// times time would bend the sweep.
    /// </summary>
    private static float[] Zap(double from)
    {
        var s = new float[Synth.Frames(0.2)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)s.Length;
            phase += (from - 900 * t) / Synth.SampleRate;
            s[i] = (float)(Synth.SoftSquare(phase) * (1 - t));
        }
        Synth.LowPass(s, 3000);
        Synth.Normalize(s, 0.3);
        return s;
    }

    private static float[] Note()
    {
        var s = new float[Synth.Frames(1.2)];
        double f = Synth.NoteFrequency(72);
        Synth.AddTone(s, 0, f, Synth.Sine, Adsr.Struck(0.005, 0.9), 0.2, 0.8);
        Synth.AddTone(s, 0, f * 2, Synth.Sine, Adsr.Struck(0.005, 0.5), 0.1, 0.25);
        Synth.Normalize(s, 0.45);
        return s;
    }

    private static float[] Buzz()
    {
        // One second holds 6 whole wobbles and, since the wobble averages out, 180 whole wing
        // beats, so the phase meets itself when looped. Lengths or rates giving part cycles would
        // put a jump at the seam.
        var s = new float[Synth.Frames(1.0)];
        double phase = 0, wobble = 0;
        for (int i = 0; i < s.Length; i++)
        {
            wobble += 6.0 / Synth.SampleRate;
            phase += (180 + 12 * Synth.Sine(wobble)) / Synth.SampleRate;
            s[i] = (float)(0.6 * Synth.SoftSquare(phase) + 0.3 * Synth.Sine(phase * 2));
        }
        Synth.LowPass(s, 1500);
        Synth.Normalize(s, 0.2);
        return s;
    }
}
