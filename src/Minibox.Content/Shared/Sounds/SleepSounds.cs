using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// The characters' sleep sounds, each a slow breath that loops: a grown-up's low, soft snore, a girl's lighter breath
/// with a hum, and a baby's tiny breath with a coo. Quiet, under the room music.
/// </summary>
public static class SleepSounds
{
    public const string GeneralName = "sleep.general";
    public const string GirlName = "sleep.girl";
    public const string BabyName = "sleep.baby";

    /// <summary>One breath in and out; the clips loop on it.</summary>
    public const double BreathSeconds = 3.2;

    private static readonly Lazy<AudioClip> s_general = new(() => SoundKit.Deferred(GeneralName, () => Breath(cutoff: 380, hum: 95, humGain: 0.35, coo: false, seed: 71)));
    private static readonly Lazy<AudioClip> s_girl = new(() => SoundKit.Deferred(GirlName, () => Breath(cutoff: 900, hum: 220, humGain: 0.18, coo: false, seed: 73)));
    private static readonly Lazy<AudioClip> s_baby = new(() => SoundKit.Deferred(BabyName, () => Breath(cutoff: 1300, hum: 0, humGain: 0, coo: true, seed: 79)));

    public static AudioClip General => s_general.Value;
    public static AudioClip Girl => s_girl.Value;
    public static AudioClip Baby => s_baby.Value;

    private static float[] Breath(double cutoff, double hum, double humGain, bool coo, uint seed)
    {
        int frames = Synth.Frames(BreathSeconds);
        var noise = Synth.WhiteNoise(frames, seed);
        Synth.LowPass(noise, cutoff);
        Synth.LowPass(noise, cutoff);
        var s = new float[frames];
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double x = t / BreathSeconds;
            // Breathing in over the first 40 %, out over the next 45 %, then a still moment; silent at both ends so it loops.
            double inhale = x < 0.4 ? Math.Sin(Math.PI * x / 0.4) * 0.6 : 0;
            double exhale = x is >= 0.4 and < 0.85 ? Math.Sin(Math.PI * (x - 0.4) / 0.45) : 0;
            double breath = inhale + exhale;
            double v = noise[i] * breath;
            if (hum > 0)
            {
                phase += hum * (1 + 0.03 * Math.Sin(2 * Math.PI * 5 * t)) / Synth.SampleRate;
                v += humGain * inhale * Synth.Sine(phase) * 0.5;
            }
            if (coo && x is >= 0.45 and < 0.7)
            {
                double c = (x - 0.45) / 0.25;
                phase += (700 - 180 * c) / Synth.SampleRate;
                v += 0.25 * Math.Sin(Math.PI * c) * Synth.Sine(phase);
            }
            s[i] = (float)v;
        }
        Synth.Normalize(s, 0.3);
        return s;
    }
}
