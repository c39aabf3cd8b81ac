using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The totems' tiki knocks: a hollow wooden note for each totem, lower from left to right.</summary>
public static class EffectsSounds
{
    private static readonly Lazy<AudioClip>[] s_tiki = Enumerable.Range(0, Art.EffectsArt.Totems)
        .Select(i => new Lazy<AudioClip>(() => SoundKit.Deferred("beach.tiki-" + i, () => Knock(i)), LazyThreadSafetyMode.ExecutionAndPublication))
        .ToArray();

    /// <summary>Totem <paramref name="i"/>'s knock: two quick hollow taps, 0.6 s.</summary>
    public static AudioClip Tiki(int i) => s_tiki[i].Value;

    private static float[] Knock(int i)
    {
        var s = new float[Synth.Frames(0.6)];
        double f = 520 - i * 90;
        foreach (double at in new[] { 0.0, 0.16 })
        {
            Synth.AddTone(s, Synth.Frames(at), f, Synth.Sine, Adsr.Struck(0.002, 0.18), 0.02, 0.8);
            Synth.AddTone(s, Synth.Frames(at), f * 2.7, Synth.Triangle, Adsr.Struck(0.001, 0.05), 0.005, 0.25);
        }
        Synth.LowPass(s, 2400);
        Synth.Normalize(s, 0.45);
        return s;
    }
}
