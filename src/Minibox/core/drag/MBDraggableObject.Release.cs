using Minibox.Engine.Physics2D;

namespace Minibox.Core;

public partial class MBDraggableObject
{
    public const float ThrowThreshold = 0.2f;
    public const float ThrowForcePerUnit = 250f;
    public const float MaxThrowForce = 500f;

    /// <summary>The coming release never counts as one without movement.</summary>
    public void IgnoreSamePositionCheck() => pointerDownPosition = new Vector2(9999f, 9999f);

    private bool IsCharacter => GameObject.GetComponent<ICharacter>() is not null;

    private static bool MenuVisible => CoreHooks.ObjectMenu is { IsVisible: true };

    private static bool BeforeSave => CoreHooks.World is { BeforeSave: true };

    /// <summary>
    /// The release. A short press that never lifted the object is a tap. Otherwise the object is put down: into the
    /// socket under it, else thrown when the last movement was fast and upward, else onto the surface below (falling
    /// through to the level of a lower draggable it was dropped over), else it falls. While a save runs it only settles
    /// where it is (<see cref="SettleForSave"/>).
    /// </summary>
    public void PointerUp(Vector2 pos)
    {
        if (IsCharacter && IsParkedInMenu)
        {
            StartResetScaleAndRotation();
            return;
        }
        if (!isMoving)
        {
            if (Now - tapStart >= tapDelay)
                return;
            tapStart = 0f;
            pointerOffset = Vector2.Zero;
            OnTapped?.Invoke(this, pos);
            SendToStateMachine("OnPointerTap");
            return;
        }

        LookUnderOnceBeforeRelease(pos);
        tapStart = 0f;
        pointerOffset = Vector2.Zero;
        isMoving = false;
        var physics = Physics;
        if (physics is not null)
        {
            physics.Kinematic = false;
            physics.Simulated = true;
        }
        positionWhenPointerIsUp = WorldPosition;
        pointerUpPosition = pos;
        if (GameObject.ActiveInHierarchy)
        {
            if (scaleAndRotateCorutine is not null)
            {
                StopRoutine(scaleAndRotateCorutine);
                scaleAndRotateCorutine = null;
            }
            StartResetScaleAndRotation();
        }
        IgnoreTriggerWhenNotDroppedOnGround = false;

        var support = physics?.SupportCollider;
        var p = physics?.PlacementHit(0f, false, null);
        if (p is not null && p.Collider is { IsTrigger: false } surface && support is not null)
        {
            float b = support.Bounds.YMin + 0.1f;
            float c = surface.Bounds.YMax + EdgeRadius(surface);
            if ((!IsCharacter || b > 0f || !MenuVisible) && b < c)
                WorldPositionY += c - b;
        }
        if (p is null && physics is not null)
        {
            if (!IsCharacter || !MenuVisible)
            {
                KeepInsideRoom(physics);
                LiftOntoFloor(physics, withEdgeRadius: true);
                p = physics.PlacementHit(0f, false, null);
            }
            else
            {
                IgnoreTriggerWhenNotDroppedOnGround = true;
            }
        }
        if (BeforeSave)
        {
            SettleForSave(physics, p, pos);
            return;
        }
        p?.UpdateOrdering();

        float m = mouseDelta.Length();
        if (!GameObject.ActiveInHierarchy)
            return;

        if (_currentSocketParent is { } socket && _currentSocketTagParent is { onlyDetectHover: false } tag)
        {
            OnOverSocketUp?.Invoke(this, socket);
            OnOverSocketExit?.Invoke(this, socket);
            if (socket.GetHoverData(this)?.activeTarget is MBTaggedSensitiveTarget { tagName: { } targetTag } && ContainsSocketTag(targetTag) is { } chosen)
                tag = chosen;
            if (socket.Receive(this, tag))
            {
                PlayPointerUpSound();
                OnPointerUp?.Invoke(this, pos);
                SendToStateMachine("OnPointerUp");
                LeaveCurrentArea(pos);
                return;
            }
        }
        _currentSocketParent = null;
        _currentSocketTagParent = null;
        LeaveCurrentArea(pos);

        bool thrown = m > ThrowThreshold && mouseDelta.Y > 0f;
        if (thrown)
        {
            mouseDelta = Vector2.Normalize(mouseDelta);
            float force = Math.Clamp(m * ThrowForcePerUnit, 0f, MaxThrowForce);
            physics?.AddForce(mouseDelta * force, ForceMode2D.Force);
            StopFalling();
            if (physics?.SupportCollider is { } feet && p is { Collider.IsTrigger: true, IsRayOriginPointOverlapedCollHit: true })
                ComeBackDownTo(physics, feet.Bounds.YMin);
        }
        else if (physics is not null && Drop(physics, pos, p))
        {
            EndRelease(pos);
            return;
        }
        // Not on a surface yet: no longer drawn as a held object while it falls.
        if (Transform.Parent is null && physics is not null)
            UpdateSorting(MBUtilities.GetOrderByY(physics.getLowestPoint().Y), SpriteLayer.S_INTERACTIVE);
        StartFalling();
        EndRelease(pos);
    }

