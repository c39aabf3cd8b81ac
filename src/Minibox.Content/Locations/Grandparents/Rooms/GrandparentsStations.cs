namespace Minibox.Content.Prefabs;

/// <summary>Places every station of the grandparents' house in the saved part of its room.</summary>
internal static class GrandparentsStations
{
    /// <summary>The rooms' saved parts in the row's order: garden, living room, kitchen, bathroom, garage, attic.</summary>
    public static void Build(IReadOnlyList<GameObject> rooms)
    {
        GrandparentsTelevision.Build(rooms[1]);
        GrandparentsClocks.Build(rooms[1]);
        GrandparentsGarage.Build(rooms[4]);
        GrandparentsAttic.Build(rooms[5]);
        GrandparentsAddOns.Build(rooms);
        GrandparentsHouseStations.Build(rooms);
        GrandparentsOldProps.Build(rooms);
    }
}
