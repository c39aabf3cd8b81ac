using Minibox.Engine.Physics2D;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>The pieces a character's or a pet's body is put together from: nodes, pictures and body sockets.</summary>
internal static class BodyParts
{
    public static GameObject Node(GameObject parent, string name, Vector2 local)
    {
        var go = new GameObject(name) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(local, 0);
        return go;
    }

    public static SpriteRenderer Renderer(GameObject parent, string name, Sprite sprite, Vector2 local, int order)
    {
        var go = Node(parent, name, local);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A one-item socket that anchors what it takes, drawn as its own group at <paramref name="order"/>.</summary>
    public static MBSocket Socket(GameObject parent, string name, SensitiveType tag, Vector2 local, Vector2 size, int order)
    {
        var go = Node(parent, name, local);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = order;
        var socket = go.AddComponent<MBSocket>();
        socket.socketTag = tag;
        socket.maxAcceptedItems = 1;
        socket.GoToAnchorX = true;
        socket.GoToAnchorY = true;
        return socket;
    }
}
