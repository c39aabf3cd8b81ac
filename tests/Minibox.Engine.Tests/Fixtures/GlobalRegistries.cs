using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Fixtures;

/// <summary>Puts the process-wide sorting layers and layer names back to the built-in ones; tests that define them call it.</summary>
public static class GlobalRegistries
{
    public static void Reset()
    {
        SortingLayers.Define();
        Layers.ResetToBuiltIns();
    }
}
