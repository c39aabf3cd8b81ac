using Minibox.Engine.Physics2D;

namespace Minibox.Core;

// Taking an item in: the checks, the veto, the placement by the item's tag, and the receive sound.
public partial class MBSocket
{
    public bool Receive(MBDraggableObject? draggable) =>
        Receive(draggable, draggable == null ? null : draggable.TagFor(this), true, null, false);

    public bool Receive(MBDraggableObject? draggable, MBSocketTag? tagData) =>
        Receive(draggable, tagData, playSound: true, sensitiveTarget: null, disableAnimation: false);

    public virtual bool Receive(MBDraggableObject? draggable, MBSocketTag? tagData, bool playSound, MBSensitiveTargetBase? sensitiveTarget, bool disableAnimation)
    {
        if (draggable == null)
        {
            Log.Info(" passed draggable is null!", this);
            return false;
        }
        if (tagData is null)
        {
            Log.Info(draggable.GameObject.Name + " tagData is null!", this);
            return false;
        }
        // The caller's item is left to this call even when it already stands under the socket.
        AdoptChildren(draggable);
        // Items destroyed since they were received no longer take up room.
        RemoveNulls();
        if (IsFull)
            return false;

        float startAngle = draggable.LocalRotation;
        draggable.LocalRotation = tagData.rotate;
        if (!IsFitting(draggable.Physics))
        {
            draggable.LocalRotation = startAngle;
            return false;
        }
        draggable.LocalRotation = startAngle;
        // An item held already keeps the angle it has here.
        if (socketDraggablesList.Contains(draggable))
            return false;

        if (DiscardLastItem && Count >= 1)
            Discard(socketDraggablesList[^1]);
        if (IsFull)
            return false;

        sensitiveTarget ??= GetTarget(draggable);

        LetOtherSocketsGo(draggable);
        socketDraggablesList.Add(draggable);
        if (OnBeforeReceivedObject is not null)
        {
            OnBeforeReceivedObject(this, draggable);
            if (!socketDraggablesList.Contains(draggable))
                return false;
        }

        var physics = draggable.Physics;
        if (physics is not null)
        {
            physics.Kinematic = true;
            if (physics.SupportCollider is { } newcomer)
                foreach (var other in socketDraggablesList)
                    if (other != null && !ReferenceEquals(other, draggable) && other.Physics?.SupportCollider is { } held)
                        Physics2D.IgnoreCollision(held, newcomer);
        }

        draggable.LocalRotation = tagData.rotate;
        draggable.PreReceivedBySocket(this, tagData);
        draggable.LocalRotation = startAngle;

        var parent = sensitiveTarget is not null ? sensitiveTarget.Transform : Transform;
        MBUtilities.SetParent(draggable.GameObject, parent);

        var place = AnchoredPosition(draggable, tagData, startAngle);
        draggable.Sprites?.SetMirror(tagData.flipping);
        if (OvverideDraggableLocalPosition is not null)
            place = OvverideDraggableLocalPosition(place);
        if (MakeShureIsInsideCollider && !GoToAnchorX)
            place.X = KeepInside(draggable, place.X, tagData.offset.X, tagData.rotate, startAngle);

        StopEntryAnimation(draggable);

        bool animate = sensitiveTarget is not null
            ? sensitiveTarget.animate && GameObject.ActiveInHierarchy && !disableAnimation
            : (MoveAnimation || UpAnimation) && GameObject.ActiveInHierarchy && !disableAnimation;
        if (animate)
        {
            var host = (Behaviour?)MBGameManager.Instance ?? this;
            socketEnterAnimations[draggable] = host.StartRoutine(YSocketEnterAnimation(draggable, place, tagData.rotate, playSound, tagData));
        }
        else
        {
            socketEnterAnimations[draggable] = null;
            draggable.LocalPosition = place;
            draggable.LocalRotation = tagData.rotate;
            ReportPlacedAtOnce(draggable, tagData, playSound);
        }

        // Only a full socket stops listening; one that can take more stays reachable.
        if (ignoreWhenFull && IsFull && Collider is { } collider)
            collider.Enabled = false;
        return true;
    }

    /// <summary>
    /// An item is held by one socket at a time: a socket that still lists the item being taken in removes it first, with
    /// its removal events, as when the child lifts an item out of one socket and lets it go over another; unless that
    /// socket keeps listing it by its own choice (<see cref="keepListingInterogations"/>).
    /// </summary>
    private void LetOtherSocketsGo(MBDraggableObject draggable)
    {
        List<MBSocket>? holders = null;
        foreach (var other in sockets)
            if (!ReferenceEquals(other, this) && other != null && other.socketDraggablesList.Contains(draggable)
                && !other.keepListingInterogations.Invoke(this, draggable))
                (holders ??= new List<MBSocket>()).Add(other);
        if (holders is null)
            return;
        foreach (var holder in holders)
            holder.Remove(draggable);
    }

