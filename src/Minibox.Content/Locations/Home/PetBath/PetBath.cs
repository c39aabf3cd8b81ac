using Minibox.Content.Art.Pets;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The pets' shampoo on its plank above the bathtub: held over the head of a pet with nothing on its head or back (or
/// of a character with no hat), it foams the head and tilts to pour. The tub's hand shower rinses the pet.
/// </summary>
public static class PetBath
{
    public const string RackTag = "Bathroom\\PetCareRack";
    public const int ShampooId = 615;

    /// <summary>How long the bubbles stay on a pet's head.</summary>
    public const float Lasts = 8f;

    public static MBEShampoo Build(GameObject room, Vector2 rackAt)
    {
        var rack = HeldGroup(room, "PetCareRack", rackAt, WallPieceOrder + 6);
        Piece(rack, "Plank0", PetBathArt.Plank, new Vector2(0, 1.5f)).SortingOrder = 0;
        var place = HeldGroup(rack, "PlacePetShampoo", new Vector2(-2f, 1.5f), 1);
        Socket(place, RackTag, 1, Rect.MinMax(-0.45f, -0.1f, 0.45f, 1.1f), SoundKit.Tap, slideIn: false);
        // It senses a head's hat place, a pet's or a character's, without ever going into it.
        var toy = Toy(room, "PetShampoo", PetBathArt.PetShampoo, Vector2.Zero, ShampooId, Fits(RackTag),
            new MBSocketTag(new MBTagsDefinitions.SensitiveType(MBEShampoo.PetHatTag), Vector2.Zero, 0f, true),
            new MBSocketTag(new MBTagsDefinitions.SensitiveType(MBEShampoo.CharacterHatTag), Vector2.Zero, 0f, true));
        toy.Transform.SetParent(place.Transform, false);
        toy.Transform.LocalPosition = Vector3.Zero;
        var shampoo = toy.GameObject.AddComponent<MBEShampoo>();
        shampoo.bubbles = ParticleKit.Lather();
        shampoo.closed = PetBathArt.PetShampoo;
        shampoo.opened = PetBathArt.PetShampoo;
        shampoo.bubbleSound = SoundKit.Get(SoundKit.Lather);
        shampoo.resetAfter = Lasts;
        return shampoo;
    }
}
