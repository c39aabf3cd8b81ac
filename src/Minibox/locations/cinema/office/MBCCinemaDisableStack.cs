using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The stacking tray: what it receives may be stacked, and stops being stackable when it leaves. A stack that already
/// has things on it is thrown out again.
/// </summary>
public class MBCCinemaDisableStack : MBMonoBehaviour
{
    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
        {
            socket.OnReceivedObject += Received;
            socket.OnRemovedObject += Removed;
        }
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= Received;
            socket.OnRemovedObject -= Removed;
        }
        base.OnDestroy();
    }

    private void Received(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponentInChildren<MBClickableObject>(true) is not { } clickable)
            return;
        if (clickable.Transform.ChildCount == 0)
        {
            if (draggable.GameObject.GetComponent<MBEStackable>() is { } stackable)
                stackable.canStack = true;
        }
        else
        {
            socket?.Discard(draggable);
        }
    }

    private void Removed(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBEStackable>() is { } stackable)
            stackable.canStack = false;
    }
}
