using Minibox.Engine.Audio;
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Content.Sounds;

/// <summary>
/// The pets' sounds, per kind: a short happy call when picked up (a bark, a mew, a squeak, a chirp, a click, a low hum,
/// a sniff), each a gliding tone at the kind's pitch; and a soft contented loop while a character holds it: a purr of
/// filtered noise that swells twice a second. Quiet, under the room music.
/// </summary>
public static class PetSounds
{
    private static readonly (double from, double to, double seconds)[] s_calls =
    [
        (420, 260, 0.22), // dog
        (700, 980, 0.3), // cat
        (1800, 2400, 0.09), // hamster
        (2600, 3400, 0.12), // bird
        (900, 700, 0.06), // lizard
        (220, 180, 0.4), // sloth
        (1200, 1500, 0.08), // bunny
    ];

    private static readonly Dictionary<Kind, Lazy<AudioClip>> s_taps = Enum.GetValues<Kind>().ToDictionary(k => k, k => new Lazy<AudioClip>(() => SoundKit.Deferred("pet.tap." + k, () => Call(k))));
    private static readonly Dictionary<Kind, Lazy<AudioClip>> s_hands = Enum.GetValues<Kind>().ToDictionary(k => k, k => new Lazy<AudioClip>(() => SoundKit.Deferred("pet.hand." + k, () => Purr(k))));

    public static AudioClip Tap(Kind kind) => s_taps[kind].Value;

    public static AudioClip InHand(Kind kind) => s_hands[kind].Value;

    private static float[] Call(Kind kind)
    {
        var (from, to, seconds) = s_calls[(int)kind];
        int frames = Synth.Frames(seconds);
        var s = new float[frames];
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            double x = i / (double)frames;
            phase += (from + (to - from) * x) / Synth.SampleRate;
            double envelope = Math.Sin(Math.PI * x) * (1 - 0.3 * x);
            s[i] = (float)(envelope * (Synth.Sine(phase) + 0.3 * Synth.Sine(phase * 2)));
        }
        Synth.Normalize(s, 0.35);
        return s;
    }

    private static float[] Purr(Kind kind)
    {
        const double seconds = 2.0;
        int frames = Synth.Frames(seconds);
        var noise = Synth.WhiteNoise(frames, 200u + (uint)kind);
        double cutoff = 160 + 60 * (int)kind;
        Synth.LowPass(noise, cutoff);
        Synth.LowPass(noise, cutoff);
        var s = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            double t = i / (double)Synth.SampleRate;
            // Two swells a second, silent at the loop's seam.
            double swell = 0.5 - 0.5 * Math.Cos(2 * Math.PI * 2 * t);
            s[i] = (float)(noise[i] * swell);
        }
        Synth.Normalize(s, 0.22);
        return s;
    }

    private static readonly Lazy<AudioClip> s_shower = new(() => SoundKit.Deferred("pet.shower", Shower));

    /// <summary>The hand shower's running water: a loop of bright hiss with a faint patter.</summary>
    public static AudioClip ShowerWater => s_shower.Value;

    private static float[] Shower()
    {
        const double seconds = 2.0;
        int frames = Synth.Frames(seconds);
        var s = Synth.WhiteNoise(frames, 311u);
        Synth.HighPass(s, 900);
        Synth.LowPass(s, _ => 5200);
        var random = new Random(17);
        for (int i = 0; i < frames; i++)
        {
            // A gentle wobble of whole periods, so the loop's seam does not click.
            double wobble = 0.8 + 0.2 * Math.Sin(2 * Math.PI * 3 * i / frames);
            s[i] *= (float)wobble;
        }
        for (int n = 0; n < 40; n++)
        {
            int start = random.Next(0, frames - 200);
            float gain = 0.6f * (float)random.NextDouble();
            for (int i = 0; i < 200; i++)
                s[start + i] += (float)(gain * Math.Sin(i * 0.9) * (1 - i / 200.0));
        }
        Synth.Normalize(s, 0.2);
        return s;
    }
}
