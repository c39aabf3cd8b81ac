using Minibox.Engine.Physics2D;
using Minibox.Testing;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.core;

/// <summary>A game camera over one room with the pool manager, spawners with pooled toys, and one scripted finger.</summary>
public sealed class SpawnerRig
{
    public readonly GameTestScene Scene;
    public readonly MBCameraManager Cm;
    public readonly MBPoolManager Pool;
    public readonly Camera Camera;

    public SpawnerRig(GameTestScene scene)
    {
        Scene = scene;
        Pool = DataAsset.Create<MBPoolManager>();
        Cm = DataAsset.Create<MBCameraManager>();
        var general = DataAsset.Create<MBGeneralGameManager>();
        var room = new RoomInformations { RoomName = "Room0", leftLimit = -9.6f, rightLimit = 9.6f };
        general.rooms = [room];
        general.startRoom = room;
        Camera camera = null!;
        scene.AddGameManager([Pool, Cm, general, DataAsset.Create<MBSaveManager>(), DataAsset.Create<MBSoundManager>()], g =>
        {
            camera = scene.AddCamera();
            camera.GameObject.AddComponent<MBCameraBounds>();
            g.gameCamera = camera;
            g.enableSharing = false;
        });
        Camera = camera;
        Finger = scene.Pointer.Finger(0);
        Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        scene.Frames(15);
    }

    /// <summary>A spawner object at <paramref name="at"/> with a pool holder child of toys, one per listed ID, built and awakened together.</summary>
    public T AddSpawner<T>(Vector2 at, int[] ids, Action<T, GameObject>? configure = null, bool clickable = false, Transform? poolParent = null)
        where T : MBSpawnerBase
    {
        using (Scene.Runtime.BeginConstruction())
        {
            var go = new GameObject("spawner") { Layer = DragFixture.Interactive };
            go.Transform.Position = new Vector3(at, 0);
            var pool = new GameObject("pool");
            pool.Transform.SetParent(poolParent ?? go.Transform, false);
            for (int i = 0; i < ids.Length; i++)
                Item(ids[i], pool.Transform, "item" + i);
            if (clickable)
            {
                var box = go.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(1, 1);
                box.IsTrigger = true;
                go.AddComponent<MBClickableObject>().actAsBackground = false;
            }
            var s = go.AddComponent<T>();
            if (poolParent is not null)
                s.poolTransform = pool.Transform;
            configure?.Invoke(s, go);
            return s;
        }
    }

    /// <summary>An identified 1×1 toy under <paramref name="parent"/>.</summary>
    public static MBDraggableObject Item(int id, Transform? parent, string name = "item")
    {
        var toy = DragFixture.AddToy(Vector2.Zero, name);
        if (parent is not null)
            toy.Transform.SetParent(parent, false);
        toy.GameObject.AddComponent<MBIdentifier>().ID = id;
        return toy;
    }

    /// <summary>Finger 0 of the scene's pointer script, in screen pixels.</summary>
    public Finger Finger { get; }

    public Vector2 Screen(Vector2 world) => PointerScript.ScreenPoint(Camera, world);

    public Vector2 World(Vector2 screen) => PointerScript.WorldPoint(Camera, screen);

    /// <summary>Presses and lifts the finger on a world point.</summary>
    public void Tap(Vector2 world) => Finger.Tap(Screen(world));
}
