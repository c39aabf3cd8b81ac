using System.Reflection;
using FastSerializer;
using Minibox.Custom.Airport;
using Minibox.Engine.Audio;
using Minibox.Tests.core;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport;

/// <summary>
/// Pieces of the luggage path built alone: suitcases laid out as the belt reads them (the content socket at child 0,
/// 1, 0; the badge with its box at child 0, 5; a trigger child), sockets of one luggage tag, and a saved root that a
/// restart rebuilds. Rooms "CheckIn", "Security" and "Runway".
/// </summary>
public sealed class LuggageRig
{
    public const string Tag = "Airport\\Luggage";
    public const string InsideTag = "Airport\\Inside";

    public readonly GameTestScene Scene;
    public readonly BakeryRig Base;
    public GameObject Saved;

    public LuggageRig(GameTestScene t)
    {
        Scene = t;
        Base = new BakeryRig(t, "CheckIn", "Security", "Runway");
        using (t.Runtime.BeginConstruction())
        {
            Saved = new GameObject("SaveHierarchy");
            // One floor along all three rooms, so what falls lands in the saved part.
            var floor = Node("Floor", Saved.Transform);
            floor.Layer = PlacementFixture.FloorLayer;
            floor.AddComponent<EdgeCollider2D>().Points = [new Vector2(0f, 0f), new Vector2(700f, 0f)];
            floor.AddComponent<MBPlacementCollider>();
        }
    }

    public static MBDraggableObject Item(string name, Vector2 at, Transform? parent = null, float w = 1f, float h = 1f)
    {
        var toy = Toy(name, at, parent);
        toy.socketTags = [DragFixture.SocketTag(Tag), DragFixture.SocketTag(InsideTag), DragFixture.SocketTag(MBCAirportBaggageSocket.CabinetTag)];
        toy.Sprites!.mainSprite!.Sprite = Sprite.Create(new Texture2D((int)(w * 100), (int)(h * 100)), new Vector2(0.5f, 0.5f));
        toy.GameObject.GetComponent<BoxCollider2D>()!.Size = new Vector2(w, h);
        var physics = toy.Physics!;
        physics.placementLayers = PlacementFixture.SurfaceMask;
        for (int i = 0; i < 32; i++)
            physics.ignoredLayersArray[i] = (byte)((PlacementFixture.SurfaceMask & (1 << i)) != 0 ? 0 : 1);
        return toy;
    }

    /// <summary>A suitcase holding <paramref name="contents"/>; a content written "Bag>Lighter" is a bag holding a lighter. Call while constructing.</summary>
    public static MBEScannedSuitcase Suitcase(string name, Vector2 at, Transform? parent, params string[] contents)
    {
        var body = Item(name, at, parent);
        var sprites = body.Transform.GetChild(0);
        Node("closed", sprites);
        var open = Node("open", sprites);
        var inside = DragFixture.AddArea<MBSocket>(at, InsideTag, new Vector2(2, 2), parent: open.Transform, name: "inside");
        inside.maxAcceptedItems = -1;
        Node("handle", sprites);
        Node("wheels", sprites);
        Node("label", sprites);
        var badge = Node("Badge", sprites);
        badge.AddComponent<SpriteRenderer>();
        badge.AddComponent<BoxCollider2D>().Enabled = false;
        var pictures = Enumerable.Range(0, 6).Select(i => Node("picture" + i, sprites)).ToArray();
        foreach (var p in pictures)
            p.SetActive(false);
        var trigger = Node("SuitcaseTrigger", body.Transform);
        var box = trigger.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        var suitcase = body.GameObject.AddComponent<MBEScannedSuitcase>();
        suitcase.triggerCollider = box;
        suitcase.smallContent = pictures[..4];
        suitcase.largeContent = pictures[4..];
        suitcase.maxSmallSurface = 100f;
        foreach (var content in contents)
        {
            var names = content.Split('>');
            var item = Item(names[0], at, inside.Transform);
            if (names.Length > 1)
            {
                var pocket = DragFixture.AddArea<MBSocket>(at, InsideTag, new Vector2(1, 1), parent: item.Transform, name: "pocket");
                pocket.maxAcceptedItems = -1;
                Item(names[1], at, pocket.Transform);
            }
        }
        return suitcase;
    }

    /// <summary>Lets a save write <paramref name="assets"/> by reference, as the scene's resource table does; call while constructing.</summary>
    public static void Register(params EngineObject[] assets)
    {
        var table = new GameObject("resources " + NextId()).AddComponent<ResourcesContainer>();
        table.table = [.. assets.Select((a, i) => new ResourcesContainer.LevelObjectReference { reference = a, hash = (uint)(62000 + NextId()) })];
    }

    public static MBSocket Socket(string name, Vector2 at, Transform? parent, Vector2? size = null, int capacity = -1, string tag = Tag)
    {
        var s = DragFixture.AddArea<MBSocket>(at, tag, size ?? new Vector2(3, 2), parent: parent, name: name);
        s.maxAcceptedItems = capacity;
        s.GameObject.AddComponent<MBIdentifier>().ID = NextId();
        return s;
    }

    private static int s_nextId = 62700;

    public static int NextId() => s_nextId++;

    public static Sprite Picture(string name) => BakeryRig.Picture(name);

    public static AudioClip Clip(string name) => FlightRig.Clip(name);

    public void Seconds(float s) => Minibox.Tests.locations.wedding.WeddingRig.Seconds(Scene, s);

    public void Frames(int n) => Scene.Frames(n);

    public static void Press(Component on, Vector2? at = null) =>
        on.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(at ?? new Vector2(on.Transform.Position.X, on.Transform.Position.Y));

    public static void Release(Component on, Vector2 at) => on.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerUp(at);

    public bool Playing(string clip) =>
        Minibox.Engine.Runtime.Current.FindObjectsOfType<MBAudioController>(includeInactive: true).Any(c => c.IsPlaying && c.Source?.Clip?.Name == clip);

    /// <summary>Saves the saved root the way the play save writes it and builds it again, as a restart does.</summary>
    public void Restart()
    {
        var bytes = MidMoveSave.Save(Scene, Saved);
        EngineObject.DestroyImmediate(Saved);
        Saved = BakeryRig.Restore(Scene, bytes);
    }

    public T One<T>() where T : class => Saved.GetComponentsInChildren<T>(true).Single();

    public GameObject Find(string name) => Saved.GetComponentsInChildren<Transform>(true).First(x => x.GameObject.Name == name).GameObject;

    public static bool InSocket(MBSocket socket, MBDraggableObject item) => socket.DraggablesList.Contains(item);

    private static readonly MethodInfo Enter = typeof(Behaviour).GetMethod("OnTriggerEnter2D", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly MethodInfo Exit = typeof(Behaviour).GetMethod("OnTriggerExit2D", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>A trigger contact of <paramref name="other"/> beginning or ending on <paramref name="on"/>, as the physics step raises it.</summary>
    public static void Contact(Behaviour on, Collider2D other, bool begins) => (begins ? Enter : Exit).Invoke(on, [other]);
}
