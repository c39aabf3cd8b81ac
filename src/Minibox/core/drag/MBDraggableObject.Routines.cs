using System.Collections;
using System.Numerics;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Engine.Routines;
using Minibox.Engine.Time;

namespace Minibox.Core;

public partial class MBDraggableObject
{
    public const float HeightIntervalBoxWidth = 0.055f;
    public const float HeightIntervalBoxHeight = 0.1f;

    private readonly List<Collider2D> collidersListOverDragables = new();
    private MBPlacementCollider? currentPlacementParent;

    /// <summary>Gate of the landing sound: 1 after a lift, lowered by 0.3 per contact.</summary>
    public float DropSoundVolume => dropSoundVolume;

    public IReadOnlyList<Collider2D> CollidersListOverDragables => collidersListOverDragables;

    private Routine? Run(IEnumerator body)
    {
        var r = StartRoutine(body);
        return r.IsRunning ? r : null;
    }

    private void StartScaleAndRotate()
    {
        if (scaleAndRotateCorutine is null && GameObject.ActiveInHierarchy)
            scaleAndRotateCorutine = Run(YScaleAndRotate());
    }

    private void StartResetScaleAndRotation()
    {
        if (resetScaleAndRotateCorutine is null && GameObject.ActiveInHierarchy)
            resetScaleAndRotateCorutine = Run(YResetScaleAndRotation());
    }

    private void StartFalling()
    {
        StopFalling();
        if (GameObject.ActiveInHierarchy)
            fallingCorutine = Run(YFalling());
    }

    private void StopFalling()
    {
        if (fallingCorutine is not null)
            StopRoutine(fallingCorutine);
        fallingCorutine = null;
    }

    public IEnumerator YScaleAndRotate()
    {
        var sprites = Sprites;
        float fromRot = sprites?.LocalRotation ?? 0f;
        float toRot = draggableRotation;
        var from = Vector2.One;
        var to = new Vector2(1f + draggableScale * 0.01f);
        float counter = 0f;
        while (counter < 1f && isMoving)
        {
            counter = MathF.Min(1f, counter + GameTime.DeltaTime * 10f);
            if (sprites is not null)
            {
                sprites.Scale = Vector2.Lerp(from, to, counter);
                sprites.LocalRotation = MBUtilities.LerpAngle(fromRot, toRot, counter);
            }
            yield return null;
        }
        if (isMoving && sprites is not null)
        {
            sprites.Scale = to;
            sprites.LocalRotation = toRot;
        }
        if (Physics is { } physics && recalcCollider)
            RebuildDragCollider(physics);
        OnEndRotation?.Invoke(this);
        scaleAndRotateCorutine = null;
    }

    public IEnumerator YResetScaleAndRotation()
    {
        var sprites = Sprites;
        var from = sprites?.Scale ?? Vector2.One;
        float fromRot = sprites?.LocalRotation ?? 0f;
        float toRot = defaultRotation;
        float counter = 0f;
        if (_currentSocketParent == null)
        {
            while (counter < 1f && (_currentSocketParent == null || _currentSocketParent.DraggablesList.Contains(this)))
            {
                counter = MathF.Min(1f, counter + GameTime.DeltaTime * 10f);
                if (sprites is not null)
                {
                    sprites.Scale = Vector2.Lerp(from, Vector2.One, counter);
                    sprites.LocalRotation = MBUtilities.LerpAngle(fromRot, toRot, counter);
                }
                yield return null;
            }
        }
        if (sprites is not null)
        {
            sprites.Scale = Vector2.One;
            sprites.LocalRotation = toRot;
        }
        if (Physics is { } physics && recalcCollider)
            RebuildDragCollider(physics);
        OnEndResetRotation?.Invoke(this);
        resetScaleAndRotateCorutine = null;
    }

    /// <summary>Glides back, within a tenth of a second, to where the object was before the lift moved it to the finger.</summary>
    public IEnumerator YResetOffsetPosition()
    {
        var from = positionWhenPointerIsUp;
        var to = startPositionWhenPointerIsDown;
        float counter = 0f;
        while (true)
        {
            bool done = counter >= 1f;
            counter = MathF.Min(1f, counter + GameTime.DeltaTime * 10f);
            WorldPosition = Vector2.Lerp(from, to, counter);
            yield return null;
            if (done)
                yield break;
        }
    }

