using Minibox.Engine.Physics2D;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.core;

/// <summary>Floors, shelves and sockets for toys to land on and go into, and toys that know where they may rest.</summary>
public static class PlacementFixture
{
    public static int FloorLayer => PhysicsLayer.L_FLOOR();

    public static int ShelfLayer => PhysicsLayer.L_SHELF();

    public static int SurfaceMask => (1 << FloorLayer) | (1 << ShelfLayer);

    /// <summary>A 1×1 toy (see <see cref="DragFixture.AddToy{T}"/>) that rests on floors and shelves and carries the given socket tags.</summary>
    public static MBDraggableObject Toy(Vector2 at, string name = "toy", params string[] tags)
    {
        var toy = DragFixture.AddToy(at, name, d => d.socketTags = tags.Select(DragFixture.SocketTag).ToArray());
        var physics = toy.Physics!;
        physics.placementLayers = SurfaceMask;
        for (int i = 0; i < 32; i++)
            physics.ignoredLayersArray[i] = (byte)((SurfaceMask & (1 << i)) != 0 ? 0 : 1);
        return toy;
    }

    /// <summary>A standing surface whose top edge is at <paramref name="top"/>, drawn in its own sorting group.</summary>
    public static MBPlacementCollider Surface(string name, float x, float top, float width, int layer, int order = 0,
        float height = 0.5f, bool trigger = false, MBSocket? linked = null)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(x, top - height / 2f, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        box.IsTrigger = trigger;
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = order;
        var surface = go.AddComponent<MBPlacementCollider>();
        surface.onCollisionGo = linked;
        return surface;
    }

    public static MBSocket Socket(Vector2 at, string tag, Vector2? size = null, Action<MBSocket>? configure = null, string name = "socket")
    {
        var socket = DragFixture.AddArea<MBSocket>(at, tag, size, name: name);
        configure?.Invoke(socket);
        return socket;
    }

    public static SensitiveType Tag(string name) => new(name);
}
