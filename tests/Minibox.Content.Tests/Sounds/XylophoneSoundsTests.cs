/*
 * Checks each xylophone bar's clip for length, loudness, quiet ends, decay and pitch. Pitch is
 * judged by Power, which measures one frequency at a time, so a bar's own note can be weighed
 * against the other bars' notes and against a semitone either side. Both theories take their bar
 * numbers from the Notes array, so a bar added there is tested too.
 */
using Minibox.Content.Sounds;

namespace Minibox.Content.Tests.Sounds;

public class XylophoneSoundsTests
{
    public static TheoryData<int> Bars => new(Enumerable.Range(0, XylophoneSounds.Notes.Length));

    [Theory]
    [MemberData(nameof(Bars))]
    public void A_bars_note_is_short_not_clipping_and_silent_at_both_ends(int bar)
    {
        var clip = XylophoneSounds.Note(bar);
        var s = clip.Samples;
        Assert.Equal(XylophoneSounds.ClipName(XylophoneSounds.Notes[bar]), clip.Name);
        Assert.Equal((1, Synth.SampleRate), (clip.Channels, clip.Frequency));
        Assert.InRange(clip.Length, 0.6, 0.9);
        Assert.InRange(Peak(s), 0.3f, 0.6f);
        Assert.True(Peak(s[..5]) < 0.05f && Peak(s[^240..]) < 0.01f, $"{clip.Name} clicks at an end");
        // Struck, not held: the last quarter is far quieter than the strike.
        Assert.True(Peak(s[(s.Length * 3 / 4)..]) < Peak(s) * 0.2f, $"{clip.Name} rings on");
    }

    [Theory]
    [MemberData(nameof(Bars))]
    public void A_bar_sounds_its_own_note_and_not_a_neighbours(int bar)
    {
        var s = XylophoneSounds.Note(bar).Samples;
        // Power is a squared amplitude, so the factor 20 below means about 4.5 times in amplitude,
        // and 10 about 3.2 times.
        double own = XylophoneSounds.Frequency(bar), power = Power(s, own);
        foreach (int other in Enumerable.Range(0, XylophoneSounds.Notes.Length).Where(o => o != bar))
            Assert.True(power > 20 * Power(s, XylophoneSounds.Frequency(other)), $"bar {bar} sounds like {XylophoneSounds.Notes[other]}");
        // A semitone off either side is far weaker too: the bar is in tune.
        Assert.True(power > 10 * Math.Max(Power(s, own * 1.0595), Power(s, own / 1.0595)), $"bar {bar} is out of tune");
        // Bar 0 has no lower neighbour; the rest must rise in pitch with their index.
        if (bar > 0)
            Assert.True(own > XylophoneSounds.Frequency(bar - 1));
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0;
        foreach (float x in s)
            p = Math.Max(p, Math.Abs(x));
        return p;
    }

    /// <summary>The strength of <paramref name="hertz"/> over the first 0.2 s (Goertzel).</summary>
    private static double Power(ReadOnlySpan<float> s, double hertz)
    {
        // A 0.2 s window tells apart tones about 5 Hz from each other, far finer than a semitone,
        // which is about 31 Hz at 523 Hz.
        int n = Math.Min(s.Length, Synth.Frames(0.2));
        double k = 2 * Math.Cos(2 * Math.PI * hertz / Synth.SampleRate), a = 0, b = 0;
        // Both right-hand values are read before either is assigned, so b receives the previous a.
        for (int i = 0; i < n; i++)
            (a, b) = (s[i] + k * a - b, a);
        return a * a + b * b - k * a * b;
    }
}
