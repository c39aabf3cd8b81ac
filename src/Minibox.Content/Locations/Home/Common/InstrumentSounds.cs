using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The toy drum's music: a two-bar beat of soft kick, tom and brushed snare that loops without a seam.</summary>
public static class InstrumentSounds
{
    public const string DrumLoopName = "drum.loop";

    /// <summary>Seconds of one pass of the loop: two bars at 120 beats a minute.</summary>
    public const double LoopSeconds = 4.0;

    private static readonly Lazy<AudioClip> s_drum = new(() => SoundKit.Deferred(DrumLoopName, MakeDrumLoop));

    public static AudioClip DrumLoop => s_drum.Value;

    private static float[] MakeDrumLoop()
    {
        var s = new float[Synth.Frames(LoopSeconds)];
        // Eighth notes: K kick, T tom, S snare, '.' rest.
        const string pattern = "K.S.K.ST" + "K.S.KTS.";
        for (int i = 0; i < pattern.Length; i++)
        {
            int at = Synth.Frames(i * LoopSeconds / 16);
            switch (pattern[i])
            {
                case 'K': Hit(s, at, 110, 55, 0.18, 1.0); break;
                case 'T': Hit(s, at, 220, 160, 0.16, 0.6); break;
                case 'S': Snare(s, at, (uint)(31 + i)); break;
            }
        }
        Synth.Normalize(s, 0.45);
        return s;
    }

    /// <summary>
    /// A pitched thump whose pitch falls from <paramref name="from"/> to <paramref name="to"/> hertz, settling over
    /// <paramref name="settle"/> seconds, and dies away a little more in each <paramref name="decayParts"/>-th part of its length.
    /// </summary>
    internal static void Hit(float[] into, int start, double from, double to, double seconds, double gain, double settle = 0.03, double decayParts = 4)
    {
        int n = Synth.Frames(seconds);
        double phase = 0;
        for (int i = 0; i < n && start + i < into.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double f = to + (from - to) * Math.Exp(-t / settle);
            phase += f / Synth.SampleRate;
            into[start + i] += (float)(gain * Math.Exp(-t / (seconds / decayParts)) * Synth.Sine(phase));
        }
    }

    private static void Snare(float[] into, int start, uint seed)
    {
        var noise = Synth.WhiteNoise(Synth.Frames(0.14), seed);
        Synth.HighPass(noise, 1200);
        for (int i = 0; i < noise.Length && start + i < into.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            into[start + i] += (float)(0.45 * Math.Exp(-t / 0.04) * noise[i]);
        }
    }
}
