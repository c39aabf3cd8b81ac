using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Fixtures;

/// <summary>Puts the current runtime's sorting layers and layer names back to the built-in ones; outside a runtime there is nothing to reset.</summary>
public static class GlobalRegistries
{
    public static void Reset()
    {
        if (!Runtime.HasCurrent)
            return;
        SortingLayers.Define();
        Layers.ResetToBuiltIns();
    }
}
