namespace Minibox.Engine.Input;

/// <summary>Fills the frame's input; the desktop host reads the mouse and keyboard, tests script it.</summary>
public interface IInputSource
{
    void Fill(InputState state);
}
