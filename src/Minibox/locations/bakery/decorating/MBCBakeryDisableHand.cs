/*
 * Switches off the left-hand collider of a character that arrives in the seat and switches it back
 * on when the character leaves. In between, the character's own visibility events drive the same
 * switch, so both handlers stay subscribed only while it sits here. Every path ends in
 * SetLeftHand, which changes nothing but the collider's Enabled flag.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>A seat: a character sitting in it takes nothing in its left hand, except while parked in the bottom menu.</summary>
public class MBCBakeryDisableHand : MBResponse
{
    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        base.OnReceivedObject(sender, draggable);
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        SetLeftHand(character, false);
        // Unsubscribing first keeps a single subscription if the same character is received twice
        // without a removal between.
        character.OnBecameInvisible -= Character_OnBecameInvisible;
        character.OnBecameVisible -= Character_OnBecameVisible;
        character.OnBecameInvisible += Character_OnBecameInvisible;
        character.OnBecameVisible += Character_OnBecameVisible;
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        base.OnRemovedObject(sender, draggable);
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        SetLeftHand(character, true);
        // Otherwise a character that has left would lose its hand again the next time it became
        // visible.
        character.OnBecameInvisible -= Character_OnBecameInvisible;
        character.OnBecameVisible -= Character_OnBecameVisible;
    }

    public void Character_OnBecameInvisible(object sender)
    {
        if (sender is MBECharacterController c)
            SetLeftHand(c, true);
    }

    public void Character_OnBecameVisible(object sender)
    {
        if (sender is MBECharacterController c)
            SetLeftHand(c, false);
    }

    /// <summary>
    /// Does nothing when the socket data, the hand or its BoxCollider2D is missing.
    /// </summary>
    private static void SetLeftHand(MBECharacterController character, bool on)
    {
        if (character.socketData?.leftHand?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }
}
