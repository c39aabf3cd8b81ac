namespace Minibox.Content.Prefabs;

/// <summary>
/// Stations that hold the child's things stand in a room's saved part, so what they hold comes back with them after a
/// restart; every object of such a station gets an identifier, by which its saved links find their targets again.
/// </summary>
internal static class StreetSavedStations
{
    /// <summary>Identifies <paramref name="station"/> and everything under it that has no identifier yet, from <paramref name="next"/> on.</summary>
    public static void IdentifyAll(GameObject station, ref int next)
    {
        foreach (var t in station.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.GameObject.GetComponent<MBIdentifier>() is null)
                t.GameObject.AddComponent<MBIdentifier>().ID = next++;
    }
}
