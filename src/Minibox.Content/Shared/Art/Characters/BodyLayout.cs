namespace Minibox.Content.Art.Characters;

/// <summary>
/// The proportions of a body type and gender, in world units from the feet up: the parts' pictures, the places of the
/// body sockets in each pose and the outlines the character is picked by are all measured from these.
/// </summary>
public readonly record struct BodyLayout(CharacterBodyType Type, CharacterGender Gender, float Legs, float Torso, float Width, float Head)
{
    /// <summary>Height of the body picture's top (the shoulders) above the feet when standing.</summary>
    public float Shoulders => Legs + Torso;

    /// <summary>The top of the head above the feet when standing.</summary>
    public float Height => Shoulders + Head * 0.9f;

    /// <summary>How far the lower legs hang below the seat when sitting.</summary>
    public float Shins => Legs * 0.62f;

    /// <summary>The lap drawn over the seat when sitting.</summary>
    public float Lap => Math.Max(0.16f, Legs * 0.34f);

    /// <summary>Height of the shoulders above the seat when sitting: the lap sits on the seat, the torso on the lap.</summary>
    public float SitShoulders => Lap * 0.5f + Torso;

    /// <summary>The head's centre above the shoulders: the neck tucks a little into the collar.</summary>
    public float HeadLift => Head * 0.42f;

    /// <summary>How far out from the middle the hands hang.</summary>
    public float HandSpread => Width / 2 + (Type == CharacterBodyType.Baby ? 0.06f : 0.1f);

    public float HandSize => Type switch
    {
        CharacterBodyType.Adult => 0.26f,
        CharacterBodyType.Teenager => 0.24f,
        CharacterBodyType.Child => 0.21f,
        _ => 0.18f,
    };

    /// <summary>
    /// Teenagers wear the grown-ups' outfits, shrunk to their torso by the pose table's scale. That scale also shows the
    /// body picture, which is therefore drawn larger by as much, so the body itself keeps its size.
    /// </summary>
    public float BodyScale => Type == CharacterBodyType.Teenager ? Torso / Of(CharacterBodyType.Adult, Gender).Torso : 1f;

    public bool Skirt => Gender == CharacterGender.Female && Type is CharacterBodyType.Adult or CharacterBodyType.Teenager or CharacterBodyType.Child;

    public static BodyLayout Of(CharacterBodyType type, CharacterGender gender)
    {
        bool f = gender == CharacterGender.Female;
        return type switch
        {
            CharacterBodyType.Adult => new(type, gender, 1.15f, 1.2f, f ? 0.92f : 1.04f, 0.98f),
            CharacterBodyType.Teenager => new(type, gender, 0.98f, 1.0f, f ? 0.84f : 0.9f, 0.94f),
            CharacterBodyType.Child => new(type, gender, 0.62f, 0.74f, 0.8f, 0.9f),
            _ => new(type, gender, 0.26f, 0.46f, 0.72f, 0.8f),
        };
    }

    public static IEnumerable<BodyLayout> All()
    {
        foreach (var type in Enum.GetValues<CharacterBodyType>())
            foreach (var gender in Enum.GetValues<CharacterGender>())
                yield return Of(type, gender);
    }

    /// <summary>The outline a standing (or sleeping) character is picked by, around body and head.</summary>
    public Vector2[] StandingOutline()
    {
        float w = Width / 2 + 0.2f, h = Head / 2 + 0.05f, top = Height + 0.05f;
        return [new(-w, 0), new(w, 0), new(w, Shoulders), new(h, top), new(-h, top), new(-w, Shoulders)];
    }

    /// <summary>The outline of a seated character: from its dangling feet to the top of its head.</summary>
    public Vector2[] SittingOutline()
    {
        float w = Width / 2 + 0.2f, h = Head / 2 + 0.05f, top = SitShoulders + Head * 0.9f + 0.05f;
        return [new(-w, -Shins), new(w, -Shins), new(w, SitShoulders), new(h, top), new(-h, top), new(-w, SitShoulders)];
    }
}
