/*
 * Builds a small airliner flight in a GameTestScene and gives tests the handles to drive and read
 * it. The constructor makes the managers, opens a construction batch, fills the Fixed root, then
 * the Saved root with the cockpit controls, links the two, closes the batch and runs two frames.
 * Tests press through Tap, let time pass through Seconds and read the outcome through Shown,
 * Playing, Ambience and ButtonLocked. Restart replaces the Saved root and looks up Lever, Button
 * and Sign again, while the objects under Fixed live on.
 */
using FastSerializer;
using Minibox.Engine.Audio;
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.locations.airport;

/// <summary>
/// The airliner's stations built alone: the cockpit's lever "Cockpit Throttle", engine button and sign in a saved
/// root; the tower's plane manager, the synch manager, both views out of the windows with their clouds, both doors
/// and the three rooms whose sound follows the flight in the fixed part. Clips last 1 s.
/// </summary>
public sealed class FlightRig
{
    public readonly GameTestScene Scene;
    /// <summary>
    /// Replaced by Restart together with Lever, Button and Sign, so a test should read these four
    /// from the rig each time; a copy kept from before a restart points at a destroyed object.
    /// </summary>
    public GameObject Saved;
    public readonly GameObject Fixed;
    public MBCAirportSpeedLever Lever;
    public MBCAirportEngineButton Button;
    public MBCAirportTakeOffLandSign Sign;
    public readonly MBCAirportPlaneStateSynchManager Synch;
    public readonly MBCAirportMovingBG CockpitView, CabinView;
    public readonly MBCAirportSpawnRandom CockpitClouds, CabinClouds;
    public readonly MBCAirplaneDoor Door;
    public readonly MBCAirportEmergencyDoor Emergency;
    /// <summary>
    /// Keyed by room name, the same names that the synch manager's room tags carry.
    /// </summary>
    public readonly Dictionary<string, MBRoom> Rooms = new();
    /// <summary>
    /// The same clip objects go to the rooms and to the synch manager, so a test can tell by
    /// comparing clips whether a room has the ground or the air sound.
    /// </summary>
    public readonly AudioClip CockpitGround = Clip("cockpit ground"), CockpitAir = Clip("cockpit air");
    public readonly AudioClip CabinGround = Clip("cabin ground"), CabinAir = Clip("cabin air"), Hall = Clip("hall");

