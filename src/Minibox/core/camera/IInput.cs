namespace Minibox.Core;

/// <summary>
/// What the pointer dispatcher drives on the object under a finger. Per finger: <see cref="PointerDown"/> once; then every
/// frame <see cref="PointerDrag"/> (only when the finger moved) followed by <see cref="PointerHold"/> with the pointer index
/// 32001 + the touch's index; <see cref="PointerUp"/> once at the end, if the object is still alive. Positions and the
/// drag delta are world units.
/// </summary>
public interface IInput
{
    void PointerDown(Vector2 pos);

    void PointerUp(Vector2 pos);

    /// <summary>True when the implementation consumed the move; false lets the camera pan with it.</summary>
    bool PointerHold(Vector2 pos, int pointerIndex);

    void PointerDrag(Vector2 pos, Vector2 delta);
}
