namespace Korvel;

/// <summary>The other mobile platform's permission handling; nothing to ask on the desktop.</summary>
#pragma warning disable IDE1006, CA2211 // The game's own names.
public static class iOSPermissionHandler
{
    public static Action<bool>? callback;

    public static void RequestPermission(string gameObjectName, string method)
    {
    }

    public static bool CheckPermission() => true;

    public static void RequestCallback(string granted)
    {
        var answer = callback;
        callback = null;
        answer?.Invoke(granted == "true");
    }
}
