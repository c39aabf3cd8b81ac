using Minibox.Content.Prototypes.RoadMap;

namespace Minibox.Content.Apps;

/// <summary>
/// The family's apps that this build can run: one for each location's record, by game id; and beside them the
/// prototypes, which run the same way but are none of the family's locations.
/// </summary>
public static class GameApps
{
    public static IReadOnlyList<GameApp> All { get; } = [.. LocationRecord.All.Select(l => new GameApp(l))];

    /// <summary>Apps that try something out: not on the travel map, in no family record, saving nothing.</summary>
    public static IReadOnlyList<PrototypeApp> Prototypes { get; } =
    [
        new("roadmap", "Road Map (prototype)", RoadMapScene.Definition),
    ];

    public static GameApp? Find(string name) => All.FirstOrDefault(a => a.Name == name);

    /// <summary>The family app or the prototype of that name.</summary>
    public static IRunnableApp? FindRunnable(string name) => (IRunnableApp?)Find(name) ?? Prototypes.FirstOrDefault(p => p.Name == name);
}
