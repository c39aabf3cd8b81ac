/*
 * Fills the rooms of the police station with their small tappable props and wires the props that
 * work on one another. Build hands a room to one private builder after another; a builder makes a
 * held group, gives it tap areas, pictures, sockets or toys, and adds the behaviour that runs it
 * in play. The builders share a running id counter, so the order of calls, and of objects within a
 * builder, decides which id an object gets. Matching tags tie toys to the sockets and panes that
 * accept them, while direct references join partners such as the two alarms.
 */
using Minibox.Custom.Police;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using PA = Minibox.Content.Art.PolicePropsArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The police station's small props: the entrance's alarm lever with its ceiling lamps, the speaker, the notice board
/// with its light and the fish tank; the office's first-floor alarm, cabinet and cupboard; the basement's lamps with their
/// switch, the bat on its hook and the steam vent; the pet area's carousel, garden siren, satellite and dog house; and
/// the cell's curtain and its window with the sponge and squeegee; and the basement's steam pipe, whose jet takes away the bags left in the tubs beside it.
/// </summary>
public static class PoliceProps
{
    /// <summary>
    /// A tag works in pairs: a socket is built with it and a toy lists it through Fits, as the bat
    /// and its hook do with BatTag. Changing the text on one side alone parts the two, so both
    /// sides use the constant.
    /// </summary>
    public const string BoardTag = "Police\\Board", BatTag = "Police\\Bat", ShelfTag = "Police\\CabinetShelf";
    /// <summary>
    /// The x positions are in the coordinates of the room a prop is built into, so equal or close
    /// values in different rooms do not collide.
    /// </summary>
    public const float LeverX = -8.3f, BoardX = -3.2f, SpeakerX = 0.9f, TankX = 5.8f;
    public const float FirstAlarmX = 3f, CabinetX = 4.6f, CupboardX = -3.6f;
    public const float LampsX = -1.5f, SwitchX = -2.8f, BatX = -7.6f, VentX = 7.8f;
    public const float CarouselX = 6.6f, SirenX = 8.7f, DogHouseX = -5.8f, CurtainX = -0.4f;
    /// <summary>
    /// TubSpacing is measured from the pipe to a tub's middle on either side: 5.1 - 1.45 = 3.65 for
    /// the left tub and 5.1 + 1.45 = 6.55 for the right.
    /// </summary>
    public const float ValveX = 5.1f, TubSpacing = 1.45f, WindowX = 2.7f;
    public const string ToolTag = "Police\\Tool";

    /// <summary>
    /// The next id to hand out. Build resets it before any builder runs; Next returns the present
    /// value and then steps it.
    /// </summary>
    private static int s_id;

    private static int Next() => s_id++;

    /// <summary>Builds them into the saved parts of <paramref name="roots"/> (the rooms from the entrance on).</summary>
    public static void Build(IReadOnlyList<GameObject> roots)
    {
        // Starting from a fixed number gives the same objects the same ids at every build. An
        // object added in the middle shifts every id after it, so new props belong at the end of
        // the list. The pet slide counts from 843001, which leaves this class 1000 ids before the
        // two ranges meet.
        s_id = 842001;
        // Built ahead of the lever because Alarm needs the finished office alarm to link the two.
        // The indices used here run from 0 to 5, so roots must hold at least six rooms in the
        // expected order: 0 is the entrance, 1 the cells, 2 the office, 4 the basement and 5 the
        // pet area.
        var firstFloor = FirstFloorAlarm(roots[2]);
        Alarm(roots[0], firstFloor);
        Speaker(roots[0]);
        Board(roots[0]);
        FishTank(roots[0]);
        Cabinet(roots[2]);
        Cupboard(roots[2]);
        Lamps(roots[4]);
        BatHook(roots[4]);
        Vent(roots[4]);
        Carousel(roots[5]);
        Siren(roots[5]);
        DogHouse(roots[5]);
        Curtain(roots[1]);
        Valve(roots[4]);
        Window(roots[1]);
    }

    /// <summary>
    /// Takes one id per call, so adding or dropping a group moves the ids of whatever is built
    /// later.
    /// </summary>
    private static GameObject Group(GameObject parent, string name, Vector2 at, int order)
    {
        var go = HeldGroup(parent, name, at, order);
        Identify(go, Next());
        return go;
    }

