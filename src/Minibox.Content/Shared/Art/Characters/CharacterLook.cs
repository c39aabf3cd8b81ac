namespace Minibox.Content.Art.Characters;

/// <summary>Who a character is to look at: skin, hair, the outfit's colours and the body they belong to.</summary>
public sealed record CharacterLook(string Name, CharacterBodyType Type, CharacterGender Gender, SKColor Skin, SKColor Hair, HairStyle Style,
    SKColor Top, SKColor Bottom, SKColor Shoes, bool Lipstick = false)
{
    public BodyLayout Layout => BodyLayout.Of(Type, Gender);
}
