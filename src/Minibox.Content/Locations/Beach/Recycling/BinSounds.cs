using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The recycling bin's counting clips: a chime for each piece, a step higher as the count nears the heart.</summary>
public static class BinSounds
{
    private static readonly string[] s_notes = ["C6", "G5", "E5", "C5"];

    private static readonly Lazy<AudioClip>[] s_counts = [.. s_notes.Select((n, i) => new Lazy<AudioClip>(
        () => SoundKit.Deferred("beach.bin-count-" + i, () => Chime(n, i == 0)), LazyThreadSafetyMode.ExecutionAndPublication))];

    /// <summary>Entry k plays when k pieces are still missing: entry 0, the last piece, rings highest and longest.</summary>
    public static AudioClip[] Counts => [.. s_counts.Select(c => c.Value)];

    private static float[] Chime(string note, bool last)
    {
        double f = Synth.NoteFrequency(Synth.NoteNumber(note));
        var s = new float[Synth.Frames(last ? 1.0 : 0.6)];
        Synth.AddTone(s, 0, f, p => Synth.Sine(p) + 0.3 * Synth.Sine(3 * p), Adsr.Struck(0.005, 0.3), last ? 0.5 : 0.2, 0.5);
        if (last)
            Synth.AddTone(s, Synth.Frames(0.12), f * 1.5, Synth.Sine, Adsr.Struck(0.005, 0.3), 0.4, 0.35);
        Synth.Normalize(s, 0.35);
        return s;
    }
}