    /// <summary>
    /// Stacks the pictures at the group's origin and hands them to a click animation that switches
    /// between them. The frames draw nothing from the id counter, so changing their number leaves
    /// the other ids alone. The animation is returned for callers that set its loop or end sound.
    /// </summary>
    private static MBEClickObjectAnimation ClickFrames(GameObject go, string prefix, IEnumerable<Sprite> pictures, int order, float speed = 0.1f)
    {
        var frames = Frames(go, prefix, pictures, Vector2.Zero, order);
        // Starts at 1 so that the first picture stays visible as the resting one; with a single
        // picture nothing is hidden.
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = speed;
        return anim;
    }

    /// <summary>
    /// Returns the object rather than its renderer, so a caller can switch the whole piece on or
    /// off, as Alarm does with its lever lamp. Lamps calls Piece directly because it needs the
    /// renderers themselves.
    /// </summary>
    private static GameObject Sprite(GameObject parent, string name, Sprite picture, Vector2 at, int order)
    {
        var r = Piece(parent, name, picture, at);
        r.SortingOrder = order;
        Identify(r.GameObject, Next());
        return r.GameObject;
    }

    /// <summary>
    /// Expects the office alarm to exist already and completes it by setting its policeAlarm.
    /// </summary>
    private static void Alarm(GameObject entrance, MBCPoliceAlarmFirstFloor first)
    {
        var go = Group(entrance, "AlarmLever", new Vector2(LeverX, 0.2f), 6);
        Pressable(go, new Rect(-0.35f, -0.6f, 0.7f, 1.2f), background: false);
        var anim = ClickFrames(go, "Lever", [PA.Lever(0), PA.Lever(1)], 1, 0.12f);
        anim.endSound = SoundKit.Get(SoundKit.MapSiren);
        var lever = go.AddComponent<MBCPoliceAlarm>();
        lever.bellSound = SoundKit.Get(SoundKit.AlarmRing);
        lever.alarmFirstFloor = first;
        // The link runs both ways: the lever knows the office alarm and the office alarm knows the
        // lever.
        first.policeAlarm = lever;
        // The quiet and the ringing lamp share one spot and one sorting order, so just one of them
        // may be active at a time; the quiet one starts.
        lever.leverOff = Sprite(entrance, "LeverQuiet", PA.LeverLamp(false), new Vector2(LeverX, 1.1f), 7);
        lever.leverOn = Sprite(entrance, "LeverRinging", PA.LeverLamp(true), new Vector2(LeverX, 1.1f), 7);
        lever.leverOn.SetActive(false);
        // Six lamps along the ceiling: the first five flash only while it rings, the sixth blinks at each change.
        for (int i = 0; i < 6; i++)
        {
            // Spaced 2.9 apart from -7.2: the lamps stand at -7.2, -4.3, -1.4, 1.5, 4.4 and 7.3.
            var lamp = Group(entrance, "AlarmLamp" + i, new Vector2(-7.2f + i * 2.9f, 3.9f), 2);
            var frames = Frames(lamp, "Lamp", [PA.AlarmLamp(false), PA.AlarmLamp(true)], Vector2.Zero, 0);
            frames[1].SetActive(false);
            var a = lamp.AddComponent<MBEObjectAnimation>();
            a.objects = frames;
            a.frameSpeed = 0.25f;
            // The limit comes from the alarm's own constant, and the lamps join its list in index
            // order, so a lamp's place in the list is the number compared here. Reordering them
            // would change which lamp is the odd one out.
            a.loop = i < MBCPoliceAlarm.RingingOnly;
            lever.alarms.Add(a);
        }
        // Collected once, at build time: a navigator added to the entrance after this call is not
        // in the lever's list.
        lever.roomNavigator.AddRange(entrance.GetComponentsInChildren<MBRoomNavigator>(true));
    }

    /// <summary>
    /// Leaves policeAlarm unset; the returned component goes to Alarm, which fills it in.
    /// </summary>
    private static MBCPoliceAlarmFirstFloor FirstFloorAlarm(GameObject office)
    {
        var go = Group(office, "FirstFloorAlarm", new Vector2(FirstAlarmX, 3f), 4);
        Sprite(go, "Bell", PA.Bell, Vector2.Zero, 0);
        Pressable(go, new Rect(-0.35f, -0.35f, 0.7f, 0.7f), background: false);
        var a = go.AddComponent<MBCPoliceAlarmFirstFloor>();
        a.bellSound = SoundKit.Get(SoundKit.PhoneRing);
        a.alarmSound = SoundKit.Get(SoundKit.AlarmRing);
        return a;
    }

