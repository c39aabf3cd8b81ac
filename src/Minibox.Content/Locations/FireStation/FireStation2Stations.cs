using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The fire station's doors, alarm, mission screen and music corner, each in its room's saved part: the garage door seen
/// from the street with its button and from the garage with its lever, the garage's sliding back door, the hallway's
/// sliding door, the bathroom door; the alarm's four buttons (garage, hallway, control room, lounge), its lamps, sirens,
/// go button and the lounge's bunks; the control room's mission screen; the lounge's music player and loudspeakers and
/// the alarm speaker.
/// </summary>
public static class FireStation2Stations
{
    public const int ExteriorDoorId = 801001, InteriorDoorId = 801002;
    public const int BathroomFirstId = 801101;
    public const int AlarmButtonFirstId = 801201, BunkFirstId = 801211, BeaconId = 801221, AlarmLookFirstId = 801231, GoButtonId = 801241, AlarmLampFirstId = 801251, SpeakerAnimId = 801261;
    public const int ScreenLeftId = 801301, ScreenRightId = 801302, ScreenPictureId = 801303, GaragePanelId = 801304;
    public const int MusicSwitchId = 801401, MusicPlayId = 801402, IndicatorsId = 801403, LoudspeakerFirstId = 801404, BarFirstId = 801406;

    /// <summary>Where the garage door stands in the street and in the garage (local x), and its pictures' parents' height.</summary>
    public const float OutsideDoorX = 3.75f, InsideDoorX = -4.75f, OutsideBase = -3.73f, InsideBase = 0.45f;

    private const int Order = OnFurnitureOrder + 4;

