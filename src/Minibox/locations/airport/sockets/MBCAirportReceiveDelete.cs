namespace Minibox.Custom.Airport;

/// <summary>Deletes what the socket takes in, at the receive or already when it is about to be received; −1 or less never.</summary>
public class MBCAirportReceiveDelete : MBResponse
{
    public float delay;
    public bool beforeReceive;

    protected override void OnBeforeReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (beforeReceive && delay > -1f)
            StartRoutine(ReceiveDeletion.DestroyDraggable(draggable, delay));
    }

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (!beforeReceive && delay > -1f)
            StartRoutine(ReceiveDeletion.DestroyDraggable(draggable, delay));
    }
}
