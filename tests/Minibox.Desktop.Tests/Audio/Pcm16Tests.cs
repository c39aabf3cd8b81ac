/*
 * Pins down the conversion of float samples to 16-bit PCM, one value at a time and as a byte
 * buffer. Full scale is 32767 on both sides, so -1 and everything below it gives -32767, and NaN
 * gives silence.
 */
using Minibox.Desktop.Audio;

namespace Minibox.Desktop.Tests.Audio;

public sealed class Pcm16Tests
{
    private const float Lsb = 1f / 32767f;

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    [InlineData(1.0001f, 32767)]
    [InlineData(2f, 32767)]
    [InlineData(-3.5f, -32767)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(float.NegativeInfinity, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.4f * Lsb, 0)]
    [InlineData(0.6f * Lsb, 1)]
    [InlineData(-0.6f * Lsb, -1)]
    [InlineData(100.4f * Lsb, 100)]
    [InlineData(-100.6f * Lsb, -101)]
    public void A_sample_is_scaled_rounded_and_clamped_to_full_scale(float sample, short expected) =>
        Assert.Equal(expected, Pcm16.FromFloat(sample));

    [Fact]
    public void Samples_are_written_as_little_endian_pairs_in_order()
    {
        var pcm = new byte[8];

        // The third sample becomes 256, or 0x0100, stored as 00 01; the fourth is clamped to
        // 0x7FFF, stored as FF 7F.
        Pcm16.Convert([1f, -1f, 256 * Lsb, 5f], pcm);

        Assert.Equal(new byte[] { 0xFF, 0x7F, 0x01, 0x80, 0x00, 0x01, 0xFF, 0x7F }, pcm);
    }
}
