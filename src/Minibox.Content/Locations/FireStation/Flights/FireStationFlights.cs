/*
 * Furnishes the station's flights and missions across several rooms and wires them together. Place
 * is the way in and its order matters: Helipad and Ladder return components that Missions needs,
 * and Ladder searches the control room for the pole that Pole has put there. Marker, Way and
 * Button are the small builders the others share. Every larger method creates objects, gives them
 * identifiers, often from a running counter, and fills a behaviour component's fields. Missions
 * ends the chain by collecting vehicles, houses, fires, lamps and buttons into one controller on
 * the alarm's object.
 */
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using FA = Minibox.Content.Art.FireStationFlightsArt;
using GA = Minibox.Content.Art.FireStationGarageArt;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The fire station's helipad with the helicopter and its desk, the pole from the control room down to the hallway,
/// the folding ladder from the control room up to the helipad, and the missions: the controller beside the alarm,
/// the go button under the screen, the start button and the two vehicle places in the garage, and at the site the
/// back button, the rescue spot with its blanket, the pet places and the equipment.
/// </summary>
public static class FireStationFlights
{
    /// <summary>
    /// First numbers of three runs. The helicopter's parts count up from 802001 to 802007, the six
    /// desk keys take 802010 to 802015, and the two flares 802030 and 802031, so a run must not
    /// grow into the next.
    /// </summary>
    public const int HelicopterId = 802001, DeskFirstId = 802010, FlareFirstId = 802030;
    /// <summary>
    /// The pole uses 802101 and, for its way down, 802102. The ladder's parts count from 802110 to
    /// 802121.
    /// </summary>
    public const int PoleId = 802101, LadderId = 802110;
    /// <summary>
    /// Missions also uses ControllerId + 3 and + 4, that is 802204 and 802205, for the screen and
    /// the street's way in. Parking runs to 802215 and rescue to 802223. The pet places start one
    /// above their parent, at 802231, which leaves room for nine before the equipment begins.
    /// </summary>
    public const int ControllerId = 802201, StartId = 802202, BackId = 802203, ParkingId = 802210, RescueId = 802220, PetPlaceFirstId = 802230, EquipmentFirstId = 802240;

    /// <summary>Where a vehicle stands at the site (local x), and its feet there, in front of the houses' windows.</summary>
    public const float SiteX = -3.9f, SiteFeet = -4.6f;

    /// <summary>The ladder's parent, with the ladder up and down (control room, local), and its stretch.</summary>
    public static readonly Vector2 LadderAt = new(5.6f, 4.2f);

    /// <summary>
    /// The two socket tags for characters: the pole and the ladder take a standing one, the rescue
    /// spot a lying one.
    /// </summary>
    private static readonly string StandTag = MBTagsDefinitions.defaultSocketName + "\\" + Tags.CharStandArea;
    private static readonly string LieTag = MBTagsDefinitions.defaultSocketName + "\\" + Tags.CharSleepAreaLeft;

    public static void Place(GameObject street, GameObject garage, GameObject hallway, GameObject controlRoom, GameObject helipad, GameObject lounge,
        GameObject site, RoomInformations[] rooms)
    {
        // Throws when no room bears the name, so a misspelled or missing room stops the build at
        // once.
        RoomInformations Room(string name) => rooms.First(r => r.RoomName == name);
        var heli = Helipad(helipad);
        Pole(controlRoom, hallway, Room("Hallway"));
        var ladder = Ladder(controlRoom, helipad, Room("Helipad"));
        var c = Missions(street, garage, controlRoom, site, heli, ladder, Room("Garage"), Room("Mision"));
        // Set here because Missions is not given the lounge. It includes inactive objects in the
        // search and leaves the field empty if the lounge has no speaker.
        c.Speaker = lounge.GetComponentInChildren<MBCFireStationSpeakerSound>(includeInactive: true);
    }

