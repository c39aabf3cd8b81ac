using Minibox.Content.Prefabs;

namespace Minibox.Content.Scenes;

/// <summary>The street's library, kitchen machines, workshop mask corner and street props, built into the finished row of rooms.</summary>
internal static class StreetPropStations
{
    /// <summary><paramref name="roots"/> are the saved parts of the row from the street itself to the travel map.</summary>
    public static void Build(IReadOnlyList<GameObject> roots)
    {
        StreetSceneryProps.BuildStreet(roots[0]);
        StreetRestaurantCorner.Build(roots[1]);
        StreetKitchenMachines.Build(roots[2]);
        StreetLibrary.Build(roots[3]);
        StreetShopCorner.Build(roots[5]);
        StreetMaskCorner.Build(roots[6]);
    }
}
