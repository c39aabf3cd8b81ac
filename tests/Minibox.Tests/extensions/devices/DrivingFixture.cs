using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;

namespace Minibox.Tests.extensions.devices;

/// <summary>The messages one drivable manager logs, in order.</summary>
public sealed class ManagerLog : ILogSink, IDisposable
{
    private readonly List<(object? context, string text)> _all = new();

    public ManagerLog() => Log.AddSink(this);

    public void Write(LogLevel level, string message, object? context)
    {
        if (level == LogLevel.Info)
            lock (_all)
                _all.Add((context, message));
    }

    /// <summary>What <paramref name="source"/> logged (the manager for its own errors and for its vehicles').</summary>
    public List<string> Of(object source)
    {
        lock (_all)
            return _all.Where(m => ReferenceEquals(m.context, source)).Select(m => m.text).ToList();
    }

    public void Dispose() => Log.RemoveSink(this);
}

/// <summary>
/// Floors with drivable zones over a camera rig's rooms (Room0 spans x −9.6..9.6, Room1 9.6..28.8, the camera
/// starts on Room0 at x 0), room arrows, a drivable manager, and vehicles held by the rig's finger.
/// </summary>
public sealed class DrivingRig
{
    public const int Zone = 14;
    public readonly GameTestScene Scene;
    public readonly CameraRig Rig;
    private int _nextId = 7300;

    public DrivingRig(GameTestScene scene)
    {
        Scene = scene;
        Rig = DragFixture.Rig(scene);
    }

    /// <summary>A floor object (the zone's parent) with a trigger polygon on the drivable layer under it.</summary>
    public Transform Floor(string name, params Vector2[] polygon) => MakeFloor(name, _nextId++, null, polygon);

    /// <summary>A floor object with an identifier under <paramref name="parent"/>, its zone polygon given in world units.</summary>
    public static Transform MakeFloor(string name, int id, Transform? parent, params Vector2[] polygon)
    {
        var floor = new GameObject(name);
        if (parent is not null)
            floor.Transform.SetParent(parent, true);
        floor.Transform.Position = Vector3.Zero;
        floor.AddComponent<MBIdentifier>().ID = id;
        var zone = new GameObject(name + " zone") { Layer = Zone };
        zone.Transform.SetParent(floor.Transform, false);
        var poly = zone.AddComponent<PolygonCollider2D>();
        poly.Points = polygon;
        poly.IsTrigger = true;
        return floor.Transform;
    }

    /// <summary>An axis-aligned box zone from (x0, y0) to (x1, y1).</summary>
    public Transform Floor(string name, float x0, float y0, float x1, float y1) =>
        Floor(name, [new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1)]);

    public MBRoomNavigator Arrow(Vector2 at, int toRoom, string name = "arrow")
    {
        var go = new GameObject(name) { Layer = Interactive };
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<MBIdentifier>().ID = _nextId++;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.IsTrigger = true;
        var nav = go.AddComponent<MBRoomNavigator>();
        nav.goToRoom = Rig.Rooms[toRoom];
        nav.startLocation = 0.5f;
        return nav;
    }

    public Transform Spawn(Vector2 at, Transform? parent = null, string name = "spawn")
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<MBIdentifier>().ID = _nextId++;
        return go.Transform;
    }

    public static MBEDrivableManager.DrivableManagerNode Node(MBRoomNavigator gate, Component spawn, string name = "node") =>
        new() { name = name, rgate = gate, rspawn = spawn };

    public static MBEDrivableManager.DrivableManagerPath Path(string name, params MBEDrivableManager.DrivableManagerNode[] nodes) =>
        new() { name = name, nodes = nodes };

    public MBEDrivableManager Manager(params MBEDrivableManager.DrivableManagerPath[] paths)
    {
        var go = new GameObject("drivable manager");
        var m = go.AddComponent<MBEDrivableManager>();
        m.paths = paths;
        return m;
    }

    /// <summary>
    /// A 1×0.6 vehicle drawn at <paramref name="scale"/>, its sorting point 0.3 below its centre, parented to
    /// <paramref name="parent"/> (a floor), on path "street".
    /// </summary>
    public MBEDrivable Vehicle(Vector2 at, Transform? parent = null, Vector3? scale = null, Action<MBEDrivable>? configure = null,
        bool sortingPoint = true, string name = "truck")
    {
        var go = MakeVehicle(at, parent, scale, name, sortingPoint, out var point);
        go.AddComponent<MBIdentifier>().ID = _nextId++;
        var d = go.AddComponent<MBEDrivable>();
        d.pathKey = "street";
        d.sortingPoint = point;
        configure?.Invoke(d);
        return d;
    }

    public static GameObject MakeVehicle(Vector2 at, Transform? parent, Vector3? scale, string name, bool sortingPoint, out Transform? point)
    {
        var go = new GameObject(name) { Layer = Interactive };
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        go.Transform.Position = new Vector3(at, 0);
        go.Transform.LocalScale = scale ?? new Vector3(0.8f, 0.8f, 1f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 0.6f);
        box.IsTrigger = true;
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Simulated = false;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        point = null;
        if (sortingPoint)
        {
            var p = new GameObject("ground");
            p.Transform.SetParent(go.Transform, false);
            p.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
            point = p.Transform;
        }
        return go;
    }

    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[48000], 1, 48000);

    // ---- the finger ----

    public Vector2 Screen(Vector2 world) => DragFixture.Screen(Rig, world);

    public Vector2 FingerWorld => World(Rig, Rig.Finger.Screen);

    /// <summary>Presses the vehicle at its centre.</summary>
    public void Press(MBEDrivable v) => Down(Rig, Screen(v.WorldPosition));

    /// <summary>Moves the finger to a world point (as of the camera now) in one frame.</summary>
    public void MoveTo(Vector2 world) => Move(Rig, Rig.Finger.Screen, Screen(world));

    public void Hold(int frames) => Stay(Rig, Rig.Finger.Screen, frames);

    public void Release() => Up(Rig, Rig.Finger.Screen);
}

/// <summary>Floats equal within a tolerance, for comparing sequences.</summary>
public sealed class Tolerance(float within) : IEqualityComparer<float>
{
    public bool Equals(float a, float b) => MathF.Abs(a - b) <= within;

    public int GetHashCode(float value) => 0;
}
