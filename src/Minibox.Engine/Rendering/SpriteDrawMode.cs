namespace Minibox.Engine.Rendering;

/// <summary>How a sprite renderer fills its size: the sprite as it is, nine-sliced, or tiled.</summary>
public enum SpriteDrawMode
{
    Simple = 0,
    Sliced = 1,
    Tiled = 2,
}