    public FlightRig(GameTestScene t, float doorTime = 0.5f)
    {
        Scene = t;
        // The instance is dropped because just the managers and rooms it sets up are needed; its
        // room names must cover those in the loop below.
        _ = new BakeryRig(t, "Entrance", "Cabin", "Cockpit");
        // Stays open until the references between the two roots are set, so the first frames run
        // on a fully wired flight.
        var batch = t.Runtime.BeginConstruction();
        Fixed = new GameObject("Fixed");
        // Cabin and Cockpit start with their ground clips, as for a parked plane. Entrance matches
        // neither tag of the synch manager and so shows whether other rooms keep their sound.
        foreach (var (name, clip) in new[] { ("Entrance", Hall), ("Cabin", CabinGround), ("Cockpit", CockpitGround) })
        {
            var room = Node(name, Fixed.Transform).AddComponent<MBRoom>();
            room.RoomTag = new RoomInformations { RoomName = name };
            room.backgroundAudioInterpolation.soundData.Add(new MBRoom.BackgroundAudioInterpolation.AudioInterpolateData { clip = clip });
            // A second track with the same clip lets a test see that a change of ambience touches
            // soundData[0] and leaves soundData[1] alone.
            room.backgroundAudioInterpolation.soundData.Add(new MBRoom.BackgroundAudioInterpolation.AudioInterpolateData { clip = clip, start = 0.5f });
            Rooms[name] = room;
        }
        Node("Tower", Fixed.Transform).AddComponent<MBCAirportControlRoomPlaneManager>();
        CockpitView = View("CockpitView", 320f);
        CabinView = View("CabinView", 240f);
        CockpitClouds = Clouds("CockpitClouds", 326f);
        CabinClouds = Clouds("CabinClouds", 247f);
        Door = MakeDoor<MBCAirplaneDoor>("CabinDoor", 238f, doorTime);
        Emergency = MakeDoor<MBCAirportEmergencyDoor>("EmergencyDoor", 250f, doorTime);
        // Made after the views, clouds and doors because the lines below hand it the cabin's ones.
        Synch = Node("Synch", Fixed.Transform).AddComponent<MBCAirportPlaneStateSynchManager>();
        Synch.RAirplaneDoor = Door;
        Synch.movingBGScript = CabinView;
        Synch.cloudScript = CabinClouds;
        Synch.onGroundArrow = Node("GroundArrow", Fixed.Transform);
        Synch.groundBg1 = Node("Ground1", Fixed.Transform);
        Synch.groundBg2 = Node("Ground2", Fixed.Transform);
        Synch.inAirArrow = Node("AirArrow", Fixed.Transform);
        // The plane starts on the ground, so the air arrow must start hidden while the ground
        // arrow and both ground pieces stay shown.
        Synch.inAirArrow.Target!.SetActive(false);
        Synch.landingSound = Clip("landing");
        Synch.pilotLandingAnnouncement = Clip("announcement");
        Synch.soundTarget = Fixed.Transform;
        Synch.cockpitOnGroundAmbient = CockpitGround;
        Synch.cockpitInAirAmbient = CockpitAir;
        Synch.airplaneOnGroundAmbient = CabinGround;
        Synch.airplaneInAirAmbient = CabinAir;
        // These tags are built apart from the rooms' own, so the names must be spelled the same
        // for the ambience to find its room.
        Synch.cockpitRoomTag = new RoomInformations { RoomName = "Cockpit" };
        Synch.airplaneRoomTag = new RoomInformations { RoomName = "Cabin" };
        // Cockpit reads CockpitView, CockpitClouds and Emergency from this rig, so it has to run
        // after those are assigned.
        Saved = new GameObject("SaveHierarchy");
        (Lever, Button, Sign) = Cockpit(Saved, this);
        // Lever and emergency door refer to each other. Cockpit sets the lever's side; this side
        // has to wait until the lever exists.
        Emergency.rSpeedLever = Lever;
        // Lists the four clips held by components under Saved, with the hashes 8800 to 8803 in the
        // order pilot, start, loop, stop. Each clip needs a hash of its own; clips used under
        // Fixed are left out, as that root is not saved.
        var table = new GameObject("resources").AddComponent<ResourcesContainer>();
        table.table = new[] { Lever.pilotLandingSound, Button.startSound!.sound, Button.loopSound!.sound, Button.stopSound!.sound }
            .Select((clip, i) => new ResourcesContainer.LevelObjectReference { reference = clip, hash = (uint)(8800 + i) }).ToArray();
        batch.Dispose();
        t.Frames(2);
    }

    /// <summary>
    /// Places every stop of the scenery relative to x, so two views can stand apart in one scene.
    /// With x = 320 a take-off starts at 320 and leaves the scenery at 314, turned by 12 degrees; a
    /// landing teleports it to 326 and finishes at 320, where it began. The restart test relies on
    /// the x - 6 and 12 degree pose.
    /// </summary>
    private MBCAirportMovingBG View(string name, float x)
    {
        var v = Node(name, Fixed.Transform).AddComponent<MBCAirportMovingBG>();
        v.backgrounds = Node(name + " scenery", Fixed.Transform, new Vector2(x, 3));
        v.building = Node(name + " building", Fixed.Transform, new Vector2(x + 2, 3));
        v.toBGTeleport = new Vector3(x, 3, 0);
        v.toBuildingTeleport = new Vector3(x + 2, 3, 0);
        v.toStartMove = x - 4;
        v.toRotateTo = 12;
        v.toFlyMove = new Vector3(x - 6, 1, 0);
        v.toBuildingMove = x - 10;
        v.landBGRotate = 0;
        v.landBGTeleport = new Vector3(x + 6, 1, 0);
        v.landBuildingTeleport = new Vector3(x + 10, 3, 0);
        v.toBGRotate = -12;
        v.landRotateTo = 0;
        v.landFlyMove = new Vector3(x + 4, 3, 0);
        v.landBuildingMove = x + 2;
        v.landFinishMove = x;
        return v;
    }

