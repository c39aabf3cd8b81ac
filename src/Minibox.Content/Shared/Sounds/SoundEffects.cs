namespace Minibox.Content.Sounds;

/// <summary>The recipes of the short sounds. Each returns mono samples at <see cref="Synth.SampleRate"/> that start and end on silence.</summary>
internal static class SoundEffects
{
    public static float[] Click()
    {
        var s = new float[Synth.Frames(0.06)];
        Synth.AddPartials(s, 0, 1400, [new(1, 1, 0.006), new(2.3, 0.35, 0.003)], Adsr.Struck(0.0008, 0.02), 0.035, 1);
        AddBurst(s, 0, 0.0025, 3000, 0.5, seed: 11);
        Synth.Normalize(s, 0.35);
        return s;
    }

    /// <summary>A bubble: a round tone that slides quickly up as it fades.</summary>
    public static float[] Pop()
    {
        var s = new float[Synth.Frames(0.15)];
        var envelope = Adsr.Struck(0.002, 0.04);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double f = 320 + 820 * (1 - Math.Exp(-t / 0.025));
            phase += f / Synth.SampleRate;
            double body = Synth.Sine(phase) + 0.15 * Synth.Sine(2 * phase);
            s[i] = (float)(envelope.Level(t, 0.11) * Math.Exp(-t / 0.04) * body);
        }
        Synth.Normalize(s, 0.5);
        return s;
    }

    /// <summary>A knock on a little wooden block: a few fast-dying inharmonic partials and a breath of noise.</summary>
    public static float[] Tap()
    {
        var s = new float[Synth.Frames(0.16)];
        Synth.AddPartials(s, 0, 540, [new(1, 1, 0.03), new(2.71, 0.45, 0.012), new(5.1, 0.18, 0.005)], Adsr.Struck(0.0008, 0.05), 0.1, 1);
        AddBurst(s, 0, 0.004, 1800, 0.35, seed: 23);
        Synth.Normalize(s, 0.5);
        return s;
    }

    /// <summary>Air moving past: noise through a low-pass that opens and closes again, swelling and fading.</summary>
    public static float[] Whoosh()
    {
        const double length = 0.6;
        var s = Synth.WhiteNoise(Synth.Frames(length), seed: 37);
        double Shape(int i)
        {
            // Rises to its top at 40 % of the way, then falls more slowly.
            double u = i / (double)s.Length;
            double v = u < 0.4 ? u / 0.4 : 1 - (u - 0.4) / 0.6;
            return Math.Sin(Math.PI / 2 * v);
        }
        Synth.LowPass(s, i => 250 + 1900 * Shape(i));
        Synth.LowPass(s, i => 300 + 2200 * Shape(i));
        Synth.HighPass(s, 120);
        for (int i = 0; i < s.Length; i++)
        {
            double g = Shape(i);
            s[i] *= (float)(g * g);
        }
        Synth.Normalize(s, 0.4);
        return s;
    }

    /// <summary>Two bell notes, the second a fourth above the first.</summary>
    public static float[] Chime()
    {
        var s = new float[Synth.Frames(1.4)];
        Instruments.Bell(s, 0, Synth.NoteFrequency(Synth.NoteNumber("G5")), 0.9, 0.8, false);
        Instruments.Bell(s, Synth.Frames(0.17), Synth.NoteFrequency(Synth.NoteNumber("C6")), 0.9, 1, false);
        Synth.Echo(s, 0.11, 0.3, 0.2);
        Synth.FadeOut(s, 0.12);
        Synth.Normalize(s, 0.45);
        return s;
    }

    /// <summary>A light switch: the press and, a moment later, the softer snap back; <paramref name="pitch"/> in hertz.</summary>
    public static float[] Switch(double pitch, uint seed)
    {
        var s = new float[Synth.Frames(0.1)];
        Partial[] body = [new(1, 1, 0.004), new(1.62, 0.45, 0.0025)];
        Synth.AddPartials(s, 0, pitch, body, Adsr.Struck(0.0008, 0.015), 0.02, 1);
        AddBurst(s, 0, 0.0015, 4000, 0.4, seed);
        int snap = Synth.Frames(0.022);
        Synth.AddPartials(s, snap, pitch * 1.2, body, Adsr.Struck(0.0008, 0.015), 0.02, 0.45);
        AddBurst(s, snap, 0.0012, 4000, 0.2, seed + 1);
        Synth.Normalize(s, 0.4);
        return s;
    }

    /// <summary>A short magic sparkle: tiny bells climbing quickly over a soft shimmer.</summary>
    public static float[] Sparkle()
    {
        var s = new float[Synth.Frames(1.4)];
        string[] climb = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7", "G7"];
        var jitter = new Noise(71);
        for (int i = 0; i < 14; i++)
        {
            double at = i * 0.055 + 0.012 * jitter.Next() + 0.015;
            // Climbs the scale, skipping back a step now and then so it twinkles rather than runs.
            int step = Math.Clamp(i * climb.Length / 14 - (i % 3 == 2 ? 1 : 0), 0, climb.Length - 1);
            double gain = 0.45 + 0.2 * jitter.Next();
            Instruments.Bell(s, Synth.Frames(at), Synth.NoteFrequency(Synth.NoteNumber(climb[step])), 0.18, gain, false);
        }

        var shimmer = Synth.WhiteNoise(s.Length, seed: 73);
        Synth.LowPass(shimmer, 7000);
        Synth.HighPass(shimmer, 3000);
        for (int i = 0; i < s.Length; i++)
        {
            double u = i / (double)s.Length;
            double swell = Math.Sin(Math.PI * Math.Min(1, u / 0.75));
            s[i] += (float)(0.12 * swell * swell * shimmer[i]);
        }
        Synth.Echo(s, 0.09, 0.35, 0.3);
        Synth.FadeOut(s, 0.2);
        Synth.Normalize(s, 0.45);
        return s;
    }

    /// <summary>The intro jingle: a rising run into a bright, ringing chord.</summary>
    public static float[] Jingle()
    {
        var s = new float[Synth.Frames(2.7)];
        void Play(Instrument instrument, double at, string note, double held, double gain) =>
            instrument(s, Synth.Frames(at), Synth.NoteFrequency(Synth.NoteNumber(note)), held, gain, false);

        string[] run = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < run.Length; i++)
        {
            Play(Instruments.SoftPiano, 0.01 + i * 0.16, run[i], 0.14, 0.8);
            Play(Instruments.Bell, 0.01 + i * 0.16, run[i], 0.14, 0.25);
        }
        Play(Instruments.SoftBass, 0.01, "C3", 0.5, 0.6);
        Play(Instruments.SoftBass, 0.33, "G2", 0.3, 0.5);

        // A flourish up to the top, and the chord it lands on.
        Play(Instruments.Bell, 0.68, "E6", 0.08, 0.35);
        Play(Instruments.Bell, 0.75, "G6", 0.08, 0.35);
        const double chord = 0.84;
        foreach (var note in new[] { "C5", "E5", "G5", "C6" })
            Play(Instruments.SoftPiano, chord, note, 1.1, 0.5);
        Play(Instruments.Bell, chord, "E6", 1.0, 0.4);
        Play(Instruments.SoftBass, chord, "C3", 1.1, 0.7);

        Synth.Echo(s, 0.13, 0.3, 0.18);
        Synth.FadeOut(s, 0.4);
        Synth.Normalize(s, 0.35);
        return s;
    }

    /// <summary>Adds a short puff of low-passed noise that dies away over <paramref name="decay"/> seconds.</summary>
    private static void AddBurst(float[] into, int start, double decay, double cutoff, double gain, uint seed)
    {
        int frames = Math.Min(into.Length - start, Synth.Frames(decay * 8));
        var noise = Synth.WhiteNoise(frames, seed);
        Synth.LowPass(noise, cutoff);
        var envelope = Adsr.Struck(0.0005, decay * 2);
        double held = decay * 6;
        for (int i = 0; i < frames; i++)
        {
            double t = i / (double)Synth.SampleRate;
            into[start + i] += (float)(gain * envelope.Level(t, held) * Math.Exp(-t / decay) * noise[i]);
        }
    }
}
