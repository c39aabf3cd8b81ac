/*
 * Runs the object's timed work as routines: the lift pose, the return to rest, the glide back to
 * the press position and the watch over a fall. For the two poses and the fall, a non-null handle
 * field means "running"; the body clears it at its own end, so code that stops one from outside
 * must clear it too. Both pose routines may rebuild the drag collider before raising their end
 * event. The fall checks after each physics step and parents the object to the surface it finds.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Core;

public partial class MBDraggableObject
{
    /// <summary>
    /// Gives null when the body has already ended by the time StartRoutine returns. Otherwise the
    /// caller would store a dead handle over the null the body wrote, and the "is null" guards
    /// would block later starts.
    /// </summary>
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

    /// <summary>
    /// Restarts the watch rather than keeping a running one; on an inactive object the handle stays
    /// null, so IsFalling is false.
    /// </summary>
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
        // draggableScale is a percentage added to full size: 20 gives 1.2.
        var to = new Vector2(1f + draggableScale * 0.01f);
        float counter = 0f;
        while (counter < 1f && isMoving)
        {
            // Ten times the frame time makes the move last 0.1 s: at 0.016 s a frame the counter
            // grows by 0.16 and is capped at 1 on the seventh step.
            counter = MathF.Min(1f, counter + GameTime.DeltaTime * 10f);
            if (sprites is not null)
            {
                sprites.Scale = Vector2.Lerp(from, to, counter);
                sprites.LocalRotation = MBUtilities.LerpAngle(fromRot, toRot, counter);
            }
            yield return null;
        }
        // If the object was let go midway the pose stays as it is, and the return to rest starts
        // from there.
        if (isMoving && sprites is not null)
        {
            sprites.Scale = to;
            sprites.LocalRotation = toRot;
        }
        if (Physics is { } physics && recalcCollider)
            RebuildDragCollider(physics);
        // Raised after a cut-short lift as well. The handle is still set here, so a handler
        // calling StartScaleAndRotate starts nothing.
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
        // With a socket already set the glide is skipped and the rest pose is written at once
        // below.
        if (_currentSocketParent == null)
        {
            // A socket set during the glide ends it early, unless that socket already lists this
            // object.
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
            // Read before the step, so the end position is written on two frames: at 0.05 s a
            // frame the counter goes 0.5, 1, 1.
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
            // Once the support collider's bottom is below the noted height, the flag is dropped
            // for good: with 2 noted, a bottom at 1.9 clears it.
            if (ignoreDropOverDragables && support is not null && ignoredHeightOverDragables > support.Bounds.YMin)
                ignoreDropOverDragables = false;
            MBPlacementCollider? placement;
            // This switch is shared by all 2D queries, so its old value is put back even if the
            // query throws.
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
                // Repeated on each step that finds a surface, so the ordering call after it runs
                // with the object as a child. Finding none leaves the parent alone.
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
        // A stopped body never reaches its own clearing line, nor raises OnEndRotation.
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

    /// <summary>Fits the drag collider to the sprites at unit scale, leaving their scale as it was.</summary>
    private void RebuildDragCollider(MBPhysics physics) => WithSpritesAtUnitScale(() => physics.UpdateDragCollider(true, true));

    /// <summary>Runs <paramref name="action"/> with the sprites at unit scale, then gives them back the scale they had.</summary>
    private void WithSpritesAtUnitScale(Action action)
    {
        // Without sprites the action still runs. A sprite scale set by the action itself is
        // overwritten by the noted one.
        var sprites = Sprites;
        var noted = sprites?.Scale ?? Vector2.One;
        if (sprites is not null)
            sprites.Scale = Vector2.One;
        action();
        if (sprites is not null)
            sprites.Scale = noted;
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
