namespace Minibox.Custom;

/// <summary>Load timing the park's save bridges share.</summary>
internal static class ParkLoads
{
    /// <summary>
    /// Whether the store has loaded already: a bridge rebuilt by the first load starts after that load's event and
    /// runs its after-load step once at its first frame instead of waiting for the next resume.
    /// </summary>
    public static bool AlreadyLoaded => MBSharing.Instance.LoadedFirstTime;
}
