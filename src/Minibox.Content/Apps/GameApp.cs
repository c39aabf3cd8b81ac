using Minibox.Content.Scenes;
using Minibox.Engine;

namespace Minibox.Content.Apps;

/// <summary>
/// One app of the family (one location): its name, how it puts its scenes into a runtime's build list, and the scene it
/// opens on (its loading scene, which loads the main scene after it).
/// </summary>
public sealed class GameApp(LocationRecord location) : IRunnableApp
{
    private readonly LocationApp _app = new(location);

    /// <summary>What the app's location declares of itself.</summary>
    public LocationRecord Location { get; } = location;

    /// <summary>The name given with --app and used for the app's folders.</summary>
    public string Name => Location.Name;

    public string Title => Location.Title;

    /// <summary>Registers the app's scenes and returns the name of its main scene.</summary>
    public string Install(Runtime runtime) => _app.Install(runtime);

    /// <summary>Registers the app's scenes and returns the scene a start of the app loads first.</summary>
    public string Start(Runtime runtime)
    {
        Install(runtime);
        return LoadingScene.Name;
    }
}
