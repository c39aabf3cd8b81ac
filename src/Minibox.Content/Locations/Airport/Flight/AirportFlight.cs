using Minibox.Custom;
using Minibox.Custom.Airport;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The airliner's cockpit: the windscreen with the runway, the terminal and clouds beyond it; on the dashboard the
/// engine button (its lights and a pulsing ring that invites a tap), the throttle "Cockpit Throttle" with its blink
/// light and icons, a turning ring round it while it waits, and the sign "Takeofflandsign". The views out of the
/// windows and the synch manager that carries the flight into the cabin are fixed; the controls, which keep the
/// engine and the flight, are saved.
/// </summary>
public static class AirportFlight
{
    public const int LeverId = 78100, ButtonId = 78101, SignId = 78102, OutlineId = 78103, AttractId = 78104, ViewId = 78105, CloudsId = 78106,
        SynchId = 78107, StartSoundId = 78108, LoopSoundId = 78109, StopSoundId = 78110, LandSignId = 78111, TakeOffSignId = 78112,
        GroundArrowId = 78113, PlaneLookupId = 78114;
    public const string ButtonName = "EngineButton", OutlineName = "ThrottleRing", SynchName = "PlaneStateSynch";
    public const string CockpitRoom = "Cockpit";

    /// <summary>The throttle's place: its handle stands at rest at world x 328.133.</summary>
    public const float LeverX = MBCAirportSpeedLever.RestX, LeverY = -2.3f;

    public const float ButtonLocalX = -3.6f, ButtonY = -2.5f, SignLocalX = 3.8f, SignY = -2.0f;

    // Clouds pass behind the ground, far away.
    private const int SkyOrder = 2, CloudOrder = 3, ViewOrder = 6, FrameOrder = 20;

