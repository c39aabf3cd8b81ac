using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// The tunes of the hallway's band instruments, each one short bar-long loop with no seam: the bongos' patter of high
/// and low hits, and the guitar's strummed C, G, A minor and F.
/// </summary>
public static class BandSounds
{
    public const string BongoLoopName = "band.bongos";
    public const string GuitarLoopName = "band.guitar";

    /// <summary>Seconds of one pass of the bongos: one bar at 120 beats a minute.</summary>
    public const double BongoSeconds = 2.0;

    /// <summary>Seconds of one pass of the guitar: two bars at 120 beats a minute.</summary>
    public const double GuitarSeconds = 4.0;

    private static readonly Lazy<AudioClip> s_bongos = new(() => SoundKit.Deferred(BongoLoopName, MakeBongos));
    private static readonly Lazy<AudioClip> s_guitar = new(() => SoundKit.Deferred(GuitarLoopName, MakeGuitar));

    public static AudioClip BongoLoop => s_bongos.Value;

    public static AudioClip GuitarLoop => s_guitar.Value;

    private static float[] MakeBongos()
    {
        var s = new float[Synth.Frames(BongoSeconds)];
        // Sixteenths: H high drum, L low drum, '.' rest.
        const string pattern = "H.HL..H.H.HL.LH.";
        for (int i = 0; i < pattern.Length; i++)
        {
            int at = Synth.Frames(i * BongoSeconds / pattern.Length);
            if (pattern[i] == 'H')
                Hit(s, at, 520, 400, 0.12, 0.8);
            else if (pattern[i] == 'L')
                Hit(s, at, 330, 250, 0.16, 1.0);
        }
        Synth.Normalize(s, 0.45);
        return s;
    }

    /// <summary>A skin struck by the hand: its pitch settles faster than a drumstick's thump.</summary>
    private static void Hit(float[] into, int start, double from, double to, double seconds, double gain) =>
        InstrumentSounds.Hit(into, start, from, to, seconds, gain, settle: 0.015, decayParts: 5);

    private static float[] MakeGuitar()
    {
        var loop = new MusicLoop(120, 4, 2);
        string[] chords = ["C4 E4 G4 C5", "B3 D4 G4 B4", "A3 E4 A4 C5", "A3 F4 A4 C5"];
        // Down, down-up, up-down: each chord two beats long.
        double[] strums = [0, 1, 1.5];
        for (int c = 0; c < chords.Length; c++)
            foreach (double strum in strums)
                Strum(loop, c * 2 + strum, chords[c].Split(' '), (uint)(c * 7 + strum * 4), strum == 0 ? 0.5 : 0.35);
        Synth.Normalize(loop.Samples, 0.5);
        return loop.Samples;
    }

    /// <summary>The strings one after the other, a few hundredths of a beat apart, as a finger brushes across them.</summary>
    private static void Strum(MusicLoop loop, double beat, string[] notes, uint seed, double gain)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            int start = (int)Math.Round((beat + i * 0.03) * loop.FramesPerBeat);
            double f = Synth.NoteFrequency(Synth.NoteNumber(notes[i]));
            Synth.AddPluck(loop.Samples, start, f, 0.45, gain, seed + (uint)i, brightness: 0.55, damping: 0.994, release: 0.08, wrap: true);
        }
    }
}
