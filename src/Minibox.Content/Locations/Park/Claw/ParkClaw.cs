using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The claw machine. In the arcade hall: its cabinet with the prize door, and in the hall's saved part the chute's
/// spawner with the real prizes it hands out. In the case close-up, all in the fixed part: the carriage on its rail,
/// the cable that lowers the claw's head, two hinged hooks the head's motors close, the touch detector under the head,
/// the prizes lying on the case floor, the chute at the left, and the joystick and take button on the console.
/// </summary>
public static class ParkClaw
{
    public const int FirstId = 22101;
    private const int Stock = 6;

    /// <summary>Local to the close-up room: the rail, the case floor, the carriage's travel and the chute.</summary>
    public const float RailY = 4f, CaseFloorY = FloorTop + 1f, LeftLimit = -4.5f, RightLimit = 5.5f, ChuteX = -7f;
    public static readonly Vector2 StickAt = new(4.6f, -4.3f), TakeAt = new(6.9f, -4.2f);

    private const float PrizeRadius = 0.35f, HookSide = 0.42f, HookLength = 1.45f;
    private const int CaseOrder = 3, PrizeOrder = 5, ClawOrder = 7, ConsoleOrder = 9;

    /// <summary>Where the cabinet stands in the hall, under the arrow into the case.</summary>
    public static readonly Vector2 CabinetFeet = new(6.4f, FloorTop - 0.5f);

    /// <summary>
    /// The cabinet in the hall, whose body, glass and prize door take the child into the case at a tap, and the chute's
    /// spawner with its stock, in the hall whose saved part is <paramref name="hall"/>.
    /// </summary>
    public static MBClickSpawner Cabinet(GameObject hall, RoomInformations closeUp)
    {
        var fixedRoom = ParkScene.FixedPart(hall);
        var cabinet = StandingGroup(fixedRoom, "ClawCabinet", StandArt.Cabinet, CabinetFeet, 2f, 3);
        EntersCase(cabinet, closeUp);
        var go = new GameObject("ClawPrizeDoor");
        go.Transform.SetParent(hall.Transform, false);
        go.Transform.LocalPosition = new Vector3(CabinetFeet + new Vector2(0, 0.75f), 0);
        Identify(go, FirstId + 9);
        var pool = new GameObject("ClawPrizes");
        pool.Transform.SetParent(go.Transform, false);
        var looks = StandArt.Prizes.Select(p => p()).ToArray();
        var ids = new int[Stock];
        for (int i = 0; i < Stock; i++)
        {
            ids[i] = FirstId + 20 + i;
            Toy(pool, "ClawPrize" + i, looks[i % looks.Length], Vector2.Zero, ids[i]);
        }
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.prefabsToSpawn = ids;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        return spawner;
    }

    /// <summary>
    /// The whole cabinet answers a tap with the move into the case; a toy carried over it does not. The tap area sorts
    /// behind everything, so a prize lying at the door is still taken up by a finger.
    /// </summary>
    private static void EntersCase(GameObject cabinet, RoomInformations closeUp)
    {
        var go = new GameObject("ClawCabinetTap") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        go.Transform.SetParent(cabinet.Transform.Parent, false);
        go.Transform.LocalPosition = cabinet.Transform.LocalPosition;
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = -1;
        var body = StandArt.Cabinet.LocalBounds;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = body.Size;
        box.Offset = body.Center;
        var navigator = go.AddComponent<MBRoomNavigator>();
        navigator.actAsBackground = false;
        navigator.ignoreAutomaticRoomChange = true;
        navigator.ignoreRoomChangeByDraggable = true;
        navigator.pointerDownSound = SoundKit.Get(SoundKit.Click);
        navigator.pointerDownSoundvolume = 0.6f;
        navigator.goToRoom = Copy(closeUp);
        navigator.startLocation = 0.5f;
    }

