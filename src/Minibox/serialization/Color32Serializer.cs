/*
 * Moves the four channels of a Color32 into the inherited byte array and back unchanged, while the
 * base class writes and reads those bytes.
 */
namespace FastSerializer;

/// <summary>A 32-bit colour: r, g, b, a, one byte each.</summary>
[CustomSerializer(typeof(Color32))]
public sealed class Color32Serializer : ChannelBytesSerializer<Color32Serializer, Color32>
{
    public override void CopyData(Color32 obj)
    {
        // The index order is the saved layout, so PasteData must read it the same way.
        bytes[0] = obj.R;
        bytes[1] = obj.G;
        bytes[2] = obj.B;
        bytes[3] = obj.A;
    }

    public override Color32 PasteData() => new(bytes[0], bytes[1], bytes[2], bytes[3]);

    public override Color32Serializer GetSerializerInstance() => new();

    public override Color32Serializer[] GetSerializerArrayInstance(int length) => new Color32Serializer[length];
}
