namespace Minibox.Custom.Airport;

/// <summary>Deletes what the socket receives, <see cref="delay"/> seconds later (at the next frame at the soonest); −1 or less never.</summary>
public class MBCAirportAfterReceiveDelete : MBResponse
{
    public float delay;

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (delay > -1f)
            StartRoutine(ReceiveDeletion.DestroyDraggable(draggable, delay));
    }
}

internal static class ReceiveDeletion
{
    public static IEnumerator DestroyDraggable(MBDraggableObject draggable, float delay)
    {
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        else
            yield return null;
        if (draggable != null && !draggable.IsDestroyed)
            draggable.DestroyMe();
    }
}
