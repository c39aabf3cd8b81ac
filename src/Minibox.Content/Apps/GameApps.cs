namespace Minibox.Content.Apps;

/// <summary>The family's apps that this build can run: one for each location's record, by game id.</summary>
public static class GameApps
{
    public static IReadOnlyList<GameApp> All { get; } = [.. LocationRecord.All.Select(l => new GameApp(l))];

    public static GameApp? Find(string name) => All.FirstOrDefault(a => a.Name == name);
}
