using Minibox.Content.Art;
using Minibox.Content.Scenes;
using Minibox.Engine;

namespace Minibox.Content.Apps;

public static class HomeApp
{
    public const string Version = "0.1.0";

    public static readonly DateTime BuildDate = new(2026, 12, 1);

    private static readonly LocationApp s_app = new("home", "pebbleton.home", 1, BuildDate, Version, () => HomeArt.Splash);

    /// <summary>
    /// Sets up the project's layers, the build information and the scenes (the loading scene first, then the home
    /// scene, which it loads) and returns the home scene's name; safe to call again, in a fresh runtime or the same one.
    /// </summary>
    public static string Install(Runtime runtime) => s_app.Install(runtime, HomeScene.Definition, LoadingScene.Framework);
}
