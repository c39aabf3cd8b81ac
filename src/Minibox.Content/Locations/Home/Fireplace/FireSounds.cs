namespace Minibox.Content.Sounds;

/// <summary>The fireplace's crackle and the extinguisher's spray, both made to loop.</summary>
internal static class FireSounds
{
    /// <summary>Two seconds of a small wood fire: a soft low rumble with little pops and snaps scattered through it.</summary>
    public static float[] Crackle()
    {
        const double length = 2.0;
        var s = Synth.WhiteNoise(Synth.Frames(length), seed: 131);
        Synth.LowPass(s, _ => 700);
        for (int i = 0; i < s.Length; i++)
            s[i] *= 0.35f;
        var random = new Random(137);
        for (int n = 0; n < 26; n++)
        {
            int start = random.Next(0, s.Length - Synth.Frames(0.03));
            float loud = 0.4f + 0.6f * (float)random.NextDouble();
            for (int i = 0; i < Synth.Frames(0.02); i++)
            {
                double t = i / (double)Synth.SampleRate;
                s[start + i] += (float)(loud * Math.Exp(-t / 0.003) * (random.NextDouble() * 2 - 1));
            }
        }
        Synth.Normalize(s, 0.28);
        return s;
    }

    /// <summary>A second of foam hissing out of a nozzle: bright noise, steady; its ends meet.</summary>
    public static float[] Spray()
    {
        var s = Synth.WhiteNoise(Synth.Frames(1.0), seed: 149);
        Synth.HighPass(s, 1800);
        Synth.LowPass(s, _ => 7000);
        Synth.Normalize(s, 0.22);
        return s;
    }
}
