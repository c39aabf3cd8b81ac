/*
 * Gives the police tests a scene with its managers, one saved root, and small factories for items,
 * sockets, frame animations and a whole car. Tests build through Build, which hands the rig to a
 * builder, closes the construction scope and then lets two frames run. What hangs under Saved is
 * what Restart saves, destroys and rebuilds; afterwards Saved is a new object, and references to
 * the old tree are stale. The static factories take their parent as an argument, so the caller
 * decides what a restart covers.
 */
using Minibox.Engine.Audio;
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.police;

/// <summary>
/// The police station's props built alone: game managers with the rooms "GroundFloorRoom", "BasementRoom" and "Garage",
/// a saved root for what a restart must bring back, and the car with its jack, the cells and the manhole to build from.
/// 30 frames a second.
/// </summary>
public sealed class PoliceRig
{
    public const string TireTag = "Police\\Tire", KeyTag = "Police\\Key", PosterTag = "Police\\Poster", BrickTag = "Police\\Brick";

    public readonly GameTestScene Scene;
    public readonly BakeryRig Managers;
    /// <summary>
    /// Restart replaces this object, so read it afresh instead of keeping a copy.
    /// </summary>
    public GameObject Saved;

    public PoliceRig(GameTestScene t)
    {
        Scene = t;
        ReflectionExtensions.Initialize();
        Managers = new BakeryRig(t, "GroundFloorRoom", "BasementRoom", "Garage");
        Saved = new GameObject("SaveHierarchy");
    }

    /// <summary>
    /// Throws unless exactly one room has the name; the rooms are the three named in the
    /// constructor.
    /// </summary>
    public MBGeneralGameManager.RoomInformations Room(string name) => Managers.Rooms.Single(r => r.RoomName == name);

    /// <summary>
    /// Fields the builder sets after adding a component are in place before its first frame,
    /// because frames only run once the construction scope is closed. The two frames add about 0.07
    /// s to the clock.
    /// </summary>
    public T Build<T>(Func<PoliceRig, T> build)
    {
        T made;
        using (Scene.Runtime.BeginConstruction())
            made = build(this);
        Scene.Frames(2);
        return made;
    }

    /// <summary>
    /// The full name is needed because this method hides the imported one of the same name.
    /// </summary>
    public void Seconds(float s) => Minibox.Tests.locations.wedding.WeddingRig.Seconds(Scene, s);

    public void Frames(int n) => Scene.Frames(n);

