/*
 * Builds the luggage machines room by room. CheckIn, Security, Runway and Cabin each take a
 * finished room object, turn world positions into local ones with At, create the pictures and
 * sockets, then add the machine's component and fill its fields; Suitcase supplies the cases for
 * the first three. The machines work on the same things through shared tags, shared sockets and
 * copies of the Forbidden list. The rooms' arrows must exist beforehand: CheckIn and Security
 * leave a field null without them, while Car, which links security and the apron, throws.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The luggage path. At check-in, the desk's scale sends suitcases through its door to security, and a small scanner
/// looks into bags; suitcases of four colours wait by the desk, packed with socks, shirts and a few things that may not
/// fly. In security, the arrivals shelf the scale delivers to, the belt run by its lever under the turning beacon, and
/// the walk-through gate. On the apron, the belt loader that unloads the hold, and its cone on a hook. In the cabin,
/// the overhead bins. Positions are world positions where the airport's machines expect them.
/// </summary>
public static class AirportLuggage
{
    /// <summary>
    /// The gaps leave room for the loops that add to these ids: suitcases go up to SuitcaseId + 11,
    /// packed things take four ids per case, bins and arrows three each. A range that grows must
    /// stop before the next base; ContentId has room for five cases, as 76220 + 5 × 4 is ScaleId.
    /// The desk and the small scanner's body use their machine's id + 100.
    /// </summary>
    public const int SuitcaseId = 76200, ContentId = 76220, ScaleId = 76240, SecuritySocketId = 76241, BeltId = 76242, BeltSocketId = 76243,
        LeverId = 76244, BeaconId = 76245, MiniScannerId = 76246, GateId = 76247, LoaderId = 76248, HoldId = 76249, LoaderBeltId = 76250,
        HookId = 76251, ConeId = 76252, BinId = 76253, LooseId = 76260, CarId = 76265, GateFaceId = 76266, RunwayFaceId = 76267,
        ArrowIds = 76270;

    /// <summary>
    /// The same constant goes to a socket and to the things meant for it, which is how they are
    /// paired. LuggageTag serves the scale's plate, security's shelf and the car's load alike.
    /// Things to pack carry it and ScannerTag, but neither BeltTag nor HoldTag.
    /// </summary>
    public const string LuggageTag = "Airport\\Luggage", BeltTag = "Airport\\Belt", ScannerTag = "Airport\\Scanner", HoldTag = "Airport\\Hold",
        HookTag = "Airport\\Hook", GateTag = "Default\\CharSitArea";

    /// <summary>What may not fly, as parts of names, matched whatever the letters' case.</summary>
    public static readonly List<string> Forbidden = ["scissors", "knife", "water", "lighter", "bomb"];

    /// <summary>
    /// Indexed by kind, the number Packable also passes to AirportLuggageArt.Content, so names and
    /// pictures must keep the same order. The wording counts: "Scissors", "Water bottle" and "Toy
    /// Knife" contain words from Forbidden, the other three contain none.
    /// </summary>
    private static readonly string[] ContentNames = ["Sock", "Shirt", "Scissors", "Water bottle", "Toy Knife", "Washbag"];

    /// <summary>
    /// Turns a world point into the local space of room, which may be any parent: packing passes a
    /// suitcase's inner socket. The z is dropped. Subtracting two results gives a local offset, as
    /// for the scale's door, where 89.39 - 91.8 gives -2.41 across in an unscaled room.
    /// </summary>
    private static Vector2 At(GameObject room, float x, float y)
    {
        var p = room.Transform.InverseTransformPoint(new Vector3(x, y, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The floor's height in world space, found by carrying FloorTop out of the room's local space.
    /// Heights are added to it before At is called, since At expects world values.
    /// </summary>
    private static float FloorY(GameObject room) => room.Transform.TransformPoint(new Vector3(0, FloorTop, 0)).Y;

    /// <summary>
    /// The -90 sets the belt apart from the cabinet tag in Suitcase, which is given 0.
    /// </summary>
    private static MBSocketTag Lying(string tag) => new(new SensitiveType(tag), Vector2.Zero, -90f, false);

    /// <summary>A thing to pack, standing at world <paramref name="feet"/>.</summary>
    private static MBDraggableObject Packable(GameObject room, int kind, Vector2 feet, int id) =>
        Toy(room, ContentNames[kind], AirportLuggageArt.Content(kind), At(room, feet.X, feet.Y), id,
            Fits(LuggageTag), Fits(ScannerTag), Fits(MBCAirportBaggageSocket.CabinetTag));

    /// <summary>
    /// A suitcase standing at world <paramref name="feet"/>: its body, the shut lid (child 0 of its pictures), the open
    /// lid holding the inner socket (child 1, first child), three small pictures, the badge with its box (child 5), and
    /// the trigger by which the belt's beacon and the suitcases on the belt feel each other.
    /// </summary>
    public static MBEScannedSuitcase Suitcase(GameObject room, int colour, Vector2 feet, int id, string where = "")
    {
        // The colour picks both name and pictures and must be 0 to 3, or the name lookup throws.
        // The where text is added to the name, which keeps the hold's green and purple cases from
        // sharing a name with those at check-in and in security. When room is a socket's object,
        // the case becomes its child and starts out there.
        var toy = StartsStill(Toy(room, "Suitcase " + (new[] { "red", "blue", "green", "purple" })[colour] + where, AirportLuggageArt.CaseBody(colour),
            At(room, feet.X, feet.Y), id, Fits(LuggageTag), Lying(BeltTag), Fits(ScannerTag), Fits(HoldTag),
            new MBSocketTag(new SensitiveType(MBCAirportBaggageSocket.CabinetTag), Vector2.Zero, 0f, false)));
        var sprites = toy.Sprites!.GameObject;
        var shut = Piece(sprites, "Shut", AirportLuggageArt.CaseShut(colour), Vector2.Zero);
        shut.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        shut.SortingOrder = 2;
        var open = new GameObject("Open");
        open.Transform.SetParent(sprites.Transform, false);
        var inside = HeldGroup(open, "Inside", Vector2.Zero, -1);
        var socket = Socket(inside, "Home\\ToyBox", -1, Rect.MinMax(-0.5f, 0f, 0.5f, 1.1f), SoundKit.Pop, slideIn: false);
        socket.GoToAnchorX = true;
        socket.MakeShureIsInsideCollider = false;
        var lid = Piece(open, "Lid", AirportLuggageArt.CaseOpen(colour), new Vector2(0, 0.75f));
        lid.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var small = new[] { -0.3f, -0.1f, 0.1f, 0.3f }.Select((x, i) => Piece(open, "Small" + i, AirportLuggageArt.Bundle, new Vector2(x, 0.5f)).GameObject).ToArray();
        var large = new[] { -0.2f, 0.2f }.Select((x, i) => Piece(open, "Large" + i, AirportLuggageArt.Bundle, new Vector2(x, 0.4f)).GameObject).ToArray();
        // The four small and two large bundles start hidden, and the whole open group is switched
        // off after them. A bundle is seen only when both it and the group are active.
        foreach (var g in small.Concat(large))
        {
            g.GetComponent<SpriteRenderer>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            g.SetActive(false);
        }
        open.SetActive(false);
        // Three empty objects without a picture fill child places 2, 3 and 4, so that the badge
        // made next lands at 5.
        new GameObject("Handle").Transform.SetParent(sprites.Transform, false);
        new GameObject("Wheels").Transform.SetParent(sprites.Transform, false);
        new GameObject("Label").Transform.SetParent(sprites.Transform, false);
        var badge = Piece(sprites, "Badge", AirportLuggageArt.Badge(2), new Vector2(0.32f, 0.55f));
        badge.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        badge.SortingOrder = 3;
        // Emptied after it is made, so the renderer is in place but shows nothing until a sprite
        // is put in. The three badge pictures are handed to the luggage check in Security.
        badge.Sprite = null;
        var badgeBox = badge.GameObject.AddComponent<BoxCollider2D>();
        badgeBox.IsTrigger = true;
        badgeBox.Size = new Vector2(0.36f, 0.36f);
        badgeBox.Enabled = false;
        // A child of its own, so that it can have the L_INTERACTIVE layer without changing the
        // toy's layer. The box is 1.0 wide and runs from 0.45 - 0.4 = 0.05 to 0.85 above the
        // case's feet.
        var trigger = new GameObject("SuitcaseTrigger") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        trigger.Transform.SetParent(toy.Transform, false);
        var box = trigger.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.0f, 0.8f);
        box.Offset = new Vector2(0f, 0.45f);

        var suitcase = toy.GameObject.AddComponent<MBEScannedSuitcase>();
        suitcase.topClosed = shut.GameObject;
        suitcase.topOpen = open;
        suitcase.triggerCollider = box;
        suitcase.soundOpen = SoundKit.Get(SoundKit.LidFlap);
        suitcase.soundClose = SoundKit.Get(SoundKit.LidShut);
        suitcase.smallContent = small;
        suitcase.largeContent = large;
        suitcase.maxSmallSurface = 0.3f;
        return suitcase;
    }

    /// <summary>Check-in, right of x 88: the desk with its scale, monitor and door; the small scanner; the suitcases and a loose toy knife.</summary>
    public static void CheckIn(GameObject room)
    {
        float floor = FloorY(room);
        var desk = StandingGroup(room, "CheckInDesk", AirportLuggageArt.Desk, At(room, 90.9f, floor), 3.2f, OnFurnitureOrder);
        Identify(desk, ScaleId + 100);

        // The scale: its monitor first, the door's opening, the weighing plate, then the door's closing.
        var scaleGo = HeldGroup(room, "Scale", At(room, 91.8f, floor), OnFurnitureOrder + 1);
        Identify(scaleGo, ScaleId);
        var monitor = Piece(scaleGo, "Monitor", AirportLuggageArt.Monitor(0), new Vector2(-1.4f, 2.3f));
        // Emptied so that only the frame behind it shows at first. The scale is handed pictures 1
        // and 2 for its verdicts, while the frame keeps picture 0.
        monitor.Sprite = null;
        Piece(scaleGo, "MonitorFrame", AirportLuggageArt.Monitor(0), new Vector2(-1.4f, 2.3f)).SortingOrder = -1;
        // An offset from the scale's origin, used by both door groups so that the door does not
        // shift when one takes over from the other.
        var doorPos = At(room, 89.39f, floor + 1.7f) - At(room, 91.8f, floor);
        var opening = HeldGroup(scaleGo, "DoorOpening", doorPos, -2);
        var openAnim = opening.AddComponent<MBEObjectAnimation>();
        openAnim.objects = Frames(opening, "Door", Enumerable.Range(0, 3).Select(AirportLuggageArt.Door), Vector2.Zero, 0);
        openAnim.frameSpeed = 0.1f;
        foreach (var f in openAnim.objects.Skip(1))
            f.SetActive(false);
        var plate = HeldGroup(scaleGo, "Plate", new Vector2(0f, 1.26f), 2);
        Socket(plate, LuggageTag, 1, Rect.MinMax(-0.7f, 0f, 0.7f, 1.2f), SoundKit.Click, slideIn: false);
        var closing = HeldGroup(scaleGo, "DoorClosing", doorPos, -2);
        var closeAnim = closing.AddComponent<MBEObjectAnimation>();
        // The frames run 2, 1, 0, the opening's order backwards. Hiding the first two leaves
        // Door(0) visible, the same picture the opening group rests on, and switching this group
        // off below leaves just one door drawn.
        closeAnim.objects = Frames(closing, "Door", Enumerable.Range(0, 3).Select(i => AirportLuggageArt.Door(2 - i)), Vector2.Zero, 0);
        closeAnim.frameSpeed = 0.1f;
        foreach (var f in closeAnim.objects.Take(2))
            f.SetActive(false);
        closing.SetActive(false);
        var scale = scaleGo.AddComponent<MBCAirportWeightMachine>();
        scale.sound = SoundKit.Get(SoundKit.OvenHum);
        scale.okSprite = AirportLuggageArt.Monitor(1);
        scale.notOkSprite = AirportLuggageArt.Monitor(2);
        // Stays null, without an error, when the room has no ArrowRight yet, so the arrow has to
        // be built before this runs.
        scale.arrowClickable = room.Transform.Find("ArrowRight")?.GameObject.GetComponent<MBRoomNavigator>();

        // The small scanner: its screen first, then the tray a toy is let go on, then its lamps.
        var body = StandingGroup(room, "MiniScannerBody", AirportLuggageArt.MiniScanner, At(room, 97.9f, floor + 0.15f), 3.4f, OnFurnitureOrder);
        Identify(body, MiniScannerId + 100);
        var scannerGo = HeldGroup(room, "MiniScanner", At(room, 97.9f, floor + 0.15f), OnFurnitureOrder + 1);
        Identify(scannerGo, MiniScannerId);
        var screen = Piece(scannerGo, "Screen", AirportLuggageArt.ScanScreen(0), new Vector2(0f, 2.0f));
        // The picture numbers differ from the monitor's: here 0 is good, 1 is bad and 2 is the
        // frame, while the monitor has its frame at 0.
        screen.Sprite = null;
        Piece(scannerGo, "ScreenFrame", AirportLuggageArt.ScanScreen(2), new Vector2(0f, 2.0f)).SortingOrder = -1;
        // The tray's world place becomes an offset from the scanner: 96.5 - 97.9 puts it 1.4 to
        // the left. Its height of 2.95 is fixed and does not follow the floor.
        var tray = HeldGroup(scannerGo, "Tray", At(room, 96.5f, 2.95f) - At(room, 97.9f, floor + 0.15f), 2);
        Socket(tray, ScannerTag, 1, Rect.MinMax(-0.6f, 0f, 0.6f, 1.2f), SoundKit.Click, slideIn: false);
        var mini = scannerGo.AddComponent<MBCAirportMiniScanner>();
        // A copy, as for the belt and the gate, so that a change to one machine's list leaves
        // Forbidden and the other machines alone.
        mini.forbiddenNames = [.. Forbidden];
        mini.goodSprite = AirportLuggageArt.ScanScreen(0);
        mini.badSprite = AirportLuggageArt.ScanScreen(1);
        mini.sound = SoundKit.Get(SoundKit.VacuumMotor);
        mini.goodAudio = SoundKit.Get(SoundKit.Chime);
        mini.badAudio = SoundKit.Get(SoundKit.Toot);
        mini.redLight = Piece(scannerGo, "RedLamp", AirportLuggageArt.Lamp(0), new Vector2(-0.9f, 1.2f)).GameObject;
        mini.greenLight = Piece(scannerGo, "GreenLamp", AirportLuggageArt.Lamp(1), new Vector2(-0.6f, 1.2f)).GameObject;

        // Three suitcases by the desk, packed; a toy knife and a shirt past the scanner's end.
        int[][] packed = [[0, 1], [2, 0], [3]];
        // The numbers in packed are kinds from ContentNames: the red case gets a sock and a shirt,
        // the blue one scissors and a sock, the green one a water bottle. Only the red case holds
        // nothing from Forbidden.
        for (int i = 0; i < packed.Length; i++)
        {
            var bag = Suitcase(room, i, new Vector2(93.05f + i * 1.0f, floor), SuitcaseId + i);
            // The inner socket lies in the open group, which Suitcase switches off, so a search
            // that skips inactive objects would miss it. The things are made its children, with
            // ids four apart from case to case: the blue case's are 76224 and 76225.
            var inner = bag.GameObject.GetComponentInChildren<MBSocket>(includeInactive: true)!;
            for (int k = 0; k < packed[i].Length; k++)
                Packable(inner.GameObject, packed[i][k], new Vector2(93.05f + i * 1.0f, floor + 0.1f), ContentId + i * 4 + k);
        }
        StartsStill(Packable(room, 4, new Vector2(99.0f, floor), LooseId));
        StartsStill(Packable(room, 1, new Vector2(98.4f, floor), LooseId + 1));
    }

    /// <summary>Security: the arrivals shelf the scale delivers to, the belt with its lever and beacon, and the walk-through gate.</summary>
    public static void Security(GameObject room)
    {
        float floor = FloorY(room);
        // Named by the scale's own constant, so that the shelf and the component that owns the
        // name stay in step.
        var arrivals = HeldGroup(room, MBCAirportWeightMachine.SecuritySocketName, At(room, 386.1f, floor), OnFurnitureOrder);
        Identify(arrivals, SecuritySocketId);
        Piece(arrivals, "Shelf", AirportLuggageArt.Belt(0), Vector2.Zero).Transform.LocalScale = new Vector3(0.3f, 1f, 1f);
        var arrived = Socket(arrivals, LuggageTag, 3, Rect.MinMax(-1.3f, 0f, 1.3f, 1.2f), SoundKit.Flump, slideIn: false);
        arrived.MakeShureIsInsideCollider = false;
        // One empty suitcase has come through already.
        Suitcase(arrivals, 3, new Vector2(386.1f, floor), SuitcaseId + 3);

        var beltGo = HeldGroup(room, "LuggageBelt", At(room, 392.6f, floor), OnFurnitureOrder);
        Identify(beltGo, BeltId);
        var rolling = HeldGroup(beltGo, "Rolling", Vector2.Zero, 0);
        var forward = rolling.AddComponent<MBEObjectAnimation>();
        forward.objects = Frames(rolling, "Belt", [AirportLuggageArt.Belt(0), AirportLuggageArt.Belt(1)], Vector2.Zero, 0);
        forward.loop = true;
        forward.circularPlay = true;
        forward.frameSpeed = 0.15f;
        forward.objects[1].SetActive(false);
        // Switches the same two frame objects as forward, in the opposite order, and has none of
        // its own. The two animations must not play at once, or each would undo the other's
        // switching.
        var backward = rolling.AddComponent<MBEObjectAnimation>();
        backward.objects = [forward.objects[1], forward.objects[0]];
        backward.loop = true;
        backward.circularPlay = true;
        backward.frameSpeed = 0.15f;
        var beltSocketGo = new GameObject("BeltSocket");
        beltSocketGo.Transform.SetParent(beltGo.Transform, false);
        // Set in world space after parenting, so the belt's own place is not added to it. The
        // socket's area then runs from 392.25 - 4.2 = 388.05 to 392.25 + 4.6 = 396.85, just inside
        // the check's minPos and maxPos; these have to move together.
        beltSocketGo.Transform.Position = new Vector3(392.25f, 2.149f, 0f);
        Identify(beltSocketGo, BeltSocketId);
        var beltSocket = Socket(beltSocketGo, BeltTag, -1, Rect.MinMax(-4.2f, 0f, 4.6f, 1.0f), SoundKit.Flump, slideIn: false);
        beltSocket.GoToAnchorY = true;
        var check = beltGo.AddComponent<MBCAirportLuggageCheck>();
        check.normalAnims = [forward];
        check.reverseAnims = [backward];
        // This and the places below are world values, so they do not follow if the belt is moved.
        check.mostLeftPosition = 388.4f;
        check.minPos = 388.0f;
        check.maxPos = 397f;
        check.mainHallwayPos = new Vector3(49.6f, FloorY(room) + 0.05f, 0f);
        check.conveyorSound = SoundKit.Get(SoundKit.Roll);
        check.forbiddenNames = [.. Forbidden];
        check.conveyorSocket = beltSocket;
        check.spritesToChange = [];
        check.goodSprite = AirportLuggageArt.Badge(0);
        check.badSprite = AirportLuggageArt.Badge(1);
        check.emptySprite = AirportLuggageArt.Badge(2);

        var leverGo = HeldGroup(room, "BeltLever", At(room, 396.0f, floor + 2.0f), OnFurnitureOrder + 1);
        Identify(leverGo, LeverId);
        // The sticks are made in the order Back, Stop, Forward, the same order from left to right
        // as buttonPositions below. The box has the higher sorting order, so it is drawn over
        // them.
        for (int i = 0; i < 3; i++)
        {
            var stick = Piece(leverGo, new[] { "Back", "Stop", "Forward" }[i], AirportLuggageArt.LeverStick(i), Vector2.Zero);
            stick.SortingOrder = 1;
        }
        Piece(leverGo, "Box", AirportLuggageArt.LeverBox, Vector2.Zero).SortingOrder = 2;
        Pressable(leverGo, Rect.MinMax(-0.8f, -0.3f, 0.8f, 0.9f), background: false);
        var lever = leverGo.AddComponent<MBCAirportConveyorLever>();
        lever.luggageCheck = check;
        var leverAt = leverGo.Transform.Position;
        // World points taken once, half a unit above the lever at x 395.5, 396.0 and 396.5. The
        // single press area above spans all three. Moving the lever after this would leave the
        // points behind.
        lever.buttonPositions = [leverAt + new Vector3(-0.5f, 0.5f, 0f), leverAt + new Vector3(0f, 0.5f, 0f), leverAt + new Vector3(0.5f, 0.5f, 0f)];
        lever.roomClickable1 = room.Transform.Find("ArrowLeft")?.GameObject.GetComponent<MBRoomNavigator>();
        lever.roomClickable2 = room.Transform.Find("ArrowRight")?.GameObject.GetComponent<MBRoomNavigator>();

        var beaconGo = HeldGroup(room, "Beacon", At(room, 392.6f, floor + 2.6f), OnFurnitureOrder + 1);
        beaconGo.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        Identify(beaconGo, BeaconId);
        var glow = Piece(beaconGo, "Glow", AirportLuggageArt.Glow, new Vector2(0f, 0.2f));
        glow.SortingOrder = 0;
        // Only Face2 hangs from this object, so turning it leaves the glow, Face1 and the sensor
        // still.
        var turning = new GameObject("Turning");
        turning.Transform.SetParent(beaconGo.Transform, false);
        var side1 = Piece(beaconGo, "Face1", AirportLuggageArt.BeaconFace(0), Vector2.Zero);
        side1.SortingOrder = 1;
        var side2 = Piece(turning, "Face2", AirportLuggageArt.BeaconFace(0), new Vector2(0f, 0.2f));
        side2.SortingOrder = 2;
        side2.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var sensor = beaconGo.AddComponent<BoxCollider2D>();
        sensor.IsTrigger = true;
        // The beacon's scale of 1.6 applies here as well: the sensor becomes 0.32 wide and 2.56
        // high, with its centre 1.6 below the beacon. It reaches from floor - 0.28 to floor +
        // 2.28, a narrow upright strip across the belt at x 392.6 that a passing case's trigger
        // box meets.
        sensor.Size = new Vector2(0.2f, 1.6f);
        sensor.Offset = new Vector2(0f, -1.0f);
        // Kinematic, so gravity and pushes do not move the beacon while it can still take part in
        // trigger contacts.
        beaconGo.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var light = beaconGo.AddComponent<MBCAirportRotatingLight>();
        light.lightToRotate = turning;
        light.rotateTime = 1.5f;
        light.lightSide1 = side1;
        light.lightSide2 = side2;
        light.lightToColor = glow;
        light.yellowImage = AirportLuggageArt.BeaconFace(0);
        light.redImage = AirportLuggageArt.BeaconFace(1);
        light.greenImage = AirportLuggageArt.BeaconFace(2);
        light.yellowColor = Color.FromBytes(255, 220, 80);
        light.redColor = Color.FromBytes(255, 90, 80);
        light.greenColor = Color.FromBytes(110, 230, 120);
        // Starts yellow like the two faces, so that glow and faces agree from the beginning.
        glow.Color = light.yellowColor;
        light.scannerGoodSound = SoundKit.Get(SoundKit.Chime);
        light.scannerBadSound = SoundKit.Get(SoundKit.Toot);
        // The same socket the luggage check is given, so beacon and belt refer to the same load.
        light.conveyorSocket = beltSocket;

        // The walk-through gate: a character stood in it is swept by the x-ray twice.
        var gateGo = StandingGroup(room, "PeopleScanner", AirportLuggageArt.PeopleGate, At(room, 399.4f, floor), 1.8f, OnFurnitureOrder);
        Identify(gateGo, GateId);
        var stand = HeldGroup(gateGo, "Stand", new Vector2(0f, 0f), 3);
        var standSocket = Socket(stand, GateTag, 1, Rect.MinMax(-0.6f, 0f, 0.6f, 2.6f), SoundKit.Pop, slideIn: false);
        var gate = gateGo.AddComponent<MBCAirportPeopleScanner>();
        gate.forbiddenNames = [.. Forbidden];
        gate.socket = standSocket;
        // World points at floor + 2.5 and floor + 0.3, taken once from where the gate stands. They
        // are the two ends given for the x-ray's movement, so the gate must be in its final place
        // before they are read.
        var up = gateGo.Transform.Position + new Vector3(0f, 2.5f, 0f);
        var down = gateGo.Transform.Position + new Vector3(0f, 0.3f, 0f);
        var band = Piece(gateGo, "Xray", AirportLuggageArt.Xray(false), Vector2.Zero);
        band.SortingOrder = 5;
        var back = Piece(gateGo, "XrayBack", AirportLuggageArt.Xray(true), Vector2.Zero);
        back.SortingOrder = 4;
        gate.xrayToMove = band.GameObject;
        gate.xrayBGToMove = back.GameObject;
        (gate.moveToUp, gate.moveToDown) = (up, down);
        gate.redLight = Piece(gateGo, "GateLamp", AirportLuggageArt.Lamp(0), new Vector2(-0.7f, 3.15f)).GameObject;
        gate.redLightDoor = Piece(gateGo, "DoorLamp", AirportLuggageArt.Lamp(0), new Vector2(0.7f, 3.15f)).GameObject;
        gate.redLight.SetActive(false);
        gate.redLightDoor.SetActive(false);
        gate.goodAudio = SoundKit.Get(SoundKit.Chime);
        gate.badAudio = SoundKit.Get(SoundKit.Toot);
        var hum = new GameObject("Hum");
        hum.Transform.SetParent(gateGo.Transform, false);
        gate.scanningSound = hum.AddComponent<MBCMallSoundManager>();
        gate.scanningSound.sound = SoundKit.Get(SoundKit.VacuumMotor);
        gate.scanningSound.loop = true;
        gate.scanningSound.volume = 0.5f;
    }

    /// <summary>The apron left of x 489: the belt loader at the hold, its two arrow buttons, and a cone on its hook.</summary>
    public static void Runway(GameObject room)
    {
        float floor = FloorY(room);
        var loaderGo = StandingGroup(room, "BeltLoader", AirportLuggageArt.Loader, At(room, 484.6f, floor), 3.8f, OnFurnitureOrder);
        Identify(loaderGo, LoaderId);
        // One order below the furniture, so the belt loader is drawn in front of it. The two
        // waiting suitcases are made as children of its socket, at x 487.1 and 487.5.
        var holdGo = HeldGroup(room, "Hold", At(room, 487.3f, floor + 3.0f), OnFurnitureOrder - 1);
        Identify(holdGo, HoldId);
        Piece(holdGo, "Door", AirportLuggageArt.Hold, Vector2.Zero).SortingOrder = 0;
        var hold = Socket(holdGo, HoldTag, -1, Rect.MinMax(-0.8f, 0f, 0.8f, 1.2f), SoundKit.Flump, slideIn: false);
        hold.MakeShureIsInsideCollider = false;
        var beltGo = HeldGroup(loaderGo, "LoaderBelt", Vector2.Zero, 3);
        Identify(beltGo, LoaderBeltId);
        // Suitcase lists no tag for this belt, so cases are not paired with it by tag as they are
        // with the hold. The loader is given both sockets.
        var belt = Socket(beltGo, "Airport\\LoaderBelt", -1, Rect.MinMax(-2f, 0.6f, 2f, 3.2f), SoundKit.Flump, slideIn: false);
        belt.MakeShureIsInsideCollider = false;
        var loader = loaderGo.AddComponent<MBCAirportConveyorCar>();
        loader.socket = belt;
        loader.rpoolSocket = hold;
        // The start lies just under maxPosY. At 34 degrees, the rise of 2.35 from minPosY to
        // maxPosY covers about 3.5 across, within the 3.8 given for the loader, so slope, heights
        // and the loader's place belong together.
        loader.spawnHere = new Vector3(486.4f, floor + 3.05f, 0f);
        loader.rotation = new Vector3(0f, 0f, 34f);
        loader.goRight = new Vector3(-0.2f, 0f, 0f);
        loader.goLeft = new Vector3(0.2f, 0f, 0f);
        loader.minPosY = floor + 0.75f;
        loader.maxPosY = floor + 3.1f;
        loader.movingBaggagesSound = SoundKit.Get(SoundKit.WindUpMotor);
        var down = Piece(room, "LoaderDown", AirportLuggageArt.LoaderButton(false), At(room, 482.7f, floor + 1.3f));
        var upButton = Piece(room, "LoaderUp", AirportLuggageArt.LoaderButton(true), At(room, 482.7f, floor + 2.1f));
        foreach (var b in new[] { down, upButton })
        {
            b.SortingOrder = OnFurnitureOrder + 2;
            Pressable(b.GameObject, Rect.MinMax(-0.3f, -0.3f, 0.3f, 0.3f), background: false);
        }
        // Read after the loop that makes both buttons pressable. The R fields get the down button
        // and the L fields the up button, while goRight points towards lower x and goLeft towards
        // higher x, so the letters do not follow the sides of the screen.
        loader.arrowR = down.GameObject.GetComponent<MBClickableObject>();
        loader.arrowL = upButton.GameObject.GetComponent<MBClickableObject>();
        loader.arrowLightR = Piece(down.GameObject, "Light", AirportLuggageArt.LoaderLight, Vector2.Zero).GameObject;
        loader.arrowLightL = Piece(upButton.GameObject, "Light", AirportLuggageArt.LoaderLight, Vector2.Zero).GameObject;
        // One order below its button, so the light is drawn behind it.
        loader.arrowLightR.GetComponent<SpriteRenderer>()!.SortingOrder = OnFurnitureOrder + 1;
        loader.arrowLightL.GetComponent<SpriteRenderer>()!.SortingOrder = OnFurnitureOrder + 1;
        loader.arrowLightR.SetActive(false);
        loader.arrowLightL.SetActive(false);
        // Two suitcases wait in the hold.
        for (int i = 0; i < 2; i++)
            Suitcase(hold.GameObject, i + 2, new Vector2(487.3f + (i - 0.5f) * 0.4f, floor + 3.0f), SuitcaseId + 10 + i, " from the hold");

        var hook = HeldGroup(room, "ConeHook", At(room, 488.2f, floor), OnFurnitureOrder);
        Identify(hook, HookId);
        Socket(hook, HookTag, 1, Rect.MinMax(-0.4f, 0f, 0.4f, 0.7f), SoundKit.Click, slideIn: false);
        // Made as the hook's own child with the hook's tag, so it starts out hanging there. The
        // binding component added next needs the finished cone.
        var cone = StartsStill(Toy(hook, "Cone", AirportLuggageArt.Cone, Vector2.Zero, ConeId, Fits(HookTag)));
        hook.AddComponent<MBCAirportBindToSocket>().bindedItem = cone;
    }

    /// <summary>Three overhead bins along the cabin's upper wall.</summary>
    public static void Cabin(GameObject room)
    {
        for (int i = 0; i < 3; i++)
        {
            // The bins hang at x 239.2, 244.8 and 250.4. Their height of 8.6 is a fixed world
            // value, not measured from the floor.
            var bin = HeldGroup(room, "OverheadBin" + i, At(room, 239.2f + i * 5.6f, 8.6f), OnFurnitureOrder);
            Identify(bin, BinId + i);
            Piece(bin, "Bin", AirportLuggageArt.Bin, Vector2.Zero).SortingOrder = 0;
            // Uses the tag constant that Suitcase and Packable also list, so both cases and loose
            // things are meant to fit.
            var socket = Socket(bin, MBCAirportBaggageSocket.CabinetTag, 2, Rect.MinMax(-1.1f, 0.05f, 1.1f, 0.8f), SoundKit.Flump, slideIn: false);
            socket.MakeShureIsInsideCollider = false;
            bin.AddComponent<MBCAirportBaggageSocket>();
        }
    }

    /// <summary>The height the luggage car drives at, in front of the rooms' floors.</summary>
    public const float CarY = 1.5f;

    /// <summary>
    /// Builds one side of the gate and returns its animation; the click component sits on the same
    /// object. Order + 4 keeps it behind the luggage car, which has + 5. The 0.8 scale shortens the
    /// press area as well, from 2.8 to 2.24.
    /// </summary>
    private static MBEClickObjectAnimation Face(GameObject room, string name, Vector2 feet, int id)
    {
        var go = HeldGroup(room, name, At(room, feet.X, feet.Y), OnFurnitureOrder + 4);
        Identify(go, id);
        go.Transform.LocalScale = new Vector3(1f, 0.8f, 1f);
        Pressable(go, Rect.MinMax(-0.8f, 0f, 0.8f, 2.8f), background: false);
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = Frames(go, "Gate", Enumerable.Range(0, 3).Select(AirportLuggageArt.Gate), Vector2.Zero, 0);
        foreach (var f in anim.objects.Skip(1))
            f.SetActive(false);
        anim.frameSpeed = 0.12f;
        anim.clickSound = SoundKit.Get(SoundKit.Rattle);
        return anim;
    }

    /// <summary>
    /// Throws when the arrow was not found, since the ! only quiets the compiler. An id the arrow
    /// already has is kept; the given one is used only when it has none, so calling this again
    /// changes nothing.
    /// </summary>
    private static GameObject Identified(Transform? t, int id)
    {
        var go = t!.GameObject;
        if (go.GetComponent<MBIdentifier>() is null)
            Identify(go, id);
        return go;
    }

    /// <summary>
    /// The luggage car in front of security's shelf, the gate's two faces (security's left wall, the apron's left
    /// edge) and the two hidden arrows the car takes the camera through. Call once both rooms are built with their arrows.
    /// </summary>
    public static void Car(GameObject security, GameObject runway, MBGeneralGameManager.RoomInformations securityRoom,
        MBGeneralGameManager.RoomInformations runwayRoom)
    {
        var inside = Face(security, "SecurityGate", new Vector2(383.9f, CarY), GateFaceId);
        // The car is given security's face directly below. This one is built under the name
        // constant that the car's class owns.
        var outside = Face(runway, MBCAirportLuggageCar.RunwayFaceName, new Vector2(481.0f, CarY), RunwayFaceId);

        var carGo = HeldGroup(security, "LuggageCar", At(security, 386.2f, CarY), OnFurnitureOrder + 5);
        Identify(carGo, CarId);
        Piece(carGo, "Body", AirportLuggageArt.Car, Vector2.Zero).SortingOrder = 0;
        var wheels = new[] { -0.8f, 0.8f }.Select((x, i) =>
        {
            var w = Piece(carGo, "Wheel" + i, AirportLuggageArt.Wheel, new Vector2(x, 0.05f));
            w.SortingOrder = 2;
            return w.GameObject;
        }).ToArray();
        var doorGo = HeldGroup(carGo, "CarDoor", new Vector2(-0.8f, 0.75f), 3);
        Pressable(doorGo, Rect.MinMax(-0.4f, -0.3f, 0.4f, 0.3f), background: false);
        var door = doorGo.AddComponent<MBEClickObjectAnimation>();
        door.objects = Frames(doorGo, "Door", [AirportLuggageArt.CarDoor(0), AirportLuggageArt.CarDoor(1)], Vector2.Zero, 0);
        door.objects[1].SetActive(false);
        door.frameSpeed = 0.1f;
        door.clickSound = SoundKit.Get(SoundKit.Clack);
        // Order 1 lies between the body at 0 and the wheels at 2 and door at 3, so a load looks as
        // if it stands inside the car.
        var seatGo = HeldGroup(carGo, "CarLoad", new Vector2(0.5f, 0.55f), 1);
        Socket(seatGo, LuggageTag, 2, Rect.MinMax(-0.7f, 0f, 0.7f, 1.0f), SoundKit.Flump, slideIn: false);

        // The arrows the car presses to take the camera along: not drawn and out of reach of a finger.
        MBRoomNavigator Hidden(GameObject room, string name, MBGeneralGameManager.RoomInformations to)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(room.Transform, false);
            var nav = go.AddComponent<MBRoomNavigator>();
            nav.goToRoom = Copy(to);
            nav.startLocation = 0.5f;
            nav.actAsBackground = false;
            return nav;
        }

        var car = carGo.AddComponent<MBCAirportLuggageCar>();
        car.rGateDoorClick = inside.GameObject.GetComponent<MBClickableObject>();
        car.rGateDoorAnim = inside;
        car.driveSound = SoundKit.Get(SoundKit.ToyEngine);
        car.carDoorClick = doorGo.GetComponent<MBClickableObject>();
        car.carDoorAnim = door;
        car.carSeat = seatGo.GetComponent<MBSocket>();
        car.wheels = wheels;
        // World stops at the driving height. The first is where the car is built, and the second
        // is 0.7 from security's gate face at 383.9. On the apron, the first is 0.9 from the face
        // at 481.0 and the second is beside the hold at 487.3. Moving a gate face or the hold
        // means moving these too.
        car.securityAPos = new Vector3(386.2f, CarY, 0f);
        car.securityBPos = new Vector3(384.6f, CarY, 0f);
        car.runwayAPos = new Vector3(481.9f, CarY, 0f);
        car.runwayBPos = new Vector3(487.4f, CarY, 0f);
        car.goToOutsideClickable = Hidden(security, "CarToRunway", runwayRoom);
        // Both beside the car, in the saved part that holds it: a link into another room's saved part is lost at a load.
        car.goToInsideClickable = Hidden(security, "CarToSecurity", securityRoom);
        car.rArrowToDisable1 = Identified(security.Transform.Find("ArrowLeft"), ArrowIds);
        car.rArrowToDisable2 = Identified(security.Transform.Find("ArrowRight"), ArrowIds + 1);
        car.rArrowToDisable3 = Identified(runway.Transform.Find("ArrowLeft"), ArrowIds + 2);
    }
}
