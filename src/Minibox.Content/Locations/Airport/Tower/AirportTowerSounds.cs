using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The control tower's sounds: a button's chime, the big plane's jet while it moves, the far airliner's softer one.</summary>
public static class AirportTowerSounds
{
    private static readonly Lazy<AudioClip> s_press = Clip("airport.tower-press", () => Chime([79, 84], 0.09, 0.35));
    private static readonly Lazy<AudioClip> s_jet = Clip("airport.tower-jet", () => Rush(3.0, 11, 0.3));
    private static readonly Lazy<AudioClip> s_far = Clip("airport.tower-far-jet", () => Rush(3.0, 12, 0.16));

    public static AudioClip Press => s_press.Value;

    /// <summary>The big plane's jet, 3 s, to loop while it moves.</summary>
    public static AudioClip Jet => s_jet.Value;

    /// <summary>The far airliner's jet, 3 s, to loop while it flies.</summary>
    public static AudioClip FarJet => s_far.Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    internal static float[] Chime(int[] notes, double step, double peak)
    {
        var s = new float[Synth.Frames(step * notes.Length + 0.4)];
        for (int n = 0; n < notes.Length; n++)
            Synth.AddTone(s, Synth.Frames(step * n), Synth.NoteFrequency(notes[n]), Synth.Sine, Adsr.Struck(0.004, 0.3), 0.05, 0.6);
        Synth.Normalize(s, peak);
        return s;
    }

    // A steady rushing jet: filtered noise with a soft whine, even in level so that it loops.
    private static float[] Rush(double seconds, uint seed, double peak)
    {
        var s = Synth.WhiteNoise(Synth.Frames(seconds), seed);
        Synth.LowPass(s, 900);
        Synth.AddTone(s, 0, 330, Synth.Triangle, Adsr.Struck(0.01, 0.01), seconds, 0.01, wrap: true);
        Synth.Normalize(s, peak);
        return s;
    }
}
