namespace Minibox.Engine.Input;

/// <summary>
/// The input of one frame, taken once before Update. Pointer positions are screen pixels from the bottom-left of the
/// design screen (<see cref="Runtime.ScreenWidth"/> × <see cref="Runtime.ScreenHeight"/>).
/// When the input source reports no touches itself, the pointer (the mouse) becomes finger 0 of the touch list:
/// Began on the frame it goes down, Moved or Stationary while held, Ended on the frame it goes up (a press and release
/// between two frames gives Began, then Ended in the next frame).
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new();
    private bool _mouseFingerDown;
    private bool _pendingEnd;
    private Vector2 _lastPointer;

    /// <summary>This frame's touches, in the order fingers went down.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Lets an input source (or a test) report fingers itself; the mouse finger is then not derived.</summary>
    public void AddTouch(Touch touch) => _touches.Add(touch);

    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        foreach (var t in _touches)
        {
            if (t.FingerId == fingerId)
            {
                touch = t;
                return true;
            }
        }
        touch = default;
        return false;
    }

    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer (mouse button 0, or the first finger) is down this frame.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>It went down since the last frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>It went up since the last frame.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>The back key (Escape) was pressed since the last frame.</summary>
    public bool BackPressed { get; set; }

    /// <summary>
    /// What was typed since the last frame, in order: characters as typed, '\b' for a backspace and '\n' for the
    /// enter key. The focused input field takes it.
    /// </summary>
    public string TypedText { get; set; } = "";

    /// <summary>Carries the held state over and clears the one-frame edges and the touch list.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        BackPressed = false;
        TypedText = "";
        _touches.Clear();
    }

    /// <summary>Builds the mouse finger from the pointer state when the source reported no touches.</summary>
    internal void DeriveMouseTouch(float frameTime)
    {
        if (_touches.Count > 0)
            return;
        var pos = PointerPosition;
        if (_pendingEnd)
        {
            _pendingEnd = false;
            _mouseFingerDown = false;
            _touches.Add(new Touch(0, TouchPhase.Ended, pos, pos - _lastPointer, frameTime));
            _lastPointer = pos;
            return;
        }
        if (!_mouseFingerDown)
        {
            if (PointerPressed || PointerHeld)
            {
                _mouseFingerDown = true;
                _pendingEnd = !PointerHeld;
                _touches.Add(new Touch(0, TouchPhase.Began, pos, Vector2.Zero, 0f));
                _lastPointer = pos;
            }
            return;
        }
        var delta = pos - _lastPointer;
        _lastPointer = pos;
        if (!PointerHeld || PointerReleased && !PointerPressed)
        {
            _mouseFingerDown = false;
            _touches.Add(new Touch(0, TouchPhase.Ended, pos, delta, frameTime));
            return;
        }
        var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        _touches.Add(new Touch(0, phase, pos, delta, frameTime));
    }
}
