/*
 * Hooks OnCollisionAddToSocket on placement colliders from Start until OnDestroy, and passes each
 * object they hand over to SocketVeto.StandOnLowestPoint.
 */
using Minibox.Extensions;
namespace Minibox.Custom.Hotel;

/// <summary>Puts what a surface hands to its socket down on its lowest point instead of its pivot.</summary>
public class MBCSetColliderYPosition : MBMonoBehaviour
{
    public bool useList;
    public List<MBPlacementCollider?>? colliders = new();

    protected override void Start()
    {
        base.Start();
        // The copy is taken once: colliders registered later are not hooked, and OnDestroy walks
        // the same list Start subscribed to.
        if (!useList || colliders is not { Count: > 0 })
            colliders = [.. MBPlacementCollider.placements];
        foreach (var c in colliders)
            if (c != null)
                c.OnCollisionAddToSocket += HandleAddSocket;
    }

    protected override void OnDestroy()
    {
        if (colliders != null)
            foreach (var c in colliders)
                if (c != null)
                    c.OnCollisionAddToSocket -= HandleAddSocket;
        base.OnDestroy();
    }

    public void HandleAddSocket(object sender, MBDraggableObject draggable)
    {
        // A sender without an onCollisionGo leaves the object's height alone.
        if (sender is MBPlacementCollider { onCollisionGo: not null })
            SocketVeto.StandOnLowestPoint(draggable);
    }
}
