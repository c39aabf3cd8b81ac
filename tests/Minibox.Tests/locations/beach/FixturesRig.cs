using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.beach;

/// <summary>A beach world (the shop among its rooms) and the small pieces its fixtures and effects are built from.</summary>
public sealed class FixturesRig
{
    public const string Tag = "Beach\\Test";
    private static int s_nextId = 68900;

    public readonly GameTestScene Scene;
    public readonly BakeryRig World;
    public readonly GameObject Root;

    public FixturesRig(GameTestScene scene)
    {
        Scene = scene;
        World = new BakeryRig(scene, "Beach", "Pier", "BeachStore", "Underwater");
        Root = new GameObject("SaveHierarchy");
    }

    public static GameObject Node(string name, Transform? parent, Vector2 at = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<MBIdentifier>().ID = s_nextId++;
        return go;
    }

    public static GameObject Tappable(string name, Transform? parent, Vector2 at = default)
    {
        var go = Node(name, parent, at);
        go.Layer = DragFixture.Interactive;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.IsTrigger = true;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        return go;
    }

    public static MBEInstantiateParticleSystem Effect(string name, Transform? parent, Vector2 at = default, bool loop = false, float duration = 1f)
    {
        var go = Node(name, parent, at);
        var e = go.AddComponent<MBEInstantiateParticleSystem>();
        e.particleSys = go.AddComponent<ParticleSystem>();
        var main = e.particleSys.Main;
        main.PlayOnAwake = false;
        main.Loop = loop;
        main.Duration = duration;
        return e;
    }

    /// <summary>An effect made from a template, as the scene's are, so a load makes it again; keep the template with the saved assets.</summary>
    public static (MBEInstantiateParticleSystem Effect, GameObject Template) Templated(string name, Transform? parent, bool loop = false)
    {
        var template = new GameObject(name + "Template");
        var system = template.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.PlayOnAwake = false;
        main.Loop = loop;
        Minibox.Engine.Runtime.Current.Scenes.MakeTemplate(template);
        var e = Node(name, parent).AddComponent<MBEInstantiateParticleSystem>();
        e.particlePrefab = template;
        return (e, template);
    }

    public static MBDraggableObject Toy(string name, Vector2 at, Transform? parent = null)
    {
        var toy = DragFixture.AddToy(at, name, d => d.socketTags = [DragFixture.SocketTag(Tag)]);
        if (parent is not null)
            toy.Transform.SetParent(parent, false);
        toy.GameObject.AddComponent<MBIdentifier>().ID = s_nextId++;
        return toy;
    }

    /// <summary>Frames of <paramref name="n"/> named, identified objects under <paramref name="parent"/>, the first shown.</summary>
    public static GameObject[] Frames(Transform parent, string name, int n) =>
        Enumerable.Range(0, n).Select(i =>
        {
            var f = Node(name + i, parent);
            f.SetActive(i == 0);
            return f;
        }).ToArray();

    public static AudioClip Clip(string name)
    {
        var c = AudioClip.Create(name, new float[4800], 1, 48000);
        return c;
    }

    public void Seconds(float s) => Seconds(Scene, s);

    public static void Seconds(GameTestScene t, float s) => t.Frames((int)MathF.Round(s * 30f));

    public static void Tap(GameObject go) =>
        go.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);

    /// <summary>
    /// <paramref name="root"/> saved as the play save writes it and loaded again in its place, as a restart rebuilds a
    /// room, with <paramref name="assets"/> in the world's resource table as a scene's clips are.
    /// </summary>
    public static GameObject SaveAndLoad(GameTestScene t, GameObject root, params EngineObject[] assets)
    {
        Serialization.ResourceTableTests.AddTable(assets, assets.Select((_, i) => 0xBEA100u + (uint)i).ToArray());
        var saved = MidMoveSave.Save(t, root);
        EngineObject.DestroyImmediate(root);
        t.Frames(1);
        return BakeryRig.Restore(t, saved);
    }

    /// <summary>The saved root rebuilt in a fresh world, as a restart rebuilds a room.</summary>
    public static GameObject Rebuilt(GameTestScene t, byte[] saved)
    {
        _ = new FixturesRig(t);
        return BakeryRig.Restore(t, saved);
    }
}
