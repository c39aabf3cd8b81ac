using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Airport;

/// <summary>
/// The check-in scale. A suitcase dropped on it is laid on its side, pushed through the scale's door and delivered into
/// the security room's socket; anything else only makes the monitor smile for a moment. Leaving the room, or a save,
/// delivers a suitcase still on its way at once, so none is left lying half-way with its collider off.
/// </summary>
public class MBCAirportWeightMachine : MBMonoBehaviour, ISaveParticipant
{
    public const string SecuritySocketName = "ThisIsTheSocketInSecurityRoom";
    public const string MoveTween = "MoveLuggage";
    public const string Layer = "S_INTERACTIVE";

    public AudioClip? sound;
    public Sprite? okSprite;
    public Sprite? notOkSprite;
    public MBRoomNavigator? arrowClickable;

    private GameObject? socketSecurityRoomGO;
    private MBSocket? socketSecurityRoom;
    private MBAudioController? aud;
    private SpriteRenderer? monitor;
    private MBEObjectAnimation? doorAnim;
    private MBEObjectAnimation? doorAnimReversed;
    private MBSocket? socket;
    private readonly Vector3 goToPos = new(89.39f, 4.52f, 0f);
    private MBDraggableObject? draggableObject;
    private SortingGroup? sortingGroup;
    private BoxCollider2D? draggableCollider;
    private BoxCollider2D? socketColl;
    private int socketSorting;
    private int draggableSorting;
    private Routine? _clear;

    public MBDraggableObject? Weighing => draggableObject;

    public SpriteRenderer? Monitor => monitor;

    public MBSocket? ScaleSocket => socket;

    public MBAudioController? Motor => aud;

    protected override void Start()
    {
        base.Start();
        socketSecurityRoomGO = GameObject.Find(SecuritySocketName);
        socketSecurityRoom = socketSecurityRoomGO?.GetComponent<MBSocket>();
        monitor = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        doorAnim = GameObject.GetComponentInChildren<MBEObjectAnimation>(includeInactive: true);
        doorAnimReversed = Transform.ChildCount > 3 ? Transform.GetChild(3).GameObject.GetComponent<MBEObjectAnimation>() : null;
        socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        socketColl = socket?.GameObject.GetComponent<BoxCollider2D>();
        var group = socket?.GameObject.GetComponent<SortingGroup>();
        socketSorting = draggableSorting = group?.SortingOrder ?? 0;
        if (socket != null)
            socket.OnReceivedObject += Weigh;
        if (arrowClickable != null)
            arrowClickable.OnPointerDown += LeftEarly;
        if (sound != null)
        {
            aud = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform);
            if (aud != null)
                aud.Loop = true;
        }
        // A save never finds the scale mid-push, but an older one may have: the scale takes drops again.
        if (socketColl != null)
            socketColl.Enabled = true;
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnReceivedObject -= Weigh;
        if (arrowClickable != null)
            arrowClickable.OnPointerDown -= LeftEarly;
        base.OnDestroy();
    }

    private void LeftEarly(object sender, Vector2 position) => TPToOtherRoom(true);

    private void Weigh(object sender, MBDraggableObject item)
    {
        doorAnim?.GameObject.SetActive(true);
        doorAnimReversed?.GameObject.SetActive(false);
        socket?.Remove(item);
        var group = item.GameObject.GetComponent<SortingGroup>();
        var name = item.GameObject.Name;
        if (name.Contains("Suitcase", StringComparison.Ordinal) || name.Contains("suitcase", StringComparison.Ordinal))
        {
            draggableObject = item;
            draggableCollider = item.GameObject.GetComponent<BoxCollider2D>();
            sortingGroup = group;
            if (socketColl != null)
                socketColl.Enabled = false;
            if (aud != null && !aud.IsPlaying)
                aud.Play();
            item.Transform.EulerAngles = new Vector3(0f, 0f, -90f);
            if (draggableCollider != null)
                draggableCollider.Enabled = false;
            doorAnim?.PlayTheAnimation();
            if (sortingGroup != null)
                sortingGroup.SortingLayerName = Layer;
            StartRoutine(AfterSocketReceive(item));
            if (monitor != null)
                monitor.Sprite = notOkSprite;
        }
        else
        {
            if (monitor != null)
                monitor.Sprite = okSprite;
            if (_clear != null)
                StopRoutine(_clear);
            _clear = StartRoutine(NullifyPicture());
        }
        if (group != null)
        {
            group.SortingLayerName = Layer;
            group.SortingOrder = draggableSorting;
        }
    }

    private IEnumerator AfterSocketReceive(MBDraggableObject item)
    {
        Tweens.MoveTo(item.GameObject, goToPos, 2f).SetEase(Ease.EaseInSine).SetName(MoveTween)
            .OnComplete(nameof(TPToOtherRoom), GameObject, true);
        yield return new WaitForSeconds(1f);
        if (ReferenceEquals(draggableObject, item) && sortingGroup != null)
        {
            sortingGroup.SortingLayerName = Layer;
            sortingGroup.SortingOrder = 5;
        }
        doorAnim?.GameObject.SetActive(false);
        doorAnimReversed?.GameObject.SetActive(true);
        doorAnimReversed?.PlayTheAnimation();
    }

    private IEnumerator NullifyPicture()
    {
        yield return new WaitForSeconds(2f);
        if (monitor != null)
            monitor.Sprite = null;
        _clear = null;
    }

    private void TPToOtherRoom(bool sound)
    {
        _ = sound;
        if (socketColl != null)
            socketColl.Enabled = true;
        if (monitor != null)
            monitor.Sprite = null;
        if (aud != null && aud.IsPlaying)
            aud.Stop();
        if (draggableObject == null)
            return;
        var item = draggableObject;
        draggableObject = null;
        // Delivered early: the push must not drag it out of the security room's socket.
        Tweens.StopByName(item.GameObject, MoveTween);
        if (draggableCollider != null)
            draggableCollider.Enabled = true;
        socket?.Remove(item);
        // Refused (the shelf is full, or there is none): it falls onto what lies below instead of hanging in the door,
        // where no save would find it.
        if (socketSecurityRoom == null || !socketSecurityRoom.Receive(item))
            item.BeginDrop();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    // A save during the push delivers the suitcase first: a load brings back no tween to finish it.
    void ISaveParticipant.SettleBeforeSave()
    {
        if (draggableObject != null)
            TPToOtherRoom(true);
    }
}
