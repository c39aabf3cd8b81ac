using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.HotelStationArt;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The hotel's three lifts, in the lobby, the guest room and the roof pool, each in its room's saved part, so what stands
/// in a lift comes back after a restart: a brass
/// frame with two sliding doors, and beside it the panel with the call button and the two floor buttons, which lead to
/// the other two lifts' floors. The lobby's luggage trolley, which the lobby lift's doors push out of the doorway, is
/// driven along the lobby's floor.
/// </summary>
public static class HotelLifts
{
    public const int LiftIds = 830301, TrolleyId = 830380, PusherIds = 830390, RouteIds = 830395;

    /// <summary>The trolley's path: it keeps to the lobby's floor.</summary>
    public const string TrolleyPath = "hotel";

    /// <summary>Each lift's middle, local to its room: the lobby's on the right, the others on the left.</summary>
    public static readonly float[] LiftX = [6.0f, -6.3f, -6.3f];

    /// <summary>How far above and below the floor line the doorway reaches that the doors push a vehicle out of.</summary>
    private const float BandBelow = 1.2f, BandAbove = 0.4f;

    private const string DrivingLayer = "L_DRIVABLE_ZONE";

    public static MBCHotelElevator[] Build(params (GameObject Saved, RoomInformations Room)[] floors)
    {
        var lifts = new MBCHotelElevator[floors.Length];
        for (int k = 0; k < floors.Length; k++)
            lifts[k] = Lift(floors[k].Saved, floors[k].Room, k);
        for (int k = 0; k < floors.Length; k++)
        {
            // Floor button 1 leads to the next floor round, button 2 to the one after it.
            int one = (k + 1) % floors.Length, two = (k + 2) % floors.Length;
            lifts[k].relevator1 = (RComponent)lifts[one];
            lifts[k].relevator2 = (RComponent)lifts[two];
            lifts[k].button1!.goToRoom = Copy(floors[one].Room);
            lifts[k].button2!.goToRoom = Copy(floors[two].Room);
            lifts[k].button1!.GameObject.GetComponent<SpriteRenderer>()!.Sprite = A.FloorButton(one > k);
            lifts[k].button2!.GameObject.GetComponent<SpriteRenderer>()!.Sprite = A.FloorButton(two > k);
        }
        var trolley = Trolley(floors[0].Saved, new Vector2(2.4f, FloorTop - 0.9f));
        trolley.pathKey = TrolleyPath;
        Routes(floors[0].Saved);
        lifts[0].drivable = (RComponent)trolley;
        return lifts;
    }