    /// <summary>The drop of the release; true when the object stays kinematic on its surface.</summary>
    private bool Drop(MBPhysics physics, Vector2 pos, MBPlacementCollider? p)
    {
        bool fallsOver = false;
        if (physics.SupportCollider is { } support)
        {
            var input = physics.IsOverIInput(pos);
            var over = input as MBDraggableObject ?? (input as Minibox.Engine.Objects.Component)?.GameObject.GetComponentInParent<MBDraggableObject>(includeInactive: true);
            if (over is not null && !(CoreHooks.ObjectMenu is { } menu && menu.ContainsObjectSlowCheck(over.GameObject))
                && over.Physics?.SupportCollider is { } overSupport)
            {
                float c = support.Bounds.YMin, d = overSupport.Bounds.YMin;
                if (d < c)
                {
                    physics.PlacementHit(d - c, out expectedHeight, null)?.UpdateOrdering();
                    if (IgnoreHeightInterval(c, d, over))
                    {
                        p = physics.PlacementHit(d - c, out _, collidersListOverDragables);
                        fallsOver = true;
                    }
                }
            }
        }
        if (!fallsOver)
            PlaceOn(physics, p);
        if (pointerDownPosition == pointerUpPosition)
            StartRoutine(YResetOffsetPosition());
        if (!physics.Kinematic || p is null)
            return false;
        MBUtilities.SetParent(GameObject, p.Transform);
        p.UpdateOrdering();
        return true;
    }

    /// <summary>Kinematic when the surface under it holds it (told to the ground-placed listeners), else it is to fall.</summary>
    private void PlaceOn(MBPhysics physics, MBPlacementCollider? p)
    {
        if (p is not null)
        {
            physics.Kinematic = p.IsRayOriginPointOverlapedCollHit;
            if (physics.Kinematic && p.Collider is { } placed)
                OnGroundPlaced?.Invoke(this, placed);
        }
        if (!physics.Kinematic)
            IgnoreTriggerWhenNotDroppedOnGround = true;
    }

    /// <summary>
    /// The release while a save runs (the camera manager lets go of everything held before the world is copied): the
    /// object is put down where it is, onto the surface under it, else it falls; it goes into no socket, is not thrown
    /// and does not fall through to a draggable under it. The socket it was over still hears it leave.
    /// </summary>
    private void SettleForSave(MBPhysics? physics, MBPlacementCollider? p, Vector2 pos)
    {
        if (p is not null)
        {
            MBUtilities.SetParent(GameObject, p.Transform);
            p.UpdateOrdering();
        }
        if (!GameObject.ActiveInHierarchy)
            return;
        if (_currentSocketParent is { } socket && _currentSocketTagParent is { onlyDetectHover: false })
        {
            OnOverSocketUp?.Invoke(this, socket);
            OnOverSocketExit?.Invoke(this, socket);
        }
        _currentSocketParent = null;
        _currentSocketTagParent = null;
        LeaveCurrentArea(pos);
        if (physics is not null)
        {
            PlaceOn(physics, p);
            if (p is not null)
            {
                MBUtilities.SetParent(GameObject, p.Transform);
                p.UpdateOrdering();
            }
            if (physics.Kinematic && p is not null)
            {
                EndRelease(pos);
                return;
            }
            if (Transform.Parent is null)
                UpdateSorting(MBUtilities.GetOrderByY(physics.getLowestPoint().Y), SpriteLayer.S_INTERACTIVE);
        }
        StartFalling();
        EndRelease(pos);
    }

