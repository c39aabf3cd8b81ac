using Minibox.Core;
using Minibox.Engine.Rendering;

namespace Minibox.Extensions;

/// <summary>
/// Something to eat. For now only what the removal behaviours ask of it: the colour of its crumbs, whether it leaves
/// play for good rather than going back to the pool, and the event raised when its last bite is taken.
/// </summary>
public class MBEFoodItem : MBInteractive
{
    public delegate void ConsumedHandler(object sender);

    public Color eatParticleColor = Color.White;
    public bool destroyForever;

    public event ConsumedHandler? OnConsumed;

    /// <summary>Tells everyone listening that the last bite was taken.</summary>
    public void RaiseConsumed() => OnConsumed?.Invoke(this);
}
