namespace Minibox.Custom.Bakery;

/// <summary>A bed's blanket, shown while someone lies in the bed's socket.</summary>
public class MBCBakeryBlanket : MBResponse
{
    public GameObject? blanket;

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable) => blanket?.SetActive(true);

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable) => blanket?.SetActive(false);
}
