using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

/// <summary>
/// Owns the game camera and the pointer: routes each finger to the interactive object under it, pans the camera with
/// inertia when a finger hits nothing, scrolls at the screen edges while an object is held, and switches rooms.
/// A finger that the engine reported pressing a plain collider (one with press handlers and no interactive behaviour)
/// hit something: it neither pans nor counts as a touch on the background. Pointer ids are finger ids (-1 for the mouse); positions are world units unless named screen (design pixels).
/// </summary>
[IgnoreFastSerialize]
[CommonManager]
public partial class MBCameraManager : ManagerSingleton<MBCameraManager>, ISaveParticipant
{
    public const int PickFirstOrder = 12345;
    public const int HeldOrderBase = 32001;
    public const float KeepPosition = -0.1f;
    private const float WideAspect = 16f / 9f;

    public delegate void ClickDelegate(Vector2 position);
    public delegate void SlideDelegate(Vector2 delta);
    public delegate void RoomDelegate(RoomInformations? Info);
    public delegate void MoveDelegate(float xPosition);

    public event ClickDelegate? onPointerDown;
    public event ClickDelegate? onPointerStay;
    public event ClickDelegate? onPointerUp;
    public event ClickDelegate? onPointerDownUnderMenu;
    public event SlideDelegate? onUnderMoved;
    public event RoomDelegate? onRoomChanged;
    public event MoveDelegate? onCameraMoved;

    public int interactiveLayer = -1;
    public float scrollSpeed = 1f;
    [NonSerialized] private readonly Dictionary<int, IInput> inputsWithObjects = new();
    [NonSerialized] private List<int> inputsWithoutObjects = new();
    public float LerpDelta;

    private RoomInformations? currentRoom;
    private float cameraXPosition;
    private float lastCameraPositionX;
    private RoomInformations? lastRoom;
    private float enterTime;
    private float leaveTime;
    private RoomInformations? delayedRoom;
    private float delayedRoomLocation;
    private long slideFrame = -1;
    private long scrollFrame = -1;
    [NonSerialized] private MBCameraBounds? cameraBounds;
    [NonSerialized] private Camera? gameCamera;

    public List<int> InputsWithoutObjects
    {
        get => inputsWithoutObjects;
        set => inputsWithoutObjects = value;
    }

    public RoomInformations? CurrentRoom => currentRoom;

    public Camera? GameCamera
    {
        get
        {
            if (gameCamera == null)
                gameCamera = MBGameManager.Instance?.gameCamera;
            return gameCamera;
        }
    }

    public MBCameraBounds? CameraBounds
    {
        get
        {
            if (cameraBounds == null && GameCamera is { } cam)
                cameraBounds = cam.GameObject.GetComponent<MBCameraBounds>();
            return cameraBounds;
        }
    }

    public Transform? CameraTransform => GameCamera?.Transform;

    public float HalfCameraWidth
    {
        get
        {
            var b = CameraBounds;
            if (b is not null)
                return b.Rect.width / 2f;
            var cam = GameCamera;
            return cam is null ? 0f : cam.OrthographicSize * cam.Aspect;
        }
    }

    /// <summary>The objects the fingers hold now.</summary>
    public IEnumerable<IInput> GetCurrentObjects
    {
        get
        {
            foreach (var v in inputsWithObjects.Values)
                yield return v;
        }
    }

    private static float ScreenAspect
    {
        get
        {
            var rt = Runtime.Current;
            return rt.ScreenHeight == 0 ? WideAspect : (float)rt.ScreenWidth / rt.ScreenHeight;
        }
    }

    public override void HandleStart()
    {
        SaveParticipants.Join(this);
        var cam = GameCamera;
        if (cam is null)
            return;
        float aspect = ScreenAspect;
        if (aspect > 1.7777778f)
            cam.Viewport = PillarBox(WideAspect / aspect);
        var overlay = new GameObject("OverlayCamera");
        overlay.Transform.SetParent(cam.Transform, false);
        overlay.Transform.LocalPosition = Vector3.Zero;
        var oc = overlay.AddComponent<Camera>();
        oc.OrthographicSize = cam.OrthographicSize;
        oc.ClearFlags = CameraClearFlags.Nothing;
        oc.Depth = cam.Depth + 1;
        oc.CullingMask = 1 << Layers.TransparentFX;
        oc.FarClipPlane = cam.FarClipPlane;
        cam.CullingMask &= ~(1 << Layers.TransparentFX);
    }

    public override void HandleDisable() => SaveParticipants.Leave(this);

    public override void HandleUpdate()
    {
        PointerMultiInput();
        HandleScrollAndSlide(true);
    }

    internal static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Held;

    void ISaveParticipant.SettleBeforeSave() => DropAllObjects();
}
