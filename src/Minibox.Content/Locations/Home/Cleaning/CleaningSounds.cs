namespace Minibox.Content.Sounds;

/// <summary>The cleaning things: a broom's sweep, a mop's wet swish, a vacuum's hum, a duster's rustle, a spray's hiss.</summary>
internal static class CleaningSounds
{
    /// <summary>A dry, brushy swish that swells and fades in a third of a second.</summary>
    public static float[] Sweep()
    {
        int n = Synth.Frames(0.35);
        var s = Synth.WhiteNoise(n, seed: 301);
        Synth.HighPass(s, 1500);
        Synth.LowPass(s, 6000);
        for (int i = 0; i < n; i++)
            s[i] *= (float)Math.Sin(Math.PI * i / n);
        Synth.Normalize(s, 0.45);
        return s;
    }

    /// <summary>A low, wet slosh over half a second.</summary>
    public static float[] MopSwish()
    {
        int n = Synth.Frames(0.5);
        var s = Synth.WhiteNoise(n, seed: 307);
        Synth.LowPass(s, i => 500 + 900 * Math.Sin(Math.PI * i / n));
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] = (float)(s[i] * Math.Sin(Math.PI * i / n) * (1 + 0.4 * Synth.Sine(7 * t)));
        }
        Synth.Normalize(s, 0.45);
        return s;
    }

    /// <summary>A vacuum's motor: a steady whine over rushing air, whole periods so the loop does not click.</summary>
    public static float[] VacuumMotor()
    {
        int n = Synth.Frames(1.0);
        var s = Synth.WhiteNoise(n, seed: 311);
        Synth.LowPass(s, 3000);
        Synth.HighPass(s, 200);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] = (float)(0.5 * s[i] + 0.12 * Synth.Sine(220 * t) + 0.05 * Synth.SoftSquare(110 * t));
        }
        Synth.Normalize(s, 0.3);
        return s;
    }

    /// <summary>Feathers brushing to and fro, twice a second, for a loop of one second.</summary>
    public static float[] Rustle()
    {
        int n = Synth.Frames(1.0);
        var s = Synth.WhiteNoise(n, seed: 313);
        Synth.HighPass(s, 2500);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] *= (float)(0.25 + 0.75 * Math.Abs(Synth.Sine(2 * t)));
        }
        Synth.Normalize(s, 0.3);
        return s;
    }

    /// <summary>A short, bright hiss of a squeeze.</summary>
    public static float[] Spray()
    {
        int n = Synth.Frames(0.3);
        var s = Synth.WhiteNoise(n, seed: 317);
        Synth.HighPass(s, 3500);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] *= (float)(Math.Min(1, t / 0.02) * Math.Exp(-t / 0.12));
        }
        Synth.Normalize(s, 0.45);
        return s;
    }
}
