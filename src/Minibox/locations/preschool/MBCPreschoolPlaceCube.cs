using Minibox.Core;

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

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket is not null)
            socket.OnBeforeReceivedObject += HandleOnRecieved;
        subscribed = sockets.ToArray();
        foreach (var slot in subscribed)
            if (slot != null)
                slot.OnRemovedObject += HandleOnRemove;
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
            socket.OnBeforeReceivedObject -= HandleOnRecieved;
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
        var slot = EmptySlotFor(draggable);
        if (slot is null)
            return;
        // Out of the own list first: this ends the own receive, and only the slot lists the cube.
        socket.ForceRemove(draggable);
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