    /// <summary>The case close-up's machine; a win sends the camera to <paramref name="prizeRoom"/> beside the cabinet.</summary>
    public static MBCWizzle1ClawMachine Build(GameObject saved, RoomInformations prizeRoom, MBClickSpawner spawner)
    {
        var fixedRoom = ParkScene.FixedPart(saved);
        var root = new GameObject("ClawMachine");
        root.Transform.SetParent(fixedRoom.Transform, false);
        var group = root.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = 5;
        var machine = root.AddComponent<MBCWizzle1ClawMachine>();
        machine.itemSprites = [.. StandArt.Prizes.Select(p => p())];

        var claw = machine.claw;
        var rail = Piece(root, "Rail", StandArt.Rack, new Vector2(0.5f, RailY + 0.2f));
        rail.SortingOrder = CaseOrder;
        rail.Transform.LocalScale = new Vector3(3.2f, 0.6f, 1);
        var carriage = Child(root, "Carriage", new Vector2(LeftLimit, RailY));
        Piece(carriage, "Picture", StandArt.Carriage, Vector2.Zero).SortingOrder = ClawOrder + 1;
        claw.claw = carriage.Transform;
        claw.leftLimit = Child(root, "LeftLimit", new Vector2(LeftLimit, RailY)).Transform;
        claw.rightLimit = Child(root, "RightLimit", new Vector2(RightLimit, RailY)).Transform;
        claw.prizeDropPosition = Child(root, "DropPoint", new Vector2(ChuteX, RailY)).Transform;

        var arm = Child(carriage, "Arm", new Vector2(LeftLimit, RailY));
        Piece(arm, "Cable", StandArt.Cable, Vector2.Zero).SortingOrder = ClawOrder;
        var tip = Child(arm, "ArmTip", new Vector2(LeftLimit, RailY - 1f));
        Identify(tip, FirstId);
        claw.scaleTarget = arm.Transform;
        claw.scaleFrom = Vector3.One;
        claw.scaleTo = new Vector3(1, RailY - CaseFloorY - 0.8f + 1f + 0.2f, 1);
        claw.speed = 1.5f;
        claw.pullDelay = 0.6f;
        claw.pushPullEaseType = Ease.EaseInOutQuad;
        claw.moveToPrizeDropPositionSpeed = 0.8f;
        claw.moveToDropEaseType = Ease.EaseInOutQuad;

        // The head follows the cable's end: a body that nothing pushes, so it stops on what it meets.
        var head = Child(root, "ClawHead", new Vector2(LeftLimit, RailY - 1f));
        var headBody = head.AddComponent<Rigidbody2D>();
        headBody.GravityScale = 0f;
        headBody.Mass = 100f;
        headBody.Constraints = RigidbodyConstraints2D.FreezeAll;
        head.AddComponent<MBEFollowing>().followGameObject = tip.Transform;
        Piece(head, "Picture", StandArt.Head, Vector2.Zero).SortingOrder = ClawOrder + 1;
        var sensor = Child(head, "Detector", new Vector2(LeftLimit, RailY - 1.75f));
        sensor.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.1f);
        var detector = sensor.AddComponent<MBCWizzle1Detector>();
        detector.touchContactFilter = new ContactFilter2D();
        claw.takeDetectors = [detector];
        claw.hooks = [Hook(root, head, headBody, -HookSide), Hook(root, head, headBody, HookSide)];
        claw.hooksMotorSpeed = 90f;
        claw.hooksMaxMotorForce = 500f;
        var hookColliders = claw.hooks.SelectMany(h => h.GetComponents<Collider2D>()).ToList();
        detector.ignoreColliders2D = hookColliders;

        claw.sounds.grabToy = SoundKit.Get(SoundKit.Pop);
        claw.sounds.clawInMotionLoop = SoundKit.Get(SoundKit.ToyEngine);
        claw.sounds.clawOpenClose = SoundKit.Get(SoundKit.Click);
        claw.sounds.clawStop = SoundKit.Get(SoundKit.Tap);

