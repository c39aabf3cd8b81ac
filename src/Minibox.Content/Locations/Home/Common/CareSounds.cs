namespace Minibox.Content.Sounds;

/// <summary>The sounds of washing: the soft, bubbly scrub of shampoo lather, made to loop.</summary>
internal static class CareSounds
{
    /// <summary>Two seconds of scrubbing noise that swells four times, with little bubble pops; its ends meet.</summary>
    public static float[] Lather()
    {
        const double length = 2.0;
        var s = Synth.WhiteNoise(Synth.Frames(length), seed: 53);
        Synth.LowPass(s, _ => 1100);
        Synth.LowPass(s, _ => 1400);
        Synth.HighPass(s, 180);
        for (int i = 0; i < s.Length; i++)
        {
            // Whole periods only, so the loop point does not click.
            double scrub = Math.Sin(Math.PI * 4 * i / s.Length);
            s[i] *= (float)(0.25 + 0.75 * scrub * scrub);
        }
        var pop = SoundEffects.Pop();
        var random = new Random(71);
        for (int n = 0; n < 9; n++)
        {
            int start = random.Next(0, s.Length - pop.Length);
            float gain = 0.25f + 0.35f * (float)random.NextDouble();
            for (int i = 0; i < pop.Length; i++)
                s[start + i] += pop[i] * gain;
        }
        Synth.Normalize(s, 0.35);
        return s;
    }
}
