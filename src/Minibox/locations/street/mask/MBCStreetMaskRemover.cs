/*
 * When a character leaves the seat, looks up its mask socket and, if the first object there is
 * this seat's mask, takes it off and hangs it on the emptied hook.
 */
namespace Minibox.Custom.Street;

/// <summary>On a seat: a masked character lifted out of it leaves the gas mask behind on its hook.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetMaskRemover : MBResponse
{
    public RComponent? mask;
    public MBSocket? ownerSocket;

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        base.OnRemovedObject(sender, draggable);
        var character = draggable.GameObject.GetComponentInChildren<Minibox.Extensions.MBECharacterController>();
        var maskSocket = character?.socketData?.mask;
        if (maskSocket == null || maskSocket.Count < 1 || mask?.GetTarget<MBDraggableObject>() is not { } worn)
            return;
        // Compared by identity, so a different object worn in the mask socket leaves with its
        // character.
        if (!ReferenceEquals(maskSocket.GetDraggableAtIndex(0), worn))
            return;
        maskSocket.Discard(worn);
        if (ownerSocket == null)
            return;
        ownerSocket.DiscardAll();
        ownerSocket.Receive(worn);
    }
}
