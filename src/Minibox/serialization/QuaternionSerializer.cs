namespace FastSerializer;

/// <summary>A rotation quaternion: x, y, z, w as floats, 16 bytes, no keys.</summary>
[CustomSerializer(typeof(Quaternion))]
public sealed class QuaternionSerializer : FourFloatsSerializer<QuaternionSerializer, Quaternion>
{
    public override void CopyData(Quaternion obj)
    {
        x = obj.X;
        y = obj.Y;
        z = obj.Z;
        w = obj.W;
    }

    public override Quaternion PasteData() => new(x, y, z, w);

    public override QuaternionSerializer GetSerializerInstance() => new();

    public override QuaternionSerializer[] GetSerializerArrayInstance(int length) => new QuaternionSerializer[length];
}
