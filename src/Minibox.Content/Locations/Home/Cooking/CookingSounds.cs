namespace Minibox.Content.Sounds;

/// <summary>The pan's sizzle and the oven's hum, both made to loop.</summary>
internal static class CookingSounds
{
    /// <summary>Two seconds of frying: a soft bright hiss full of tiny spits; its ends meet.</summary>
    public static float[] Sizzle()
    {
        const double length = 2.0;
        var s = Synth.WhiteNoise(Synth.Frames(length), seed: 211);
        Synth.HighPass(s, 2500);
        Synth.LowPass(s, _ => 9000);
        for (int i = 0; i < s.Length; i++)
            s[i] *= 0.25f;
        var random = new Random(223);
        for (int n = 0; n < 60; n++)
        {
            int start = random.Next(0, s.Length - Synth.Frames(0.02));
            float loud = 0.3f + 0.5f * (float)random.NextDouble();
            for (int i = 0; i < Synth.Frames(0.012); i++)
            {
                double t = i / (double)Synth.SampleRate;
                s[start + i] += (float)(loud * Math.Exp(-t / 0.002) * (random.NextDouble() * 2 - 1));
            }
        }
        Synth.Normalize(s, 0.2);
        return s;
    }

    /// <summary>Two seconds of a warm oven: a low, gently beating hum; whole cycles, so its ends meet.</summary>
    public static float[] OvenHum()
    {
        int n = Synth.Frames(2.0);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] = (float)(0.6 * Math.Sin(2 * Math.PI * 110 * t) + 0.3 * Math.Sin(2 * Math.PI * 111 * t) + 0.15 * Math.Sin(2 * Math.PI * 220 * t));
        }
        Synth.Normalize(s, 0.12);
        return s;
    }
}
