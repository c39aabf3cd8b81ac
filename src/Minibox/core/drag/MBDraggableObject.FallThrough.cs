using Minibox.Engine.Physics2D;

namespace Minibox.Core;

// Falling through the floors and shelves above the level of a draggable the object was dropped over.
public partial class MBDraggableObject
{
    public const float HeightIntervalBoxWidth = 0.055f;
    public const float HeightIntervalBoxHeight = 0.1f;

    private readonly List<Collider2D> collidersListOverDragables = new();
    public IReadOnlyList<Collider2D> CollidersListOverDragables => collidersListOverDragables;

    /// <summary>
    /// Lets the object fall through the floors and shelves between its feet (<paramref name="start"/>) and those of
    /// <paramref name="over"/> (<paramref name="end"/>) that are drawn behind <paramref name="over"/>, never through the
    /// lowest one; false, with nothing changed, when <paramref name="over"/> does not stand lower above the menu line.
    /// </summary>
    public bool IgnoreHeightInterval(float start, float end, MBDraggableObject over)
    {
        if (end <= 0f || !(start > end))
            return false;
        ignoreDropOverDragables = true;
        int mask = (1 << PhysicsLayer.L_FLOOR()) | (1 << PhysicsLayer.L_SHELF()) | (1 << PhysicsLayer.L_NON_FLOOR());
        var hits = Physics2D.BoxCastAll(new Vector2(WorldPositionX, start + 99f), new Vector2(HeightIntervalBoxWidth, HeightIntervalBoxHeight), 0f,
            -Vector2.UnitY, 9999f, mask);
        Collider2D? lowest = null;
        foreach (var h in hits)
            if (h.Collider is { } c && (lowest is null || c.Bounds.YMin < lowest.Bounds.YMin))
                lowest = c;
        var physics = Physics;
        foreach (var h in hits)
        {
            var c = h.Collider!;
            if (h.Point.Y - 0.05f < end || c.GameObject.Transform.Position.Y < 0f || ReferenceEquals(c, lowest))
                continue;
            if (c is not EdgeCollider2D and not BoxCollider2D)
                continue;
            if (c.GameObject.GetComponent<MBPlacementCollider>() is not { } surface)
                continue;
            if (surface.SortingGroup is { } g && MBUtilities.IsAInFront(g, over.SortingGroup))
                continue;
            if (physics?.SupportCollider is { } support)
                Physics2D.IgnoreCollision(c, support);
            if (physics?.DraggableCollider is { } drag)
                Physics2D.IgnoreCollision(c, drag);
            collidersListOverDragables.Add(c);
        }
        ignoredHeightOverDragables = end + (over.currentPlacementParent?.Collider is PolygonCollider2D ? 0.01f : 0f);
        return true;
    }

    /// <summary>Drops the object from where it is down to <paramref name="endY"/>, the level of <paramref name="over"/>.</summary>
    public void IgnoreTo(float endY, MBDraggableObject? over)
    {
        if (over is null)
        {
            Log.Info("IgnoreTo.over is null!!", this);
            return;
        }
        if (!(endY < WorldPositionY) || Physics is not { SupportCollider: { } support } physics)
            return;
        float s = support.Bounds.YMin;
        MBUtilities.SetParent(GameObject, null);
        currentPlacementParent = null;
        IgnoreTriggerWhenNotDroppedOnGround = false;
        StopFalling();
        if (!IgnoreHeightInterval(s, endY, over))
            return;
        bool hitTriggers = Physics2D.QueriesHitTriggers;
        if (over.currentPlacementParent?.Collider is not PolygonCollider2D)
            Physics2D.QueriesHitTriggers = false;
        try
        {
            if (physics.PlacementHit(endY - s, out expectedHeight, null) is { } p)
            {
                MBUtilities.SetParent(GameObject, p.Transform);
                p.UpdateOrdering();
            }
        }
        finally
        {
            Physics2D.QueriesHitTriggers = hitTriggers;
        }
    }

    public void RestoreIgnoredCollidersFromInterval()
    {
        if (collidersListOverDragables.Count == 0)
            return;
        var physics = Physics;
        foreach (var c in collidersListOverDragables)
        {
            if (c == null)
                continue;
            if (physics?.SupportCollider is { } support)
                Physics2D.IgnoreCollision(c, support, false);
            if (physics?.DraggableCollider is { } drag)
                Physics2D.IgnoreCollision(c, drag, false);
        }
        collidersListOverDragables.Clear();
    }
}
