using Minibox.Engine.Physics2D;

namespace Minibox.Core;

public partial class MBPhysics
{
    /// <summary>How many socket surfaces in a row the placement cast skips before it gives up.</summary>
    private const int MaxSkippedSurfaces = 16;

    /// <summary>The support collider stops touching the surfaces whose layer is not among <see cref="placementLayers"/>.</summary>
    public void IgnoreColliders()
    {
        if (SupportCollider is not { } support)
            return;
        foreach (var p in MBPlacementCollider.placements)
        {
            if (!support.Enabled)
                return;
            if (p != null && ignoredLayersArray[p.GameObject.Layer] == 1 && p.Collider is { } c)
                Physics2D.IgnoreCollision(support, c);
        }
    }

    public MBPlacementCollider? PlacementHit(float offset, out float end, List<Collider2D>? ignore)
    {
        var p = PlacementHit(offset, false, ignore);
        end = lastBottomPoint;
        return p;
    }

    /// <summary>
    /// The surface below the object: two rays straight down from the bottom corners of the support collider (raised by
    /// <paramref name="offset"/>), the nearer hit winning and ties going to the right. Colliders in
    /// <paramref name="ignore"/> are passed through. A surface of a socket the object does not fit is passed through as
    /// well, and the surface below it is returned. Surfaces on the object itself or its children are passed through.
    /// </summary>
    public MBPlacementCollider? PlacementHit(float offset, bool testOverlap, List<Collider2D>? ignore) =>
        PlacementHit(offset, ignore, new List<Collider2D>(), 0);

    private MBPlacementCollider? PlacementHit(float offset, List<Collider2D>? ignore, List<Collider2D> refused, int depth)
    {
        var moved = new List<(GameObject Obj, int Layer)>();
        if (ignore is not null)
            foreach (var c in ignore)
                MoveToIgnoreLayer(c, moved);
        foreach (var c in refused)
            MoveToIgnoreLayer(c, moved);
        // A surface the object carries (a wagon's seat) is never the one it lands on.
        foreach (var p in MBPlacementCollider.placements)
            if (p != null && p.Collider is { } own && p.Transform.IsChildOf(Transform))
                MoveToIgnoreLayer(own, moved);
        try
        {
            IgnoreColliders();
            lastBottomPoint = 0f;
            if (SupportCollider is not { } support)
                return null;
            var b = support.Bounds;
            float bottom = b.YMin + offset;
            var left = new Vector2(b.XMin, bottom);
            var right = new Vector2(b.XMax, bottom);
            var hl = Physics2D.Raycast(left, -Vector2.UnitY, float.PositiveInfinity, placementLayers);
            var hr = Physics2D.Raycast(right, -Vector2.UnitY, float.PositiveInfinity, placementLayers);
            if (!hl || !hr)
                return null;
            bool leftWins = Vector2.DistanceSquared(left, hl.Point) < Vector2.DistanceSquared(right, hr.Point);
            var origin = leftWins ? left : right;
            var hit = leftWins ? hl : hr;
            lastBottomPoint = hit.Point.Y;
            var surface = hit.Collider!.GameObject.GetComponent<MBPlacementCollider>();
            if (surface is null)
                return null;
            surface.RayOriginPoint = origin;
            surface.RayHitPoint = hit.Point;
            surface.RayColliderHit = hit.Collider;
            return IgnoreRecursive(surface, refused, depth);
        }
        finally
        {
            foreach (var (obj, layer) in moved)
                obj.Layer = layer;
        }
    }

    /// <summary>The surface itself when it has no linked socket or the object fits that socket; else the first surface below it that takes the object.</summary>
    public MBPlacementCollider? IgnoreRecursive(MBPlacementCollider? placement) => IgnoreRecursive(placement, new List<Collider2D>(), 0);

    private MBPlacementCollider? IgnoreRecursive(MBPlacementCollider? placement, List<Collider2D> refused, int depth)
    {
        if (placement is null || placement.onCollisionGo is not { } socket || socket.IsFitting(this))
            return placement;
        if (placement.Collider is not { } c || SupportCollider is not { } support)
            return null;
        Physics2D.IgnoreCollision(support, c);
        // Each refused surface is left out of the casts below it, so the chain ends.
        if (refused.Contains(c) || depth >= MaxSkippedSurfaces)
            return null;
        refused.Add(c);
        return PlacementHit(placement.WorldPositionY - support.Bounds.Center.Y, null, refused, depth + 1);
    }

    private static void MoveToIgnoreLayer(Collider2D? c, List<(GameObject Obj, int Layer)> moved)
    {
        if (c == null)
            return;
        var obj = c.GameObject;
        foreach (var m in moved)
            if (ReferenceEquals(m.Obj, obj))
                return;
        moved.Add((obj, obj.Layer));
        obj.Layer = Layers.IgnoreRaycast;
    }
}
