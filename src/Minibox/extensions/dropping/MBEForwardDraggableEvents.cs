/*
 * Relays events through one path: each override wraps the matching simulate call in a lambda and
 * hands it to Forward, which picks the target, records it and runs the call. The target is chosen
 * afresh for every event, so a press and its release can reach different items if the socket's
 * contents change in between. The socket fallback works only after Start has run.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// Passes every gesture and socket event of its own object on to another draggable, as if that one had been touched:
/// <see cref="simulationTarget"/>, else the first item in the holder's socket. Without a target the event is dropped.
/// The before-receive event is not passed on.
/// </summary>
public class MBEForwardDraggableEvents : MBInteractive
{
    public MBDraggableObject? simulationTarget;

    /// <summary>
    /// Searched for once, in Start, and only if no explicit target is set by then; otherwise it
    /// stays null.
    /// </summary>
    private MBSocket? socket;
    /// <summary>
    /// True only while a simulate call of this instance is running.
    /// </summary>
    private bool forwarding;

    /// <summary>The target the last event went to, or none.</summary>
    [IgnoreFastSerialize, NonSerialized] public MBDraggableObject? draggable;

    protected override void Start()
    {
        if (simulationTarget == null)
            socket = GetComponentsInChildren<MBSocket>().FirstOrDefault();
    }

    public MBDraggableObject? GetSimulationTarget()
    {
        // The explicit target wins even when the socket holds items; the count test keeps an empty
        // socket from being indexed.
        if (simulationTarget != null)
            return simulationTarget;
        return socket != null && socket.DraggablesList.Count > 0 ? socket.DraggablesList[0] : null;
    }

    // A target that leads back to this holder would pass the event round for ever: it goes once.
    private void Forward(Action<MBDraggableObject> simulate)
    {
        // If A forwards to B and B back to A, the second entry into A ends here. An event of any
        // kind raised during the call is dropped too, and the recorded target stays that of the
        // outer event.
        if (forwarding)
            return;
        // Stored before the null test, so an event without a target clears the previous one.
        draggable = GetSimulationTarget();
        if (draggable == null)
            return;
        forwarding = true;
        // The flag is reset even if a handler throws; left set, it would block every later event.
        // The exception still reaches the caller.
        try
        {
            simulate(draggable);
        }
        finally
        {
            forwarding = false;
        }
    }

    /// <summary>
    /// The target receives this component as the sender; the sender that came in is not passed
    /// along.
    /// </summary>
    protected override void OnPointerUp(object sender, Vector2 position) => Forward(d => MBDraggableObject.SimulateOnPointerUp(d, this, position));
    protected override void OnPointerDown(object sender, Vector2 position) => Forward(d => MBDraggableObject.SimulateOnPointerDown(d, this, position));
    protected override void OnPointerHold(object sender, Vector2 position) => Forward(d => MBDraggableObject.SimulateOnPointerHold(d, this, position));
    protected override void OnPointerDrag(object sender, Vector2 position) => Forward(d => MBDraggableObject.SimulateOnPointerDrag(d, this, position));
    protected override void OnTapped(object sender, Vector2 position) => Forward(d => MBDraggableObject.SimulateOnTapped(d, this, position));
    /// <summary>
    /// In the socket events the parameter hides the field of the same name, so the event's socket
    /// is passed on, not the one used to find the target.
    /// </summary>
    protected override void OnOverSocketUp(object sender, MBSocket socket) => Forward(d => MBDraggableObject.SimulateOnOverSocketUp(d, this, socket));
    protected override void OnOverSocketRecieve(object sender, MBSocket socket) => Forward(d => MBDraggableObject.SimulateOnOverSocketRecieve(d, this, socket));
    protected override void OnOverSocketHold(object sender, MBSocket socket) => Forward(d => MBDraggableObject.SimulateOnOverSocketHold(d, this, socket));
    protected override void OnOverSocketExit(object sender, MBSocket socket) => Forward(d => MBDraggableObject.SimulateOnOverSocketExit(d, this, socket));
    protected override void OnOverSocketEnter(object sender, MBSocket socket) => Forward(d => MBDraggableObject.SimulateOnOverSocketEnter(d, this, socket));
    protected override void OnOverSocketDrag(object sender, MBSocket socket) => Forward(d => MBDraggableObject.SimulateOnOverSocketDrag(d, this, socket));
    protected override void OnRemovedFromSocket(object sender, MBSocket socket) => Forward(d => MBDraggableObject.SimulateOnRemovedFromSocket(d, this, socket));
    /// <summary>
    /// A null hover does not stop the event; it is handed on as it came.
    /// </summary>
    protected override void OnOverHoverUp(object sender, MBHovering? hover) => Forward(d => MBDraggableObject.SimulateOnOverHoverUp(d, this, hover));
    protected override void OnOverHoverHold(object sender, MBHovering? hover) => Forward(d => MBDraggableObject.SimulateOnOverHoverHold(d, this, hover));
    protected override void OnOverHoverExit(object sender, MBHovering? hover) => Forward(d => MBDraggableObject.SimulateOnOverHoverExit(d, this, hover));
    protected override void OnOverHoverEnter(object sender, MBHovering? hover) => Forward(d => MBDraggableObject.SimulateOnOverHoverEnter(d, this, hover));
    protected override void OnOverHoverDrag(object sender, MBHovering? hover) => Forward(d => MBDraggableObject.SimulateOnOverHoverDrag(d, this, hover));
    protected override void OnGroundDroped(object sender, Collision2D collision) => Forward(d => MBDraggableObject.SimulateOnGroundDroped(d, this, collision));
    protected override void OnGroundPlaced(object sender, Collider2D collision) => Forward(d => MBDraggableObject.SimulateOnGroundPlaced(d, this, collision));
    protected override void OnAir(object sender) => Forward(d => MBDraggableObject.SimulateOnAir(d, this));
}