        var floor = Child(root, "CaseFloor", new Vector2(0.6f, CaseFloorY - 0.5f)).AddComponent<BoxCollider2D>();
        floor.Size = new Vector2(13.4f, 1f);
        var shelf = Piece(floor.GameObject, "Picture", StandArt.Rack, new Vector2(0, 0.05f));
        shelf.SortingOrder = CaseOrder;
        shelf.Transform.LocalScale = new Vector3(13.4f / 4f, 1, 1);
        // The hooks reach below the detector: they pass through the floor; only the detector stops on it.
        foreach (var c in hookColliders)
            Physics2D.IgnoreCollision(c, floor);
        foreach (float x in new[] { ChuteX - 0.85f, LocationFrame.RoomWidth / 2 - 1.9f })
            Child(root, "CaseWall", new Vector2(x, 0)).AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 10f);

        // Above the room's own floor line, which the hooks and a falling prize would otherwise meet.
        var chute = Child(root, "Chute", new Vector2(ChuteX, CaseFloorY - 1f));
        Piece(chute, "Picture", StandArt.Chute, Vector2.Zero).SortingOrder = PrizeOrder + 1;
        var place = Child(chute, "ChuteFloor", new Vector2(ChuteX, CaseFloorY - 0.8f));
        place.AddComponent<BoxCollider2D>().Size = new Vector2(1.4f, 0.2f);
        machine.output.place = place.AddComponent<MBPlacementCollider>();
        machine.output.rSpawner = spawner;
        machine.output.prizeRoom = Copy(prizeRoom);
        machine.output.startLocation = 1f;

        float[] spots = [-3.6f, -2.4f, -1.1f, 0.3f, 1.7f, 3.1f, 4.5f];
        for (int i = 0; i < Stock; i++)
            Prize(root, "CasePrize" + i, new Vector2(spots[i] + (i % 2) * 0.2f, CaseFloorY + PrizeRadius + 0.05f + (i % 3) * 0.7f));

        Console(root, machine);
        return machine;
    }

    /// <summary>A child of <paramref name="parent"/> at <paramref name="local"/> from the machine's root, in the room's middle.</summary>
    private static GameObject Child(GameObject parent, string name, Vector2 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = Root(parent).Position + new Vector3(local, 0);
        return go;
    }

    private static Transform Root(GameObject go) => go.GetComponentInParent<MBCWizzle1ClawMachine>(includeInactive: true)!.Transform;

    private static Vector2 LocalOf(GameObject go)
    {
        var d = go.Transform.Position - Root(go).Position;
        return new Vector2(d.X, d.Y);
    }

    /// <summary>A hook hanging from the head's side, open 25° outward, its toe turned in; beside the head, so the hinge pulls it along.</summary>
    private static HingeJoint2D Hook(GameObject root, GameObject head, Rigidbody2D headBody, float side)
    {
        var at = LocalOf(head) + new Vector2(side, 0);
        var go = Child(root, side < 0 ? "HookLeft" : "HookRight", at);
        go.AddComponent<Rigidbody2D>();
        var bar = go.AddComponent<BoxCollider2D>();
        bar.Size = new Vector2(0.1f, HookLength);
        bar.Offset = new Vector2(0, -HookLength / 2);
        var foot = go.AddComponent<BoxCollider2D>();
        foot.Size = new Vector2(0.25f, 0.08f);
        foot.Offset = new Vector2(side < 0 ? 0.1f : -0.1f, 0.04f - HookLength);
        var picture = Piece(go, "Picture", StandArt.Hook, new Vector2(side < 0 ? -0.05f : 0.05f, 0));
        picture.SortingOrder = ClawOrder;
        picture.Transform.LocalScale = new Vector3(side < 0 ? 1 : -1, HookLength / 1.3f, 1);
        var hinge = go.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = headBody;
        hinge.Anchor = Vector2.Zero;
        hinge.ConnectedAnchor = new Vector2(side, 0);
        hinge.UseLimits = true;
        hinge.Limits = side < 0 ? new JointAngleLimits2D { Min = 25, Max = 90 } : new JointAngleLimits2D { Min = -90, Max = -25 };
        return hinge;
    }

    private static void Prize(GameObject root, string name, Vector2 at)
    {
        var go = Child(root, name, at);
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = 1f;
        go.AddComponent<CircleCollider2D>().Radius = PrizeRadius;
        var look = Piece(go, "Look", StandArt.Prizes[0](), Vector2.Zero);
        look.SortingOrder = PrizeOrder;
        look.Transform.LocalScale = new Vector3(PrizeRadius * 2 / 0.64f, PrizeRadius * 2 / 0.64f, 1);
        go.AddComponent<MBCWizzle1ClawMachineItem>();
    }

    private static void Console(GameObject root, MBCWizzle1ClawMachine machine)
    {
        var stickBase = Child(root, "Joystick", StickAt);
        Piece(stickBase, "Base", StandArt.StickBase, Vector2.Zero).SortingOrder = ConsoleOrder;
        var pivot = Child(stickBase, "StickPivot", StickAt + new Vector2(0, 0.2f));
        var stick = Piece(pivot, "Stick", StandArt.Stick, Vector2.Zero);
        stick.SortingOrder = ConsoleOrder + 1;
        machine.joystick.spriteRendererPivot = pivot.Transform;
        machine.joystick.clickable = Pressable(stickBase, new Rect(-1f, -0.3f, 2f, 1.8f), background: false);

        var button = Child(root, "TakeButton", TakeAt);
        Piece(button, "Picture", StandArt.TakeButton, Vector2.Zero).SortingOrder = ConsoleOrder;
        button.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        machine.takeButton.spriteRendererPivot = button.Transform;
        machine.takeButton.clickable = Pressable(button, new Rect(-0.45f, -0.45f, 0.9f, 0.9f), background: false);
    }
}
