using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The blackboard's two sounds: chalk scratching over the slate, and the felt sponge rubbing it clean.</summary>
public static class BlackboardSounds
{
    private static readonly Lazy<AudioClip> s_scratch = new(() => SoundKit.Deferred("blackboard.scratch", Scratch), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip> s_rub = new(() => SoundKit.Deferred("blackboard.rub", Rub), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Chalk on the slate: a dry, gritty hiss with little taps of the stick, soft enough not to squeak.</summary>
    public static AudioClip ChalkScratch => s_scratch.Value;

    /// <summary>The sponge: a low, soft rub to and fro.</summary>
    public static AudioClip SpongeRub => s_rub.Value;

    private static float[] Scratch()
    {
        int n = Synth.Frames(0.45);
        var s = Synth.WhiteNoise(n, seed: 9001);
        Synth.HighPass(s, 1800);
        Synth.LowPass(s, 5200);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            // The grit comes in little bursts, eleven a second, and the whole fades in and out.
            double grit = 0.55 + 0.45 * Math.Abs(Synth.Sine(11 * t));
            s[i] *= (float)(grit * Math.Sin(Math.PI * i / n));
        }
        Synth.Normalize(s, 0.3);
        return s;
    }

    private static float[] Rub()
    {
        int n = Synth.Frames(0.6);
        var s = Synth.WhiteNoise(n, seed: 9002);
        Synth.LowPass(s, i => 700 + 500 * Math.Abs(Math.Sin(2 * Math.PI * 2.5 * i / Synth.SampleRate)));
        Synth.HighPass(s, 120);
        for (int i = 0; i < n; i++)
            s[i] *= (float)Math.Sin(Math.PI * i / n);
        Synth.Normalize(s, 0.35);
        return s;
    }
}
