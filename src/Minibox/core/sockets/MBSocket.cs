using Minibox.Engine.Physics2D;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Core;

/// <summary>
/// A tagged slot that receives draggables and holds them as its children: a chair seat, a hand, a hat slot, a bed.
/// It takes only draggables with an entry for its tag, within its capacity and when they fit; listeners of
/// <see cref="OnBeforeReceivedObject"/> may veto. Received items are placed by their tag's offset and angle, at once
/// or through the entry animation.
/// </summary>
public partial class MBSocket : ISensitive, IResponse
{
    public delegate Vector2 GetPosition(Vector2 position);

    public event DelegateDraggable? OnBeforeReceivedObject;
    public event DelegateDraggable? OnReceivedObject;
    public event DelegateDraggable? OnRemovedObject;
    public event DelegateDraggable? OnDiscardObject;
    public event DelegateDraggable? OnBeforeDiscardObject;
    public event DelegatePositionedDraggable? OnDraggableEnterOverMe;
    public event DelegatePositionedDraggable? OnDraggableHoldOverMe;
    public event DelegatePositionedDraggable? OnDraggableDragOverMe;
    public event DelegatePositionedDraggable? OnDraggableExitOverMe;
    public event DelegatePositionedDraggable? OnDraggableDropOverMe;
    [IgnoreFastSerialize] public GetPosition? OvverideDraggableLocalPosition;

    /// <summary>
    /// Asked with another socket and an item this socket lists, when that socket takes the item in: a yes keeps the item
    /// listed here too (a bed lists the sleepers its blankets hold); otherwise this socket lets the item go first.
    /// </summary>
    public readonly ObjectInterogation<MBSocket, MBDraggableObject> keepListingInterogations = new();

    /// <summary>The live sockets of the running world.</summary>
    public static HashSet<MBSocket> sockets => Runtime.CurrentState<Registry>().sockets;

    public SensitiveType? socketTag;
    public int maxAcceptedItems = 1;
    public bool DiscardLastItem;
    public bool MoveAnimation;
    public bool GoToAnchorX;
    public bool GoToAnchorY;
    public bool CalcFromBase;
    public float AnimSpeed = 1f;
    public bool RemoveIfDraggableIsBigger;
    public bool MakeShureIsInsideCollider;
    public bool RecieveIfMiddleInside;
    public bool ignoreWhenFull;
    public bool UpAnimation;
    [IgnoreFastSerialize] public bool animateScale;
    public float UpDistance = 2f;
    public int objectsSplits = 1;
    public AudioClip? recieveClip;
    public float recieveVolume = 1f;
    private MBAudioController? audioController;
    private readonly List<MBDraggableObject> socketDraggablesList = new();
    private bool started;
    private Routine? sortCorutine;

    /// <summary>The entry routine of every received item (none once placed at once), shared by all sockets of the world.</summary>
    public static Dictionary<MBDraggableObject, Routine?> socketEnterAnimations => Runtime.CurrentState<Registry>().enterAnimations;

    private sealed class Registry
    {
        public readonly HashSet<MBSocket> sockets = new();
        public readonly Dictionary<MBDraggableObject, Routine?> enterAnimations = new();
    }

    [IgnoreFastSerialize]
    public MBAudioController? AudioController
    {
        get => audioController;
        set => audioController = value;
    }

    /// <summary>The draggables the socket holds, oldest first.</summary>
    public List<MBDraggableObject> DraggablesList
    {
        get
        {
            AdoptChildren();
            return socketDraggablesList;
        }
    }

    public int Count => DraggablesList.Count;

    public MBDraggableObject? FirstChild => Count > 0 ? socketDraggablesList[0] : null;

    public MBDraggableObject GetDraggableAtIndex(int index) => DraggablesList[index];

    public bool AcceptMultipleObjects => maxAcceptedItems < 0;

    public Collider2D? Collider
    {
        get
        {
            if (eventCollider == null)
                eventCollider = GameObject.GetComponent<Collider2D>();
            return eventCollider;
        }
    }

    /// <summary>The draggable that carries the socket (the character whose hand it is), or none.</summary>
    public MBDraggableObject? DraggableParent => GameObject.GetComponentInParent<MBDraggableObject>(includeInactive: true);

    public bool IsSorting => sortCorutine is not null;

    private bool IsFull => maxAcceptedItems >= 0 && Count >= maxAcceptedItems;

    protected override void OnCreation()
    {
        base.OnCreation();
        eventCollider = GameObject.GetComponent<Collider2D>();
        sockets.Add(this);
    }

    protected override void Start() => AdoptChildren();

    protected override void OnDestroy() => sockets.Remove(this);

    public bool HasTag(SensitiveType tag) => socketTag is not null && tag is not null && socketTag.name == tag.name;

    /// <summary>Drops the entries of draggables that no longer exist.</summary>
    public void RemoveNulls() => socketDraggablesList.RemoveAll(d => d == null);

    /// <summary>Whether the socket lists the item now, without taking in what stands under it first.</summary>
    internal bool ListsNow(MBDraggableObject draggable) => socketDraggablesList.Contains(draggable);

    /// <summary>A listener of <see cref="OnBeforeReceivedObject"/> vetoes by taking the item out again.</summary>
    public void RemoveOnBeforeRecieveObject(MBDraggableObject draggable) => socketDraggablesList.Remove(draggable);

    public bool CanRecieve(MBDraggableObject draggable)
    {
        AdoptChildren();
        RemoveNulls();
        return IsFitting(draggable.Physics) && (maxAcceptedItems < 0 || Count < maxAcceptedItems);
    }

    // ---- region operations ----

    public override void EnterRegion(object sender, MBDraggableObject draggable, Vector2 position)
    {
        base.EnterRegion(sender, draggable, position);
        OnDraggableEnterOverMe?.Invoke(this, draggable, position);
    }

    public override void HoldOverRegion(object sender, MBDraggableObject draggable, Vector2 position)
    {
        base.HoldOverRegion(sender, draggable, position);
        OnDraggableHoldOverMe?.Invoke(this, draggable, position);
        if (draggable.TagFor(this) is null && GetHoverData(draggable) is { } data)
            data.hoverTime = 0f;
    }

    public override void LeaveRegion(object sender, MBDraggableObject draggable, Vector2 position)
    {
        base.LeaveRegion(sender, draggable, position);
        OnDraggableExitOverMe?.Invoke(this, draggable, position);
    }

    public override void DragOverRegion(object sender, MBDraggableObject draggable, Vector2 position) =>
        OnDraggableDragOverMe?.Invoke(this, draggable, position);

    public override void DropOverRegion(object sender, MBDraggableObject draggable, Vector2 position) =>
        OnDraggableDropOverMe?.Invoke(this, draggable, position);
}
