namespace Minibox.Content.Sounds;

/// <summary>The hallway's sounds: its tune, the soft rumble of little wheels and the slow breathing of a gas mask.</summary>
internal static class WornSounds
{
    /// <summary>A strolling tune at 120 beats a minute, four bars of four, that loops.</summary>
    public static float[] Hallway()
    {
        var m = new MusicLoop(120, 4, 4);
        m.Line(Instruments.MusicBox, 0,
            "G5:0.5 B5:0.5 D6:1 B5:0.5 G5:0.5 A5:1 " +
            "F#5:0.5 A5:0.5 C6:1 A5:0.5 F#5:0.5 G5:1 " +
            "E5:0.5 G5:0.5 B5:1 C6:0.5 B5:0.5 A5:1 " +
            "D5:0.5 F#5:0.5 A5:0.5 C6:0.5 B5:1 r:1", 0.38, legato: 0.7);
        string[] roots = ["G2", "D2", "C3", "D2"];
        string[] chords = ["B3 D4 G4", "A3 D4 F#4", "C4 E4 G4", "A3 D4 F#4"];
        for (int bar = 0; bar < roots.Length; bar++)
        {
            double b = bar * 4;
            m.Note(Instruments.PluckBass, b, 0.8, roots[bar], 0.6);
            m.Note(Instruments.PluckBass, b + 2, 0.8, roots[bar], 0.5);
            m.Chord(Instruments.SoftPiano, b + 1, 0.3, chords[bar], 0.1);
            m.Chord(Instruments.SoftPiano, b + 3, 0.3, chords[bar], 0.1);
        }
        Synth.Normalize(m.Samples, 0.3);
        return m.Samples;
    }

    /// <summary>One second of low rolling rumble with a gentle clack of wheel joints, four to the second; its ends meet.</summary>
    public static float[] Roll()
    {
        const double length = 1.0;
        var s = Synth.WhiteNoise(Synth.Frames(length), seed: 91);
        Synth.LowPass(s, _ => 420);
        Synth.LowPass(s, _ => 520);
        Synth.HighPass(s, 60);
        for (int i = 0; i < s.Length; i++)
        {
            double beat = (i * 4.0 / s.Length) % 1.0;
            s[i] *= (float)(0.7 + 0.3 * Math.Exp(-beat * 18));
        }
        Synth.Normalize(s, 0.3);
        return s;
    }

    /// <summary>A slow breath in and out through a filter, two seconds, that loops.</summary>
    public static float[] Breath()
    {
        const double length = 2.0;
        var s = Synth.WhiteNoise(Synth.Frames(length), seed: 17);
        Synth.LowPass(s, i => 500 + 900 * Math.Abs(Math.Sin(Math.PI * i / s.Length)));
        Synth.HighPass(s, 120);
        for (int i = 0; i < s.Length; i++)
        {
            // In for the first half, out for the second, silent between the two.
            double t = (double)i / s.Length;
            double swell = Math.Sin(Math.PI * ((t * 2) % 1.0));
            s[i] *= (float)(swell * swell * (t < 0.5 ? 0.8 : 1.0));
        }
        Synth.Normalize(s, 0.3);
        return s;
    }
}
