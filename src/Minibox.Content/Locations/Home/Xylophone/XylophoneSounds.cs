using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// The toy xylophone's notes, one clip per bar from the longest (lowest) to the shortest: a major pentatonic scale
/// from C5 to C6, so any run of taps sounds right. Each is a bright mallet strike that rings out in under a second.
/// </summary>
public static class XylophoneSounds
{
    public static readonly string[] Notes = ["C5", "D5", "E5", "G5", "A5", "C6"];

    /// <summary>Seconds a note rings before it is cut to silence.</summary>
    public const double NoteSeconds = 0.8;

    private const double Peak = 0.5;

    /// <summary>The bar's fundamental, its bright overtone a twelfth up, and a quick woody knock of the mallet.</summary>
    private static readonly Partial[] s_bar = [new(1, 1, 0.24), new(3, 0.3, 0.07), new(6.1, 0.1, 0.015)];

    private static readonly Lazy<AudioClip>[] s_clips = Notes.Select(note =>
        new Lazy<AudioClip>(() => SoundKit.Deferred(ClipName(note), () => Strike(note)), LazyThreadSafetyMode.ExecutionAndPublication)).ToArray();

    public static string ClipName(string note) => "xylophone." + note;

    /// <summary>The note of bar <paramref name="bar"/>, 0 being the longest.</summary>
    public static AudioClip Note(int bar) => s_clips[bar].Value;

    public static double Frequency(int bar) => Synth.NoteFrequency(Synth.NoteNumber(Notes[bar]));

    private static float[] Strike(string note)
    {
        var s = new float[Synth.Frames(NoteSeconds)];
        double f = Synth.NoteFrequency(Synth.NoteNumber(note));
        // Held until the ring has mostly died away, then released to silence inside the clip.
        const double release = 0.15;
        Synth.AddPartials(s, 0, f, s_bar, Adsr.Struck(0.002, release), NoteSeconds - release - 0.01, 1);
        Synth.Normalize(s, Peak);
        return s;
    }
}
