/*
 * Builds the scene that aquarium tests share and offers helpers to fill it and act on it. The
 * constructor sets up the camera, the room, the hearts bar and the overlay; the socket, the fish
 * and the menu setter are added only when a test asks for them. Socket, Fish and Setter are meant
 * to be called inside Make, which gathers them in one construction scope and then runs a frame.
 * After that a test brings the room into view with Show, or puts a fish straight into a socket
 * with Give.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.home;

/// <summary>
/// A camera rig over three rooms; the middle one ("Room1", centred on x = 19.2) holds an aquarium socket 6 × 2 wide
/// with 1 × 1 fish, a menu setter for that room with its back arrow, a hearts bar, an "OverlayCanvas" and bubbles.
/// The camera starts in "Room0".
/// </summary>
public sealed class AquariumRig
{
    /// <summary>
    /// Shared by the socket and the fish; a fish can be given to the tank because its own tag list
    /// holds this one.
    /// </summary>
    public const string Tag = "Home\\Aquarium";
    public const float RoomX = 19.2f;

    public readonly GameTestScene Scene;
    public readonly CameraRig Rig;
    public readonly GameObject RoomRoot;
    /// <summary>
    /// Parent of the sockets, fish and menu setter made here. It sits at the room's centre, so
    /// local positions below it count from there.
    /// </summary>
    public GameObject Hierarchy;
    public readonly MBHeartsUI Hearts;
    public readonly MBUserInterface Overlay;
    /// <summary>
    /// Counts up with each Identify, so no two objects of one rig get the same ID.
    /// </summary>
    private int _nextId = 10050;

    public AquariumRig(GameTestScene scene)
    {
        Scene = scene;
        Rig = DragFixture.Rig(scene);
        // Components added in this scope are enabled only when it ends, so fields set after
        // AddComponent are in place by then.
        using (scene.Runtime.BeginConstruction())
        {
            RoomRoot = new GameObject("Room1");
            RoomRoot.Transform.Position = new Vector3(RoomX, 0, 0);
            RoomRoot.AddComponent<MBRoom>().RoomTag = Rig.Rooms[1];
            Hierarchy = new GameObject("SaveHierarchy");
            Hierarchy.Transform.SetParent(RoomRoot.Transform, false);
            Hearts = new GameObject("HeartsBar").AddComponent<MBHeartsUI>();
            var overlay = new GameObject("OverlayCanvas");
            overlay.AddComponent<Canvas>();
            overlay.AddComponent<GraphicRaycaster>();
            Overlay = overlay.AddComponent<MBUserInterface>();
        }
        scene.Frames(1);
    }

    public Canvas Canvas => Overlay.GameObject.GetComponent<Canvas>()!;
    public GraphicRaycaster Raycaster => Overlay.GameObject.GetComponent<GraphicRaycaster>()!;

    public void Identify(GameObject go) => go.AddComponent<MBIdentifier>().ID = _nextId++;

    /// <summary>The aquarium socket, <paramref name="size"/> (6 × 2 by default) around <paramref name="at"/> (the room's centre by default), any number of fish.</summary>
    public MBSocket Socket(Vector2? at = null, Vector2? size = null)
    {
        var s = DragFixture.AddArea<MBSocket>(at ?? new Vector2(RoomX, 0), Tag, size ?? new Vector2(6, 2), parent: Hierarchy.Transform, name: "Tank");
        s.maxAcceptedItems = -1;
        Identify(s.GameObject);
        return s;
    }

    /// <summary>A 1 × 1 fish at <paramref name="at"/> that swims <paramref name="speed"/> per frame, with a two-frame swimming animation.</summary>
    public MBCHomeFish Fish(MBSocket? socket, Vector2 at, float speed = 0.1f, string name = "fish", Action<MBCHomeFish>? configure = null)
    {
        // The second tag lets a test put the fish into a character's right hand as well as into
        // the tank.
        var d = DragFixture.AddToy(at, name, t => t.socketTags = [DragFixture.SocketTag(Tag), DragFixture.SocketTag("Default\\CharRightHand")]);
        // Keeps the world position, so the caller's point stays a world point although the parent
        // is shifted by 19.2.
        d.GameObject.Transform.SetParent(Hierarchy.Transform, true);
        Identify(d.GameObject);
        var animation = d.GameObject.AddComponent<MBESpriteAnimation>();
        animation.spriteRenderer = d.GameObject.GetComponentInChildren<SpriteRenderer>(true);
        // The same sprite twice gives the animation two frames to run through without changing the
        // fish's look or size.
        animation.sprites = [animation.spriteRenderer!.Sprite, animation.spriteRenderer.Sprite];
        animation.loop = true;
        var fish = d.GameObject.AddComponent<MBCHomeFish>();
        fish.aquariumSocket = socket;
        // Equal bounds leave nothing to chance, so tests can work out distances from the number of
        // frames.
        fish.speedIntervall = new Vector2(speed, speed);
        // Runs last, so a test can override the values set above; inside Make this is still before
        // the fish is enabled.
        configure?.Invoke(fish);
        return fish;
    }

    /// <summary>The menu setter of "Room1" with its back arrow hanging under a parent at the room's centre.</summary>
    public MBCHomeSetMenu Setter(string roomName = "Room1", Action<MBCHomeSetMenu>? configure = null)
    {
        var go = new GameObject("MenuSetter");
        go.Transform.SetParent(Hierarchy.Transform, false);
        Identify(go);
        var parent = new GameObject("ButtonParent");
        parent.Transform.SetParent(Hierarchy.Transform, false);
        Identify(parent);
        var arrow = new GameObject("BackArrow") { Layer = DragFixture.Interactive };
        arrow.Transform.SetParent(parent.Transform, false);
        // The x of -8 equals none of the three positions given to the setter below, so an arrow it
        // has placed can be told from an untouched one.
        arrow.Transform.LocalPosition = new Vector3(-8f, 0.5f, 0);
        Identify(arrow);
        arrow.AddComponent<BoxCollider2D>().IsTrigger = true;
        var navigator = arrow.AddComponent<MBRoomNavigator>();
        navigator.goToRoom = Rig.Rooms[0];
        var bubbles = new GameObject("Bubbles");
        bubbles.Transform.SetParent(Hierarchy.Transform, false);
        Identify(bubbles);
        var ps = bubbles.AddComponent<ParticleSystem>();
        var main = ps.Main;
        // Switched off so that bubbles seen playing were started by something other than their own
        // creation.
        main.PlayOnAwake = false;
        var setter = go.AddComponent<MBCHomeSetMenu>();
        setter.roomName = roomName;
        setter.backButton = navigator;
        setter.buttonParent = parent.Transform;
        setter.buttonLocalPosition43 = -6.4f;
        setter.buttonLocalPosition1610 = -7.8f;
        setter.buttonLocalPosition169 = -8.8f;
        setter.ps = ps;
        configure?.Invoke(setter);
        return setter;
    }

    /// <summary>
    /// Runs the builder in a construction scope and then one frame, so what it returns has been
    /// enabled with its fields set and has had its first frame.
    /// </summary>
    public T Make<T>(Func<T> build)
    {
        T made;
        using (Scene.Runtime.BeginConstruction())
            made = build();
        Scene.Frames(1);
        return made;
    }

    /// <summary>
    /// Takes an index into the rig's three rooms. The frames come before the return because screen
    /// points worked out afterwards depend on where the camera stands.
    /// </summary>
    public void Show(int room)
    {
        Rig.Cm.GoToRoom(Rig.Rooms[room], 0.5f);
        Scene.Frames(5);
    }

    /// <summary>
    /// The arrow starts under "ButtonParent", so this turns true only once it has been moved to the
    /// camera's own transform.
    /// </summary>
    public bool OnCamera(MBRoomNavigator arrow) => ReferenceEquals(arrow.Transform.Parent, Rig.Camera.Transform);

    /// <summary>
    /// Hands the item over without a finger or an animation. The assertion makes a refused item
    /// fail here, not later as a puzzling result.
    /// </summary>
    public static void Give(MBSocket socket, MBDraggableObject item) =>
        Assert.True(socket.Receive(item, item.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true));

    public static MBDraggableObject Drag(MBCHomeFish fish) => fish.GameObject.GetComponent<MBDraggableObject>()!;
}
