using Minibox.Engine.Objects;

namespace Minibox.Core;

/// <summary>The bottom menu strip that parks characters and objects, by group.</summary>
[IgnoreFastSerialize]
public class BottomMenu : MonoSingleton<BottomMenu>
{
    public Dictionary<string, List<GameObject>> groups = new();

    public bool IsVisible { get; set; }

    /// <summary>Hides the strip, at once or with its animation (the strip has no animation yet).</summary>
    public void HideMenu(bool instant) => IsVisible = false;

    /// <summary>True when one of the menu's groups lists the object (it is parked in the menu).</summary>
    public bool ContainsObjectSlowCheck(GameObject obj)
    {
        foreach (var list in groups.Values)
            if (list.Contains(obj))
                return true;
        return false;
    }
}
