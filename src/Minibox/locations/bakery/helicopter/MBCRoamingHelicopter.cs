using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Bakery;

/// <summary>
/// The playground's toy helicopter: it flies back and forth between two points by itself, waiting a while level between
/// legs, and parks when the child leaves the room. Under remote control it flies the way the held button points, within
/// the room's limits, and the camera glides after it while the playground is shown with the remote up.
/// </summary>
public partial class MBCRoamingHelicopter : MBInteractive, ISaveParticipant
{
    public const string PlaygroundRoom = "Playground";
    public const string RoamTween = "HelicopterRoam";
    public const string RemoteTween = "HelicopterRemote";
    public const float RemoteLegTime = 3f;

    // The rotor's frame step, scheduled by name while the engine runs; the remote's part of the class turns the frames.
    private const string RotorStep = "SwitchStates";

    public List<Sprite?> states = new();
    public float time;
    public bool randomStartInterval = true;
    public AudioClip? sound;
    public Vector2 roamFrom;
    public Vector2 roamTo;
    public Vector3 rotation;
    public RComponent remote = new();
    public float moveBy = 5f;
    public float roomLeftLimit;
    public float roomRightLimit;
    public float roomUpLimit;
    public float roomDownLimit;

    private bool _roaming = true;
    private int _currentState;
    private SpriteRenderer? _mainRenderer;
    private SpriteRenderer? _sprite;
    private bool _start = true;
    private bool _engineStarted;
    private MBAudioController? _audio;
    private bool _goingLeft;
    private bool _goingRight;
    private bool _goingUp;
    private bool _goingDown;
    private BoxCollider2D? _boxCollider;
    private MBCameraManager? _camera;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>Raised when the helicopter is tapped; the remote listens.</summary>
    public event Delegate? OnPointerTap;

    public bool Roaming => _roaming;

    public bool EngineStarted => _engineStarted;

    public bool EngineSounding => _audio?.IsPlaying ?? false;

