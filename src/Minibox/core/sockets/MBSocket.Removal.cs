namespace Minibox.Core;

public partial class MBSocket
{
    public bool Remove(MBDraggableObject? draggable) => RemoveItem(draggable, full: true);

    /// <summary>Like <see cref="Remove"/>, without the socket's removed event and keeping the item's scale and angle.</summary>
    public bool ForceRemove(MBDraggableObject? draggable) => RemoveItem(draggable, full: false);

    private bool RemoveItem(MBDraggableObject? draggable, bool full)
    {
        if (draggable == null)
            return false;
        AdoptChildren();
        if (!socketDraggablesList.Remove(draggable))
            return false;
        // A running entry animation would put the item back at its end.
        if (socketEnterAnimations.TryGetValue(draggable, out var running) && running is not null && running.IsRunning)
        {
            running.Stop();
            if (draggable.Physics?.DraggableCollider is { } drag)
                drag.Enabled = true;
        }
        // Items held together ignored each other's support; once apart they collide again.
        if (draggable.Physics?.SupportCollider is { } leaving)
            foreach (var other in socketDraggablesList)
                if (other != null && other.Physics?.SupportCollider is { } held)
                    Minibox.Engine.Physics2D.Physics2D.IgnoreCollision(held, leaving, false);
        draggable.TriggerRemovedFromSocket(this, this);
        MBUtilities.SetParent(draggable.GameObject, null);
        draggable.CurrentSocketParent = null;
        draggable.Sprites?.SetMirror(MBSocketTag.FlipDirection.None);
        draggable.LocalRotation = 0f;
        if (full)
            draggable.ResetTransScaleAndRotationToDefault();
        socketEnterAnimations.Remove(draggable);
        UpdateSorting();
        if (full && OnRemovedObject is not null)
        {
            try
            {
                OnRemovedObject(this, draggable);
            }
            catch (Exception e)
            {
                Log.Error(e.ToString(), this);
            }
        }
        if (ignoreWhenFull && maxAcceptedItems >= 0 && Collider is { } collider)
            collider.Enabled = true;
        return true;
    }

    /// <summary>
    /// Removes the item and sets it down, with the discard events. An item that another socket holds is left where it
    /// is: dropping it would leave that socket listing an item that no longer sits in it; should this socket still list
    /// it, that entry is dropped, so emptying this socket ends.
    /// </summary>
    public void Discard(MBDraggableObject draggable)
    {
        if (draggable.CurrentSocketParent is { } holder && !ReferenceEquals(holder, this) && holder.DraggablesList.Contains(draggable))
        {
            socketDraggablesList.Remove(draggable);
            return;
        }
        OnBeforeDiscardObject?.Invoke(this, draggable);
        Remove(draggable);
        draggable.BeginDrop();
        OnDiscardObject?.Invoke(this, draggable);
    }

    public void RemoveAll()
    {
        AdoptChildren();
        RemoveNulls();
        while (socketDraggablesList.Count > 0)
            Remove(socketDraggablesList[0]);
    }

    public void DiscardAll()
    {
        AdoptChildren();
        RemoveNulls();
        while (socketDraggablesList.Count > 0)
            Discard(socketDraggablesList[0]);
    }
}
