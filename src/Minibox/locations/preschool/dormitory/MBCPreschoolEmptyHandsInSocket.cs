using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A place where a character puts down what it holds: both hands drop their toys and cannot take anything until the
/// character leaves.
/// </summary>
public class MBCPreschoolEmptyHandsInSocket : MBResponse
{
    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        base.OnReceivedObject(sender, draggable);
        if (draggable.GameObject.GetComponentInChildren<MBECharacterController>(includeInactive: true) is not { socketData: { } hands })
            return;
        foreach (var hand in new[] { hands.leftHand, hands.rightHand })
        {
            if (hand == null)
                continue;
            hand.DiscardAll();
            hand.Enabled = false;
        }
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        base.OnRemovedObject(sender, draggable);
        if (draggable.GameObject.GetComponentInChildren<MBECharacterController>(includeInactive: true) is not { socketData: { } hands })
            return;
        foreach (var hand in new[] { hands.leftHand, hands.rightHand })
            if (hand != null)
                hand.Enabled = true;
    }
}
