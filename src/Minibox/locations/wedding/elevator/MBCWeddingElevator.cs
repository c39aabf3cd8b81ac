using Minibox.Engine.Animation;
using Minibox.Engine.Tweening;
using Minibox.Engine.Physics2D;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom;

/// <summary>
/// One end of the wedding hall's elevator. Tapping the doors opens or shuts them; the button opens shut doors, and
/// shuts open ones and then rides: the camera goes to the twin's room, the cabin with whoever stands in it moves under
/// the twin, both floor arrows flip and the twin's doors open a moment later. Open doors shut by themselves after 5 s.
/// </summary>
public class MBCWeddingElevator : MBMonoBehaviour, ISaveParticipant
{
    public const float AutoCloseDelay = 5f;
    public const string PartyRoom = "Party";
    public const string HeartMenuName = "HeartMenu";

    public RGameObject elevatorColliders = new();
    public MBClickableObject? door;
    public MBClickableObject? button;
    public Transform? leftDoor;
    public Transform? rightDoor;
    public Animator? arrow;
    public string animStart = "";
    public string animEnd = "";
    public Vector2 iTweenMoveLimits;
    public float itweenTime = 1f;
    public float itweenOpenLimit;
    public float itweenCloseLimit;
    public float lightsWait;
    public RoomInformations RoomTag = new();
    public float roomStartPos;
    public GameObject? parentObj;
    public bool isUp;
    public BoxCollider2D? dummyClick;
    public AudioClip? doorsOpened;
    public RComponent twin = new();

    [NonSerialized] private bool isOpen;
    [NonSerialized] private GameObject? giftBox;
    [NonSerialized] private MBAudioController? _audioController;
    // Which way the doors last set off, and whether they are still on the way.
    [NonSerialized] private bool _opening;
    [NonSerialized] private bool _moving;
    [NonSerialized] private ForAMove? _move;

    public bool IsOpen => isOpen;

    public bool Moving => _moving;

    public GameObject? GiftBox => giftBox;

    public MBCWeddingElevator? Twin => twin?.GetTarget<MBCWeddingElevator>();

    /// <summary>The cabin, read from its reference each time: after a restart it is bound again by its id.</summary>
    public GameObject? Cabin => elevatorColliders?.Target;

    protected override void Awake()
    {
        base.Awake();
        JoinSaveWalk();
    }

    protected override void Start()
    {
        base.Start();
        if (door != null)
            door.OnPointerDown += Door_OnPointerDown;
        if (button != null)
            button.OnPointerDown += Button_OnPointerDown;
        giftBox = GameObject.Find(HeartMenuName) is { Transform.ChildCount: > 0 } menu ? menu.Transform.GetChild(0).GameObject : null;
        ReserveSound();
        _move = new ForAMove(this);
        if (leftDoor != null)
            _move.Rest(leftDoor);
        if (rightDoor != null)
            _move.Rest(rightDoor);
        SettleFromScene();
        // A world loaded before this end started (it was rebuilt by that load) set no arrow for it.
        if (MBSharing.Instance is { LoadedFirstTime: true })
            ArrowFromCabin();
    }

    protected override void OnDestroy()
    {
        if (door != null)
            door.OnPointerDown -= Door_OnPointerDown;
        if (button != null)
            button.OnPointerDown -= Button_OnPointerDown;
        _move?.Forget();
        base.OnDestroy();
    }

    /// <summary>
    /// What a save left: the doors take taps again, the end's catch-all is off, the doors stand open or shut (whichever
    /// they were nearer) and the cabin's walls are up exactly when they are open.
    /// </summary>
    private void SettleFromScene()
    {
        SetColliders(DoorBoxes(), true);
        SetButton(true);
        if (dummyClick != null)
            dummyClick.Enabled = false;
        float x = rightDoor != null ? MathF.Abs(rightDoor.LocalPosition.X) : iTweenMoveLimits.X;
        isOpen = MathF.Abs(x - iTweenMoveLimits.Y) < MathF.Abs(x - iTweenMoveLimits.X);
        PlaceDoors(isOpen ? iTweenMoveLimits.Y : iTweenMoveLimits.X);
        _opening = isOpen;
        SetColliders(CabinEdges(), isOpen);
    }

    public void Door_OnPointerDown(object sender, Vector2 position)
    {
        SetButton(false);
        _move?.Begin(ButtonBox());
        if (isOpen)
            CloseDoors();
        else
            OpenDoors();
    }

    public void Button_OnPointerDown(object sender, Vector2 position)
    {
        giftBox?.SetActive(false);
        SetButton(false);
        _move?.Begin(ButtonBox());
        CancelInvoke();
        if (!isOpen)
        {
            OpenDoors();
            return;
        }
        CloseDoors();
        Invoke(nameof(SetRoomArrow), itweenTime);
    }

    public void OpenDoors()
    {
        var boxes = DoorBoxes();
        SetColliders(boxes, false);
        _move?.Begin([.. boxes]);
        Slide(opening: true);
    }

    public void CloseDoors()
    {
        var boxes = DoorBoxes();
        SetColliders(boxes, false);
        SetColliders(CabinEdges(), false);
        _move?.Begin([.. boxes]);
        CancelInvoke();
        // Asked again while the same close is on its way: that close goes on, and ends once.
        if (_moving && !_opening)
            return;
        Slide(opening: false);
    }

    /// <summary>The end of every door move: the doors take taps again, and open doors let riders in and shut in 5 s.</summary>
    public void ReenableBoxcolliders()
    {
        _moving = false;
        SetColliders(DoorBoxes(), true);
        SetButton(true);
        _move?.End();
        // Open or shut as the doors set off, so a close that ends twice never counts as open.
        isOpen = _opening;
        if (!isOpen)
            return;
        SetColliders(CabinEdges(), true);
        _audioController?.Play();
        Invoke(nameof(CloseDoors), AutoCloseDelay);
    }

