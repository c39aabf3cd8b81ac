namespace Minibox.Engine.Rendering;

/// <summary>How a tiled sprite renderer repeats its middle: continuously, or only past a stretch threshold.</summary>
public enum SpriteTileMode
{
    Continuous = 0,
    Adaptive = 1,
}
