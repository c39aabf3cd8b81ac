/*
 * Synthesises the land-the-plane game's audio in code instead of loading recordings. Each clip is
 * a Lazy round SoundKit.Deferred, which gets a clip name and a function returning samples; the
 * first read of a property creates the clip and later reads return the same one. The short signals
 * are note lists handed to AirportTowerSounds.Chime, while the tune, the crash and the zoom sweeps
 * are computed here with Synth. Those three fill a fresh buffer, shape it and normalise it last,
 * so the shaping cannot alter the final level.
 */
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// The land-the-plane game's sounds: its tune, the beeps of an aircraft coming in and of a near miss, the crash, the
/// landings of a plane and of a helicopter, the zoom in and out and the game-over jingle.
/// </summary>
public static class AirportMinigameSounds
{
    private static readonly Lazy<AudioClip> s_music = Clip("airport.landgame-music", Tune);
    private static readonly Lazy<AudioClip> s_spawn = Clip("airport.landgame-spawn", () => AirportTowerSounds.Chime([84, 84], 0.5, 0.22));
    private static readonly Lazy<AudioClip> s_warning = Clip("airport.landgame-warning", () => AirportTowerSounds.Chime([88, 81], 0.12, 0.3));
    private static readonly Lazy<AudioClip> s_crash = Clip("airport.landgame-crash", Crash);
    private static readonly Lazy<AudioClip> s_plane = Clip("airport.landgame-plane-landed", () => AirportTowerSounds.Chime([72, 76, 79, 84], 0.08, 0.35));
    private static readonly Lazy<AudioClip> s_heli = Clip("airport.landgame-heli-landed", () => AirportTowerSounds.Chime([79, 76, 84], 0.08, 0.35));
    private static readonly Lazy<AudioClip> s_zoomIn = Clip("airport.landgame-zoom-in", () => Sweep(300, 900));
    private static readonly Lazy<AudioClip> s_zoomOut = Clip("airport.landgame-zoom-out", () => Sweep(900, 300));
    private static readonly Lazy<AudioClip> s_over = Clip("airport.landgame-over", () => AirportTowerSounds.Chime([79, 74, 72, 67], 0.18, 0.35));

    /// <summary>The game's tune, 32 s, played once.</summary>
    public static AudioClip Music => s_music.Value;

    public static AudioClip Spawn => s_spawn.Value;

    public static AudioClip Warning => s_warning.Value;

    public static AudioClip CrashSound => s_crash.Value;

    public static AudioClip PlaneLanded => s_plane.Value;

    public static AudioClip HeliLanded => s_heli.Value;

    public static AudioClip ZoomIn => s_zoomIn.Value;

    public static AudioClip ZoomOut => s_zoomOut.Value;

    public static AudioClip GameOver => s_over.Value;

    /// <summary>
    /// The thread mode lets one thread run the factory while others wait for its result, so a field
    /// hands its name to SoundKit.Deferred once.
    /// </summary>
    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    // A light plucked tune over a soft bass, four bars repeated.
    private static float[] Tune()
    {
        const double beat = 0.25;
        int[] tune = [72, 76, 79, 76, 74, 77, 81, 77, 72, 76, 79, 84, 83, 79, 74, 71];
        int[] bass = [48, 53, 48, 55];
        // Eight bars of 16 steps at 0.25 s make 32 s; the extra half second leaves room for the
        // last notes to ring.
        var s = new float[Synth.Frames(32 + 0.5)];
        for (int bar = 0; bar < 8; bar++)
        {
            for (int i = 0; i < tune.Length; i++)
                Synth.AddPluck(s, Synth.Frames((bar * 16 + i) * beat), Synth.NoteFrequency(tune[i]), 0.2, 0.3, (uint)(bar * 16 + i + 1));
            // Bass notes fall on each fourth step: in bar 1 the third one starts at (16 + 8) *
            // 0.25 = 6 s.
            for (int i = 0; i < bass.Length; i++)
                Synth.AddTone(s, Synth.Frames((bar * 16 + i * 4) * beat), Synth.NoteFrequency(bass[i]), Synth.Triangle, Adsr.Struck(0.01, 0.2), 0.8, 0.25);
        }
        Synth.FadeOut(s, 1.0);
        Synth.Normalize(s, 0.3);
        return s;
    }

    private static float[] Crash()
    {
        var s = Synth.WhiteNoise(Synth.Frames(0.9), 31);
        Synth.LowPass(s, 1200);
        // The decay is measured against the buffer's length, falling from 1 to about 0.007 at the
        // end, so another duration would keep the same shape.
        for (int i = 0; i < s.Length; i++)
            s[i] *= (float)Math.Exp(-5.0 * i / s.Length);
        Synth.Normalize(s, 0.45);
        return s;
    }

    private static float[] Sweep(double from, double to)
    {
        var s = new float[Synth.Frames(0.45)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)s.Length;
            // The phase is summed sample by sample because the pitch changes; at the middle of a
            // 300 to 900 sweep it advances by 600 / SampleRate.
            phase += (from + (to - from) * t) / Synth.SampleRate;
            // The half-sine envelope starts at zero and returns almost to zero, which keeps clicks
            // from both ends.
            s[i] = (float)(Synth.Sine(phase) * Math.Sin(Math.PI * t));
        }
        Synth.Normalize(s, 0.25);
        return s;
    }
}
