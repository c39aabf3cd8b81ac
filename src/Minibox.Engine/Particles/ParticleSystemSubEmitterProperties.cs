namespace Minibox.Engine.Particles;

/// <summary>What a sub-emitter's particles take from the particle that fired them; saved as these numbers.</summary>
[Flags]
public enum ParticleSystemSubEmitterProperties
{
    InheritNothing = 0,
    InheritColor = 1,
    InheritSize = 2,
    InheritRotation = 4,
    InheritEverything = 7,
}
