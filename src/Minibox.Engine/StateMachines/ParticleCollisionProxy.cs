namespace Minibox.Engine.StateMachines;

/// <summary>Forwards a particle hitting its object.</summary>
public sealed class ParticleCollisionProxy : EventProxy;
