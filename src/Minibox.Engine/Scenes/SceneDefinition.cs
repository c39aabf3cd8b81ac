namespace Minibox.Engine.Scenes;

/// <summary>
/// How a scene is made: an optional <see cref="Prepare"/> step that may run on a worker thread (art, data; it must not
/// touch scene objects) and reports progress 0..1, then <see cref="Build"/> on the main thread, which creates the objects
/// and receives what Prepare returned.
/// </summary>
public sealed class SceneDefinition(string name, Action<Scene, object?> build, Func<IProgress<float>, object?>? prepare = null)
{
    public string Name { get; } = name;
    public Action<Scene, object?> Build { get; } = build;
    public Func<IProgress<float>, object?>? Prepare { get; } = prepare;
}
