namespace Minibox.Core;

/// <summary>A sensitive target that accepts one particular object, by its identifier.</summary>
public class MBSimpleSensitiveTarget : MBSensitiveTargetBase
{
    public MBIdentifierHolder ID = new();

    public override bool ValidateDraggable(MBDraggableObject draggable, Vector2 pointer) =>
        MBUtilities.GetIdentifier(draggable) is { } identifier && ID is not null && identifier.ID == ID.ObjectID && IsDraggableInRadius(draggable, pointer);
}
