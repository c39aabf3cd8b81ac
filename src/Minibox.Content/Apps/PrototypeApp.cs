using Minibox.Engine;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Apps;

/// <summary>
/// A prototype that runs as an app of this build but is no location of the family: no build information, no family
/// records, no map building, no saving. It sets up the project's layers and opens its one scene.
/// </summary>
public sealed class PrototypeApp(string name, string title, SceneDefinition scene) : IRunnableApp
{
    public string Name { get; } = name;

    public string Title { get; } = title;

    public SceneDefinition Scene { get; } = scene;

    public string Start(Runtime runtime)
    {
        ProjectSettings.Apply();
        if (!runtime.Scenes.Has(Scene.Name))
            runtime.Scenes.Register(Scene);
        return Scene.Name;
    }
}
