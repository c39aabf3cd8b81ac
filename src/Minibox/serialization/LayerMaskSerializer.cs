/*
 * Carries a layer mask through a save as four bytes: CopyData or Deserialize fills value, and
 * Serialize or PasteData passes it on unchanged.
 */
namespace FastSerializer;

/// <summary>A layer mask: its bits as one int32.</summary>
[CustomSerializer(typeof(LayerMask))]
public sealed class LayerMaskSerializer : ISystemStructSerializer<LayerMaskSerializer, LayerMask>
{
    public int value;

    public override void CopyData(LayerMask obj) => value = obj.Value;

    public override LayerMask PasteData() => new(value);

    public override LayerMask GetTargetInstance() => default;

    public override LayerMask[] GetTargetArrayInstance(int length) => new LayerMask[length];

    public override LayerMaskSerializer GetSerializerInstance() => new();

    /// <summary>
    /// The slots start null; the base class's CopyEach puts a separate serializer in each.
    /// </summary>
    public override LayerMaskSerializer[] GetSerializerArrayInstance(int length) => new LayerMaskSerializer[length];

    public override void Serialize(SerializationWriter writer) => writer.writer.Write(value);

    public override bool Deserialize(SerializationReader reader)
    {
        // Must read the same width that Serialize writes, or the fields after it shift.
        value = reader.reader.ReadInt32();
        return true;
    }
}
