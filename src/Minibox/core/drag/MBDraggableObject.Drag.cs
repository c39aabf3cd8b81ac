using Minibox.Engine.Time;

namespace Minibox.Core;

public partial class MBDraggableObject
{
    private bool HasTapListener => OnTapped is not null || fsm != null;

    private bool IsParkedInMenu => CoreHooks.ObjectMenu is { } menu && menu.ContainsObjectSlowCheck(GameObject);

    /// <summary>
    /// The press. Without a tap listener the object lifts at once; with one (and a tap delay above 0) the first press
    /// only starts the tap gate, and a later hold step lifts it.
    /// </summary>
    public void PointerDown(Vector2 pos)
    {
        if (pointerOffset == Vector2.Zero)
        {
            pointerOffset = WorldPosition - pos;
            if (draggableOffset != Vector2.Zero)
            {
                var bounds = MBUtilities.CalculateBoundsFromRenderers(GameObject, Physics?.customBounds);
                pointerOffset.Y = MathF.Abs(WorldPositionY - bounds.yMin);
            }
        }
        if (pos.Y < 0f && IsParkedInMenu)
        {
            tapTimerInMenu = Now + 0.1f;
            return;
        }
        if (!HasTapListener)
        {
            tapStart = Now + tapDelay;
        }
        else if (tapDelay > 0f && tapStart == 0f)
        {
            tapStart = Now;
            return;
        }
        Lift(pos);
    }

    private void Lift(Vector2 pos)
    {
        var physics = Physics;
        UpdateSorting(0, SpriteLayer.S_DRAGGABLE);
        isOnCollision = false;
        isMoving = true;
        if (physics is not null)
            physics.Simulated = false;
        dropSoundVolume = 1f;
        pointerDownPosition = pos;
        startPositionWhenPointerIsDown = WorldPosition;
        offsetAnimationProgress = 0f;
        physics?.ResetDefaultValues();
        IgnoreTriggerWhenNotDroppedOnGround = false;
        lookedUnderSinceLift = false;
        if (_currentSocketParent != null)
        {
            if (Sprites is { } sprites)
                sprites.LocalRotation = defaultRotation;
            LocalRotation = 0f;
            _currentSocketParent.Remove(this);
            _currentSocketParent = null;
        }
        RestoreIgnoredCollidersFromInterval();
        MBUtilities.SetParent(GameObject, null);
        if (currentPlacementParent is { } surface)
        {
            surface.UpdateOrdering();
            currentPlacementParent = null;
        }
        if (physics is not null)
            physics.Kinematic = true;
        HoldRiders();
        StopFalling();
        if (resetScaleAndRotateCorutine is not null)
        {
            StopRoutine(resetScaleAndRotateCorutine);
            resetScaleAndRotateCorutine = null;
        }
        StartScaleAndRotate();
        lastWorldPosition = WorldPosition;
        mouseDelta = Vector2.Zero;
        if (pointerDown.sound is not null)
            MBSoundManager.Instance?.Play(pointerDown.sound, pointerDown.volume);
        OnPointerDown?.Invoke(this, pos);
        SendToStateMachine("OnPointerDown");
    }

    /// <summary>One hold step: moves the held object with the finger and follows what lies under it. False only while pressed inside the bottom menu.</summary>
    public bool PointerHold(Vector2 pos, int pointerIndex)
    {
        if (pos.Y < 0f && IsParkedInMenu)
        {
            GrowInMenu();
            return false;
        }
        if (!isMoving)
        {
            if (tapDelay > 0f && Now - tapStart < tapDelay)
                return true;
            PointerDown(pos);
            if (tapDelay > 0f && !isMoving)
                PointerDown(pos);
        }

        var target = HeldTarget(pos);
        if (!lockPosition)
            MoveTo(target);
        UpdateSorting(pointerIndex + bonusOrderWhenHeld, SpriteLayer.S_DRAGGABLE);

        var (sensitive, front, socket, hover) = LookUnder(pos);
        lookedUnderSinceLift = true;
        var heldOver = FollowArea(sensitive, hover, pos);
        if (!FollowRoomArrow(pos, target))
            return true;
        FollowSocket(socket, pos, heldOver);

        currentInput = front as IInput;
        OnPointerHold?.Invoke(this, pos);
        return true;
    }

