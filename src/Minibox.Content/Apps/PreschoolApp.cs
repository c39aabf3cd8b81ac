using Minibox.Content.Art;
using Minibox.Content.Scenes;
using Minibox.Engine;

namespace Minibox.Content.Apps;

/// <summary>The preschool: an app of the family, sharing the family folder with the home.</summary>
public static class PreschoolApp
{
    public const string Version = "0.1.0";

    public static readonly DateTime BuildDate = new(2026, 12, 28);

    private static readonly LocationApp s_app = new("preschool", "pebbleton.preschool", 9, BuildDate, Version, () => PreschoolArt.Splash);

    /// <summary>Sets up the preschool as <see cref="HomeApp.Install"/> does the home, and returns the preschool scene's name.</summary>
    public static string Install(Runtime runtime) =>
        s_app.Install(runtime, PreschoolScene.Definition, LoadingScene.FrameworkFor(PreschoolScene.Name, () => PreschoolArt.Splash));
}
