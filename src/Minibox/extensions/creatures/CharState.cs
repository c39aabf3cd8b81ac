namespace Minibox.Core;

/// <summary>What a character is doing with its body. <see cref="None"/> exists but no character enters it.</summary>
public enum CharState
{
    Standing = 0,
    Sitting = 1,
    Sleeping = 2,
    None = 3,
}
