/*
 * Names the poses ChangeState switches between; SaveState keeps one for RestoreState to reapply.
 */
namespace Minibox.Extensions;

/// <summary>A character's pose.</summary>
public enum CharState
{
    Standing = 0,
    Sitting = 1,
    Sleeping = 2,
    None = 3,
}
