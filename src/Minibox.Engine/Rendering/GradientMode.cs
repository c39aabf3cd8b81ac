namespace Minibox.Engine.Rendering;

/// <summary>Whether a gradient blends between its keys or jumps to each next key.</summary>
public enum GradientMode
{
    Blend = 0,
    Fixed = 1,
}