    /// <summary>
    /// An empty object used as a position or as a parent. It is attached without keeping its world
    /// place, so the position is read in the parent's own coordinates.
    /// </summary>
    private static GameObject Marker(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    /// <summary>A navigator the game drives without a tap: no box, nothing drawn.</summary>
    private static MBRoomNavigator Way(GameObject parent, string name, RoomInformations to, int id)
    {
        var go = Marker(parent, name, Vector2.Zero);
        Identify(go, id);
        var nav = go.AddComponent<MBRoomNavigator>();
        nav.actAsBackground = false;
        // Each navigator receives a copy, not the entry of the shared room list.
        nav.goToRoom = Copy(to);
        nav.startLocation = 0.5f;
        return nav;
    }

    /// <summary>
    /// The size sets the square press box, not the picture: 0.9 gives a box from -0.45 to 0.45 both
    /// ways.
    /// </summary>
    private static MBClickableObject Button(GameObject parent, string name, Sprite sprite, Vector2 at, float size, int order)
    {
        var go = HeldGroup(parent, name, at, order);
        Piece(go, "Body", sprite, Vector2.Zero).SortingOrder = 0;
        return Pressable(go, new Rect(-size / 2, -size / 2, size, size), background: false);
    }

    /// <summary>The helipad: the helicopter on its pad with seat, door, blades, tail rotor and paint, the desk of six buttons and two smoke flares.</summary>
    public static MBCFireStationHelicopterMovement Helipad(GameObject helipad)
    {
        // Identifiers are handed out in the order of the calls below. A new part put in the middle
        // would shift every later number and break saved references to them, so add new ones at
        // the end.
        int id = HelicopterId;
        Piece(helipad, "PadMark", FA.PadMark, new Vector2(-1.5f, FloorTop + 0.15f)).SortingOrder = WallPieceOrder + 2;
        // Marks the same spot as the helicopter's start, but as a separate object on the pad, so
        // it stays behind as the place to return to when the helicopter moves.
        var park = Marker(helipad, "HelicopterPlace", new Vector2(-1.5f, FloorTop + 0.2f));
        var go = HeldGroup(helipad, "Helicopter", new Vector2(-1.5f, FloorTop + 0.2f), MBCFireStationHelicopterMovement.ParkedOrder);
        Identify(go, id++);
        var body = Piece(go, "Body", FA.HeliBody, Vector2.Zero);
        body.SortingOrder = 1;
        var window = Piece(go, "Window", FA.HeliWindow, new Vector2(-1.3f, 1.35f));
        window.SortingOrder = 2;

        var seatGo = HeldGroup(go, "Seat", new Vector2(-0.2f, 0.55f), 3);
        Identify(seatGo, id++);
        var seat = Socket(seatGo, SeatTag, 1, Rect.MinMax(-0.6f, -0.2f, 0.6f, 1.3f), SoundKit.Tap, slideIn: true);

        var doorGo = HeldGroup(go, "Door", new Vector2(0.75f, 1.2f), 4);
        Identify(doorGo, id++);
        var doorFrames = Frames(doorGo, "DoorFrame", [FA.HeliDoor(0), FA.HeliDoor(1), FA.HeliDoor(2)], Vector2.Zero, 0);
        // Just the first frame is left on, so the three door pictures do not show on top of each
        // other before the animation runs.
        doorFrames[1].SetActive(false);
        doorFrames[2].SetActive(false);
        var door = doorGo.AddComponent<MBEObjectAnimation>();
        door.objects = doorFrames;
        door.frameSpeed = 0.08f;

        // The resting blades and the turning ones share one position and one order. They are
        // alternatives: the turning group is switched off below, so the still picture is the one
        // shown at first, and the desk's controller gets both to swap them.
        var still = Piece(go, "TopBladesStill", FA.BladesStill, new Vector2(-0.6f, 1.95f));
        still.SortingOrder = 5;
        var turning = HeldGroup(go, "TopBlades", new Vector2(-0.6f, 1.95f), 5);
        Identify(turning, id++);
        var bladeFrames = Frames(turning, "BladeFrame", [FA.BladesTurning(0), FA.BladesTurning(1)], Vector2.Zero, 0);
        bladeFrames[1].SetActive(false);
        var blades = turning.AddComponent<MBEObjectAnimation>();
        blades.objects = bladeFrames;
        blades.loop = true;
        blades.frameSpeed = 0.05f;
        turning.SetActive(false);

        var tail = HeldGroup(go, "TailRotor", new Vector2(2.35f, 1.0f), 6);
        Identify(tail, id++);
        var rotor = Piece(tail, "Blade", FA.TailRotor, Vector2.Zero);
        Identify(rotor.GameObject, id++);
        var bottom = tail.AddComponent<MBCFireStationBottomBlade>();
        (bottom.rotatingwind, bottom.rotatingblade, bottom.sound) = (0.3f, rotor.Transform, SoundKit.Get(SoundKit.RotorLoop));

        // Sits on the helicopter itself, apart from the desk, and serves the top rotor's sound
        // component.
        var rotorSwitch = Button(go, "RotorSwitch", FA.RotorSwitch, new Vector2(0.4f, 1.75f), 0.5f, 7);
        Identify(rotorSwitch.GameObject, id++);
        var topSound = rotorSwitch.GameObject.AddComponent<MBCFireStationHeliTopRotorSound>();
        (topSound.click, topSound.sound) = (rotorSwitch, SoundKit.Get(SoundKit.EngineMotor));

        var paint = go.AddComponent<MBCFireStationHelicopterColor>();
        // The body alone takes the paint; window, door and blades keep their own colours.
        paint.parts = [body];
        paint.colors = [new Color(0.93f, 0.3f, 0.27f), new Color(1f, 0.82f, 0.3f), new Color(0.36f, 0.6f, 0.95f), new Color(0.45f, 0.8f, 0.45f)];

        // The two marks lie 13 units to either side, on the helipad and not on the helicopter: as
        // its children they would move along with it and could not be reached.
        var right = Marker(helipad, "OutOfViewRight", new Vector2(13f, 3.2f));
        var left = Marker(helipad, "OutOfViewLeft", new Vector2(-13f, 3.6f));
        // The index sets both the name and the identifier, so the left flare is 802030 and the
        // right one 802031. ToArray runs the building once; a query left open would build new
        // flares each time it was read.
        var flares = new[] { -6.2f, 3.2f }.Select((x, i) =>
        {
            var f = HeldGroup(helipad, "SmokeFlare" + i, new Vector2(x, FloorTop + 0.1f), OnFurnitureOrder);
            Piece(f, "Body", FA.Flare, Vector2.Zero).SortingOrder = 0;
            var smoke = ParticleKit.Attach(f, "Smoke", ParticleKit.Smoke(), new Vector2(0, 0.6f));
            Identify(smoke.GameObject, FlareFirstId + i);
            return smoke;
        }).ToArray();

        var heli = go.AddComponent<MBCFireStationHelicopterMovement>();
        heli.sitSocket = seat;
        (heli.outOfCameraRight, heli.outOfCameraLeft, heli.normalPosition) = (right.Transform, left.Transform, park.Transform);
        // The helicopter's own sorting group, made with ParkedOrder, is handed over so that the
        // whole machine can be moved to another drawing order at once.
        heli.sorting = go.GetComponent<SortingGroup>();
        heli.particleInstantiate = flares[0];
        heli.particleCR = flares[1];

        // The desk on the wall, two rows of three.
        var desk = HeldGroup(helipad, "HeliDesk", new Vector2(6.6f, 0.6f), WallPieceOrder + 4);
        Piece(desk, "Panel", FA.Desk, Vector2.Zero).SortingOrder = 0;
        int did = DeskFirstId;
        // Builds one desk key. The counter outside it moves on with each call, so the six calls
        // below must keep their order: the bottom blades get 802010, the fly key 802015. The sign
        // picks the picture and here equals the offset of the identifier.
        MBClickableObject Key(string name, int sign, Vector2 at)
        {
            var b = Button(desk, name, FA.DeskButton(sign), at, 0.75f, 1);
            Identify(b.GameObject, did++);
            return b;
        }
        var bottomKey = Key("BottomBladesButton", 0, new Vector2(-1.05f, 0.55f));
        var topKey = Key("TopBladesButton", 1, new Vector2(0f, 0.55f));
        var colourKey = Key("ColourButton", 2, new Vector2(1.05f, 0.55f));
        var doorKey = Key("DoorButton", 3, new Vector2(-1.05f, -0.55f));
        doorKey.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var lightsKey = Key("LightsButton", 4, new Vector2(0f, -0.55f));
        var flyKey = Key("FlyButton", 5, new Vector2(1.05f, -0.55f));

        // The light show belongs to the helipad's other furniture and may be absent. Its settings
        // are then skipped, and the desk's controller below is given no show.
        var show = helipad.GetComponentInChildren<MBCFireStationLightsColor>(includeInactive: true);
        if (show != null)
        {
            // The lights button switches the chase on and off.
            show.playJustOneType = true;
            show.typeToPlay = 0;
        }
        // The desk's controller is filled last, as it refers to the keys, the blades, the door,
        // the paint and the helicopter made above.
        var pad = desk.AddComponent<MBCFireStationHeliPadController>();
        (pad.ClickBottomBlades, pad.ClickTopBlades, pad.ClickChangeColor) = (bottomKey, topKey, colourKey);
        (pad.ClickDoor, pad.ClickFlyingButton, pad.ClickLightsController) = (doorKey, flyKey, lightsKey);
        pad.LightsController = show;
        pad.rotorSound = SoundKit.Get(SoundKit.RotorLoop);
        pad.bottomBladeAnimation = bottom;
        pad.doorAnimation = door;
        pad.defaultColor = new Color(1f, 1f, 1f);
        pad.pressedColor = new Color(0.55f, 0.95f, 0.55f);
        pad.upRisingColor = new Color(1f, 0.85f, 0.4f);
        pad.openSound = SoundKit.Get(SoundKit.LidFlap);
        pad.closeSound = SoundKit.Get(SoundKit.LidShut);
        pad.topBlades = turning;
        pad.topBladeAnimation = blades;
        pad.topBladeStop = still;
        pad.changeColorAnimation = paint;
        pad.clickHeliButton = heli;
        return heli;
    }

    /// <summary>The pole: its socket at the control room's floor, the pole through both rooms, the marks it slides between.</summary>
    public static MBCFireStationPole Pole(GameObject controlRoom, GameObject hallway, RoomInformations hallwayRoom)
    {
        // One x for the pole's pictures, its ring, its socket and all three marks. It must be the
        // same in both rooms so that a character slides straight down along the drawn pole.
        const float x = -4.6f;
        foreach (var room in new[] { controlRoom, hallway })
            Piece(room, "Pole", FA.Pole, new Vector2(x, FloorTop)).SortingOrder = WallPieceOrder + 2;
        Piece(controlRoom, "PoleRing", FA.PoleRing, new Vector2(x, FloorTop)).SortingOrder = WallPieceOrder + 3;
        var holder = HeldGroup(controlRoom, "PoleSocket", new Vector2(x, FloorTop), OnFurnitureOrder + 2);
        Identify(holder, PoleId);
        var socket = Socket(holder, StandTag, -1, Rect.MinMax(-0.8f, 0f, 0.8f, 2.8f), SoundKit.Whoosh, slideIn: false);
        var pole = holder.AddComponent<MBCFireStationPole>();
        pole.socket = socket;
        // Each mark is in its own room's coordinates: first down to 1.4 below the control room's
        // floor line, then in the hallway from 3.6 down to just above the floor.
        pole.minYControlRoom = Marker(controlRoom, "PoleFootUp", new Vector2(x, FloorTop - 1.4f)).Transform;
        pole.maxYHallway = Marker(hallway, "PoleTopDown", new Vector2(x, 3.6f)).Transform;
        pole.minYHallway = Marker(hallway, "PoleFootDown", new Vector2(x, FloorTop + 0.05f)).Transform;
        // The room change belongs to the slide, so this navigator has no box to tap; its
        // identifier is 802102.
        pole.downButton = Way(controlRoom, "PoleWayDown", hallwayRoom, PoleId + 1);
        return pole;
    }

    /// <summary>The folding ladder: hatch, cord and three segments in the control room, and the spot on the pad where climbers arrive.</summary>
    public static MBCFireStationOpenLadder Ladder(GameObject controlRoom, GameObject helipad, RoomInformations helipadRoom)
    {
        // Counts through twelve objects, among them those made inside Flap and in the segments'
        // query, so the order of all these steps fixes their saved numbers.
        int id = LadderId;
        // Both states of the hatch are built at the same place and order, and the ladder's
        // component receives them as its closed and open state.
        var hatchClosed = Piece(controlRoom, "HatchShut", FA.Hatch(false), new Vector2(LadderAt.X, 5.15f));
        hatchClosed.SortingOrder = WallPieceOrder + 6;
        var hatchOpen = Piece(controlRoom, "HatchOpen", FA.Hatch(true), new Vector2(LadderAt.X, 5.15f));
        hatchOpen.SortingOrder = WallPieceOrder + 6;
        Identify(hatchClosed.GameObject, id++);
        Identify(hatchOpen.GameObject, id++);
        GameObject Flap(string name, bool open, Vector2 at)
        {
            var f = Piece(controlRoom, name, FA.HatchDoor(open), at);
            f.SortingOrder = WallPieceOrder + 7;
            var box = f.GameObject.AddComponent<BoxCollider2D>();
            (box.IsTrigger, box.Size) = (true, open ? new Vector2(0.3f, 1.7f) : new Vector2(1.9f, 0.24f));
            // Hangs the box from the flap's origin. An open flap is 1.7 high, so its offset is
            // -0.85 and the box reaches from 0 down to -1.7; the shut one, 0.24 high, reaches down
            // to -0.24.
            box.Offset = new Vector2(0, -box.Size.Y / 2);
            Identify(f.GameObject, id++);
            return f.GameObject;
        }
        var flapOpen = Flap("HatchFlapOpen", true, new Vector2(LadderAt.X - 1f, 5.0f));
        var flapShut = Flap("HatchFlapShut", false, new Vector2(LadderAt.X, 5.25f));

        var parent = Marker(controlRoom, "LadderParent", LadderAt);
        // The scale applies to the three segments below it, whose positions are therefore in units
        // 1.4 times as large as the room's.
        parent.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        Identify(parent, id++);
        // All three segments start on the same folded position, one behind the other. ToArray
        // makes the query run once; running it again would build more segments and use up more
        // identifiers.
        var segments = Enumerable.Range(1, 3).Select(i =>
        {
            var s = Piece(parent, "Ladder" + i, FA.LadderSegment, new Vector2(MBCFireStationOpenLadder.Folded.X, MBCFireStationOpenLadder.Folded.Y));
            s.SortingOrder = WallPieceOrder + 5;
            Identify(s.GameObject, id++);
            return s.GameObject;
        }).ToArray();

        var cordGo = HeldGroup(controlRoom, "LadderCord", new Vector2(LadderAt.X + 1.3f, 5.0f), OnFurnitureOrder + 4);
        Piece(cordGo, "Body", FA.Cord, Vector2.Zero).SortingOrder = 0;
        // The box covers the lower end of the cord alone, from 3.1 to 3.8 in the room, which keeps
        // it clear of the hatch above.
        var cord = Pressable(cordGo, Rect.MinMax(-0.3f, -1.9f, 0.3f, -1.2f), background: false);
        Identify(cordGo, id++);

        var upArrow = HeldGroup(controlRoom, "HatchWayUp", new Vector2(LadderAt.X, 4.1f), OnFurnitureOrder + 4);
        Piece(upArrow, "Body", FA.UpArrow, Vector2.Zero).SortingOrder = 0;
        upArrow.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        Pressable(upArrow, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false);
        // Pressable is called for its press setup, but the clickable it adds is taken off again,
        // so that the navigator added next is the one to answer a tap on the arrow.
        EngineObject.Destroy(upArrow.GetComponent<MBClickableObject>()!);
        var upNav = upArrow.AddComponent<MBRoomNavigator>();
        upNav.actAsBackground = false;
        upNav.pointerDownSound = SoundKit.Get(SoundKit.Whoosh);
        upNav.pointerDownSoundvolume = 0.5f;
        upNav.goToRoom = Copy(helipadRoom);
        upNav.startLocation = 0.5f;
        Identify(upArrow, id++);

        var holder = HeldGroup(controlRoom, "LadderSocket", new Vector2(LadderAt.X, FloorTop), OnFurnitureOrder + 2);
        Identify(holder, id++);
        var socket = Socket(holder, StandTag, -1, Rect.MinMax(-0.8f, 0f, 0.8f, 2.8f), SoundKit.Tap, slideIn: false);
        // Finds the pole that Pole has already put in this room. Without one the ladder's
        // PoleSocket stays empty.
        var pole = controlRoom.GetComponentInChildren<MBCFireStationPole>(includeInactive: true);

        var ladder = parent.AddComponent<MBCFireStationOpenLadder>();
        (ladder.ladder1, ladder.ladder2, ladder.ladder3) = (segments[0], segments[1], segments[2]);
        ladder.Lace1 = cord;
        (ladder.openstate, ladder.closestate, ladder.opendoor, ladder.closedoor) = (hatchOpen.GameObject, hatchClosed.GameObject, flapOpen, flapShut);
        // The drawn arrow a player can tap. UpButton below is a different navigator, without box
        // or picture, for climbs the game drives itself.
        ladder.hideButton = upArrow;
        ladder.ladderParent = parent;
        // Both are the parent's present world position, so a move from one to the other leaves it
        // where it is. It can be read here because the parent has already been placed.
        ladder.beforeClickPosition = ladder.afterClickPosition = parent.Transform.Position;
        ladder.sound = SoundKit.Get(SoundKit.Rattle);
        ladder.PoleSocket = pole?.socket;
        ladder.LadderSocket = socket;
        // The climb runs from the floor to 4.4 in the control room and goes on at the arrival mark
        // on the pad, beside the hatch drawn there. That last mark is in the helipad's
        // coordinates.
        ladder.minYControlRoom = Marker(controlRoom, "LadderFoot", new Vector2(LadderAt.X, FloorTop)).Transform;
        ladder.maxYControlRoom = Marker(controlRoom, "LadderTop", new Vector2(LadderAt.X, 4.4f)).Transform;
        Piece(helipad, "HatchOnPad", FA.Hatch(true), new Vector2(-7.4f, FloorTop + 0.05f)).SortingOrder = WallPieceOrder + 3;
        ladder.minYHelipadRoom = Marker(helipad, "LadderArrival", new Vector2(-7.4f, FloorTop + 0.1f)).Transform;
        ladder.UpButton = Way(controlRoom, "LadderWayUp", helipadRoom, id++);
        return ladder;
    }

    /// <summary>
    /// The missions: the controller on the alarm's object with the go button, the garage's start button and vehicle
    /// places, the small vehicles seen through the open garage door from the street, and the site's back button,
    /// rescue spot, pet places and equipment.
    /// </summary>
    public static MBCFireStationMissionButton Missions(GameObject street, GameObject garage, GameObject controlRoom, GameObject site,
        MBCFireStationHelicopterMovement heli, MBCFireStationOpenLadder ladder, RoomInformations garageRoom, RoomInformations siteRoom)
    {
        // The vehicles come from the garage and are told apart by object name. First throws if
        // either is missing, so the garage must be furnished before this runs.
        var vehicles = garage.GetComponentsInChildren<MBCFireStationFireAmbulanceTruck>(includeInactive: true);
        var truck = vehicles.First(v => v.GameObject.Name == FireStationGarage.TruckName);
        var ambulance = vehicles.First(v => v.GameObject.Name == FireStationGarage.AmbulanceName);
        // The hose's start and its reach ride with the truck wherever it drives.
        foreach (var name in new[] { "HoseStart", "HoseReachLow", "HoseReachHigh" })
            garage.Transform.Find(name)?.SetParent(truck.Transform, true);

        // Numbers the two bays, the entry point, the mask and the two small vehicles in turn,
        // 802210 to 802215.
        int pid = ParkingId;
        // The bay takes over the ambulance's x and the outside place the truck's, so hanging the
        // vehicles on them below does not move them sideways.
        var bay = Marker(garage, "GarageParking", new Vector2(ambulance.Transform.LocalPosition.X, FloorTop));
        Identify(bay, pid++);
        var outside = Marker(garage, "OutsideParking", new Vector2(truck.Transform.LocalPosition.X, FloorTop));
        Identify(outside, pid++);
        foreach (var (v, at) in new[] { (ambulance, bay), (truck, outside) })
        {
            v.Transform.SetParent(at.Transform, true);
            // Puts the vehicle exactly on its mark, feet at the floor line, but keeps its depth.
            // The hose marks were hung on the truck before this step, so they shift together with
            // it.
            v.Transform.LocalPosition = new Vector3(0, 0, v.Transform.LocalPosition.Z);
        }
        // The site's entry point hangs in the garage's part, at the site: a vehicle away stays saved with the garage.
        var toSite = site.Transform.Position - garage.Transform.Position;
        // The difference of the two world positions turns site coordinates into garage ones. The
        // feet end at SiteFeet, and x lies InDrive to the left of SiteX, so a vehicle starts short
        // of its standing place by that distance.
        var entry = Marker(garage, "MissionStartPos", new Vector2(toSite.X + SiteX - MBCFireStationMissionButton.InDrive, toSite.Y + SiteFeet));
        Identify(entry, pid++);
        var mask = Marker(garage, "GarageMask", Vector2.Zero);
        mask.SetActive(false);
        Identify(mask, pid++);

        // Through the street's garage door: the vehicle in the bay.
        var door = street.Transform.Find("GarageDoorOutside")?.GameObject;
        // Hangs a small picture of a vehicle on the street's garage door, or on the street itself
        // if there is no such door. Order -1 draws it behind pieces of order 0 and up.
        GameObject Small(string name, Sprite s)
        {
            var p = Piece(door ?? street, name, s, new Vector2(0, 1.7f));
            p.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1);
            p.SortingOrder = -1;
            Identify(p.GameObject, pid++);
            return p.GameObject;
        }
        var truckOutside = Small("FireTruckSeen", GA.TruckBody);
        var ambulanceOutside = Small("AmbulanceSeen", GA.AmbulanceBody);
        // Starts hidden because the ambulance begins in the bay and the truck on the outside
        // place; the picture seen from the street has to match the vehicle in the bay.
        truckOutside.SetActive(false);

        // Beside the door lever on the pillar, clear of a travel car standing in the garage.
        var start = Button(garage, "StartButton", FA.StartButton, new Vector2(0.45f, 0.95f), 0.9f, OnFurnitureOrder + 4);
        Identify(start.GameObject, StartId);
        var back = Button(site, "BackButton", FA.BackButton, new Vector2(-7.8f, 2.4f), 0.9f, OnFurnitureOrder + 4);
        Identify(back.GameObject, BackId);

        // The go button already exists in the control room and is just made pressable here. The
        // build fails if no child has that name.
        var goGo = controlRoom.Transform.Find("GoButton")!.GameObject;
        var go = Pressable(goGo, new Rect(-0.55f, -0.55f, 1.1f, 1.1f), background: false);

        // The rescue spot: a mat, the socket a character lies in, the blanket over it. Raised out of sight between rescues.
        int rid = RescueId;
        var spotParent = Marker(site, "RescueArea", new Vector2(5.9f, FloorTop));
        Identify(spotParent, rid++);
        // Starts 13 units above its parent, which stays at the floor: bringing the spot's local y
        // down to 0 sets it in place.
        var spot = HeldGroup(spotParent, "RescueSpot", new Vector2(0, 13f), OnFurnitureOrder + 1);
        Identify(spot, rid++);
        Piece(spot, "Mat", FA.Mat, new Vector2(0, -0.95f)).SortingOrder = 0;
        var lie = HeldGroup(spot, "RescueSocket", new Vector2(0, -0.9f), 1);
        Identify(lie, rid++);
        Socket(lie, LieTag, 1, Rect.MinMax(-1f, -0.2f, 1f, 1.2f), SoundKit.Tap, slideIn: true);
        lie.AddComponent<MBCFireStationCharPosMission>();
        // A sibling of the rescue spot and not its child, so it can be moved and shown by itself.
        // Its higher order draws it over a character lying there.
        var blanket = HeldGroup(spotParent, "Blanket", new Vector2(0, 13f), OnFurnitureOrder + 3);
        Piece(blanket, "Body", FA.Blanket, new Vector2(0, -0.9f)).SortingOrder = 0;
        blanket.SetActive(false);
        Identify(blanket, rid++);

        // The pet places on the street lamps' heads, lowered into view for a pet rescue: the lamps stand whichever
        // house is shown, so a rescued pet never waits on the roof of a house put away.
        var petsParent = Marker(site, "PetPlaces", new Vector2(0, 6f));
        Identify(petsParent, PetPlaceFirstId);
        // One place for each lamp, so the number of lamps decides how many there are. The parent
        // has the first identifier, hence the + 1.
        var petPlaces = FireStationSite.LampX.Select((x, i) =>
        {
            var p = HeldGroup(petsParent, "PetPlace" + i, new Vector2(x, FloorTop + FireStationSite.LampTop + 0.25f), OnFurnitureOrder + 1);
            Piece(p, "Perch", FA.PetPerch, new Vector2(0, -0.1f)).SortingOrder = 0;
            Identify(p, PetPlaceFirstId + 1 + i);
            return (RGameObject?)p;
        }).ToArray();

        // The three pieces stand on the same spot and start hidden, as they are meant to be shown
        // one at a time.
        var equipment = Enumerable.Range(0, 3).Select(i =>
        {
            var e = StandingGroup(site, "Equipment" + i, FA.Equipment(i), new Vector2(3.7f, FloorTop + 0.05f), 0.7f, OnFurnitureOrder);
            e.SetActive(false);
            Identify(e, EquipmentFirstId + i);
            return (RGameObject?)e;
        }).ToArray();

        // The site must have children named "House0" and "House1"; a missing one stops the build
        // here.
        var houses = Enumerable.Range(0, 2).Select(i => (RGameObject?)site.Transform.Find("House" + i)!.GameObject).ToArray();
        var fires = site.GetComponentsInChildren<MBCMissionFire>(includeInactive: true).Select(f => (RComponent?)f).ToArray();

        var alarm = controlRoom.GetComponentInChildren<MBCFireStationAllAlarmButton>(includeInactive: true)!;
        Identify(alarm.GameObject, ControllerId);
        // The controller joins the alarm button on one object, so ControllerId stands for both.
        var c = alarm.GameObject.AddComponent<MBCFireStationMissionButton>();
        var screen = controlRoom.GetComponentInChildren<MBCFireStationMissionChange>(includeInactive: true)!;
        // Saved references find their targets by identifier.
        if (screen.GameObject.GetComponent<MBIdentifier>() is null)
            Identify(screen.GameObject, ControllerId + 3);
        c.ScreenChanger = screen;
        (c.FireTruck, c.AmbulanceTruck) = (truck, ambulance);
        // The way in from the street is optional: without it mainBut stays unset. An identifier it
        // already has is kept, since a new one would cut off references saved under the old.
        if (street.GetComponentsInChildren<MBRoomNavigator>(includeInactive: true).FirstOrDefault(n => n.GameObject.Name == "GarageDoorWayIn") is { } wayIn)
        {
            if (wayIn.GameObject.GetComponent<MBIdentifier>() is null)
                Identify(wayIn.GameObject, ControllerId + 4);
            c.mainBut = wayIn;
        }
        (c.fireTruckOutside, c.ambulanceOutside) = (truckOutside, ambulanceOutside);
        (c.garageParking, c.outsideParking) = (bay, outside);
        c.AllAlarmButton = alarm;
        c.StartButton = start;
        c.click = go;
        c.Lever = garage.GetComponentInChildren<MBCFireStationInteriorDoor>(includeInactive: true);
        // Adds a body to the garage lever's tap object when the door and its lever exist and there
        // is none yet. Kinematic keeps gravity and forces from moving it.
        if (c.Lever?.GetTarget<MBCFireStationInteriorDoor>()?.lever is { } leverTap && leverTap.GameObject.GetComponent<Rigidbody2D>() is null)
            leverTap.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        c.Lace = ladder;
        c.Lamps = site.GetComponentInChildren<MBCMissionLamps>(includeInactive: true);
        // Copies again, so the controller's rooms are separate from the shared list's entries.
        c.missionRoom = Copy(siteRoom);
        c.garageRoom = Copy(garageRoom);
        c.houses = houses;
        c.missionStartPos = entry;
        c.BackButton = back;
        c.fires = fires;
        c.petPositions = petPlaces;
        c.equipment = equipment;
        // The inner spot, not its parent, is handed over: it is the object that waits 13 units up.
        c.characterPosition = spot;
        c.blanket = blanket;
        c.helicopter = heli;
        c.garageMask = mask;
        c.goSound = SoundKit.Get(SoundKit.EngineMotor);
        c.arriveSound = SoundKit.Get(SoundKit.EngineHorn);
        return c;
    }
}
