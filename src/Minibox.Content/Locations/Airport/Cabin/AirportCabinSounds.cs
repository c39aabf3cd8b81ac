using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The plane doors' sounds: the lock wheel's clank, the slide, and the wind through a door open in the air.</summary>
public static class AirportCabinSounds
{
    private static readonly Lazy<AudioClip> s_lever = Clip("airport.door-lever", Lever);
    private static readonly Lazy<AudioClip> s_slide = Clip("airport.door-slide", Slide);
    private static readonly Lazy<AudioClip> s_wind = Clip("airport.wind", Wind);

    /// <summary>Two clanks of the lock wheel, 0.6 s.</summary>
    public static AudioClip DoorLever => s_lever.Value;

    /// <summary>A soft whoosh of the sliding door, 0.9 s.</summary>
    public static AudioClip DoorSlide => s_slide.Value;

    /// <summary>Rushing wind, 3 s, to loop.</summary>
    public static AudioClip WindLoop => s_wind.Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Lever()
    {
        var s = new float[Synth.Frames(0.6)];
        foreach (var (at, note) in new[] { (0.0, 50), (0.28, 55) })
        {
            Synth.AddTone(s, Synth.Frames(at), Synth.NoteFrequency(note), Synth.Triangle, Adsr.Struck(0.002, 0.18), 0.02, 0.6);
            Synth.AddTone(s, Synth.Frames(at), Synth.NoteFrequency(note + 19), Synth.Sine, Adsr.Struck(0.001, 0.08), 0.01, 0.3);
        }
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static float[] Slide()
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.9), 21);
        Synth.LowPass(s, i => 400 + 1400 * Math.Sin(Math.PI * i / s.Length));
        for (int i = 0; i < s.Length; i++)
            s[i] *= (float)Math.Sin(Math.PI * i / s.Length);
        Synth.Normalize(s, 0.35);
        return s;
    }

    private static float[] Wind()
    {
        var s = Synth.WhiteNoise(Synth.Frames(3.0), 23);
        Synth.LowPass(s, i => 700 + 500 * Math.Sin(2 * Math.PI * i / s.Length));
        Synth.Normalize(s, 0.4);
        return s;
    }
}
