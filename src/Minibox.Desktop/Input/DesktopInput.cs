using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Minibox.Desktop.Windowing;
using Minibox.Engine.Input;

namespace Minibox.Desktop.Input;

/// <summary>
/// The mouse as the single touch pointer and Escape as the back key. Button and key events are counted as they
/// arrive, so a tap shorter than a frame still gives a press and a release; <see cref="Poll"/> then samples the
/// mouse once per engine frame, before the frame runs, and the engine takes the sample through <see cref="Fill"/>.
/// Once the window has reported a pointer motion, the position is the last one it reported: the global mouse
/// state that a poll reads does not follow a warped pointer while a button is held, which froze drags. The frame
/// of a press sees the pointer where the press happened, not where a motion in the same frame took it after.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    private Vector2 _position;
    private bool _held;
    private bool _pressed;
    private bool _released;
    private bool _back;
    private int _pendingPresses;
    private int _pendingReleases;
    private bool _pendingBack;
    private long _movedTo = NoMotion;
    private long _pressedAt = NoMotion;
    private readonly System.Text.StringBuilder _typing = new();
    private string _typed = "";

    private const long NoMotion = long.MinValue;

    /// <summary>When set, gets one line per frame in which the pointer went down, moved while held, or went up.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>A left-button event as it happened (true = down), after the motion to where it happened.</summary>
    public void OnPointerButton(bool down)
    {
        if (down)
        {
            Interlocked.CompareExchange(ref _pressedAt, Interlocked.Read(ref _movedTo), NoMotion);
            Interlocked.Increment(ref _pendingPresses);
        }
        else
        {
            Interlocked.Increment(ref _pendingReleases);
        }
    }

    /// <summary>The last poll saw the pointer go down.</summary>
    public bool Pressed => _pressed;

    /// <summary>The window reported the pointer at this position, in window coordinates.</summary>
    public void OnPointerMoved(int x, int y) => Interlocked.Exchange(ref _movedTo, (long)x << 32 | (uint)y);

    /// <summary>A character the keyboard typed (backspace as '\b', enter as '\n'); other control characters are dropped.</summary>
    public void OnTextInput(char c)
    {
        if (char.IsControl(c) && c is not '\b' and not '\n' and not '\r')
            return;
        lock (_typing)
            _typing.Append(c == '\r' ? '\n' : c);
    }

    /// <summary>The back key went down (not a key repeat).</summary>
    public void OnBackKey() => _pendingBack = true;

    /// <param name="mouse">Mouse state in window coordinates; its position counts only until a motion was reported.</param>
    /// <param name="box">Where the design screen sits in the back buffer's pixels.</param>
    /// <param name="pixelScale">Back-buffer pixels per window coordinate (above 1 on high-density screens).</param>
    /// <param name="afterEvents">
    /// False for a frame that catches up on time within one update of the window, before its events were read
    /// again. The polled button is current while the motions that led to it still wait, so a press seen only by
    /// polling waits for its event, which says where it happened.
    /// </param>
    public void Poll(in MouseState mouse, Letterbox box, float pixelScale = 1f, bool afterEvents = true)
    {
        bool pressEvents = Interlocked.Exchange(ref _pendingPresses, 0) > 0;
        bool releaseEvents = Interlocked.Exchange(ref _pendingReleases, 0) > 0;
        long pressedAt = Interlocked.Exchange(ref _pressedAt, NoMotion);
        var (x, y) = (mouse.X, mouse.Y);
        if ((pressEvents && pressedAt != NoMotion ? pressedAt : Interlocked.Read(ref _movedTo)) is var moved and not NoMotion)
            (x, y) = ((int)(moved >> 32), (int)moved);
        var previous = _position;
        _position = box.WindowToDesign(x * pixelScale, y * pixelScale);
        bool down = mouse.LeftButton == ButtonState.Pressed && (_held || pressEvents || afterEvents);
        _pressed = (down && !_held) || pressEvents;
        _released = (!down && _held) || (releaseEvents && (_held || pressEvents));
        _held = down;
        if (Trace is { } trace && (_pressed || _released || (_held && _position != previous)))
            trace($"Pointer {(_pressed ? "down " : "")}{(_released ? "up " : "")}{(_held ? "held " : "")}at {_position.X:0},{_position.Y:0}");
        _back = _pendingBack;
        _pendingBack = false;
        lock (_typing)
        {
            _typed = _typing.ToString();
            _typing.Clear();
        }
    }

    public void Fill(InputState state)
    {
        state.PointerPosition = _position;
        state.PointerHeld = _held;
        state.PointerPressed = _pressed;
        state.PointerReleased = _released;
        state.BackPressed = _back;
        state.TypedText = _typed;
    }
}
