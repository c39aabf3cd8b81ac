using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// The apartment kitchen's sounds: a glass's ring, the washing machine's churning loop and its ding, the oven's hum and
/// the dishwasher's splashing loop.
/// </summary>
public static class ApartmentKitchenSounds
{
    private static readonly Lazy<AudioClip> s_glass = Clip("apartment.glass-tap", Ting);
    private static readonly Lazy<AudioClip> s_washing = Clip("apartment.washing", Churn);
    private static readonly Lazy<AudioClip> s_ding = Clip("apartment.washing-ding", Ding);
    private static readonly Lazy<AudioClip> s_oven = Clip("apartment.oven", Hum);
    private static readonly Lazy<AudioClip> s_dishwasher = Clip("apartment.dishwasher", Splash);

    /// <summary>A bright ring with a shimmer, 0.8 s.</summary>
    public static AudioClip GlassTap => s_glass.Value;

    /// <summary>Water sloshing round the drum, a looping 2 s.</summary>
    public static AudioClip WashingLoop => s_washing.Value;

    /// <summary>Two bell notes, down a third, 1.2 s.</summary>
    public static AudioClip WashingDing => s_ding.Value;

    /// <summary>A warm fan hum, a looping 2 s.</summary>
    public static AudioClip OvenLoop => s_oven.Value;

    /// <summary>Spraying water in bursts, a looping 2 s.</summary>
    public static AudioClip DishwasherLoop => s_dishwasher.Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Ting()
    {
        var s = new float[Synth.Frames(0.8)];
        Synth.AddTone(s, 0, 2093, Synth.Sine, Adsr.Struck(0.001, 0.7), 0.01, 1);
        Synth.AddTone(s, 0, 2093 * 2.76, Synth.Sine, Adsr.Struck(0.001, 0.35), 0.01, 0.35);
        Synth.AddTone(s, 0, 2101, Synth.Sine, Adsr.Struck(0.001, 0.7), 0.01, 0.5);
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static float[] Churn()
    {
        var s = Synth.WhiteNoise(Synth.Frames(2.0), seed: 1401);
        Synth.LowPass(s, i => 500 + 300 * Math.Sin(2 * Math.PI * i / s.Length));
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // Slosh twice a turn of the drum, over a low motor; both end where they start.
            phase += 55.0 / Synth.SampleRate;
            s[i] = (float)(s[i] * (0.55 + 0.45 * Math.Sin(4 * Math.PI * i / s.Length)) + 0.12 * Synth.SoftSquare(phase));
        }
        Synth.Normalize(s, 0.3);
        return s;
    }

    private static float[] Ding()
    {
        var s = new float[Synth.Frames(1.2)];
        Synth.AddTone(s, 0, Synth.NoteFrequency(Synth.NoteNumber("E6")), Synth.Sine, Adsr.Struck(0.002, 0.5), 0.05, 1);
        Synth.AddTone(s, Synth.Frames(0.35), Synth.NoteFrequency(Synth.NoteNumber("C6")), Synth.Sine, Adsr.Struck(0.002, 0.7), 0.05, 1);
        Synth.Normalize(s, 0.45);
        return s;
    }

    private static float[] Hum()
    {
        var s = new float[Synth.Frames(2.0)];
        double phase = 0;
        var air = Synth.WhiteNoise(s.Length, seed: 1402);
        Synth.LowPass(air, 700);
        for (int i = 0; i < s.Length; i++)
        {
            phase += 100.0 / Synth.SampleRate;
            s[i] = (float)(0.5 * Synth.Sine(phase) + 0.2 * Synth.Sine(phase * 2) + 0.6 * air[i]);
        }
        Synth.Normalize(s, 0.22);
        return s;
    }

    private static float[] Splash()
    {
        var s = Synth.WhiteNoise(Synth.Frames(2.0), seed: 1403);
        Synth.HighPass(s, 900);
        Synth.LowPass(s, 4000);
        // Four sprays a loop, each swelling and falling away.
        for (int i = 0; i < s.Length; i++)
            s[i] *= (float)(0.35 + 0.65 * Math.Pow(Math.Abs(Math.Sin(4 * Math.PI * i / s.Length)), 2));
        Synth.Normalize(s, 0.25);
        return s;
    }
}
