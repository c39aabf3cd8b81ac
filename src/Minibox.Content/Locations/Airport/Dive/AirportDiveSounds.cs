/*
 * Builds five clips from code instead of recorded files. Reading a property opens its Lazy, which
 * hands a clip name and a maker method to SoundKit.Deferred. The makers share one shape: size a
 * float buffer with Synth.Frames, mix tones or shaped noise into it, then call Normalize last, so
 * the volumes given to the layers count only against each other.
 */
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The sky dive's sounds: the tune of the open sky, the landing, the birds' wings and squawk; the trucks' engine.</summary>
public static class AirportDiveSounds
{
    /// <summary>
    /// Setting up these fields only wraps the makers; no samples are computed when the class is
    /// first touched.
    /// </summary>
    private static readonly Lazy<AudioClip> s_sky = Clip("airport.dive_sky", Tune);
    private static readonly Lazy<AudioClip> s_landing = Clip("airport.dive_landing", Landing);
    private static readonly Lazy<AudioClip> s_flap = Clip("airport.dive_flap", Flap);
    private static readonly Lazy<AudioClip> s_squawk = Clip("airport.dive_squawk", Squawk);
    private static readonly Lazy<AudioClip> s_truck = Clip("airport.fieldlife_truck", Engine);

    /// <summary>A light, floating tune, 6.4 s, to loop while a character flies.</summary>
    public static AudioClip SkyTune => s_sky.Value;

    /// <summary>A soft falling whoosh and a bump, 1.2 s.</summary>
    public static AudioClip LandingSound => s_landing.Value;

    /// <summary>Two wing beats, 0.6 s, to loop.</summary>
    public static AudioClip FlapLoop => s_flap.Value;

    /// <summary>An angry bird's squawk, 0.4 s.</summary>
    public static AudioClip SquawkSound => s_squawk.Value;

    /// <summary>A truck's low engine passing by, 2.5 s.</summary>
    public static AudioClip TruckEngine => s_truck.Value;

    /// <summary>
    /// With ExecutionAndPublication one thread runs the factory while others wait, so a clip is
    /// created once; an exception from it is kept and thrown again on later reads.
    /// </summary>
    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Tune()
    {
        var s = new float[Synth.Frames(6.4)];
        // Sixteen notes at 0.4 s steps fill the 6.4 s buffer exactly, so changing the count or the
        // step means changing the length too.
        int[] notes = [72, 76, 79, 84, 81, 79, 76, 77, 79, 76, 72, 74, 76, 74, 72, 67];
        for (int i = 0; i < notes.Length; i++)
        {
            Synth.AddTone(s, Synth.Frames(i * 0.4), Synth.NoteFrequency(notes[i]), Synth.Sine, Adsr.Struck(0.01, 0.5), 0.2, 0.5);
            // Notes 0, 4, 8 and 12 also get a long bass tone 24 note numbers lower: 72 gives 48,
            // 81 gives 57.
            if (i % 4 == 0)
                Synth.AddTone(s, Synth.Frames(i * 0.4), Synth.NoteFrequency(notes[i] - 24), Synth.Triangle, Adsr.Struck(0.02, 1.2), 1.2, 0.35);
        }
        Synth.Echo(s, 0.3, 0.3, 0.25);
        Synth.Normalize(s, 0.3);
        return s;
    }

    private static float[] Landing()
    {
        var s = Synth.WhiteNoise(Synth.Frames(1.2), 41);
        // The cutoff falls from 1800 to about 300 over the clip, which makes the whoosh sink.
        Synth.LowPass(s, i => 1800 - 1500.0 * i / s.Length);
        // The swell peaks at 0.5 s and reaches zero at 1.0 s (1.2 × 1.0 / 1.2 = 1). Min holds it
        // there; past that the sine would turn negative and the noise would come back.
        for (int i = 0; i < s.Length; i++)
            s[i] *= (float)(Math.Sin(Math.PI * Math.Min(1.0, 1.2 * i / s.Length)) * 0.7);
        Synth.AddTone(s, Synth.Frames(0.95), 80, Synth.Sine, Adsr.Struck(0.003, 0.2), 0.05, 0.9);
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static float[] Flap()
    {
        var s = new float[Synth.Frames(0.6)];
        // The beats start 0.3 s apart in a 0.6 s buffer, so the rhythm stays even across the loop.
        // The second ends at 0.42 s, inside the buffer. Their seeds, 43 and 46, give them
        // different noise.
        foreach (var at in new[] { 0.0, 0.3 })
        {
            var beat = Synth.WhiteNoise(Synth.Frames(0.12), (uint)(43 + at * 10));
            Synth.LowPass(beat, 900);
            for (int i = 0; i < beat.Length; i++)
                s[Synth.Frames(at) + i] += beat[i] * (float)Math.Sin(Math.PI * i / beat.Length);
        }
        Synth.Normalize(s, 0.25);
        return s;
    }

    private static float[] Squawk()
    {
        var s = new float[Synth.Frames(0.4)];
        Synth.AddTone(s, 0, Synth.NoteFrequency(86), Synth.Triangle, Adsr.Struck(0.005, 0.15), 0.08, 0.6);
        Synth.AddTone(s, Synth.Frames(0.16), Synth.NoteFrequency(82), Synth.Triangle, Adsr.Struck(0.005, 0.15), 0.08, 0.5);
        Synth.Normalize(s, 0.35);
        return s;
    }

    private static float[] Engine()
    {
        // Both tones are mixed before the low-pass, so it dulls the square wave and the sine
        // together.
        var s = new float[Synth.Frames(2.5)];
        Synth.AddTone(s, 0, 55, i => Synth.SoftSquare(i), Adsr.Struck(0.3, 2.0), 1.8, 0.5);
        Synth.AddTone(s, 0, 110, Synth.Sine, Adsr.Struck(0.3, 2.0), 1.8, 0.3);
        Synth.LowPass(s, 500);
        Synth.Normalize(s, 0.3);
        return s;
    }
}
