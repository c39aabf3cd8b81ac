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
        SaveWritesLanded();
        return true;
    }

    /// <summary>
    /// A toy flicked up from a floor that holds what is let go on it comes back down to the depth it left from, held still
    /// there as if let go there: on its way it passes the floors and shelves of the room above its feet that are drawn
    /// behind it, as a drop over a lower toy does, instead of bumping under the wall line and dropping to the view's edge.
    /// </summary>
    private void ComeBackDownTo(MBPhysics physics, float feet)
    {
        if (feet <= 0f)
            return;
        UpdateSorting(MBUtilities.GetOrderByY(physics.getLowestPoint().Y), SpriteLayer.S_INTERACTIVE);
        int mask = (1 << PhysicsLayer.L_FLOOR()) | (1 << PhysicsLayer.L_SHELF()) | (1 << PhysicsLayer.L_NON_FLOOR());
        var room = MBCameraManager.Instance?.CurrentRoom;
        RestoreIgnoredCollidersFromInterval();
        foreach (var surface in MBPlacementCollider.placements)
        {
            // A trigger is never in the way, and the floor that holds the toy again is one.
            if (surface == null || surface.Collider is not ({ Enabled: true, IsTrigger: false } and (EdgeCollider2D or BoxCollider2D)) || !surface.GameObject.ActiveInHierarchy)
                continue;
            var c = surface.Collider;
            var b = c.Bounds;
            if ((mask & (1 << surface.GameObject.Layer)) == 0 || b.YMax - 0.05f < feet || surface.Transform.Position.Y < 0f)
                continue;
            if (room is not null && (b.XMax < room.leftLimit || b.XMin > room.rightLimit))
                continue;
            if (surface.Transform.IsChildOf(Transform) || surface.SortingGroup is { } g && MBUtilities.IsAInFront(g, SortingGroup))
                continue;
            if (physics.SupportCollider is { } support)
                Physics2D.IgnoreCollision(c, support);
            if (physics.DraggableCollider is { } drag)
                Physics2D.IgnoreCollision(c, drag);
            collidersListOverDragables.Add(c);
        }
        ignoreDropOverDragables = true;
        ignoredHeightOverDragables = feet;
        SaveWritesLanded();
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

    /// <summary>How far below the height it falls to a toy written landed by a save stands: just in front of the toy it fell to.</summary>
    private const float LandedBelowHeight = 0.001f;

    private FallSave? fallSave;

    /// <summary>Falling through to <see cref="ignoredHeightOverDragables"/>, let go and loose.</summary>
    private bool FallsThrough =>
        ignoreDropOverDragables && fallingCorutine is not null && !isMoving && _currentSocketParent == null && GameObject.ActiveInHierarchy
        && Physics is { Kinematic: false, Simulated: true, SupportCollider: not null };

    private void SaveWritesLanded() => SaveParticipants.Join(fallSave ??= new FallSave(this));

    private readonly record struct LiveFall(Vector3 Position, Transform? Parent, int Sibling, Vector2 Velocity,
        MBPlacementCollider? Placement, int Order, int LayerId, MBPlacementCollider? Landed, Vector3 LandedAt);

    /// <summary>
    /// Puts the object where its fall through ends, as the landing would: on the floor that holds it at that height, held
    /// still, or on top of the solid surface below it. Answers what it was live, or none when nothing lies below.
    /// </summary>
    private LiveFall? LandForSave()
    {
        var physics = Physics!;
        var support = physics.SupportCollider!;
        var live = new LiveFall(WorldPosition3, Transform.Parent, Transform.SiblingIndex, physics.Velocity, currentPlacementParent, SortingOrder,
            SortingLayerID, null, default);
        float feet = support.Bounds.YMin;
        if (feet >= ignoredHeightOverDragables)
            WorldPositionY -= feet - (ignoredHeightOverDragables - LandedBelowHeight);
        var p = physics.PlacementHit(0f, false, null);
        if (p is null)
        {
            Transform.Position = live.Position;
            return null;
        }
        bool held = p.IsRayOriginPointOverlapedCollHit;
        if (!held)
        {
            WorldPositionY += physics.LastBottomPoint - support.Bounds.YMin;
            currentPlacementParent = p;
        }
        physics.Kinematic = held;
        MBUtilities.SetParent(GameObject, p.Transform);
        p.UpdateOrdering();
        return live with { Landed = p, LandedAt = WorldPosition3 };
    }

    /// <summary>
    /// Back to how the save found it, falling on. The move is undone by how far the landing moved it, so what a wearer
    /// shifted for the save around it (skates lowering their wearer and lifting it again) stays shifted as they left it.
    /// </summary>
    private void FallOnAfterSave(LiveFall live)
    {
        MBUtilities.SetParent(GameObject, live.Parent);
        if (live.Parent is not null)
            Transform.SiblingIndex = live.Sibling;
        Transform.Position += live.Position - live.LandedAt;
        if (Physics is { } physics)
        {
            physics.Kinematic = false;
            physics.Velocity = live.Velocity;
        }
        currentPlacementParent = live.Placement;
        SortingOrder = live.Order;
        SortingLayerID = live.LayerId;
        if (live.Landed != null)
            live.Landed.UpdateOrdering();
    }

    /// <summary>
    /// What a fall through keeps (the height it falls to, the floors it passes) lives only in memory, and saves happen
    /// during play with no load after them: restored half-way, the object would drop through the open floor to the view's
    /// bottom edge. A save while it falls through therefore writes it where the fall ends; once the files are written
    /// it falls on.
    /// </summary>
    private sealed class FallSave(MBDraggableObject owner) : ISaveParticipant
    {
        private LiveFall? live;

        public SavePhase SavePhase => SavePhase.Items;

        void ISaveParticipant.SettleBeforeSave()
        {
            live = null;
            if (owner.IsDestroyed || !owner.FallsThrough)
            {
                SaveParticipants.Leave(this);
                return;
            }
            live = owner.LandForSave();
        }

        void ISaveParticipant.AfterSave(ISaveFileSet files)
        {
            if (live is { } was && !owner.IsDestroyed)
                owner.FallOnAfterSave(was);
            live = null;
        }
    }
}
