namespace Minibox.Engine.Particles;

/// <summary>One entry of a system's sub-emitters: the system that fires, when, and what its particles inherit.</summary>
[Serializable]
public sealed class SubEmitter
{
    public ParticleSystem? System;
    public ParticleSystemSubEmitterType Type = ParticleSystemSubEmitterType.Death;
    public ParticleSystemSubEmitterProperties Properties = ParticleSystemSubEmitterProperties.InheritColor;
}
