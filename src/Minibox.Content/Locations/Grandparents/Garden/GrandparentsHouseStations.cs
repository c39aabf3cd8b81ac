namespace Minibox.Content.Prefabs;

/// <summary>The garden's, kitchen's and bathroom's stations, the garage's bag and ladder, and the living room's rocking chair.</summary>
internal static class GrandparentsHouseStations
{
    /// <summary>The rooms' saved parts in the row's order: garden, living room, kitchen, bathroom, garage, attic.</summary>
    public static void Build(IReadOnlyList<GameObject> rooms)
    {
        GrandparentsGarden.Build(rooms[0]);
        GrandparentsRockingChair.Build(rooms[1]);
        GrandparentsKitchen.Build(rooms[2]);
        GrandparentsBathroom.Build(rooms[3]);
        GrandparentsGarageGym.Build(rooms[4]);
    }
}
