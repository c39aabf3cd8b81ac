namespace Minibox.Custom;

/// <summary>
/// Spreads what one socket on this object receives over a set of anchor points (the hooks of a coat rack, the places
/// of a shelf): an item goes to the nearest anchor that still has room and becomes its child, and drops when none has.
/// On the first frame and after every load the items that lie on the socket or its anchors are handed back to it.
/// </summary>
public class MBCHomeDetectSocketPositions : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>One anchor: items placed here become children of <see cref="transformObject"/>.</summary>
    [Serializable]
    public struct Position
    {
        public Transform? transformObject;

        /// <summary>Added to a placed item's world z.</summary>
        public float zIncrement;

        /// <summary>The anchor takes an item while its transform has fewer children than this; every child counts.</summary>
        public int maxObjects;

        /// <summary>Items placed here are mirrored and their tilt reversed.</summary>
        public bool flipX;
    }

    /// <summary>The anchors, in the order that breaks ties between equally near ones.</summary>
    public Position[] positions = [];

    /// <summary>Seat items by the bottom of their drag collider instead of their pivot.</summary>
    public bool calculateFromBase;

    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnReceivedObject += HandleReceivedObject;
        JoinSaveWalk();
        MyInit();
    }

    protected override void OnDestroy()
    {
        if (Runtime.HasCurrent)
            StopAllRoutines();
        if (socket != null)
            socket.OnReceivedObject -= HandleReceivedObject;
        base.OnDestroy();
    }

    public void HandleReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (positions is not { Length: > 0 } || socket == null)
            return;
        float lift = calculateFromBase ? BaseLift(draggable) : 0f;
        var basePoint = new Vector2(draggable.WorldPositionX, draggable.WorldPositionY - lift);
        // Measured to where the item would stand on each anchor: an item hanging below its peg by its tag's offset
        // is nearest to its own peg, not to the one below.
        var offset = draggable.TagFor(socket)?.offset ?? Vector2.Zero;

        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < positions.Length; i++)
        {
            var anchor = positions[i].transformObject;
            if (anchor == null || anchor.ChildCount >= positions[i].maxObjects)
                continue;
            var p = anchor.TransformPoint(new Vector3(offset, 0f));
            float distance = Vector2.Distance(basePoint, new Vector2(p.X, p.Y));
            // Strictly nearer only: on a tie the earlier record keeps it.
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        if (best < 0)
        {
            socket.Discard(draggable);
            return;
        }
        Place(draggable, positions[best], offset);
    }

    private void Place(MBDraggableObject draggable, Position place, Vector2 offset)
    {
        MBUtilities.SetParent(draggable, place.transformObject);
        draggable.LocalPosition = offset;
        draggable.LocalPositionZ = 0f;
        draggable.WorldPositionZ += place.zIncrement;
        if (place.flipX)
        {
            draggable.LocalRotation = -draggable.LocalRotation;
            // Mirrored, not toggled, whatever x scale the item arrives with.
            var s = draggable.Scale;
            draggable.Scale = new Vector2(-MathF.Abs(s.X), s.Y);
        }
        if (calculateFromBase)
            draggable.LocalPositionY += BaseLift(draggable);
    }

    /// <summary>How far the item's pivot stands above the bottom of its drag collider, in world units.</summary>
    private static float BaseLift(MBDraggableObject draggable)
    {
        var drag = draggable.Physics?.DraggableCollider;
        if (drag is null)
            return 0f;
        // A socket's entry may have switched the drag collider off; its box is still the item's.
        bool wasEnabled = drag.Enabled;
        drag.Enabled = true;
        float lift = draggable.WorldPositionY - drag.Bounds.YMin;
        drag.Enabled = wasEnabled;
        return lift;
    }

    /// <summary>Hands the items that lie on the socket or on its anchors back to the socket, which places them again.</summary>
    public void MyInit()
    {
        if (socket == null)
            return;
        foreach (var d in GameObject.GetComponentsInChildren<MBDraggableObject>())
            GiveBack(d);
        foreach (var place in positions)
        {
            if (place.transformObject == null)
                continue;
            foreach (var d in place.transformObject.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true))
                GiveBack(d);
        }
    }

    private void GiveBack(MBDraggableObject d)
    {
        // Only what rests here itself: a cup on a tray on the shelf belongs to the tray's socket.
        if (!LiesHere(d) || HeldElsewhere(d))
            return;
        if (d.TagFor(socket!) is not { } tag)
            return;
        // Putting back what the save kept, not a new arrival: no sound, no entry animation.
        socket!.Receive(d, tag, playSound: false, sensitiveTarget: null, disableAnimation: true);
    }

    private bool LiesHere(MBDraggableObject d)
    {
        var parent = d.Transform.Parent;
        if (parent == null)
            return false;
        if (parent == socket!.Transform)
            return true;
        foreach (var place in positions)
            if (place.transformObject != null && parent == place.transformObject)
                return true;
        return false;
    }

    // Read as the lists stand: asking every socket for its held items would have each take in its children
    // before its own first frame, in the middle of a load.
    private bool HeldElsewhere(MBDraggableObject d)
    {
        foreach (var other in MBSocket.sockets)
            if (other != null && !ReferenceEquals(other, socket) && other.ListsNow(d))
                return true;
        return false;
    }

    /// <summary>At the end of this frame, every item under this object draws at order 0 of its sorting group.</summary>
    public IEnumerator SetSortingGroupZero()
    {
        yield return WaitForEndOfFrame.Instance;
        foreach (var d in GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true))
            d.SortingOrder = 0;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => MyInit();
}
