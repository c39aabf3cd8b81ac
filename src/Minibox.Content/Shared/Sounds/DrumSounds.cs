namespace Minibox.Content.Sounds;

/// <summary>A toy drum kit: the big drum's soft boom, the small drum's snap and the cymbal's shimmer.</summary>
public static class DrumSounds
{
    /// <summary>A low thump whose pitch falls as it dies away.</summary>
    public static float[] Boom()
    {
        var s = new float[Synth.Frames(0.45)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            phase += (55 + 90 * Math.Exp(-t * 30)) / Synth.SampleRate;
            s[i] = (float)(Math.Exp(-t * 9) * Synth.Sine(phase));
        }
        Synth.Normalize(s, 0.7);
        return s;
    }

    /// <summary>A short tone under a burst of rattle.</summary>
    public static float[] Snap()
    {
        var s = new float[Synth.Frames(0.3)];
        var noise = Synth.WhiteNoise(s.Length, seed: 907);
        Synth.HighPass(noise, 1200);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double body = Math.Exp(-t * 30) * Synth.Sine(t * 210);
            double rattle = Math.Exp(-t * 18) * noise[i];
            s[i] = (float)(0.5 * body + 0.7 * rattle);
        }
        Synth.Normalize(s, 0.55);
        return s;
    }

    /// <summary>Bright hiss with a few metal partials, fading over a second.</summary>
    public static float[] Cymbal()
    {
        var s = new float[Synth.Frames(1.1)];
        var noise = Synth.WhiteNoise(s.Length, seed: 911);
        Synth.HighPass(noise, 4000);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double metal = Synth.Sine(t * 3520) + 0.6 * Synth.Sine(t * 5110) + 0.4 * Synth.Sine(t * 7330);
            s[i] = (float)(Math.Exp(-t * 4) * (0.8 * noise[i] + 0.15 * metal));
        }
        Synth.FadeOut(s, 0.2);
        Synth.Normalize(s, 0.4);
        return s;
    }

    /// <summary>One bar of a beat to loop: boom, snap, boom boom, snap, in 1.2 s.</summary>
    public static float[] Beat()
    {
        var s = new float[Synth.Frames(1.2)];
        var boom = Boom();
        var snap = Snap();
        void Add(float[] hit, double at, float gain)
        {
            int from = Synth.Frames(at);
            for (int i = 0; i < hit.Length && from + i < s.Length; i++)
                s[from + i] += gain * hit[i];
        }
        Add(boom, 0, 1f);
        Add(snap, 0.3, 0.9f);
        Add(boom, 0.6, 1f);
        Add(boom, 0.75, 0.7f);
        Add(snap, 0.9, 0.9f);
        // The first boom swells in over 4 ms and the last snap dies into the loop point, so one bar joins the next without a click.
        int swell = Synth.Frames(0.004);
        for (int i = 0; i < swell; i++)
            s[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / swell));
        Synth.FadeOut(s, 0.05);
        Synth.Normalize(s, 0.6);
        return s;
    }
}
