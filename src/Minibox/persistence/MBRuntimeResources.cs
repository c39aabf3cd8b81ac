using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;

namespace Minibox.Core;

/// <summary>The built-in resources that rooms load by number while they are shown.</summary>
public class MBRuntimeResources : ManagerSingleton<MBRuntimeResources>
{
    [Serializable]
    public class ResourceEntry
    {
        /// <summary>The entry's file name; read as an unsigned integer it is the resource's number.</summary>
        public string fileName = "";
        public EngineObject? asset;
    }

    public List<ResourceEntry> entries = new();
    [NonSerialized] private Dictionary<uint, ResourceEntry> idTable = new();

    /// <summary>The resource numbered <paramref name="id"/> when it is a <paramref name="type"/>, else null.</summary>
    public EngineObject? LoadFromID(uint id, Type type)
    {
        if (idTable.Count != entries.Count)
        {
            idTable = new Dictionary<uint, ResourceEntry>();
            foreach (var e in entries)
                if (uint.TryParse(e.fileName, out var n))
                    idTable.TryAdd(n, e);
        }
        return idTable.TryGetValue(id, out var entry) && entry.asset is { } a && type.IsInstanceOfType(a) ? a : null;
    }

    /// <summary>Asks the engine to free the asset's memory; always true.</summary>
    public bool Unload(EngineObject? asset)
    {
        switch (asset)
        {
            case Sprite s:
                s.Texture.Unload();
                break;
            case Texture2D t:
                t.Unload();
                break;
        }
        return true;
    }
}
