namespace Minibox.Content.Sounds;

/// <summary>The bedroom's wind-up car's clockwork whirr, looped while it drives, and the road mat's soft flap as it unfolds.</summary>
public static class WindUpSounds
{
    /// <summary>A high, buzzing whirr with the spring's ratchet ticking through it, sixteen ticks a second; loops without a click.</summary>
    public static float[] Motor()
    {
        // A whole number of buzz cycles and of ticks in the second, so the loop's ends meet.
        var s = new float[Synth.Frames(1.0)];
        var noise = Synth.WhiteNoise(s.Length, seed: 721);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double buzz = Synth.SoftSquare(t * 330, 2) + 0.4 * Synth.Sine(t * 660);
            // The ticks fall between the loop's ends, never on them.
            double sinceTick = (t * 16 + 0.5) % 1 / 16;
            double tick = Math.Exp(-sinceTick * 900) * noise[i];
            s[i] = (float)(0.45 * buzz + 0.6 * tick);
        }
        Synth.LowPass(s, 2600);
        // Both ends ease to silence, the last 6 ms silent, so the loop joins there without a click: the spring's catch.
        int quiet = Synth.Frames(0.006), ease = Synth.Frames(0.02);
        for (int i = 0; i < quiet + ease; i++)
        {
            float g = i < quiet ? 0f : (float)(0.5 - 0.5 * Math.Cos(Math.PI * (i - quiet) / ease));
            s[^(i + 1)] *= g;
            if (i < ease)
                s[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / ease));
        }
        Synth.Normalize(s, 0.2);
        return s;
    }

    /// <summary>Soft cloth laid out flat: a brief rustle that ends in a low thump.</summary>
    public static float[] Unfold()
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.4), seed: 722);
        Synth.LowPass(s, 1500);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double rustle = Math.Min(1, t * 30) * Math.Exp(-t * 9);
            double thump = t > 0.22 ? Math.Exp(-(t - 0.22) * 30) * Synth.Sine((t - 0.22) * 95) : 0;
            s[i] = (float)(rustle * s[i] + 0.8 * thump);
        }
        Synth.FadeOut(s, 0.04);
        Synth.Normalize(s, 0.4);
        return s;
    }
}
