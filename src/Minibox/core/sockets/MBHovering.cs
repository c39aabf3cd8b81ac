/*
 * Republishes the region callbacks as events, passing on the sender it was given rather than
 * itself. Enter, hold and leave also run the base class, which keeps the record for each
 * draggable.
 */
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Core;

/// <summary>A sensitive area that only reports: a character's mouth, a dust spot.</summary>
public class MBHovering : ISensitive
{
    public event DelegatePositionedDraggable? OnDraggableHoldHover;
    /// <summary>
    /// Compared when sibling areas compete for a draggable; a null tag accepts none there.
    /// </summary>
    public SensitiveType? hoverTag;
    public event DelegatePositionedDraggable? OnDraggableDropOverRegion;
    public event DelegatePositionedDraggable? OnDragOverRegion;
    public event DelegatePositionedDraggable? OnDraggableEnterRegion;
    public event DelegatePositionedDraggable? OnDraggableLeaveRegion;

    public override void DragOverRegion(object sender, MBDraggableObject draggable, Vector2 position) =>
        OnDragOverRegion?.Invoke(sender, draggable, position);

    public override void HoldOverRegion(object sender, MBDraggableObject draggable, Vector2 position)
    {
        // The base adds this frame's time first, so subscribers read the updated hover time.
        base.HoldOverRegion(sender, draggable, position);
        OnDraggableHoldHover?.Invoke(sender, draggable, position);
    }

    public override void DropOverRegion(object sender, MBDraggableObject draggable, Vector2 position) =>
        OnDraggableDropOverRegion?.Invoke(sender, draggable, position);

    public override void EnterRegion(object sender, MBDraggableObject draggable, Vector2 position)
    {
        base.EnterRegion(sender, draggable, position);
        OnDraggableEnterRegion?.Invoke(sender, draggable, position);
    }

    public override void LeaveRegion(object sender, MBDraggableObject draggable, Vector2 position)
    {
        // The record is removed before the event, so a subscriber asking for the hover time gets
        // 0, even after a 2 second hold.
        base.LeaveRegion(sender, draggable, position);
        OnDraggableLeaveRegion?.Invoke(sender, draggable, position);
    }
}