    /// <summary>The ride, once the doors have shut.</summary>
    public void SetRoomArrow()
    {
        if (Twin is not { } other)
            return;
        MBCameraManager.Instance?.GoToRoom(other.RoomTag, other.roomStartPos, 0f);
        other.AwaitCabin();
        CancelInvoke();
        CloseDoors();
        giftBox?.SetActive(true);
        SetButton(true);
        AnimPlay();
        other.AnimPlay();
        int clips = arrow != null ? arrow.GetCurrentAnimatorClipInfoCount(0) : 0;
        Invoke(nameof(OpenDoorsOnAnimFinish), clips);
        if (Cabin is { } cabin && other.parentObj != null)
        {
            cabin.Transform.SetParent(other.parentObj.Transform, true);
            cabin.Transform.LocalPosition = Vector3.Zero;
        }
    }

    public void AnimPlay()
    {
        PlayArrow(isUp ? animEnd : animStart);
        isUp = !isUp;
    }

    public void OpenDoorsOnAnimFinish()
    {
        if (Twin is not { } other)
            return;
        other.OpenDoors();
        if (other.dummyClick != null)
            other.dummyClick.Enabled = false;
    }

    /// <summary>
    /// After a load the arrows show where the cabin is: up when it stands at the end in "Party". Without a cabin at
    /// either end, the room last visited decides.
    /// </summary>
    public void OnAfterLoad()
    {
        ArrowFromCabin();
        ReserveSound();
    }

    private void ArrowFromCabin()
    {
        bool? atParty = CabinAtParty();
        isUp = atParty ?? (MBSaveManager.Instance?.roomInformations.lastRoom == PartyRoom);
        PlayArrow(isUp ? animStart : animEnd);
    }

    private bool? CabinAtParty()
    {
        if (Cabin?.Transform.Parent is not { } holder)
            return null;
        foreach (var end in new[] { this, Twin })
            if (end?.parentObj != null && ReferenceEquals(end.parentObj.Transform, holder))
                return end.RoomTag?.RoomName == PartyRoom;
        return null;
    }

    /// <summary>The arrival end: its doors and their catch-all wait for the cabin, which a save leaves as it was.</summary>
    private void AwaitCabin()
    {
        var boxes = DoorBoxes();
        SetColliders(boxes, false);
        if (dummyClick != null)
        {
            dummyClick.Enabled = true;
            _move?.Begin([.. boxes, new ForAMove.Meanwhile(dummyClick)]);
        }
        else
            _move?.Begin([.. boxes]);
    }

    private void Slide(bool opening)
    {
        _opening = opening;
        _moving = true;
        float limit = opening ? iTweenMoveLimits.Y : iTweenMoveLimits.X;
        if (leftDoor == null || rightDoor == null)
        {
            ReenableBoxcolliders();
            return;
        }
        Tweens.Stop(leftDoor.GameObject);
        Tweens.Stop(rightDoor.GameObject);
        Tweens.MoveTo(leftDoor.GameObject, At(leftDoor, -limit), itweenTime).SetSpace(TweenSpace.Local).SetEase(Ease.Linear);
        Tweens.MoveTo(rightDoor.GameObject, At(rightDoor, limit), itweenTime).SetSpace(TweenSpace.Local).SetEase(Ease.Linear)
            .OnComplete(nameof(ReenableBoxcolliders), GameObject);
        // A save on the way writes the doors where this move leaves them.
        _move?.EndsAt(leftDoor, Posed(leftDoor, -limit));
        _move?.EndsAt(rightDoor, Posed(rightDoor, limit));
    }

    private void PlaceDoors(float limit)
    {
        if (leftDoor != null)
            leftDoor.LocalPosition = At(leftDoor, -limit);
        if (rightDoor != null)
            rightDoor.LocalPosition = At(rightDoor, limit);
    }

    private static Vector3 At(Transform t, float x) => t.LocalPosition with { X = x };

    private static ForAMove.Pose Posed(Transform t, float x) => ForAMove.Pose.Of(t) with { Position = At(t, x) };

    private void PlayArrow(string state)
    {
        if (arrow != null && !string.IsNullOrEmpty(state))
            arrow.Play(state);
    }

    private void ReserveSound()
    {
        if (_audioController != null || doorsOpened == null
            || MBSoundManager.Instance?.AllocForCustomUse(doorsOpened, true, true, Transform) is not { } c)
            return;
        c.LockZToCamera = true;
        c.Loop = false;
        if (c.Source is { } source)
            source.PlayOnAwake = false;
        _audioController = c;
    }

    private List<ISwitchable> DoorBoxes() =>
        door == null ? [] : [.. door.GameObject.GetComponentsInChildren<BoxCollider2D>(true)];

    /// <summary>The cabin's walls, while the cabin stands at this end: the far end's doors leave them alone.</summary>
    private List<ISwitchable> CabinEdges() =>
        Cabin is { } cabin && parentObj != null && ReferenceEquals(cabin.Transform.Parent, parentObj.Transform)
            ? [.. cabin.GetComponentsInChildren<EdgeCollider2D>(true)]
            : [];

    private BoxCollider2D? ButtonBox() => button != null ? button.GameObject.GetComponent<BoxCollider2D>() : null;

    private void SetButton(bool on)
    {
        if (ButtonBox() is { } box)
            box.Enabled = on;
    }

    private static void SetColliders(List<ISwitchable> parts, bool on)
    {
        foreach (var part in parts)
            part.Enabled = on;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
