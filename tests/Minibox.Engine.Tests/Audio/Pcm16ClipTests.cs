/*
 * Checks that a clip stored as 16-bit integers gives back its source samples truncated to steps of
 * 1/32767, whether it is read, mixed or encoded as WAVE. Synthesis builds repeatable input with
 * awkward values near the start, and the tests pass it through AudioClip and compare. Play renders
 * one clip on a stage of its own, so that a 16-bit clip and a float clip can be heard under equal
 * conditions. Input beyond full scale takes the other route and stays as floats.
 */
using System.Buffers.Binary;
using Minibox.Engine.Audio;

namespace Minibox.Engine.Tests.Audio;

/// <summary>Synthesised sounds kept as 16-bit samples: read back, mixed and written out as the floats they came from.</summary>
public sealed class Pcm16ClipTests
{
    /// <summary>
    /// One integer step when full scale is 32767, so 1 and -1 map to 32767 and -32767.
    /// </summary>
    private const float Step = 1f / 32767;

    private readonly AudioStage _s = new();

    // A made-up synthesis: two partials, a noisy attack and a fade, with the extremes and zero in it.
    private static float[] Synthesis(int frames, int channels, int seed)
    {
        // Needs at least seven samples, since indexes 1 to 6 are overwritten below. The seed makes
        // the noise repeatable.
        var random = new Random(seed);
        var s = new float[frames * channels];
        for (int i = 0; i < s.Length; i++)
        {
            // The integer division gives both channels of a frame the same time; i % channels
            // below then shifts the second partial by one radian on the right.
            double t = i / channels / 48000.0;
            double fade = 1 - (double)i / s.Length;
            // The parts add up to at most 0.6 + 0.3 + 0.1 = 1, which keeps the sound within full
            // scale and therefore in the 16-bit store.
            s[i] = (float)(fade * (0.6 * Math.Sin(2 * Math.PI * 440 * t) + 0.3 * Math.Sin(2 * Math.PI * 1210 * t + i % channels)
                                   + (t < 0.01 ? 0.1 * (random.NextDouble() * 2 - 1) : 0)));
        }
        s[1] = 1f;
        s[2] = -1f;
        s[3] = 0f;
        s[4] = -0f;
        // Half a step truncates to 0, and -0.99999 × 32767 = -32766.67 truncates to -32766.
        s[5] = Step / 2;
        s[6] = -0.99999f;
        return s;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void The_16_bit_store_reads_back_sample_for_sample_within_one_step_of_the_synthesis(int channels, bool deferred)
    {
        var synthesis = Synthesis(4801, channels, channels);
        var clip = deferred
            ? AudioClip.CreateDeferredPcm16("synth", () => synthesis, channels, 48000)
            : AudioClip.CreatePcm16("synth", synthesis, channels, 48000);
        // Not made yet, a deferred clip holds nothing; made, two bytes a sample and two silent frames past the end.
        Assert.Equal(deferred ? 0 : 4803L * channels * 2, clip.SampleBytes);

        // Reading Samples is what makes a deferred clip, so the size is checked before and after
        // this line. The two padding frames are left out of the view.
        var back = clip.Samples.ToArray();

        Assert.True(clip.IsPcm16);
        Assert.Equal(4803L * channels * 2, clip.SampleBytes);
        Assert.Equal((4801, channels, 48000, "synth"), (clip.FrameCount, clip.Channels, clip.Frequency, clip.Name));
        Assert.Equal(synthesis.Length, back.Length);
        for (int i = 0; i < synthesis.Length; i++)
        {
            Assert.InRange(back[i], synthesis[i] - Step, synthesis[i] + Step);
            // Truncated toward zero: never louder than the synthesis.
            Assert.True(MathF.Abs(back[i]) <= MathF.Abs(synthesis[i]), $"sample {i}: {back[i]} for {synthesis[i]}");
        }
        Assert.Equal([1f, -1f, 0f, 0f, 0f], back[1..6]);
    }

    [Theory]
    [InlineData(1.0001f)]
    [InlineData(-1.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_sound_beyond_full_scale_is_kept_as_floats_unclipped(float odd)
    {
        float[] samples = [0.25f, odd, -0.5f];

        var clip = AudioClip.CreatePcm16("hot", samples, 1, 48000);

        Assert.False(clip.IsPcm16);
        Assert.Equal(samples, clip.Samples.ToArray());
        // Three samples and two silent frames, four bytes each: one value out of range moves the
        // whole clip to floats.
        Assert.Equal(5 * 4L, clip.SampleBytes);
    }

    [Theory]
    [InlineData(1, 1f, false)]
    [InlineData(1, 0.37f, false)]
    [InlineData(2, 0.5f, false)]
    [InlineData(2, 1.73f, false)]
    [InlineData(1, 0.61f, true)]
    [InlineData(2, 1.3f, true)]
    public void The_mixer_hears_a_16_bit_clip_exactly_as_a_float_clip_of_its_samples(int channels, float pitch, bool loop)
    {
        // 44100 Hz on a 48000 Hz mixer forces interpolation even at pitch 1.
        var pcm = AudioClip.CreatePcm16("synth", Synthesis(900, channels, 7), channels, 44100);
        var floats = AudioClip.Create("view", pcm.Samples, channels, 44100);
        Assert.True(pcm.IsPcm16);

        var heard = Play(pcm, pitch, loop);
        var reference = Play(floats, pitch, loop);

        // Guards against two silent renders passing as equal; the comparison after it allows no
        // tolerance.
        Assert.True(Measure.Peak(reference) > 0.3f);
        Assert.Equal(reference, heard);
    }

    private static float[] Play(AudioClip clip, float pitch, bool loop)
    {
        var stage = new AudioStage();
        var source = stage.AddSource(clip, setup: a =>
        {
            a.Pitch = pitch;
            a.Loop = loop;
            a.Volume = 0.8f;
        });
        // At pitch 1 the 900 frames last about 980 mixed frames, so the volume change at 700 falls
        // while the clip still sounds.
        var first = stage.Render(700);
        // A change of volume glides, through the kernels' other path.
        source.Volume = 0.3f;
        return [.. first, .. stage.Render(2000)];
    }

    [Fact]
    public void Written_as_WAVE_a_16_bit_clip_gives_the_synthesis_truncated_to_16_bits()
    {
        var synthesis = Synthesis(1000, 2, 3);
        var clip = AudioClip.CreatePcm16("synth", synthesis, 2, 48000);

        // Skips the 44-byte WAVE header to reach the samples.
        var body = clip.EncodeWav().AsSpan(44);

        Assert.Equal(synthesis.Length * 2, body.Length);
        for (int i = 0; i < synthesis.Length; i++)
            Assert.Equal((short)MathF.Truncate(synthesis[i] * 32767f), BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]));
        // A shared sound is written by truncating the float view: the same integers again.
        var view = clip.Samples;
        // Dividing by 32767 and multiplying back must not land just under the integer, or
        // truncation would lose a step.
        for (int i = 0; i < synthesis.Length; i++)
            Assert.Equal((short)MathF.Truncate(synthesis[i] * 32767f), (short)MathF.Truncate(view[i] * 32767f));
    }
}
