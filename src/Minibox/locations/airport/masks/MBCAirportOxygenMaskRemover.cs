using Minibox.Extensions;

namespace Minibox.Custom.Airport;

/// <summary>A response on a cabin seat: a character taken out of the seat loses its oxygen mask.</summary>
public class MBCAirportOxygenMaskRemover : MBResponse
{
    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        base.OnRemovedObject(sender, draggable);
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { socketData.mask: { } maskSocket })
            return;
        if (maskSocket.GameObject.GetComponentsInChildren<MBCAirportOxygenDraggable>(true).FirstOrDefault() is { } mask
            && mask.GameObject.GetComponent<MBDraggableObject>() is { } item)
            maskSocket.Discard(item);
    }
}
