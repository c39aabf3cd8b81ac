using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// The sounds of the home's tap props: the radio's second tune, the toy piano's notes, the door chime's ding-dong, the
/// bathroom fan's hum, the garden birds, the pillow's soft puff and the pop of a soap bubble.
/// </summary>
public static class HomeTapSounds
{
    /// <summary>The toy piano's notes, in the order its tune is played: a little rising and falling melody in C.</summary>
    public static readonly string[] PianoTune = ["C5", "C5", "G5", "G5", "A5", "A5", "G5", "F5", "F5", "E5", "E5", "D5", "D5", "C5"];

    private static readonly Lazy<AudioClip> s_radioB = Clip("home.radio-b", RadioB);
    private static readonly Lazy<AudioClip> s_chime = Clip("home.door-chime", DoorChime);
    private static readonly Lazy<AudioClip> s_fan = Clip("home.fan-hum", FanHum);
    private static readonly Lazy<AudioClip> s_birds = Clip("home.birds", Birds);
    private static readonly Lazy<AudioClip> s_puff = Clip("home.pillow-puff", PillowPuff);
    private static readonly Lazy<AudioClip> s_bubble = Clip("home.bubble-pop", BubblePop);
    private static readonly Dictionary<string, Lazy<AudioClip>> s_piano =
        PianoTune.Distinct().ToDictionary(n => n, n => Clip("home.piano-" + n, () => PianoNote(n)));

    /// <summary>The radio's second station: a swaying waltz on a music box over a soft bass, looping.</summary>
    public static AudioClip RadioStationB => s_radioB.Value;

    /// <summary>Two bell tones, high then low, 2 s in all.</summary>
    public static AudioClip Chime => s_chime.Value;

    /// <summary>A soft whirring hum, a looping second.</summary>
    public static AudioClip Fan => s_fan.Value;

    /// <summary>Six seconds of chirps and twitters with quiet gaps, looping.</summary>
    public static AudioClip Bird => s_birds.Value;

    /// <summary>A feathery puff, 1.5 s.</summary>
    public static AudioClip Puff => s_puff.Value;

    public static AudioClip Bubble => s_bubble.Value;

    /// <summary>The clips of <see cref="PianoTune"/>, note by note.</summary>
    public static AudioClip[] PianoNotes => PianoTune.Select(n => s_piano[n].Value).ToArray();

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] RadioB()
    {
        var m = new MusicLoop(144, 3, 4);
        m.Line(Instruments.MusicBox, 0, "E5:1 G5:1 C6:1 B5:2 G5:1 A5:1 F5:1 D5:1 E5:2 r:1", 0.5, legato: 0.8);
        m.Line(Instruments.PluckBass, 0, "C3:3 G2:3 F2:3 C3:2 r:1", 0.7, legato: 0.7);
        // The same small speaker as the first station.
        Synth.HighPass(m.Samples, 140);
        Synth.LowPass(m.Samples, 3200);
        Synth.Normalize(m.Samples, 0.3);
        return m.Samples;
    }

    private static float[] PianoNote(string note)
    {
        var s = new float[Synth.Frames(0.7)];
        Instruments.SoftPiano(s, 0, Synth.NoteFrequency(Synth.NoteNumber(note)), 0.35, 0.6, false);
        Synth.FadeOut(s, 0.1);
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static float[] DoorChime()
    {
        var s = new float[Synth.Frames(2.0)];
        Instruments.Bell(s, 0, Synth.NoteFrequency(Synth.NoteNumber("E5")), 0.5, 0.6, false);
        Instruments.Bell(s, Synth.Frames(0.6), Synth.NoteFrequency(Synth.NoteNumber("C5")), 0.8, 0.6, false);
        Synth.FadeOut(s, 0.3);
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static float[] FanHum()
    {
        var s = Synth.WhiteNoise(Synth.Frames(1.0), seed: 211);
        Synth.LowPass(s, 500);
        Synth.HighPass(s, 80);
        // Whole periods of the motor's tone, so the loop does not click.
        for (int i = 0; i < s.Length; i++)
            s[i] = s[i] * 0.7f + 0.1f * (float)Synth.Sine(i * 100.0 / Synth.SampleRate) + 0.05f * (float)Synth.Sine(i * 200.0 / Synth.SampleRate);
        Synth.Normalize(s, 0.22);
        return s;
    }

    private static float[] Birds()
    {
        var s = new float[Synth.Frames(6.0)];
        var rng = new Random(17);
        double t = 0.3;
        while (t < 5.4)
        {
            // A call of two to five quick chirps, each a short upward sweep.
            int chirps = rng.Next(2, 6);
            double pitch = 2600 + rng.NextDouble() * 1400;
            for (int c = 0; c < chirps; c++)
            {
                Chirp(s, Synth.Frames(t), pitch * (1 + 0.08 * (c % 2)), 0.07 + rng.NextDouble() * 0.05);
                t += 0.11 + rng.NextDouble() * 0.05;
            }
            t += 0.5 + rng.NextDouble() * 0.9;
        }
        Synth.Normalize(s, 0.18);
        return s;
    }

    private static void Chirp(float[] s, int start, double pitch, double length)
    {
        int frames = Synth.Frames(length);
        double phase = 0;
        for (int i = 0; i < frames && start + i < s.Length; i++)
        {
            double k = i / (double)frames;
            phase += pitch * (0.8 + 0.45 * k) / Synth.SampleRate;
            double level = Math.Sin(Math.PI * k);
            s[start + i] += (float)(level * level * Synth.Sine(phase));
        }
    }

    private static float[] PillowPuff()
    {
        var s = Synth.WhiteNoise(Synth.Frames(1.5), seed: 223);
        Synth.LowPass(s, 1400);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)s.Length;
            s[i] *= (float)(t < 0.08 ? t / 0.08 : Math.Pow(1 - (t - 0.08) / 0.92, 2.5));
        }
        Synth.Normalize(s, 0.3);
        return s;
    }

    private static float[] BubblePop()
    {
        var s = new float[Synth.Frames(0.25)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            phase += (900 + 2200 * t / 0.25) / Synth.SampleRate;
            s[i] = (float)(Math.Exp(-t * 28) * Synth.Sine(phase));
        }
        Synth.Normalize(s, 0.35);
        return s;
    }
}