    private static void Speaker(GameObject entrance)
    {
        var go = Group(entrance, "Speaker", new Vector2(SpeakerX, 3.1f), 4);
        Pressable(go, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false);
        var anim = ClickFrames(go, "Cone", [PA.Speaker(0), PA.Speaker(1), PA.Speaker(2)], 0, 0.08f);
        anim.loop = true;
        go.AddComponent<MBCPoliceSpeaker>().sound = SoundKit.Get(SoundKit.Radio);
    }

    /// <summary>
    /// The board and its light have separate sockets for the same copy tag, and the tap rectangles
    /// must not overlap. The board's reaches up to 0.9 + 0.55 = 1.45 and the light's begins at 1.75
    /// - 0.2 = 1.55, which leaves a gap of 0.1.
    /// </summary>
    private static void Board(GameObject entrance)
    {
        var board = Group(entrance, "NoticeBoard", new Vector2(BoardX, 0.9f), 2);
        Sprite(board, "Board", PA.Board, Vector2.Zero, 0);
        var boardSocket = Socket(board, PoliceEntrance.CopyTag, 4, new Rect(-0.8f, -0.55f, 1.6f, 1.1f), SoundKit.Tap, slideIn: false);
        var go = Group(entrance, "BoardLight", new Vector2(BoardX, 1.75f), 3);
        ClickFrames(go, "Light", [PA.BoardLight(false), PA.BoardLight(true)], 0, 0.05f);
        var own = Group(go, "LightSocket", Vector2.Zero, 0);
        Socket(own, PoliceEntrance.CopyTag, 1, new Rect(-0.3f, -0.2f, 0.6f, 0.4f), SoundKit.Tap, slideIn: false);
        // The light is given the board's socket, while its own sits on the child LightSocket;
        // mixing up the two would tie it to the wrong one.
        go.AddComponent<MBCPoliceBoardLight>().socketBoard = boardSocket;
    }

    private static void FishTank(GameObject entrance)
    {
        var tank = Group(entrance, "FishTank", new Vector2(TankX, 1.3f), 2);
        Sprite(tank, "Tank", PA.Tank, Vector2.Zero, 0);
        // The tap area covers the whole tank, and the fish receives it by reference below, so a
        // tap anywhere on the glass can reach the fish.
        var click = Pressable(tank, new Rect(-1.3f, -0.5f, 2.6f, 1f), background: false);
        click.pointerDownSound = SoundKit.Get(SoundKit.Droplet);
        click.pointerDownSoundvolume = 0.6f;
        // A child of the tank, so its position is counted from the tank's middle and follows if
        // TankX changes.
        var fishGo = Group(tank, "Fish", new Vector2(0, -0.1f), 1);
        Sprite(fishGo, "FishBody", PA.Fish, Vector2.Zero, 0);
        var fish = fishGo.AddComponent<MBCPoliceFish>();
        fish.clickable = click;
        fish.slowSpeed = 0.3f;
        fish.fastSpeed = 1.2f;
    }

