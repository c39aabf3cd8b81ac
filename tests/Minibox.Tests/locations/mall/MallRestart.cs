using System.Reflection;
using Minibox.Tests.locations.home;

namespace Minibox.Tests.locations.mall;

/// <summary>How the mall's props see a restart: the store's first load of the run is over when a rebuilt prop starts.</summary>
internal static class MallRestart
{
    public static void FirstLoadDone() =>
        typeof(WorldLoad).GetProperty(nameof(WorldLoad.LoadedFirstTime))!.SetValue(MBSharing.Instance.WorldLoad, true);

    /// <summary>
    /// A save of the rig's room as the store makes one (its before-save listeners first), then the room destroyed and
    /// rebuilt with its stable references bound, and a few frames run.
    /// </summary>
    public static GameObject SaveAndRestart(HomeTapRig r)
    {
        MBSharing.Instance.RaiseBeforeSave();
        r.Room = ToiletLidTests.Reload(r.Scene, r.Room);
        r.Scene.Frames(5);
        return r.Room;
    }
}
