namespace FastSerializer;

/// <summary>A 4D vector: x, y, z, w as floats, 16 bytes, no keys.</summary>
[CustomSerializer(typeof(Vector4))]
public sealed class Vector4Serializer : FourFloatsSerializer<Vector4Serializer, Vector4>
{
    public override void CopyData(Vector4 obj)
    {
        x = obj.X;
        y = obj.Y;
        z = obj.Z;
        w = obj.W;
    }

    public override Vector4 PasteData() => new(x, y, z, w);

    public override Vector4Serializer GetSerializerInstance() => new();

    public override Vector4Serializer[] GetSerializerArrayInstance(int length) => new Vector4Serializer[length];
}