    // Clear of the copier's output tray, which reaches x 3.8: a fresh copy must not slide behind the cabinet.
    private static void Cabinet(GameObject office)
    {
        // The door's tap area is 1.1 wide, so its left edge lies at 4.6 - 0.55 = 4.05, to the
        // right of the tray's 3.8. Keep that margin when moving CabinetX.
        var go = Group(office, "Cabinet", new Vector2(CabinetX, FloorTop - 0.3f), 5);
        Sprite(go, "Body", PA.Cabinet, Vector2.Zero, 0);
        var cabinet = go.AddComponent<MBCPoliceCabinet>();
        cabinet.openSound = SoundKit.Get(SoundKit.LidFlap);
        cabinet.closeSound = SoundKit.Get(SoundKit.LidShut);
        var door = Group(go, "Door", new Vector2(0f, 0.15f), 3);
        var click = Pressable(door, new Rect(-0.55f, 0f, 1.1f, 1.3f), background: false);
        // Replaces the offset that came from the rectangle with the one the cabinet's behaviour
        // defines for a shut door, so the built state and the behaviour agree. The size of 1.1 by
        // 1.3 stays.
        click.GameObject.GetComponent<BoxCollider2D>()!.Offset = MBCPoliceCabinet.ClosedOffset;
        ClickFrames(door, "Door", [PA.CabinetDoor(0), PA.CabinetDoor(1)], 2, 0.08f);
        var shelf = Group(door, "Shelf", new Vector2(0f, 0.5f), 1);
        var socket = Socket(shelf, ShelfTag, 1, new Rect(-0.5f, -0.1f, 1f, 0.6f), SoundKit.Tap, slideIn: false);
        // The cabinet starts shut, so its shelf must not take anything yet.
        socket.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        // Placed straight at the shelf's height: -0.3 for the cabinet, 0.15 for the door and 0.5
        // for the shelf add up to 0.35 above FloorTop. Moving one of those three means changing
        // this sum too. The second tag lets them go on the notice board as well.
        var cuffs = Toy(office, "Handcuffs", PA.Screw, new Vector2(CabinetX, FloorTop + 0.35f), Next(), Fits(ShelfTag), Fits(PoliceEntrance.CopyTag));
        // Seats the cuffs in the socket at build time, under whichever of their tags matches it.
        // The socket needs its tag by now, which Socket was given above.
        socket.Receive(cuffs, cuffs.ContainsSocketTag(socket.socketTag!), false, null, true);
        // Behind the shut door: hidden and held until it opens.
        foreach (var c in cuffs.GameObject.GetComponents<Collider2D>())
            c.Enabled = false;
        // Hides the picture and leaves the toy's own object active, so the toy itself stays in
        // place on the shelf.
        cuffs.Sprites?.GameObject.SetActive(false);
    }

    private static void Cupboard(GameObject office)
    {
        var go = Group(office, "Cupboard", new Vector2(CupboardX, 1.4f), 2);
        Pressable(go, new Rect(-0.6f, -0.5f, 1.2f, 1f), background: false);
        ClickFrames(go, "Cupboard", Enumerable.Range(0, 6).Select(PA.Cupboard), 0, 0.05f);
        CupboardSounds(go);
        // Its sounds are not saved with the room: a load gives the cupboard them back.
        var fixedRoom = AfterLoadLinks.FixedPart(office);
        // Runs after a load and finds the cupboard again by its name and click animation instead
        // of holding on to the object built here. The name must match the one given to Group
        // above. The null check keeps a cupboard that already has its sounds from getting a second
        // set.
        AfterLoadLinks.Add(office, () =>
        {
            foreach (var anim in fixedRoom.GetComponentsInChildren<MBEClickObjectAnimation>(true))
                if (anim.GameObject.Name == "Cupboard" && anim.GameObject.GetComponent<MBCPoliceCupBoardSounds>() == null)
                    CupboardSounds(anim.GameObject);
        });
    }

    /// <summary>
    /// Shared by the build and the after-load step, so both give the same two sounds.
    /// </summary>
    private static void CupboardSounds(GameObject cupboard)
    {
        var sounds = cupboard.AddComponent<MBCPoliceCupBoardSounds>();
        sounds.openSound = SoundKit.Get(SoundKit.LidFlap);
        sounds.closeSound = SoundKit.Get(SoundKit.LidShut);
    }

