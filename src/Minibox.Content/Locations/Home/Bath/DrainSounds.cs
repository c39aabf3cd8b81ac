namespace Minibox.Content.Sounds;

/// <summary>The bath water running out of the plug hole.</summary>
internal static class DrainSounds
{
    /// <summary>Two seconds of gurgling: low bubbling pops over a soft swirl of water, fading out.</summary>
    public static float[] Gurgle()
    {
        const double length = 2.0;
        var s = Synth.WhiteNoise(Synth.Frames(length), seed: 211);
        Synth.LowPass(s, _ => 900);
        for (int i = 0; i < s.Length; i++)
            s[i] *= 0.35f;
        var random = new Random(223);
        for (int n = 0; n < 26; n++)
        {
            int start = random.Next(0, s.Length - Synth.Frames(0.09));
            double f = 140 + 220 * random.NextDouble();
            for (int i = 0; i < Synth.Frames(0.08); i++)
            {
                double t = i / (double)Synth.SampleRate;
                // A bubble: a short tone gliding up as it bursts.
                s[start + i] += (float)(0.5 * Math.Exp(-t / 0.025) * Synth.Sine((f + 2500 * t) * t));
            }
        }
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)s.Length;
            s[i] *= (float)(Math.Min(1, t * 12) * (1 - t * t));
        }
        Synth.Normalize(s, 0.35);
        return s;
    }
}
