namespace Minibox.Content.Sounds;

/// <summary>Water trickling from a watering can, made to loop.</summary>
internal static class WateringSounds
{
    /// <summary>A second and a half of gently rippling water: bright noise with little droplet tones; its ends meet.</summary>
    public static float[] Pour()
    {
        const double length = 1.5;
        var s = Synth.WhiteNoise(Synth.Frames(length), seed: 83);
        Synth.LowPass(s, _ => 2600);
        Synth.HighPass(s, 500);
        for (int i = 0; i < s.Length; i++)
        {
            // Whole periods only, so the loop point does not click.
            double ripple = Math.Sin(2 * Math.PI * 6 * i / s.Length);
            s[i] *= (float)(0.55 + 0.25 * ripple);
        }
        var random = new Random(89);
        for (int n = 0; n < 14; n++)
        {
            int start = random.Next(0, s.Length - Synth.Frames(0.05));
            double f = 900 + 900 * random.NextDouble();
            for (int i = 0; i < Synth.Frames(0.04); i++)
            {
                double t = i / (double)Synth.SampleRate;
                s[start + i] += (float)(0.3 * Math.Exp(-t / 0.012) * Synth.Sine((f + 6000 * t) * t));
            }
        }
        Synth.Normalize(s, 0.3);
        return s;
    }
}
