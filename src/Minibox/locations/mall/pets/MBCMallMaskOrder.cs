namespace Minibox.Custom;

/// <summary>Moves a mask picture onto whatever <see cref="socket"/> receives, just above its lowest picture, and back to its rest place when the socket lets go.</summary>
public class MBCMallMaskOrder : MBMonoBehaviour
{
    public enum Position
    {
        behind = 0,
        between = 1,
        front = 2,
    }

    public MBSocket? socket;
    public SpriteRenderer? mask;
    public Transform? maskDefaultParent;
    public Position position = Position.behind;

    protected override void Start()
    {
        base.Start();
        if (socket == null)
            return;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        socket.OnRemovedObject += Socket_OnRemovedObject;
        socket.OnDiscardObject += Socket_OnRemovedObject;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
            socket.OnDiscardObject -= Socket_OnRemovedObject;
        }
        base.OnDestroy();
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (mask == null)
            return;
        int order = GetMin(draggable);
        var sprites = draggable.Sprites;
        mask.Transform.SetParent(sprites != null ? sprites.Transform : draggable.Transform, worldPositionStays: true);
        mask.SortingOrder = order;
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (mask != null)
            mask.Transform.SetParent(maskDefaultParent, worldPositionStays: true);
    }

    /// <summary>One above the lowest order among the active pictures of the draggable's sprites (32001 when it has none).</summary>
    public int GetMin(MBDraggableObject draggable)
    {
        int min = 32000;
        if (draggable.Sprites is { } sprites)
            foreach (var r in sprites.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
                if (!ReferenceEquals(r, mask) && r.SortingOrder < min)
                    min = r.SortingOrder;
        return min + 1;
    }
}
