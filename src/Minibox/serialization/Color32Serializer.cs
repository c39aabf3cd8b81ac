using Minibox.Engine.Rendering;

namespace FastSerializer;

/// <summary>A 32-bit colour: r, g, b, a, one byte each.</summary>
[CustomSerializer(typeof(Color32))]
public sealed class Color32Serializer : ISystemStructSerializer<Color32Serializer, Color32>
{
    public byte[] bytes;

    public Color32Serializer() => bytes = new byte[4];

    public override void CopyData(Color32 obj)
    {
        bytes[0] = obj.R;
        bytes[1] = obj.G;
        bytes[2] = obj.B;
        bytes[3] = obj.A;
    }

    public override Color32 PasteData() => new(bytes[0], bytes[1], bytes[2], bytes[3]);

    public override Color32 GetTargetInstance() => default;

    public override Color32[] GetTargetArrayInstance(int length) => new Color32[length];

    public override Color32Serializer GetSerializerInstance() => new();

    public override Color32Serializer[] GetSerializerArrayInstance(int length) => new Color32Serializer[length];

    public override void Serialize(SerializationWriter writer) => writer.writer.Write(bytes, 0, 4);

    public override bool Deserialize(SerializationReader reader)
    {
        bytes = reader.reader.ReadBytes(4);
        if (bytes.Length != 4)
            throw reader.Fail("the stream ends inside a colour", 0);
        return true;
    }
}
