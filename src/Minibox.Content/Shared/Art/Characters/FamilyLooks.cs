namespace Minibox.Content.Art.Characters;

/// <summary>
/// The outfits each body type and gender wears in the pictures of its bodies, and the family of the home: two
/// grown-ups, a teenager, a child and a baby, each with their own skin and hair.
/// </summary>
public static class FamilyLooks
{
    // Skin tones from light to deep.
    public static readonly SKColor SkinRosy = new(0xFF, 0xDB, 0xC4);
    public static readonly SKColor SkinPeach = new(0xF6, 0xC9, 0x9E);
    public static readonly SKColor SkinTan = new(0xDB, 0xA2, 0x6E);
    public static readonly SKColor SkinBrown = new(0xB0, 0x74, 0x48);
    public static readonly SKColor SkinDeep = new(0x8A, 0x55, 0x34);

    public static readonly CharacterLook Dad = new("Dad", CharacterBodyType.Adult, CharacterGender.Male, SkinTan, new(0x5A, 0x3A, 0x22), HairStyle.Short,
        Palette.ToyBlue, new(0x4A, 0x55, 0x7A), new(0x6B, 0x4A, 0x33));
    public static readonly CharacterLook Mum = new("Mum", CharacterBodyType.Adult, CharacterGender.Female, SkinDeep, new(0x2B, 0x1E, 0x1A), HairStyle.Curly,
        Palette.ToyYellow, Palette.ToyPurple, new(0xC0, 0x3A, 0x5A), Lipstick: true);
    public static readonly CharacterLook Teen = new("Maya", CharacterBodyType.Teenager, CharacterGender.Female, SkinBrown, new(0x1F, 0x17, 0x14), HairStyle.Ponytail,
        Palette.ToyTeal, new(0x3C, 0x5E, 0x9E), Palette.Paper);
    public static readonly CharacterLook Child = new("Leo", CharacterBodyType.Child, CharacterGender.Male, SkinPeach, new(0xD9, 0x6A, 0x2B), HairStyle.Spiky,
        Palette.ToyRed, new(0x4C, 0x8A, 0x5C), Palette.ToyBlue);
    public static readonly CharacterLook Baby = new("Bea", CharacterBodyType.Baby, CharacterGender.Female, SkinRosy, new(0xF2, 0xC2, 0x5C), HairStyle.Tuft,
        Palette.ToyPink, Palette.ToyPink, Palette.Lighter(Palette.ToyPink, 0.4f));

    public static IReadOnlyList<CharacterLook> Family { get; } = [Dad, Mum, Teen, Child, Baby];

    /// <summary>The outfit colours of the body pictures of one body type and gender (top, bottom, shoes).</summary>
    public static (SKColor Top, SKColor Bottom, SKColor Shoes) Outfit(CharacterBodyType type, CharacterGender gender)
    {
        foreach (var look in Family)
            if (look.Type == type && look.Gender == gender)
                return (look.Top, look.Bottom, look.Shoes);
        return (type, gender) switch
        {
            (CharacterBodyType.Teenager, CharacterGender.Male) => (Palette.ToyGreen, new(0x3A, 0x44, 0x66), Palette.ToyRed),
            (CharacterBodyType.Child, CharacterGender.Female) => (Palette.ToyPurple, Palette.ToyPink, Palette.ToyRed),
            (CharacterBodyType.Baby, CharacterGender.Male) => (Palette.ToyBlue, Palette.ToyBlue, Palette.Lighter(Palette.ToyBlue, 0.4f)),
            _ => (Palette.ToyOrange, new(0x4A, 0x55, 0x7A), new(0x6B, 0x4A, 0x33)),
        };
    }
}
