/*
 * Connects the core to the service layer through a set of hooks, so that the core calls interfaces
 * and delegates rather than the managers behind them. OfferToCore fills the hooks; the nested
 * adapters then forward each call to the analytics manager, the framework's directories or the
 * Android plugin. The adapters keep no results, so each call asks the service again.
 */
using static Korvel.FrameworkAndroidPluginInterface;

namespace Korvel;

/// <summary>What the service layer offers the core: analytics, the shared folder's place, the build's information, the storage permission.</summary>
internal static class CoreServices
{
    internal static void OfferToCore(WorldHooks hooks)
    {
        // The manager is looked up at each call, not here, so one that appears later is still
        // found; without one the caller gets null.
        hooks.Analytics = () => FBManager.Instance is { } fb ? new FBAnalyticsView(fb) : null;
        hooks.SharedFolderPlace = new FrameworkFolderPlace();
        // Also deferred: Instance is read when the hook is called.
        hooks.GameBuild = () => RuntimeGameInformations.Instance;
        hooks.StoragePermission = new WriteStoragePermission();
    }

    private sealed class FBAnalyticsView(FBManager manager) : IAnalytics
    {
        public void LogPlay() => manager.Analytics.LogNewEvent(FBManager.PLAY);

        public void LogReset() => manager.Analytics.LogNewEvent(FBManager.RESET);

        public void LogRoom(string roomName, float time) => manager.Analytics.LogRoom(roomName, time);
    }

    private sealed class FrameworkFolderPlace : ISharedFolderPlace
    {
        public string GetSharingPath() => FrameworkDirectories.GetSharingPath();

        public string GetSharingFolderName() => FrameworkDirectories.GetSharingFolderName();
    }

    /// <summary>The shared storage is written through the permission to write external storage.</summary>
    private sealed class WriteStoragePermission : IStoragePermission
    {
        public bool IsPermitted() => FrameworkAndroidPluginInterface.IsPermitted(AndroidPermission.WRITE_EXTERNAL_STORAGE);

        public bool IsBlocked() => FrameworkAndroidPluginInterface.IsBlocked(AndroidPermission.WRITE_EXTERNAL_STORAGE);

        /// <summary>
        /// Hands the answer over as a number and its text, which keeps the plugin's result type out
        /// of the interface.
        /// </summary>
        public void Request(Action<int, string> answer) =>
            RequestPermission(AndroidPermission.WRITE_EXTERNAL_STORAGE, result => answer((int)result, result.ToString()));
    }
}
