namespace FastSerializer;

/// <summary>A fixed-layout body of four channel bytes, r, g, b, a: 4 bytes, no keys. Both colour kinds share it.</summary>
public abstract class ChannelBytesSerializer<SerializerType, TargetType> : ISystemStructSerializer<SerializerType, TargetType>
    where SerializerType : ChannelBytesSerializer<SerializerType, TargetType>
{
    public byte[] bytes = new byte[4];

    public override TargetType GetTargetInstance() => default!;

    public override TargetType[] GetTargetArrayInstance(int length) => new TargetType[length];

    public override void Serialize(SerializationWriter writer) => writer.writer.Write(bytes, 0, 4);

    public override bool Deserialize(SerializationReader reader)
    {
        bytes = reader.reader.ReadBytes(4);
        if (bytes.Length != 4)
            throw reader.Fail("the stream ends inside a colour", 0);
        return true;
    }
}
