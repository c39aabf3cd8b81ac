namespace Minibox.Content.Sounds;

/// <summary>
/// The music loops: the radio's tune and one quiet piece per room, each in its own key, tempo and colour. Every line
/// lets its last note die away just before the bar line, so the loop point sits in a breath of silence.
/// </summary>
internal static class MusicPieces
{
    /// <summary>A bouncy little tune out of a small radio: two bars at 96 beats a minute in G major.</summary>
    public static float[] Radio()
    {
        var m = new MusicLoop(96, 4, 2);
        m.Line(Instruments.RadioLead, 0,
            "G5:0.5 B5:0.5 D6:1 B5:0.5 D6:0.5 G5:1 " +
            "A5:0.5 C6:0.5 B5:0.5 A5:0.5 G5:0.5 D5:0.5 G5:0.5 r:0.5", 0.5, legato: 0.7);
        m.Line(Instruments.PluckBass, 0, "G2:1 D3:1 G2:1 D3:1 D3:1 A2:1 G2:1 r:1", 0.8, legato: 0.75);
        foreach (var (beat, chord) in new[] { (1.0, "B3 D4 G4"), (3.0, "B3 D4 G4"), (5.0, "C4 F#4 A4"), (7.0, "B3 D4 G4") })
            m.Chord(Instruments.SoftPiano, beat, 0.3, chord, 0.18);
        // A small speaker: no deep bass, no sparkle on top.
        Synth.HighPass(m.Samples, 140);
        Synth.LowPass(m.Samples, 3200);
        Synth.LowPass(m.Samples, 5000);
        Synth.Normalize(m.Samples, 0.3);
        return m.Samples;
    }

    /// <summary>The living room: an unhurried electric piano over a warm pad, 96 beats a minute in C major, four bars.</summary>
    public static float[] LivingRoom()
    {
        var m = new MusicLoop(96, 4, 4);
        m.Line(Instruments.SoftPiano, 0,
            "E5:1 G5:1 E5:0.5 D5:0.5 C5:1 " +
            "A4:1 C5:1 E5:2 " +
            "F5:1 E5:1 D5:0.5 C5:0.5 A4:1 " +
            "B4:1 D5:1 G4:1.5 r:0.5", 0.55);
        // A soft broken chord under each bar.
        string[] chords = ["C4 E4 G4", "A3 C4 E4", "F3 A3 C4", "G3 B3 D4"];
        for (int bar = 0; bar < 4; bar++)
        {
            var notes = chords[bar].Split(' ');
            m.Line(Instruments.SoftPiano, bar * 4 + 0.5, $"{notes[0]}:0.5 {notes[1]}:0.5 {notes[2]}:1", 0.16, legato: 0.9);
            m.Line(Instruments.SoftPiano, bar * 4 + 2.5, $"{notes[1]}:0.5 {notes[2]}:0.5", 0.13, legato: 0.9);
            m.Chord(Instruments.Pad, bar * 4, bar == 3 ? 2.6 : 3.6, chords[bar], 0.12);
        }
        m.Line(Instruments.SoftBass, 0, "C3:2 G2:2 A2:2 E2:2 F2:2 C3:2 G2:2 D3:1.5 r:0.5", 0.5);
        Synth.Normalize(m.Samples, 0.3);
        return m.Samples;
    }

    /// <summary>The kitchen: a cheerful marimba with a plucked bass, 120 beats a minute in F major, six bars.</summary>
    public static float[] Kitchen()
    {
        var m = new MusicLoop(120, 4, 6);
        m.Line(Instruments.Marimba, 0,
            "C5:0.5 F5:0.5 A5:0.5 F5:0.5 C6:1 A5:1 " +
            "Bb5:0.5 A5:0.5 G5:0.5 F5:0.5 D5:1 F5:1 " +
            "A5:0.5 C6:0.5 A5:0.5 F5:0.5 G5:0.5 A5:0.5 F5:1 " +
            "E5:0.5 G5:0.5 C6:1 Bb5:0.5 G5:0.5 E5:1 " +
            "D5:0.5 F5:0.5 Bb5:1 A5:0.5 G5:0.5 F5:1 " +
            "G5:0.5 A5:0.5 G5:0.5 E5:0.5 C5:1 r:1", 0.5, legato: 0.8);
        (string Low, string High, string Chord)[] bars =
        [
            ("F2", "C3", "A3 C4 F4"), ("Bb2", "F2", "Bb3 D4 F4"), ("F2", "C3", "A3 C4 F4"),
            ("C3", "G2", "G3 Bb3 E4"), ("Bb2", "F2", "Bb3 D4 F4"), ("C3", "G2", "G3 Bb3 E4"),
        ];
        for (int bar = 0; bar < bars.Length; bar++)
        {
            var (low, high, chord) = bars[bar];
            double b = bar * 4;
            m.Note(Instruments.PluckBass, b, 0.8, low, 0.7);
            m.Note(Instruments.PluckBass, b + 2, bar == bars.Length - 1 ? 0.6 : 0.8, high, 0.6);
            m.Chord(Instruments.Marimba, b + 1, 0.3, chord, 0.12);
            m.Chord(Instruments.Marimba, b + 3, 0.3, chord, 0.12);
        }
        Synth.Normalize(m.Samples, 0.3);
        return m.Samples;
    }

