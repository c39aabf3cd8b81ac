namespace Minibox.Content.Sounds;

/// <summary>The kettle's whistle: a soft rising toot and a pause, two seconds that loop without a click.</summary>
public static class KettleSounds
{
    public static float[] Whistle()
    {
        var s = new float[Synth.Frames(2.0)];
        int toot = Synth.Frames(0.9);
        double phase = 0;
        var noise = Synth.WhiteNoise(toot, seed: 131);
        for (int i = 0; i < toot; i++)
        {
            double t = i / (double)toot;
            // Swells in, rises a little, fades out well before the loop's end.
            double envelope = Math.Sin(Math.PI * t);
            double f = 1350 + 350 * t + 25 * Synth.Sine(i * 6.0 / Synth.SampleRate);
            phase += f / Synth.SampleRate;
            s[i] = (float)(envelope * envelope * (0.8 * Synth.Sine(phase) + 0.2 * Synth.Sine(2 * phase)) + 0.05 * envelope * noise[i]);
        }
        Synth.Normalize(s, 0.22);
        return s;
    }
}
