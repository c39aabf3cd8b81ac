using System.Globalization;

namespace Minibox.Core;

/// <summary>
/// The table from a resource's 32-bit number to its name in the app's built-in resources, for the assets that rooms
/// load only while they are shown. The lookup is rebuilt whenever the number of entries changes.
/// </summary>
[Serializable]
public class MBRuntimeResources : ManagerSingleton<MBRuntimeResources>
{
    [Serializable]
    public class ResourceEntry
    {
        public string originalFile = "";
        public string currentFile = "";

        /// <summary>The resource's name, which is also the decimal text of its number.</summary>
        public string fileName = "";
    }

    public List<ResourceEntry> entrys = new();
    [NonSerialized] private Dictionary<uint, string> entrysTable = new();

    /// <summary>
    /// The resource numbered <paramref name="id"/> when it is a <paramref name="type"/>, else null. A file name that is not
    /// a number, or repeats one, fails the call (the table stays part built and is rebuilt at the next call).
    /// </summary>
    public EngineObject? LoadFromID(uint id, Type type)
    {
        if (entrys.Count != entrysTable.Count)
        {
            entrysTable.Clear();
            foreach (var e in entrys)
                entrysTable.Add(uint.Parse(e.fileName, NumberStyles.None, CultureInfo.InvariantCulture), e.fileName);
        }
        if (!entrysTable.TryGetValue(id, out var name))
            return null;
        var asset = Resources.Load<EngineObject>(name);
        return asset is not null && type.IsInstanceOfType(asset) ? asset : null;
    }

    /// <summary>Frees the asset's pixels (a sprite's texture or a texture); always true.</summary>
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
