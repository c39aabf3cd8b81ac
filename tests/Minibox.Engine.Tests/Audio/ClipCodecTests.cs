/*
 * Tests reading and writing of audio clips: WAV in its various sample layouts, Ogg Vorbis, and the
 * checks made when a clip is created. Round-trip tests encode a clip and read it back, while the
 * format and refusal tests feed the reader files assembled byte by byte by Wav. Le16, Le32 and
 * Float32 turn sample values into the raw data for it. Expected levels are exact fractions
 * wherever the conversion is exact; a tolerance is used only where encoding or compression loses
 * precision.
 */
using System.Buffers.Binary;
using System.Text;
using Minibox.Engine.Audio;

namespace Minibox.Engine.Tests.Audio;

public sealed class ClipCodecTests
{
    private readonly AudioStage _s = new();

    [Theory]
    [InlineData(1, 48000)]
    [InlineData(2, 44100)]
    [InlineData(1, 8000)]
    public void A_clip_survives_a_16_bit_WAV_round_trip(int channels, int rate)
    {
        // The seed depends only on the row, so a failure repeats with the same samples.
        var random = new Random(channels * rate);
        var samples = Enumerable.Range(0, 999 * channels).Select(_ => random.NextSingle() * 2 - 1).ToArray();
        // NextSingle stays below 1, so the random samples never reach +1; both extremes are set by
        // hand.
        samples[0] = 1f;
        samples[1] = -1f;
        var clip = AudioClip.Create("tone", samples, channels, rate);

        var back = AudioClip.FromWav(clip.EncodeWav(), "back");

        Assert.Equal((channels, rate, 999, "back"), (back.Channels, back.Frequency, back.FrameCount, back.Name));
        Assert.Equal(999f / rate, back.Length, 1e-6f);
        // Full scale comes back as 32767/32768, one step too low, and rounding can add another
        // half step; hence 1.5 steps of tolerance.
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], back.Samples[i], 1.5f / 32768);
    }

    [Fact]
    public void Encoding_clips_samples_beyond_full_scale()
    {
        var clip = AudioClip.Create("hot", [2f, -3f, 0.5f], 1, 22050);

        var back = AudioClip.FromWav(clip.EncodeWav());

        // Both ends stop at 32767 steps, so -3 becomes -32767 and not -32768.
        Assert.Equal([32767 / 32768f, -32767 / 32768f, 16384 / 32768f], back.Samples.ToArray());
    }

    /// <summary>
    /// Each row holds four samples, two stereo frames. 8-bit data is unsigned around 128, so 64
    /// gives (64 - 128) / 128 = -0.5. The wider integers are signed, lowest byte first: 00 00 40 is
    /// 0x400000, and divided by 8388608 that is 0.5. Float data passes unchanged, even the 1.5
    /// beyond full scale.
    /// </summary>
    public static TheoryData<string, ushort, ushort, bool, byte[], float[]> Formats => new()
    {
        { "8-bit", 1, 8, false, [0, 128, 255, 64], [-1f, 0f, 127 / 128f, -0.5f] },
        { "16-bit", 1, 16, false, Le16(-32768, 0, 16384, 32767), [-1f, 0f, 0.5f, 32767 / 32768f] },
        { "24-bit", 1, 24, false, [0x00, 0x00, 0x80, 0x00, 0x00, 0x40, 0xFF, 0xFF, 0xFF, 0, 0, 0], [-1f, 0.5f, -1f / 8388608, 0f] },
        { "32-bit integer", 1, 32, false, Le32(int.MinValue, 1 << 30, 0, -(1 << 29)), [-1f, 0.5f, 0f, -0.25f] },
        { "float", 3, 32, false, Float32(0.25f, -0.75f, 1.5f, 0f), [0.25f, -0.75f, 1.5f, 0f] },
        { "extensible float", 3, 32, true, Float32(0.125f, -1f, 0.5f, 0.5f), [0.125f, -1f, 0.5f, 0.5f] },
        { "extensible 16-bit", 1, 16, true, Le16(8192, -8192, 0, 0), [0.25f, -0.25f, 0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void WAV_files_of_each_sample_format_decode_to_the_same_levels(string format, ushort code, ushort bits, bool extensible, byte[] data, float[] expected)
    {
        var clip = AudioClip.FromWav(Wav(code, bits, channels: 2, rate: 11025, data, extensible), format);

        Assert.Equal((2, 11025, 2), (clip.Channels, clip.Frequency, clip.FrameCount));
        Assert.Equal(expected, clip.Samples.ToArray());
    }

    [Fact]
    public void Chunks_before_the_data_are_skipped_with_their_padding_and_an_open_ended_data_size_is_read_to_the_end()
    {
        var wav = Wav(1, 16, 1, 8000, Le16(100, 200, 300), extensible: false, extraChunk: true);
        // The data chunk comes last with 6 bytes of samples, so its 4-byte size field starts 10
        // bytes before the end. The extra chunk ahead of it is 7 bytes long plus one of padding; a
        // reader that ignored the padding would look for the next chunk one byte too early.
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(wav.Length - 10), 0xFFFFFFFF);

        var clip = AudioClip.FromWav(wav);

        Assert.Equal([100 / 32768f, 200 / 32768f, 300 / 32768f], clip.Samples.ToArray());
    }

    /// <summary>
    /// The "no data" file is cut at 36 bytes: 12 of RIFF header and 24 of format chunk, so it ends
    /// exactly where the data chunk would begin.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "not RIFF", Encoding.ASCII.GetBytes("OggS and something else") },
        { "three channels", Wav(1, 16, 3, 8000, Le16(1, 2, 3), false) },
        { "12-bit", Wav(1, 12, 1, 8000, Le16(1, 2), false) },
        { "64-bit float", Wav(3, 64, 1, 8000, new byte[16], false) },
        { "no data", Wav(1, 16, 1, 8000, Le16(1), false)[..36] },
        { "no format", [.. Encoding.ASCII.GetBytes("RIFF\0\0\0\0WAVEdata"), 2, 0, 0, 0, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Files_the_reader_cannot_play_are_refused_as_invalid_data(string why, byte[] wav)
    {
        // Assert.Throws accepts this exact type only, so an index or argument error escaping from
        // the parser fails the row.
        var ex = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(wav));
        Assert.False(string.IsNullOrEmpty(ex.Message), why);
    }

    [Fact]
    public void An_Ogg_Vorbis_file_decodes_to_its_tone()
    {
        var clip = AudioClip.FromOgg(OggTone.Bytes, "tone");

        Assert.Equal((1, 8000, "tone"), (clip.Channels, clip.Frequency, clip.Name));
        // Vorbis is lossy, so length, peak and pitch are checked as ranges. A sine crosses zero
        // twice per cycle, so about 220 crossings in 0.25 s mean a tone near 440 Hz.
        Assert.Equal(0.25f, clip.Length, 0.01f);
        var samples = clip.Samples.ToArray();
        Assert.InRange(Measure.Peak(samples), 0.4f, 0.6f);
        Assert.InRange(Measure.ZeroCrossings(samples), 215, 225);
    }

    [Fact]
    public void Bytes_that_are_not_Ogg_Vorbis_are_refused_as_invalid_data()
    {
        Assert.Throws<InvalidDataException>(() => AudioClip.FromOgg(Encoding.ASCII.GetBytes("RIFF....WAVEfmt not an ogg at all")));
    }

    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples_and_checks_its_shape()
    {
        var samples = new[] { 0.5f, 0.5f };
        var clip = AudioClip.Create("copy", samples, 1, 8000);
        // Changing the caller's array afterwards must not reach the clip.
        samples[0] = 0f;

        Assert.Equal([0.5f, 0.5f], clip.Samples.ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("x", new float[6], 3, 8000));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("x", new float[6], 2, 0));
        // Five samples cannot be split into whole stereo frames. This must be a plain
        // ArgumentException, as Assert.Throws does not accept derived types.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("x", new float[5], 2, 8000));
    }

    private static byte[] Wav(ushort code, ushort bits, int channels, int rate, byte[] data, bool extensible, bool extraChunk = false)
    {
        var fmt = new List<byte>();
        void U16(int v) => fmt.AddRange(BitConverter.GetBytes((ushort)v));
        void U32(int v) => fmt.AddRange(BitConverter.GetBytes(v));
        // The extensible layout puts a marker here and moves the real format code to the start of
        // the 16-byte subformat id below.
        U16(extensible ? 0xFFFE : code);
        U16(channels);
        U32(rate);
        U32(rate * channels * bits / 8);
        U16(channels * bits / 8);
        U16(bits);
        if (extensible)
        {
            // Size of the extension that follows: 2 bytes of valid bits, 4 of channel mask and 16
            // of subformat id.
            U16(22);
            U16(bits);
            U32(channels == 2 ? 3 : 4);
            U16(code);
            fmt.AddRange(new byte[] { 0, 0, 0, 0, 0x10, 0, 0x80, 0, 0, 0xAA, 0, 0x38, 0x9B, 0x71 });
        }
        var body = new List<byte>(Encoding.ASCII.GetBytes("WAVE"));
        void Chunk(string id, byte[] bytes)
        {
            body.AddRange(Encoding.ASCII.GetBytes(id));
            body.AddRange(BitConverter.GetBytes(bytes.Length));
            body.AddRange(bytes);
            // Chunks start on even positions; the padding byte is not counted in the chunk's own
            // size but does count in the RIFF size below.
            if (bytes.Length % 2 == 1)
                body.Add(0);
        }
        Chunk("fmt ", fmt.ToArray());
        if (extraChunk)
            Chunk("LIST", Encoding.ASCII.GetBytes("INFOodd"));
        Chunk("data", data);
        return [.. Encoding.ASCII.GetBytes("RIFF"), .. BitConverter.GetBytes(body.Count), .. body];
    }

    private static byte[] Le16(params short[] values) => values.SelectMany(v => BitConverter.GetBytes(v)).ToArray();

    private static byte[] Le32(params int[] values) => values.SelectMany(v => BitConverter.GetBytes(v)).ToArray();

    private static byte[] Float32(params float[] values) => values.SelectMany(v => BitConverter.GetBytes(v)).ToArray();
}
