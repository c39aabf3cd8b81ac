/*
 * Listens to the socket on its own object from start to destruction and, just before that socket
 * receives an object, discards it if it carries a wig component. Without a socket it does nothing.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>A seat or shelf that takes no wig: a wig about to go in drops instead.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetDiscardWigs : Behaviour
{
    [NonSerialized] private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnBeforeReceivedObject += Refuse;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
            socket.OnBeforeReceivedObject -= Refuse;
    }

    public void Refuse(object sender, MBDraggableObject draggable)
    {
        // The search covers the object and its children, inactive ones too, so a hidden wig is
        // refused like a visible one.
        if (draggable.GameObject.GetComponentInChildren<MBEWig>(includeInactive: true) != null)
            socket?.Discard(draggable);
    }
}
