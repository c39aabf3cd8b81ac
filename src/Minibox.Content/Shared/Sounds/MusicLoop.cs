namespace Minibox.Content.Sounds;

/// <summary>
/// A piece of music exactly a whole number of bars long, written note by note in beats. Notes that ring past the end
/// carry on at the start, so the clip loops without a seam.
/// </summary>
public sealed class MusicLoop
{
    public MusicLoop(int beatsPerMinute, int beatsPerBar, int bars)
    {
        if (60 * Synth.SampleRate % beatsPerMinute != 0)
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "a beat must be a whole number of frames");
        FramesPerBeat = 60 * Synth.SampleRate / beatsPerMinute;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        Samples = new float[bars * beatsPerBar * FramesPerBeat];
    }

    public int FramesPerBeat { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public double BeatSeconds => FramesPerBeat / (double)Synth.SampleRate;

    public float[] Samples { get; }

    /// <summary>One note of <paramref name="beats"/> beats from <paramref name="beat"/> (counted from 0).</summary>
    public void Note(Instrument instrument, double beat, double beats, string note, double gain) =>
        instrument(Samples, (int)Math.Round(beat * FramesPerBeat), Synth.NoteFrequency(Synth.NoteNumber(note)), beats * BeatSeconds, gain, true);

    /// <summary>Notes of a chord, all together.</summary>
    public void Chord(Instrument instrument, double beat, double beats, string notes, double gain)
    {
        foreach (var note in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Note(instrument, beat, beats, note, gain);
    }

    /// <summary>
    /// A line of notes one after another from <paramref name="beat"/>, written "E5:1 G5:0.5 r:0.5" (name and beats;
    /// "r" rests). Each note is held for <paramref name="legato"/> of its length and then released.
    /// </summary>
    /// <returns>The beat after the last note.</returns>
    public double Line(Instrument instrument, double beat, string notes, double gain, double legato = 0.85)
    {
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            if (colon < 0)
                throw new FormatException($"'{token}' has no length");
            double beats = double.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
            var name = token[..colon];
            if (name != "r")
                Note(instrument, beat, beats * legato, name, gain);
            beat += beats;
        }
        return beat;
    }
}