    /// <summary>
    /// Builds the cockpit into the room whose saved part is <paramref name="saved"/> (the room standing round world x
    /// 328, where the throttle's handle poses are), linked to the <paramref name="cabin"/> in the room named
    /// <paramref name="cabinRoom"/>; <paramref name="onGroundArrow"/> and <paramref name="inAirArrow"/> are the
    /// scene's arrows shown only on the ground and only in the air, when it has them.
    /// </summary>
    public static MBCAirportSpeedLever Build(GameObject saved, AirportCabin.Parts cabin, string cabinRoom,
        GameObject? onGroundArrow = null, GameObject? inAirArrow = null)
    {
        var room = saved.Transform.Parent!.GameObject;
        var cx = room.Transform.Position.X;
        var cy = room.Transform.Position.Y;
        AirportCabin.Back(room, "CockpitFrame", AirportFlightArt.CockpitFrame, Vector2.Zero, FrameOrder);
        AirportCabin.Back(room, "CockpitSky", AirportFlightArt.CockpitSky, new Vector2(0, 1.9f), SkyOrder);
        var view = View(room, "CockpitView", ViewId, new Vector2(cx, cy), sceneryY: 0.6f, buildingY: 1.3f, sink: 2.8f, roll: 3f, tilt: 6f, ViewOrder);
        var clouds = Clouds(room, "CockpitClouds", CloudsId, [new(-5f, 3.0f), new(-2.5f, 3.6f), new(-0.5f, 3.2f)], CloudOrder, pauses: new Vector2(1f, 2.5f));

        // The controls, saved: the throttle first, so the button and the sign can name it.
        var leverGo = HeldGroup(saved, MBCAirportControlRoomPlaneManager.LeverName, new Vector2(LeverX - cx, LeverY), OnFurnitureOrder + 6);
        Identify(leverGo, LeverId);
        var handle = HeldGroup(leverGo, "Handle", Vector2.Zero, 2);
        // The handle's child 0 is its blink light.
        Piece(handle, "BlinkLight", AirportFlightArt.BlinkLight, new Vector2(0, 1.16f)).SortingOrder = 1;
        Piece(handle, "Stick", AirportFlightArt.Handle, Vector2.Zero);
        Piece(leverGo, "LandIcon", AirportFlightArt.Icon(false), new Vector2(-1.25f, 0.9f)).SortingOrder = 3;
        Piece(leverGo, "TakeOffIcon", AirportFlightArt.Icon(true), new Vector2(1.25f, 0.9f)).SortingOrder = 3;
        Piece(leverGo, "Box", AirportFlightArt.ThrottleBox, new Vector2(0, 0.05f)).SortingOrder = 0;
        Pressable(leverGo, new Rect(-0.7f, -0.3f, 1.4f, 1.9f), background: false);
        var lever = leverGo.AddComponent<MBCAirportSpeedLever>();
        lever.movingBGScript = view;
        lever.rSpawnRandom = clouds;
        lever.rDoorScript = cabin.Emergency;
        lever.pilotLandingSound = AirportFlightSounds.PilotLine;
        cabin.Emergency.rSpeedLever = lever;

        var outline = Piece(saved, OutlineName, AirportFlightArt.Outline, new Vector2(LeverX - cx, LeverY + 0.75f)).GameObject;
        outline.GetComponent<SpriteRenderer>()!.SortingOrder = OnFurnitureOrder + 5;
        Identify(outline, OutlineId);

        var buttonGo = HeldGroup(saved, ButtonName, new Vector2(ButtonLocalX, ButtonY), OnFurnitureOrder + 6);
        Identify(buttonGo, ButtonId);
        Piece(buttonGo, "OffLight", AirportFlightArt.ButtonLight(false), Vector2.Zero).SortingOrder = 2;
        var onLight = Piece(buttonGo, "OnLight", AirportFlightArt.ButtonLight(true), Vector2.Zero);
        onLight.SortingOrder = 2;
        onLight.GameObject.SetActive(false);
        Piece(buttonGo, "Base", AirportFlightArt.ButtonBase, Vector2.Zero).SortingOrder = 0;
        var attract = new GameObject("Attract");
        attract.Transform.SetParent(buttonGo.Transform, false);
        Identify(attract, AttractId);
        var small = Piece(attract, "PulseSmall", AirportFlightArt.Pulse(false), Vector2.Zero).GameObject;
        var big = Piece(attract, "PulseBig", AirportFlightArt.Pulse(true), Vector2.Zero).GameObject;
        big.SetActive(false);
        var pulse = attract.AddComponent<MBEObjectAnimation>();
        pulse.objects = [small, big];
        pulse.frameSpeed = 0.45f;
        pulse.loop = true;
        Pressable(buttonGo, new Rect(-0.65f, -0.65f, 1.3f, 1.3f), background: false);
        var button = buttonGo.AddComponent<MBCAirportEngineButton>();
        button.lever = lever;
        button.startSound = Sound(buttonGo, "StartSound", StartSoundId, AirportFlightSounds.EngineStart);
        button.loopSound = Sound(buttonGo, "LoopSound", LoopSoundId, AirportFlightSounds.EngineLoop);
        button.stopSound = Sound(buttonGo, "StopSound", StopSoundId, AirportFlightSounds.EngineStop);
        button.leverOutline = outline;
        button.buttonAnimation = pulse;
        lever.buttonScript = button;

        var signGo = HeldGroup(saved, MBCAirportSpeedLever.SignName, new Vector2(SignLocalX, SignY), OnFurnitureOrder + 6);
        Identify(signGo, SignId);
        var sign = signGo.AddComponent<MBCAirportTakeOffLandSign>();
        sign.landSign = SignFace(signGo, "LandSign", LandSignId, takeOff: false);
        sign.takeOffSign = SignFace(signGo, "TakeOffSign", TakeOffSignId, takeOff: true);

        var synchGo = new GameObject(SynchName);
        synchGo.Transform.SetParent(room.Transform, false);
        Identify(synchGo, SynchId);
        var synch = synchGo.AddComponent<MBCAirportPlaneStateSynchManager>();
        synch.RAirplaneDoor = cabin.Door;
        synch.movingBGScript = cabin.View;
        synch.cloudScript = cabin.Clouds;
        synch.groundBg1 = cabin.JetBridge;
        synch.groundBg2 = cabin.Stairs;
        synch.onGroundArrow = onGroundArrow;
        synch.inAirArrow = inAirArrow;
        synch.landingSound = AirportFlightSounds.Touchdown;
        synch.pilotLandingAnnouncement = AirportFlightSounds.Announcement;
        synch.soundTarget = cabin.View.Transform;
        synch.cockpitOnGroundAmbient = AirportFlightSounds.CockpitOnGround;
        synch.cockpitInAirAmbient = AirportFlightSounds.CockpitInAir;
        synch.airplaneOnGroundAmbient = AirportFlightSounds.CabinOnGround;
        synch.airplaneInAirAmbient = AirportFlightSounds.CabinInAir;
        synch.cockpitRoomTag = new RoomInformations { RoomName = CockpitRoom };
        synch.airplaneRoomTag = new RoomInformations { RoomName = cabinRoom };

        if (room.GetComponent<MBRoom>() is { } r && r.backgroundAudioInterpolation.soundData.Count > 0)
            r.backgroundAudioInterpolation.soundData[0].clip = AirportFlightSounds.CockpitOnGround;
        return lever;
    }

