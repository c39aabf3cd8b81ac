/*
 * Sets up a two-room world with an elevator end in each, for tests that ride between them. The
 * constructor makes the rooms, then builds both ends and the single cabin they share in one
 * construction scope, because the ends point at each other and at the cabin. Rebuilt skips that
 * building and fills the same fields from saved bytes. Tests then use Rider, Tap and Seconds to
 * act, and the small readers at the end to see doors, walls and arrow.
 */
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Testing;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.wedding;

/// <summary>
/// The ceremony hall and "Party" side by side, with an elevator end in the middle of each under one saved root: doors
/// shut at ±0.5 and open at ±1.5 in 0.5 s, a button right of them, an "Up"/"Down" arrow of one-second clips, a
/// catch-all in front, and one cabin with two walls and a floor socket, standing at the hall's end. The hearts bar's
/// "HeartMenu" holds a gift box.
/// </summary>
public sealed class ElevatorRig
{
    /// <summary>
    /// Given both to the cabin's floor and to the rider, since the floor takes a toy only if their
    /// tags match.
    /// </summary>
    public const string CabinTag = "Wedding\\Cabin";
    public const float DoorTime = 0.5f;

    public readonly GameTestScene Scene;
    public readonly CameraRig Rig;
    public readonly GameObject Root;
    public readonly GameObject GiftBox;
    /// <summary>
    /// These four are filled by the constructor, or by Rebuilt when it was told not to build; until
    /// then they are null.
    /// </summary>
    public MBCWeddingElevator Hall = null!;
    public MBCWeddingElevator Party = null!;
    public GameObject Cabin = null!;
    public MBSocket Floor = null!;

    public ElevatorRig(GameTestScene scene, bool build = true)
    {
        Scene = scene;
        Rig = new CameraRig(scene, roomCount: 2);
        Rig.Rooms[0].RoomName = "CeremonyHall";
        Rig.Rooms[1].RoomName = "Party";
        // Taps look on this layer, so Tappable and the dummy put their objects on it.
        Rig.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        var menu = new GameObject("HeartMenu");
        GiftBox = new GameObject("GiftBox");
        GiftBox.Transform.SetParent(menu.Transform, false);
        Root = new GameObject("SaveHierarchy");
        if (build)
        {
            // Ends, cabin and their links are all set before the scope closes, and the first
            // frames run only after it, so no end goes through a frame half wired.
            using (scene.Runtime.BeginConstruction())
            {
                // The ids are spaced so that they cannot meet: an end uses its own number and the
                // next two for doors and button (60100 to 60102), the cabin has 60300 and the
                // rider 60400.
                Hall = End("ElevatorHall", Rig.Rooms[0], 0f, 60100);
                Party = End("ElevatorParty", Rig.Rooms[1], 19.2f, 60200);
                Cabin = new GameObject("Cabin");
                Cabin.AddComponent<MBIdentifier>().ID = 60300;
                // The cabin takes its place from the hall's CabinPlace, so it starts there at
                // local zero.
                Cabin.Transform.SetParent(Hall.parentObj!.Transform, false);
                foreach (var side in new[] { -1f, 1f })
                {
                    var wall = new GameObject("Wall");
                    wall.Transform.SetParent(Cabin.Transform, false);
                    wall.AddComponent<EdgeCollider2D>().Points = [new Vector2(side, 0), new Vector2(side, 2)];
                }
                Floor = DragFixture.AddArea<MBSocket>(new Vector2(0, 0.5f), CabinTag, parent: Cabin.Transform, name: "Floor");
                Floor.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
                // Both ends hold the same cabin object, so there is one set of walls and one floor
                // for whichever end has it.
                Hall.elevatorColliders = Cabin;
                Party.elevatorColliders = Cabin;
                Hall.twin = Party;
                Party.twin = Hall;
            }
            scene.Frames(2);
        }
    }

