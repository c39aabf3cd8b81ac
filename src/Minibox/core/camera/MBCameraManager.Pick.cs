using System.Numerics;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;

namespace Minibox.Core;

// The pick: what interactive object lies under a world point.
public partial class MBCameraManager
{
    /// <summary>
    /// The interactive object under a world point: trigger colliders on the interactive layers whose object (or whose
    /// rigid body's object) carries an enabled sortable <see cref="IInput"/>; one with sorting order 12345 wins at once,
    /// else the one in front. Ties keep the order the physics query reported.
    /// </summary>
    public IInput? GetObjectAtPosition(Vector2 position)
    {
        IRequireOrderAndLayerUpdate? best = null;
        var accepted = new HashSet<IRequireOrderAndLayerUpdate>();
        foreach (var candidate in PointCandidates(position))
        {
            if (!accepted.Add(candidate))
                continue;
            if (candidate.SortingOrder == PickFirstOrder)
                return (IInput)candidate;
            if (best is null || FrontToBack(candidate, best) > 0)
                best = candidate;
        }
        return best as IInput;
    }

    private static int FrontToBack(IRequireOrderAndLayerUpdate a, IRequireOrderAndLayerUpdate b)
    {
        var ga = a.SortingGroup;
        var gb = b.SortingGroup;
        return MBUtilities.CompareFrontToBack(ga.Transform, DrawOrderKey.For(ga), gb.Transform, DrawOrderKey.For(gb));
    }

    public bool IsPointerOverInteractiveObj => PointHits(MBUtilities.PointerWorldPosition).Any();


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
