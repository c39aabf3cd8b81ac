using Minibox.Content.Art;
using Minibox.Content.Scenes;
using Minibox.Engine;

namespace Minibox.Content.Apps;

/// <summary>The bakery: an app of the family, sharing the family folder with the home.</summary>
public static class BakeryApp
{
    public const string Version = "0.1.0";

    public static readonly DateTime BuildDate = new(2026, 12, 28);

    private static readonly LocationApp s_app = new("bakery", "pebbleton.bakery", 10, BuildDate, Version, () => BakeryArt.Splash);

    /// <summary>Sets up the bakery as <see cref="HomeApp.Install"/> does the home, and returns the bakery scene's name.</summary>
    public static string Install(Runtime runtime) =>
        s_app.Install(runtime, BakeryScene.Definition, LoadingScene.FrameworkFor(BakeryScene.Name, () => BakeryArt.Splash));
}
