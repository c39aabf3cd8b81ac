namespace Minibox.Custom;

/// <summary>
/// Spreads what a socket receives over its placement points (shelf spots, cubbies): an item goes to the nearest point
/// with room, the first listed on a tie, and is set down when none has room. Items lying on the points when the
/// shelf starts stay on the points they were on.
/// </summary>
public class MBCPreschoolSocketPoints : MBMonoBehaviour
{
    [Serializable]
    public struct Position
    {
        public Transform? transformObject;
        public float zIncrement;
        public int maxObjects;
        public bool flipX;
    }

    public Position[] positions = [];
    public bool calculateFromBase;

    [NonSerialized] private MBSocket? socket;
    // Items taken in at the start, with the point and local pose they had.
    [NonSerialized] private readonly Dictionary<MBDraggableObject, (int Point, Vector3 Position, Quaternion Rotation, Vector3 Scale)> returning = new();

    protected override void Start()
    {
        base.Start();
        if (GameObject.ActiveInHierarchy)
            StartRoutine(FirstFrame());
        else
            SetUp();
    }

    private IEnumerator FirstFrame()
    {
        SetUp();
        yield return null;
    }

    private void SetUp()
    {
        socket = GameObject.GetComponent<MBSocket>();
        if (socket is null)
            return;
        socket.OnReceivedObject += HandleReceivedObject;
        MyInit();
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (socket is not null)
            socket.OnReceivedObject -= HandleReceivedObject;
        base.OnDestroy();
    }

    /// <summary>Takes in the items already lying under the socket, each back on its own point when it still has room.</summary>
    public void MyInit()
    {
        if (socket is null)
            return;
        foreach (var item in GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true))
        {
            if (item == null || !IsOwn(item))
                continue;
            int point = PointOf(item.Transform.Parent);
            if (point >= 0)
                returning[item] = (point, item.Transform.LocalPosition, item.Transform.LocalRotation, item.Transform.LocalScale);
            if (item.TagFor(socket) is { } tag)
                socket.Receive(item, tag, playSound: false, sensitiveTarget: null, disableAnimation: true);
            returning.Remove(item);
        }
    }

    /// <summary>
    /// An item this shelf may take in: not held by another socket, and not lying in something else that holds it (food
    /// on a plate, a toy in a seated child's hand).
    /// </summary>
    private bool IsOwn(MBDraggableObject item)
    {
        if (item.CurrentSocketParent is { } holder && !ReferenceEquals(holder, socket) && holder.DraggablesList.Contains(item))
            return false;
        for (var t = item.Transform.Parent; t is not null && !ReferenceEquals(t, Transform); t = t.Parent)
            if (t.GameObject.GetComponent<MBDraggableObject>() is not null || t.GameObject.GetComponent<MBSocket>() is not null)
                return false;
        return true;
    }

    private int PointOf(Transform? parent)
    {
        if (parent is null)
            return -1;
        for (int i = 0; i < positions.Length; i++)
            if (ReferenceEquals(positions[i].transformObject, parent))
                return i;
        return -1;
    }

    private static bool HasRoom(Position p, MBDraggableObject item)
    {
        if (p.transformObject is null)
            return false;
        int others = 0;
        foreach (var child in p.transformObject)
            if (!ReferenceEquals(child, item.Transform))
                others++;
        return others < p.maxObjects;
    }

    public void HandleReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (positions.Length == 0 || socket is null)
            return;
        if (returning.TryGetValue(draggable, out var back) && HasRoom(positions[back.Point], draggable))
        {
            var t = draggable.Transform;
            t.SetParent(positions[back.Point].transformObject, false);
            t.LocalPosition = back.Position;
            t.LocalRotation = back.Rotation;
            t.LocalScale = back.Scale;
            return;
        }
        float baseHeight = calculateFromBase ? BaseHeight(draggable) : 0f;
        var reference = new Vector2(draggable.WorldPositionX, draggable.WorldPositionY - baseHeight);
        int chosen = -1;
        float best = float.PositiveInfinity;
        for (int i = 0; i < positions.Length; i++)
        {
            if (!HasRoom(positions[i], draggable))
                continue;
            var at = positions[i].transformObject!.Position;
            float d = Vector2.Distance(reference, new Vector2(at.X, at.Y));
            if (d < best)
            {
                best = d;
                chosen = i;
            }
        }
        if (chosen < 0)
        {
            socket.Discard(draggable);
            return;
        }
        Place(draggable, positions[chosen], baseHeight);
    }

    private void Place(MBDraggableObject draggable, Position point, float baseHeight)
    {
        var t = draggable.Transform;
        t.SetParent(point.transformObject, true);
        var offset = draggable.TagFor(socket!)?.offset ?? Vector2.Zero;
        t.LocalPosition = new Vector3(offset.X, offset.Y, 0f);
        var world = t.Position;
        t.Position = new Vector3(world.X, world.Y, world.Z + point.zIncrement);
        if (point.flipX)
        {
            draggable.LocalRotation = -draggable.LocalRotation;
            var s = t.LocalScale;
            t.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }
        if (calculateFromBase)
        {
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3(p.X, p.Y + baseHeight, p.Z);
        }
    }

    /// <summary>How far the item's pivot stands above the bottom of its drag box.</summary>
    private static float BaseHeight(MBDraggableObject draggable)
    {
        if (draggable.Physics?.DraggableCollider is not { } drag)
            return 0f;
        bool was = drag.Enabled;
        drag.Enabled = true;
        var bounds = drag.Bounds;
        drag.Enabled = was;
        return bounds.Height > 0 ? draggable.WorldPositionY - bounds.YMin : 0f;
    }

    public IEnumerator SetSortingGroupZero()
    {
        yield return new WaitForEndOfFrame();
        foreach (var item in GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true))
            item.SortingOrder = 0;
    }
}
