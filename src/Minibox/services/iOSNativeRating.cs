namespace Korvel;

/// <summary>
/// The platform's in-app rating dialog. The desktop has no store to rate in: a request is only logged and counted.
/// </summary>
public static class iOSNativeRating
{
    /// <summary>The requests of the running world.</summary>
    public static int RequestCount
    {
        get => Runtime.CurrentState<Requests>().count;
        private set => Runtime.CurrentState<Requests>().count = value;
    }

    public static void RequestRatingWindow()
    {
        RequestCount++;
        Log.Info("A store rating was asked for; there is no store on the desktop.");
    }

    public static bool CanShowRatingWindow() => false;

    private sealed class Requests
    {
        public int count;
    }
}
