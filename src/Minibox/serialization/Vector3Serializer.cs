/*
 * Moves a vector through three fields: CopyData then Serialize on the way out, Deserialize then
 * PasteData on the way back.
 */
namespace FastSerializer;

/// <summary>A 3D vector: x, y, z as floats, 12 bytes, no keys.</summary>
[CustomSerializer(typeof(Vector3))]
public sealed class Vector3Serializer : ISystemStructSerializer<Vector3Serializer, Vector3>
{
    public float x;
    public float y;
    public float z;

    public override void CopyData(Vector3 obj)
    {
        x = obj.X;
        y = obj.Y;
        z = obj.Z;
    }

    /// <summary>
    /// Gives the vector from the last CopyData or Deserialize; on a fresh instance the fields are
    /// still zero, so the result is (0, 0, 0).
    /// </summary>
    public override Vector3 PasteData() => new(x, y, z);

    public override Vector3 GetTargetInstance() => default;

    public override Vector3[] GetTargetArrayInstance(int length) => new Vector3[length];

    public override Vector3Serializer GetSerializerInstance() => new();

    public override Vector3Serializer[] GetSerializerArrayInstance(int length) => new Vector3Serializer[length];

    public override void Serialize(SerializationWriter writer)
    {
        writer.writer.Write(x);
        writer.writer.Write(y);
        writer.writer.Write(z);
    }

    public override bool Deserialize(SerializationReader reader)
    {
        // Three reads of 4 bytes match the three writes in Serialize; one more or one fewer would
        // shift whatever value follows in the stream.
        x = reader.reader.ReadSingle();
        y = reader.reader.ReadSingle();
        z = reader.reader.ReadSingle();
        return true;
    }
}
