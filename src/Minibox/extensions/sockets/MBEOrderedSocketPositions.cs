namespace Minibox.Extensions;

/// <summary>
/// On a socket: each item it receives goes to the first free place of <see cref="positions"/>, and when one leaves,
/// the items behind it move up one place each, so the places fill from the front without gaps.
/// </summary>
public class MBEOrderedSocketPositions : MBMonoBehaviour
{
    public Transform?[]? positions;
    private MBSocket? socket;

    protected override void Start()
    {
        if (!Fill(out socket))
            return;
        socket!.OnReceivedObject += HandleReceivedObject;
        socket.OnRemovedObject += Socket_OnRemovedObject;
        socket.OnDiscardObject += Socket_OnRemovedObject;
        TakeBackPlacedItems();
    }

    protected override void OnDestroy()
    {
        if (socket == null)
            return;
        socket.OnReceivedObject -= HandleReceivedObject;
        socket.OnRemovedObject -= Socket_OnRemovedObject;
        socket.OnDiscardObject -= Socket_OnRemovedObject;
    }

    /// <summary>
    /// A load puts the items back under their places, where the socket does not look for what it holds: each is
    /// received again, front place first, so it lands in the place it had.
    /// </summary>
    private void TakeBackPlacedItems()
    {
        if (positions is null)
            return;
        foreach (var place in positions)
        {
            if (place == null || place.GetComponentInChildren<MBDraggableObject>() is not { } item || socket!.DraggablesList.Contains(item))
                continue;
            if (item.TagFor(socket) is { } tag)
                socket.Receive(item, tag, playSound: false, sensitiveTarget: null, disableAnimation: true);
        }
    }

    public void HandleReceivedObject(object sender, MBDraggableObject draggable) => FindPlace(draggable);

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable) => OrderObjects();

    /// <summary>Walks the places back to front, moving the item into each free one, so it ends in the free place nearest the front.</summary>
    public void FindPlace(MBDraggableObject draggable)
    {
        if (positions is null)
            return;
        for (int i = positions.Length - 1; i >= 0; i--)
            if (positions[i] is { } place && place && place.ChildCount == 0)
                PlaceObject(draggable, place);
    }

    /// <summary>One pass from the front: the item of each place moves into the place before it when that one is free.</summary>
    public void OrderObjects()
    {
        if (positions is null)
            return;
        for (int i = 0; i < positions.Length - 1; i++)
            if (positions[i] is { } place && place && positions[i + 1] is { } behind && behind)
                PlaceObject(behind.GetComponentInChildren<MBDraggableObject>(), place);
    }

    public void PlaceObject(MBDraggableObject? draggable, Transform position)
    {
        if (draggable == null || position.ChildCount > 0)
            return;
        MBUtilities.SetParent(draggable, position);
        draggable.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        draggable.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        draggable.Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
