namespace Minibox.Content.Sounds;

/// <summary>The recipes of the toy fire engine's sounds: its horn as it sets off, a squeak as it stops, and its motor.</summary>
internal static class DrivingSounds
{
    /// <summary>"Taa-too": two bright horn blasts a fourth apart, as the child takes hold of the engine.</summary>
    public static float[] Horn()
    {
        var s = new float[Synth.Frames(0.55)];
        var envelope = new Adsr(0.01, 0.04, 0.85, 0.05);
        foreach (var (start, note) in new[] { (0.0, "A5"), (0.24, "E5") })
        {
            double f = Synth.NoteFrequency(Synth.NoteNumber(note));
            Synth.AddTone(s, Synth.Frames(start), f, p => Synth.SoftSquare(p), envelope, 0.16, 0.6);
            Synth.AddTone(s, Synth.Frames(start), f * 1.5, Synth.Sine, envelope, 0.16, 0.15);
        }
        Synth.LowPass(s, 3200);
        Synth.FadeOut(s, 0.04);
        Synth.Normalize(s, 0.35);
        return s;
    }

    /// <summary>A short rubbery squeak that falls in pitch, as the engine is let go.</summary>
    public static float[] Squeak()
    {
        const double length = 0.22;
        var s = new float[Synth.Frames(length)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double u = t / length;
            phase += (1500 - 700 * u) / Synth.SampleRate;
            double level = Math.Sin(Math.PI * Math.Min(1, u / 0.1) / 2) * (1 - u);
            s[i] = (float)(level * (Synth.Triangle(phase) + 0.2 * Synth.Sine(2 * phase)));
        }
        Synth.Normalize(s, 0.25);
        return s;
    }

    /// <summary>
    /// The motor: a soft purr of a small electric toy, a hum at 150 Hz with a quick flutter over it, one second that
    /// loops seamlessly (every part of it turns a whole number of times in the second).
    /// </summary>
    public static float[] Motor()
    {
        const double length = 1.0;
        var s = new float[Synth.Frames(length)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double flutter = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 24 * t);
            double hum = Synth.SoftSquare(150 * t, 1.5) * 0.6 + Synth.Sine(300 * t) * 0.3 + Synth.Sine(450 * t) * 0.1;
            s[i] = (float)(flutter * hum);
        }
        Synth.LowPass(s, 1800);
        Synth.Normalize(s, 0.16);
        return s;
    }
}