    /// <summary>
    /// Where a received item stands in its new parent: on each anchored axis the tag's offset (its y raised by the
    /// item's base height when <see cref="CalcFromBase"/> is set, so its bottom rests on the anchor), on the others its
    /// current local position. <see cref="MBUtilities.SocketTagTransform"/> places by the same rule.
    /// </summary>
    internal Vector2 AnchoredPosition(MBDraggableObject draggable, MBSocketTag tagData, float startAngle)
    {
        var offset = tagData.offset;
        if (CalcFromBase)
            offset.Y += BaseHeight(draggable, tagData.rotate, startAngle);
        return new Vector2(GoToAnchorX ? offset.X : draggable.LocalPositionX, GoToAnchorY ? offset.Y : draggable.LocalPositionY);
    }

    /// <summary>How far the item's pivot stands above its lowest collider edge, measured unparented, unscaled and at the tag's angle.</summary>
    private static float BaseHeight(MBDraggableObject draggable, float tagAngle, float startAngle) =>
        MBUtilities.MeasureUnscaled(draggable.Transform, () =>
        {
            draggable.LocalRotation = tagAngle;
            var drag = draggable.Physics?.DraggableCollider;
            bool dragEnabled = drag is { Enabled: true };
            if (drag is not null)
                drag.Enabled = true;
            float pivot = draggable.WorldPositionY;
            float bottom = float.PositiveInfinity;
            if (drag is not null)
                bottom = drag.Bounds.YMin;
            if (draggable.Physics?.SupportCollider is { Enabled: true } support)
                bottom = MathF.Min(bottom, support.Bounds.YMin);
            if (drag is not null)
                drag.Enabled = dragEnabled;
            draggable.LocalRotation = startAngle;
            return float.IsFinite(bottom) ? pivot - bottom : 0f;
        });

    /// <summary>Shifts a local x so the item's drag box lies within the socket's collider; a wider item goes to the anchor.</summary>
    private float KeepInside(MBDraggableObject draggable, float x, float anchorX, float tagAngle, float startAngle)
    {
        draggable.LocalRotation = tagAngle;
        var drag = draggable.Physics?.DraggableCollider;
        var mine = Collider;
        if (drag is not null && mine is not null)
        {
            var s = mine.Bounds;
            // Measured on, as BaseHeight does: a drag box switched off (an item kept hidden, one gliding in) has no extent.
            bool dragEnabled = drag.Enabled;
            drag.Enabled = true;
            var d = drag.Bounds;
            drag.Enabled = dragEnabled;
            float sign = Transform.LossyScale.X < 0f ? -1f : 1f;
            if (s.Width < d.Width)
            {
                x = anchorX;
            }
            else
            {
                if (s.XMin > d.XMin)
                    x += (s.XMin - d.XMin) * sign;
                if (s.XMax < d.XMax)
                    x += (s.XMax - d.XMax) * sign;
            }
        }
        draggable.LocalRotation = startAngle;
        return x;
    }

    // Two receive sounds are wanted: the socket's own (PlayReceiveSound: its clip, else the tag's enter clip, else the
    // item's drop clip, from the sound pool) and the item's (ReceivedBySocket: the socket's clip, else its drop clip, on
    // a controller of its own). Placed at once, the item and the listeners hear of it before the sorting and the sound;
    // at the end of the entry animation (YSocketEnterAnimation) after them.
    private void ReportPlacedAtOnce(MBDraggableObject draggable, MBSocketTag tagData, bool playSound)
    {
        draggable.ReceivedBySocket(this, tagData, playSound);
        OnReceivedObject?.Invoke(this, draggable);
        UpdateSorting();
        if (playSound)
            PlayReceiveSound(draggable, tagData);
    }

    private void ReportPlacedAfterEntry(MBDraggableObject draggable, MBSocketTag tagData, bool playSound)
    {
        UpdateSorting();
        if (playSound)
            PlayReceiveSound(draggable, tagData);
        draggable.ReceivedBySocket(this, tagData, playSound);
        OnReceivedObject?.Invoke(this, draggable);
    }

    public void PlayReceiveSound(MBDraggableObject? draggable, MBSocketTag? draggableTagData)
    {
        var clip = recieveClip;
        float volume = recieveVolume, pitch = 1f;
        var sound = MBSoundManager.Instance;
        if (clip is null && draggableTagData?.enterClip is { } enter)
        {
            clip = enter;
            volume = draggable != null ? draggable.DropSoundVolume : volume;
        }
        if (clip is null && draggable != null && sound?.GetDropData(draggable.dropSound)?.clip is { } drop)
        {
            clip = drop;
            pitch = draggable.dropPitch;
        }
        if (clip is null || sound is null)
            return;
        audioController = sound.Get(clip, volume, 0f, false, true, Transform, 1f);
        if (audioController is not { } c)
            return;
        c.Volume = volume;
        c.Pitch = pitch;
        c.WorldPositionZ = sound.Listener?.Transform.Position.Z ?? 0f;
        c.Transform.SetAsLastSibling();
        c.Play();
    }
}
