namespace Minibox.Content.Sounds;

/// <summary>
/// The hallway's wall phone ringing in the ear, its cassette player's lid and start button, the three tunes on its
/// cassettes, and the garden teleporter's shimmer.
/// </summary>
internal static class PhoneAndTapeSounds
{
    /// <summary>A toy phone's double trill and a breath of quiet, two seconds that loop.</summary>
    public static float[] Ring()
    {
        const double length = 2.0;
        int n = Synth.Frames(length);
        var s = new float[n];
        foreach (double at in new[] { 0.0, 0.45 })
        {
            int start = Synth.Frames(at), len = Synth.Frames(0.36);
            for (int i = 0; i < len; i++)
            {
                double t = i / (double)Synth.SampleRate;
                double env = Math.Min(1, t / 0.015) * Math.Min(1, (len - i) / (double)Synth.Frames(0.04));
                // Two bells a third apart, warbling twenty times a second.
                double warble = 0.5 + 0.5 * Synth.Sine(20 * t);
                double tone = warble * Synth.Sine(1320 * t) + (1 - warble) * Synth.Sine(1650 * t);
                s[start + i] += (float)(env * tone);
            }
        }
        Synth.LowPass(s, 4200);
        Synth.Normalize(s, 0.25);
        return s;
    }

    /// <summary>The lid of the slot clicking up.</summary>
    public static float[] LidOpen() => SoundEffects.Switch(1800, 61);

    /// <summary>The lid clicking shut, lower.</summary>
    public static float[] LidClose() => SoundEffects.Switch(1100, 67);

    /// <summary>The play button pressed down with a clunk and the tape starting to turn.</summary>
    public static float[] TapeStart()
    {
        int n = Synth.Frames(0.4);
        var s = Synth.WhiteNoise(n, seed: 907);
        Synth.LowPass(s, _ => 1200);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double clunk = Math.Sin(2 * Math.PI * 110 * t) * Math.Exp(-t * 40);
            double whirr = 0.25 * Math.Min(1, t / 0.15) * Math.Exp(-Math.Max(0, t - 0.2) * 12);
            s[i] = (float)(clunk + s[i] * whirr);
        }
        Synth.Normalize(s, 0.3);
        return s;
    }

    /// <summary>A rising shimmer with sparkles, the length of the teleporter's beam.</summary>
    public static float[] Teleport()
    {
        const double length = 1.0;
        int n = Synth.Frames(length);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            phase += (300 + 900 * t * t) / Synth.SampleRate;
            double env = Math.Min(1, t / 0.1) * Math.Min(1, (length - t) / 0.2);
            s[i] = (float)(env * (0.5 * Synth.Triangle(phase) + 0.2 * Synth.Sine(2 * phase) * Synth.Sine(6 * t)));
        }
        foreach (var (at, note) in new[] { (0.1, "E6"), (0.3, "G6"), (0.5, "B6"), (0.7, "E7") })
            Instruments.Bell(s, Synth.Frames(at), Synth.NoteFrequency(Synth.NoteNumber(note)), 0.15, 0.35, false);
        Synth.FadeOut(s, 0.1);
        Synth.Normalize(s, 0.32);
        return s;
    }

    /// <summary>The yellow cassette: a skipping marimba tune, 128 beats a minute in D major, four bars.</summary>
    public static float[] TuneHop()
    {
        var m = new MusicLoop(128, 4, 4);
        m.Line(Instruments.Marimba, 0,
            "D5:0.5 F#5:0.5 A5:1 F#5:0.5 A5:0.5 D6:1 " +
            "B5:0.5 A5:0.5 G5:0.5 F#5:0.5 E5:1 A4:1 " +
            "G5:0.5 F#5:0.5 E5:0.5 D5:0.5 B4:1 E5:1 " +
            "C#5:0.5 E5:0.5 A5:0.5 C#5:0.5 D5:1.5 r:0.5", 0.5, legato: 0.8);
        m.Line(Instruments.PluckBass, 0, "D3:1 A2:1 D3:1 A2:1 G2:1 D3:1 A2:1 E3:1 G2:1 D3:1 E3:1 B2:1 A2:1 A2:1 D3:1 r:1", 0.7, legato: 0.7);
        Synth.Normalize(m.Samples, 0.3);
        return m.Samples;
    }

    /// <summary>The pink cassette: a music-box waltz, 100 beats a minute in F major, four bars of three.</summary>
    public static float[] TuneWaltz()
    {
        var m = new MusicLoop(100, 3, 4);
        m.Line(Instruments.MusicBox, 0, "C6:1 A5:1 F5:1 G5:1 A5:1 Bb5:1 C6:1.5 A5:0.5 F5:1 G5:2.5 r:0.5", 0.5);
        foreach (var (bar, chord) in new[] { (0, "F4 A4 C5"), (1, "C4 E4 G4"), (2, "F4 A4 C5"), (3, "C4 E4 Bb4") })
        {
            m.Note(Instruments.SoftBass, bar * 3, 0.9, chord.Split(' ')[0].Replace("4", "3"), 0.45);
            m.Chord(Instruments.SoftPiano, bar * 3 + 1, 0.4, chord, 0.1);
            m.Chord(Instruments.SoftPiano, bar * 3 + 2, 0.4, chord, 0.1);
        }
        Synth.Normalize(m.Samples, 0.3);
        return m.Samples;
    }

    /// <summary>The green cassette: a bouncy march on a toy organ, 120 beats a minute in C major, four bars.</summary>
    public static float[] TuneMarch()
    {
        var m = new MusicLoop(120, 4, 4);
        m.Line(Instruments.RadioLead, 0,
            "C5:0.5 C5:0.5 G5:1 E5:0.5 E5:0.5 C5:1 " +
            "F5:0.5 F5:0.5 A5:1 G5:2 " +
            "E5:0.5 G5:0.5 C6:1 A5:0.5 F5:0.5 D5:1 " +
            "G5:0.5 F5:0.5 E5:0.5 D5:0.5 C5:1.5 r:0.5", 0.45, legato: 0.7);
        m.Line(Instruments.PluckBass, 0, "C3:1 G2:1 C3:1 G2:1 F2:1 C3:1 G2:1 D3:1 C3:1 G2:1 F2:1 A2:1 G2:1 G2:1 C3:1 r:1", 0.7, legato: 0.6);
        Synth.LowPass(m.Samples, 5000);
        Synth.Normalize(m.Samples, 0.3);
        return m.Samples;
    }
}
