using Minibox.Engine;
using Minibox.Engine.Platform;

namespace Korvel;

public static class General
{
    /// <summary>549 MB of system memory or less is a low-end device.</summary>
    public static bool IsLowEndDevice()
    {
        int mb = Runtime.Current.Platform?.Device.SystemMemoryMB ?? int.MaxValue;
        if (mb > 549)
            return false;
        Log.Info("##### This is a low end device!!!");
        return true;
    }
}
