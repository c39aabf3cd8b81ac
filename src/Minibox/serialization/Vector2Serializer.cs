/*
 * Holds a vector's two parts between the live value and the stream: CopyData or Deserialize fills
 * them, and PasteData or Serialize uses them.
 */
namespace FastSerializer;

/// <summary>A 2D vector: x, y as floats, 8 bytes, no keys.</summary>
[CustomSerializer(typeof(Vector2))]
public sealed class Vector2Serializer : ISystemStructSerializer<Vector2Serializer, Vector2>
{
    public float x;
    public float y;

    public override void CopyData(Vector2 obj)
    {
        x = obj.X;
        y = obj.Y;
    }

    /// <summary>
    /// Returns a new value because a struct passed in would be a copy, and changes to it would be
    /// lost.
    /// </summary>
    public override Vector2 PasteData() => new(x, y);

    public override Vector2 GetTargetInstance() => default;

    public override Vector2[] GetTargetArrayInstance(int length) => new Vector2[length];

    public override Vector2Serializer GetSerializerInstance() => new();

    public override Vector2Serializer[] GetSerializerArrayInstance(int length) => new Vector2Serializer[length];

    public override void Serialize(SerializationWriter writer)
    {
        writer.writer.Write(x);
        writer.writer.Write(y);
    }

    public override bool Deserialize(SerializationReader reader)
    {
        // Nothing in the stream names the values, so the reads must follow the write order: (3, 5)
        // read y first would become (5, 3).
        x = reader.reader.ReadSingle();
        y = reader.reader.ReadSingle();
        return true;
    }
}
