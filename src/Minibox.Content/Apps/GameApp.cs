using Minibox.Engine;

namespace Minibox.Content.Apps;

/// <summary>One app of the family (one location): its name, and how it puts its scenes into a runtime's build list.</summary>
public sealed class GameApp(string name, string title, Func<Runtime, string> install)
{
    /// <summary>The name given with --app and used for the app's folders.</summary>
    public string Name { get; } = name;

    public string Title { get; } = title;

    /// <summary>Registers the app's scenes and returns the name of the scene to load first.</summary>
    public string Install(Runtime runtime) => install(runtime);
}