    private MBCAirportSpawnRandom Clouds(string name, float x)
    {
        var s = Node(name, Fixed.Transform).AddComponent<MBCAirportSpawnRandom>();
        s.spawnList = [Node(name + " 1", Fixed.Transform, new Vector2(x, 6)), Node(name + " 2", Fixed.Transform, new Vector2(x + 1, 7))];
        // A fixed seed makes the clouds' random choices the same in each run.
        s.Random = new Random(7);
        return s;
    }

    /// <summary>
    /// Makes the door's children, wind effect and two state objects first, then adds the door
    /// component and fills its fields. The door slides 1.5 to the right of x, so the cabin door at
    /// 238 has its movePos at 239.5.
    /// </summary>
    private T MakeDoor<T>(string name, float x, float time) where T : MBCAirportPlaneDoorBase
    {
        var go = Tappable(name, Fixed.Transform, new Vector2(x, 2));
        // Reaches the door just as a child in the hierarchy; no field is given it.
        var handle = Node(name + " lever", go.Transform);
        _ = handle;
        var wind = Node(name + " wind", Fixed.Transform);
        Effect(name + " gust", wind.Transform);
        var particles = wind.AddComponent<MBCAirportStartAllParticles>();
        var shut = Node(name + " shut", Fixed.Transform);
        var open = Node(name + " open", Fixed.Transform);
        var door = go.AddComponent<T>();
        // The fields are set through the concrete type, with the same values in both cases. A
        // further door type would need its own case, or it would come back with none of them set.
        switch (door)
        {
            case MBCAirplaneDoor d:
                (d.movePos, d.time, d.particles, d.volume) = (x + 1.5f, time, particles, 0.6f);
                (d.thingsToDeactivateWhileOpen, d.thingsToActivateWhileOpen) = ([shut], [open]);
                (d.rotateLever, d.openCloseDoor, d.openedInAirSound) = (Clip("lever"), Clip("slide"), Clip("wind"));
                break;
            case MBCAirportEmergencyDoor e:
                (e.movePos, e.time, e.particles, e.volume) = (x + 1.5f, time, particles, 0.6f);
                (e.thingsToDeactivateWhileOpen, e.thingsToActivateWhileOpen) = ([shut], [open]);
                (e.rotateLever, e.openCloseDoor, e.openedInAirSound) = (Clip("lever"), Clip("slide"), Clip("wind"));
                break;
        }
        return door;
    }

    /// <summary>The saved cockpit controls under <paramref name="root"/>; call while constructing.</summary>
    private static (MBCAirportSpeedLever, MBCAirportEngineButton, MBCAirportTakeOffLandSign) Cockpit(GameObject root, FlightRig r)
    {
        // The handle, blink lamp and icons are made before the lever component is added and are
        // not assigned to it. The lever finds them among its children, so their names and nesting
        // matter. The x of 328.133 is the handle's rest position that the tests compare with.
        var leverGo = Tappable("Cockpit Throttle", root.Transform, new Vector2(328.133f, 2));
        var handle = Node("Handle", leverGo.Transform);
        Node("Blink", handle.Transform);
        Node("LandIcon", leverGo.Transform);
        Node("TakeOffIcon", leverGo.Transform);
        var lever = leverGo.AddComponent<MBCAirportSpeedLever>();
        lever.movingBGScript = r.CockpitView;
        lever.rSpawnRandom = r.CockpitClouds;
        lever.rDoorScript = r.Emergency;
        lever.pilotLandingSound = Clip("pilot");

        var buttonGo = Tappable("EngineButton", root.Transform, new Vector2(326, 2));
        Node("Off", buttonGo.Transform);
        Node("On", buttonGo.Transform);
        var button = buttonGo.AddComponent<MBCAirportEngineButton>();
        button.lever = lever;
        // The three engine sounds hang below the button, where Playing searches for them, and are
        // saved along with it.
        button.startSound = Sound(buttonGo, "engine start");
        button.loopSound = Sound(buttonGo, "engine loop");
        button.stopSound = Sound(buttonGo, "engine stop");
        button.leverOutline = Node("Outline", root.Transform, new Vector2(328.133f, 2));
        var anim = Node("Attract", buttonGo.Transform);
        var frames = new[] { Node("f0", anim.Transform), Node("f1", anim.Transform) };
        var a = anim.AddComponent<MBEObjectAnimation>();
        a.objects = frames;
        a.loop = true;
        button.buttonAnimation = a;
        // The button already points to the lever; the link back can be set just now that both
        // exist.
        lever.buttonScript = button;

        var signGo = Node("Takeofflandsign", root.Transform, new Vector2(330, 4));
        var sign = signGo.AddComponent<MBCAirportTakeOffLandSign>();
        sign.landSign = Node("LandSign", signGo.Transform);
        Node("LandLamp", sign.landSign.Transform).AddComponent<SpriteRenderer>();
        sign.takeOffSign = Node("TakeOffSign", signGo.Transform);
        Node("TakeOffLamp", sign.takeOffSign.Transform).AddComponent<SpriteRenderer>();
        return (lever, button, sign);
    }