    private static float EdgeRadius(Collider2D c) => c switch
    {
        EdgeCollider2D e => e.EdgeRadius,
        BoxCollider2D b => b.EdgeRadius,
        _ => 0f,
    };

    /// <summary>Keeps a full drag-collider width between the object and the limits of the current room.</summary>
    private void KeepInsideRoom(MBPhysics physics)
    {
        if (MBCameraManager.Instance?.CurrentRoom is not { } room)
            return;
        float w = physics.DraggableCollider?.Bounds.Width ?? 0f;
        float x = WorldPositionX;
        if (x - w < room.leftLimit)
            x = room.leftLimit + w;
        if (x + w > room.rightLimit)
            x = room.rightLimit - w;
        WorldPositionX = x;
    }

    /// <summary>An object let go of below the floor is put back on top of the first floor above its feet.</summary>
    private void LiftOntoFloor(MBPhysics physics, bool withEdgeRadius)
    {
        if (physics.SupportCollider is not { } support)
            return;
        bool hitTriggers = Physics2D.QueriesHitTriggers;
        Physics2D.QueriesHitTriggers = false;
        try
        {
            var hit = Physics2D.Raycast(new Vector2(WorldPositionX, support.Bounds.YMin), Vector2.UnitY, float.PositiveInfinity, 1 << PhysicsLayer.L_FLOOR());
            if (hit)
                WorldPositionY = hit.Point.Y - support.Offset.Y + support.Bounds.Height + 0.01f + (withEdgeRadius ? 2f * EdgeRadius(hit.Collider!) : 0f);
        }
        finally
        {
            Physics2D.QueriesHitTriggers = hitTriggers;
        }
    }

    private void LeaveCurrentArea(Vector2 pos)
    {
        if (currentSensitive is null)
            return;
        currentSensitive.LeaveRegion(this, this, pos);
        currentSensitive.DropOverRegion(this, this, pos);
        currentSensitive = null;
    }

    private void PlayPointerUpSound()
    {
        if (pointerUp.sound is not null)
            MBSoundManager.Instance?.Play(pointerUp.sound, pointerUp.volume);
    }

    private void EndRelease(Vector2 pos)
    {
        PlayPointerUpSound();
        OnPointerUp?.Invoke(this, pos);
        SendToStateMachine("OnPointerUp");
        if (currentHoverObject is { } hover)
        {
            OnOverHoverExit?.Invoke(this, hover);
            OnOverHoverUp?.Invoke(this, hover);
            currentHoverObject = null;
        }
    }

    /// <summary>Falls from where it is, without a finger: onto the surface below, else from its place under gravity.</summary>
    public virtual void BeginDrop()
    {
        var physics = Physics;
        MBPlacementCollider? p = null;
        if (physics is not null)
        {
            p = physics.PlacementHit(0f, false, null);
            if (p is null && (!IsCharacter || !MenuVisible))
            {
                LiftOntoFloor(physics, withEdgeRadius: false);
                p = physics.PlacementHit(0f, false, null);
            }
            UpdateSorting(MBUtilities.GetOrderByY(physics.getLowestPoint().Y), SpriteLayer.S_INTERACTIVE);
        }
        if (p is not null)
        {
            MBUtilities.SetParent(GameObject, p.Transform);
            p.UpdateOrdering();
        }
        IgnoreTriggerWhenNotDroppedOnGround = true;
        if (physics is not null)
            physics.Kinematic = false;
        isOnCollision = false;
        if (GameObject.ActiveInHierarchy)
            StartFalling();
        else
            Log.Info("You are discarding an inactive object " + GameObject.Name, this);
    }
}
