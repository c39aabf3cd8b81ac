/*
 * Empties the shoe socket of a character that the bench's socket receives, if the first thing worn
 * there has a scuba name.
 */
using Minibox.Extensions;
namespace Minibox.Custom.Airport;

/// <summary>A bench that takes scuba flippers off a character sat on it.</summary>
public class MBCRemoceScubaShoes : MBMonoBehaviour
{
    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnReceivedObject += Received;
    }

    private void Received(object sender, MBDraggableObject draggable)
    {
        // The child count is checked first because GetChild(0) below needs a child to return.
        if (draggable.GameObject.GetComponent<MBECharacterController>() is null || draggable.Transform.ChildCount == 0)
            return;
        var look = draggable.Transform.GetChild(0);
        if (look.Find("Shoes") is not { ChildCount: > 0 } shoes)
            return;
        // Lowercasing lets "Scuba" and "SCUBA" match too; only the first child's name is tested,
        // but DiscardAll then clears the whole socket.
        if (shoes.GetChild(0).GameObject.Name.ToLowerInvariant().Contains("scuba") && shoes.GameObject.GetComponent<MBSocket>() is { } worn)
            worn.DiscardAll();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
            socket.OnReceivedObject -= Received;
    }
}
