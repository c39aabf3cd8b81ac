using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>The eight body slots a patient's bed can act on, in the order they are always handled.</summary>
public static class WornSlots
{
    /// <summary>The chosen slots of <paramref name="character"/>: left hand, right hand, left glove, right glove, accessory, mask, glasses, hat.</summary>
    public static IEnumerable<MBSocket> Chosen(MBECharacterController character, bool leftHand, bool rightHand, bool leftGlove,
        bool rightGlove, bool accessory, bool mask, bool glasses, bool hat)
    {
        if (character.socketData is not { } d)
            yield break;
        var slots = new (bool on, MBSocket? slot)[]
        {
            (leftHand, d.leftHand), (rightHand, d.rightHand), (leftGlove, d.gloveLeft), (rightGlove, d.gloveRight),
            (accessory, d.accesory), (mask, d.mask), (glasses, d.glasses), (hat, d.hat),
        };
        foreach (var (on, slot) in slots)
            if (on && slot != null)
                yield return slot;
    }
}
