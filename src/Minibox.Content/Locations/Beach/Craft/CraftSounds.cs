using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The boat's sound: the water lapping along its hull as it goes, a looping second. The board uses the sea's surf.</summary>
public static class CraftSounds
{
    private static readonly Lazy<AudioClip> s_boat = new(() => SoundKit.Deferred("beach.boat", Boat), LazyThreadSafetyMode.ExecutionAndPublication);

    public static AudioClip BoatLoop => s_boat.Value;

    public static AudioClip BoardLoop => SeaSounds.SurfLoop;

    private static float[] Boat()
    {
        var s = Synth.WhiteNoise(Synth.Frames(1.0), seed: 2311);
        Synth.LowPass(s, 600);
        // Four laps a second, ending where it starts so the loop has no seam.
        for (int i = 0; i < s.Length; i++)
            s[i] *= (float)(0.55 + 0.45 * Math.Sin(8 * Math.PI * i / s.Length));
        Synth.Normalize(s, 0.3);
        return s;
    }
}
