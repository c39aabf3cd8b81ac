using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The bed's lullaby: a short, slow music-box phrase, soft under the room's music.</summary>
public static class SocketReactionSounds
{
    private static readonly Lazy<AudioClip> s_hush = new(() => SoundKit.Deferred("home.lullaby-hush", Hush),
        LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Falling and settling, 3.6 s.</summary>
    public static AudioClip Lullaby => s_hush.Value;

    private static float[] Hush()
    {
        var m = new MusicLoop(100, 3, 2);
        m.Line(Instruments.MusicBox, 0, "G5:1 E5:1 C5:1 D5:1.5 E5:0.5 C5:1", 0.5, legato: 0.9);
        m.Line(Instruments.MusicBox, 0, "C4:3 G3:3", 0.25, legato: 0.9);
        Synth.Normalize(m.Samples, 0.25);
        return m.Samples;
    }
}
