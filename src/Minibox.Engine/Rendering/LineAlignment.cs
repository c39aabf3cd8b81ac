namespace Minibox.Engine.Rendering;

/// <summary>Whether a line faces the camera or lies in its object's plane.</summary>
public enum LineAlignment
{
    View = 0,
    Local = 1,
}
