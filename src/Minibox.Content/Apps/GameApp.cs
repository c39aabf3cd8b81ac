using Minibox.Engine;

namespace Minibox.Content.Apps;

/// <summary>
/// One app of the family (one location): its name, how it puts its scenes into a runtime's build list, and the scene it
/// opens on (its loading scene, which loads the main scene after it).
/// </summary>
public sealed class GameApp(string name, string title, Func<Runtime, string> install, string? openingScene = null)
{
    /// <summary>The name given with --app and used for the app's folders.</summary>
    public string Name { get; } = name;

    public string Title { get; } = title;

    /// <summary>Registers the app's scenes and returns the name of its main scene.</summary>
    public string Install(Runtime runtime) => install(runtime);

    /// <summary>Registers the app's scenes and returns the scene a start of the app loads first.</summary>
    public string Start(Runtime runtime)
    {
        var main = Install(runtime);
        return openingScene ?? main;
    }
}
