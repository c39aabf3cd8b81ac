/*
 * Switches a character's hand sockets off while this socket holds it and on again when it goes.
 * The receive, remove and discard handlers pass the item to SetHands, which looks up the two hand
 * sockets and gives each to SetSocketEnabled. Enabling this component runs the same step for items
 * already beneath it, inactive ones included.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>Keeps a character held by this socket from holding anything: its hands drop what they hold and take nothing until it leaves.</summary>
public class MBCWizzle1HandDisabler : MBResponse
{
    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var held in GameObject.GetComponentsInChildren<MBDraggableObject>(true))
            HandleReceivedItem(held);
    }

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        base.OnReceivedObject(sender, draggable);
        HandleReceivedItem(draggable);
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        base.OnRemovedObject(sender, draggable);
        HandleRemovedItem(draggable);
    }

    protected override void OnDiscardObject(object sender, MBDraggableObject draggable)
    {
        base.OnDiscardObject(sender, draggable);
        HandleRemovedItem(draggable);
    }

    public void HandleReceivedItem(MBDraggableObject? item) => SetHands(item, false);

    public void HandleRemovedItem(MBDraggableObject? item) => SetHands(item, true);

    private static void SetHands(MBDraggableObject? item, bool value)
    {
        // An item without a character controller or without socket data is passed over, so it
        // changes no hands.
        if (item == null || item.GetComponent<MBECharacterController>()?.socketData is not { } hands)
            return;
        SetSocketEnabled(hands.leftHand, value);
        SetSocketEnabled(hands.rightHand, value);
    }

    public static void SetSocketEnabled(MBSocket? socket, bool value)
    {
        if (socket == null)
            return;
        // The hand is emptied before its colliders go off; switching it on again discards nothing.
        if (!value)
            socket.DiscardAll();
        foreach (var collider in socket.GameObject.GetComponents<Collider2D>())
            collider.Enabled = value;
    }
}
