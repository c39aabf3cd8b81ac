using System.Numerics;

namespace FastSerializer;

/// <summary>A rotation quaternion: x, y, z, w as floats, 16 bytes, no keys.</summary>
[CustomSerializer(typeof(Quaternion))]
public sealed class QuaternionSerializer : ISystemStructSerializer<QuaternionSerializer, Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public override void CopyData(Quaternion obj)
    {
        x = obj.X;
        y = obj.Y;
        z = obj.Z;
        w = obj.W;
    }

    public override Quaternion PasteData() => new(x, y, z, w);

    public override Quaternion GetTargetInstance() => default;

    public override Quaternion[] GetTargetArrayInstance(int length) => new Quaternion[length];

    public override QuaternionSerializer GetSerializerInstance() => new();

    public override QuaternionSerializer[] GetSerializerArrayInstance(int length) => new QuaternionSerializer[length];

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
