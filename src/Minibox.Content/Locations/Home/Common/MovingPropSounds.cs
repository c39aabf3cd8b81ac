namespace Minibox.Content.Sounds;

/// <summary>The recipes of the moving props' sounds: the clock's cuckoo and tick, and the spring toy's bounce.</summary>
internal static class MovingPropSounds
{
    /// <summary>"Cuck-oo" twice: two soft flute-like notes a minor third apart, a breath of air on each.</summary>
    public static float[] Cuckoo()
    {
        var s = new float[Synth.Frames(1.3)];
        double high = Synth.NoteFrequency(Synth.NoteNumber("E6")), low = Synth.NoteFrequency(Synth.NoteNumber("C#6"));
        var envelope = new Adsr(0.02, 0.05, 0.8, 0.08);
        foreach (double start in new[] { 0.0, 0.62 })
        {
            Flute(s, Synth.Frames(start), high, 0.16, envelope);
            Flute(s, Synth.Frames(start + 0.22), low, 0.24, envelope);
        }
        Synth.Echo(s, 0.09, 0.2, 0.15);
        Synth.FadeOut(s, 0.05);
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static void Flute(float[] into, int start, double frequency, double held, Adsr envelope)
    {
        Synth.AddTone(into, start, frequency, Synth.Triangle, envelope, held, 0.8);
        Synth.AddTone(into, start, frequency * 2, Synth.Sine, envelope, held, 0.15);
    }

    /// <summary>The music box's waltz: a tinkling tune in 3/4 over a plucked bass, 120 beats a minute, four bars; it loops.</summary>
    public static float[] MusicBoxWaltz()
    {
        var m = new MusicLoop(120, 3, 4);
        m.Line(Instruments.MusicBox, 0,
            "C6:1 E6:1 G6:1 " +
            "A6:1.5 G6:0.5 E6:1 " +
            "F6:1 D6:1 B5:1 " +
            "C6:2 r:1", 0.6, legato: 0.9);
        m.Line(Instruments.MusicBox, 0, "C5:3 F4:3 G4:3 C5:3", 0.3, legato: 0.9);
        Synth.Normalize(m.Samples, 0.3);
        return m.Samples;
    }

    /// <summary>A small, dry tick of the clock's works: quiet under the room's music.</summary>
    public static float[] Tick()
    {
        var s = new float[Synth.Frames(0.05)];
        Synth.AddPartials(s, 0, 2600, [new(1, 1, 0.004), new(1.9, 0.4, 0.002)], Adsr.Struck(0.0005, 0.01), 0.02, 1);
        Synth.Normalize(s, 0.12);
        return s;
    }

    /// <summary>
    /// One bounce of the spring toy, as long as the bounce: a springy twang whose pitch bends up as the toy rises and
    /// back down as it lands; it loops while the toy bounces.
    /// </summary>
    public static float[] Boing()
    {
        const double length = 0.6;
        var s = new float[Synth.Frames(length)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double u = t / length;
            double f = 180 + 260 * Math.Sin(Math.PI * u) + 30 * Math.Sin(2 * Math.PI * 18 * t);
            phase += f / Synth.SampleRate;
            double body = Synth.Sine(phase) + 0.3 * Synth.Sine(2 * phase) + 0.1 * Synth.Sine(3 * phase);
            // Loud as it leaves the floor, fading through the flight, silent again as it lands.
            double level = Math.Exp(-t / 0.18) * Math.Sin(Math.PI / 2 * Math.Min(1, u / 0.02)) * Math.Cos(Math.PI / 2 * u);
            s[i] = (float)(level * body);
        }
        Synth.Normalize(s, 0.35);
        return s;
    }
}
