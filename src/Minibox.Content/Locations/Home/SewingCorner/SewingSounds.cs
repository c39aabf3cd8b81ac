namespace Minibox.Content.Sounds;

/// <summary>The snip of the garden scissors and the sewing machine's short run.</summary>
internal static class SewingSounds
{
    /// <summary>Blades closing: a short bright ring over a dull scrape.</summary>
    public static float[] Snip()
    {
        int n = Synth.Frames(0.18);
        var s = Synth.WhiteNoise(n, seed: 307);
        Synth.LowPass(s, _ => 1800);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double ring = 0.35 * Math.Exp(-t / 0.03) * Math.Sin(2 * Math.PI * 2600 * t);
            s[i] = (float)((s[i] * Math.Exp(-t / 0.02) + ring) * Math.Min(1.0, t / 0.002));
        }
        Synth.FadeOut(s, 0.03);
        Synth.Normalize(s, 0.45);
        return s;
    }

    /// <summary>Six tenths of a second of the machine: a motor's hum under the needle's quick ticks, running down at the end.</summary>
    public static float[] Run()
    {
        int n = Synth.Frames(0.6);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] = (float)(0.25 * Synth.Triangle(110 * t) + 0.1 * Math.Sin(2 * Math.PI * 220 * t));
        }
        var ticks = Synth.WhiteNoise(n, seed: 311);
        Synth.LowPass(ticks, _ => 1500);
        int every = Synth.Frames(1.0 / 16);
        for (int i = 0; i < n; i++)
        {
            double since = (i % every) / (double)Synth.SampleRate;
            s[i] += (float)(ticks[i] * 1.6 * Math.Exp(-since / 0.008));
        }
        for (int i = 0; i < Synth.Frames(0.01); i++)
            s[i] *= i / (float)Synth.Frames(0.01);
        Synth.FadeOut(s, 0.08);
        Synth.Normalize(s, 0.4);
        return s;
    }
}
