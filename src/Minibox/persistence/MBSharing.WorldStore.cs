
namespace Minibox.Core;

/// <summary>What core code sees of the store, under the names core knows.</summary>
public partial class MBSharing : IWorldStore
{
    internal static void OfferToCore(WorldHooks hooks)
    {
        hooks.WorldStore = () => Instance;
        hooks.FreshWorldStore = () => Instance = null!;
        hooks.CommittedFileCheck = (file, bytes) => FamilyRecords.OfSharedFolder().WhyChanged(file, bytes);
    }

    void IWorldStore.StartListenLoadObjectFromRestore(Action<IShareItem> listener) => StartListenLoadObjectFromRestore(listener);

    void IWorldStore.StopListenLoadObjectFromRestore(Action<IShareItem> listener) => StopListenLoadObjectFromRestore(listener);

    /// <summary>
    /// A shared object of another app of the family goes home when sharing is on and that app's folder is here;
    /// otherwise it stays.
    /// </summary>
    bool IWorldStore.SendHome(IShareItem item) => Restore.SendHome(item);

    void IWorldStore.ReadAheadForFirstLoad() => WorldLoad.ReadRoomsAhead();
}
