using Minibox.Engine.Time;

namespace Minibox.Core;

/// <summary>
/// Reports the hovering area under a probe point of its object (<see cref="targetPoint"/>, a circle of
/// <see cref="castRadius"/>) while the object is held. Enter and exit are raised only with an area: none to H is one
/// enter, H to nothing or to a socket is one exit, H to H2 is exit then enter, H to H a hold.
/// </summary>
public class MBHoverDetect : MBInteractive
{
    public Transform? targetPoint;
    public float castRadius;

    private MBHovering? currentHovering;

    public new event DelegateHovering? OnOverHoverEnter;
    public new event DelegateHovering? OnOverHoverExit;
    public new event DelegateHovering? OnOverHoverHold;
    public new event DelegateHovering? OnOverHoverDrag;

    private float hoverTime;

    public float HoverTime => hoverTime;

    public void CallOnOverHoverHold(MBHovering hover) => OnOverHoverHold?.Invoke(this, hover);

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        if (eventsObject is not MBDraggableObject draggable || draggable.Physics is not { } physics || targetPoint is null)
            return;
        var probe = new Vector2(targetPoint.Position.X, targetPoint.Position.Y);
        var area = ISensitive.GetSensitive(draggable, probe, physics.GetSensitivesUnderMe(probe, true, castRadius));
        if (area is not null && physics.IsOverIInput(position) is IRequireOrderAndLayerUpdate blocker
            && MBUtilities.IsAInFront(blocker.SortingGroup, area.SortingGroup) && !BlockerBelongsTo(blocker, area))
            area = null;

        var hovering = area as MBHovering;
        if (!ReferenceEquals(hovering, currentHovering))
        {
            hoverTime = 0f;
            var left = currentHovering;
            currentHovering = hovering;
            if (left is not null)
                OnOverHoverExit?.Invoke(this, left);
            if (hovering is not null)
                OnOverHoverEnter?.Invoke(this, hovering);
            return;
        }
        if (currentHovering is not null)
        {
            hoverTime += GameTime.DeltaTime;
            OnOverHoverHold?.Invoke(this, currentHovering);
        }
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        if (currentHovering is not null)
            OnOverHoverDrag?.Invoke(this, currentHovering);
    }

    // A blocker drawn in front does not hide the area when it is part of it, sits in a socket, or shares the area's parent as an ancestor.
    private static bool BlockerBelongsTo(IRequireOrderAndLayerUpdate blocker, ISensitive area)
    {
        if (blocker.Transform.IsChildOf(area.Transform))
            return true;
        if (blocker is MBDraggableObject { HaveASocketParent: true })
            return true;
        var parent = area.Transform.Parent;
        for (var t = blocker.Transform.Parent; parent is not null && t is not null; t = t.Parent)
            if (ReferenceEquals(t, parent))
                return true;
        return false;
    }
}
