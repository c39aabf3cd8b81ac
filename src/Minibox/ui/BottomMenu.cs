using System.Runtime.CompilerServices;
using Minibox.Engine.Objects;

namespace Minibox.Core;

/// <summary>The bottom menu strip that parks characters and objects, by group.</summary>
[IgnoreFastSerialize]
public partial class BottomMenu : MonoSingleton<BottomMenu>, IObjectMenu
{
#pragma warning disable CA2255 // The game's code offers its menu to the drag once, as it loads.
    [ModuleInitializer]
    internal static void OfferToCore() => CoreHooks.objectMenu = () => Instance;
#pragma warning restore CA2255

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
