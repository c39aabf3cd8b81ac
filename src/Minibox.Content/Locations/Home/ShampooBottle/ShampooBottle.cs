using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The shampoo bottle (the toy with <see cref="BottleId"/>): it opens while held and, over the head of a character
/// with nothing on it, foams the hair with bubbles and their scrubbing sound for <see cref="Lasts"/> seconds.
/// </summary>
public static class ShampooBottle
{
    public const int BottleId = 2495;

    /// <summary>How long the bubbles stay on the hair.</summary>
    public const float Lasts = 6f;

    /// <summary>The bottle standing at <paramref name="feet"/> (local to the room).</summary>
    public static MBEShampoo Build(GameObject room, Vector2 feet)
    {
        // It senses a head's hat place without ever going into it.
        var hat = new MBSocketTag(new MBTagsDefinitions.SensitiveType(MBEShampoo.CharacterHatTag), Vector2.Zero, 0f, true);
        var toy = Toy(room, "ShampooBottle", CareArt.ShampooBottle, feet, BottleId, hat);
        StackingPlaces.Pressable(toy);
        var shampoo = toy.GameObject.AddComponent<MBEShampoo>();
        shampoo.bubbles = ParticleKit.Lather();
        shampoo.closed = CareArt.ShampooBottle;
        shampoo.opened = CareArt.ShampooBottleOpen;
        shampoo.bubbleSound = SoundKit.Get(SoundKit.Lather);
        shampoo.resetAfter = Lasts;
        return shampoo;
    }
}
