using Korvel;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// One car of the travel map's fleet. The car objects belong to the map room's hierarchy, so the fleet is saved (and
/// carried to the family's other apps) with the map room, but a car is drawn over the arrival room, the room at
/// index 1 of the rooms table. A car shows itself by driving in from that room's left edge to the middle of the view,
/// and hides by driving out past its right edge; a car that is not in this app stands parked at x = −999.
/// </summary>
public partial class GPSMapCar : MBMonoBehaviour
{
    /// <summary>One rider: the <see cref="MBIdentifier"/> id of the seat and the shared static object id of the character.</summary>
    public struct SocketData
    {
        public int socket;
        public int character;

        public SocketData(int socket, int character)
        {
            this.socket = socket;
            this.character = character;
        }
    }

    /// <summary>What the car keeps of a seated character while it rides; never saved.</summary>
    public class CharacterSaveData
    {
        [IgnoreFastSerialize] public List<(SpriteRenderer renderer, Material? material)> materials = [];
        public List<MBEInstrument> instruments = [];
        public List<MBSocket> sockets = [];
    }

    public delegate void VisibleDelegate(bool visible);

    /// <summary>Who sat in which seat at the last save.</summary>
    public List<SocketData> socketData = [];
    public event VisibleDelegate? onVisibleChanged;
    public Sprite? mapSprite;
    public Sprite? uiSprite;
    public string carID = "";
    /// <summary>World units per second.</summary>
    public float carSpeed = 4f;
    /// <summary>Package id of the app the car was last shown in.</summary>
    public string lastGame = "";
    /// <summary>World x the car stands at in <see cref="lastGame"/>; −999 when parked.</summary>
    public float lastGamePosition;
    /// <summary>Package id of the app the car must arrive in next; empty once it has.</summary>
    public string targetFrontGame = "";
    public Transform[] wheels = [];
    public Collider2D? blockCollider;
    public MBDraggableObject? blockDraggable;
    /// <summary>Wheel spin, degrees per second.</summary>
    public float rollSpeed = 30f;
    public MBEClickObjectAnimation[] objectAnimations = [];
    public AudioClip? entering;
    public AudioClip? stopping;
    public AudioClip? idle;
    public AudioClip? leaving;
    /// <summary>What riders are drawn with: only inside the car's window.</summary>
    public Material? maskedMaterial;

    [NonSerialized] private bool _isVisible;
    [NonSerialized] private MBSocket[] sockets = [];
    [NonSerialized] private Routine? showing;
    [NonSerialized] private Routine? hiding;
    [NonSerialized] private readonly Dictionary<MBDraggableObject, Vector3> leftPositions = new();
    [NonSerialized] private readonly Dictionary<MBDraggableObject, Vector3> rightPositions = new();
    [NonSerialized] private MBAudioController? enterController;
    [NonSerialized] private MBAudioController? leaveController;
    [NonSerialized] private MBAudioController? idleController;
    [NonSerialized] private readonly Dictionary<int, CharacterSaveData> characterMaterials = new();

    [NonSerialized] private bool _waitingToArrive;
    [NonSerialized] private MBCameraManager? _roomEvents;

    /// <summary>World x of a car that is not in this app.</summary>
    public const float ParkedX = -999f;

    /// <summary>Whether the car is present in the arrival room.</summary>
    public bool IsVisible => _isVisible;

    private static string ThisApp => RuntimeGameInformations.Instance?.AndroidAppID ?? "";

    /// <summary>The room the cars are drawn in: the second of the rooms table.</summary>
    private static MBGeneralGameManager.RoomInformations? ArrivalRoom =>
        MBGeneralGameManager.Instance?.rooms is { Length: > 1 } rooms ? rooms[1] : null;