    private bool lookedUnderSinceLift;

    /// <summary>
    /// At a release that came with no hold step since the lift (press and release in one frame or the next: a quick
    /// click, a touchpad tap), what lies under the finger was never looked at: it is looked at once, so the release
    /// finds the socket the object was lifted from (a seat, a hand) and puts it back there.
    /// </summary>
    private void LookUnderOnceBeforeRelease(Vector2 pos)
    {
        if (lookedUnderSinceLift)
            return;
        lookedUnderSinceLift = true;
        var (sensitive, _, socket, hover) = LookUnder(pos);
        var heldOver = FollowArea(sensitive, hover, pos);
        FollowSocket(socket, pos, heldOver);
    }

    private void GrowInMenu()
    {
        float now = Now;
        if (tapTimerInMenu <= 0f || tapTimerInMenu >= now)
            return;
        float t = now - tapTimerInMenu;
        var sprites = Sprites;
        if (t > 0.1f)
        {
            tapTimerInMenu = 0f;
            if (sprites is not null)
                sprites.Scale = new Vector2(1.06f, 1.06f);
        }
        else if (sprites is not null)
        {
            sprites.Scale = Vector2.Lerp(Vector2.One, new Vector2(1.06f, 1.06f), t * 10f);
        }
    }

    /// <summary>The finger plus the lift offset, the editor offset eased in over a tenth of a second and scaled to the screen's size in inches.</summary>
    private Vector2 HeldTarget(Vector2 pos)
    {
        var rt = Runtime.Current;
        float dpi = rt.Platform?.Device.ScreenDpi ?? 96f;
        float k = 2f / (rt.ScreenHeight / dpi);
        float p = offsetAnimationProgress;
        if (p < 1f)
            offsetAnimationProgress = MathF.Min(1f, p + GameTime.DeltaTime * 10f);
        return new Vector2(pos.X + pointerOffset.X + k * draggableOffset.X * p, pos.Y + pointerOffset.Y + k * draggableOffset.Y * p);
    }

    /// <summary>Moves to the target with x kept so the drawing stays inside the camera's view; y is free.</summary>
    private void MoveTo(Vector2 target)
    {
        float x = target.X;
        var view = MBCameraManager.Instance?.CameraBounds?.Rect ?? MBCameraBounds.Instance?.Rect;
        if (view is { } rect && !rect.IsZero)
        {
            float objectX = WorldPositionX;
            var bounds = MBUtilities.CalculateBoundsFromRenderers(GameObject, Physics?.customBounds);
            float left = bounds.IsZero ? 0f : objectX - bounds.xMin;
            float right = bounds.IsZero ? 0f : bounds.xMax - objectX;
            float lo = rect.xMin + left, hi = rect.xMax - right;
            x = lo <= hi ? Math.Clamp(x, lo, hi) : (lo + hi) / 2f;
        }
        var next = new Vector2(x, target.Y);
        WorldPosition = next;
        mouseDelta = Vector2.Lerp(mouseDelta, next - lastWorldPosition, Math.Clamp(GameTime.DeltaTime * 30f, 0f, 1f));
        lastWorldPosition = next;
    }

