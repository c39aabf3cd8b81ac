using Minibox.Core;

namespace Minibox.Custom;

/// <summary>Load timing and store subscriptions the park's save bridges share.</summary>
internal static class ParkLoads
{
    /// <summary>
    /// Whether the store has loaded already: a bridge rebuilt by the first load starts after that load's event and
    /// runs its after-load step once at its first frame instead of waiting for the next resume.
    /// </summary>
    public static bool AlreadyLoaded => MBSharing.Instance.LoadedFirstTime;

    /// <summary>
    /// Subscribes a bridge to the store's before-save, after-load and after-save events, each at most once; answers
    /// the store to give to <see cref="Unbridge"/> at destruction.
    /// </summary>
    public static MBSharing Bridge(MBSharing.SharingEvent beforeSave, MBSharing.SharingEvent afterLoad, MBSharing.SaveEvent afterSave)
    {
        var sharing = MBSharing.Instance;
        Unbridge(sharing, beforeSave, afterLoad, afterSave);
        sharing.onBeforeSave += beforeSave;
        sharing.onAfterLoad += afterLoad;
        sharing.onAfterSave += afterSave;
        return sharing;
    }

    public static void Unbridge(MBSharing? sharing, MBSharing.SharingEvent beforeSave, MBSharing.SharingEvent afterLoad, MBSharing.SaveEvent afterSave)
    {
        if (sharing is null)
            return;
        sharing.onBeforeSave -= beforeSave;
        sharing.onAfterLoad -= afterLoad;
        sharing.onAfterSave -= afterSave;
    }
}
