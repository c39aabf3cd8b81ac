using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// The airliner's sounds: the engine starting, running and stopping, the pilot's and the cabin's chimes in place of
/// speech, the wheels touching down, and the hum of the cockpit and the cabin on the ground and in the air.
/// </summary>
public static class AirportFlightSounds
{
    private static readonly Lazy<AudioClip> s_start = Clip("airport.engine-start", () => Engine(1.6, 0.2, 1.0));
    private static readonly Lazy<AudioClip> s_loop = Clip("airport.engine-loop", () => Engine(2.0, 1.0, 1.0, loop: true));
    private static readonly Lazy<AudioClip> s_stop = Clip("airport.engine-stop", () => Engine(1.4, 1.0, 0.1));
    private static readonly Lazy<AudioClip> s_pilot = Clip("airport.pilot", () => Chime([76, 72], 0.35));
    private static readonly Lazy<AudioClip> s_announce = Clip("airport.announcement", () => Chime([72, 76, 79], 0.3));
    private static readonly Lazy<AudioClip> s_touch = Clip("airport.touchdown", Thump);
    private static readonly Lazy<AudioClip> s_cockpitGround = Clip("airport.cockpit-ground", () => Hum(900, 55, 0.12, 41));
    private static readonly Lazy<AudioClip> s_cockpitAir = Clip("airport.cockpit-air", () => Hum(1600, 82, 0.2, 42));
    private static readonly Lazy<AudioClip> s_cabinGround = Clip("airport.cabin-ground", () => Hum(700, 0, 0.1, 43));
    private static readonly Lazy<AudioClip> s_cabinAir = Clip("airport.cabin-air", () => Hum(1200, 70, 0.18, 44));

    /// <summary>The engine spinning up, 1.6 s.</summary>
    public static AudioClip EngineStart => s_start.Value;

    /// <summary>The engine running, 2 s, to loop.</summary>
    public static AudioClip EngineLoop => s_loop.Value;

    /// <summary>The engine winding down, 1.4 s.</summary>
    public static AudioClip EngineStop => s_stop.Value;

    /// <summary>The pilot's two-note chime before a landing, 1 s.</summary>
    public static AudioClip PilotLine => s_pilot.Value;

    /// <summary>The cabin's three-note landing chime, 1.2 s.</summary>
    public static AudioClip Announcement => s_announce.Value;

    /// <summary>Wheels touching the runway, 1.2 s.</summary>
    public static AudioClip Touchdown => s_touch.Value;

    public static AudioClip CockpitOnGround => s_cockpitGround.Value;

    public static AudioClip CockpitInAir => s_cockpitAir.Value;

    public static AudioClip CabinOnGround => s_cabinGround.Value;

    public static AudioClip CabinInAir => s_cabinAir.Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    // A whine over a rumble, its pitch and loudness going from one level to another.
    private static float[] Engine(double seconds, double from, double to, bool loop = false)
    {
        var s = new float[Synth.Frames(seconds)];
        var noise = Synth.WhiteNoise(s.Length, 7);
        Synth.LowPass(noise, 300);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)s.Length;
            double level = from + (to - from) * t;
            phase += (180 + 420 * level) / Synth.SampleRate;
            double whine = Synth.Triangle(phase) * 0.35 * level;
            s[i] = (float)(whine + noise[i] * 3 * (0.3 + level));
        }
        Synth.LowPass(s, 2500);
        if (!loop)
            Synth.FadeOut(s, 0.15);
        Synth.Normalize(s, 0.35);
        return s;
    }

    private static float[] Chime(int[] notes, double step)
    {
        var s = new float[Synth.Frames(step * notes.Length + 0.6)];
        for (int n = 0; n < notes.Length; n++)
        {
            double f = Synth.NoteFrequency(notes[n]);
            Synth.AddTone(s, Synth.Frames(step * n), f, Synth.Sine, Adsr.Struck(0.005, 0.7), 0.1, 0.6);
            Synth.AddTone(s, Synth.Frames(step * n), f * 2, Synth.Sine, Adsr.Struck(0.005, 0.4), 0.05, 0.15);
        }
        Synth.Normalize(s, 0.4);
        return s;
    }

    private static float[] Thump()
    {
        var s = Synth.WhiteNoise(Synth.Frames(1.2), 9);
        Synth.LowPass(s, 220);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)s.Length;
            s[i] *= (float)(t < 0.05 ? t / 0.05 : Math.Exp(-(t - 0.05) * 3));
        }
        Synth.Normalize(s, 0.45);
        return s;
    }

    // A soft room hum, 4 s to loop: filtered noise, and a low engine tone when the plane flies.
    private static float[] Hum(double cutoff, double tone, double gain, uint seed)
    {
        var s = Synth.WhiteNoise(Synth.Frames(4.0), seed);
        Synth.LowPass(s, cutoff);
        if (tone > 0)
            Synth.AddTone(s, 0, tone, Synth.Sine, Adsr.Struck(0.01, 0.01), 4.0, 0.08, wrap: true);
        Synth.Normalize(s, gain);
        return s;
    }
}
