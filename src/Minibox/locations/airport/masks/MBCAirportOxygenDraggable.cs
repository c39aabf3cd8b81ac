using Minibox.Engine.Time;
using Minibox.Extensions;
using VisibleStatus = Minibox.Extensions.MBEVisibility.VisibleStatus;

namespace Minibox.Custom.Airport;

/// <summary>
/// The oxygen mask itself. It serves only sockets within 1.2 of its storage; a seated character under the panel can wear
/// it, anywhere else it falls off at once. A worn mask comes off while its wearer is off screen and goes back on when
/// the wearer returns near the panel. Released high enough it glides back into its storage. A save takes it off its
/// wearer and puts it back once the files are written; a load, or a restart, puts it back too.
/// </summary>
public class MBCAirportOxygenDraggable : MBInteractive, ISaveParticipant
{
    public const float Reach = 1.2f;
    public const string MaskTag = "Default\\CharMask";

    public MBSocket? ownerSocket;
    public Transform? maxPoints;
    public LineRenderer? backline;
    public int lineSortingOrder = 8;
    public MBECharacterController? lastWearer;

    private MBDraggableObject? _item;
    private MBECharacterController? _subscribedTo;
    // The save's own removal keeps the wearer; the mask goes back on once the files are written.
    private bool _saving;
    private bool _putBackAfterSave;
    private bool _gliding;

    private MBDraggableObject? Item => _item ??= GameObject.GetComponent<MBDraggableObject>();

    /// <summary>True while the mask glides back to its storage.</summary>
    public bool Gliding => _gliding;

    public SavePhase SavePhase => SavePhase.Items;

    protected override void Start()
    {
        base.Start();
        if (Item is { } item)
        {
            item.socketIgnoreInterogations.interogations.Add(IgnoreSocketInCase);
            // The face keeps the mask it is given: a world saved while the face only sensed it hovering gets that fixed.
            foreach (var tag in item.socketTags)
                if (tag?.socketTag?.name == MaskTag)
                    tag.onlyDetectHover = false;
        }
        JoinSaveWalk();
        // A glide cut short by a save left the mask in the air, still and untakeable: it ends in the storage.
        if (Item is { } free && ownerSocket != null && !ownerSocket.DraggablesList.Contains(free) && free.CurrentSocketParent == null
            && free.Physics?.DraggableCollider is { Enabled: false })
            ownerSocket.Receive(free);
        // The load that rebuilt this mask ran its after-load step before the mask started.
        if (MBSharing.Instance.LoadedFirstTime)
            HandleLoad();
    }

    protected override void OnDestroy()
    {
        Item?.socketIgnoreInterogations.interogations.Remove(IgnoreSocketInCase);
        Unsubscribe();
        base.OnDestroy();
    }

