using Minibox.Engine.Physics2D;

namespace Minibox.Core;

// Landing: what the object does when it touches a surface, a trigger or another body.
public partial class MBDraggableObject
{
    /// <summary>
    /// Whether a socket holds the object by a tag that is not hover-only. A socket takes in what stands under it from
    /// the start only at its first frame, and the first physics step comes before that and reports the object's
    /// contacts: a contact first lets such a socket take the object in, so no surface takes over what a socket holds.
    /// </summary>
    private bool HeldBySocketTag
    {
        get
        {
            if (_currentSocketParent == null && !isMoving && !ReferenceEquals(Transform.Parent, _socketCheckedUnder))
            {
                // A socket's take-in runs once, so one look per parent is enough; later contacts skip the lookups.
                _socketCheckedUnder = Transform.Parent;
                _ = SocketStandingIn()?.DraggablesList;
            }
            return _currentSocketParent != null && _currentSocketTagParent is { onlyDetectHover: false };
        }
    }

    [IgnoreFastSerialize]
    private Transform? _socketCheckedUnder;

    /// <summary>The socket the object stands under, directly or through one of its targets, or none.</summary>
    private MBSocket? SocketStandingIn()
    {
        if (Transform.Parent?.GameObject is not { } parent)
            return null;
        if (parent.GetComponent<MBSocket>() is { } socket)
            return socket;
        return parent.GetComponent<MBSensitiveTargetBase>() is { } target ? target.GameObject.GetComponentInParent<MBSocket>(includeInactive: true) : null;
    }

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
            // Held where the fall ends, not up to a step's fall below it: where a save during the fall writes it.
            if (physics.Kinematic && support.Bounds.YMin < ignoredHeightOverDragables - LandedBelowHeight)
                WorldPositionY += ignoredHeightOverDragables - LandedBelowHeight - support.Bounds.YMin;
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
}
