namespace Minibox.Engine.Particles;

/// <summary>The volume or outline new particles start from. Not saved.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>From a base disc of <c>Radius</c>, spreading up to <c>Angle</c> degrees from local +y.</summary>
    Cone,
    /// <summary>Anywhere in a disc of <c>Radius</c> in the xy plane, moving outward.</summary>
    Circle,
    /// <summary>Anywhere in a box of <c>Scale</c>, moving along local +y.</summary>
    Box,
    /// <summary>Along a segment of length 2 × <c>Radius</c> on local x, moving along local +y.</summary>
    Edge,
    /// <summary>Anywhere on the triangles of <c>Mesh</c> (a sprite's mesh, for one), moving outward from the origin.</summary>
    Mesh,
}
