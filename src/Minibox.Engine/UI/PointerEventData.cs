namespace Minibox.Engine.UI;

/// <summary>What a user-interface handler is told about the pointer: design-screen pixels from the bottom-left.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; init; }
    public Vector2 Position { get; init; }
    public Vector2 PressPosition { get; init; }
    public GameObject? PointerPress { get; init; }
}
