/*
 * Builds street props under one root that can be saved mid-play, destroyed and rebuilt from its
 * bytes. A test opens a GameTestScene, makes the rig, passes a delegate to Build to construct
 * objects under Saved, then moves time on with Seconds or Frames. Static helpers make nodes,
 * tappables, sockets and toys, drawing ids from one shared counter; others fill sockets, press
 * objects and look up sound by clip name. Restart replaces Saved, so references taken earlier
 * point at destroyed objects and must be fetched again with Find or Named.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.street;

/// <summary>
/// The street's props built alone under a saved root: game managers with the rooms "Street", "Kitchen" and "Library",
/// restarts from a save taken mid-play, and small pieces (nodes, tappables, toys, areas). 30 frames a second.
/// </summary>
public sealed class StreetPropsRig
{
    public const string Tag = "Street\\Test";

    public readonly GameTestScene Scene;
    public readonly BakeryRig Managers;
    public GameObject Saved;
    /// <summary>
    /// Static and not reset per rig, so ids keep rising from one test to the next.
    /// </summary>
    private static int s_nextId = 812400;

    public StreetPropsRig(GameTestScene t)
    {
        Scene = t;
        ReflectionExtensions.Initialize();
        Managers = new BakeryRig(t, "Street", "Kitchen", "Library");
        Saved = new GameObject("SaveHierarchy");
    }

    /// <summary>
    /// The construction scope closes before the two frames run, so fields the delegate assigns are
    /// already set by then. Those frames count towards a prop's own timers.
    /// </summary>
    public T Build<T>(Func<Transform, T> build)
    {
        T made;
        using (Scene.Runtime.BeginConstruction())
            made = build(Saved.Transform);
        Scene.Frames(2);
        return made;
    }

    /// <summary>
    /// Rounds to whole frames: 0.5 s is 15 frames, 4.8 s is 144.
    /// </summary>
    public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30));

    public void Frames(int n) => Scene.Frames(n);

    /// <summary>Saves the saved root mid-play, destroys it and builds it again from the save, as a restart does.</summary>
    public void Restart()
    {
        // The bytes must be taken while the root is alive, and Saved repointed afterwards, because
        // Find and Named search from it.
        var bytes = MidMoveSave.Save(Scene, Saved);
        EngineObject.DestroyImmediate(Saved);
        Saved = BakeryRig.Restore(Scene, bytes);
    }

    /// <summary>A save during play: the walk settles, the room is written, the walk ends; nothing is rebuilt.</summary>
    public void SaveDuringPlay() => MidMoveSave.Save(Scene, Saved);

    /// <summary>
    /// Inactive objects count too; Single throws when there is no match or more than one.
    /// </summary>
    public T Find<T>() where T : Component => Saved.GetComponentsInChildren<T>(true).Single();

    public GameObject Named(string name) => Saved.GetComponentsInChildren<Transform>(true).Single(x => x.GameObject.Name == name).GameObject;

    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[48000], 1, 48000);

    public static GameObject Node(string name, Transform? parent, Vector2 at = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Relative to the parent, since the node was attached without keeping its world position.
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<MBIdentifier>().ID = s_nextId++;
        return go;
    }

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

    public static MBSocket Area(string name, Transform? parent, Vector2 at, string tag = Tag, int capacity = 4)
    {
        var s = DragFixture.AddArea<MBSocket>(at, tag, new Vector2(1, 1), parent: parent, name: name);
        s.maxAcceptedItems = capacity;
        s.GameObject.AddComponent<MBIdentifier>().ID = s_nextId++;
        return s;
    }

    public static MBDraggableObject Toy(string name, Vector2 at, Transform? parent = null, string tag = Tag)
    {
        var toy = DragFixture.AddToy(at, name, d => d.socketTags = [DragFixture.SocketTag(tag)]);
        // Keeps the world position, so here the place is not relative to the parent as it is in
        // Node; callers who want the toy on its parent reset LocalPosition.
        if (parent is not null)
            toy.Transform.SetParent(parent, true);
        toy.GameObject.AddComponent<MBIdentifier>().ID = s_nextId++;
        return toy;
    }

    /// <summary>
    /// A socket that refuses the item fails the test here, not at a later check.
    /// </summary>
    public static void Give(MBSocket socket, MBDraggableObject item) =>
        Assert.True(socket.Receive(item, item.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true));

    public static void Tap(GameObject on, Vector2? at = null) =>
        on.GetComponent<MBClickableObject>()!.SimulatePointerDown(at ?? new Vector2(on.Transform.Position.X, on.Transform.Position.Y));

    public static bool Tappable(GameObject go) => go.GetComponent<BoxCollider2D>() is { Enabled: true };

    private static IEnumerable<MBAudioController> All() =>
        MBUtilities.FindAllComponentsOfType<MBAudioController>().Where(c => c && !c.IsDestroyed);

    /// <summary>The controllers that hold <paramref name="clip"/>.</summary>
    public static List<MBAudioController> Controllers(string clip) => All().Where(c => c.Source?.Clip?.Name == clip).ToList();

    public static bool Playing(string clip) => Controllers(clip).Any(c => c.IsPlaying);
}

/// <summary>Floats equal within a tolerance, for comparing lists of heights.</summary>
public sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

    /// <summary>
    /// Equality within a tolerance does not chain (with 0.1, 1.0 matches 1.08 and 1.08 matches
    /// 1.16, but 1.0 does not match 1.16), so one constant hash keeps equal values together.
    /// </summary>
    public int GetHashCode(float obj) => 0;
}
