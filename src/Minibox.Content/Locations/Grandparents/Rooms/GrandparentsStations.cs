namespace Minibox.Content.Prefabs;

/// <summary>Places every station of the grandparents' house in the saved part of its room.</summary>
internal static class GrandparentsStations
{
    public static void Build(IReadOnlyList<GameObject> rooms)
    {
    }
}
