/*
 * Keeps a placement surface's colliders in step with how full its socket is. Start finds both
 * among the children, inactive ones included, and sets the first state; afterwards the received
 * and removed events recheck socket.Count against maxNum.
 */
using Minibox.Extensions;
namespace Minibox.Custom.Hotel;

/// <summary>Switches a surface off while its socket holds <see cref="maxNum"/> items or more.</summary>
public class MBCDisableCollider : MBMonoBehaviour
{
    public int maxNum;
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public MBPlacementCollider? col;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponentInChildren<MBSocket>(true);
        col = GameObject.GetComponentInChildren<MBPlacementCollider>(true);
        if (socket == null)
            return;
        socket.OnReceivedObject += HandleRecieved;
        socket.OnRemovedObject += HandleRemoved;
        // With maxNum 2, one item leaves the surface on and two switch it off; a maxNum of 0 keeps
        // it off from the start.
        SetPlacement(socket.Count < maxNum);
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleRecieved;
            socket.OnRemovedObject -= HandleRemoved;
        }
        base.OnDestroy();
    }

    public void HandleRecieved(object sender, MBDraggableObject draggable)
    {
        if (socket != null && socket.Count >= maxNum)
            SetPlacement(false);
    }

    public void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        if (socket != null && socket.Count < maxNum)
            SetPlacement(true);
    }

    public void SetPlacement(bool en)
    {
        if (col == null)
            return;
        // Works on each Collider2D on col's GameObject, so a surface built from several shapes
        // switches as one.
        foreach (var c in col.GameObject.GetComponents<Engine.Physics2D.Collider2D>())
            c.Enabled = en;
    }
}