    private static void Lamps(GameObject basement)
    {
        var go = Group(basement, "LightSwitch", new Vector2(SwitchX, 0.2f), 4);
        Sprite(go, "Switch", PA.Switch, Vector2.Zero, 0);
        Pressable(go, new Rect(-0.25f, -0.35f, 0.5f, 0.7f), background: false);
        var lights = go.AddComponent<MBCPoliceBasementLights>();
        lights.lightOnSound = SoundKit.Get(SoundKit.LampOn);
        lights.lightBrokenSound = SoundKit.Get(SoundKit.Crash);
        // Two lamps, at x -1.5 and 1.5. One pass adds one entry to each of the four lists, so the
        // same index means the same lamp in all of them.
        for (int i = 0; i < 2; i++)
        {
            var lamp = Group(basement, "Lamp" + i, new Vector2(LampsX + i * 3f, 3.9f), 2);
            var glow = Piece(lamp, "Glow", PA.Lamp("glow"), Vector2.Zero);
            glow.SortingOrder = 0;
            // Glow and broken bulb are hidden through their renderers, not by switching off the
            // objects, since the behaviour is handed renderers. Whole and broken share order 1, so
            // they should not show together; the glow lies behind at order 0.
            glow.Enabled = false;
            var whole = Piece(lamp, "Bulb", PA.Lamp("whole"), Vector2.Zero);
            whole.SortingOrder = 1;
            var broken = Piece(lamp, "Broken", PA.Lamp("broken"), Vector2.Zero);
            broken.SortingOrder = 1;
            broken.Enabled = false;
            // Ids are taken in the order glow, whole, broken, after the lamp's own.
            foreach (var r in new[] { glow, whole, broken })
                Identify(r.GameObject, Next());
            lights.lightOn.Add(glow);
            lights.lightOff.Add(whole);
            lights.lightBroken.Add(broken);
            lights.particles.Add(ParticleKit.Attach(lamp, "Shards", Shards(), new Vector2(0, -0.4f), play: false));
        }
    }

    /// <summary>
    /// A single burst: 0.4 seconds at 40 a second gives about 16 shards, and as each lasts 0.6
    /// seconds the last are gone about one second after the start. Attached with play off, so
    /// nothing falls until the switch's behaviour starts it.
    /// </summary>
    private static GameObject Shards() => ParticleKit.Template("PoliceLampShards", Art.ParticleArt.Sparkle, ps =>
    {
        var main = ps.Main;
        main.Duration = 0.4f;
        main.Loop = false;
        main.StartLifetime = new MinMaxCurve(0.6f);
        main.StartSpeed = new MinMaxCurve(2f);
        main.StartSize = new MinMaxCurve(0.15f);
        main.GravityModifier = new MinMaxCurve(1f);
        var e = ps.Emission;
        e.RateOverTime = new MinMaxCurve(40f);
    });

    private static void BatHook(GameObject basement)
    {
        var go = Group(basement, "BatHook", new Vector2(BatX, 0.6f), 3);
        Sprite(go, "Hook", PA.BatHook, Vector2.Zero, 0);
        var socket = Socket(go, BatTag, 1, new Rect(-0.6f, -0.3f, 1.2f, 0.6f), SoundKit.Clack, slideIn: false);
        // Sits on the socket's own object, next to the socket whose bat it deals with.
        var bat = socket.GameObject.AddComponent<MBCPoliceBasementBat>();
        bat.particle = ParticleKit.Attach(go, "Dust", PoliceGarage.Puffs(loop: false), Vector2.Zero, play: false);
        // The bat belongs to the basement, not to the hook, and is placed at the hook's position
        // before the socket receives it. Its copy tag also fits the notice board.
        var toy = Toy(basement, "Bat", PA.Bat, new Vector2(BatX, 0.6f), Next(), Fits(BatTag), Fits(PoliceEntrance.CopyTag));
        socket.Receive(toy, toy.ContainsSocketTag(socket.socketTag!), false, null, true);
    }

    private static void Vent(GameObject basement)
    {
        var go = Group(basement, "SteamVent", new Vector2(VentX, FloorTop - 0.4f), 4);
        Sprite(go, "Vent", PA.Vent, Vector2.Zero, 0);
        Pressable(go, new Rect(-0.4f, 0f, 0.8f, 0.6f), background: false);
        var jet = ParticleKit.Template("PoliceVentSteam", Art.ParticleArt.Wisp, ps =>
        {
            var main = ps.Main;
            // The length of the burst is the steam behaviour's own constant, so the picture and
            // the behaviour's timing change together.
            main.Duration = MBCPoliceSteam.Short;
            main.Loop = false;
            main.StartLifetime = new MinMaxCurve(1.2f);
            main.StartSpeed = new MinMaxCurve(2.5f);
            main.StartSize = new MinMaxCurve(0.6f);
            var e = ps.Emission;
            e.RateOverTime = new MinMaxCurve(25f);
        });
        var effect = go.AddComponent<MBEInstantiateParticleSystem>();
        effect.particlePrefab = jet;
        effect.zeroRotation = true;
        go.AddComponent<MBCPoliceSteam>().steamSound = SoundKit.Get(SoundKit.SprayHiss);
    }

