namespace FastSerializer;

/// <summary>
/// An identifier's <see cref="MBIdentifier.ID"/> as one int32. Paste sets the ID, then registers the identifier with
/// the pool manager under it (one already registered keeps its earlier entry); it never makes an identifier.
/// </summary>
[CustomSerializer(typeof(MBIdentifier))]
public sealed class MBIdentifierSerializer : ISystemClassSerializer<MBIdentifierSerializer, MBIdentifier>
{
    public int ID;

    public override void CopyData(MBIdentifier obj) => ID = obj.ID;

    public override void PasteData(MBIdentifier obj)
    {
        obj.ID = ID;
        obj.Register();
    }

    public override MBIdentifier GetTargetInstance() => null!;

    public override MBIdentifier?[] GetTargetArrayInstance(int length) => new MBIdentifier[length];

    public override MBIdentifierSerializer GetSerializerInstance() => new();

    public override MBIdentifierSerializer?[] GetSerializerArrayInstance(int length) => new MBIdentifierSerializer[length];

    public override void Serialize(SerializationWriter writer) => writer.writer.Write(ID);

    public override bool Deserialize(SerializationReader reader)
    {
        ID = reader.reader.ReadInt32();
        return true;
    }
}
