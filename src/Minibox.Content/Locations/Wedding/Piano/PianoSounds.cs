using System.Collections.Concurrent;
using System.Globalization;
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// The wedding piano's sounds: three songs as one short piano note per tile (each clip as long as its note, so the
/// tiles scroll in the song's rhythm), the board's zoom in and out, and the little piece the piano plays for whoever
/// sits at it.
/// </summary>
public static class PianoSounds
{
    /// <summary>Seconds of one beat of the songs.</summary>
    public const double BeatSeconds = 0.42;

    /// <summary>The shortest note: quick notes still ring a moment.</summary>
    private const double ShortestNote = 0.22;

    private const double Peak = 0.55;

    /// <summary>The sleigh song's chorus, "name:beats".</summary>
    public const string JingleBells =
        "E5:1 E5:1 E5:2 E5:1 E5:1 E5:2 E5:1 G5:1 C5:1.5 D5:0.5 E5:4 " +
        "F5:1 F5:1 F5:1.5 F5:0.5 F5:1 E5:1 E5:1 E5:0.5 E5:0.5 E5:1 D5:1 D5:1 E5:1 D5:2 G5:2";

    /// <summary>The twinkling-star lullaby, whole.</summary>
    public const string Lullaby =
        "C5:1 C5:1 G5:1 G5:1 A5:1 A5:1 G5:2 F5:1 F5:1 E5:1 E5:1 D5:1 D5:1 C5:2 " +
        "G5:1 G5:1 F5:1 F5:1 E5:1 E5:1 D5:2 G5:1 G5:1 F5:1 F5:1 E5:1 E5:1 D5:2 " +
        "C5:1 C5:1 G5:1 G5:1 A5:1 A5:1 G5:2 F5:1 F5:1 E5:1 E5:1 D5:1 D5:1 C5:2";

    /// <summary>The bride's entrance.</summary>
    public const string WeddingMarch =
        "G4:1 C5:0.75 C5:0.25 C5:2 G4:1 D5:0.75 B4:0.25 C5:2 " +
        "G4:1 C5:0.75 F5:0.25 F5:1 E5:0.75 D5:0.25 C5:1 B4:0.75 C5:0.25 D5:2";

    private static readonly ConcurrentDictionary<string, AudioClip> s_notes = new();

    /// <summary>A song's clips in playing order, one per note.</summary>
    public static List<AudioClip?> Song(string notes) =>
        notes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(token =>
        {
            int colon = token.IndexOf(':');
            var name = token[..colon];
            double beats = double.Parse(token.AsSpan(colon + 1), CultureInfo.InvariantCulture);
            return (AudioClip?)Note(name, beats);
        }).ToList();

    /// <summary>One piano note lasting <paramref name="beats"/> beats; the same note and length is one clip.</summary>
    public static AudioClip Note(string note, double beats)
    {
        var name = "wedding.piano." + note + "." + beats.ToString("0.##", CultureInfo.InvariantCulture);
        return s_notes.GetOrAdd(name, n => SoundKit.Deferred(n, () => Strike(note, Math.Max(ShortestNote, beats * BeatSeconds))));
    }

    public static AudioClip ZoomIn => s_zoomIn.Value;

    public static AudioClip ZoomOut => s_zoomOut.Value;

    /// <summary>The piece the piano plays while someone sits at it.</summary>
    public static AudioClip Piece => s_piece.Value;

    private static readonly Lazy<AudioClip> s_zoomIn = new(() => SoundKit.Deferred("wedding.piano.zoom-in", () => Run(["C5", "E5", "G5", "C6"])));
    private static readonly Lazy<AudioClip> s_zoomOut = new(() => SoundKit.Deferred("wedding.piano.zoom-out", () => Run(["C6", "G5", "E5", "C5"])));
    private static readonly Lazy<AudioClip> s_piece = new(() => SoundKit.Deferred("wedding.piano.piece", PlayPiece));

    private static float[] Strike(string note, double seconds)
    {
        var s = new float[Synth.Frames(seconds)];
        const double release = 0.12;
        Instruments.SoftPiano(s, 0, Synth.NoteFrequency(Synth.NoteNumber(note)), Math.Max(0.02, seconds - release - 0.02), 1, false);
        Synth.FadeOut(s, 0.03);
        Synth.Normalize(s, Peak);
        return s;
    }

    /// <summary>A quick run of music-box notes, up for the board coming, down for it going.</summary>
    private static float[] Run(string[] notes)
    {
        const double step = 0.07;
        var s = new float[Synth.Frames(step * notes.Length + 0.35)];
        for (int i = 0; i < notes.Length; i++)
            Instruments.MusicBox(s, Synth.Frames(i * step), Synth.NoteFrequency(Synth.NoteNumber(notes[i])), 0.08, 1, false);
        Synth.FadeOut(s, 0.1);
        Synth.Normalize(s, 0.4);
        return s;
    }

    /// <summary>The bride's entrance with soft chords under it, played once through.</summary>
    private static float[] PlayPiece()
    {
        var piece = new MusicLoop(100, 4, 5);
        piece.Line(Instruments.SoftPiano, 0, WeddingMarch, 0.5);
        piece.Chord(Instruments.SoftPiano, 0, 3.5, "C3 G3 E4", 0.2);
        piece.Chord(Instruments.SoftPiano, 4, 3.5, "G2 G3 D4", 0.2);
        piece.Chord(Instruments.SoftPiano, 8, 3.5, "C3 G3 E4", 0.2);
        piece.Chord(Instruments.SoftPiano, 12, 3.5, "F2 C3 A3", 0.2);
        piece.Chord(Instruments.SoftPiano, 16, 3.5, "G2 D3 B3", 0.2);
        var s = piece.Samples;
        Synth.FadeOut(s, 0.4);
        Synth.Normalize(s, Peak);
        return s;
    }
}