    /// <summary>
    /// Built as a chain of parents: the post holds the beam, the beam holds the seat and the seat
    /// holds the socket. Turning the beam therefore swings the seat, and a pet in it, around the
    /// post at a distance of 1.35.
    /// </summary>
    private static void Carousel(GameObject petArea)
    {
        var go = Group(petArea, "Carousel", new Vector2(CarouselX, FloorTop - 0.4f), 5);
        Pressable(go, new Rect(-0.5f, 0f, 1f, 1.6f), background: false);
        ClickFrames(go, "Post", [PA.CarouselBase(false), PA.CarouselBase(true)], 0, 0.3f);
        var beamGo = Group(go, "Beam", new Vector2(0, 1.75f), 2);
        Sprite(beamGo, "BeamBar", PA.Beam, Vector2.Zero, 0);
        var seatGo = Group(beamGo, "Seat", new Vector2(1.35f, 0.05f), 3);
        Sprite(seatGo, "SeatBoard", PA.Seat, Vector2.Zero, 0);
        // The same sit tag as the seat of the pet slide, so a pet that fits one fits the other.
        Socket(seatGo, Pet.Tag(Pet.SitAreaTag).name, 1, new Rect(-0.4f, 0f, 0.8f, 0.8f), SoundKit.Tap, slideIn: false);
        var c = go.AddComponent<MBCPoliceCarousel>();
        c.rotatingBeam = beamGo;
        c.socket = seatGo;
        c.rotatingSound = SoundKit.Get(SoundKit.MusicBox);
    }

    private static void Siren(GameObject petArea)
    {
        var go = Group(petArea, "GardenSiren", new Vector2(SirenX, FloorTop - 0.4f), 3);
        Pressable(go, new Rect(-0.3f, 0f, 0.6f, 1.6f), background: false);
        var anim = ClickFrames(go, "Siren", [PA.Siren(0), PA.Siren(1), PA.Siren(2)], 0, 0.15f);
        anim.loop = true;
        // Set together with loop, so that a tap can also end the siren's animation; the speaker
        // loops without this setting.
        anim.stopIfLooping = true;
        go.AddComponent<MBCPoliceGardenSiren>().sirenSound = SoundKit.Get(SoundKit.MapSiren);
    }

    private static void DogHouse(GameObject petArea)
    {
        var go = Group(petArea, "DogHouse", new Vector2(DogHouseX, FloorTop - 0.5f), 3);
        var click = Pressable(go, new Rect(-0.4f, 0f, 0.8f, 0.95f), background: false);
        // Must come before the other children of the house, as the pictures have to be children 0
        // and 1 and the open door child 2. A child added ahead of them would shift those places.
        ClickFrames(go, "House", [PA.DogHouse(0), PA.DogHouse(1)], 0, 0.12f);
        // Children 0 and 1 are the two frames; the third is the open door's own tap area.
        var open = Group(go, "OpenDoor", Vector2.Zero, 0);
        // Off at first because the house starts shut. With its middle at -0.9 and a width of 0.8
        // it covers x -1.3 to -0.5, while the shut door's area covers -0.4 to 0.4, so the two
        // never overlap.
        var openBox = open.AddComponent<BoxCollider2D>();
        openBox.Size = new Vector2(0.8f, 0.95f);
        openBox.Offset = new Vector2(-0.9f, 0.47f);
        openBox.IsTrigger = true;
        openBox.Enabled = false;
        var screw = Group(go, "Screw", new Vector2(1.6f, 0.7f), 3);
        // The picture sits on the tap object itself instead of on a child made by Piece, which is
        // why its sorting layer is set by hand.
        var head = screw.AddComponent<SpriteRenderer>();
        head.Sprite = PA.Screw;
        head.SortingLayerName = Furniture;
        var unlock = Pressable(screw, new Rect(-0.25f, -0.25f, 0.5f, 0.5f), background: false);
        unlock.pointerDownSound = SoundKit.Get(SoundKit.Click);
        unlock.pointerDownSoundvolume = 0.7f;
        var locker = Sprite(go, "LockPlate", PA.LockPlate, new Vector2(0.25f, 0.7f), 2);
        var dog = go.AddComponent<MBCPoliceDogHouse>();
        dog.screw = screw;
        dog.locker = locker;
        dog.unlock = unlock;
        // The shut door's tap area goes to the behaviour as a collider, so it can be switched
        // without touching the rest of the house.
        dog.doorBoxCl = click.GameObject.GetComponent<BoxCollider2D>();
        dog.lockSound = SoundKit.Get(SoundKit.Clack);
        dog.unlockSound = SoundKit.Get(SoundKit.WindUpMotor);

        // The satellite dish on the roof, turning as long as its tap sound plays.
        var sat = Group(petArea, "Satellite", new Vector2(DogHouseX + 0.6f, FloorTop - 0.5f + 1.75f), 4);
        // The dish hangs under the pet area, not under the house, so it does not disturb the
        // house's child order; its position is worked out from DogHouseX and follows the house
        // when that changes.
        var satClick = Pressable(sat, new Rect(-0.4f, 0f, 0.8f, 0.8f), background: false);
        satClick.pointerDownSound = SoundKit.Get(SoundKit.ClockWhirl);
        satClick.pointerDownSoundvolume = 0.8f;
        ClickFrames(sat, "Dish", [PA.Satellite(0), PA.Satellite(1), PA.Satellite(2)], 0, 0.15f);
        sat.AddComponent<MBCPoliceSatellite>();
    }

