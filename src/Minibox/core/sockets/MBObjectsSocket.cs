namespace Minibox.Core;

/// <summary>
/// Limits the socket on its object to the objects listed by identifier: every other item is vetoed, so the socket is
/// invisible to it. An empty list makes the socket ignore every item.
/// </summary>
public class MBObjectsSocket : MBMonoBehaviour
{
    public List<MBIdentifierHolder> IDList = new();

    private MBSocket? socket;

    protected override void Awake()
    {
        socket = GameObject.GetComponent<MBSocket>();
        if (socket is not null)
            socket.draggableIgnoreInterogations.interogations.Add(ShouldIgnore);
    }

    protected override void OnDestroy()
    {
        socket?.draggableIgnoreInterogations.interogations.Remove(ShouldIgnore);
    }

    /// <summary>True (ignore) unless the item's identifier is listed; an item without an identifier is ignored.</summary>
    public bool ShouldIgnore(MBDraggableObject draggable, Vector2 position)
    {
        var identifier = MBUtilities.GetIdentifier(draggable);
        if (identifier is null)
            return true;
        foreach (var holder in IDList)
            if (holder is not null && holder.ObjectID == identifier.ID)
                return false;
        return true;
    }
}
