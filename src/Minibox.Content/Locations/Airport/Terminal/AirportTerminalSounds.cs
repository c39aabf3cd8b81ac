using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The terminal's sounds: the announcement's three-note chime, the escalator's running hum and its stopping thud.</summary>
public static class AirportTerminalSounds
{
    private static readonly Lazy<AudioClip> s_chime = Clip("airport.announcement-chime", Chime);
    private static readonly Lazy<AudioClip> s_hum = Clip("airport.escalator-hum", Hum);
    private static readonly Lazy<AudioClip> s_stop = Clip("airport.escalator-stop", Thud);

    /// <summary>Three soft bell notes falling, 2.2 s.</summary>
    public static AudioClip AnnouncementChime => s_chime.Value;

    /// <summary>A low steady hum with a faint rattle of steps, a looping 2 s.</summary>
    public static AudioClip EscalatorHum => s_hum.Value;

    /// <summary>A soft thud as the steps halt, 0.4 s.</summary>
    public static AudioClip EscalatorStop => s_stop.Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Chime()
    {
        var s = new float[Synth.Frames(2.2)];
        string[] notes = ["E5", "C5", "G4"];
        for (int i = 0; i < notes.Length; i++)
        {
            double f = Synth.NoteFrequency(Synth.NoteNumber(notes[i]));
            int at = Synth.Frames(i * 0.45);
            Synth.AddTone(s, at, f, Synth.Sine, Adsr.Struck(0.01, 0.9), 0.35, 0.5);
            Synth.AddTone(s, at, f * 2, Synth.Sine, Adsr.Struck(0.01, 0.5), 0.1, 0.12);
        }
        Synth.FadeOut(s, 0.2);
        Synth.Normalize(s, 0.45);
        return s;
    }

    private static float[] Hum()
    {
        var s = Synth.WhiteNoise(Synth.Frames(2.0), seed: 2201);
        Synth.LowPass(s, 320);
        for (int i = 0; i < s.Length; i++)
            s[i] *= 0.5f;
        // Whole cycles only, so the loop joins without a click.
        Synth.AddTone(s, 0, 60, Synth.Sine, new Adsr(0, 0, 1, 0), 2.0, 0.35, wrap: true);
        Synth.AddTone(s, 0, 120, Synth.Triangle, new Adsr(0, 0, 1, 0), 2.0, 0.08, wrap: true);
        for (int k = 0; k < 8; k++)
            Synth.AddTone(s, Synth.Frames(k * 0.25), 900, Synth.Sine, Adsr.Struck(0.002, 0.03), 0.005, 0.05, wrap: true);
        Synth.Normalize(s, 0.3);
        return s;
    }

    private static float[] Thud()
    {
        var s = new float[Synth.Frames(0.4)];
        Synth.AddTone(s, 0, 90, Synth.Sine, Adsr.Struck(0.004, 0.25), 0.05, 1);
        var knock = Synth.WhiteNoise(Synth.Frames(0.08), seed: 2202);
        Synth.LowPass(knock, 1200);
        for (int i = 0; i < knock.Length; i++)
            s[i] += (float)(knock[i] * 0.4 * (1 - i / (double)knock.Length));
        Synth.FadeOut(s, 0.1);
        Synth.Normalize(s, 0.4);
        return s;
    }
}
