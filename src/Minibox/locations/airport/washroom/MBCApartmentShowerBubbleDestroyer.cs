/*
 * Removes shampoo bubbles from a character at the moment the socket on this object receives it.
 * Start subscribes Received to that socket and OnDestroy unsubscribes it.
 */
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
namespace Minibox.Custom.Airport;

/// <summary>A shower that washes the shampoo bubbles off a character put under it while it runs.</summary>
public class MBCApartmentShowerBubbleDestroyer : MBMonoBehaviour
{
    public StateMachine? showerFsm;

    private MBSocket? socket;
    private MBECharacterController? charContr;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnReceivedObject += Received;
    }

    private void Received(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } c)
            return;
        charContr = c;
        // The running flag is read from the shower's state machine at the drop itself; with no
        // state machine, no such variable or a false value, the bubbles stay.
        if (showerFsm?.Variables.GetFsmBool("isRunning") is { value: true } && c.hasShampooPS)
            c.removeShampooPS();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
            socket.OnReceivedObject -= Received;
        charContr = null;
    }
}
