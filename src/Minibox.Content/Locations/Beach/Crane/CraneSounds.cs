using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The crane's sounds: the lever's clunk and the winch's motor humming for one trip of the hook.</summary>
public static class CraneSounds
{
    private static readonly Lazy<AudioClip> s_lever = Clip("beach.crane-lever", Clunk);
    private static readonly Lazy<AudioClip> s_motor = Clip("beach.crane-motor", Motor);

    /// <summary>A metal ratchet and a knock, 0.35 s.</summary>
    public static AudioClip Lever => s_lever.Value;

    /// <summary>A winch winding up, humming and winding down: 6 s, one trip.</summary>
    public static AudioClip MotorRun => s_motor.Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Clunk()
    {
        var s = new float[Synth.Frames(0.35)];
        for (int i = 0; i < 4; i++)
            Synth.AddTone(s, Synth.Frames(i * 0.045), 900 + 120 * i, Synth.Triangle, Adsr.Struck(0.001, 0.02), 0.005, 0.35);
        Synth.AddTone(s, Synth.Frames(0.2), 140, Synth.Sine, Adsr.Struck(0.002, 0.1), 0.02, 1);
        Synth.Normalize(s, 0.45);
        return s;
    }

    private static float[] Motor()
    {
        var s = new float[Synth.Frames(6.0)];
        double phase = 0, wobble = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            // Winds up in half a second, runs, winds down over the last half second.
            double up = Math.Min(1, t / 0.5) * Math.Min(1, (6.0 - t) / 0.5);
            double f = 70 + 40 * up;
            phase += f / Synth.SampleRate;
            wobble += 7.0 / Synth.SampleRate;
            s[i] = (float)(up * (0.6 * Synth.SoftSquare(phase) + 0.25 * Synth.Sine(phase * 3)) * (0.85 + 0.15 * Synth.Sine(wobble)));
        }
        Synth.LowPass(s, 900);
        Synth.Normalize(s, 0.3);
        return s;
    }
}
