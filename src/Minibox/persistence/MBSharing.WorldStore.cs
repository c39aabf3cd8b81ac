
namespace Minibox.Core;

/// <summary>What core code sees of the store, under the names core knows.</summary>
public partial class MBSharing : IWorldStore
{
    internal static void OfferToCore(WorldHooks hooks)
    {
        hooks.WorldStore = () => Instance;
        hooks.FreshWorldStore = () => Instance = null!;
    }

    void IWorldStore.StartListenLoadObjectFromRestore(Action<IShareItem> listener) => StartListenLoadObjectFromRestore(listener);

    void IWorldStore.StopListenLoadObjectFromRestore(Action<IShareItem> listener) => StopListenLoadObjectFromRestore(listener);
}
