using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations.farmhouse;

/// <summary>
/// The farm's props built alone: game managers with the rooms "Yard", "Barn" and "Market", and a saved root for what
/// a restart must bring back. 30 frames a second.
/// </summary>
public sealed class FarmRig
{
    public const string Tag = "Farm\\Test";

    public readonly GameTestScene Scene;
    public readonly BakeryRig Managers;
    public GameObject Saved;

    public FarmRig(GameTestScene t)
    {
        Scene = t;
        ReflectionExtensions.Initialize();
        Managers = new BakeryRig(t, "Yard", "Barn", "Market");
        Saved = new GameObject("SaveHierarchy");
    }

    public T Build<T>(Func<FarmRig, T> build)
    {
        T made;
        using (Scene.Runtime.BeginConstruction())
            made = build(this);
        Scene.Frames(2);
        return made;
    }

    public void Seconds(float s) => wedding.WeddingRig.Seconds(Scene, s);

    public void Frames(int n) => Scene.Frames(n);

    /// <summary>Saves the saved root mid-play, destroys it and builds it again from the save as a restart does.</summary>
    public void Restart() => Saved = Restart(Scene, Saved);

    /// <summary>Saves <paramref name="saved"/> mid-play, destroys it and returns it built again from the save, three frames on.</summary>
    public static GameObject Restart(GameTestScene scene, GameObject saved)
    {
        var bytes = MidMoveSave.Save(scene, saved);
        EngineObject.DestroyImmediate(saved);
        var root = new GameObject("SaveHierarchy");
        root.SetActive(false);
        FastSerializer.SubtreeCodec.Load(bytes, root);
        RComponent.AssignAllComponents();
        RGameObject.AssignAllGameObjects();
        root.SetActive(true);
        MBSharing.Instance.RaiseAfterLoad();
        scene.Frames(3);
        return root;
    }

    public T Find<T>() where T : Component => Saved.GetComponentsInChildren<T>(true).Single();

    public T Find<T>(string name) where T : Component => Saved.GetComponentsInChildren<T>(true).Single(c => c.GameObject.Name == name);

    private static int s_id = 850800;

    public static int NextId() => s_id++;

    public static MBDraggableObject Item(string name, Transform parent, Vector2 at = default, string tag = Tag)
    {
        var toy = DragFixture.AddToy(at, name, d => d.socketTags = [DragFixture.SocketTag(tag)]);
        toy.Transform.SetParent(parent, true);
        toy.GameObject.AddComponent<MBIdentifier>().ID = NextId();
        return toy;
    }

    public static MBSocket Socket(string name, Transform parent, Vector2 at, Vector2 size, int capacity = -1, string tag = Tag)
    {
        var socket = DragFixture.AddArea<MBSocket>(at, tag, parent: parent, name: name, size: size);
        socket.maxAcceptedItems = capacity;
        socket.GameObject.AddComponent<MBIdentifier>().ID = NextId();
        return socket;
    }

    public static void Tap(GameObject on) =>
        on.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(on.Transform.Position.X, on.Transform.Position.Y));

    /// <summary>Whether the item has been taken out of play (packed, sold, eaten) since this call.</summary>
    public static Func<bool> Went(MBMonoBehaviour item)
    {
        bool went = false;
        item.OnDestroyEvent += _ => went = true;
        return () => went;
    }

    public static BoxCollider2D Box(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!;
}