    private static MBCMallSoundManager Sound(GameObject on, string name)
    {
        var s = Node(name, on.Transform).AddComponent<MBCMallSoundManager>();
        s.sound = Clip(name);
        return s;
    }

    /// <summary>
    /// The full name is needed because, inside this class, a plain Seconds would mean this method
    /// and not the imported one.
    /// </summary>
    public void Seconds(float seconds) => Minibox.Tests.locations.wedding.WeddingRig.Seconds(Scene, seconds);

    public static AudioClip Clip(string name) => LocationRig.Clip(name);

    /// <summary>
    /// Presses at the component's own position and sends no release. The object must carry an
    /// MBClickableObject, or the call throws.
    /// </summary>
    public static void Tap(Component on) =>
        on.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(on.Transform.Position.X, on.Transform.Position.Y));

    /// <summary>
    /// Looks at the object's own active flag, not at its parents'. A name that is not found also
    /// gives false, so a misspelt name would satisfy a negated check.
    /// </summary>
    public bool Shown(string name) => GameObject.Find(name) is { ActiveSelf: true };

    /// <summary>
    /// The button counts as locked while its collider is disabled.
    /// </summary>
    public bool ButtonLocked => !Button.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    public AudioClip? Ambience(string room) => Rooms[room].backgroundAudioInterpolation.soundData[0].clip;

    /// <summary>
    /// Searches two places: the sound manager's controllers, skipping entries that are gone, and
    /// the sound components under the button. "engine start" can be found through the second, while
    /// "pilot" has no component there and must come from the first.
    /// </summary>
    public bool Playing(string clip) =>
        MBSoundManager.Instance!.controllers.Any(kv => kv.Key.Name == clip && kv.Value.Any(c => c && c.IsPlaying))
        || Button.GameObject.GetComponentsInChildren<MBCMallSoundManager>(true).Any(s => s.sound?.Name == clip && s.IsPlaying());

    /// <summary>Saves the cockpit controls, destroys them and builds them again from the save, as a restart does.</summary>
    public void Restart()
    {
        // The bytes must be taken before the root is destroyed. Single then throws unless the
        // restored tree holds exactly one lever, button and sign, inactive ones included. The
        // after-load event is not raised here; a test calls AfterLoad itself once this returns.
        var bytes = MidMoveSave.Save(Scene, Saved);
        EngineObject.DestroyImmediate(Saved);
        Saved = BakeryRig.Restore(Scene, bytes);
        Lever = Saved.GetComponentsInChildren<MBCAirportSpeedLever>(true).Single();
        Button = Saved.GetComponentsInChildren<MBCAirportEngineButton>(true).Single();
        Sign = Saved.GetComponentsInChildren<MBCAirportTakeOffLandSign>(true).Single();
    }

    public static void AfterLoad() => MBSharing.Instance.RaiseAfterLoad();
}