    /// <summary>Watches every physics step while the object falls, parenting it to the surface below.</summary>
    public IEnumerator YFalling()
    {
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            var physics = Physics;
            if (isMoving || _currentSocketParent != null || physics is null || !physics.Simulated || IsParkedInMenu)
            {
                fallingCorutine = null;
                yield break;
            }
            var support = physics.SupportCollider;
            if (ignoreDropOverDragables && support is not null && ignoredHeightOverDragables > support.Bounds.YMin)
                ignoreDropOverDragables = false;
            MBPlacementCollider? placement;
            bool hitTriggers = Physics2D.QueriesHitTriggers;
            Physics2D.QueriesHitTriggers = false;
            try
            {
                placement = physics.PlacementHit((support?.Bounds.Height ?? 0f) / 2f, false, collidersListOverDragables);
            }
            finally
            {
                Physics2D.QueriesHitTriggers = hitTriggers;
            }
            if (placement is not null)
            {
                if (!ReferenceEquals(placement, currentPlacementParent))
                {
                    currentPlacementParent?.UpdateOrdering();
                    currentPlacementParent = placement;
                    placement.UpdateOrdering();
                }
                MBUtilities.SetParent(GameObject, placement.Transform);
                placement.UpdateOrdering();
            }
            OnAir?.Invoke(this);
            yield return WaitForFixedUpdate.Instance;
        }
    }

    /// <summary>Back to rest at once: own scale 1, sprites at scale 1 and their rest angle.</summary>
    public void ResetTransScaleAndRotationToDefault()
    {
        if (scaleAndRotateCorutine is not null)
            StopRoutine(scaleAndRotateCorutine);
        scaleAndRotateCorutine = null;
        Transform.LocalScale = Vector3.One;
        if (Sprites is { } sprites)
        {
            sprites.Scale = Vector2.One;
            sprites.LocalRotation = defaultRotation;
        }
        OnEndResetRotation?.Invoke(this);
    }

    // ---- contacts ----

    private bool HeldBySocketTag => _currentSocketParent != null && _currentSocketTagParent is { onlyDetectHover: false };

    protected override void OnTriggerEnter2D(Collider2D other) => TriggerContact(other);

    protected override void OnTriggerStay2D(Collider2D other) => TriggerContact(other);

    private void TriggerContact(Collider2D other)
    {
        if (HeldBySocketTag)
            return;
        var physics = Physics;
        if (physics?.SupportCollider is not { Enabled: true } support || physics.Kinematic)
            return;
        bool landing = !isMoving && !isOnCollision && other.IsTrigger && !ignoreDropOverDragables
            && currentPlacementParent == null && !IgnoreTriggerWhenNotDroppedOnGround;
        if (ignoreDropOverDragables && ignoredHeightOverDragables > support.Bounds.YMin)
        {
            var p = physics.PlacementHit(0f, false, null);
            if (p is null)
                return;
            physics.Kinematic = p.IsRayOriginPointOverlapedCollHit;
            MBUtilities.SetParent(GameObject, p.Transform);
            StopFalling();
            RestoreIgnoredCollidersFromInterval();
            ignoreDropOverDragables = false;
            p.UpdateOrdering();
            return;
        }
        if (!landing)
            return;
        if (other.GameObject.GetComponent<MBPlacementCollider>() is { } surface)
        {
            MBUtilities.SetParent(GameObject, surface.Transform);
            currentPlacementParent = surface;
            surface.UpdateOrdering();
        }
        PlayLandingSound();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (_currentSocketParent != null)
            OnGroundDroped?.Invoke(this, collision);
        var body = Physics?.Body;
        float vy = Math.Clamp(body?.Velocity.Y ?? 0f, 0f, 2f) * 0.5f;
        if (dropSoundVolume == 1f || MathF.Pow(vy, 3.5f) * dropSoundVolume > 0.1f)
            PlayLandingSound();
        dropSoundVolume = MathF.Max(0f, dropSoundVolume - 0.3f);
        if (body is not null)
        {
            body.Drag += 0.5f;
            if (body.GravityScale > 0f)
                body.GravityScale = MoveTowards(body.GravityScale, 1f, 0.65f);
        }
        currentPlacementParent?.UpdateOrdering();
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (collision.ContactCount == 0 || HeldBySocketTag)
            return;
        if (fallingCorutine is not null)
        {
            StopFalling();
            RestoreIgnoredCollidersFromInterval();
            ignoreDropOverDragables = false;
        }
        var touched = collision.Collider.GameObject;
        if (!isMoving && currentPlacementParent == null && !ReferenceEquals(touched, GameObject) && !Transform.IsChildOf(touched.Transform))
        {
            IgnoreTriggerWhenNotDroppedOnGround = false;
            if (touched.GetComponent<MBPlacementCollider>() is { } surface)
            {
                surface.RayHitPoint = collision.GetContact(0).Point;
                MBUtilities.SetParent(GameObject, surface.Transform);
                surface.UpdateOrdering();
                currentPlacementParent = surface;
            }
        }
        if (!isOnCollision && !isMoving)
            OnGroundDroped?.Invoke(this, collision);
        isOnCollision = true;
    }

    private void PlayLandingSound()
    {
        var controller = MBSoundManager.Instance?.Play(dropSound, 1f, 0f, false, true, Transform, false, false, 1f);
        if (controller is null)
            return;
        controller.Pitch = dropPitch;
        controller.WorldPositionZ = MBCameraBounds.Instance?.WorldPositionZ ?? 0f;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    // ---- falling through surfaces ----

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

    protected override void OnDisable()
    {
        if (Sprites is { } sprites)
        {
            if (sprites.Scale != Vector2.One)
                sprites.Scale = Vector2.One;
            if (sprites.LocalRotation != defaultRotation)
                sprites.LocalRotation = defaultRotation;
        }
        fallingCorutine = null;
    }
}
