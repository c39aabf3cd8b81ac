using System.Numerics;

namespace FastSerializer;

/// <summary>A 4D vector: x, y, z, w as floats, 16 bytes, no keys.</summary>
[CustomSerializer(typeof(Vector4))]
public sealed class Vector4Serializer : ISystemStructSerializer<Vector4Serializer, Vector4>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public override void CopyData(Vector4 obj)
    {
        x = obj.X;
        y = obj.Y;
        z = obj.Z;
        w = obj.W;
    }

    public override Vector4 PasteData() => new(x, y, z, w);

    public override Vector4 GetTargetInstance() => default;

    public override Vector4[] GetTargetArrayInstance(int length) => new Vector4[length];

    public override Vector4Serializer GetSerializerInstance() => new();

    public override Vector4Serializer[] GetSerializerArrayInstance(int length) => new Vector4Serializer[length];

    public override void Serialize(SerializationWriter writer)
    {
        writer.writer.Write(x);
        writer.writer.Write(y);
        writer.writer.Write(z);
        writer.writer.Write(w);
    }

    public override bool Deserialize(SerializationReader reader)
    {
        x = reader.reader.ReadSingle();
        y = reader.reader.ReadSingle();
        z = reader.reader.ReadSingle();
        w = reader.reader.ReadSingle();
        return true;
    }
}
