using Minibox.Custom.Police;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using PA = Minibox.Content.Art.PolicePropArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The garage: the police car before the exit door in the garage's middle, with its two tyres, its front and back doors
/// with their windows, its four seats in two pairs and its pivots; the jack with its handle and shadow; the exit door of
/// five frames; and the station's outer wall right of the door, drawn over the car once it is out, so a car away stays
/// out of sight inside the garage.
/// </summary>
public static class PoliceGarage
{
    public const string CarName = "PoliceCar", JackName = "CarJack", ExitDoorName = "ExitDoor";
    public const string TireTag = "Police\\Tire";

    /// <summary>The car's home, room x; it drives 11.5 to the right, behind the wall.</summary>
    public const float CarHomeX = -5.5f;

    public const float ExitDoorX = 0f, StreetWallLeft = 1.5f;

    public const int CarId = 840001, JackId = 840002, ExitDoorId = 840003;
    private const int CarOrder = 6, JackOrder = 9, WallOrder = 20;

    /// <summary>Half the tyre's picture, which stands on its feet.</summary>
    private const float TyreRadius = 0.45f;

    internal sealed class Ids(int first)
    {
        private int _next = first;
        public int Next() => _next++;
    }

    public static MBCPoliceCarController Build(GameObject garage)
    {
        var ids = new Ids(840010);
        // The car's parent: the car stands at local x 8.165 when home.
        var park = new GameObject("CarPark");
        park.Transform.SetParent(garage.Transform, false);
        park.Transform.LocalPosition = new Vector3(CarHomeX - MBCPoliceCarController.HomeX, FloorTop - 3.04f, 0);
        Identify(park, ids.Next());

        var door = ExitDoor(garage);
        var car = Car(park, ids);
        car.door = door;
        var jack = Jack(park, car, ids);
        car.carJack = jack;

        var wall = Piece(garage, "StreetWall", PA.StreetWall, new Vector2(StreetWallLeft, FloorTop - 0.3f));
        wall.SortingOrder = WallOrder;
        return car;
    }

    private static GameObject ExitDoor(GameObject garage)
    {
        var go = HeldGroup(garage, ExitDoorName, new Vector2(ExitDoorX, FloorTop + 3.4f), 3);
        Identify(go, ExitDoorId);
        // The five frames are the door's first five children: the fifth shows while it stands open.
        var frames = Frames(go, "Door", Enumerable.Range(0, 5).Select(PA.ExitDoor), Vector2.Zero, 0);
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        Pressable(go, new Rect(-1.5f, -3.4f, 3f, 3.4f), background: false);
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.1f;
        anim.clickSound = SoundKit.Get(SoundKit.Rattle);
        return go;
    }

    private static MBCPoliceCarController Car(GameObject park, Ids ids)
    {
        var go = StandingGroup(park, CarName, PA.CarBody, new Vector2(MBCPoliceCarController.HomeX, 3.04f), 5.2f, CarOrder);
        Identify(go, CarId);
        var car = go.AddComponent<MBCPoliceCarController>();
        car.leftTireSocket = TyreSocket(go, "LeftTire", new Vector2(-1.6f, TyreRadius), ids);
        car.rightTireSocket = TyreSocket(go, "RightTire", new Vector2(1.6f, TyreRadius), ids);
        car.leftPivot = Marker(go, "LeftPivot", new Vector2(-2.4f, 0f), ids);
        car.rightPivot = Marker(go, "RightPivot", new Vector2(2.4f, 0f), ids);
        car.engineStartSound = SoundKit.Get(SoundKit.EngineMotor);
        car.driveAwaySound = SoundKit.Get(SoundKit.ToyEngine);
        car.driveBackSound = SoundKit.Get(SoundKit.RideOnRoll);

        // The seats: children 0 and 1 the front pair, 2 and 3 the back pair, each closed until its door opens.
        var seats = new GameObject("Seats");
        seats.Transform.SetParent(go.Transform, false);
        Identify(seats, ids.Next());
        var sockets = new[] { -1.3f, -0.75f, 0.55f, 1.1f }
            .Select((x, i) => SeatSocket(seats, "Seat" + i, new Vector2(x, 0.7f), ids)).ToArray();
        car.frontSitSocket = sockets[0];
        var doors = go.AddComponent<MBCPoliceCarDoors>();
        doors.sitSockets = seats;
        doors.sitRight = sockets[0].GameObject.GetComponent<BoxCollider2D>();
        doors.sitLeft = sockets[2].GameObject.GetComponent<BoxCollider2D>();
        doors.clickableRight = Panel(go, "FrontPanel", new Vector2(-1.0f, 0.6f), ids);
        doors.clickableLeft = Panel(go, "BackPanel", new Vector2(0.85f, 0.6f), ids);
        CarDoor(go, "Police_frontDoor", new Vector2(-1.0f, 0.55f), ids);
        CarDoor(go, MBCPoliceCarDoors.BackDoorName, new Vector2(0.85f, 0.55f), ids);

        // Exhaust puffs while the engine runs.
        ParticleKit.Attach(go, "Exhaust", Puffs(), new Vector2(-2.6f, 0.3f), play: false);
        return car;
    }

