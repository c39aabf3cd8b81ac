namespace Minibox.Engine.Physics2D;

/// <summary>
/// <see cref="Force"/> acts over the next fixed step (velocity changes by force × step ÷ mass);
/// <see cref="Impulse"/> changes the velocity at once by impulse ÷ mass.
/// </summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}
