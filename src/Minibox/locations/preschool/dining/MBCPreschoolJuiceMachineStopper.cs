/*
 * The cup socket's events drive the machine's collider: an arrival enables it, a removal disables
 * it. The handlers do not look at what arrived, so whatever the socket takes counts as a cup.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>Lets the juice machine be pressed only while a cup stands in it.</summary>
public class MBCPreschoolJuiceMachineStopper : MBMonoBehaviour
{
    public BoxCollider2D? juiceMachine;
    public MBSocket? cupSocket;

    [NonSerialized] private MBSocket? subscribed;

    protected override void Start()
    {
        base.Start();
        // Kept apart from the public field, so that OnDestroy unhooks from the same socket.
        subscribed = cupSocket;
        if (subscribed is null)
            return;
        subscribed.OnReceivedObject += HandleRecieve;
        subscribed.OnRemovedObject += HandleRemoved;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.OnReceivedObject -= HandleRecieve;
            subscribed.OnRemovedObject -= HandleRemoved;
        }
        base.OnDestroy();
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        if (juiceMachine is not null)
            juiceMachine.Enabled = true;
    }

    public void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        // Only the collider is switched; juice already pouring is not stopped here.
        if (juiceMachine is not null)
            juiceMachine.Enabled = false;
    }
}
