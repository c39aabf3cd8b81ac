namespace Minibox.Content.Sounds;

/// <summary>The hallway workbench's sounds: a saw's stroke through wood and a hammer's knock.</summary>
internal static class WorkshopSounds
{
    /// <summary>One stroke of a saw: a gritty rasp that swells and fades over 0.4 s, its teeth ticking through it.</summary>
    public static float[] Saw()
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.4), seed: 311);
        Synth.HighPass(s, 700);
        Synth.LowPass(s, _ => 4200);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double teeth = 0.6 + 0.4 * Math.Abs(Math.Sin(Math.PI * 55 * t));
            s[i] *= (float)(Math.Sin(Math.PI * i / s.Length) * teeth);
        }
        Synth.Normalize(s, 0.4);
        return s;
    }

    /// <summary>A hammer on wood: a hollow thump under a short bright tap.</summary>
    public static float[] Hammer()
    {
        int n = Synth.Frames(0.3);
        var s = Synth.WhiteNoise(n, seed: 313);
        Synth.HighPass(s, 2500);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] = (float)(s[i] * 0.5 * Math.Exp(-t / 0.004)
                + 0.9 * Math.Exp(-t / 0.05) * Synth.Sine(180 * t * (1 - 0.3 * t))
                + 0.3 * Math.Exp(-t / 0.03) * Synth.Sine(520 * t));
        }
        Synth.Normalize(s, 0.6);
        return s;
    }
}
