/*
 * Ties itself to the socket on its own game object and passes each arriving or leaving draggable
 * to Discard or RemoveEvent. Both look for a character on the draggable, ignore anything else, and
 * walk the same slots chosen by the flags. Discard empties each slot and adds IgnoreAll to its
 * list of ignore checks, and RemoveEvent takes that entry out again, so the two have to stay
 * paired for each character.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>
/// Beside a socket that takes characters: a character put into it drops what its chosen slots hold, and those slots
/// take nothing until the character leaves.
/// </summary>
public class MBCDiscardSockets : MBInteractive
{
    public bool hat;
    public bool mask;
    public bool glasses;
    public bool leftHand;
    public bool rightHand;
    public bool leftGlove;
    public bool rightGlove;
    public bool accessory;
    [IgnoreFastSerialize] public bool added;
    [IgnoreFastSerialize] public MBSocket? socket;

    private IEnumerable<MBSocket> Slots(MBECharacterController c) =>
        WornSlots.Chosen(c, leftHand, rightHand, leftGlove, rightGlove, accessory, mask, glasses, hat);

    protected override void Start()
    {
        base.Start();
        added = false;
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnBeforeReceivedObject += HandleRecieve;
        socket.OnRemovedObject += HandleRemove;
        // A character already in the socket raised no event for the handlers just attached, so it
        // is treated here as if it had just arrived.
        if (socket.FirstChild is { } first)
            Discard(first);
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            // The block sits on the character's slots, not on this object, so it must be lifted
            // here or the slots would go on refusing items after this component is gone.
            if (socket.FirstChild is { } first)
                RemoveEvent(first);
            socket.OnBeforeReceivedObject -= HandleRecieve;
            socket.OnRemovedObject -= HandleRemove;
        }
        base.OnDestroy();
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable) => Discard(draggable);

    public void HandleRemove(object sender, MBDraggableObject draggable) => RemoveEvent(draggable);

    public void Discard(MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } c)
            return;
        added = true;
        foreach (var slot in Slots(c))
        {
            slot.DiscardAll();
            slot.draggableIgnoreInterogations.interogations.Add(IgnoreAll);
        }
    }

    public void RemoveEvent(MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } c)
            return;
        // Removal works because two delegates made from the same method on the same instance
        // compare equal; a lambda in either place would leave the entry behind.
        foreach (var slot in Slots(c))
            slot.draggableIgnoreInterogations.interogations.Remove(IgnoreAll);
    }

    public bool IgnoreAll(MBDraggableObject draggable, Vector2 position) => true;
}
