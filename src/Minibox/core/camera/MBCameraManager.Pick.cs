using Minibox.Engine.Physics2D;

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
        var hits = _pickHits;
        Physics2D.OverlapPointNonAlloc(position, hits, interactiveLayer);
        try
        {
            foreach (var hit in hits)
            {
                var candidate = Candidate(hit);
                // A candidate met again (through a second collider) changes nothing: the first meeting decided.
                if (candidate is null || ReferenceEquals(candidate, best))
                    continue;
                if (candidate.SortingOrder == PickFirstOrder)
                    return (IInput)candidate;
                if (best is null || FrontToBack(candidate, best) > 0)
                    best = candidate;
            }
            return best as IInput;
        }
        finally
        {
            hits.Clear();
        }
    }

    [NonSerialized] private readonly List<Collider2D> _pickHits = new();

    private static int FrontToBack(IRequireOrderAndLayerUpdate a, IRequireOrderAndLayerUpdate b)
    {
        var ga = a.SortingGroup;
        var gb = b.SortingGroup;
        return MBUtilities.CompareFrontToBack(ga.Transform, DrawOrderKey.For(ga), gb.Transform, DrawOrderKey.For(gb));
    }

    public bool IsPointerOverInteractiveObj => Physics2D.OverlapPoint(MBUtilities.PointerWorldPosition, interactiveLayer) is not null;

    /// <summary>The sortable, enabled input object behind a trigger collider, or none.</summary>
    private static IRequireOrderAndLayerUpdate? Candidate(Collider2D hit)
    {
        if (!hit.IsTrigger)
            return null;
        var owner = hit.AttachedRigidbody is { } body ? body.GameObject : hit.GameObject;
        var candidate = owner.GetComponent<IRequireOrderAndLayerUpdate>();
        return candidate is IInput && candidate.Enabled ? candidate : null;
    }
}