    /// <summary>
    /// The sensitive area under the finger and the input object in front of it, settled between the two, and the
    /// area's role for this object: a socket whose tag it carries, or a hovering area whose tag it reports to.
    /// </summary>
    private (ISensitive? S, IRequireOrderAndLayerUpdate? F, MBSocket? X, MBHovering? H) LookUnder(Vector2 pos)
    {
        var physics = Physics;
        if (physics is null)
            return default;
        var s = physics.GetSensitiveUnderMe(this, pos, false, 0.15f);
        var inputs = physics.IsOverIInputs(pos);
        if (s is not null)
        {
            var area = s;
            inputs.RemoveAll(e => !MBUtilities.IsAInFront(e.SortingGroup, area.SortingGroup));
        }
        var f = inputs.Count > 0 ? inputs[0] : null;
        if (s is not null && f is not null)
        {
            var area = s;
            var e = inputs.FirstOrDefault(i => Physics2DExtensions.IsInsideGameObject(area.GameObject, i.GameObject));
            if (e is not null)
            {
                if (e.Transform.IsChildOf(s.Transform) || e is MBDraggableObject { HaveASocketParent: true })
                {
                    f = null;
                }
                else if (s.Transform.Parent is not { } sParent)
                {
                    s = null;
                    f = e;
                }
                else if (!ReferenceEquals(e.Transform, sParent) && e.Transform.IsChildOf(sParent))
                {
                    f = e;
                }
                else
                {
                    s = null;
                    f = e;
                }
            }
            else if (MBUtilities.IsAInFront(s.SortingGroup, f.SortingGroup))
            {
                f = null;
            }
        }
        MBSocket? x = null;
        MBHovering? h = null;
        if (s is MBSocket socket)
        {
            if (TagFor(socket) is not null)
                x = socket;
            else
                s = null;
        }
        else if (s is MBHovering hovering)
        {
            if (hovering.hoverTag is not null && ContainsHoverTag(hovering.hoverTag) is not null)
                h = hovering;
            else
                s = null;
        }
        return (s, f, x, h);
    }

    /// <summary>Enters, holds over or leaves the area under the finger; returns the area held over in this step, if any.</summary>
    private ISensitive? FollowArea(ISensitive? s, MBHovering? h, Vector2 pos)
    {
        var old = currentSensitive;
        ISensitive? heldOver = null;
        if (ReferenceEquals(s, old))
        {
            old?.HoldOverRegion(this, this, pos);
            heldOver = old;
            if (h is not null)
                OnOverHoverHold?.Invoke(this, h);
        }
        else if (s is not null)
        {
            old?.LeaveRegion(this, this, pos);
            if (currentHoverObject is not null)
                OnOverHoverExit?.Invoke(this, currentHoverObject);
            currentSensitive = s;
            s.EnterRegion(this, this, pos);
            if (h is not null)
                OnOverHoverEnter?.Invoke(this, h);
        }
        else if (old is not null)
        {
            old.LeaveRegion(this, this, pos);
            if (currentHoverObject is not null)
                OnOverHoverExit?.Invoke(this, currentHoverObject);
            currentSensitive = null;
        }
        currentHoverObject = h;
        return heldOver;
    }

    /// <summary>
    /// A second over the same room arrow changes the room, and the object moves with the camera to stay under the finger.
    /// False when the change let go of the object (entering the start room drops everything held): it then stays
    /// where it was let go and this hold step ends.
    /// </summary>
    private bool FollowRoomArrow(Vector2 pos, Vector2 target)
    {
        var input = Physics?.IsOverIInput(InsideView(pos), MBPhysics.SweepType.RaycastFromMouse);
        var navigator = input as MBRoomNavigator ?? (input as MBMonoBehaviour)?.GameObject.GetComponent<MBRoomNavigator>();
        if (!ReferenceEquals(navigator, lastNavigator))
        {
            timeOverNavigator = 0f;
            lastNavigator = navigator;
            return true;
        }
        if (navigator is null)
            return true;
        timeOverNavigator += GameTime.DeltaTime;
        if (timeOverNavigator <= ChangeRoomTime)
            return true;
        timeOverNavigator = 0f;
        if (navigator.ignoreAutomaticRoomChange || roomIgnoreInterogations.Invoke(navigator.goToRoom))
            return true;
        var cameraTransform = MBCameraManager.Instance?.CameraTransform;
        float before = cameraTransform?.Position.X ?? 0f;
        navigator.ChangeRoom(useDelay: false, isCalledByDraggable: true);
        if (!isMoving)
            return false;
        float after = cameraTransform?.Position.X ?? 0f;
        WorldPosition = new Vector2(target.X + (after - before), target.Y);
        lastWorldPosition = WorldPosition;
        return true;
    }

