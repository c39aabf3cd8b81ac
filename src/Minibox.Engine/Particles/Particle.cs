using Minibox.Engine.Rendering;

namespace Minibox.Engine.Particles;

/// <summary>
/// One live particle as <see cref="ParticleSystem.GetParticles"/> gives it: position and velocity in the system's
/// simulation space (world units, units per second), rotation in radians about z, its start values and its life.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Rotation;
    public float AngularVelocity;
    public float StartSize;
    public Color StartColor;
    public float StartLifetime;
    public float RemainingLifetime;
    /// <summary>A per-particle random value 0..1 that picks between two constants, curves or gradients over its life.</summary>
    public float RandomValue;

    /// <summary>How far through its life the particle is, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => StartLifetime <= 0f ? 1f : Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f);

    /// <summary>The size it is drawn with now: its start size times the system's size over lifetime.</summary>
    public readonly float GetCurrentSize(ParticleSystem system) => system.CurrentSizeOf(this);

    /// <summary>The colour it is drawn with now: its start colour times the system's colour over lifetime.</summary>
    public readonly Color GetCurrentColor(ParticleSystem system) => system.CurrentColorOf(this);
}
