/*
 * Makes the contest stage's sounds in code, with no recorded files. Each private method fills an
 * array of samples and normalizes it to its own peak as the last step, and Clip wraps that method
 * in a lazy clip which the public properties open on first use. The random generators and noise
 * have fixed seeds, so a sound comes out the same each time. Reading All or StarNotes creates the
 * clips they list.
 */
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// The contest stage's sounds: the applause, the boards' counting, the winner's tune, the smoke's hiss and the
/// confetti's crackle, seven rising star notes, and the elevator's hum.
/// </summary>
public static class BeautyContestStageSounds
{
    private static readonly Lazy<AudioClip> s_applause = Clip("contest.applause", Applause);
    private static readonly Lazy<AudioClip> s_counting = Clip("contest.counting", Counting);
    private static readonly Lazy<AudioClip> s_win = Clip("contest.win", WinTune);
    private static readonly Lazy<AudioClip> s_smoke = Clip("contest.smoke", Smoke);
    private static readonly Lazy<AudioClip> s_confetti = Clip("contest.confetti", Confetti);
    private static readonly Lazy<AudioClip> s_elevator = Clip("contest.elevator", Elevator);
    /// <summary>
    /// Each lambda has its own i, so every clip keeps its own step from 0 to 6. The count has to
    /// match the length of the scale in Note.
    /// </summary>
    private static readonly Lazy<AudioClip>[] s_notes = [.. Enumerable.Range(0, 7).Select(i => Clip("contest.star-" + i, () => Note(i)))];

    /// <summary>Many hands clapping, 3 s.</summary>
    public static AudioClip ApplauseClip => s_applause.Value;

    /// <summary>Quick ticks, 1 s, to loop.</summary>
    public static AudioClip CountingLoop => s_counting.Value;

    /// <summary>A bright rising fanfare, 2.4 s.</summary>
    public static AudioClip WinMusic => s_win.Value;

    /// <summary>A soft hiss, 2 s, to loop.</summary>
    public static AudioClip SmokeLoop => s_smoke.Value;

    /// <summary>Light crackles, 2 s, to loop.</summary>
    public static AudioClip ConfettiLoop => s_confetti.Value;

    /// <summary>A gliding hum, 1.5 s.</summary>
    public static AudioClip ElevatorHum => s_elevator.Value;

    /// <summary>The stars' seven notes, rising, lowest first.</summary>
    public static AudioClip[] StarNotes => [.. s_notes.Select(n => n.Value)];

    /// <summary>Every clip of the stage, for the scene's asset table.</summary>
    public static IEnumerable<AudioClip> All =>
        [ApplauseClip, CountingLoop, WinMusic, SmokeLoop, ConfettiLoop, ElevatorHum, .. StarNotes];

    /// <summary>
    /// The clip is created at the first read of Value. If several threads ask at once, one creates
    /// it and the others wait for that same clip.
    /// </summary>
    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Lays 140 short bursts of noise at random places, where overlapping claps add up. The final
    /// Normalize brings the sum back to a set level, so it has to follow the filter and the fade.
    /// </summary>
    private static float[] Applause()
    {
        var s = new float[Synth.Frames(3.0)];
        var random = new Random(31);
        for (int k = 0; k < 140; k++)
        {
            // Starting at least 0.05 s before the end leaves room for the whole 0.04 s clap, so
            // the inner loop stays inside the array.
            int at = random.Next(s.Length - Synth.Frames(0.05));
            var clap = Synth.WhiteNoise(Synth.Frames(0.04), (uint)(k + 1));
            // Each clap dies away as it goes: after 300 samples it is down to about 37 percent.
            for (int i = 0; i < clap.Length; i++)
                s[at + i] += clap[i] * (float)Math.Exp(-i / 300.0);
        }
        Synth.HighPass(s, 600);
        Synth.FadeOut(s, 0.8);
        Synth.Normalize(s, 0.4);
        return s;
    }

