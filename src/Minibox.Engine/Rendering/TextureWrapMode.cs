namespace Minibox.Engine.Rendering;

public enum TextureWrapMode
{
    /// <summary>Coordinates wrap around: 1.25 reads as 0.25.</summary>
    Repeat = 0,

    /// <summary>Coordinates are held in 0..1: the edge pixels stretch outward.</summary>
    Clamp = 1,
}
