/*
 * Names the space a system's particles move in, Local by default.
 */
namespace Minibox.Engine.Particles;

public enum ParticleSystemSimulationSpace
{
    Local = 0,
    World = 1,
    Custom = 2,
}