    private static MBCHotelElevator Lift(GameObject saved, RoomInformations room, int k)
    {
        int id = LiftIds + k * 20;
        // Each lift's own name: its button animations run under tags made of it.
        var go = Node(saved, "Lift" + room.RoomName, new Vector2(LiftX[k], FloorTop));
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 4;
        Identify(go, id);
        Piece(go, "Frame", A.LiftFrame, Vector2.Zero).SortingOrder = 0;
        var lift = go.AddComponent<MBCHotelElevator>();

        var location = Node(go, "Location", Vector2.Zero);
        var edgeParent = Node(go, "FloorEdge", new Vector2(0, 0.02f));
        var edgeGo = Node(edgeParent, "Edge", Vector2.Zero);
        edgeGo.Layer = Layers.NameToLayer("L_SHELF");
        var edge = edgeGo.AddComponent<EdgeCollider2D>();
        edge.Points = [new Vector2(-1.3f, 0), new Vector2(1.3f, 0)];
        edge.Enabled = false;
        edgeGo.AddComponent<MBPlacementCollider>();
        Identify(edgeGo, id + 1);

        var shut = Node(go, "DoorsShut", new Vector2(0, 2.2f));
        var shutBox = shut.AddComponent<BoxCollider2D>();
        shutBox.IsTrigger = true;
        shutBox.Size = new Vector2(2.8f, 4.2f);

        var doors = Node(go, "Doors", Vector2.Zero);
        foreach (var (name, x, flip) in new[] { ("LeftDoor", -0.7f, false), ("RightDoor", 0.7f, true) })
        {
            var leaf = Node(doors, name, new Vector2(x, 0));
            var picture = Piece(leaf, "Body", A.LiftDoor(false), Vector2.Zero);
            picture.FlipX = flip;
            picture.SortingOrder = 2;
            Poses(leaf, "lift-door", (MBEDoorStates.Open, Showing("Body", A.LiftDoor(true))), (MBEDoorStates.Close, Showing("Body", A.LiftDoor(false))));
            var door = leaf.AddComponent<Minibox.Extensions.MBEDoor>();
            door.isControlled = true;
        }

        var panel = Node(go, "Panel", new Vector2(LiftX[k] > 0 ? -2.2f : 2.2f, 2.4f));
        Piece(panel, "Plate", A.LiftPanel, Vector2.Zero).SortingOrder = 3;
        var call = Node(panel, "Call", Vector2.Zero);
        Piece(call, "Picture", A.CallButton, Vector2.Zero).SortingOrder = 4;
        var press = Pressable(call, new Rect(-0.35f, -0.35f, 0.7f, 0.7f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;
        lift.button = press;
        lift.button1 = FloorButton(panel, "FloorButton1", MBCHotelElevator.ButtonRestX);
        lift.button2 = FloorButton(panel, "FloorButton2", -MBCHotelElevator.ButtonRestX);

        // Its parent is the room's saved part, where a vehicle above the doorway is put back.
        var pusher = Node(saved, "LiftPusher" + k, new Vector2(LiftX[k], FloorTop - 0.6f));
        var pushBox = pusher.AddComponent<BoxCollider2D>();
        pushBox.IsTrigger = true;
        pushBox.Size = new Vector2(2.8f, 0.4f);
        pushBox.Enabled = false;
        Identify(pusher, PusherIds + k);

        lift.colliders = [shutBox];
        lift.colliders2 = (RComponent)pushBox;
        lift.rCollider = (RComponent)edge;
        lift.openSound = SoundKit.Get(SoundKit.Whoosh);
        lift.closeSound = SoundKit.Get(SoundKit.Tap);
        float floorY = go.Transform.Position.Y;
        lift.minPosY = floorY - BandBelow;
        lift.maxPosY = floorY + BandAbove;
        lift.thisRoom = Copy(room);
        lift.location = location;
        lift.ElevatorDoor = doors;
        lift.buttons = panel;
        return lift;
    }

    private static MBRoomNavigator FloorButton(GameObject panel, string name, float x)
    {
        var go = Node(panel, name, new Vector2(x, 0));
        go.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = A.FloorButton(true);
        renderer.SortingOrder = 4;
        renderer.Enabled = false;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.6f, 0.6f);
        box.Enabled = false;
        var navigator = go.AddComponent<MBRoomNavigator>();
        navigator.actAsBackground = false;
        navigator.spriteRenderer = renderer;
        navigator.pointerDownSound = SoundKit.Get(SoundKit.Chime);
        navigator.pointerDownSoundvolume = 0.6f;
        go.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        return navigator;
    }

    /// <summary>
    /// The scene's drivable paths: one, the trolley's, whose only gate is the lobby's arrow to the game room; driven
    /// against it the trolley comes in again at the lobby's other side, so it never leaves its floor.
    /// </summary>
    private static void Routes(GameObject lobby)
    {
        var arrow = lobby.Transform.Find("ArrowRight")!.GameObject.GetComponent<MBRoomNavigator>()!;
        Identify(arrow.GameObject, RouteIds);
        var floor = lobby.Transform.Find("FloorArea") ?? lobby.Transform;
        var spawn = Node(floor.GameObject, "TrolleyComesBack", new Vector2(-6.5f, FloorTop - 1.0f));
        Identify(spawn, RouteIds + 1);
        var go = new GameObject("DrivableManager");
        go.AddComponent<MBEDrivableManager>().paths =
        [
            new MBEDrivableManager.DrivableManagerPath
            {
                name = TrolleyPath,
                nodes = [new MBEDrivableManager.DrivableManagerNode { name = "Lobby to GameRoom", rgate = (RComponent)arrow, rspawn = (RComponent)spawn.Transform }],
            },
        ];
    }

    /// <summary>The luggage trolley, driven along the lobby's floor with a finger, never lifted.</summary>
    private static MBEDrivable Trolley(GameObject saved, Vector2 wheels)
    {
        var floor = saved.Transform.Find("FloorArea") ?? saved.Transform;
        var zone = new GameObject("DrivingZone") { Layer = Layers.NameToLayer(DrivingLayer) };
        zone.Transform.SetParent(floor, false);
        var polygon = zone.AddComponent<PolygonCollider2D>();
        polygon.Points = [new(-9f, FloorTop - 0.4f), new(-9f, -RoomHeight / 2 + 0.15f), new(9f, -RoomHeight / 2 + 0.15f), new(9f, FloorTop - 0.4f)];
        polygon.IsTrigger = true;
        var still = zone.AddComponent<Rigidbody2D>();
        still.GravityScale = 0f;
        still.Constraints = RigidbodyConstraints2D.FreezeAll;

        var go = new GameObject("LuggageTrolley") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        go.Transform.SetParent(floor, false);
        go.Transform.Position = new Vector3(saved.Transform.TransformPoint(new Vector3(wheels, 0)).X, saved.Transform.TransformPoint(new Vector3(wheels, 0)).Y, 0);
        Identify(go, TrolleyId);
        var picture = Node(go, "Picture", Vector2.Zero);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = A.Trolley;
        renderer.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2.0f, 2.2f);
        box.Offset = new Vector2(0, 1.1f);
        box.IsTrigger = true;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = MBUtilities.GetOrderByY(go.Transform.Position.Y, RoomHeight / 2);
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        var ground = Node(go, "Ground", new Vector2(0, 0.02f));
        var trolley = go.AddComponent<MBEDrivable>();
        trolley.sortingPoint = ground.Transform;
        trolley.startSound = SoundKit.Get(SoundKit.Click);
        trolley.dragSound = SoundKit.Get(SoundKit.Roll);
        trolley.dragSoundMaxVolume = 0.5f;
        return trolley;
    }

    private static class MBEDoorStates
    {
        public const string Open = Minibox.Extensions.MBEDoor.OpenState, Close = Minibox.Extensions.MBEDoor.CloseState;
    }
}
