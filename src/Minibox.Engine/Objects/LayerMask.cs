namespace Minibox.Engine.Objects;

/// <summary>A set of layers: bit n stands for layer n.</summary>
public record struct LayerMask(int Value)
{
    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;
}
