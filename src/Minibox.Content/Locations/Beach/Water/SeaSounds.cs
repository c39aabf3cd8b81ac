using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The sea's own sound beside the kit's splash: the soft rush of a surfboard cutting the water, a looping second.</summary>
public static class SeaSounds
{
    private static readonly Lazy<AudioClip> s_surf = new(() => SoundKit.Deferred("sea.surf", Surf), LazyThreadSafetyMode.ExecutionAndPublication);

    public static AudioClip SurfLoop => s_surf.Value;

    public static AudioClip SplashClip => SoundKit.Get(SoundKit.Splash);

    private static float[] Surf()
    {
        var s = Synth.WhiteNoise(Synth.Frames(1.0), seed: 1301);
        Synth.LowPass(s, i => 900 + 500 * Math.Sin(2 * Math.PI * i / s.Length));
        // Swells twice a second and ends where it starts, so the loop has no seam.
        for (int i = 0; i < s.Length; i++)
            s[i] *= (float)(0.6 + 0.4 * Math.Sin(4 * Math.PI * i / s.Length));
        Synth.Normalize(s, 0.3);
        return s;
    }
}
