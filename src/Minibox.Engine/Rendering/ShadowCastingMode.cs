namespace Minibox.Engine.Rendering;

/// <summary>Whether a renderer casts shadows; kept as scene data, the 2D drawing has no shadows.</summary>
public enum ShadowCastingMode
{
    Off = 0,
    On = 1,
    TwoSided = 2,
    ShadowsOnly = 3,
}
