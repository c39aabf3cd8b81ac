using System.Numerics;

namespace Minibox.Engine.Input;

/// <summary>
/// The input of one frame, taken once before Update. Pointer positions are screen pixels from the bottom-left of the
/// design screen (<see cref="Runtime.ScreenWidth"/> × <see cref="Runtime.ScreenHeight"/>).
/// </summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer (mouse button 0, or the first finger) is down this frame.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>It went down since the last frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>It went up since the last frame.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>The back key (Escape) was pressed since the last frame.</summary>
    public bool BackPressed { get; set; }

    /// <summary>Carries the held state over and clears the one-frame edges.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        BackPressed = false;
    }
}

/// <summary>Fills the frame's input; the desktop host reads the mouse and keyboard, tests script it.</summary>
public interface IInputSource
{
    void Fill(InputState state);
}
