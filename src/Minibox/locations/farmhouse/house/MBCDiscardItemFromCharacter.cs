using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// A seat that empties the hands of a character sat in it and keeps them shut until the character gets up or is
/// parked in the bottom menu.
/// </summary>
public class MBCDiscardItemFromCharacter : MBResponse
{
    private MBECharacterController? character;

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        base.OnReceivedObject(sender, draggable);
        character = draggable.GameObject.GetComponent<MBECharacterController>();
        if (character == null)
            return;
        character.socketData?.leftHand?.DiscardAll();
        character.socketData?.rightHand?.DiscardAll();
        Hands(character, false);
        // Heard once per character, however often it sits down here.
        character.OnBecameInvisible -= Character_OnBecameInVisible;
        character.OnBecameInvisible += Character_OnBecameInVisible;
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        base.OnRemovedObject(sender, draggable);
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { } ch)
            Hands(ch, true);
    }

    public void Character_OnBecameInVisible(object sender)
    {
        if (sender is MBECharacterController ch)
            Hands(ch, true);
        else if (character != null)
            Hands(character, true);
    }

    private static void Hands(MBECharacterController ch, bool open)
    {
        foreach (var hand in new[] { ch.socketData?.leftHand, ch.socketData?.rightHand })
            if (hand != null && hand.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = open;
    }

    protected override void OnDestroy()
    {
        if (character != null)
            character.OnBecameInvisible -= Character_OnBecameInVisible;
        base.OnDestroy();
    }
}
