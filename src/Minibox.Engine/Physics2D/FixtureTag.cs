namespace Minibox.Engine.Physics2D;

/// <summary>What an Aether fixture belongs to: its collider, and how far the piece's outline reaches beyond its core.</summary>
internal sealed class FixtureTag(Collider2D collider, float rounding)
{
    public Collider2D Collider { get; } = collider;

    public float Rounding { get; } = rounding;
}
