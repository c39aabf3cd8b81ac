using Minibox.Content.Scenes;

namespace Minibox.Content.Apps;

/// <summary>The family's apps that this build can run.</summary>
public static class GameApps
{
    public static IReadOnlyList<GameApp> All { get; } =
    [
        new GameApp("home", "Home", HomeApp.Install, LoadingScene.Name),
        new GameApp("park", "Amusement Park", ParkApp.Install, LoadingScene.Name),
        new GameApp("mall", "Mall", MallApp.Install, LoadingScene.Name),
        new GameApp("preschool", "Preschool", PreschoolApp.Install, LoadingScene.Name),
        new GameApp("bakery", "Bakery", BakeryApp.Install, LoadingScene.Name),
    ];

    public static GameApp? Find(string name) => All.FirstOrDefault(a => a.Name == name);
}
