namespace Minibox.Core;

/// <summary>A character's age group; pose tables, clothes and menu groups are keyed by it.</summary>
public enum CharacterBodyType
{
    Adult = 0,
    Teenager = 1,
    Child = 2,
    Baby = 3,
}

public enum CharacterGender
{
    Male = 0,
    Female = 1,
}

/// <summary>What a character is doing with its body. <see cref="None"/> exists but no character enters it.</summary>
public enum CharState
{
    Standing = 0,
    Sitting = 1,
    Sleeping = 2,
    None = 3,
}
