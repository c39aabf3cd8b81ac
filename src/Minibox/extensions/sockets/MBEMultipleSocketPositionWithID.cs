namespace Minibox.Extensions;

/// <summary>A place inside a socket kept for one object, by its identity, wherever over the area it is brought.</summary>
public class MBEMultipleSocketPositionWithID : MBSensitiveTargetBase
{
    public MBIdentifierHolder? ID = new();

    public override bool ValidateDraggable(MBDraggableObject draggable, Vector2 pointer) =>
        MBUtilities.GetIdentifier(draggable) is { } identifier && ID is not null && identifier.ID == ID.ObjectID;
}
