namespace Minibox.Custom.Airport;

/// <summary>Gives what the socket holds a fixed size, and its own size 1 again when it is taken out.</summary>
public class MBCAirportScaleInSocket : MBResponse
{
    public Vector2 scale;
    public bool beforeReceive;

    protected override void OnBeforeReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (beforeReceive)
            Size(draggable);
    }

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (!beforeReceive)
            Size(draggable);
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable) => draggable.Transform.LocalScale = Vector3.One;

    // Depth 1: a flat depth would leave nothing placed inside the item where it belongs.
    private void Size(MBDraggableObject draggable) => draggable.Transform.LocalScale = new Vector3(scale.X, scale.Y, 1f);
}
