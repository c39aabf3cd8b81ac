using System.Runtime.CompilerServices;

namespace Minibox.Core;

/// <summary>What core code sees of the store: its own events and listener lists, under the names core knows.</summary>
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

    event Action IWorldStore.BeforeSaving
    {
        add => onBeforeSave += AsSharingEvent(value);
        remove => onBeforeSave -= AsSharingEvent(value);
    }

    event Action<ISaveFileSet> IWorldStore.AfterSaving
    {
        add => onAfterSave += AsSaveEvent(value);
        remove => onAfterSave -= AsSaveEvent(value);
    }

    event Action IWorldStore.BeforeLoading
    {
        add => onBeforeLoad += AsSharingEvent(value);
        remove => onBeforeLoad -= AsSharingEvent(value);
    }

    event Action IWorldStore.AfterLoading
    {
        add => onAfterLoad += AsSharingEvent(value);
        remove => onAfterLoad -= AsSharingEvent(value);
    }

    void IWorldStore.StartListenLoadObjectFromRestore(Action<IShareItem> listener) => StartListenLoadObjectFromRestore(listener);

    void IWorldStore.StopListenLoadObjectFromRestore(Action<IShareItem> listener) => StopListenLoadObjectFromRestore(listener);

    /// <summary>
    /// The same target and method as a store event, so a listener joins the one list in the order it came, and a
    /// removal finds what an addition put in.
    /// </summary>
    private static SharingEvent? AsSharingEvent(Action? listener) => (SharingEvent?)Rebind(listener, typeof(SharingEvent));

    private static SaveEvent? AsSaveEvent(Action<ISaveFileSet>? listener) => (SaveEvent?)Rebind(listener, typeof(SaveEvent));

    private static Delegate? Rebind(Delegate? listener, Type type)
    {
        if (listener is null)
            return null;
        Delegate? all = null;
        foreach (var one in listener.GetInvocationList())
            all = Delegate.Combine(all, Delegate.CreateDelegate(type, one.Target, one.Method));
        return all;
    }
}
