using System.Collections.Concurrent;
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// The hall games' own sounds, made once a run: the climbing notes of a catching streak, the bonk of a hit mole, the
/// clock's and the bomb's catch sounds, the bell of the strength tester's rising bar and the hum of its aim.
/// </summary>
internal static class ArcadeGameSounds
{
    private static readonly string[] StreakNotes = ["C5", "D5", "E5", "G5", "A5", "C6"];
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> s_clips = new();

    /// <summary>The streak's notes, lowest first.</summary>
    public static List<AudioClip> Streak() => StreakNotes.Select(n => Get("park.note." + n, () =>
    {
        var s = new float[Synth.Frames(0.35)];
        Instruments.Marimba(s, 0, Synth.NoteFrequency(Synth.NoteNumber(n)), 0.2, 1, false);
        Synth.FadeOut(s, 0.08);
        Synth.Normalize(s, 0.4);
        return s;
    })).ToList();

    public static AudioClip Bonk => Get("park.bonk", () =>
    {
        var s = new float[Synth.Frames(0.18)];
        Synth.AddPartials(s, 0, 180, [new(1, 1, 0.03), new(2.1, 0.4, 0.02)], Adsr.Struck(0.002, 0.06), 0.02, 1);
        Synth.Normalize(s, 0.45);
        return s;
    });

    public static AudioClip ClockBell => Get("park.clockBell", () =>
    {
        var s = new float[Synth.Frames(0.6)];
        Instruments.Bell(s, 0, Synth.NoteFrequency(Synth.NoteNumber("E6")), 0.3, 1, false);
        Instruments.Bell(s, Synth.Frames(0.1), Synth.NoteFrequency(Synth.NoteNumber("A6")), 0.3, 0.8, false);
        Synth.FadeOut(s, 0.1);
        Synth.Normalize(s, 0.4);
        return s;
    });

    public static AudioClip BombPuff => Get("park.bombPuff", () =>
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.4), 77);
        Synth.LowPass(s, i => 1800 * (1 - i / (double)s.Length) + 200);
        for (int i = 0; i < s.Length; i++)
            s[i] *= (float)Math.Pow(1 - i / (double)s.Length, 2);
        Synth.Normalize(s, 0.45);
        return s;
    });

    public static AudioClip Rise => Get("park.rise", () =>
    {
        var s = new float[Synth.Frames(0.9)];
        string[] notes = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < notes.Length; i++)
            Instruments.Bell(s, Synth.Frames(0.12 * i), Synth.NoteFrequency(Synth.NoteNumber(notes[i])), 0.2, 0.8, false);
        Synth.FadeOut(s, 0.15);
        Synth.Normalize(s, 0.4);
        return s;
    });

    /// <summary>A soft ticking hum, seamless as a loop.</summary>
    public static AudioClip AimHum => Get("park.aimHum", () =>
    {
        var s = new float[Synth.Frames(0.5)];
        for (int k = 0; k < 4; k++)
            Synth.AddPartials(s, Synth.Frames(0.125 * k), 900, [new(1, 1, 0.01)], Adsr.Struck(0.001, 0.02), 0.01, 0.5);
        Synth.Normalize(s, 0.25);
        return s;
    });

    private static AudioClip Get(string name, Func<float[]> make) =>
        s_clips.GetOrAdd(name, _ => new Lazy<AudioClip>(() => SoundKit.Deferred(name, make))).Value;
}
