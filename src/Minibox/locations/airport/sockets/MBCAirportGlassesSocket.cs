namespace Minibox.Custom.Airport;

/// <summary>The glasses rack: only glasses stay; anything else falls out.</summary>
public class MBCAirportGlassesSocket : MBResponse
{
    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (!draggable.GameObject.Name.ToLowerInvariant().Contains("glasses"))
            (sender as MBSocket)?.Discard(draggable);
    }
}