    protected override void Start()
    {
        base.Start();
        _mainRenderer = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _sprite = _mainRenderer;
        if (_mainRenderer != null && states.Count > 0)
            _mainRenderer.Sprite = states[0];
        if (sound != null && MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform) is { } ac)
        {
            // Locked to this helicopter, so no other sound takes its channel while it waits between legs.
            _audio = ac;
            ac.MaxDistance = 10f;
            ac.Loop = true;
            ac.Volume = 0.8f;
        }
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += Camera_OnRoomChanged;
        JoinSaveWalk();
        _boxCollider = GameObject.GetComponent<BoxCollider2D>();
    }

    protected override void OnDestroy()
    {
        if (_camera != null)
            _camera.onRoomChanged -= Camera_OnRoomChanged;
        if (Runtime.HasCurrent)
        {
            CancelInvoke();
            Tweens.Stop(GameObject);
        }
        if (_audio != null)
            Destroy(_audio.GameObject);
        base.OnDestroy();
    }

    public void onAfterLoad()
    {
        // The remote is found again through its reference whenever it is needed.
    }

    public void Camera_OnRoomChanged(RoomInformations? room)
    {
        bool playground = _camera?.CurrentRoom?.RoomName == PlaygroundRoom;
        if (_roaming)
        {
            if (playground)
            {
                CheckIfShouldRoam();
                return;
            }
            StopRoaming();
            Transform.LocalPosition = new Vector3(roamFrom, 0f);
            return;
        }
        if (!playground)
            HideRemote();
        else
            // Still steered when the child comes back (a pause passes through the first room): the remote comes back
            // too, so the helicopter is never left hovering with nothing to steer it.
            ShowRemote();
    }

    public void CheckIfShouldRoam()
    {
        // One leg pending at a time: a room change or a tap replaces the wait, it never adds a second one.
        CancelInvoke(nameof(StartRoaming));
        if (randomStartInterval)
        {
            StopEngine();
            Invoke(nameof(StartRoaming), Random.Next(15, 30));
            return;
        }
        StartRoaming();
    }

    public void StartRoaming()
    {
        if (!_engineStarted)
            StartEngine();
        Vector2 target;
        if (_start)
        {
            Transform.LocalEulerAngles = rotation;
            target = roamTo;
            SetMirrored(false);
        }
        else
        {
            Transform.LocalEulerAngles = Mirror(rotation);
            target = roamFrom;
            SetMirrored(true);
        }
        Tweens.StopByName(GameObject, RoamTween);
        Tweens.MoveTo(GameObject, new Vector3(target, Transform.LocalPosition.Z), time).SetSpace(TweenSpace.Local)
            .SetEase(Ease.Linear).SetName(RoamTween).OnComplete(nameof(SwitchRoamingDirection), GameObject);
    }

    public void SwitchRoamingDirection()
    {
        SetMirrored(_start);
        _start = !_start;
        CheckIfShouldRoam();
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    public void StopRoaming()
    {
        CancelInvoke(nameof(StartRoaming));
        if (_engineStarted)
            StopEngine();
        Tweens.Stop(GameObject);
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    public void StartEngine()
    {
        CancelInvoke(RotorStep);
        InvokeRepeating(RotorStep, 0.1f, 0.1f);
        _engineStarted = true;
        _audio?.Play();
    }

    public void StopEngine()
    {
        CancelInvoke(RotorStep);
        _engineStarted = false;
        _audio?.Stop();
    }

    public void GoLeft() => RemoteLeg(-moveBy, 0f, rotation, false, nameof(RemoteLeftTweenComplete), ref _goingLeft);

    public void GoRight() => RemoteLeg(moveBy, 0f, Mirror(rotation), true, nameof(RemoteRightTweenComplete), ref _goingRight);

    public void GoUp() => RemoteLeg(0f, moveBy, Vector3.Zero, null, nameof(RemoteUpTweenComplete), ref _goingUp);

    public void GoDown() => RemoteLeg(0f, -moveBy, Vector3.Zero, null, nameof(RemoteDownTweenComplete), ref _goingDown);

    public void RemoteLeftTweenComplete() => GoLeft();

    public void RemoteRightTweenComplete() => GoRight();

    public void RemoteUpTweenComplete() => GoUp();

    public void RemoteDownTweenComplete() => GoDown();

    public void StopMoving()
    {
        Transform.LocalEulerAngles = Vector3.Zero;
        Tweens.Stop(GameObject);
        ClearDirections();
    }

    /// <summary>Hides the remote; the helicopter stays under remote control.</summary>
    public void HideRemote()
    {
        if (Remote is { } r)
            r.Toggle(false);
        else if (RemoteObject is { } go)
            go.SetActive(false);
    }

    public float GetCameraLeft() => CameraEdge(-1f) + 1f;

    public float GetCameraRight() => CameraEdge(1f) - 1f;

    protected override void Update()
    {
        base.Update();
        if (_roaming)
            return;
        var p = Transform.LocalPosition;
        if ((_goingLeft && p.X <= roomLeftLimit) || (_goingRight && p.X >= roomRightLimit) ||
            (_goingUp && p.Y >= roomUpLimit) || (_goingDown && p.Y <= roomDownLimit))
        {
            StopMoving();
            return;
        }
        // Only the playground with the remote up follows the helicopter; elsewhere, or after a save hid the remote,
        // the child's own pans hold.
        if (RemoteShown && _camera?.CurrentRoom?.RoomName == PlaygroundRoom)
            _camera.SetCameraXPosition(Transform.Position.X);
    }

    /// <summary>Hands the helicopter to the remote: it stops roaming and hovers with its engine on.</summary>
    internal void TakeOver()
    {
        StopRoaming();
        StartEngine();
        _roaming = false;
    }

    internal void RaisePointerTap() => OnPointerTap?.Invoke(this);

    private GameObject? RemoteObject => remote?.GetTarget<Component>()?.GameObject;

    private bool RemoteShown => RemoteObject is { ActiveInHierarchy: true };

    private void RemoteLeg(float dx, float dy, Vector3 tilt, bool? mirrored, string completion, ref bool flag)
    {
        if (!_engineStarted)
            StartEngine();
        ClearDirections();
        flag = true;
        Transform.LocalEulerAngles = tilt;
        if (mirrored is { } m)
            SetMirrored(m);
        // Every axis in the parent's space, so the legs fly true wherever the room's fixed part stands.
        var local = Transform.LocalPosition;
        var target = new Vector3(local.X + dx, local.Y + dy, local.Z);
        Tweens.StopByName(GameObject, RemoteTween);
        Tweens.MoveTo(GameObject, target, RemoteLegTime).SetSpace(TweenSpace.Local).SetEase(Ease.Linear)
            .SetName(RemoteTween).OnComplete(completion, GameObject);
    }

    private void ClearDirections() => _goingLeft = _goingRight = _goingUp = _goingDown = false;

    private void SetMirrored(bool mirrored)
    {
        if (_sprite != null)
            _sprite.FlipX = mirrored;
    }

    private static Vector3 Mirror(Vector3 r) => new(r.X, r.Y, -r.Z);

    private float CameraEdge(float side)
    {
        var cam = MBGameManager.Instance?.gameCamera;
        if (cam == null)
            return 0f;
        return cam.Transform.Position.X + side * cam.OrthographicSize * cam.Aspect;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => onAfterLoad();
}
