using Minibox.Engine;

namespace Minibox.Content.Apps;

/// <summary>What the desktop starts with --app: a family app or a prototype.</summary>
public interface IRunnableApp
{
    /// <summary>The name given with --app.</summary>
    string Name { get; }

    string Title { get; }

    /// <summary>Registers the app's scenes and returns the scene a start of the app loads first.</summary>
    string Start(Runtime runtime);
}
