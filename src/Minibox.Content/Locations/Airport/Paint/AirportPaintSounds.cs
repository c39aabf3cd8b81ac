using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The hangar's sounds: the mixer's pour, a sticker landing, the service vehicles' engine, stop and docking clunk, the gift box landing and bursting.</summary>
public static class AirportPaintSounds
{
    private static readonly Lazy<AudioClip> s_pour = Clip("airport.paint-pour", () => Gurgle(1.4, 41, 0.3));
    private static readonly Lazy<AudioClip> s_sticker = Clip("airport.paint-sticker", () => AirportTowerSounds.Chime([76, 81, 88], 0.07, 0.3));
    private static readonly Lazy<AudioClip> s_engine = Clip("airport.paint-engine", () => Rumble(2.0, 0.22));
    private static readonly Lazy<AudioClip> s_stop = Clip("airport.paint-stop", () => Hiss(0.5, 43, 0.25));
    private static readonly Lazy<AudioClip> s_dock = Clip("airport.paint-dock", () => AirportTowerSounds.Chime([52, 47], 0.05, 0.3));
    private static readonly Lazy<AudioClip> s_landing = Clip("airport.paint-landing", () => AirportTowerSounds.Chime([60, 55], 0.12, 0.25));
    private static readonly Lazy<AudioClip> s_poof = Clip("airport.paint-poof", () => Hiss(0.35, 47, 0.35));

    /// <summary>Paint poured into the gun, 1.4 s.</summary>
    public static AudioClip Pour => s_pour.Value;

    public static AudioClip Sticker => s_sticker.Value;

    /// <summary>A service vehicle's engine, 2 s, to loop while it drives.</summary>
    public static AudioClip Engine => s_engine.Value;

    public static AudioClip Stop => s_stop.Value;

    public static AudioClip Dock => s_dock.Value;

    public static AudioClip Landing => s_landing.Value;

    public static AudioClip Poof => s_poof.Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Gurgle(double seconds, uint seed, double peak)
    {
        var s = Synth.WhiteNoise(Synth.Frames(seconds), seed);
        Synth.LowPass(s, i => 300 + 250 * Math.Sin(i / 1800.0));
        Synth.FadeOut(s, 0.3);
        Synth.Normalize(s, peak);
        return s;
    }

    // An even rumble that loops: a low square with a little noise.
    private static float[] Rumble(double seconds, double peak)
    {
        var s = Synth.WhiteNoise(Synth.Frames(seconds), 45);
        Synth.LowPass(s, 400);
        Synth.AddTone(s, 0, 55, p => Synth.SoftSquare(p), Adsr.Struck(0.01, 0.01), seconds, 0.5, wrap: true);
        Synth.Normalize(s, peak);
        return s;
    }

    private static float[] Hiss(double seconds, uint seed, double peak)
    {
        var s = Synth.WhiteNoise(Synth.Frames(seconds), seed);
        Synth.HighPass(s, 1200);
        Synth.FadeOut(s, seconds * 0.8);
        Synth.Normalize(s, peak);
        return s;
    }
}
