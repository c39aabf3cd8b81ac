using Minibox.Engine.UI;

namespace Minibox.Content.Scenes;

/// <summary>
/// The 1920×1080 canvases the play interface, the rewards, the builder and the maker screens hang in front of their
/// camera, and the elements laid out on them.
/// </summary>
public static class CanvasParts
{
    /// <summary>Canvas pixels per world unit.</summary>
    public const float Pixels = 100f;

    /// <summary>A canvas held 10 in front of <paramref name="camera"/>, drawn with the held objects at <paramref name="order"/>, that takes taps.</summary>
    public static GameObject CameraCanvas(Camera camera, string name, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(camera.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, 0, 10);
        go.Transform.LocalScale = new Vector3(1 / Pixels, 1 / Pixels, 1);
        var canvas = go.AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        canvas.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        canvas.SortingOrder = order;
        go.AddComponent<GraphicRaycaster>();
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(1920, 1080);
        return go;
    }

    /// <summary>A child of <paramref name="parent"/> of <paramref name="size"/> at <paramref name="at"/> with a <typeparamref name="T"/> (the rect itself for a bare rect).</summary>
    public static T Element<T>(GameObject parent, string name, Vector2 at, Vector2 size) where T : Component
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        if (typeof(T) == typeof(RectTransform))
            return (T)(Component)rt;
        return go.AddComponent<T>();
    }
}
