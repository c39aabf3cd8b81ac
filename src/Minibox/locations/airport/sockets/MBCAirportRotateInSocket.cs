/*
 * Sets the local Z angle of a draggable's sprite holder in answer to the events of the socket on
 * the same object. Both receive events are subscribed and beforeReceive decides which of the two
 * handlers acts, so one flag moves the turn before or after the item is taken in. A removal sets
 * the angle to 0, whatever it was before the item came.
 */
namespace Minibox.Custom.Airport;

/// <summary>Turns the picture of what the socket holds to a fixed angle, and back upright when it is taken out.</summary>
public class MBCAirportRotateInSocket : MBMonoBehaviour
{
    public float rotation;
    public bool beforeReceive;

    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnRemovedObject += Removed;
        socket.OnReceivedObject += Received;
        socket.OnBeforeReceivedObject += BeforeReceived;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnRemovedObject -= Removed;
            socket.OnReceivedObject -= Received;
            socket.OnBeforeReceivedObject -= BeforeReceived;
        }
        base.OnDestroy();
    }

    private void BeforeReceived(object sender, MBDraggableObject draggable)
    {
        if (beforeReceive)
            Turn(draggable, rotation);
    }

    private void Received(object sender, MBDraggableObject draggable)
    {
        if (!beforeReceive)
            Turn(draggable, rotation);
    }

    private void Removed(object sender, MBDraggableObject draggable) => Turn(draggable, 0);

    /// <summary>
    /// The angle is set, not added, so turning twice to the same value changes nothing; X and Y
    /// keep their values. A draggable without a sprite holder is left as it is.
    /// </summary>
    private static void Turn(MBDraggableObject draggable, float z)
    {
        if (draggable.Sprites?.Transform is { } holder)
            holder.LocalEulerAngles = holder.LocalEulerAngles with { Z = z };
    }
}
