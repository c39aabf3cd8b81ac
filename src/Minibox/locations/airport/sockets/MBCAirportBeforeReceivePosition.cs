namespace Minibox.Custom.Airport;

/// <summary>Starts what the socket receives from a fixed point beside it, so its glide in begins there.</summary>
public class MBCAirportBeforeReceivePosition : MBResponse
{
    public Vector2 position;

    protected override void OnBeforeReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (sender is MBSocket socket)
        {
            var at = socket.Transform.Position;
            draggable.Transform.Position = new Vector3(at.X + position.X, at.Y + position.Y, 0);
        }
    }
}
