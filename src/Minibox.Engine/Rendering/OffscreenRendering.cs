namespace Minibox.Engine.Rendering;

/// <summary>
/// The synchronous renders of cameras into textures. The host installs its GPU renderer; without one (headless runs)
/// <see cref="SoftwareRenderer"/> draws the same list.
/// </summary>
public sealed class OffscreenRendering
{
    private readonly DrawListBuilder _builder = new();

    /// <summary>The host's renderer, or null for the software one.</summary>
    public IOffscreenRenderer? Renderer { get; set; }

    /// <summary>Renders done in this world.</summary>
    public int RenderCount { get; private set; }

    internal void RenderNow(Camera camera, RenderTexture target)
    {
        var list = new DrawList(camera);
        _builder.Build(camera, Runtime.Current.Scenes.LoadedScenes, list);
        (Renderer ?? SoftwareRenderer.Instance).Render(list, target);
        RenderCount++;
    }
}
