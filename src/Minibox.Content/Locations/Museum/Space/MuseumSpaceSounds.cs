using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The space room's sounds: the launch's low rumble, the countdown's beeps and lift-off chord, the rocket's whoosh.</summary>
public static class MuseumSpaceSounds
{
    public const int CountdownSteps = 4;

    private static readonly Lazy<AudioClip> s_rumble = Clip("museum.space-rumble", Rumble);
    private static readonly Lazy<AudioClip> s_whoosh = Clip("museum.space-whoosh", Whoosh);
    private static readonly Lazy<AudioClip>[] s_count =
        [.. Enumerable.Range(0, CountdownSteps).Select(i => Clip("museum.space-count-" + i, () => Count(i)))];

    /// <summary>A soft low rumble that loops while the launch runs, 2 s.</summary>
    public static AudioClip LaunchRumble => s_rumble.Value;

    /// <summary>A rising whoosh as the rocket moves on, 1.2 s.</summary>
    public static AudioClip MoveForward => s_whoosh.Value;

    /// <summary>Countdown step <paramref name="i"/>: three beeps, each a little higher, then a bright chord, 0.5 s.</summary>
    public static AudioClip CountdownStep(int i) => s_count[i].Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Rumble()
    {
        int n = Synth.Frames(2.0);
        var s = Synth.WhiteNoise(n, 211);
        Synth.LowPass(s, 180);
        Synth.LowPass(s, 180);
        // A whole number of cycles in the loop, so it joins without a click.
        Synth.AddTone(s, 0, 45, Synth.Sine, new Adsr(0, 0, 1, 0), 2.0, 0.25, wrap: true);
        Synth.Normalize(s, 0.12);
        return s;
    }

    private static float[] Whoosh()
    {
        int n = Synth.Frames(1.2);
        var s = Synth.WhiteNoise(n, 97);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] *= (float)(Math.Min(1, t / 0.35) * Math.Exp(-Math.Max(0, t - 0.35) * 4));
        }
        Synth.LowPass(s, i => 500 + i * 3000.0 / n);
        Synth.Normalize(s, 0.35);
        return s;
    }

    private static float[] Count(int step)
    {
        var s = new float[Synth.Frames(0.5)];
        if (step < CountdownSteps - 1)
            Synth.AddTone(s, 0, Synth.NoteFrequency(76 + step * 2), Synth.Sine, Adsr.Struck(0.005, 0.18), 0.12, 0.5);
        else
            foreach (int note in new[] { 72, 76, 79, 84 })
                Synth.AddTone(s, 0, Synth.NoteFrequency(note), Synth.Triangle, Adsr.Struck(0.01, 0.3), 0.15, 0.3);
        Synth.Normalize(s, 0.35);
        return s;
    }
}
