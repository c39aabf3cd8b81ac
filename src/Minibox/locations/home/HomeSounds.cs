using Minibox.Core;
using Minibox.Engine.Objects;

namespace Minibox.Custom;

/// <summary>What the home's sound scripts share about the controllers they take for good.</summary>
internal static class HomeSounds
{
    /// <summary>
    /// Stops a controller taken out of the pool and destroys it: one parented under the game manager would outlive its
    /// owner and play on, unowned, beside the one a reload makes.
    /// </summary>
    public static void Release(MBAudioController? controller)
    {
        if (controller == null)
            return;
        controller.Stop();
        controller.LockZToCamera = false;
        EngineObject.Destroy(controller.GameObject);
    }
}
