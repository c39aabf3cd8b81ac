namespace Minibox.Core;

/// <summary>A character's age group; pose tables, clothes and menu groups are keyed by it.</summary>
public enum CharacterBodyType
{
    Adult = 0,
    Teenager = 1,
    Child = 2,
    Baby = 3,
}
