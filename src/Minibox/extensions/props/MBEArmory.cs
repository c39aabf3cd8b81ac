/*
 * Gives a lance its angle by two routes: the hold handler rewrites the rotate values in the item's
 * own socket tags, while the two public methods turn the transform itself.
 */
namespace Minibox.Extensions;

/// <summary>A piece of armour. Only the lance acts: in the hands of a seated character it takes the hands' angles, else 90°.</summary>
public class MBEArmory : MBInteractive
{
    public enum ArmoryType
    {
        armor = 0,
        shield = 1,
        lance = 2,
    }

    public ArmoryType itemType;
    public MBSocketTag? leftHand;
    public MBSocketTag? rightHand;

    private MBDraggableObject? Own => GameObject.GetComponent<MBDraggableObject>();

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        if (itemType != ArmoryType.lance || Own?.socketTags is not { } entries)
            return;
        var rider = socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        // A socket with no character above it fails this test too, so it gives 90 just as a
        // standing character does.
        if (rider is { charState: CharState.Sitting })
        {
            // Entry 0 pairs with the left hand and entry 1 with the right, so the order of the
            // tags matters; a seated character's other sockets change nothing.
            if (PropKit.Is(socket, leftHand) && entries.Length > 0 && entries[0] != null)
                entries[0].rotate = leftHand!.rotate;
            else if (PropKit.Is(socket, rightHand) && entries.Length > 1 && entries[1] != null)
                entries[1].rotate = rightHand!.rotate;
        }
        else
            foreach (var e in entries.Take(2))
                if (e != null)
                    e.rotate = 90;
    }

    /// <summary>
    /// Unlike the hold handler, this asks only for a character above the socket, seated or not.
    /// </summary>
    public void ChangeRotation(MBSocket socket)
    {
        if (itemType != ArmoryType.lance || PropKit.CharacterAbove(socket) == null)
            return;
        if (PropKit.Is(socket, leftHand))
            Transform.LocalEulerAngles = new Vector3(0, 0, leftHand!.rotate);
        else if (PropKit.Is(socket, rightHand))
            Transform.LocalEulerAngles = new Vector3(0, 0, rightHand!.rotate);
    }

    public void ChangeRotationBack(MBSocket socket)
    {
        if (itemType == ArmoryType.lance && PropKit.CharacterAbove(socket) != null)
            Transform.LocalEulerAngles = new Vector3(0, 0, 90);
    }
}
