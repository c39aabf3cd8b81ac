using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Minibox.Desktop.Windowing;
using Minibox.Engine.Input;

namespace Minibox.Desktop.Input;

/// <summary>
/// The mouse as the single touch pointer and Escape as the back key. Button and key events are counted as they
/// arrive, so a tap shorter than a frame still gives a press and a release; <see cref="Poll"/> then samples the
/// mouse once per engine frame, before the frame runs, and the engine takes the sample through <see cref="Fill"/>.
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

    /// <summary>A left-button event as it happened (true = down).</summary>
    public void OnPointerButton(bool down)
    {
        if (down)
            Interlocked.Increment(ref _pendingPresses);
        else
            Interlocked.Increment(ref _pendingReleases);
    }

    /// <summary>The back key went down (not a key repeat).</summary>
    public void OnBackKey() => _pendingBack = true;

    /// <param name="mouse">Mouse state in window coordinates.</param>
    /// <param name="box">Where the design screen sits in the back buffer's pixels.</param>
    /// <param name="pixelScale">Back-buffer pixels per window coordinate (above 1 on high-density screens).</param>
    public void Poll(in MouseState mouse, Letterbox box, float pixelScale = 1f)
    {
        _position = box.WindowToDesign(mouse.X * pixelScale, mouse.Y * pixelScale);
        bool down = mouse.LeftButton == ButtonState.Pressed;
        bool pressEvents = Interlocked.Exchange(ref _pendingPresses, 0) > 0;
        bool releaseEvents = Interlocked.Exchange(ref _pendingReleases, 0) > 0;
        _pressed = (down && !_held) || pressEvents;
        _released = (!down && _held) || (releaseEvents && (_held || pressEvents));
        _held = down;
        _back = _pendingBack;
        _pendingBack = false;
    }

    public void Fill(InputState state)
    {
        state.PointerPosition = _position;
        state.PointerHeld = _held;
        state.PointerPressed = _pressed;
        state.PointerReleased = _released;
        state.BackPressed = _back;
    }
}
