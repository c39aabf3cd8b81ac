using System.Runtime.CompilerServices;

namespace Minibox.Core;

/// <summary>What core code sees of the store, under the names core knows.</summary>
public partial class MBSharing : IWorldStore
{
#pragma warning disable CA2255 // The game's code offers its store to the core once, as it loads.
    [ModuleInitializer]
    internal static void OfferToCore()
#pragma warning restore CA2255
    {
        CoreHooks.worldStore = () => Instance;
        CoreHooks.freshWorldStore = () => Instance = null!;
    }

    void IWorldStore.StartListenLoadObjectFromRestore(Action<IShareItem> listener) => StartListenLoadObjectFromRestore(listener);

    void IWorldStore.StopListenLoadObjectFromRestore(Action<IShareItem> listener) => StopListenLoadObjectFromRestore(listener);
}
