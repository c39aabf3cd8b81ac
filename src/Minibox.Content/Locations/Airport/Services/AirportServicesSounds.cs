/*
 * Builds short airport sounds from sine tones, triangle tones and filtered noise. Each property
 * reads a lazy field, whose first read passes a clip name and a recipe to SoundKit.Deferred; later
 * reads return the same clip. The recipes Chime, Knock and Scrub each fill a fresh sample buffer
 * and normalise it last, after mixing and filtering.
 */
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The fittings' sounds: two announcement chimes, the lock's click, the bin lid opening and shutting, and the brush's scrub.</summary>
public static class AirportServicesSounds
{
    private static readonly Lazy<AudioClip> s_callUp = Clip("airport.announce-up", () => Chime(["C5", "E5", "G5"]));
    private static readonly Lazy<AudioClip> s_callDown = Clip("airport.announce-down", () => Chime(["G5", "E5", "C5", "G4"]));
    private static readonly Lazy<AudioClip> s_lock = Clip("airport.lock-click", () => Knock(1800, 0.08, 0.4));
    private static readonly Lazy<AudioClip> s_lidOpen = Clip("airport.lid-open", () => Knock(420, 0.25, 0.35));
    private static readonly Lazy<AudioClip> s_lidClose = Clip("airport.lid-close", () => Knock(260, 0.3, 0.45));
    private static readonly Lazy<AudioClip> s_scrub = Clip("airport.brush-scrub", Scrub);

    public static AudioClip AnnouncementUp => s_callUp.Value;
    public static AudioClip AnnouncementDown => s_callDown.Value;
    public static AudioClip LockClick => s_lock.Value;
    public static AudioClip LidOpen => s_lidOpen.Value;
    public static AudioClip LidClose => s_lidClose.Value;

    /// <summary>A soft swishing, a looping 1 s.</summary>
    public static AudioClip BrushScrub => s_scrub.Value;

    /// <summary>
    /// Threads racing for the first read share one clip, because the lazy mode lets a single thread
    /// run the factory while others wait.
    /// </summary>
    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Chime(string[] notes)
    {
        // Notes start 0.4 s apart, so three notes give 2.4 s and the last, starting at 0.8 s, has
        // 1.6 s to ring.
        var s = new float[Synth.Frames(0.4 * notes.Length + 1.2)];
        for (int i = 0; i < notes.Length; i++)
            Synth.AddTone(s, Synth.Frames(i * 0.4), Synth.NoteFrequency(Synth.NoteNumber(notes[i])), Synth.Sine, Adsr.Struck(0.01, 0.8), 0.3, 0.45);
        Synth.FadeOut(s, 0.2);
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static float[] Knock(double frequency, double length, double gain)
    {
        var s = new float[Synth.Frames(length)];
        Synth.AddTone(s, 0, frequency, Synth.Triangle, Adsr.Struck(0.002, length * 0.8), length * 0.1, gain);
        // The noise lasts only the first 30% of the knock, so the loop below stays inside the
        // tone's buffer.
        var noise = Synth.WhiteNoise(Synth.Frames(length * 0.3), 7);
        Synth.LowPass(noise, frequency * 2);
        for (int i = 0; i < noise.Length; i++)
            s[i] += noise[i] * 0.2f * (1f - i / (float)noise.Length);
        Synth.Normalize(s, gain);
        return s;
    }

    private static float[] Scrub()
    {
        var s = Synth.WhiteNoise(Synth.Frames(1.0), 11);
        Synth.LowPass(s, 1400);
        // The gain swings between 0 and 1 four times a second; four whole swings fit the 1 s
        // buffer, so the swell meets itself at the loop point.
        for (int i = 0; i < s.Length; i++)
            s[i] *= 0.5f + 0.5f * MathF.Sin(i / (float)Synth.SampleRate * MathF.PI * 8);
        Synth.Normalize(s, 0.25);
        return s;
    }
}
