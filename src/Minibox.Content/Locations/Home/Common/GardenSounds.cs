namespace Minibox.Content.Sounds;

/// <summary>The back garden's sounds: seeds poured from a packet, a spade in soil, and a fork through hay.</summary>
internal static class GardenSounds
{
    /// <summary>A second and a half of seeds pattering out of a packet: many tiny ticks, thinning out.</summary>
    public static float[] Seeds()
    {
        var s = new float[Synth.Frames(1.5)];
        var random = new Random(211);
        for (int n = 0; n < 160; n++)
        {
            int start = random.Next(0, s.Length - Synth.Frames(0.01));
            float loud = 0.3f + 0.7f * (float)random.NextDouble() * (1f - start / (float)s.Length);
            for (int i = 0; i < Synth.Frames(0.006); i++)
            {
                double t = i / (double)Synth.SampleRate;
                s[start + i] += (float)(loud * Math.Exp(-t / 0.0015) * Math.Sin(2 * Math.PI * 5200 * t));
            }
        }
        Synth.Normalize(s, 0.3);
        return s;
    }

    /// <summary>A spade biting into soil: a short dull crunch.</summary>
    public static float[] Dig()
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.25), seed: 223);
        Synth.LowPass(s, _ => 900);
        for (int i = 0; i < s.Length; i++)
            s[i] *= (float)Math.Exp(-i / (double)Synth.Frames(0.06));
        Synth.Normalize(s, 0.5);
        return s;
    }

    /// <summary>A fork swept through hay: a rustle that swells and fades.</summary>
    public static float[] Rake()
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.5), seed: 227);
        Synth.HighPass(s, 1200);
        Synth.LowPass(s, _ => 5000);
        for (int i = 0; i < s.Length; i++)
            s[i] *= (float)Math.Sin(Math.PI * i / s.Length);
        Synth.Normalize(s, 0.35);
        return s;
    }
}
