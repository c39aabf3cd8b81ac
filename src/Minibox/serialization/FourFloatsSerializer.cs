namespace FastSerializer;

/// <summary>A fixed-layout body of four floats, x, y, z, w: 16 bytes, no keys. The quaternion and the 4D vector share it.</summary>
public abstract class FourFloatsSerializer<SerializerType, TargetType> : ISystemStructSerializer<SerializerType, TargetType>
    where SerializerType : FourFloatsSerializer<SerializerType, TargetType>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public override TargetType GetTargetInstance() => default!;

    public override TargetType[] GetTargetArrayInstance(int length) => new TargetType[length];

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
