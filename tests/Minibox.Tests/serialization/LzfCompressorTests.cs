/*
 * Checks the LZF compressor by round trips and by its failure results. Compress and Decompress
 * return the number of bytes written, or 0 when the output does not fit or the block is damaged,
 * so the tests size buffers with MaxCompressedLength and then retry with less room. Seeded random
 * data stands in for the worst case, where the block grows beyond its input.
 */
using System.Text;
using FastSerializer;

namespace Minibox.Tests.Serialization;

public sealed class LzfCompressorTests
{
    private readonly LzfCompressor _lzf = new();

    /// <summary>
    /// A fixed seed gives the same bytes on each run. The method shares its name with
    /// System.Random, but after new the compiler looks for a type, so the class is what gets
    /// created.
    /// </summary>
    private static byte[] Random(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The inputs run from highly repetitive to random. Lengths 31, 32 and 33 surround the longest
    /// literal run of LZF, 32 bytes, beyond which a second control byte is needed.
    /// </summary>
    public static TheoryData<string, byte[]> Inputs => new()
    {
        { "one byte", [42] },
        { "text", Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("{\"name\":\"isOn\",\"value\":true},", 200))) },
        { "zeros", new byte[70_000] },
        { "random 31", Random(31, 1) },
        { "random 32", Random(32, 2) },
        { "random 33", Random(33, 3) },
        { "random 4 KiB", Random(4096, 4) },
        { "random 64 KiB", Random(65_536, 5) },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Blocks_round_trip_in_the_worst_case_buffer_and_fail_without_a_word_in_one_too_small(string kind, byte[] input)
    {
        var block = new byte[LzfCompressor.MaxCompressedLength(input.Length)];
        int size = _lzf.Compress(input, input.Length, block, block.Length);
        Assert.True(size > 0, kind);

        // The size just obtained is the exact need, so one byte less is the tightest buffer that
        // has to fail.
        Assert.Equal(0, _lzf.Compress(input, input.Length, new byte[size - 1], size - 1));

        var back = new byte[input.Length];
        Assert.Equal(input.Length, _lzf.Decompress(block, size, back, back.Length));
        Assert.Equal(input, back);
        Assert.Equal(0, _lzf.Decompress(block, size, new byte[input.Length - 1], input.Length - 1));
    }

    [Fact]
    public void Incompressible_data_grows_past_its_length_plus_128()
    {
        var input = Random(16_384, 6);
        var block = new byte[LzfCompressor.MaxCompressedLength(input.Length)];
        int size = _lzf.Compress(input, input.Length, block, block.Length);
        // Each run of 32 literals costs one control byte, so 16,384 random bytes need about 512
        // extra, far above the 128 allowed here.
        Assert.True(size > input.Length + 128, $"{size} bytes");
        Assert.Equal(0, _lzf.Compress(input, input.Length, new byte[input.Length + 128], input.Length + 128));
    }

    /// <summary>
    /// At 4,096 bytes the literal runs cost 128 control bytes, and one byte more needs a 129th. The
    /// second range goes 128 lengths to either side of that point.
    /// </summary>
    [Theory]
    [InlineData(1, 300)]
    [InlineData(3_968, 4_224)] // where incompressible data outgrows its length plus 128
    public void Incompressible_blocks_of_every_length_fit_the_worst_case_buffer_and_round_trip(int from, int to)
    {
        var rng = new Random(from);
        for (int length = from; length <= to; length++)
        {
            var input = new byte[length];
            rng.NextBytes(input);
            var block = new byte[LzfCompressor.MaxCompressedLength(length)];
            int size = _lzf.Compress(input, length, block, block.Length);
            Assert.True(size > 0, $"{length} bytes did not fit {block.Length}");
            var back = new byte[length];
            Assert.Equal(length, _lzf.Decompress(block, size, back, length));
            Assert.Equal(input, back);
        }
    }

    /// <summary>
    /// In the first damaged block, 0x20 0x05 asks for 3 bytes from 6 back while nothing has been
    /// written. In the second, 0x1F announces 32 literals and only two bytes follow.
    /// </summary>
    [Fact]
    public void Empty_input_gives_an_empty_block_and_damaged_blocks_give_nothing()
    {
        Assert.Equal(0, _lzf.Compress([], 0, new byte[64], 64));
        Assert.Equal(0, _lzf.Decompress([], 0, new byte[8], 8));
        // A back-reference before the start of the output.
        Assert.Equal(0, _lzf.Decompress([0x20, 0x05], 2, new byte[16], 16));
        // A literal run longer than the block.
        Assert.Equal(0, _lzf.Decompress([0x1F, 1, 2], 3, new byte[64], 64));
        // A length greater than the array is a caller's error and throws, unlike a lack of output
        // room, which returns 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => _lzf.Compress([1, 2], 3, new byte[64], 64));
    }
}
