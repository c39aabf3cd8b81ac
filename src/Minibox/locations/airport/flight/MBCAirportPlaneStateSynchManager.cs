using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Airport;

/// <summary>
/// Carries each take-off and landing from the cockpit into the rest of the plane: the cabin door is blocked, ground
/// scenery and arrows swap, the cabin's backdrop and clouds move, the landing is announced and the cockpit's and
/// cabin's ambience change. After a restart it shows the restored flight everywhere: scenery, ambience, both views
/// out of the windows and their clouds. One per scene.
/// </summary>
public class MBCAirportPlaneStateSynchManager : MBMonoBehaviour, ISaveParticipant
{
    public const float CabinCloudsFrom = 244.5f;
    public const float CockpitCloudsFrom = 323.61f;

    private sealed class Slot
    {
        public MBCAirportPlaneStateSynchManager? instance;
    }

    /// <summary>The scene's synch manager; none once it is destroyed, so one a load makes anew takes over.</summary>
    public static MBCAirportPlaneStateSynchManager? Instance
    {
        get => Runtime.CurrentState<Slot>().instance is { } m && m ? m : null;
        private set => Runtime.CurrentState<Slot>().instance = value;
    }

    public RComponent RAirplaneDoor = new();
    public RComponent movingBGScript = new();
    public RComponent cloudScript = new();
    public RGameObject onGroundArrow = new();
    public RGameObject groundBg1 = new();
    public RGameObject groundBg2 = new();
    public RGameObject inAirArrow = new();
    public AudioClip? landingSound;
    public AudioClip? pilotLandingAnnouncement;
    public Transform? soundTarget;
    public AudioClip? cockpitOnGroundAmbient;
    public AudioClip? cockpitInAirAmbient;
    public AudioClip? airplaneOnGroundAmbient;
    public AudioClip? airplaneInAirAmbient;
    public RoomInformations cockpitRoomTag = new();
    public RoomInformations airplaneRoomTag = new();

    private MBCAirplaneDoor? airplaneDoor;
    private MBCAirportMovingBG? theRealMovingBGScript;
    private MBCAirportSpawnRandom? theRealCloudScript;
    private GameObject? theRealOnGroundArrow;
    private GameObject? theRealGroundBg1;
    private GameObject? theRealGroundBg2;
    private GameObject? theRealInAirArrow;

    private bool _duplicate;

    private static MBCAirportSpeedLever? Plane => MBCAirportControlRoomPlaneManager.Instance?.plane;

    protected override void Awake()
    {
        base.Awake();
        if (Instance is { } other && other != this)
        {
            _duplicate = true;
            EngineObject.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        base.Start();
        if (_duplicate)
            return;
        JoinSaveWalk();
        StartRoutine(StartUp());
        // A world loaded before this manager started has passed its after-load step.
        if (MBSharing.Instance is { LoadedFirstTime: true })
            ShowRestoredFlight();
    }

    protected override void OnDestroy()
    {
        if (Runtime.HasCurrent && ReferenceEquals(Runtime.CurrentState<Slot>().instance, this))
            Instance = null;
        base.OnDestroy();
    }

    private void Resolve()
    {
        airplaneDoor = RAirplaneDoor.GetTarget<MBCAirplaneDoor>();
        theRealMovingBGScript = movingBGScript.GetTarget<MBCAirportMovingBG>();
        theRealCloudScript = cloudScript.GetTarget<MBCAirportSpawnRandom>();
        theRealOnGroundArrow = onGroundArrow.Target;
        theRealGroundBg1 = groundBg1.Target;
        theRealGroundBg2 = groundBg2.Target;
        theRealInAirArrow = inAirArrow.Target;
    }

    private IEnumerator StartUp()
    {
        Resolve();
        yield return new WaitForSeconds(2f);
        if (Plane is { } plane)
            ShowScenery(!plane.inAir);
    }

    private void ShowScenery(bool onGround)
    {
        theRealOnGroundArrow?.SetActive(onGround);
        theRealGroundBg1?.SetActive(onGround);
        theRealGroundBg2?.SetActive(onGround);
        theRealInAirArrow?.SetActive(!onGround);
    }

    /// <summary>Starts carrying a take-off (<paramref name="takeOff"/> true) or a landing into the other rooms.</summary>
    public void TakeAction(bool takeOff) => StartRoutine(TakeActionButWait(takeOff));

    private IEnumerator TakeActionButWait(bool takeOff)
    {
        if (airplaneDoor == null)
            Resolve();
        if (Plane is { } plane)
            airplaneDoor?.BlockDoor(plane.timeToMovePlane);
        yield return null;
        ShowScenery(!takeOff);
        if (takeOff)
        {
            theRealMovingBGScript?.TakeOff();
            yield return new WaitForSeconds(1f);
            ChangeAmbient(true);
            theRealCloudScript?.StartSpawnPublic(7.5f, "x", CabinCloudsFrom);
            yield break;
        }
        PlayAtTarget(landingSound);
        PlayAtTarget(pilotLandingAnnouncement);
        yield return new WaitForSeconds(0.5f);
        theRealMovingBGScript?.Land();
        yield return new WaitForSeconds(1f);
        ChangeAmbient(false);
        theRealCloudScript?.StopRandomSpawning(1f, "x");
    }

    private void PlayAtTarget(AudioClip? clip)
    {
        var ac = MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, soundTarget, false, false, 1f);
        if (ac != null)
            ac.MaxDistance = 30f;
    }

    /// <summary>Gives the cockpit and the cabin the ambience of the ground or of the air.</summary>
    public void ChangeAmbient(bool inAir)
    {
        var cockpit = inAir ? cockpitInAirAmbient : cockpitOnGroundAmbient;
        var cabin = inAir ? airplaneInAirAmbient : airplaneOnGroundAmbient;
        foreach (var room in MBRoom.rooms.ToArray())
        {
            AudioClip? clip;
            if (room.RoomTag.RoomName == cockpitRoomTag.RoomName)
                clip = cockpit;
            else if (room.RoomTag.RoomName == airplaneRoomTag.RoomName)
                clip = cabin;
            else
                continue;
            var tracks = room.backgroundAudioInterpolation.soundData;
            if (tracks.Count > 0)
                tracks[0].clip = clip;
            if (room.GameObject.GetComponent<AudioSource>() is { } source)
            {
                source.Clip = clip;
                source.Play();
            }
        }
    }

    /// <summary>
    /// The restored flight in every room: scenery and arrows, ambience, and, in the air, both views out of the
    /// windows as a take-off leaves them with their clouds drifting; on the ground the views stay as built.
    /// </summary>
    public void ShowRestoredFlight()
    {
        Resolve();
        if (Plane is not { } plane)
            return;
        var flying = plane.inAir;
        ShowScenery(!flying);
        ChangeAmbient(flying);
        var cockpitView = plane.movingBGScript.GetTarget<MBCAirportMovingBG>();
        var cockpitClouds = plane.rSpawnRandom.GetTarget<MBCAirportSpawnRandom>();
        if (!flying)
        {
            cockpitClouds?.StopRandomSpawning(0f, null);
            theRealCloudScript?.StopRandomSpawning(0f, null);
            return;
        }
        cockpitView?.ShowFlying();
        theRealMovingBGScript?.ShowFlying();
        cockpitClouds?.StopRandomSpawning(0f, null);
        cockpitClouds?.StartSpawnPublic(3f, "x", CockpitCloudsFrom);
        theRealCloudScript?.StopRandomSpawning(0f, null);
        theRealCloudScript?.StartSpawnPublic(7.5f, "x", CabinCloudsFrom);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => ShowRestoredFlight();
}
