namespace Minibox.Content.Prefabs;

/// <summary>The workshop's skate corner, the shop's scooter, the street's traffic, the kitchen's dish washer, the dentist's sign and tickets and the apartment's toggles.</summary>
internal static class StreetLifeStations
{
    /// <summary><paramref name="roots"/> are the saved parts of the row from the street itself to the travel map.</summary>
    public static void Build(IReadOnlyList<GameObject> roots)
    {
        StreetSkateCorner.Build(roots[0], roots[6], roots[5]);
        StreetWasher.Build(roots[2]);
        StreetTickets.Build(roots[4]);
        StreetApartmentToggles.Build(roots[7]);
    }
}
