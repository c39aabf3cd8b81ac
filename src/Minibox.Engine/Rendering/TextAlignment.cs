namespace Minibox.Engine.Rendering;

/// <summary>How the lines of a text block align with each other.</summary>
public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
