using Minibox.Content.Art;
using Minibox.Content.Scenes;
using Minibox.Engine;

namespace Minibox.Content.Apps;

/// <summary>The amusement park: a second app of the family, sharing the family folder with the home.</summary>
public static class ParkApp
{
    public const string Version = "0.1.0";

    public static readonly DateTime BuildDate = new(2026, 12, 28);

    private static readonly LocationApp s_app = new("park", "pebbleton.park", 7, BuildDate, Version, () => ParkArt.Splash);

    /// <summary>Sets up the park as <see cref="HomeApp.Install"/> does the home, and returns the park scene's name.</summary>
    public static string Install(Runtime runtime) =>
        s_app.Install(runtime, ParkScene.Definition, LoadingScene.FrameworkFor(ParkScene.Name, () => ParkArt.Splash));
}
