namespace FastSerializer;

/// <summary>
/// An asset reference: the asset's uint hash in the resource table (4 bytes, 0 for none). Copy gives 0 for no asset
/// or one the table does not list; paste gives the table's object under the hash when it is a <typeparamref name="T"/>,
/// else none. Asset content is never saved.
/// </summary>
public abstract class AssetReferenceSerializer<TSelf, T> : ISystemStructSerializer<TSelf, T?>
    where TSelf : AssetReferenceSerializer<TSelf, T>, new()
    where T : EngineObject
{
    public uint hash;

    public override void CopyData(T? obj) => hash = TableHash(obj);

    public override T? PasteData() => TableObject(hash) as T;

    /// <summary>Nothing pastes through it; none unless the kind has an empty asset to give.</summary>
    public override T? GetTargetInstance() => null;

    public override T?[] GetTargetArrayInstance(int length) => new T?[length];

    public override TSelf GetSerializerInstance() => new();

    public override TSelf[] GetSerializerArrayInstance(int length) => new TSelf[length];

    public override void Serialize(SerializationWriter writer) => writer.writer.Write(hash);

    public override bool Deserialize(SerializationReader reader)
    {
        hash = reader.reader.ReadUInt32();
        return true;
    }

    /// <summary>The table's hash of the object; 0 for none, a destroyed one, or no table.</summary>
    public static uint TableHash(EngineObject? obj) =>
        obj is null || obj.IsDestroyed ? 0 : ResourcesContainer.instance?.GetHash(obj) ?? 0;

    public static EngineObject? TableObject(uint hash) => hash == 0 ? null : ResourcesContainer.instance?.GetReference(hash);

    /// <summary>An asset's name read as an unsigned decimal number (the hash that shared assets carry as their name), else 0.</summary>
    public static uint NameAsHash(string? name) =>
        name is { Length: > 0 } && name.All(char.IsAsciiDigit) && uint.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var h) ? h : 0;
}
