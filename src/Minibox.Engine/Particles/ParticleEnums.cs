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

/// <summary>When a sub-emitter fires; saved as these numbers.</summary>
public enum ParticleSystemSubEmitterType
{
    Birth = 0,
    /// <summary>Never fires: particles do not collide.</summary>
    Collision = 1,
    Death = 2,
}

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

public enum ParticleSystemStopBehavior
{
    /// <summary>No new particles; the live ones finish their lives.</summary>
    StopEmitting,
    /// <summary>No new particles, and the live ones go at once.</summary>
    StopEmittingAndClear,
}

/// <summary>How a renderer draws its particles; saved as these numbers (only billboards are drawn, and none for <see cref="None"/>).</summary>
public enum ParticleSystemRenderMode
{
    Billboard = 0,
    Stretch = 1,
    HorizontalBillboard = 2,
    VerticalBillboard = 3,
    Mesh = 4,
    None = 5,
}

/// <summary>Which way a particle quad faces; saved as these numbers (the 2D drawing always faces the camera).</summary>
public enum ParticleSystemRenderSpace
{
    View = 0,
    World = 1,
    Local = 2,
    Facing = 3,
}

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