    /// <summary>
    /// Builds one end with everything but its twin and the cabin, which cannot be set until both
    /// ends exist. The room's name and limits are copied into a new RoomTag.
    /// </summary>
    private MBCWeddingElevator End(string name, MBGeneralGameManager.RoomInformations room, float x, int id)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Root.Transform, false);
        go.Transform.LocalPosition = new Vector3(x, 0, 0);
        go.AddComponent<MBIdentifier>().ID = id;
        var e = go.AddComponent<MBCWeddingElevator>();

        var doors = Tappable(go, "Doors", Vector2.Zero, new Vector2(2f, 3f), id + 1);
        e.door = doors.GetComponent<MBClickableObject>();
        e.leftDoor = Child(doors, "LeftDoor", new Vector2(-0.5f, 0)).Transform;
        e.rightDoor = Child(doors, "RightDoor", new Vector2(0.5f, 0)).Transform;
        e.button = Tappable(go, "Button", new Vector2(2.2f, 0), new Vector2(0.5f, 0.5f), id + 2).GetComponent<MBClickableObject>();

        var arrow = Child(go, "Arrow", new Vector2(0, 2.2f));
        var c = new AnimatorController(name + "Arrow");
        // "Down" is the default state, so the arrow shows it until an end plays animStart, which
        // is "Up".
        c.DefaultState = c.AddState("Down", new AnimationClip("Down", 1f));
        c.AddState("Up", new AnimationClip("Up", 1f));
        e.arrow = arrow.AddComponent<Animator>();
        e.arrow.RuntimeAnimatorController = c;
        e.animStart = "Up";
        e.animEnd = "Down";

        var dummy = Child(go, "Dummy", new Vector2(1f, 0));
        dummy.Layer = DragFixture.Interactive;
        e.dummyClick = dummy.AddComponent<BoxCollider2D>();
        // Centred at x = 1, it spans -1.5 to 3.5 and so covers both the doors (-1 to 1) and the
        // button (1.95 to 2.45). While enabled it lies over both; it starts disabled.
        e.dummyClick.Size = new Vector2(5f, 4f);
        e.dummyClick.IsTrigger = true;
        e.dummyClick.Enabled = false;

        e.parentObj = Child(go, "CabinPlace", new Vector2(0, -1f));
        // Distance of a door leaf from the middle, shut and open. The 0.5 must match where the
        // leaves are placed above, or the doors would start out of line with their shut position.
        e.iTweenMoveLimits = new Vector2(0.5f, 1.5f);
        e.itweenTime = DoorTime;
        e.RoomTag = new MBGeneralGameManager.RoomInformations { RoomName = room.RoomName, leftLimit = room.leftLimit, rightLimit = room.rightLimit };
        e.roomStartPos = 0.5f;
        e.doorsOpened = LocationRig.Clip("ding");
        return e;
    }

    private static GameObject Tappable(GameObject parent, string name, Vector2 at, Vector2 size, int id)
    {
        var go = Child(parent, name, at);
        go.Layer = DragFixture.Interactive;
        go.AddComponent<MBIdentifier>().ID = id;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        return go;
    }

    /// <summary>
    /// Parents first without keeping the world position, then sets the local one, so the positions
    /// given in End are relative to the parent.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    /// <summary>A toy standing in the cabin.</summary>
    public MBDraggableObject Rider()
    {
        MBDraggableObject toy;
        using (Scene.Runtime.BeginConstruction())
        {
            toy = DragFixture.AddToy(Vector2.Zero, "rider", d => d.socketTags = [DragFixture.SocketTag(CabinTag)]);
            toy.GameObject.AddComponent<MBIdentifier>().ID = 60400;
        }
        // The toy gets a frame of its own before it is handed over, and the assert stops the test
        // at once if the floor refuses it.
        Scene.Frames(1);
        Assert.True(Floor.Receive(toy, toy.TagFor(Floor), playSound: false, sensitiveTarget: null, disableAnimation: true));
        Scene.Frames(1);
        return toy;
    }

    /// <summary>
    /// Thirty frames to a second, rounded up, with two spare so that a move of that length is
    /// surely finished: 0.5 s gives 17 frames and 0.25 s gives 10.
    /// </summary>
    public void Seconds(float s) => Scene.Frames((int)MathF.Ceiling(s * 30f) + 2);

    public void Tap(Vector2 world)
    {
        Rig.Finger.Tap(DragFixture.Screen(Rig, world));
        Scene.Frames(1);
    }

    /// <summary>
    /// The right leaf alone is read, from 0.5 shut to 1.5 open.
    /// </summary>
    public static float DoorX(MBCWeddingElevator e) => e.rightDoor!.LocalPosition.X;

    public static bool DoorsTakeTaps(MBCWeddingElevator e) => e.door!.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    public static bool ButtonTakesTaps(MBCWeddingElevator e) => e.button!.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    /// <summary>
    /// True only if both walls are enabled. With one up and one down WallsUp and WallsDown are both
    /// false, so a test should ask for the state it wants and not negate the other.
    /// </summary>
    public bool WallsUp => Cabin.GetComponentsInChildren<EdgeCollider2D>(true).All(c => c.Enabled);

    public bool WallsDown => Cabin.GetComponentsInChildren<EdgeCollider2D>(true).All(c => !c.Enabled);

    public static string Arrow(MBCWeddingElevator e) => e.arrow!.GetCurrentAnimatorStateInfo(0).Name;

    /// <summary>The saved root rebuilt in a fresh world, as a restart rebuilds it; the ends and the cabin found again.</summary>
    public static ElevatorRig Rebuilt(GameTestScene t, byte[] saved)
    {
        // The rooms, camera and gift box are made anew, but no elevator, or there would be a
        // second set beside the restored one.
        var rig = new ElevatorRig(t, build: false);
        var root = locations.bakery.BakeryRig.Restore(t, saved);
        var ends = root.GetComponentsInChildren<MBCWeddingElevator>(true);
        // The ends are told apart by object name, so these must stay the names the constructor
        // gives. Inactive objects are searched as well.
        rig.Hall = ends.First(e => e.GameObject.Name == "ElevatorHall");
        rig.Party = ends.First(e => e.GameObject.Name == "ElevatorParty");
        rig.Cabin = root.GetComponentsInChildren<Transform>(true).First(x => x.GameObject.Name == "Cabin").GameObject;
        rig.Floor = rig.Cabin.GetComponentInChildren<MBSocket>(true)!;
        return rig;
    }
}
