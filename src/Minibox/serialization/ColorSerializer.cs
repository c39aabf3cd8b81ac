using Minibox.Engine.Rendering;

namespace FastSerializer;

/// <summary>
/// A colour at one byte per channel: r, g, b, a each × 255, truncated toward zero, low 8 bits kept (so channels outside
/// 0..1 wrap: 1.2 is stored as 50); paste divides by 255.
/// </summary>
[CustomSerializer(typeof(Color))]
public sealed class ColorSerializer : ISystemStructSerializer<ColorSerializer, Color>
{
    public byte[] bytes;

    public ColorSerializer() => bytes = new byte[4];

    public override void CopyData(Color obj)
    {
        bytes[0] = Quantise(obj.R);
        bytes[1] = Quantise(obj.G);
        bytes[2] = Quantise(obj.B);
        bytes[3] = Quantise(obj.A);
    }

    public override Color PasteData() => new(bytes[0] / 255f, bytes[1] / 255f, bytes[2] / 255f, bytes[3] / 255f);

    public override Color GetTargetInstance() => default;

    public override Color[] GetTargetArrayInstance(int length) => new Color[length];

    public override ColorSerializer GetSerializerInstance() => new();

    public override ColorSerializer[] GetSerializerArrayInstance(int length) => new ColorSerializer[length];

    public override void Serialize(SerializationWriter writer) => writer.writer.Write(bytes, 0, 4);

    public override bool Deserialize(SerializationReader reader)
    {
        bytes = reader.reader.ReadBytes(4);
        if (bytes.Length != 4)
            throw reader.Fail("the stream ends inside a colour", 0);
        return true;
    }

    private static byte Quantise(float channel) => unchecked((byte)(int)(channel * 255f));
}
