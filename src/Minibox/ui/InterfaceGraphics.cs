using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>Switches the interface graphics under a window off, remembering which were on, and back on.</summary>
public static class InterfaceGraphics
{
    /// <summary>
    /// Off: every enabled graphic under <paramref name="root"/>, inactive ones included, is switched off and listed in
    /// <paramref name="disabled"/>, unless the list already holds some. On: every listed graphic that still exists is
    /// switched on and the list is emptied.
    /// </summary>
    public static void SetVisible(GameObject root, List<Graphic> disabled, bool state)
    {
        if (!state)
        {
            if (disabled.Count > 0)
                return;
            foreach (var g in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                if (!g || !g.Enabled)
                    continue;
                g.Enabled = false;
                disabled.Add(g);
            }
            return;
        }
        foreach (var g in disabled)
            if (g)
                g.Enabled = true;
        disabled.Clear();
    }
}
