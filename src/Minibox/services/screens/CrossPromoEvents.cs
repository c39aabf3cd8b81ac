namespace Korvel;

/// <summary>The analytics events of the cross-promotion elements, logged only when analytics exist.</summary>
internal static class CrossPromoEvents
{
    public static void Log(string name)
    {
        if (FBManager.Instance is { } fb)
            fb.Analytics.LogNewEvent(name);
    }
}
