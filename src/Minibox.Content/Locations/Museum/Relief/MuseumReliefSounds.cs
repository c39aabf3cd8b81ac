using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The relief's sound: a soft boom with a bright shimmer as the sun rises over the awake queen and pharaoh.</summary>
public static class MuseumReliefSounds
{
    private static readonly Lazy<AudioClip> s_boom = new(() => SoundKit.Deferred("museum.reliefBoom", MakeBoom), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>1.2 s: a low thump falling in pitch under a rising shimmer.</summary>
    public static AudioClip Boom => s_boom.Value;

    private static float[] MakeBoom()
    {
        var s = Synth.WhiteNoise(Synth.Frames(1.2), 21);
        Synth.LowPass(s, 300);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] *= (float)(Math.Min(1.0, t * 60) * Math.Exp(-t * 4));
        }
        Synth.AddTone(s, 0, 90, Synth.Sine, Adsr.Struck(0.005, 0.5), 0.0, 0.9);
        foreach (var (at, pitch) in new[] { (0.15, 880.0), (0.3, 1320.0), (0.45, 1760.0) })
            Synth.AddTone(s, Synth.Frames(at), pitch, Synth.Sine, Adsr.Struck(0.01, 0.5), 0.0, 0.25);
        Synth.Normalize(s, 0.45);
        return s;
    }
}