    private static GameObject Tap(GameObject parent, string name, Sprite sprite, Vector2 at, Vector2 size, int order = Order)
    {
        var go = HeldGroup(parent, name, at, order);
        Piece(go, "Body", sprite, Vector2.Zero).SortingOrder = 0;
        Pressable(go, new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y), background: false);
        return go;
    }

    private static GameObject Picture(GameObject parent, string name, Sprite sprite, Vector2 at, int id, int order = 0)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = order;
        Identify(r.GameObject, id);
        return r.GameObject;
    }

    /// <summary>All of the stations, placed in the rooms' saved parts.</summary>
    public static void Place(GameObject street, GameObject garage, GameObject hallway, GameObject controlRoom, GameObject lounge, GameObject bathroom,
        RoomInformations streetRoom, RoomInformations garageRoom, RoomInformations hallwayRoom, RoomInformations loungeRoom)
    {
        GarageDoor(street, garage, streetRoom, garageRoom);
        GarageSlideDoor(garage, new Vector2(4.7f, FloorTop + 1.5f));
        HallwayDoor(hallway, new Vector2(3.4f, FloorTop + 1.5f), hallwayRoom, loungeRoom);
        BathroomDoor(bathroom, new Vector2(-3.3f, FloorTop + 1.73f));
        var buttons = Alarm(garage, hallway, controlRoom, lounge);
        MissionScreen(controlRoom, garage);
        Music(lounge, buttons);
    }

    /// <summary>
    /// The garage door, twice: from the street, its picture between y 3.62 (down) and 7.72 (up) over its frame and the
    /// button beside it; from the garage, between y 0 and 5.5, with its lever. Each side's arrow through the door shows only
    /// while it is up.
    /// </summary>
    public static (MBCFireStationGarageDoorExterior Outside, MBCFireStationInteriorDoor Inside) GarageDoor(
        GameObject street, GameObject garage, RoomInformations streetRoom, RoomInformations garageRoom)
    {
        // The station in the street picture is small: its door, a third of the size, over the left opening.
        var outsideFrame = HeldGroup(street, "GarageDoorOutside", new Vector2(OutsideDoorX, OutsideBase), WallPieceOrder + 4);
        outsideFrame.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1);
        var outsidePicture = Piece(outsideFrame, "GarageDoorPicture", FireStation2Art.GarageDoor, new Vector2(0, 3.62f));
        var button = Tap(street, "GarageDoorButton", FireStation2Art.DoorButton, new Vector2(OutsideDoorX - 1.4f, -1.8f), new Vector2(0.9f, 0.9f));
        var outsideArrow = Arrow(street, garageRoom, pointsLeft: false, from: streetRoom);
        outsideArrow.GameObject.Name = "GarageDoorWayIn";
        outsideArrow.Transform.LocalPosition = new Vector3(OutsideDoorX, -2.1f, 0);
        var outside = outsideFrame.AddComponent<MBCFireStationGarageDoorExterior>();
        (outside.garageDoor, outside.buttonUp, outside.navigator) = (outsidePicture.Transform, button.GetComponent<MBClickableObject>(), outsideArrow.GameObject);
        Identify(outsideFrame, ExteriorDoorId);

        // Inside, the door fills the left bay and rolls up out of sight.
        // Behind the vehicles: the truck stands in front of the door it drives out through.
        var insideFrame = HeldGroup(garage, "GarageDoorInside", new Vector2(InsideDoorX, InsideBase), WallPieceOrder + 1);
        insideFrame.Transform.LocalScale = new Vector3(1.75f, 1.65f, 1);
        var insidePicture = Piece(insideFrame, "GarageDoorPicture", FireStation2Art.GarageDoor, Vector2.Zero);
        // On the pillar between the bays, above a travel car's roof: the car stands in the garage's middle.
        var lever = HeldGroup(garage, "GarageDoorLever", new Vector2(-0.55f, 0.95f), Order);
        var frames = Enumerable.Range(0, 3).Select(i =>
        {
            var f = Piece(lever, "LeverFrame" + i, FireStation2Art.LeverFrame(i), Vector2.Zero).GameObject;
            f.SetActive(i == 0);
            return f;
        }).ToArray();
        Pressable(lever, new Rect(-0.45f, -0.6f, 0.9f, 1.2f), background: false);
        var anim = lever.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.08f;
        var insideArrow = Arrow(garage, streetRoom, pointsLeft: true, from: garageRoom);
        insideArrow.GameObject.Name = "GarageDoorWayOut";
        insideArrow.Transform.LocalPosition = new Vector3(InsideDoorX, FloorTop + 1.6f, 0);
        var inside = insideFrame.AddComponent<MBCFireStationInteriorDoor>();
        (inside.garageDoor, inside.lever, inside.navigator) = (insidePicture.Transform, lever.GetComponent<MBClickableObject>(), insideArrow.GameObject);
        Identify(insideFrame, InteriorDoorId);
        outside.InteriorDoor = inside;
        inside.DoorExterior = outside;
        return (outside, inside);
    }

    /// <summary>The garage's sliding back door: three pairs of leaves that part by 0.8 in a second.</summary>
    public static MBCFireStationSlideDoorGarage GarageSlideDoor(GameObject garage, Vector2 at)
    {
        var go = HeldGroup(garage, "GarageSlideDoor", at, WallPieceOrder + 1);
        Pressable(go, new Rect(-1.5f, -1.6f, 3f, 3.2f), background: false);
        var d = go.AddComponent<MBCFireStationSlideDoorGarage>();
        Transform Leaf(string name, float x) => Piece(go, name, FireStation2Art.Leaf, new Vector2(x, 0)).Transform;
        (d.leftDoor, d.rightDoor) = (Leaf("LeftLeaf", -0.35f), Leaf("RightLeaf", 0.35f));
        (d.leftDoor2, d.rightDoor2) = (Leaf("LeftLeaf2", -1.05f), Leaf("RightLeaf2", 1.05f));
        (d.leftDoor3, d.rightDoor3) = (Leaf("LeftLeaf3", -0.35f), Leaf("RightLeaf3", 0.35f));
        d.leftDoor3.GameObject.SetActive(false);
        d.rightDoor3.GameObject.SetActive(false);
        (d.distance, d.delay, d.sound) = (0.6f, 1f, SoundKit.Get(SoundKit.Whoosh));
        return d;
    }

    /// <summary>The hallway's sliding door of two glass leaves, with the arrow behind it into the lounge.</summary>
    public static MBCFireStationSlidingDoor HallwayDoor(GameObject hallway, Vector2 at, RoomInformations hallwayRoom, RoomInformations through)
    {
        var go = HeldGroup(hallway, "HallwaySlidingDoor", at, WallPieceOrder + 4);
        Pressable(go, new Rect(-1.1f, -1.6f, 2.2f, 3.2f), background: false);
        var d = go.AddComponent<MBCFireStationSlidingDoor>();
        d.leftDoor = Piece(go, "LeftLeaf", FireStation2Art.GlassLeaf, new Vector2(MBCFireStationSlidingDoor.LeftOpenX + 0.1f, 0)).Transform;
        d.rightDoor = Piece(go, "RightLeaf", FireStation2Art.GlassLeaf, new Vector2(MBCFireStationSlidingDoor.RightOpenX - 0.1f, 0)).Transform;
        d.leftDoor.LocalPosition = new Vector3(-0.3f, 0, 0);
        d.rightDoor.LocalPosition = new Vector3(0.3f, 0, 0);
        d.distance = 0.5f;
        (d.openingSound, d.closingSound) = (SoundKit.Get(SoundKit.Click), SoundKit.Get(SoundKit.Whoosh));
        // The doorway itself leads on while the door stands open: a tap area between the leaves, nothing painted.
        var way = new GameObject("HallwayDoorWay") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        way.Transform.SetParent(hallway.Transform, false);
        way.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        var group = way.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = TopOrder;
        var box = way.AddComponent<BoxCollider2D>();
        (box.Size, box.IsTrigger, box.Enabled) = (new Vector2(0.8f, 2.6f), true, false);
        var navigator = way.AddComponent<MBRoomNavigator>();
        navigator.actAsBackground = false;
        navigator.pointerDownSound = SoundKit.Get(SoundKit.Whoosh);
        navigator.pointerDownSoundvolume = 0.5f;
        navigator.goToRoom = Copy(through);
        navigator.startLocation = 0.5f;
        d.navigator = way;
        return d;
    }

    /// <summary>The bathroom's sliding door with its leaves, in-between and open pictures and its three colliders.</summary>
    public static MBCFireStationBathroomSlideDoor BathroomDoor(GameObject bathroom, Vector2 at)
    {
        var go = HeldGroup(bathroom, "BathroomDoor", at, WallPieceOrder + 4);
        Pressable(go, new Rect(0.9f, -1.6f, 4.6f, 3.2f), background: false);
        var d = go.AddComponent<MBCFireStationBathroomSlideDoor>();
        var id = BathroomFirstId;
        RGameObject Leaf(string name, Sprite s, float x) => Picture(go, name, s, new Vector2(x, -0.229f), id++);
        d.leftDoor = Leaf("LeftLeaf", FireStation2Art.BathLeaf, 2.923f);
        d.leftDoor2 = Leaf("LeftLeaf2", FireStation2Art.BathLeaf, 2.311998f);
        d.leftDoor3 = Leaf("LeftLeaf3", FireStation2Art.BathLeaf, 1.7f);
        d.rightDoor = Leaf("RightLeaf", FireStation2Art.BathLeaf, 3.590014f);
        d.rightDoor2 = Leaf("RightLeaf2", FireStation2Art.BathLeaf, 4.198992f);
        d.rightDoor3 = Leaf("RightLeaf3", FireStation2Art.BathLeaf, 4.81f);
        d.doorStateLeft = Leaf("HalfLeft", FireStation2Art.BathHalf, 2.1f);
        d.doorStateRight = Leaf("HalfRight", FireStation2Art.BathHalf, 4.4f);
        d.doorStateLeft2 = Leaf("OpenLeft", FireStation2Art.BathOpen, 1.3f);
        d.doorStateRight2 = Leaf("OpenRight", FireStation2Art.BathOpen, 5.2f);
        foreach (var state in new[] { d.doorStateLeft, d.doorStateRight, d.doorStateLeft2, d.doorStateRight2 })
            state.Target!.GetComponent<SpriteRenderer>()!.Enabled = false;
        BoxCollider2D Box(string name, float x, float w)
        {
            var b = HeldGroup(go, name, new Vector2(x, 0), 0).AddComponent<BoxCollider2D>();
            b.Size = new Vector2(w, 3.2f);
            return b;
        }
        d.theBigOne = Box("ClosedWall", 3.25f, 3.6f);
        d.leftCollider = Box("OpenWallLeft", 1.3f, 0.4f);
        d.rightCollider = Box("OpenWallRight", 5.2f, 0.4f);
        d.leftCollider.Enabled = d.rightCollider.Enabled = false;
        (d.sound, d.sound2, d.delay, d.distance, d.distance2) = (SoundKit.Get(SoundKit.Whoosh), SoundKit.Get(SoundKit.Click), 0.8f, 0.55f, 1.1f);
        return d;
    }

    /// <summary>
    /// The alarm: a red button in the garage, the hallway, the control room and the lounge; lamps in the garage and the
    /// lounge; a beacon with its siren in the garage; the signs that swap while it rings; the go button under the mission
    /// screen; the lounge's two bunks. Returns the four buttons.
    /// </summary>
    public static MBClickableObject[] Alarm(GameObject garage, GameObject hallway, GameObject controlRoom, GameObject lounge)
    {
        // The garage's sits high on the pillar between the bays, over the door lever and the start button.
        var rooms = new[] { (garage, new Vector2(0f, 2.4f)), (hallway, new Vector2(-6.4f, 1.4f)), (controlRoom, new Vector2(-7.6f, 1.4f)), (lounge, new Vector2(-7.8f, 1.4f)) };
        var buttons = rooms.Select((r, i) =>
        {
            var b = Tap(r.Item1, "AlarmButton" + (i + 1), FireStation2Art.AlarmButton, r.Item2, new Vector2(0.9f, 0.9f));
            Identify(b, AlarmButtonFirstId + i);
            var sound = b.AddComponent<MBCFireStationAlarmButtonSound>();
            (sound.openingSound, sound.closingSound) = (SoundKit.Get(SoundKit.LampOn), SoundKit.Get(SoundKit.LampOff));
            return b.GetComponent<MBClickableObject>()!;
        }).ToArray();

        var lampId = AlarmLampFirstId;
        var lamps = new[] { (garage, -2.2f), (garage, 2.2f), (lounge, -2.4f), (lounge, 2.4f) }.Select(l =>
        {
            var lamp = Picture(l.Item1, "AlarmLamp", FireStation2Art.AlarmLamp, new Vector2(l.Item2, 4.3f), lampId++, OnFurnitureOrder);
            lamp.SetActive(false);
            return (RGameObject?)lamp;
        }).ToList();

        var beacon = HeldGroup(garage, "AlarmBeacon", new Vector2(0f, 4.2f), Order);
        var beaconFrames = Enumerable.Range(0, 2).Select(i =>
        {
            var f = Piece(beacon, "BeaconFrame" + i, FireStation2Art.Beacon(i), Vector2.Zero).GameObject;
            f.SetActive(i == 0);
            return f;
        }).ToArray();
        var beaconAnim = beacon.AddComponent<MBEClickObjectAnimation>();
        beaconAnim.objects = beaconFrames;
        beaconAnim.loop = true;
        beaconAnim.frameSpeed = 0.25f;
        Identify(beacon, BeaconId);
        var siren = beacon.AddComponent<MBCFireStationAlarmSound>();
        (siren.alarmButton1, siren.alarmButton2, siren.alarmButton3, siren.alarmButton4) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        siren.sound = SoundKit.Get(SoundKit.MapSiren);

        var quiet = Picture(controlRoom, "AlarmQuietSign", FireStation2Art.QuietSign, new Vector2(-7.6f, 2.3f), AlarmLookFirstId, OnFurnitureOrder);
        var ringing = Picture(controlRoom, "AlarmRingingSign", FireStation2Art.AlarmSign, new Vector2(-7.6f, 2.3f), AlarmLookFirstId + 1, OnFurnitureOrder);
        ringing.SetActive(false);
        // The mission's go button: it pulses while the alarm rings; what a tap on it does belongs to the missions.
        var go = HeldGroup(controlRoom, "GoButton", new Vector2(0f, -1.9f), Order);
        Piece(go, "Body", FireStation2Art.GoButton, Vector2.Zero).SortingOrder = 0;
        Identify(go, GoButtonId);

        var bunks = new[] { -4.4f, 0.4f }.Select((x, i) =>
        {
            var bunk = HeldGroup(lounge, "Bunk" + (i + 1), new Vector2(x, FloorTop + 0.55f), OnFurnitureOrder);
            Piece(bunk, "Body", FireStation2Art.Bunk, Vector2.Zero).SortingOrder = 0;
            var place = HeldGroup(bunk, "SleepPlace", new Vector2(0, 0.3f), 1);
            var socket = Socket(place, MBTagsDefinitions.defaultSocketName + "\\" + Tags.CharSleepAreaLeft, 1, Rect.MinMax(-1.8f, -0.3f, 1.8f, 1.4f), SoundKit.Tap, slideIn: true);
            Identify(place, BunkFirstId + i);
            place.AddComponent<MBCFireStationBlinkWhenSleep>();
            return (RComponent?)socket;
        }).ToArray();

        var alarmGo = HeldGroup(controlRoom, "StationAlarm", new Vector2(-7.6f, 3.4f), Order);
        var alarm = alarmGo.AddComponent<MBCFireStationAllAlarmButton>();
        var ownSound = alarmGo.AddComponent<MBCFireStationAlarmButtonSound>();
        (ownSound.openingSound, ownSound.closingSound) = (SoundKit.Get(SoundKit.AlarmRing), SoundKit.Get(SoundKit.LampOff));
        (alarm.alarmButton1, alarm.alarmButton2, alarm.alarmButton3, alarm.alarmButton4) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        alarm.Beds = bunks;
        alarm.alarmAnims = [beaconAnim];
        alarm.switchOn = [ringing];
        alarm.switchOff = [quiet];
        alarm.lightsOn = lamps;
        alarm.letGoToMssionButton = go;
        return buttons;
    }

    /// <summary>The control room's mission screen with its arrows, its four missions and the garage's panel; the mission table beside it.</summary>
    public static MBCFireStationMissionChange MissionScreen(GameObject controlRoom, GameObject garage)
    {
        var screen = HeldGroup(controlRoom, "MissionScreen", new Vector2(0f, 1.4f), WallPieceOrder + 4);
        Piece(screen, "Frame", FireStation2Art.Screen, Vector2.Zero).SortingOrder = 0;
        var picture = Picture(screen, "MissionPicture", FireStation2Art.Mission(0), Vector2.Zero, ScreenPictureId, 1);
        GameObject Arrow(string name, float x, int id, bool left)
        {
            var a = HeldGroup(controlRoom, name, new Vector2(x, 1.4f), Order);
            var normal = Piece(a, "Normal", FireStation2Art.ScreenArrow(false), Vector2.Zero);
            var pressed = Piece(a, "Pressed", FireStation2Art.ScreenArrow(true), Vector2.Zero);
            normal.FlipX = pressed.FlipX = left;
            pressed.GameObject.SetActive(false);
            Pressable(a, new Rect(-0.5f, -0.5f, 1f, 1f), background: false);
            Identify(a, id);
            return a;
        }
        var left = Arrow("MissionLeft", -2.6f, ScreenLeftId, true);
        var right = Arrow("MissionRight", 2.6f, ScreenRightId, false);
        var panel = HeldGroup(garage, "MissionPanel", new Vector2(2.2f, 2.8f), WallPieceOrder + 4);
        var panelPicture = Piece(panel, "Picture", FireStation2Art.Mission(0), Vector2.Zero);
        panelPicture.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Identify(panelPicture.GameObject, GaragePanelId);
        var change = screen.AddComponent<MBCFireStationMissionChange>();
        (change.LeftButton, change.RightButton) = (left.GetComponent<MBClickableObject>(), right.GetComponent<MBClickableObject>());
        change.PicturesRenderer = picture.GetComponent<SpriteRenderer>();
        change.GaragePanel = panelPicture;
        var pictures = Enumerable.Range(0, 4).Select(i => (Sprite?)FireStation2Art.Mission(i)).ToList();
        change.missions = pictures;
        change.missionsRed = [.. pictures];
        change.missionsGarage = [.. pictures];
        change.missionsRedGarage = [.. pictures];
        change.missionRooms = new[] { "Mision", "Mision", "Mision", "Helipad" }.Select(n => (RoomInformations?)new RoomInformations { RoomName = n }).ToList();
        var table = screen.AddComponent<MBCFireStationMissionControl>();
        table.currentVehicle = MBCFireStationMissionControl.VehicleType.Firetruck;
        table.missions = Enumerable.Range(0, 4).Select(i => (MBCFireStationMissionControl.Missions?)new MBCFireStationMissionControl.Missions
        {
            blinkingSprites = [FireStation2Art.Mission(i)],
            startingRoom = new RoomInformations { RoomName = "Garage" },
            goToScene = new RoomInformations { RoomName = i == 3 ? "Helipad" : "Mision" },
            houseSprite = FireStation2Art.Mission(i),
            housePosition = new Vector2(2f * i, 0),
        }).ToArray();
        return change;
    }

    /// <summary>The lounge's music player on its shelf with its two buttons, lights, loudspeakers and bars, and the alarm speaker over the door.</summary>
    public static MBCFireStationMusicPlayer Music(GameObject lounge, MBClickableObject[] alarmButtons)
    {
        var shelf = HeldGroup(lounge, "MusicShelf", new Vector2(5.4f, 0.4f), OnFurnitureOrder);
        var player = HeldGroup(shelf, "MusicPlayer", Vector2.Zero, 0);
        Piece(player, "Body", FireStation2Art.MusicPlayer, Vector2.Zero).SortingOrder = 0;
        var play = HeldGroup(shelf, "MusicPlay", new Vector2(-0.7f, -0.1f), 2);
        Piece(play, "Off", FireStation2Art.PlayButton(false), Vector2.Zero);
        Piece(play, "On", FireStation2Art.PlayButton(true), Vector2.Zero).Enabled = false;
        Pressable(play, new Rect(-0.45f, -0.45f, 0.9f, 0.9f), background: false);
        Identify(play, MusicPlayId);
        var sw = HeldGroup(shelf, "MusicSwitch", new Vector2(0.55f, -0.1f), 2);
        Piece(sw, "Body", FireStation2Art.SwitchButton, Vector2.Zero);
        Pressable(sw, new Rect(-0.8f, -0.45f, 1.6f, 0.9f), background: false);
        Identify(sw, MusicSwitchId);
        var lights = HeldGroup(shelf, "MusicLights", new Vector2(0f, 0.45f), 2);
        Piece(lights, "OnLight", FireStation2Art.Indicator(true), Vector2.Zero);
        Piece(lights, "OffLight", FireStation2Art.Indicator(false), Vector2.Zero).Enabled = false;
        Identify(lights, IndicatorsId);
        var speakers = new[] { -2.2f, 2.2f }.Select((x, i) =>
        {
            var s = HeldGroup(shelf, "Loudspeaker" + (i + 1), new Vector2(x, 0.2f), 1);
            Piece(s, "Cone", FireStation2Art.Speaker(false), Vector2.Zero);
            var sp = s.AddComponent<MBCFireStationSpeakers>();
            (sp.Sprite1, sp.Sprite2) = (FireStation2Art.Speaker(false), FireStation2Art.Speaker(true));
            Identify(s, LoudspeakerFirstId + i);
            return (RComponent?)sp;
        }).ToList();
        var bars = Enumerable.Range(0, 5).Select(i =>
        {
            var b = Piece(shelf, "Bar" + i, FireStation2Art.Bar, new Vector2(-0.6f + 0.3f * i, 1.0f)).GameObject;
            b.GetComponent<SpriteRenderer>()!.SortingOrder = 1;
            Identify(b, BarFirstId + i);
            return (RGameObject?)b;
        }).ToArray();
        var notes = HeldGroup(shelf, "MusicNotes", new Vector2(0f, 1.4f), 3);
        var effect = notes.AddComponent<MBEInstantiateParticleSystem>();
        var sparkle = FlameKit.Flames("MusicSparkle", new Color(1f, 0.85f, 0.4f), additive: true, sizeScale: 0.2f, life: (0.4f, 0.8f), rate: 6f, width: 1.6f, order: 210);
        // Made anew under the notes at every start: an effect is not saved with the room.
        Minibox.Engine.Runtime.Current.Scenes.MakeTemplate(sparkle);
        effect.particlePrefab = sparkle;
        var music = player.AddComponent<MBCFireStationMusicPlayer>();
        (music.PlayButton, music.SwitchButton, music.indicators) = (play.GetComponent<MBClickableObject>(), sw.GetComponent<MBClickableObject>(), lights);
        music.musicList = [SoundKit.Get(SoundKit.TapeWaltz), SoundKit.Get(SoundKit.TapeMarch), SoundKit.Get(SoundKit.MusicBox)];
        music.speakers = speakers;
        music.heightList = [1.0f, 1.15f, 1.3f, 1.45f];
        music.equalizerSprites = bars;
        music.particleInstantiate = effect;
        music.isOn = false;

        var speakerGo = HeldGroup(lounge, "AlarmSpeaker", new Vector2(0f, 4.3f), Order);
        var frames = new[] { FireStation2Art.AlarmSpeaker, FireStation2Art.Beacon(0) }.Select((s, i) =>
        {
            var f = Piece(speakerGo, "SpeakerFrame" + i, s, Vector2.Zero).GameObject;
            f.SetActive(i == 0);
            return f;
        }).ToArray();
        var speakerAnim = speakerGo.AddComponent<MBEObjectAnimation>();
        speakerAnim.objects = frames;
        speakerAnim.loop = true;
        speakerAnim.frameSpeed = 0.3f;
        Identify(speakerGo, SpeakerAnimId);
        var speaker = speakerGo.AddComponent<MBCFireStationSpeakerSound>();
        (speaker.alarmButton1, speaker.alarmButton2, speaker.alarmButton3, speaker.alarmButton4) = (alarmButtons[0], alarmButtons[1], alarmButtons[2], alarmButtons[3]);
        speaker.RAnim = speakerAnim;
        speaker.sound = SoundKit.Get(SoundKit.AlarmRing);
        return music;
    }
}
