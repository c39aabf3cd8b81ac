namespace Minibox.Extensions;

/// <summary>A place inside a socket for the listed objects (by identity), within its radius, up to <see cref="maxAcceptedItems"/> at once.</summary>
public class MBESimpleSensitiveTargetLists : MBSensitiveTargetBase
{
    public int maxAcceptedItems = 1;
    public List<MBIdentifierHolder?>? IDList = new();

    public override bool ValidateDraggable(MBDraggableObject draggable, Vector2 pointer)
    {
        if (MBUtilities.GetIdentifier(draggable) is not { } identifier || Transform.ChildCount >= maxAcceptedItems)
            return false;
        return IDList is not null && IDList.Exists(h => h is not null && h.ObjectID == identifier.ID) && IsDraggableInRadius(draggable, pointer);
    }
}
