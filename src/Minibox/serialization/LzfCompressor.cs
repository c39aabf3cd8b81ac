using System.Reflection;
using System.Runtime.InteropServices;

namespace FastSerializer;

/// <summary>
/// liblzf's raw block format (no header): the system library, called directly. A block does not record its
/// uncompressed length, so the caller keeps it. liblzf's output can be longer than its input (incompressible data
/// grows); <see cref="MaxCompressedLength"/> gives a buffer that always fits.
/// </summary>
public sealed class LzfCompressor
{
    private const string LibraryName = "lzf";

    // Debian's liblzf1 ships the versioned name only.
    private const string SystemLibraryName = "liblzf.so.1";

    static LzfCompressor() => NativeLibrary.SetDllImportResolver(typeof(LzfCompressor).Assembly, Resolve);

    /// <summary>An output buffer size that holds the compressed form of any <paramref name="length"/> bytes.</summary>
    public static int MaxCompressedLength(int length) => checked(length + length / 16 + 64);

    /// <summary>
    /// The most a block of <paramref name="compressed"/> bytes can unpack to (a back reference of at most 264 bytes costs
    /// at least 2); a saved length above it comes from a damaged file and is not allocated.
    /// </summary>
    public static long MaxDecompressedLength(int compressed) => (long)Math.Max(0, compressed) * 132 + 32;

    /// <summary>Compresses the first <paramref name="inputLength"/> bytes; the block's length, or 0 when it does not fit in the output.</summary>
    public unsafe int Compress(byte[] input, int inputLength, byte[] output, int outputLength)
    {
        CheckRange(input, inputLength, nameof(inputLength));
        CheckRange(output, outputLength, nameof(outputLength));
        if (inputLength == 0 || outputLength == 0)
            return 0;
        fixed (byte* i = input)
        fixed (byte* o = output)
            return (int)lzf_compress(i, (uint)inputLength, o, (uint)outputLength);
    }

    /// <summary>
    /// Decompresses a block; the number of bytes written, or 0 when the output is too small or the block is damaged.
    /// </summary>
    public unsafe int Decompress(byte[] input, int inputLength, byte[] output, int outputLength)
    {
        CheckRange(input, inputLength, nameof(inputLength));
        CheckRange(output, outputLength, nameof(outputLength));
        if (inputLength == 0 || outputLength == 0)
            return 0;
        fixed (byte* i = input)
        fixed (byte* o = output)
            return (int)lzf_decompress(i, (uint)inputLength, o, (uint)outputLength);
    }

    private static void CheckRange(byte[] buffer, int length, string name)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if ((uint)length > (uint)buffer.Length)
            throw new ArgumentOutOfRangeException(name, length, "beyond the buffer");
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path) =>
        name == LibraryName && NativeLibrary.TryLoad(SystemLibraryName, assembly, path, out var handle) ? handle : IntPtr.Zero;

    [DllImport(LibraryName, CallingConvention = CallingConvention.Cdecl)]
    private static extern unsafe uint lzf_compress(byte* inData, uint inLength, byte* outData, uint outLength);

    [DllImport(LibraryName, CallingConvention = CallingConvention.Cdecl)]
    private static extern unsafe uint lzf_decompress(byte* inData, uint inLength, byte* outData, uint outLength);
}
