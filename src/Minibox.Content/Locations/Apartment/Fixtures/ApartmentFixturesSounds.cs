using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>The wall bed's creak as it comes down and its bump as it goes up.</summary>
public static class ApartmentFixturesSounds
{
    private static readonly Lazy<AudioClip> s_open = Clip("apartment.bed-open", () => Bed(falling: true));
    private static readonly Lazy<AudioClip> s_close = Clip("apartment.bed-close", () => Bed(falling: false));

    /// <summary>A wooden creak sliding down and a soft thump, 0.6 s.</summary>
    public static AudioClip BedOpen => s_open.Value;

    /// <summary>A wooden creak sliding up and a knock against the frame, 0.6 s.</summary>
    public static AudioClip BedClose => s_close.Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) =>
        new(() => SoundKit.Deferred(name, make), LazyThreadSafetyMode.ExecutionAndPublication);

    private static float[] Bed(bool falling)
    {
        var s = new float[Synth.Frames(0.6)];
        double phase = 0;
        int creak = Synth.Frames(0.4);
        for (int i = 0; i < creak; i++)
        {
            double f = i / (double)creak;
            double freq = falling ? 320 - 140 * f : 180 + 140 * f;
            phase += freq / Synth.SampleRate;
            double grain = 0.6 + 0.4 * Synth.Sine(phase * 0.07);
            s[i] = (float)(0.25 * Synth.SoftSquare(phase, 4) * grain * Math.Sin(Math.PI * f));
        }
        Synth.AddTone(s, creak, falling ? 90 : 160, Synth.Sine, Adsr.Struck(0.002, 0.15), 0.02, 1);
        Synth.LowPass(s, 1800);
        Synth.Normalize(s, 0.45);
        return s;
    }
}
