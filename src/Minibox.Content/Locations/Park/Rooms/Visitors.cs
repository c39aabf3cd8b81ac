using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The park's own visitors on a day out: Kai in the arcade hall, Omar and Zoe by the carousel, Rosa and Sam at the
/// ferris wheel. Out of sight they wait in the strip, from where the child brings them into the room on screen. The
/// home's family comes to the park only by the travel map.
/// </summary>
internal static class Visitors
{
    public const int OmarId = 20001, RosaId = 20002, KaiId = 20003, ZoeId = 20004, SamId = 20005;

    public static readonly CharacterLook Omar = Look("Omar", CharacterBodyType.Adult, CharacterGender.Male, FamilyLooks.SkinDeep, new(0x1A, 0x14, 0x12), HairStyle.Curly);
    public static readonly CharacterLook Rosa = Look("Rosa", CharacterBodyType.Adult, CharacterGender.Female, FamilyLooks.SkinPeach, new(0xB8, 0x45, 0x2A), HairStyle.Long, lipstick: true);
    public static readonly CharacterLook Kai = Look("Kai", CharacterBodyType.Teenager, CharacterGender.Male, FamilyLooks.SkinRosy, new(0xE8, 0xC0, 0x5A), HairStyle.Spiky);
    public static readonly CharacterLook Zoe = Look("Zoe", CharacterBodyType.Child, CharacterGender.Female, FamilyLooks.SkinTan, new(0x4A, 0x2C, 0x1C), HairStyle.Ponytail);
    public static readonly CharacterLook Sam = Look("Sam", CharacterBodyType.Baby, CharacterGender.Male, FamilyLooks.SkinBrown, new(0x2B, 0x1E, 0x1A), HairStyle.Tuft);

    public static IReadOnlyList<CharacterLook> All { get; } = [Omar, Rosa, Kai, Zoe, Sam];

    public static void ArcadeHall(GameObject room) => Stands(room, Kai, new Vector2(2.6f, FloorTop - 1.4f), KaiId);

    public static void Carousel(GameObject room)
    {
        Stands(room, Omar, new Vector2(-7.2f, FloorTop - 1.2f), OmarId);
        Stands(room, Zoe, new Vector2(-5.6f, FloorTop - 1.5f), ZoeId);
    }

    public static void FerrisWheel(GameObject room)
    {
        Stands(room, Rosa, new Vector2(5.6f, FloorTop - 1.2f), RosaId);
        Stands(room, Sam, new Vector2(7.0f, FloorTop - 1.6f), SamId);
    }

    // Each wears what the pictures of their body type wear.
    private static CharacterLook Look(string name, CharacterBodyType type, CharacterGender gender, SkiaSharp.SKColor skin, SkiaSharp.SKColor hair, HairStyle style, bool lipstick = false)
    {
        var (top, bottom, shoes) = FamilyLooks.Outfit(type, gender);
        return new CharacterLook(name, type, gender, skin, hair, style, top, bottom, shoes, lipstick);
    }

    private static void Stands(GameObject room, CharacterLook look, Vector2 feet, int id) =>
        StartsStill(Character.Build(room, look, feet, id).GameObject.GetComponent<MBDraggableObject>()!);
}
