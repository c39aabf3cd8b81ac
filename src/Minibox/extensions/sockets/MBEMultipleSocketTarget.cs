namespace Minibox.Extensions;

/// <summary>A place inside a socket that takes items within its radius until it holds <see cref="maxAcceptedItems"/>.</summary>
public class MBEMultipleSocketTarget : MBSensitiveTargetBase
{
    public int maxAcceptedItems = 1;

    public override bool ValidateDraggable(MBDraggableObject draggable, Vector2 pointer) =>
        IsDraggableInRadius(draggable, pointer) && Transform.ChildCount < maxAcceptedItems;
}
