namespace Minibox.Content.Prefabs;

/// <summary>The restaurant's food corner, the shop's computer and disc player, and the street's flower box and letter box.</summary>
internal static class StreetStallStations
{
    /// <summary><paramref name="roots"/> are the saved parts of the row from the street itself to the travel map.</summary>
    public static void Build(IReadOnlyList<GameObject> roots)
    {
        StreetTapSteps.Build(roots[0]);
        StreetFoodStall.Build(roots[1]);
        StreetShopMachines.Build(roots[5]);
    }
}
