/*
 * Builds the crash in one sample buffer: a short burst of high-passed noise, then decaying sine
 * pings added over it, with fixed seeds so that the pings fall alike on each call.
 */
namespace Minibox.Content.Sounds;

/// <summary>A cup or plate breaking on the floor.</summary>
internal static class BreakSounds
{
    /// <summary>A bright crack, then the pieces tinkling apart for half a second.</summary>
    public static float[] Crash()
    {
        const double length = 0.8;
        int n = Synth.Frames(length);
        var s = Synth.WhiteNoise(n, seed: 211);
        Synth.HighPass(s, 1800);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            s[i] *= (float)(0.9 * Math.Exp(-t / 0.05));
        }
        var random = new Random(223);
        for (int k = 0; k < 14; k++)
        {
            // The product of two random numbers crowds the pings towards the start: 0.5 and 0.5
            // give 0.1325 s, and none starts after 0.47 s.
            int start = Synth.Frames(0.02 + 0.45 * random.NextDouble() * random.NextDouble());
            double f = 2600 + 3400 * random.NextDouble();
            double gain = 0.35 * (1 - start / (double)n);
            // The last ping ends by about 0.55 s; the second test guards the buffer's end should
            // the length be cut.
            for (int i = 0; i < Synth.Frames(0.08) && start + i < n; i++)
            {
                double t = i / (double)Synth.SampleRate;
                s[start + i] += (float)(gain * Math.Exp(-t / 0.018) * Synth.Sine(f * t));
            }
        }
        Synth.FadeOut(s, 0.2);
        // Overlapping pings add up, so the level is set only after the mix.
        Synth.Normalize(s, 0.6);
        return s;
    }
}
