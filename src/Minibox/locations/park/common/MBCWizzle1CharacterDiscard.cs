/*
 * Handles the discard event: after the base handling, a draggable that carries a character
 * controller is stood up, and other items are left alone.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>Stands up a character that leaves this socket.</summary>
public class MBCWizzle1CharacterDiscard : MBResponse
{
    protected override void OnDiscardObject(object sender, MBDraggableObject draggable)
    {
        base.OnDiscardObject(sender, draggable);
        if (draggable != null && draggable.GetComponent<MBECharacterController>() is { } character)
            character.ChangeToStanding();
    }
}
