namespace Minibox.Engine.Particles;

/// <summary>Which way a particle quad faces; saved as these numbers (the 2D drawing always faces the camera).</summary>
public enum ParticleSystemRenderSpace
{
    View = 0,
    World = 1,
    Local = 2,
    Facing = 3,
}
