/*
 * Listens to the socket on its own object and, when a character arrives, has that character's hat
 * socket discard everything it holds.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>A bed that takes the hat off a character laid into it.</summary>
public class MBCPreschoolDiscardHatWhenSleeping : MBMonoBehaviour
{
    [NonSerialized] private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket is not null)
            socket.OnReceivedObject += HandleDraggableReceived;
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
            socket.OnReceivedObject -= HandleDraggableReceived;
        base.OnDestroy();
    }

    public void HandleDraggableReceived(object sender, MBDraggableObject draggable)
    {
        // Anything that is not a character, or has no socket data or hat socket, fails the pattern
        // and is left as it is.
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { socketData.hat: { } hat })
            hat.DiscardAll();
    }
}
