namespace Minibox.Content.Sounds;

/// <summary>
/// Small synthesis helpers over mono float buffers at <see cref="SampleRate"/>: oscillators (phase in cycles, output
/// −1..1), notes with envelopes, a plucked string, seeded noise, one-pole filters, an echo and a peak normaliser.
/// Everything is computed in doubles from fixed seeds, so a sound comes out the same on every run.
/// </summary>
public static class Synth
{
    /// <summary>Frames per second of every sound we make; the mixer's own rate, so nothing is resampled.</summary>
    public const int SampleRate = 48_000;

    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    /// <summary>A triangle that starts at zero and rises, like the sine.</summary>
    public static double Triangle(double phase)
    {
        double p = phase - Math.Floor(phase);
        return p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4;
    }

    /// <summary>A sine squeezed toward a square; <paramref name="hardness"/> near 1 is almost a sine, 4 is fairly buzzy.</summary>
    public static double SoftSquare(double phase, double hardness = 2.5) =>
        Math.Tanh(hardness * Sine(phase)) / Math.Tanh(hardness);

    /// <summary>Equal-tempered frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static double NoteFrequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>The MIDI number of a note name such as "C4", "F#5" or "Bb3".</summary>
    public static int NoteNumber(string name)
    {
        if (name.Length < 2)
            throw new FormatException($"'{name}' is not a note");
        int step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note"),
        };
        int i = 1;
        if (name[i] == '#') { step++; i++; }
        else if (name[i] == 'b') { step--; i++; }
        if (!int.TryParse(name.AsSpan(i), out int octave))
            throw new FormatException($"'{name}' has no octave");
        return (octave + 1) * 12 + step;
    }

    /// <summary>Adds a note of a plain waveform (one of the oscillators) under <paramref name="envelope"/>.</summary>
    public static void AddTone(float[] into, int start, double frequency, Func<double, double> wave, Adsr envelope, double held, double gain, bool wrap = false)
    {
        int frames = Frames(envelope.Length(held));
        double step = frequency / SampleRate;
        for (int i = 0; i < frames; i++)
        {
            int at = Index(into, start + i, wrap);
            if (at < 0)
                break;
            double t = i / (double)SampleRate;
            into[at] += (float)(gain * envelope.Level(t, held) * wave(step * i));
        }
    }

    /// <summary>Adds a struck note made of decaying sine <paramref name="partials"/>, shaped by <paramref name="envelope"/>.</summary>
    public static void AddPartials(float[] into, int start, double frequency, ReadOnlySpan<Partial> partials, Adsr envelope, double held, double gain, bool wrap = false)
    {
        int frames = Frames(envelope.Length(held));
        Span<double> step = stackalloc double[partials.Length];
        Span<double> fall = stackalloc double[partials.Length];
        Span<double> level = stackalloc double[partials.Length];
        for (int p = 0; p < partials.Length; p++)
        {
            double f = frequency * partials[p].Ratio;
            // Partials above the hearing-safe band only add hiss; leave them out.
            bool audible = f < SampleRate * 0.4;
            step[p] = 2 * Math.PI * f / SampleRate;
            fall[p] = Math.Exp(-1.0 / (partials[p].Decay * SampleRate));
            level[p] = audible ? partials[p].Amplitude : 0;
        }
        for (int i = 0; i < frames; i++)
        {
            int at = Index(into, start + i, wrap);
            if (at < 0)
                break;
            double sum = 0;
            for (int p = 0; p < partials.Length; p++)
            {
                sum += level[p] * Math.Sin(step[p] * i);
                level[p] *= fall[p];
            }
            into[at] += (float)(gain * envelope.Level(i / (double)SampleRate, held) * sum);
        }
    }

    /// <summary>
    /// Adds a plucked string (Karplus–Strong): a burst of seeded noise circulating in a delay line one period long,
    /// softened on every pass. <paramref name="brightness"/> 0..1 sets how much of the burst's top end survives;
    /// <paramref name="damping"/> just under 1 sets how long the string rings.
    /// </summary>
    public static void AddPluck(float[] into, int start, double frequency, double held, double gain, uint seed,
        double brightness = 0.5, double damping = 0.996, double release = 0.08, bool wrap = false)
    {
        var envelope = Adsr.Struck(0.003, release);
        int frames = Frames(envelope.Length(held));
        // The averaging filter delays by half a frame; an allpass takes up the rest of the period's fraction.
        double period = SampleRate / frequency - 0.5;
        int length = Math.Max(2, (int)Math.Floor(period));
        double fraction = period - length;
        double allpass = (1 - fraction) / (1 + fraction);
        var line = new double[length];
        var noise = new Noise(seed);
        double smooth = 0, cutoff = 0.15 + 0.85 * Math.Clamp(brightness, 0, 1);
        for (int i = 0; i < length; i++)
        {
            smooth += cutoff * (noise.Next() - smooth);
            line[i] = smooth;
        }
        double mean = line.Average();
        for (int i = 0; i < length; i++)
            line[i] -= mean;

        int read = 0;
        double previous = 0, apIn = 0, apOut = 0;
        for (int i = 0; i < frames; i++)
        {
            int at = Index(into, start + i, wrap);
            if (at < 0)
                break;
            double current = line[read];
            double averaged = damping * 0.5 * (current + previous);
            previous = current;
            double tuned = allpass * averaged + apIn - allpass * apOut;
            apIn = averaged;
            apOut = tuned;
            line[read] = tuned;
            read = (read + 1) % length;
            into[at] += (float)(gain * envelope.Level(i / (double)SampleRate, held) * current);
        }
    }

    /// <summary><paramref name="frames"/> of white noise in −1..1 from <paramref name="seed"/>.</summary>
    public static float[] WhiteNoise(int frames, uint seed)
    {
        var noise = new Noise(seed);
        var samples = new float[frames];
        for (int i = 0; i < frames; i++)
            samples[i] = (float)noise.Next();
        return samples;
    }

    /// <summary>A one-pole low-pass with its cutoff in hertz, in place.</summary>
    public static void LowPass(Span<float> samples, double cutoff) => LowPass(samples, _ => cutoff);

    /// <summary>A one-pole low-pass whose cutoff (hertz) may change with the frame, in place.</summary>
    public static void LowPass(Span<float> samples, Func<int, double> cutoffAt)
    {
        double y = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double a = 1 - Math.Exp(-2 * Math.PI * cutoffAt(i) / SampleRate);
            y += a * (samples[i] - y);
            samples[i] = (float)y;
        }
    }

    /// <summary>A one-pole high-pass with its cutoff in hertz, in place: takes away rumble below it.</summary>
    public static void HighPass(Span<float> samples, double cutoff)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate);
        double low = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] = (float)(samples[i] - low);
        }
    }

    /// <summary>
    /// A soft echo: each repeat <paramref name="delay"/> seconds after the last, <paramref name="feedback"/> as loud and a
    /// little duller. Tails past the end are lost, so leave room for them.
    /// </summary>
    public static void Echo(float[] samples, double delay, double feedback, double mix)
    {
        int d = Math.Max(1, Frames(delay));
        var wet = new double[samples.Length];
        double dull = 0;
        for (int i = d; i < samples.Length; i++)
        {
            dull += 0.35 * (samples[i - d] + feedback * wet[i - d] - dull);
            wet[i] = dull;
        }
        for (int i = 0; i < samples.Length; i++)
            samples[i] += (float)(mix * wet[i]);
    }

    /// <summary>Scales the samples so the loudest is exactly <paramref name="peak"/>.</summary>
    public static void Normalize(float[] samples, double peak)
    {
        float max = 0;
        foreach (float s in samples)
            max = Math.Max(max, Math.Abs(s));
        if (max == 0)
            return;
        float k = (float)(peak / max);
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= k;
    }

    /// <summary>Brings the last <paramref name="seconds"/> down to silence along a quarter-cosine.</summary>
    public static void FadeOut(float[] samples, double seconds)
    {
        int n = Math.Min(samples.Length, Frames(seconds));
        for (int i = 0; i < n; i++)
        {
            double g = Math.Cos(Math.PI / 2 * (i + 1) / n);
            samples[samples.Length - n + i] *= (float)(g * g);
        }
    }

    private static int Index(float[] into, int at, bool wrap)
    {
        if (wrap)
            return ((at % into.Length) + into.Length) % into.Length;
        return at >= 0 && at < into.Length ? at : -1;
    }
}