    /// <summary>The bedroom: a music-box lullaby in three, 80 beats a minute in G major, over a slow pad, six bars.</summary>
    public static float[] Bedroom()
    {
        var m = new MusicLoop(80, 3, 6);
        m.Line(Instruments.MusicBox, 0,
            "D6:1.5 B5:0.5 G5:1 " +
            "E6:1.5 D6:0.5 C6:1 " +
            "B5:1 D6:1 G6:1 " +
            "F#6:1.5 E6:0.5 D6:1 " +
            "G6:1 E6:1 C6:1 " +
            "A5:1 F#5:1 r:1", 0.45, legato: 0.9);
        (string Root, string Chord)[] bars =
        [
            ("G2", "G4 B4 D5"), ("C3", "G4 C5 E5"), ("G2", "G4 B4 D5"),
            ("D3", "F#4 A4 D5"), ("C3", "G4 C5 E5"), ("D3", "F#4 A4 C5"),
        ];
        for (int bar = 0; bar < bars.Length; bar++)
        {
            var (root, chord) = bars[bar];
            double b = bar * 3;
            bool last = bar == bars.Length - 1;
            m.Note(Instruments.SoftBass, b, last ? 1.6 : 2.4, root, 0.45);
            m.Chord(Instruments.Pad, b, last ? 1.6 : 2.6, chord, 0.1);
            // The waltz's gentle "ta-ta" on the second and third beats.
            m.Chord(Instruments.SoftPiano, b + 1, 0.5, chord, 0.06);
            if (!last)
                m.Chord(Instruments.SoftPiano, b + 2, 0.5, chord, 0.06);
        }
        Synth.Normalize(m.Samples, 0.3);
        return m.Samples;
    }

    /// <summary>The bathroom: bubbly marimba drops over a soft pad, 100 beats a minute in D major, four bars.</summary>
    public static float[] Bathroom()
    {
        var m = new MusicLoop(100, 4, 4);
        m.Line(Instruments.Marimba, 0,
            "A5:0.5 F#5:0.5 D5:0.5 F#5:0.5 A5:1 B5:1 " +
            "G5:0.5 B5:0.5 D6:1 B5:0.5 G5:0.5 E5:1 " +
            "F#5:0.5 A5:0.5 D6:0.5 A5:0.5 F#5:1 D5:1 " +
            "E5:0.5 G5:0.5 C#6:1 A5:1 r:1", 0.45, legato: 0.7);
        (string Root, string Chord)[] bars = [("D3", "D4 F#4 A4"), ("G2", "D4 G4 B4"), ("D3", "D4 F#4 A4"), ("A2", "C#4 E4 A4")];
        for (int bar = 0; bar < bars.Length; bar++)
        {
            var (root, chord) = bars[bar];
            bool last = bar == bars.Length - 1;
            m.Note(Instruments.SoftBass, bar * 4, last ? 2.6 : 3.4, root, 0.45);
            m.Chord(Instruments.Pad, bar * 4, last ? 2.6 : 3.6, chord, 0.1);
        }
        Synth.Normalize(m.Samples, 0.3);
        return m.Samples;
    }

    /// <summary>The playroom: a skipping music-box tune with a plucked bass, 128 beats a minute in A major, four bars.</summary>
    public static float[] Playroom()
    {
        var m = new MusicLoop(128, 4, 4);
        m.Line(Instruments.MusicBox, 0,
            "E6:0.5 C#6:0.5 A5:0.5 C#6:0.5 E6:1 F#6:1 " +
            "E6:0.5 D6:0.5 C#6:0.5 B5:0.5 A5:1 C#6:1 " +
            "D6:0.5 F#6:0.5 E6:0.5 D6:0.5 C#6:0.5 B5:0.5 A5:1 " +
            "B5:0.5 C#6:0.5 B5:0.5 G#5:0.5 A5:1 r:1", 0.4, legato: 0.75);
        string[] roots = ["A2", "E2", "D3", "E2"];
        string[] chords = ["C#4 E4 A4", "B3 E4 G#4", "D4 F#4 A4", "B3 E4 G#4"];
        for (int bar = 0; bar < roots.Length; bar++)
        {
            double b = bar * 4;
            m.Note(Instruments.PluckBass, b, 0.8, roots[bar], 0.65);
            m.Note(Instruments.PluckBass, b + 2, bar == roots.Length - 1 ? 0.6 : 0.8, roots[bar], 0.55);
            m.Chord(Instruments.SoftPiano, b + 1, 0.3, chords[bar], 0.1);
            m.Chord(Instruments.SoftPiano, b + 3, 0.3, chords[bar], 0.1);
        }
        Synth.Normalize(m.Samples, 0.3);
        return m.Samples;
    }
}
