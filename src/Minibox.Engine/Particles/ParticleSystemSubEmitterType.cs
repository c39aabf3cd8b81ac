namespace Minibox.Engine.Particles;

/// <summary>When a sub-emitter fires; saved as these numbers.</summary>
public enum ParticleSystemSubEmitterType
{
    Birth = 0,
    /// <summary>Never fires: particles do not collide.</summary>
    Collision = 1,
    Death = 2,
}
