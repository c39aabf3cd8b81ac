namespace Minibox.Content.Sounds;

/// <summary>
/// The bedroom's flying toys: the toy helicopter's rotor spinning up, humming on a loop and winding down, and the paper
/// plane's airy whoosh round its loop.
/// </summary>
public static class FlyingToySounds
{
    private const double RotorHz = 14, MotorHz = 150;

    /// <summary>A small motor's buzz chopped by the blades fourteen times a second; a whole number of chops, so it loops.</summary>
    public static float[] RotorLoop()
    {
        var s = new float[Synth.Frames(1.0)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] = (float)(Motor(t * MotorHz) * Chop(t * RotorHz));
        }
        Synth.LowPass(s, 1800);
        Synth.Normalize(s, 0.22);
        return s;
    }

    /// <summary>The rotor spinning up from still to its hum.</summary>
    public static float[] RotorStart() => Sweep(0.7, up: true, seed: 741);

    /// <summary>The rotor winding down to still.</summary>
    public static float[] RotorStop() => Sweep(0.8, up: false, seed: 742);

    /// <summary>Air rushing past a paper plane, swelling as it climbs the loop and fading as it comes back down.</summary>
    public static float[] PaperWhoosh()
    {
        var s = Synth.WhiteNoise(Synth.Frames(2.2), seed: 743);
        Synth.LowPass(s, i => 500 + 1400 * Math.Sin(Math.PI * i / s.Length));
        Synth.HighPass(s, 180);
        for (int i = 0; i < s.Length; i++)
        {
            double x = i / (double)s.Length;
            s[i] *= (float)(Math.Sin(Math.PI * x) * (0.75 + 0.25 * Synth.Sine(x * 3)));
        }
        Synth.Normalize(s, 0.35);
        return s;
    }

    private static double Motor(double phase) => 0.6 * Synth.SoftSquare(phase, 3) + 0.4 * Synth.Sine(phase * 2);

    private static double Chop(double phase) => 0.55 + 0.45 * Synth.Sine(phase);

    private static float[] Sweep(double seconds, bool up, uint seed)
    {
        var s = new float[Synth.Frames(seconds)];
        var noise = Synth.WhiteNoise(s.Length, seed);
        double motor = 0, chop = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double x = i / (double)s.Length;
            double speed = up ? x : 1 - x;
            motor += MotorHz * (0.3 + 0.7 * speed) / Synth.SampleRate;
            chop += RotorHz * speed / Synth.SampleRate;
            double level = up ? Math.Min(1, x * 4) : 1 - x;
            s[i] = (float)(level * (Motor(motor) * Chop(chop) + 0.15 * noise[i] * speed));
        }
        Synth.LowPass(s, 1800);
        Synth.Normalize(s, 0.28);
        return s;
    }
}
