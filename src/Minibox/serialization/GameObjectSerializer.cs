namespace FastSerializer;

/// <summary>
/// A reference to a scene object: isPrefab (one byte), then hash (int32). An object of a scene is saved as its
/// transform's instance id and resolves to the object whose transform the same paste registered under that id; an
/// object template (an object of no scene) is saved as its hash in the resource table and resolves through it.
/// 0 is none, and whatever does not resolve pastes as none.
/// </summary>
[CustomSerializer(typeof(GameObject), HandleInstantiation = true)]
public sealed class GameObjectSerializer : ISystemStructSerializer<GameObjectSerializer, GameObject?>
{
    public int hash;
    public bool isPrefab;

    public override void CopyData(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        if (obj.Scene is not null)
        {
            hash = obj.Transform.InstanceId;
            return;
        }
        isPrefab = true;
        hash = unchecked((int)(ResourcesContainer.instance?.GetHash(obj) ?? 0));
    }

    public override GameObject? PasteData()
    {
        if (hash == 0)
            return null;
        if (isPrefab)
            return ResourcesContainer.instance?.GetReference(unchecked((uint)hash)) as GameObject;
        GameObject? owner = ComponentDictionary.GetComponentReference(hash);
        return owner is null || owner.IsDestroyed ? null : owner;
    }

    /// <summary>Nothing calls it; none rather than a stray new object in the scene.</summary>
    public override GameObject? GetTargetInstance() => null;

    public override GameObject?[] GetTargetArrayInstance(int length) => new GameObject?[length];

    public override GameObjectSerializer GetSerializerInstance() => new();

    public override GameObjectSerializer[] GetSerializerArrayInstance(int length) => new GameObjectSerializer[length];

    public override void Serialize(SerializationWriter writer)
    {
        writer.writer.Write(isPrefab);
        writer.writer.Write(hash);
    }

    public override bool Deserialize(SerializationReader reader)
    {
        isPrefab = reader.reader.ReadByte() != 0;
        hash = reader.reader.ReadInt32();
        return true;
    }
}
