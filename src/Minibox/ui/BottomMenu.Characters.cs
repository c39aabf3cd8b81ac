using Minibox.Engine.Objects;

namespace Minibox.Core;

// The menu operations characters call, in their least form until the strip's row layout is built.
public partial class BottomMenu
{
    /// <summary>What the menu asks of the entries of its row.</summary>
    public interface IMenuLayoutElement
    {
        System.Numerics.Vector2 GetOffsetInMenu();

        string GetGroupString();
    }

    public string CurrentMenuGroup { get; set; } = "";

    public string GetActiveGroup() => CurrentMenuGroup;

    public void AddMenuGroup(string group)
    {
        if (!groups.ContainsKey(group))
            groups[group] = new List<GameObject>();
    }

    /// <summary>Appends the object to the group (the shown one for an empty text), which is made when missing.</summary>
    public void AddObjectToMenu(string group, GameObject obj, bool toClosest, bool snap)
    {
        if (string.IsNullOrEmpty(group))
            group = CurrentMenuGroup;
        AddMenuGroup(group);
        if (!groups[group].Contains(obj))
            groups[group].Add(obj);
    }

    public void RemoveObjectFromMenu(string group, GameObject obj) => RemoveIfInMenu(group, obj);

    /// <summary>Takes the object out of its group's list, or else out of the first list holding it; true when it was listed.</summary>
    public bool RemoveIfInMenu(string group, GameObject obj)
    {
        if (groups.TryGetValue(group, out var own) && own.Remove(obj))
            return true;
        foreach (var list in groups.Values)
            if (list.Remove(obj))
                return true;
        return false;
    }

    public bool ContainsObject(string group, GameObject obj) =>
        (groups.TryGetValue(group, out var own) && own.Contains(obj)) || ContainsObjectSlowCheck(obj);
}