    private float X
    {
        get => Transform.Position.X;
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value, p.Y, p.Z);
        }
    }

    private Rectangle Bounds() => MBUtilities.CalculateBoundsFromRenderers(GameObject);

    /// <summary>Whether the car's horizontal extent overlaps the arrival room.</summary>
    private bool OverlapsArrivalRoom()
    {
        if (ArrivalRoom is not { } room)
            return false;
        float w = Bounds().width, x = X;
        return x - w / 2f < room.rightLimit && x + w / 2f > room.leftLimit;
    }

    protected override void Awake()
    {
        base.Awake();
        if (ThisApp != lastGame)
        {
            ParkOutOfSight();
        }
        else
        {
            X = lastGamePosition;
            _isVisible = OverlapsArrivalRoom();
        }
        WireSeats();
    }

    protected override void Start()
    {
        base.Start();
        enterController = Controller(entering);
        leaveController = Controller(leaving);
        idleController = Controller(idle);
        if (idleController != null)
        {
            idleController.Loop = true;
            if (_isVisible)
                idleController.Play();
        }
        if (!string.IsNullOrEmpty(targetFrontGame) && targetFrontGame == ThisApp)
            WaitEnter();
        StartSeating();
    }

    private MBAudioController? Controller(AudioClip? clip) =>
        clip == null ? null : MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);

    /// <summary>Drives the car in to the middle of the view, after each car of <paramref name="wait"/> has left.</summary>
    public void ShowCar(IReadOnlyList<GPSMapCar>? wait)
    {
        if (_isVisible || ArrivalRoom is not { } room)
            return;
        targetFrontGame = "";
        lastGame = ThisApp;
        lastGamePosition = (room.leftLimit + room.rightLimit) / 2f;
        _isVisible = true;
        bool reposition = true;
        if (hiding != null)
        {
            StopRoutine(hiding);
            hiding = null;
            leaveController?.Stop();
            // Still partly in view: it turns round where it stands.
            var car = Bounds();
            var view = MBCameraBounds.Instance?.Rect ?? default;
            reposition = car.xMax < view.xMin || car.xMin > view.xMax;
        }
        showing = StartRoutine(Show(reposition, wait));
    }

    public void HideCar()
    {
        if (!_isVisible)
            return;
        _isVisible = false;
        if (showing != null)
        {
            StopRoutine(showing);
            showing = null;
            onVisibleChanged?.Invoke(true);
        }
        if (OverlapsArrivalRoom())
        {
            hiding = StartRoutine(Hide());
        }
        else
        {
            X = ParkedX;
            lastGamePosition = ParkedX;
            onVisibleChanged?.Invoke(false);
        }
    }

    /// <summary>Parks a car that is present at once, without driving and without touching <see cref="lastGamePosition"/>.</summary>
    public void HideInstantly()
    {
        if (!_isVisible)
            return;
        StopRoutine(showing);
        showing = null;
        idleController?.Stop();
        X = ParkedX;
        onVisibleChanged?.Invoke(false);
        _isVisible = false;
    }

    public IEnumerator Show(bool reposition, IReadOnlyList<GPSMapCar>? wait)
    {
        idleController?.Stop();
        CloseDoors();
        float target = MBGameManager.Instance?.gameCamera?.Transform.Position.X ?? X;
        var rect = Bounds();
        if (reposition)
        {
            if (ArrivalRoom is { } room)
                X = room.leftLimit - rect.width;
            if (wait != null)
                foreach (var other in wait)
                    while (_isVisible && other != null && !other.IsDestroyed && (other.IsVisible || other.hiding != null))
                        yield return null;
            if (!_isVisible)
            {
                showing = null;
                yield break;
            }
        }
        lastGamePosition = target;
        bool fromLeft = X < target;
        if (fromLeft && entering != null)
            enterController?.Play();
        else
            idleController?.Play();
        yield return new WaitForSeconds(0.25f);
        while (MathF.Abs(X - target) > 0.1f)
        {
            yield return null;
            float dt = GameTime.DeltaTime;
            X = MoveTowards(X, target, carSpeed * dt);
            Roll(dt, X < target);
        }
        idleController?.Play();
        Log.Info("IDLE SOUND");
        Log.Info("### GPS CAR: " + GameObject.Name + " stands here with " + Riders + " riders");
        showing = null;
        onVisibleChanged?.Invoke(true);
    }

    public IEnumerator Hide()
    {
        idleController?.Stop();
        CloseDoors();
        onVisibleChanged?.Invoke(false);
        float target = (ArrivalRoom?.rightLimit ?? X) + Bounds().width + 1f;
        lastGamePosition = target;
        leaveController?.Play();
        while (true)
        {
            yield return null;
            float dt = GameTime.DeltaTime;
            Roll(dt, X < target);
            X = MoveTowards(X, target, carSpeed * dt);
            if (MathF.Abs(X - target) <= 0.1f)
                break;
        }
        leaveController?.Stop();
        // Out of the arrival room it would stand in the room beside it: it is parked away, like a car not here.
        X = ParkedX;
        lastGamePosition = ParkedX;
        hiding = null;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    /// <summary>Turns the wheels; clockwise while the car drives to the right.</summary>
    private void Roll(float dt, bool toTheRight)
    {
        float angle = rollSpeed * dt * (toTheRight ? -1f : 1f);
        foreach (var wheel in wheels)
        {
            if (wheel == null || wheel.IsDestroyed)
                continue;
            var e = wheel.LocalEulerAngles;
            wheel.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + angle);
        }
    }

    /// <summary>Runs open doors back to their first frame and shuts the sliding door.</summary>
    private void CloseDoors()
    {
        foreach (var door in objectAnimations)
            if (door != null && !door.IsDestroyed && door.objects.Length > 0 && door.index == door.objects.Length - 1)
                door.PlayAnimation(true);
        GameObject.GetComponentInChildren<GPSMapCarSlidingDoor>(includeInactive: true)?.Close();
    }

    /// <summary>Makes a car sent here from another app wait for the camera in the arrival room, then drive in.</summary>
    public void WaitEnter()
    {
        if (ArrivalRoom is not { } room)
            return;
        if (MBSaveManager.Instance is { } save)
        {
            save.roomInformations.lastRoom = room.RoomName;
            save.Save();
        }
        var camera = MBCameraManager.Instance;
        if (camera == null)
            return;
        if (_roomEvents != null)
            _roomEvents.onRoomChanged -= ShowInFront;
        _roomEvents = camera;
        camera.onRoomChanged += ShowInFront;
        _waitingToArrive = true;
        // A resumed app may show the arrival room already: no room change would come.
        if (camera.CurrentRoom?.RoomName == room.RoomName)
            StartRoutine(ArriveNextFrame());
    }

    private IEnumerator ArriveNextFrame()
    {
        yield return null;
        if (_waitingToArrive && MBCameraManager.Instance?.CurrentRoom is { } current)
            ShowInFront(current);
    }

    /// <summary>The car drives in when the camera enters the arrival room; changes to other rooms keep it waiting.</summary>
    public void ShowInFront(MBGeneralGameManager.RoomInformations? room)
    {
        if (!_waitingToArrive || room == null || room.RoomName != ArrivalRoom?.RoomName)
            return;
        StopWaiting();
        StartCameFromOtherGame();
    }

    private void StopWaiting()
    {
        _waitingToArrive = false;
        if (_roomEvents != null)
            _roomEvents.onRoomChanged -= ShowInFront;
        _roomEvents = null;
    }

    public void StartCameFromOtherGame()
    {
        lastGame = ThisApp;
        StartRoutine(CameFromOtherGame());
    }

    public IEnumerator CameFromOtherGame()
    {
        yield return null;
        _isVisible = false;
        if (Transform.Parent is { } fleet)
            foreach (var car in fleet.GameObject.GetComponentsInChildren<GPSMapCar>(includeInactive: true))
                if (car != this && car.IsVisible)
                    car.HideCar();
        ShowCar(null);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopWaiting();
        StopSeating();
        foreach (var c in new[] { enterController, leaveController, idleController })
        {
            if (c == null || c.IsDestroyed)
                continue;
            c.Stop();
            Destroy(c.GameObject);
        }
        enterController = leaveController = idleController = null;
    }
}
