namespace Minibox.Custom;

/// <summary>
/// The cube place: what is dropped on it goes on to the first empty slot, and when a slot is emptied a cube waiting on
/// the place itself moves into it. A forwarded cube is held by its slot alone.
/// </summary>
public class MBCPreschoolPlaceCube : MBMonoBehaviour
{
    public MBSocket?[] sockets = [];

    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private MBSocket?[] subscribed = [];
    [NonSerialized] private MBDraggableObject? forwarding;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket is not null)
        {
            socket.OnBeforeReceivedObject += HandleOnRecieved;
            socket.OnReceivedObject += HandleOwnReceived;
        }
        subscribed = sockets.ToArray();
        foreach (var slot in subscribed)
            if (slot != null)
                slot.OnRemovedObject += HandleOnRemove;
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
        {
            socket.OnBeforeReceivedObject -= HandleOnRecieved;
            socket.OnReceivedObject -= HandleOwnReceived;
        }
        foreach (var slot in subscribed)
            if (slot != null)
                slot.OnRemovedObject -= HandleOnRemove;
        base.OnDestroy();
    }

    public void HandleOnRecieved(object sender, MBDraggableObject draggable)
    {
        // Items taken back in by a load stay where the save had them.
        if (socket is null || socket.Adopting)
            return;
        // The own receive is let finish, so a cube let go over the place counts as taken in and is not then put down
        // on the floor by the drop; it goes on to its slot as soon as the place holds it.
        forwarding = EmptySlotFor(draggable) is null ? null : draggable;
    }

    /// <summary>Moves a cube just taken in on to the first empty slot; the slot's receive takes it out of the own list.</summary>
    public void HandleOwnReceived(object sender, MBDraggableObject draggable)
    {
        if (!ReferenceEquals(draggable, forwarding))
            return;
        forwarding = null;
        if (EmptySlotFor(draggable) is { } slot)
            slot.Receive(draggable, draggable.TagFor(slot));
    }

    public void HandleOnRemove(object sender, MBDraggableObject draggable)
    {
        if (socket?.FirstChild is not { } waiting)
            return;
        var slot = EmptySlotFor(waiting);
        if (slot is null)
            return;
        socket.ForceRemove(waiting);
        if (!slot.Receive(waiting, waiting.TagFor(slot)))
            socket.Receive(waiting, waiting.TagFor(socket));
    }

    private MBSocket? EmptySlotFor(MBDraggableObject draggable)
    {
        foreach (var slot in sockets)
            if (slot != null && slot.Count == 0 && draggable.TagFor(slot) is not null && slot.CanRecieve(draggable))
                return slot;
        return null;
    }
}