    private static void Curtain(GameObject cells)
    {
        var go = Group(cells, "Curtain", new Vector2(CurtainX, 3.4f), 3);
        Sprite(go, "Cloth", PA.Curtain, Vector2.Zero, 0);
        Pressable(go, new Rect(-0.7f, -2.4f, 1.4f, 2.4f), background: false);
        // Starts drawn up to 0.6 of its length. Cloth and tap area hang down from the group's
        // origin, so the top stays at 3.4 and the area's lower edge rises from 1.0 to 3.4 - 2.4 ×
        // 0.6 = 1.96.
        go.Transform.LocalScale = new Vector3(1f, 0.6f, 1f);
        go.AddComponent<MBCPoliceCurtainSliding>();
    }

    /// <summary>
    /// The steam pipe between two tubs: a tap on its wheel turns the jet and its hiss on or off. A bag from the garage's
    /// machine dropped in a tub fills it (its tap area goes off), and four seconds of steam take it away, back to the
    /// machine.
    /// </summary>
    private static void Valve(GameObject basement)
    {
        var go = Group(basement, "SteamPipe", new Vector2(ValveX, FloorTop - 0.45f), 4);
        Pressable(go, new Rect(-0.4f, 0.9f, 0.8f, 0.8f), background: false);
        ClickFrames(go, "Pipe", [PA.SteamPipe(0), PA.SteamPipe(1)], 0, 0.12f);
        var jet = ParticleKit.Template("PoliceValveSteam", Art.ParticleArt.Wisp, ps =>
        {
            var main = ps.Main;
            // Loops, unlike the vent's burst, because the jet has to last until the next tap on
            // the wheel. At 30 a second and 1.4 seconds of life, about 42 wisps are in the air
            // once it runs steadily.
            main.Loop = true;
            main.StartLifetime = new MinMaxCurve(1.4f);
            main.StartSpeed = new MinMaxCurve(2f);
            main.StartSize = new MinMaxCurve(0.7f);
            var e = ps.Emission;
            e.RateOverTime = new MinMaxCurve(30f);
        });
        // A group of its own so that the steam rises from 0.1 above the pipe's foot; the valve
        // reaches the effect through its particle field.
        var nozzle = Group(go, "Nozzle", new Vector2(0, 0.1f), 5);
        var effect = nozzle.AddComponent<MBEInstantiateParticleSystem>();
        effect.particlePrefab = jet;
        effect.zeroRotation = true;
        var valve = go.AddComponent<MBCPoliceValve>();
        valve.particle = effect;
        valve.steamSound = SoundKit.Get(SoundKit.SprayHiss);
        foreach (int side in new[] { -1, 1 })
        {
            // The tubs' areas span x 3.1 to 4.2 and 6.0 to 7.1, clear of the wheel at 4.7 to 5.5
            // and of the vent at 7.4 to 8.2. A larger TubSpacing soon brings the right tub up
            // against the vent.
            var tub = Group(basement, side < 0 ? "SteamTubLeft" : "SteamTubRight", new Vector2(ValveX + side * TubSpacing, FloorTop - 0.45f), 3);
            Sprite(tub, "Tub", PA.SteamTub, Vector2.Zero, 0);
            var socket = Socket(tub, PoliceYard.BagTag, 1, new Rect(-0.55f, 0f, 1.1f, 0.9f), SoundKit.Flump, slideIn: false);
            socket.ignoreWhenFull = true;
            valve.here.Add(new RGameObject { Target = tub });
        }
    }

