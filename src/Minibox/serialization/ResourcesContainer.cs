namespace FastSerializer;

/// <summary>
/// The scene's table of the assets and object templates that saved members may refer to, each under a fixed uint hash
/// (0 is none; a hash names the same asset in every build and every app of the family). The table is scene data; the
/// lookups are built once when the component awakens, and the container that awakened last is <see cref="instance"/>.
/// Main thread only.
/// </summary>
public class ResourcesContainer : Behaviour
{
    /// <summary>One authored pair of the table.</summary>
    [Serializable]
    public class LevelObjectReference
    {
        public EngineObject? reference;
        public uint hash;
    }

    /// <summary>The current world's table in use, or none before any container has awakened in it (and outside a world; clearing it there does nothing).</summary>
    public static ResourcesContainer? instance
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<TableSlot>().table : null;
        set
        {
            if (value is not null || Runtime.HasCurrent)
                Runtime.CurrentState<TableSlot>().table = value;
        }
    }

    private sealed class TableSlot
    {
        public ResourcesContainer? table;
    }

    public LevelObjectReference?[] table = [];

    [NonSerialized] private Dictionary<uint, EngineObject> hashToObject = new();
    [NonSerialized] private Dictionary<int, uint> objectToHash = new();

    protected override void Awake()
    {
        instance = this;
        hashToObject = new Dictionary<uint, EngineObject>();
        objectToHash = new Dictionary<int, uint>();
        foreach (var pair in table)
        {
            if (pair?.reference is not { IsDestroyed: false } obj)
                continue;
            if (hashToObject.TryGetValue(pair.hash, out var held))
            {
                Log.Info(pair.hash.ToString());
                Log.Info(held.Name, held);
                Log.Info(obj.Name, obj);
                continue;
            }
            hashToObject[pair.hash] = obj;
            objectToHash[obj.InstanceId] = pair.hash;
        }
    }

    /// <summary>The hash paired with the object, found by its instance id; 0 when the table does not list it.</summary>
    public uint GetHash(object? obj) =>
        obj is EngineObject { IsDestroyed: false } o && objectToHash.TryGetValue(o.InstanceId, out var h) ? h : 0;

    /// <summary>The object paired with the hash, or none.</summary>
    public EngineObject? GetReference(uint hash) =>
        hashToObject.TryGetValue(hash, out var o) && !o.IsDestroyed ? o : null;

    /// <summary>Before the table is stored as scene data: keeps only the pairs that have an object, in their order.</summary>
    public void OnBeforeSerialize() =>
        table = table.Where(p => p?.reference is { IsDestroyed: false }).ToArray();

    public void OnAfterDeserialize()
    {
    }
}
