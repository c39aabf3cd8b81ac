using FastSerializer;

namespace Minibox.Tests.Serialization;

/// <summary>Writes with a <see cref="SerializationWriter"/> and reads back with a <see cref="SerializationReader"/>, as hex.</summary>
internal static class StreamBytes
{
    public static byte[] Write(Action<SerializationWriter> write)
    {
        var ms = new MemoryStream();
        write(new SerializationWriter(ms));
        return ms.ToArray();
    }

    public static string Hex(byte[] bytes) => Convert.ToHexString(bytes);

    public static byte[] FromHex(string hex) => Convert.FromHexString(hex.Replace(" ", "").Replace(";", ""));

    public static SerializationReader Reader(byte[] bytes) => new(new MemoryStream(bytes));
}
