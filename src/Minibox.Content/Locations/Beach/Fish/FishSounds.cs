using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The fish's sound: a little string of bubbles blown when one is tapped.</summary>
public static class FishSounds
{
    private static readonly Lazy<AudioClip> s_bubbles = new(() => SoundKit.Deferred("beach.fish-bubbles", Blub), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Five rising blips, 0.6 s.</summary>
    public static AudioClip Bubbles => s_bubbles.Value;

    private static float[] Blub()
    {
        var s = new float[Synth.Frames(0.6)];
        double[] at = [0, 0.09, 0.2, 0.28, 0.4];
        for (int b = 0; b < at.Length; b++)
        {
            int start = Synth.Frames(at[b]), len = Synth.Frames(0.07);
            double phase = 0, f0 = 380 + 90 * b;
            for (int k = 0; k < len && start + k < s.Length; k++)
            {
                double u = k / (double)len;
                // Each bubble's pitch slides up as it pops.
                phase += f0 * (1 + 1.2 * u) / Synth.SampleRate;
                s[start + k] += (float)(Synth.Sine(phase) * Math.Sin(Math.PI * u) * 0.8);
            }
        }
        Synth.Normalize(s, 0.35);
        return s;
    }
}
