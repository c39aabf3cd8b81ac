using Minibox.Content.Sounds;
using Minibox.Engine.Audio;

namespace Minibox.Content.Tests.Sounds;

public class SoundKitTests
{
    private const double EffectPeak = 0.6;
    private const double MusicPeak = 0.35;

    /// <summary>Every clip the scenes may ask for: its length range in seconds, its peak limit, and whether it loops.</summary>
    public static TheoryData<string, double, double, double, bool> Clips => new()
    {
        { "click", 0.02, 0.15, EffectPeak, false },
        { "pop", 0.05, 0.3, EffectPeak, false },
        { "tap", 0.05, 0.3, EffectPeak, false },
        { "whoosh", 0.3, 1.0, EffectPeak, false },
        { "chime", 0.6, 2.0, EffectPeak, false },
        { "lampOn", 0.03, 0.2, EffectPeak, false },
        { "lampOff", 0.03, 0.2, EffectPeak, false },
        { "giftReset", 0.5, 2.0, EffectPeak, false },
        { "jingle", 2.0, 3.0, MusicPeak, false },
        { "radio", 4.0, 6.0, MusicPeak, true },
        { "music.livingroom", 8.0, 16.0, MusicPeak, true },
        { "music.kitchen", 8.0, 16.0, MusicPeak, true },
        { "music.bedroom", 8.0, 16.0, MusicPeak, true },
        // The garden scissors and the sewing machine, which runs half a second.
        { "snip", 0.1, 0.3, EffectPeak, false },
        { "sewing", 0.5, 0.8, EffectPeak, false },
        // The bathroom bin's lid flipping up and clapping shut, and a shirt laid on the hallway's pile.
        { "lidFlap", 0.1, 0.3, EffectPeak, false },
        { "lidShut", 0.1, 0.3, EffectPeak, false },
        { "flump", 0.1, 0.3, EffectPeak, false },
        // The wind-up car's motor, looped while it drives, and its road mat unfolding.
        { "windUpMotor", 0.9, 1.1, EffectPeak, true },
        { "matUnfold", 0.25, 0.6, EffectPeak, false },
        // The bath duck's quacks, looped while it paddles, and the squeak of its key.
        { "duckQuack", 1.0, 1.6, EffectPeak, true },
        { "duckSqueak", 0.1, 0.3, EffectPeak, false },
        // The mall's drum kit: one bar of its beat, looped while someone sits at it.
        { "drumBeat", 1.1, 1.3, EffectPeak, true },
    };

    public static TheoryData<string> Names => new(Clips.Select(row => (string)row[0]));