    /// <summary>
    /// The arrow of the room whose saved part is <paramref name="saved"/> that leads to <paramref name="room"/>, made
    /// findable after a restart; none when there is no such arrow.
    /// </summary>
    public static GameObject? ArrowTo(GameObject saved, string room)
    {
        var arrow = saved.GetComponentsInChildren<MBRoomNavigator>(true).FirstOrDefault(a => a.goToRoom.RoomName == room)?.GameObject;
        if (arrow != null && arrow.GetComponent<MBIdentifier>() == null)
            Identify(arrow, GroundArrowId);
        return arrow;
    }

    /// <summary>The tower's plane manager, through which the cabin and the synch manager find the cockpit's throttle.</summary>
    public static void PlaneLookup(GameObject saved)
    {
        var go = new GameObject("PlaneLookup");
        go.Transform.SetParent(saved.Transform.Parent!, false);
        Identify(go, PlaneLookupId);
        go.AddComponent<MBCAirportControlRoomPlaneManager>();
    }

    private static GameObject SignFace(GameObject sign, string name, int id, bool takeOff)
    {
        var face = new GameObject(name);
        face.Transform.SetParent(sign.Transform, false);
        Identify(face, id);
        // Child 0 is the lamp that pulses while the face shows.
        Piece(face, "Lamp", AirportFlightArt.Lamp(takeOff), new Vector2(-0.62f, 0.3f)).SortingOrder = 2;
        Piece(face, "Board", AirportFlightArt.Sign(takeOff), Vector2.Zero).SortingOrder = 1;
        face.SetActive(takeOff);
        return face;
    }

    private static MBCMallSoundManager Sound(GameObject on, string name, int id, Engine.Audio.AudioClip clip)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(on.Transform, false);
        Identify(go, id);
        var s = go.AddComponent<MBCMallSoundManager>();
        s.sound = clip;
        s.is3D = false;
        s.volume = 0.8f;
        return s;
    }

    /// <summary>
    /// A view out of the plane round <paramref name="middle"/> (world): the runway scenery at <paramref name="sceneryY"/>
    /// and the terminal's feet at <paramref name="buildingY"/> above it; a take-off rolls the scenery
    /// <paramref name="roll"/> back, then tilts it by <paramref name="tilt"/> and sinks it <paramref name="sink"/> out of
    /// sight while the terminal slides away; a landing brings it back, mirrored, from the other side.
    /// </summary>
    public static MBCAirportMovingBG View(GameObject room, string name, int id, Vector2 middle, float sceneryY, float buildingY, float sink, float roll,
        float tilt, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(room.Transform, false);
        Identify(go, id);
        var scenery = AirportCabin.Back(room, name + "Scenery", AirportFlightArt.Scenery, new Vector2(0, sceneryY), order).GameObject;
        var building = AirportCabin.Back(room, name + "Terminal", AirportFlightArt.Terminal, new Vector2(2.5f, buildingY), order + 1).GameObject;
        var v = go.AddComponent<MBCAirportMovingBG>();
        (v.backgrounds, v.building) = (scenery, building);
        var (x, y) = (middle.X, middle.Y);
        v.toBGTeleport = new Vector3(x, y + sceneryY, 0);
        v.toBuildingTeleport = new Vector3(x + 2.5f, y + buildingY, 0);
        v.toStartMove = x - roll;
        v.landBGRotate = 0f;
        v.toRotateTo = -tilt;
        v.toFlyMove = new Vector3(x - roll - 2f, y + sceneryY - sink, 0);
        v.toBuildingMove = x - 11f;
        v.landBGTeleport = new Vector3(x + roll + 2f, y + sceneryY - sink, 0);
        v.landBuildingTeleport = new Vector3(x + 11f, y + buildingY, 0);
        v.toBGRotate = tilt;
        v.landRotateTo = 0f;
        v.landFlyMove = new Vector3(x + roll, y + sceneryY, 0);
        v.landBuildingMove = x + 2.5f;
        v.landFinishMove = x;
        return v;
    }

    /// <summary>Clouds at <paramref name="places"/> (local), each drifting past in turn after its pause.</summary>
    public static MBCAirportSpawnRandom Clouds(GameObject room, string name, int id, Vector2[] places, int order, Vector2 pauses)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(room.Transform, false);
        Identify(go, id);
        var s = go.AddComponent<MBCAirportSpawnRandom>();
        s.spawnList = places.Select((p, i) => AirportCabin.Back(room, name + (i + 1), AirportFlightArt.Cloud, p, order).GameObject).ToArray();
        s.randomTimeToSpawn = pauses;
        return s;
    }
}
