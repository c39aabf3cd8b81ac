using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// The toilet brush. Held over the bowl's socket it hangs from it and scrubs up and down with the finger, inside half
/// the height of the socket's collider; taken away it is free again.
/// </summary>
public class MBEToiletBrush2 : MBInteractive
{
    public SensitiveType? socketTag;
    [IgnoreFastSerialize] public float mouseY;
    [IgnoreFastSerialize] public float prevMouseY;

    protected override void Start()
    {
        if (GetObject<MBDraggableObject>() is { } draggable)
            draggable.lockPosition = false;
    }

    private bool IsMine(MBSocket socket) =>
        socketTag is not null && socket.socketTag is not null && socket.socketTag.name == socketTag.name;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        mouseY = position.Y;
        prevMouseY = position.Y;
    }

    protected override void OnPointerHold(object sender, Vector2 position) => mouseY = position.Y;

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        if (!IsMine(socket))
            return;
        float h = (socket.Collider?.Bounds.Height ?? 0f) / 2f;
        Log.Info("Size Y: " + h + " mPos: " + mouseY, this);
        Transform.SetParent(socket.Transform, true);
        // Centred on the socket: the brush is its child now, so its local x 0 is the socket's own place.
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(0f, Math.Clamp(p.Y + (mouseY - prevMouseY), -h, h), p.Z);
        if (GetObject<MBDraggableObject>() is { } draggable)
            draggable.UpdateSorting(socket.SortingOrder, SpriteLayer.S_INTERACTIVE);
        prevMouseY = mouseY;
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (IsMine(socket))
            Transform.SetParent(null, true);
    }
}
