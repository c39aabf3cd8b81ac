namespace Minibox.Content.Prefabs;

/// <summary>The street's corners of toys: the street's tap props, the restaurant's window and counter, the kitchen's sink, the dentist's X-ray corner and the apartment's bedroom.</summary>
internal static class StreetCorners
{
    /// <summary><paramref name="roots"/> are the saved parts of the row from the street itself to the travel map.</summary>
    public static void Build(IReadOnlyList<GameObject> roots)
    {
        StreetTapCorner.Build(roots[0]);
        StreetRestaurantWindow.Build(roots[1]);
        StreetSinkCorner.Build(roots[2]);
        StreetXRayCorner.Build(roots[4]);
        StreetBedroomCorner.Build(roots[7]);
    }
}
