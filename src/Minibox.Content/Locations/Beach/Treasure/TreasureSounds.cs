/*
 * Synthesises the treasure's three sounds in code. Each public property reads a lazy field, whose
 * first use hands a name and a generator to SoundKit.Deferred. Opening and closing share one creak
 * generator, which leaves its level unset, so each caller normalises its own finished buffer.
 */
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The treasure's sounds: a scoop of sand, and a chest's lid creaking open and thumping shut.</summary>
public static class TreasureSounds
{
    private static readonly Lazy<AudioClip> s_dig = Clip("beach.dig", Dig);
    private static readonly Lazy<AudioClip> s_open = Clip("beach.chest-open", Open);
    private static readonly Lazy<AudioClip> s_close = Clip("beach.chest-close", Close);

    /// <summary>Two soft scrapes of sand, 0.6 s.</summary>
    public static AudioClip DigClip => s_dig.Value;

    /// <summary>A wooden creak rising, 0.4 s.</summary>
    public static AudioClip OpenClip => s_open.Value;

    /// <summary>A creak falling and a thump, 0.35 s.</summary>
    public static AudioClip CloseClip => s_close.Value;

    /// <summary>
    /// Simultaneous first readers share one clip, as the lazy value runs its factory under a lock.
    /// </summary>
    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Dig()
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.6), seed: 2301);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            // Two scoops, each swelling and dying away.
            double a = Math.Max(0, Math.Sin(Math.PI * Math.Min(1, t / 0.25))) + (t > 0.3 ? Math.Max(0, Math.Sin(Math.PI * Math.Min(1, (t - 0.3) / 0.25))) : 0);
            s[i] *= (float)a;
        }
        Synth.LowPass(s, 1400);
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static float[] Creak(double seconds, double from, double to)
    {
        var s = new float[Synth.Frames(seconds)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)s.Length;
            // Phase adds up in cycles, so the gliding pitch never jumps.
            phase += (from + (to - from) * t) / Synth.SampleRate;
            // The roughness follows the pitch at 7 percent: 180 Hz gives 12.6 pulses a second.
            double grain = 0.6 + 0.4 * Synth.Sine(phase * 0.07);
            s[i] = (float)(Synth.SoftSquare(phase) * grain * Math.Sin(Math.PI * t));
        }
        Synth.LowPass(s, 1800);
        return s;
    }

    private static float[] Open()
    {
        var s = Creak(0.4, 180, 320);
        Synth.Normalize(s, 0.3);
        return s;
    }

    private static float[] Close()
    {
        var creak = Creak(0.25, 300, 170);
        var s = new float[Synth.Frames(0.35)];
        // The creak must not outlast the buffer, or the copy throws.
        creak.CopyTo(s, 0);
        // Starts at 0.22 s, overlapping the creak's last 0.03 s.
        Synth.AddTone(s, Synth.Frames(0.22), 90, Synth.Sine, Adsr.Struck(0.002, 0.1), 0.02, 1);
        Synth.Normalize(s, 0.4);
        return s;
    }
}
