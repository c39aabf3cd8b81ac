using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The rackets' sound: the hollow pock of the ball on a wooden racket.</summary>
public static class RacketSounds
{
    private static readonly Lazy<AudioClip> s_hit = new(() => SoundKit.Deferred("beach.racket-hit", Hit), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A short hollow knock, 0.15 s.</summary>
    public static AudioClip HitClip => s_hit.Value;

    private static float[] Hit()
    {
        var s = new float[Synth.Frames(0.15)];
        Synth.AddTone(s, 0, 620, Synth.Sine, Adsr.Struck(0.001, 0.06), 0.005, 1);
        Synth.AddTone(s, 0, 1240, Synth.Triangle, Adsr.Struck(0.001, 0.03), 0.002, 0.3);
        Synth.Normalize(s, 0.35);
        return s;
    }
}
