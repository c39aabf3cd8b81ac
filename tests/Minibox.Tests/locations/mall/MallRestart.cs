using System.Reflection;
using Minibox.Core;

namespace Minibox.Tests.locations.mall;

/// <summary>How the mall's props see a restart: the store's first load of the run is over when a rebuilt prop starts.</summary>
internal static class MallRestart
{
    public static void FirstLoadDone() =>
        typeof(WorldLoad).GetProperty(nameof(WorldLoad.LoadedFirstTime))!.SetValue(MBSharing.Instance.WorldLoad, true);
}