    /// <summary>
    /// Ten ticks, 0.1 s apart, alternate between notes 84 and 86. The last starts at 0.9 s on 86,
    /// so when the loop begins again on 84 both the beat and the alternation carry on evenly.
    /// </summary>
    private static float[] Counting()
    {
        var s = new float[Synth.Frames(1.0)];
        for (int k = 0; k < 10; k++)
            Synth.AddTone(s, Synth.Frames(k * 0.1), Synth.NoteFrequency(84 + k % 2 * 2), Synth.Triangle, Adsr.Struck(0.002, 0.04), 0.01, 0.4);
        Synth.Normalize(s, 0.3);
        return s;
    }

    private static float[] WinTune()
    {
        var s = new float[Synth.Frames(2.4)];
        int[] notes = [60, 64, 67, 72, 67, 72];
        for (int k = 0; k < notes.Length; k++)
        {
            // The first four notes start at 0, 0.18, 0.36 and 0.54 s, the last two at 0.9 and 1.3
            // s. The final note also gets 0.9 where the others get 0.12.
            double at = k < 4 ? k * 0.18 : 0.9 + (k - 4) * 0.4;
            Synth.AddTone(s, Synth.Frames(at), Synth.NoteFrequency(notes[k]), p => Synth.SoftSquare(p), Adsr.Struck(0.01, 0.3), k == 5 ? 0.9 : 0.12, 0.4);
            Synth.AddTone(s, Synth.Frames(at), Synth.NoteFrequency(notes[k] + 12), Synth.Sine, Adsr.Struck(0.01, 0.2), 0.08, 0.2);
        }
        Synth.Normalize(s, 0.45);
        return s;
    }

    /// <summary>
    /// Filtering takes energy out of the noise, so the level is set after it.
    /// </summary>
    private static float[] Smoke()
    {
        var s = Synth.WhiteNoise(Synth.Frames(2.0), 33);
        Synth.LowPass(s, 900);
        Synth.Normalize(s, 0.2);
        return s;
    }

    /// <summary>
    /// Sixty crackles at random places, pitched from 2000 to 3999. Place and pitch come from the
    /// same generator in turn, so swapping the two draws would change the whole sound.
    /// </summary>
    private static float[] Confetti()
    {
        var s = new float[Synth.Frames(2.0)];
        var random = new Random(37);
        for (int k = 0; k < 60; k++)
            Synth.AddTone(s, random.Next(s.Length - Synth.Frames(0.05)), 2000 + random.Next(2000), Synth.Sine, Adsr.Struck(0.001, 0.02), 0.005, 0.2);
        Synth.Normalize(s, 0.25);
        return s;
    }

    /// <summary>
    /// Two tones an octave apart share one envelope, so they swell and fade together, the upper at
    /// half the strength.
    /// </summary>
    private static float[] Elevator()
    {
        var s = new float[Synth.Frames(1.5)];
        Synth.AddTone(s, 0, 110, Synth.Triangle, new Adsr(0.2, 0, 1, 0.4), 0.9, 0.4);
        Synth.AddTone(s, 0, 220, Synth.Sine, new Adsr(0.2, 0, 1, 0.4), 0.9, 0.2);
        Synth.Normalize(s, 0.3);
        return s;
    }

    /// <summary>
    /// Takes a step from 0 to 6; any other throws at the scale lookup. The quieter second tone, 12
    /// notes higher, has a shorter decay and so colours mainly the start.
    /// </summary>
    private static float[] Note(int step)
    {
        int[] scale = [72, 74, 76, 77, 79, 81, 84];
        var s = new float[Synth.Frames(0.6)];
        Synth.AddTone(s, 0, Synth.NoteFrequency(scale[step]), Synth.Sine, Adsr.Struck(0.003, 0.45), 0.05, 0.5);
        Synth.AddTone(s, 0, Synth.NoteFrequency(scale[step] + 12), Synth.Sine, Adsr.Struck(0.002, 0.25), 0.02, 0.2);
        Synth.Normalize(s, 0.4);
        return s;
    }
}
