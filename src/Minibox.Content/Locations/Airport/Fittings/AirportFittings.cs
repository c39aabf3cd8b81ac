/*
 * Furnishes the airport's rooms with small working props, with a separate static method for each
 * set. A method places pictures and groups in the room's local coordinates, adds the behaviour
 * component that runs the prop, and fills in its references, limits and timings; what happens on a
 * press is left to those components. Tap is the shared base for pressable props. Nothing is kept
 * between calls, so the methods do not depend on each other. Several components take world
 * positions, which is why RoomsY, roomX or the room's limits are added to numbers that repeat a
 * local place.
 */
using Minibox.Engine.Physics2D;
using Minibox.Custom.Airport;
using Minibox.Engine.Particles;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The airport's small fittings, each in its room's fixed part: the terminal's ceiling lights, switch, photo sign,
/// sirens, disco ball and television; the entrance's automatic doors, light sweep and globe; the cockpit's wheels and
/// wire; the cabin's exit door; the washroom's staff door and flipper bench; the field's billboard.
/// </summary>
public static class AirportFittings
{
    private const int Order = OnFurnitureOrder + 4;

    /// <summary>The cockpit wire's fire, the one numbered object of the fittings.</summary>
    private const int WireFireId = 1801;

    /// <summary>
    /// Makes a group at the given place with its picture as child 0 and a press box of the given
    /// size centred on it. Callers rely on that: the sirens, the open sign and the globe fetch the
    /// picture with GetChild(0), and the doors and pilot wheels read the clickable or the box
    /// collider back from the group. Keep Body the first child.
    /// </summary>
    private static GameObject Tap(GameObject parent, string name, Sprite sprite, Vector2 at, Vector2 size, int order = Order)
    {
        var go = HeldGroup(parent, name, at, order);
        Piece(go, "Body", sprite, Vector2.Zero).SortingOrder = 0;
        Pressable(go, new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y), background: false);
        return go;
    }

    /// <summary>The terminal's lights round the escalator and on the ceiling.</summary>
    public static void Terminal(GameObject room, float roomX)
    {
        var lamps = new[] { 1.6f, 2.8f, 7.2f, 8.4f }
            .Select((x, i) => Piece(room, "CeilingLamp" + i, AirportFittingsArt.CeilingLamp, new Vector2(x, 4.9f)).GameObject).ToArray();
        // The ceiling lamps start dark; the light switch below is given the array.
        foreach (var l in lamps)
            l.SetActive(false);
        var sign = HeldGroup(room, "PhotoSign", new Vector2(-3.4f, 4.55f), WallPieceOrder + 6);
        Piece(sign, "Board", AirportFittingsArt.SignBoard, Vector2.Zero).SortingOrder = 0;
        var photo = sign.AddComponent<MBCAirportPhotoSign>();
        // The array runs clockwise round the board: 0 to 4 go left to right along the top, and 5
        // to 9 take the negated x, so they go right to left along the bottom. Lamp 4 is at x 1.0
        // on top and lamp 5 at x 1.0 below it.
        photo.lights = Enumerable.Range(0, 10).Select(i =>
        {
            var x = -1.0f + (i % 5) * 0.5f;
            var r = Piece(sign, "SignLamp" + i, AirportFittingsArt.SignLamp, new Vector2(i < 5 ? x : -x, i < 5 ? 0.68f : -0.68f));
            r.SortingOrder = 1;
            return r;
        }).ToArray();
        photo.delay = 0.15f;
        photo.startOnAwake = false;
        // The switch takes both the ceiling lamps and the photo sign's component, so those two
        // must be built before it.
        var sw = Tap(room, "LightSwitch", AirportFittingsArt.Switch, new Vector2(1.3f, -0.4f), new Vector2(0.8f, 0.9f)).AddComponent<MBCAirportLightStart>();
        sw.lights = lamps;
        sw.onoffSound = SoundKit.Get(SoundKit.LampOn);
        sw.mannequinLights = photo;

        // The sirens stand 1.2 to either side of x 5, where the hatch, the ball and the beams are
        // centred.
        foreach (var (name, x) in new[] { ("SirenLeft", 3.8f), ("SirenRight", 6.2f) })
        {
            var go = Tap(room, name, AirportFittingsArt.SirenLamp, new Vector2(x, 4.3f), new Vector2(0.8f, 0.8f));
            // The lamp itself pulses, and its own renderer says whether it is seen.
            var lamp = go.Transform.GetChild(0).GameObject;
            var siren = go.AddComponent<MBCAirportSirenLight>();
            siren.sirenLight = lamp;
            siren.waitTime = 0.6f;
            siren.playFromStart = true;
        }

        // Hidden at the start; the disco component gets its transform as the door.
        var hatch = Piece(room, "DiscoHatch", AirportFittingsArt.Hatch, new Vector2(5f, 5.25f));
        hatch.GameObject.SetActive(false);
        var ball = HeldGroup(room, "DiscoBall", new Vector2(5f, 5.1f), TopOrder - 10);
        Piece(ball, "Ball", AirportFittingsArt.DiscoBall, Vector2.Zero);
        var music = ball.AddComponent<MBCAirportSoundsManager>();
        music.sound = SoundKit.Get(SoundKit.TapeWaltz);
        music.loop = true;
        music.setSelfTarget = true;
        (music.minDistance, music.maxDistance) = (6f, 20f);
        var beams = HeldGroup(room, "DiscoBeams", new Vector2(5f, 1.2f), TopOrder - 11);
        // The three beams, left to right, are the frames of one looping animation at 0.25 s a
        // frame. Their group starts inactive, and the disco button is given the animation.
        var beamFrames = new[] { -1.4f, 0f, 1.4f }.Select((x, i) => Piece(beams, "Beam" + i, AirportFittingsArt.Beam, new Vector2(x, 0)).GameObject).ToArray();
        var beamAnim = beams.AddComponent<MBEObjectAnimation>();
        beamAnim.objects = beamFrames;
        beamAnim.loop = true;
        beamAnim.frameSpeed = 0.25f;
        beams.SetActive(false);
        var button = Tap(room, "DiscoButton", AirportFittingsArt.DiscoButton, new Vector2(1.3f, 1.0f), new Vector2(0.8f, 0.8f));
        // Lies over the button's body, order 1 against 0, so switching this object on or off
        // changes the button's look without touching the body's sprite.
        var lit = Piece(button, "Lit", AirportFittingsArt.DiscoButtonLit, Vector2.Zero);
        lit.SortingOrder = 1;
        lit.GameObject.SetActive(false);
        var disco = button.AddComponent<MBCAiportDiscoBall>();
        disco.bigLightsAnimation = beamAnim;
        disco.turnedOnButton = lit.GameObject;
        disco.door = hatch.Transform;
        disco.discoBallSound = music;
        // World heights, unlike the ball's local place: 5.1 repeats the y the ball is built at, so
        // the two must change together. The low end is 2.1 below it.
        disco.topPos = RoomsY + 5.1f;
        disco.botPos = RoomsY + 3.0f;

        // The television sits behind a panel that slides aside.
        var wall = HeldGroup(room, "TvWall", new Vector2(7.6f, 2.8f), WallPieceOrder + 6);
        // Built without Tap because the picture sits on the group itself, where the sprite
        // animation needs its renderer. Order 0 keeps it behind the panel, which has order 1.
        var tv = HeldGroup(wall, "Tv", new Vector2(0, 0.535f), 0);
        var screen = tv.AddComponent<SpriteRenderer>();
        screen.Sprite = AirportFittingsArt.Tv;
        Pressable(tv, new Rect(-0.8f, -0.5f, 1.6f, 1f), background: false);
        var frames = tv.AddComponent<MBESpriteAnimation>();
        frames.spriteRenderer = screen;
        frames.sprites = [AirportFittingsArt.Tv, AirportFittingsArt.Panel("tv-2", 160, 100, Palette.ToyGreen, 6)];
        frames.loop = true;
        frames.frameSpeed = 0.5f;
        var tvOn = tv.AddComponent<MBCAirportTV>();
        var panel = Tap(wall, "TvPanel", AirportFittingsArt.TvPanel, Vector2.Zero, new Vector2(1.8f, 1.2f), 1).AddComponent<MBCAirportTVDoor>();
        panel.TV = tv.Transform;
        panel.anim = tvOn;
        // Both heights are local to the wall group, not world values. The upper one repeats the y
        // the television is built at, and 0 is the panel's own centre.
        panel.tvTopPos = 0.535f;
        panel.tvBotPos = 0f;
    }

    /// <summary>The terminal's waving bear on the floor and the microphone that crackles when let go.</summary>
    public static void TerminalToys(GameObject room)
    {
        var bear = Tap(room, "WavingBear", AirportFittingsArt.Bear, new Vector2(2.3f, FloorTop + 0.7f), new Vector2(1.1f, 1.4f));
        // The group is the arm's turning point, and the picture is set 0.15 to its right, so
        // turning the group swings the arm about a point near its end instead of its middle.
        var arm = HeldGroup(bear, "BearArm", new Vector2(0.35f, 0.25f), 1);
        Piece(arm, "Arm", AirportFittingsArt.BearArm, new Vector2(0.15f, 0f));
        var wave = bear.AddComponent<MBCAirportBear>();
        wave.bearHand = arm.Transform;
        (wave.lowAngle, wave.highAngle) = (-10f, 50f);

        var mic = Tap(room, "Microphone", AirportFittingsArt.Microphone, new Vector2(1.2f, FloorTop + 0.9f), new Vector2(0.7f, 1.8f));
        // These groups draw nothing, but they take the child places between the body and the
        // sparks; dropping them would move the sparks forward.
        for (var i = 1; i <= 2; i++)
            HeldGroup(mic, "MicPart" + i, Vector2.Zero, 0);
        var sparks = HeldGroup(mic, "MicSparks", new Vector2(0, 0.8f), 3);
        // The flame is made once here, parented to the sparks group, and its particle system is
        // handed to the component that instantiates it.
        var spark = FlameKit.Flames("MicSparkle", new Color(0.7f, 0.9f, 1f), additive: true, sizeScale: 0.2f, life: (0.2f, 0.4f), rate: 18f, width: 0.3f, order: 210);
        spark.Transform.SetParent(sparks.Transform, false);
        sparks.AddComponent<MBEInstantiateParticleSystem>().particleSys = spark.GetComponent<ParticleSystem>();
        mic.AddComponent<MBCAirportMicrophoneParticlePlayer>().staticSound = SoundKit.Get(SoundKit.Crackle);
    }

    /// <summary>The entrance's shop signs: a souvenir bag that swings, a bag weighed on a scale, and an open sign that turns.</summary>
    public static void ShopSigns(GameObject room, Vector2 roomCentre)
    {
        var shop = Tap(room, "SouvenirShopIcon", AirportFittingsArt.ShopSign, new Vector2(4.2f, 2.6f), new Vector2(1.4f, 1.4f), WallPieceOrder + 6);
        var bag = Piece(shop, "Bag", AirportFittingsArt.Bag, new Vector2(0, -0.1f));
        bag.SortingOrder = 1;
        var swing = shop.AddComponent<MBCAirportSouvenirShopIcon>();
        swing.bag = bag.GameObject;
        swing.time = 0.25f;
        swing.rotate = 15f;
        // The bag's resting place in world coordinates: the sign's 2.6 less the bag's 0.1 gives
        // 2.5. The swing's ends lie 0.2 to each side and 0.05 higher, so moving the sign or the
        // bag means changing this too.
        var rest = new Vector3(roomCentre + new Vector2(4.2f, 2.5f), 0);
        (swing.moveLeft, swing.moveRight) = (rest + new Vector3(-0.2f, 0.05f, 0), rest + new Vector3(0.2f, 0.05f, 0));

        var scale = Tap(room, "WeighingMachineIcon", AirportFittingsArt.ShopSign, new Vector2(6.2f, 2.6f), new Vector2(1.4f, 1.4f), WallPieceOrder + 6);
        var arrow = Piece(scale, "Arrow", AirportFittingsArt.Needle, new Vector2(0, -0.35f));
        arrow.SortingOrder = 2;
        var weighed = Piece(scale, "Bag", AirportFittingsArt.Bag, new Vector2(0, 0.25f));
        weighed.SortingOrder = 1;
        var weigh = scale.AddComponent<MBCAirportWeighingMachineIcon>();
        (weigh.bag, weigh.arrow, weigh.time, weigh.arrowRot) = (weighed.GameObject, arrow.GameObject, 0.5f, 0.25f);
        // A world height: the sign's 2.6 plus 0.05. The bag is built at 0.25 above the sign's
        // centre, so this is 0.2 below its start.
        weigh.bagPosDown = RoomsY + 2.6f + 0.05f;

        var open = Tap(room, "OpenSign", AirportFittingsArt.OpenSign(true), new Vector2(-3.0f, 1.2f), new Vector2(1.2f, 0.6f), WallPieceOrder + 6);
        // isOn starts true to agree with the open picture the sign was built with; changing one
        // alone would leave state and picture apart.
        var turn = open.AddComponent<MBCAirportChangeSpriteOnClick>();
        turn.spriteRenderer = open.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>();
        (turn.onSprite, turn.offSprite, turn.isOn) = (AirportFittingsArt.OpenSign(true), AirportFittingsArt.OpenSign(false), true);
    }

    /// <summary>The entrance's automatic doors with their lamps and sweep, and the globe.</summary>
    public static void Entrance(GameObject room, RoomInformations info)
    {
        var doors = HeldGroup(room, "AutomaticDoors", new Vector2(0f, -1.6f), WallPieceOrder + 6);
        Piece(doors, "Frame", AirportFittingsArt.DoorFrame, new Vector2(0, 0.1f)).SortingOrder = 0;
        var opener = doors.AddComponent<MBCAirportDoorOpener>();
        // Each leaf is 1 wide and centred 0.5 from the middle, so the closed pair meets at x 0.
        // Order 1 puts the leaves in front of the frame.
        GameObject Leaf(string name, float x)
        {
            var leaf = Tap(doors, name, AirportFittingsArt.DoorLeaf, new Vector2(x, 0), new Vector2(1f, 3f), 1);
            return leaf;
        }
        opener.leftDoor = Leaf("DoorLeft", -0.5f);
        opener.rightDoor = Leaf("DoorRight", 0.5f);
        // The clickable comes with the press box Tap adds, so these reads must follow the making
        // of the leaves.
        opener.clickableL = opener.leftDoor.GetComponent<MBClickableObject>();
        opener.clickableR = opener.rightDoor.GetComponent<MBClickableObject>();
        opener.redLights = Piece(doors, "DoorRed", AirportFittingsArt.RedLight, new Vector2(-0.3f, 1.85f)).GameObject;
        opener.greenLights = Piece(doors, "DoorGreen", AirportFittingsArt.GreenLight, new Vector2(0.3f, 1.85f)).GameObject;
        opener.openSound = SoundKit.Get(SoundKit.Whoosh);
        opener.closeSound = SoundKit.Get(SoundKit.Whoosh);
        // A group of its own at floor level, not a child of the doors; its socket box is 2.4 wide,
        // a little more than the two leaves together.
        var sensor = HeldGroup(room, "DoorSensor", new Vector2(0f, FloorTop + 0.1f), Order);
        opener.Socket = Socket(sensor, SeatTag, 1, new Rect(-1.2f, 0f, 2.4f, 2.6f), SoundKit.Tap, slideIn: false);

        var sweep = HeldGroup(room, "EntranceLights", new Vector2(0f, 2.6f), WallPieceOrder + 6);
        // Six lamps from x -1.25 to 1.25 in steps of 0.5, kept in the array from left to right;
        // the loop below turns them off to start with.
        sweep.AddComponent<MBCAirportEntranceLights>().lights = Enumerable.Range(0, 6)
            .Select(i => Piece(sweep, "SweepLamp" + i, AirportFittingsArt.SweepLamp, new Vector2(-1.25f + i * 0.5f, 0)).GameObject).ToArray();
        foreach (var l in sweep.GetComponent<MBCAirportEntranceLights>()!.lights)
            l!.SetActive(false);

        Piece(room, "GlobeStand", AirportFittingsArt.GlobeStand, new Vector2(-5f, -2.6f));
        var globeGo = Tap(room, "Globe", AirportFittingsArt.Globe, new Vector2(-5f, -1.4f), new Vector2(1.1f, 1.1f));
        var globe = globeGo.AddComponent<MBCAirportGlobeMover>();
        var picture = globeGo.Transform.GetChild(0).GameObject;
        globe.globe = picture;
        // The globe's world x: the middle of the room less the same 5 as its local place. With
        // limits 10 and 30 that gives 15, and the picture's two ends are then 14.92 and 15.08.
        var x = info.leftLimit + (info.rightLimit - info.leftLimit) / 2 - 5f;
        (globe.spawnPos, globe.endPos, globe.turnTime) = (new Vector3(x - 0.08f, 0, 0), new Vector3(x + 0.08f, 0, 0), 0.6f);
        globe.room = info;
    }

    /// <summary>The cockpit's two control wheels at its sides and, above the left one, a wire clipped to the windscreen's frame.</summary>
    public static void Cockpit(GameObject room)
    {
        var left = Tap(room, "PilotWheelLeft", AirportFittingsArt.Wheel, new Vector2(-6.4f, -2.0f), new Vector2(1.3f, 0.8f));
        var one = left.AddComponent<MBCAirportPilotHandle>();
        (one.turnSpeed, one.returnSpeed) = (240f, 90f);
        var right = Tap(room, "PilotWheelRight", AirportFittingsArt.Wheel, new Vector2(6.4f, -2.0f), new Vector2(1.3f, 0.8f));
        // The left wheel's component is given only speeds, while this one also holds both wheels
        // and their colliders, itself first. The left wheel must therefore exist by now. The
        // speeds are equal, so the wheels turn alike whichever component drives them.
        var both = right.AddComponent<MBCAirportPilotHandles>();
        (both.turnSpeed, both.returnSpeed) = (240f, 90f);
        both.handle1 = right;
        both.handle2 = left;
        both.handleCollider1 = right.GetComponent<BoxCollider2D>();
        both.handleCollider2 = left.GetComponent<BoxCollider2D>();

        var wire = HeldGroup(room, "CockpitWire", new Vector2(-7.0f, -0.3f), Order);
        var full = Piece(wire, "WireWhole", AirportFittingsArt.WireWhole, Vector2.Zero).GameObject;
        // The cut wire lies on the same spot as the whole one and starts hidden, so the component
        // can swap the two. One picture serves both ends, the right one mirrored by an x scale of
        // -1.
        var cut = HeldGroup(wire, "WireCut", Vector2.Zero, 0);
        Piece(cut, "End1", AirportFittingsArt.WireCut, new Vector2(-0.45f, 0f));
        Piece(cut, "End2", AirportFittingsArt.WireCut, new Vector2(0.45f, 0f)).Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        cut.SetActive(false);
        // The press box has an object of its own, so it stays in place whichever of the two wire
        // pictures is active.
        var input = HeldGroup(wire, "WireTap", Vector2.Zero, 0);
        Pressable(input, new Rect(-0.9f, -0.4f, 1.8f, 0.8f), background: false);
        var sparks = HeldGroup(wire, "Sparks", Vector2.Zero, 5);
        var spark = FlameKit.Flames("WireSparks", new Color(1f, 0.95f, 0.5f), additive: true, sizeScale: 0.25f, life: (0.2f, 0.4f), rate: 25f, width: 0.3f, order: 210);
        spark.Transform.SetParent(sparks.Transform, false);
        var inst = sparks.AddComponent<MBEInstantiateParticleSystem>();
        inst.particleSys = spark.GetComponent<ParticleSystem>();
        var fire = FlameKit.Fire(wire, new Vector2(0, -0.4f), WireFireId, new Vector2(1.2f, 0.7f), 0.5f);
        fire.GameObject.Name = "WireFire";
        var c = wire.AddComponent<MBCAirportShortcircuit>();
        c.wireFull = full;
        c.wireCut = cut;
        c.inst = inst;
    }

    /// <summary>The cabin's exit door with its handle and the sign it lights.</summary>
    public static void Cabin(GameObject room)
    {
        var frame = HeldGroup(room, "ExitDoorFrame", new Vector2(3.4f, FloorTop + 1.8f), WallPieceOrder + 7);
        var door = Tap(frame, "ExitDoor", AirportFittingsArt.ExitDoor, Vector2.Zero, new Vector2(1.3f, 3.6f), 0).AddComponent<MBCAirportAirplaneDoor>();
        (door.closedXPos, door.openXPos) = (3.4f, 4.5f);
        // One order above the door's frame, so the handle is drawn over the door.
        var mount = HeldGroup(room, "ExitHandleMount", new Vector2(2.6f, -1.2f), WallPieceOrder + 8);
        var handle = Tap(mount, "ExitHandle", AirportFittingsArt.ExitHandle, Vector2.Zero, new Vector2(0.8f, 0.5f), 0).AddComponent<MBCAirportAirplaneDoorHandle>();
        var sign = Piece(room, "ExitSign", AirportFittingsArt.ExitSign, new Vector2(3.4f, FloorTop + 4.0f));
        sign.GameObject.SetActive(false);
        handle.exitSign = sign.Transform;
        // Door and handle point at each other, so the links can be set only once both exist.
        handle.door = door;
        door.handle = handle;
    }

    /// <summary>The washroom's sliding staff door and the bench where flippers come off.</summary>
    public static void Washroom(GameObject room, float roomX)
    {
        var door = Tap(room, "StaffDoor", AirportFittingsArt.StaffDoor, new Vector2(7.4f, -1.8f), new Vector2(1.4f, 2.8f), WallPieceOrder + 6)
            .AddComponent<MBCApartmentHomelessDoor>();
        (door.minX, door.maxX) = (roomX + 5.9f, roomX + 7.4f);
        var bench = HeldGroup(room, "ScubaBench", new Vector2(2.6f, FloorTop + 0.6f), Order);
        Piece(bench, "Seat", AirportFittingsArt.Bench, Vector2.Zero);
        // The component goes on the socket's own object, which Socket returns, and not on the
        // bench group.
        Socket(bench, SeatTag, 1, new Rect(-1.1f, -0.2f, 2.2f, 1.4f), SoundKit.Flump, slideIn: false).GameObject.AddComponent<MBCRemoceScubaShoes>();
    }

    /// <summary>The field's billboard, its posters changing under a tap.</summary>
    public static void Field(GameObject room, float roomX)
    {
        // The billboard component's constants are world positions, so the room's place is taken
        // off to get local ones. This keeps the board and posters built here in step with where
        // the component shows them.
        var at = new Vector2(MBCAirportBillboardImageChange.X - roomX, MBCAirportBillboardImageChange.ShownY - RoomsY);
        var board = Tap(room, "Billboard", AirportFittingsArt.Billboard, at, new Vector2(3.2f, 2.2f), WallPieceOrder + 6);
        var change = board.AddComponent<MBCAirportBillboardImageChange>();
        // All three posters start on the same spot, as children of the room and not of the board.
        // Their order, 7, lies between the board's 6 and the 9 of the hood and foot; raising it to
        // 9 or more would let them show over those covers.
        change.ads = Enumerable.Range(0, 3).Select(i =>
        {
            var p = Piece(room, "Poster" + i, AirportFittingsArt.Poster(i), at);
            p.SortingOrder = WallPieceOrder + 7;
            return p.GameObject;
        }).ToArray();
        // The frame's top and foot hide the waiting and the leaving posters.
        Piece(room, "BillboardHood", AirportFittingsArt.Panel("billboard-hood", 360, 260, AirportArt.Steel, 4), at + new Vector2(0, 2.76f)).SortingOrder = WallPieceOrder + 9;
        Piece(room, "BillboardFoot", AirportFittingsArt.Panel("billboard-foot", 360, 240, AirportArt.Steel, 4), at + new Vector2(0, -2.61f)).SortingOrder = WallPieceOrder + 9;
    }
}
