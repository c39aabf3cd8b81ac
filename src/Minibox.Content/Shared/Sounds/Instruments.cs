namespace Minibox.Content.Sounds;

/// <summary>The instrument colours of our music, each a gentle <see cref="Instrument"/>.</summary>
public static class Instruments
{
    private static readonly Partial[] s_softPiano = [new(1, 1, 1.1), new(2, 0.32, 0.45), new(3, 0.1, 0.22), new(4, 0.04, 0.1)];
    private static readonly Partial[] s_marimba = [new(1, 1, 0.32), new(3.93, 0.16, 0.045), new(9.2, 0.03, 0.015)];
    private static readonly Partial[] s_musicBox = [new(1, 1, 0.9), new(2, 0.12, 0.35), new(5.4, 0.07, 0.06)];
    private static readonly Partial[] s_bell = [new(1, 1, 0.9), new(2, 0.4, 0.55), new(3, 0.18, 0.28), new(4.16, 0.1, 0.14), new(5.43, 0.05, 0.08)];
    private static readonly Partial[] s_softBass = [new(1, 1, 2.5), new(2, 0.22, 0.7), new(3, 0.06, 0.3)];

    /// <summary>A mellow electric piano: round fundamental, a short bright start.</summary>
    public static void SoftPiano(float[] into, int start, double frequency, double held, double gain, bool wrap) =>
        Synth.AddPartials(into, start, frequency, s_softPiano, Adsr.Struck(0.006, 0.14), held, gain, wrap);

    /// <summary>A wooden marimba bar: short and bouncy.</summary>
    public static void Marimba(float[] into, int start, double frequency, double held, double gain, bool wrap) =>
        Synth.AddPartials(into, start, frequency, s_marimba, Adsr.Struck(0.003, 0.08), held, gain, wrap);

    /// <summary>A music-box tine: a clear ring with a faint metallic glint.</summary>
    public static void MusicBox(float[] into, int start, double frequency, double held, double gain, bool wrap) =>
        Synth.AddPartials(into, start, frequency, s_musicBox, Adsr.Struck(0.004, 0.2), held, gain, wrap);

    /// <summary>A small bell.</summary>
    public static void Bell(float[] into, int start, double frequency, double held, double gain, bool wrap) =>
        Synth.AddPartials(into, start, frequency, s_bell, Adsr.Struck(0.003, 0.25), held, gain, wrap);

    /// <summary>A round, soft bass.</summary>
    public static void SoftBass(float[] into, int start, double frequency, double held, double gain, bool wrap) =>
        Synth.AddPartials(into, start, frequency, s_softBass, Adsr.Struck(0.012, 0.12), held, gain, wrap);

    /// <summary>A plucked bass string.</summary>
    public static void PluckBass(float[] into, int start, double frequency, double held, double gain, bool wrap) =>
        Synth.AddPluck(into, start, frequency, held, gain, seed: (uint)(frequency * 1000), brightness: 0.35, damping: 0.995, release: 0.08, wrap: wrap);

    /// <summary>A slow, warm pad: two slightly detuned triangle-sines that swell in and out.</summary>
    public static void Pad(float[] into, int start, double frequency, double held, double gain, bool wrap)
    {
        var envelope = new Adsr(0.35, 0.4, 0.75, 0.45);
        static double Warm(double phase) => 0.7 * Synth.Sine(phase) + 0.3 * Synth.Triangle(phase);
        Synth.AddTone(into, start, frequency * 1.0015, Warm, envelope, held, gain * 0.5, wrap);
        Synth.AddTone(into, start, frequency * 0.9985, Warm, envelope, held, gain * 0.5, wrap);
    }

    /// <summary>The little radio's lead: a softened square with a quick decay to a lower sustain.</summary>
    public static void RadioLead(float[] into, int start, double frequency, double held, double gain, bool wrap) =>
        Synth.AddTone(into, start, frequency, p => Synth.SoftSquare(p, 1.8), new Adsr(0.006, 0.09, 0.55, 0.06), held, gain, wrap);
}
