namespace Minibox.Content.Sounds;

/// <summary>
/// The bathroom bin's lid flipping up and clapping shut, and the soft flump of a shirt laid on the hallway's pile.
/// </summary>
internal static class PileAndBinSounds
{
    /// <summary>A light plastic clack that rises a little as the lid swings up, in a fifth of a second.</summary>
    public static float[] LidFlap() => Clack(0.2, 620, 900, 0.42, seed: 631);

    /// <summary>A lower, duller clap as the lid falls back onto the rim.</summary>
    public static float[] LidShut() => Clack(0.22, 360, 300, 0.45, seed: 632);

    /// <summary>A folded shirt landing on another: a short, soft puff of cloth.</summary>
    public static float[] Flump()
    {
        int n = Synth.Frames(0.22);
        var s = Synth.WhiteNoise(n, seed: 633);
        Synth.LowPass(s, 700);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double body = 0.5 * Synth.Sine(t * (140 - 60 * i / (double)n));
            s[i] = (float)((s[i] + body) * Envelope(i, n, attack: 0.012));
        }
        Synth.Normalize(s, 0.4);
        return s;
    }

    /// <summary>A knock of <paramref name="from"/> hertz gliding to <paramref name="to"/> over a muffled tick.</summary>
    private static float[] Clack(double seconds, double from, double to, double peak, uint seed)
    {
        int n = Synth.Frames(seconds);
        var tick = Synth.WhiteNoise(n, seed);
        Synth.LowPass(tick, 1800);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            phase += (from + (to - from) * i / n) / Synth.SampleRate;
            double knock = Math.Exp(-t * 30) * (Synth.Sine(phase) + 0.3 * Synth.Sine(phase * 2.02));
            double click = Math.Exp(-t * 160) * tick[i];
            s[i] = (float)((0.8 * knock + 0.6 * click) * Envelope(i, n, attack: 0.002));
        }
        Synth.Normalize(s, peak);
        return s;
    }

    /// <summary>A quick rise over <paramref name="attack"/> seconds and a fall over the last tenth of the clip to silence 10 ms before its end.</summary>
    private static double Envelope(int i, int n, double attack)
    {
        double rise = Math.Min(1, i / (attack * Synth.SampleRate));
        double end = n - Synth.Frames(0.01), tail = n * 0.1;
        double fall = i > end - tail ? Math.Clamp((end - i) / tail, 0, 1) : 1;
        return rise * fall;
    }
}
