using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// An item that takes both hands: held in one hand of a character, the other hand drops what it holds and takes nothing
/// until the item leaves.
/// </summary>
public class MBETwoHandObject : MBInteractive
{
    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (OtherHand(socket) is not { } other)
            return;
        other.SetCollider(false);
        other.DiscardAll();
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        OtherHand(socket)?.SetCollider(true);
    }

    /// <summary>The hand opposite <paramref name="socket"/> when it is a hand of a character; otherwise none.</summary>
    private static MBSocket? OtherHand(MBSocket socket)
    {
        if (socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true)?.socketData is not { } hands)
            return null;
        if (ReferenceEquals(socket, hands.leftHand))
            return hands.rightHand;
        if (ReferenceEquals(socket, hands.rightHand))
            return hands.leftHand;
        return null;
    }
}
