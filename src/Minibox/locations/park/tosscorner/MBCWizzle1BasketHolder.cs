using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// A basket that gathers what lands on it into a row of sockets, keeps them packed toward the first socket when one
/// is taken out, and moves a marker up or down its level points, one level per object held.
/// </summary>
public class MBCWizzle1BasketHolder : MBMonoBehaviour
{
    public Transform? moveTarget;
    public MBPlacementCollider? placement;
    public List<MBSocket> sockets = [];
    public Vector2[] targetLevels = [];
    [IgnoreFastSerialize] public int count;

    // What the level counts. A socket rebuilt by a load reports again, as it takes them back, the items it held; those
    // were counted from the sockets at the first frame already.
    private readonly HashSet<MBDraggableObject> _counted = [];

    protected override void Start()
    {
        // The marker's place is saved but the level is not: count what the sockets hold again.
        _counted.Clear();
        foreach (var socket in sockets)
            if (socket != null)
                foreach (var item in socket.DraggablesList)
                    _counted.Add(item);
        count = Math.Clamp(_counted.Count, 0, Math.Max(0, targetLevels.Length - 1));
        if (moveTarget != null && count < targetLevels.Length)
            MoveMarker();
        AddListenersToAllSocket();
        if (placement != null)
        {
            placement.OnCollision -= OnPlacementCollision;
            placement.OnCollision += OnPlacementCollision;
        }
    }

    public void AddListenersToAllSocket()
    {
        foreach (var socket in sockets)
            if (socket != null)
                AddListenersToSocket(socket);
    }

    /// <summary>
    /// A discard raises the removed event before its own, so only the removed event lowers the marker: once per object
    /// that leaves.
    /// </summary>
    public void AddListenersToSocket(MBSocket socket)
    {
        socket.OnReceivedObject -= Socket_OnReceivedObject;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        socket.OnRemovedObject -= Socket_OnRemovedObject;
        socket.OnRemovedObject += Socket_OnRemovedObject;
    }

    public void OnPlacementCollision(object sender, Collision2D collision)
    {
        if (collision.GameObject.GetComponent<MBDraggableObject>() is { } draggable)
            ReceiveDraggable(draggable);
    }

    public void ReceiveDraggable(MBDraggableObject draggable)
    {
        int index = GetEmptySocketIndex(draggable);
        if (index < 0)
            return;
        var socket = sockets[index];
        socket.Receive(draggable, draggable.TagFor(socket));
    }

    public int GetEmptySocketIndex(MBDraggableObject? draggable)
    {
        for (int i = 0; i < sockets.Count; i++)
        {
            var socket = sockets[i];
            if (socket == null)
                continue;
            if (draggable == null || socket.CanRecieve(draggable))
                return i;
        }
        return -1;
    }

    public void LevelUpTarget()
    {
        if (moveTarget == null || count >= targetLevels.Length - 1)
            return;
        count++;
        MoveMarker();
    }

    public void LevelDownTarget()
    {
        if (moveTarget == null || count < 1)
            return;
        count--;
        MoveMarker();
    }

    private void MoveMarker() => moveTarget!.Position = new Vector3(targetLevels[count], 0f);

    public void SortFromIndex(int fromIndex)
    {
        if (fromIndex < 0 || fromIndex >= sockets.Count - 2)
            return;
        for (int i = fromIndex + 1; i < sockets.Count; i++)
        {
            var socket = sockets[i];
            if (socket == null || socket.Count == 0)
                continue;
            var item = socket.DraggablesList[0];
            socket.Remove(item);
            ReceiveDraggable(item);
        }
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (_counted.Add(draggable))
            LevelUpTarget();
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (_counted.Remove(draggable))
            LevelDownTarget();
        SortFromIndex(GetEmptySocketIndex(null));
        if (sender is MBSocket left)
            left.RemoveOnBeforeRecieveObject(draggable);
    }

    protected override void OnDestroy()
    {
        foreach (var socket in sockets)
        {
            if (socket == null)
                continue;
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
        }
        if (placement != null)
            placement.OnCollision -= OnPlacementCollision;
        base.OnDestroy();
    }
}