    public static TheoryData<string> Loops => new(Clips.Where(row => (bool)row[4]).Select(row => (string)row[0]));

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_in_the_kit_with_its_length_and_loudness(string name, double minSeconds, double maxSeconds, double peakLimit, bool loops)
    {
        var clip = SoundKit.Get(name);
        var s = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.Equal(48_000, clip.Frequency);
        Assert.Equal(1, clip.Channels);
        // Kept as 16-bit samples: two bytes each, with two silent frames past the end.
        Assert.Equal((clip.FrameCount + 2) * 2L, clip.SampleBytes);
        Assert.Equal(loops, SoundKit.Loops(name));
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        float peak = Peak(s);
        Assert.InRange(peak, 0.1f, (float)peakLimit);
        // Brightness: RMS of the sample-to-sample step over the RMS. A sine of f hertz gives about 2πf/48000; white noise gives 1.4.
        double brightness = Rms(Steps(s)) / Rms(s);
        Assert.True(brightness < 0.6, $"{name} is harsh: brightness {brightness:F2}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_starts_and_ends_on_silence(string name)
    {
        var s = SoundKit.Get(name).Samples;
        Assert.True(Math.Abs(s[0]) < 0.005f && Math.Abs(s[^1]) < 0.005f, $"{name} starts at {s[0]} and ends at {s[^1]}");
        // The first 0.1 ms rises gently and the last 5 ms are quiet, so neither end clicks.
        Assert.True(Peak(s[..5]) < 0.05f, $"{name} jumps to {Peak(s[..5])} in its first frames");
        int tail = 240;
        Assert.True(Peak(s[^tail..]) < 0.01f, $"{name} is still at {Peak(s[^tail..])} in its last 5 ms");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_runs_from_its_end_into_its_start_without_a_seam(string name)
    {
        var s = SoundKit.Get(name).Samples;
        int n = s.Length;
        // Played on a loop, frame n−1 is followed by frame 0: that step and the change of slope across it must be
        // no larger than what the clip does anywhere else.
        var steps = Steps(s);
        float typical = Percentile(steps, 0.99);
        float wrapStep = Math.Abs(s[0] - s[n - 1]);
        float slopeChange = Math.Abs((s[1] - s[0]) - (s[n - 1] - s[n - 2]));
        Assert.True(wrapStep <= Math.Max(typical, 1e-4f), $"{name} steps {wrapStep} at the loop point (typical {typical})");
        Assert.True(slopeChange <= Math.Max(typical, 1e-4f), $"{name} bends by {slopeChange} at the loop point");
        Assert.True(wrapStep < 0.005f && slopeChange < 0.005f, $"{name} does not join: step {wrapStep}, slope change {slopeChange}");
    }

    [Fact]
    public void The_lamp_clicks_higher_when_it_goes_on_than_when_it_goes_off()
    {
        double on = CrossingsPerSecond(SoundKit.Get("lampOn")), off = CrossingsPerSecond(SoundKit.Get("lampOff"));
        Assert.True(on > off * 1.3, $"on crosses zero {on:F0}/s, off {off:F0}/s");
    }

    [Fact]
    public void Every_sound_comes_out_the_same_on_every_build()
    {
        foreach (var name in SoundKit.Names)
        {
            var first = SoundKit.Synthesize(name).Samples.ToArray();
            var second = SoundKit.Synthesize(name).Samples.ToArray();
            Assert.True(first.AsSpan().SequenceEqual(second), $"{name} differs between two builds");
            Assert.True(first.AsSpan().SequenceEqual(SoundKit.Get(name).Samples), $"{name} differs from the cached clip");
        }
    }

    [Fact]
    public void A_clip_asked_for_from_many_threads_at_once_is_made_once()
    {
        var got = new AudioClip[8];
        using var start = new Barrier(got.Length);
        var threads = Enumerable.Range(0, got.Length).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            got[i] = SoundKit.Get("music.kitchen");
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(got, c => Assert.Same(got[0], c));
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0;
        foreach (float x in s)
            peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s)
            sum += (double)x * x;
        return Math.Sqrt(sum / s.Length);
    }

    private static float[] Steps(ReadOnlySpan<float> s)
    {
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++)
            steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        return steps;
    }

    private static float Percentile(float[] values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[(int)(p * (sorted.Length - 1))];
    }

    private static double CrossingsPerSecond(AudioClip clip)
    {
        var s = clip.Samples;
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 != s[i] < 0 && Math.Abs(s[i] - s[i - 1]) > 1e-4f)
                crossings++;
        return crossings / clip.Length;
    }
}

[Collection(Minibox.Content.Tests.Fixtures.OnTheirOwnCollection.Name)]
public class DeferredSoundsTests
{
    [Fact]
    public void A_deferred_sound_is_made_on_the_background_maker_not_where_it_is_handed_out()
    {
        int made = 0;
        int madeOn = -1;
        var samples = new[] { 0.5f, -0.25f, 1f, 0f };
        var clip = SoundKit.Deferred("test.deferred", () =>
        {
            Interlocked.Increment(ref made);
            madeOn = Environment.CurrentManagedThreadId;
            return samples;
        });
        Assert.False(clip.IsMade);
        Assert.Equal(0, made);

        SoundKit.MakeInBackground([]);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!clip.IsMade && waited.Elapsed < TimeSpan.FromSeconds(120))
            Thread.Sleep(20);

        Assert.True(clip.IsMade);
        Assert.Equal(1, made);
        Assert.NotEqual(Environment.CurrentManagedThreadId, madeOn);
        // Kept as 16-bit samples: each within one step of what was made.
        var read = clip.Samples.ToArray();
        Assert.Equal(4, read.Length);
        for (int i = 0; i < 4; i++)
            Assert.InRange(read[i], samples[i] - 1 / 32767f, samples[i] + 1 / 32767f);
        Assert.Equal(1, made);
    }
}
