using System.Numerics;
using Minibox.Engine.Physics2D;

namespace Minibox.Core;

public partial class MBCameraManager
{
    /// <summary>Every collider at a world point on the interactive layers, in the order the physics query reports them.</summary>
    private IEnumerable<Collider2D> PointHits(Vector2 position) => Physics2D.OverlapPointAll(position, interactiveLayer);

    /// <summary>The sortable, enabled input objects behind the trigger colliders at a point, in hit order.</summary>
    private IEnumerable<IRequireOrderAndLayerUpdate> PointCandidates(Vector2 position)
    {
        foreach (var hit in PointHits(position))
        {
            if (!hit.IsTrigger)
                continue;
            var owner = hit.AttachedRigidbody is { } body ? body.GameObject : hit.GameObject;
            var candidate = owner.GetComponent<IRequireOrderAndLayerUpdate>();
            if (candidate is not IInput || !candidate.Enabled)
                continue;
            yield return candidate;
        }
    }
}
