using Minibox.Engine.Platform;

namespace Korvel;

/// <summary>
/// The platform's in-app rating dialog. The desktop has no store to rate in: a request is only logged and counted.
/// </summary>
public static class iOSNativeRating
{
    public static int RequestCount { get; private set; }

    public static void RequestRatingWindow()
    {
        RequestCount++;
        Log.Info("A store rating was asked for; there is no store on the desktop.");
    }
}
