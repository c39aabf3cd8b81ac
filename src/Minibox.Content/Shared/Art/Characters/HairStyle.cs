namespace Minibox.Content.Art.Characters;

/// <summary>How the hair of a character is cut.</summary>
public enum HairStyle
{
    Short,
    Curly,
    Long,
    Ponytail,
    Spiky,
    Tuft,
}
