using System.Numerics;
using Minibox.Engine.Platform;

namespace Minibox.Core;

public partial class MBDraggableObject
{
    /// <summary>A socket holds the object; while it is carried its socket is only a candidate, so this is false then.</summary>
    public bool HaveASocketParent => _currentSocketParent != null && _currentSocketParent.DraggablesList.Contains(this);

    public bool DoNotHaveASocketParent => _currentSocketParent == null;

    /// <summary>The coming release never counts as one without movement.</summary>
    public void IgnoreSamePositionCheck() => pointerDownPosition = new Vector2(9999f, 9999f);

    /// <summary>
    /// The release: a tap when the object was never lifted and the press was short; otherwise the object is let go of,
    /// offered to the socket under it, and else falls from where it is under gravity.
    /// </summary>
    public void PointerUp(Vector2 pos)
    {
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
        tapStart = 0f;
        pointerOffset = Vector2.Zero;
        isMoving = false;
        if (Physics is { } physics)
        {
            physics.Kinematic = false;
            physics.Simulated = true;
        }
        positionWhenPointerIsUp = WorldPosition;
        pointerUpPosition = pos;
        IgnoreTriggerWhenNotDroppedOnGround = false;
        if (!GameObject.ActiveInHierarchy)
            return;

        bool beforeSave = MBSharing.Instance.BeforeSave;
        if (_currentSocketParent is { } socket && _currentSocketTagParent is { onlyDetectHover: false } tag)
        {
            OnOverSocketUp?.Invoke(this, socket);
            OnOverSocketExit?.Invoke(this, socket);
            if (!beforeSave && socket.Receive(this, tag))
            {
                EndRelease(pos, toHover: false);
                return;
            }
        }
        _currentSocketParent = null;
        _currentSocketTagParent = null;
        LeaveCurrentArea(pos);
        BeginDrop();
        EndRelease(pos, toHover: true);
    }

    private void LeaveCurrentArea(Vector2 pos)
    {
        if (currentSensitive is null)
            return;
        currentSensitive.LeaveRegion(this, this, pos);
        currentSensitive.DropOverRegion(this, this, pos);
        currentSensitive = null;
    }

    private void EndRelease(Vector2 pos, bool toHover)
    {
        if (pointerUp.sound is not null)
            MBSoundManager.Instance?.Play(pointerUp.sound, pointerUp.volume);
        OnPointerUp?.Invoke(this, pos);
        SendToStateMachine("OnPointerUp");
        if (!toHover)
        {
            LeaveCurrentArea(pos);
            return;
        }
        if (currentHoverObject is { } hover)
        {
            OnOverHoverExit?.Invoke(this, hover);
            OnOverHoverUp?.Invoke(this, hover);
            currentHoverObject = null;
        }
    }

    /// <summary>Falls from where it is: drawn by its lowest point among the interactive objects and handed to gravity.</summary>
    public virtual void BeginDrop()
    {
        if (Physics is { } physics)
        {
            UpdateSorting(MBUtilities.GetOrderByY(physics.getLowestPoint().Y), SpriteLayer.S_INTERACTIVE);
            physics.Kinematic = false;
            physics.Simulated = true;
        }
        IgnoreTriggerWhenNotDroppedOnGround = true;
        isOnCollision = false;
        if (!GameObject.ActiveInHierarchy)
            Log.Info("You are discarding an inactive object " + GameObject.Name, this);
    }

    /// <summary>A socket is about to take the object.</summary>
    public void PreReceivedBySocket(MBSocket socket, MBSocketTag? tagData)
    {
        _currentSocketParent = socket;
        _currentSocketTagParent = tagData ?? (socket.socketTag is null ? null : ContainsSocketTag(socket.socketTag));
        OnBeforeSocketReceieve?.Invoke(this, socket);
    }

    /// <summary>A socket has taken the object.</summary>
    public void ReceivedBySocket(MBSocket socket, MBSocketTag? tagData, bool playSound)
    {
        _currentSocketParent = socket;
        _currentSocketTagParent = tagData ?? (socket.socketTag is null ? null : ContainsSocketTag(socket.socketTag));
        OnOverSocketRecieve?.Invoke(this, socket);
    }

    public void TriggerRemovedFromSocket(object sender, MBSocket socket) => OnRemovedFromSocket?.Invoke(this, socket);
}
