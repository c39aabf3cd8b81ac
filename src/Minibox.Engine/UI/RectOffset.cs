namespace Minibox.Engine.UI;

/// <summary>Insets of a rectangle on each side, in pixels (a layout's padding or a border).</summary>
public sealed class RectOffset
{
    public int Left { get; set; }
    public int Right { get; set; }
    public int Top { get; set; }
    public int Bottom { get; set; }
}
