/*
 * Picks which point of a text block sits at its position.
 */
namespace Minibox.Engine.Rendering;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    /// <summary>
    /// Order sets values: MiddleCenter is 4.
    /// </summary>
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
