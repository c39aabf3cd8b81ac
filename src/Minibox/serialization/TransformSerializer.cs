/*
 * Carries a transform's pose through a save and back: CopyData reads a live transform into the
 * three fields, Serialize writes them, Deserialize fills the fields again and PasteData sets them
 * on a transform. The stream holds bare values without names or a length, so Serialize and
 * Deserialize must keep the same order and count. An instance holds one pose at a time, and a
 * later copy or read overwrites it.
 */
namespace FastSerializer;

/// <summary>
/// A transform's local pose (relative to its parent): position, rotation, scale as ten floats. Pastes into the
/// transform the walker gives it, through the setters in that order; it never makes a transform.
/// </summary>
[CustomSerializer(typeof(Transform))]
public sealed class TransformSerializer : ISystemClassSerializer<TransformSerializer, Transform>
{
    public Vector3 localPosition;
    public Quaternion localRotation;
    public Vector3 localScale;

    public override void CopyData(Transform obj)
    {
        localPosition = obj.LocalPosition;
        localRotation = obj.LocalRotation;
        localScale = obj.LocalScale;
    }

    public override void PasteData(Transform obj)
    {
        obj.LocalPosition = localPosition;
        obj.LocalRotation = localRotation;
        obj.LocalScale = localScale;
    }

    /// <summary>
    /// Null because PasteData only fills a transform that already exists; the caller has to supply
    /// that one.
    /// </summary>
    public override Transform GetTargetInstance() => null!;

    public override Transform?[] GetTargetArrayInstance(int length) => new Transform[length];

    public override TransformSerializer GetSerializerInstance() => new();

    public override TransformSerializer?[] GetSerializerArrayInstance(int length) => new TransformSerializer[length];

    public override void Serialize(SerializationWriter writer)
    {
        // Position takes bytes 0 to 11, rotation 12 to 27 and scale 28 to 39, counted from where
        // this pose starts.
        var w = writer.writer;
        w.Write(localPosition.X);
        w.Write(localPosition.Y);
        w.Write(localPosition.Z);
        w.Write(localRotation.X);
        w.Write(localRotation.Y);
        w.Write(localRotation.Z);
        w.Write(localRotation.W);
        w.Write(localScale.X);
        w.Write(localScale.Y);
        w.Write(localScale.Z);
    }

    public override bool Deserialize(SerializationReader reader)
    {
        var r = reader.reader;
        // Arguments are evaluated left to right, so each constructor takes its values in the order
        // Serialize wrote them.
        localPosition = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        localRotation = new Quaternion(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        localScale = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        return true;
    }
}