    /// <summary>
    /// Goes straight to the object's own handler at its own position, with no search for what lies
    /// under the pointer. The object must have an MBClickableObject.
    /// </summary>
    public static void Tap(GameObject on) =>
        on.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(on.Transform.Position.X, on.Transform.Position.Y));

    /// <summary>Lists the clips in the resource table, so a restart finds them again.</summary>
    public static void Keep(params AudioClip?[] clips)
    {
        // Stands outside the saved root, so it survives a restart. Nulls are dropped before
        // numbering: a clip, a null and a clip get 842700 and 842701. Numbering begins anew with
        // each call, so pass all clips together.
        var table = new GameObject("resources").AddComponent<FastSerializer.ResourcesContainer>();
        table.table = clips.Where(c => c is not null)
            .Select((clip, i) => new FastSerializer.ResourcesContainer.LevelObjectReference { reference = clip!, hash = (uint)(842700 + i) }).ToArray();
    }

    /// <summary>
    /// One second of silence on one channel.
    /// </summary>
    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[48000], 1, 48000);

    public static BoxCollider2D Box(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!;

    /// <summary>
    /// Saves the saved root mid-play, destroys it and builds it again from the save as a restart does: the rebuilt
    /// behaviours hear the load before their first frame.
    /// </summary>
    public void Restart()
    {
        var bytes = MidMoveSave.Save(Scene, Saved);
        EngineObject.DestroyImmediate(Saved);
        var root = new GameObject("SaveHierarchy");
        // Inactive while it is being filled, so no behaviour starts on a half-loaded tree.
        root.SetActive(false);
        FastSerializer.SubtreeCodec.Load(bytes, root);
        // These two passes need the finished tree and run before it is switched on. The load event
        // follows the activation and still comes ahead of the first frame.
        RComponent.AssignAllComponents();
        RGameObject.AssignAllGameObjects();
        root.SetActive(true);
        MBSharing.Instance.RaiseAfterLoad();
        // Set before the frames run, so Find and later builders already work on the rebuilt tree.
        Saved = root;
        Scene.Frames(3);
    }

    /// <summary>
    /// Searches inactive objects too, and throws unless exactly one component of the type is there;
    /// with several, use the overload that takes a name.
    /// </summary>
    public T Find<T>() where T : Component => Saved.GetComponentsInChildren<T>(true).Single();

    public T Find<T>(string name) where T : Component => Saved.GetComponentsInChildren<T>(true).Single(c => c.GameObject.Name == name);

    public static MBDraggableObject Item(string name, string tag, Transform parent, Vector2 at = default)
    {
        var toy = DragFixture.AddToy(at, name, d => d.socketTags = [DragFixture.SocketTag(tag)]);
        // The world position is kept, so the place given is in world space whatever the parent.
        toy.Transform.SetParent(parent, true);
        toy.GameObject.AddComponent<MBIdentifier>().ID = NextId();
        return toy;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Static, so the numbers go on from one rig to the next and do not start again with a new
    /// scene.
    /// </summary>
    private static int s_id = 842000;

    public static int NextId() => s_id++;

    public static MBSocket Socket(string name, string tag, Transform parent, Vector2 at, int capacity = 1)
    {
        // Callers give the place in world space even though the socket gets a parent. At a width
        // of 0.6, the car's seats, 0.8 apart, do not overlap.
        var socket = DragFixture.AddArea<MBSocket>(at, tag, parent: parent, name: name, size: new Vector2(0.6f, 0.6f));
        socket.maxAcceptedItems = capacity;
        socket.GameObject.AddComponent<MBIdentifier>().ID = NextId();
        return socket;
    }

    /// <summary>A frame animation of <paramref name="frames"/> frames on a tappable object, the first frame showing.</summary>
    public static MBEClickObjectAnimation Frames(GameObject go, int frames, string prefix = "Frame")
    {
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = Enumerable.Range(0, frames).Select(i => Node(prefix + i, go.Transform)).ToArray();
        for (int i = 1; i < frames; i++)
            anim.objects[i].SetActive(false);
        anim.frameSpeed = 0.05f;
        return anim;
    }

    /// <summary>Runs a frame animation to its end (or back to its start) and lets it settle.</summary>
    public void Play(MBEClickObjectAnimation anim)
    {
        // The wait is a fixed 0.5 s; an animation with many more or much slower frames would still
        // be running when this returns.
        anim.PlayAnimation(true);
        Seconds(0.5f);
    }

    public sealed record Car(MBCPoliceCarController Controller, MBCCarJack Jack, MBEClickObjectAnimation ExitDoor,
        MBDraggableObject LeftTyre, MBDraggableObject RightTyre, MBCPoliceCarDoors Doors, MBEClickObjectAnimation FrontDoor,
        MBEClickObjectAnimation BackDoor)
    {
        public MBSocket Seat(int n) => Doors.Seat(n)!;
    }

    /// <summary>
    /// The garage: a park holding the car (at local x 8.165, y 3.04) with its tyres in their sockets, its doors and seats,
    /// the jack's two places and the jack; the exit door of five frames beside it.
    /// </summary>
    public Car BuildCar(bool tyres = true) => Build(r =>
    {
        var park = Node("CarPark", r.Saved.Transform, new Vector2(-14f, -6f));
        var doorGo = Tappable("ExitDoor", r.Saved.Transform, new Vector2(0, 0));
        var exit = Frames(doorGo, 5, "Door");

        var carGo = Node("PoliceCar", park.Transform, new Vector2(8.165f, 3.04f));
        var car = carGo.AddComponent<MBCPoliceCarController>();
        car.door = doorGo;
        // Sockets take world positions while nodes take local ones, hence the sum: the car stands
        // at -14 + 8.165 = -5.835, so this socket lies at x -7.435.
        car.leftTireSocket = Socket("LeftTire", TireTag, carGo.Transform, Flat(carGo.Transform.Position) + new Vector2(-1.6f, 0));
        car.rightTireSocket = Socket("RightTire", TireTag, carGo.Transform, Flat(carGo.Transform.Position) + new Vector2(1.6f, 0));
        car.leftPivot = Node("LeftPivot", carGo.Transform, new Vector2(-2.4f, 0)).Transform;
        car.rightPivot = Node("RightPivot", carGo.Transform, new Vector2(2.4f, 0)).Transform;
        car.engineStartSound = Clip("engine");
        car.driveAwaySound = Clip("away");
        car.driveBackSound = Clip("back");
        // The tyres belong to the saved root, not to the car. Without the tyres option they are
        // still made, but stay out of the sockets.
        var left = Item("LeftTyre", TireTag, r.Saved.Transform);
        var right = Item("RightTyre", TireTag, r.Saved.Transform);
        if (tyres)
        {
            Give(car.leftTireSocket, left);
            Give(car.rightTireSocket, right);
        }

        var seats = Node("Seats", carGo.Transform);
        for (int i = 0; i < 4; i++)
        {
            // The offsets from the car's middle are -1.3, -0.5, 0.3 and 1.1. The order of creation
            // matters, as seats are asked for by index further down.
            var seat = Socket("Seat" + i, Tag, seats.Transform, Flat(carGo.Transform.Position) + new Vector2(-1.3f + i * 0.8f, 1f));
            Box(seat).Enabled = false;
        }
        car.frontSitSocket = seats.Transform.GetChild(0).GameObject.GetComponent<MBSocket>();
        var doors = carGo.AddComponent<MBCPoliceCarDoors>();
        // Handed over before seats 0 and 2 are asked for in the next two lines.
        doors.sitSockets = seats;
        doors.sitRight = Box(doors.Seat(0)!);
        doors.sitLeft = Box(doors.Seat(2)!);
        doors.clickableRight = Node("FrontPanel", carGo.Transform).AddComponent<PolygonCollider2D>();
        doors.clickableLeft = Node("BackPanel", carGo.Transform).AddComponent<PolygonCollider2D>();
        // Builds a door with two frames and its window up; the lowered window exists but is
        // hidden.
        MBEClickObjectAnimation CarDoor(string name, float x)
        {
            var go = Tappable(name, carGo.Transform, new Vector2(x, 0.5f));
            var anim = Frames(go, 2);
            var windows = go.AddComponent<MBCPoliceCarDoor>();
            windows.window_up = Node("Up", go.Transform);
            windows.window_down = Node("Down", go.Transform);
            windows.window_down.SetActive(false);
            return anim;
        }
        var front = CarDoor("Police_frontDoor", -1f);
        var back = CarDoor("Police_backDoor", 0.9f);

        var places = Node("JackPlaces", park.Transform);
        // The two places lie 1.5 to either side of the car's middle. The jack starts 5 to the
        // right, clear of both.
        var distLeft = Node("LeftPlace", places.Transform, new Vector2(8.165f - 1.5f, 3f)).Transform;
        var distRight = Node("RightPlace", places.Transform, new Vector2(8.165f + 1.5f, 3f)).Transform;
        var jackGo = Tappable("CarJack", park.Transform, new Vector2(8.165f + 5f, 3f));
        var inside = Node("Inside", jackGo.Transform);
        var handleGo = Tappable("Handle", jackGo.Transform, new Vector2(-0.5f, 0.1f));
        handleGo.Transform.LocalRotation = Rotations.FromZ(-60.6f);
        Box(handleGo.GetComponent<MBClickableObject>()!).Enabled = false;
        var jack = jackGo.AddComponent<MBCCarJack>();
        jack.dragPoint = handleGo.GetComponent<MBClickableObject>();
        jack.policeCar = car;
        jack.leftTireSocket = car.leftTireSocket;
        jack.rightTireSocket = car.rightTireSocket;
        jack.soundAc = Clip("pump");
        jack.inside = inside.Transform;
        jack.handle = handleGo.Transform;
        jack.car = carGo.Transform;
        jack.minY = 2f;
        jack.maxY = 62f;
        jack.distLeft = distLeft;
        jack.distRight = distRight;
        // Car and jack refer to each other, so this link can only be made once the jack exists.
        car.carJack = jack;
        return new Car(car, jack, exit, left, right, doors, front, back);
    });
}
