/*
 * Builds the objects the wedding hall tests place in a scene, each with an identifier. Node is the
 * base that Tappable and Effect add components to, while Toy starts from DragFixture and takes its
 * id from the same counter. Seconds and Give then drive the scene: one runs frames, the other puts
 * an item into a socket.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.wedding;

/// <summary>Small pieces the wedding hall's props are built from in these tests: identified objects, effects, toys, seconds.</summary>
public static class WeddingRig
{
    public const string Tag = "Wedding\\Test";
    /// <summary>
    /// Not reset between tests, so the id an object gets depends on how many were built before it.
    /// </summary>
    private static int s_nextId = 61900;

    public static GameObject Node(string name, Transform? parent, Vector2 at = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<MBIdentifier>().ID = s_nextId++;
        return go;
    }

    /// <summary>A tappable object: its own box and clickable on the interactive layer.</summary>
    public static GameObject Tappable(string name, Transform? parent, Vector2 at = default, Vector2? size = null)
    {
        var go = Node(name, parent, at);
        go.Layer = DragFixture.Interactive;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size ?? new Vector2(1, 1);
        box.IsTrigger = true;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        return go;
    }

    public static MBEInstantiateParticleSystem Effect(string name, Transform? parent, Vector2 at = default)
    {
        var go = Node(name, parent, at);
        var e = go.AddComponent<MBEInstantiateParticleSystem>();
        e.particleSys = go.AddComponent<ParticleSystem>();
        return e;
    }

    public static MBDraggableObject Toy(string name, Vector2 at, Transform? parent = null)
    {
        var toy = DragFixture.AddToy(at, name, d => d.socketTags = [DragFixture.SocketTag(Tag)]);
        // The local position is kept, so with a parent the toy sits at that offset from it.
        if (parent is not null)
            toy.Transform.SetParent(parent, false);
        toy.GameObject.AddComponent<MBIdentifier>().ID = s_nextId++;
        return toy;
    }

    /// <summary>
    /// Thirty frames make a second: 0.4 s runs 12 frames, 0.3 s runs 9.
    /// </summary>
    public static void Seconds(GameTestScene t, float seconds) => t.Frames((int)MathF.Round(seconds * 30));

    /// <summary>
    /// Asserts the result, so an item the socket refuses fails here and not in a later check.
    /// </summary>
    public static void Give(MBSocket socket, MBDraggableObject item) =>
        Assert.True(socket.Receive(item, item.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true));
}
