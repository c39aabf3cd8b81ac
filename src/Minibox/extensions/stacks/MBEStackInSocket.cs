namespace Minibox.Extensions;

/// <summary>
/// A socket for stackable items (a dish rack): a like item dropped into it goes onto the stack already there, an item
/// of another kind is refused, and plates put into it are emptied.
/// </summary>
public class MBEStackInSocket : MBInteractive
{
    [IgnoreFastSerialize] public MBSocket? socket;
    public int initialStackCount;

    // The socket's own set-up stands in for the interactive one: no pointer or socket events are wanted here.
    protected override void Awake()
    {
        socket = GameObject.GetComponent<MBSocket>();
        if (socket is null)
            return;
        if (socket.FirstChild?.GameObject.GetComponent<MBEStackable>() is { } first)
            initialStackCount = first.Members.Count;
        socket.OnBeforeReceivedObject += OnBeforeReceive;
        socket.draggableIgnoreInterogations.interogations.Add(IgnoreObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
            socket.OnBeforeReceivedObject -= OnBeforeReceive;
    }

    /// <summary>Refuses an item of another kind than the stack already in the socket.</summary>
    public bool IgnoreObject(MBDraggableObject draggable, Vector2 position)
    {
        if (socket == null || draggable.GameObject.GetComponent<MBEStackable>() is not { } stackable || socket.Count == 0)
            return false;
        foreach (var item in socket.DraggablesList)
            if (item != null && item.GameObject.GetComponent<MBEStackable>() is { } held)
                return held.ID != stackable.ID;
        return false;
    }

    private void OnBeforeReceive(object sender, MBDraggableObject draggable)
    {
        if (socket == null)
            return;
        // A socket taking back what lay in it at a load is not a drop: food put on the plates since stays.
        if (!socket.Adopting)
            EmptyPlates(draggable);
        if (draggable.GameObject.GetComponent<MBEStackable>() is not { } joiner || socket.Count == 0)
            return;
        foreach (var item in socket.DraggablesList.ToList())
        {
            if (item == null || ReferenceEquals(item, draggable) || item.GameObject.GetComponent<MBEStackable>() is not { } target)
                continue;
            var joined = joiner.AddToStackParent(target, null);
            joiner.CustomMoveToPlace();
            if (joined != null)
            {
                socket.RemoveOnBeforeRecieveObject(draggable);
                return;
            }
        }
    }

    /// <summary>Empties the dropped item's plate and, when the stack in the socket changed, the plates of all its members.</summary>
    public void EmptyPlates(MBDraggableObject? draggable)
    {
        if (socket == null || draggable == null)
            return;
        EmptyPlate(PlateOf(draggable.GameObject));
        if (socket.FirstChild?.GameObject.GetComponent<MBEStackable>() is not { } first || first.Members.Count == initialStackCount)
            return;
        foreach (var member in first.Members)
            EmptyPlate(PlateOf(member.GameObject));
        initialStackCount = first.Members.Count;
    }

    /// <summary>Takes every portion off the plate and destroys it.</summary>
    public void EmptyPlate(MBEPlate? plate)
    {
        if (plate?.PlateSocket is not { } food)
            return;
        food.RemoveNulls();
        while (food.Count > 0)
        {
            var portion = food.DraggablesList[0];
            if (!food.Remove(portion))
                food.RemoveOnBeforeRecieveObject(portion);
            portion.DestroyMe();
            food.RemoveNulls();
        }
    }

    private static MBEPlate? PlateOf(Minibox.Engine.Objects.GameObject item) => item.GetComponentInChildren<MBEPlate>();
}