    /// <summary>
    /// The cell room's window, two soap patches on its panes: the sponge held over a pane lathers it with bubbles, the
    /// squeegee wipes them off; each scrubs and squeaks as it moves. The two tools lie on the floor below it.
    /// </summary>
    private static void Window(GameObject cells)
    {
        var go = Group(cells, "CellWindow", new Vector2(WindowX, 1.4f), 2);
        Sprite(go, "Frame", PA.CellWindow, Vector2.Zero, 0);
        var sounds = go.AddComponent<MBCPoliceBubblesSound>();
        sounds.spongeSound = SoundKit.Get(SoundKit.Rustle);
        sounds.squeegeSound = SoundKit.Get(SoundKit.MopSwish);
        // One template serves both panes; each pane has its own effect component that refers to
        // it.
        var lather = ParticleKit.Template("PoliceWindowLather", Art.ParticleArt.Bubble, ps =>
        {
            var main = ps.Main;
            main.Loop = true;
            // Taken from the pane behaviour's constant, so the bubbles' life and the behaviour
            // stay in step.
            main.StartLifetime = new MinMaxCurve(MBCPoliceBubbles2.LatherLife);
            main.StartSpeed = new MinMaxCurve(0.02f, 0.12f);
            main.StartSize = new MinMaxCurve(0.12f, 0.3f);
            ps.Emission.RateOverTime = 14f;
            ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
            ps.Shape.Radius = 0.38f;
        });
        foreach (int side in new[] { -1, 1 })
        {
            // With the middles at ±0.43 and a width of 0.74, the panes run from 0.06 to 0.80 on
            // either side, which leaves 0.12 between them, so a tool's middle is never over both.
            var pane = Group(go, side < 0 ? "LeftPane" : "RightPane", new Vector2(side * 0.43f, 0), 3);
            pane.Layer = Layers.NameToLayer("L_INTERACTIVE");
            var box = pane.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(0.74f, 1.18f);
            // Must be the same tag the two tools are given below; otherwise the pane takes no
            // notice of them.
            pane.AddComponent<MBHovering>().hoverTag = new MBTagsDefinitions.SensitiveType(ToolTag);
            var effect = pane.AddComponent<MBEInstantiateParticleSystem>();
            effect.particlePrefab = lather;
            // A fresh window carries no bubbles; they wait for the sponge.
            effect.playOnAwake = false;
            effect.zeroRotation = true;
            // A machine with one state and no transitions: what it holds for the pane is the
            // Usable flag, true at the start. The flag's name comes from the behaviour's constant,
            // and startState must match the name of the state added after it.
            var machine = pane.AddComponent<Minibox.Engine.StateMachines.StateMachine>();
            machine.Fsm.variables.Add(new Minibox.Engine.StateMachines.FsmBool(MBCPoliceBubbles2.Usable, true));
            machine.Fsm.startState = "Ready";
            machine.Fsm.AddState("Ready");
            pane.AddComponent<MBCPoliceBubbles2>().fsm = machine;
        }
        // The tools take their names from the pane behaviour's constants, so a rename belongs
        // there. They lie at x 1.5 and 3.9, on either side of the window's middle.
        foreach (var (name, picture, x) in new[] { (MBCPoliceBubbles2.Sponge, PA.Sponge, -1.2f), (MBCPoliceBubbles2.Squeegee, PA.Squeegee, 1.2f) })
        {
            var tool = StartsStill(Toy(cells, name, picture, new Vector2(WindowX + x, FloorTop - 0.5f), Next(), Fits(PoliceEntrance.CopyTag)));
            // Adds the tool tag to whatever hover tags the toy already has, counting null as none;
            // plain assignment would drop the existing ones.
            tool.hoverTags = [.. tool.hoverTags ?? [], new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(ToolTag) }];
        }
    }
}