    /// <summary>
    /// Where a room arrow is looked for: a finger at or past the view's side edge (a mouse dragged out of the window) is
    /// taken just inside that edge, where the held object stays drawn, and never over the next room's arrow beyond it.
    /// </summary>
    private static Vector2 InsideView(Vector2 pos)
    {
        // The camera as it is now: the view's cached rectangle is measured once per drawn frame.
        if (MBCameraManager.Instance?.GameCamera is not { } camera)
            return pos;
        float x = camera.Transform.Position.X, half = camera.OrthographicSize * camera.Aspect;
        if (!(half > ArrowProbeInset))
            return pos;
        return pos with { X = Math.Clamp(pos.X, x - half + ArrowProbeInset, x + half - ArrowProbeInset) };
    }

    /// <summary>How far inside the view's edge a finger at or past it looks for a room arrow: more than the probe's radius.</summary>
    private const float ArrowProbeInset = 0.05f;

    /// <summary>
    /// While held, the current socket is the one that would receive the object if it were let go now. A candidate that
    /// is also the area just held over (<paramref name="heldOver"/>) is not held over a second time: its hover time
    /// grows by one frame's time per step, so a socket's delays take the time they name.
    /// </summary>
    private void FollowSocket(MBSocket? x, Vector2 pos, ISensitive? heldOver)
    {
        var old = _currentSocketParent;
        if (x is not null && socketIgnoreInterogations.Invoke(x))
            x = null;
        if (x is not null)
        {
            x.RemoveNulls();
            if (Physics is not { } physics || !x.IsFitting(physics))
                x = null;
        }
        if (x is not null && !ReferenceEquals(x, old))
        {
            if (old is not null)
            {
                OnOverSocketExit?.Invoke(this, old);
                old.LeaveRegion(this, this, pos);
            }
            OnOverSocketEnter?.Invoke(this, x);
        }
        else if (x is not null)
        {
            OnOverSocketHold?.Invoke(this, x);
            if (!ReferenceEquals(x, heldOver))
                x.HoldOverRegion(this, this, pos);
        }
        else if (old is not null)
        {
            OnOverSocketExit?.Invoke(this, old);
            old.LeaveRegion(this, this, pos);
            if (ReferenceEquals(_currentSocketParent, old))
                _currentSocketParent = null;
        }
        _currentSocketTagParent = x is not null && socketTags is not null ? TagFor(x) : null;
        if (_currentSocketTagParent is null)
        {
            old?.LeaveRegion(this, this, pos);
            x = null;
        }
        if (ReferenceEquals(_currentSocketParent, old))
            _currentSocketParent = x;
    }

    /// <summary>A drag step: reports the move to the areas under the object; a move longer than 0.035 rules out a tap.</summary>
    public void PointerDrag(Vector2 pos, Vector2 delta)
    {
        if (pos.Y < 0f && IsParkedInMenu)
            return;
        OnPointerDrag?.Invoke(this, pos);
        currentSensitive?.DragOverRegion(this, this, pos);
        if (_currentSocketParent is not null)
            OnOverSocketDrag?.Invoke(this, _currentSocketParent);
        if (currentHoverObject is not null)
            OnOverHoverDrag?.Invoke(this, currentHoverObject);
        if (delta.Length() > TapMoveThreshold)
            tapStart = 0.1f;
    }
}
