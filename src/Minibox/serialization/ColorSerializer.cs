namespace FastSerializer;

/// <summary>
/// A colour at one byte per channel: r, g, b, a each × 255, truncated toward zero, low 8 bits kept (so channels outside
/// 0..1 wrap: 1.2 is stored as 50); paste divides by 255.
/// </summary>
[CustomSerializer(typeof(Color))]
public sealed class ColorSerializer : ChannelBytesSerializer<ColorSerializer, Color>
{
    public override void CopyData(Color obj)
    {
        bytes[0] = Quantise(obj.R);
        bytes[1] = Quantise(obj.G);
        bytes[2] = Quantise(obj.B);
        bytes[3] = Quantise(obj.A);
    }

    public override Color PasteData() => new(bytes[0] / 255f, bytes[1] / 255f, bytes[2] / 255f, bytes[3] / 255f);

    public override ColorSerializer GetSerializerInstance() => new();

    public override ColorSerializer[] GetSerializerArrayInstance(int length) => new ColorSerializer[length];

    private static byte Quantise(float channel) => unchecked((byte)(int)(channel * 255f));
}
