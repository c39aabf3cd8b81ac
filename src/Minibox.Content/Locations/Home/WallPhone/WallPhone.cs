using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A toy wall phone: its handset hangs on the box on the wall. Held to a family member's ear it rings and turns its cups
/// to the ear; let go there it stays at the ear, silent; a hand can hold it too, and it hangs back on its box.
/// </summary>
public static class WallPhone
{
    public const int HandsetId = 9301;

    /// <summary>The tag of the handset's place on the box.</summary>
    public const string HookTag = "Home\\PhoneHook";

    /// <summary>Where the handset goes on the head's socket: its foot below the ear, beside the face.</summary>
    private static readonly Vector2 AtTheEar = new(0.45f, -1.0f);

    /// <summary>Hangs the box with its middle at <paramref name="at"/> (local to <paramref name="room"/>), the handset on its left side.</summary>
    public static MBEPhone Build(GameObject room, Vector2 at)
    {
        Piece(room, "PhoneBox", PhoneAndTapeArt.PhoneBase, at).SortingOrder = WallPieceOrder + 1;
        var hook = HeldGroup(room, "PhoneHook", at + new Vector2(-0.4f, -0.6f), OnFurnitureOrder);
        Socket(hook, HookTag, 1, Rect.MinMax(-0.5f, -0.1f, 0.5f, 1.2f), SoundKit.Click, slideIn: false);
        var ear = new MBSocketTag(Character.Tag(Tags.CharHat), AtTheEar, 0f, false);
        var handset = Toy(hook, "PhoneHandset", PhoneAndTapeArt.Handset, Vector2.Zero, HandsetId, Fits(HookTag), ear,
            new MBSocketTag(Character.Tag(Tags.CharLeftHand), new Vector2(0, -0.45f), 0f, false),
            new MBSocketTag(Character.Tag(Tags.CharRightHand), new Vector2(0, -0.45f), 0f, false));
        PropRack.BigEnoughToPress(handset);
        var phone = handset.GameObject.AddComponent<MBEPhone>();
        phone.type = MBEPhone.PhoneTypes.WallmountedPhone;
        phone.sock = ear;
        phone.phoneSocket = ear;
        phone.phonePlaceSocket = Fits(HookTag);
        phone.phoneSound = SoundKit.Get(SoundKit.PhoneRing);
        return phone;
    }
}
