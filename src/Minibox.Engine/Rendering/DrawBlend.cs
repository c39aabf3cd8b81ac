namespace Minibox.Engine.Rendering;

/// <summary>How a drawn item meets what is behind it.</summary>
public enum DrawBlend
{
    /// <summary>Over what is behind, by its alpha.</summary>
    Alpha,
    /// <summary>Added to what is behind, weighted by its alpha.</summary>
    Additive,
}
