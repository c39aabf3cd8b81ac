namespace Minibox.Engine.Particles;

/// <summary>Which particle of a system draws in front; saved as these numbers.</summary>
public enum ParticleSystemSortMode
{
    /// <summary>Buffer order: the youngest in front.</summary>
    None = 0,
    /// <summary>Treated as <see cref="None"/>: all particles of a 2D system lie in one plane.</summary>
    Distance = 1,
    OldestInFront = 2,
    YoungestInFront = 3,
}
