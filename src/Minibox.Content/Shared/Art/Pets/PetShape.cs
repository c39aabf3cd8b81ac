using Kind = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Content.Art.Pets;

/// <summary>
/// The measures of each kind of pet, in world units: the body's length and height standing, its height seated, the
/// head's radius, the legs' length, and where the head sits on the body in each pose (from the feet's pivot, the pet
/// facing right). Its own colours, which the drawings take as tints, and the ears and tail it is drawn with.
/// </summary>
public sealed record PetShape(
    Kind Kind, float Length, float Height, float SitWidth, float SitHeight, float Head, float Legs,
    Vector2 StandHead, Vector2 SitHead, SKColor Fur, SKColor Pattern, PetShape.PatternKind Patterns)
{
    public enum PatternKind { Spots, Stripes, Patches }

    public static readonly PetShape Dog = new(Kind.Dog, 1.15f, 0.55f, 0.7f, 0.8f, 0.36f, 0.32f, new(0.62f, 0.95f), new(0.12f, 1.2f),
        new(0xE6, 0xB0, 0x74), new(0xA8, 0x6A, 0x3C), PatternKind.Patches);
    public static readonly PetShape Cat = new(Kind.Cat, 1.0f, 0.48f, 0.6f, 0.72f, 0.31f, 0.3f, new(0.55f, 0.86f), new(0.08f, 1.06f),
        new(0xF2, 0xA6, 0x5A), new(0xC8, 0x72, 0x2E), PatternKind.Stripes);
    public static readonly PetShape Hamster = new(Kind.Hamster, 0.62f, 0.42f, 0.5f, 0.5f, 0.22f, 0.07f, new(0.3f, 0.42f), new(0.04f, 0.6f),
        new(0xF4, 0xC8, 0x8E), new(0xFF, 0xF4, 0xE4), PatternKind.Patches);
    public static readonly PetShape Bird = new(Kind.Bird, 0.5f, 0.42f, 0.42f, 0.46f, 0.19f, 0.16f, new(0.16f, 0.62f), new(0.1f, 0.66f),
        new(0x6C, 0xC0, 0xF0), new(0xFF, 0xE0, 0x6A), PatternKind.Stripes);
    public static readonly PetShape Lizard = new(Kind.Lizard, 1.1f, 0.26f, 0.62f, 0.4f, 0.19f, 0.1f, new(0.6f, 0.3f), new(0.26f, 0.5f),
        new(0x8E, 0xD0, 0x62), new(0x4E, 0x9A, 0x40), PatternKind.Spots);
    public static readonly PetShape Sloth = new(Kind.Sloth, 0.78f, 0.56f, 0.64f, 0.74f, 0.28f, 0.2f, new(0.42f, 0.78f), new(0.05f, 1.0f),
        new(0xB8, 0x98, 0x7A), new(0x7E, 0x60, 0x48), PatternKind.Patches);
    public static readonly PetShape Bunny = new(Kind.Bunny, 0.78f, 0.5f, 0.6f, 0.62f, 0.26f, 0.14f, new(0.4f, 0.72f), new(0.06f, 0.9f),
        new(0xF0, 0xEC, 0xEA), new(0xC8, 0xB4, 0xAE), PatternKind.Spots);

    public static readonly PetShape[] All = [Dog, Cat, Hamster, Bird, Lizard, Sloth, Bunny];

    public static PetShape Of(Kind kind) => All[(int)kind];

    /// <summary>Where the head sits in a pose; a sleeping pet lays its head down on its body.</summary>
    public Vector2 HeadAt(bool sitting) => sitting ? SitHead : StandHead;

    public Vector2 SleepHead => new(StandHead.X * 0.85f, Legs + Height * 0.75f);

    /// <summary>How far the tail reaches behind the body, and how high its tip rises, in a pose.</summary>
    private (float reach, float rise) TailReach(bool sitting) => Kind switch
    {
        Kind.Dog => (0.3f, sitting ? 0.4f : Legs + Height * 0.6f + 0.4f),
        Kind.Cat => (0.45f, sitting ? 0.55f : Legs + Height * 0.6f + 0.6f),
        Kind.Lizard => (sitting ? 0.6f : 0.75f, 0.3f),
        Kind.Bird => (0.25f, Legs + Height * 0.6f),
        Kind.Bunny => (0.15f, 0.3f),
        _ => (0.1f, 0.2f),
    };

    /// <summary>The pick outline of a pose, around the body and the head.</summary>
    public Vector2[] Outline(bool sitting)
    {
        // Never thinner than a child's fingertip can find.
        float w = Math.Max(sitting ? SitWidth : Length, 0.85f) / 2, top = Math.Max(sitting ? SitHeight : Legs + Height, 0.85f);
        var head = HeadAt(sitting);
        float r = Head * 1.15f;
        // The tail is part of the picture, so a press on it picks the pet too.
        var (reach, rise) = TailReach(sitting);
        return Minibox.Core.ConvexHull.MakeConvexHull([new(-w - 0.05f, 0), new(w + 0.05f, 0), new(w, top), new(-w, top),
            new(-w - reach, 0), new(-w - reach, Math.Max(top, rise)),
            head + new Vector2(-r, 0), head + new Vector2(r, 0), head + new Vector2(0, r), head + new Vector2(-r * 0.7f, r * 0.7f), head + new Vector2(r * 0.7f, r * 0.7f)]).ToArray();
    }
}