    /// <summary>Grey puffs that wait to be played: the exhaust and the basement's dust.</summary>
    internal static GameObject Puffs(bool loop = true) => ParticleKit.Template(loop ? "PolicePuffs" : "PoliceDust", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = loop ? 2f : 0.4f;
        main.Loop = loop;
        main.StartLifetime = new MinMaxCurve(0.6f, 1f);
        main.StartSpeed = new MinMaxCurve(0.3f, 0.6f);
        main.StartSize = new MinMaxCurve(0.3f, 0.5f);
        main.StartColor = new Color(0.62f, 0.6f, 0.64f);
        ps.Emission.RateOverTime = 8f;
    });

    private static Transform Marker(GameObject parent, string name, Vector2 at, Ids ids)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, ids.Next());
        return go.Transform;
    }

    /// <summary>
    /// A tyre's socket stands at the tyre's middle, <paramref name="at"/> on the car, and holds it feet down below that,
    /// so the turns the drive gives the socket spin the tyre in its arch.
    /// </summary>
    private static MBSocket TyreSocket(GameObject car, string name, Vector2 at, Ids ids)
    {
        var holder = HeldGroup(car, name, at, 33);
        Identify(holder, ids.Next());
        var socket = Socket(holder, TireTag, 1, new Rect(-0.5f, -TyreRadius, 1f, 2 * TyreRadius), SoundKit.Clack, slideIn: false);
        var tyre = Toy(car.Transform.Parent!.Parent!.GameObject, name + "Tyre", PA.Tyre, Vector2.Zero, ids.Next(),
            Fits(TireTag, new Vector2(0, -TyreRadius)));
        socket.Receive(tyre, tyre.ContainsSocketTag(socket.socketTag!), false, null, true);
        // Locked until the jack lifts its side.
        tyre.SetColliders(false);
        socket.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        return socket;
    }

    private static MBSocket SeatSocket(GameObject seats, string name, Vector2 at, Ids ids)
    {
        var holder = HeldGroup(seats, name, at, 20);
        Identify(holder, ids.Next());
        var socket = Socket(holder, SeatTag, 1, new Rect(-0.3f, -0.2f, 0.6f, 1.0f), SoundKit.Tap, slideIn: true);
        socket.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        return socket;
    }

    private static PolygonCollider2D Panel(GameObject car, string name, Vector2 at, Ids ids)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(car.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, ids.Next());
        var panel = go.AddComponent<PolygonCollider2D>();
        panel.IsTrigger = true;
        panel.Points = [new(-0.5f, 0f), new(0.5f, 0f), new(0.5f, 0.7f), new(-0.5f, 0.7f)];
        return panel;
    }

    private static void CarDoor(GameObject car, string name, Vector2 at, Ids ids)
    {
        var go = HeldGroup(car, name, at, 40);
        Identify(go, ids.Next());
        var frames = Frames(go, "Door", [PA.CarDoor(0), PA.CarDoor(1)], Vector2.Zero, 0);
        frames[1].SetActive(false);
        Pressable(go, new Rect(-0.55f, 0f, 1.1f, 0.75f), background: false);
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.08f;
        anim.clickSound = SoundKit.Get(SoundKit.LidFlap);
        var windows = go.AddComponent<MBCPoliceCarDoor>();
        var up = Piece(go, "WindowUp", PA.Window(true), new Vector2(0, 0.75f));
        up.SortingOrder = 1;
        var down = Piece(go, "WindowDown", PA.Window(false), new Vector2(0, 0.75f));
        down.SortingOrder = 1;
        down.GameObject.SetActive(false);
        windows.window_up = up.GameObject;
        windows.window_down = down.GameObject;
    }

    private static MBCCarJack Jack(GameObject park, MBCPoliceCarController car, Ids ids)
    {
        var places = new GameObject("JackPlaces");
        places.Transform.SetParent(park.Transform, false);
        Identify(places, ids.Next());
        var home = new Vector2(MBCPoliceCarController.HomeX, 3.04f);
        var left = Marker(places, "LeftPlace", home + new Vector2(-1.5f, -0.05f), ids);
        var right = Marker(places, "RightPlace", home + new Vector2(1.5f, -0.05f), ids);

        var go = HeldGroup(park, JackName, home + new Vector2(3.3f, -0.05f), JackOrder);
        Identify(go, JackId);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        Pressable(go, new Rect(-0.55f, 0f, 1.1f, 0.4f), background: false);
        Piece(go, "Base", PA.JackBase, Vector2.Zero).SortingOrder = 2;
        var inside = new GameObject("Inside");
        inside.Transform.SetParent(go.Transform, false);
        inside.Transform.LocalPosition = new Vector3(0.45f, 0.18f, 0);
        Identify(inside, ids.Next());
        Piece(inside, "Arm", PA.JackArm, Vector2.Zero).SortingOrder = 1;
        var inside2 = inside.Transform.GetChild(0);
        inside2.LocalScale = new Vector3(-1f, 1f, 1f);

        var handleGo = HeldGroup(go, "Handle", new Vector2(-0.5f, 0.12f), 3);
        Identify(handleGo, ids.Next());
        handleGo.Transform.LocalRotation = Rotations.FromZ(-60.6f);
        Piece(handleGo, "Bar", PA.JackHandle, Vector2.Zero);
        handleGo.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var dragPoint = Pressable(handleGo, new Rect(-1.0f, -0.15f, 1.0f, 0.3f), background: false);
        handleGo.GetComponent<BoxCollider2D>()!.Enabled = false;

        var shadowGo = new GameObject("Shadow");
        shadowGo.Transform.SetParent(go.Transform, false);
        Identify(shadowGo, ids.Next());
        var shadowSprite = Piece(shadowGo, "Sprite", PA.JackShadow, new Vector2(0, 0.02f));
        shadowSprite.Enabled = false;
        var shadow = shadowGo.AddComponent<MBCPoliceCarJackShadow>();
        shadow.spritesGo = shadowGo;
        shadow.clickable = go.GetComponent<MBClickableObject>();

        var jack = go.AddComponent<MBCCarJack>();
        jack.dragPoint = dragPoint;
        jack.policeCar = car;
        jack.leftTireSocket = car.leftTireSocket;
        jack.rightTireSocket = car.rightTireSocket;
        jack.soundAc = SoundKit.Get(SoundKit.Clack);
        jack.inside = inside.Transform;
        jack.handle = handleGo.Transform;
        jack.car = car.Transform;
        // Off 0, which the jack takes for no pumping yet.
        jack.minY = 2f;
        jack.maxY = 62f;
        jack.distLeft = left;
        jack.distRight = right;
        return jack;
    }
}
