using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Fixtures;

/// <summary>
/// A headless 1920×1080 screen with a "MainCamera" at the origin (orthographic size 5.4, so it shows x −9.6..9.6 and
/// y −5.4..5.4) and helpers that place 1×1-unit sprites and sorting groups.
/// </summary>
public sealed class SpriteStage
{
    public static readonly Texture2D White = Texture2D.SolidColor(Color.White, 100, 100);
    public static readonly Engine.Rendering.Sprite Square = Engine.Rendering.Sprite.Create(White);

    public SpriteStage()
    {
        Test = new TestRuntime();
        Camera = new GameObject("camera").AddComponent<Camera>();
        Camera.Tag = Camera.MainCameraTag;
        Camera.Transform.Position = new Vector3(0, 0, -10);
    }

    public TestRuntime Test { get; }

    public Runtime Runtime => Test.Runtime;

    public Camera Camera { get; }

    public SpriteRenderer Sprite(string name, int order = 0, float z = 0, float x = 0, float y = 0, Transform? parent = null, string? layer = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(x, y, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Square;
        r.SortingOrder = order;
        if (layer is not null)
            r.SortingLayerName = layer;
        return r;
    }

    public SortingGroup Group(string name, int order = 0, float z = 0, Transform? parent = null, string? layer = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        var g = go.AddComponent<SortingGroup>();
        g.SortingOrder = order;
        if (layer is not null)
            g.SortingLayerName = layer;
        return g;
    }

    /// <summary>Runs a frame and returns what the main camera drew, back to front.</summary>
    public DrawItem[] Render()
    {
        Runtime.RunFrame();
        return Runtime.LastFrame.Lists.Single(l => l.Camera == Camera).Items.ToArray();
    }

    /// <summary>Runs a frame and returns the names of the drawn renderers' objects, back to front.</summary>
    public string[] DrawnNames() => Render().Select(i => i.Renderer.Name).ToArray();
}
