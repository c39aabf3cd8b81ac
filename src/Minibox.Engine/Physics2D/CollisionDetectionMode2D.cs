namespace Minibox.Engine.Physics2D;

/// <summary>
/// <see cref="Discrete"/> tests contacts at the end of each step only, so a fast small body can pass through a thin
/// collider; <see cref="Continuous"/> sweeps the body along its path and stops it at the first collider it meets.
/// </summary>
public enum CollisionDetectionMode2D
{
    Discrete,
    Continuous,
}
