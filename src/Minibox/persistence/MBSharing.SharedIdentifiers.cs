using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Scenes;

namespace Minibox.Core;

public partial class MBSharing
{
    /// <summary>
    /// Logs every identifier that more than one object of the loaded world carries, naming the objects. All of them
    /// stay: saves, references and the pool tell objects apart by identifier, so a clash is the world's fault to mend,
    /// never a reason to drop one. Blank identifiers and objects that are never saved are left out.
    /// </summary>
    internal static void ReportSharedIdentifiers()
    {
        var byId = new Dictionary<int, List<MBIdentifier>>();
        foreach (var id in MBIdentifier.AllInLoadedScenes())
        {
            if (id.ID == 0 || NeverSaved(id.GameObject))
                continue;
            if (!byId.TryGetValue(id.ID, out var holders))
                byId[id.ID] = holders = new List<MBIdentifier>();
            holders.Add(id);
        }
        foreach (var (id, holders) in byId)
            if (holders.Count > 1)
                Log.Warning($"The objects {string.Join(" and ", holders.Select(h => PathOf(h.GameObject)))} share the identifier {id}; both are kept");
    }

    private static bool NeverSaved(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if ((t.GameObject.HideFlags & HideFlags.DontSaveInBuild) != 0)
                return true;
        return false;
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent)
            names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