    /// <summary>Yes for a socket farther than 1.2 to the side of the storage: the mask neither hovers over nor drops into it.</summary>
    public bool IgnoreSocketInCase(MBSocket socket) =>
        ownerSocket != null && Math.Abs(socket.Transform.Position.X - ownerSocket.Transform.Position.X) > Reach;

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (Item is not { } item)
            return;
        if (socket.socketTag?.name == MaskTag)
        {
            var character = socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
            var seat = character?.Transform.Parent?.GameObject.GetComponentInParent<MBSocket>(includeInactive: true);
            if (character == null || seat == null)
            {
                socket.Discard(item);
                return;
            }
            if (backline != null)
                backline.SortingOrder = seat.SortingOrder - 1;
            Unsubscribe();
            lastWearer = character;
            Subscribe();
            return;
        }
        if (ReferenceEquals(socket, ownerSocket))
            return;
        socket.Discard(item);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        if (lastWearer != null && !_saving)
        {
            var status = lastWearer.Visibility?.isVisibleStatus ?? VisibleStatus.Unknown;
            if (status == VisibleStatus.Visible)
            {
                Unsubscribe();
                lastWearer = null;
            }
            else
            {
                WaitUnderPanel();
            }
        }
        if (backline != null)
            backline.SortingOrder = lineSortingOrder;
        // The storage switched the mask's physics off; out of it the mask must sense the sockets it is carried over.
        if (Item?.Physics is { } physics)
        {
            physics.Enabled = true;
            if (physics.DraggableCollider is { } drag)
                drag.Enabled = true;
        }
    }

    private void WaitUnderPanel()
    {
        if (ownerSocket == null)
            return;
        var at = Transform.Position;
        Transform.Position = new Vector3(ownerSocket.Transform.Position.X, 0f, at.Z);
    }

    public void CurrentWearerIsOffScreen(object sender)
    {
        if (sender is MBECharacterController { socketData.mask: { } maskSocket })
            maskSocket.DiscardAll();
    }

    public void CurrentWearerIsOnScreen(object sender)
    {
        if (sender is not MBECharacterController character || ownerSocket == null)
            return;
        if (Math.Abs(ownerSocket.Transform.Position.X - character.Transform.Position.X) <= Reach)
        {
            if (character.socketData?.mask is { } maskSocket && Item is { } item)
                maskSocket.Receive(item);
        }
        else
        {
            Unsubscribe();
            lastWearer = null;
        }
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (maxPoints == null || ownerSocket == null || _gliding || Item is not { CurrentSocketParent: null })
            return;
        if (Transform.Position.Y >= maxPoints.Position.Y)
            StartRoutine(PrepareMaskForStorage());
    }

    /// <summary>The glide back: along the line from the release to the storage, ending at the marker's height.</summary>
    public IEnumerator PrepareMaskForStorage()
    {
        var item = Item;
        if (item?.Physics is { } physics)
        {
            physics.Kinematic = true;
            if (physics.DraggableCollider is { } drag)
                drag.Enabled = false;
        }
        _gliding = true;
        var start = Transform.Position;
        float endX = ownerSocket!.Transform.Position.X, endY = maxPoints!.Position.Y;
        float d = Math.Abs(start.X - endX), span = Math.Abs(maxPoints.Position.X - endX);
        // A marker straight above the storage gives no distance to measure by: the mask goes home at once.
        float t = span > 0f ? d / span : 0f;
        while (t >= 0f)
        {
            t -= GameTime.DeltaTime;
            float f = Math.Clamp(t, 0f, 1f);
            Transform.Position = new Vector3(endX + (start.X - endX) * f, endY + (start.Y - endY) * f, Transform.Position.Z);
            yield return null;
        }
        _gliding = false;
        if (item != null && ownerSocket != null)
            ownerSocket.Receive(item);
    }

    /// <summary>Before a save: the worn mask comes off and stays where it is, under its panel's part of the saved room; the wearer stays recorded.</summary>
    public void HandleSave()
    {
        _putBackAfterSave = false;
        if (lastWearer == null)
            return;
        Unsubscribe();
        if (Item is not { CurrentSocketParent: { } holder } item)
            return;
        _saving = true;
        try
        {
            // Set down, not dropped: a falling mask belongs to no room and the save would leave it out.
            holder.Remove(item);
        }
        finally
        {
            _saving = false;
        }
        if (ownerSocket != null)
            Transform.SetParent(ownerSocket.Transform.Parent, true);
        _putBackAfterSave = true;
    }

    void ISaveParticipant.SettleBeforeSave() => HandleSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => HandleAfterSave();

    void ISaveParticipant.RestoreAfterLoad() => HandleLoad();

    private void HandleAfterSave()
    {
        if (!_putBackAfterSave)
            return;
        _putBackAfterSave = false;
        HandleLoad();
    }

    /// <summary>After a load: the recorded wearer gets its mask back.</summary>
    public void HandleLoad()
    {
        if (lastWearer == null)
            return;
        Unsubscribe();
        Subscribe();
        if (lastWearer.socketData?.mask is { } maskSocket && Item is { } item)
            maskSocket.Receive(item);
    }

    private void Subscribe()
    {
        if (lastWearer == null)
            return;
        _subscribedTo = lastWearer;
        lastWearer.OnBecameInvisible += CurrentWearerIsOffScreen;
        lastWearer.OnBecameVisible += CurrentWearerIsOnScreen;
    }

    private void Unsubscribe()
    {
        if (_subscribedTo == null)
            return;
        _subscribedTo.OnBecameInvisible -= CurrentWearerIsOffScreen;
        _subscribedTo.OnBecameVisible -= CurrentWearerIsOnScreen;
        _subscribedTo = null;
    }
}
